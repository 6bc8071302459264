/*
 * Tests scrap areas, which derive a state from the number of pieces in their trigger, and the
 * bulldozer step that watches areas to clear and areas to fill. Step lays four pieces in one area,
 * leaves a second area empty 30 m away and initializes the handler with a spawned vehicle. Tests
 * then start the step, teleport pieces with MoveTo and read the states and outlines. Simulated
 * time has to pass after each move, because the areas learn of pieces through physics triggers.
 */
using Game.Bulldozer;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;
using static Game.Bulldozer.ScrapContainer;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>Scrap areas counting the pieces in their triggers, and the bulldozer step that clears and fills them.</summary>
public sealed class BulldozerStepTests : HostedTest
{
    private static readonly Vector3 ClearPlace = new(0f, 0f, 0f);
    private static readonly Vector3 FillPlace = new(30f, 0f, 0f);

    public BulldozerStepTests()
    {
        DrivingWorld.Build();
        RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig.RegisterSettings();
    }

    /// <summary>
    /// A count equal to the threshold is still UnderThreshold (1 of 1), and a count equal to the
    /// capacity is not yet Full: with capacity 2, two pieces give AboveThreshold and three give
    /// Full. A count of zero with threshold zero is Empty. In the last row 4 exceeds both the
    /// threshold of 3 and the capacity of 2, hence Full.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, ContainerState.Empty)]
    [InlineData(1, 0, 2, ContainerState.AboveThreshold)]
    [InlineData(2, 0, 2, ContainerState.AboveThreshold)]
    [InlineData(3, 0, 2, ContainerState.Full)]
    [InlineData(1, 1, 2, ContainerState.UnderThreshold)]
    [InlineData(2, 3, 2, ContainerState.UnderThreshold)]
    [InlineData(4, 3, 2, ContainerState.Full)]
    public void AnAreasStateFollowsItsCountThresholdFirst(int count, int threshold, int capacity, ContainerState expected) =>
        Assert.Equal(expected, StateOf(count, threshold, capacity));

    [Fact]
    public void APieceWithTwoCollidersCountsOnceAndIsGoneWhenOneOfThemLeaves()
    {
        var area = Area("Pit", FillPlace);
        // No step runs in this test, so it sets the type and activates the area itself.
        area.SetContainerType(ContainerType.FillMe);
        area.Activate();
        var piece = Piece("Beam", FillPlace + new Vector3(0f, 0.4f, 0f));
        var second = piece.SceneObject.CreateChild("BeamEnd");
        // At 0.6 m from the beam's centre the child collider still lies inside the 4 m wide
        // trigger, so both colliders are in range of the area.
        second.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        second.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        Host.RunSeconds(0.2f);
        var inside = area.ScrapInRange.Count;

        // The child now sits 4 m out, past the trigger's 2 m half width, while the beam's own
        // collider stays inside. One collider leaving is enough to drop the whole piece.
        second.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        Host.RunSeconds(0.1f);

        Assert.Equal(1, inside);
        Assert.Empty(area.ScrapInRange);
        Assert.Equal(ContainerState.Empty, area.CurrentState.CurrentValue);
    }

    [Fact]
    public void TheStepFinishesSixTenthsOfASecondAfterTheLastAreaIsClearedAndTheLastFilled()
    {
        var (step, pieces, clear, fill) = Step(showOutline: false);
        step.StartHandler();
        Host.RunSeconds(0.6f);
        // The tuple copies the values now, before the pieces move, so the assertions at the end
        // still see the starting states.
        var atStart = (clear.CurrentState.CurrentValue, fill.CurrentState.CurrentValue, step.State.CurrentValue);

        for (var i = 0; i < 3; i++)
        {
            MoveTo(pieces[i], FillPlace);
        }

        // Three pieces already fill the pit while the fourth still lies in the spill, so the step
        // can't be finished yet.
        var fullAtThird = fill.CurrentState.CurrentValue;
        // Taken before the last move, so the 0.1 s that MoveTo simulates is part of the measured
        // 0.6 to 0.7 s.
        var cleared = Time.TotalTime;
        // The last piece goes 10 m beyond the pit's centre: it leaves the spill without entering
        // the pit, so clearing alone completes the step.
        MoveTo(pieces[3], FillPlace + new Vector3(0f, 0f, 10f));
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Finished, 2f, "the step finished");

        Assert.Equal((ContainerState.Full, ContainerState.None, ScenarioHandlerState.Started), atStart);
        Assert.Equal(ContainerState.Full, fullAtThird);
        Assert.InRange(Time.TotalTime - cleared, 0.6, 0.7);
    }

    [Fact]
    public void PiecesStayHighlightedUntilTheyLieInAnAreaToFill()
    {
        var (step, pieces, _, _) = Step(showOutline: true);
        step.StartHandler();
        Host.RunSeconds(0.3f);
        var atStart = pieces.Count(piece => piece.IsOutlineShown);

        MoveTo(pieces[0], FillPlace);
        var afterOne = pieces.Select(piece => piece.IsOutlineShown).ToArray();
        // Finishing the step must also switch off the outlines of the three pieces that never
        // reached the pit.
        step.FinishHandler(true, null);
        Host.RunSeconds(0.3f);

        Assert.Equal(4, atStart);
        Assert.False(afterOne[0]);
        Assert.True(afterOne[1..].All(shown => shown), "a filled area's piece dimmed the others");
        Assert.DoesNotContain(pieces, piece => piece.IsOutlineShown);
    }

    /// <summary>
    /// The vehicle here is a bare object with nothing but VehicleInfo. The missing controller is
    /// logged by name and must not stop the step from reaching Started.
    /// </summary>
    [Fact]
    public void AVehicleWithoutADrivingControllerIsReportedAndTheStepStillStarts()
    {
        var step = new SceneObject("Step").AddComponent<BulldozerHandler>();
        var vehicle = new SceneObject("Crate").AddComponent<VehicleInfo>();

        step.Initialize(vehicle);
        step.StartHandler();

        Assert.True(Host.LogCapture.Contains("Crate does not contain DriverController"));
        Assert.Equal(ScenarioHandlerState.Started, step.State.CurrentValue);
    }

    private (BulldozerHandler Step, List<Scrap> Pieces, ScrapContainer Clear, ScrapContainer Fill) Step(bool showOutline)
    {
        var clear = Area("Spill", ClearPlace);
        var fill = Area("Pit", FillPlace);
        // The integer division puts the pieces on a 2 by 2 grid at x and z of ±0.5; piece 2, for
        // example, lies at (-0.5, 0.5). The 0.4 m cubes don't touch and fit well inside the area.
        var pieces = Enumerable.Range(0, 4).Select(i => Piece("Rubble" + i, ClearPlace + new Vector3((i % 2) - 0.5f, 0.3f, (i / 2) - 0.5f))).ToList();
        var step = new SceneObject("BulldozerStep").AddComponent<BulldozerHandler>();
        step.containersToClear = new List<ScrapContainer?> { clear };
        step.containersToFill = new List<ScrapContainer?> { fill };
        step.scrapList.AddRange(pieces);
        step.showOutline = showOutline;
        // The vehicle waits 20 m from the spill, where it can't push the pieces.
        var dozer = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(-20f, 0.3f, 0f));
        Host.RunSeconds(0.2f, DrivingWorld.Step);
        step.Initialize(dozer);
        return (step, pieces, clear, fill);
    }

    /// <summary>
    /// Sets the piece down just above the ground, then simulates 0.1 s so the triggers can report
    /// the exit and the entry.
    /// </summary>
    private void MoveTo(Scrap piece, Vector3 place)
    {
        piece.Transform.Position = place + new Vector3(0f, 0.3f, 0f);
        Host.RunSeconds(0.1f);
    }

    private static ScrapContainer Area(string name, Vector3 position)
    {
        var area = new SceneObject(name);
        area.SetActive(false);
        // Raising the 1 m high box by half its height makes it span 0 to 1 m above the given
        // position.
        area.Transform.Position = position + new Vector3(0f, 0.5f, 0f);
        var box = area.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 1f, 4f);
        var container = area.AddComponent<ScrapContainer>();
        area.SetActive(true);
        return container;
    }

    private static Scrap Piece(string name, Vector3 position)
    {
        var piece = new SceneObject(name);
        piece.Transform.Position = position;
        piece.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        piece.AddComponent<PhysicsBody>().mass = 50f;
        return piece.AddComponent<Scrap>();
    }
}

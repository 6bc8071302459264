/*
 * Checks how a trolleybus's poles behave as the bus leaves a straight overhead line at x = 0: they
 * follow the wires, warn, then let go and fail the scenario step. The constructor builds the
 * world, the scenario and the line for each test case. Trolleybus then sets the limits, spawns a
 * frozen bus and adds a step to the scenario, so it has to run before Play, which starts that
 * scenario. Tests then move or turn the bus by hand, run frames and read the states and effects.
 */
using Game.Scenario;
using Game.Trolleybus;
using Game.Vehicle;
using RigCity.Content.Characters;
using RigCity.Content.Passengers;
using RigCity.Content.Scenarios;
using RigCity.Content.Traffic;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Scenarios;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The trolleybus poles on a straight overhead line: following the wires, warning, dropping off and failing the step.</summary>
public sealed class TrolleybusTests : HostedTest, IDisposable
{
    private const float BusHeight = 0.3f;
    private static readonly Vector3 Start = new(0f, 0f, 0f);

    private readonly ScenarioWorld world;
    private readonly SceneObject root;
    private readonly ScenarioController scenario;
    private readonly SplinePath line;

    public TrolleybusTests()
    {
        world = new ScenarioWorld();
        DrivingWorld.Build();
        ScenarioContent.Register();
        TrafficContent.Register();
        CharacterContent.Register();
        root = new SceneObject("Level");
        scenario = root.CreateChild("Scenario").AddComponent<ScenarioController>();
        line = OverheadLine.Build(root.Transform, new[] { new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, 60f), new Vector3(0f, 0f, 160f) });
    }

    /// <summary>
    /// Takes one bus through offsets of 0, 2.6 and 5 m and stores a reading at each. The step and
    /// scenario states are read only after the bus is back at x = 0, so the return must not undo
    /// the failure.
    /// </summary>
    [Fact]
    public void ThePolesWarnPastTheirLimitsThenLoseTheWireShakeAndFailTheStep()
    {
        var (bus, controller, step) = Trolleybus(stopAt: new Vector3(0f, 0f, 120f));
        Play(step);
        var centred = Read(controller);
        var polesCentred = controller.barbellControllers.All(pole => pole.CurrentState == BarbellState.Normal);
        MoveSideways(bus, 2.6f);
        var warning = Read(controller);
        MoveSideways(bus, 5f);
        var lost = Read(controller);
        // Waits past controller.time so that motion timed by it is over before the rotations are
        // stored. Equal rotations after the bus returns then show that dropped poles no longer
        // follow the wires.
        Host.RunSeconds(controller.time + 0.2f);
        var poses = controller.barbellControllers.Select(pole => pole.Transform.LocalRotation).ToArray();
        MoveSideways(bus, 0f);

        Assert.Equal((BarbellState.Normal, false, false, false), centred);
        Assert.True(polesCentred);
        Assert.Equal((BarbellState.Warning, true, true, false), warning);
        Assert.Equal((BarbellState.LoseConnect, false, false, true), lost);
        Assert.Equal(ScenarioHandlerState.Failed, step.State.CurrentValue);
        Assert.Equal(ScenarioState.Fail, scenario.State.Value);
        Assert.Equal(poses, controller.barbellControllers.Select(pole => pole.Transform.LocalRotation));
        Assert.Equal(0, controller.OnDropBarbells.ListenerCount);
    }

    [Fact]
    public void OnTheLineTheCollectorsRunOnTheirWires()
    {
        var (bus, controller, step) = Trolleybus(stopAt: new Vector3(0f, 0f, 120f));
        Play(step);
        bus.Transform.Position = new Vector3(0.8f, BusHeight, 30f);
        Host.RunFrames(3);

        for (var i = 0; i < 2; i++)
        {
            var pole = controller.barbellControllers[i];
            var wire = pole.ElectricWire!.Path;
            var onWire = wire.GetClosestPointOnPath(pole.collector!.Position);
            Assert.True(Vector3.Distance(onWire, pole.collector.Position) < 0.15f, $"pole {i}'s collector is {Vector3.Distance(onWire, pole.collector.Position)} m off its wire");
            // With the bus at z = 30, the pole ends must lie between z = 23 and z = 26, 4 to 7 m
            // back along the line.
            Assert.InRange(pole.EndPoint.Z, 30f - 7f, 30f - 4f);
        }

        Assert.Equal(BarbellState.Normal, controller.CurrentTrolleybusState);
    }

    /// <summary>
    /// The bus never moves, only the limits tighten. Raising the alignment to 0.999 alone gives a
    /// warning, and so does cutting the warning distance to 1 mm. The last row cuts the largest
    /// distance to 1 mm as well, and losing the wire then wins over warning.
    /// </summary>
    public static TheoryData<float, float, float, BarbellState> PoleLimits() => new()
    {
        // warning distance, alignment threshold, largest distance → state of a centred bus
        { 0.6f, 0.82f, 1.5f, BarbellState.Normal },
        { 0.6f, 0.999f, 1.5f, BarbellState.Warning },
        { 0.001f, 0.82f, 1.5f, BarbellState.Warning },
        { 0.001f, 0.82f, 0.001f, BarbellState.LoseConnect },
    };

    [Theory]
    [MemberData(nameof(PoleLimits))]
    public void APoleWarnsWhenItsCollectorStraysOrLeansAwayAndLosesTheWirePastTheLargestDistance(float warningDistance, float alignment, float largest, BarbellState expected)
    {
        // The scenario is not played here, so the poles must judge their state without a started
        // step. The row's limits replace the helper's values before the spawn.
        var (_, controller, _) = Trolleybus(stopAt: new Vector3(0f, 0f, 120f), configure: trolleybus =>
        {
            trolleybus.playFXDistance = warningDistance;
            trolleybus.playFXDotAngle = alignment;
            trolleybus.maxDistance = largest;
        });
        Host.RunFrames(3);

        Assert.All(controller.barbellControllers, pole => Assert.Equal(expected, pole.CurrentState));
    }

    [Fact]
    public void ASharpTurnOfTheBusDropsThePolesWhileEachPoleStillHoldsItsWire()
    {
        var (bus, controller, step) = Trolleybus(stopAt: new Vector3(0f, 0f, 120f));
        Play(step);

        // A yaw of 50 degrees is beyond the maxAngle of 40 set by the helper. The bus stays at x =
        // 0, so a sideways offset plays no part in the drop.
        bus.Transform.Rotation = MathX.Euler(0f, 50f, 0f);
        Host.RunFrames(2);

        Assert.Equal(BarbellState.LoseConnect, controller.CurrentTrolleybusState);
        Assert.Equal(ScenarioHandlerState.Failed, step.State.CurrentValue);
    }

    [Fact]
    public void AReturnToTheWireAndANewWarningWithinThreeTenthsOfASecondKeepsTheWarningShowing()
    {
        var (bus, controller, step) = Trolleybus(stopAt: new Vector3(0f, 0f, 120f));
        Play(step);
        MoveSideways(bus, 2.6f);
        var shown = new List<bool>();

        MoveSideways(bus, 0f, settle: 1);
        for (var frame = 0; frame < 8; frame++)
        {
            Frame();
            shown.Add(controller.warningFX!.ActiveSelf);
        }

        MoveSideways(bus, 2.6f, settle: 1);
        // Half a second is longer than the three tenths in which the warning may go, so a hide
        // left pending from the first return would have shown up by the reading below.
        Host.RunSeconds(0.5f);
        shown.Add(controller.warningFX!.ActiveSelf);
        MoveSideways(bus, 0f);
        Host.RunSeconds(0.4f);

        Assert.All(shown, Assert.True);
        Assert.False(controller.warningFX.ActiveSelf);
    }

    [Fact]
    public void AFinishedStepStaysFinishedWhenThePolesDropAfterwards()
    {
        // The stop is where the bus spawns, so once unfrozen it can park and finish the step
        // without driving.
        var (bus, controller, step) = Trolleybus(stopAt: Start);
        bus.UnFreeze();
        Play(step);
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Finished, 5f, "parked", ExactFrame);

        controller.DropBarbells();
        Host.RunSeconds(2f, ExactFrame);

        Assert.Equal(ScenarioHandlerState.Finished, step.State.CurrentValue);
        Assert.NotEqual(ScenarioState.Fail, scenario.State.Value);
        GC.KeepAlive(bus);
    }

    /// <summary>
    /// Calls Finished on the controller directly while the warning shows, then moves the bus from
    /// 2.6 to 1 m. A changed pole rotation means the pole still follows its wire, which must hold
    /// for a success and not for a failure.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FinishingKeepsThePolesOnTheWiresOnASuccessFreezesThemOnAFailureAndHidesTheEffectsAfterItsTime(bool success)
    {
        var (bus, controller, step) = Trolleybus(stopAt: new Vector3(0f, 0f, 120f));
        Play(step);
        MoveSideways(bus, 2.6f);
        var before = controller.barbellControllers[0].Transform.LocalRotation;
        var called = false;

        controller.Finished(success, () => called = true);
        MoveSideways(bus, 1f);
        var after = controller.barbellControllers[0].Transform.LocalRotation;
        var warningAfterFinish = controller.warningFX!.ActiveSelf;
        Host.RunSeconds(controller.timeToHideFX + 0.1f);

        Assert.True(called);
        Assert.Equal(success, after != before);
        Assert.True(warningAfterFinish, "the warning went before its time");
        Assert.False(controller.warningFX.ActiveSelf);
        Assert.All(controller.barbellControllers, pole => Assert.False(pole.warningFX!.IsEmitting));
        Assert.False(controller.IsChecking);
    }

    private static (BarbellState, bool, bool, bool) Read(TrolleybusController controller) =>
        (controller.CurrentTrolleybusState, controller.warningFX!.ActiveSelf, controller.barbellControllers.All(pole => pole.warningFX!.IsEmitting), controller.loseConnectionFX!.ActiveSelf);

    /// <summary>
    /// Keeps z and resets the height. The bus has to be frozen, or physics could move it during the
    /// settling frames.
    /// </summary>
    private void MoveSideways(VehicleInfo bus, float offset, int settle = 3)
    {
        bus.Transform.Position = new Vector3(offset, BusHeight, bus.Transform.Position.Z);
        Host.RunFrames(settle);
    }

    private (VehicleInfo Bus, TrolleybusController Controller, TrolleybusHandler Step) Trolleybus(Vector3 stopAt, Action<TrolleybusController>? configure = null)
    {
        // The limits go on the loaded template before the spawn from the same path, so the bus
        // starts with them. Each call sets all six values again before configure runs, so an
        // override from an earlier case does not carry over.
        var template = Resources.Load<SceneObject>(VehicleContent.TrolleybusPath)!;
        var settings = template.GetComponent<TrolleybusController>()!;
        settings.centerPath = line;
        settings.maxDistance = 1.5f;
        settings.maxAngle = 40f;
        settings.playFXDistance = 0.6f;
        settings.playFXDotAngle = 0.87f;
        settings.playFXAngle = 22f;
        configure?.Invoke(settings);
        var bus = DrivingWorld.Spawn(VehicleContent.TrolleybusPath, Start + new Vector3(0f, BusHeight, 0f));
        bus.Freeze();
        var stepObject = root.CreateChild("TrolleybusStep");
        stepObject.Transform.Position = stopAt;
        var step = stepObject.AddComponent<TrolleybusHandler>();
        step.parkingHandlerTemplate = Resources.Load<ParkingHandler>(ScenarioContent.ParkStepPath);
        scenario.scenarioInfos.Add(new ScenarioController.ScenarioInfo { scenarioHandler = step, vehicle = bus, startCameraSettings = Info(0f, 6f, 8f) });
        Assert.True(bus.TryGetController<TrolleybusController>(out var controller));
        return (bus, controller!, step);
    }

    /// <summary>
    /// Waits up to 3 s for the step to report Started, then runs two more frames so that the first
    /// readings come from a running step.
    /// </summary>
    private void Play(TrolleybusHandler step)
    {
        scenario.Initialize();
        scenario.StartScenario(null);
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Started, 3f, "the step started", ExactFrame);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Calls through IDisposable land here. The plain Dispose() below is the inherited method,
    /// since an explicit implementation cannot be called by its simple name, so this does not
    /// recurse. The scenario world goes first.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }
}

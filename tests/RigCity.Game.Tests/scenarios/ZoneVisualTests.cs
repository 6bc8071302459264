/*
 * Follows a zone visual in simulated time: hidden at creation, shown and hidden on separate delays
 * for the zone and its arrow. The constructor builds one circle area, shortens the delays of its
 * visual and initialises the area with a frozen car far away. The tests then call Show or Hide and
 * advance the host to moments just before and after a delay, so changing a delay in the
 * constructor means recalculating the run times in the tests.
 */
using Game.Scenario;
using QelKit.UiSystem;
using RigCity.Content.Scenarios;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The zone visual of the circle template: hidden from creation, shown and hidden with its arrow on its delays.</summary>
public sealed class ZoneVisualTests : HostedTest
{
    private readonly CircleArea area;
    private readonly ZoneVisual visual;

    public ZoneVisualTests()
    {
        ZoneWorld.Build();
        area = ZoneWorld.Zone<CircleArea>(ScenarioContent.CircleAreaPath, new Vector3(5f, 0f, 5f));
        visual = area.zoneVisual!;
        visual.showDelay = 0.5f;
        visual.arrowShowDelay = 1f;
        visual.hideDelay = 0.5f;
        visual.arrowHideDelay = 1f;
        visual.completeEffectDelay = 0.2f;
        // At x = 40 the car is far from the area at (5, 0, 5), so the tests alone decide when the
        // visual is shown or hidden.
        var car = ZoneWorld.FrozenCar(new Vector3(40f, 0f, 0f));
        area.Initialize(car, car.Parking(), 2f);
    }

    [Fact]
    public void AtCreationTheVisualIsHiddenWithItsEffectsStopped()
    {
        Host.RunSeconds(0.5f);

        Assert.False(visual.SceneObject.ActiveSelf);
        Assert.True(visual.MainEffect!.IsStopped);
        Assert.Equal(0, visual.MainEffect.ParticleCount);
        Assert.True(visual.CompleteEffect!.IsStopped);
        Assert.Null(visual.Arrow);
    }

    [Theory]
    [InlineData(ScenarioContent.CircleAreaPath)]
    [InlineData(ScenarioContent.ParkingZonePath)]
    [InlineData(ScenarioContent.FinishLinePath)]
    public void EveryZoneTemplateComesUpHiddenWithATinyTriggerAndNoWarnings(string path)
    {
        // The general Behaviour type lets one test load all three templates, although their zone
        // components differ.
        var zone = ZoneWorld.Zone<Behaviour>(path, new Vector3(-20f, 0f, 0f));
        Host.RunFrames(3);

        var zoneVisual = zone.SceneObject.GetComponentInChildren<ZoneVisual>(true)!;
        Assert.False(zoneVisual.SceneObject.ActiveSelf);
        Assert.Same(Resources.Load<ViewAnimation>(ScenarioContent.ZoneArrowPath), zoneVisual.arrowTemplate);
        // These zones were never initialised for a vehicle, so the trigger must still be too small
        // for a car to set off by accident.
        Assert.True(zone.GetComponent<Collider>()!.Bounds.Size.X < 0.1f);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void ShowMakesTheArrowAtThePointBesideTheVisualAndRevealsBothOnTheirDelays()
    {
        var point = new SceneObject("ArrowPoint").Transform;
        point.SetPositionAndRotation(new Vector3(7f, 0f, 9f), MathX.Euler(0f, 45f, 0f));

        visual.Show(point);

        var arrow = visual.Arrow!;
        Assert.Same(visual.Transform.Parent, arrow.Transform.Parent);
        Assert.Equal(point.Position, arrow.Transform.Position);
        Assert.True(MathX.Angle(point.Rotation, arrow.Transform.Rotation) < 0.01f);
        Assert.False(arrow.SceneObject.ActiveSelf);

        // Time since Show: at 0.45 the zone still waits for its 0.5 delay, at 0.55 it is visible
        // while the arrow waits for 1, and at 1.05 the arrow is visible too. The last second lets
        // the marking grow to full scale.
        Host.RunSeconds(0.45f);
        Assert.False(visual.SceneObject.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.True(visual.SceneObject.ActiveSelf);
        Assert.True(visual.MainEffect!.IsPlaying);
        Assert.False(arrow.SceneObject.ActiveSelf);

        Host.RunSeconds(0.5f);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Host.RunSeconds(1f);
        Assert.Equal(Vector3.One, Marking.Transform.LocalScale);
        Assert.True(visual.MainEffect.ParticleCount > 0);
    }

    [Fact]
    public void TheMarkingTakesTheFootprintOfTheInitialisedTrigger()
    {
        visual.Show(null);
        Host.RunSeconds(1.5f);

        var bounds = Marking.Mesh!.Bounds;
        // The area was initialised with 2, but the marking must reach 2.4 from its centre, because
        // it follows the finished trigger and not the number passed in.
        Assert.Equal(2.4f, bounds.Extents.X, 3);
        Assert.Equal(2.4f, bounds.Extents.Z, 3);
        Assert.Equal(Marking.height, bounds.Center.Y, 4);
        Assert.Equal(2, Marking.Mesh.SubMeshCount);
        // Without a point to stand at, the arrow falls back to the area's own position.
        Assert.Equal(area.Transform.Position, visual.Arrow!.Transform.Position);
    }

    [Fact]
    public void HidePlaysTheCompleteEffectThenHidesTheZoneAndTheArrowOnTheirDelays()
    {
        visual.Show(null);
        Host.RunSeconds(2f);
        var arrow = visual.Arrow!;

        visual.Hide();
        // Time since Hide: the complete effect is still waiting at 0.15 and plays at 0.25, past
        // its delay of 0.2. At 1.25 the zone is gone but the arrow remains, and at 2.25 the arrow
        // is gone as well.
        Host.RunSeconds(0.15f);
        Assert.False(visual.CompleteEffect!.IsPlaying);
        Host.RunSeconds(0.1f);
        Assert.True(visual.CompleteEffect.IsPlaying);

        Host.RunSeconds(1f);
        Assert.False(visual.SceneObject.ActiveSelf);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Host.RunSeconds(1f);
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAnArrowTemplateOnlyTheZoneIsShownAndHidden()
    {
        visual.arrowTemplate = null;

        visual.Show(null);
        Host.RunSeconds(1.5f);
        Assert.True(visual.SceneObject.ActiveSelf);
        visual.Hide();
        Host.RunSeconds(1.5f);

        Assert.Null(visual.Arrow);
        Assert.False(visual.SceneObject.ActiveSelf);
        // An arrow is created beside the visual and not under it, so the area's direct children
        // are searched by name too.
        Assert.DoesNotContain(Enumerable.Range(0, area.Transform.ChildCount), i => area.Transform.GetChild(i).Name == "ZoneArrow");
    }

    /// <summary>
    /// Includes inactive objects, so the marking is found even while the visual is hidden.
    /// </summary>
    private ZoneMarking Marking => visual.SceneObject.GetComponentInChildren<ZoneMarking>(true)!;
}

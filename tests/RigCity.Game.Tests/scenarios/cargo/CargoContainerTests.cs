/*
 * Covers the cargo side of the crane levels: how containers accept items, choose drop points and
 * show their zone, how an item changes while it is carried, and how the log conveyor moves its
 * spikes. An item's state links the two sides. StartTransportation and FinishTransportation change
 * it, and a container given an item that is still carried waits for the dropped state before
 * listing it. Most tests build their objects with the crane rig, while the conveyor test assembles
 * its own path and spikes.
 */
using Game.CargoSystem;
using RigCity.Game.Tests.Vehicles.Cranes;

namespace RigCity.Game.Tests.Scenarios.Cargo;

/// <summary>Cargo items' states and outlines, containers' drop points, acceptance, zones and the log conveyor.</summary>
public sealed class CargoContainerTests : HostedTest
{
    [Fact]
    public void AContainerAcceptsADroppedItemOnceAndStopsWatchingIt()
    {
        var item = CraneRig.Item("Crate", Vector3.Zero);
        var first = CraneRig.Container<CargoContainer>("First", new Vector3(5f, 0f, 0f), Vector2.One);
        var second = CraneRig.Container<CargoContainer>("Second", new Vector3(-5f, 0f, 0f), Vector2.One);

        item.StartTransportation();
        item.FinishTransportation();
        // The item is already dropped here, so the container accepts it at once and makes it
        // unavailable.
        first.AddCargoItem(item);
        Assert.Equal(CargoState.UnAvailable, item.CurrentState.Value);

        // Taken again and dropped elsewhere: only the new container lists it.
        first.RemoveCargoItem(item);
        item.StartTransportation();
        // This time the item is added while still carried, so the second container has to wait for
        // the drop on the next line. The first must not react to that drop, or the item would be
        // listed twice.
        second.AddCargoItem(item);
        item.FinishTransportation();

        Assert.Empty(first.CargoItems);
        Assert.Single(second.CargoItems);
        Assert.Equal(CargoState.UnAvailable, item.CurrentState.Value);
    }

    [Fact]
    public void ASecondWatchCancelsTheFirstItemsPendingOne()
    {
        var early = CraneRig.Item("Early", Vector3.Zero);
        var late = CraneRig.Item("Late", new Vector3(2f, 0f, 0f));
        var container = CraneRig.Container<CargoContainer>("Bed", Vector3.Zero, Vector2.One);
        early.StartTransportation();
        late.StartTransportation();

        // Both items are still carried, so adding one merely starts a watch on it, and the second
        // watch replaces the first. The early item therefore lands without being accepted and
        // stays in the dropped state.
        container.AddCargoItem(early);
        container.AddCargoItem(late);
        early.FinishTransportation();
        late.FinishTransportation();

        Assert.Equal(new[] { late }, container.CargoItems);
        Assert.Equal(CargoState.Dropped, early.CurrentState.Value);
    }

    [Fact]
    public void CreationDropsMissingItemsWithAnErrorAndLeavesTheRestUnavailableWithAreaAndBordersOff()
    {
        var item = CraneRig.Item("Crate", Vector3.Zero);
        var container = CraneRig.Container<CargoContainer>("Bed", Vector3.Zero, Vector2.One, item, null!);

        Assert.True(Host.LogCapture.Contains("Bed" + CargoContainer.NullItemText));
        Assert.Equal(new[] { item }, container.CargoItems);
        Assert.Equal(CargoState.UnAvailable, item.CurrentState.Value);
        Assert.False(container.containerArea!.Enabled);
        // The trigger is the container's area and is checked above; the remaining box colliders
        // are its borders.
        Assert.All(container.GetComponentsInChildren<BoxCollider>(true).Where(c => !c.isTrigger), border => Assert.False(border.Enabled));
        Assert.False(container.visualFX!.SceneObject.ActiveSelf);
        Assert.Same(container.Transform, container.SnapPoint);

        container.SwitchCargoEffect(true);
        // Initialising makes the listed items available and hands them their root; Finished below
        // makes them unavailable again.
        container.Initialize(container.Transform);
        Assert.Equal(CargoState.Available, item.CurrentState.Value);
        Assert.Same(container.Transform, item.InitRoot);
        container.Finished();
        Assert.Equal(CargoState.UnAvailable, item.CurrentState.Value);
    }

    /// <summary>
    /// Traced with the container at (2, 0, 0) and the asked point at (2.7, 0.5, 0.3): the quarter
    /// turn maps local x to world -z, so the area's centre lies at (2, 0.2, -1). OnlyCenter returns
    /// that centre. OnAnyCenterPoint keeps height and z but pulls x to the centre line at 2.
    /// OnAnyPoint returns the point unchanged, and None gives the container's own position.
    /// </summary>
    [Theory]
    [InlineData(DropCargoType.OnlyCenter, 0.7f, 0.5f, 0.3f, 2f, 0.2f, -1f)]
    [InlineData(DropCargoType.OnAnyCenterPoint, 0.7f, 0.5f, 0.3f, 2f, 0.5f, 0.3f)]
    [InlineData(DropCargoType.OnAnyPoint, 0.7f, 0.5f, 0.3f, 2.7f, 0.5f, 0.3f)]
    [InlineData(DropCargoType.None, 0.7f, 0.5f, 0.3f, 2f, 0f, 0f)]
    public void DropPointsFollowTheContainersDropKind(DropCargoType kind, float x, float y, float z, float expectedX, float expectedY, float expectedZ)
    {
        // The container stands at (2, 0, 0) turned a quarter round, its area offset one metre along its local x.
        var container = CraneRig.Container<CargoContainer>("Bed", new Vector3(2f, 0f, 0f), Vector2.One);
        container.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        ((BoxCollider)container.containerArea!).center = new Vector3(1f, 0.2f, 0f);
        container.dropCargoType = kind;
        // The area is off after creation, so it is enabled and one step is run before a point is
        // requested.
        container.SwitchCollider(true);
        Host.Step(0.02f);

        var point = container.GetDropPoint(new Vector3(2f, 0f, 0f) + new Vector3(x, y, z));

        Assert.InRange(Vector3.Distance(new Vector3(expectedX, expectedY, expectedZ), point), 0f, 1e-4f);
    }

    [Fact]
    public void NearestPointsAreUsedOnceTiesKeepingTheEarlierAndRunningOutLogs()
    {
        var container = CraneRig.Container<CargoContainer>("Quay", Vector3.Zero, Vector2.One);
        container.dropCargoType = DropCargoType.OnNearestPoint;
        // With no points listed, the call still returns a position and logs the problem instead of
        // throwing.
        Assert.Equal(Vector3.Zero, container.GetDropPoint(Vector3.One));
        Assert.True(Host.LogCapture.Contains(CargoContainer.EmptyPointsText));

        foreach (var x in new[] { -1f, 1f })
        {
            var point = container.SceneObject.CreateChild("Point").Transform;
            point.LocalPosition = new Vector3(x, 0f, 0f);
            container.cargoPoints.Add(new CargoPointInfo { point = point });
        }

        // Both points are one unit from the origin, so the tie goes to the one listed first, which
        // is then used up. The next request stands exactly on that point and still gets the other
        // one; the third finds none left and falls back to the area's position.
        Assert.Equal(new Vector3(-1f, 0f, 0f), container.GetDropPoint(Vector3.Zero));
        Assert.Equal(new Vector3(1f, 0f, 0f), container.GetDropPoint(new Vector3(-1f, 0f, 0f)));
        Assert.Equal(container.containerArea!.Transform.Position, container.GetDropPoint(Vector3.Zero));
        Assert.True(Host.LogCapture.Contains(CargoContainer.NoAvailablePointText));
    }

    [Fact]
    public void ZonesShowAfterTheirDelayAndHideAtOnceWithoutAnAnimation()
    {
        var container = CraneRig.Container<CargoContainer>("Bed", Vector3.Zero, Vector2.One);
        container.showDelay = 0.5f;
        container.hideDelay = 0.25f;
        var effect = container.visualFX!.SceneObject;

        container.ShowZone();
        // Checked on both sides of each delay: 0.4 and 0.6 seconds around the show delay of 0.5,
        // then 0.2 and 0.3 around the hide delay of 0.25.
        Host.RunSeconds(0.4f);
        Assert.False(effect.ActiveSelf);
        Host.RunSeconds(0.2f);
        Assert.True(effect.ActiveSelf);
        Assert.True(container.visualFX.IsPlaying);

        container.HideZone();
        Host.RunSeconds(0.2f);
        Assert.True(effect.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void AnItemShowsItsOutlineOnlyWhileAvailableAndIsCarriedAsAKinematicTrigger()
    {
        var item = CraneRig.Item("Crate", Vector3.Zero);
        var outline = item.SceneObject.AddComponent<OutlineSystem.CustomOutline>();
        item.outline = outline;
        var body = item.cargoBody[0]!;
        var collider = item.cargoCollider[0]!;

        item.CurrentState.Value = CargoState.Available;
        // The outline changes over time, so a second passes before its width is read, here and
        // after the pickup.
        Host.RunSeconds(1f);
        Assert.True(outline.Width > 0f);

        item.StartTransportation();
        // A carried item must follow the crane without being pushed by physics or blocking other
        // bodies; the drop has to undo both settings.
        Assert.True(body.isKinematic);
        Assert.True(collider.isTrigger);
        Host.RunSeconds(1f);
        Assert.Equal(0f, outline.Width);

        item.FinishTransportation();
        Assert.Equal(CargoState.Dropped, item.CurrentState.Value);
        Assert.False(body.isKinematic);
        Assert.False(collider.isTrigger);
    }

    [Fact]
    public void FourSpikesOnAPathOfTwentyKeepFiveApartAndLoopPastItsEnd()
    {
        var pathObject = new SceneObject("Belt");
        var path = pathObject.AddComponent<SplinePath>();
        path.SetPoints(new[] { Vector3.Zero, new Vector3(0f, 0f, 20f / 3f), new Vector3(0f, 0f, 40f / 3f), new Vector3(0f, 0f, 20f) }, false);
        var conveyorObject = new SceneObject("Conveyor");
        // Activated once the path, the spikes and the speed are set, so the conveyor never starts
        // half configured.
        conveyorObject.SetActive(false);
        var spikes = conveyorObject.CreateChild("Spikes");
        for (var i = 0; i < 4; i++)
        {
            var spike = spikes.CreateChild("Spike").AddComponent<PhysicsBody>();
            spike.isKinematic = true;
        }

        var conveyor = conveyorObject.AddComponent<LogConveyor>();
        conveyor.path = path;
        conveyor.spikesRoot = spikes.Transform;
        conveyor.speed = 2f;
        conveyorObject.SetActive(true);

        Host.RunSeconds(3f, 0.02f);

        var positions = conveyor.Spikes.Select(spike => spike.Position.Z).ToArray();
        Assert.Equal(4, positions.Length);
        // Four spikes on a length of 20 start at 0, 5, 10 and 15. Three seconds at speed 2 move
        // them by 6, to 6, 11, 16 and 21, and the last wraps to 21 - 20 = 1. The tolerance of 0.2
        // equals five steps of 0.04.
        var expected = new[] { 6f, 11f, 16f, 1f };
        for (var i = 0; i < 4; i++)
        {
            Assert.InRange(positions[i], expected[i] - 0.2f, expected[i] + 0.2f);
        }
    }
}

/*
 * Drives a forklift through the cargo step: pallets must be lifted, carried into a bay and set
 * down. StartLevel registers a level with two pallets and a bay and creates it, and Pallets reads
 * the two back from the step. The fork is worked through held commands and the truck through
 * Drive, while the tests watch the states of cargo, bay, step and scenario. Other cases tilt a
 * pallet by hand, or begin with the bay already full.
 */
using Core.LevelSystem;
using R3;
using Game.CargoSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Scenarios;
using RigCity.Game.Tests.Vehicles;
using RigCity.Game.Tests.Vehicles.Work;
using static Game.Vehicle.ForkliftVehicleController;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The forklift step with the forklift template, its pallets and a bay, run by a level's scenario controller.</summary>
public sealed class ForkliftStepTests : HostedTest, IDisposable
{
    // The first pallet stands on the tines; the bay lies four metres ahead of it.
    private static readonly Vector3 BayCentre = ForkliftRig.OnTines + new Vector3(0f, 0f, 4f);
    /// <summary>
    /// Six metres to the side, so it stays out of the way while the first pallet is carried
    /// straight ahead.
    /// </summary>
    private static readonly Vector3 SecondPallet = new(6f, 0f, 2f);

    private readonly ScenarioWorld world;
    private readonly VehicleInfo forklift;

    public ForkliftStepTests()
    {
        world = new ScenarioWorld();
        ForkliftRig.Build();
        forklift = ForkliftRig.Forklift(new Vector3(0f, 0.05f, 0f), frozen: false);

        // Driven by the test's own input, so no dashboard sends any.
        forklift.dashboardController = null;
    }

    [Fact]
    public void APalletCarriedIntoTheBayAndLoweredIsLetGoThenLockedAndCountedOnce()
    {
        // Two slots but only one delivery: the bay never fills, so the step must still be running
        // at the end.
        var (step, level) = StartLevel(slots: 2, firstInBay: false);
        var (first, second) = Pallets(level);
        var bay = level.GetComponentInChildren<ForkliftCargoContainer>()!;
        var fork = forklift.Fork();
        var dropped = 0;
        fork.OnCargoDropped.AddListener(() => dropped++);

        fork.Hold(Host, ForkUpCommand, 1.2f);
        Assert.Same(first, fork.TakenCargo);
        Assert.Equal(ForkliftCargoContainer.ContainerState.Available, bay.CurrentState.CurrentValue);
        // While the fork carries a pallet, the other one shows no outline; it gets its outline
        // back once the first is locked.
        Assert.Equal(0f, second.outline!.CurrentWidth.CurrentValue, 3);

        Drive(4f);
        Assert.True(first.IsInContainerRange.CurrentValue);
        var flashed = false;
        // The outline is seen only at the moment of locking and is gone by the end of the test, so
        // it is caught from the state change. Subscribing before the fork goes down is what makes
        // that possible.
        using var locked = first.CurrentState.Subscribe(state => flashed |= state == ForkliftCargo.CargoState.Locked && first.outlineRenderer!.SceneObject.ActiveSelf);
        fork.Hold(Host, ForkDownCommand, 2.5f);

        Assert.Equal(ForkliftCargo.CargoState.Locked, first.CurrentState.CurrentValue);
        Assert.Null(fork.TakenCargo);
        Assert.Equal(1, dropped);
        Assert.Equal(new[] { first }, bay.CargoInPlace);
        // The bay is unavailable again with the fork empty, even though one of its two slots is
        // still free.
        Assert.Equal(ForkliftCargoContainer.ContainerState.UnAvailable, bay.CurrentState.CurrentValue);
        Assert.Equal(Layers.NameToLayer(ForkliftCargo.LockedLayerName), first.mainCollider!.SceneObject.Layer);
        Assert.True(flashed);

        // The fork stopped as it let go; pressed down again it frees the tines, which then slide out from under the
        // locked pallet as the forklift backs off: the pallet stays where it was set down.
        var setDown = first.Transform.Position;
        fork.Hold(Host, ForkDownCommand, 1f);
        Drive(-1.5f);
        Assert.True(Vector3.Distance(setDown, first.Transform.Position) < 0.05f, $"the locked pallet was dragged {Vector3.Distance(setDown, first.Transform.Position):F2} m");

        // Offers the locked pallet a second time by hand and works the empty fork once more;
        // neither may add a second entry or show the outline again.
        bay.AddCargo(first);
        fork.Hold(Host, ForkUpCommand, 1f);
        fork.Hold(Host, ForkDownCommand, 1f);
        Host.RunSeconds(1f);

        Assert.Single(bay.CargoInPlace);
        Assert.False(first.outlineRenderer!.SceneObject.ActiveSelf);
        Assert.True(second.outline.CurrentWidth.CurrentValue > 0f);
        Assert.Equal(ScenarioHandlerState.Started, step.State.CurrentValue);
    }

    /// <summary>
    /// The two tilts lie on either side of the pallet's fail angle, so one must leave the level
    /// running and the other must fail it.
    /// </summary>
    [Theory]
    [InlineData(40f, false)]
    [InlineData(60f, true)]
    public void APalletTiltedPastItsFailAngleFailsTheLevel(float tilt, bool fails)
    {
        var (_, level) = StartLevel(slots: 1, firstInBay: false);
        var (_, second) = Pallets(level);
        // A kinematic body is not moved by gravity or contacts, so the pallet keeps the tilt it is
        // given instead of falling flat.
        second.GetComponent<PhysicsBody>()!.isKinematic = true;

        second.Transform.Rotation = MathX.Euler(tilt, 0f, 0f);
        Host.RunFrames(3);

        Assert.Equal(fails, second.CurrentState.CurrentValue == ForkliftCargo.CargoState.Tilted);
        Assert.Equal(fails ? ScenarioState.Fail : ScenarioState.StartHandler, level.ScenarioController!.State.Value);
        // A failed level points to the tilted pallet as the cause; without a failure there is no
        // position at all.
        Assert.Equal(fails ? second.Transform.Position : null, level.ScenarioController.FailSourcePosition);
    }

    [Fact]
    public void ABayAlreadyFilledWhenTheStepStartsFinishesTheStep()
    {
        // Does not wait for the started state: with its only slot filled from the beginning, the
        // step may pass through it before a check sees it.
        var (step, level) = StartLevel(slots: 1, firstInBay: true, waitForStart: false);
        var (first, _) = Pallets(level);

        Host.RunUntil(() => level.ScenarioController!.State.Value == ScenarioState.FinishScenario, 5f, "scenario finished");

        Assert.Equal(ForkliftCargo.CargoState.Locked, first.CurrentState.CurrentValue);
        Assert.Equal(ScenarioHandlerState.Finished, step.State.CurrentValue);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Relies on the order in which StartLevel adds them: index 0 is the pallet on the tines or in
    /// the bay, index 1 the one to the side.
    /// </summary>
    private static (ForkliftCargo First, ForkliftCargo Second) Pallets(Level level)
    {
        var step = level.GetComponentInChildren<ForkliftCargoHandler>()!;
        return (step.cargoItems[0]!, step.cargoItems[1]!);
    }

    /// <summary>
    /// With firstInBay the first pallet begins at the bay's centre instead of on the tines. Turn
    /// waitForStart off when the step can finish at once.
    /// </summary>
    private (ForkliftCargoHandler Step, Level Level) StartLevel(int slots, bool firstInBay, bool waitForStart = true)
    {
        world.AddLevel<ForkliftCargoHandler>(1, "Warehouse", forklift, (step, root) =>
        {
            step.cargoItems.Add(ForkliftRig.Pallet(firstInBay ? BayCentre : ForkliftRig.OnTines, root));
            step.cargoItems.Add(ForkliftRig.Pallet(SecondPallet, root));
            step.cargoContainer = TaskContent.Bay(root, "Bay", BayCentre, 0f, new Vector2(1.6f, 1.4f), slots);
        });
        var level = ScenarioWorld.CreateLevel(1);
        var handler = level.GetComponentInChildren<ForkliftCargoHandler>()!;
        if (waitForStart)
        {
            Host.RunUntil(() => handler.State.CurrentValue == ScenarioHandlerState.Started, 5f, "forklift step started");
        }

        return (handler, level);
    }

    // Creeps forward until the pallet stands over the bay, then brakes to rest.
    // Forward (a positive distance) or back along z with a gentle throttle, then at rest.
    private void Drive(float distance)
    {
        // Only z is measured, so the forklift must be facing along it.
        var start = forklift.Transform.Position.Z;
        // The sign chooses the direction. A distance of zero gives no throttle, and the wait below
        // is then met at once.
        var feeder = forklift.Feed(new Vector2(0f, MathF.Sign(distance) * 0.35f));
        // The throttle is cut 0.25 m early to leave room for rolling on: a drive of 4 m lets go at
        // 3.75 m, one of -1.5 m after 1.25 m.
        Host.RunUntil(() => MathF.Abs(forklift.Transform.Position.Z - start) >= MathF.Abs(distance) - 0.25f, 15f, "forklift driven");
        // The feeder stays attached, so zero input is set explicitly and the forklift gets two
        // seconds to come to rest.
        feeder.Input = Vector2.Zero;
        Host.RunSeconds(2f);
    }
}

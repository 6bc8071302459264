/*
 * Loads cars onto a car carrier and sets one down by running transfer steps against the rig's
 * slots and ramps. A step is built by Step and then goes through Initialize, StartHandler, a wait
 * until its state is Finished, and FinishHandler, in that order. The tests stand in for the driver
 * by placing the car on its target, which lets the step see it as parked. A held car is a
 * kinematic child of its slot, and the slot also keeps the list of its colliders.
 */
using Game.Scenario;
using Game.TransferCarTrailer;
using Game.Vehicle;
using MTweens;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Progression;
using RigCity.Game.Tests.Scenarios;

namespace RigCity.Game.Tests.Vehicles.Towing;

/// <summary>The car-carrier rig taking cars onto its slots and setting one down, through the car-transfer steps.</summary>
public sealed class CarCarrierTests : HostedTest
{
    private readonly SceneObject rig;
    private readonly VehicleInfo truck;
    private readonly VehicleInfo carrier;
    private readonly TransferCarController loader;

    public CarCarrierTests()
    {
        ZoneWorld.Build();

        // As the main scene has them, for the decorations every dashboard of the cars' parking steps shows.
        _ = new DecorationCatalogue();
        new SceneObject("DashboardDecorManager").AddComponent<DashboardDecorSystem.DashboardDecorManager>();
        rig = EngineObject.Instantiate(Resources.Load<SceneObject>(TowingContent.CarCarrierRigPath)!, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        truck = TowingContent.RigTruck(rig);
        carrier = TowingContent.RigTrailer(rig);
        loader = truck.GetComponent<TransferCarController>()!;
    }

    /// <summary>
    /// The slots and ramps are picked by their index in the loader's lists, so reordering those
    /// lists in the rig would silently swap what the tests check.
    /// </summary>
    private TransferCarPoint LowerFront => loader.transferPoints[0]!;

    private TransferCarPoint LowerRear => loader.transferPoints[1]!;

    private TransferCarPoint UpperFront => loader.transferPoints[2]!;

    private MTweenAnimation RearRamp => loader.trailerAnimations[0]!;

    private MTweenAnimation DeckRamp => loader.trailerAnimations[1]!;

    [Fact]
    public void TwoCarsAreLoadedIntoTheirSlotsAndTheRampsFoldOnlyAfterTheLastLoad()
    {
        Host.RunSeconds(1f);
        var roadster = DrivingWorld.Spawn(TowingContent.RoadsterPath, new Vector3(0f, 0.05f, -20f));
        var wedge = DrivingWorld.Spawn(TowingContent.WedgePath, new Vector3(4f, 0.05f, -20f));
        Host.RunSeconds(0.5f);

        // Without the finish animation the ramp stays down and both bodies stay kinematic after
        // Finish, ready for the next car.
        var first = Load(roadster, LowerFront, playFinishAnimation: false);
        Assert.Equal(MTweenState.EndState, RearRamp.CurrentState);
        Assert.NotEqual(MTweenState.EndState, DeckRamp.CurrentState);
        Finish(first);
        Assert.True(truck.PhysicsBody!.isKinematic && carrier.PhysicsBody!.isKinematic);
        Assert.Equal(MTweenState.EndState, RearRamp.CurrentState);
        AssertHeld(LowerFront, roadster);

        // Loading the upper slot brings down the deck ramp; the rear ramp is still down from the
        // first load. This step plays the finish animation, so finishing it folds both.
        var second = Load(wedge, UpperFront, playFinishAnimation: true);
        Assert.Equal(MTweenState.EndState, DeckRamp.CurrentState);
        // The first car's colliders were off once its own step had finished. They are on again
        // while the second car is being loaded, and go off when that step finishes.
        Assert.All(LowerFront.GetVehicleCollider(), collider => Assert.True(collider.Enabled));
        Finish(second);
        Assert.All(LowerFront.GetVehicleCollider(), collider => Assert.False(collider.Enabled));
        // Truck and trailer become dynamic again only with the last step; kinematic bodies could
        // not be driven further down.
        Assert.False(truck.PhysicsBody!.isKinematic || carrier.PhysicsBody!.isKinematic);
        // The finish callback can come before the ramps are up, so they get extra time before
        // their state is checked.
        Host.RunSeconds(1.5f);
        Assert.Equal(MTweenState.BeginState, RearRamp.CurrentState);
        Assert.Equal(MTweenState.BeginState, DeckRamp.CurrentState);
        AssertHeld(UpperFront, wedge);
        AssertHeld(LowerFront, roadster);

        truck.Driving().Started(null);
        truck.Feed(new Vector2(0.3f, 1f));
        Host.RunSeconds(5f);
        Assert.True(truck.Model().Speed > 2f);
        // After five seconds of driving, a car left behind would be many metres away. Staying
        // within 0.6 of the slot shows that it travels with the rig.
        Assert.True(Vector3.Distance(roadster.Transform.Position, LowerFront.Transform.Position) < 0.6f);
        Assert.True(Vector3.Distance(wedge.Transform.Position, UpperFront.Transform.Position) < 0.6f);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void ACarSetOnASlotByDesignStartsHeldAndIsLetGoToItsDropPlace()
    {
        // The car is put on the slot before any frame has run and without a loading step, as it
        // would be in a prepared scene.
        var coupe = PlaceOn(LowerRear, TowingContent.CoupePath);
        Host.RunSeconds(1f);

        Assert.True(coupe.PhysicsBody!.isKinematic);
        var colliders = LowerRear.GetVehicleCollider();
        Assert.Equal(2, colliders.Count);
        // A car placed this way keeps its colliders on, unlike one left by a finished loading
        // step, where AssertHeld expects them off.
        Assert.All(colliders, collider => Assert.True(collider.Enabled));

        var drop = Step(TransferCarHandler.TransferType.UnloadCar, LowerRear, playFinishAnimation: true, new Vector3(4f, 0f, -14f));
        drop.Initialize(coupe);
        drop.StartHandler();
        // One frame after the start the car is already let go: it is dynamic and a child of the
        // step, though not yet at its drop place.
        Frame();
        Assert.False(LowerRear.IsHolding);
        Assert.False(coupe.PhysicsBody.isKinematic);
        Assert.Same(drop.Transform, coupe.Transform.Parent);
        Assert.All(colliders, collider => Assert.True(collider.Enabled));
        Assert.Empty(LowerRear.GetVehicleCollider());

        // Moves the car straight to the drop place instead of driving it there; the step can only
        // finish once the car stands in it.
        coupe.Transform.SetPositionAndRotation(drop.Transform.Position + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        Host.RunUntil(() => drop.State.CurrentValue == ScenarioHandlerState.Finished, 3f, "the coupe parked at its drop place");
        Finish(drop);
        Assert.False(coupe.PhysicsBody.isKinematic);
        Assert.Same(drop.Transform, coupe.Transform.Parent);
        Assert.False(carrier.PhysicsBody!.isKinematic);
    }

    [Fact]
    public void ASlotKeepsItsColliderListAcrossCarsUntilItIsEmptied()
    {
        var coupe = PlaceOn(LowerRear, TowingContent.CoupePath);
        Host.RunFrames(2);
        var collected = LowerRear.GetVehicleCollider();
        var roadster = DrivingWorld.Spawn(TowingContent.RoadsterPath, new Vector3(0f, 0.05f, -20f));

        LowerRear.currentVehicle = roadster;
        // Replacing the current vehicle does not collect colliders again. The slot returns the
        // same list, still filled with the coupe's, until PreparePoint runs with no vehicle set.
        Assert.Same(collected, LowerRear.GetVehicleCollider());
        Assert.All(collected, collider => Assert.Same(coupe.SceneObject, collider.GetComponentInParent<VehicleInfo>()!.SceneObject));

        LowerRear.currentVehicle = null;
        LowerRear.PreparePoint();
        Assert.Empty(LowerRear.GetVehicleCollider());
    }

    [Fact]
    public void PreparingASlotLeavesARampInItsStateAloneAndPlaysOnOneHalfwayFromWhereItIs()
    {
        // The ramp is already at its end. Preparing the slot must not play it again, so the state
        // has to be unchanged a frame later.
        RearRamp.SetEndState();
        LowerFront.PreparePoint();
        Frame();
        Assert.Equal(MTweenState.EndState, RearRamp.CurrentState);

        DeckRamp.SetRelativeTime(0.5f);
        var halfway = DeckRamp.CurrentTime;
        UpperFront.PreparePoint();
        Frame();
        Assert.Equal(MTweenState.PlayedForward, DeckRamp.CurrentState);
        // A ramp restarted from the beginning would be below the halfway time after one frame, and
        // one that jumped to its end would be at the full duration.
        Assert.True(DeckRamp.CurrentTime > halfway && DeckRamp.CurrentTime < DeckRamp.duration);
    }

    /// <summary>
    /// Checks the state a finished loading step leaves behind: the slot knows the car, the car is
    /// its kinematic child, and the colliders are off.
    /// </summary>
    private static void AssertHeld(TransferCarPoint slot, VehicleInfo car)
    {
        Assert.Same(car, slot.currentVehicle);
        Assert.Same(slot.Transform, car.Transform.Parent);
        Assert.True(car.PhysicsBody!.isKinematic);
        Assert.All(slot.GetVehicleCollider(), collider => Assert.False(collider.Enabled));
        // Needed beside the check above, since Assert.All passes on an empty list.
        Assert.NotEmpty(slot.GetVehicleCollider());
    }

    /// <summary>
    /// Parents the car and then records it on the slot, the two links that a loading step would
    /// otherwise make.
    /// </summary>
    private VehicleInfo PlaceOn(TransferCarPoint slot, string path)
    {
        var car = DrivingWorld.Spawn(path, slot.Transform.Position + new Vector3(0f, 0.05f, 0f));
        car.Transform.SetParent(slot.Transform);
        slot.currentVehicle = car;
        return car;
    }

    /// <summary>
    /// Only fills in the step. The caller still has to call Initialize with the car and then
    /// StartHandler. For unloading, the position is the drop place, as the car has to be parked at
    /// the step itself.
    /// </summary>
    private TransferCarHandler Step(TransferCarHandler.TransferType type, TransferCarPoint slot, bool playFinishAnimation, Vector3 position)
    {
        var step = new SceneObject("TransferStep");
        step.Transform.Position = position;
        var handler = step.AddComponent<TransferCarHandler>();
        handler.transferTrailer = loader;
        handler.carPoint = slot;
        handler.type = type;
        handler.playFinishAnimation = playFinishAnimation;
        return handler;
    }

    // Starts a loading step, lets its ramps come down, then stands the car on the slot so that its parking step sees it.
    private TransferCarHandler Load(VehicleInfo car, TransferCarPoint slot, bool playFinishAnimation)
    {
        var step = Step(TransferCarHandler.TransferType.LoadCar, slot, playFinishAnimation, Vector3.Zero);
        step.Initialize(car);
        step.StartHandler();
        Assert.Equal(ScenarioHandlerState.Started, step.State.CurrentValue);
        // Both bodies are frozen as soon as the step starts, before the ramps have moved, so the
        // rig cannot roll while a car is being loaded.
        Assert.True(truck.PhysicsBody!.isKinematic && carrier.PhysicsBody!.isKinematic);
        Host.RunSeconds(1.5f);
        car.Transform.SetPositionAndRotation(slot.Transform.Position + new Vector3(0f, 0.05f, 0f), slot.Transform.Rotation);
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Finished, 3f, car.Name + " parked in its slot");
        return step;
    }

    /// <summary>
    /// Waits for the callback of FinishHandler, failing after two seconds. What the finish sets
    /// off, such as folding ramps, may still be running afterwards.
    /// </summary>
    private void Finish(TransferCarHandler step)
    {
        var done = false;
        step.FinishHandler(true, () => done = true);
        Host.RunUntil(() => done, 2f, "the step's finish");
    }
}

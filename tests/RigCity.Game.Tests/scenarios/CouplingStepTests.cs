/*
 * Covers the steps that join and part vehicles: coupling a trailer, hitching a car rigidly to a
 * tug, and parking a rig to drop its trailer. Vehicles are spawned from templates, then AddStep or
 * UncouplingStep builds a handler, which must be initialized with the towing vehicle before it is
 * started. Most checks move one vehicle until the hitch points have a chosen distance or angle,
 * run simulated time and read IsWatching, the step's state and the towing vehicle's parking data.
 * A vehicle alone counts four parking triggers, a coupled pair eight.
 */
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Scenarios;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The coupling, rigid-hitch and uncoupling steps with the towing templates.</summary>
public sealed class CouplingStepTests : HostedTest, IDisposable
{
    /// <summary>
    /// The coupling cases sit one centimetre on either side of this limit, at 0.34 and 0.36.
    /// </summary>
    private const float MinimalDistance = 0.35f;

    private readonly ScenarioWorld world;
    /// <summary>
    /// Parent of the steps and of the rigs loaded as a whole.
    /// </summary>
    private readonly SceneObject root;

    public CouplingStepTests()
    {
        world = new ScenarioWorld();
        ZoneWorld.Build();
        root = new SceneObject("Level");
    }

    [Theory]
    [InlineData(0.34f, true)]
    [InlineData(0.36f, false)]
    public void CouplingNeedsTheHitchPointsWithinTheStepsDistance(float distance, bool couples)
    {
        var (pickup, trailer) = PickupAndTrailer();
        var step = CouplingStep(trailer, updateTriggerCount: true);
        step.Initialize(pickup);
        step.StartHandler();
        // One frame passes with the vehicles still apart, so the step is already watching when the
        // hitch points come together.
        Frame();

        PlaceBehind(pickup, trailer, distance);
        Host.RunSeconds(1f, ExactFrame);

        // A step that has coupled stops watching; one that has not goes on watching and stays
        // Started.
        Assert.Equal(!couples, step.IsWatching);
        Assert.Equal(couples ? ScenarioHandlerState.Finished : ScenarioHandlerState.Started, step.State.CurrentValue);
        Assert.Equal(couples, pickup.ContainsVehicle(trailer));
        if (couples)
        {
            Assert.Null(pickup.DashboardController!.CurrentDashboard.CurrentValue);
            // The trailer's four triggers are added to the pickup's four because the step was
            // built with updateTriggerCount.
            Assert.Equal(8, pickup.Parking().TriggerCount);
        }
    }

    [Fact]
    public void TheWaitingTrailerIsHeldAfterItsTimeAndReleasedOneTenthAfterTheHitchPointsMeet()
    {
        var (pickup, trailer) = PickupAndTrailer();
        var step = CouplingStep(trailer, updateTriggerCount: false);
        // The trailer is held about 2 s after the step is created, even though the step has not
        // been started: free at 1.9 s, kinematic at 2.1 s.
        Host.RunSeconds(1.9f, ExactFrame);
        Assert.False(trailer.PhysicsBody!.isKinematic);
        Host.RunSeconds(0.2f, ExactFrame);
        Assert.True(trailer.PhysicsBody.isKinematic);

        step.Initialize(pickup);
        step.StartHandler();
        PlaceBehind(pickup, trailer, 0.2f);
        Host.RunUntil(() => !step.IsWatching, 1f, "the hitch test", ExactFrame);
        // The release is bracketed: 0.05 s after the hitch test the trailer is still held, and at
        // 0.15 s it is free.
        Host.RunSeconds(0.05f, ExactFrame);
        Assert.True(trailer.PhysicsBody.isKinematic);
        Host.RunSeconds(0.1f, ExactFrame);
        Assert.False(trailer.PhysicsBody.isKinematic);
        // With updateTriggerCount off the pickup keeps its own four triggers although it has
        // coupled.
        Assert.Equal(4, pickup.Parking().TriggerCount);
    }

    // The freeze is cancelled by the coupling, so a trailer coupled early is not frozen on the pickup afterwards.
    [Fact]
    public void ATrailerCoupledBeforeItsFreezeIsNeverFrozen()
    {
        var (pickup, trailer) = PickupAndTrailer();
        var step = CouplingStep(trailer, updateTriggerCount: true);
        step.Initialize(pickup);
        step.StartHandler();
        PlaceBehind(pickup, trailer, 0.2f);
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Finished, 2f, "coupled", ExactFrame);

        // Three more seconds go well past the 2 s after which a waiting trailer would be held, so
        // a freeze that was still pending would show up here.
        Host.RunSeconds(3f, ExactFrame);

        Assert.False(trailer.PhysicsBody!.isKinematic);
    }

    [Fact]
    public void MissingControllersAndHitchPointsAreLoggedAndTheStepWatchesNothing()
    {
        var (_, trailer) = PickupAndTrailer();
        // A vehicle built without a driving controller, coupling controller or hitch point, to
        // bring out the error messages.
        var bare = ScenarioWorld.Vehicle(root, "Bare", new Vector3(10f, 0f, 0f));
        var coupling = CouplingStep(trailer, true);
        var hitch = AddStep<RigidHitchHandler>(trailer, step => step.trailer = trailer);

        coupling.Initialize(bare);
        hitch.Initialize(bare);
        coupling.StartHandler();

        var errors = Host.LogCapture.AtLeast(LogLevel.Error).Select(entry => entry.Text).ToArray();
        // The whole list is compared, so the order counts too: each Initialize reports its own
        // missing controller first and then the missing DriverController, and the absent hitch
        // point comes last.
        Assert.Equal(
            new[]
            {
                "Bare" + CouplingHandler.CouplingMissingText,
                "Bare does not contain DriverController",
                "Bare" + RigidHitchHandler.RigidHitchMissingText,
                "Bare does not contain DriverController",
                HitchStepHandler.AttachPointMissingText,
            },
            errors);
        Assert.False(coupling.IsWatching);
        // The expected errors are removed once they have been checked, so nothing that reads the
        // capture later finds them.
        Host.LogCapture.Clear();
    }

    [Fact]
    public void TheZoneEffectsTakeHalfTheStepsBoundsAsTheirSize()
    {
        var (_, trailer) = PickupAndTrailer();
        var step = CouplingStep(trailer, true);
        var (pickup, _) = (DrivingWorld.Spawn(VehicleContent.PickupPath, new Vector3(20f, 0.05f, 0f)), 0);

        step.Initialize(pickup);

        // CouplingStep sets bounds of 3 by 4, so the effect's start sizes must be 1.5 and 2.
        var main = step.ZoneVisual!.MainEffect!.Main;
        Assert.Equal(1.5f, main.StartSizeX.max, 4);
        Assert.Equal(2f, main.StartSizeY.max, 4);
    }

    /// <summary>
    /// Columns are the distance between the hitch points, the tug's own turn and the angle of the
    /// tug's point around the car's point, both in degrees, and whether the hitch closes. The
    /// step's limit is 0.5 m, so 0.3 passes and 0.6 fails; both angles pass at 19 and fail at 21.
    /// At distance 0 there is no direction to measure, and the hitch must still close.
    /// </summary>
    public static TheoryData<float, float, float, bool> HitchAlignments() => new()
    {
        { 0.3f, 0f, 0f, true },
        { 0.3f, 19f, 0f, true },
        { 0.3f, 21f, 0f, false },
        { 0.3f, 0f, 21f, false },
        { 0.3f, 0f, 19f, true },
        { 0f, 0f, 0f, true },
        { 0.6f, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(HitchAlignments))]
    public void TheRigidHitchNeedsThePointsCloseInLineAndTheTugAheadOfTheCar(float distance, float turn, float sector, bool hitches)
    {
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.05f, -6f));
        // The car gets a hitch point at its front by hand, and it has to be in place before the
        // step is set up and started.
        var point = car.SceneObject.CreateChild("HitchPoint").Transform;
        point.LocalPosition = new Vector3(0f, 0.5f, 2.25f);
        car.Model().trailer.attachmentPoint = point;
        var tug = DrivingWorld.Spawn(TowingContent.PickupRigidHitchPath, new Vector3(0f, 0.05f, 3f));
        Host.RunSeconds(0.5f, ExactFrame);
        car.Freeze();
        tug.Freeze();
        var step = AddStep<RigidHitchHandler>(car, hitch =>
        {
            hitch.trailer = car;
            hitch.minimalDistance = 0.5f;
            hitch.visualZoneTemplate = Resources.Load<ZoneVisual>(HitchZoneContent.CoupleZonePath);
        });
        step.Initialize(tug);
        step.StartHandler();
        Frame();

        // The sector swings the tug's point around the car's without changing the distance: at 0.3
        // m and 21° it lies about 0.28 m ahead and 0.11 m to the side.
        var direction = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, sector, 0f));
        var tugPoint = tug.Model().trailer.AttachmentPoint!;
        // The turn comes before the move because it shifts the tug's hitch point. The move then
        // reads the point's new position and puts it exactly at the wanted offset; in the reverse
        // order the turn would spoil the distance.
        tug.Transform.Rotation = MathX.Euler(0f, turn, 0f);
        tug.Transform.Position += point.Position + (direction * distance) - tugPoint.Position;
        Host.RunSeconds(0.5f, ExactFrame);

        Assert.Equal(!hitches, step.IsWatching);
    }

    [Fact]
    public void TheRigParkedInTheDropZoneLeavesTheTrailerStandingThereAndTakesItsCollidersBack()
    {
        var rig = EngineObject.Instantiate(Resources.Load<SceneObject>(TowingContent.EuroTruckWithTrailerPath)!, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, root.Transform);
        var truck = TowingContent.RigTruck(rig);
        var semi = TowingContent.RigTrailer(rig);
        Host.RunSeconds(1f, ExactFrame);
        // The rig drives forward for 4 s and then gets no input for 4 s, so truck and trailer are
        // at rest when their positions are measured.
        truck.Driving().Started(null);
        truck.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(4f, ExactFrame);
        truck.Feed(Vector2.Zero);
        Host.RunSeconds(4f, ExactFrame);
        // Halfway between the truck's position and the centre of the trailer's parking bounds, put
        // at ground height, so the 18 m long zone is laid over the whole rig.
        var rigMiddle = (truck.Transform.Position + semi.Transform.TransformPoint(semi.Parking().ParkingBounds!.Center)) * 0.5f;
        var step = UncouplingStep(rigMiddle with { Y = 0f }, rigBounds: new Vector2(3f, 18f));

        step.Initialize(truck);
        step.StartHandler();
        Assert.Equal(ScenarioHandlerState.Started, step.State.CurrentValue);
        // The finish zone waits for all eight triggers, four of the truck and four of the trailer.
        Assert.Equal(8, step.parkingHandler!.FinishZoneTrigger!.TargetCount);
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Finished, 5f, "uncoupled", ExactFrame);
        // Stored at the moment of uncoupling, so the 3 s that follow show whether the trailer
        // slides or tips once it stands alone.
        var dropped = semi.Transform.Position;

        Assert.False(truck.ContainsVehicle(semi));
        Assert.Equal(4, truck.Parking().TriggerCount);
        Assert.Equal(4, truck.Parking().ParkingColliders.Count);
        Assert.Same(truck.Transform.Parent, semi.Transform.Parent);
        Host.RunSeconds(3f, ExactFrame);
        Assert.True(Vector3.Distance(dropped, semi.Transform.Position) < 0.05f, $"the trailer moved {Vector3.Distance(dropped, semi.Transform.Position):F3} m after it was dropped");
        Assert.InRange(MathX.Angle(semi.Transform.Up, Vector3.UnitY), 0f, 2f);
    }

    [Fact]
    public void AnUncouplingStepFinishedWithoutSuccessFinishesItsParkingAndNeverUncouples()
    {
        var (pickup, trailer) = PickupAndTrailer();
        // Couples the pair directly through the controller: the target is set first, then the
        // attachment is forced without a coupling step.
        pickup.GetComponent<CouplingVehicleController>()!.SetTargetToCouplingVehicle(trailer.Model(), true);
        pickup.GetComponent<CouplingVehicleController>()!.TryAttachTrailer(true, null);
        Frame();
        // The zone lies 40 m ahead, so the rig can't complete the parking by accident.
        var step = UncouplingStep(new Vector3(0f, 0f, 40f), rigBounds: new Vector2(3f, 9f));
        step.Initialize(pickup);
        step.StartHandler();
        var done = false;

        step.FinishHandler(false, () => done = true);
        // The callback is awaited with a time limit, since finishing need not complete inside the
        // FinishHandler call.
        Host.RunUntil(() => done, 2f, "finished", ExactFrame);

        Assert.True(pickup.ContainsVehicle(trailer));
        // With no callback left on the zone, a later detection has nothing through which it could
        // uncouple the trailer.
        Assert.Null(step.parkingHandler!.FinishZoneTrigger!.onFinishDetect);
    }

    [Fact]
    public void ACoupledRigKeepsItsHitchThroughATurnAndAReverseAndParksAsOne()
    {
        var rig = EngineObject.Instantiate(Resources.Load<SceneObject>(TowingContent.EuroTruckWithTrailerPath)!, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, root.Transform);
        var truck = TowingContent.RigTruck(rig);
        var semi = TowingContent.RigTrailer(rig);
        Host.RunSeconds(1f, ExactFrame);
        var fifthWheel = truck.Model().trailer.AttachmentPoint!;
        var kingpin = semi.Model().trailer.AttachmentPoint!;
        var widest = 0f;
        truck.Driving().Started(null);
        // Feeds one input and steps the simulation by hand, measuring the gap between fifth wheel
        // and kingpin after each step. Widest therefore keeps the largest gap of all Drive calls,
        // not just the last one.
        void Drive(Vector2 input, float seconds)
        {
            truck.Feed(input);
            for (var t = 0f; t < seconds; t += ExactFrame)
            {
                Host.Step(ExactFrame);
                widest = MathF.Max(widest, Vector3.Distance(fifthWheel.Position, kingpin.Position));
            }
        }

        Drive(new Vector2(0f, 1f), 4f);
        var heading = truck.Transform.Forward;
        truck.Feed(new Vector2(1f, 1f));
        Host.RunUntil(() => MathX.Angle(heading, truck.Transform.Forward) > 90f, 20f, "a right angle", ExactFrame);
        // Five seconds straight ahead give the trailer time to swing in behind the truck before
        // the angle is taken.
        Drive(new Vector2(0f, 1f), 5f);
        // Height is removed from both directions, so a difference in pitch doesn't count as being
        // out of line.
        var inLine = MathX.Angle(truck.Transform.Forward with { Y = 0f }, semi.Transform.Forward with { Y = 0f });
        Drive(Vector2.Zero, 3f);
        Drive(new Vector2(0f, -1f), 4f);
        Drive(Vector2.Zero, 3f);

        Assert.True(widest < 0.02f, $"the hitch opened {widest:F3} m");
        Assert.True(inLine < 8f, $"the trailer trailed {inLine:F1}° out of line after the turn");
        Assert.Equal(8, truck.Parking().ParkingColliders.Count);
        Assert.Contains(semi.Parking().ParkingColliders[0], truck.Parking().ParkingColliders);
        // Both bodies must have fallen asleep after the last 3 s without input; a joint that kept
        // correcting itself would hold them awake.
        Assert.True(truck.PhysicsBody!.IsSleeping && semi.PhysicsBody!.IsSleeping, "the rig should rest without jitter");
    }

    /// <summary>
    /// The interface is implemented again so that disposal through IDisposable reaches this method.
    /// It frees the scenario world first and then calls the inherited Dispose; the plain call can't
    /// recurse, because an explicit implementation isn't reachable by its simple name.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    // The pickup frozen ahead of its trailer with the hitch points the given distance apart, one behind the other.
    private static void PlaceBehind(VehicleInfo pickup, VehicleInfo trailer, float distance)
    {
        pickup.Freeze();
        trailer.Freeze();
        var pickupPoint = pickup.Model().trailer.AttachmentPoint!;
        var trailerPoint = trailer.Model().trailer.AttachmentPoint!;
        // Moves the pickup by the difference between where its hitch point should be and where it
        // is, so the result doesn't depend on the models' sizes or on where the vehicles stood.
        pickup.Transform.Position += trailerPoint.Position + new Vector3(0f, 0f, distance) - pickupPoint.Position;
    }

    private (VehicleInfo Pickup, VehicleInfo Trailer) PickupAndTrailer()
    {
        var pickup = DrivingWorld.Spawn(VehicleContent.PickupPath, new Vector3(0f, 0.05f, 3f));
        var trailer = DrivingWorld.Spawn(VehicleContent.PickupTrailerPath, new Vector3(0f, 0.05f, -6f));
        // Half a second lets both vehicles drop from 0.05 m and settle before their hitch points
        // are used.
        Host.RunSeconds(0.5f, ExactFrame);
        return (pickup, trailer);
    }

    private CouplingHandler CouplingStep(VehicleInfo trailer, bool updateTriggerCount) => AddStep<CouplingHandler>(trailer, step =>
    {
        step.trailer = trailer;
        step.minimalDistance = MinimalDistance;
        step.updateTriggerCount = updateTriggerCount;
        step.visualZoneTemplate = Resources.Load<ZoneVisual>(HitchZoneContent.CoupleZonePath);
        step.bounds = step.SceneObject.AddComponent<ParkingBounds>();
        step.bounds.size = new Vector2(3f, 4f);
    });

    private UncouplingHandler UncouplingStep(Vector3 position, Vector2 rigBounds)
    {
        var holder = root.CreateChild("Uncoupling");
        holder.Transform.Position = position;
        var parkingObject = holder.CreateChild("Parking");
        // Parking stays inactive until its trigger template and bounds are set, so activation sees
        // the finished configuration.
        parkingObject.SetActive(false);
        var parking = parkingObject.AddComponent<ParkingHandler>();
        parking.triggerTemplate = Resources.Load<DetectFinishZone>(ScenarioContent.ParkingZonePath);
        parking.bounds = parkingObject.AddComponent<ParkingBounds>();
        parking.bounds.size = rigBounds;
        parkingObject.SetActive(true);
        var step = holder.AddComponent<UncouplingHandler>();
        step.parkingHandler = parking;
        return step;
    }

    /// <summary>
    /// Creates the step on an inactive object at the given vehicle's position, runs setUp and only
    /// then activates it. Fields assigned in setUp are thus in place before the handler wakes, and
    /// time counted from activation starts when this returns.
    /// </summary>
    private T AddStep<T>(VehicleInfo near, Action<T> setUp)
        where T : BaseScenarioHandler, new()
    {
        var stepObject = root.CreateChild(typeof(T).Name);
        stepObject.SetActive(false);
        stepObject.Transform.Position = near.Transform.Position;
        var step = stepObject.AddComponent<T>();
        setUp(step);
        stepObject.SetActive(true);
        return step;
    }
}


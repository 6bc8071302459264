/*
 * Couples and uncouples a pickup and its trailer through the coupling controller. The target is
 * set first; Started then couples when there is a target, and uncouples when there is none.
 * Coupling completes in a later frame, so those tests run the host before checking, while
 * uncoupling calls back within the call. The parking controller borrows the trailer's colliders
 * for as long as the two are coupled, which is why its collider and trigger counts are checked
 * along the way.
 */
using Game.Vehicle;
using RigCity.Content.Vehicles;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles.Towing;

/// <summary>The coupling controller on the pickup template coupling and uncoupling its trailer template, the trailer's effects, and the hooked-rig helper.</summary>
public sealed class CouplingControllerTests : HostedTest
{
    private readonly VehicleInfo pickup;
    private readonly VehicleInfo trailer;

    public CouplingControllerTests()
    {
        DrivingWorld.Build();
        pickup = DrivingWorld.Spawn(VehicleContent.PickupPath, new Vector3(0f, 0.05f, 0f));
        // Behind the pickup and in line with it. The run that follows lets both vehicles settle
        // before a test couples them.
        trailer = DrivingWorld.Spawn(VehicleContent.PickupTrailerPath, new Vector3(0f, 0.05f, -5.1f));
        Host.RunSeconds(1f);
    }

    private CouplingVehicleController Coupling => pickup.GetComponent<CouplingVehicleController>()!;

    private ParkingVehicleController PickupParking => pickup.GetComponent<ParkingVehicleController>()!;

    [Fact]
    public void AStartedCouplingWaitsForBothModelsThenCouplesLendsTheParkingCollidersAndPlaysTheEffects()
    {
        // Makes room for a trailer that starts out inactive, so the controller is given a target
        // whose model is not ready yet.
        EngineObject.DestroyImmediate(trailer.SceneObject);
        var late = DrivingWorld.Spawn(VehicleContent.PickupTrailerPath, new Vector3(1f, 0.05f, -5.1f));
        late.SceneObject.SetActive(false);
        Coupling.SetTargetToCouplingVehicle(late.Model(), updateTriggerCount: true);
        var calls = 0;
        Coupling.Started(() => calls++);
        Host.RunFrames(3);

        // One message for each of the three frames: the controller tries again every frame and
        // neither gives up nor calls back in between.
        Assert.Equal(3, Host.LogCapture.Entries.Count(entry => entry.Text == CouplingVehicleController.AttachTrailerText));
        Assert.Null(Coupling.CoupledVehicle);

        late.SceneObject.SetActive(true);
        Host.RunUntil(() => calls == 1, 5f, "coupled");

        Assert.Same(late.Model(), Coupling.CoupledVehicle);
        // The target is cleared once it is coupled. The next Started therefore uncouples instead
        // of coupling the same trailer again.
        Assert.Null(Coupling.TargetToCoupling);
        Assert.Same(late.Model(), pickup.Model().trailer.trailerController);
        // Four colliders of the pickup's own and four lent by the trailer.
        Assert.Equal(8, PickupParking.ParkingColliders.Count);
        Assert.Equal(8, PickupParking.TriggerCount);
        var handler = late.GetComponent<TrailerHandler>()!;
        Assert.True(handler.couplingFx!.IsPlaying);
        var renderer = handler.trailerRenderer[0]!;
        // The flash is an extra material at the end of the renderer's list. Its time offset is the
        // scene time at which the coupling happened, allowing 0.1 seconds for the frames since.
        var flash = renderer.SharedMaterials[^1]!;
        Assert.Equal(TowingContent.FlashShaderName, flash.Shader.Name);
        Assert.InRange(flash.GetFloat(TrailerHandler.TimeOffsetProperty), Time.TimeSinceSceneLoad - 0.1f, Time.TimeSinceSceneLoad);

        Host.RunSeconds(1.1f);
        // The flash material is taken off again after about a second. The callback must not have
        // been repeated by then.
        Assert.DoesNotContain(renderer.SharedMaterials, material => material?.Shader.Name == TowingContent.FlashShaderName);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The flag only decides whether coupling raises the trigger count from 4 to 8. The colliders
    /// are lent in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 4)]
    public void UncouplingGivesTheCollidersBackAndAlwaysCountsWhatIsLeft(bool updateTriggerCount, int countWhileCoupled)
    {
        PickupParking.TriggerCount = 4;
        Coupling.SetTargetToCouplingVehicle(trailer.Model(), updateTriggerCount);
        Coupling.TryAttachTrailer(true, null);
        Frame();
        Assert.Equal(8, PickupParking.ParkingColliders.Count);
        Assert.Equal(countWhileCoupled, PickupParking.TriggerCount);

        // Seven is neither the count before coupling nor the one after it. Ending at 4 shows that
        // uncoupling counts the remaining colliders and does not restore or subtract a number.
        PickupParking.TriggerCount = 7;
        var calls = 0;
        // With a trailer coupled and no target set, Started takes the uncoupling path and calls
        // back before it returns.
        Coupling.Started(() => calls++);

        Assert.Equal(1, calls);
        Assert.Null(Coupling.CoupledVehicle);
        Assert.Null(pickup.Model().trailer.trailerController);
        Assert.Equal(4, PickupParking.ParkingColliders.Count);
        Assert.Equal(4, PickupParking.TriggerCount);
        // The trailer is left as a sibling of the pickup and not as its child, so it no longer
        // moves with it.
        Assert.Same(pickup.Transform.Parent, trailer.Transform.Parent);
        Assert.True(trailer.GetComponent<TrailerHandler>()!.unCouplingFx!.IsPlaying);
    }

    [Fact]
    public void UncouplingWithNothingCoupledLogsAndStillCallsBackAtOnce()
    {
        var calls = 0;
        // There is neither a target nor a coupled trailer, so this is an uncoupling request with
        // nothing to do. It logs and still answers, so that a waiting step can go on.
        Coupling.Started(() => calls++);

        Assert.Equal(1, calls);
        Assert.True(Host.LogCapture.Contains(CouplingVehicleController.CoupledTrailerNotFoundText));
        Host.LogCapture.Clear();
    }

    // The request is already met, so the step waiting for the callback gets it (a dropped callback would stall it).
    [Fact]
    public void CouplingWhenAlreadyCoupledLogsAndCallsBackAtOnce()
    {
        Coupling.SetTargetToCouplingVehicle(trailer.Model(), true);
        Coupling.TryAttachTrailer(true, null);
        Frame();
        var calls = 0;

        Coupling.TryAttachTrailer(false, () => calls++);

        Assert.Equal(1, calls);
        Assert.True(Host.LogCapture.Contains(CouplingVehicleController.AlreadyCoupledText));
        Host.LogCapture.Clear();
    }

    [Fact]
    public void ATrailerWithoutAHandlerIsStillCoupledWithoutEffects()
    {
        // Removes only the component that plays the effects; the trailer and its model remain and
        // can be coupled.
        EngineObject.DestroyImmediate(trailer.GetComponent<TrailerHandler>()!);
        Coupling.SetTargetToCouplingVehicle(trailer.Model(), true);
        var calls = 0;

        Coupling.Started(() => calls++);
        Host.RunUntil(() => calls == 1, 5f, "coupled");

        Assert.Same(trailer.Model(), Coupling.CoupledVehicle);
        Assert.True(Host.LogCapture.Contains(CouplingVehicleController.HandlerNotFoundText));
        Host.LogCapture.Clear();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FinishedCallsBackAfterFourTenthsOfASecondWhateverTheOutcome(bool success)
    {
        var calls = 0;
        Coupling.Finished(success, () => calls++);

        // The delay of 0.4 seconds lies between the two checks: nothing after 0.35, one call after
        // 0.45.
        Host.RunSeconds(0.35f);
        Assert.Equal(0, calls);
        Host.RunSeconds(0.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AttachOnPlayHooksTheRigAtOnceWithoutEffects()
    {
        // Placed 20 units to the side, clear of the pickup and trailer that the constructor has
        // already spawned.
        var rig = EngineObject.Instantiate(Resources.Load<SceneObject>(TowingContent.EuroTruckWithTrailerPath)!, new Vector3(20f, 0.05f, 0f), Quaternion.Identity);
        var truck = TowingContent.RigTruck(rig);
        var semi = TowingContent.RigTrailer(rig);
        // Kept from before the first frame, to show that hooking up does not drag the trailer into
        // place: it may move less than 0.1 while the attachment points meet within 0.05.
        var start = semi.Transform.Position;
        Host.RunFrames(2);

        var coupling = truck.GetComponent<CouplingVehicleController>()!;
        Assert.Same(semi.Model(), coupling.CoupledVehicle);
        Assert.True(truck.ContainsVehicle(semi));
        Assert.True(Vector3.Distance(truck.Model().trailer.AttachmentPoint!.Position, semi.Model().trailer.AttachmentPoint!.Position) < 0.05f);
        Assert.True(Vector3.Distance(start, semi.Transform.Position) < 0.1f);
        Assert.Equal(8, truck.GetComponent<ParkingVehicleController>()!.TriggerCount);
        Assert.False(semi.GetComponent<TrailerHandler>()!.couplingFx!.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AutoCreateCouplingRecordsTheTrailerMovesBesideItsTruckAndReadsItsInput(bool trailerHasVehicleInfo)
    {
        var holder = new SceneObject("Holder");
        // Gives the trailer a parent other than the pickup's, so that the later check can only
        // pass if it was really moved.
        trailer.Transform.SetParent(holder.Transform);
        if (!trailerHasVehicleInfo)
        {
            // Destroys the VehicleInfo component and not the object. Without it the trailer cannot
            // be recorded as attached, but it is still moved and still shares the pickup's input.
            EngineObject.DestroyImmediate(trailer);
        }

        var auto = trailer.SceneObject.AddComponent<AutoCreateCoupling>();
        // Both controllers are set after the component was added, so it has to do its work in the
        // frame that follows and not while it is being added.
        auto.mainController = pickup.Model();
        auto.currentController = trailer.SceneObject.GetComponent<VehicleController>();
        Frame();

        Assert.Same(pickup.Transform.Parent, auto.Transform.Parent);
        Assert.Same(pickup.Model().input, auto.currentController!.input);
        Assert.Equal(trailerHasVehicleInfo ? 1 : 0, pickup.AttachedVehicles.Count);
    }
}

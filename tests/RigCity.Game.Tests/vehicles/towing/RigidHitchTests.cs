/*
 * Tows a car on a rigid bar and measures the bar while the physics runs. After the target is set,
 * Started takes the car with an animation that pulls it to the bar's length, while
 * TryAttachTrailer with true takes it where it stands. With a car on the bar and no target,
 * Started puts it down. The joints and the body of the bar exist for the tests only after the
 * take, so each test waits for HitchedVehicle or runs a frame before reading them.
 */
using Game.Vehicle;
using RigCity.Content.Vehicles;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles.Towing;

/// <summary>The pickup's rigid tow bar taking a car by its front point, towing it, holding its limits and putting it down.</summary>
public sealed class RigidHitchTests : HostedTest
{
    private const float BumpZ = 30f;

    private readonly VehicleInfo pickup;
    private readonly VehicleInfo car;
    private readonly Transform carPoint;

    public RigidHitchTests()
    {
        DrivingWorld.Build();
        var bump = new SceneObject("Bump").AddComponent<BoxCollider>();
        // The box is centred on height 0, so half of its 0.24 sticks up and the car has to climb
        // 0.12.
        bump.size = new Vector3(6f, 0.24f, 0.8f);
        bump.Transform.Position = new Vector3(0f, 0f, BumpZ);
        pickup = DrivingWorld.Spawn(TowingContent.PickupRigidHitchPath, new Vector3(0f, 0.05f, 0f));
        car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.05f, -5.3f));
        carPoint = car.SceneObject.CreateChild("HitchPoint").Transform;
        // At the front of the car, 2.25 ahead of its origin. With the car at -5.3 the point starts
        // at about -3.05, behind the pickup.
        carPoint.LocalPosition = new Vector3(0f, 0.5f, 2.25f);
        car.Model().trailer.attachmentPoint = carPoint;
        Host.RunSeconds(1f);
    }

    private RigidHitchVehicleController Controller => pickup.GetComponent<RigidHitchVehicleController>()!;

    private RigidHitch Bar => Controller.rigidHitch!;

    /// <summary>
    /// The real distance between the two attachment points, taken from the scene. The tests compare
    /// it with beamLength, the length the bar is meant to hold.
    /// </summary>
    private float BarLength => Vector3.Distance(pickup.Model().trailer.AttachmentPoint!.Position, carPoint.Position);

    [Fact]
    public void AnAnimatedTakeCallsBackEarlyPullsTheCarToTheBarsLengthAndHoldsItThereOverABump()
    {
        Controller.SetTargetToCouplingVehicle(car.Model(), updateTriggerCount: true);
        // Negative means not called yet, which the wait below relies on; any real time is zero or
        // more.
        var calledAt = -1d;
        var start = Time.TotalTime;
        Controller.Started(() => calledAt = Time.TotalTime - start);
        Host.RunUntil(() => calledAt >= 0d, 1f, "the step's callback");

        // The callback comes after about 0.2 seconds, but the car is held only after about 3.3.
        // Code that needs the car on the bar has to check HitchedVehicle and not rely on the
        // callback.
        Assert.InRange(calledAt, 0.2, 0.25);
        Assert.Null(Controller.HitchedVehicle);
        Assert.True(MathX.Angle(Bar.staticPart!.Rotation, Bar.Transform.Rotation) > 30f, "the head should still be unfolding");

        Host.RunUntil(() => Controller.HitchedVehicle is not null, 4f, "the take");
        Assert.InRange(Time.TotalTime - start, 3.3, 3.45);
        Assert.Equal(Bar.beamLength, BarLength, 0.02f);
        Assert.True(pickup.ContainsVehicle(car));
        Assert.Equal(8, pickup.GetComponent<ParkingVehicleController>()!.TriggerCount);
        // Both bodies have to be dynamic after the take, or the joints could not pull the car
        // along.
        Assert.False(Bar.Body!.isKinematic);
        Assert.False(car.PhysicsBody!.isKinematic);

        pickup.Driving().Started(null);
        pickup.Feed(new Vector2(0f, 1f));
        var longest = 0f;
        var shortest = float.MaxValue;
        var highest = 0f;
        // The condition also takes the measurements: it runs again and again until the car is 8
        // units past the bump, so the extremes cover the whole drive.
        Host.RunUntil(() =>
        {
            longest = MathF.Max(longest, BarLength);
            shortest = MathF.Min(shortest, BarLength);
            highest = MathF.Max(highest, car.Transform.Position.Y);
            return car.Transform.Position.Z > BumpZ + 8f;
        }, 20f, "the car over the bump");

        // Makes sure the car really climbed the bump. Without that, the length check below would
        // prove nothing about uneven ground.
        Assert.True(highest > 0.08f, $"the car should have gone over the bump, it rose {highest:F2} m");
        Assert.True(longest - Bar.beamLength < 0.02f && Bar.beamLength - shortest < 0.02f, $"the bar measured {shortest:F3}..{longest:F3} m");
    }

    [Fact]
    public void AnImmediateTakeLeavesTheCarWhereItIsAndStretchesTheBeamToIt()
    {
        // Moves the car's point 2 units further back than the bar normally reaches, so the beam
        // has to stretch to meet it.
        car.Transform.Position += new Vector3(0f, 0f, -2f);
        Host.RunSeconds(0.5f);
        var carPosition = car.Transform.Position;
        Controller.SetTargetToCouplingVehicle(car.Model(), false);

        Controller.TryAttachTrailer(true, null);
        Host.RunFrames(2);

        Assert.Same(car.Model(), Controller.HitchedVehicle);
        Assert.True(Vector3.Distance(carPosition, car.Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(Bar.staticPart!.Position, carPoint.Position) < 0.01f);
        // The beam is stretched by its Z scale, which equals the distance from the bar's base to
        // the car's point.
        Assert.Equal(Vector3.Distance(Bar.Transform.Position, carPoint.Position), Bar.dynamicPart!.LocalScale.Z, 0.01f);
        Assert.True(Bar.staticPart.GetComponent<Collider>()!.Enabled);
        Assert.NotNull(Bar.FrontJoint);
        Assert.NotNull(Bar.BackJoint);
    }

    [Fact]
    public void ThePitchWindowMovesTowardsTheGroundAtItsRateKeepingItsWidthAndGoesHomeWithoutGround()
    {
        // Changes the lift height before the take, so the pitch window has a reason to move away
        // from its default angles.
        Bar.liftHeight = 0f;
        Controller.SetTargetToCouplingVehicle(car.Model(), false);
        Controller.TryAttachTrailer(true, null);
        Frame();
        var width = Bar.defaultAngles.max - Bar.defaultAngles.min;
        var low = Bar.FrontJoint!.lowAngularXLimit.limit;
        var fastest = 0f;
        for (var i = 0; i < 60; i++)
        {
            Frame();
            var next = Bar.FrontJoint.lowAngularXLimit.limit;
            // Keeps the largest step of the lower edge in one frame. At 60 frames a second it may
            // not exceed a sixtieth of angleChangeSpeed.
            fastest = MathF.Max(fastest, MathF.Abs(next - low));
            low = next;
            // Both edges have to move together; if only one moved, the joint would gain or lose
            // play.
            Assert.Equal(width, Bar.FrontJoint.highAngularXLimit.limit - low, 0.001f);
        }

        Assert.True(low < Bar.defaultAngles.min - 5f, $"the window should have followed the ground down, low edge {low:F1}°");
        Assert.True(fastest <= (Bar.angleChangeSpeed / 60f) + 0.001f, $"moved {fastest:F3}° in a frame");

        // An empty layer mask lets the ray hit nothing. With no ground found, the window has to
        // return to its default angles.
        Bar.raycastLayers = 0;
        Host.RunSeconds(2f);
        Assert.Equal(Bar.defaultAngles.min, Bar.FrontJoint.lowAngularXLimit.limit, 0.01f);
        Assert.Equal(Bar.defaultAngles.max, Bar.FrontJoint.highAngularXLimit.limit, 0.01f);
    }

    [Fact]
    public void ReversingHardSwingsTheCarNoFurtherThanTheBarsYawLimit()
    {
        Controller.SetTargetToCouplingVehicle(car.Model(), false);
        // The animated take is used so that the bar has its normal length, which the last check
        // compares against.
        Controller.Started(null);
        Host.RunUntil(() => Controller.HitchedVehicle is not null, 4f, "the take");
        pickup.Driving().Started(null);
        pickup.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(4f);

        var widest = 0f;
        pickup.Feed(new Vector2(1f, -1f));
        for (var i = 0; i < 480; i++)
        {
            Frame();
            var relative = Quaternion.Inverse(pickup.Transform.Rotation) * Bar.Body!.Rotation;
            var beam = Vector3.Transform(Vector3.UnitZ, relative);
            // The yaw of the beam as seen from the pickup: 0 when in line with it, 45 degrees when
            // X and Z are equal. The absolute value counts a swing to either side.
            widest = MathF.Max(widest, MathF.Abs(MathF.Atan2(beam.X, beam.Z)) * MathX.Rad2Deg);
        }

        // The lower bound shows that the manoeuvre came near the limit; a car that hardly swung
        // would pass the upper bound without testing it. The upper bound leaves the joint one
        // degree of give over 60.
        Assert.True(widest > 45f, $"the hard reverse should have swung the car, only {widest:F1}°");
        Assert.True(widest < 61f, $"the bar swung {widest:F1}° against its 60° limit");
        Assert.Equal(Bar.beamLength, BarLength, 0.03f);
    }

    [Fact]
    public void PuttingDownFoldsTheBarHomeAndASecondTakeMakesFreshJoints()
    {
        Controller.SetTargetToCouplingVehicle(car.Model(), false);
        Controller.TryAttachTrailer(true, null);
        Frame();
        // Kept to check later that this joint was destroyed and that the second take made another
        // one.
        var firstFront = Bar.FrontJoint;
        var done = false;

        Controller.Started(() => done = true);
        // Putting down is animated, so the callback must not have come by the time Started
        // returns.
        Assert.False(done);
        Host.RunUntil(() => done, 5f, "the put-down");

        Assert.Null(Controller.HitchedVehicle);
        Assert.False(firstFront.IsAlive());
        Assert.Null(Bar.BackJoint);
        Assert.True(Bar.Body!.isKinematic);
        // The head goes back under the bar at its starting place, with its collider off and the
        // body kinematic, so that the folded bar rides along with the pickup.
        Assert.Same(Bar.Transform, Bar.staticPart!.Parent);
        Assert.True(Vector3.Distance(Bar.StaticPartStartTransform!.Position, Bar.staticPart.Position) < 0.01f);
        Assert.False(Bar.staticPart.GetComponent<Collider>()!.Enabled);
        Assert.False(pickup.ContainsVehicle(car));
        Assert.Same(pickup.Transform.Parent, car.Transform.Parent);

        // The target has to be set again, since the first take used it up.
        Controller.SetTargetToCouplingVehicle(car.Model(), false);
        Controller.TryAttachTrailer(true, null);
        Frame();
        Assert.NotNull(Bar.FrontJoint);
        Assert.NotSame(firstFront, Bar.FrontJoint);
    }

    // Both requests are already met, so the step waiting for the callback gets it.
    [Fact]
    public void HitchingTwiceAndPuttingDownNothingLogAndCallBack()
    {
        var calls = 0;
        // Nothing is on the bar, so the request is logged and answered within the call.
        Controller.TryDetachTrailer(() => calls++);
        Assert.Equal(1, calls);
        Assert.True(Host.LogCapture.Contains(RigidHitchVehicleController.HitchedTrailerNotFoundText));

        Controller.SetTargetToCouplingVehicle(car.Model(), false);
        Controller.TryAttachTrailer(true, null);
        Frame();
        // The first take passed no callback, so the second count can only come from this repeated
        // request.
        Controller.TryAttachTrailer(true, () => calls++);

        Assert.Equal(2, calls);
        Assert.True(Host.LogCapture.Contains(RigidHitchVehicleController.AlreadyHitchedText));
        Host.LogCapture.Clear();
    }
}

/*
 * Checks VehicleInfo on small scenes that each test builds for itself. One group covers lookups:
 * controllers found by type in controllerInfos, the set of attached vehicles, and the task point
 * with its fallback. The other group covers the physical services: FreeBody supplies a body that
 * nothing else pushes, ForceStop, Freeze or UnFreeze is called, and the body's velocity or
 * kinematic flag is read back. Forced stops are timed in fixed steps of 0.015 s, so those tests
 * set Time.FixedDeltaTime before the body is made.
 */
using Game.Vehicle;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The vehicle root: controller lookup, attached vehicles, task point and the physical services.</summary>
public sealed class VehicleInfoTests : HostedTest
{
    [Fact]
    public void TryGetControllerReturnsTheFirstListedControllerOfTheAskedType()
    {
        var root = new SceneObject("Vehicle");
        // The root stays inactive until controllerInfos is filled, so that whatever runs on
        // activation already sees the full list.
        root.SetActive(false);
        var info = root.AddComponent<VehicleInfo>();
        var firstParking = root.AddComponent<ParkingVehicleController>();
        var secondParking = root.AddComponent<ParkingVehicleController>();
        var driving = root.AddComponent<DriverVehicleController>();
        // The null at the front is deliberate: a lookup has to pass over empty entries and still
        // return matches in list order.
        info.controllerInfos.AddRange(new BaseVehicleController?[] { null, firstParking, secondParking, driving });
        root.SetActive(true);

        Assert.True(info.TryGetController<ParkingVehicleController>(out var parking));
        Assert.Same(firstParking, parking);
        Assert.True(info.TryGetController<BaseVehicleController>(out var any));
        Assert.Same(firstParking, any);
        Assert.True(info.TryGetController<BaseInputVehicleController>(out var input));
        Assert.Same(driving, input);

        // secondParking is still listed, yet the lookup now fails: the first entry of the asked
        // type decides the result, even once it is destroyed.
        EngineObject.DestroyImmediate(firstParking);
        Assert.False(info.TryGetController<ParkingVehicleController>(out _));
        Assert.False(info.TryGetController<ICraneController>(out var crane));
        Assert.Null(crane);
    }

    [Fact]
    public void AttachedVehiclesHoldNoDuplicatesAndDetachingAStrangerChangesNothing()
    {
        var info = new SceneObject("Truck").AddComponent<VehicleInfo>();
        var trailer = new SceneObject("Trailer").AddComponent<VehicleInfo>();
        var stranger = new SceneObject("Stranger").AddComponent<VehicleInfo>();

        info.AttachVehicle(trailer);
        info.AttachVehicle(trailer);
        // The stranger was never attached, so this call must neither throw nor remove the trailer.
        info.DetachVehicle(stranger);

        Assert.Equal(new[] { trailer }, info.AttachedVehicles);
        Assert.True(info.ContainsVehicle(trailer));
        info.DetachVehicle(trailer);
        Assert.False(info.ContainsVehicle(trailer));
    }

    [Fact]
    public void TheTaskPointFallsBackOnTheVehicleWhenItIsMissingOrDestroyed()
    {
        var info = new SceneObject("Car").AddComponent<VehicleInfo>();
        Assert.Same(info.Transform, info.TaskPoint);

        var point = info.SceneObject.CreateChild("TaskPoint").Transform;
        info.taskPoint = point;
        Assert.Same(point, info.TaskPoint);

        // The field still refers to the destroyed point here, so the fallback has to cover a
        // destroyed transform as well as an unset one.
        EngineObject.DestroyImmediate(point.SceneObject);
        Assert.Same(info.Transform, info.TaskPoint);
    }

    /// <summary>
    /// At 7 m/s² a speed of 2 m/s is gone after 2 / 7 ≈ 0.29 s, just inside the 0.3 s case, and
    /// must then stay at zero instead of turning negative. From 10 m/s the full half second takes
    /// off 3.5, which leaves 6.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.3f, 0f)]
    [InlineData(2f, 0.5f, 0f)]
    [InlineData(10f, 0.5f, 6.5f)]
    public void AForcedStopBrakesBySevenMetresPerSecondSquaredForHalfASecond(float speed, float seconds, float expected)
    {
        Time.FixedDeltaTime = 0.015f;
        var info = FreeBody(new Vector3(speed, 0f, 0f));

        info.ForceStop();
        Host.RunSeconds(seconds, 0.015f);

        // One step of braking changes the speed by 7 × 0.015 = 0.105 m/s, so the tolerance
        // forgives a stop that is one step longer or shorter.
        Assert.Equal(expected, info.PhysicsBody!.Velocity.X, 0.15f);
        // A further half second must change nothing: the brake has run out, and a body already at
        // rest is not pushed backwards.
        Host.RunSeconds(0.5f, 0.015f);
        Assert.Equal(expected, info.PhysicsBody.Velocity.X, 0.15f);
    }

    [Fact]
    public void TwoForcedStopsBrakeTwiceAsHard()
    {
        Time.FixedDeltaTime = 0.015f;
        var info = FreeBody(new Vector3(10f, 0f, 0f));

        info.ForceStop();
        info.ForceStop();
        Host.RunSeconds(0.5f, 0.015f);

        // The stops add up instead of the second restarting the first: 10 − 2 × 7 × 0.5 = 3.
        Assert.Equal(3f, info.PhysicsBody!.Velocity.X, 0.15f);
    }

    [Fact]
    public void FreezeAndUnFreezeSwitchTheBodyBetweenKinematicAndDynamic()
    {
        var info = FreeBody(Vector3.Zero);

        info.Freeze();
        Assert.True(info.PhysicsBody!.isKinematic);
        info.UnFreeze();
        Assert.False(info.PhysicsBody.isKinematic);
    }

    [Fact]
    public void WithoutABodyThePhysicalServicesDoNothing()
    {
        var info = new SceneObject("Shell").AddComponent<VehicleInfo>();

        info.ForceStop();
        info.Freeze();
        info.UnFreeze();
        // A frame runs after the calls so that work put off by them would also show up as an
        // exception.
        Frame();

        Assert.Null(info.PhysicsBody);
        Host.AssertNoExceptions();
    }

    [Fact]
    public void AVehicleWithoutADrivingControllerBindsNoDriver()
    {
        var root = new SceneObject("Cart");
        root.SetActive(false);
        var info = root.AddComponent<VehicleInfo>();
        info.controllerInfos.Add(root.AddComponent<ParkingVehicleController>());

        root.SetActive(true);

        // The log must be empty at every level: a missing driving controller is a normal setup,
        // not something to warn about.
        Assert.Empty(Host.LogCapture.Entries);
    }

    /// <summary>
    /// Makes a body whose speed only the tested call can change: gravity is off and no other object
    /// is in the scene. The body is added before VehicleInfo, and the velocity is set last, once
    /// the transforms are synced.
    /// </summary>
    private static VehicleInfo FreeBody(Vector3 velocity)
    {
        var root = new SceneObject("Vehicle");
        root.AddComponent<BoxCollider>();
        var body = root.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.mass = 1000f;
        var info = root.AddComponent<VehicleInfo>();
        Physics.SyncTransforms();
        body.Velocity = velocity;
        return info;
    }
}

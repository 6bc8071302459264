/*
 * Spawns the vehicle templates into the world made by DrivingWorld and checks them from wiring to
 * driving. A template path goes to DrivingWorld.Spawn, which returns the vehicle; its model,
 * wheels, parking controller and driver are then compared with the expected row. Driver values
 * come from DriverStorage, so a change to that catalogue must be made before the spawn to reach
 * the vehicle. The last test reads the shared GlobalVehicleSettings without spawning anything.
 */
using Core.Storage;
using Game.DriverSystem;
using Game.Input;
using Game.Vehicle;
using RigCity.Content.Vehicles;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The vehicle templates, their drivers in the catalogue and the shared tuning file.</summary>
public sealed class VehicleTemplateTests : HostedTest
{
    /// <summary>
    /// xUnit creates a new instance for each case, so the world is built again before every row of
    /// every theory.
    /// </summary>
    public VehicleTemplateTests() => DrivingWorld.Build();

    /// <summary>
    /// The trailer is the odd row: it has no vehicle type and two wheels, and it is left out of the
    /// driver test below.
    /// </summary>
    [Theory]
    [InlineData(VehicleContent.CarPath, VehicleType.Car, 4)]
    [InlineData(VehicleContent.PickupPath, VehicleType.Pickup, 4)]
    [InlineData(VehicleContent.PickupTrailerPath, VehicleType.None, 2)]
    [InlineData(VehicleContent.PoliceCarPath, VehicleType.PoliceCar, 4)]
    [InlineData(VehicleContent.BuggyPath, VehicleType.Buggy, 4)]
    [InlineData(VehicleContent.OffRoaderPath, VehicleType.OffRoader, 4)]
    [InlineData(VehicleContent.DumpTruckPath, VehicleType.DumpTruck, 4)]
    [InlineData(VehicleContent.BulldozerPath, VehicleType.Bulldozer, 6)]
    [InlineData(VehicleContent.AirplanePath, VehicleType.Airplane, 4)]
    [InlineData(VehicleContent.BusinessJetPath, VehicleType.BusinessAirplane, 4)]
    public void EveryTemplateInstantiatesCleanlyWithItsWiring(string path, VehicleType type, int wheels)
    {
        var vehicle = DrivingWorld.Spawn(path, new Vector3(0f, 0.05f, 0f));
        // The vehicle is spawned 0.05 m up, so it needs this second to settle before its wheels
        // can be expected to touch the ground.
        Host.RunSeconds(1f);

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
        Assert.Equal(type, vehicle.Type);
        Assert.Same(vehicle.GetComponent<PhysicsBody>(), vehicle.PhysicsBody);
        var model = vehicle.Model();
        Assert.True(model.Initialized);
        Assert.Equal(wheels, model.Wheels.Count);
        Assert.All(model.Wheels, w => Assert.True(w.IsGrounded));
        Assert.All(model.Wheels, w => Assert.NotNull(w.WheelController!.Visual));
        Assert.True(vehicle.TryGetController<ParkingVehicleController>(out var parking));
        Assert.Equal(4, parking!.TriggerCount);
        // The parking colliders have to be triggers and start disabled; an enabled one on a fresh
        // vehicle fails here.
        Assert.All(parking.ParkingColliders, c => Assert.True(c!.isTrigger && !c.Enabled));
        // TaskPoint falls back on the vehicle's own transform when none is set, so a different
        // transform proves that the template brings its own point.
        Assert.NotSame(vehicle.Transform, vehicle.TaskPoint);
        Assert.NotNull(vehicle.FollowPoint);
        Assert.Equal(BodyInterpolation.Interpolate, vehicle.PhysicsBody!.interpolation);
    }

    [Theory]
    [InlineData(VehicleContent.CarPath, 1, 14f)]
    [InlineData(VehicleContent.PickupPath, 2, 12f)]
    [InlineData(VehicleContent.PoliceCarPath, 3, 15f)]
    [InlineData(VehicleContent.BuggyPath, 4, 15f)]
    [InlineData(VehicleContent.OffRoaderPath, 5, 12f)]
    [InlineData(VehicleContent.DumpTruckPath, 6, 9f)]
    [InlineData(VehicleContent.BulldozerPath, 7, 4f)]
    [InlineData(VehicleContent.AirplanePath, 8, 8f)]
    [InlineData(VehicleContent.BusinessJetPath, 9, 9f)]
    public void DrivableTemplatesAreBoundToTheirCataloguedDriver(string path, int driverId, float topSpeed)
    {
        var vehicle = DrivingWorld.Spawn(path, new Vector3(0f, 0.05f, 0f));

        Assert.True(DriverStorage.Instance.TryGetAsset(driverId, out var catalogued));
        // Same instance, not just equal values: the vehicle refers to the catalogue's driver
        // object.
        Assert.Same(catalogued, vehicle.Driver);
        Assert.Equal(topSpeed, vehicle.Driver!.MaxForwardSpeed);
        Assert.True(vehicle.TryGetController<DriverVehicleController>(out var driving));
        Assert.Same(vehicle.Model(), driving!.vehicleController);
        // The driver's top speed has to arrive in the model's limiter as well, otherwise the
        // catalogue value would not hold the vehicle back.
        Assert.Equal(topSpeed, vehicle.Model().speedLimiter);
        Assert.IsType<DashboardController>(vehicle.DashboardController);
    }

    /// <summary>
    /// Each speed lies below the driver's top speed in the test above, for example 2.5 of 4 for the
    /// bulldozer and 3 of 8 for the airplane, so the row asks for a proper pull-away within four
    /// seconds, not for full speed.
    /// </summary>
    [Theory]
    [InlineData(VehicleContent.PoliceCarPath, 6f)]
    [InlineData(VehicleContent.BuggyPath, 6f)]
    [InlineData(VehicleContent.OffRoaderPath, 6f)]
    [InlineData(VehicleContent.DumpTruckPath, 4f)]
    [InlineData(VehicleContent.BulldozerPath, 2.5f)]
    [InlineData(VehicleContent.AirplanePath, 3f)]
    [InlineData(VehicleContent.BusinessJetPath, 4f)]
    public void EveryNewTemplatePullsAwayAndTurnsWithTheSteering(string path, float speed)
    {
        var vehicle = DrivingWorld.Spawn(path, new Vector3(0f, 0.05f, 0f));
        Host.RunSeconds(1f, DrivingWorld.Step);
        // The driving controller is started before the first input is fed, and only after the
        // vehicle has had a second to settle.
        vehicle.Driving().Started(null);
        vehicle.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(4f, DrivingWorld.Step);
        // Taken before the steering input, so that speed lost in the turn cannot fail the
        // pull-away check.
        var ahead = vehicle.Model().ForwardVelocity;

        // Full throttle (y) is kept while full steering (x) is added.
        vehicle.Feed(new Vector2(1f, 1f));
        Host.RunSeconds(4f, DrivingWorld.Step);

        Assert.True(ahead > speed, $"{path} reached only {ahead:F1} m/s");
        // The vehicle starts at heading 0, so headings within 20° of it on either side count as
        // not turned; a turn to the left or to the right passes.
        Assert.True(MathX.ToEuler(vehicle.Transform.Rotation).Y is > 20f and < 340f, $"{path} did not turn");
        // An up vector with y above 0.9 means a tilt of less than about 26°.
        Assert.True(vehicle.Transform.Up.Y > 0.9f, $"{path} tipped over");
    }

    [Fact]
    public void ARemoteDriverBlockRetunesTheCataloguedDriverOfTheCar()
    {
        // The block has to be loaded before the spawn. It replaces the 14 m/s of driver 1 with 9,
        // and both the driver and the model's limiter must show the new value.
        DriverStorage.Instance.Deserialize("{\"driverDatas\":[{\"id\":1,\"engine\":{\"maxForwardSpeed\":9,\"maxBackwardSpeed\":2}}]}");

        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.05f, 0f));

        Assert.Equal(9f, car.Driver!.MaxForwardSpeed);
        Assert.Equal(9f, car.Model().speedLimiter);
    }

    [Fact]
    public void TheSharedTuningComesFromItsSettingsFile()
    {
        var settings = GlobalVehicleSettings.Instance;

        Assert.True(settings.WheelData.applyForceToOthers);
        // Layer masks hold one bit per layer number, so layer 5 would be 1 << 5 = 32, and two
        // layers are joined with |.
        Assert.Equal((1 << Layers.NoRays) | (1 << VehicleContent.PropsLayer), settings.WheelData.scanIgnoreLayers);
        Assert.Equal(1 << VehicleContent.PropsLayer, settings.WheelData.visualOffsetLayer);
        Assert.Equal(1f, settings.BrakesData.curve.Evaluate(1f), 0.001f);
        // Reading the settings must not have logged a warning or worse.
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }
}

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
    public VehicleTemplateTests() => DrivingWorld.Build();

    [Theory]
    [InlineData(VehicleContent.CarPath, VehicleType.Car, 4)]
    [InlineData(VehicleContent.PickupPath, VehicleType.Pickup, 4)]
    [InlineData(VehicleContent.PickupTrailerPath, VehicleType.None, 2)]
    public void EveryTemplateInstantiatesCleanlyWithItsWiring(string path, VehicleType type, int wheels)
    {
        var vehicle = DrivingWorld.Spawn(path, new Vector3(0f, 0.05f, 0f));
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
        Assert.All(parking.ParkingColliders, c => Assert.True(c!.isTrigger && !c.Enabled));
        Assert.NotSame(vehicle.Transform, vehicle.TaskPoint);
        Assert.NotNull(vehicle.FollowPoint);
        Assert.Equal(BodyInterpolation.Interpolate, vehicle.PhysicsBody!.interpolation);
    }

    [Theory]
    [InlineData(VehicleContent.CarPath, 1, 14f)]
    [InlineData(VehicleContent.PickupPath, 2, 12f)]
    public void DrivableTemplatesAreBoundToTheirCataloguedDriver(string path, int driverId, float topSpeed)
    {
        var vehicle = DrivingWorld.Spawn(path, new Vector3(0f, 0.05f, 0f));

        Assert.True(DriverStorage.Instance.TryGetAsset(driverId, out var catalogued));
        Assert.Same(catalogued, vehicle.Driver);
        Assert.Equal(topSpeed, vehicle.Driver!.MaxForwardSpeed);
        Assert.True(vehicle.TryGetController<DriverVehicleController>(out var driving));
        Assert.Same(vehicle.Model(), driving!.vehicleController);
        Assert.Equal(topSpeed, vehicle.Model().speedLimiter);
        Assert.IsType<DashboardController>(vehicle.DashboardController);
    }

    [Fact]
    public void ARemoteDriverBlockRetunesTheCataloguedDriverOfTheCar()
    {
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
        Assert.Equal((1 << Layers.NoRays) | (1 << VehicleContent.PropsLayer), settings.WheelData.scanIgnoreLayers);
        Assert.Equal(1 << VehicleContent.PropsLayer, settings.WheelData.visualOffsetLayer);
        Assert.Equal(1f, settings.BrakesData.curve.Evaluate(1f), 0.001f);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }
}

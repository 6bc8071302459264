using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Scenarios;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The driving world with the goal-zone templates and the parking layer registered.</summary>
internal static class ZoneWorld
{
    public static void Build()
    {
        DrivingWorld.Build();
        ScenarioContent.Register();
    }

    /// <summary>A zone made from its template under a step object at <paramref name="position"/>, 0.1 above it, as the zone steps place them.</summary>
    public static T Zone<T>(string path, Vector3 position)
        where T : Component
    {
        var step = new SceneObject("Step");
        step.Transform.Position = position;
        var template = Resources.Load<T>(path) ?? throw new InvalidOperationException(path + " is not registered");
        var zone = EngineObject.Instantiate(template, step.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        return zone;
    }

    /// <summary>A car held in place (kinematic) with its parking triggers switched on.</summary>
    public static VehicleInfo FrozenCar(Vector3 position, float heading = 0f)
    {
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, position, heading);
        car.Freeze();
        car.Parking().Started(null);
        return car;
    }

    public static ParkingVehicleController Parking(this VehicleInfo vehicle)
    {
        Assert.True(vehicle.TryGetController<ParkingVehicleController>(out var parking));
        return parking!;
    }

    /// <summary>Moves a held vehicle and runs a frame, so the trigger pass sees it at its new place.</summary>
    public static void MoveTo(this VehicleInfo vehicle, EngineHost host, Vector3 position)
    {
        vehicle.Transform.Position = position;
        host.RunFrames(2);
    }
}

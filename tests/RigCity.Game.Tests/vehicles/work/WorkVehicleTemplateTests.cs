/*
 * Spawns each work vehicle from its template into the world that DrivingWorld builds in the
 * constructor, then reads the result back. The theory takes its rows from Templates and lets
 * physics run first, so that the wheels have settled before anything is asserted. The second test
 * needs a single frame, because it reads starting state: the blend shapes of the two heaps and the
 * aim of the water gun.
 */
using Game.FireTruck;
using Game.Harvester;
using Game.Input;
using Game.Vehicle;
using RigCity.Content.Vehicles;

namespace RigCity.Game.Tests.Vehicles.Work;

/// <summary>The work vehicle templates: wiring, their controllers on the root and in the list, the dashboards they need.</summary>
public sealed class WorkVehicleTemplateTests : HostedTest
{
    public WorkVehicleTemplateTests() => DrivingWorld.Build();

    /// <summary>
    /// Columns are path, vehicle type, controller type and wheel count. Two rows share
    /// HarvesterController under different vehicle types, so neither column can be derived from the
    /// other.
    /// </summary>
    public static TheoryData<string, VehicleType, VehicleControllerType, int> Templates() => new()
    {
        { WorkVehicleContent.ForkliftPath, VehicleType.Forklift, VehicleControllerType.ForkliftController, 4 },
        { WorkVehicleContent.CombinePath, VehicleType.Tractor, VehicleControllerType.HarvesterController, 4 },
        { WorkVehicleContent.OldTractorBalerPath, VehicleType.OldTractor, VehicleControllerType.HarvesterController, 6 },
        { WorkVehicleContent.LawnMowerPath, VehicleType.LawnMower, VehicleControllerType.LawnMowerController, 4 },
        { WorkVehicleContent.FireTruckPath, VehicleType.FireTruck, VehicleControllerType.Fire, 4 },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryWorkVehicleStandsOnItsWheelsWithItsControllerOnTheRootAndInItsList(string path, VehicleType type, VehicleControllerType controllerType, int wheels)
    {
        // Spawned 5 cm up, so the wheels must find the ground by themselves during the 1.5 s run.
        var vehicle = DrivingWorld.Spawn(path, new Vector3(0f, 0.05f, 0f));
        Host.RunSeconds(1.5f);

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
        Assert.Equal(type, vehicle.Type);
        var model = vehicle.Model();
        Assert.Equal(wheels, model.Wheels.Count);
        Assert.All(model.Wheels, wheel => Assert.True(wheel.IsGrounded));
        Assert.InRange(MathX.Angle(vehicle.Transform.Up, Vector3.UnitY), 0f, 3f);
        // Single throws on no match and on two, so a controller listed twice fails here as well.
        var controller = vehicle.controllerInfos.OfType<BaseVehicleController>().Single(c => c.ControllerType == controllerType);
        Assert.Same(vehicle.SceneObject, controller.SceneObject);
        Assert.True(vehicle.TryGetController<DriverVehicleController>(out _));
        Assert.NotNull(vehicle.DashboardController!.dashboardTemplates.OfType<DriveVehicleDashboard>().SingleOrDefault());
        // The check runs both ways: the fire truck must have a joystick dashboard, and the other
        // rows must not.
        Assert.Equal(type == VehicleType.FireTruck, vehicle.DashboardController.dashboardTemplates.OfType<JoystickDashboard>().Any());
    }

    [Fact]
    public void TheHarvestersHeapsStartEmptyAndTheFireTruckCannonPointsAhead()
    {
        var combine = DrivingWorld.Spawn(WorkVehicleContent.CombinePath, Vector3.Zero);
        var baler = DrivingWorld.Spawn(WorkVehicleContent.OldTractorBalerPath, new Vector3(10f, 0f, 0f));
        var truck = DrivingWorld.Spawn(WorkVehicleContent.FireTruckPath, new Vector3(20f, 0f, 0f));
        Frame();

        // A weight of 100 is the empty end of this shape, not the full one.
        Assert.Equal(100f, combine.GetComponent<HarvesterCollectHandler>()!.harvesterHeap!.GetBlendShapeWeight(0));
        Assert.Equal(100f, baler.GetComponent<HarvesterPackHandler>()!.harvesterHeap!.GetBlendShapeWeight(0));
        var gun = truck.GetComponentInChildren<WaterGun>()!;
        // The truck was spawned without rotation, so its own ahead is world +Z and exact equality
        // holds.
        Assert.Equal(Vector3.UnitZ, gun.waterStream!.Transform.Forward);
        Assert.True(gun.waterStream.Transform.Position.Y > 3f);
    }
}

using Game.Input;
using Game.Vehicle;
using QelKit.Extensions.Engine;

namespace Game.Scenario;

/// <summary>What the three zone steps share: placing their zone, finding the driving and parking controllers, the drive dashboard.</summary>
internal static class ZoneStepParts
{
    public const string DriverMissingText = " does not contain DriverController";
    public const string ParkingMissingText = " does not contain ParkingVehicleController";

    /// <summary>A copy of the zone template under the step, at its origin raised along the step's up axis by <paramref name="verticalOffset"/>; none without a template.</summary>
    public static T? PlaceZone<T>(BaseScenarioHandler step, T? template, float verticalOffset)
        where T : Component
    {
        if (!template.IsAlive())
        {
            return null;
        }

        var zone = EngineObject.Instantiate(template!, step.Transform);
        zone.Transform.ResetLocal();
        zone.Transform.LocalPosition = step.Transform.Up * verticalOffset;
        return zone;
    }

    /// <summary>
    /// The vehicle's driving controller with a drive dashboard created for it and bound (variant Drive); logs the
    /// vehicle's name followed by " does not contain DriverController" and creates no dashboard without one.
    /// </summary>
    public static DriverVehicleController? BindDriver(VehicleInfo vehicle, out DriveVehicleDashboard? dashboard)
    {
        dashboard = null;
        if (!vehicle.TryGetController<DriverVehicleController>(out var driver))
        {
            Log.Error(vehicle.Name + DriverMissingText, vehicle);
            return null;
        }

        if (vehicle.DashboardController.IsAlive())
        {
            dashboard = vehicle.DashboardController!.CreateDashboard<DriveVehicleDashboard>();
            dashboard?.Initialize(driver, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        }

        return driver;
    }

    /// <summary>
    /// A drive dashboard created through the vehicle's dashboard controller and bound (variant Drive) to
    /// <paramref name="driver"/>, or to nothing when it is missing; none without a dashboard controller.
    /// </summary>
    public static DriveVehicleDashboard? CreateDriveDashboard(VehicleInfo vehicle, DriverVehicleController? driver)
    {
        if (!vehicle.DashboardController.IsAlive())
        {
            return null;
        }

        var dashboard = vehicle.DashboardController!.CreateDashboard<DriveVehicleDashboard>();
        dashboard?.Initialize(driver, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        return dashboard;
    }

    /// <summary>The vehicle's parking controller; logs the vehicle's name followed by " does not contain ParkingVehicleController" without one.</summary>
    public static ParkingVehicleController? FindParking(VehicleInfo vehicle)
    {
        if (vehicle.TryGetController<ParkingVehicleController>(out var parking))
        {
            return parking;
        }

        Log.Error(vehicle.Name + ParkingMissingText, vehicle);
        return null;
    }

    /// <summary>Starts the driving controller and runs <paramref name="started"/> once it is ready; at once without one.</summary>
    public static void StartDriver(DriverVehicleController? driver, Action started)
    {
        if (driver.IsAlive())
        {
            driver!.Started(started);
        }
        else
        {
            started();
        }
    }

    /// <summary>Finishes the driving controller and runs <paramref name="finished"/> once it has wound down; at once without one.</summary>
    public static void FinishDriver(DriverVehicleController? driver, bool success, Action finished)
    {
        if (driver.IsAlive())
        {
            driver!.Finished(success, finished);
        }
        else
        {
            finished();
        }
    }
}

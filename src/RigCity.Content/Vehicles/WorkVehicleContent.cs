/*
 * Ties each vehicle's path to a driver id, a driver builder and a vehicle builder, all handed on
 * as delegates, so registering builds nothing itself. The id passed here has to stay in step with
 * the driver that the builder beside it makes.
 */
namespace RigCity.Content.Vehicles;

/// <summary>Registers the work vehicles of the field, warehouse and fire levels with their drivers.</summary>
public static class WorkVehicleContent
{
    public const string ForkliftPath = "Templates/Vehicles/Forklift";
    public const string FireTruckPath = "Templates/Vehicles/FireTruck";
    public const string CombinePath = "Templates/Vehicles/Combine";
    public const string OldTractorBalerPath = "Templates/Vehicles/OldTractorBaler";
    public const string LawnMowerPath = "Templates/Vehicles/LawnMower";

    /// <summary>Registers the templates (built at their first load); called by <see cref="VehicleContent.Register"/>.</summary>
    public static void Register()
    {
        VehicleContent.Register(ForkliftPath, 30, DriverTemplates.BuildForkliftDriver, ForkliftTemplate.Build);
        VehicleContent.Register(FireTruckPath, 34, DriverTemplates.BuildFireTruckDriver, FireTruckTemplate.Build);
        VehicleContent.Register(CombinePath, 31, DriverTemplates.BuildCombineDriver, CombineTemplate.Build);
        VehicleContent.Register(LawnMowerPath, 33, DriverTemplates.BuildLawnMowerDriver, LawnMowerTemplate.Build);
        Resources.RegisterFactory(BalerTemplate.BalePath, BalerTemplate.BuildBale);
        // The baler's builder also needs the bale template, so a lambda loads it by path when the
        // baler is built, not during registration. The bale's factory must be registered by then.
        VehicleContent.Register(OldTractorBalerPath, 32, DriverTemplates.BuildOldTractorDriver, driver => BalerTemplate.Build(driver, Resources.Load<SceneObject>(BalerTemplate.BalePath)!));
    }
}

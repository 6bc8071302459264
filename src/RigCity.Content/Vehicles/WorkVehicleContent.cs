using Game.DriverSystem;

namespace RigCity.Content.Vehicles;

/// <summary>Registers the work vehicles of the field, warehouse and fire levels with their drivers.</summary>
public static class WorkVehicleContent
{
    public const string ForkliftPath = "Templates/Vehicles/Forklift";
    public const string FireTruckPath = "Templates/Vehicles/FireTruck";
    public const string CombinePath = "Templates/Vehicles/Combine";
    public const string OldTractorBalerPath = "Templates/Vehicles/OldTractorBaler";
    public const string LawnMowerPath = "Templates/Vehicles/LawnMower";

    public const string ForkliftDriverPath = "Assets/Drivers/Driver_30";
    public const string CombineDriverPath = "Assets/Drivers/Driver_31";
    public const string OldTractorDriverPath = "Assets/Drivers/Driver_32";
    public const string LawnMowerDriverPath = "Assets/Drivers/Driver_33";
    public const string FireTruckDriverPath = "Assets/Drivers/Driver_34";

    /// <summary>Registers the templates (built at their first load); called by <see cref="VehicleContent.Register"/>.</summary>
    public static void Register()
    {
        Resources.RegisterFactory(ForkliftDriverPath, WorkDrivers.BuildForkliftDriver);
        Resources.RegisterFactory(CombineDriverPath, WorkDrivers.BuildCombineDriver);
        Resources.RegisterFactory(OldTractorDriverPath, WorkDrivers.BuildOldTractorDriver);
        Resources.RegisterFactory(LawnMowerDriverPath, WorkDrivers.BuildLawnMowerDriver);
        Resources.RegisterFactory(FireTruckDriverPath, WorkDrivers.BuildFireTruckDriver);
        Resources.RegisterFactory(ForkliftPath, () => ForkliftTemplate.Build(Resources.Load<Driver>(ForkliftDriverPath)));
        Resources.RegisterFactory(FireTruckPath, () => FireTruckTemplate.Build(Resources.Load<Driver>(FireTruckDriverPath)));
        Resources.RegisterFactory(CombinePath, () => CombineTemplate.Build(Resources.Load<Driver>(CombineDriverPath)));
        Resources.RegisterFactory(BalerTemplate.BalePath, BalerTemplate.BuildBale);
        Resources.RegisterFactory(OldTractorBalerPath, () => BalerTemplate.Build(Resources.Load<Driver>(OldTractorDriverPath), Resources.Load<SceneObject>(BalerTemplate.BalePath)!));
        Resources.RegisterFactory(LawnMowerPath, () => LawnMowerTemplate.Build(Resources.Load<Driver>(LawnMowerDriverPath)));
    }
}

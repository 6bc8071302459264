using Game.DriverSystem;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Vehicles;

/// <summary>Registers the vehicle templates, their drivers and their dashboards as resources of the running host.</summary>
public static class VehicleContent
{
    /// <summary>Resource path of the car template.</summary>
    public const string CarPath = "Templates/Vehicles/Car";

    /// <summary>Resource path of the pickup template.</summary>
    public const string PickupPath = "Templates/Vehicles/Pickup";

    /// <summary>Resource path of the pickup's trailer template.</summary>
    public const string PickupTrailerPath = "Templates/Vehicles/PickupTrailer";

    /// <summary>Catalogue path of the car's driver (id 1).</summary>
    public const string CarDriverPath = "Assets/Drivers/Driver_1";

    /// <summary>Catalogue path of the pickup's driver (id 2).</summary>
    public const string PickupDriverPath = "Assets/Drivers/Driver_2";

    /// <summary>The layer of loose props: the wheels roll through them, lift their visuals out of them and push them.</summary>
    public const int PropsLayer = 13;

    /// <summary>Registers the templates (built at their first load) with the running host; call once per host.</summary>
    public static void Register()
    {
        DashboardContent.Register();
        Resources.RegisterFactory(CarDriverPath, () => DriverTemplates.BuildCarDriver());
        Resources.RegisterFactory(PickupDriverPath, () => DriverTemplates.BuildPickupDriver());
        Resources.RegisterFactory(CarPath, () => VehicleTemplates.BuildCar(Resources.Load<Driver>(CarDriverPath)));
        Resources.RegisterFactory(PickupPath, () => VehicleTemplates.BuildPickup(Resources.Load<Driver>(PickupDriverPath)));
        Resources.RegisterFactory(PickupTrailerPath, VehicleTemplates.BuildTrailer);
        WorkVehicleContent.Register();
    }
}

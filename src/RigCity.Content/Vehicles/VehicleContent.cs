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

    public const string PoliceCarPath = "Templates/Vehicles/PoliceCar";
    public const string BuggyPath = "Templates/Vehicles/Buggy";
    public const string OffRoaderPath = "Templates/Vehicles/OffRoader";
    public const string DumpTruckPath = "Templates/Vehicles/DumpTruck";
    public const string BulldozerPath = "Templates/Vehicles/Bulldozer";
    public const string AirplanePath = "Templates/Vehicles/Airplane";
    public const string BusinessJetPath = "Templates/Vehicles/BusinessJet";
    public const string TaxiPath = "Templates/Vehicles/Taxi";
    public const string SchoolBusPath = "Templates/Vehicles/SchoolBus";
    public const string CityBusPath = "Templates/Vehicles/CityBus";
    public const string TrolleybusPath = "Templates/Vehicles/Trolleybus";

    /// <summary>Catalogue path of the car's driver (id 1).</summary>
    public const string CarDriverPath = "Assets/Drivers/Driver_1";

    /// <summary>Catalogue path of the pickup's driver (id 2).</summary>
    public const string PickupDriverPath = "Assets/Drivers/Driver_2";

    private const string DriverFolder = "Assets/Drivers/Driver_";

    /// <summary>The layer of loose props: the wheels roll through them, lift their visuals out of them and push them.</summary>
    public const int PropsLayer = 13;

    /// <summary>Registers the templates (built at their first load) with the running host; call once per host.</summary>
    public static void Register()
    {
        DashboardContent.Register();
        TrajectoryContent.Register();
        Resources.RegisterFactory(CarDriverPath, () => DriverTemplates.BuildCarDriver());
        Resources.RegisterFactory(PickupDriverPath, () => DriverTemplates.BuildPickupDriver());
        Resources.RegisterFactory(CarPath, () => VehicleTemplates.BuildCar(Resources.Load<Driver>(CarDriverPath)));
        Resources.RegisterFactory(PickupPath, () => VehicleTemplates.BuildPickup(Resources.Load<Driver>(PickupDriverPath)));
        Resources.RegisterFactory(PickupTrailerPath, VehicleTemplates.BuildTrailer);
        Register(PoliceCarPath, 3, DriverTemplates.BuildPoliceCarDriver, RosterTemplates.BuildPoliceCar);
        Register(BuggyPath, 4, DriverTemplates.BuildBuggyDriver, RosterTemplates.BuildBuggy);
        Register(OffRoaderPath, 5, DriverTemplates.BuildOffRoaderDriver, RosterTemplates.BuildOffRoader);
        Register(DumpTruckPath, 6, DriverTemplates.BuildDumpTruckDriver, WorkTemplates.BuildDumpTruck);
        Register(BulldozerPath, 7, DriverTemplates.BuildBulldozerDriver, WorkTemplates.BuildBulldozer);
        Register(AirplanePath, 8, DriverTemplates.BuildAirlinerDriver, AircraftTemplates.BuildAirliner);
        Register(BusinessJetPath, 9, DriverTemplates.BuildBusinessJetDriver, AircraftTemplates.BuildBusinessJet);
        Register(TaxiPath, 20, DriverTemplates.BuildTaxiDriver, PassengerTemplates.BuildTaxi);
        Register(SchoolBusPath, 21, DriverTemplates.BuildSchoolBusDriver, PassengerTemplates.BuildSchoolBus);
        Register(CityBusPath, 22, DriverTemplates.BuildCityBusDriver, PassengerTemplates.BuildCityBus);
        Register(TrolleybusPath, 23, DriverTemplates.BuildTrolleybusDriver, PassengerTemplates.BuildTrolleybus);
        CraneContent.Register();
        TowingContent.Register();
        WorkVehicleContent.Register();
    }

    /// <summary>The catalogue path of the driver with <paramref name="id"/>.</summary>
    public static string DriverPath(int id) => DriverFolder + id;

    // A template and its driver, each built at its first load.
    internal static void Register(string path, int driverId, Func<SceneObject> driver, Func<Driver?, SceneObject> template)
    {
        var driverPath = DriverPath(driverId);
        Resources.RegisterFactory(driverPath, driver);
        Resources.RegisterFactory(path, () => template(Resources.Load<Driver>(driverPath)));
    }
}

using Game.DriverSystem;
using RigCity.Content.Cargo;

namespace RigCity.Content.Vehicles;

/// <summary>Registers the crane roster and the cargo templates as resources of the running host.</summary>
public static class CraneContent
{
    public const string SmallFarmCranePath = "Templates/Vehicles/SmallFarmCrane";
    public const string CrawlerPath = "Templates/Vehicles/Crawler";
    public const string TruckCranePath = "Templates/Vehicles/TruckCrane";
    public const string LogTruckPath = "Templates/Vehicles/LogTruck";
    public const string LogTrailerPath = "Templates/Vehicles/LogTrailer";
    public const string BallCranePath = "Templates/Vehicles/BallCrane";
    public const string LadderPath = "Templates/Vehicles/Ladder";
    public const string CarCranePath = "Templates/Vehicles/CarCrane";
    public const string TowTruckPath = "Templates/Vehicles/TowTruck";
    public const string BrokenCarPath = "Templates/Vehicles/BrokenCar";

    /// <summary>Registers the templates (built at their first load); call once per host, after the dashboards and drivers.</summary>
    public static void Register()
    {
        CargoTemplates.Register();

        // The crane roster drives on the pickup's tuning: short, slow drives to the work place.
        Driver? Driver() => Resources.Load<Driver>(VehicleContent.PickupDriverPath);
        Resources.RegisterFactory(SmallFarmCranePath, () => CraneVehicleTemplates.BuildSmallFarmCrane(Driver()));
        Resources.RegisterFactory(CrawlerPath, () => CraneVehicleTemplates.BuildCrawler(Driver()));
        Resources.RegisterFactory(TruckCranePath, () => CraneVehicleTemplates.BuildTruckCrane(Driver()));
        Resources.RegisterFactory(LogTruckPath, () => CraneVehicleTemplates.BuildLogTruck(Driver()));
        Resources.RegisterFactory(LogTrailerPath, CraneVehicleTemplates.BuildLogTrailer);
        Resources.RegisterFactory(BallCranePath, () => WreckingTemplates.BuildBallCrane(Driver()));
        Resources.RegisterFactory(LadderPath, () => AerialTemplates.BuildLadder(Driver()));
        Resources.RegisterFactory(CarCranePath, () => CarCraneTemplates.BuildCarCrane(Driver()));
        Resources.RegisterFactory(TowTruckPath, () => TowTruckTemplates.BuildTowTruck(Driver()));
        Resources.RegisterFactory(BrokenCarPath, TowTruckTemplates.BuildBrokenCar);
    }
}

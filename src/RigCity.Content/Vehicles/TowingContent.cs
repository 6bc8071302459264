using Game.DriverSystem;
using RigCity.Content.Scenarios;

namespace RigCity.Content.Vehicles;

/// <summary>Registers the towing roster: trucks, tractors and tugs, their trailers, the sports cars, the hooked rigs and their drivers.</summary>
public static class TowingContent
{
    public const string EuroTruckPath = "Templates/Vehicles/EuroTruck";
    public const string AmericanTruckPath = "Templates/Vehicles/AmericanTruck";
    public const string TractorPath = "Templates/Vehicles/Tractor";
    public const string BaggageCarPath = "Templates/Vehicles/BaggageCar";
    public const string BaggageTugPath = "Templates/Vehicles/BaggageTug";
    public const string PickupRigidHitchPath = "Templates/Vehicles/PickupRigidHitch";
    public const string RoadsterPath = "Templates/Vehicles/Roadster";
    public const string WedgePath = "Templates/Vehicles/Wedge";
    public const string CoupePath = "Templates/Vehicles/Coupe";

    public const string SemiBoxPath = "Templates/Vehicles/SemiBox";
    public const string SemiContainerPath = "Templates/Vehicles/SemiContainer";
    public const string TankerPath = "Templates/Vehicles/Tanker";
    public const string FarmWagonPath = "Templates/Vehicles/FarmWagon";
    public const string BoatTrailerPath = "Templates/Vehicles/BoatTrailer";
    public const string BaggageCartPath = "Templates/Vehicles/BaggageCart";
    public const string CarCarrierPath = "Templates/Vehicles/CarCarrier";

    /// <summary>The European truck with its box semi-trailer, hooked up as the level starts.</summary>
    public const string EuroTruckWithTrailerPath = "Templates/Vehicles/EuroTruckWithTrailer";

    /// <summary>The log truck with its log trailer on the drawbar, hooked up as the level starts.</summary>
    public const string LogTruckWithTrailerPath = "Templates/Vehicles/LogTruckWithTrailer";

    /// <summary>The American truck with the car carrier, hooked up as the level starts, and the carrier's loader.</summary>
    public const string CarCarrierRigPath = "Templates/Vehicles/CarCarrierRig";

    /// <summary>The outline flash round a trailer when it is coupled or uncoupled: the outline's shell, in a game shader reading "_TimeOffset".</summary>
    public const string FlashShaderName = "Effects/TrailerFlash";

    private const string DriverFolder = "Assets/Drivers/Driver_";

    /// <summary>Registers the templates (each built at its first load) and their drivers; call once per host, with the vehicle content.</summary>
    public static void Register()
    {
        foreach (var (id, engine) in TowingDrivers.All)
        {
            Resources.RegisterFactory(DriverFolder + id, () => TowingDrivers.Build(id, engine));
        }

        Drivable(EuroTruckPath, TowingDrivers.EuroTruckId, TruckTemplates.BuildEuroTruck);
        Drivable(AmericanTruckPath, TowingDrivers.AmericanTruckId, TruckTemplates.BuildAmericanTruck);
        Drivable(TractorPath, TowingDrivers.TractorId, TowingTemplates.BuildTractor);
        Drivable(BaggageCarPath, TowingDrivers.BaggageCarId, TowingTemplates.BuildBaggageCar);
        Drivable(BaggageTugPath, TowingDrivers.BaggageTugId, TowingTemplates.BuildBaggageTug);
        Drivable(PickupRigidHitchPath, TowingDrivers.PickupRigidHitchId, TowingTemplates.BuildPickupRigidHitch);
        Drivable(RoadsterPath, TowingDrivers.SportCarId, SportCarTemplates.BuildRoadster);
        Drivable(WedgePath, TowingDrivers.SportCarId, SportCarTemplates.BuildWedge);
        Drivable(CoupePath, TowingDrivers.SportCarId, SportCarTemplates.BuildCoupe);

        Resources.RegisterFactory(SemiBoxPath, TrailerTemplates.BuildSemiBox);
        Resources.RegisterFactory(SemiContainerPath, TrailerTemplates.BuildSemiContainer);
        Resources.RegisterFactory(TankerPath, TrailerTemplates.BuildTanker);
        Resources.RegisterFactory(FarmWagonPath, TrailerTemplates.BuildFarmWagon);
        Resources.RegisterFactory(BoatTrailerPath, TrailerTemplates.BuildBoatTrailer);
        Resources.RegisterFactory(BaggageCartPath, TrailerTemplates.BuildBaggageCart);
        Resources.RegisterFactory(CarCarrierPath, CarCarrierTemplates.BuildCarCarrier);

        Resources.RegisterFactory(EuroTruckWithTrailerPath, () => RigTemplates.BuildEuroTruckWithTrailer(EuroTruckPath, SemiBoxPath));
        Resources.RegisterFactory(LogTruckWithTrailerPath, () => RigTemplates.BuildLogTruckWithTrailer(CraneContent.LogTruckPath, CraneContent.LogTrailerPath));
        Resources.RegisterFactory(CarCarrierRigPath, () => RigTemplates.BuildCarCarrierRig(AmericanTruckPath, CarCarrierPath, HitchZoneContent.CarSlotParkStepPath));
    }

    /// <summary>The truck of a hooked rig made from one of the rig templates.</summary>
    public static Game.Vehicle.VehicleInfo RigTruck(SceneObject rig) => RigTemplates.Truck(rig);

    /// <summary>The trailer of a hooked rig made from one of the rig templates.</summary>
    public static Game.Vehicle.VehicleInfo RigTrailer(SceneObject rig) => RigTemplates.Trailer(rig);

    private static void Drivable(string path, int driverId, Func<Driver?, SceneObject> build) =>
        Resources.RegisterFactory(path, () => build(Resources.Load<Driver>(DriverFolder + driverId)));
}

using Game.CameraSystem;
using Game.Scenario;
using RigCity.Content.Sites;
using RigCity.Content.Vehicles;
using static RigCity.Content.Sites.Sites;

namespace RigCity.Content.Levels;

// The towing levels, each at its location (see the site files for the layouts). A coupling step's route brings the
// towing vehicle into line ahead of what it couples, facing away from it, from where it backs straight onto it; every
// other route leads into its goal nose first. Zones stand clear of every vehicle at the start.

/// <summary>The levels of couplings, tow bars and the car carrier, by ascending id.</summary>
public static class TowingLevels
{
    private const string ReverseOnto = "Click the lever and back onto the ";
    private static readonly Vector3 RigBayMargin = new(0.6f, 0f, 1.5f);
    private static readonly Vector3 CarBayMargin = new(1f, 0f, 1.3f);

    /// <summary>L07: a broken-down car on the shoulder; line up ahead of it, take it on the tow bar, tow it to the workshop.</summary>
    public static readonly RigLevelPlan StiffTow = new(
        7,
        "StiffTow",
        SiteKind.CarDealer,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.PickupRigidHitchPath, Spot(SiteKind.CarDealer, "PickupStart", -2f, -70f, 0f)),
            new RigVehiclePlan(VehicleContent.CarPath, Spot(SiteKind.CarDealer, "BrokenCar", 2f, -40f, 0f)) { FrontHitch = new Vector3(0f, 0.5f, 2.25f), Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.RigidHitch, 0, Spot(SiteKind.CarDealer, "CarNose", 2f, -37.75f, 0f), "Pull in ahead of the broken car, then back up to it", CameraPresetType.Car2, 0f, Route(SiteKind.CarDealer, (-2f, -70f), (-2f, -48f), (2f, -32f), (2f, -22f)))
            {
                Partner = 1,
                MinimalDistance = 0.5f,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(SiteKind.CarDealer, "TowLine", 0f, 10f, 0f), "Tow the car up the road", CameraPresetType.Car2, 0f, Route(SiteKind.CarDealer, (2f, -34f), (2f, 10f)))
            {
                Size = 9f,
            },
            new RigStepPlan(RigStepKind.Parking, 0, Spot(SiteKind.CarDealer, "WorkshopBay", 2f, 57f, 0f), "Park the pickup and the car in the workshop bay", CameraPresetType.Car2, 0f, Route(SiteKind.CarDealer, (2f, 12f), (2f, 57f)))
            {
                Bounds = new Vector2(2.4f, 11.4f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        Awaits = RigLevelWorld.Traffic,
    };

    /// <summary>L08: hitch the farm wagon, take it along the farm track and leave it at the barn.</summary>
    public static readonly RigLevelPlan HitchTheWagon = new(
        8,
        "HitchTheWagon",
        SiteKind.Farm,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.TractorPath, Spot(SiteKind.Farm, "TractorStart", -3f, -62f, 0f)),
            new RigVehiclePlan(TowingContent.FarmWagonPath, Spot(SiteKind.Farm, "Wagon", 0f, -38f, 0f)) { Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.Coupling, 0, Spot(SiteKind.Farm, "WagonHitch", 0f, -34.45f, 0f), ReverseOnto + "wagon's drawbar", CameraPresetType.Tractor1, 0f, Route(SiteKind.Farm, (-3f, -62f), (-3f, -29f), (0f, -17f), (0f, -8f)))
            {
                Partner = 1,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(SiteKind.Farm, "TrackEnd", 12f, 50f, 0f), "Follow the farm track", CameraPresetType.Tractor1, 0f, Route(SiteKind.Farm, (0f, -33f), (0f, 0f), (6f, 15f), (11f, 28f), (12f, 42f), (12f, 50f)))
            {
                Size = 8f,
            },
            new RigStepPlan(RigStepKind.Uncoupling, 0, Spot(SiteKind.Farm, "BarnBay", 12f, 85f, 0f), "Leave the wagon in the bay at the barn", CameraPresetType.Tractor1, 0f, Route(SiteKind.Farm, (12f, 52f), (12f, 85f)))
            {
                Bounds = new Vector2(2.6f, 10.4f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        Awaits = RigLevelWorld.People,
    };

    /// <summary>L17: back the truck under a container semi-trailer at the port, out through the gate to the truck stop.</summary>
    public static readonly RigLevelPlan SemiHookup = new(
        17,
        "SemiHookup",
        SiteKind.Port,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.EuroTruckPath, Spot(SiteKind.Port, "TruckStart", -4f, -75f, 0f)),
            new RigVehiclePlan(TowingContent.SemiContainerPath, Spot(SiteKind.Port, "Container", 0f, -40f, 0f)) { Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.Coupling, 0, Spot(SiteKind.Port, "Kingpin", 0f, -35.7f, 0f), ReverseOnto + "container trailer", CameraPresetType.EuroTruck1, 0f, Route(SiteKind.Port, (-4f, -75f), (-4f, -30f), (0f, -14f), (0f, -4f)))
            {
                Partner = 1,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(SiteKind.Port, "PortGate", 0f, 30f, 0f), "Drive out through the port gate", CameraPresetType.EuroTruck2, 0f, Route(SiteKind.Port, (0f, -36f), (0f, 30f)))
            {
                Size = 10f,
            },
            new RigStepPlan(RigStepKind.Parking, 0, Spot(SiteKind.Port, "TruckStopBay", 0f, 70f, 0f), "Park the whole rig in the truck stop bay", CameraPresetType.EuroTruck2, 0f, Route(SiteKind.Port, (0f, 32f), (0f, 70f)))
            {
                Bounds = new Vector2(3f, 15.6f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        Awaits = RigLevelWorld.Traffic,
    };

    /// <summary>L27: drive two sports cars up the carrier's ramps into their slots, then take the carrier out.</summary>
    public static readonly RigLevelPlan ShowroomDelivery = new(
        27,
        "ShowroomDelivery",
        SiteKind.CarDealer,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.CarCarrierRigPath, Spot(SiteKind.CarDealer, "Carrier", 1.5f, 25f, 0f)),
            new RigVehiclePlan(TowingContent.RoadsterPath, Spot(SiteKind.CarDealer, "Roadster", -20f, -30f, 90f)),
            new RigVehiclePlan(TowingContent.WedgePath, Spot(SiteKind.CarDealer, "Wedge", -20f, -36f, 90f)),
        },
        new[]
        {
            new RigStepPlan(RigStepKind.FinishLine, 1, Spot(SiteKind.CarDealer, "LotExit", -8f, -30f, 90f), "Drive the roadster out of the lot", CameraPresetType.CarLowHeight, 90f, Route(SiteKind.CarDealer, (-20f, -30f), (-8f, -30f)))
            {
                Size = 7f,
            },
            new RigStepPlan(RigStepKind.TransferCar, 1, Spot(SiteKind.CarDealer, "LowerSlot", 1.5f, 19f, 0f), "Drive up the ramp onto the carrier", CameraPresetType.CarLowHeight, 0f, Route(SiteKind.CarDealer, (-8f, -30f), (-3f, -27f), (0f, -22f), (1.5f, -15f), (1.5f, 19f)))
            {
                Partner = 0,
                Slot = CarCarrierTemplates.LowerFrontSlot,
                Transfer = TransferCarHandler.TransferType.LoadCar,
            },
            new RigStepPlan(RigStepKind.TransferCar, 2, Spot(SiteKind.CarDealer, "UpperSlot", 1.5f, 21f, 0f), "Up both ramps onto the upper deck", CameraPresetType.CarLowHeight, 90f, Route(SiteKind.CarDealer, (-20f, -36f), (-9f, -36f), (-3f, -33f), (0f, -28f), (1.5f, -20f), (1.5f, 21f)))
            {
                Partner = 0,
                Slot = CarCarrierTemplates.UpperFrontSlot,
                Transfer = TransferCarHandler.TransferType.LoadCar,
                PlayFinishAnimation = true,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(SiteKind.CarDealer, "DealerRoad", 0f, 70f, 0f), "Take the cars up the dealer road", CameraPresetType.EuroTruck3, 0f, Route(SiteKind.CarDealer, (1.5f, 30f), (1.5f, 70f)))
            {
                Size = 9f,
            },
        })
    {
        Awaits = RigLevelWorld.Traffic,
    };

    /// <summary>L28: bring the loaded carrier to the dealer's kerb, back the coupe off it and park it at the showroom.</summary>
    public static readonly RigLevelPlan DealerDrop = new(
        28,
        "DealerDrop",
        SiteKind.CarDealer,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.CarCarrierRigPath, Spot(SiteKind.CarDealer, "Carrier", 1.5f, -62f, 0f)),
            new RigVehiclePlan(TowingContent.CoupePath, Spot(SiteKind.CarDealer, "CoupeOnBoard", 1.5f, -80f, 0f)) { OnSlot = (CarCarrierTemplates.LowerRearSlot, 0) },
            new RigVehiclePlan(TowingContent.RoadsterPath, Spot(SiteKind.CarDealer, "RoadsterOnBoard", 5f, -80f, 0f)) { OnSlot = (CarCarrierTemplates.LowerFrontSlot, 0), Driven = false },
            new RigVehiclePlan(TowingContent.WedgePath, Spot(SiteKind.CarDealer, "WedgeOnBoard", 9f, -80f, 0f)) { OnSlot = (CarCarrierTemplates.UpperFrontSlot, 0), Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(SiteKind.CarDealer, "DealerApproach", 0f, -25f, 0f), "Bring the cars to the dealer", CameraPresetType.EuroTruck3, 0f, Route(SiteKind.CarDealer, (1.5f, -56f), (1.5f, -25f)))
            {
                Size = 9f,
            },
            new RigStepPlan(RigStepKind.Parking, 0, Spot(SiteKind.CarDealer, "DealerKerb", 1.5f, 25f, 0f), "Stop the whole rig at the dealer's kerb", CameraPresetType.EuroTruck3, 0f, Route(SiteKind.CarDealer, (1.5f, -23f), (1.5f, 25f)))
            {
                Bounds = new Vector2(3f, 17.4f),
                ParkingMargin = RigBayMargin,
            },
            new RigStepPlan(RigStepKind.TransferCar, 1, Spot(SiteKind.CarDealer, "DropPlace", 1.5f, 0f, 0f), "Back the coupe down the ramp", CameraPresetType.CarLowHeight, 0f, Route(SiteKind.CarDealer, (1.5f, 21f), (1.5f, 0f)))
            {
                Partner = 0,
                Slot = CarCarrierTemplates.LowerRearSlot,
                Transfer = TransferCarHandler.TransferType.UnloadCar,
                PlayFinishAnimation = true,
            },
            new RigStepPlan(RigStepKind.Parking, 1, Spot(SiteKind.CarDealer, "ShowroomBay", -14f, 6f, 270f), "Park the coupe in the showroom bay", CameraPresetType.CarLowHeight, 270f, Route(SiteKind.CarDealer, (1.5f, 0f), (1.5f, 2f), (-1f, 5f), (-4.5f, 6f), (-14f, 6f)))
            {
                ParkingMargin = CarBayMargin,
            },
        })
    {
        Awaits = RigLevelWorld.Traffic | RigLevelWorld.People,
    };

    /// <summary>L31: hitch the boat trailer, take it down the lake road and drop it at the top of the slipway.</summary>
    public static readonly RigLevelPlan BoatRamp = new(
        31,
        "BoatRamp",
        SiteKind.Lake,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(VehicleContent.PickupPath, Spot(SiteKind.Lake, "PickupStart", -3f, -62f, 0f)),
            new RigVehiclePlan(TowingContent.BoatTrailerPath, Spot(SiteKind.Lake, "Boat", 0f, -38f, 0f)) { Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.Coupling, 0, Spot(SiteKind.Lake, "BoatHitch", 0f, -34f, 0f), ReverseOnto + "boat trailer", CameraPresetType.Car2, 0f, Route(SiteKind.Lake, (-3f, -62f), (-3f, -30f), (0f, -18f), (0f, -9f)))
            {
                Partner = 1,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(SiteKind.Lake, "LakeRoad", 0f, 25f, 0f), "Tow the boat down the lake road", CameraPresetType.Car2, 0f, Route(SiteKind.Lake, (0f, -33f), (0f, 25f)))
            {
                Size = 8f,
            },
            new RigStepPlan(RigStepKind.Uncoupling, 0, Spot(SiteKind.Lake, "SlipwayTop", 0f, 60f, 0f), "Leave the boat at the top of the slipway", CameraPresetType.Car2, 0f, Route(SiteKind.Lake, (0f, 27f), (0f, 60f)))
            {
                Bounds = new Vector2(2.6f, 12.8f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        Awaits = RigLevelWorld.Traffic,
    };

    /// <summary>L36: drop the box trailer at the desert depot, then hitch the tanker and take it out over the rails.</summary>
    public static readonly RigLevelPlan DesertConvoy = new(
        36,
        "DesertConvoy",
        SiteKind.Desert,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.EuroTruckWithTrailerPath, Spot(SiteKind.Desert, "RigStart", -4f, -62f, 0f)),
            new RigVehiclePlan(TowingContent.AmericanTruckPath, Spot(SiteKind.Desert, "TruckStart", 8f, 30f, 180f)),
            new RigVehiclePlan(TowingContent.TankerPath, Spot(SiteKind.Desert, "Tanker", 8f, 60f, 180f)) { Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(SiteKind.Desert, "RailCrossing", -4f, -18f, 0f), "Cross the rail line", CameraPresetType.EuroTruck3, 0f, Route(SiteKind.Desert, (-4f, -56f), (-4f, -18f)))
            {
                Size = 10f,
            },
            new RigStepPlan(RigStepKind.Uncoupling, 0, Spot(SiteKind.Desert, "DepotBay", -4f, 40f, 0f), "Leave the trailer in the depot bay", CameraPresetType.EuroTruck3, 0f, Route(SiteKind.Desert, (-4f, -16f), (-4f, 40f)))
            {
                Bounds = new Vector2(3f, 15.6f),
                ParkingMargin = RigBayMargin,
            },
            new RigStepPlan(RigStepKind.Coupling, 1, Spot(SiteKind.Desert, "TankerKingpin", 8f, 55.7f, 180f), ReverseOnto + "tanker", CameraPresetType.EuroTruck1, 180f, Route(SiteKind.Desert, (8f, 32.5f), (8f, 30f)))
            {
                Partner = 2,
            },
            new RigStepPlan(RigStepKind.FinishLine, 1, Spot(SiteKind.Desert, "DepotExit", 8f, -30f, 180f), "Take the tanker out over the rails", CameraPresetType.EuroTruck3, 180f, Route(SiteKind.Desert, (8f, 54f), (8f, -30f)))
            {
                Size = 10f,
            },
        })
    {
        Awaits = RigLevelWorld.Traffic,
    };

    /// <summary>Every towing level, by ascending id.</summary>
    public static readonly IReadOnlyList<RigLevelPlan> All = new[] { StiffTow, HitchTheWagon, SemiHookup, ShowroomDelivery, DealerDrop, BoatRamp, DesertConvoy };

    private static Vector3[] Route(SiteKind site, params (float X, float Z)[] points) => points.Select(point => At(site, point.X, point.Z)).ToArray();
}

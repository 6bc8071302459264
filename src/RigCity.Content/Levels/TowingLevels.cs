/*
 * Lays out the towing levels as fixed data: each plan lists its vehicles with their start spots,
 * then the steps in the order the level gives them. Steps name vehicles by their place in that
 * list, counted from zero, so reordering the vehicles means changing the step and partner numbers
 * as well. The places of later steps build on earlier ones, as a route usually starts close to
 * where the step before it ended. Static fields initialise from top to bottom, so the margins must
 * stand above the plans that copy them and the collected list below all the plans.
 */
using Game.CameraSystem;
using Game.Scenario;
using RigCity.Content.Locations;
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
    /// <summary>
    /// Ends in "the " so that a coupling step adds just the noun, as in "wagon's drawbar". The
    /// rigid-hitch steps carry their own full prompts and don't use it.
    /// </summary>
    private const string ReverseOnto = "Click the lever and back onto the ";

    // Longer than any play of a level.
    private const float JetNeverHeld = 86400f;

    /// <summary>
    /// Shared by the bays that take a towed rig or a dropped trailer. It has to be declared above
    /// the plans: an initialiser further up would read it before it was set and get a zero margin
    /// without any error.
    /// </summary>
    private static readonly Vector3 RigBayMargin = new(0.6f, 0f, 1.5f);
    /// <summary>
    /// For the one bay that takes a car alone, the coupe's showroom bay: looser across than the rig
    /// margin (1 against 0.6) and a little tighter along (1.3 against 1.5).
    /// </summary>
    private static readonly Vector3 CarBayMargin = new(1f, 0f, 1.3f);

    /// <summary>L07: a broken-down car on the shoulder; line up ahead of it, take it on the tow bar, tow it to the workshop.</summary>
    public static readonly RigLevelPlan StiffTow = new(
        7,
        "StiffTow",
        LocationKind.CarDealer,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.PickupRigidHitchPath, Spot(LocationKind.CarDealer, "PickupStart", -2f, -70f, 0f)),
            new RigVehiclePlan(VehicleContent.CarPath, Spot(LocationKind.CarDealer, "BrokenCar", 2f, -40f, 0f)) { FrontHitch = new Vector3(0f, 0.5f, 2.25f), Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.RigidHitch, 0, Spot(LocationKind.CarDealer, "CarNose", 2f, -37.75f, 0f), "Pull in ahead of the broken car, then back up to it", CameraPresetType.Car2, 0f, Route(LocationKind.CarDealer, (-2f, -70f), (-2f, -48f), (2f, -32f), (2f, -22f)))
            {
                // Vehicle 1 is the broken car. The goal sits on its front hitch: the car's z of
                // -40 plus the hitch offset of 2.25 gives -37.75, so moving the car or its hitch
                // means moving this spot too. The route passes the car at x -2, crosses to the
                // car's x of 2 by z -32 and runs straight to z -22, leaving 15.75 to back up in a
                // straight line.
                Partner = 1,
                MinimalDistance = 0.5f,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.CarDealer, "TowLine", 0f, 10f, 0f), "Tow the car up the road", CameraPresetType.Car2, 0f, Route(LocationKind.CarDealer, (2f, -34f), (2f, 10f)))
            {
                // The route keeps to x 2, the line the car was hitched on, and so meets the finish
                // 2 to the side of the spot's centre at x 0. Narrowing the size or moving the spot
                // has to allow for that offset.
                Size = 9f,
            },
            new RigStepPlan(RigStepKind.Parking, 0, Spot(LocationKind.CarDealer, "WorkshopBay", 2f, 57f, 0f), "Park the pickup and the car in the workshop bay", CameraPresetType.Car2, 0f, Route(LocationKind.CarDealer, (2f, 12f), (2f, 57f)))
            {
                // The prompt asks for the pickup and the car together, so the bounds are sized for
                // the pair on the tow bar and not for the pickup alone.
                Bounds = new Vector2(2.4f, 11.4f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        // Optional settings follow the constructor in the object initialiser. Furnish is set only
        // by levels that have a matching member in TowingFurnishings; the others, such as
        // SemiHookup, leave it out.
        Awaits = LevelWorld.Traffic,
        Furnish = TowingFurnishings.StiffTow,
    };

    /// <summary>L08: hitch the farm wagon, take it along the farm track and leave it at the barn.</summary>
    public static readonly RigLevelPlan HitchTheWagon = new(
        8,
        "HitchTheWagon",
        LocationKind.Farm,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.TractorPath, Spot(LocationKind.Farm, "TractorStart", -3f, -62f, 0f)),
            new RigVehiclePlan(TowingContent.FarmWagonPath, Spot(LocationKind.Farm, "Wagon", 0f, -38f, 0f)) { Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.Coupling, 0, Spot(LocationKind.Farm, "WagonHitch", 0f, -34.45f, 0f), ReverseOnto + "wagon's drawbar", CameraPresetType.Tractor1, 0f, Route(LocationKind.Farm, (-3f, -62f), (-3f, -29f), (0f, -17f), (0f, -8f)))
            {
                // Vehicle 1 is the wagon. Its hitch spot is 3.55 ahead of its start, -38 + 3.55 =
                // -34.45, and that offset is written nowhere else in this plan, so the two z
                // values must be moved together. The last leg, from z -17 to -8 on the wagon's own
                // x, straightens the tractor before it reverses.
                Partner = 1,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.Farm, "TrackEnd", 12f, 50f, 0f), "Follow the farm track", CameraPresetType.Tractor1, 0f, Route(LocationKind.Farm, (0f, -33f), (0f, 0f), (6f, 15f), (11f, 28f), (12f, 42f), (12f, 50f)))
            {
                // The track shifts from x 0 to x 12 in short legs, so the wagon is led round
                // gradually. The last leg, z 42 to 50, runs straight along z and brings the
                // tractor over the line at the spot's heading of 0.
                Size = 8f,
            },
            new RigStepPlan(RigStepKind.Uncoupling, 0, Spot(LocationKind.Farm, "BarnBay", 12f, 85f, 0f), "Leave the wagon in the bay at the barn", CameraPresetType.Tractor1, 0f, Route(LocationKind.Farm, (12f, 52f), (12f, 85f)))
            {
                // The bay lies on the same x as the finish line, 35 further on. That straight run
                // gives the wagon room to fall into line behind the tractor before it has to fit
                // the bay.
                Bounds = new Vector2(2.6f, 10.4f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        // The one towing level that awaits pedestrians without traffic.
        Awaits = LevelWorld.Pedestrians,
        Furnish = TowingFurnishings.HitchTheWagon,
    };

    /// <summary>L17: back the truck under a container semi-trailer at the port, out through the gate to the truck stop.</summary>
    public static readonly RigLevelPlan SemiHookup = new(
        17,
        "SemiHookup",
        LocationKind.Port,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.EuroTruckPath, Spot(LocationKind.Port, "TruckStart", -4f, -75f, 0f)),
            new RigVehiclePlan(TowingContent.SemiContainerPath, Spot(LocationKind.Port, "Container", 0f, -40f, 0f)) { Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.Coupling, 0, Spot(LocationKind.Port, "Kingpin", 0f, -35.7f, 0f), ReverseOnto + "container trailer", CameraPresetType.EuroTruck1, 0f, Route(LocationKind.Port, (-4f, -75f), (-4f, -30f), (0f, -14f), (0f, -4f)))
            {
                // Vehicle 1 is the container trailer. The kingpin spot lies 4.3 ahead of the
                // trailer's start, -40 + 4.3 = -35.7; DesertConvoy uses the same 4.3 for its
                // tanker, with the sign turned. The route goes by at x -4 and ends with a straight
                // leg on x 0, from z -14 to -4, so the truck backs under without steering.
                Partner = 1,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.Port, "PortGate", 0f, 30f, 0f), "Drive out through the port gate", CameraPresetType.EuroTruck2, 0f, Route(LocationKind.Port, (0f, -36f), (0f, 30f)))
            {
                // The route starts at z -36, by the kingpin spot at -35.7, because the truck
                // stands there once it is coupled. Moving the trailer therefore means moving this
                // start too.
                Size = 10f,
            },
            new RigStepPlan(RigStepKind.Parking, 0, Spot(LocationKind.Port, "TruckStopBay", 0f, 70f, 0f), "Park the whole rig in the truck stop bay", CameraPresetType.EuroTruck2, 0f, Route(LocationKind.Port, (0f, 32f), (0f, 70f)))
            {
                // A parking step, not an uncoupling one: the level ends with the trailer still on
                // the truck.
                Bounds = new Vector2(3f, 15.6f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        Awaits = LevelWorld.Traffic,
    };

    /// <summary>L21: take the loaded log rig down the hill road into the forest landing past the log skid, then leave the trailer in the sawmill yard.</summary>
    public static readonly RigLevelPlan TimberHaul = new(
        21,
        "TimberHaul",
        LocationKind.ForestLanding,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.LogTruckWithTrailerPath, Spot(LocationKind.ForestLanding, "RigStart", -47f, ForestLanding.RoadZ, 90f, TowingFurnishings.HillTop)),
        },
        new[]
        {
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.ForestLanding, "ForestRoad", TowingFurnishings.TimberFinishX, ForestLanding.RoadZ, 90f), "Take the logs down the forest road", CameraPresetType.LogTruck1, 90f, TowingFurnishings.DownhillRoute(-47f, TowingFurnishings.TimberFinishX))
            {
                // The rig starts already coupled, so there is no hitching step. The -47 given to
                // DownhillRoute repeats the x of RigStart and has to change with it. RigStart
                // alone passes HillTop as an extra argument, and this route comes from
                // TowingFurnishings because the local Route helper takes nothing but x and z.
                Size = 7f,
            },
            new RigStepPlan(RigStepKind.Uncoupling, 0, Spot(LocationKind.ForestLanding, "SawmillYardBay", TowingFurnishings.TimberBayX, ForestLanding.RoadZ, 90f), "Leave the log trailer in the sawmill yard", CameraPresetType.LogTruck1, 90f, Route(LocationKind.ForestLanding, (TowingFurnishings.TimberFinishX + 2f, ForestLanding.RoadZ), (TowingFurnishings.TimberBayX, ForestLanding.RoadZ)))
            {
                // The long figure stays second although this bay faces along x, at heading 90, so
                // bounds are written across and then along the bay, not by world axes. The route
                // starts 2 past TimberFinishX and follows that constant if it is moved.
                Bounds = new Vector2(2.8f, 14.8f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        // The finish, the bay and the hill top are constants of TowingFurnishings, so changing
        // them there also moves this level's goals and routes.
        Awaits = LevelWorld.Traffic,
        Furnish = TowingFurnishings.TimberHaul,
    };

    /// <summary>L27: drive two sports cars up the carrier's ramps into their slots, then take the carrier out.</summary>
    public static readonly RigLevelPlan ShowroomDelivery = new(
        27,
        "ShowroomDelivery",
        LocationKind.CarDealer,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.CarCarrierRigPath, Spot(LocationKind.CarDealer, "Carrier", 1.5f, 25f, 0f)),
            new RigVehiclePlan(TowingContent.RoadsterPath, Spot(LocationKind.CarDealer, "Roadster", -20f, -30f, 90f)),
            new RigVehiclePlan(TowingContent.WedgePath, Spot(LocationKind.CarDealer, "Wedge", -20f, -36f, 90f)),
        },
        new[]
        {
            new RigStepPlan(RigStepKind.FinishLine, 1, Spot(LocationKind.CarDealer, "LotExit", -8f, -30f, 90f), "Drive the roadster out of the lot", CameraPresetType.CarLowHeight, 90f, Route(LocationKind.CarDealer, (-20f, -30f), (-8f, -30f)))
            {
                // Vehicle 1 is the roadster; the carrier is 0 and the wedge 2. This step takes the
                // roadster 12 straight ahead, from its start to x -8, which is where the next
                // route picks it up.
                Size = 7f,
            },
            new RigStepPlan(RigStepKind.TransferCar, 1, Spot(LocationKind.CarDealer, "LowerSlot", 1.5f, 19f, 0f), "Drive up the ramp onto the carrier", CameraPresetType.CarLowHeight, 0f, Route(LocationKind.CarDealer, (-8f, -30f), (-3f, -27f), (0f, -22f), (1.5f, -15f), (1.5f, 19f)))
            {
                // The car is the acting vehicle and the carrier, vehicle 0, its partner. The route
                // must reach the carrier's x of 1.5 before the ramp, so it is in line by z -15 and
                // then runs straight to the slot at z 19, which is 6 behind the carrier's start at
                // z 25.
                Partner = 0,
                Slot = CarCarrierTemplates.LowerFrontSlot,
                Transfer = TransferCarHandler.TransferType.LoadCar,
            },
            new RigStepPlan(RigStepKind.TransferCar, 2, Spot(LocationKind.CarDealer, "UpperSlot", 1.5f, 21f, 0f), "Up both ramps onto the upper deck", CameraPresetType.CarLowHeight, 90f, Route(LocationKind.CarDealer, (-20f, -36f), (-9f, -36f), (-3f, -33f), (0f, -28f), (1.5f, -20f), (1.5f, 21f)))
            {
                // This route starts at the wedge's own start, since no earlier step has moved it.
                // It joins x 1.5 at z -20, 5 sooner than the roadster's, and ends 2 further
                // forward. The finish animation is set here and not on the first load, as this is
                // the level's last transfer.
                Partner = 0,
                Slot = CarCarrierTemplates.UpperFrontSlot,
                Transfer = TransferCarHandler.TransferType.LoadCar,
                PlayFinishAnimation = true,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.CarDealer, "DealerRoad", 0f, 70f, 0f), "Take the cars up the dealer road", CameraPresetType.EuroTruck3, 0f, Route(LocationKind.CarDealer, (1.5f, 30f), (1.5f, 70f)))
            {
                // Control passes to the carrier, vehicle 0, which no earlier step drives; its
                // route can therefore start at z 30, just ahead of its start at z 25.
                Size = 9f,
            },
        })
    {
        Awaits = LevelWorld.Traffic,
    };

    /// <summary>L28: bring the loaded carrier to the dealer's kerb, back the coupe off it and park it at the showroom.</summary>
    public static readonly RigLevelPlan DealerDrop = new(
        28,
        "DealerDrop",
        LocationKind.CarDealer,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.CarCarrierRigPath, Spot(LocationKind.CarDealer, "Carrier", 1.5f, -62f, 0f)),
            new RigVehiclePlan(TowingContent.CoupePath, Spot(LocationKind.CarDealer, "CoupeOnBoard", 1.5f, -80f, 0f)) { OnSlot = (CarCarrierTemplates.LowerRearSlot, 0) },
            new RigVehiclePlan(TowingContent.RoadsterPath, Spot(LocationKind.CarDealer, "RoadsterOnBoard", 5f, -80f, 0f)) { OnSlot = (CarCarrierTemplates.LowerFrontSlot, 0), Driven = false },
            new RigVehiclePlan(TowingContent.WedgePath, Spot(LocationKind.CarDealer, "WedgeOnBoard", 9f, -80f, 0f)) { OnSlot = (CarCarrierTemplates.UpperFrontSlot, 0), Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.CarDealer, "DealerApproach", 0f, -25f, 0f), "Bring the cars to the dealer", CameraPresetType.EuroTruck3, 0f, Route(LocationKind.CarDealer, (1.5f, -56f), (1.5f, -25f)))
            {
                // The three cars begin on the carrier: each OnSlot pairs a slot with 0, the
                // carrier's place in the list. Their own spots stand side by side at z -80, clear
                // of the carrier at z -62. Only the coupe is left drivable, as it is the one car a
                // later step uses.
                Size = 9f,
            },
            new RigStepPlan(RigStepKind.Parking, 0, Spot(LocationKind.CarDealer, "DealerKerb", 1.5f, 25f, 0f), "Stop the whole rig at the dealer's kerb", CameraPresetType.EuroTruck3, 0f, Route(LocationKind.CarDealer, (1.5f, -23f), (1.5f, 25f)))
            {
                // The next step counts on the carrier standing here: its route for the coupe
                // begins at z 21, behind this bay's centre at z 25. Moving the bay means moving
                // that route and the drop place as well.
                Bounds = new Vector2(3f, 17.4f),
                ParkingMargin = RigBayMargin,
            },
            new RigStepPlan(RigStepKind.TransferCar, 1, Spot(LocationKind.CarDealer, "DropPlace", 1.5f, 0f, 0f), "Back the coupe down the ramp", CameraPresetType.CarLowHeight, 0f, Route(LocationKind.CarDealer, (1.5f, 21f), (1.5f, 0f)))
            {
                // The slot has to be the one the coupe was given in OnSlot. The spot faces heading
                // 0 while the route falls from z 21 to 0, so the coupe travels backwards down the
                // ramp.
                Partner = 0,
                Slot = CarCarrierTemplates.LowerRearSlot,
                Transfer = TransferCarHandler.TransferType.UnloadCar,
                PlayFinishAnimation = true,
            },
            new RigStepPlan(RigStepKind.Parking, 1, Spot(LocationKind.CarDealer, "ShowroomBay", -14f, 6f, 270f), "Park the coupe in the showroom bay", CameraPresetType.CarLowHeight, 270f, Route(LocationKind.CarDealer, (1.5f, 0f), (1.5f, 2f), (-1f, 5f), (-4.5f, 6f), (-14f, 6f)))
            {
                // The coupe first pulls forward from z 0 to 2, then curves left and runs straight
                // along -x into the bay, which matches its heading of 270. This is the only bay
                // step here that sets no Bounds; it gives just the car margin.
                ParkingMargin = CarBayMargin,
            },
        })
    {
        // The flags are combined because this level awaits both; the other towing levels name one
        // each.
        Awaits = LevelWorld.Traffic | LevelWorld.Pedestrians,
    };

    /// <summary>L31: hitch the boat trailer, take it down the lake road and drop it at the top of the slipway.</summary>
    public static readonly RigLevelPlan BoatRamp = new(
        31,
        "BoatRamp",
        LocationKind.Lake,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(VehicleContent.PickupPath, Spot(LocationKind.Lake, "PickupStart", -3f, -62f, 0f)),
            new RigVehiclePlan(TowingContent.BoatTrailerPath, Spot(LocationKind.Lake, "Boat", 0f, -38f, 0f)) { Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.Coupling, 0, Spot(LocationKind.Lake, "BoatHitch", 0f, -34f, 0f), ReverseOnto + "boat trailer", CameraPresetType.Car2, 0f, Route(LocationKind.Lake, (-3f, -62f), (-3f, -30f), (0f, -18f), (0f, -9f)))
            {
                // Vehicle 1 is the boat trailer, with its hitch spot 4 ahead of its start, -38 + 4
                // = -34. The route passes it at x -3 and is back on x 0 by z -18, leaving a
                // straight leg to z -9 and 25 to reverse.
                Partner = 1,
            },
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.Lake, "LakeRoad", 0f, 25f, 0f), "Tow the boat down the lake road", CameraPresetType.Car2, 0f, Route(LocationKind.Lake, (0f, -33f), (0f, 25f)))
            {
                Size = 8f,
            },
            new RigStepPlan(RigStepKind.Uncoupling, 0, Spot(LocationKind.Lake, "SlipwayTop", 0f, 60f, 0f), "Leave the boat at the top of the slipway", CameraPresetType.Car2, 0f, Route(LocationKind.Lake, (0f, 27f), (0f, 60f)))
            {
                // Line and bay share x 0, so the trailer comes in straight. The bounds are longer
                // than the farm wagon's, 12.8 against 10.4, at the same width.
                Bounds = new Vector2(2.6f, 12.8f),
                ParkingMargin = RigBayMargin,
            },
        })
    {
        Awaits = LevelWorld.Traffic,
        Furnish = TowingFurnishings.BoatRamp,
    };

    /// <summary>L33: hitch the baggage cart, bring it to the airliner's hold door, leave it in the cart bay; then taxi the airliner to the hold line.</summary>
    public static readonly RigLevelPlan GroundCrew = new(
        33,
        "GroundCrew",
        LocationKind.Airport,
        StartCameraPresetType.EpicZoom,
        new[]
        {
            new RigVehiclePlan(TowingContent.BaggageCarPath, Spot(LocationKind.Airport, "BaggageCarStart", 27f, -88f, 0f)),
            new RigVehiclePlan(TowingContent.BaggageCartPath, Spot(LocationKind.Airport, "Cart", 30f, -70f, 0f)) { Driven = false },
            new RigVehiclePlan(VehicleContent.AirplanePath, Spot(LocationKind.Airport, "AirlinerStand", 40f, -40f, 0f)),
        },
        new[]
        {
            new RigStepPlan(RigStepKind.Coupling, 0, Spot(LocationKind.Airport, "CartHitch", 30f, -67.75f, 0f), ReverseOnto + "baggage cart", CameraPresetType.Car2, 0f, Route(LocationKind.Airport, (27f, -88f), (27f, -70f), (30f, -62f), (30f, -58f)))
            {
                // Vehicle 1 is the cart; the hitch spot is -70 + 2.25 = -67.75. The straight leg
                // at the end is short, z -62 to -58, and stops 9.75 ahead of the hitch, much
                // closer than in the truck levels.
                Partner = 1,
            },
            new RigStepPlan(RigStepKind.CircleArea, 0, Spot(LocationKind.Airport, "HoldDoor", 34f, -32f, 0f), "Bring the bags to the hold door", CameraPresetType.Car2, 0f, Route(LocationKind.Airport, (30f, -67f), (30f, -50f), (33f, -42f), (34f, -32f)))
            {
                // The size is a radius, as the footprint reckoning for the jet's apron circle
                // shows. The spot is placed by the airliner's stand at (40, -40), 6 to its side
                // and 8 further along z, so the two must be moved together.
                Size = 3f,
            },
            new RigStepPlan(RigStepKind.Uncoupling, 0, Spot(LocationKind.Airport, "CartBay", 20f, -8f, 0f), "Leave the cart in the cart bay", CameraPresetType.Car2, 0f, Route(LocationKind.Airport, (34f, -31f), (34f, -28f), (28f, -21f), (21f, -15f), (20f, -8f)))
            {
                // Leaving the cart at x 20 keeps it 20 to the side of the airliner's taxi line on
                // x 40, which the next step needs free.
                Bounds = new Vector2(2.4f, 7.8f),
                ParkingMargin = RigBayMargin,
            },
            new RigStepPlan(RigStepKind.FinishLine, 2, Spot(LocationKind.Airport, "HoldLine", 40f, 80f, 0f), "Taxi the airliner to the runway hold line", CameraPresetType.EuroTruck3, 0f, Route(LocationKind.Airport, (40f, -40f), (40f, 80f)))
            {
                // The airliner is vehicle 2 and is driven for the first time here, so the route
                // starts at its stand. Its line is 20 in size, as is the jet's in JetParking,
                // while the road vehicles' lines range from 7 to 10.
                Size = 20f,
            },
        })
    {
        Awaits = LevelWorld.Traffic,
    };

    /// <summary>L34: taxi the business jet off the taxiway onto the hangar apron; then take it on the tug's tow bar and park it inside the hangar.</summary>
    public static readonly RigLevelPlan JetParking = new(
        34,
        "JetParking",
        LocationKind.Airport,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(VehicleContent.BusinessJetPath, Spot(LocationKind.Airport, "JetStart", 40f, -60f, 0f)),
            new RigVehiclePlan(TowingContent.BaggageTugPath, Spot(LocationKind.Airport, "TugStart", -10f, 58f, 0f)),
        },
        new[]
        {
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.Airport, "TaxiwayLine", 40f, -10f, 0f), "Taxi the jet along the taxiway", CameraPresetType.Car2, 0f, Route(LocationKind.Airport, (40f, -60f), (40f, -10f)))
            {
                // The jet is vehicle 0 and is driven for two steps before it becomes the tug's
                // partner, so it isn't marked as undriven the way the other hitched vehicles are.
                Size = 20f,
            },
            new RigStepPlan(RigStepKind.CircleArea, 0, Spot(LocationKind.Airport, "HangarApron", -10f, 40f, 0f), "Turn onto the hangar apron", CameraPresetType.Car2, 0f, Route(LocationKind.Airport, (40f, -8f), (40f, 0f), (35f, 8f), (26f, 10f), (4f, 10f), (-5f, 12f), (-9.5f, 18f), (-10f, 24f), (-10f, 40f)))
            {
                // The jet's footprint corners lie 9.5 m from its centre: the circle takes them all in with room to spare.
                Size = 12f,
            },
            new RigStepPlan(RigStepKind.RigidHitch, 1, Spot(LocationKind.Airport, "JetNose", -10f, 43.5f, 0f), "Back the tug up to the jet's nose gear", CameraPresetType.Car2, 0f, Route(LocationKind.Airport, (-10f, 58f), (-10f, 60f)))
            {
                // The roles change: the tug, vehicle 1, now acts and the jet is its partner. The
                // tug already stands ahead of the jet on x -10 and faces away, so its route needs
                // no loop and just runs 2 forward from its start. The goal at z 43.5 is reckoned
                // from a jet stopped at the apron circle's centre, z 40.
                Partner = 0,
                MinimalDistance = 0.5f,

                // The jet is driven before it is towed: it must never be held still while the player taxies it.
                HoldPartnerAfter = JetNeverHeld,
            },
            new RigStepPlan(RigStepKind.Parking, 1, Spot(LocationKind.Airport, "HangarBay", -10f, 82f, 0f), "Park the jet inside the hangar", CameraPresetType.Car2, 0f, Route(LocationKind.Airport, (-10f, 48f), (-10f, 82f)))
            {
                // The tug is the vehicle that parks, but the bounds have to take the jet, hence 15
                // by 22 and a margin of its own, looser than the one for road rigs.
                Bounds = new Vector2(15f, 22f),
                ParkingMargin = new Vector3(1f, 0f, 2f),
            },
        })
    {
        Awaits = LevelWorld.Traffic,
        Furnish = TowingFurnishings.JetParking,
    };

    /// <summary>L36: drop the box trailer at the desert depot, then hitch the tanker and take it out over the rails.</summary>
    public static readonly RigLevelPlan DesertConvoy = new(
        36,
        "DesertConvoy",
        LocationKind.Desert,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new RigVehiclePlan(TowingContent.EuroTruckWithTrailerPath, Spot(LocationKind.Desert, "RigStart", -4f, -62f, 0f)),
            new RigVehiclePlan(TowingContent.AmericanTruckPath, Spot(LocationKind.Desert, "TruckStart", 8f, 30f, 180f)),
            new RigVehiclePlan(TowingContent.TankerPath, Spot(LocationKind.Desert, "Tanker", 8f, 60f, 180f)) { Driven = false },
        },
        new[]
        {
            new RigStepPlan(RigStepKind.FinishLine, 0, Spot(LocationKind.Desert, "RailCrossing", -4f, -18f, 0f), "Cross the rail line", CameraPresetType.EuroTruck3, 0f, Route(LocationKind.Desert, (-4f, -56f), (-4f, -18f)))
            {
                // Two trucks share this level: the rig with its trailer drives towards +z on x -4,
                // and later the second truck drives towards -z on x 8. The 12 between the lanes
                // keeps the halves apart.
                Size = 10f,
            },
            new RigStepPlan(RigStepKind.Uncoupling, 0, Spot(LocationKind.Desert, "DepotBay", -4f, 40f, 0f), "Leave the trailer in the depot bay", CameraPresetType.EuroTruck3, 0f, Route(LocationKind.Desert, (-4f, -16f), (-4f, 40f)))
            {
                // The trailer stays here on x -4 for the rest of the level, clear of the tanker's
                // way out on x 8.
                Bounds = new Vector2(3f, 15.6f),
                ParkingMargin = RigBayMargin,
            },
            new RigStepPlan(RigStepKind.Coupling, 1, Spot(LocationKind.Desert, "TankerKingpin", 8f, 55.7f, 180f), ReverseOnto + "tanker", CameraPresetType.EuroTruck1, 180f, Route(LocationKind.Desert, (8f, 32.5f), (8f, 30f)))
            {
                // This pair faces heading 180, so "ahead" is towards lower z: the tanker's kingpin
                // is 60 - 4.3 = 55.7. The truck starts in line at z 30, so the route is only a
                // short stretch ending there, from which it backs 25.7 onto the tanker.
                Partner = 2,
            },
            new RigStepPlan(RigStepKind.FinishLine, 1, Spot(LocationKind.Desert, "DepotExit", 8f, -30f, 180f), "Take the tanker out over the rails", CameraPresetType.EuroTruck3, 180f, Route(LocationKind.Desert, (8f, 54f), (8f, -30f)))
            {
                // The line lies beyond the rail crossing's z of -18, so the tanker has passed that
                // point when the level ends. The route runs from high z to low, matching the
                // heading of 180.
                Size = 10f,
            },
        })
    {
        Awaits = LevelWorld.Traffic,
    };

    /// <summary>Every towing level, by ascending id.</summary>
    public static readonly IReadOnlyList<RigLevelPlan> All = new[] { StiffTow, HitchTheWagon, SemiHookup, TimberHaul, ShowroomDelivery, DealerDrop, BoatRamp, GroundCrew, JetParking, DesertConvoy };

    /// <summary>
    /// Turns the (x, z) pairs into points through At, keeping their order, which is the direction
    /// of travel; two pairs give a two-point route. ToArray works them out at once, so a plan holds
    /// finished points and not a query that would run again on each reading. The site isn't checked
    /// against the plan's own location, so each call must name the same one.
    /// </summary>
    private static Vector3[] Route(LocationKind site, params (float X, float Z)[] points) => points.Select(point => At(site, point.X, point.Z)).ToArray();
}

/*
 * Holds the fixed data of the crane levels as static plans: where the vehicle starts, which
 * location is built under it, and the drive, cargo, wrecking, aerial or tow steps in playing
 * order. The location is kept as a delegate to run later, while spawns, routes and cargo points
 * are worked out through the location's At helper as soon as the class is initialised. In each
 * cargo step the count equals the number of items listed in its sources, so the two must be
 * changed together. Static fields initialise from top to bottom, so All has to stay below the
 * plans it lists, or it would hold nulls.
 */
using Game.CameraSystem;
using Game.CargoSystem;
using RigCity.Content.Cargo;
using RigCity.Content.Locations;
using RigCity.Content.Town;
using RigCity.Content.Vehicles;

namespace RigCity.Content.Levels.Crane;

/// <summary>The crane levels: their locations, vehicles, containers and cargo.</summary>
public static class CraneLevels
{
    /// <summary>
    /// Used by the log loader's finish line alone; the other finish lines write their own size (8
    /// on the garage road, 6 on the camp track), so changing this leaves them as they are.
    /// </summary>
    private const float RoadFinishWidth = 7f;

    /// <summary>Four crates from the pile into the wagon of their vegetable.</summary>
    public static readonly CraneLevelPlan VegSort = new(
        11,
        "L11_VegSort",
        CraneContent.SmallFarmCranePath,
        new TownSpot("FarmCraneStand", FarmYard.At(0f, 0f, 0f), 0f),
        StartCameraPresetType.FromAbove,
        FarmYard.Build,
        new CraneLevelStep[]
        {
            new CargoStep(
                "Sort each crate into the wagon of its colour",
                CameraPresetType.GreenCrane1,
                180f,
                new[]
                {
                    CargoHold.Placed(
                        new ContainerPlan("CratePile", FarmYard.At(0f, 0f, -6.8f), 0f, new Vector2(3f, 3.2f)),
                        new CargoPlacement(CargoType.BoxWithCarrot, FarmYard.At(-0.6f, 0.08f, -6.1f), 0f),
                        new CargoPlacement(CargoType.BoxWithTomato, FarmYard.At(0.6f, 0.08f, -6.1f), 0f),
                        new CargoPlacement(CargoType.BoxWithEggplant, FarmYard.At(-0.6f, 0.08f, -7.5f), 0f),
                        new CargoPlacement(CargoType.BoxWithPotato, FarmYard.At(0.6f, 0.08f, -7.5f), 0f)),
                },
                FarmYard.Wagons.Select(wagon => CargoHold.Placed(new ContainerPlan("Wagon" + wagon.Type, wagon.Position, 0f, new Vector2(1.6f, 2.3f)) { Pad = false, BorderHeight = 0.45f, Sorts = wagon.Type })).ToArray(),
                4,
                Sorting: true),
        });

    /// <summary>Drive to the forest landing, then load a log, a bunch and a small bunch from the pile onto the bed.</summary>
    public static readonly CraneLevelPlan LogLoader = new(
        19,
        "L19_LogLoader",
        CraneContent.LogTruckPath,
        new TownSpot("LandingRoadWest", ForestLanding.At(-36f, 0f, ForestLanding.RoadZ), 90f),
        StartCameraPresetType.FromAbove,
        parent => ForestLanding.Build(parent, conveyor: false),
        new CraneLevelStep[]
        {
            new DriveStep(new StepPlan(
                StepKind.FinishLine,
                new TownSpot("LandingFinish", ForestLanding.At(-6f, 0f, ForestLanding.RoadZ), 90f),
                "Drive along the forest road to the log pile",
                CameraPresetType.LogTruck1,
                90f,
                new[] { ForestLanding.At(-33f, 0f, ForestLanding.RoadZ), ForestLanding.At(-6f, 0f, ForestLanding.RoadZ) })
            {
                // The line is crossed along +x, which is what heading 90 means here: the truck
                // spawns at x = -36, the route runs from -33 to -6 on the road's z, and the line
                // stands at the route's end. The log pile lies at x = -3.5, a little past the
                // line, so moving the finish changes how far the loader has to reach in the next
                // step.
                Size = RoadFinishWidth,
            }),
            new CargoStep(
                "Load the logs from the pile onto the truck bed",
                CameraPresetType.LogTruck1,
                0f,
                new[]
                {
                    CargoHold.Placed(
                        new ContainerPlan("LogPile", ForestLanding.At(-3.5f, 0f, -15.8f), 90f, new Vector2(3.4f, 3.4f)),
                        new CargoPlacement(CargoType.Log, ForestLanding.At(-3.5f, 0.08f, -16.9f), 90f),
                        new CargoPlacement(CargoType.LogsBunch, ForestLanding.At(-3.5f, 0.08f, -15.8f), 90f),
                        new CargoPlacement(CargoType.LogsBunchSmall, ForestLanding.At(-3.5f, 0.08f, -14.7f), 90f)),
                },
                new[] { CargoHold.VehicleBed() },
                3,
                Sorting: false),
        })
    {
        // This level's cargo ends on the vehicle, as its target is the vehicle's own bed, so the
        // log and the two bunches would stay loose bodies on the truck after the level is done
        // unless they were held. Levels that unload elsewhere leave the flag off.
        FreezeLoadOnVehicle = true,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Five logs fed along the deck by the chain, each into the bin of its species.</summary>
    public static readonly CraneLevelPlan SpeciesSort = new(
        20,
        "L20_SpeciesSort",
        CraneContent.CrawlerPath,
        new TownSpot("CrawlerStand", ForestLanding.At(0f, 0f, 0f), 0f),
        StartCameraPresetType.FromAbove,
        parent => ForestLanding.Build(parent, conveyor: true),
        new CraneLevelStep[]
        {
            new CargoStep(
                "Sort each log into the bin of its species",
                CameraPresetType.GreenCrane2,
                0f,
                new[]
                {
                    CargoHold.Placed(
                        new ContainerPlan("ConveyorDeck", ForestLanding.At(0f, ForestLanding.DeckTop, (ForestLanding.DeckNear + ForestLanding.DeckFar) * 0.5f), 0f, new Vector2(3.2f, ForestLanding.DeckFar - ForestLanding.DeckNear)) { Pad = false, BorderHeight = 0.3f },
                        Log(CargoType.OakLog, 4.3f),
                        Log(CargoType.SpruceLog, 5.3f),
                        Log(CargoType.BirchLog, 7.4f),
                        Log(CargoType.DarkOakLog, 9f),
                        Log(CargoType.BeechLog, 10.6f)),
                },
                ForestLanding.Bins.Select(bin => CargoHold.Placed(new ContainerPlan("Bin" + bin.Type, bin.Position, bin.Heading, new Vector2(2.6f, 2.6f)) { BorderHeight = 0.4f, Sorts = bin.Type })).ToArray(),
                5,
                Sorting: true),
        })
    {
        // Pickups keeps its empty default because the sorting step is the only step and gives no
        // route to lay them along. The deck's length and centre both come from DeckNear and
        // DeckFar, but the logs' distances, 4.3 to 10.6, are plain numbers and have to be checked
        // by hand if the deck is moved or shortened.
        Awaits = LevelWorld.Pedestrians,
    };

    /// <summary>Drive to the car broken down on the shoulder, lift it, take it on to the garage and set it down in its bay.</summary>
    public static readonly CraneLevelPlan HookAndHaul = new(
        6,
        "L06_HookAndHaul",
        CraneContent.TowTruckPath,
        new TownSpot("RoadSouth", RoadsideGarage.At(-1.8f, 0f, -36f), 0f),
        StartCameraPresetType.EpicZoom,
        RoadsideGarage.Build,
        new CraneLevelStep[]
        {
            new DriveStep(new StepPlan(
                StepKind.FinishLine,
                new TownSpot("BesideTheCar", RoadsideGarage.At(-1.8f, 0f, -4f), 0f),
                "Drive up the road to the broken-down car",
                CameraPresetType.CarEvacuation,
                0f,
                new[] { RoadsideGarage.At(-1.8f, 0f, -33f), RoadsideGarage.At(-1.8f, 0f, -4f) })
            {
                // The line ends the drive at z = -4 in the lane at x = -1.8, while the broken-down
                // car stands at x = 6, z = -6. The truck therefore stops beside the car, 7.8 to
                // the side and 2 past it, ready for the lift step that follows.
                Size = 8f,
            }),
            new TowStep("Lift the car onto the tow frame", CameraPresetType.CarEvacuation, 0f, null),
            new DriveStep(new StepPlan(
                StepKind.FinishLine,
                new TownSpot("AtTheGarage", RoadsideGarage.At(-1.8f, 0f, 30f), 0f),
                "Take the car on to the garage",
                CameraPresetType.CarEvacuation,
                0f,
                new[] { RoadsideGarage.At(-1.8f, 0f, -3f), RoadsideGarage.At(-1.8f, 0f, 30f) })
            {
                // This route starts at z = -3, one unit past the first finish at -4, so the second
                // drive carries on from where the lift took place. It ends at z = 30, the same z
                // as the garage bay, which leaves the bay straight to the side, 8.3 from the lane.
                Size = 8f,
            }),
            new TowStep(
                "Set the car down in the garage bay",
                CameraPresetType.CarEvacuation,
                0f,
                new ContainerPlan("GarageBay", RoadsideGarage.At(6.5f, 0f, 30f), 0f, new Vector2(3.2f, 5.6f)) { BorderHeight = 0.2f }),
        })
    {
        // Both tow steps act on this one car: the step without a drop follows the car itself, and
        // the step with a drop follows the bay it builds. A plan with tow steps has to give this
        // spot, since placing the car needs a position and heading. At x = 6 the car is clear of
        // the lane the truck drives in.
        TowedCar = new TownSpot("BrokenDownCar", RoadsideGarage.At(6f, 0f, -6f), 0f),
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Park on the crane pad at the quay, then lift three port containers off the ship onto their places on the quay.</summary>
    public static readonly CraneLevelPlan BoxStacker = new(
        16,
        "L16_BoxStacker",
        CraneContent.CarCranePath,
        new TownSpot("QuayWest", PortQuay.At(-26f, 0f, 0f), 90f),
        StartCameraPresetType.EpicZoom,
        PortQuay.Build,
        new CraneLevelStep[]
        {
            new DriveStep(new StepPlan(
                StepKind.Parking,
                new TownSpot("CranePad", PortQuay.At(0f, 0f, 0f), 90f),
                "Drive along the quay and park on the crane pad",
                CameraPresetType.CraneTopDown,
                90f,
                new[] { PortQuay.At(-23f, 0f, 0f), PortQuay.At(0f, 0f, 0f) })
            {
                // Parking steps are given a margin where finish lines and rings are given a size.
                // The pad's centre is also the midpoint between the two rows of cargo: the ship's
                // containers lie at +RowDistance and the quay slots at -RowDistance. Parked at
                // heading 90, the truck has its length along x and one row on each side at equal
                // reach; moving the pad would bring one row closer and push the other away.
                ParkingMargin = new Vector3(1f, 0f, 1.3f),
            }),
            new CargoStep(
                "Lift the three containers off the ship onto the quay",
                CameraPresetType.CraneTopDown,
                0f,
                new[]
                {
                    CargoHold.Placed(
                        new ContainerPlan("ShipDeck", PortQuay.At(0f, PortQuay.DeckHeight, PortQuay.RowDistance), 0f, new Vector2(11f, 7f)) { Pad = false, BorderHeight = 0.3f },
                        Enumerable.Range(-1, 3).Select(i => new CargoPlacement(CargoType.PortContainer, PortQuay.At(i * PortQuay.RowSpacing, PortQuay.DeckHeight, PortQuay.RowDistance), 0f)).ToArray()),
                },
                Enumerable.Range(-1, 3).Select(i => CargoHold.Placed(new ContainerPlan("QuaySlot" + (i + 2), PortQuay.At(i * PortQuay.RowSpacing, 0f, -PortQuay.RowDistance), 0f, new Vector2(3f, 6.8f)) { BorderHeight = 0.3f, SnapHeight = 1.2f })).ToArray(),
                3,
                Sorting: false)
            {
                // Containers and slots come from the same indices -1, 0 and 1 times RowSpacing, so
                // each slot lies straight across the truck from a container; the index plus 2
                // gives the names QuaySlot1 to QuaySlot3. With snapping on, a dropped container
                // goes to its slot's snap point, for which each slot sets a height of 1.2.
                TruckCrane = true,
                Snap = true,
            },
        })
    {
        // The parking drive from x = -23 to 0 is the only route here for pickups. The load ends on
        // the quay, so nothing has to be held on the vehicle.
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Drive the camp track to the cabin, then lift a carton, boards and a bale from the bed onto its deck.</summary>
    public static readonly CraneLevelPlan CabinDrop = new(
        32,
        "L32_CabinDrop",
        CraneContent.TruckCranePath,
        new TownSpot("CampTrackWest", Campsite.At(-30f, 0f, 0f), 90f),
        StartCameraPresetType.FromAbove,
        Campsite.Build,
        new CraneLevelStep[]
        {
            new DriveStep(new StepPlan(
                StepKind.FinishLine,
                new TownSpot("CabinFinish", Campsite.At(0f, 0f, 0f), 90f),
                "Drive along the camp track to the cabin",
                CameraPresetType.GreenCrane1,
                90f,
                new[] { Campsite.At(-27f, 0f, 0f), Campsite.At(0f, 0f, 0f) })
            {
                // The truck drives from its spawn at x = -30 to the line at x = 0, carrying the
                // next step's cargo on its bed. The items' points are nevertheless written for the
                // truck at its spawn, not at this line.
                Size = 6f,
            }),
            new CargoStep(
                "Lift the load from the bed onto the cabin deck",
                CameraPresetType.GreenCrane1,
                0f,
                new[]
                {
                    CargoHold.VehicleBed(
                        new CargoPlacement(CargoType.Haystack, BedPoint(0.5f, -1.2f), 90f),
                        new CargoPlacement(CargoType.CardboardBox, BedPoint(-0.5f, -1.2f), 90f),
                        new CargoPlacement(CargoType.Boards, BedPoint(0f, -2.7f), 0f)),
                },
                new[] { CargoHold.Placed(new ContainerPlan("CabinDeck", Campsite.DeckCentre, 0f, new Vector2(2.9f, 2.9f)) { Pad = false, BorderHeight = 0.35f, Drop = DropCargoType.OnAnyPoint }) },
                3,
                Sorting: false),
        })
    {
        // The bed cargo is tied to the spawn: BedPoint repeats the spawn's x = -30 and heading 90,
        // so a change to the spawn must be made there too, or the load will miss the bed. Example:
        // the bale at BedPoint(0.5, -1.2) is 1.2 behind the truck's origin and 0.5 to its right;
        // turned by 90 degrees that becomes x = -31.2, z = -0.5 in the campsite's frame, 0.06
        // above the truck's deck height.
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Park on the pad at the building site, then set two wall panels into their gaps and the road slab into the drive.</summary>
    public static readonly CraneLevelPlan PanelHouse = new(
        23,
        "L23_PanelHouse",
        CraneContent.CarCranePath,
        new TownSpot("SiteTrackWest", PanelSite.At(-26f, 0f, 0f), 90f),
        StartCameraPresetType.FromAbove,
        PanelSite.Build,
        new CraneLevelStep[]
        {
            new DriveStep(new StepPlan(
                StepKind.Parking,
                new TownSpot("SitePad", PanelSite.At(0f, 0f, 0f), 90f),
                "Drive onto the site and park on the crane pad",
                CameraPresetType.CraneTopDown,
                90f,
                new[] { PanelSite.At(-23f, 0f, 0f), PanelSite.At(0f, 0f, 0f) })
            {
                // The pad is centred between the flatbed load at +RowDistance and the gaps at
                // -RowDistance, so the parked crane lifts from one side and sets down on the other
                // at the same reach. Keep the pad at this point if either row is to stay within
                // the same distance.
                ParkingMargin = new Vector3(1f, 0f, 1.3f),
            }),
            new CargoStep(
                "Set the panels into the wall and the slab into the drive",
                CameraPresetType.CraneTopDown,
                0f,
                new[]
                {
                    CargoHold.Placed(
                        new ContainerPlan("FlatbedLoad", PanelSite.At(0f, PanelSite.FlatbedHeight, PanelSite.RowDistance), 0f, new Vector2(11.5f, 3.8f)) { Pad = false, BorderHeight = 0.2f },
                        new CargoPlacement(CargoType.HomePanel, PanelSite.At(-3.6f, PanelSite.FlatbedHeight, PanelSite.RowDistance), 90f),
                        new CargoPlacement(CargoType.HomePanel, PanelSite.At(0.3f, PanelSite.FlatbedHeight, PanelSite.RowDistance), 90f),
                        new CargoPlacement(CargoType.Road, PanelSite.At(4f, PanelSite.FlatbedHeight, PanelSite.RowDistance), 0f)),
                },
                new[]
                {
                    CargoHold.Placed(new ContainerPlan("WallGapWest", PanelSite.At(-4.6f, 0f, -PanelSite.RowDistance), 90f, new Vector2(3.2f, 4.2f)) { BorderHeight = 0.2f, SnapHeight = 0.15f }),
                    CargoHold.Placed(new ContainerPlan("WallGapEast", PanelSite.At(1.2f, 0f, -PanelSite.RowDistance), 90f, new Vector2(3.2f, 4.2f)) { BorderHeight = 0.2f, SnapHeight = 0.15f }),
                    CargoHold.Placed(new ContainerPlan("DriveGap", PanelSite.At(5.9f, 0f, -PanelSite.RowDistance), 0f, new Vector2(3.6f, 3.6f)) { BorderHeight = 0.2f, SnapHeight = 0.125f, Sorts = CargoType.Road }),
                },
                3,
                Sorting: false)
            {
                // Each piece starts with the heading of its gap: 90 for the wall panels and 0 for
                // the road slab. Their places along x differ only a little, for example -3.6 on
                // the flatbed against -4.6 in the west gap. Only the drive gap names a cargo type,
                // the slab's, and its snap height is 0.125 against 0.15 for the wall gaps.
                TruckCrane = true,
                Snap = true,
            },
        })
    {
        // Setting this brings no people into the level by itself; it only names what the empty
        // group is kept for.
        Awaits = LevelWorld.Pedestrians,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Crawl to the mark in the demolition yard, then swing the ball into the old wall and the chimney.</summary>
    public static readonly CraneLevelPlan WreckingDay = new(
        24,
        "L24_WreckingDay",
        CraneContent.BallCranePath,
        new TownSpot("YardTrack", DemolitionYard.At(0f, 0f, -16f), 0f),
        StartCameraPresetType.EpicZoom,
        DemolitionYard.Build,
        new CraneLevelStep[]
        {
            new DriveStep(new StepPlan(
                StepKind.CircleArea,
                new TownSpot("CraneMark", DemolitionYard.At(0f, 0f, 0f), 0f),
                "Crawl up the track to the mark",
                CameraPresetType.GreenCrane2,
                0f,
                new[] { DemolitionYard.At(0f, 0f, -13f), DemolitionYard.At(0f, 0f, 0f) })
            {
                // The ring lies at the end of a straight run from the spawn at z = -16, with the
                // route starting 3 ahead of it at -13. Where the crane stops inside the ring
                // decides how far the ball has to swing to the two structures, so a larger ring
                // makes the start of the wrecking step less exact.
                Size = 2.5f,
            }),
            new WreckStep(
                "Swing the ball to knock down the wall and the chimney",
                CameraPresetType.GreenCrane2,
                0f,
                new[]
                {
                    new StructurePlan("OldWall", DemolitionYard.OnBearing(DemolitionYard.WallBearing, DemolitionYard.StructureDistance), DemolitionYard.WallBearing, 4, 3, new Vector3(0.7f, 0.6f, 0.35f), 0.6f),
                    new StructurePlan("Chimney", DemolitionYard.OnBearing(DemolitionYard.ChimneyBearing, DemolitionYard.StructureDistance), DemolitionYard.ChimneyBearing, 1, 8, new Vector3(0.8f, 0.6f, 0.8f), 0.5f),
                }),
        })
    {
        // The shares in the step above work out per structure. The wall has 4 × 3 = 12 bricks, and
        // 0.6 of them is 7.2, so it takes the eighth brick to pass the share; the chimney has 1 ×
        // 8 bricks, and half of them is four. Brick sizes make the wall 2.8 wide and 1.8 high and
        // the chimney 0.8 wide and 4.8 high, so changing rows, columns or brick size changes both
        // the shape and the effort.
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Drive the ladder truck under the apartment block, then raise the basket to the cat before the timer runs out.</summary>
    public static readonly CraneLevelPlan CatOnTheRoof = new(
        29,
        "L29_CatOnTheRoof",
        CraneContent.LadderPath,
        new TownSpot("BlockStreet", ApartmentBlock.At(0f, 0f, -24f), 0f),
        StartCameraPresetType.EpicZoom,
        ApartmentBlock.Build,
        new CraneLevelStep[]
        {
            new DriveStep(new StepPlan(
                StepKind.CircleArea,
                new TownSpot("UnderTheBlock", ApartmentBlock.At(0f, 0f, -1f), 0f),
                "Drive up the street and stop under the block",
                CameraPresetType.FireTruck2,
                0f,
                new[] { ApartmentBlock.At(0f, 0f, -20f), ApartmentBlock.At(0f, 0f, -1f) })
            {
                // Wide enough to hold the whole truck's corners.
                Size = 4.5f,
            }),
            new AerialStep(
                "Raise the basket to the cat on the roof edge",
                CameraPresetType.FireTruck2,
                0f,
                ApartmentBlock.At(0f, 7f, ApartmentBlock.Facade - 1.5f),
                new Vector2(8f, 10f),
                ApartmentBlock.Goal),
        })
    {
        // A value above 0 asks for the event timer, which takes these seconds as its total time.
        // Until it ends, the basket moves in a box 8 wide and 10 high centred at height 7, so from
        // x = -4 to 4 and from 2 to 12 above the ground point, 1.5 in front of the facade. The
        // goal has to stay within reach of that box if the block is changed.
        EventTimerSeconds = 45,
        Awaits = LevelWorld.Pedestrians,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Every crane level, by ascending id.</summary>
    public static readonly IReadOnlyList<CraneLevelPlan> All = new[] { HookAndHaul, VegSort, BoxStacker, LogLoader, SpeciesSort, PanelHouse, WreckingDay, CatOnTheRoof, CabinDrop };

    // A log lying across the conveyor deck at a distance along it.
    private static CargoPlacement Log(CargoType type, float z) => new(type, ForestLanding.At(0f, ForestLanding.DeckTop, z), 90f);

    // A point on the truck crane's bed in the truck's own frame; the builder places bed cargo relative to the truck's spawn.
    private static Vector3 BedPoint(float x, float z) => Campsite.At(-30f, CraneVehicleTemplates.TruckDeckHeight + 0.06f, 0f) + MathX.Euler(0f, 90f, 0f).Rotate(new Vector3(x, 0f, z));
}

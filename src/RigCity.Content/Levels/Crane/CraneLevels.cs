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
        Awaits = LevelWorld.Pedestrians,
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
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Every crane level, by ascending id.</summary>
    public static readonly IReadOnlyList<CraneLevelPlan> All = new[] { VegSort, LogLoader, SpeciesSort, CabinDrop };

    // A log lying across the conveyor deck at a distance along it.
    private static CargoPlacement Log(CargoType type, float z) => new(type, ForestLanding.At(0f, ForestLanding.DeckTop, z), 90f);

    // A point on the truck crane's bed in the truck's own frame; the builder places bed cargo relative to the truck's spawn.
    private static Vector3 BedPoint(float x, float z) => Campsite.At(-30f, CraneVehicleTemplates.TruckDeckHeight + 0.06f, 0f) + MathX.Euler(0f, 90f, 0f).Rotate(new Vector3(x, 0f, z));
}

using Game.CameraSystem;
using RigCity.Content.Locations;
using RigCity.Content.Locations.Fields;
using RigCity.Content.Town;
using RigCity.Content.Vehicles;

namespace RigCity.Content.Levels.Work;

// The work levels, each at its own site far from the town. Task steps carry route hints a player can follow: the lanes
// over a field, or none where the goal is in plain view (pallets and their bay, fires).

/// <summary>The levels of the field, warehouse and fire vehicles.</summary>
public static class WorkLevels
{
    private const float CombineReach = 5.7f;
    private const float BalerReach = -1f;
    private const float MowerReach = 0.65f;
    private const float LaneHintHalfWidth = 0.25f;

    private static readonly FarmField WheatFarm = new(new Vector3(600f, 0f, 0f), new Vector2(28f, 36f), FieldKind.Wheat);
    private static readonly FarmField StrawFarm = new(new Vector3(900f, 0f, 0f), new Vector2(20f, 26f), FieldKind.Straw);

    private static readonly Warehouse ForksUpHall = new(
        new Vector3(600f, 0f, -300f),
        new Vector2(36f, 28f),
        new[] { new TownSpot("PalletWest", new Vector3(594f, 0f, -301f), 0f), new TownSpot("PalletEast", new Vector3(606f, 0f, -301f), 0f) },
        new TownSpot("Bay", new Vector3(600f, 0f, -290f), 0f),
        new Vector2(3.4f, 1.5f),
        new[] { (new Vector3(-9f, 0f, 6f), new Vector3(1.2f, 3.2f, 8f)), (new Vector3(9f, 0f, 6f), new Vector3(1.2f, 3.2f, 8f)) });

    private static readonly Warehouse DockDashHall = new(
        new Vector3(600f, 0f, -600f),
        new Vector2(40f, 30f),
        new[]
        {
            new TownSpot("PalletA", new Vector3(590f, 0f, -606f), 0f),
            new TownSpot("PalletB", new Vector3(610f, 0f, -606f), 0f),
            new TownSpot("PalletC", new Vector3(590f, 0f, -597f), -90f),
            new TownSpot("PalletD", new Vector3(610f, 0f, -597f), 90f),
        },
        new TownSpot("Bay", new Vector3(600f, 0f, -590f), 0f),
        new Vector2(6.4f, 1.5f),
        new[]
        {
            (new Vector3(-4.5f, 0f, -7f), new Vector3(1.2f, 3.2f, 4f)),
            (new Vector3(4.5f, 0f, -7f), new Vector3(1.2f, 3.2f, 4f)),
            (new Vector3(-15f, 0f, 3f), new Vector3(1.2f, 3.2f, 10f)),
            (new Vector3(15f, 0f, 3f), new Vector3(1.2f, 3.2f, 10f)),
        });

    // From the bay down the middle aisle between the short racks, then round towards the charger below them.
    private static readonly Vector3[] DockDashAisle =
    {
        new(600f, 0f, -601f), new(600f, 0f, -608f), new(600.4f, 0f, -609.5f), new(601.5f, 0f, -610.6f), new(603f, 0f, -611f),
    };

    private static readonly FireSite Plant = new(
        new Vector3(-600f, 0f, 0f),
        new Vector3(30f, 12f, 14f),
        TownPalette.PavingDark,
        new[] { new Vector2(-7f, 2.1f), new Vector2(-2.5f, 5.3f), new Vector2(3f, 2.1f), new Vector2(8f, 5.3f) },
        balconies: false,
        putOutDuration: 2f);

    private static readonly FireSite Apartments = new(
        new Vector3(-600f, 0f, 300f),
        new Vector3(24f, 15f, 12f),
        TownPalette.Coral,
        new[] { new Vector2(-6f, 4.4f), new Vector2(0f, 7.4f), new Vector2(6f, 1.6f) },
        balconies: true,
        putOutDuration: 3f);

    /// <summary>Cut a wheat field with the combine.</summary>
    public static readonly WorkLevelPlan GoldenField = FieldLevel(9, "GoldenField", WorkVehicleContent.CombinePath, WheatFarm, 0.85f, 5f, CombineTemplate.HeaderWidth, CombineReach, "Drive through the gate to the wheat field", "Hold the wheel to cut the wheat along the lanes");

    /// <summary>Mow the garden's lawn, then park the mower in the shed.</summary>
    public static readonly WorkLevelPlan LawnDay = new(
        10,
        "LawnDay",
        WorkVehicleContent.LawnMowerPath,
        Garden.MowerStart,
        StartCameraPresetType.FromAbove,
        new Garden(),
        new[]
        {
            Step(WorkStepKind.LawnMower, Garden.MowerStart, "Mow the lawn along the lanes", CameraPresetType.CarLowHeight, FieldLanes.Route(Garden.MowerStart.Position + new Vector3(0f, 0f, 0.5f), Garden.Origin, Garden.LawnSize, LawnMowerTemplate.DeckWidth, MowerReach, 1.6f)) with { Percent = 0.85f, HintHalfWidth = LaneHintHalfWidth },
            new WorkStepPlan(WorkStepKind.Parking, Garden.ShedBay, "Park the mower in the shed", CameraPresetType.CarLowHeight, 90f, Points((4f, -8f), (8f, -8f), (12.5f, -8f)))
            {
                ParkingMargin = new Vector3(0.8f, 0f, 0.8f),
            },
        });

    /// <summary>Bale a field of straw with the old tractor.</summary>
    public static readonly WorkLevelPlan BaleUp = FieldLevel(13, "BaleUp", WorkVehicleContent.OldTractorBalerPath, StrawFarm, 0.8f, 3f, BalerTemplate.PickupWidth, BalerReach, "Drive the baler through the gate to the straw", "Hold the wheel to bale the straw along the lanes");

    /// <summary>Two pallets into the marked bay, then the forklift to its charger.</summary>
    public static readonly WorkLevelPlan ForksUp = ForkliftLevel(14, "ForksUp", ForksUpHall, new TownSpot("ForkliftStart", new Vector3(600f, 0f, -312f), 0f), "Lift each pallet with the up button and set it down in the blue bay");

    /// <summary>Three pallets off the dock into the trailer.</summary>
    public static readonly WorkLevelPlan LoadingDockLevel = new(
        15,
        "LoadingDock",
        WorkVehicleContent.ForkliftPath,
        LoadingDock.ForkliftStart,
        StartCameraPresetType.FromAbove,
        new LoadingDock(),
        new[] { Step(WorkStepKind.Forklift, LoadingDock.ForkliftStart, "Load the three pallets into the trailer, the first at its far end", CameraPresetType.Car2, Array.Empty<Vector3>()) });

    /// <summary>Drive to the burning plant and put out its four fires.</summary>
    public static readonly WorkLevelPlan BlazeAtThePlant = FireLevel(18, "BlazeAtThePlant", Plant, "Race to the burning plant", "Aim the cannon with the stick and put out every fire");

    /// <summary>Four pallets through tight aisles into the bay, then the forklift to its charger.</summary>
    public static readonly WorkLevelPlan DockDash = ForkliftLevel(38, "DockDash", DockDashHall, new TownSpot("ForkliftStart", new Vector3(600f, 0f, -612f), 0f), "Bring all four pallets to the blue bay", DockDashAisle);

    /// <summary>Drive to the apartment block and put out the fires on its balconies.</summary>
    public static readonly WorkLevelPlan BalconyFire = FireLevel(39, "BalconyFire", Apartments, "Hurry to the apartment block", "Put out the fires on the balconies");

    /// <summary>Every work level, by ascending id.</summary>
    public static readonly IReadOnlyList<WorkLevelPlan> All = new[] { GoldenField, LawnDay, BaleUp, ForksUp, LoadingDockLevel, BlazeAtThePlant, DockDash, BalconyFire };

    private static WorkLevelPlan FieldLevel(int id, string name, string vehicle, FarmField farm, float percent, float turnRadius, float cutWidth, float reach, string gateTask, string cutTask)
    {
        var gate = farm.Gate;
        var spawn = new TownSpot("FarmTrack", gate.Position + new Vector3(0f, 0f, -30f), 0f);
        var lanes = FieldLanes.Route(gate.Position + new Vector3(0f, 0f, 5f), farm.FieldCentre, farm.FieldSize, cutWidth, reach, turnRadius);
        return new WorkLevelPlan(
            id,
            name,
            vehicle,
            spawn,
            StartCameraPresetType.FromAbove,
            farm,
            new[]
            {
                new WorkStepPlan(WorkStepKind.FinishLine, gate, gateTask, CameraPresetType.Tractor1, 0f, new[] { spawn.Position + new Vector3(0f, 0f, 4f), gate.Position }) { Size = 8f },
                Step(WorkStepKind.Harvester, gate, cutTask, CameraPresetType.Tractor1, lanes) with { Percent = percent, HintHalfWidth = LaneHintHalfWidth },
            });
    }

    // The way to the charger runs through the hall's aisle points, if any, then straight in from the west.
    private static WorkLevelPlan ForkliftLevel(int id, string name, Warehouse hall, TownSpot start, string task, params Vector3[] aisle) => new(
        id,
        name,
        WorkVehicleContent.ForkliftPath,
        start,
        StartCameraPresetType.FromAbove,
        hall,
        new[]
        {
            Step(WorkStepKind.Forklift, start, task, CameraPresetType.Car2, Array.Empty<Vector3>()),
            new WorkStepPlan(WorkStepKind.Parking, hall.Charger, "Park the forklift at its charger", CameraPresetType.Car2, 90f, aisle.Concat(new[] { hall.Charger.Position + new Vector3(-9f, 0f, 0f), hall.Charger.Position + new Vector3(-4f, 0f, 0f), hall.Charger.Position }).ToArray())
            {
                ParkingMargin = new Vector3(0.8f, 0f, 0.8f),
            },
        });

    private static WorkLevelPlan FireLevel(int id, string name, FireSite site, string driveTask, string fireTask)
    {
        var stop = site.StopLine;
        var spawn = new TownSpot("RoadStart", stop.Position - new Vector3(0f, 0f, FireSite.FaceDistance - 19f - 6f), 0f);
        return new WorkLevelPlan(
            id,
            name,
            WorkVehicleContent.FireTruckPath,
            spawn,
            StartCameraPresetType.FromAbove,
            site,
            new[]
            {
                new WorkStepPlan(WorkStepKind.FinishLine, stop, driveTask, CameraPresetType.FireTruck1, 0f, new[] { spawn.Position + new Vector3(0f, 0f, 5f), stop.Position }) { Size = 8f },
                Step(WorkStepKind.Fire, stop, fireTask, CameraPresetType.FireTruck2, Array.Empty<Vector3>()),
            });
    }

    // A task step whose step object stands at the route's end (or at the spot without a route), facing as the spot does.
    private static WorkStepPlan Step(WorkStepKind kind, TownSpot spot, string task, CameraPresetType camera, IReadOnlyList<Vector3> route)
    {
        var goal = route.Count > 0 ? spot with { Position = route[^1] } : spot;
        return new WorkStepPlan(kind, goal, task, camera, spot.Heading, route);
    }

    private static Vector3[] Points(params (float X, float Z)[] points) =>
        points.Select(point => Garden.Origin + new Vector3(point.X, 0f, point.Z)).ToArray();
}

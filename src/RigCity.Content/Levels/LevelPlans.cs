using Game.CameraSystem;
using RigCity.Content.Screens;
using RigCity.Content.Town;
using RigCity.Content.Traffic;
using RigCity.Content.Vehicles;
using TutorialSystem;
using static RigCity.Content.Town.TownMap;

namespace RigCity.Content.Levels;

// The shipped levels, on the town's named spots (see the map in TownMap). Routes run along lane centres, kept clear
// of the rings of later steps: a zone counts a vehicle from the level's start and fires only once.
// The portrait view shows little to the sides, so the camera turns with the route: a step's angle is its first
// heading, and at a turn one camera zone over the approach half-turns the view and one over the crossing completes
// the turn. Zones span the whole street and its sidewalks, so a corner taken wide still passes through them, and
// stay off the paths of the level's other steps.

/// <summary>The levels of the first town, in the order the start list plays them.</summary>
public static class LevelPlans
{
    private const float Lane = LaneWidth * 0.5f;
    private const float CarRingRadius = 2.2f;
    private const float PickupRingRadius = 2.6f;

    private const float FirstLineWidth = 6f;
    private const float AisleWidth = 7f;
    private const float PlazaTurnRadius = 6f;

    private static readonly Vector3 CarBayMargin = new(1f, 0f, 1.3f);

    // The half turn over the approach to the centre crossing and the full one over it, for a right turn from the south.
    private static readonly CameraZonePlan[] CornerZones =
    {
        new(-5f, -16f, 8f, -5f, CameraPresetType.Car1, 45f) { Duration = 1.2f },
        new(-5f, -5f, 14f, 5f, CameraPresetType.Car1, 90f),
    };

    // From Middle Street's eastbound lane left through the plaza's south gap.
    private static readonly CameraZonePlan[] PlazaTurnZones =
    {
        new(13f, -5f, 19f, 3.5f, CameraPresetType.Car2, 45f) { Duration = 1.2f },
        new(19f, -5f, 29f, 12f, CameraPresetType.Car2, 0f),
    };

    // The turn from Centre Avenue in through the car park's gap, and the view turned back along the bays to reverse.
    private static readonly CameraZonePlan EntryZone = new(-8f, 15f, -1f, 25f, CameraPresetType.Car2, 285f);
    private static readonly CameraZonePlan ReverseZone = new(-31f, 18.5f, -23f, 25f, CameraPresetType.Car2, 135f);

    private static readonly TownSpot AisleLine = new("AisleLine", new Vector3(-9f, RoadHeight, 21f), 270f);
    private static readonly TownSpot FuelPump = new("FuelPump", new Vector3(Lane, RoadHeight, -26f), 0f);
    private static readonly TownSpot FinishPastTheCorner = new("FinishPastTheCorner", new Vector3(12f, RoadHeight, 0f), 90f);
    private static readonly TownSpot PlazaBay = new("PlazaBay", new Vector3(24f, RoadHeight, 11f), 0f);

    /// <summary>
    /// Up the Long Road past the road works to a first line, then on up Centre Avenue and round the bend to the right
    /// onto Middle Street, over a second line.
    /// </summary>
    public static readonly LevelPlan FirstDrive = new(
        1,
        "L01_FirstDrive",
        VehicleContent.CarPath,
        LongRoadStart,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.FinishLine, FinishLongRoad, "Hold the wheel to drive and cross the finish line", CameraPresetType.Car1, 0f, Points((Lane, -157f), (Lane, -80f)))
            {
                Size = FirstLineWidth,
            },
            new StepPlan(StepKind.FinishLine, FinishMiddleStreetEast, "Turn the wheel to take the bend to the right", CameraPresetType.Car1, 0f, Points((Lane, -80f)).Concat(CornerRoute.Skip(1).Select(spot => spot.Position)).ToArray())
            {
                Size = RoadWidth,
            },
        },
        CornerZones)
    {
        // A crate to pick up on the sidewalk and a locked lot on the verge, in view of the opening camera.
        Showcase = new ShowcasePlan(new Vector2(5.1f, -154f), 20f, new Vector2(8.2f, -149f), new Vector2(3.2f, 9.6f)),

        // A zone across the avenue asks for a turn of the wheel before the bend.
        Furnish = parts => TutorialContent.AddTrigger(parts.Root.Transform, new Vector3(0f, 1f, -30f), new Vector3(RoadWidth, 2f, 2f), TutorialType.Steering),
    };

    /// <summary>In through the car park's gap and over a line in its aisle, past a free bay, then backwards into it.</summary>
    public static readonly LevelPlan BackItIn = new(
        2,
        "L02_BackItIn",
        VehicleContent.CarPath,
        ParkingApproach,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.FinishLine, AisleLine, "Turn into the car park and cross the line", CameraPresetType.Car2, 290f, Points((Lane, 10f), (Lane, 13.5f), (0f, 17.74f), (-4.25f, 20.5f), (-9f, 21f)))
            {
                Size = AisleWidth,
            },
            ReverseIntoBay("Drive past the bay, click the lever and reverse into it", new Vector3(0.6f, 0f, 0.8f)),
        },
        new[] { EntryZone, ReverseZone });

    /// <summary>The pickup stops at the fuel pump, turns right onto Middle Street over a line, then left into the plaza's bay.</summary>
    public static readonly LevelPlan RoundTheBlock = new(
        3,
        "L03_RoundTheBlock",
        VehicleContent.PickupPath,
        CentreAvenueSouth,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.CircleArea, FuelPump, "Stop in the ring at the fuel pump", CameraPresetType.Car2, 0f, Points((Lane, -36f), (Lane, -26f)))
            {
                Size = PickupRingRadius,
            },
            new StepPlan(StepKind.FinishLine, FinishPastTheCorner, "Turn right at the crossing and cross the line", CameraPresetType.Car2, 0f, Points((Lane, -26f)).Concat(CornerRoute.Skip(1).Take(3).Select(spot => spot.Position)).Concat(Points((12f, -Lane))).ToArray())
            {
                Size = RoadWidth,
            },
            new StepPlan(StepKind.Parking, PlazaBay, "Turn left into the plaza and park in the yellow bay", CameraPresetType.Car2, 90f, Town().To((12f, -Lane)).Turn((24f, -Lane), 90f, 0f, PlazaTurnRadius).To((24f, PlazaBay.Position.Z)).Points)
            {
                ParkingMargin = CarBayMargin,
            },
        },
        CornerZones.Concat(PlazaTurnZones).ToArray())
    {
        Traffic = TownTraffic.RoundTheBlock,
        Furnish = LevelFurnishings.RoundTheBlock,
    };

    /// <summary>The pickup turns right at the centre crossing and crosses a line on Middle Street; played in the level chain only.</summary>
    public static readonly LevelPlan RightTurn = new(
        42,
        "RightTurn",
        VehicleContent.PickupPath,
        CentreAvenueSouth,
        StartCameraPresetType.FromLeft,
        new[]
        {
            new StepPlan(StepKind.FinishLine, FinishMiddleStreetEast, "Turn right at the crossing and cross the finish line", CameraPresetType.Car1, 0f, CornerRoute.Select(spot => spot.Position).ToArray())
            {
                Size = RoadWidth,
            },
        },
        CornerZones)
    {
        Traffic = TownTraffic.RightTurn,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Into the car park through its gap and nose first into a free bay; played in the level chain only.</summary>
    public static readonly LevelPlan CarPark = new(
        43,
        "CarPark",
        VehicleContent.CarPath,
        ParkingApproach,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(
                StepKind.Parking,
                Bay("BayN8"),
                "Turn into the car park and park in the yellow bay",
                CameraPresetType.Car2,
                290f,
                Points((Lane, 10f), (Lane, 13.5f), (0f, 17.74f), (-4.25f, 19.5f), (-11.5f, 19.5f), (-15.74f, 21.26f), (-17.5f, 25.5f), (-17.5f, 27.75f)))
            {
                ParkingMargin = CarBayMargin,
            },
        },
        new[] { EntryZone, new CameraZonePlan(-20f, 15f, -13f, 25f, CameraPresetType.Car2, 330f) })
    {
        Traffic = TownTraffic.CarPark,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>A ring after ring round the plaza, entered from its south gap.</summary>
    public static readonly LevelPlan PlazaRings = new(
        45,
        "PlazaRings",
        VehicleContent.CarPath,
        PlazaEntranceSouth,
        StartCameraPresetType.EpicZoom,
        new[]
        {
            Ring(PlazaCircles[1], "Drive into the green ring", 45f, (24f, 5f), (27f, 8f), (30.5f, 11f), (33f, 16f)),
            Ring(PlazaCircles[2], "On to the next ring", 0f, (33f, 16f), (34.8f, 19.5f), (35f, 24f), (34.5f, 28.5f), (34f, 33f)),
            Ring(PlazaCircles[3], "Swing left to the ring across the plaza", 270f, (34f, 33f), (33.3f, 35.5f), (31.5f, 37.3f), (29f, 38f), (22f, 38f), (17.5f, 36.5f), (15f, 33f)),
            Ring(PlazaCircles[0], "Head back towards the street", 180f, (15f, 33f), (14f, 28f), (14.5f, 21f), (16f, 15f)),
            Ring(PlazaCircles[4], "Loop round to the ring in the middle", 90f, (16f, 15f), (17f, 11.5f), (20.5f, 10f), (23.5f, 11.5f), (24.8f, 15f), (24.5f, 19.5f), (24f, 24f)),
        },
        new[] { new CameraZonePlan(20f, 9f, 27f, 21f, CameraPresetType.Car2, 0f) })
    {
        Traffic = TownTraffic.PlazaRings,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Along the aisle, past a free bay, then backwards into it.</summary>
    public static readonly LevelPlan ReverseBay = new(
        40,
        "ReverseBay",
        VehicleContent.CarPath,
        ParkingAisle,
        StartCameraPresetType.FromRight,
        new[] { ReverseIntoBay("Drive past the bay, click the lever and reverse into it", CarBayMargin) },
        new[] { ReverseZone })
    {
        Pickups = PickupPlans.Standard,
    };

    /// <summary>
    /// The pickup's long tour: up the Long Road past the road works, left onto Middle Street, right onto West Avenue
    /// between the cones, right onto North Street and over the line, with a ring to stop in on each leg. Its id is
    /// past the planned levels' (6 is the tow truck's); its place in the start list is kept, so a saved level index
    /// still plays it.
    /// </summary>
    public static readonly LevelPlan CityTour = new(
        41,
        "CityTour",
        VehicleContent.PickupPath,
        LongRoadStart,
        StartCameraPresetType.EpicZoom,
        new[]
        {
            PickupRing(LongRoute[1], "Stop in the ring beside the road works", 0f, LongRoute.Take(2)),
            PickupRing(LongRoute[8], "Turn left at the crossing and stop in the ring", 0f, LongRoute.Skip(1).Take(8)),
            PickupRing(LongRoute[12], "Turn right and stop between the cones", -90f, LongRoute.Skip(8).Take(5)),
            new StepPlan(StepKind.FinishLine, FinishNorthStreetWest, "Turn right and cross the finish line", CameraPresetType.Car1, 0f, LongRoute.Skip(12).Select(spot => spot.Position).ToArray())
            {
                Size = RoadWidth,
            },
        },
        new[]
        {
            new CameraZonePlan(-5f, -16f, 8f, -3f, CameraPresetType.Car1, -45f) { Duration = 1.2f },
            new CameraZonePlan(-14f, -3f, 5f, 5f, CameraPresetType.Car1, -90f),
            new CameraZonePlan(-43f, -5f, -32f, 8f, CameraPresetType.Car1, -45f) { Duration = 1.2f },
            new CameraZonePlan(-56f, -5f, -43f, 14f, CameraPresetType.Car1, 0f),
            new CameraZonePlan(-55f, 32f, -41f, 43f, CameraPresetType.Car1, 45f) { Duration = 1.2f },
            new CameraZonePlan(-55f, 43f, -36f, 56f, CameraPresetType.Car1, 90f),
        })
    {
        Traffic = TownTraffic.CityTour,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>
    /// The first town's levels in the order they play: the first mission's three first, and after them the earlier town
    /// levels, some of which no mission names and only the level chain plays.
    /// </summary>
    public static readonly IReadOnlyList<LevelPlan> FirstTown = new[] { FirstDrive, BackItIn, RoundTheBlock, PlazaRings, ReverseBay, CityTour, RightTurn, CarPark };

    /// <summary>Every shipped level in the order the start list plays them: the first town's, the roster's levels, then the passenger levels.</summary>
    public static readonly IReadOnlyList<LevelPlan> All = FirstTown.Concat(RosterLevelPlans.All).Concat(PassengerLevelPlans.All).ToArray();

    /// <summary>Played once, in order, from a fresh start: the levels of <see cref="All"/>, then the crane levels, the work levels and the towing levels.</summary>
    public static readonly IReadOnlyList<int> StartLevels = All.Select(plan => plan.Id)
        .Concat(Crane.CraneLevels.All.Select(plan => plan.Id))
        .Concat(Work.WorkLevels.All.Select(plan => plan.Id))
        .Concat(TowingLevels.All.Select(plan => plan.Id))
        .ToArray();

    /// <summary>Repeated after the start list: every level but the first drive.</summary>
    public static readonly IReadOnlyList<int> CycleLevels = StartLevels.Skip(1).ToArray();

    private static TownSpot Bay(string name) => ParkingBays.Single(bay => bay.Name == name);

    // Along the aisle past bay S8, then backwards into it.
    private static StepPlan ReverseIntoBay(string task, Vector3 margin) =>
        new(StepKind.Parking, Bay("BayS8").Reversed, task, CameraPresetType.Car2, 240f, Points((-9f, 21f), (-16f, 21.5f), (-26.75f, 21.5f))) { ParkingMargin = margin };

    private static RouteBuilder Town() => new((x, z) => new Vector3(x, RoadHeight, z));

    private static StepPlan Ring(TownSpot spot, string task, float cameraAngle, params (float X, float Z)[] route) =>
        new(StepKind.CircleArea, spot, task, CameraPresetType.Car2, cameraAngle, Points(route)) { Size = CarRingRadius };

    private static StepPlan PickupRing(TownSpot spot, string task, float cameraAngle, IEnumerable<TownSpot> route) =>
        new(StepKind.CircleArea, spot, task, CameraPresetType.Car1, cameraAngle, route.Select(point => point.Position).ToArray()) { Size = PickupRingRadius };

    private static Vector3[] Points(params (float X, float Z)[] points) =>
        points.Select(point => new Vector3(point.X, RoadHeight, point.Z)).ToArray();
}

using Game.CameraSystem;
using RigCity.Content.Locations;
using RigCity.Content.Town;
using RigCity.Content.Traffic;
using RigCity.Content.Vehicles;
using static RigCity.Content.Town.TownMap;

namespace RigCity.Content.Levels;

// The levels of the plain drivable roster, after the first town's six: two police runs in the town and one level
// each at the construction site, the beach and the mountain road.

/// <summary>The police, site, beach and mountain levels.</summary>
public static class RosterLevelPlans
{
    private const float Lane = LaneWidth * 0.5f;
    // The town's turn radii at a crossing, lane to lane: tight for a right turn, wide for a left one.
    private const float RightTurn = 5f;
    private const float LeftTurn = 8f;
    // Half the width of a street with its sidewalks.
    private const float RoadEdge = (RoadWidth * 0.5f) + SidewalkWidth;
    private static readonly Vector3 BayMargin = new(1f, 0f, 1.3f);

    /// <summary>The roadblock bay: across the northbound lane of East Avenue, turned 30° to the left.</summary>
    public static readonly TownSpot Roadblock = Spot(nameof(Roadblock), 47.2f, 32.1f, 330f);

    /// <summary>A siren run along Middle Street, a stop at an incident on East Avenue, then an angled roadblock.</summary>
    public static readonly LevelPlan Patrol = new(
        5,
        "L05_Patrol",
        VehicleContent.PoliceCarPath,
        MiddleStreetWest,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.FinishLine, FinishMiddleStreetEast, "Lights on! Race down Middle Street to the line", CameraPresetType.Car2, 90f, Town().To((-36f, -Lane), (30f, -Lane)).Points)
            {
                Size = RoadWidth,
            },
            new StepPlan(StepKind.CircleArea, Spot("Incident", 48f + Lane, 22f, 0f), "Turn left and stop at the incident", CameraPresetType.Car2, 90f, Town().To((30f, -Lane)).Turn((48f + Lane, -Lane), 90f, 0f, LeftTurn).To((48f + Lane, 22f)).Points)
            {
                Size = 3f,
            },
            new StepPlan(StepKind.Parking, Roadblock, "Park across the road to block it", CameraPresetType.Car2, -30f, Town().To((48f + Lane, 20f), (48f + Lane, 26f)).Turn((48f + Lane, 28.1f), 0f, 330f, 6f).To((Roadblock.Position.X, Roadblock.Position.Z)).Points)
            {
                ParkingMargin = BayMargin,
            },
        },
        TurnZones(48f, 0f, 90f, 0f))
    {
        Furnish = LevelFurnishings.Patrol,
        Traffic = TownTraffic.Patrol,
        People = PassengerLevelPlans.IncidentOnlookers,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>The dump truck through the site gate into the tipping bay, then the bulldozer pushes the rubble into the pit.</summary>
    public static readonly LevelPlan DumpAndDoze = new(
        22,
        "L22_DumpAndDoze",
        VehicleContent.DumpTruckPath,
        ConstructionSite.TruckStart,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.FinishLine, ConstructionSite.GateLine, "Drive through the site gate", CameraPresetType.EuroTruck2, 0f, Site().To((0f, -58f), (0f, -38f)).Points)
            {
                Size = 9f,
            },
            new StepPlan(StepKind.Parking, ConstructionSite.TippingBay, "Park in the tipping bay and tip the rubble out", CameraPresetType.EuroTruck2, 0f, Site().To((0f, -38f), (0f, -20f), (0f, 0f)).Points)
            {
                ParkingMargin = BayMargin,
            },
            new StepPlan(StepKind.Bulldozer, ConstructionSite.Pit, "Push the rubble out of the spill zone into the pit", CameraPresetType.Tractor1, 90f, Site().To((-24f, -10f), (13.6f, -10f)).Points)
            {
                Vehicle = 1,
            },
        },
        Array.Empty<CameraZonePlan>())
    {
        Location = LocationKind.ConstructionSite,
        MoreVehicles = new[] { new VehiclePlan(VehicleContent.BulldozerPath, ConstructionSite.DozerStart) },
        Furnish = LevelFurnishings.DumpAndDoze,
        People = PassengerLevelPlans.SiteWorkers,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>The buggy on the sand, north between the dunes past three checkpoints.</summary>
    public static readonly LevelPlan DuneDash = new(
        30,
        "L30_DuneDash",
        VehicleContent.BuggyPath,
        Beach.BuggyStart,
        StartCameraPresetType.FromAbove,
        new[]
        {
            Checkpoint(Beach.FirstCheckpoint, "Race to the first checkpoint", 0, Beach.CheckpointIndices[0]),
            Checkpoint(Beach.SecondCheckpoint, "Weave between the dunes to the next one", Beach.CheckpointIndices[0], Beach.CheckpointIndices[1]),
            Checkpoint(Beach.ThirdCheckpoint, "Keep out of the sea and cross the last line", Beach.CheckpointIndices[1], Beach.CheckpointIndices[2]),
        },
        new[]
        {
            // The course bends left between the first two checkpoints and right between the last two.
            Zone(Beach.At(4f, 0f, 57f), 18f, 10f, -30f, CameraPresetType.CarLowHeight),
            Zone(Beach.At(-9f, 0f, 80f), 18f, 8f, 0f, CameraPresetType.CarLowHeight),
            Zone(Beach.At(-8f, 0f, 108f), 18f, 10f, 30f, CameraPresetType.CarLowHeight),
            Zone(Beach.At(6f, 0f, 133f), 18f, 6f, 0f, CameraPresetType.CarLowHeight),
        })
    {
        Location = LocationKind.Beach,
        Furnish = LevelFurnishings.DuneDash,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>The off-roader up the mountain road's three legs and two hairpins to the viewpoint.</summary>
    public static readonly LevelPlan Switchbacks = new(
        35,
        "L35_Switchbacks",
        VehicleContent.OffRoaderPath,
        MountainRoad.OffRoaderStart,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.FinishLine, MountainRoad.FirstLine, "Climb the first leg", CameraPresetType.Car2, 0f, Mountain((0f, -10f), (0f, 40f)))
            {
                Size = MountainRoad.RoadHalfWidth * 2f,
            },
            new StepPlan(StepKind.FinishLine, MountainRoad.SecondLine, "Round the hairpin and on up", CameraPresetType.Car2, 0f, MountainLine((0f, 40f), MountainRoad.FirstHairpin, MountainRoad.FirstHairpin + MountainRoad.HairpinPoints, (MountainRoad.LegX[1], 14f)))
            {
                Size = MountainRoad.RoadHalfWidth * 2f,
            },
            new StepPlan(StepKind.CircleArea, MountainRoad.Viewpoint, "Take the last hairpin and stop at the viewpoint", CameraPresetType.Car2, 180f, MountainLine((MountainRoad.LegX[1], 14f), MountainRoad.SecondHairpin, MountainRoad.SecondHairpin + MountainRoad.HairpinPoints, (MountainRoad.LegX[2], 64f)))
            {
                Size = 3f,
            },
        },
        new[]
        {
            // Round each hairpin the view turns in three steps: on the approach, about the apex, on the way out.
            MountainZone(0f, 50.5f, 14f, 9f, 60f),
            MountainZone(12f, 67f, 14f, 18f, 120f),
            MountainZone(24f, 49f, 14f, 18f, 180f),
            MountainZone(24f, 6.5f, 14f, 5f, 120f),
            MountainZone(36f, -7f, 14f, 18f, 60f),
            MountainZone(48f, 6f, 14f, 24f, 0f),
        })
    {
        Location = LocationKind.MountainRoad,
        Furnish = LevelFurnishings.Switchbacks,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>A patrol loop round the town's east blocks through five lines.</summary>
    public static readonly LevelPlan NightPatrol = new(
        37,
        "L37_NightPatrol",
        VehicleContent.PoliceCarPath,
        CentreAvenueSouth,
        StartCameraPresetType.FromAbove,
        new[]
        {
            Line(Spot("PatrolCentre", 0f, 32f, 0f), "Patrol north up Centre Avenue", 0f, Town().To((Lane, -36f), (Lane, 32f))),
            Line(Spot("PatrolNorth", 24f, 48f, 90f), "Right onto North Street", 0f, Town().To((Lane, 32f)).Turn((Lane, 48f - Lane), 0f, 90f, RightTurn).To((24f, 48f - Lane))),
            Line(Spot("PatrolEast", 48f, 20f, 180f), "Right again down East Avenue", 90f, Town().To((24f, 48f - Lane)).Turn((48f - Lane, 48f - Lane), 90f, 180f, RightTurn).To((48f - Lane, 20f))),
            Line(Spot("PatrolMiddle", 24f, 0f, 270f), "Right onto Middle Street", 180f, Town().To((48f - Lane, 20f)).Turn((48f - Lane, Lane), 180f, 270f, RightTurn).To((24f, Lane))),
            Line(Spot("PatrolHome", 0f, -24f, 180f), "Left down Centre Avenue and home", 270f, Town().To((24f, Lane)).Turn((-Lane, Lane), 270f, 180f, LeftTurn).To((-Lane, -24f))),
        },
        TurnZones(0f, 48f, 0f, 90f, approachLength: 5f)
            .Concat(TurnZones(48f, 48f, 90f, 180f))
            .Concat(TurnZones(48f, 0f, 180f, 270f))
            .Concat(new[]
            {
                // The last turn crosses the first leg's crossing: its view turns on the approach and completes only
                // on the southbound side, which the first leg's northbound lane stays clear of.
                TurnZones(0f, 0f, 270f, 180f)[0],
                new CameraZonePlan(-RoadEdge, -14f, -0.3f, -3f, CameraPresetType.Car2, 180f),
            })
            .ToArray())
    {
        // A shift of a minute: the level is won when it is over, or sooner once the loop's last line is crossed.
        EventTimerSeconds = 60,
        Traffic = TownTraffic.NightPatrol,
        Lighting = PassengerLevelPlans.Night,
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Every level of this list, by ascending id.</summary>
    public static readonly IReadOnlyList<LevelPlan> All = new[] { Patrol, DumpAndDoze, DuneDash, Switchbacks, NightPatrol };

    internal static RouteBuilder Town() => new((x, z) => new Vector3(x, RoadHeight, z));

    private static RouteBuilder Site() => new((x, z) => ConstructionSite.At(x, 0f, z));

    internal static TownSpot Spot(string name, float x, float z, float heading) => new(name, new Vector3(x, RoadHeight, z), heading);

    private static StepPlan Line(TownSpot goal, string task, float cameraAngle, RouteBuilder route) =>
        new(StepKind.FinishLine, goal, task, CameraPresetType.Car2, cameraAngle, route.Points) { Size = RoadWidth };

    private static StepPlan Checkpoint(TownSpot goal, string task, int from, int to)
    {
        var route = new RouteBuilder((x, z) => Beach.At(x, 0f, z));
        for (var i = from; i <= to; i++)
        {
            route.To((Beach.Course[i].X, Beach.Course[i].Y));
        }

        return new StepPlan(StepKind.FinishLine, goal, task, CameraPresetType.CarLowHeight, goal.Heading, route.Points) { Size = 10f };
    }

    private static IReadOnlyList<Vector3> Mountain(params (float X, float Z)[] points) => new RouteBuilder(MountainRoad.OnGround).To(points).Points;

    // From a point, along the centre line's points first..last (one hairpin and the leg after it), to a point.
    private static IReadOnlyList<Vector3> MountainLine((float X, float Z) from, int first, int last, (float X, float Z) to)
    {
        var route = new RouteBuilder(MountainRoad.OnGround).To(from);
        for (var i = first; i <= last; i++)
        {
            route.To((MountainRoad.CentreLine[i].X, MountainRoad.CentreLine[i].Y));
        }

        return route.To(to).Points;
    }

    // A camera zone of the given size across x and along z, centred on a point of the world and standing on the ground there.
    private static CameraZonePlan Zone(Vector3 centre, float sizeX, float sizeZ, float angle, CameraPresetType preset = CameraPresetType.Car2) =>
        new(centre.X - (sizeX * 0.5f), centre.Z - (sizeZ * 0.5f), centre.X + (sizeX * 0.5f), centre.Z + (sizeZ * 0.5f), preset, angle) { Ground = centre.Y };

    private static CameraZonePlan MountainZone(float x, float z, float sizeX, float sizeZ, float angle) => Zone(MountainRoad.OnGround(x, z), sizeX, sizeZ, angle);

    // The two zones of a turn at the town crossing (cx, cz) from heading `from` to `to` (90° apart, unwrapped): one
    // over the approach turns the view half-way, one over the crossing, reaching into the street turned into,
    // completes the turn. Both span the street and its sidewalks; the approach ends 5 m before the crossing's centre,
    // less `lead` for a vehicle whose nose reaches that much further ahead of its turn than a car's.
    internal static CameraZonePlan[] TurnZones(float cx, float cz, float from, float to, float approachLength = 11f, float lead = 0f)
    {
        var forward = Heading(from);
        var turnSide = Heading(to);
        var approach = Rectangle(cx, cz, forward, turnSide, -5f - approachLength + lead, -5f + lead, -RoadEdge, RoadEdge, (from + to) * 0.5f) with { Duration = 1.2f };
        var crossing = Rectangle(cx, cz, forward, turnSide, -5f + lead, 5f + lead, -5f, 14f, to);
        return new[] { approach, crossing };
    }

    // The axis-aligned rectangle of the points centre + forward × along + side × across for the given ranges.
    private static CameraZonePlan Rectangle(float cx, float cz, Vector2 forward, Vector2 side, float alongMin, float alongMax, float acrossMin, float acrossMax, float angle)
    {
        var a = new Vector2(cx, cz) + (forward * alongMin) + (side * acrossMin);
        var b = new Vector2(cx, cz) + (forward * alongMax) + (side * acrossMax);
        return new CameraZonePlan(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), CameraPresetType.Car2, angle);
    }

    // The direction of a heading in degrees (0 north along +z, 90 east along +x), rounded to whole axes.
    private static Vector2 Heading(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Round(MathF.Sin(radians)), MathF.Round(MathF.Cos(radians)));
    }
}

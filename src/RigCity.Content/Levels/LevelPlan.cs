using CollectableSystem;
using Game.CameraSystem;
using RigCity.Content.Characters;
using RigCity.Content.Passengers;
using RigCity.Content.Town;
using RigCity.Content.Traffic;

namespace RigCity.Content.Levels;

/// <summary>The kind of goal a level step sets.</summary>
public enum StepKind
{
    /// <summary>Cross a line across the road.</summary>
    FinishLine,

    /// <summary>Stop inside a ring on the ground.</summary>
    CircleArea,

    /// <summary>Park the whole vehicle inside a bay-sized box.</summary>
    Parking,

    /// <summary>Push scrap out of the areas to clear and into the areas to fill (the level furnishes both).</summary>
    Bulldozer,

    /// <summary>Stop the taxi at a stand; fares get in and out (the step's <see cref="StepPlan.Stop"/>).</summary>
    Taxi,

    /// <summary>Stop the bus in a stop's bay; people board and get off.</summary>
    Bus,

    /// <summary>Stop the trolleybus in a stop's bay under the line without losing the wires.</summary>
    Trolleybus,
}

/// <summary>Where a level is played: the town of the main scene, or a location the level brings with it.</summary>
public enum LocationKind
{
    Town,
    ConstructionSite,
    Beach,
    MountainRoad,
    CarDealer,
    Farm,
    Port,
    Lake,
    Airport,
    Desert,
    ForestLanding,
}

/// <summary>What a level's plan asks of the world that later work adds; the level keeps an empty group for each.</summary>
[Flags]
public enum LevelWorld
{
    None = 0,
    Traffic = 1,
    Pedestrians = 2,
}

/// <summary>
/// One step of a level: its goal on a town spot (for a parking step the spot's heading is the way the vehicle must face
/// once parked), the task line it shows, its camera and the road-strip route leading to it.
/// </summary>
/// <param name="Kind">What the goal is.</param>
/// <param name="Goal">Where the goal stands and which way it faces.</param>
/// <param name="TaskText">The task line shown while the step runs.</param>
/// <param name="Camera">The follow preset while the step runs.</param>
/// <param name="CameraAngle">The compass turn of the follow view: the direction the vehicle sets off in.</param>
/// <param name="Route">Points on the road from where the step starts to its goal, for the path hint.</param>
public sealed record StepPlan(StepKind Kind, TownSpot Goal, string TaskText, CameraPresetType Camera, float CameraAngle, IReadOnlyList<Vector3> Route)
{
    /// <summary>The line's length across the road, or the ring's radius; unused by parking steps.</summary>
    public float Size { get; init; }

    /// <summary>Room added to the vehicle's footprint for a parking step (x across, z along).</summary>
    public Vector3 ParkingMargin { get; init; }

    /// <summary>Which of the level's vehicles the step is played with: 0 the first, 1 the next of <see cref="LevelPlan.MoreVehicles"/>…</summary>
    public int Vehicle { get; init; }

    /// <summary>The stop of a passenger step: its places, the people waiting and who boards and gets off.</summary>
    public PassengerStopPlan? Stop { get; init; }
}

/// <summary>A further vehicle of a level and where it stands at the start.</summary>
public sealed record VehiclePlan(string Path, TownSpot Spawn);

/// <summary>A level as built, for its plan's furnishing: its root, its vehicles in plan order and its steps.</summary>
public sealed record LevelParts(Core.LevelSystem.Level Level, IReadOnlyList<Game.Vehicle.VehicleInfo> Vehicles, IReadOnlyList<Game.Scenario.BaseScenarioHandler> Steps)
{
    public SceneObject Root => Level.SceneObject;
}

/// <summary>
/// A zone on the route that turns the follow view when the vehicle drives into it: a box standing on the road over
/// the rectangle from (<paramref name="MinX"/>, <paramref name="MinZ"/>) to (<paramref name="MaxX"/>, <paramref name="MaxZ"/>).
/// The view's turn is eased from the angle in force to <paramref name="RotateAngle"/>, the short way only when the two
/// are less than 180° apart, so angles along a route are given unwrapped (-90 after 0 for a left turn).
/// </summary>
public sealed record CameraZonePlan(float MinX, float MinZ, float MaxX, float MaxZ, CameraPresetType Preset, float RotateAngle)
{
    /// <summary>Height of the box, from a metre below the road.</summary>
    public const float Height = 4f;

    /// <summary>Seconds the view takes to turn.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Height of the road under the zone (0 in the town).</summary>
    public float Ground { get; init; }

    public Vector3 Position => new((MinX + MaxX) * 0.5f, Ground + (Height * 0.5f) - 1f, (MinZ + MaxZ) * 0.5f);

    public Vector3 Size => new(MaxX - MinX, Height, MaxZ - MinZ);
}

/// <summary>
/// A highlighted crate and a greyed lot the level places from its start, as a pick-up target and a locked area are
/// shown: the crate stands at <paramref name="Crate"/> on the ground, the lot's ground centre is
/// <paramref name="LotCentre"/> and its size across and along is <paramref name="LotSize"/>.
/// </summary>
public sealed record ShowcasePlan(Vector2 Crate, float CrateHeading, Vector2 LotCentre, Vector2 LotSize);

/// <summary>A pickup on the level's route: its kind, its size class and how far along the whole route (0 start, 1 end) it stands.</summary>
public sealed record PickupPlan(CollectableType Kind, CollectableSizeType Size, float RouteShare);

/// <summary>
/// A level: its catalogue id and name, the vehicle and where it stands, the opening view, the steps in order and where
/// it is played; and the pickups along its route (none unless set; levels from the fourth on take
/// <see cref="PickupPlans.Standard"/>).
/// </summary>
public sealed record LevelPlan(
    int Id,
    string Name,
    string VehiclePath,
    TownSpot Spawn,
    StartCameraPresetType StartCamera,
    IReadOnlyList<StepPlan> Steps,
    IReadOnlyList<CameraZonePlan> CameraZones)
{
    public LocationKind Location { get; init; } = LocationKind.Town;

    /// <summary>Vehicles beyond the first, for steps played with them.</summary>
    public IReadOnlyList<VehiclePlan> MoreVehicles { get; init; } = Array.Empty<VehiclePlan>();

    /// <summary>The level's own designer objects (props, triggers, finish actions), placed once the level is built.</summary>
    public Action<LevelParts>? Furnish { get; init; }

    /// <summary>The traffic and people the level is meant to have once they exist.</summary>
    public LevelWorld Awaits { get; init; }

    /// <summary>The level's traffic: none unless given.</summary>
    public TrafficPlan Traffic { get; init; } = TrafficPlan.None;

    /// <summary>The level's highlighted crate and greyed lot; none by default.</summary>
    public ShowcasePlan? Showcase { get; init; }

    /// <summary>The level's walkers, people at zebra crossings and onlookers; none unless given.</summary>
    public PeoplePlan People { get; init; } = PeoplePlan.None;

    /// <summary>The trolleybus line of the level, which its trolleybus follows; none unless given.</summary>
    public TrolleyLinePlan? Line { get; init; }

    /// <summary>The level's own fog, ambient light and sky while it runs; the scene's unless given.</summary>
    public LocationLightingPlan? Lighting { get; init; }

    /// <summary>The level's pickups along its route; none unless given.</summary>
    public IReadOnlyList<PickupPlan> Pickups { get; init; } = Array.Empty<PickupPlan>();

    /// <summary>Seconds of the event timer that wins the level when it runs out; none when 0.</summary>
    public int EventTimerSeconds { get; init; }
}

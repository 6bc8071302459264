using Game.CameraSystem;
using Game.Scenario;
using RigCity.Content.Sites;
using RigCity.Content.Town;

namespace RigCity.Content.Levels;

/// <summary>The kinds of step a towing level is made of.</summary>
public enum RigStepKind
{
    FinishLine,
    CircleArea,
    Parking,
    Coupling,
    RigidHitch,
    Uncoupling,
    TransferCar,
}

/// <summary>
/// A vehicle a towing level places: a template (a single vehicle or a hooked rig), where it stands in the level and
/// which way it faces. A rig's vehicle is its truck.
/// </summary>
/// <param name="Path">The template's resource path.</param>
/// <param name="Spawn">Where it stands and which way it faces.</param>
public sealed record RigVehiclePlan(string Path, TownSpot Spawn)
{
    /// <summary>A front hitch point the instance gets (a car to be towed), in its own coordinates; none by default.</summary>
    public Vector3? FrontHitch { get; init; }

    /// <summary>Whether the vehicle fails the level when it falls or rolls over (the vehicles a player drives).</summary>
    public bool Driven { get; init; } = true;

    /// <summary>The car carrier's slot (by name) this car starts on, and the level vehicle that is the carrier's rig; none by default.</summary>
    public (string Slot, int Rig)? OnSlot { get; init; }
}

/// <summary>
/// One step of a towing level: which vehicle plays it, its goal (for the zone steps the bay's heading is the way the
/// vehicle faces once in it; for the coupling steps the heading is the way the towing vehicle faces), the task line,
/// the camera and the road-strip route the player is shown.
/// </summary>
public sealed record RigStepPlan(RigStepKind Kind, int Vehicle, TownSpot Goal, string TaskText, CameraPresetType Camera, float CameraAngle, IReadOnlyList<Vector3> Route)
{
    /// <summary>The line's length across the road, or the ring's radius.</summary>
    public float Size { get; init; }

    /// <summary>Room added to the footprint of a parking or uncoupling zone (x across, z along).</summary>
    public Vector3 ParkingMargin { get; init; }

    /// <summary>The footprint (width, length) of the rig a parking or uncoupling zone is sized for, or of a coupling pad; the vehicle's own when none.</summary>
    public Vector2? Bounds { get; init; }

    /// <summary>The level vehicle a coupling or rigid-hitch step joins, or the car-carrier rig of a transfer step.</summary>
    public int Partner { get; init; } = -1;

    /// <summary>How close a coupling or rigid-hitch step needs the hitch points.</summary>
    public float MinimalDistance { get; init; } = 0.35f;

    /// <summary>Whether joining makes the towing vehicle count its merged parking colliders.</summary>
    public bool UpdateTriggerCount { get; init; } = true;

    /// <summary>Seconds after the level starts when a joining step holds its waiting vehicle still.</summary>
    public float HoldPartnerAfter { get; init; } = 2f;

    /// <summary>The car carrier's slot of a transfer step.</summary>
    public string? Slot { get; init; }

    public TransferCarHandler.TransferType Transfer { get; init; }

    /// <summary>Whether a transfer step releases the rig and folds the ramps afterwards.</summary>
    public bool PlayFinishAnimation { get; init; }
}

/// <summary>A towing level: its catalogue id and name, the location it is played at, the opening view, the vehicles and the steps in order.</summary>
public sealed record RigLevelPlan(
    int Id,
    string Name,
    LocationKind Location,
    StartCameraPresetType StartCamera,
    IReadOnlyList<RigVehiclePlan> Vehicles,
    IReadOnlyList<RigStepPlan> Steps)
{
    /// <summary>The traffic and people the level's plan asks for, which come with later work.</summary>
    public LevelWorld Awaits { get; init; }

    /// <summary>The pickups along the steps' routes; every towing level comes after the third, so each has the standard set unless given.</summary>
    public IReadOnlyList<PickupPlan> Pickups { get; init; } = PickupPlans.Standard;

    /// <summary>Places the level's designer objects once the level is built; its vehicles come in plan order (a rig as its truck).</summary>
    public Action<LevelParts>? Furnish { get; init; }
}

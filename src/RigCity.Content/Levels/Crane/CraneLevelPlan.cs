using Game.CameraSystem;
using Game.CargoSystem;
using RigCity.Content.Cargo;
using RigCity.Content.Town;

namespace RigCity.Content.Levels.Crane;

/// <summary>A cargo item a level places: its kind, where it lies (bottom centre, world) and which way its length points.</summary>
public sealed record CargoPlacement(CargoType Type, Vector3 Position, float Heading);

/// <summary>
/// A container of a crane step: one the level places (<see cref="Plan"/>) or, with <see cref="OnVehicle"/>, the bed
/// the vehicle template carries; and the items that start in it.
/// </summary>
public sealed record CargoHold(ContainerPlan? Plan, IReadOnlyList<CargoPlacement> Items)
{
    /// <summary>The step's vehicle's own bed.</summary>
    public static CargoHold VehicleBed(params CargoPlacement[] items) => new(null, items) { OnVehicle = true };

    public static CargoHold Placed(ContainerPlan plan, params CargoPlacement[] items) => new(plan, items);

    public bool OnVehicle { get; init; }
}

/// <summary>One step of a crane level: a drive step of the town's kinds, or a cargo step of the crane.</summary>
public abstract record CraneLevelStep(string TaskText, CameraPresetType Camera, float CameraAngle);

/// <summary>A drive step (finish line, ring, bay) as the town's levels build them.</summary>
public sealed record DriveStep(StepPlan Plan) : CraneLevelStep(Plan.TaskText, Plan.Camera, Plan.CameraAngle);

/// <summary>
/// A cargo step: the crane moves <see cref="Count"/> items from the sources into the targets; with one source and one
/// target and <see cref="Sorting"/> off, a transfer step, otherwise a sorting step.
/// </summary>
public sealed record CargoStep(
    string TaskText,
    CameraPresetType Camera,
    float CameraAngle,
    IReadOnlyList<CargoHold> Sources,
    IReadOnlyList<CargoHold> Targets,
    int Count,
    bool Sorting) : CraneLevelStep(TaskText, Camera, CameraAngle);

/// <summary>
/// A crane level: its catalogue id and name, the vehicle and where it stands, the opening view, the location it
/// brings with it (built under the level) and the steps in order.
/// </summary>
public sealed record CraneLevelPlan(
    int Id,
    string Name,
    string VehiclePath,
    TownSpot Spawn,
    StartCameraPresetType StartCamera,
    Action<Transform> Location,
    IReadOnlyList<CraneLevelStep> Steps)
{
    /// <summary>The traffic and people the level is meant to have once they exist; the level keeps an empty group for each.</summary>
    public LevelWorld Awaits { get; init; }

    /// <summary>The pickups along the drive steps' routes; none unless given (a crane that only swings has no route to drive through).</summary>
    public IReadOnlyList<PickupPlan> Pickups { get; init; } = Array.Empty<PickupPlan>();

    /// <summary>When the level is done, the cargo loaded onto the vehicle's bed is held on it (kinematic, under the vehicle).</summary>
    public bool FreezeLoadOnVehicle { get; init; }
}

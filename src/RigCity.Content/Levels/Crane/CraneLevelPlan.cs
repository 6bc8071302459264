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
    bool Sorting) : CraneLevelStep(TaskText, Camera, CameraAngle)
{
    /// <summary>Played with the truck-mounted telescopic crane: a truck-crane step over every source and target.</summary>
    public bool TruckCrane { get; init; }

    /// <summary>For a truck-crane step: every dropped item snaps onto its container's snap point.</summary>
    public bool Snap { get; init; }
}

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

    /// <summary>Where the broken-down car the tow steps are about stands; none without tow steps.</summary>
    public TownSpot? TowedCar { get; init; }

    /// <summary>Seconds of the event timer that wins the level when it runs out; 0 for none.</summary>
    public int EventTimerSeconds { get; init; }
}

/// <summary>
/// A structure the wrecking ball knocks down: <see cref="Columns"/> × <see cref="Rows"/> bricks of <see cref="Brick"/>
/// size, its near face's bottom centre at <see cref="Base"/>, the face turned to <see cref="Heading"/>; it counts as
/// down once the share <see cref="Factor"/> of its bricks is knocked out.
/// </summary>
public sealed record StructurePlan(string Name, Vector3 Base, float Heading, int Columns, int Rows, Vector3 Brick, float Factor);

/// <summary>A wrecking step: the ball crane knocks every structure down.</summary>
public sealed record WreckStep(string TaskText, CameraPresetType Camera, float CameraAngle, IReadOnlyList<StructurePlan> Structures)
    : CraneLevelStep(TaskText, Camera, CameraAngle);

/// <summary>
/// An aerial-platform step: the basket is steered inside a flat box of <see cref="PlaneSize"/> (x across, y up)
/// centred on <see cref="PlaneCentre"/>, facing the street, toward the goal marker at <see cref="Goal"/>; the level's
/// timer ends it.
/// </summary>
public sealed record AerialStep(string TaskText, CameraPresetType Camera, float CameraAngle, Vector3 PlaneCentre, Vector2 PlaneSize, Vector3 Goal)
    : CraneLevelStep(TaskText, Camera, CameraAngle)
{
    /// <summary>Name of the goal marker under the step.</summary>
    public const string GoalName = "AerialGoal";

    public const float GoalRadius = 1f;
}

/// <summary>
/// A tow-truck step: lift the level's broken-down car (<see cref="Drop"/> none), or set it down in a bay built from
/// <see cref="Drop"/>.
/// </summary>
public sealed record TowStep(string TaskText, CameraPresetType Camera, float CameraAngle, ContainerPlan? Drop)
    : CraneLevelStep(TaskText, Camera, CameraAngle);

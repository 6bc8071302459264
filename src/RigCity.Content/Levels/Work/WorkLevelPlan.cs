using Game.CameraSystem;
using Game.CargoSystem;
using Game.FireTruck;
using Game.Harvester;
using RigCity.Content.Town;

namespace RigCity.Content.Levels.Work;

/// <summary>The kind of goal a step of a work level sets.</summary>
public enum WorkStepKind
{
    /// <summary>Cross a line.</summary>
    FinishLine,

    /// <summary>Park inside a box zone.</summary>
    Parking,

    /// <summary>Set the site's pallets down in its bay.</summary>
    Forklift,

    /// <summary>Cut the site's field with a harvester.</summary>
    Harvester,

    /// <summary>Mow the site's lawn.</summary>
    LawnMower,

    /// <summary>Put out the site's fires.</summary>
    Fire,
}

/// <summary>
/// One step of a work level: its kind, where its goal (or for a task step, the step object) stands, its task line,
/// camera, route hint and, for a field step, the share to cut.
/// </summary>
public sealed record WorkStepPlan(WorkStepKind Kind, TownSpot Goal, string TaskText, CameraPresetType Camera, float CameraAngle, IReadOnlyList<Vector3> Route)
{
    /// <summary>The line's length across (finish line).</summary>
    public float Size { get; init; }

    /// <summary>Room added to the vehicle's footprint (parking).</summary>
    public Vector3 ParkingMargin { get; init; }

    /// <summary>The share of the field that completes a field step.</summary>
    public float Percent { get; init; }

    /// <summary>Half the width of the route hint's strip.</summary>
    public float HintHalfWidth { get; init; } = 1.1f;
}

/// <summary>What a site builds for its level's steps: the field, the pallets and their bay, the fires and the fire step's follow point.</summary>
public sealed record SiteObjects(CutCornController? Field, IReadOnlyList<ForkliftCargo> Pallets, ForkliftCargoContainer? Bay, IReadOnlyList<FirePlace> Fires, Transform? FollowPoint)
{
    public static SiteObjects Empty { get; } = new(null, Array.Empty<ForkliftCargo>(), null, Array.Empty<FirePlace>(), null);
}

/// <summary>A place a work level plays at: built into the level, far from the town.</summary>
public abstract class WorkSite
{
    /// <summary>Builds the site under the level's root and returns what its steps need.</summary>
    public abstract SiteObjects Build(Transform level);
}

/// <summary>A work level: its catalogue id and name, its vehicle and where it stands, the opening view, the site and the steps in order.</summary>
public sealed record WorkLevelPlan(int Id, string Name, string VehiclePath, TownSpot Spawn, StartCameraPresetType StartCamera, WorkSite Site, IReadOnlyList<WorkStepPlan> Steps);

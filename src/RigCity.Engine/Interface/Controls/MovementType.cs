namespace RigCity.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>No limits.</summary>
    Unrestricted,

    /// <summary>Past the ends while dragged, springing back when released.</summary>
    Elastic,

    /// <summary>Never past the ends.</summary>
    Clamped,
}

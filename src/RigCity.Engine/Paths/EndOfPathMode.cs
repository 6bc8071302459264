namespace RigCity.Engine;

/// <summary>What a query past either end of a path returns.</summary>
public enum EndOfPathMode
{
    /// <summary>Past the end it wraps round to the start (closed paths run on smoothly).</summary>
    Loop,

    /// <summary>Past the end it comes back along the path, to and fro.</summary>
    Reverse,

    /// <summary>It stays at the nearer end.</summary>
    Stop,
}

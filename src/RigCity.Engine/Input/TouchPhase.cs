namespace RigCity.Engine;

/// <summary>Where a touch is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>It went down this frame.</summary>
    Began,

    /// <summary>It is down and moved since the last frame.</summary>
    Moved,

    /// <summary>It is down and did not move.</summary>
    Stationary,

    /// <summary>It was lifted this frame (reported once, at its last position).</summary>
    Ended,

    /// <summary>The platform took it away this frame (reported once).</summary>
    Canceled,
}

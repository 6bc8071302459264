namespace RigCity.Engine;

/// <summary>How a <see cref="PhysicsBody"/> finds its contacts. Every mode but <see cref="Discrete"/> turns on continuous detection.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the body's pose after each step only.</summary>
    Discrete = 0,

    /// <summary>Continuous detection, so a fast body does not pass through thin colliders.</summary>
    Continuous = 1,

    /// <summary>Continuous detection (treated like <see cref="Continuous"/>).</summary>
    ContinuousDynamic = 2,

    /// <summary>Continuous detection (treated like <see cref="Continuous"/>).</summary>
    ContinuousSpeculative = 3,
}

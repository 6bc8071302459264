namespace RigCity.Engine;

/// <summary>How a force or torque given to a <see cref="PhysicsBody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons (torque in newton-metres), applied over the next physics step using the body's mass.</summary>
    Force = 0,

    /// <summary>An acceleration in m/s² (rad/s²), applied over the next physics step whatever the mass.</summary>
    Acceleration = 5,

    /// <summary>An impulse in newton-seconds, changing the velocity at once using the body's mass.</summary>
    Impulse = 1,

    /// <summary>A velocity change in m/s (rad/s), applied at once whatever the mass.</summary>
    VelocityChange = 2,
}

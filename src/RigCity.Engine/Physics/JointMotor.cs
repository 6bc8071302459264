namespace RigCity.Engine;

/// <summary>A motor of a <see cref="HingeJoint"/> driving toward a spin rate.</summary>
[Serializable]
public struct JointMotor
{
    /// <summary>Wanted relative spin in degrees per second.</summary>
    public float targetVelocity;

    /// <summary>Most torque the motor applies, in N·m.</summary>
    public float force;

    /// <summary>Kept as designer data: the motor never brakes beyond its force.</summary>
    public bool freeSpin;
}

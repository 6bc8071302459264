namespace RigCity.Engine;

/// <summary>A spring of a <see cref="HingeJoint"/> pulling toward an angle.</summary>
[Serializable]
public struct JointSpring
{
    /// <summary>Stiffness in N·m per degree of error.</summary>
    public float spring;

    /// <summary>Damping in N·m per degree per second of relative spin.</summary>
    public float damper;

    /// <summary>The angle the spring pulls toward, in degrees.</summary>
    public float targetPosition;
}

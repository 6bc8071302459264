namespace RigCity.Engine;

/// <summary>Angle limits of a <see cref="HingeJoint"/>, in degrees relative to the pose when the joint was made.</summary>
[Serializable]
public struct JointLimits
{
    /// <summary>Lowest angle (degrees, -180..0 usually).</summary>
    public float min;

    /// <summary>Highest angle (degrees).</summary>
    public float max;

    /// <summary>Bounce off the limits (kept as designer data; limits are hard).</summary>
    public float bounciness;
}

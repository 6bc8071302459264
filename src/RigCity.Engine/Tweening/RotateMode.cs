namespace RigCity.Engine;

/// <summary>How a rotation tween given Euler angles travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn to the target rotation, never more than 180° about one axis.</summary>
    Fast,

    /// <summary>
    /// Each Euler angle runs linearly from its present value (as read, 0..360) to the given one, so values beyond
    /// 360 make full turns.
    /// </summary>
    FastBeyond360,
}

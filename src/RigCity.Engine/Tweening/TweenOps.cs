namespace RigCity.Engine;

/// <summary>Arithmetic a value tween needs for one value type; implemented by empty structs so calls inline.</summary>
internal interface ITweenOps<T>
{
    /// <summary>Blend or extrapolation by any <paramref name="t"/> (back and elastic eases leave 0..1); exact at 0 and 1.</summary>
    T Lerp(T from, T to, float t);

    /// <summary>Distance used by speed-based tweens (units, or degrees for rotations).</summary>
    float Distance(T from, T to);

    /// <summary>The start of loop <paramref name="loop"/> of an incremental tween: start plus that many changes.</summary>
    T Offset(T start, T end, int loop);
}

internal readonly struct FloatOps : ITweenOps<float>
{
    public float Lerp(float from, float to, float t) => (from * (1f - t)) + (to * t);

    public float Distance(float from, float to) => MathF.Abs(to - from);

    public float Offset(float start, float end, int loop) => start + ((end - start) * loop);
}

internal readonly struct Vector2Ops : ITweenOps<Vector2>
{
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => (from * (1f - t)) + (to * t);

    public float Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);

    public Vector2 Offset(Vector2 start, Vector2 end, int loop) => start + ((end - start) * loop);
}

internal readonly struct Vector3Ops : ITweenOps<Vector3>
{
    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => (from * (1f - t)) + (to * t);

    public float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);

    public Vector3 Offset(Vector3 start, Vector3 end, int loop) => start + ((end - start) * loop);
}

internal readonly struct ColorOps : ITweenOps<Color>
{
    public Color Lerp(Color from, Color to, float t) => (from * (1f - t)) + (to * t);

    public float Distance(Color from, Color to) => Vector4.Distance((Vector4)from, (Vector4)to);

    public Color Offset(Color start, Color end, int loop) => start + ((end - start) * loop);
}

/// <summary>Rotations: the shortest spherical path; an incremental loop repeats the same turn.</summary>
internal readonly struct QuaternionOps : ITweenOps<Quaternion>
{
    public Quaternion Lerp(Quaternion from, Quaternion to, float t) => t == 1f ? to : MathX.SlerpUnclamped(from, to, t);

    public float Distance(Quaternion from, Quaternion to) => MathX.Angle(from, to);

    public Quaternion Offset(Quaternion start, Quaternion end, int loop)
    {
        var turn = end * Quaternion.Inverse(start);
        MathX.ToAngleAxis(turn, out var angle, out var axis);
        if (angle > 180f)
        {
            angle -= 360f;
        }

        return Quaternion.Normalize(MathX.AngleAxis(angle * loop, axis) * start);
    }
}

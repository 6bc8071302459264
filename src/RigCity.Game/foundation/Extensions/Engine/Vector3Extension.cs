namespace QelKit.Extensions.Engine;

/// <summary>Helpers on three-component vectors.</summary>
public static class Vector3Extension
{
    /// <summary>A copy with x replaced.</summary>
    public static Vector3 SetX(this Vector3 vector, float x) => vector with { X = x };

    /// <summary>A copy with y replaced.</summary>
    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };

    /// <summary>A copy with z replaced.</summary>
    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };

    /// <summary>(x, y).</summary>
    public static Vector2 ToVector2(this Vector3 vector) => new(vector.X, vector.Y);
}

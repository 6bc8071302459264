namespace QelKit.Extensions.Engine;

/// <summary>Helpers on two-component vectors.</summary>
public static class Vector2Extension
{
    /// <summary>A copy with x replaced.</summary>
    public static Vector2 SetX(this Vector2 vector, float x) => vector with { X = x };

    /// <summary>A copy with y replaced.</summary>
    public static Vector2 SetY(this Vector2 vector, float y) => vector with { Y = y };

    /// <summary>(x, y, 0).</summary>
    public static Vector3 ToVector3(this Vector2 vector) => new(vector.X, vector.Y, 0f);
}

namespace RigCity.Engine;

/// <summary>Scalar, vector and rotation helpers that a game needs beyond System.Numerics.</summary>
public static partial class MathX
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The smallest positive float (<see cref="float.Epsilon"/>), not a tolerance.</summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>The ratio of a circle's circumference to its diameter.</summary>
    public const float PI = MathF.PI;
}

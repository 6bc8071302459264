namespace RigCity.Engine;

/// <summary>Scalar, vector and rotation helpers that a game needs beyond System.Numerics.</summary>
public static partial class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
}

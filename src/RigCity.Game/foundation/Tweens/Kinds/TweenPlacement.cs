namespace MTweens;

/// <summary>How the placement kinds blend rotations and write rotations and positions in their space.</summary>
internal static class TweenPlacement
{
    /// <summary>
    /// As Euler angles: the angle vectors turned along their arc (factor clamped) and read as a rotation. Otherwise:
    /// the straight, normalised blend of the two rotations by the unclamped factor.
    /// </summary>
    public static Quaternion Evaluate(bool asEulerAngles, Vector3 start, Vector3 end, float t) =>
        asEulerAngles
            ? MathX.Euler(MathX.Slerp(start, end, t))
            : MathX.LerpUnclamped(MathX.Euler(start), MathX.Euler(end), t);

    /// <summary>Writes the world rotation for <see cref="Space.World"/>, the local one for <see cref="Space.Self"/>, nothing otherwise.</summary>
    public static void Write(Transform target, Space space, Quaternion rotation)
    {
        switch (space)
        {
            case Space.World:
                target.Rotation = rotation;
                break;
            case Space.Self:
                target.LocalRotation = rotation;
                break;
        }
    }

    /// <summary>Writes the world position for <see cref="Space.World"/>, the local one for <see cref="Space.Self"/>, nothing otherwise.</summary>
    public static void WritePosition(Transform target, Space space, Vector3 position)
    {
        switch (space)
        {
            case Space.World:
                target.Position = position;
                break;
            case Space.Self:
                target.LocalPosition = position;
                break;
        }
    }
}

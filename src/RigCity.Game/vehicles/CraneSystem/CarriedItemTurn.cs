namespace Game.CraneSystem;

/// <summary>
/// How a crane turns its jaw toward the axis of a target as the jaw comes near it: the share of the turn by distance,
/// and one frame's step of the two short turns (world yaw, then level) the cranes restart every frame, stepped here
/// so that a carrying frame allocates nothing and no shared tween id is involved.
/// </summary>
public static class CarriedItemTurn
{
    /// <summary>Seconds each restarted turn would take.</summary>
    public const float RotateTime = 0.2f;

    /// <summary>
    /// 1 within <paramref name="fullAutoRotateRadius"/>, 0 beyond <paramref name="autoRotateRadius"/>, linear between;
    /// radii in the wrong order (both 0 by default) turn fully inside the full radius only.
    /// </summary>
    public static float Factor(float distance, float autoRotateRadius, float fullAutoRotateRadius)
    {
        if (autoRotateRadius <= fullAutoRotateRadius)
        {
            return distance <= fullAutoRotateRadius ? 1f : 0f;
        }

        var t = (distance - fullAutoRotateRadius) / (autoRotateRadius - fullAutoRotateRadius);
        return t < 0f ? 1f : 1f - MathF.Min(t, 1f);
    }

    /// <summary>This frame's share of turning <paramref name="jawRotator"/> to the yaw of <paramref name="rotation"/>, then back to level at the local yaw it had.</summary>
    public static void Step(Transform jawRotator, Quaternion rotation)
    {
        var share = Easing.Evaluate(Tween.DefaultEase, MathX.Clamp01(Time.DeltaTime / RotateTime));
        var keptYaw = jawRotator.LocalEulerAngles.Y;
        jawRotator.Rotation = MathX.Slerp(jawRotator.Rotation, MathX.Euler(0f, MathX.ToEuler(rotation).Y, 0f), share);
        jawRotator.LocalRotation = MathX.Slerp(jawRotator.LocalRotation, MathX.Euler(0f, keptYaw, 0f), share);
    }
}

namespace RigCity.Engine;

/// <summary>
/// Tweens of a transform. Each targets the transform (so <c>Tween.Kill(transform)</c> stops them, and destroying
/// the object ends them silently), reads its start when it starts, and writes only the value it tweens every frame
/// (a single-axis move leaves the other axes free to change).
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static TweenHandle TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world X coordinate only.</summary>
    public static TweenHandle TweenMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world Y coordinate only.</summary>
    public static TweenHandle TweenMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world Z coordinate only.</summary>
    public static TweenHandle TweenMoveZ(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static TweenHandle TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local X coordinate only.</summary>
    public static TweenHandle TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local Y coordinate only.</summary>
    public static TweenHandle TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local Z coordinate only.</summary>
    public static TweenHandle TweenLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, endValue, duration).SetTarget(transform);

    /// <summary>Turns the world rotation to <paramref name="endValue"/> the shortest way.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Quaternion endValue, float duration) =>
        Tween.To(() => transform.Rotation, v => transform.Rotation = v, endValue, duration).SetTarget(transform);

    /// <summary>Turns the world rotation to Euler angles in degrees, the shortest way or angle by angle (<see cref="RotateMode"/>).</summary>
    public static TweenHandle TweenRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? transform.TweenRotate(MathX.Euler(endEuler), duration)
            : Tween.To(() => transform.EulerAngles, v => transform.Rotation = MathX.Euler(v), endEuler, duration).SetTarget(transform);

    /// <summary>Turns the local rotation to <paramref name="endValue"/> the shortest way.</summary>
    public static TweenHandle TweenLocalRotate(this Transform transform, Quaternion endValue, float duration) =>
        Tween.To(() => transform.LocalRotation, v => transform.LocalRotation = v, endValue, duration).SetTarget(transform);

    /// <summary>Turns the local rotation to Euler angles in degrees, the shortest way or angle by angle (<see cref="RotateMode"/>).</summary>
    public static TweenHandle TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? transform.TweenLocalRotate(MathX.Euler(endEuler), duration)
            : Tween.To(() => transform.LocalEulerAngles, v => transform.LocalRotation = MathX.Euler(v), endEuler, duration).SetTarget(transform);

    /// <summary>
    /// Turns the world rotation to look at <paramref name="worldPoint"/> (forward towards it, up as close to
    /// <paramref name="up"/>, world up by default, as possible). The look rotation is worked out when the tween starts.
    /// </summary>
    public static TweenHandle TweenLookAt(this Transform transform, Vector3 worldPoint, float duration, Vector3? up = null)
    {
        var upDirection = up ?? Vector3.UnitY;
        return Tween.Start(new ValueTween<Quaternion, QuaternionOps>(
            () => transform.Rotation,
            v => transform.Rotation = v,
            Quaternion.Identity,
            duration,
            start => worldPoint == transform.Position ? start : MathX.LookRotation(worldPoint - transform.Position, upDirection)))
            .SetTarget(transform);
    }

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static TweenHandle TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Scales the local scale to <paramref name="endValue"/> on every axis.</summary>
    public static TweenHandle TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Scales the local X scale only.</summary>
    public static TweenHandle TweenScaleX(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalScale.X, v => transform.LocalScale = transform.LocalScale with { X = v }, endValue, duration).SetTarget(transform);

    /// <summary>Scales the local Y scale only.</summary>
    public static TweenHandle TweenScaleY(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalScale.Y, v => transform.LocalScale = transform.LocalScale with { Y = v }, endValue, duration).SetTarget(transform);

    /// <summary>Scales the local Z scale only.</summary>
    public static TweenHandle TweenScaleZ(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalScale.Z, v => transform.LocalScale = transform.LocalScale with { Z = v }, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Shakes the local rotation by up to <paramref name="strength"/> degrees about random axes,
    /// <paramref name="vibrato"/> times per second, each swing turned away from the opposite of the last one by up
    /// to <paramref name="randomness"/> degrees (0..180), dying away with <paramref name="fadeOut"/>; it ends where it began.
    /// </summary>
    public static TweenHandle TweenShakeRotation(
        this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation with a strength in degrees per Euler axis (see the float overload).</summary>
    public static TweenHandle TweenShakeRotation(
        this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Start(VibrationTween.Shake(transform, VibrationChannel.LocalRotation, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units (see <see cref="TweenShakeRotation(Transform, float, float, int, float, bool)"/>).</summary>
    public static TweenHandle TweenShakePosition(
        this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Start(VibrationTween.Shake(transform, VibrationChannel.LocalPosition, duration, new Vector3(strength), vibrato, randomness, fadeOut));

    /// <summary>
    /// Punches the local position towards <paramref name="punch"/> and lets it swing back
    /// <paramref name="vibrato"/> times, dying away; <paramref name="elasticity"/> (0..1) is how far it swings past the start.
    /// </summary>
    public static TweenHandle TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Start(VibrationTween.Punch(transform, VibrationChannel.LocalPosition, duration, punch, vibrato, elasticity));

    /// <summary>Punches the local rotation by Euler angles in degrees (see <see cref="TweenPunchPosition"/>).</summary>
    public static TweenHandle TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Start(VibrationTween.Punch(transform, VibrationChannel.LocalRotation, duration, punch, vibrato, elasticity));

    /// <summary>Punches the local scale (see <see cref="TweenPunchPosition"/>).</summary>
    public static TweenHandle TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Start(VibrationTween.Punch(transform, VibrationChannel.LocalScale, duration, punch, vibrato, elasticity));
}

namespace RigCity.Engine;

/// <summary>What a shake or punch moves: an offset added to a captured local position, rotation or scale.</summary>
internal enum VibrationChannel
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}

/// <summary>
/// Shakes and punches: an offset that starts and ends at zero, added to the transform's local value read at the start.
/// A shake visits random offsets; a punch swings along one vector, dying away.
/// </summary>
internal sealed class VibrationTween : TweenHandle
{
    private readonly Transform transform;
    private readonly VibrationChannel channel;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly bool punch;
    private readonly float elasticity;
    private Vector3[] waypoints = [];
    private Vector3 startPosition;
    private Quaternion startRotation;
    private Vector3 startScale;

    private VibrationTween(
        Transform transform,
        VibrationChannel channel,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut,
        bool punch,
        float elasticity)
        : base(duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = MathX.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.punch = punch;
        this.elasticity = MathX.Clamp01(elasticity);
        Target = transform;
    }

    public static VibrationTween Shake(
        Transform transform, VibrationChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        new(transform, channel, duration, strength, vibrato, randomness, fadeOut, false, 0f);

    public static VibrationTween Punch(Transform transform, VibrationChannel channel, float duration, Vector3 punch, int vibrato, float elasticity) =>
        new(transform, channel, duration, punch, vibrato, 0f, true, true, elasticity);

    private protected override void Startup()
    {
        startPosition = transform.LocalPosition;
        startRotation = transform.LocalRotation;
        startScale = transform.LocalScale;
        if (!punch)
        {
            waypoints = BuildShakeWaypoints();
        }
    }

    private protected override void ApplyAt(int loop, float t, bool fireCallbacks)
    {
        var eased = EaseAt(loop, t, Tween.DefaultEaseOrFallback);
        var offset = punch ? PunchOffset(eased) : ShakeOffset(eased);
        switch (channel)
        {
            case VibrationChannel.LocalPosition:
                transform.LocalPosition = startPosition + offset;
                break;
            case VibrationChannel.LocalRotation:
                transform.LocalRotation = startRotation * MathX.Euler(offset);
                break;
            default:
                transform.LocalScale = startScale + offset;
                break;
        }
    }

    /// <summary>
    /// One waypoint per vibration (vibrato per second), each roughly opposite the previous one, turned away from
    /// it by up to <c>randomness</c> degrees; magnitudes shrink to zero with fade-out; the last waypoint is zero.
    /// </summary>
    private Vector3[] BuildShakeWaypoints()
    {
        var count = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        var points = new Vector3[count + 1];
        var direction = TweenRandom.UnitVector();
        for (var i = 0; i < count; i++)
        {
            var magnitude = fadeOut ? 1f - ((float)i / count) : 1f;
            if (i > 0)
            {
                var turn = MathX.AngleAxis(TweenRandom.Range(-randomness, randomness), TweenRandom.UnitVector());
                direction = Vector3.Normalize(Vector3.Transform(-direction, turn));
            }

            points[i] = direction * strength * magnitude;
        }

        points[0] *= 0.5f;
        points[count] = Vector3.Zero;
        return points;
    }

    private Vector3 ShakeOffset(float t)
    {
        // Segments: zero → waypoint 0 → waypoint 1 → … → zero.
        var segments = waypoints.Length;
        var scaled = MathX.Clamp01(t) * segments;
        var index = Math.Min((int)scaled, segments - 1);
        var from = index == 0 ? Vector3.Zero : waypoints[index - 1];
        return Vector3.Lerp(from, waypoints[index], scaled - index);
    }

    private Vector3 PunchOffset(float t)
    {
        var swing = MathF.Sin(t * MathF.PI * (vibrato + 0.5f)) * (1f - t);
        if (swing < 0f)
        {
            swing *= elasticity;
        }

        return strength * swing;
    }
}

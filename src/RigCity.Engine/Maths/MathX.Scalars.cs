namespace RigCity.Engine;

public static partial class MathX
{
    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>Interpolates or extrapolates from <paramref name="a"/> to <paramref name="b"/> by any <paramref name="t"/>.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value)
    {
        if (a == b)
        {
            return 0f;
        }

        return Clamp01((value - a) / (b - a));
    }

    /// <summary>
    /// <paramref name="value"/> limited to min..max. Unlike <see cref="Math.Clamp(float, float, float)"/> it never
    /// throws: when min exceeds max the result is min for values below min and max otherwise.
    /// </summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    /// <summary><paramref name="value"/> limited to min..max, with the same rule as the float overload when min exceeds max.</summary>
    public static int Clamp(int value, int min, int max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    /// <summary><paramref name="value"/> limited to 0..1.</summary>
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Wraps <paramref name="t"/> into 0..<paramref name="length"/> (like a modulo that is never negative).</summary>
    public static float Repeat(float t, float length) =>
        Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    /// <summary>Moves <paramref name="t"/> back and forth between 0 and <paramref name="length"/>.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }

        return current + (Sign(target - current) * maxDelta);
    }

    /// <summary>Like <see cref="MoveTowards(float, float, float)"/> for angles in degrees, taking the shorter way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }

        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>The shortest signed difference from <paramref name="current"/> to <paramref name="target"/> in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target) => WrapAngle(target - current);

    /// <summary>The angle in degrees wrapped to (-180, 180].</summary>
    public static float WrapAngle(float degrees)
    {
        var wrapped = Repeat(degrees, 360f);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }

    /// <summary>Interpolates between two angles in degrees the shorter way round; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Clamp01(t));

    /// <summary>Interpolates from <paramref name="from"/> to <paramref name="to"/> with an eased t (3t² − 2t³, t clamped to 0..1).</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - (2f * t));
        return (to * t) + (from * (1f - t));
    }

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> like a critically damped spring that
    /// reaches it in about <paramref name="smoothTime"/> seconds, never faster than <paramref name="maxSpeed"/>,
    /// and never overshooting. <paramref name="velocity"/> carries the spring's speed between calls. A
    /// <paramref name="deltaTime"/> of zero or less changes nothing.
    /// </summary>
    public static float SmoothDamp(
        float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var decay = SpringDecay(omega * deltaTime);
        var maxChange = maxSpeed * smoothTime;
        var change = Clamp(current - target, -maxChange, maxChange);
        var limitedTarget = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = limitedTarget + ((change + temp) * decay);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> differ by less than a millionth of the larger
    /// magnitude (or by less than a few of the smallest floats near zero).
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>1 for zero and positive values, −1 for negative ones.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>Rounds to the nearest whole number in single precision; halves go to the even neighbour.</summary>
    public static float RoundHalfEven(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Rounds to the nearest int; halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)RoundHalfEven(value);

    /// <summary>The largest int not above <paramref name="value"/>.</summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    /// <summary>The smallest int not below <paramref name="value"/>.</summary>
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary><paramref name="value"/> without its fraction (rounded toward zero).</summary>
    public static float Truncate(float value) => MathF.Truncate(value);

    // Cheap approximation of exp(-x) used by the damped spring.
    private static float SpringDecay(float x) => 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
}

namespace RigCity.Engine;

/// <summary>
/// The engine's one global random generator (xorshift128). Deterministic: the same seed gives the same sequence,
/// and a new host reseeds it. Before any seeding it starts as if seeded with 0. Not thread-safe; the simulation
/// draws from the main thread.
/// </summary>
public static class EngineRandom
{
    private const float TwoPi = MathF.PI * 2f;
    private const uint SeedMultiplier = 1812433253u;

    private static RandomState state = Expand(0);

    /// <summary>The whole generator state; assigning an all-zero state throws <see cref="ArgumentException"/>.</summary>
    public static RandomState State
    {
        get => state;
        set
        {
            if (!value.IsValid)
            {
                throw new ArgumentException("A random state of four zero words would only ever draw zero.", nameof(value));
            }

            state = value;
        }
    }

    /// <summary>A float in 0..1 with both ends reachable.</summary>
    public static float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>A uniformly distributed point inside (or on) the unit sphere.</summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(Value);

    /// <summary>A uniformly distributed point on the unit sphere.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Range(0f, TwoPi);
            var radius = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
            return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), z);
        }
    }

    /// <summary>A uniformly distributed point inside (or on) the unit circle.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, TwoPi);
            var radius = MathF.Sqrt(Value);
            return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public static Quaternion rotationUniform
    {
        get
        {
            var u1 = Value;
            var a = Range(0f, TwoPi);
            var b = Range(0f, TwoPi);
            var low = MathF.Sqrt(1f - u1);
            var high = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(low * MathF.Sin(a), low * MathF.Cos(a), high * MathF.Sin(b), high * MathF.Cos(b)));
        }
    }

    /// <summary>Reseeds the generator; the same seed always gives the same sequence.</summary>
    public static void InitState(int seed) => state = Expand(seed);

    /// <summary>
    /// An int from <paramref name="min"/> (included) towards <paramref name="max"/> (excluded). When min exceeds
    /// max the same holds counting down: the result lies in max+1..min. Equal bounds give min.
    /// </summary>
    public static int Range(int min, int max)
    {
        if (min == max)
        {
            return min;
        }

        var span = (ulong)Math.Abs((long)max - min);
        var offset = (long)((NextUInt() * span) >> 32);
        return (int)(min < max ? min + offset : min - offset);
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/> with both ends reachable (in either order).</summary>
    public static float Range(float min, float max)
    {
        var t = Value;
        return (min * (1f - t)) + (max * t);
    }

    /// <summary>Reseeds for a new host so that every host starts from the same sequence for its seed.</summary>
    internal static void ResetForHost(int seed) => InitState(seed);

    private static RandomState Expand(int seed)
    {
        var s0 = (uint)seed;
        var s1 = (s0 * SeedMultiplier) + 1u;
        var s2 = (s1 * SeedMultiplier) + 1u;
        var s3 = (s2 * SeedMultiplier) + 1u;
        return new RandomState(s0, s1, s2, s3);
    }

    private static uint NextUInt()
    {
        var t = state.s0 ^ (state.s0 << 11);
        state.s0 = state.s1;
        state.s1 = state.s2;
        state.s2 = state.s3;
        state.s3 = state.s3 ^ (state.s3 >> 19) ^ t ^ (t >> 8);
        return state.s3;
    }
}

/*
 * Advances one xorshift state per host on every draw, so each result depends on how many draws
 * came before it.
 */
namespace RigCity.Engine;

/// <summary>Deterministic random numbers for shakes; the sequence starts again with every host.</summary>
internal static class TweenRandom
{
    /// <summary>
    /// The seed must not be zero, since the shifts and XORs would then yield zero forever.
    /// </summary>
    private static readonly HostLocal<uint> State = new(static () => 0x9E3779B9u);

    public static float Value()
    {
        var x = State.Value;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        State.Value = x;
        // The top 24 bits fit a float exactly, so the result stays below 1.
        return (x >> 8) / 16777216f;
    }

    public static float Range(float min, float max) => min + ((max - min) * Value());

    public static Vector3 UnitVector()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            // Dropping points outside the unit ball keeps directions even; the lower bound avoids
            // dividing by almost zero.
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
    }
}

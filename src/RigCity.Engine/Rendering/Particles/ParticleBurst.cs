namespace RigCity.Engine;

/// <summary>
/// A number of particles emitted at once, <see cref="time"/> seconds into each cycle of the system; with
/// <see cref="cycles"/> above 1 it repeats every <see cref="interval"/> seconds within the cycle.
/// </summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float time;

    /// <summary>Particles emitted.</summary>
    public int count;

    /// <summary>How many times it fires per cycle (0 or 1: once).</summary>
    public int cycles;

    /// <summary>Seconds between its repeats.</summary>
    public float interval;

    /// <summary>A burst of <paramref name="count"/> at <paramref name="time"/> seconds, repeated <paramref name="cycles"/> times every <paramref name="interval"/> seconds.</summary>
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0f)
    {
        this.time = time;
        this.count = count;
        this.cycles = cycles;
        this.interval = interval;
    }

    /// <summary>The time of repeat <paramref name="index"/> within the cycle.</summary>
    internal readonly float TimeOf(int index) => time + (index * MathF.Max(0f, interval));

    /// <summary>How many times it fires per cycle.</summary>
    internal readonly int Repeats => Math.Max(1, cycles);
}

namespace RigCity.Engine;

/// <summary>A number of particles emitted at once, <see cref="time"/> seconds into each cycle of the system.</summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float time;
    /// <summary>Particles emitted.</summary>
    public int count;

    /// <summary>A burst of <paramref name="count"/> at <paramref name="time"/> seconds.</summary>
    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}

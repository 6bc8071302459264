/// <summary>A designer range of three-component vectors.</summary>
[Serializable]
public struct MinMaxVector3
{
    public Vector3 min;
    public Vector3 max;

    public MinMaxVector3(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Each component as <see cref="MinMaxFloat.Lerp"/>, with one clamp of t.</summary>
    public readonly Vector3 Lerp(float t) => min + (MathX.Clamp01(t) * (max - min));

    /// <summary>Three independent engine random floats drawn in the order x, y, z, each with both ends included.</summary>
    public readonly Vector3 Random()
    {
        var x = EngineRandom.Range(min.X, max.X);
        var y = EngineRandom.Range(min.Y, max.Y);
        var z = EngineRandom.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }
}

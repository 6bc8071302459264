/// <summary>A designer range of two-component vectors.</summary>
[Serializable]
public struct MinMaxVector2
{
    public Vector2 min;
    public Vector2 max;

    public MinMaxVector2(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Each component as <see cref="MinMaxFloat.Lerp"/>, with one clamp of t.</summary>
    public readonly Vector2 Lerp(float t) => min + (MathX.Clamp01(t) * (max - min));
}

/// <summary>A designer range of float colours.</summary>
[Serializable]
public struct MinMaxColor
{
    public Color min;
    public Color max;

    public MinMaxColor(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Each channel as <see cref="MinMaxFloat.Lerp"/>, with one clamp of t.</summary>
    public readonly Color Lerp(float t)
    {
        t = MathX.Clamp01(t);
        return new Color(
            min.r + (t * (max.r - min.r)),
            min.g + (t * (max.g - min.g)),
            min.b + (t * (max.b - min.b)),
            min.a + (t * (max.a - min.a)));
    }
}

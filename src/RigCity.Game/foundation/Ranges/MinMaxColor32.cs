/// <summary>A designer range of 8-bit colours.</summary>
[Serializable]
public struct MinMaxColor32
{
    public Color32 min;
    public Color32 max;

    public MinMaxColor32(Color32 min, Color32 max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Each channel min + (max − min) × clamp01(t), truncated toward zero.</summary>
    public readonly Color32 Lerp(float t)
    {
        t = MathX.Clamp01(t);
        return new Color32(Channel(min.r, max.r, t), Channel(min.g, max.g, t), Channel(min.b, max.b, t), Channel(min.a, max.a, t));
    }

    private static byte Channel(byte from, byte to, float t) => (byte)(from + ((to - from) * t));
}

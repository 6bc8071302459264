/// <summary>One state of a fake light: its shadow colour and strength.</summary>
[Serializable]
public class FakeLightSettings
{
    public Color color;
    public float intensity;

    /// <summary>New settings between <paramref name="a"/> and <paramref name="b"/>, with <paramref name="t"/> held in [0, 1].</summary>
    public static FakeLightSettings Lerp(FakeLightSettings a, FakeLightSettings b, float t)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        t = MathX.Clamp01(t);
        return new FakeLightSettings
        {
            color = (Color)((Vector4)a.color + (((Vector4)b.color - (Vector4)a.color) * t)),
            intensity = a.intensity + ((b.intensity - a.intensity) * t),
        };
    }
}

namespace QelKit.Extensions.Engine;

/// <summary>Helpers on colours.</summary>
public static class ColorExtension
{
    /// <summary>A copy of the colour with alpha <paramref name="value"/>.</summary>
    public static Color SetA(this Color colour, float value) => colour with { a = value };
}

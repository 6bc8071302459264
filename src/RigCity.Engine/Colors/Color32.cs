using System.Globalization;

namespace RigCity.Engine;

/// <summary>An RGBA colour with one byte per component. The lower-case field names are the keys designer JSON uses.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    /// <summary>A colour from four bytes.</summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static bool operator ==(Color32 left, Color32 right) => left.Equals(right);

    public static bool operator !=(Color32 left, Color32 right) => !left.Equals(right);

    /// <summary>Each byte divided by 255.</summary>
    public static implicit operator Color(Color32 color) =>
        new(color.r / 255f, color.g / 255f, color.b / 255f, color.a / 255f);

    /// <summary>Each component clamped to 0..1, times 255, rounded to the nearest byte (halves to even).</summary>
    public static implicit operator Color32(Color color) =>
        new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    /// <summary>Blends the bytes, rounding to the nearest; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color32 Lerp(Color32 from, Color32 to, float t)
    {
        t = MathX.Clamp01(t);
        return new Color32(
            LerpByte(from.r, to.r, t), LerpByte(from.g, to.g, t), LerpByte(from.b, to.b, t), LerpByte(from.a, to.a, t));
    }

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(r, g, b, a)" with the byte values.</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r}, {g}, {b}, {a})");

    private static byte ToByte(float component) => (byte)MathX.RoundHalfEven(MathX.Clamp01(component) * 255f);

    private static byte LerpByte(byte from, byte to, float t) => (byte)MathX.RoundHalfEven(from + ((to - from) * t));
}

using System.Globalization;

namespace RigCity.Engine;

/// <summary>
/// A linear RGBA colour with float components, normally 0..1 (values outside are kept; HDR is allowed).
/// The lower-case field names are the keys designer JSON uses. Equality compares components exactly.
/// </summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    /// <summary>An opaque colour.</summary>
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    /// <summary>A colour with the given alpha.</summary>
    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>(1, 1, 1, 1).</summary>
    public static Color white => new(1f, 1f, 1f);

    /// <summary>(0, 0, 0, 1).</summary>
    public static Color black => new(0f, 0f, 0f);

    /// <summary>(1, 0, 0, 1).</summary>
    public static Color red => new(1f, 0f, 0f);

    /// <summary>(0, 1, 0, 1).</summary>
    public static Color green => new(0f, 1f, 0f);

    /// <summary>(0, 0, 1, 1).</summary>
    public static Color blue => new(0f, 0f, 1f);

    /// <summary>(1, 0.92, 0.016, 1), a warm yellow.</summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f);

    /// <summary>(0, 1, 1, 1).</summary>
    public static Color cyan => new(0f, 1f, 1f);

    /// <summary>(1, 0, 1, 1).</summary>
    public static Color magenta => new(1f, 0f, 1f);

    /// <summary>(0.5, 0.5, 0.5, 1).</summary>
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>The same as <see cref="gray"/>.</summary>
    public static Color grey => gray;

    /// <summary>(0, 0, 0, 0), fully transparent.</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Perceived brightness: 0.299 r + 0.587 g + 0.114 b.</summary>
    public readonly float grayscale => (0.299f * r) + (0.587f * g) + (0.114f * b);

    /// <summary>The largest of r, g and b.</summary>
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);

    public static Color operator +(Color left, Color right) =>
        new(left.r + right.r, left.g + right.g, left.b + right.b, left.a + right.a);

    public static Color operator -(Color left, Color right) =>
        new(left.r - right.r, left.g - right.g, left.b - right.b, left.a - right.a);

    public static Color operator *(Color left, Color right) =>
        new(left.r * right.r, left.g * right.g, left.b * right.b, left.a * right.a);

    public static Color operator *(Color color, float factor) =>
        new(color.r * factor, color.g * factor, color.b * factor, color.a * factor);

    public static Color operator *(float factor, Color color) => color * factor;

    public static Color operator /(Color color, float divisor) =>
        new(color.r / divisor, color.g / divisor, color.b / divisor, color.a / divisor);

    public static bool operator ==(Color left, Color right) => left.Equals(right);

    public static bool operator !=(Color left, Color right) => !left.Equals(right);

    /// <summary>The components as (x, y, z, w) = (r, g, b, a).</summary>
    public static explicit operator Vector4(Color color) => new(color.r, color.g, color.b, color.a);

    /// <summary>A colour from (x, y, z, w) = (r, g, b, a).</summary>
    public static explicit operator Color(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>Blends all four components; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, MathX.Clamp01(t));

    /// <summary>Blends or extrapolates all four components by any <paramref name="t"/>.</summary>
    public static Color LerpUnclamped(Color from, Color to, float t) =>
        new(
            from.r + ((to.r - from.r) * t),
            from.g + ((to.g - from.g) * t),
            from.b + ((to.b - from.b) * t),
            from.a + ((to.a - from.a) * t));

    /// <summary>
    /// Splits a colour into hue, saturation and value, each 0..1 (hue 0 is red; grays have hue and saturation 0).
    /// Alpha is ignored.
    /// </summary>
    public static void RGBToHSV(Color color, out float h, out float s, out float v)
    {
        var max = color.maxColorComponent;
        var min = MathF.Min(MathF.Min(color.r, color.g), color.b);
        var range = max - min;
        v = max;
        s = max > 0f ? range / max : 0f;
        if (range <= 0f)
        {
            h = 0f;
            return;
        }

        float sector;
        if (max == color.r)
        {
            sector = (color.g - color.b) / range;
        }
        else if (max == color.g)
        {
            sector = 2f + ((color.b - color.r) / range);
        }
        else
        {
            sector = 4f + ((color.r - color.g) / range);
        }

        h = MathX.Repeat(sector / 6f, 1f);
        if (h >= 1f)
        {
            h = 0f;
        }
    }

    /// <summary>An opaque colour from hue (wrapped into 0..1), saturation and value (both 0..1).</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        var scaled = MathX.Repeat(h, 1f) * 6f;
        var sector = (int)MathF.Floor(scaled) % 6;
        var fraction = scaled - MathF.Floor(scaled);
        var p = v * (1f - s);
        var q = v * (1f - (s * fraction));
        var t = v * (1f - (s * (1f - fraction)));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>
    /// Parses "#RRGGBB" (opaque) or "#RRGGBBAA" hex text; the '#' may be left out and the digits are
    /// case-insensitive. Throws <see cref="FormatException"/> for anything else.
    /// </summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith('#') ? hex.AsSpan(1) : hex.AsSpan();
        if ((digits.Length != 6 && digits.Length != 8) || !IsAllHex(digits))
        {
            throw new FormatException($"'{hex}' is not a colour in the form #RRGGBB or #RRGGBBAA.");
        }

        var value = uint.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        if (digits.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>A copy with alpha replaced.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>"#RRGGBBAA" in upper-case hex, from the components clamped to 0..1.</summary>
    public readonly string ToHex()
    {
        Color32 bytes = this;
        return string.Create(CultureInfo.InvariantCulture, $"#{bytes.r:X2}{bytes.g:X2}{bytes.b:X2}{bytes.a:X2}");
    }

    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(r, g, b, a)" with three decimals, culture-invariant.</summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");

    private static bool IsAllHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}

using System.Globalization;
using System.Text;

namespace QelKit.Extensions.Basic;

/// <summary>The kit's general toolbox: numbers, texts, vectors and colours.</summary>
public static partial class CommonUtility
{
    /// <summary>True when a uniform random value of the engine's generator is at least 0.5.</summary>
    public static bool RandomBool() => EngineRandom.Value >= 0.5f;

    public static bool IsEven(int value) => value % 2 == 0;

    /// <summary>True when any component is NaN.</summary>
    public static bool IsNaN(Vector3 vector) => float.IsNaN(vector.X) || float.IsNaN(vector.Y) || float.IsNaN(vector.Z);

    /// <summary>How many integer divisions by <paramref name="base"/> it takes to reach 0; 0 for base 0, the value itself for base ±1.</summary>
    public static int GetCapacity(int value, int @base)
    {
        if (@base == 0)
        {
            return 0;
        }

        if (Math.Abs(@base) == 1)
        {
            return value;
        }

        var count = 0;
        while (value != 0)
        {
            value /= @base;
            count++;
        }

        return count;
    }

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 vector, Vector3 scale) => vector * scale;

    /// <summary>
    /// With minutes: "m:ss" when there are minutes, else the seconds ("0#"). Without: minutes and seconds as seconds
    /// followed by "s". Hours are ignored.
    /// </summary>
    public static string GetTimeString(TimeSpan span, bool showMinutes)
    {
        if (!showMinutes)
        {
            return ((span.Minutes * 60) + span.Seconds).ToString(CultureInfo.InvariantCulture) + "s";
        }

        var minutes = span.Minutes > 0 ? span.Minutes.ToString(CultureInfo.InvariantCulture) + ":" : string.Empty;
        return minutes + span.Seconds.ToString("0#", CultureInfo.InvariantCulture);
    }

    /// <summary>Empties the builder.</summary>
    public static void Clear(StringBuilder builder) => builder.Clear();

    /// <summary>Rotates <paramref name="point"/> about <paramref name="anchor"/> by <paramref name="degrees"/>, counter-clockwise.</summary>
    public static Vector2 RotateAround(Vector2 point, Vector2 anchor, float degrees)
    {
        var radians = degrees * MathX.Deg2Rad;
        var (sin, cos) = MathF.SinCos(radians);
        var offset = point - anchor;
        return anchor + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
    }

    /// <summary>Each component clamped between the components of <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static Vector2 Clamp(Vector2 value, Vector2 min, Vector2 max) => Vector2.Clamp(value, min, max);

    /// <summary>The z of the cross product of two plane vectors.</summary>
    public static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    public static float Dot(Vector2 a, Vector2 b) => Vector2.Dot(a, b);

    /// <summary>The counter-clockwise angle in degrees (−180..180) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => MathF.Atan2(Cross(from, to), Dot(from, to)) * MathX.Rad2Deg;

    /// <summary>The unsigned angle in degrees (0..180) between two plane vectors.</summary>
    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));

    public static Vector4 ToVector4(Color color) => new(color.r, color.g, color.b, color.a);

    public static Color ToColor(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>The smallest multiple of <paramref name="roundCoeff"/> not below the value; 0 for a coefficient of 0.</summary>
    public static int RoundUp(int toRound, int roundCoeff) =>
        roundCoeff == 0 ? 0 : (int)Math.Ceiling(toRound / (double)roundCoeff) * roundCoeff;

    /// <summary>The smallest multiple of <paramref name="roundCoeff"/> not below the value; 0 for a coefficient of 0.</summary>
    public static float RoundUp(float toRound, float roundCoeff) =>
        roundCoeff == 0f ? 0f : MathF.Ceiling(toRound / roundCoeff) * roundCoeff;

    /// <summary>The value moved toward zero to a multiple of <paramref name="roundCoeff"/>; 0 for a coefficient of 0.</summary>
    public static float RoundDown(float toRound, float roundCoeff) =>
        roundCoeff == 0f ? 0f : MathF.Truncate(toRound / roundCoeff) * roundCoeff;
}

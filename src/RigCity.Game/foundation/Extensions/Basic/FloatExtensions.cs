namespace QelKit.Extensions.Basic;

/// <summary>Helpers on floats.</summary>
public static class FloatExtensions
{
    /// <summary>The value rounded to tens: value / 10 rounded to the nearest integer (halves to even), times 10.</summary>
    public static int RoundOff(this float value) => (int)MathF.Round(value / 10f, MidpointRounding.ToEven) * 10;
}

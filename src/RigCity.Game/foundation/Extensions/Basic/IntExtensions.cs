using System.Globalization;

namespace QelKit.Extensions.Basic;

/// <summary>Helpers on integers.</summary>
public static class IntExtensions
{
    private const string ThousandsWithHundredsFormat = "{0:0.0}K";
    private const string ThousandsFormat = "{0}K";

    /// <summary>
    /// Below 1000 the plain digits; else thousands with the hundreds digit ("1.9K", truncated, never rounded up), or
    /// whole thousands ("12K") when that digit is 0. The decimal separator follows the current culture.
    /// </summary>
    public static string ToKFormat(this int value)
    {
        if (value < 1000)
        {
            return value.ToString(CultureInfo.CurrentCulture);
        }

        var hundreds = value / 100;
        return hundreds % 10 != 0
            ? string.Format(CultureInfo.CurrentCulture, ThousandsWithHundredsFormat, hundreds / 10f)
            : string.Format(CultureInfo.CurrentCulture, ThousandsFormat, value / 1000);
    }

    /// <summary>The value rounded to tens, halves of ten going to the even multiple of 20 (see <see cref="FloatExtensions.RoundOff"/>).</summary>
    public static int RoundOff(this int value) => ((float)value).RoundOff();
}

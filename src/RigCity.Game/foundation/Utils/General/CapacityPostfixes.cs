using System.Globalization;

namespace Utils;

/// <summary>Short texts of large numbers with unit postfixes per thousand step (for example K, M).</summary>
[Serializable]
public class CapacityPostfixes
{
    private const string ValueFormat = "{0:##.##}{1}";

    /// <summary>The postfix of each thousand step: the first for thousands, the second for millions…</summary>
    public List<string> capacityPostfixes = new();

    /// <summary>"0" for 0; otherwise the value divided by 1000 per whole thousand step, with that step's postfix (none below 1000 or past the list).</summary>
    public string GetStringValue(double value)
    {
        if (value == 0)
        {
            return "0";
        }

        var step = GetCapacity(value, 1000);
        var scaled = value / Math.Pow(1000, step);
        var postfix = capacityPostfixes.IndexExist(step - 1) ? capacityPostfixes[step - 1] : string.Empty;
        return string.Format(CultureInfo.CurrentCulture, ValueFormat, scaled, postfix);
    }

    /// <summary>How many times the value can be divided by <paramref name="base"/> leaving at least 1; 0 for base 0, the value for base 1.</summary>
    public static int GetCapacity(double value, int @base)
    {
        if (@base == 0)
        {
            return 0;
        }

        if (@base == 1)
        {
            return (int)value;
        }

        var count = 0;
        value = Math.Abs(value);
        while (@base > 1 && value / @base >= 1)
        {
            value /= @base;
            count++;
        }

        return count;
    }
}

namespace Utils;

/// <summary>Helpers on flag enumerations.</summary>
public static class EnumExtension
{
    /// <summary>The single-bit values of <typeparamref name="T"/> that are set in <paramref name="flags"/>, ascending.</summary>
    public static IEnumerable<T> GetUniqueFlags<T>(this T flags)
        where T : struct, Enum
    {
        var bits = Convert.ToUInt64(flags, System.Globalization.CultureInfo.InvariantCulture);
        return Enum.GetValues<T>()
            .Select(value => (Value: value, Bits: Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture)))
            .Where(pair => pair.Bits != 0 && (pair.Bits & (pair.Bits - 1)) == 0 && (bits & pair.Bits) == pair.Bits)
            .DistinctBy(pair => pair.Bits)
            .OrderBy(pair => pair.Bits)
            .Select(pair => pair.Value);
    }
}

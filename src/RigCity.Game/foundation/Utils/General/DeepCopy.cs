namespace Utils;

/// <summary>Copies of lists whose items are copied one by one.</summary>
public static class DeepCopy
{
    /// <summary>A new list of each item's <see cref="IDuplicatable{T}.Duplicate"/>.</summary>
    public static List<T> List<T>(IEnumerable<T> items)
        where T : IDuplicatable<T> => items.Select(item => item.Duplicate()).ToList();

    /// <summary>A new list of <paramref name="copy"/> of each item.</summary>
    public static List<T> List<T>(IEnumerable<T> items, Func<T, T> copy) => items.Select(copy).ToList();
}

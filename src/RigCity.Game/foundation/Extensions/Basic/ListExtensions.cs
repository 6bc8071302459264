namespace QelKit.Extensions.Basic;

/// <summary>Helpers on lists.</summary>
public static class ListExtensions
{
    /// <summary>True when the list exists and holds at least one element.</summary>
    public static bool IsFilled<T>(this IList<T>? list) => list is not null && list.Count > 0;

    /// <summary>The element at <paramref name="index"/>, or the element type's empty value when there is none.</summary>
    public static T? GetAt<T>(this IList<T> list, int index) => list.IsIndexExist(index) ? list[index] : default;

    /// <summary>The first element, or the empty value.</summary>
    public static T? GetFirst<T>(this IList<T> list) => list.GetAt(0);

    /// <summary>The last element, or the empty value.</summary>
    public static T? GetLast<T>(this IList<T> list) => list.GetAt(list.Count - 1);
}

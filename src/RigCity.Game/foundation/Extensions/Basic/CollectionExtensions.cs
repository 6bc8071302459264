namespace QelKit.Extensions.Basic;

/// <summary>Helpers on collections.</summary>
public static class CollectionExtensions
{
    /// <summary>0 ≤ <paramref name="index"/> &lt; count.</summary>
    public static bool IsIndexExist<T>(this ICollection<T> collection, int index) => index >= 0 && index < collection.Count;

    /// <summary>True when the collection holds no element.</summary>
    public static bool IsEmpty<T>(this ICollection<T> collection) => collection.Count == 0;

    /// <summary>True when the collection holds at least one element.</summary>
    public static bool IsFilled<T>(this ICollection<T> collection) => collection.Count > 0;

    /// <summary>Adds the item unless the collection already contains it; true when it was added.</summary>
    public static bool AddExclusive<T>(this ICollection<T> collection, T item)
    {
        if (collection.Contains(item))
        {
            return false;
        }

        collection.Add(item);
        return true;
    }
}

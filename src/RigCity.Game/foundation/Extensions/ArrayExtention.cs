
/// <summary>The kit's older collection helpers. Random picks draw from the engine's global generator.</summary>
public static class ArrayExtention
{
    /// <summary>Adds the item unless the collection already contains it; true when it was added.</summary>
    public static bool AddExclusive<T>(this ICollection<T> collection, T item) => QelKit.Extensions.Basic.CollectionExtensions.AddExclusive(collection, item);

    /// <summary>A uniformly random element, or the empty value for an empty list (then nothing is drawn).</summary>
    public static T? RandomObject<T>(this IList<T> list) =>
        list.Count == 0 ? default : list[EngineRandom.Range(0, list.Count)];

    /// <summary>The first element, or the empty value for an empty list.</summary>
    public static T? FirstObject<T>(this IList<T> list) => list.Count == 0 ? default : list[0];

    /// <summary>The last element, or the empty value for an empty list.</summary>
    public static T? LastObject<T>(this IList<T> list) => list.Count == 0 ? default : list[^1];

    /// <summary>0 ≤ <paramref name="index"/> &lt; count.</summary>
    public static bool IndexExist<T>(this IList<T> list, int index) => index >= 0 && index < list.Count;

    /// <summary>Whether an element is the very engine object <paramref name="value"/>; false for a missing array or a dead value.</summary>
    public static bool ArrayContains<T>(this T[]? array, T? value)
        where T : EngineObject
    {
        if (array is null || !value.IsAlive())
        {
            return false;
        }

        return Array.Exists(array, element => ReferenceEquals(element, value));
    }

    /// <summary>
    /// Same counts and, position by position, the same engine objects; a dead or missing element of
    /// <paramref name="list1"/> matches anything. False when either list is missing.
    /// </summary>
    public static bool ArrayEqual<T>(this IList<T>? list1, IList<T>? list2)
        where T : EngineObject
    {
        if (list1 is null || list2 is null || list1.Count != list2.Count)
        {
            return false;
        }

        for (var i = 0; i < list1.Count; i++)
        {
            if (list1[i].IsAlive() && !ReferenceEquals(list1[i], list2[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The elements of <paramref name="list1"/> missing from <paramref name="list2"/>, then those of list2 missing from list1.</summary>
    public static List<T> Diff<T>(this IList<T> list1, IList<T> list2)
    {
        var result = new List<T>();
        result.AddRange(list1.Where(item => !list2.Contains(item)));
        result.AddRange(list2.Where(item => !list1.Contains(item)));
        return result;
    }

    /// <summary>
    /// The array itself when its length is <paramref name="desiredLength"/> (or at least that, with
    /// <paramref name="ensureAtLeast"/>); otherwise a new empty array of that length.
    /// </summary>
    public static T[] EnsureLength<T>(this T[]? array, int desiredLength, bool ensureAtLeast)
    {
        if (array is not null && (array.Length == desiredLength || (ensureAtLeast && array.Length >= desiredLength)))
        {
            return array;
        }

        return new T[desiredLength];
    }

    /// <summary>Adds every input element to <paramref name="output"/> unless it is there already, in order.</summary>
    public static void FindExclusiveItems<T>(this IEnumerable<T> input, ICollection<T> output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var item in input)
        {
            output.AddExclusive(item);
        }
    }

    /// <summary>A new list of all elements in random order; the input list is left empty.</summary>
    public static List<T> ShuffleList<T>(this IList<T> list)
    {
        var result = new List<T>(list.Count);
        while (list.Count > 0)
        {
            var index = EngineRandom.Range(0, list.Count);
            result.Add(list[index]);
            list.RemoveAt(index);
        }

        return result;
    }

    /// <summary>A new list of the elements that are <typeparamref name="TResult"/>, in order.</summary>
    public static List<TResult> Cast<TSource, TResult>(this IList<TSource> list) => list.OfType<TResult>().ToList();

    /// <summary>A new list of <paramref name="caster"/> of every element, keeping those <paramref name="checker"/> accepts.</summary>
    public static List<TResult> Cast<TSource, TResult>(
        this IList<TSource> list, Func<TSource, TResult> caster, Func<TResult, bool> checker) =>
        list.Select(caster).Where(checker).ToList();
}

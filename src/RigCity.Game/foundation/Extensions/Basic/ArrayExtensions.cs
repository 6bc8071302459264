namespace QelKit.Extensions.Basic;

/// <summary>Helpers on arrays.</summary>
public static class ArrayExtensions
{
    /// <summary>The index of the first element equal to <paramref name="item"/>, −1 when none.</summary>
    public static int IndexOf<T>(this T[] array, T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < array.Length; i++)
        {
            if (comparer.Equals(array[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}

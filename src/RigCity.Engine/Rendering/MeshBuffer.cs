namespace RigCity.Engine;

/// <summary>
/// One kind of a mesh's values, in a buffer that may be longer than the values: a rebuild of another size reuses it
/// instead of allocating, as long as it fits. A default buffer is empty.
/// </summary>
internal struct MeshBuffer<T>
{
    private T[]? items;
    private int count;

    public readonly int Length => count;

    public readonly ReadOnlySpan<T> Span => items.AsSpan(0, count);

    /// <summary>A copy of the values (the shared empty array when there are none).</summary>
    public readonly T[] ToArray() => Span.ToArray();

    /// <summary>Sizes the values to <paramref name="length"/> and returns them to be written; what they held is undefined.</summary>
    public Span<T> Resize(int length)
    {
        if (items is null || items.Length < length)
        {
            items = new T[length];
        }

        count = length;
        return items.AsSpan(0, length);
    }

    public void CopyFrom(ReadOnlySpan<T> values) => values.CopyTo(Resize(values.Length));
}

using System.Runtime.InteropServices;

namespace RigCity.Engine;

/// <summary>
/// What one camera draws this frame, in order: by render queue; up to <see cref="TransparentThreshold"/> near to
/// far, beyond it far to near; ties in the order built. Reused frame after frame without allocating.
/// </summary>
internal sealed class DrawList
{
    /// <summary>Queues above this are sorted back to front.</summary>
    public const int TransparentThreshold = 2500;

    private static readonly Comparison<DrawItem> order = Compare;

    public List<DrawItem> Items { get; } = new(256);

    public int Count => Items.Count;

    public void Clear() => Items.Clear();

    public void Add(in DrawItem item) => Items.Add(item);

    /// <summary>Sorts in place; a cached comparison keeps it allocation-free.</summary>
    public void Sort() => CollectionsMarshal.AsSpan(Items).Sort(order);

    private static int Compare(DrawItem x, DrawItem y)
    {
        if (x.Queue != y.Queue)
        {
            return x.Queue.CompareTo(y.Queue);
        }

        var byDistance = x.Queue > TransparentThreshold ? y.Distance.CompareTo(x.Distance) : x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Sequence.CompareTo(y.Sequence);
    }
}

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

    private long[] keys = new long[256];

    public List<DrawItem> Items { get; } = new(256);

    public int Count => Items.Count;

    public void Clear() => Items.Clear();

    public void Add(in DrawItem item) => Items.Add(item);

    /// <summary>
    /// Sorts in place by one 64-bit key per item (queue, then distance as its float bits — flipped for transparent
    /// queues —, then build order), so the sort moves plain numbers and never allocates.
    /// </summary>
    public void Sort()
    {
        var items = CollectionsMarshal.AsSpan(Items);
        if (keys.Length < items.Length)
        {
            keys = new long[Math.Max(items.Length, keys.Length * 2)];
        }

        var span = keys.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            span[i] = Key(items[i], i);
        }

        span.Sort(items);
    }

    private static long Key(in DrawItem item, int order)
    {
        var queue = (long)Math.Clamp(item.Queue, 0, 0x1FFF);
        var distance = (long)BitConverter.SingleToUInt32Bits(MathF.Max(0f, item.Distance));
        if (item.Queue > TransparentThreshold)
        {
            distance = 0xFFFFFFFFL - distance;
        }

        return (queue << 50) | (distance << 18) | (uint)Math.Min(order, 0x3FFFF);
    }
}

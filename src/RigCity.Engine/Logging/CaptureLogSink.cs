namespace RigCity.Engine;

/// <summary>
/// Keeps the log in memory so that tests can read it: every entry, or only the latest <see cref="Capacity"/> of them
/// for a host that runs for hours. The count of entries per level covers every entry written either way.
/// </summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly int[] written = new int[Enum.GetValues<LogLevel>().Length];

    /// <summary>Keeps every entry, or the latest <paramref name="capacity"/> (at least 1) when given.</summary>
    public CaptureLogSink(int? capacity = null)
    {
        if (capacity is < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A capture keeps at least one entry.");
        }

        Capacity = capacity;
    }

    /// <summary>How many of the latest entries are kept; null keeps them all.</summary>
    public int? Capacity { get; }

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogEntry entry)
    {
        written[(int)entry.Level]++;
        if (entries.Count == Capacity)
        {
            entries.RemoveAt(0);
        }

        entries.Add(entry);
    }

    public void Clear() => entries.Clear();

    /// <summary>Entries at or above the given level.</summary>
    public IEnumerable<LogEntry> AtLeast(LogLevel level) => entries.Where(e => e.Level >= level);

    /// <summary>How many entries at or above the given level were written since the host started, kept or not.</summary>
    public int CountWrittenAtLeast(LogLevel level)
    {
        var count = 0;
        for (var i = (int)level; i < written.Length; i++)
        {
            count += written[i];
        }

        return count;
    }

    /// <summary>Whether any entry's text contains the fragment.</summary>
    public bool Contains(string fragment) => entries.Any(e => e.Text.Contains(fragment, StringComparison.Ordinal));
}

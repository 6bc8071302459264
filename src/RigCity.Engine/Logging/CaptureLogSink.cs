namespace RigCity.Engine;

/// <summary>Keeps every entry in memory so that tests can read the log.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogEntry entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    /// <summary>Entries at or above the given level.</summary>
    public IEnumerable<LogEntry> AtLeast(LogLevel level) => entries.Where(e => e.Level >= level);

    /// <summary>Whether any entry's text contains the fragment.</summary>
    public bool Contains(string fragment) => entries.Any(e => e.Text.Contains(fragment, StringComparison.Ordinal));
}

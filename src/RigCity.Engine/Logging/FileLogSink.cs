using System.Text;

namespace RigCity.Engine;

/// <summary>
/// Appends each entry as one line (see <see cref="LogFormat.FormatLine"/>) to a file, flushed at every line. At start the
/// previous run's file is kept as <c>&lt;name&gt;.prev&lt;ext&gt;</c> (replacing an older one) and a fresh file begins.
/// A failure to open or write the file turns the sink off after one line on standard error; it never throws into the game.
/// Dispose it when the host shuts down; later entries are ignored.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly TextWriter? failureOutput;
    private StreamWriter? writer;

    /// <summary>Starts a log at the path (made absolute), creating its folder. Never throws for IO failures.</summary>
    public FileLogSink(string path)
        : this(path, null, OpenLogStream)
    {
    }

    internal FileLogSink(string path, TextWriter? failureOutput, Func<string, Stream> openLogStream)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        this.failureOutput = failureOutput;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            KeepPreviousRun(FilePath);
            writer = new StreamWriter(openLogStream(FilePath), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TurnOff("could not open", exception);
        }
    }

    /// <summary>The absolute path of the log file.</summary>
    public string FilePath { get; }

    /// <summary>Whether entries still reach the file: false after a failure or <see cref="Dispose"/>.</summary>
    public bool IsEnabled => writer is not null;

    /// <summary>Where the previous run's log is kept: <c>&lt;name&gt;.prev&lt;ext&gt;</c> next to the log.</summary>
    internal static string PreviousRunPath(string path) =>
        Path.Combine(
            Path.GetDirectoryName(path) ?? string.Empty,
            Path.GetFileNameWithoutExtension(path) + ".prev" + Path.GetExtension(path));

    /// <inheritdoc/>
    public void Write(LogEntry entry)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            writer.WriteLine(LogFormat.FormatLine(entry));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TurnOff("could not write to", exception);
        }
    }

    /// <summary>Flushes and closes the file. Safe to call more than once.</summary>
    public void Dispose()
    {
        var closing = writer;
        writer = null;
        CloseQuietly(closing);
    }

    private static Stream OpenLogStream(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);

    private static void KeepPreviousRun(string path)
    {
        if (File.Exists(path))
        {
            File.Move(path, PreviousRunPath(path), overwrite: true);
        }
    }

    private void TurnOff(string failure, Exception exception)
    {
        var failing = writer;
        writer = null;
        CloseQuietly(failing);
        try
        {
            (failureOutput ?? Console.Error).WriteLine($"File log {failure} {FilePath}: {exception.Message}; file logging is off.");
        }
        catch (Exception reportFailure) when (reportFailure is IOException or ObjectDisposedException)
        {
            // Nowhere left to report to; the game goes on without the file log.
        }
    }

    private static void CloseQuietly(StreamWriter? closing)
    {
        try
        {
            closing?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Closing flushes; the data that failed to flush is already lost.
        }
    }
}

/*
 * Exercises FileLogSink against real files in a temporary folder that is deleted after each test.
 * The tests cover line format, keeping the previous run's log, and failure: a sink that cannot
 * open or write its file reports once to the supplied writer and turns itself off. The failure
 * tests pass their own stream factory, and read the reports back from the failures writer.
 */
using RigCity.Engine.Tests.Platform;

namespace RigCity.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly StringWriter failures = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EntriesAreAppendedAsFormattedLinesInANewFolder()
    {
        var path = folder.Combine("logs", "game.log");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(new LogEntry(LogLevel.Message, "<color=green>one</color>", null, null));
            sink.Write(new LogEntry(LogLevel.Error, "two", new NamedObject("Bus"), null));

            // Reads while the sink is still open, so each entry must reach the file without
            // waiting for Dispose.
            Assert.Equal(["one", "[error] two (Bus)"], ReadShared(path));
        }
    }

    [Fact]
    public void StartingKeepsThePreviousRunAndReplacesTheOneBefore()
    {
        var path = folder.Combine("game.log");
        // Both files exist beforehand, so starting the sink must overwrite the older log with
        // game.log's content before writing a fresh one.
        File.WriteAllText(path, "previous run\n");
        File.WriteAllText(folder.Combine("game.prev.log"), "run before that\n");

        using (var sink = new FileLogSink(path))
        {
            sink.Write(new LogEntry(LogLevel.Message, "this run", null, null));
        }

        Assert.Equal(["this run"], File.ReadAllLines(path));
        Assert.Equal(["previous run"], File.ReadAllLines(folder.Combine("game.prev.log")));
    }

    /// <summary>
    /// The ".prev" part goes before the last extension only, so game.session.txt becomes
    /// game.session.prev.txt, and a name without an extension gets it at the end.
    /// </summary>
    [Theory]
    [InlineData("game.log", "game.prev.log")]
    [InlineData("game", "game.prev")]
    [InlineData("game.session.txt", "game.session.prev.txt")]
    public void ThePreviousRunSitsNextToTheLog(string name, string previousName) =>
        Assert.Equal(folder.Combine(previousName), FileLogSink.PreviousRunPath(folder.Combine(name)));

    [Fact]
    public void AFileThatCannotBeOpenedTurnsTheSinkOffAfterOneReport()
    {
        // A regular file stands where the log's parent folder should be, so nothing below it can
        // be created or opened.
        var blocker = folder.Combine("not-a-folder");
        File.WriteAllText(blocker, "a regular file");

        using var sink = new FileLogSink(Path.Combine(blocker, "game.log"), failures, path => throw new InvalidOperationException("not reached"));
        sink.Write(new LogEntry(LogLevel.Error, "lost", null, null));

        Assert.False(sink.IsEnabled);
        Assert.Single(ReportLines());
        Assert.Contains(Path.Combine(blocker, "game.log"), failures.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AWriteFailureTurnsTheSinkOffAfterOneReportAndNeverThrows()
    {
        using var sink = new FileLogSink(folder.Combine("game.log"), failures, _ => new FullDiskStream());

        sink.Write(new LogEntry(LogLevel.Message, "first", null, null));
        // This second write meets a sink that is already off, and must add no second report.
        sink.Write(new LogEntry(LogLevel.Message, "second", null, null));

        Assert.False(sink.IsEnabled);
        var report = Assert.Single(ReportLines());
        Assert.Contains("disk full", report, StringComparison.Ordinal);
    }

    [Fact]
    public void EntriesAfterDisposeAreIgnored()
    {
        var path = folder.Combine("game.log");
        var sink = new FileLogSink(path);
        sink.Write(new LogEntry(LogLevel.Message, "kept", null, null));
        sink.Dispose();
        sink.Write(new LogEntry(LogLevel.Message, "ignored", null, null));
        // Disposing twice must be harmless too.
        sink.Dispose();

        Assert.False(sink.IsEnabled);
        Assert.Equal(["kept"], File.ReadAllLines(path));
    }

    private static string[] ReadShared(string path)
    {
        // The sink still holds the file open for writing, so the reader has to allow ReadWrite
        // sharing; on Windows the open would fail otherwise.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')).ToArray();
    }

    private string[] ReportLines() => failures.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Overrides both the array and span forms of Write, so the failure occurs whichever one the
    /// writer on top of the stream calls.
    /// </summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("disk full");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("disk full");
    }
}

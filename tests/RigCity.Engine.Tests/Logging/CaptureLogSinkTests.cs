/*
 * Checks how CaptureLogSink limits what it keeps, first on a sink written to directly and then on
 * the one an EngineHost fills from Log calls.
 */
namespace RigCity.Engine.Tests.Logging;

public sealed class CaptureLogSinkTests
{
    [Fact]
    public void ABoundedCaptureKeepsTheLatestEntriesAndCountsEveryOneWritten()
    {
        var capture = new CaptureLogSink(capacity: 2);

        capture.Write(new LogEntry(LogLevel.Error, "first", null, null));
        capture.Write(new LogEntry(LogLevel.Message, "second", null, null));
        capture.Write(new LogEntry(LogLevel.Warning, "third", null, null));

        Assert.Equal(new[] { "second", "third" }, capture.Entries.Select(entry => entry.Text));
        // "first" has been dropped from the entries but is still counted. Each count includes
        // higher levels: one error, plus the warning makes 2, plus the message makes 3.
        Assert.Equal(1, capture.CountWrittenAtLeast(LogLevel.Error));
        Assert.Equal(2, capture.CountWrittenAtLeast(LogLevel.Warning));
        Assert.Equal(3, capture.CountWrittenAtLeast(LogLevel.Message));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CaptureLogSink(0));
    }

    [Fact]
    public void AHostCapturesEverythingUnlessToldToKeepOnlyTheLatest()
    {
        // With default options the capacity is null, meaning no limit.
        using (new EngineHost())
        {
            Assert.Null(EngineHost.Current!.LogCapture.Capacity);
        }

        using var host = new EngineHost(new EngineHostOptions { LogCaptureCapacity = 5 });
        for (var i = 0; i < 8; i++)
        {
            Log.Message("entry " + i);
        }

        // Messages 0 to 7 go into a capacity of 5, so the last entry must be number 7.
        Assert.Equal(5, host.LogCapture.Entries.Count);
        Assert.Equal("entry 7", host.LogCapture.Entries[^1].Text);
    }
}

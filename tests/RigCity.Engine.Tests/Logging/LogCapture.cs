namespace RigCity.Engine.Tests.Logging;

/// <summary>Installs a capture sink on the static log for the length of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public CaptureLogSink Sink { get; } = new();

    public IReadOnlyList<LogEntry> Errors => Sink.AtLeast(LogLevel.Error).ToList();

    public void Dispose() => Log.RemoveSink(Sink);
}

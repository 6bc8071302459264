namespace RigCity.Engine;

/// <summary>A destination of log entries. Sinks are called on the main thread, in the order they were added.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

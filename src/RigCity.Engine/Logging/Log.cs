namespace RigCity.Engine;

/// <summary>
/// The engine's log: message, warning, error and exception, each with an optional context object.
/// Entries go to every installed sink; the running host always keeps a <see cref="CaptureLogSink"/>.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();

    /// <summary>Adds a sink; it receives every later entry.</summary>
    public static void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Removes a sink added before; nothing when it is not installed.</summary>
    public static void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    internal static void ClearSinks() => sinks.Clear();

    public static void Message(object? message, EngineObject? context = null) => Write(LogLevel.Message, message, context, null);

    public static void Warning(object? message, EngineObject? context = null) => Write(LogLevel.Warning, message, context, null);

    public static void Error(object? message, EngineObject? context = null) => Write(LogLevel.Error, message, context, null);

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(LogLevel.Exception, exception.ToString(), context, exception);

    private static void Write(LogLevel level, object? message, EngineObject? context, Exception? exception)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", context, exception);
        for (var i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(entry);
        }
    }
}

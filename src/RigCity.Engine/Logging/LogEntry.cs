namespace RigCity.Engine;

/// <summary>One line of the engine's log: its level, its text, the object it concerns (if any) and the exception behind it (if any).</summary>
public sealed record LogEntry(LogLevel Level, string Text, EngineObject? Context, Exception? Exception);

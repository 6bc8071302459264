namespace RigCity.Engine;

/// <summary>
/// Thrown by <see cref="EngineJson"/> for text it cannot read: malformed JSON, a top-level value that is not an
/// object, or a value that does not fit its field. The message names the position the way System.Text.Json does
/// ("LineNumber: n | BytePositionInLine: m", both counted from 0).
/// </summary>
public sealed class EngineJsonException : FormatException
{
    public EngineJsonException()
    {
    }

    public EngineJsonException(string message)
        : base(message)
    {
    }

    public EngineJsonException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>An error at a position of the text; the message gets the position appended.</summary>
    public EngineJsonException(string problem, long lineNumber, long bytePositionInLine, Exception? innerException = null)
        : base($"{problem} LineNumber: {lineNumber} | BytePositionInLine: {bytePositionInLine}.", innerException)
    {
        LineNumber = lineNumber;
        BytePositionInLine = bytePositionInLine;
    }

    /// <summary>The line of the error, counted from 0; null when the error has no position.</summary>
    public long? LineNumber { get; }

    /// <summary>The byte offset of the error within its line, counted from 0; null when the error has no position.</summary>
    public long? BytePositionInLine { get; }
}

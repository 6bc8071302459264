namespace RigCity.Engine;

/// <summary>
/// Writes each entry as one line (see <see cref="LogFormat.FormatLine"/>): messages and warnings to standard output,
/// errors and exceptions to standard error.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? errorOutput;

    /// <summary>A sink on the process's current standard output and standard error (looked up at each write).</summary>
    public ConsoleLogSink()
    {
    }

    /// <summary>A sink on the given writers, in place of standard output and standard error.</summary>
    public ConsoleLogSink(TextWriter output, TextWriter errorOutput)
    {
        this.output = output ?? throw new ArgumentNullException(nameof(output));
        this.errorOutput = errorOutput ?? throw new ArgumentNullException(nameof(errorOutput));
    }

    /// <inheritdoc/>
    public void Write(LogEntry entry)
    {
        var writer = entry.Level >= LogLevel.Error ? errorOutput ?? Console.Error : output ?? Console.Out;
        writer.WriteLine(LogFormat.FormatLine(entry));
    }
}

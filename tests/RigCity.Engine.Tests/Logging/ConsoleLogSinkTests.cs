/*
 * Checks which stream ConsoleLogSink picks for each level and how it formats the line, including
 * removed markup and the context object's name in brackets.
 */
namespace RigCity.Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    [Fact]
    public void ErrorsAndExceptionsGoToTheErrorStreamAndTheRestToOutput()
    {
        // A fixed newline keeps the expected text the same on each platform.
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        var sink = new ConsoleLogSink(output, error);
        Log.AddSink(sink);
        try
        {
            Log.Message("<b>hello</b>");
            Log.Warning("careful", new NamedObject("Crane"));
            Log.Error("broken");
            Log.Exception(new InvalidOperationException("boom"));
        }
        finally
        {
            // Log is static, so a sink left registered after a failure would go on receiving
            // entries from other tests.
            Log.RemoveSink(sink);
        }

        Assert.Equal("hello\n[warning] careful (Crane)\n", output.ToString());
        Assert.Equal("[error] broken\n[exception] System.InvalidOperationException: boom\n", error.ToString());
    }
}

using RigCity.Engine;

namespace RigCity.TestSupport;

/// <summary>
/// Base of tests that run a headless engine host: a fresh host per test, and a failure when game code left an
/// exception behind.
/// </summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest(EngineHostOptions? options = null) => Host = new EngineHost(options);

    protected EngineHost Host { get; }

    /// <summary>Runs one frame of 1/60 s.</summary>
    protected void Frame() => Host.Step(1f / 60f);

    public void Dispose()
    {
        try
        {
            Host.AssertNoExceptions();
        }
        finally
        {
            Host.Dispose();
            GC.SuppressFinalize(this);
        }
    }
}

/*
 * Checks that `CustomDebug` passes messages, contexts and exceptions to the host's log when its
 * calls are compiled in. The symbol must be defined ahead of all other code and holds for this
 * source only, so calls elsewhere are unaffected.
 */
#define RIGCITY_EDITOR

using QelKit.DebugSystem;

namespace RigCity.Game.Tests.Foundation;

/// <summary>Calls compiled as an editor build compiles them.</summary>
public sealed class CustomDebugEditorBuildTests : HostedTest
{
    [Fact]
    public void EnabledFacadeWritesEachLevelWithItsContext()
    {
        var context = new SceneObject("Context");
        var error = new InvalidOperationException("boom");

        CustomDebug.Log("message");
        CustomDebug.LogWarning("warning", context);
        CustomDebug.LogError("error");
        CustomDebug.LogException(error, context);

        var entries = Host.LogCapture.Entries;
        Assert.Equal(new[] { LogLevel.Message, LogLevel.Warning, LogLevel.Error }, entries.Take(3).Select(e => e.Level));
        Assert.Equal(new[] { "message", "warning", "error" }, entries.Take(3).Select(e => e.Text));
        Assert.Same(context, entries[1].Context);
        Assert.Same(error, entries[3].Exception);
        Assert.Same(context, entries[3].Context);
    }

    [Fact]
    public void DisabledFacadeWritesNothing()
    {
        // The switch is static, so it outlives this test unless a new host resets it;
        // `EveryHostStartsEnabled` guards that reset.
        CustomDebug.IsEnabled = false;

        CustomDebug.Log("message");
        CustomDebug.LogError("error", null);

        Assert.Empty(Host.LogCapture.Entries);
    }

    [Fact]
    public void EveryHostStartsEnabled() => Assert.True(CustomDebug.IsEnabled);
}

/*
 * Checks that without the editor symbol the compiler drops `CustomDebug` calls together with their
 * arguments.
 */
using QelKit.DebugSystem;

namespace RigCity.Game.Tests.Foundation;

/// <summary>Calls compiled as the game compiles them: removed, arguments included.</summary>
public sealed class CustomDebugGameBuildTests : HostedTest
{
    [Fact]
    public void CallsAndTheirArgumentsAreCompiledOut()
    {
        var evaluated = false;

        // Each argument would set `evaluated` if it ran, so code with needed side effects must not
        // be placed inside these calls.
        CustomDebug.Log(Evaluate());
        CustomDebug.LogWarning(Evaluate());
        CustomDebug.LogError(Evaluate(), null);
        CustomDebug.LogException(new InvalidOperationException(Evaluate()));

        Assert.False(evaluated);
        Assert.Empty(Host.LogCapture.Entries);

        string Evaluate()
        {
            evaluated = true;
            return "text";
        }
    }
}

/*
 * Checks that StartupHooks finds and runs a method marked by attribute, even a private static one.
 */
namespace RigCity.Engine.Tests.Startup;

public sealed class StartupHooksTests : HostedTest
{
    /// <summary>
    /// Static because the marked method is static; the test resets it before counting.
    /// </summary>
    private static int runs;

    [Fact]
    public void MarkedMethodsRunWhenAsked()
    {
        runs = 0;
        StartupHooks.RunBeforeFirstSceneLoad();
        Assert.Equal(1, runs);
    }

    [BeforeFirstSceneLoad]
    private static void CountRun() => runs++;
}

/*
 * Checks that a static HostLocal builds its value anew for each EngineHost, so a list filled under
 * one host is empty under the next.
 */
namespace RigCity.Engine.Tests.Core;

public sealed class HostLocalTests
{
    private static readonly HostLocal<List<int>> Values = new(() => new List<int>());

    [Fact]
    public void AValueStartsAgainWithEveryHost()
    {
        using (new EngineHost())
        {
            Values.Value.Add(1);
            Assert.Single(Values.Value);
        }

        using (new EngineHost())
        {
            Assert.Empty(Values.Value);
        }
    }
}

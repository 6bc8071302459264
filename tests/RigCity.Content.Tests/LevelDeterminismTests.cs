using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;

namespace RigCity.Content.Tests;

public sealed class LevelDeterminismTests
{
    [Fact]
    public void ALevelDrivenTwiceFromAFreshStartEndsInTheSameState()
    {
        var first = DriveAndHash(LevelPlans.PlazaRings);
        var second = DriveAndHash(LevelPlans.PlazaRings);

        Assert.Equal(first, second);
    }

    // A fresh host each time: the game from its loading scene, the level driven to its end, then the level's state hash.
    private static string DriveAndHash(LevelPlan plan)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(plan));
        new LevelDriver(host, session.Level).DriveToFinish(120f);
        var hash = LevelStateHash.Of(session.Level);
        host.AssertNoExceptions();
        return hash;
    }
}

using System.Globalization;
using System.Text;
using Core.LevelSystem;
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

    // The same level again in one run, as the chain's next cycle or Retry builds it after a level was played: nothing
    // of a drive may reach the next one. Two replays are compared, for the first level of a run is built inside the
    // start-up's first physics step and the others between frames.
    [Theory]
    [InlineData(5)]
    [InlineData(41)]
    public void ALevelReplayedTwiceInOneRunDrivesTheSameBothTimes(int id)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.StartLevels.ToList().IndexOf(id));
        new LevelDriver(host, session.Level).DriveToFinish(200f);

        var first = Replay(host, session);
        var second = Replay(host, session);

        Assert.Equal(first, second);
        host.AssertNoExceptions();
    }

    private static string Replay(EngineHost host, GameSession session)
    {
        var played = session.Level;
        Core.GameManager.Instance!.CreateCurrentLevel();
        host.RunUntil(() => GameSession.CurrentLevel is { } again && again != played, 10f, "the level again", LevelDriver.FrameTime);
        return DriveAndDescribe(host, session.Level);
    }

    // What a drive did: how many frames it took, where every body of the level ended up and how it moved.
    private static string DriveAndDescribe(EngineHost host, Level level)
    {
        var startFrame = Time.FrameCount;
        new LevelDriver(host, level).DriveToFinish(200f);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Time.FrameCount - startFrame} frames\n");
        LevelStateHash.AppendBodies(level, text);
        return text.ToString();
    }

    // A fresh host each time: the game from its loading scene, the level driven to its end, then the level's state hash.
    private static string DriveAndHash(LevelPlan plan)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.StartLevels.ToList().IndexOf(plan.Id));
        new LevelDriver(host, session.Level).DriveToFinish(120f);
        var hash = LevelStateHash.Of(session.Level);
        host.AssertNoExceptions();
        return hash;
    }
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Core.LevelSystem;
using CurrencySystem;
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
    [InlineData(6)]
    public void ALevelReplayedTwiceInOneRunDrivesTheSameBothTimes(int id)
    {
        var plan = LevelPlans.All.Single(candidate => candidate.Id == id);
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(plan));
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
        AppendBodies(level, text);
        return text.ToString();
    }

    // A fresh host each time: the game from its loading scene, the level driven to its end, then a hash of every body's
    // pose and velocity in the level, the scenario's and each step's state, the wallet and the frame count.
    private static string DriveAndHash(LevelPlan plan)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(plan));
        new LevelDriver(host, session.Level).DriveToFinish(120f);
        var hash = StateHash(session.Level);
        host.AssertNoExceptions();
        return hash;
    }

    private static void AppendBodies(Level level, StringBuilder text)
    {
        foreach (var body in level.GetComponentsInChildren<PhysicsBody>(true))
        {
            var transform = body.Transform;
            text.Append(CultureInfo.InvariantCulture, $"{body.Name} {transform.Position:R} {transform.Rotation:R} {body.Velocity:R} {body.AngularVelocity:R}\n");
        }
    }

    private static string StateHash(Level level)
    {
        var text = new StringBuilder();
        AppendBodies(level, text);

        var scenario = level.ScenarioController!;
        text.Append(CultureInfo.InvariantCulture, $"{scenario.State.Value} {string.Join(",", scenario.ScenarioInfos.Select(info => info.scenarioHandler!.State.CurrentValue))}\n");
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            text.Append(CultureInfo.InvariantCulture, $"{type} {CurrencyData.Instance.Get(type)} {CurrencyData.Instance.GetTemporary(type)}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"frame {Time.FrameCount}");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}

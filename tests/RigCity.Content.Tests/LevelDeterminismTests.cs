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

    private static string StateHash(Level level)
    {
        var text = new StringBuilder();
        foreach (var body in level.GetComponentsInChildren<PhysicsBody>(true))
        {
            var transform = body.Transform;
            text.Append(CultureInfo.InvariantCulture, $"{body.Name} {transform.Position:R} {transform.Rotation:R} {body.Velocity:R} {body.AngularVelocity:R}\n");
        }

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

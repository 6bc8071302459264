using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Core.LevelSystem;
using CurrencySystem;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// A hash of where a level stands: every body's pose and velocity in the level, the scenario's and each step's state,
/// the wallet and the frame count. Two drives that end with the same hash played the same game.
/// </summary>
internal static class LevelStateHash
{
    public static string Of(Level level)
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

    /// <summary>Where every body of the level is and how it moves, a line each.</summary>
    public static void AppendBodies(Level level, StringBuilder text)
    {
        foreach (var body in level.GetComponentsInChildren<PhysicsBody>(true))
        {
            var transform = body.Transform;
            text.Append(CultureInfo.InvariantCulture, $"{body.Name} {transform.Position:R} {transform.Rotation:R} {body.Velocity:R} {body.AngularVelocity:R}\n");
        }
    }
}

using System.Globalization;
using RigCity.Engine;

/// <summary>
/// Reads the kit's remote configuration: the shipped defaults beside the program, then the player's own file of the
/// same name in the user config folder over them. A file that cannot be read is reported and left out; a number the
/// game cannot use (an ad delay that is not a finite count of seconds up to an hour, a factor that is not finite) is
/// reported and the value under it stays. A player's file whose section is null overrides nothing.
/// </summary>
internal static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    /// <summary>The longest ad delay the configuration may ask for, in seconds.</summary>
    public const float MaxDelaySeconds = 3600f;

    private static readonly string DelayExpected = string.Create(CultureInfo.InvariantCulture, $"a delay of 0 to {MaxDelaySeconds} seconds");

    private static readonly NumberCheck[] NumberChecks =
    [
        Delay(nameof(VornKitGameConfig.levelComplete1InterstitialDelay), c => c.levelComplete1InterstitialDelay, (c, v) => c.levelComplete1InterstitialDelay = v),
        Delay(nameof(VornKitGameConfig.levelComplete2InterstitialDelay), c => c.levelComplete2InterstitialDelay, (c, v) => c.levelComplete2InterstitialDelay = v),
        Delay(nameof(VornKitGameConfig.stageCompleteInterstitialDelay), c => c.stageCompleteInterstitialDelay, (c, v) => c.stageCompleteInterstitialDelay = v),
        Delay(nameof(VornKitGameConfig.levelRestartInterstitialDelay), c => c.levelRestartInterstitialDelay, (c, v) => c.levelRestartInterstitialDelay = v),
        Delay(nameof(VornKitGameConfig.levelFail1InterstitialDelay), c => c.levelFail1InterstitialDelay, (c, v) => c.levelFail1InterstitialDelay = v),
        Delay(nameof(VornKitGameConfig.levelFail2InterstitialDelay), c => c.levelFail2InterstitialDelay, (c, v) => c.levelFail2InterstitialDelay = v),
        new(nameof(VornKitGameConfig.missionExpFactor), c => c.missionExpFactor, (c, v) => c.missionExpFactor = v, float.IsFinite, "a finite number"),
    ];

    /// <summary>The shipped defaults: <c>remote-config.json</c> in the asset folder.</summary>
    public static string ShippedPath => Path.Combine(Resources.AssetRoot, FileName);

    /// <summary>The player's override: <c>remote-config.json</c> in the user config folder; optional.</summary>
    public static string UserPath => Path.Combine(AppPaths.UserConfigFolder, FileName);

    /// <summary>The configuration of the shipped file with the user's file over it; defaults for whatever fails.</summary>
    public static VornKitGameConfig Read()
    {
        var config = ReadShipped(ShippedPath);
        var userPath = UserPath;
        return File.Exists(userPath) ? ReadOver(config, userPath) : config;
    }

    private static VornKitGameConfig ReadShipped(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Remote configuration not found at {path}; the game runs on its local values.");
            return new VornKitGameConfig();
        }

        try
        {
            var config = EngineJson.FromJson<Document>(File.ReadAllText(path)).game_settings ?? new VornKitGameConfig();
            KeepUsableNumbers(config, new VornKitGameConfig(), path);
            return config;
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            Log.Error($"Remote configuration at {path} could not be read ({exception.Message}); the game runs on its local values.");
            return new VornKitGameConfig();
        }
    }

    private static VornKitGameConfig ReadOver(VornKitGameConfig config, string path)
    {
        // Read over a copy so that a file failing half-way leaves nothing of itself behind. A section read over its
        // current record keeps that record; a null section is replaced by a fresh one, which means "no override" here.
        var copy = EngineJson.FromJson<VornKitGameConfig>(EngineJson.ToJson(config));
        var document = new Document { game_settings = copy };
        try
        {
            EngineJson.FromJsonOverwrite(File.ReadAllText(path), document);
            if (!ReferenceEquals(document.game_settings, copy))
            {
                return config;
            }

            KeepUsableNumbers(copy, config, path);
            return copy;
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            Log.Error($"Remote configuration at {path} could not be read ({exception.Message}); the shipped configuration stays in use.");
            return config;
        }
    }

    private static void KeepUsableNumbers(VornKitGameConfig read, VornKitGameConfig under, string path)
    {
        foreach (var check in NumberChecks)
        {
            var value = check.Get(read);
            if (check.IsUsable(value))
            {
                continue;
            }

            var kept = check.Get(under);
            check.Set(read, kept);
            Log.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"Remote configuration at {path}: {check.Field} {value} is not {check.Expected}; {kept} stays in use."));
        }
    }

    private static NumberCheck Delay(string field, Func<VornKitGameConfig, float> get, Action<VornKitGameConfig, float> set) =>
        new(field, get, set, static value => value is >= 0f and <= MaxDelaySeconds, DelayExpected);

    private static bool IsReadFailure(Exception exception) =>
        exception is FormatException or IOException or UnauthorizedAccessException;

    private sealed record NumberCheck(
        string Field, Func<VornKitGameConfig, float> Get, Action<VornKitGameConfig, float> Set, Func<float, bool> IsUsable, string Expected);

    /// <summary>The file's form: the game's values sit in the "game_settings" section.</summary>
    [Serializable]
    internal sealed class Document
    {
        public VornKitGameConfig? game_settings = new();
    }
}

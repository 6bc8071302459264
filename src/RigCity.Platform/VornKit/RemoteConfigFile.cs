using RigCity.Engine;

/// <summary>
/// Reads the kit's remote configuration: the shipped defaults beside the program, then the player's own file of the
/// same name in the user config folder over them. A file that cannot be read is reported and left out.
/// </summary>
internal static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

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
            return EngineJson.FromJson<Document>(File.ReadAllText(path)).game_settings ?? new VornKitGameConfig();
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            Log.Error($"Remote configuration at {path} could not be read ({exception.Message}); the game runs on its local values.");
            return new VornKitGameConfig();
        }
    }

    private static VornKitGameConfig ReadOver(VornKitGameConfig config, string path)
    {
        // Read over a copy so that a file failing half-way leaves nothing of itself behind.
        var document = new Document { game_settings = EngineJson.FromJson<VornKitGameConfig>(EngineJson.ToJson(config)) };
        try
        {
            EngineJson.FromJsonOverwrite(File.ReadAllText(path), document);
            return document.game_settings ?? new VornKitGameConfig();
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            Log.Error($"Remote configuration at {path} could not be read ({exception.Message}); the shipped configuration stays in use.");
            return config;
        }
    }

    private static bool IsReadFailure(Exception exception) =>
        exception is FormatException or IOException or UnauthorizedAccessException;

    /// <summary>The file's form: the game's values sit in the "game_settings" section.</summary>
    [Serializable]
    internal sealed class Document
    {
        public VornKitGameConfig? game_settings = new();
    }
}

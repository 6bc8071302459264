namespace RigCity.Game.Tests.Core;

/// <summary>
/// Temporary asset, data and config folders for one test, so the kit reads and writes nothing of the real user's.
/// Make it after the host has started; dispose it at the end of the test.
/// </summary>
internal sealed class KitFiles : IDisposable
{
    public KitFiles()
    {
        Root = Path.Combine(Path.GetTempPath(), "rigcity-tests-" + Guid.NewGuid().ToString("N"));
        AssetRoot = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        DataFolder = Path.Combine(Root, "data");
        ConfigFolder = Path.Combine(Root, "config");
        Resources.AssetRoot = AssetRoot;
        AppPaths.OverrideRoots(DataFolder, ConfigFolder);
    }

    public string Root { get; }

    public string AssetRoot { get; }

    public string DataFolder { get; }

    public string ConfigFolder { get; }

    public string ShippedPath => Path.Combine(AssetRoot, "remote-config.json");

    public string UserPath => Path.Combine(ConfigFolder, "remote-config.json");

    /// <summary>The remote configuration file's text for a record.</summary>
    public static string Document(VornKitGameConfig config) => "{\"game_settings\":" + EngineJson.ToJson(config) + "}";

    public void WriteShipped(string text) => File.WriteAllText(ShippedPath, text);

    public void WriteUser(string text)
    {
        Directory.CreateDirectory(ConfigFolder);
        File.WriteAllText(UserPath, text);
    }

    /// <summary>Ships the record and starts the kit; with 0 seconds it is ready at once.</summary>
    public void StartKit(VornKitGameConfig config, float seconds = 0f)
    {
        WriteShipped(Document(config));
        VornKit.Initialize(new VornKitConfig(), seconds);
    }

    public void Dispose()
    {
        AppPaths.OverrideRoots(null, null);
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}

namespace RigCity.Engine;

/// <summary>
/// Where the application keeps its per-user files. Folders are only named here; a caller that writes into one
/// creates it first with <see cref="EnsureFolder"/>.
/// </summary>
public static class AppPaths
{
    /// <summary>The folder name used under the platform's data and config roots.</summary>
    public const string DefaultApplicationName = "RigCity";

    private static string applicationName = DefaultApplicationName;
    private static string? dataFolderOverride;
    private static string? configFolderOverride;

    /// <summary>The name of the application's own folder under each root. Null, empty or blank throws <see cref="ArgumentException"/>.</summary>
    public static string ApplicationName
    {
        get => applicationName;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            applicationName = value;
        }
    }

    /// <summary>
    /// The per-user data folder: <c>$XDG_DATA_HOME/&lt;ApplicationName&gt;</c> when that variable holds an absolute path,
    /// else <c>~/.local/share/&lt;ApplicationName&gt;</c> (the local application-data folder on Windows),
    /// or the folder given to <see cref="OverrideRoots"/>. The folder may not exist yet.
    /// </summary>
    public static string UserDataFolder =>
        dataFolderOverride ?? Path.Combine(RootFromVariable("XDG_DATA_HOME") ?? DefaultDataRoot(), ApplicationName);

    /// <summary>
    /// The per-user config folder: <c>$XDG_CONFIG_HOME/&lt;ApplicationName&gt;</c> when that variable holds an absolute path,
    /// else <c>~/.config/&lt;ApplicationName&gt;</c> (the roaming application-data folder on Windows),
    /// or the folder given to <see cref="OverrideRoots"/>. The folder may not exist yet.
    /// </summary>
    public static string UserConfigFolder =>
        configFolderOverride ?? Path.Combine(RootFromVariable("XDG_CONFIG_HOME") ?? DefaultConfigRoot(), ApplicationName);

    /// <summary>
    /// Makes <see cref="UserDataFolder"/> and <see cref="UserConfigFolder"/> return exactly the given folders
    /// (made absolute; the application name is not appended). Null restores the platform default for that folder.
    /// </summary>
    public static void OverrideRoots(string? dataFolder, string? configFolder)
    {
        dataFolderOverride = dataFolder is null ? null : Path.GetFullPath(dataFolder);
        configFolderOverride = configFolder is null ? null : Path.GetFullPath(configFolder);
    }

    /// <summary>Creates the folder and any missing parents when it does not exist, and returns the path. IO failures throw.</summary>
    public static string EnsureFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Directory.CreateDirectory(path);
        return path;
    }

    private static string? RootFromVariable(string variable)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : null;
    }

    private static string DefaultDataRoot() =>
        OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : Path.Combine(HomeFolder(), ".local", "share");

    private static string DefaultConfigRoot() =>
        OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
            : Path.Combine(HomeFolder(), ".config");

    private static string HomeFolder() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}

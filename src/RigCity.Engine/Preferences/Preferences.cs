namespace RigCity.Engine;

/// <summary>
/// The process-wide preference store. The host installs the store it wants (a <see cref="FilePreferenceStore"/> at
/// <see cref="DefaultFilePath"/> in the game); until then it is a <see cref="MemoryPreferenceStore"/>.
/// Every operation forwards to <see cref="Store"/>. Main thread only.
/// </summary>
public static class Preferences
{
    /// <summary>File name of the preference file in the user's data folder.</summary>
    public const string FileName = "prefs.json";

    private static IPreferenceStore store = new MemoryPreferenceStore();
    private static readonly HostLocal<Action?> saving = new();

    /// <summary>
    /// Raised at the start of every <see cref="Save"/>, before the store is flushed, so an owner that keeps frequent
    /// changes in memory writes them first. Listeners belong to the running host and are dropped with it.
    /// </summary>
    public static event Action? Saving
    {
        add => saving.Value += value;
        remove => saving.Value -= value;
    }

    /// <summary>The installed store; setting null throws <see cref="ArgumentNullException"/>.</summary>
    public static IPreferenceStore Store
    {
        get => store;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            store = value;
        }
    }

    /// <summary>Where the game keeps its preferences: <see cref="FileName"/> in <see cref="AppPaths.UserDataFolder"/>.</summary>
    public static string DefaultFilePath => Path.Combine(AppPaths.UserDataFolder, FileName);

    /// <inheritdoc cref="IPreferenceStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.SetInt"/>
    public static void SetInt(string key, int value) => store.SetInt(key, value);

    /// <inheritdoc cref="IPreferenceStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.SetFloat"/>
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    /// <inheritdoc cref="IPreferenceStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.SetString"/>
    public static void SetString(string key, string? value) => store.SetString(key, value);

    /// <inheritdoc cref="IPreferenceStore.HasKey"/>
    public static bool HasKey(string key) => store.HasKey(key);

    /// <inheritdoc cref="IPreferenceStore.DeleteKey"/>
    public static void DeleteKey(string key) => store.DeleteKey(key);

    /// <inheritdoc cref="IPreferenceStore.DeleteAll"/>
    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Raises <see cref="Saving"/>, then flushes the store (see <see cref="IPreferenceStore.Save"/>).</summary>
    public static bool Save()
    {
        saving.Value?.Invoke();
        return store.Save();
    }
}

using System.Globalization;
using System.Text.Json;

namespace RigCity.Engine;

/// <summary>
/// A preference store kept in one JSON file (format: <c>{"version":1,"ints":{...},"floats":{...},"strings":{...}}</c>).
/// The file is read once at construction; <see cref="Save"/> writes it atomically when something changed.
/// A file that cannot be read or parsed is moved aside to <c>&lt;file&gt;.corrupt-&lt;UTC yyyyMMddTHHmmssZ&gt;</c>, reported
/// with an error, and the store starts empty; a missing file is an empty store. Main thread only.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    /// <summary>Start of the error logged when <see cref="Save"/> cannot write the file.</summary>
    public const string StoreFailedMessage = "Could not store preference value";

    private const string CorruptSuffix = ".corrupt-";
    private const string CorruptTimestampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly PreferenceTable table;
    private bool changedSinceSave;

    /// <summary>Opens the store at the path (made absolute) and loads it. Never throws for a missing or damaged file.</summary>
    public FilePreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        table = Load(FilePath);
    }

    /// <summary>The absolute path of the backing file.</summary>
    public string FilePath { get; }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Track(table.SetInt(key, value));

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Track(table.SetFloat(key, value));

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    /// <inheritdoc/>
    public void SetString(string key, string? value) => Track(table.SetString(key, value));

    /// <inheritdoc/>
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => Track(table.DeleteKey(key));

    /// <inheritdoc/>
    public void DeleteAll() => Track(table.DeleteAll());

    /// <summary>
    /// Writes the file when something changed since the last successful save (creating its folder), and returns true;
    /// true without writing when nothing changed. A write failure logs an error starting with
    /// <see cref="StoreFailedMessage"/> and returns false; the values stay in memory for a later retry.
    /// </summary>
    public bool Save()
    {
        if (!changedSinceSave)
        {
            return true;
        }

        try
        {
            PreferenceFile.Write(FilePath, table);
            changedSinceSave = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{StoreFailedMessage}: {exception.Message}");
            return false;
        }
    }

    private void Track(bool changed) => changedSinceSave |= changed;

    private static PreferenceTable Load(string path)
    {
        if (!File.Exists(path))
        {
            return new PreferenceTable();
        }

        try
        {
            return PreferenceFile.Read(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            MoveAside(path, exception.Message);
            return new PreferenceTable();
        }
    }

    private static void MoveAside(string path, string reason)
    {
        var asidePath = FreeAsidePath(path);
        try
        {
            File.Move(path, asidePath);
            Log.Error($"Preference file {path} could not be read ({reason}); moved it to {asidePath} and started with no preferences.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference file {path} could not be read ({reason}) nor moved to {asidePath} ({exception.Message}); started with no preferences.");
        }
    }

    private static string FreeAsidePath(string path)
    {
        var stamp = WallClock.UtcNow.ToString(CorruptTimestampFormat, CultureInfo.InvariantCulture);
        var candidate = path + CorruptSuffix + stamp;
        for (var copy = 2; File.Exists(candidate); copy++)
        {
            candidate = string.Create(CultureInfo.InvariantCulture, $"{path}{CorruptSuffix}{stamp}-{copy}");
        }

        return candidate;
    }
}

namespace RigCity.Engine;

/// <summary>A preference store that lives in memory only, for tests and tools. <see cref="Save"/> always succeeds.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable table = new();

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => table.SetInt(key, value);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => table.SetFloat(key, value);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    /// <inheritdoc/>
    public void SetString(string key, string? value) => table.SetString(key, value);

    /// <inheritdoc/>
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => table.DeleteKey(key);

    /// <inheritdoc/>
    public void DeleteAll() => table.DeleteAll();

    /// <summary>Nothing to flush; returns true.</summary>
    public bool Save() => true;
}

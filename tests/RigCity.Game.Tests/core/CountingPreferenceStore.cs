namespace RigCity.Game.Tests.Core;

/// <summary>An in-memory store that counts its flushes.</summary>
internal sealed class CountingPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore inner = new();

    public int Saves { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string? value) => inner.SetString(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public bool Save()
    {
        Saves++;
        return inner.Save();
    }
}

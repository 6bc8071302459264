/*
 * Wraps a memory store and forwards each call to it, so that a test can see how often code writes
 * a text or flushes as well as what it stored. Counting happens on the way in, before the inner
 * store is called, so a write counts even when the value is unchanged.
 */
namespace RigCity.Game.Tests.Core;

/// <summary>An in-memory store that counts its flushes and its text writes per key.</summary>
internal sealed class CountingPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore inner = new();

    private readonly Dictionary<string, int> textWrites = new();

    public int Saves { get; private set; }

    /// <summary>How often a text was written under the key.</summary>
    public int Writes(string key) => textWrites.GetValueOrDefault(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string? value)
    {
        // The indexer adds a missing key, and Writes gives 0 for one, so the first write stores 1.
        textWrites[key] = Writes(key) + 1;
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    /// <summary>
    /// The counts live outside the inner store, so deleting keys leaves them as they were.
    /// </summary>
    public void DeleteAll() => inner.DeleteAll();

    public bool Save()
    {
        Saves++;
        return inner.Save();
    }
}

namespace RigCity.Engine;

/// <summary>
/// A persistent map from text keys to one value each: a 32-bit integer, a float or a text. Setting a key of another
/// kind replaces its value; reading a key that holds another kind gives the default (values are never converted).
/// Null keys throw <see cref="ArgumentNullException"/>. Main thread only.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The integer stored under the key, or the default when the key is missing or holds another kind.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an integer under the key, replacing any value of any kind.</summary>
    void SetInt(string key, int value);

    /// <summary>The float stored under the key, or the default when the key is missing or holds another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a float under the key, replacing any value of any kind.</summary>
    void SetFloat(string key, float value);

    /// <summary>The text stored under the key, or the default when the key is missing or holds another kind.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a text under the key, replacing any value of any kind; null is stored as "".</summary>
    void SetString(string key, string? value);

    /// <summary>Whether the key holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key; nothing when it is missing.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Flushes the values to the store's backing medium; true on success. A failure is logged and keeps the values in memory.</summary>
    bool Save();
}

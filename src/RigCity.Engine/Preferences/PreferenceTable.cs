/*
 * Keeps one value per key in a single case-sensitive dictionary shared by ints, floats and
 * strings, so storing a key under another kind replaces its old value. Typed getters read through
 * Find and typed setters write through Put.
 */
namespace RigCity.Engine;

/// <summary>The key-to-value map behind every preference store. Each change reports whether it changed anything.</summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view in no promised order, which is why PreferenceFile sorts it; adding a key while
    /// enumerating makes the enumerator throw.
    /// </summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => values;

    public int GetInt(string key, int defaultValue) =>
        Find(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Find(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Find(key, PreferenceKind.String, out var value) ? value.String! : defaultValue;

    public bool SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    public bool SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));

    /// <summary>
    /// Null is stored as an empty string, so the key exists afterwards and GetString can rely on a
    /// non-null value.
    /// </summary>
    public bool SetString(string key, string? value) => Put(key, PreferenceValue.Of(value ?? string.Empty));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.Remove(key);
    }

    public bool DeleteAll()
    {
        // Taken before Clear, which resets the count to zero.
        var hadValues = values.Count > 0;
        values.Clear();
        return hadValues;
    }

    /// <summary>
    /// A kind mismatch counts as not found: after SetInt("a", 1), GetFloat("a", 2f) gives 2
    /// although HasKey("a") is true.
    /// </summary>
    private bool Find(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private bool Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // SameAs compares kind and float bits, so storing NaN twice reports no change, while int 1
        // replaced by float 1 does.
        if (values.TryGetValue(key, out var existing) && existing.SameAs(value))
        {
            return false;
        }

        values[key] = value;
        return true;
    }
}

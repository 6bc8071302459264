using System.Diagnostics.CodeAnalysis;

namespace QelKit.Extensions.Basic;

/// <summary>Helpers on dictionaries.</summary>
public static class DictionaryExtension
{
    /// <summary>Sets the value of the key, adding the pair when the key is absent.</summary>
    public static void AddOrUpdate<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value) =>
        dictionary[key] = value;

    /// <summary>The value of the key, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public static TValue GetValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue) =>
        dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Adds the pair only when the key is absent; true when added.</summary>
    public static bool TryAdd<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value)
    {
        if (dictionary.ContainsKey(key))
        {
            return false;
        }

        dictionary.Add(key, value);
        return true;
    }

    /// <summary>Removes the key and hands out its value; false with the empty value when the key is absent.</summary>
    public static bool TryRemove<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary, TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (dictionary.TryGetValue(key, out value))
        {
            return dictionary.Remove(key);
        }

        return false;
    }
}

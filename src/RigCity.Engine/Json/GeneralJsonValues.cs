using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RigCity.Engine;

/// <summary>
/// Reads nested values straight through their converters on the caller's reader. A nested
/// JsonSerializer.Deserialize would read from a copy scoped to the value and report positions relative to it.
/// </summary>
internal static class GeneralJsonValues
{
    private static readonly ConcurrentDictionary<Type, ValueReader> Readers = new();

    private delegate object? ValueReader(ref Utf8JsonReader reader, JsonSerializerOptions options);

    /// <summary>Reads the value at the reader's current token as <paramref name="type"/>.</summary>
    public static object? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        Readers.GetOrAdd(type, CreateReader)(ref reader, options);

    /// <summary>Reads the value at the reader's current token as <typeparamref name="T"/>; JSON null is default for classes and nullables.</summary>
    public static T? Read<T>(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        var converter = (JsonConverter<T>)options.GetConverter(typeof(T));
        if (reader.TokenType == JsonTokenType.Null && default(T) is null && !converter.HandleNull)
        {
            return default;
        }

        return converter.Read(ref reader, typeof(T), options);
    }

    private static ValueReader CreateReader(Type type) =>
        typeof(GeneralJsonValues)
            .GetMethod(nameof(ReadBoxed), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type)
            .CreateDelegate<ValueReader>();

    private static object? ReadBoxed<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) => Read<T>(ref reader, options);
}

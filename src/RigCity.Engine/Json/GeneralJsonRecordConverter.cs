using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RigCity.Engine;

/// <summary>Makes a <see cref="GeneralJsonRecordConverter{T}"/> for every record type: a class, struct or interface outside the System namespaces that is not a collection or delegate.</summary>
internal sealed class GeneralJsonRecordConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => GeneralJsonMembers.IsRecord(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(GeneralJsonRecordConverter<>).MakeGenericType(typeToConvert))!;
}

/// <summary>
/// Writes a record's stored fields by its run-time type (so a derived record in a base-typed slot keeps its own
/// fields) and reads them into a new instance of the declared type, skipping keys it does not store.
/// </summary>
internal sealed class GeneralJsonRecordConverter<T> : JsonConverter<T>
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            // Only value types get here; STJ handles null for classes itself.
            return (T)GeneralJsonMembers.CreateInstance(typeToConvert);
        }

        var instance = GeneralJsonMembers.CreateInstance(typeToConvert);
        var members = GeneralJsonMembers.Of(typeToConvert);
        GeneralJsonObjects.ReadProperties(ref reader, (ref Utf8JsonReader value, string key) =>
        {
            if (!members.ByKey.TryGetValue(key, out var field) || !GeneralJsonMembers.IsReadable(field.FieldType))
            {
                return false;
            }

            field.SetValue(instance, GeneralJsonValues.Read(ref value, field.FieldType, options));
            return true;
        });
        return (T)instance;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        var runtimeType = value!.GetType();
        if (!GeneralJsonMembers.IsRecord(runtimeType))
        {
            JsonSerializer.Serialize(writer, value, runtimeType, options);
            return;
        }

        writer.WriteStartObject();
        foreach (var field in GeneralJsonMembers.Of(runtimeType).Ordered)
        {
            writer.WritePropertyName(field.Name);
            JsonSerializer.Serialize(writer, field.GetValue(value), field.FieldType, options);
        }

        writer.WriteEndObject();
    }
}

/// <summary>The general kind's stored fields per record type, built once per type.</summary>
internal sealed class GeneralJsonMembers
{
    private static readonly ConcurrentDictionary<Type, GeneralJsonMembers> Cache = new();

    private GeneralJsonMembers(Type type)
    {
        Ordered = [.. StoredFields.Of(type).Where(field => IsStoredType(field.FieldType))];
        ByKey = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var field in Ordered)
        {
            ByKey[field.Name] = field;
        }
    }

    public FieldInfo[] Ordered { get; }

    public Dictionary<string, FieldInfo> ByKey { get; }

    public static GeneralJsonMembers Of(Type type) => Cache.GetOrAdd(type, static t => new GeneralJsonMembers(t));

    public static bool IsRecord(Type type) =>
        (type.IsClass || type.IsInterface || (type.IsValueType && !type.IsPrimitive && !type.IsEnum))
        && !type.IsPointer
        && !type.IsByRef
        && !type.ContainsGenericParameters
        && !IsSystemType(type)
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(IEnumerable).IsAssignableFrom(type);

    // Interface- and abstract-typed fields are written by their run-time type but cannot be built on reading.
    public static bool IsReadable(Type type) => !type.IsInterface && !type.IsAbstract;

    public static object CreateInstance(Type type)
    {
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type)!;
        }

        if (!IsReadable(type) || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            throw new NotSupportedException($"{type} cannot be read: records need a parameterless constructor.");
        }

        return Activator.CreateInstance(type, nonPublic: true)!;
    }

    // Engine objects are references into the object graph, and delegates are code: neither is data.
    private static bool IsStoredType(Type type)
    {
        var element = type.IsSZArray ? type.GetElementType()!
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : type;
        return !typeof(EngineObject).IsAssignableFrom(element) && !typeof(Delegate).IsAssignableFrom(element);
    }

    private static bool IsSystemType(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
}

/// <summary>Reads an object's properties through a handler; keys the handler does not take are skipped.</summary>
internal static class GeneralJsonObjects
{
    public delegate bool PropertyReader(ref Utf8JsonReader value, string key);

    public static void ReadProperties(ref Utf8JsonReader reader, PropertyReader readProperty)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException();
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (!readProperty(ref reader, key))
            {
                reader.Skip();
            }
        }
    }
}

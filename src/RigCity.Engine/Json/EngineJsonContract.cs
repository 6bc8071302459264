using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace RigCity.Engine;

/// <summary>The kinds of value the engine JSON kind stores.</summary>
internal enum EngineJsonKind
{
    Bool,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Curve,
    Gradient,
    Record,
    Array,
    List,
}

/// <summary>One stored field of a record: its key and how its value is stored.</summary>
internal sealed class EngineJsonMember(FieldInfo field, EngineJsonContract contract)
{
    public FieldInfo Field { get; } = field;

    public EngineJsonContract Contract { get; } = contract;

    public JsonEncodedText Key { get; } = JsonEncodedText.Encode(field.Name);
}

/// <summary>
/// How the engine JSON kind stores one type, built once per type. A record's members are built at first use, so
/// types that refer to themselves are fine.
/// </summary>
internal sealed class EngineJsonContract
{
    private static readonly ConcurrentDictionary<Type, EngineJsonContract?> FieldContracts = new();
    private static readonly ConcurrentDictionary<Type, EngineJsonContract> RecordContracts = new();

    private readonly Lazy<Members>? members;

    private EngineJsonContract(EngineJsonKind kind, Type type, EngineJsonContract? element = null)
    {
        Kind = kind;
        Type = type;
        Element = element;
        if (kind == EngineJsonKind.Record)
        {
            members = new Lazy<Members>(() => new Members(type));
        }
    }

    public EngineJsonKind Kind { get; }

    public Type Type { get; }

    /// <summary>The element contract of an array or list.</summary>
    public EngineJsonContract? Element { get; }

    /// <summary>A record's stored members in storage order.</summary>
    public EngineJsonMember[] OrderedMembers => members!.Value.Ordered;

    /// <summary>The contract of a field's declared type, or null when such a field is not stored.</summary>
    public static EngineJsonContract? ForField(Type type) => FieldContracts.GetOrAdd(type, Classify);

    /// <summary>The record contract of a top-level value; throws <see cref="ArgumentException"/> for anything but a record.</summary>
    public static EngineJsonContract ForTopLevel(Type type)
    {
        if (!CanBeTopLevelRecord(type))
        {
            throw new ArgumentException(
                $"{type} is not a record: the engine JSON kind reads and writes classes and structs with fields at the top level.",
                nameof(type));
        }

        return ForRecord(type);
    }

    /// <summary>A record's member for a key, or null for keys the record does not store.</summary>
    public EngineJsonMember? FindMember(string key) => members!.Value.ByKey.GetValueOrDefault(key);

    /// <summary>A new instance of a record type with its field initialisers run.</summary>
    public object CreateInstance() =>
        Activator.CreateInstance(Type, nonPublic: true)
        ?? throw new InvalidOperationException($"Could not create {Type}.");

    private static EngineJsonContract ForRecord(Type type) =>
        RecordContracts.GetOrAdd(type, static t => new EngineJsonContract(EngineJsonKind.Record, t));

    private static EngineJsonContract? Classify(Type type)
    {
        if (type.IsEnum)
        {
            return new EngineJsonContract(EngineJsonKind.Enum, type);
        }

        if (ScalarKind(type) is { } scalar)
        {
            return new EngineJsonContract(scalar, type);
        }

        if (type.IsSZArray)
        {
            return ForCollection(EngineJsonKind.Array, type, type.GetElementType()!);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ForCollection(EngineJsonKind.List, type, type.GetGenericArguments()[0]);
        }

        return CanBeNestedRecord(type) ? ForRecord(type) : null;
    }

    private static EngineJsonContract? ForCollection(EngineJsonKind kind, Type type, Type elementType)
    {
        var element = ForField(elementType);
        return element is null ? null : new EngineJsonContract(kind, type, element);
    }

    private static EngineJsonKind? ScalarKind(Type type) => type switch
    {
        _ when type == typeof(bool) => EngineJsonKind.Bool,
        _ when type == typeof(sbyte) => EngineJsonKind.SByte,
        _ when type == typeof(byte) => EngineJsonKind.Byte,
        _ when type == typeof(short) => EngineJsonKind.Int16,
        _ when type == typeof(ushort) => EngineJsonKind.UInt16,
        _ when type == typeof(int) => EngineJsonKind.Int32,
        _ when type == typeof(uint) => EngineJsonKind.UInt32,
        _ when type == typeof(long) => EngineJsonKind.Int64,
        _ when type == typeof(ulong) => EngineJsonKind.UInt64,
        _ when type == typeof(float) => EngineJsonKind.Single,
        _ when type == typeof(double) => EngineJsonKind.Double,
        _ when type == typeof(string) => EngineJsonKind.String,
        _ when type == typeof(Vector2) => EngineJsonKind.Vector2,
        _ when type == typeof(Vector3) => EngineJsonKind.Vector3,
        _ when type == typeof(Vector4) => EngineJsonKind.Vector4,
        _ when type == typeof(Quaternion) => EngineJsonKind.Quaternion,
        _ when type == typeof(Curve) => EngineJsonKind.Curve,
        _ when type == typeof(Gradient) => EngineJsonKind.Gradient,
        _ => null,
    };

    // Records at the top level may be engine objects (settings assets read their own fields).
    private static bool CanBeTopLevelRecord(Type type) =>
        (type.IsClass || (type.IsValueType && !type.IsPrimitive && !type.IsEnum))
        && !type.IsAbstract
        && !IsSystemType(type)
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(IEnumerable).IsAssignableFrom(type)
        && ScalarKind(type) is null
        && (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    // Fields holding engine objects are references into the object graph, not data.
    private static bool CanBeNestedRecord(Type type) =>
        CanBeTopLevelRecord(type) && !typeof(EngineObject).IsAssignableFrom(type);

    private static bool IsSystemType(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    private sealed class Members
    {
        public Members(Type type)
        {
            var stored = new List<EngineJsonMember>();
            foreach (var field in StoredFields.Of(type))
            {
                if (ForField(field.FieldType) is { } contract)
                {
                    stored.Add(new EngineJsonMember(field, contract));
                }
            }

            Ordered = [.. stored];
            ByKey = new Dictionary<string, EngineJsonMember>(StringComparer.Ordinal);
            foreach (var member in Ordered)
            {
                ByKey[member.Field.Name] = member;
            }
        }

        public EngineJsonMember[] Ordered { get; }

        public Dictionary<string, EngineJsonMember> ByKey { get; }
    }
}

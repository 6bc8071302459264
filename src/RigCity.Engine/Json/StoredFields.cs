using System.Collections.Concurrent;
using System.Reflection;

namespace RigCity.Engine;

/// <summary>
/// The fields a type stores as designer data, shared by both JSON kinds (and meant for the instantiate copy):
/// public instance fields and non-public ones marked <see cref="SerializedAttribute"/>, base class fields first,
/// each class's in declaration order; never <see cref="NonSerializedAttribute"/> or readonly fields, never properties.
/// Built once per type.
/// </summary>
internal static class StoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    /// <summary>The stored fields of <paramref name="type"/> in storage order.</summary>
    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            chain.Push(current);
        }

        var fields = new List<FieldInfo>();
        foreach (var declaring in chain)
        {
            var declared = declaring
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsStored)
                .OrderBy(field => field.MetadataToken);
            fields.AddRange(declared);
        }

        return [.. fields];
    }

    private static bool IsStored(FieldInfo field) =>
        !field.IsInitOnly
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute), inherit: false));
}

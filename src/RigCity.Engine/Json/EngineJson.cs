namespace RigCity.Engine;

/// <summary>
/// The engine JSON kind: designer data as plain JSON objects. Stored members are public instance fields and
/// non-public ones marked <see cref="SerializedAttribute"/> (base class fields first, declaration order); never
/// properties, readonly or <see cref="NonSerializedAttribute"/> fields. Values: bool, integers, float, double,
/// string, enums as numbers, vectors and quaternions as {"x","y","z","w"}, colours as {"r","g","b","a"}, curves,
/// gradients, nested records (classes with a parameterless constructor, and structs), arrays and List&lt;T&gt;.
/// Not stored: engine object references, delegates, dictionaries, interface- or abstract-typed fields and any
/// other type. No type names are written; member lists are built once per type. Thread-safe.
/// </summary>
public static class EngineJson
{
    /// <summary>The compact JSON text of <paramref name="obj"/>'s stored fields; "" for null. Throws <see cref="ArgumentException"/> when it is not a record.</summary>
    public static string ToJson(object? obj) => ToJson(obj, pretty: false);

    /// <summary>The JSON text of <paramref name="obj"/>'s stored fields, indented when <paramref name="pretty"/>; "" for null.</summary>
    public static string ToJson(object? obj, bool pretty)
    {
        if (obj is null)
        {
            return string.Empty;
        }

        return EngineJsonWriter.Write(obj, EngineJsonContract.ForTopLevel(obj.GetType()), pretty);
    }

    /// <summary>
    /// A new <typeparamref name="T"/> (field initialisers run) with the text read over it: absent keys keep the
    /// initialisers, unknown keys are ignored. Throws <see cref="EngineJsonException"/> for unreadable text.
    /// </summary>
    public static T FromJson<T>(string json)
        where T : new() => (T)FromJson(json, typeof(T));

    /// <summary>Like <see cref="FromJson{T}(string)"/> for a type known at run time (it needs a parameterless constructor, or is a struct).</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var contract = EngineJsonContract.ForTopLevel(type);
        var target = contract.CreateInstance();
        EngineJsonReader.ReadInto(json, target, contract);
        return target;
    }

    /// <summary>
    /// Reads the text over an existing class instance: keys present replace field values, absent keys keep the
    /// current ones, nested records are read over their current instances. Throws <see cref="ArgumentException"/>
    /// for a struct (a boxed copy would be changed, not the caller's value) and <see cref="EngineJsonException"/>
    /// for unreadable text; fields read before the error keep their new values.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType)
        {
            throw new ArgumentException("Only class instances can be read over; read a struct with FromJson.", nameof(target));
        }

        EngineJsonReader.ReadInto(json, target, EngineJsonContract.ForTopLevel(target.GetType()));
    }
}

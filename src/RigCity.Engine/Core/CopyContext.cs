/*
 * Decides, value by value, what a copy owns and what it shares with its source. ObjectCopier fills
 * Map with originals and their counterparts, and must finish that before fields are copied, since
 * Remap returns the original for an unmapped object. CopyValue dispatches on the runtime type and
 * calls itself for elements, while structs and serializable classes go to FieldCopier, which calls
 * back here for their non-plain fields.
 */
using System.Collections;

namespace RigCity.Engine;

/// <summary>One hierarchy copy: the map from originals to copies and the rules for copying field values.</summary>
internal sealed class CopyContext
{
    /// <summary>
    /// Keyed by identity, so an Equals override on an engine object cannot merge two entries.
    /// </summary>
    public Dictionary<EngineObject, EngineObject> Map { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of an object inside the copied hierarchy, else the object itself.</summary>
    public object? Remap(object? value) =>
        value is EngineObject engineObject && Map.TryGetValue(engineObject, out var copy) ? copy : value;

    /// <summary>A copy of a field value by the copy rules.</summary>
    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject:
                return Remap(value);
            case string or Type or Delegate:
                return value;
            case Array array:
                return CopyArray(array);
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            return value;
        }

        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return CopyList(list, type);
        }

        if (value is IDictionary dictionary && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            return CopyDictionary(dictionary, type);
        }

        if (type.IsValueType)
        {
            return FieldCopier.For(type).CopyStruct(value, this);
        }

        if (Attribute.IsDefined(type, typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            // The constructor runs first, so fields that FieldCopier does not copy keep the values
            // it gives them.
            var copy = Activator.CreateInstance(type)!;
            FieldCopier.For(type).Copy(value, copy, this);
            return copy;
        }

        // Other classes are shared: source and copy hold the same instance.
        return value;
    }

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        // The declared element type decides: an int[] is copied as a block, while an object[]
        // takes the loop even when it holds only numbers.
        if (FieldCopier.IsPlainValue(array.GetType().GetElementType()!))
        {
            Array.Copy(array, copy, array.Length);
            return copy;
        }

        for (var i = 0; i < array.Length; i++)
        {
            copy.SetValue(CopyValue(array.GetValue(i)), i);
        }

        return copy;
    }

    private IList CopyList(IList list, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        var plain = FieldCopier.IsPlainValue(type.GetGenericArguments()[0]);
        foreach (var item in list)
        {
            copy.Add(plain ? item : CopyValue(item));
        }

        return copy;
    }

    private IDictionary CopyDictionary(IDictionary dictionary, Type type)
    {
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        foreach (DictionaryEntry entry in dictionary)
        {
            // Keys are copied too, so a key that is an engine object of the hierarchy becomes its
            // counterpart.
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        }

        return copy;
    }
}

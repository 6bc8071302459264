/*
 * Sets an object's fields from JSON text. ReadInto encodes the text as UTF-8 and starts a
 * forward-only token reader, ReadDocument checks the outer shape and turns parser failures into
 * EngineJsonException, and ReadRecord walks the keys and sets fields through reflection. ReadValue
 * picks a method by the contract's kind, and records and collections call back into it for nested
 * data. The methods share the reader's position: a value method starts on its value's first token
 * and must leave the reader on the last one, or the enclosing loop misreads what follows.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace RigCity.Engine;

/// <summary>
/// Reads engine JSON text over records: keys present in the text replace field values, absent keys keep them,
/// unknown keys are skipped. Every failure is an <see cref="EngineJsonException"/> with the position.
/// </summary>
internal ref struct EngineJsonReader
{
    /// <summary>
    /// Kept beside the reader because Error counts line feeds in it to turn a token's byte offset
    /// into a line and a position.
    /// </summary>
    private readonly ReadOnlySpan<byte> text;
    /// <summary>
    /// A mutable struct that holds the read position. The field must not be readonly, since calls
    /// would then advance a copy.
    /// </summary>
    private Utf8JsonReader reader;

    private EngineJsonReader(ReadOnlySpan<byte> text)
    {
        this.text = text;
        // The default options refuse comments and trailing commas. The depth limit is the
        // writer's, so text nested deeper than 64 levels fails as malformed JSON instead of
        // recursing further.
        reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = EngineJsonWriter.MaxDepth });
    }

    /// <summary>Reads <paramref name="json"/>, which must hold one object, over <paramref name="target"/> (boxed for structs).</summary>
    public static void ReadInto(string json, object target, EngineJsonContract contract)
    {
        ArgumentNullException.ThrowIfNull(json);
        var bytes = Encoding.UTF8.GetBytes(json);
        var engineReader = new EngineJsonReader(bytes);
        engineReader.ReadDocument(target, contract);
    }

    private void ReadDocument(object target, EngineJsonContract contract)
    {
        // EngineJsonException derives from FormatException, so errors thrown by the methods below
        // pass both catch blocks unchanged, with their own position.
        try
        {
            if (!reader.Read())
            {
                throw Error("The text holds no JSON value.");
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw Error($"The top-level value must be an object, not {reader.TokenType}.");
            }

            ReadRecord(target, contract);
            // ReadRecord stops on the closing brace, so one more read is needed to notice trailing
            // content. Trailing whitespace is fine and makes Read return false.
            if (reader.Read())
            {
                throw Error("Only one top-level value is allowed.");
            }
        }
        catch (JsonException malformed)
        {
            throw new EngineJsonException(
                $"Malformed JSON: {WithoutPosition(malformed.Message)}",
                malformed.LineNumber ?? 0,
                malformed.BytePositionInLine ?? 0,
                malformed);
        }
        catch (InvalidOperationException unreadable)
        {
            // The reader's own refusals of well-formed text, such as an escape naming half of a surrogate pair.
            throw Error($"Unreadable JSON: {unreadable.Message}", unreadable);
        }
    }

    // Current token: the record's StartObject. Ends on its EndObject.
    private void ReadRecord(object target, EngineJsonContract contract)
    {
        // A key that appears twice is read twice: for a number the last value wins, while a nested
        // record merges both objects, the second over the first.
        while (Next() != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            var member = contract.FindMember(key);
            Next();
            if (member is null)
            {
                // Skip jumps to the closing token of an object or array and stays put on a scalar,
                // so the loop's Next lands on the following key either way.
                reader.Skip();
                continue;
            }

            // For a struct field GetValue returns a boxed copy, so changes made while reading
            // reach the target only through SetValue. Fields are set one at a time, and a later
            // error leaves the earlier ones changed.
            var value = ReadValue(member.Contract, member.Field.GetValue(target));
            member.Field.SetValue(target, value);
        }
    }

    // Current token: the value's first token. Ends on its last token.
    private object? ReadValue(EngineJsonContract contract, object? current) => contract.Kind switch
    {
        EngineJsonKind.Bool => ReadBool(),
        EngineJsonKind.SByte => (sbyte)ReadInteger(sbyte.MinValue, sbyte.MaxValue, contract.Type),
        EngineJsonKind.Byte => (byte)ReadInteger(byte.MinValue, byte.MaxValue, contract.Type),
        EngineJsonKind.Int16 => (short)ReadInteger(short.MinValue, short.MaxValue, contract.Type),
        EngineJsonKind.UInt16 => (ushort)ReadInteger(ushort.MinValue, ushort.MaxValue, contract.Type),
        EngineJsonKind.Int32 => (int)ReadInteger(int.MinValue, int.MaxValue, contract.Type),
        EngineJsonKind.UInt32 => (uint)ReadInteger(uint.MinValue, uint.MaxValue, contract.Type),
        EngineJsonKind.Int64 => (long)ReadInteger(long.MinValue, long.MaxValue, contract.Type),
        EngineJsonKind.UInt64 => (ulong)ReadInteger(ulong.MinValue, ulong.MaxValue, contract.Type),
        EngineJsonKind.Single => ReadFloat(),
        EngineJsonKind.Double => ReadDouble(),
        EngineJsonKind.String => ReadString(),
        EngineJsonKind.Enum => ReadEnum(contract.Type),
        EngineJsonKind.Vector2 => ReadVector2((Vector2)current!),
        EngineJsonKind.Vector3 => ReadVector3((Vector3)current!),
        EngineJsonKind.Vector4 => ReadVector4((Vector4)current!),
        EngineJsonKind.Quaternion => ReadQuaternion((Quaternion)current!),
        EngineJsonKind.Curve => ReadCurve(current as Curve ?? new Curve()),
        EngineJsonKind.Gradient => ReadGradient(current as Gradient ?? new Gradient()),
        EngineJsonKind.Record => ReadNestedRecord(contract, current),
        EngineJsonKind.Array or EngineJsonKind.List => ReadCollection(contract),
        _ => throw new InvalidOperationException($"No reader for {contract.Kind}."),
    };

    private bool ReadBool() => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Mismatch("a boolean"),
    };

    // Integral numbers in any notation ("2", "2.0", "2e0") fit; fractions, however small, and out-of-range values do not.
    private decimal ReadInteger(decimal min, decimal max, Type type)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw Mismatch($"a whole number for {type.Name}");
        }

        if (!IsWholeNumber(reader.ValueSpan))
        {
            throw Error($"{Encoding.UTF8.GetString(reader.ValueSpan)} is not a whole number, as {type.Name} needs.");
        }

        decimal value;
        // TryGetInt64 needs plain digits: "2" is taken here, 18446744073709551615 falls to the
        // unsigned attempt, and "2.0" or "2e0" reach the decimal one.
        if (reader.TryGetInt64(out var whole))
        {
            value = whole;
        }
        else if (reader.TryGetUInt64(out var unsignedWhole))
        {
            value = unsignedWhole;
        }
        else if (reader.TryGetDecimal(out var exact))
        {
            value = exact;
        }
        else if (reader.TryGetDouble(out var approximate) && Math.Abs(approximate) < 1e28)
        {
            // Decimal ends near 7.9e28, so below 1e28 the cast cannot overflow. Larger numbers
            // exceed the bounds of the integer types anyway and go to the error.
            value = (decimal)approximate;
        }
        else
        {
            throw Error($"The number is out of range for {type.Name}.");
        }

        if (decimal.Truncate(value) != value)
        {
            throw Error($"{value} is not a whole number, as {type.Name} needs.");
        }

        // Both bounds are inclusive. Once this passes, the narrowing casts in ReadValue lose
        // nothing: for a byte, 255 goes through and 256 is refused.
        if (value < min || value > max)
        {
            throw Error($"{value} is out of range for {type.Name}.");
        }

        return value;
    }

    // A number beyond the type's range would read as an infinity; only the texts "Infinity" and "-Infinity" mean one.
    private float ReadFloat()
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            var value = reader.GetSingle();
            return float.IsFinite(value) ? value : throw Error("The number is out of range for Single.");
        }

        return (float)ReadNonFinite();
    }

    private double ReadDouble()
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            var value = reader.GetDouble();
            return double.IsFinite(value) ? value : throw Error("The number is out of range for Double.");
        }

        return ReadNonFinite();
    }

    // Exact on the text: the digits times ten to the power of (exponent − fraction digits) must leave nothing after the
    // point. A conversion to decimal or double first would turn 1e-46 into 0.
    private static bool IsWholeNumber(ReadOnlySpan<byte> number)
    {
        // Worked example: "1.50e1" has the mantissa "1.50" with two fraction digits and one
        // trailing zero, so shift is 1 − 2 = −1. Adding the exponent 1 gives 0, and the number,
        // 15, is whole. Without the exponent the result stays at −1, and 1.50 is not whole.
        var exponentAt = number.IndexOfAny((byte)'e', (byte)'E');
        var mantissa = (exponentAt < 0 ? number : number[..exponentAt]).TrimStart((byte)'-');
        var pointAt = mantissa.IndexOf((byte)'.');
        var fractionDigits = pointAt < 0 ? 0 : mantissa.Length - pointAt - 1;
        var lastNonZero = mantissa.LastIndexOfAnyExcept((byte)'0', (byte)'.');
        // There is no digit but zero, so the value is zero whatever the exponent: "0.00" and
        // "0e-5" are whole.
        if (lastNonZero < 0)
        {
            return true;
        }

        // A point after the last non-zero digit lies among the trailing characters and must not
        // count as a zero. In "20.0" that digit is at index 0 and the length is 4, so there are 4
        // − 1 − 0 − 1 = 2 trailing zeros.
        var trailingZeros = mantissa.Length - 1 - lastNonZero - (pointAt > lastNonZero ? 1 : 0);
        var shift = (long)trailingZeros - fractionDigits;
        if (exponentAt < 0)
        {
            return shift >= 0;
        }

        var exponentText = number[(exponentAt + 1)..];
        if (!System.Buffers.Text.Utf8Parser.TryParse(exponentText.TrimStart((byte)'+'), out long exponent, out _))
        {
            // Too many exponent digits for a long: a huge power is whole (and out of any range), a tiny one is not.
            return exponentText[0] != (byte)'-';
        }

        return exponent + shift >= 0;
    }

    private double ReadNonFinite()
    {
        if (reader.TokenType == JsonTokenType.String && EngineJsonWriter.TryParseNonFinite(reader.GetString(), out var value))
        {
            return value;
        }

        throw Mismatch("a number");
    }

    /// <summary>
    /// A null is kept and clears the field, in contrast to nested records and collections, which
    /// get a new instance.
    /// </summary>
    private string? ReadString() => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw Mismatch("a string"),
    };

    /// <summary>
    /// Member names are refused because ReadInteger needs a number token. A number that matches no
    /// named member still passes, since Enum.ToObject does not check for one.
    /// </summary>
    private object ReadEnum(Type type)
    {
        var underlying = Enum.GetUnderlyingType(type);
        var value = underlying == typeof(ulong)
            ? ReadInteger(ulong.MinValue, ulong.MaxValue, type)
            : ReadInteger(long.MinValue, long.MaxValue, type);
        // The underlying type is an integer type, so it has a contract, and its kind selects the
        // limits below.
        var contract = EngineJsonContract.ForField(underlying)!;
        var minimum = contract.Kind switch
        {
            EngineJsonKind.SByte => (decimal)sbyte.MinValue,
            EngineJsonKind.Int16 => short.MinValue,
            EngineJsonKind.Int32 => int.MinValue,
            EngineJsonKind.Int64 => long.MinValue,
            _ => 0m,
        };
        var maximum = contract.Kind switch
        {
            EngineJsonKind.SByte => (decimal)sbyte.MaxValue,
            EngineJsonKind.Byte => byte.MaxValue,
            EngineJsonKind.Int16 => short.MaxValue,
            EngineJsonKind.UInt16 => ushort.MaxValue,
            EngineJsonKind.Int32 => int.MaxValue,
            EngineJsonKind.UInt32 => uint.MaxValue,
            EngineJsonKind.Int64 => long.MaxValue,
            _ => ulong.MaxValue,
        };
        // For an enum stored as a byte, 300 passes the 64-bit read above and stops here, where
        // Enum.ToObject would cut it down to 44.
        if (value < minimum || value > maximum)
        {
            throw Error($"{value} is out of range for {type.Name}.");
        }

        // Negative values go through long because converting a negative decimal to ulong throws
        // OverflowException. The others go through ulong so that values above long.MaxValue fit.
        return value < 0 ? Enum.ToObject(type, (long)value) : Enum.ToObject(type, (ulong)value);
    }

    /// <summary>
    /// The current components seed the buffer: {"y":5} read over (1, 2) gives (1, 5).
    /// </summary>
    private Vector2 ReadVector2(Vector2 current)
    {
        Span<float> components = [current.X, current.Y];
        ReadComponents(components);
        return new Vector2(components[0], components[1]);
    }

    private Vector3 ReadVector3(Vector3 current)
    {
        Span<float> components = [current.X, current.Y, current.Z];
        ReadComponents(components);
        return new Vector3(components[0], components[1], components[2]);
    }

    private Vector4 ReadVector4(Vector4 current)
    {
        Span<float> components = [current.X, current.Y, current.Z, current.W];
        ReadComponents(components);
        return new Vector4(components[0], components[1], components[2], components[3]);
    }

    private Quaternion ReadQuaternion(Quaternion current)
    {
        Span<float> components = [current.X, current.Y, current.Z, current.W];
        ReadComponents(components);
        return new Quaternion(components[0], components[1], components[2], components[3]);
    }

    // Reads {"x","y"(,"z"(,"w"))} over the current components; absent keys keep them.
    private void ReadComponents(scoped Span<float> components)
    {
        ExpectObject("a vector object");
        while (Next() != JsonTokenType.EndObject)
        {
            // Looked up before Next, while the key is still the current token. For a Vector2 the
            // count is 2, so "z" gives −1 and is skipped like an unknown key.
            var index = ComponentIndex(components.Length);
            Next();
            if (index < 0)
            {
                reader.Skip();
            }
            else
            {
                components[index] = ReadFloat();
            }
        }
    }

    private readonly int ComponentIndex(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (reader.ValueTextEquals(EngineJsonVectorKeys.Names[i].EncodedUtf8Bytes))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The instance passed in is changed and returned, so other holders of that curve see the new
    /// values, and an error halfway leaves it partly read. A JSON null gives a new default curve
    /// instead and leaves the old one untouched.
    /// </summary>
    private Curve ReadCurve(Curve curve)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return new Curve();
        }

        ExpectObject("a curve object");
        while (Next() != JsonTokenType.EndObject)
        {
            var key = reader.GetString();
            Next();
            switch (key)
            {
                case "keys":
                    // The keys are replaced as a whole, not merged, and null gives an empty array.
                    // The cast holds because the contract asked for is an array's.
                    curve.Keys = (CurveKey[])ReadCollection(EngineJsonContract.ForField(typeof(CurveKey[]))!);
                    break;
                case "preWrapMode":
                    curve.preWrapMode = (CurveWrapMode)ReadEnum(typeof(CurveWrapMode));
                    break;
                case "postWrapMode":
                    curve.postWrapMode = (CurveWrapMode)ReadEnum(typeof(CurveWrapMode));
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return curve;
    }

    /// <summary>
    /// Works in place like ReadCurve. Absent keys leave their part of the gradient as it was.
    /// </summary>
    private Gradient ReadGradient(Gradient gradient)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return new Gradient();
        }

        ExpectObject("a gradient object");
        while (Next() != JsonTokenType.EndObject)
        {
            var key = reader.GetString();
            Next();
            switch (key)
            {
                case "colorKeys":
                    gradient.ColorKeys = (GradientColorKey[])ReadCollection(EngineJsonContract.ForField(typeof(GradientColorKey[]))!);
                    break;
                case "alphaKeys":
                    gradient.AlphaKeys = (GradientAlphaKey[])ReadCollection(EngineJsonContract.ForField(typeof(GradientAlphaKey[]))!);
                    break;
                case "mode":
                    gradient.mode = (GradientMode)ReadEnum(typeof(GradientMode));
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return gradient;
    }

    // A JSON null gives a fresh default instance; an object is read over the current instance (or a new one).
    private object ReadNestedRecord(EngineJsonContract contract, object? current)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return contract.CreateInstance();
        }

        ExpectObject($"an object for {contract.Type.Name}");
        // For a struct, current is a box that ReadRecord changes in place, and the caller stores
        // the returned box. A class field that holds null gets a new instance.
        var target = current ?? contract.CreateInstance();
        ReadRecord(target, contract);
        return target;
    }

    // A JSON null gives an empty collection; elements are read fresh, never over old ones.
    private object ReadCollection(EngineJsonContract contract)
    {
        var element = contract.Element!;
        var items = new List<object?>();
        if (reader.TokenType != JsonTokenType.Null)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw Mismatch($"an array of {element.Type.Name}");
            }

            while (Next() != JsonTokenType.EndArray)
            {
                // ReadValue unboxes the current value for vectors and quaternions, so a null would
                // throw for those. FreshElement supplies the value to start from.
                items.Add(ReadValue(element, FreshElement(element)));
            }
        }

        if (contract.Kind == EngineJsonKind.Array)
        {
            var array = Array.CreateInstance(element.Type, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        // The count goes to the list's constructor as a capacity, not as a number of elements, so
        // the list starts empty and the items must be added.
        var list = (IList)Activator.CreateInstance(contract.Type, items.Count)!;
        foreach (var item in items)
        {
            list.Add(item);
        }

        return list;
    }

    // Value-type elements start from their default (so vectors read absent components as 0); records start fresh.
    private static object? FreshElement(EngineJsonContract element) => element.Kind switch
    {
        EngineJsonKind.Record => element.CreateInstance(),
        EngineJsonKind.Vector2 => Vector2.Zero,
        EngineJsonKind.Vector3 => Vector3.Zero,
        EngineJsonKind.Vector4 => Vector4.Zero,
        EngineJsonKind.Quaternion => Quaternion.Identity,
        _ => null,
    };

    private readonly void ExpectObject(string expected)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw Mismatch(expected);
        }
    }

    /// <summary>
    /// The result of Read can be ignored: the whole text is given at once, so a text that ends
    /// inside an object or array throws JsonException rather than returning false. The loops over
    /// keys and elements therefore cannot run on past the end.
    /// </summary>
    private JsonTokenType Next()
    {
        reader.Read();
        return reader.TokenType;
    }

    private readonly EngineJsonException Mismatch(string expected) => Error($"Expected {expected}, found {reader.TokenType}.");

    private readonly EngineJsonException Error(string problem, Exception? innerException = null)
    {
        var offset = (int)Math.Min(reader.TokenStartIndex, text.Length);
        var before = text[..offset];
        var line = before.Count((byte)'\n');
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return new EngineJsonException(problem, line, offset - lineStart, innerException);
    }

    // System.Text.Json appends its own position to the message; ours is appended once, by the exception.
    private static string WithoutPosition(string message)
    {
        var position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position < 0 ? message : message[..position];
    }
}

/*
 * Turns a record into JSON text by walking its contract, as the counterpart of EngineJsonReader.
 * Write sets up the buffer and the UTF-8 writer, WriteRecord emits the members in contract order,
 * and WriteValue chooses the form by kind, calling WriteRecord or WriteCollection again for nested
 * data. Curves and gradients have fixed layouts of their own, and the vector key names at the end
 * are shared with the reader. A change to a key or to the form of a value here needs the matching
 * change in the reader.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RigCity.Engine;

/// <summary>Writes values in the engine JSON kind's form.</summary>
internal static class EngineJsonWriter
{
    /// <summary>The deepest nesting written or read; deeper data is most likely a reference cycle.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// ReadCurve and ReadGradient match these names as string literals, so a renamed key must
    /// change in both places, or the reader skips it as unknown.
    /// </summary>
    private static readonly JsonEncodedText KeysKey = JsonEncodedText.Encode("keys");
    private static readonly JsonEncodedText PreWrapModeKey = JsonEncodedText.Encode("preWrapMode");
    private static readonly JsonEncodedText PostWrapModeKey = JsonEncodedText.Encode("postWrapMode");
    private static readonly JsonEncodedText ColorKeysKey = JsonEncodedText.Encode("colorKeys");
    private static readonly JsonEncodedText AlphaKeysKey = JsonEncodedText.Encode("alphaKeys");
    private static readonly JsonEncodedText ModeKey = JsonEncodedText.Encode("mode");

    /// <summary>
    /// Looked up once for their element contracts. The results are non-null as long as the key
    /// types can be stored, since ForField gives null for an array whose element type cannot.
    /// </summary>
    private static readonly EngineJsonContract CurveKeys = EngineJsonContract.ForField(typeof(CurveKey[]))!;
    private static readonly EngineJsonContract ColorKeys = EngineJsonContract.ForField(typeof(GradientColorKey[]))!;
    private static readonly EngineJsonContract AlphaKeys = EngineJsonContract.ForField(typeof(GradientAlphaKey[]))!;

    /// <summary>The JSON text of a record.</summary>
    public static string Write(object record, EngineJsonContract contract, bool pretty)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions
        {
            Indented = pretty,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            MaxDepth = MaxDepth,
        };
        // Disposing the writer flushes its pending bytes into the buffer, so the text must be
        // taken after this block.
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            WriteRecord(writer, record, contract);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the members of a record as an object.</summary>
    public static void WriteRecord(Utf8JsonWriter writer, object record, EngineJsonContract contract)
    {
        writer.WriteStartObject();
        foreach (var member in contract.OrderedMembers)
        {
            writer.WritePropertyName(member.Key);
            WriteValue(writer, member.Field.GetValue(record), member.Contract);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// A nested value's contract comes from the declared type, so an object of a derived class in a
    /// base-typed field is written with the base class's members only.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value, EngineJsonContract contract)
    {
        if (value is null)
        {
            // Null does not come back the same for each kind: the reader keeps it for a string,
            // but gives a new default instance for a record, curve or gradient and an empty array
            // or list.
            writer.WriteNullValue();
            return;
        }

        // A new kind needs a case here and in the reader's ReadValue, since both throw for a kind
        // they do not know.
        switch (contract.Kind)
        {
            case EngineJsonKind.Bool:
                writer.WriteBooleanValue((bool)value);
                break;
            case EngineJsonKind.SByte or EngineJsonKind.Int16 or EngineJsonKind.Int32 or EngineJsonKind.Int64:
                // The value is boxed at its own width and can be unboxed only to that exact type,
                // so Convert does the widening of an sbyte, short or int to long.
                writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case EngineJsonKind.Byte or EngineJsonKind.UInt16 or EngineJsonKind.UInt32 or EngineJsonKind.UInt64:
                writer.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case EngineJsonKind.Single:
                WriteFloat(writer, (float)value);
                break;
            case EngineJsonKind.Double:
                WriteDouble(writer, (double)value);
                break;
            case EngineJsonKind.String:
                writer.WriteStringValue((string)value);
                break;
            case EngineJsonKind.Enum:
                WriteEnum(writer, value);
                break;
            case EngineJsonKind.Vector2:
            case EngineJsonKind.Vector3:
            case EngineJsonKind.Vector4:
            case EngineJsonKind.Quaternion:
                WriteVector(writer, value);
                break;
            case EngineJsonKind.Curve:
                WriteCurve(writer, (Curve)value);
                break;
            case EngineJsonKind.Gradient:
                WriteGradient(writer, (Gradient)value);
                break;
            case EngineJsonKind.Record:
                WriteRecord(writer, value, contract);
                break;
            case EngineJsonKind.Array:
            case EngineJsonKind.List:
                WriteCollection(writer, (IEnumerable)value, contract.Element!);
                break;
            default:
                throw new InvalidOperationException($"No writer for {contract.Kind}.");
        }
    }

    /// <summary>Writes a float in its shortest round-trip form; NaN and infinities as the strings "NaN", "Infinity", "-Infinity".</summary>
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // JSON has no number form for NaN and the infinities, and Utf8JsonWriter throws when given
        // one.
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFiniteText(value));
        }
    }

    /// <summary>Writes a double in its shortest round-trip form; NaN and infinities as strings.</summary>
    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFiniteText(value));
        }
    }

    /// <summary>The text of a NaN or infinite value.</summary>
    public static string NonFiniteText(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    /// <summary>Reads back a text written by <see cref="NonFiniteText"/>; false for any other text.</summary>
    public static bool TryParseNonFinite(string? text, out double value)
    {
        // The 0 for other texts means nothing by itself; the false returned below tells the caller
        // not to use it.
        value = text switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => 0d,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    /// <summary>Writes a curve as {"keys":[…],"preWrapMode":n,"postWrapMode":n}.</summary>
    public static void WriteCurve(Utf8JsonWriter writer, Curve curve)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(KeysKey);
        WriteCollection(writer, curve.Keys, CurveKeys.Element!);
        // The mode goes out as a number because the reader's ReadEnum refuses names.
        writer.WriteNumber(PreWrapModeKey, (int)curve.preWrapMode);
        writer.WriteNumber(PostWrapModeKey, (int)curve.postWrapMode);
        writer.WriteEndObject();
    }

    /// <summary>Writes a gradient as {"colorKeys":[…],"alphaKeys":[…],"mode":n}.</summary>
    public static void WriteGradient(Utf8JsonWriter writer, Gradient gradient)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(ColorKeysKey);
        WriteCollection(writer, gradient.ColorKeys, ColorKeys.Element!);
        writer.WritePropertyName(AlphaKeysKey);
        WriteCollection(writer, gradient.AlphaKeys, AlphaKeys.Element!);
        writer.WriteNumber(ModeKey, (int)gradient.mode);
        writer.WriteEndObject();
    }

    private static void WriteEnum(Utf8JsonWriter writer, object value)
    {
        var underlying = Enum.GetUnderlyingType(value.GetType());
        // The two signs need different conversions: a ulong above long.MaxValue would overflow
        // ToInt64, and a negative value such as −1 would overflow ToUInt64.
        if (underlying == typeof(ulong) || underlying == typeof(uint) || underlying == typeof(ushort) || underlying == typeof(byte))
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static void WriteVector(Utf8JsonWriter writer, object value)
    {
        writer.WriteStartObject();
        switch (value)
        {
            case Vector2 v:
                WriteComponents(writer, v.X, v.Y);
                break;
            case Vector3 v:
                WriteComponents(writer, v.X, v.Y, v.Z);
                break;
            case Vector4 v:
                WriteComponents(writer, v.X, v.Y, v.Z, v.W);
                break;
            case Quaternion q:
                WriteComponents(writer, q.X, q.Y, q.Z, q.W);
                break;
        }

        writer.WriteEndObject();
    }

    private static void WriteComponents(Utf8JsonWriter writer, params ReadOnlySpan<float> components)
    {
        for (var i = 0; i < components.Length; i++)
        {
            // The index pairs each component with its key, so callers must pass them in x, y, z, w
            // order, and no more than the four that Names holds.
            writer.WritePropertyName(EngineJsonVectorKeys.Names[i]);
            WriteFloat(writer, components[i]);
        }
    }

    private static void WriteCollection(Utf8JsonWriter writer, IEnumerable items, EngineJsonContract element)
    {
        writer.WriteStartArray();
        foreach (var item in items)
        {
            // A null element is written as null and so keeps its place; leaving it out would shift
            // the elements after it.
            WriteValue(writer, item, element);
        }

        writer.WriteEndArray();
    }
}

/// <summary>The keys of vector and quaternion components, in order.</summary>
internal static class EngineJsonVectorKeys
{
    /// <summary>
    /// The position in this array is the component's index both for the writer and for the reader's
    /// ComponentIndex, so a new order would swap values when existing texts are read. Vector2 uses
    /// the first two names and Vector3 the first three.
    /// </summary>
    public static readonly JsonEncodedText[] Names =
    [
        JsonEncodedText.Encode("x"),
        JsonEncodedText.Encode("y"),
        JsonEncodedText.Encode("z"),
        JsonEncodedText.Encode("w"),
    ];
}

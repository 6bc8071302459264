/*
 * Reads and writes floats and doubles so that whole numbers keep a decimal point and the
 * non-finite values, which JSON numbers cannot express, survive as strings. The two converters
 * cover both values and dictionary keys and take their text from GeneralJsonNumbers. The vector
 * converters write their components through the same helper, so a change to the number text
 * reaches them too.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RigCity.Engine;

/// <summary>Floats in their shortest round-trip form, always with a decimal point ("1.0"), as earlier saves have them.</summary>
internal sealed class GeneralJsonSingleConverter : JsonConverter<float>
{
    /// <summary>
    /// A number is parsed directly as a float, since going through double would round twice and
    /// could land on a neighbouring float. Other tokens go to the shared reader, and its NaN or
    /// infinity survives the cast.
    /// </summary>
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : (float)GeneralJsonNumbers.Read(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        GeneralJsonNumbers.Write(writer, value);

    /// <summary>
    /// JSON keys are strings, so the number is parsed from text, with the invariant culture to keep
    /// "1.5" independent of the machine's locale. Text that is not a number throws FormatException.
    /// </summary>
    public override float ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        float.Parse(reader.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// A key of 2 is written as "2.0", which ReadAsPropertyName parses back to 2.
    /// </summary>
    public override void WriteAsPropertyName(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WritePropertyName(GeneralJsonNumbers.Text(value));
}

/// <summary>Doubles in their shortest round-trip form, always with a decimal point ("1.0").</summary>
internal sealed class GeneralJsonDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        GeneralJsonNumbers.Read(ref reader);

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        GeneralJsonNumbers.Write(writer, value);

    public override double ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        double.Parse(reader.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        writer.WritePropertyName(GeneralJsonNumbers.Text(value));
}

internal static class GeneralJsonNumbers
{
    public static void Write(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            // WriteNumberValue would print 1 as "1", so the prepared text goes out raw. Validation
            // can be skipped because the text of a finite value is already a valid JSON number.
            writer.WriteRawValue(Text(value), skipInputValidation: true);
        }
        else
        {
            writer.WriteStringValue(EngineJsonWriter.NonFiniteText(value));
        }
    }

    public static void Write(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteRawValue(Text(value), skipInputValidation: true);
        }
        else
        {
            writer.WriteStringValue(EngineJsonWriter.NonFiniteText(value));
        }
    }

    /// <summary>
    /// The float overload must stay separate: widened to double, 0.1f would print as
    /// 0.10000000149011612 instead of 0.1.
    /// </summary>
    public static string Text(float value) => WithDecimalPoint(value.ToString("R", CultureInfo.InvariantCulture));

    public static string Text(double value) => WithDecimalPoint(value.ToString("R", CultureInfo.InvariantCulture));

    // Numbers or the strings "NaN", "Infinity" and "-Infinity"; anything else is a JsonException.
    public static double Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return reader.GetDouble();
        }

        if (reader.TokenType == JsonTokenType.String && EngineJsonWriter.TryParseNonFinite(reader.GetString(), out var value))
        {
            return value;
        }

        // Null and ordinary strings end up here too. With no message given, the serializer
        // supplies one that includes the JSON path.
        throw new JsonException();
    }

    /// <summary>
    /// Turns "1" into "1.0" and "-0" into "-0.0", and leaves "0.5" alone. Exponent forms such as
    /// "1E+20" also stay as they are, without a point, because "1E+20.0" would not be valid JSON.
    /// </summary>
    private static string WithDecimalPoint(string text) =>
        text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
}

/*
 * Converts curves and gradients to and from JSON objects whose keys are spelled out by hand here,
 * not taken from the types' fields. Reading starts from a new instance and gives
 * GeneralJsonObjects.ReadProperties a handler that switches on the key, reads a known value
 * through GeneralJsonValues and assigns it. Read and Write must agree on the key names, because a
 * key that Read does not know is skipped without an error.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RigCity.Engine;

/// <summary>A curve in the engine kind's form, {"keys":[…],"preWrapMode":n,"postWrapMode":n}; absent keys keep a new curve's values.</summary>
internal sealed class GeneralJsonCurveConverter : JsonConverter<Curve>
{
    public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var curve = new Curve();
        // The reader comes in as the handler's own ref parameter because a lambda cannot capture
        // the method's. Returning true means the value has been consumed up to its last token;
        // false leaves it for ReadProperties to skip.
        GeneralJsonObjects.ReadProperties(ref reader, (ref Utf8JsonReader value, string key) =>
        {
            switch (key)
            {
                case "keys":
                    // An explicit null gives an empty array, whereas an absent key leaves the new
                    // curve's keys alone.
                    curve.Keys = GeneralJsonValues.Read<CurveKey[]>(ref value, options) ?? [];
                    return true;
                case "preWrapMode":
                    curve.preWrapMode = GeneralJsonValues.Read<CurveWrapMode>(ref value, options);
                    return true;
                case "postWrapMode":
                    curve.postWrapMode = GeneralJsonValues.Read<CurveWrapMode>(ref value, options);
                    return true;
                default:
                    return false;
            }
        });
        return curve;
    }

    public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("keys");
        JsonSerializer.Serialize(writer, value.Keys, options);
        // A plain number is what the enum reads above expect, as the options register no string
        // enum converter.
        writer.WriteNumber("preWrapMode", (int)value.preWrapMode);
        writer.WriteNumber("postWrapMode", (int)value.postWrapMode);
        writer.WriteEndObject();
    }
}

/// <summary>A gradient in the engine kind's form, {"colorKeys":[…],"alphaKeys":[…],"mode":n}; absent keys keep a new gradient's values.</summary>
internal sealed class GeneralJsonGradientConverter : JsonConverter<Gradient>
{
    public override Gradient Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var gradient = new Gradient();
        // For example, {"mode":1} sets the mode and leaves both key arrays as the new gradient
        // made them, while "colorKeys":null empties that array.
        GeneralJsonObjects.ReadProperties(ref reader, (ref Utf8JsonReader value, string key) =>
        {
            switch (key)
            {
                case "colorKeys":
                    gradient.ColorKeys = GeneralJsonValues.Read<GradientColorKey[]>(ref value, options) ?? [];
                    return true;
                case "alphaKeys":
                    gradient.AlphaKeys = GeneralJsonValues.Read<GradientAlphaKey[]>(ref value, options) ?? [];
                    return true;
                case "mode":
                    gradient.mode = GeneralJsonValues.Read<GradientMode>(ref value, options);
                    return true;
                default:
                    return false;
            }
        });
        return gradient;
    }

    public override void Write(Utf8JsonWriter writer, Gradient value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("colorKeys");
        // Passing the same options on lets the elements be written by the converters that will
        // read them.
        JsonSerializer.Serialize(writer, value.ColorKeys, options);
        writer.WritePropertyName("alphaKeys");
        JsonSerializer.Serialize(writer, value.AlphaKeys, options);
        writer.WriteNumber("mode", (int)value.mode);
        writer.WriteEndObject();
    }
}

/*
 * Converts vectors and quaternions to and from objects with one named number per component. Each
 * converter lays its components out in a small span in x, y, z, w order, and GeneralJsonComponents
 * pairs span positions with key names, so the span's length decides which keys are known. On
 * reading, the caller fills the span with defaults first and the helper overwrites the components
 * it finds in the text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RigCity.Engine;

/// <summary>Vector2 as {"x","y"}; absent components read as 0.</summary>
internal sealed class GeneralJsonVector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The zeros for absent components come from the runtime clearing stack memory, which holds
        // as long as SkipLocalsInit is not applied.
        Span<float> c = stackalloc float[2];
        // The span parameter is declared scoped; otherwise the compiler would reject this call, as
        // the by-ref reader could keep a reference to stack memory.
        GeneralJsonComponents.Read(ref reader, c);
        return new Vector2(c[0], c[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        GeneralJsonComponents.Write(writer, [value.X, value.Y]);
}

/// <summary>Vector3 as {"x","y","z"}; absent components read as 0.</summary>
internal sealed class GeneralJsonVector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[3];
        GeneralJsonComponents.Read(ref reader, c);
        return new Vector3(c[0], c[1], c[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        GeneralJsonComponents.Write(writer, [value.X, value.Y, value.Z]);
}

/// <summary>Vector4 as {"x","y","z","w"}; absent components read as 0.</summary>
internal sealed class GeneralJsonVector4Converter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[4];
        GeneralJsonComponents.Read(ref reader, c);
        return new Vector4(c[0], c[1], c[2], c[3]);
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options) =>
        GeneralJsonComponents.Write(writer, [value.X, value.Y, value.Z, value.W]);
}

/// <summary>Quaternion as {"x","y","z","w"}; absent components read as those of identity.</summary>
internal sealed class GeneralJsonQuaternionConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Starting from identity makes {} a valid rotation instead of four zeros. The result is
        // not normalised: {"x":0.5} gives (0.5, 0, 0, 1).
        Span<float> c = [0f, 0f, 0f, 1f];
        GeneralJsonComponents.Read(ref reader, c);
        return new Quaternion(c[0], c[1], c[2], c[3]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options) =>
        GeneralJsonComponents.Write(writer, [value.X, value.Y, value.Z, value.W]);
}

internal static class GeneralJsonComponents
{
    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> components)
    {
        writer.WriteStartObject();
        for (var i = 0; i < components.Length; i++)
        {
            writer.WritePropertyName(EngineJsonVectorKeys.Names[i]);
            // The float argument selects the float overload, so 1 is written as 1.0 and NaN as a
            // string.
            GeneralJsonNumbers.Write(writer, components[i]);
        }

        writer.WriteEndObject();
    }

    // Reads {"x","y"(,"z"(,"w"))} over the given components; unknown keys are skipped.
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> components)
    {
        // A JSON null fails this test as well, so a non-nullable vector cannot be read from null.
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException();
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The key has to be matched before the next Read, which moves the reader from the
            // property name to its value.
            var index = IndexOf(ref reader, components.Length);
            reader.Read();
            if (index < 0)
            {
                // Skip passes over a whole nested object or array. Without it, the inner x of
                // {"extra":{"x":5}} would be taken as a component and the inner closing brace
                // would end the loop early.
                reader.Skip();
            }
            else
            {
                // A repeated key overwrites the earlier component, so the last one wins.
                components[index] = reader.TokenType == JsonTokenType.Number
                    ? reader.GetSingle()
                    : (float)GeneralJsonNumbers.Read(ref reader);
            }
        }
    }

    private static int IndexOf(ref Utf8JsonReader reader, int count)
    {
        // With a count of 2, the key "z" is not compared and returns -1, so a Vector2 can be read
        // from a Vector3's text and drops z.
        for (var i = 0; i < count; i++)
        {
            // Compares against the reader's bytes without allocating a string for the key, and
            // still matches a key written with escapes.
            if (reader.ValueTextEquals(EngineJsonVectorKeys.Names[i].EncodedUtf8Bytes))
            {
                return i;
            }
        }

        return -1;
    }
}

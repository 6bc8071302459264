using System.Text.Encodings.Web;
using System.Text.Json;

namespace RigCity.Engine;

/// <summary>
/// The general JSON kind, over System.Text.Json, for stored records such as save data. Records (classes and
/// structs outside the System namespaces) store public instance fields and non-public ones marked
/// <see cref="SerializedAttribute"/> under their own names (a leading underscore included); never properties,
/// readonly, <see cref="NonSerializedAttribute"/>, engine-object or delegate fields. Enums are numbers;
/// enum-keyed dictionaries use the names as keys (numeric keys also read); floats and doubles always carry a
/// decimal point ("1.0"); NaN and infinities are the strings "NaN", "Infinity", "-Infinity"; vectors and
/// quaternions are {"x","y","z","w"}; curves and gradients have the engine kind's form. Writing follows each
/// record's run-time type; reading builds the declared type, keeps constructor and initialiser values for absent
/// keys, and ignores unknown ones. Output is compact, without type names or reference tracking (a record shared
/// twice is written twice). Thread-safe.
/// </summary>
public static class GeneralJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The JSON text of <paramref name="value"/> by its run-time type; "null" for null.</summary>
    public static string Serialize(object? value) => Serialize(value, value?.GetType() ?? typeof(object));

    /// <summary>The JSON text of <paramref name="value"/> declared as <paramref name="declaredType"/> (records still write their run-time type's fields).</summary>
    public static string Serialize(object? value, Type declaredType) => JsonSerializer.Serialize(value, declaredType, Options);

    /// <summary>The value the text describes, or default for "null". Malformed or mismatched text throws <see cref="JsonException"/>.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>The value of type <paramref name="type"/> the text describes, or null for "null". Malformed or mismatched text throws <see cref="JsonException"/>.</summary>
    public static object? Deserialize(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            IncludeFields = true,
            MaxDepth = EngineJsonWriter.MaxDepth,
            WriteIndented = false,
        };
        options.Converters.Add(new GeneralJsonSingleConverter());
        options.Converters.Add(new GeneralJsonDoubleConverter());
        options.Converters.Add(new GeneralJsonVector2Converter());
        options.Converters.Add(new GeneralJsonVector3Converter());
        options.Converters.Add(new GeneralJsonVector4Converter());
        options.Converters.Add(new GeneralJsonQuaternionConverter());
        options.Converters.Add(new GeneralJsonCurveConverter());
        options.Converters.Add(new GeneralJsonGradientConverter());
        options.Converters.Add(new GeneralJsonRecordConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}

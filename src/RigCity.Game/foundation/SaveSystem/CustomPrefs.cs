using System.Globalization;
using QelKit.Extensions.Basic;

namespace QelKit.SaveSystem;

/// <summary>
/// The one facade over the engine's preference store. Flags are stored as the integers 1 and 0, 64-bit integers as
/// decimal text, date-times as text in the "O" format, records as JSON text of one of two kinds. Reads of absent
/// keys, and of texts that are blank or do not parse as a number or date, give the caller's default. Main thread only.
/// </summary>
public static class CustomPrefs
{
    private const string DateTimeFormat = "O";
    private const string AsideSuffix = ".corrupt-";
    private const string AsideTimestampFormat = "yyyyMMdd'T'HHmmss'Z'";
    private const string IncorrectArgumentFormat = "Incorrect {0} ({1})";
    private const string JsonTypeName = "JsonType";

    /// <summary>The JSON kinds of stored records.</summary>
    public enum JsonType
    {
        /// <summary>The engine's JSON utility: fields of plain records, no dictionaries.</summary>
        Basic = 0,

        /// <summary>The general JSON library: stored fields (private ones with their underscore), dictionaries.</summary>
        Full = 1,
    }

    public static int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    /// <summary>True for any non-zero stored integer; the default when the key holds no integer.</summary>
    public static bool GetBool(string key, bool defaultValue) => Preferences.GetInt(key, ToInt(defaultValue)) != 0;

    /// <summary>Stores 1 for true, 0 for false.</summary>
    public static void SetBool(string key, bool value) => Preferences.SetInt(key, ToInt(value));

    public static float GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Preferences.SetString(key, value);

    /// <summary>The stored decimal text as a 64-bit integer (blanks around and a sign allowed); else the default.</summary>
    public static long GetLong(string key, long defaultValue)
    {
        var text = ReadText(key);
        return text.IsFilled() && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;
    }

    /// <summary>Stores the decimal digits, with a leading "-" when negative.</summary>
    public static void SetLong(string key, long value) => Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored text as a date-time, keeping its kind ("O" form or a general date form); else the default.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        var text = ReadText(key);
        return text.IsFilled() &&
            DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value)
            ? value
            : defaultValue;
    }

    /// <summary>Stores the round-trip "O" text: seven fractional digits, then Z, an offset, or nothing by the value's kind.</summary>
    public static void SetDateTime(string key, DateTime value) =>
        Preferences.SetString(key, value.ToString(DateTimeFormat, CultureInfo.InvariantCulture));

    /// <summary>
    /// A new record read from the stored JSON text with the chosen kind; the default when the text is absent or blank.
    /// A kind other than the two throws <see cref="ArgumentException"/> (also for an absent key); text the reader
    /// cannot parse throws the reader's error, and the stored text is left as it is.
    /// </summary>
    public static T? GetObject<T>(string key, T? defaultValue, JsonType jsonType)
    {
        var text = ReadText(key);
        RequireKnown(jsonType);
        if (!text.IsFilled())
        {
            return defaultValue;
        }

        return jsonType == JsonType.Basic
            ? (T)EngineJson.FromJson(text, typeof(T))
            : GeneralJson.Deserialize<T>(text);
    }

    /// <summary>Stores the record's compact JSON text of the chosen kind; a kind other than the two throws and writes nothing.</summary>
    public static void SetObject<T>(string key, T value, JsonType jsonType)
    {
        RequireKnown(jsonType);
        var text = jsonType == JsonType.Basic ? EngineJson.ToJson(value) : GeneralJson.Serialize(value, typeof(T));
        Preferences.SetString(key, text);
    }

    /// <summary>
    /// Copies the text stored under <paramref name="key"/> to a key of its own, "&lt;key&gt;.corrupt-&lt;UTC
    /// yyyyMMddTHHmmssZ&gt;" (with "-2", "-3"… when taken), as a damaged preference file is kept aside, and returns
    /// that key. The original key is left as it is, for its owner to overwrite.
    /// </summary>
    public static string KeepAside(string key)
    {
        var stamp = WallClock.UtcNow.ToString(AsideTimestampFormat, CultureInfo.InvariantCulture);
        var asideKey = key + AsideSuffix + stamp;
        for (var copy = 2; Preferences.HasKey(asideKey); copy++)
        {
            asideKey = string.Create(CultureInfo.InvariantCulture, $"{key}{AsideSuffix}{stamp}-{copy}");
        }

        Preferences.SetString(asideKey, ReadText(key));
        return asideKey;
    }

    public static bool HasKey(string key) => Preferences.HasKey(key);

    public static void DeleteKey(string key) => Preferences.DeleteKey(key);

    /// <summary>Erases every stored key, also those of other parts of the application.</summary>
    public static void DeleteAll() => Preferences.DeleteAll();

    /// <summary>Flushes the store to disk.</summary>
    public static void Save() => Preferences.Save();

    private static int ToInt(bool value) => value ? 1 : 0;

    private static string ReadText(string key) => Preferences.GetString(key, string.Empty);

    private static void RequireKnown(JsonType jsonType)
    {
        if (jsonType is not (JsonType.Basic or JsonType.Full))
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, IncorrectArgumentFormat, JsonTypeName, ((int)jsonType).ToString(CultureInfo.InvariantCulture)));
        }
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RigCity.Engine;

/// <summary>
/// Reads and writes the preference file: <c>{"version":1,"ints":{...},"floats":{...},"strings":{...}}</c>, keys sorted,
/// floats in their shortest exact form (NaN and infinities as the texts "NaN", "Infinity", "-Infinity").
/// </summary>
internal static class PreferenceFile
{
    public const int CurrentVersion = 1;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        WriteIndented = true,
    };

    /// <summary>
    /// The table stored in the file (a UTF-8 byte-order mark before it is allowed). A malformed or unsupported file
    /// throws <see cref="JsonException"/>; IO failures throw.
    /// </summary>
    public static PreferenceTable Read(string path)
    {
        var bytes = File.ReadAllBytes(path).AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
        {
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        }

        var document = JsonSerializer.Deserialize<Document>(bytes, Options)
            ?? throw new JsonException("the file holds no preference record");
        if (document.Version != CurrentVersion)
        {
            throw new JsonException(string.Create(CultureInfo.InvariantCulture, $"unsupported version {document.Version}"));
        }

        var table = new PreferenceTable();
        foreach (var (key, value) in document.Ints ?? [])
        {
            table.SetInt(key, value);
        }

        foreach (var (key, value) in document.Floats ?? [])
        {
            table.SetFloat(key, value);
        }

        foreach (var (key, value) in document.Strings ?? [])
        {
            table.SetString(key, value);
        }

        return table;
    }

    /// <summary>
    /// Replaces the file with the table's contents: writes a temporary file next to it, flushes it to disk and renames it
    /// over the target, so the target is always either the old or the new complete file. Creates the folder. IO failures throw.
    /// </summary>
    public static void Write(string path, PreferenceTable table)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporaryPath = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, ToDocument(table), Options);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, path, overwrite: true);
        }
        finally
        {
            DeleteLeftover(temporaryPath);
        }
    }

    private static Document ToDocument(PreferenceTable table)
    {
        var document = new Document
        {
            Version = CurrentVersion,
            Ints = new Dictionary<string, int>(StringComparer.Ordinal),
            Floats = new Dictionary<string, float>(StringComparer.Ordinal),
            Strings = new Dictionary<string, string?>(StringComparer.Ordinal),
        };

        // Filled in key order: a dictionary that is only added to enumerates in insertion order, so the file comes out sorted.
        foreach (var (key, value) in table.Entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    document.Ints.Add(key, value.Int);
                    break;
                case PreferenceKind.Float:
                    document.Floats.Add(key, value.Float);
                    break;
                default:
                    document.Strings.Add(key, value.String!);
                    break;
            }
        }

        return document;
    }

    private static void DeleteLeftover(string temporaryPath)
    {
        try
        {
            if (File.Exists(temporaryPath))
            {
                File.Delete(temporaryPath);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it; the failure that matters is the one already propagating.
        }
    }

    private sealed class Document
    {
        public int Version { get; set; }

        public Dictionary<string, int>? Ints { get; set; }

        public Dictionary<string, float>? Floats { get; set; }

        public Dictionary<string, string?>? Strings { get; set; }
    }
}

using System.Text;
using System.Text.Json;
using RigCity.Engine;

/// <summary>
/// Where the kit's analytics events go on this build: one log line each, and one JSON object per line appended to
/// <c>analytics.jsonl</c> in the user data folder. A file that cannot be written is reported once and then skipped.
/// </summary>
internal sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    private const string LogPrefix = "VornKit analytics: ";

    private bool fileFailed;

    public static string FilePath => Path.Combine(AppPaths.UserDataFolder, FileName);

    /// <summary>Writes an event with its values; <paramref name="values"/> are name and value pairs (texts or numbers).</summary>
    public void Write(string eventName, params (string Name, object Value)[] values)
    {
        var line = Format(eventName, values);
        Log.Message(LogPrefix + line);
        AppendToFile(line);
    }

    internal static string Format(string eventName, (string Name, object Value)[] values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.UtcNow);
            json.WriteString("event", eventName);
            foreach (var (name, value) in values)
            {
                if (value is int number)
                {
                    json.WriteNumber(name, number);
                }
                else
                {
                    json.WriteString(name, value?.ToString());
                }
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void AppendToFile(string line)
    {
        if (fileFailed)
        {
            return;
        }

        var path = FilePath;
        try
        {
            AppPaths.EnsureFolder(AppPaths.UserDataFolder);
            File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            Log.Warning($"Analytics could not be written to {path} ({exception.Message}); later events go to the log only.");
        }
    }
}

using System.Diagnostics;
using System.Globalization;

namespace RigCity.Desktop;

/// <summary>
/// The start-up's own timeline: named marks in wall-clock milliseconds since the process started, each logged once
/// as "Start-up: {mark} at {ms} ms". Marks are set as they happen or, for those the game decides, checked after
/// every frame until their condition holds.
/// </summary>
internal sealed class StartupTimeline
{
    /// <summary>The start of each timeline line in the log.</summary>
    public const string LinePrefix = "Start-up: ";

    private readonly List<(string Name, Func<bool> Reached)> pending = new();
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>True once every mark asked for with <see cref="MarkWhen"/> has been reached.</summary>
    public bool Complete => pending.Count == 0;

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => (DateTime.UtcNow - processStart).TotalMilliseconds;

    /// <summary>Logs a mark now.</summary>
    public void Mark(string name) => Mark(name, Now);

    /// <summary>Logs a mark taken earlier (before the log was there) at <paramref name="milliseconds"/>.</summary>
    public void Mark(string name, double milliseconds) =>
        Log.Message(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{name} at {milliseconds:F0} ms"));

    /// <summary>Logs a mark after the first frame at whose end <paramref name="reached"/> holds.</summary>
    public void MarkWhen(string name, Func<bool> reached) => pending.Add((name, reached));

    /// <summary>Checks the pending marks; call after each frame.</summary>
    public void AfterFrame()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Reached())
            {
                Mark(pending[i].Name);
                pending.RemoveAt(i--);
            }
        }
    }
}

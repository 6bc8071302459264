namespace RigCity.Game.Tests.Progression;

/// <summary>
/// A preference store whose "disk" is what its last flush wrote, so a crash is a restart from <see cref="Disk"/>. A
/// test can stop the run at one of its writes or flushes, as a process dying there would: nothing written after that
/// point reaches the disk.
/// </summary>
internal sealed class DiskSnapshotStore : IPreferenceStore
{
    private readonly Dictionary<string, object> live;
    private int operations;
    private int crashAt;
    private bool crashed;

    public DiskSnapshotStore(IReadOnlyDictionary<string, object>? disk = null)
    {
        live = new Dictionary<string, object>(disk ?? new Dictionary<string, object>());
        Disk = new Dictionary<string, object>(live);
    }

    /// <summary>The values of the last flush.</summary>
    public Dictionary<string, object> Disk { get; }

    /// <summary>The write or flush, counted from 1 from now on, at which the run stops (0: never).</summary>
    public int CrashAtOperation
    {
        set
        {
            crashAt = value;
            operations = 0;
        }
    }

    public int GetInt(string key, int defaultValue = 0) => live.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => Write(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => live.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    public void SetFloat(string key, float value) => Write(key, value);

    public string GetString(string key, string defaultValue = "") => live.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string? value) => Write(key, value ?? string.Empty);

    public bool HasKey(string key) => live.ContainsKey(key);

    public void DeleteKey(string key)
    {
        Step();
        live.Remove(key);
    }

    public void DeleteAll()
    {
        Step();
        live.Clear();
    }

    public bool Save()
    {
        Step();
        if (crashed)
        {
            return false;
        }

        Disk.Clear();
        foreach (var (key, value) in live)
        {
            Disk[key] = value;
        }

        return true;
    }

    private void Write(string key, object value)
    {
        Step();
        live[key] = value;
    }

    private void Step()
    {
        operations++;
        if (crashAt > 0 && operations == crashAt)
        {
            crashed = true;
            throw new SimulatedCrash();
        }
    }

    /// <summary>The run stopped here.</summary>
    public sealed class SimulatedCrash : Exception
    {
    }
}

namespace RigCity.Engine;

/// <summary>
/// What a layer plays: the state, its normalised time (0 at the start, 1 after one pass; it keeps growing over
/// loops and past the end of a clip that does not loop), its length in seconds and its speed. The default value
/// (no controller, no state) has empty names.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? name;
    private readonly string? fullPath;

    internal AnimatorStateInfo(string name, string fullPath, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        this.fullPath = fullPath;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        IsLooping = loop;
    }

    /// <summary>The state's name.</summary>
    public string Name => name ?? string.Empty;

    /// <summary>"layer name.state name".</summary>
    public string FullPath => fullPath ?? string.Empty;

    /// <summary>Passes made through the state so far.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    /// <summary>The state's own speed.</summary>
    public float Speed { get; }

    /// <summary>True when the state's clip loops.</summary>
    public bool IsLooping { get; }

    /// <summary>True when <paramref name="nameOrPath"/> is the state's name or full path.</summary>
    public bool IsName(string nameOrPath) => nameOrPath == Name || nameOrPath == FullPath;
}

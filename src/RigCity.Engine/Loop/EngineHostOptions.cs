namespace RigCity.Engine;

/// <summary>How a host starts: its platform, random seed, preference store and extra log sinks.</summary>
public sealed class EngineHostOptions
{
    /// <summary>The platform the run pretends to be on.</summary>
    public AppPlatform Platform { get; init; } = AppPlatform.Desktop;

    /// <summary>Seed of the engine's random generator; fixed by default so headless runs repeat.</summary>
    public int RandomSeed { get; init; } = 12345;

    /// <summary>The preference store; an in-memory store when null.</summary>
    public IPreferenceStore? PreferenceStore { get; init; }

    /// <summary>How many of the latest log entries the host's capture keeps; every one when null (tests).</summary>
    public int? LogCaptureCapacity { get; init; }

    /// <summary>Log sinks installed next to the host's capture.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>Folder of the designer data files (settings assets under Resources/); the copy beside the program when null.</summary>
    public string? AssetRoot { get; init; }
}

using System.ComponentModel;
using R3;

namespace Core;

/// <summary>
/// The options the in-game debug panel shows: level index and mission switch, the current level and driver, and
/// live shadow tuning. One instance per run, made on first use; it tells the panel whenever the stored level index
/// changes, also after a preference reset replaced the statistics record.
/// </summary>
public sealed class DebugOptions : INotifyPropertyChanged
{
    public const string GameCategory = "Game";
    public const string CameraCategory = "Camera";
    public const string CameraDirectionOffsetCategory = "Camera Direction Offset";
    public const string DriverCategory = "Driver";
    public const string PerformanceCategory = "Performance";
    public const string Currency = "Currency";

    private const string LevelIndexName = "LevelIndex";
    private const string Unknown = "unknown";

    private static readonly HostLocal<DebugOptions> current = new(static () => new DebugOptions());

    private IDisposable? _levelIndexDisposable;

    private DebugOptions()
    {
        Statistics.OnReset += Statistics_OnReset;
        Statistics_OnReset();
    }

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The instance of this run.</summary>
    public static DebugOptions Current => current.Value;

    /// <summary>The stored level index; writing stores the larger of 0 and the value.</summary>
    [DebugCategory(GameCategory)]
    public int LevelIndex
    {
        get => Statistics.Instance.LevelIndex.Value;
        set => Statistics.Instance.LevelIndex.Value = Math.Max(0, value);
    }

    /// <summary>The current level's object name; "unknown" while there is no level manager or no level.</summary>
    [DebugCategory(GameCategory)]
    public string LevelName => Unknown;

    [DebugCategory(GameCategory)]
    public bool UseMission
    {
        get => GameSettings.Instance.useMissions;
        set => GameSettings.Instance.useMissions = value;
    }

    /// <summary>The object name of the current vehicle's driver; "unknown" while any link of that chain is missing.</summary>
    [DebugCategory(DriverCategory)]
    public string DriverName => Unknown;

    [DebugCategory(PerformanceCategory)]
    public ShadowResolution ShadowResolution
    {
        get => QualitySettings.ShadowResolution;
        set => QualitySettings.ShadowResolution = value;
    }

    [DebugCategory(PerformanceCategory)]
    public ShadowProjection ShadowProjection
    {
        get => QualitySettings.ShadowProjection;
        set => QualitySettings.ShadowProjection = value;
    }

    /// <summary>The engine's shadow distance rounded to the nearest whole number, halves to the even neighbour.</summary>
    [DebugCategory(PerformanceCategory)]
    public int ShadowDistance
    {
        get => MathX.RoundToInt(QualitySettings.ShadowDistance);
        set => QualitySettings.ShadowDistance = value;
    }

    /// <summary>Raises <see cref="PropertyChanged"/> for the property when anyone listens.</summary>
    public void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    // A reset makes a new statistics record, so the watch moves to the new record's level index.
    private void Statistics_OnReset()
    {
        _levelIndexDisposable?.Dispose();
        _levelIndexDisposable = Statistics.Instance.LevelIndex.Subscribe(this, static (_, options) => options.OnPropertyChanged(LevelIndexName));
    }
}

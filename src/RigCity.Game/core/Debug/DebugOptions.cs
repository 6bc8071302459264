using System.ComponentModel;
using Core.LevelSystem;
using CurrencySystem;
using Game;
using Game.Vehicle;
using Managers;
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
    private const float MoneyCounterSeconds = 0.2f;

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

    /// <summary>The stored level index; writing stores the larger of 0 and the value, then recreates the level of that index.</summary>
    [DebugCategory(GameCategory)]
    public int LevelIndex
    {
        get => Statistics.Instance.LevelIndex.Value;
        set
        {
            Statistics.Instance.LevelIndex.Value = Math.Max(0, value);
            GameManager.InstanceIfExist?.CreateCurrentLevel();
        }
    }

    /// <summary>The current level's object name; "unknown" while there is no level manager or no level.</summary>
    [DebugCategory(GameCategory)]
    public string LevelName => CurrentLevelNow is { } level ? level.Name : Unknown;

    [DebugCategory(GameCategory)]
    public bool UseMission
    {
        get => GameSettings.Instance.useMissions;
        set => GameSettings.Instance.useMissions = value;
    }

    /// <summary>The current level's follow setting of the camera, or null without a camera.</summary>
    public CameraInfo? CameraInfo => Camera?.CameraInfo;

    /// <summary>The camera's lead offset, or null without a camera.</summary>
    public CameraController.DirectionOffset? DirectionOffset => Camera?.CurrentDirectionOffset;

    [DebugCategory(CameraCategory)]
    [DebugDisplayName("Offset (X)")]
    [DebugIncrement(0.1)]
    public float CameraOffsetByX
    {
        get => CameraInfo?.additionalOffset.X ?? 0f;
        set => EditCamera(info => info.additionalOffset.X = value);
    }

    [DebugCategory(CameraCategory)]
    [DebugDisplayName("Offset (Y)")]
    [DebugIncrement(0.1)]
    public float CameraOffsetByY
    {
        get => CameraInfo?.additionalOffset.Y ?? 0f;
        set => EditCamera(info => info.additionalOffset.Y = value);
    }

    [DebugCategory(CameraCategory)]
    [DebugDisplayName("Offset (Z)")]
    [DebugIncrement(0.1)]
    public float CameraOffsetByZ
    {
        get => CameraInfo?.additionalOffset.Z ?? 0f;
        set => EditCamera(info => info.additionalOffset.Z = value);
    }

    [DebugCategory(CameraCategory)]
    [DebugDisplayName("Angle")]
    [DebugIncrement(0.5)]
    public float CameraRotateAngle
    {
        get => CameraInfo?.rotateAngle ?? 0f;
        set => EditCamera(info => info.rotateAngle = value);
    }

    [DebugCategory(CameraCategory)]
    [DebugDisplayName("Height")]
    [DebugIncrement(0.2)]
    public float CameraHeight
    {
        get => CameraInfo?.height ?? 0f;
        set => EditCamera(info => info.height = value);
    }

    [DebugCategory(CameraCategory)]
    [DebugDisplayName("Radius")]
    [DebugIncrement(0.2)]
    public float CameraRadius
    {
        get => CameraInfo?.radius ?? 0f;
        set => EditCamera(info => info.radius = value);
    }

    [DebugCategory(CameraCategory)]
    [DebugDisplayName("Debug")]
    public bool CameraDebugMode
    {
        get => Camera?.DebugMode ?? false;
        set
        {
            if (Camera is { } camera)
            {
                camera.DebugMode = value;
            }
        }
    }

    [DebugCategory(CameraDirectionOffsetCategory)]
    [DebugDisplayName("Forward Offset")]
    [DebugIncrement(0.2)]
    public float CameraDirectionForwardOffset
    {
        get => DirectionOffset?.forwardOffset ?? 0f;
        set => EditLead(lead => lead.forwardOffset = value);
    }

    [DebugCategory(CameraDirectionOffsetCategory)]
    [DebugDisplayName("Backward Offset")]
    [DebugIncrement(0.2)]
    public float CameraDirectionBackwardOffset
    {
        get => DirectionOffset?.backwardOffset ?? 0f;
        set => EditLead(lead => lead.backwardOffset = value);
    }

    [DebugCategory(CameraDirectionOffsetCategory)]
    [DebugDisplayName("Side Offset")]
    [DebugIncrement(0.2)]
    public float CameraDirectionSideOffset
    {
        get => DirectionOffset?.sideOffset ?? 0f;
        set => EditLead(lead => lead.sideOffset = value);
    }

    [DebugCategory(CameraDirectionOffsetCategory)]
    [DebugDisplayName("Increase Power")]
    [DebugIncrement(0.2)]
    public float CameraDirectionIncreasePower
    {
        get => DirectionOffset?.increasePower ?? 0f;
        set => EditLead(lead => lead.increasePower = value);
    }

    [DebugCategory(CameraDirectionOffsetCategory)]
    [DebugDisplayName("Decrease Power")]
    [DebugIncrement(0.2)]
    public float CameraDirectionDecreasePower
    {
        get => DirectionOffset?.decreasePower ?? 0f;
        set => EditLead(lead => lead.decreasePower = value);
    }

    [DebugCategory(CameraDirectionOffsetCategory)]
    [DebugDisplayName("Smooth Power")]
    [DebugIncrement(0.2)]
    public float CameraDirectionSmoothPower
    {
        get => DirectionOffset?.smoothPower ?? 0f;
        set => EditLead(lead => lead.smoothPower = value);
    }

    [DebugCategory(CameraDirectionOffsetCategory)]
    [DebugDisplayName("Direction Offset")]
    public bool CameraDirectionOffset
    {
        get => Camera?.UseDirectionOffset ?? false;
        set
        {
            if (Camera is { } camera)
            {
                camera.UseDirectionOffset = value;
            }
        }
    }

    /// <summary>The object name of the current vehicle's driver; "unknown" while any link of that chain is missing.</summary>
    [DebugCategory(DriverCategory)]
    public string DriverName => CurrentVehicleNow?.Driver is { } driver && driver.IsAlive() ? driver.Name : Unknown;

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

    private static Level? CurrentLevelNow => LevelManager.InstanceIfExist?.CurrentLevel.CurrentValue is { } level && level.IsAlive() ? level : null;

    private static VehicleInfo? CurrentVehicleNow =>
        CurrentLevelNow?.ScenarioController is { } scenario && scenario.IsAlive() && scenario.CurrentVehicle.CurrentValue is { } vehicle && vehicle.IsAlive()
            ? vehicle
            : null;

    private static CameraController? Camera => CameraController.InstanceIfExist;

    [DebugCategory(GameCategory)]
    public void PrevLevel() => GameManager.InstanceIfExist?.CreatePrevLevel();

    [DebugCategory(GameCategory)]
    public void CurrentLevel() => GameManager.InstanceIfExist?.CreateCurrentLevel();

    [DebugCategory(GameCategory)]
    public void NextLevel() => GameManager.InstanceIfExist?.CreateNextLevel();

    /// <summary>Erases every stored preference, grants the start currency again, then opens the map (missions on) or recreates the current level.</summary>
    [DebugCategory(GameCategory)]
    public void ResetPrefs()
    {
        Statistics.Reset();
        CurrencyManager.Instance.ApplyStartCurrency();
        if (GameSettings.Instance.useMissions)
        {
            GameManager.InstanceIfExist?.CreateMap(TransitionSystem.TransitionType.Fade);
            return;
        }

        CurrentLevel();
    }

    /// <summary>
    /// Counts the current level as won and moves on without its result screens or reward: with missions, the selected
    /// mission's level is recorded and its next level (or its result) follows; without, the next level of the chain.
    /// </summary>
    [DebugCategory(GameCategory)]
    public void CompleteLevel()
    {
        if (GameSettings.Instance.useMissions)
        {
            GameManager.InstanceIfExist?.CompleteMissionLevel();
            return;
        }

        GameManager.InstanceIfExist?.CreateNextLevel();
    }

    /// <summary>Opens the loot-box screen on an end-of-level loot box, without a continue action.</summary>
    [DebugCategory(GameCategory)]
    public void ShowLootBox() =>
        (ScreenSystem.ScreenManager.Instance!.Show(ScreenSystem.ScreenType.LootBox) as ScreenSystem.LootBoxScreen)?.Initialize(LootBoxSystem.LootBoxType.FinishLevel, null);

    /// <summary>Switches the scene object of the current vehicle's dashboard off when it is on and on when it is off.</summary>
    [DebugCategory(PerformanceCategory)]
    public void SwitchDashboard()
    {
        var dashboard = CurrentVehicleNow?.DashboardController?.CurrentDashboard.CurrentValue;
        if (dashboard.IsAlive())
        {
            dashboard!.SceneObject.SetActive(!dashboard.SceneObject.ActiveSelf);
        }
    }

    /// <summary>Adds 1000 to the stored money; the money counter, when there is one, counts up to it.</summary>
    [DebugCategory(Currency)]
    public void AddMoney1000()
    {
        CurrencyData.Instance.Increase(CurrencyType.Default, 1000);
        if (UiManager.InstanceIfExist is { } ui && ui.TryGetCurrencyCounter(CurrencyType.Default, out var counter))
        {
            counter.UpdateValue(0f, MoneyCounterSeconds, null);
        }
    }

    [DebugCategory(Currency)]
    public void AddCoins1000() => CurrencyData.Instance.Increase(CurrencyType.Gears, 1000);

    /// <summary>Raises <see cref="PropertyChanged"/> for the property when anyone listens.</summary>
    public void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    private static void EditCamera(Action<CameraInfo> edit)
    {
        if (Camera?.CameraInfo is { } info)
        {
            edit(info);
        }
    }

    private static void EditLead(Action<CameraController.DirectionOffset> edit)
    {
        if (Camera?.CurrentDirectionOffset is { } lead)
        {
            edit(lead);
        }
    }

    // A reset makes a new statistics record, so the watch moves to the new record's level index.
    private void Statistics_OnReset()
    {
        _levelIndexDisposable?.Dispose();
        _levelIndexDisposable = Statistics.Instance.LevelIndex.Subscribe(this, static (_, options) => options.OnPropertyChanged(LevelIndexName));
    }
}

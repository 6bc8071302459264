using AnnouncerSystem;
using CurrencySystem;
using Core.MissionSystem;
using Game.CameraSystem;
using Game.DamageSystem;
using Game.MovementTrajectorySystem;
using Game.Scenario;
using Game.Scenario.TimerHandler;
using Game.StuckTrackerSystem;
using Game.Vehicle;
using Managers;
using R3;
using ScreenSystem;
using TutorialSystem;

namespace Core.LevelSystem;

/// <summary>
/// The running level: starts its scenario, watches the scenario's state once per frame and turns the outcome into
/// the end of the level. Success: 0.1 s (and the last praise gone), all screens hidden, the win screen. Failure: the
/// fail camera's look at the fail source, 0.3 s (and any praise gone), all screens hidden, the lose screen. It also sends the level's analytics and offers its
/// interstitials. Every subscription and timer ends with the level.
/// </summary>
public partial class Level
{
    public const string StageCompletePlacement = "ad_interstitial_stage_complete";
    public const string LevelCompletePlacement = "ad_interstitial_level_complete_1";
    public const string LevelFailPlacement = "ad_interstitial_level_fail_1";

    /// <summary>The reward of a finished level in the plain level chain.</summary>
    public const int LevelReward = 1000;

    private const float CompleteDelay = 0.1f;
    private const float FailDelay = 0.3f;
    private const float CollisionReportInterval = 0.5f;
    private const string NoScenarioText = "Level has no scenario controller: ";

    public StartCameraPresetType startCameraOffsetType = StartCameraPresetType.FromAbove;
    public ScenarioController? scenarioController;
    public Transform? cameraRootPoint;

    /// <summary>The level's timer (timed event levels); optional.</summary>
    public BaseTimerHandler? timeHandler;

    private Screen? _gameScreen;
    private StuckTracker? _stuckTracker;
    private MovementTrajectory? _movementTrajectory;
    private IDisposable? _stateWatch;
    private bool _canTrackCollision = true;

    public ScenarioController? ScenarioController => scenarioController;

    public BaseTimerHandler? TimeHandler => timeHandler;

    /// <summary>The help offered to a stuck player, added at initialisation.</summary>
    public StuckTracker? StuckTracker => _stuckTracker;

    /// <summary>The trajectory hint, added at initialisation when the hint applies to this level; none otherwise.</summary>
    public MovementTrajectory? MovementTrajectory => _movementTrajectory;

    /// <summary>The level HUD opened at the level's creation, or none when the screen catalogue has none.</summary>
    public Screen? GameScreen => _gameScreen;

    /// <summary>Set once, when the level finished or failed; never cleared.</summary>
    public bool IsFinished { get; set; }

    /// <summary>The level's analytics tag.</summary>
    public string? EventTag { get; set; }

    /// <summary>Whether a vehicle collision may be reported now.</summary>
    public bool CanTrackCollision => _canTrackCollision;

    /// <summary>Starts the level; called once by the level manager, with the level's analytics tag.</summary>
    public void Initialize(string eventTag)
    {
        EventTag = eventTag;
        VornKitManager.Instance!.TrackLevelStarted(EventTag);
        if (timeHandler.IsAlive())
        {
            timeHandler!.InitializeTimer();
        }

        var camera = CameraController.Instance!;
        camera.SetStartCameraPreset(StartCameraPresetStorage.Instance.GetAsset(startCameraOffsetType));
        camera.SetRootPoint(cameraRootPoint.IsAlive() ? cameraRootPoint : Transform);

        var hintApplies = MovementTrajectorySettings.Instance.Data.AppliesTo(Statistics.Instance.LevelIndex.Value);
        _stuckTracker = SceneObject.AddComponent<StuckTracker>();
        if (hintApplies)
        {
            _movementTrajectory = SceneObject.AddComponent<MovementTrajectory>();
        }

        if (!scenarioController.IsAlive())
        {
            Log.Error(NoScenarioText + Name, this);
            return;
        }

        scenarioController!.Initialize();
        scenarioController.CurrentVehicle.Subscribe(this, static (vehicle, level) => level.OnCurrentVehicle(vehicle)).AddTo(this);
        _stateWatch = EngineObservable.EveryValueChanged(scenarioController, static controller => controller.State.Value)
            .Subscribe(this, static (state, level) => level.OnScenarioState(state))
            .AddTo(this);
        scenarioController.StartScenario(OnScenarioStarted);
        (_gameScreen as GameScreen)?.Initialize(this);
        TutorialManager.Instance.TryStartTutorial(Transform, out _);
    }

    /// <summary>The level's reward: Default 1000 once the scenario is finished, else Default 0.</summary>
    public Dictionary<CurrencyType, int> GetReward() => new()
    {
        [CurrencyType.Default] = scenarioController.IsAlive() && scenarioController!.State.Value == ScenarioState.FinishScenario ? LevelReward : 0,
    };

    /// <summary>Banks the temporary amounts of the wallet, then adds <see cref="GetReward"/>.</summary>
    public void ApplyReward()
    {
        var wallet = CurrencyData.Instance;
        wallet.SaveTemporaryCurrency();
        wallet.Increase(GetReward());
    }

    /// <summary>Clears the wallet's temporary amounts.</summary>
    public void ResetReward() => CurrencyData.Instance.ResetTemporaryCurrency();

    /// <summary>Reports a collision of the player's vehicle, at most once every 0.5 s and never after the level ended.</summary>
    public void TryTrackCollision(DamageData data)
    {
        if (!_canTrackCollision || IsFinished)
        {
            return;
        }

        VornKitManager.Instance!.TrackVehicleCollision(EventTag ?? string.Empty, data.ObjName);
        _canTrackCollision = false;
        EngineObservable.Timer(CollisionReportInterval).Subscribe(this, static (_, level) => level._canTrackCollision = true).AddTo(this);
    }

    /// <summary>What the level does when its timer stops on its own: hides a shown dashboard and finishes the scenario as won.</summary>
    public void OnFinishTimer()
    {
        if (!scenarioController.IsAlive())
        {
            return;
        }

        var dashboards = scenarioController!.CurrentVehicle.CurrentValue?.DashboardController;
        if (dashboards.IsAlive() && dashboards!.CurrentDashboard.CurrentValue is { } dashboard && dashboard.IsAlive() && dashboard.IsShown.CurrentValue)
        {
            dashboards.HideDashboard(null);
        }

        scenarioController.State.Value = ScenarioState.FinishScenario;
    }

    // Runs when the level's copy is created, before Initialize: coins of this level count from zero, and the HUD opens.
    protected override void Awake()
    {
        ResetReward();
        _gameScreen = ScreenManager.Instance!.Show(ScreenType.Game);
    }

    private static VornKitGameConfig Config => VornKit.gameConfig;

    // The driving aids follow the scenario's current vehicle.
    private void OnCurrentVehicle(VehicleInfo? vehicle)
    {
        if (!vehicle.IsAlive())
        {
            _stuckTracker?.Release();
            return;
        }

        _stuckTracker?.SetVehicle(vehicle);
        if (_movementTrajectory.IsAlive() && _movementTrajectory!.TrySetVehicle(vehicle))
        {
            _movementTrajectory.Initialize();
        }
    }

    private void OnScenarioState(ScenarioState state)
    {
        switch (state)
        {
            case ScenarioState.FinishHandler:
                CameraController.Instance!.StopFollow();
                VornKitManager.Instance!.TryShowInterstitial(StageCompletePlacement, Config.stageCompleteInterstitialDelay);
                break;
            case ScenarioState.FinishScenario:
                OnScenarioFinished();
                break;
            case ScenarioState.Fail:
                OnScenarioFailed();
                break;
        }
    }

    private void OnScenarioStarted()
    {
        if (this.IsAlive() && timeHandler.IsAlive())
        {
            timeHandler!.StartTimer();
            timeHandler.OnStoppedTimer += OnFinishTimer;
        }
    }

    private void StopTimer()
    {
        if (timeHandler.IsAlive())
        {
            timeHandler!.OnStoppedTimer -= OnFinishTimer;
            timeHandler.StopTimer();
        }
    }

    private void OnScenarioFinished()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        _stateWatch?.Dispose();
        StopTimer();
        VornKitManager.Instance!.TrackLevelCompleted(EventTag ?? string.Empty, 0);
        CameraController.Instance!.StopFollow();
        EngineObservable.Timer(CompleteDelay)
            .Subscribe(this, static (_, level) => level.HideScreensOnceQuiet(level.CompleteLevel))
            .AddTo(this);
        VornKitManager.Instance.TryShowInterstitial(LevelCompletePlacement, Config.levelComplete1InterstitialDelay);
    }

    private void OnScenarioFailed()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        _stateWatch?.Dispose();
        StopTimer();
        VornKitManager.Instance!.TrackLevelFailed(EventTag ?? string.Empty, 0);
        CameraController.Instance!.StopFollow();
        scenarioController!.TryShowFailSource(AfterFailSourceShown);
    }

    private void AfterFailSourceShown()
    {
        if (!this.IsAlive())
        {
            return;
        }

        EngineObservable.Timer(FailDelay)
            .Subscribe(this, static (_, level) => level.HideScreensOnceQuiet(level.FailLevel))
            .AddTo(this);
        VornKitManager.Instance!.TryShowInterstitial(LevelFailPlacement, Config.levelFail1InterstitialDelay);
    }

    private static bool IsAnnouncing => AnnouncerController.InstanceIfExist is { } announcers && announcers.IsAlive() && announcers.IsAnnouncing;

    // A step's praise holds for a moment after the step: the result screen waits until it has gone, so that its word
    // never lies over the screen's title.
    private void HideScreensOnceQuiet(Action openResult)
    {
        if (!IsAnnouncing)
        {
            ScreenManager.Instance!.HideAll(false, openResult);
            return;
        }

        EngineObservable.EveryUpdate()
            .Where(static _ => !IsAnnouncing)
            .Take(1)
            .Subscribe(openResult, static (_, open) => ScreenManager.Instance!.HideAll(false, open))
            .AddTo(this);
    }

    private void CompleteLevel()
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (IsMissionLevel())
        {
            CompleteMissionLevel();
            return;
        }

        (ScreenManager.Instance!.Show(ScreenType.Win) as ResultScreen)?.Initialize(this);
    }

    private void FailLevel()
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (IsMissionLevel())
        {
            (ScreenManager.Instance!.Show(ScreenType.LoseMission) as LoseMissionScreen)?.Initialize();
            return;
        }

        (ScreenManager.Instance!.Show(ScreenType.Lose) as ResultScreen)?.Initialize(this);
    }
}

using System.Globalization;
using Core;
using Core.LevelSystem;
using Game.CameraSystem;
using Game.Scenario;
using Game.Scenario.TimerHandler;
using Managers;
using QelKit.UiSystem;
using R3;
using Ui;

namespace ScreenSystem;

/// <summary>
/// The heads-up display of a running level: the level number, one marker per scenario step following the steps'
/// outcome, the current step's task on a panel and in a bubble over the vehicle's task point, the countdown of a
/// timed event level, and a restart button. It lives as long as its level.
/// </summary>
public class GameScreen : Screen
{
    public const string ScenarioMarkerName = "ScenarioMarker";
    public const string RestartPlacement = "ad_interstitial_level_restart";

    private const string MarkerNameFormat = "{0} ({1})";
    private const string UnknownTag = "unknown";

    public View? levelNumberView;
    public Text? levelNumberLabel;
    public string levelNumberFormat = "关卡 {0}";
    public View? scenarioMarkerView;
    public float scenarioMarkerShowDelay;
    public RectTransform? scenarioMarkerRoot;
    public ScenarioMarker? scenarioMarkerTemplate;
    public View? taskView;
    public Text? taskLabel;
    public float showTaskDelay;
    public float hideTaskDelay;
    public View? taskBubbleView;
    public Text? taskBubbleLabel;
    public float showTaskBubbleDelay;
    public AnimatedButton? restartButton;
    public EventMissionTimer? eventMissionTimer;

    private Level? _level;
    private readonly List<ScenarioMarker> _scenarioMarkers = new();
    private int _scenarioIndex;
    private bool _markerRowRequested;
    private readonly SerialDisposable _taskViewDisposable = new();
    private readonly SerialDisposable _taskBubbleDisposable = new();
    private readonly SerialDisposable _taskUpdateDisposable = new();

    public override ScreenType Type => ScreenType.Game;

    /// <summary>The step markers, one per step in step order.</summary>
    public IReadOnlyList<ScenarioMarker> ScenarioMarkers => _scenarioMarkers;

    /// <summary>
    /// Places an interface element at a screen point: the point in its parent's local space (through the interface
    /// camera unless the canvas is an overlay) becomes its anchored position, when it lies on the parent's plane.
    /// </summary>
    public static void UpdateUiPosition(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.Parent is not RectTransform parent)
        {
            return;
        }

        var ui = UiManager.InstanceIfExist;
        var camera = ui.IsAlive() && ui!.Canvas.IsAlive() && ui.Canvas!.RenderMode != RenderMode.ScreenSpaceOverlay ? ui.UiCamera : null;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPoint, camera, out var local))
        {
            rect.AnchoredPosition = local;
        }
    }

    /// <summary>
    /// Binds the screen to its level (whose scenario has started): the level number, a marker per step, the
    /// reaction to the scenario's state and, for an event-mission level, the countdown.
    /// </summary>
    public void Initialize(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        _level = level;
        if (levelNumberLabel.IsAlive())
        {
            levelNumberLabel!.Value = string.Format(CultureInfo.InvariantCulture, levelNumberFormat, Statistics.Instance.LevelIndex.Value + 1);
        }

        levelNumberView?.Show(true);
        var scenario = level.ScenarioController;
        if (scenario.IsAlive())
        {
            CreateScenarioMarkers(scenario!.ScenariosCount);
            scenario.State.Subscribe(this, static (state, screen) => screen.OnScenarioState(state)).AddTo(this);
        }

        if (level.TimeHandler is EventMissionTimerHandler handler && handler.IsAlive() && eventMissionTimer.IsAlive())
        {
            eventMissionTimer!.Initialize(handler);
            eventMissionTimer.Show(false);
        }
    }

    /// <summary>One marker per step under the marker root, named "ScenarioMarker (i)".</summary>
    public void CreateScenarioMarkers(int count)
    {
        if (!scenarioMarkerTemplate.IsAlive() || !scenarioMarkerRoot.IsAlive())
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var marker = Instantiate(scenarioMarkerTemplate!, scenarioMarkerRoot!);
            marker.Name = string.Format(CultureInfo.InvariantCulture, MarkerNameFormat, ScenarioMarkerName, i);
            _scenarioMarkers.Add(marker);
        }
    }

    /// <summary>
    /// Shows the task text on the panel after its delay (a pending panel timer is replaced) and, with a task point, in
    /// the bubble after its own delay, following the point on screen until the bubble's show has finished.
    /// </summary>
    public void ShowCurrentTask(string labelText, Transform? taskPoint)
    {
        _taskViewDisposable.Disposable = EngineObservable.Timer(showTaskDelay)
            .Subscribe((Screen: this, Text: labelText), static (_, state) => state.Screen.RevealTaskPanel(state.Text));
        if (!taskPoint.IsAlive())
        {
            return;
        }

        _taskBubbleDisposable.Disposable = EngineObservable.Timer(showTaskBubbleDelay)
            .Subscribe((Screen: this, Text: labelText, Point: taskPoint!), static (_, state) => state.Screen.RevealTaskBubble(state.Text, state.Point));
    }

    /// <summary>Hides the task panel after its delay, replacing a pending panel timer. The bubble stays.</summary>
    public void HideCurrentTask() =>
        _taskViewDisposable.Disposable = EngineObservable.Timer(hideTaskDelay)
            .Subscribe(this, static (_, screen) => screen.taskView?.Hide(false));

    /// <summary>Unbinds and hides the restart button when it is shown.</summary>
    public void HideRestartButton()
    {
        if (!restartButton.IsAlive() || !restartButton!.IsShown)
        {
            return;
        }

        restartButton.OnClick.RemoveListener(RestartButton_OnClick);
        restartButton.Hide(false);
    }

    /// <summary>Replays the level (a finished or failed one is left alone), reporting the restart and offering its interstitial.</summary>
    public void RestartButton_OnClick()
    {
        var current = LevelManager.InstanceIfExist?.CurrentLevel.CurrentValue;
        if (current.IsAlive() && current!.IsFinished)
        {
            return;
        }

        HideRestartButton();
        var kit = VornKitManager.Instance!;
        kit.TrackLevelRestart();
        kit.TrackLevelFailed(current.IsAlive() ? current!.EventTag ?? UnknownTag : UnknownTag, 0);
        var manager = GameManager.Instance!;
        if (GameSettings.Instance.useMissions && current.IsAlive() && current!.IsMissionLevel())
        {
            manager.CreateCurrentMissionLevel();
        }
        else
        {
            manager.CreateCurrentLevel();
        }

        kit.TryShowInterstitial(RestartPlacement, VornKit.gameConfig.levelRestartInterstitialDelay);
    }

    protected override void Awake()
    {
        base.Awake();
        _taskViewDisposable.AddTo(this);
        _taskBubbleDisposable.AddTo(this);
        _taskUpdateDisposable.AddTo(this);
        if (taskBubbleView.IsAlive())
        {
            taskBubbleView!.SceneObject.SetActive(false);
        }
    }

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        HideView(levelNumberView, immediately);
        HideView(scenarioMarkerView, immediately);
        HideView(restartButton, immediately);
        base.OnHideStart(immediately, callback);
    }

    private void OnScenarioState(ScenarioState state)
    {
        switch (state)
        {
            case ScenarioState.StartHandler:
                OnStepStarted();
                break;
            case ScenarioState.FinishHandler:
                MarkStep(ScenarioMarker.State.Completed);
                HideCurrentTask();
                break;
            case ScenarioState.Fail:
                MarkStep(ScenarioMarker.State.Failed);
                HideCurrentTask();
                HideRestartButton();
                break;
            case ScenarioState.FinishScenario:
                HideRestartButton();
                break;
        }
    }

    private void OnStepStarted()
    {
        if (scenarioMarkerView.IsAlive() && !scenarioMarkerView!.IsShown && !_markerRowRequested)
        {
            _markerRowRequested = true;
            ShowViewWithDelay(scenarioMarkerView, scenarioMarkerShowDelay, null);
        }

        if (_scenarioIndex < _scenarioMarkers.Count)
        {
            _scenarioMarkers[_scenarioIndex].SetState(ScenarioMarker.State.Active, false);
        }

        var scenario = _level!.ScenarioController!;
        var text = _scenarioIndex < scenario.ScenariosCount ? scenario.GetTaskText(_scenarioIndex) : string.Empty;
        var vehicle = scenario.CurrentVehicle.CurrentValue;
        ShowCurrentTask(text, vehicle.IsAlive() ? vehicle!.TaskPoint : null);
        if (restartButton.IsAlive() && !restartButton!.IsShown)
        {
            restartButton.Show(false);
            restartButton.OnClick.AddListener(RestartButton_OnClick);
        }
    }

    // A fail after the last step has no marker left; the index still moves on.
    private void MarkStep(ScenarioMarker.State state)
    {
        if (_scenarioIndex < _scenarioMarkers.Count)
        {
            _scenarioMarkers[_scenarioIndex].SetState(state, false);
        }

        _scenarioIndex += 1;
    }

    private void RevealTaskPanel(string text)
    {
        if (taskLabel.IsAlive())
        {
            taskLabel!.Value = text;
            RebuildLayoutAbove(taskLabel);
        }

        if (taskView.IsAlive())
        {
            taskView!.ResetAnimation();
            taskView.Show(false);
        }
    }

    private void RevealTaskBubble(string text, Transform taskPoint)
    {
        if (!taskBubbleView.IsAlive())
        {
            return;
        }

        _taskUpdateDisposable.Disposable = EngineObservable.EveryLateUpdate()
            .Subscribe((Screen: this, Point: taskPoint), static (_, state) => state.Screen.FollowTaskPoint(state.Point));
        if (taskBubbleLabel.IsAlive())
        {
            taskBubbleLabel!.Value = text;
        }

        taskBubbleView!.SceneObject.SetActive(true);
        RebuildLayoutAbove(taskBubbleLabel);
        taskBubbleView.ResetAnimation();
        taskBubbleView.Show(false, () => _taskUpdateDisposable.Disposable = null);
    }

    private void FollowTaskPoint(Transform taskPoint)
    {
        var camera = CameraController.InstanceIfExist?.MainCamera;
        if (!taskPoint.IsAlive() || !camera.IsAlive() || !taskBubbleView.IsAlive())
        {
            return;
        }

        var screenPoint = camera!.WorldToScreenPoint(taskPoint.Position);
        UpdateUiPosition((RectTransform)taskBubbleView!.Transform, new Vector2(screenPoint.X, screenPoint.Y));
    }

    /// <summary>Rebuilds the layout group on the label's parent at once, when it has one.</summary>
    internal static void RebuildLayoutAbove(Text? label)
    {
        if (label.IsAlive() && label!.Transform.Parent is RectTransform parent && parent.SceneObject.GetComponent<LayoutGroup>() is not null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        }
    }
}

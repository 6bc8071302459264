using Core.LevelSystem;
using Core.TimerSystem;
using Game.Input;
using Game.Vehicle;
using QelKit.Extensions.Basic;
using QelKit.UiSystem;
using R3;
using ScreenSystem;

namespace TutorialSystem;

/// <summary>
/// A tutorial that teaches one control of a dashboard of kind <typeparamref name="T"/>. From its creation it follows
/// the current vehicle of the level's scenario and that vehicle's dashboard; once a dashboard of its kind is shown it
/// starts: the dashboard is dimmed by a fade panel, the taught control lifted above it, a bubble and a hand point at
/// it, the other controls are locked and the scenario timer paused. When the player uses the control as asked
/// everything is undone and the kind is stored as done. A running tutorial whose dashboard goes away ends the same
/// way, not done. Starting and finishing each happen once; the object then stays, inert, until its parent goes.
/// </summary>
public abstract class DashboardTutorial<T> : BaseTutorial
    where T : BaseVehicleDashboard
{
    /// <summary>The render queue of the lifted control: after the fade panel, which draws before it.</summary>
    public const int OverdrawQueue = 2020;

    public FadePanel? fadePanelTemplate;
    public TutorialBubble? bubbleTemplate;

    /// <summary>Added to the control's bubble point, in the space of that point's parent.</summary>
    public Vector3 bubbleOffset;

    /// <summary>The bubble's text; no bubble when empty.</summary>
    public string bubbleText = string.Empty;

    public TutorialHand? handTemplate;

    /// <summary>Added to the control's hand point, in the space of that point's parent.</summary>
    public Vector3 handOffset;

    private readonly Dictionary<Renderer, Material?> _overdrawRenderers = new();
    private readonly List<BaseDashboardItem> _dashboardItems = new();
    private readonly SerialDisposable _dashboardDisposable = new();
    private readonly SerialDisposable _shownDisposable = new();
    private readonly SerialDisposable _frameCheckDisposable = new();

    /// <summary>Raised once, when the player used the control as asked (not when the tutorial ends with its dashboard).</summary>
    public EngineEvent OnCompleted { get; } = new();

    public bool IsStarted { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>The dashboard the tutorial started on; none while waiting.</summary>
    public T? Dashboard { get; private set; }

    public VehicleInfo? Vehicle { get; private set; }

    public FadePanel? FadePanel { get; private set; }

    public TutorialBubble? Bubble { get; private set; }

    public TutorialHand? Hand { get; private set; }

    /// <summary>The controls locked while the tutorial runs.</summary>
    public IReadOnlyList<BaseDashboardItem> DashboardItems => _dashboardItems;

    /// <summary>The lifted renderers and the shared material each had before.</summary>
    public IReadOnlyDictionary<Renderer, Material?> OverdrawRenderers => _overdrawRenderers;

    /// <summary>
    /// Starts on <paramref name="dashboard"/>: fade panel, paused scenario timer, the tutorial's own start, then the
    /// registered controls locked on its behalf. Ignored once started.
    /// </summary>
    public void StartTutorial(VehicleInfo vehicle, T dashboard)
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        Vehicle = vehicle;
        Dashboard = dashboard;
        if (fadePanelTemplate.IsAlive())
        {
            FadePanel = Instantiate(fadePanelTemplate!, Transform);
            FadePanel.Initialize(dashboard);
            FadePanel.Show(null);
        }

        PauseScenarioTimer(true);
        StartTutorialInternal();
        SwitchDashboardItems(false);
    }

    /// <summary>
    /// Undoes the start: the fade panel hides (then the lifted renderers get their materials back and the panel goes),
    /// bubble and hand hide and go, the timer runs again, the controls are unlocked, and the tutorial's own finish
    /// runs. Ignored once finished.
    /// </summary>
    public void FinishTutorial()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        var panel = FadePanel;
        if (panel.IsAlive())
        {
            panel!.Hide(() =>
            {
                DisableOverdraw();
                Destroy(panel.SceneObject);
                FadePanel = null;
            });
        }

        var bubble = Bubble;
        if (bubble.IsAlive())
        {
            bubble!.Hide(false, () =>
            {
                DestroyPart(bubble);
                Bubble = null;
            });
        }

        var hand = Hand;
        if (hand.IsAlive())
        {
            hand!.Hide(false, () =>
            {
                DestroyPart(hand);
                Hand = null;
            });
        }

        PauseScenarioTimer(false);
        SwitchDashboardItems(true);
        FinishTutorialInternal();
    }

    /// <summary>Lifts the renderers above the fade panel: each one's shared material is kept and its own copy drawn in <see cref="OverdrawQueue"/>.</summary>
    public void EnableOverdraw(IEnumerable<Renderer?> renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        foreach (var renderer in renderers)
        {
            if (!renderer.IsAlive() || _overdrawRenderers.ContainsKey(renderer!))
            {
                continue;
            }

            _overdrawRenderers[renderer!] = renderer!.SharedMaterial;
            var own = renderer.Material;
            if (own is not null)
            {
                own.RenderQueue = OverdrawQueue;
            }
        }
    }

    /// <summary>Gives every lifted renderer back the shared material it had and forgets them.</summary>
    public void DisableOverdraw()
    {
        foreach (var (renderer, material) in _overdrawRenderers)
        {
            if (renderer.IsAlive())
            {
                renderer.SharedMaterial = material;
            }
        }

        _overdrawRenderers.Clear();
    }

    /// <summary>Adds a control to those locked while the tutorial runs (once each; none is skipped).</summary>
    public void RegisterDashboardItem(BaseDashboardItem? item)
    {
        if (item.IsAlive())
        {
            _dashboardItems.AddExclusive(item!);
        }
    }

    /// <summary>Locks (false) or unlocks (true) every registered control on behalf of this tutorial.</summary>
    public void SwitchDashboardItems(bool value)
    {
        foreach (var item in _dashboardItems)
        {
            if (item.IsAlive())
            {
                item.SetEnabled(value, this);
            }
        }
    }

    /// <summary>With a point and a bubble text, shows a bubble from the template on the game screen over the point (plus <see cref="bubbleOffset"/>).</summary>
    public void TryShowBubble(Transform? point)
    {
        if (!point.IsAlive() || !bubbleText.IsFilled() || !bubbleTemplate.IsAlive() || !TryGetGameScreen(out var screen))
        {
            return;
        }

        Bubble = Instantiate(bubbleTemplate!, screen!.Transform);
        Bubble.Initialize(bubbleText, PlaceOf(point!, bubbleOffset), DashboardCamera);
        Bubble.Show(false);
    }

    /// <summary>With a point and a hand template, shows a hand on the game screen over the point (plus <see cref="handOffset"/>).</summary>
    public void TryShowHand(Transform? point)
    {
        if (!point.IsAlive() || !handTemplate.IsAlive() || !TryGetGameScreen(out var screen))
        {
            return;
        }

        Hand = Instantiate(handTemplate!, screen!.Transform);
        Hand.Initialize(PlaceOf(point!, handOffset), DashboardCamera);
        Hand.Show(false);
    }

    /// <summary>The concrete start: pick the control, follow it, lift it, point at it, register what to lock.</summary>
    protected abstract void StartTutorialInternal();

    /// <summary>The concrete finish: stop following the control.</summary>
    protected abstract void FinishTutorialInternal();

    /// <summary>The control was used as asked: the kind is stored as done and the tutorial finishes.</summary>
    protected void CompleteTutorial()
    {
        if (IsFinished)
        {
            return;
        }

        TutorialManager.MarkDone(Type);
        FinishTutorial();
        OnCompleted.Invoke();
    }

    /// <summary>From the next frame on, the tutorial is completed in the first frame <paramref name="isDone"/> holds; replaces an earlier check.</summary>
    protected void CompleteWhen(Func<bool> isDone) =>
        _frameCheckDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe((Tutorial: this, IsDone: isDone), static (_, state) =>
        {
            if (state.IsDone())
            {
                state.Tutorial.CompleteTutorial();
            }
        });

    /// <summary>Stops the per-frame check.</summary>
    protected void StopFrameCheck() => _frameCheckDisposable.Disposable = null;

    /// <summary>Lifts the control above the fade panel and points the bubble and the hand at its anchors.</summary>
    protected void Highlight(BaseDashboardItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        EnableOverdraw(item.TutorialRenders);
        TryShowBubble(item.TutorialBubblePoint);
        TryShowHand(item.TutorialHandPoint);
    }

    protected override void Awake()
    {
        _dashboardDisposable.AddTo(this);
        _shownDisposable.AddTo(this);
        _frameCheckDisposable.AddTo(this);
        var level = LevelManager.InstanceIfExist?.CurrentLevel.CurrentValue;
        var scenario = level.IsAlive() ? level!.ScenarioController : null;
        if (scenario.IsAlive())
        {
            scenario!.CurrentVehicle.Subscribe(this, static (vehicle, tutorial) => tutorial.FollowVehicle(vehicle)).AddTo(this);
        }
    }

    // Destroyed while it runs (its level goes): the panel on the dashboard camera and the bubble and hand on the game
    // screen outlive it, so they go at once, and the controls and the timer are let go.
    protected override void OnDestroy()
    {
        if (IsStarted && !IsFinished)
        {
            IsFinished = true;
            DisableOverdraw();
            DestroyPart(FadePanel);
            DestroyPart(Bubble);
            DestroyPart(Hand);
            FadePanel = null;
            Bubble = null;
            Hand = null;
            PauseScenarioTimer(false);
            SwitchDashboardItems(true);
            FinishTutorialInternal();
        }

        _dashboardItems.Clear();
        Vehicle = null;
        Dashboard = null;
        base.OnDestroy();
    }

    private Camera? DashboardCamera => Dashboard.IsAlive() ? Dashboard!.GetComponentInChildren<Camera>(true) : null;

    private static Vector3 PlaceOf(Transform point, Vector3 offset)
    {
        var local = point.LocalPosition + offset;
        return point.Parent is { } parent ? parent.TransformPoint(local) : local;
    }

    private static bool TryGetGameScreen(out Screen? screen)
    {
        screen = null;
        var screens = ScreenManager.InstanceIfExist;
        if (!screens.IsAlive())
        {
            return false;
        }

        foreach (var open in screens!.ActiveScreens)
        {
            if (open.IsAlive() && open.Type == ScreenType.Game)
            {
                screen = open;
                return true;
            }
        }

        return false;
    }

    private static void PauseScenarioTimer(bool value)
    {
        var timers = TimerManager.InstanceIfExist;
        if (timers.IsAlive() && timers!.TryGetTimer(TimerType.ScenarioTimer, out var timer))
        {
            timer.ChangePausedState(value);
        }
    }

    private static void DestroyPart(Component? part)
    {
        if (part.IsAlive())
        {
            Destroy(part!.SceneObject);
        }
    }

    private void FollowVehicle(VehicleInfo? vehicle)
    {
        var dashboards = vehicle.IsAlive() ? vehicle!.DashboardController : null;
        if (!dashboards.IsAlive())
        {
            FollowDashboard(vehicle, null);
            _dashboardDisposable.Disposable = null;
            return;
        }

        _dashboardDisposable.Disposable = dashboards!.CurrentDashboard.Subscribe((Tutorial: this, Vehicle: vehicle!), static (dashboard, state) => state.Tutorial.FollowDashboard(state.Vehicle, dashboard));
    }

    // A running tutorial whose dashboard stops being the current one ends with it; it is not done.
    private void FollowDashboard(VehicleInfo? vehicle, BaseVehicleDashboard? dashboard)
    {
        if (IsStarted && !IsFinished && !ReferenceEquals(dashboard, Dashboard))
        {
            FinishTutorial();
        }

        _shownDisposable.Disposable = dashboard is T typed && typed.IsAlive() && vehicle.IsAlive()
            ? typed.IsShown.Subscribe((Tutorial: this, Vehicle: vehicle!, Dashboard: typed), static (shown, state) => state.Tutorial.OnDashboardShown(state.Vehicle, state.Dashboard, shown))
            : null;
    }

    private void OnDashboardShown(VehicleInfo vehicle, T dashboard, bool shown)
    {
        if (shown)
        {
            StartTutorial(vehicle, dashboard);
        }
    }
}

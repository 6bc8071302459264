/*
 * Builds the screen templates that MissionFlowWorld registers before the game starts, and offers
 * the helpers with which tests press buttons and read markers. Each screen method makes a template
 * root, adds the screen component and fills in the fields it needs; the private helpers create the
 * repeated parts such as views, buttons, panels and layouts. The two time constants set delays in
 * these templates and are also added up in the tests' waits, so both sides change together.
 */
using MTweens;
using QelKit.UiSystem;
using RigCity.Game.Tests.Core.Screens;
using RouletteSystem;
using ScreenSystem;
using ScreenSystem.LevelWin;
using ScreenSystem.MissionComplete;
using Ui;

namespace RigCity.Game.Tests.Ui;

/// <summary>
/// Test templates of the mission screens and the game screen: plain views that show at once, buttons that click
/// through their widget, a three-level-wide progress bar with markers, a roulette of three zones of weight 1.
/// </summary>
internal static class MissionScreenKit
{
    /// <summary>
    /// Given to the rewarded button of each layout and of the mission complete screen; tests must
    /// run at least this long before they press it.
    /// </summary>
    public const float ButtonDelay = 0.4f;
    /// <summary>
    /// Length of a reward panel's update animation, and so the time after which its label can be
    /// expected to show the new amount.
    /// </summary>
    public const float PanelUpdateSeconds = 0.5f;

    /// <summary>Answers the kit's rate-app popup with Later, as a player does, when it is up: the next level waits for it.</summary>
    public static void AnswerRatePopup() => SceneObject.Find(KitRatePopup.LaterButtonName)?.GetComponent<Button>()?.Press();

    public static WinMissionScreen Win()
    {
        var root = Root("WinMissionScreen");
        var screen = root.AddComponent<WinMissionScreen>();
        screen.viewInfos.Add(new ViewInfo { view = Child<View>(root, "Header") });
        screen.progressBar = ProgressBar(root);
        var fixedLayout = Layout<DefaultLayout>(root, "DefaultLayout");
        fixedLayout.multiplierLabel = root.CreateChild("Multiplier").AddComponent<Text>();
        var wheelLayout = Layout<RouletteLayout>(root, "RouletteLayout");
        wheelLayout.roulette = Roulette(wheelLayout.SceneObject);
        wheelLayout.rouletteMovementDelay = 0.1f;
        // The order matters: a test reads index 0 as the default layout.
        screen.layouts.AddRange([fixedLayout, wheelLayout]);
        return screen;
    }

    public static LoseMissionScreen Lose()
    {
        var root = Root("LoseMissionScreen");
        var screen = root.AddComponent<LoseMissionScreen>();
        screen.retryButton = Button(root, "Retry");
        screen.backToMapButton = Button(root, "BackToMap");
        // The two buttons are also listed as views of the screen, so they are shown along with it.
        screen.viewInfos.Add(new ViewInfo { view = screen.retryButton });
        screen.viewInfos.Add(new ViewInfo { view = screen.backToMapButton });
        screen.progressBar = ProgressBar(root);
        return screen;
    }

    public static CompleteMissionScreen Complete()
    {
        var root = Root("CompleteMissionScreen");
        var screen = root.AddComponent<CompleteMissionScreen>();
        screen.moneyView = Child<RewardView>(root, "MoneyView");
        screen.expView = Child<RewardView>(root, "ExpView");
        screen.moneyPanel = Panel(root, "MoneyPanel");
        screen.expPanel = Panel(root, "ExpPanel");
        screen.rewardedButton = Button(root, "Rewarded");
        screen.continueButton = Button(root, "Continue");
        screen.rewardedButtonDelay = ButtonDelay;
        screen.multiplierLabel = root.CreateChild("Multiplier").AddComponent<Text>();
        return screen;
    }

    public static FailWarningScreen FailWarning()
    {
        var root = Root("FailWarningScreen");
        var screen = root.AddComponent<FailWarningScreen>();
        // A plain button without the animated widget, so Click cannot be used on it; the tests let
        // the notice close by itself.
        screen.closeButton = root.CreateChild("Close").AddComponent<Button>();
        return screen;
    }

    public static GameScreen Game()
    {
        var root = Root("GameScreen");
        var screen = root.AddComponent<GameScreen>();
        screen.levelNumberView = Child<View>(root, "LevelNumber");
        screen.levelNumberLabel = screen.levelNumberView.SceneObject.CreateChild("Label").AddComponent<Text>();
        screen.scenarioMarkerView = Child<View>(root, "Markers");
        screen.scenarioMarkerRoot = screen.scenarioMarkerView.SceneObject.CreateRect("Row", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The marker is a template root of its own, not a child of the screen, and the screen gets
        // it as the pattern for its step markers.
        var marker = Templates.CreateRoot("Marker").AddComponent<ScenarioMarker>();
        foreach (var state in new[] { ScenarioMarker.State.Active, ScenarioMarker.State.Completed, ScenarioMarker.State.Failed })
        {
            var shown = marker.SceneObject.CreateChild(state.ToString());
            // The inner braces add to the list that StateInfo already holds and do not replace it.
            // MarkerStates reads the first object of each state, so each needs at least this one.
            marker.stateInfos.Add(new ScenarioMarker.StateInfo { state = state, activeObjects = { shown } });
        }

        screen.scenarioMarkerTemplate = marker;
        screen.taskView = Child<View>(root, "Task");
        screen.taskLabel = screen.taskView.SceneObject.CreateChild("Label").AddComponent<Text>();
        screen.taskBubbleView = Child<View>(root, "Bubble");
        screen.taskBubbleLabel = screen.taskBubbleView.SceneObject.CreateChild("Label").AddComponent<Text>();
        screen.hideTaskDelay = 0.5f;
        screen.restartButton = Button(root, "Restart");
        screen.eventMissionTimer = Child<EventMissionTimer>(root, "EventTimer");
        screen.eventMissionTimer.timerText = screen.eventMissionTimer.SceneObject.CreateChild("Time").AddComponent<Text>();
        return screen;
    }

    /// <summary>The marker states shown now, one per step marker.</summary>
    public static string[] MarkerStates(GameScreen screen) => screen.ScenarioMarkers
        .Select(marker => marker.stateInfos.Where(info => info.activeObjects[0].ActiveSelf).Select(info => info.state.ToString()).LastOrDefault() ?? "None")
        .ToArray();

    /// <summary>Clicks a widget's button the way a finger does.</summary>
    public static void Click(AnimatedButton? button) => button!.button!.Press();

    /// <summary>
    /// Makes the wheel without any zones: they come from the zone template below and from the
    /// roulette settings, where MissionFlowWorld registers the multipliers.
    /// </summary>
    public static Roulette Roulette(SceneObject parent)
    {
        var root = parent.CreateRect("Roulette", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f));
        var roulette = root.SceneObject.AddComponent<Roulette>();
        roulette.zonesRoot = root.SceneObject.CreateRect("Zones", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        roulette.zonesRoot.SceneObject.AddComponent<HorizontalLayoutGroup>().ChildScaleWidth = true;
        var zone = Templates.CreateRoot("Zone");
        // Three zones of 100 side by side fill the root's width of 300 exactly; another zone count
        // or width needs the other numbers changed with it.
        zone.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        roulette.zoneTemplate = zone.AddComponent<RouletteZone>();
        return roulette;
    }

    /// <summary>
    /// The rect transform is added before the screen component, so the screen starts out as a
    /// proper UI object.
    /// </summary>
    private static SceneObject Root(string name)
    {
        var root = Templates.CreateRoot(name);
        root.AddComponent<RectTransform>();
        return root;
    }

    /// <summary>
    /// Returns the view and not its object; callers reach the object through SceneObject to hang
    /// further children on it.
    /// </summary>
    private static T Child<T>(SceneObject parent, string name)
        where T : View, new()
    {
        var holder = parent.CreateChild(name);
        holder.AddComponent<RectTransform>();
        return holder.AddComponent<T>();
    }

    private static AnimatedButton Button(SceneObject parent, string name)
    {
        var widget = Child<AnimatedButton>(parent, name);
        // The widget and the real button sit on the same object. Click presses the button through
        // this field and would throw if it were left null.
        widget.button = widget.SceneObject.AddComponent<Button>();
        return widget;
    }

    private static RewardPanel Panel(SceneObject parent, string name)
    {
        var panel = Child<RewardPanel>(parent, name);
        panel.label = panel.SceneObject.CreateChild("Value").AddComponent<Text>();
        // The animation runs on a child view of its own, so the panel itself and its label are not
        // what is animated.
        panel.updateValueAnimation = AnimatedViews.Animate(Child<View>(panel.SceneObject, "Pulse"), PanelUpdateSeconds);
        return panel;
    }

    private static T Layout<T>(SceneObject parent, string name)
        where T : BaseLayout, new()
    {
        // The shared parts hang under the layout's own object, so switching off an unused layout
        // hides its panel and buttons with it. The continue button gets no delay here, as that
        // comes from the game settings.
        var layout = Child<T>(parent, name);
        layout.moneyPanel = Panel(layout.SceneObject, "MoneyPanel");
        layout.rewardedButton = Button(layout.SceneObject, "Rewarded");
        layout.continueButton = Button(layout.SceneObject, "Continue");
        layout.rewardedButtonDelay = ButtonDelay;
        layout.moneyEffectorStartPoint = layout.Transform;
        return layout;
    }

    private static MissionProgressBar ProgressBar(SceneObject parent)
    {
        var bar = Child<MissionProgressBar>(parent, "ProgressBar");
        bar.prefProgressBar = bar.SceneObject.CreateRect("Before", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        // The fill has a fixed width of 300, unlike the bar before it, which is stretched over its
        // parent.
        bar.progressBar = bar.SceneObject.CreateRect("Fill", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 20f)).SceneObject.AddComponent<Image>();
        bar.progressMarker = bar.SceneObject.CreateRect("Marker", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<Image>();
        bar.markersRoot = bar.SceneObject.CreateRect("Markers", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var marker = Templates.CreateRoot("StepMarker");
        marker.AddComponent<RectTransform>();
        var markerView = marker.AddComponent<ProgressBarMarker>();
        foreach (var state in new[] { ProgressBarMarker.MarkerState.Lock, ProgressBarMarker.MarkerState.Complete, ProgressBarMarker.MarkerState.Win, ProgressBarMarker.MarkerState.Lose })
        {
            // Every state used by the tests has one child named after it. A state without an entry
            // would leave the marker with nothing to show, and MarkerState in the flow tests would
            // throw.
            markerView.components.Add(new ProgressBarMarker.ActiveComponent { state = state, component = marker.CreateChild(state.ToString()) });
        }

        bar.markerTemplate = markerView;
        // This and the reward animation below are kept short, so the bar is done well within the
        // waits of the tests.
        bar.fillProgressDuration = 0.2f;
        bar.rewardAnimation = AnimatedViews.Animate(Child<View>(bar.SceneObject, "Reward"), 0.3f);
        return bar;
    }
}

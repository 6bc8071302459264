using CurrencySystem;
using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using ScreenSystem;
using Ui;

namespace RigCity.Content.Screens;

/// <summary>
/// The level's heads-up display: along the top the level number on the left, the restart button on the right, the row
/// of step markers between them and the countdown of timed levels under it; under the level number the pickup panels
/// of capsule-machine tokens and money, which pop up while pickups are collected; the task line just above the
/// dashboard, clear of the goals ahead. The task bubble pops up over the vehicle, stays a moment and fades; only the
/// restart button takes touches.
/// </summary>
internal static class GameScreenTemplate
{
    public const string Name = "GameScreen";
    public const string LevelNumberFormat = "LEVEL {0}";
    public const string RestartText = "RESTART";

    public const float BubbleSeconds = 3f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color PanelColor = new(0.05f, 0.08f, 0.2f, 0.78f);
    private static readonly Color PanelShade = new(0f, 0f, 0f, 0.3f);

    public static Screen Build()
    {
        var root = MissionScreenParts.Root(Name);
        var screen = root.AddComponent<GameScreen>();
        screen.canvas = root.AddComponent<Canvas>();
        screen.raycaster = root.AddComponent<GraphicRaycaster>();
        var rect = (RectTransform)screen.Transform;

        var number = ResultScreenLayout.Panel(rect, "LevelNumber", TopLeft, new Vector2(190f, -100f), new Vector2(300f, 110f), PanelColor, PanelShade);
        screen.levelNumberView = number.SceneObject.AddComponent<View>();
        ScreenTweens.FadeIn(screen.levelNumberView);
        screen.levelNumberLabel = InterfaceBuilder.Label(number, "Label", string.Empty, 60, Vector2.Zero, new Vector2(280f, 100f), Color.white);
        screen.levelNumberFormat = LevelNumberFormat;

        var markers = InterfaceBuilder.Rect(rect, "ScenarioMarkers", Top, Top, new Vector2(0f, -100f), new Vector2(420f, 70f));
        screen.scenarioMarkerView = markers.SceneObject.AddComponent<View>();
        ScreenTweens.FadeIn(screen.scenarioMarkerView);
        screen.scenarioMarkerShowDelay = 0.2f;
        var row = markers.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildForceExpandWidth = false;
        screen.scenarioMarkerRoot = markers;
        screen.scenarioMarkerTemplate = Marker();

        var task = ResultScreenLayout.Panel(rect, "Task", Bottom, new Vector2(0f, 640f), new Vector2(900f, 110f), PanelColor, PanelShade);
        screen.taskView = task.SceneObject.AddComponent<View>();
        ScreenTweens.PopIn(screen.taskView);
        screen.taskLabel = InterfaceBuilder.Label(task, "Label", string.Empty, 46, Vector2.Zero, new Vector2(860f, 110f), Color.white);
        screen.showTaskDelay = 0.3f;
        screen.hideTaskDelay = 0.6f;

        var bubble = ResultScreenLayout.Panel(rect, "TaskBubble", new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 120f), new Color(1f, 1f, 1f, 0.95f), PanelShade);
        bubble.Pivot = new Vector2(0.5f, -0.4f);
        screen.taskBubbleView = bubble.SceneObject.AddComponent<View>();
        Bubble(screen.taskBubbleView, bubble);
        screen.taskBubbleLabel = InterfaceBuilder.Label(bubble, "Label", string.Empty, 40, Vector2.Zero, new Vector2(500f, 110f), new Color(0.1f, 0.12f, 0.25f));
        screen.showTaskBubbleDelay = 0.6f;

        screen.restartButton = ResultScreenLayout.Button(rect, "RestartButton", RestartText, TopRight, new Vector2(-170f, -100f), new Vector2(280f, 110f), new Color(1f, 0.6f, 0.1f), new Color(0.66f, 0.3f, 0.02f), 50);

        CurrencyPanel(rect, "TokenPanel", CurrencyType.Gears, new Vector2(150f, -225f), TokenIcon);
        CurrencyPanel(rect, "MoneyPanel", CurrencyType.Default, new Vector2(150f, -335f), MoneyIcon);

        var timer = ResultScreenLayout.Panel(rect, "EventTimer", Top, new Vector2(0f, -220f), new Vector2(260f, 100f), PanelColor, PanelShade);
        screen.eventMissionTimer = timer.SceneObject.AddComponent<EventMissionTimer>();
        ScreenTweens.PopIn(screen.eventMissionTimer);
        screen.eventMissionTimer.timerText = InterfaceBuilder.Label(timer, "Time", "00:00", 64, Vector2.Zero, new Vector2(240f, 90f), new Color(1f, 0.85f, 0.3f));
        return screen;
    }

    // Banked and collected together, beside its icon; the icon pops at each pickup.
    private static void CurrencyPanel(RectTransform parent, string name, CurrencyType type, Vector2 position, Func<RectTransform, RectTransform> icon)
    {
        var rect = ResultScreenLayout.Panel(parent, name, TopLeft, position, new Vector2(220f, 90f), PanelColor, PanelShade);
        var panel = rect.SceneObject.AddComponent<CurrencyPanel>();
        ScreenTweens.PopIn(panel);
        panel.currencyType = type;
        var shown = icon(rect);
        var label = InterfaceBuilder.Label(rect, "Count", "0", 52, new Vector2(35f, 0f), new Vector2(140f, 80f), Color.white);
        label.Alignment = TextAnchor.MiddleLeft;
        panel.currencyCountLabel = label;
        panel.temporaryCollectAnimation = ScreenTweens.Sequence(rect.SceneObject, (ScreenTweens.Scale(shown, 1.4f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot()), 0f));
    }

    private static RectTransform TokenIcon(RectTransform panel)
    {
        var rim = MissionScreenParts.Disc(panel, "Token", new Vector2(-65f, 0f), 64f, new Color(0.36f, 0.9f, 0.95f));
        MissionScreenParts.Disc((RectTransform)rim.Transform, "Face", Vector2.Zero, 48f, new Color(0.58f, 0.34f, 0.95f));
        return (RectTransform)rim.Transform;
    }

    private static RectTransform MoneyIcon(RectTransform panel)
    {
        var icon = InterfaceBuilder.Rect(panel, "Money", new Vector2(0.5f), new Vector2(0.5f), new Vector2(-65f, 0f), new Vector2(68f));
        var coin = InterfaceBuilder.Rect(icon, "Coin", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(150f));
        coin.LocalScale = new Vector3(0.45f);
        ResultScreenLayout.Coin(coin, Vector2.Zero);
        return icon;
    }

    // A grey dot per step; the step's start rings it yellow, its end fills it green or red.
    private static ScenarioMarker Marker()
    {
        var root = Templates.CreateRoot("ScenarioMarker");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(56f, 56f);
        var marker = root.AddComponent<ScenarioMarker>();
        MissionScreenParts.Disc(rect, "Base", Vector2.Zero, 44f, new Color(0.55f, 0.6f, 0.72f, 0.9f));
        marker.stateInfos = new List<ScenarioMarker.StateInfo>
        {
            State(marker, ScenarioMarker.State.Active, new Color(1f, 0.82f, 0.16f)),
            State(marker, ScenarioMarker.State.Completed, new Color(0.3f, 0.82f, 0.3f)),
            State(marker, ScenarioMarker.State.Failed, new Color(0.93f, 0.25f, 0.22f)),
        };
        return marker;
    }

    private static ScenarioMarker.StateInfo State(ScenarioMarker marker, ScenarioMarker.State state, Color color)
    {
        var dot = MissionScreenParts.Disc((RectTransform)marker.Transform, state.ToString(), Vector2.Zero, 56f, color);
        var pop = ScreenTweens.Scale((RectTransform)dot.Transform, 0.4f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot());
        var animation = ScreenTweens.Sequence(dot.SceneObject, (pop, 0f));
        return new ScenarioMarker.StateInfo { state = state, animation = animation, activeObjects = { dot.SceneObject } };
    }

    // Pops in, holds, then fades out: the screen never hides the bubble, its show ends faded.
    private static void Bubble(View view, RectTransform rect)
    {
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ScreenTweens.Animate(view, ScreenTweens.Sequence(
            rect.SceneObject,
            (ScreenTweens.Scale(rect, 0f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot()), 0f),
            (ScreenTweens.Alpha(group, 1f, 0f, 0.4f), BubbleSeconds - 0.4f)));
    }
}

/*
 * Builds the mission result screens entirely in code. Each public method takes a fresh root from
 * MissionScreenParts.Root, adds its screen component and passes it through Canvas, whose rectangle
 * becomes the parent of the visible parts. Views listed in viewInfos carry their own delay, while
 * the other timed parts reach the screen through a field with a separate delay field beside it.
 * FailWarning uses neither and attaches one opening animation to the screen itself. The static
 * fields hold only places, sizes and colours, so one call leaves nothing behind for the next.
 */
using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using ScreenSystem;
using ScreenSystem.LevelWin;
using ScreenSystem.MissionComplete;
using Ui;

namespace RigCity.Content.Screens;

/// <summary>
/// The mission result screens: a won mission level (progress bar and a reward layout: a fixed multiplier or the
/// roulette), a failed one (retry or back to the map), a completed mission (money and experience) and the notice of an
/// ad that did not finish. They share the result screens' backdrop, ribbon and panels.
/// </summary>
internal static class MissionScreenTemplates
{
    public const string ContinueText = "CONTINUE";
    public const string MultiplyText = "MULTIPLY";
    public const string RetryText = "RETRY";
    public const string MapText = "MAP";
    public const string NoRewardTitle = "NO REWARD";
    public const string NoRewardText = "The video was closed before its end.";
    public const string OkText = "OK";

    public const float HeaderDelay = 0.15f;
    public const float ProgressBarDelay = 0.35f;
    public const float ProgressBarFillDelay = 0.7f;
    public const float MoneyPanelDelay = 0.45f;
    public const float RewardedButtonDelay = 0.9f;
    public const float RouletteShowDelay = 0.6f;
    public const float RouletteMovementDelay = 0.8f;

    /// <summary>
    /// Used as both the lower and the upper anchor, so button positions are distances up from the
    /// middle of the bottom edge and the buttons stay there on taller screens.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 ProgressBarPlace = new(0f, 60f);
    /// <summary>
    /// Taking the places as centres, the main button covers heights 375 to 565 and the second one
    /// 215 to 335, which leaves a gap of 40. Change a place and its size together to keep that gap.
    /// </summary>
    private static readonly Vector2 MainButtonPlace = new(0f, 470f);
    private static readonly Vector2 MainButtonSize = new(620f, 190f);
    private static readonly Vector2 SecondButtonPlace = new(0f, 275f);
    private static readonly Vector2 SecondButtonSize = new(460f, 120f);
    private static readonly Color Green = new(0.3f, 0.82f, 0.3f);
    private static readonly Color GreenShade = new(0.1f, 0.46f, 0.14f);
    private static readonly Color Grey = new(0.42f, 0.48f, 0.62f);
    private static readonly Color GreyShade = new(0.2f, 0.23f, 0.34f);

    /// <summary>
    /// Both reward layouts are built in full over the same area, with their money panels and
    /// buttons in the same places, so they can only be shown one at a time. The choice between them
    /// is left to the screen, which receives both in its layouts list.
    /// </summary>
    public static Screen WinMission()
    {
        var root = MissionScreenParts.Root("WinMissionScreen");
        var screen = root.AddComponent<WinMissionScreen>();
        var rect = Canvas(screen);
        // The headline comes first because it creates the backdrop, and the parts added after it
        // have to lie over that backdrop.
        Headline(screen.viewInfos, rect, ResultStyles.Win);
        screen.progressBar = ProgressBar(screen.viewInfos, rect);
        screen.progressBarFillDelay = ProgressBarFillDelay;

        var fixedMultiplier = Layout<DefaultLayout>(rect, "DefaultLayout", "x3");
        // Button creates a single Text, its caption, so this lookup finds the "x3" label. Another
        // Text placed ahead of the caption would be picked up instead. The roulette layout gets no
        // such binding because its caption is a plain word.
        fixedMultiplier.multiplierLabel = fixedMultiplier.rewardedButton!.GetComponentInChildren<Text>();
        var roulette = Layout<RouletteLayout>(rect, "RouletteLayout", MultiplyText);
        // Parented to the layout rather than to the screen, so the roulette is shown and hidden
        // together with the layout it belongs to. The cast holds because Layout creates its object
        // through InterfaceBuilder.Rect.
        roulette.roulette = MissionScreenParts.Roulette((RectTransform)roulette.Transform, new Vector2(0f, -280f));
        roulette.rouletteShowDelay = RouletteShowDelay;
        roulette.rouletteMovementDelay = RouletteMovementDelay;
        screen.layouts = new List<BaseLayout> { fixedMultiplier, roulette };
        return screen;
    }

    /// <summary>
    /// Unlike the win screen, which hands its buttons over inside layouts, this one lists both
    /// buttons in viewInfos, so their timing is set right here.
    /// </summary>
    public static Screen LoseMission()
    {
        var root = MissionScreenParts.Root("LoseMissionScreen");
        var screen = root.AddComponent<LoseMissionScreen>();
        var rect = Canvas(screen);
        Headline(screen.viewInfos, rect, ResultStyles.Lose);
        screen.progressBar = ProgressBar(screen.viewInfos, rect);
        screen.progressBarFillDelay = ProgressBarFillDelay;
        var lose = ResultStyles.Lose;
        // Takes the object name and colours from the lose style but the caption from RetryText, so
        // changing the style's own ButtonText has no effect on this screen.
        screen.retryButton = ResultScreenLayout.Button(rect, lose.ButtonName, RetryText, Bottom, MainButtonPlace, MainButtonSize, lose.Button, lose.ButtonShade, 96);
        screen.backToMapButton = ResultScreenLayout.Button(rect, "BackToMapButton", MapText, Bottom, SecondButtonPlace, SecondButtonSize, Grey, GreyShade, 64);
        // Retry is due 0.3 s ahead of the way back to the map, so the main choice is offered
        // first.
        screen.viewInfos.Add(new ViewInfo { view = screen.retryButton, showDelay = 0.8f });
        screen.viewInfos.Add(new ViewInfo { view = screen.backToMapButton, showDelay = 1.1f });
        return screen;
    }

    /// <summary>
    /// The two reward panels are revealed through viewInfos, but the two buttons are not: the
    /// screen gets them as fields, and only the rewarded one is given a delay here.
    /// </summary>
    public static Screen CompleteMission()
    {
        var root = MissionScreenParts.Root("CompleteMissionScreen");
        var screen = root.AddComponent<CompleteMissionScreen>();
        var rect = Canvas(screen);
        Headline(screen.viewInfos, rect, ResultStyles.MissionComplete);
        // The panels stand 230 to either side of the centre at the same height. The last argument
        // is false for money and true for experience.
        screen.moneyPanel = MissionScreenParts.Reward(rect, "MoneyPanel", new Vector2(-230f, -120f), false);
        screen.expPanel = MissionScreenParts.Reward(rect, "ExpPanel", new Vector2(230f, -120f), true);
        // The starting points are children of the panels, so the panels must exist before these
        // two calls.
        screen.moneyView = FlyFrom(screen.moneyPanel);
        screen.expView = FlyFrom(screen.expPanel);
        screen.viewInfos.Add(new ViewInfo { view = screen.moneyPanel, showDelay = MoneyPanelDelay });
        // Comes to 0.45 + 0.15 = 0.6 s, so experience follows money and keeps its distance if
        // MoneyPanelDelay is changed.
        screen.viewInfos.Add(new ViewInfo { view = screen.expPanel, showDelay = MoneyPanelDelay + 0.15f });
        screen.rewardedButton = ResultScreenLayout.Button(rect, "RewardedButton", "x3", Bottom, MainButtonPlace, MainButtonSize, Green, GreenShade, 110);
        screen.multiplierLabel = screen.rewardedButton.GetComponentInChildren<Text>();
        screen.continueButton = ResultScreenLayout.Button(rect, "ContinueButton", ContinueText, Bottom, SecondButtonPlace, SecondButtonSize, Grey, GreyShade, 64);
        screen.rewardedButtonDelay = RewardedButtonDelay;
        return screen;
    }

    /// <summary>
    /// Has no viewInfos and no full-screen backdrop: a single panel with its texts and button
    /// appears as one piece.
    /// </summary>
    public static Screen FailWarning()
    {
        var root = MissionScreenParts.Root("FailWarningScreen");
        var screen = root.AddComponent<FailWarningScreen>();
        var rect = Canvas(screen);
        var panel = ResultScreenLayout.Panel(rect, "Panel", Middle, Vector2.Zero, new Vector2(820f, 460f), new Color(0.2f, 0.16f, 0.3f, 0.97f), new Color(0f, 0f, 0f, 0.4f));
        // The group fades the panel with everything inside it, so the texts and the button need no
        // tweens of their own.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        InterfaceBuilder.Label(panel, "Title", NoRewardTitle, 84, new Vector2(0f, 130f), new Vector2(760f, 110f), new Color(1f, 0.6f, 0.55f));
        var text = InterfaceBuilder.Label(panel, "Text", NoRewardText, 48, new Vector2(0f, 20f), new Vector2(740f, 110f), Color.white);
        // The notice may break into lines inside its 740 wide box instead of running out at the
        // sides.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var button = ResultScreenLayout.Panel(panel, "CloseButton", Middle, new Vector2(0f, -140f), new Vector2(300f, 120f), Green, GreenShade);
        var image = button.SceneObject.GetComponent<Image>()!;
        // Panel switches raycasts off for its image, so without this line the button would receive
        // no clicks.
        image.RaycastTarget = true;
        InterfaceBuilder.Label(button, "Caption", OkText, 70, new Vector2(0f, 4f), new Vector2(280f, 110f), Color.white);
        screen.closeButton = button.SceneObject.AddComponent<Button>();
        screen.closeButton.TargetGraphic = image;
        // Both tweens start at 0, so the panel grows and fades in at once. The sequence is tied to
        // the screen as a view, not to a ViewInfo, and therefore plays with the screen's own
        // showing.
        ScreenTweens.Animate(screen, ScreenTweens.Sequence(
            root,
            (ScreenTweens.Scale(panel, 0f, 1f, ScreenTweens.PopSeconds, ScreenTweens.Overshoot()), 0f),
            (ScreenTweens.Alpha(group, 0f, 1f, ScreenTweens.FadeSeconds), 0f)));
        return screen;
    }

    // The darkening backdrop and the title ribbon, revealed first.
    private static void Headline(List<ViewInfo> infos, RectTransform rect, ResultScreenLayout.Style style)
    {
        // No delay is given, so the backdrop keeps the default of ViewInfo and the ribbon follows
        // after HeaderDelay.
        infos.Add(new ViewInfo { view = ResultScreenLayout.Background(rect, style) });
        infos.Add(new ViewInfo { view = ResultScreenLayout.Header(rect, style), showDelay = HeaderDelay });
    }

    /// <summary>
    /// Creates the bar and registers its reveal in one step; the caller still has to store the
    /// returned bar and set the delay of its filling.
    /// </summary>
    private static MissionProgressBar ProgressBar(List<ViewInfo> infos, RectTransform rect)
    {
        var bar = MissionScreenParts.ProgressBar(rect, ProgressBarPlace);
        infos.Add(new ViewInfo { view = bar, showDelay = ProgressBarDelay });
        return bar;
    }

    /// <summary>
    /// Call it once per screen, before any part is built: it adds components on each call, and its
    /// result is the parent for all the parts. The cast relies on the root having a RectTransform.
    /// </summary>
    private static RectTransform Canvas(Screen screen)
    {
        screen.canvas = screen.SceneObject.AddComponent<Canvas>();
        screen.raycaster = screen.SceneObject.AddComponent<GraphicRaycaster>();
        return (RectTransform)screen.Transform;
    }

    // A reward layout over the whole screen: the money panel, the rewarded button with its caption and the continue
    // button below it, clear of the banner at the bottom edge.
    private static T Layout<T>(RectTransform parent, string name, string rewardedText)
        where T : BaseLayout, new()
    {
        // Anchors from zero to one with no offset and no extra size stretch the layout over its
        // parent, so the bottom anchors inside it still mean the bottom of the screen.
        var rect = InterfaceBuilder.Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var layout = rect.SceneObject.AddComponent<T>();
        layout.moneyPanel = MissionScreenParts.Reward(rect, "MoneyPanel", new Vector2(0f, -70f), false);
        layout.moneyPanelDelay = MoneyPanelDelay;
        // The money effect starts from the panel's own transform, so moving the panel moves that
        // point too.
        layout.moneyEffectorStartPoint = layout.moneyPanel.Transform;
        layout.rewardedButton = ResultScreenLayout.Button(rect, "RewardedButton", rewardedText, Bottom, MainButtonPlace, MainButtonSize, Green, GreenShade, 96);
        layout.continueButton = ResultScreenLayout.Button(rect, "ContinueButton", ContinueText, Bottom, SecondButtonPlace, SecondButtonSize, Grey, GreyShade, 64);
        layout.rewardedButtonDelay = RewardedButtonDelay;
        return layout;
    }

    private static RewardView FlyFrom(RewardPanel panel)
    {
        // An empty rectangle of zero size, 120 left of the panel's centre. As a child it follows
        // the panel when that moves or scales.
        var point = InterfaceBuilder.Rect(panel, "FlyFrom", new Vector2(0.5f), new Vector2(0.5f), new Vector2(-120f, 0f), Vector2.Zero);
        return point.SceneObject.AddComponent<RewardView>();
    }
}

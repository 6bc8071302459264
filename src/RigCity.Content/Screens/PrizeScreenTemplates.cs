/*
 * Builds the loot-box and capsule-machine screens, including the controls for all their stages, in
 * one go. Buttons come from Main and Second, which put them in one of two fixed slots, and
 * captions come from Title; both helpers attach the animation that reveals the part. Parts meant
 * for different stages share a slot, so the screen component has to show them in turn through the
 * fields filled here. The loot-box screen also takes some views as timed lists, while the capsule
 * machine takes its captions as single views.
 */
using LootBoxSystem;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using ScreenSystem;
using Ui;

namespace RigCity.Content.Screens;

/// <summary>
/// The screens around the prize models: the loot-box screen and the capsule-machine screen. Each darkens the game,
/// names what to do at the top and keeps its buttons in the lower third, clear of the model in the middle and of the
/// banner at the bottom edge.
/// </summary>
internal static class PrizeScreenTemplates
{
    public const string LootBoxTitle = "TREASURE CHEST";
    public const string MachineTitle = "CAPSULE MACHINE";
    public const string OpenText = "OPEN";
    public const string OpenForAdText = "OPEN FOR AN AD";
    public const string NoThanksText = "NO, THANKS";
    public const string ClaimText = "CLAIM";
    public const string EquipText = "EQUIP";
    public const string ContinueText = "CONTINUE";
    public const string SkipText = "SKIP";
    public const string ClaimAllText = "CLAIM THEM ALL";
    public const string PickText = "PICK A CAPSULE";
    public const string YouGotText = "YOU GOT";
    public const string MoreText = "WANT THEM TOO?";

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Taking the places as centres, the main slot covers heights 345 to 515 and the second 205 to
    /// 315, 30 apart. A taller button in either slot soon closes that gap.
    /// </summary>
    private static readonly Vector2 MainButtonPlace = new(0f, 430f);
    private static readonly Vector2 MainButtonSize = new(620f, 170f);
    private static readonly Vector2 SecondButtonPlace = new(0f, 260f);
    private static readonly Vector2 SecondButtonSize = new(440f, 110f);
    private static readonly Color BackdropColour = new(0.05f, 0.04f, 0.12f, 0.82f);
    private static readonly Color Green = new(0.3f, 0.82f, 0.3f);
    private static readonly Color GreenShade = new(0.1f, 0.46f, 0.14f);
    private static readonly Color Orange = new(1f, 0.58f, 0.12f);
    private static readonly Color OrangeShade = new(0.66f, 0.3f, 0.04f);
    private static readonly Color Grey = new(0.42f, 0.48f, 0.62f);
    private static readonly Color GreyShade = new(0.2f, 0.23f, 0.34f);

    /// <summary>
    /// Open, reward, claim and equip all stand in the main slot, while refuse and continue share
    /// the second. The screen must hide one before it shows the next, or they cover each other.
    /// </summary>
    public static Screen LootBox()
    {
        var root = MissionScreenParts.Root("LootBoxScreen");
        var screen = root.AddComponent<LootBoxScreen>();
        var rect = Canvas(screen);
        // The entry holds what belongs to one type of box: its opening views and its final
        // buttons. The buttons for opening and claiming sit on the screen itself. Another type
        // would need an entry of its own in lootBoxInfos.
        var entry = new LootBoxScreen.LootBoxInfo { type = LootBoxType.FinishLevel };
        // First in the list and first among the children, so the game is darkened before the title
        // comes and the rest lies over it.
        entry.showBoxViewInfos.Add(new ViewInfo { view = Backdrop(rect) });
        entry.showBoxViewInfos.Add(new ViewInfo { view = Title(rect, "Title", LootBoxTitle), showDelay = 0.15f });
        screen.openBoxButton = Main(rect, "OpenButton", OpenText, Green, GreenShade);
        screen.rewardButton = Main(rect, "RewardButton", OpenForAdText, Orange, OrangeShade);
        screen.noRewardButton = Second(rect, "NoRewardButton", NoThanksText);
        screen.claimButton = Main(rect, "ClaimButton", ClaimText, Green, GreenShade);
        entry.completeButton = Main(rect, "EquipButton", EquipText, Orange, OrangeShade);
        // Shrinks the button from 1.15 to its normal size in 0.25 s. The sequence is only handed
        // over in a field, apart from the pop-in that the button already has from Button.
        entry.completeButtonAnimation = ScreenTweens.Sequence(entry.completeButton.SceneObject, (ScreenTweens.Scale((RectTransform)entry.completeButton.Transform, 1.15f, 1f, 0.25f), 0f));
        entry.continueButton = Second(rect, "ContinueButton", ContinueText);
        // Goes into the screen's list for the opened box, not into the entry, so it does not
        // appear along with the closed chest.
        screen.openBoxViewInfos.Add(new ViewInfo { view = Title(rect, "YouGot", YouGotText, -300f), showDelay = 0.6f });
        screen.lootBoxInfos.Add(entry);
        screen.openLootBoxDelay = 0.25f;
        screen.showNoRewardButtonDelay = 2f;
        return screen;
    }

    /// <summary>
    /// The backdrop and the title are plain graphics without a View, so they are there as soon as
    /// the screen is. Only the captions and buttons are revealed in stages.
    /// </summary>
    public static Screen CapsuleMachine()
    {
        var root = MissionScreenParts.Root("GachaponScreen");
        var screen = root.AddComponent<GachaponScreen>();
        var rect = Canvas(screen);
        // With raycasts off the backdrop darkens the picture but does not catch clicks meant for
        // what is behind it.
        InterfaceBuilder.FullScreenImage(rect, "Backdrop", BackdropColour).RaycastTarget = false;
        // Measured from the centre: 880 up is 80 below the top edge on the 1920 high reference.
        InterfaceBuilder.Label(rect, "Title", MachineTitle, 80, new Vector2(0f, 880f), new Vector2(980f, 120f), Color.white).OutlineWidth = 8f;
        screen.addCoinsButton = Main(rect, "AddCoinsButton", string.Empty, Orange, OrangeShade);
        // The caption's Text is handed over in addCoinsLabels, so the screen can write it when it
        // knows what to say.
        screen.addCoinsLabels.Add(screen.addCoinsButton.GetComponentInChildren<Text>());
        screen.skipButton = Second(rect, "SkipButton", SkipText);
        screen.claimButton = Main(rect, "ClaimButton", ClaimText, Green, GreenShade);
        screen.rewardClaimButton = Main(rect, "RewardClaimButton", ClaimAllText, Orange, OrangeShade);
        screen.discardButton = Second(rect, "DiscardButton", NoThanksText);
        // The three captions have the same place near the top, one for each stage, and would
        // overprint each other if shown together.
        screen.selectAnimation = Title(rect, "Pick", PickText, -170f);
        screen.openGachaAnimation = Title(rect, "YouGot", YouGotText, -170f);
        screen.openOthersGachaAnimation = Title(rect, "More", MoreText, -170f);
        screen.showSkipButtonDelay = 2f;
        screen.showDiscardButtonDelay = 2f;
        return screen;
    }

    /// <summary>
    /// Adds new components on each call, so call it once, before the parts, which need the returned
    /// rectangle as their parent.
    /// </summary>
    private static RectTransform Canvas(Screen screen)
    {
        screen.canvas = screen.SceneObject.AddComponent<Canvas>();
        screen.raycaster = screen.SceneObject.AddComponent<GraphicRaycaster>();
        return (RectTransform)screen.Transform;
    }

    /// <summary>
    /// The View is what gives the image a fade; the capsule machine uses the bare image and so has
    /// none.
    /// </summary>
    private static View Backdrop(RectTransform parent)
    {
        var image = InterfaceBuilder.FullScreenImage(parent, "Backdrop", BackdropColour);
        var view = image.SceneObject.AddComponent<View>();
        ScreenTweens.FadeIn(view);
        return view;
    }

    // A caption near the top that pops in.
    private static View Title(RectTransform parent, string name, string text, float y = -230f)
    {
        // Both anchors are the top edge, so y is negative and counts downwards: the default puts
        // the caption 230 below the edge on a screen of any height.
        var rect = InterfaceBuilder.Rect(parent, name, Top, Top, new Vector2(0f, y), new Vector2(980f, 150f));
        var view = rect.SceneObject.AddComponent<View>();
        var label = InterfaceBuilder.Label(rect, "Label", text, 96, Vector2.Zero, new Vector2(980f, 150f), Color.white);
        label.OutlineColor = new Color(0.2f, 0.12f, 0.4f);
        label.OutlineWidth = 8f;
        ScreenTweens.PopIn(view);
        return view;
    }

    /// <summary>
    /// Fixes place, size and font, so callers choose only name, text and colours.
    /// </summary>
    private static AnimatedButton Main(RectTransform parent, string name, string text, Color colour, Color shade) =>
        Hidden(ResultScreenLayout.Button(parent, name, text, Bottom, MainButtonPlace, MainButtonSize, colour, shade, 84));

    private static AnimatedButton Second(RectTransform parent, string name, string text) =>
        Hidden(ResultScreenLayout.Button(parent, name, text, Bottom, SecondButtonPlace, SecondButtonSize, Grey, GreyShade, 60));

    /// <summary>
    /// Sets the flag on the button it was given and returns that same object, which lets Main and
    /// Second stay single expressions. ResultScreenLayout.Button leaves the flag alone, so buttons
    /// made directly through it keep the default.
    /// </summary>
    private static AnimatedButton Hidden(AnimatedButton button)
    {
        button.resetAnimationOnAwake = true;
        return button;
    }
}

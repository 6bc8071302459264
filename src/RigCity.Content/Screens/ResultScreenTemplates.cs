/*
 * Turns the shared result layout into the win and lose screens of a level. Each method builds the
 * parts with its style, adds its screen component to the finished root and lets Bind copy the
 * common parts and delays. The action button is then set by hand, since each screen keeps it in a
 * field of its own. The win screen also gets a garage button that works apart from those fields.
 */
using RigCity.Content.Scenes;
using ScreenSystem;
using ScreenSystem.DashboardCustomizationScreen;

namespace RigCity.Content.Screens;

/// <summary>
/// The level result screens: the win screen with its Next button and the garage button, and the lose screen with its
/// Retry button.
/// </summary>
internal static class ResultScreenTemplates
{
    public const string WinName = "WinScreen";
    public const string LoseName = "LoseScreen";

    /// <summary>The button comes once the reward has counted up.</summary>
    public const float NextButtonShowDelay = 1.1f;

    public const float RetryButtonShowDelay = 0.8f;

    public const string GarageText = "GARAGE";

    private static readonly Color GarageColour = new(0.25f, 0.55f, 0.95f);
    private static readonly Color GarageShade = new(0.1f, 0.25f, 0.55f);

    /// <summary>
    /// The garage button is not stored on the screen and has no delay or pop-in, so it is present
    /// from the moment the screen is.
    /// </summary>
    public static Screen Win()
    {
        var parts = ResultScreenLayout.Build(WinName, ResultStyles.Win);
        var screen = parts.Root.AddComponent<WinScreen>();
        Bind(screen, parts);
        screen.nextButton = parts.Button;
        screen.nextButtonShowDelay = NextButtonShowDelay;
        GarageButton(parts.Root);
        return screen;
    }

    /// <summary>
    /// Same order as for the win screen: the component can only go on a root that Build has made.
    /// </summary>
    public static Screen Lose()
    {
        var parts = ResultScreenLayout.Build(LoseName, ResultStyles.Lose);
        var screen = parts.Root.AddComponent<LoseScreen>();
        Bind(screen, parts);
        screen.retryButton = parts.Button;
        screen.retryButtonShowDelay = RetryButtonShowDelay;
        return screen;
    }

    // The way into the garage between two levels, under the experience counter.
    private static void GarageButton(SceneObject root)
    {
        // Anchored to the top left corner. With the place as its centre, the 280 wide button runs
        // from 30 to 310 from the left edge.
        var rect = ResultScreenLayout.Panel((RectTransform)root.Transform, "GarageButton", new Vector2(0f, 1f), new Vector2(170f, -340f), new Vector2(280f, 110f), GarageColour, GarageShade);
        var image = rect.SceneObject.GetComponent<Image>()!;
        // Panel turns raycasts off, so they are needed back on for clicks.
        image.RaycastTarget = true;
        InterfaceBuilder.Label(rect, "Caption", GarageText, 56, new Vector2(0f, 4f), new Vector2(260f, 100f), Color.white);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.SceneObject.AddComponent<GarageButton>().button = button;
    }

    /// <summary>
    /// Sets only the fields both screens have in common; a part added to Parts has to be copied
    /// here too, or the screens will not know of it.
    /// </summary>
    private static void Bind(ResultScreen screen, ResultScreenLayout.Parts parts)
    {
        screen.canvas = parts.Canvas;
        screen.raycaster = parts.Raycaster;
        screen.background = parts.Background;
        screen.backgroundShowDelay = ResultScreenLayout.BackgroundShowDelay;
        screen.header = parts.Header;
        screen.headerShowDelay = ResultScreenLayout.HeaderShowDelay;
        screen.rewardPanel = parts.RewardPanel;
        screen.rewardLabel = parts.RewardLabel;
        screen.rewardPanelShowDelay = ResultScreenLayout.RewardPanelShowDelay;
    }
}

using ScreenSystem;

namespace RigCity.Content.Screens;

/// <summary>The level result screens: the win screen with its Next button and the lose screen with its Retry button.</summary>
internal static class ResultScreenTemplates
{
    public const string WinName = "WinScreen";
    public const string LoseName = "LoseScreen";

    /// <summary>The button comes once the reward has counted up.</summary>
    public const float NextButtonShowDelay = 1.1f;

    public const float RetryButtonShowDelay = 0.8f;

    public static Screen Win()
    {
        var parts = ResultScreenLayout.Build(WinName, ResultStyles.Win);
        var screen = parts.Root.AddComponent<WinScreen>();
        Bind(screen, parts);
        screen.nextButton = parts.Button;
        screen.nextButtonShowDelay = NextButtonShowDelay;
        return screen;
    }

    public static Screen Lose()
    {
        var parts = ResultScreenLayout.Build(LoseName, ResultStyles.Lose);
        var screen = parts.Root.AddComponent<LoseScreen>();
        Bind(screen, parts);
        screen.retryButton = parts.Button;
        screen.retryButtonShowDelay = RetryButtonShowDelay;
        return screen;
    }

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

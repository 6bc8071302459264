using Core;
using Managers;
using Ui;

namespace ScreenSystem;

/// <summary>The result screen after a won level without missions: Next pays the level's reward and creates the next level.</summary>
public class WinScreen : ResultScreen
{
    public AnimatedButton? nextButton;
    public float nextButtonShowDelay;

    public override ScreenType Type => ScreenType.Win;

    protected override void InitializeInternal()
    {
        RegisterView(nextButton, nextButtonShowDelay);
        if (nextButton.IsAlive())
        {
            nextButton!.OnClick.AddListener(NextButton_OnClick);
        }
    }

    /// <summary>
    /// One-shot: offers the rate popup and the level-complete interstitial, hides the screen, and once it is gone banks
    /// the level's reward and creates the next level.
    /// </summary>
    public void NextButton_OnClick()
    {
        nextButton!.OnClick.RemoveListener(NextButton_OnClick);
        HideView(nextButton, false);
        var kit = VornKitManager.Instance!;
        kit.TryShowRateAppPopup();
        kit.TryShowInterstitial(VornKitApp.AD_INTERSTITIAL_LEVEL_COMPLETE_2, VornKit.gameConfig.levelComplete2InterstitialDelay);
        var level = Level;
        ScreenManager.Instance!.Hide(ScreenType.Win, false, () =>
        {
            level?.ApplyReward();
            GameManager.Instance!.CreateNextLevel();
        });
    }
}

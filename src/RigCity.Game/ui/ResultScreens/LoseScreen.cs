using Core;
using Managers;
using Ui;

namespace ScreenSystem;

/// <summary>The result screen after a failed level without missions: Retry drops what was collected and replays the level.</summary>
public class LoseScreen : ResultScreen
{
    public AnimatedButton? retryButton;
    public float retryButtonShowDelay;

    public override ScreenType Type => ScreenType.Lose;

    protected override void InitializeInternal()
    {
        RegisterView(retryButton, retryButtonShowDelay);
        if (retryButton.IsAlive())
        {
            retryButton!.OnClick.AddListener(RetryButton_OnClick);
        }
    }

    /// <summary>
    /// One-shot: hides the screen and, once it is gone, drops the level's temporary currency and creates the level
    /// again; the level-fail interstitial is asked for right after the hide.
    /// </summary>
    public void RetryButton_OnClick()
    {
        retryButton!.OnClick.RemoveListener(RetryButton_OnClick);
        HideView(retryButton, false);
        var level = Level;
        ScreenManager.Instance!.Hide(ScreenType.Lose, false, () =>
        {
            level?.ResetReward();
            GameManager.Instance!.CreateCurrentLevel();
        });
        VornKitManager.Instance!.TryShowInterstitial(VornKitApp.AD_INTERSTITIAL_LEVEL_FAIL_2, VornKit.gameConfig.levelFail2InterstitialDelay);
    }
}

using Core;
using Core.MissionSystem;
using Managers;
using R3;
using Ui;

namespace ScreenSystem;

/// <summary>The screen after a failed mission level: the progress bar marks the failed level; retry it or go back to the map.</summary>
public class LoseMissionScreen : Screen
{
    public const string FailPlacement = "ad_interstitial_level_fail_2";

    public List<ViewInfo> viewInfos = new();
    public AnimatedButton? retryButton;
    public AnimatedButton? backToMapButton;
    public MissionProgressBar? progressBar;
    public float progressBarFillDelay;

    public override ScreenType Type => ScreenType.LoseMission;

    /// <summary>Lays the bar out at the level after the completed ones, binds both buttons and reveals the views.</summary>
    public void Initialize()
    {
        if (progressBar.IsAlive())
        {
            var missions = MissionManager.Instance!;
            progressBar!.Initialize(missions.CurrentMission?.LevelCount ?? 0, missions.GetCompletedLevelCount() + 1, MissionProgressBar.ProgressBarState.Lose);
            EngineObservable.Timer(progressBarFillDelay)
                .Subscribe(progressBar, static (_, bar) => bar.Fill(false, null))
                .AddTo(this);
        }

        retryButton?.OnClick.AddListener(RetryButton_OnClick);
        backToMapButton?.OnClick.AddListener(BackToMapButton_OnClick);
        foreach (var info in viewInfos)
        {
            info?.Show(this);
        }
    }

    /// <summary>The fail interstitial is offered, then the failed level plays again.</summary>
    public void RetryButton_OnClick()
    {
        RemoveButtonListeners();
        OfferInterstitial();
        GameManager.Instance!.CreateCurrentMissionLevel();
    }

    /// <summary>The fail interstitial is offered, then the map opens behind a fade.</summary>
    public void BackToMapButton_OnClick()
    {
        RemoveButtonListeners();
        OfferInterstitial();
        GameManager.Instance!.CreateMap(TransitionSystem.TransitionType.Fade);
    }

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        RemoveButtonListeners();
        foreach (var info in viewInfos)
        {
            info?.Hide(immediately);
        }

        retryButton?.Hide(false);
        backToMapButton?.Hide(false);
        base.OnHideStart(immediately, callback);
    }

    // Each button starts its flow once: a second press meanwhile does nothing.
    private void RemoveButtonListeners()
    {
        retryButton?.OnClick.RemoveAllListeners();
        backToMapButton?.OnClick.RemoveAllListeners();
    }

    private static void OfferInterstitial() =>
        VornKitManager.Instance!.TryShowInterstitial(FailPlacement, VornKit.gameConfig.levelFail2InterstitialDelay);
}

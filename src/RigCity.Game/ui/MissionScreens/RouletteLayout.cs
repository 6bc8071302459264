using Managers;
using R3;
using RouletteSystem;

namespace ScreenSystem.LevelWin;

/// <summary>The reward layout whose multiplier is the roulette zone the marker stops on.</summary>
public class RouletteLayout : BaseLayout
{
    public Roulette? roulette;
    public float rouletteShowDelay;
    public float rouletteMovementDelay;

    public override LayoutType LayoutType => LayoutType.Roulette;

    protected override void InitializeInternal()
    {
        if (!roulette.IsAlive())
        {
            return;
        }

        roulette!.Initialize();
        ShowViewWithDelay(roulette, rouletteShowDelay, null);
        EngineObservable.Timer(rouletteMovementDelay)
            .Subscribe(roulette, static (_, wheel) =>
            {
                if (wheel.IsAlive())
                {
                    wheel.StartMovement();
                }
            })
            .AddTo(this);
    }

    /// <summary>
    /// Stops the marker on a zone (the buttons wait meanwhile), then asks for the rewarded ad; completed, the money is
    /// multiplied by the zone's multiplier, else the notice opens and the stopped roulette keeps its zone.
    /// </summary>
    protected override void RewardedButton_OnClick()
    {
        SetButtonsEnabled(false);
        if (!roulette.IsAlive())
        {
            AskForReward(1);
            return;
        }

        roulette!.ProcessSelection(() => AskForReward(roulette.Multiplier));
    }

    /// <summary>Goes on without the multiplier; the marker stops on a zone that pays nothing more.</summary>
    protected override void ContinueButton_OnClick()
    {
        DisableButtons();
        FinishActions();
        if (roulette.IsAlive())
        {
            roulette!.ProcessSelection(null);
        }
    }

    private void AskForReward(int multiplier)
    {
        SetButtonsEnabled(true);
        VornKitManager.Instance!.ShowRewarded(RewardedPlacement, completed =>
        {
            if (!completed)
            {
                FailWarningScreen.ShowRewardFailed();
                return;
            }

            PayMultiplied(multiplier);
        });
    }

    private void SetButtonsEnabled(bool value)
    {
        if (rewardedButton.IsAlive())
        {
            rewardedButton!.IsEnabled = value;
        }

        if (continueButton.IsAlive())
        {
            continueButton!.IsEnabled = value;
        }
    }
}

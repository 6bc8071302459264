using System.Globalization;
using Core;
using Managers;

namespace ScreenSystem.LevelWin;

/// <summary>The reward layout with a fixed multiplier for a rewarded ad.</summary>
public class DefaultLayout : BaseLayout
{
    public const string MultiplierLabelFormat = MultiplierFormat;

    public Text? multiplierLabel;

    public override LayoutType LayoutType => LayoutType.Default;

    protected override void InitializeInternal()
    {
        if (multiplierLabel.IsAlive())
        {
            multiplierLabel!.Value = string.Format(CultureInfo.InvariantCulture, MultiplierLabelFormat, GameSettings.Instance.LevelResultMultiplier);
        }
    }

    /// <summary>Asks for the rewarded ad; completed, the money is multiplied by the level multiplier, else the notice opens and the buttons stay.</summary>
    protected override void RewardedButton_OnClick() =>
        VornKitManager.Instance!.ShowRewarded(RewardedPlacement, completed =>
        {
            if (!completed)
            {
                FailWarningScreen.ShowRewardFailed();
                return;
            }

            PayMultiplied(GameSettings.Instance.LevelResultMultiplier);
        });

    protected override void ContinueButton_OnClick()
    {
        DisableButtons();
        FinishActions();
    }
}

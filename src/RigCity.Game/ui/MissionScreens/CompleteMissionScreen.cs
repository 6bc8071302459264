using System.Globalization;
using Core;
using Core.MissionSystem;
using CurrencySystem;
using Managers;
using R3;
using ScreenSystem.MissionComplete;
using Ui;

namespace ScreenSystem;

/// <summary>
/// The screen of a completed main mission: the mission's money and experience, and the mission multiplier for a
/// rewarded ad (money only). It raises <see cref="OnFinish"/> once, 0.3 s after its fly-in effects were spawned; its
/// owner closes it.
/// </summary>
public class CompleteMissionScreen : Screen
{
    public const string MultiplierLabelFormat = "x{0}";
    public const string RewardedPlacement = "ad_rewarded_multiply_mission_reward";

    private const float FinishDelay = 0.3f;

    public RewardView? moneyView;
    public RewardView? expView;
    public RewardPanel? moneyPanel;
    public RewardPanel? expPanel;
    public AnimatedButton? rewardedButton;
    public AnimatedButton? continueButton;
    public float rewardedButtonDelay;
    public Text? multiplierLabel;
    public List<ViewInfo> viewInfos = new();

    private int _expReward;
    private int _moneyReward;
    private Action? _onFinish;

    /// <summary>Raised once the rewards were spawned to fly; removed by <see cref="RemoveFinishListeners"/>.</summary>
    public event Action? OnFinish
    {
        add => _onFinish += value;
        remove => _onFinish -= value;
    }

    public override ScreenType Type => ScreenType.CompleteMission;

    /// <summary>The mission money as shown now.</summary>
    public int MoneyReward => _moneyReward;

    /// <summary>The mission experience shown (never granted here).</summary>
    public int ExpReward => _expReward;

    /// <summary>
    /// Binds the buttons, shows the mission's experience and money (the money leaves the temporary count), the
    /// multiplier, the views on their delays and the two buttons on theirs.
    /// </summary>
    public void Initialize(MainMission mission)
    {
        continueButton?.OnClick.AddListener(ContinueButton_OnClick);
        rewardedButton?.OnClick.AddListener(RewardedButton_OnClick);
        _expReward = MissionManager.Instance!.GetMissionExp(mission);
        expPanel?.SetValue(_expReward);
        var record = LevelResultData.Instance;
        _moneyReward = record?.missionReward ?? 0;
        moneyPanel?.SetValue(_moneyReward);
        record?.OnMissionResultScreen();
        if (multiplierLabel.IsAlive())
        {
            multiplierLabel!.Value = string.Format(CultureInfo.InvariantCulture, MultiplierLabelFormat, GameSettings.Instance.MissionResultMultiplier);
        }

        foreach (var info in viewInfos)
        {
            info?.Show(this);
        }

        ShowViewWithDelay(rewardedButton, rewardedButtonDelay, null);
        ShowViewWithDelay(continueButton, rewardedButtonDelay + GameSettings.Instance.CurrentMissionWinData.continueButtonDelay, null);
    }

    /// <summary>Forgets every listener of <see cref="OnFinish"/>.</summary>
    public void RemoveFinishListeners() => _onFinish = null;

    /// <summary>Unbinds both buttons and hides each one that is shown.</summary>
    public void DisableButtons()
    {
        rewardedButton?.OnClick.RemoveListener(RewardedButton_OnClick);
        continueButton?.OnClick.RemoveListener(ContinueButton_OnClick);
        HideIfShown(rewardedButton);
        HideIfShown(continueButton);
    }

    /// <summary>A money fly-in at the money view and an experience fly-in at the experience view, each only when the view is set.</summary>
    public void CreateCurrencyEffectors()
    {
        var currencies = CurrencyManager.Instance;
        if (moneyView.IsAlive())
        {
            currencies.CreateCurrencyEffector(CurrencyType.Default, moneyView!.Transform);
        }

        if (expView.IsAlive())
        {
            currencies.CreateCurrencyEffector(CurrencyType.XP, expView!.Transform);
        }
    }

    /// <summary>Spawns the fly-in effects, then raises <see cref="OnFinish"/> 0.3 s later.</summary>
    public void FinishActions()
    {
        CreateCurrencyEffectors();
        EngineObservable.Timer(FinishDelay)
            .Subscribe(this, static (_, screen) => screen._onFinish?.Invoke())
            .AddTo(this);
    }

    /// <summary>Asks for the rewarded ad; completed, the money is multiplied by the mission multiplier (the experience never), else the notice opens.</summary>
    public void RewardedButton_OnClick() =>
        VornKitManager.Instance!.ShowRewarded(RewardedPlacement, completed =>
        {
            if (!completed)
            {
                FailWarningScreen.ShowRewardFailed();
                return;
            }

            DisableButtons();
            var old = _moneyReward;
            _moneyReward = old * GameSettings.Instance.MissionResultMultiplier;
            CurrencyData.Instance.Increase(CurrencyType.Default, _moneyReward - old);
            if (moneyPanel.IsAlive())
            {
                moneyPanel!.UpdateValue(_moneyReward, FinishActions);
            }
            else
            {
                FinishActions();
            }
        });

    public void ContinueButton_OnClick()
    {
        DisableButtons();
        FinishActions();
    }

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        foreach (var info in viewInfos)
        {
            info?.Hide(immediately);
        }

        DisableButtons();
        base.OnHideStart(immediately, callback);
    }

    private static void HideIfShown(AnimatedButton? button)
    {
        if (button.IsAlive() && button!.IsShown)
        {
            button.Hide(false);
        }
    }
}

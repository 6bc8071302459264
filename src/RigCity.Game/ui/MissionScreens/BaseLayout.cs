using Core;
using CurrencySystem;
using Managers;
using QelKit.Extensions.Engine;
using R3;
using ScreenSystem.MissionComplete;
using Ui;

namespace ScreenSystem.LevelWin;

/// <summary>
/// A reward layout of the mission win screen: the level's money on a panel, a rewarded button that multiplies it and
/// a continue button revealed a little later. Either path ends in <see cref="FinishActions"/>: the money flies to the
/// counter and the mission's next level (or its result) follows. It lives inside the win screen, never opened alone.
/// </summary>
public abstract class BaseLayout : Screen
{
    public const string RewardedPlacement = "ad_rewarded_multiply_level_reward";
    public const string CompletePlacement = "ad_interstitial_level_complete_2";
    public const string MultiplierFormat = "x{0}";

    private const float MoneyFlight = 0.7f;

    public List<ViewInfo> viewInfos = new();
    public RewardPanel? moneyPanel;
    public float moneyPanelDelay;
    public Transform? moneyEffectorStartPoint;
    public AnimatedButton? rewardedButton;
    public AnimatedButton? continueButton;
    public float rewardedButtonDelay;

    private IDisposable? _continueButtonDisposable;
    private int _moneyReward;
    private Action? _rewardedHandler;
    private Action? _continueHandler;

    public override ScreenType Type => ScreenType.WinMission;

    /// <summary>The layout kind the settings choose by.</summary>
    public abstract LayoutType LayoutType { get; }

    /// <summary>The level money as shown now.</summary>
    public int MoneyReward => _moneyReward;

    /// <summary>
    /// Shows the level's money, binds the two buttons, reveals the views, the panel and the rewarded button on their
    /// delays and the continue button after the rewarded one plus the settings' delay, then the kind's own start.
    /// </summary>
    public void Initialize()
    {
        _moneyReward = LevelResultData.Instance?.levelReward ?? 0;
        moneyPanel?.SetValue(_moneyReward);
        _rewardedHandler = RewardedButton_OnClick;
        _continueHandler = ContinueButton_OnClick;
        rewardedButton?.OnClick.AddListener(_rewardedHandler);
        continueButton?.OnClick.AddListener(_continueHandler);
        foreach (var info in viewInfos)
        {
            info?.Show(this);
        }

        ShowViewWithDelay(moneyPanel, moneyPanelDelay, null);
        ShowViewWithDelay(rewardedButton, rewardedButtonDelay, null);
        _continueButtonDisposable?.Dispose();
        _continueButtonDisposable = EngineObservable.Timer(rewardedButtonDelay + GameSettings.Instance.CurrentLevelWinData.continueButtonDelay)
            .Subscribe(this, static (_, layout) => layout.continueButton?.Show(false))
            .AddTo(this);
        InitializeInternal();
    }

    /// <summary>The screen is hiding: hides the shown views with the same flag, then drops the buttons.</summary>
    public void ProcessHideStart(bool immediately)
    {
        foreach (var info in viewInfos)
        {
            info?.Hide(immediately);
        }

        DisableButtons();
    }

    /// <summary>Unbinds both buttons, cancels the pending continue reveal and hides the shown buttons (animated).</summary>
    public void DisableButtons()
    {
        if (_rewardedHandler is not null)
        {
            rewardedButton?.OnClick.RemoveListener(_rewardedHandler);
        }

        if (_continueHandler is not null)
        {
            continueButton?.OnClick.RemoveListener(_continueHandler);
        }

        _continueButtonDisposable?.Dispose();
        _continueButtonDisposable = null;
        HideIfShown(rewardedButton);
        HideIfShown(continueButton);
    }

    /// <summary>The money's fly-in to the counter, then the mission's next level or result; the rate popup and the interstitial are offered on the way.</summary>
    public void FinishActions()
    {
        var currencies = CurrencyManager.Instance;
        if (moneyEffectorStartPoint.IsAlive())
        {
            currencies.CreateCurrencyEffector(CurrencyType.Default, moneyEffectorStartPoint!);
        }

        currencies.CollectCurrencyEffector(MoneyFlight, true, () => GameManager.Instance!.TryCreateNextMissionLevel());
        var kit = VornKitManager.Instance!;
        kit.TryShowRateAppPopup();
        kit.TryShowInterstitial(CompletePlacement, VornKit.gameConfig.levelComplete2InterstitialDelay);
    }

    /// <summary>Activates or deactivates the layout's object.</summary>
    public void SetEnabled(bool value) => this.SetObjectActive(value);

    /// <summary>The kind's own start, last step of <see cref="Initialize"/>.</summary>
    protected abstract void InitializeInternal();

    protected abstract void RewardedButton_OnClick();

    protected abstract void ContinueButton_OnClick();

    /// <summary>A completed rewarded ad: the buttons go, the main count gains the difference, the panel counts to the multiplied money, then the finish.</summary>
    protected void PayMultiplied(int multiplier)
    {
        DisableButtons();
        var old = _moneyReward;
        _moneyReward = old * multiplier;
        CurrencyData.Instance.Increase(CurrencyType.Default, _moneyReward - old);
        if (moneyPanel.IsAlive())
        {
            moneyPanel!.UpdateValue(_moneyReward, FinishActions);
        }
        else
        {
            FinishActions();
        }
    }

    private static void HideIfShown(AnimatedButton? button)
    {
        if (button.IsAlive() && button!.IsShown)
        {
            button.Hide(false);
        }
    }
}

using LootBoxSystem;
using Managers;
using MTweens;
using R3;
using Ui;

namespace ScreenSystem;

/// <summary>
/// The screen around an end-of-level loot box: it makes the box, lets the pending coins fly in, then offers the open
/// button, or opening after a rewarded ad and a little later leaving without opening. After the opening it offers
/// collecting or equipping the reward; leaving closes the box, offers the rate-app popup and an interstitial and
/// hides the screen before the continue action. The debug panel opens it.
/// </summary>
public class LootBoxScreen : Screen
{
    public const string RewardedPlacement = "ad_rewarded_open_lootbox";
    public const string CompletePlacement = "ad_interstitial_level_complete_2";

    public List<LootBoxInfo> lootBoxInfos = new();
    public AnimatedButton? rewardButton;
    public AnimatedButton? noRewardButton;
    public AnimatedButton? openBoxButton;
    public AnimatedButton? claimButton;
    public List<ViewInfo> openBoxViewInfos = new();
    public float openLootBoxDelay;
    public float showNoRewardButtonDelay = 2f;

    private LootBox? _lootBox;
    private LootBoxInfo? _currentLootBoxInfo;
    private IDisposable? _waitToShowDisposable;
    private Action? _openHandler;
    private Action? _rewardHandler;

    public override ScreenType Type => ScreenType.LootBox;

    /// <summary>The box of this visit; none when none could be made or once it closed.</summary>
    public LootBox? CurrentLootBox => _lootBox;

    /// <summary>The screen entry of the box's kind.</summary>
    public LootBoxInfo? CurrentLootBoxInfo => _currentLootBoxInfo;

    /// <summary>Makes the box of the kind and starts the visit; without a box or an entry of the kind the screen hides and then continues.</summary>
    public void Initialize(LootBoxType type, Action? onContinue)
    {
        LootBoxController.Instance!.CreateLootBox(type, out _lootBox);
        _currentLootBoxInfo = lootBoxInfos.Find(info => info is not null && info.type == type);
        if (!_lootBox.IsAlive() || _currentLootBoxInfo is null)
        {
            if (_lootBox.IsAlive())
            {
                EngineObject.Destroy(_lootBox!.SceneObject);
            }

            _lootBox = null;
            ScreenManager.Instance!.Hide(ScreenType.LootBox, false, onContinue);
            return;
        }

        _openHandler = OpenButton;
        _rewardHandler = RewardButton;
        openBoxButton?.OnClick.AddListener(_openHandler);
        rewardButton?.OnClick.AddListener(_rewardHandler);
        noRewardButton?.OnClick.AddListener(() => ContinueButton(onContinue));
        _currentLootBoxInfo.continueButton?.OnClick.AddListener(() => ContinueButton(onContinue));
        foreach (var info in _currentLootBoxInfo.showBoxViewInfos)
        {
            info?.Show(this);
        }

        _lootBox!.ShowLootBox(OnBoxShown);
    }

    /// <summary>The open tap: the leave button's reveal is cancelled, the opening's views revealed and the box opened after <see cref="openLootBoxDelay"/>.</summary>
    public void OpenButton()
    {
        if (_openHandler is not null)
        {
            openBoxButton?.OnClick.RemoveListener(_openHandler);
        }

        _waitToShowDisposable?.Dispose();
        _waitToShowDisposable = null;
        foreach (var info in openBoxViewInfos)
        {
            info?.Show(this);
        }

        HideIfShown(openBoxButton);
        EngineObservable.Timer(openLootBoxDelay).Subscribe(this, static (_, screen) => screen._lootBox?.OpenLootBox(screen.OnBoxOpened)).AddTo(this);
    }

    /// <summary>Asks for the rewarded ad; completed, the box opens (adding the missing coins itself), else the notice opens.</summary>
    public void RewardButton() =>
        VornKitManager.Instance!.ShowRewarded(RewardedPlacement, completed =>
        {
            if (!completed)
            {
                FailWarningScreen.ShowRewardFailed();
                return;
            }

            if (_rewardHandler is not null)
            {
                rewardButton?.OnClick.RemoveListener(_rewardHandler);
            }

            HideIfShown(noRewardButton);
            HideIfShown(rewardButton);
            openBoxButton?.OnClick.Invoke();
        });

    /// <summary>The claim of a currency reward: the coins fly to their counter, then the screen leaves.</summary>
    public void ClaimButton(BaseLootBoxItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        HideIfShown(_currentLootBoxInfo?.continueButton);
        if (claimButton.IsAlive())
        {
            claimButton!.Hide(false);
            claimButton.OnClick.RemoveAllListeners();
        }

        item.ShowCollect(() => _currentLootBoxInfo?.continueButton?.OnClick.Invoke());
    }

    /// <summary>Leaving: no second leave, the box's views hide, the rate popup and then, once the box has closed, the interstitial and the screen's hide before the callback.</summary>
    public void ContinueButton(Action? callback)
    {
        noRewardButton?.OnClick.RemoveAllListeners();
        _currentLootBoxInfo?.continueButton?.OnClick.RemoveAllListeners();
        foreach (var info in _currentLootBoxInfo?.showBoxViewInfos ?? new List<ViewInfo>())
        {
            info?.Hide(false);
        }

        var kit = VornKitManager.Instance!;
        kit.TryShowRateAppPopup();
        void Leave()
        {
            kit.TryShowInterstitial(CompletePlacement, VornKit.gameConfig.levelComplete2InterstitialDelay);
            ScreenManager.Instance!.Hide(ScreenType.LootBox, false, callback);
        }

        if (_lootBox.IsAlive())
        {
            _lootBox!.CloseLootBox(Leave);
        }
        else
        {
            Leave();
        }
    }

    private static void HideIfShown(AnimatedButton? button)
    {
        if (button.IsAlive() && button!.IsShown)
        {
            button.Hide(false);
        }
    }

    private void OnBoxShown(bool canOpen)
    {
        if (canOpen)
        {
            openBoxButton?.Show(false);
            return;
        }

        rewardButton?.Show(false);
        _waitToShowDisposable = EngineObservable.Timer(showNoRewardButtonDelay)
            .Subscribe(this, static (_, screen) => screen.noRewardButton?.Show(false))
            .AddTo(this);
    }

    // Without a reward there is nothing to collect: only the way out is offered.
    private void OnBoxOpened(BaseLootBoxItem? item)
    {
        var entry = _currentLootBoxInfo!;
        if (item.IsAlive())
        {
            claimButton?.OnClick.AddListener(() => ClaimButton(item!));
        }

        switch (item.IsAlive() ? item!.Type : LootBoxItemType.None)
        {
            case LootBoxItemType.Currency:
                claimButton?.Show(false);
                break;
            case LootBoxItemType.Dashboard:
                entry.completeButton?.OnClick.AddListener(() => Equip(entry, item!));
                entry.completeButton?.Show(false);
                entry.continueButton?.Show(false);
                break;
            default:
                entry.continueButton?.Show(false);
                break;
        }
    }

    private static void Equip(LootBoxInfo entry, BaseLootBoxItem item)
    {
        entry.completeButton?.OnClick.RemoveAllListeners();
        item.ShowCollect(() =>
        {
            if (entry.completeButtonAnimation.IsAlive())
            {
                SequenceSteps.PlayForward(entry.completeButtonAnimation, () => entry.completeButton!.IsEnabled = false);
            }
        });
    }

    /// <summary>The screen's parts for one box kind.</summary>
    [Serializable]
    public sealed class LootBoxInfo
    {
        public LootBoxType type;
        public List<ViewInfo> showBoxViewInfos = new();
        public AnimatedButton? continueButton;
        public AnimatedButton? completeButton;
        public MTweenAnimation? completeButtonAnimation;
    }
}

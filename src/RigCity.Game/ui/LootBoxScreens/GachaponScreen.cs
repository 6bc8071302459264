using System.Globalization;
using GachaSystem;
using LootBoxSystem;
using Managers;
using QelKit.UiSystem;
using R3;
using Ui;

namespace ScreenSystem;

/// <summary>
/// The screen around the capsule machine after a mission level in which machine coins were collected: it makes the
/// machine and lets the coins fly in; full, the capsules roll out for the player to pick one; short, it offers more
/// coins for a rewarded ad and, a little later, a skip. After the pick it offers the main reward's claim, then the
/// other rewards for a rewarded ad or, a little later, their discard. Every way out ends with the machine hidden and
/// the continue action, whose owner hides this screen.
/// </summary>
public class GachaponScreen : Screen
{
    public const string AddCoinsPlacement = "ad_rewarded_add_coins_to_gachapon";
    public const string ClaimPlacement = "ad_rewarded_claim_gachapon_reward";
    public const string AddCoinsFormat = "+{0} 金币";
    public const string DiscardText = "openOthersGachaAnimation - finished";

    public AnimatedButton? addCoinsButton;
    public AnimatedButton? skipButton;
    public AnimatedButton? claimButton;
    public AnimatedButton? rewardClaimButton;
    public AnimatedButton? discardButton;
    public List<Text?> addCoinsLabels = new();
    public View? selectAnimation;
    public View? openGachaAnimation;
    public View? openOthersGachaAnimation;
    public float showSkipButtonDelay = 2f;
    public float showDiscardButtonDelay = 2f;

    private GachaMachine? _gachapon;
    private Action? _onCompleteAction;
    private IDisposable? _waitDisposable;
    private readonly Dictionary<AnimatedButton, Action> _handlers = new();

    public override ScreenType Type => ScreenType.Gachapon;

    /// <summary>The machine of this visit; none when none could be made.</summary>
    public GachaMachine? Machine => _gachapon;

    /// <summary>Makes the machine and starts the visit; without one the screen hides and then continues.</summary>
    public void Initialize(Action? onContinue)
    {
        _onCompleteAction = onContinue;
        if (!LootBoxController.Instance!.CreateGachapon(out _gachapon))
        {
            ScreenManager.Instance!.Hide(ScreenType.Gachapon, false, onContinue);
            return;
        }

        _gachapon.OnOpenCapsule += ShowOpenedGacha;
        _gachapon.OnOpenOtherCapsules += ShowOpenedOthersGacha;
        Bind(addCoinsButton, AddCoinsButton);
        Bind(skipButton, SkipButton);
        Bind(claimButton, ClaimButton);
        Bind(rewardClaimButton, RewardClaimButton);
        Bind(discardButton, DiscardButton);
        var label = string.Format(CultureInfo.InvariantCulture, AddCoinsFormat, GachaponController.Instance.GetAddCount());
        foreach (var text in addCoinsLabels)
        {
            if (text.IsAlive())
            {
                text!.Value = label;
            }
        }

        ShowGachapon(SetAvailableOpen);
    }

    /// <summary>Full: the capsules roll out. Short: the add-coins button shows, and the skip button after its delay.</summary>
    public void SetAvailableOpen(bool canOpen)
    {
        if (canOpen)
        {
            OpenButton();
            return;
        }

        addCoinsButton?.Show(false);
        Wait(showSkipButtonDelay, skipButton);
    }

    /// <summary>Rolls the capsules out; once they are presented the pick view shows.</summary>
    public void OpenButton() => _gachapon?.PrepareOpen(() => selectAnimation?.Show(false));

    /// <summary>Asks for the rewarded ad; completed, the buttons go and the machine takes the add-coins amount. Stays bound: a still short machine offers it again.</summary>
    public void AddCoinsButton() =>
        VornKitManager.Instance!.ShowRewarded(AddCoinsPlacement, completed =>
        {
            if (!completed)
            {
                FailWarningScreen.ShowRewardFailed();
                return;
            }

            var count = GachaponController.Instance.GetAddCount();
            CancelWait();
            HideAndReset(addCoinsButton);
            HideAndReset(skipButton);
            _gachapon?.AddCoins(count, SetAvailableOpen);
        });

    /// <summary>Leaves without opening.</summary>
    public void SkipButton()
    {
        Unbind(skipButton);
        HideIfShown(addCoinsButton);
        HideIfShown(skipButton);
        Finish();
    }

    /// <summary>The tapped capsule starts opening: the pick view makes way for the reveal, with the claim button once it is shown.</summary>
    public void ShowOpenedGacha()
    {
        if (_gachapon.IsAlive())
        {
            _gachapon!.OnOpenCapsule -= ShowOpenedGacha;
        }

        HideIfShown(selectAnimation);
        openGachaAnimation?.Show(false, () => claimButton?.Show(false));
    }

    /// <summary>Presents the main reward, opens the other capsules and then offers their rewards; the discard button follows after its delay.</summary>
    public void ClaimButton()
    {
        Unbind(claimButton);
        HideIfShown(claimButton);
        HideIfShown(openGachaAnimation);
        var machine = _gachapon!;
        machine.ClaimMainReward(() => machine.ShowOtherRewards(() =>
        {
            rewardClaimButton?.Show(false);
            Wait(showDiscardButtonDelay, discardButton);
        }));
    }

    /// <summary>The first other capsule starts opening: their reveal view shows, once.</summary>
    public void ShowOpenedOthersGacha()
    {
        if (_gachapon.IsAlive())
        {
            _gachapon!.OnOpenOtherCapsules -= ShowOpenedOthersGacha;
        }

        openOthersGachaAnimation?.Show(false);
    }

    /// <summary>Asks for the rewarded ad; completed, every other reward is granted and presented, then the visit ends.</summary>
    public void RewardClaimButton() =>
        VornKitManager.Instance!.ShowRewarded(ClaimPlacement, completed =>
        {
            if (!completed)
            {
                FailWarningScreen.ShowRewardFailed();
                return;
            }

            Unbind(rewardClaimButton);
            HideIfShown(rewardClaimButton);
            CancelWait();
            HideIfShown(discardButton);
            _gachapon!.ClaimOtherRewards(() => HideThen(openOthersGachaAnimation, Finish));
        });

    /// <summary>Leaves without the other rewards.</summary>
    public void DiscardButton()
    {
        Unbind(discardButton);
        HideIfShown(discardButton);
        HideIfShown(rewardClaimButton);
        HideThen(openOthersGachaAnimation, () =>
        {
            Log.Error(DiscardText);
            Finish();
        });
    }

    /// <summary>Shows the machine with the given callback.</summary>
    public void ShowGachapon(Action<bool> callback) => _gachapon?.Show(callback);

    private static void HideIfShown(View? view)
    {
        if (view.IsAlive() && view!.IsShown)
        {
            view.Hide(false);
        }
    }

    private static void HideAndReset(View? view)
    {
        if (view.IsAlive() && view!.IsShown)
        {
            view.Hide(false, view.ResetAnimation);
        }
    }

    private static void HideThen(View? view, Action next)
    {
        if (view.IsAlive() && view!.IsShown)
        {
            view.Hide(false, next);
        }
        else
        {
            next();
        }
    }

    private void Bind(AnimatedButton? button, Action handler)
    {
        if (button.IsAlive())
        {
            _handlers[button!] = handler;
            button!.OnClick.AddListener(handler);
        }
    }

    private void Unbind(AnimatedButton? button)
    {
        if (button.IsAlive() && _handlers.Remove(button!, out var handler))
        {
            button!.OnClick.RemoveListener(handler);
        }
    }

    private void Wait(float delay, AnimatedButton? button)
    {
        CancelWait();
        _waitDisposable = EngineObservable.Timer(delay)
            .Subscribe(button, static (_, shown) =>
            {
                if (shown.IsAlive())
                {
                    shown!.Show(false);
                }
            })
            .AddTo(this);
    }

    private void CancelWait()
    {
        _waitDisposable?.Dispose();
        _waitDisposable = null;
    }

    // The machine hides (and is destroyed), then the continue action runs.
    private void Finish()
    {
        var done = _onCompleteAction;
        _onCompleteAction = null;
        if (_gachapon.IsAlive())
        {
            _gachapon!.Hide(() => done?.Invoke());
        }
        else
        {
            done?.Invoke();
        }
    }
}

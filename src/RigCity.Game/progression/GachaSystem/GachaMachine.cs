using System.Globalization;
using CurrencySystem;
using LootBoxSystem;
using MTweens;
using QelKit.Extensions.Basic;
using QelKit.SaveSystem;
using QelKit.UiSystem;
using R3;

namespace GachaSystem;

/// <summary>
/// The capsule machine of one visit. The coins won fly in and fill its counter over the open cost; when full it rolls
/// one capsule out to each display point, and the tap on one counts the opening, takes the coins and notes the
/// opening's first reward as pending in one write of the save state; the reward is granted at its reveal. The other
/// capsules then open and show the rest of the set, which the player gets only by claiming them.
/// </summary>
public partial class GachaMachine : Behaviour
{
    public const string OpenText = "<color=green> Open gacha </color>";

    private const float ContinuationDelay = 0.1f;
    private const float ShrinkSeconds = 0.5f;

    public List<GachaCapsule?> allCapsules = new();
    public List<GachaCapsule?> capsulesForSpawn = new();
    public MTweenAnimation? showAnimation;
    public MTweenAnimation? openAnimation;
    public MTweenAnimation? showCapsuleAnimation;
    public MTweenAnimation? closeAnimation;
    public MTweenAnimation? addCoinAnimation;
    public LootBoxCoin? coinTemplate;
    public List<SplinePath?> moveCoinPaths = new();
    public Transform? coinsRoot;
    public Transform? endCoinsTransform;
    public float delayBeforeMoveCoins = 0.1f;
    public float coinsMoveDuration = 1f;
    public float showCollectDelay = 0.5f;
    public Curve? coinsMovementCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public View? coinsPanel;
    public Text? coinsLabel;
    public Text? coinsCounterText;
    public List<SplinePath?> moveCapsulePaths = new();
    public List<ShowCapsulePoint?> showCapsulePoints = new();
    public Transform? showRewardPoint;
    public List<Transform?> openCapsulePoints = new();
    public float moveToShowMainRewardDuration = 0.5f;
    public float delayBeforeShowCapsules;
    public float delayBeforeMoveCapsule;
    public float delayBetweenMoveCapsule = 0.1f;
    public float capsuleMoveDuration = 1f;
    public Curve? capsuleMovementCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public GachaItemInfoData? itemInfo;

    private readonly List<BaseLootBoxItem?> _rewards = new();
    private readonly List<GachaCapsule> _capsules = new();
    private readonly List<GachaCapsule> _currentCapsules = new();
    private CurrencyData? _currencyData;
    private CoinFlights? _flights;
    private GachaCapsule? _mainCapsule;
    private int _collectedCoins;
    private int _requiredCoinsCount;

    /// <summary>Raised when the tapped capsule starts opening.</summary>
    public event Action? OnOpenCapsule;

    /// <summary>Raised once per other capsule as it starts opening.</summary>
    public event Action? OnOpenOtherCapsules;

    /// <summary>A list made empty with the machine; no step of the machine fills it.</summary>
    public IReadOnlyList<GachaCapsule> CurrentCapsules => _currentCapsules;

    /// <summary>Whether the collected coins cover the open cost.</summary>
    public bool CanOpen => _collectedCoins >= _requiredCoinsCount;

    public int CollectedCoins => _collectedCoins;

    public int RequiredCoinsCount => _requiredCoinsCount;

    /// <summary>Coins still to fly in.</summary>
    public int PendingCoins => Flights.Pending;

    /// <summary>The opening's rewards not handed to a capsule yet, first entry first.</summary>
    public IReadOnlyList<BaseLootBoxItem?> Rewards => _rewards;

    /// <summary>The capsules chosen for this opening and still on their points, in display-point order.</summary>
    public IReadOnlyList<GachaCapsule> Capsules => _capsules;

    /// <summary>The tapped capsule; none before the tap.</summary>
    public GachaCapsule? MainCapsule => _mainCapsule;

    private CoinFlights Flights => _flights ??= new CoinFlights(this);

    private CoinSettings Settings => new(coinTemplate, coinsRoot, moveCoinPaths, endCoinsTransform, delayBeforeMoveCoins, coinsMoveDuration, coinsMovementCurve, coinsPanel, coinsLabel);

    /// <summary>
    /// Plays the show, hands the capsules to physics and flies the pending coins in; calls back with whether the
    /// machine can open. A machine without a show sequence does the same at once.
    /// </summary>
    public void Show(Action<bool>? callback) =>
        SequenceSteps.PlayForward(showAnimation, () =>
        {
            foreach (var capsule in allCapsules)
            {
                capsule?.Initialize();
            }

            if (Flights.Pending != 0)
            {
                CollectCoins(Flights.Pending, () => callback?.Invoke(CanOpen));
            }
            else
            {
                callback?.Invoke(CanOpen);
            }
        });

    /// <summary>Adds the coins to the wallet (saved at once), flies them in, then calls back with whether the machine can open.</summary>
    public void AddCoins(int count, Action<bool>? callback)
    {
        _currencyData!.Increase(CurrencyType.Gears, count);
        CollectCoins(count, () => callback?.Invoke(CanOpen));
    }

    /// <summary>The tapped capsule's reward presents itself and the capsule hides; calls back when the presentation ends.</summary>
    public void ClaimMainReward(Action? callback)
    {
        if (!_mainCapsule.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        var reward = _mainCapsule!.Reward;
        if (reward.IsAlive())
        {
            reward!.ShowCollect(callback);
        }
        else
        {
            callback?.Invoke();
        }

        _mainCapsule.Hide(null);
    }

    /// <summary>Opens every other capsule on its reward; calls back when every one of their openings has ended.</summary>
    public void ShowOtherRewards(Action? callback)
    {
        var remaining = _capsules.Count;
        if (remaining == 0)
        {
            callback?.Invoke();
            return;
        }

        for (var i = 0; i < _capsules.Count; i++)
        {
            var capsule = _capsules[i];
            PutReward(capsule, _rewards.IndexExist(i) ? _rewards[i] : null);
            OnOpenOtherCapsules?.Invoke();
            capsule.OpenCapsule(false, () =>
            {
                remaining -= 1;
                if (remaining == 0)
                {
                    callback?.Invoke();
                }
            });
        }
    }

    /// <summary>Grants and presents every other capsule's reward and hides the capsule; calls back when every presentation has ended.</summary>
    public void ClaimOtherRewards(Action? callback)
    {
        var rewards = _capsules.Select(capsule => capsule.Reward).Where(reward => reward.IsAlive()).ToList();
        var remaining = rewards.Count;
        foreach (var reward in rewards)
        {
            reward!.CollectItem();
            CustomPrefs.Save();
            reward.ShowCollect(() =>
            {
                remaining -= 1;
                if (remaining == 0)
                {
                    callback?.Invoke();
                }
            });
        }

        foreach (var capsule in _capsules)
        {
            capsule.Hide(null);
        }

        if (rewards.Count == 0)
        {
            callback?.Invoke();
        }
    }

    /// <summary>Plays the close, destroys the machine, then calls back.</summary>
    public void Hide(Action? callback) =>
        SequenceSteps.PlayForward(closeAnimation, () =>
        {
            EngineObject.Destroy(SceneObject);
            callback?.Invoke();
        });

    /// <summary>Bumps the counter and shows the collected coins over the open cost (not clamped).</summary>
    public void UpdateCoinsCounter()
    {
        SequenceSteps.Play(addCoinAnimation);
        if (coinsCounterText.IsAlive())
        {
            coinsCounterText!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _collectedCoins, _requiredCoinsCount);
        }
    }

    /// <summary>The panel of coins still to fly in follows the pending count.</summary>
    public void UpdateCoinsPanel() => Flights.UpdatePanel(Settings);

    /// <summary>Editing aid: every capsule under the machine.</summary>
    public void CollectAllCapsules() => allCapsules = SceneObject.GetComponentsInChildren<GachaCapsule>(true).Cast<GachaCapsule?>().ToList();

    // The set and the cost are those of the opening to come; the pending coins are already in the wallet's count.
    protected override void Awake()
    {
        var schedule = GachaponController.Instance;
        _rewards.AddRange(schedule.GetItems());
        _requiredCoinsCount = schedule.GetOpenCost();
        _currencyData = CurrencyData.Instance;
        Flights.Pending = _currencyData.GetTemporary(CurrencyType.Gears);
        _collectedCoins = _currencyData.Get(CurrencyType.Gears) - Flights.Pending;
        if (coinsLabel.IsAlive())
        {
            coinsLabel!.Value = Flights.Pending.ToString(CultureInfo.InvariantCulture);
        }

        UpdateCoinsCounter();
    }

    protected override void OnDestroy()
    {
        OnOpenCapsule = null;
        OnOpenOtherCapsules = null;
    }

    // A reward goes into its capsule with its info panel when the catalogue makes one, and without one otherwise.
    private void PutReward(GachaCapsule capsule, BaseLootBoxItem? reward)
    {
        if (!reward.IsAlive())
        {
            return;
        }

        BaseGachaInfoPanel? panel = null;
        itemInfo?.TryGetInfoPanel(reward, out panel);
        capsule.InitializeCapsule(reward!, panel);
    }

    private void CollectCoins(int count, Action continuation) =>
        Flights.Collect(count, Settings, TakeOff, ContinuationDelay, continuation);

    private void TakeOff(LootBoxCoin coin)
    {
        CoinFlights.Fly(coin, Settings, () => coin.Hide(() => EngineObject.Destroy(coin.SceneObject)));
        EngineObservable.Timer(showCollectDelay).Subscribe(this, static (_, machine) =>
        {
            machine._collectedCoins += 1;
            machine.Flights.Pending -= 1;
            machine.UpdateCoinsPanel();
            machine.UpdateCoinsCounter();
        }).AddTo(this);
    }
}

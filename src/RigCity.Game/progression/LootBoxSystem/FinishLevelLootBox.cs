using System.Globalization;
using Core;
using CurrencySystem;
using MTweens;
using QelKit.UiSystem;
using R3;

namespace LootBoxSystem;

/// <summary>
/// The end-of-level loot box: it opens for the loot-box token count of machine coins. Shown, the coins still to fly
/// in travel into it one by one and fill its counter; opened short of coins, the missing ones are added first. The
/// opening counts the box, takes the coins and grants the reward in one write of the save state (the reward noted
/// as pending in between), so a cut-off run never pays without granting; a box with no reward takes no coins.
/// </summary>
public class FinishLevelLootBox : LootBox
{
    public const string OpenText = "Open loot box";

    private const float ContinuationDelay = 0.2f;

    public Text? coinsCounterText;
    public MTweenAnimation? collectCoinAnimation;
    public LootBoxCoin? coinTemplate;
    public List<SplinePath?> moveCoinPaths = new();
    public Transform? coinsRoot;
    public Transform? endCoinsTransform;
    public View? coinsPanel;
    public Text? coinsLabel;
    public float delayBeforeMoveCoins = 0.1f;
    public float moveToSplineDuration = 1f;
    public Curve? movementCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public float showFXDelay;
    public ParticleSystem? onFinishOpenFX;

    private CurrencyData? _currencyData;
    private CoinFlights? _flights;
    private int _collectedCoins;
    private int _requiredCoinsCount;

    public override LootBoxType Type => LootBoxType.FinishLevel;

    /// <summary>Whether the collected coins cover the token count.</summary>
    public bool CanOpen => _collectedCoins >= _requiredCoinsCount;

    /// <summary>Coins counted in so far.</summary>
    public int CollectedCoins => _collectedCoins;

    /// <summary>Coins still to fly in.</summary>
    public int PendingCoins => Flights.Pending;

    public int RequiredCoinsCount => _requiredCoinsCount;

    private CoinFlights Flights => _flights ??= new CoinFlights(this);

    private CoinSettings Settings => new(coinTemplate, coinsRoot, moveCoinPaths, endCoinsTransform, delayBeforeMoveCoins, moveToSplineDuration, movementCurve, coinsPanel, coinsLabel);

    /// <summary>Shows the box; when short of coins and some are still to fly in, flies them first. Calls back with whether it can open.</summary>
    public override void ShowLootBox(Action<bool>? callback) =>
        base.ShowLootBox(_ =>
        {
            if (CanOpen)
            {
                callback?.Invoke(true);
            }
            else if (Flights.Pending != 0)
            {
                CollectCoins(Flights.Pending, () => callback?.Invoke(CanOpen));
            }
            else
            {
                callback?.Invoke(false);
            }
        });

    /// <summary>Opens at once with enough coins; otherwise flies the missing coins in (adding them to the wallet at once) and opens after them.</summary>
    public override void OpenLootBox(Action<BaseLootBoxItem?>? callback)
    {
        Log.Warning(OpenText);
        var missing = _requiredCoinsCount - _collectedCoins;
        if (missing <= 0)
        {
            Open(callback);
            return;
        }

        CollectCoins(missing, () => Open(callback));
        _currencyData!.Increase(CurrencyType.Gears, missing);
    }

    /// <summary>Stops the opening effect, then closes.</summary>
    public override void CloseLootBox(Action? callback)
    {
        if (onFinishOpenFX.IsAlive())
        {
            onFinishOpenFX!.Stop(true);
        }

        base.CloseLootBox(callback);
    }

    /// <summary>Clamps the collected coins to 0..required and shows them over the required count.</summary>
    public void UpdateCoinsCounter()
    {
        _collectedCoins = Math.Clamp(_collectedCoins, 0, Math.Max(_requiredCoinsCount, 0));
        if (coinsCounterText.IsAlive())
        {
            coinsCounterText!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _collectedCoins, _requiredCoinsCount);
        }
    }

    /// <summary>The panel of coins still to fly in follows the pending count.</summary>
    public void UpdateCoinsPanel() => Flights.UpdatePanel(Settings);

    // The pending coins are already in the wallet's count; they are only shown flying in.
    protected override void Awake()
    {
        _currencyData = CurrencyData.Instance;
        _requiredCoinsCount = GameSettings.Instance.LootBoxTokenCount;
        Flights.Pending = _currencyData.GetTemporary(CurrencyType.Gears);
        _collectedCoins = _currencyData.Get(CurrencyType.Gears) - Flights.Pending;
        if (coinsLabel.IsAlive())
        {
            coinsLabel!.Value = Flights.Pending.ToString(CultureInfo.InvariantCulture);
        }

        UpdateCoinsCounter();
    }

    private void CollectCoins(int count, Action continuation) =>
        Flights.Collect(count, Settings, TakeOff, ContinuationDelay, continuation);

    private void TakeOff(LootBoxCoin coin)
    {
        Flights.Pending -= 1;
        UpdateCoinsPanel();
        _collectedCoins += 1;
        CoinFlights.Fly(coin, Settings, () =>
        {
            UpdateCoinsCounter();
            SequenceSteps.Play(collectCoinAnimation);
            coin.Hide(() => EngineObject.Destroy(coin.SceneObject));
        });
    }

    private void Open(Action<BaseLootBoxItem?>? callback)
    {
        EngineObservable.Timer(showFXDelay).Subscribe(this, static (_, box) =>
        {
            if (box.onFinishOpenFX.IsAlive())
            {
                box.onFinishOpenFX!.Play();
            }
        }).AddTo(this);
        LootBoxData.Instance.OpenLootBox(Type);
        var item = DrawReward();
        if (item.IsAlive())
        {
            LootBoxData.Instance.AddPendingReward(item!.id);
            _currencyData!.Decrease(CurrencyType.Gears, _requiredCoinsCount);
            item.CollectPendingItem();
        }

        PlayOpen(item, callback);
    }
}

using CurrencySystem;
using Game.Scenario;
using HapticSystem;
using MTweens;

namespace CollectableSystem;

/// <summary>
/// A pickup a player vehicle collects by driving through its trigger. What it grants goes into the wallet's temporary
/// counts, to be banked when the level ends. It switches itself off in levels where the schedule shows no pickups of
/// its kind; once collected it plays its collect animation and is gone, or stays spent where it is without one.
/// </summary>
public class CollectableItem : Behaviour
{
    public const string NoRewardText = "NO REWARD CURRENCY";

    public CollectableType type;
    public List<CurrencyInfo> collectableCurrencies = new();
    public MTweenAnimation? idleAnimation;
    public MTweenAnimation? collectAnimation;

    private bool _isCollected;
    private Action? _collectEndListener;

    public CollectableType Type => type;

    /// <summary>Whether the pickup has been collected.</summary>
    public bool IsCollected => _isCollected;

    /// <summary>
    /// Adds the pickup's currencies to the wallet's temporary counts (one amount per kind, a later entry replacing an
    /// earlier one) with the temporary event; false when already collected or when it lists no currency (logged).
    /// </summary>
    public bool TryCollect()
    {
        if (_isCollected)
        {
            return false;
        }

        if (collectableCurrencies is not { Count: > 0 })
        {
            Log.Error(NoRewardText, this);
            return false;
        }

        var amounts = new Dictionary<CurrencyType, int>();
        foreach (var currency in collectableCurrencies)
        {
            if (currency is not null)
            {
                amounts[currency.type] = currency.count;
            }
        }

        CurrencyData.Instance.AddTemporaryCurrency(amounts);
        return true;
    }

    protected override void Awake()
    {
        if (!CollectableController.Instance.UseCollectableItem(type))
        {
            SceneObject.SetActive(false);
            return;
        }

        if (idleAnimation.IsAlive())
        {
            idleAnimation!.PlayForwardFromStart();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TryGetVehicle(out _) || !TryCollect())
        {
            return;
        }

        _isCollected = true;
        HapticController.Instance.PlayCollectableItem(this);
        PlayCollectAnimation();
    }

    protected override void OnDestroy()
    {
        if (_collectEndListener is not null && collectAnimation.IsAlive())
        {
            collectAnimation!.OnSetEndState.RemoveListener(_collectEndListener);
        }
    }

    private void PlayCollectAnimation()
    {
        if (idleAnimation.IsAlive())
        {
            idleAnimation!.Stop();
        }

        if (!collectAnimation.IsAlive())
        {
            return;
        }

        _collectEndListener = () =>
        {
            collectAnimation!.OnSetEndState.RemoveListener(_collectEndListener!);
            _collectEndListener = null;
            Destroy(SceneObject);
        };
        collectAnimation!.OnSetEndState.AddListener(_collectEndListener);
        collectAnimation.PlayForwardFromStart();
    }

    /// <summary>An amount of one currency the pickup grants.</summary>
    [Serializable]
    public sealed class CurrencyInfo
    {
        public CurrencyType type;
        public int count;
    }
}

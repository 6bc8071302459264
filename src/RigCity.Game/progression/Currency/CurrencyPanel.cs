using System.Globalization;
using CurrencySystem;
using MTweens;
using QelKit.UiSystem;
using R3;

namespace Ui;

/// <summary>
/// A small panel of one currency that pops up while pickups are collected: it shows the banked and the temporary
/// count together, follows the wallet's events while <see cref="TrackCountUpdate"/> is on, plays its collect
/// animation on each temporary increase and hides again a few seconds after the last one.
/// </summary>
public class CurrencyPanel : View
{
    public CurrencyType currencyType;
    public Text? currencyCountLabel;
    public MTweenAnimation? temporaryCollectAnimation;
    public float temporaryCollectHideDelay = 3f;

    private readonly SerialDisposable _hideTimer = new();
    private int _currentCurrencyCount;
    private int _temporaryCurrencyCount;
    private CurrencyData? _wallet;
    private bool _isHideTimerBound;

    /// <summary>Whether the panel reacts to the wallet's events.</summary>
    public bool TrackCountUpdate { get; set; } = true;

    /// <summary>The banked count shown.</summary>
    public int CurrentCurrencyCount => _currentCurrencyCount;

    /// <summary>The temporary count shown.</summary>
    public int TemporaryCurrencyCount => _temporaryCurrencyCount;

    /// <summary>Reads the wallet again and shows the banked and the temporary count together.</summary>
    public void Recalculate()
    {
        var wallet = CurrencyData.Instance;
        _currentCurrencyCount = wallet.Get(currencyType);
        _temporaryCurrencyCount = wallet.GetTemporary(currencyType);
        if (!currencyCountLabel.IsAlive())
        {
            return;
        }

        currencyCountLabel!.Value = (_currentCurrencyCount + _temporaryCurrencyCount).ToString(CultureInfo.CurrentCulture);
        if (currencyCountLabel.Transform.Parent is RectTransform parent && parent.SceneObject.GetComponent<LayoutGroup>() is not null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        CurrencyData.OnReset += OnWalletReset;
        Listen(CurrencyData.Instance);
        Recalculate();
        Show(true);
    }

    protected override void OnShowStart(bool immediately, Action? callback)
    {
        _hideTimer.Disposable = null;
        base.OnShowStart(immediately, callback);
    }

    protected override void OnDestroy()
    {
        Unlisten();
        CurrencyData.OnReset -= OnWalletReset;
    }

    private void Listen(CurrencyData wallet)
    {
        _wallet = wallet;
        wallet.OnUpdate += OnWalletUpdate;
        wallet.OnTemporaryIncrease += OnTemporaryIncrease;
    }

    private void Unlisten()
    {
        if (_wallet is null)
        {
            return;
        }

        _wallet.OnUpdate -= OnWalletUpdate;
        _wallet.OnTemporaryIncrease -= OnTemporaryIncrease;
        _wallet = null;
    }

    private void OnWalletUpdate()
    {
        if (!TrackCountUpdate)
        {
            return;
        }

        Recalculate();
        if (!IsShown)
        {
            ResetAnimation();
            Show(false);
        }
    }

    private void OnTemporaryIncrease()
    {
        if (!TrackCountUpdate)
        {
            return;
        }

        Recalculate();
        _hideTimer.Disposable = null;
        if (IsShown)
        {
            CollectReaction();
            return;
        }

        ResetAnimation();
        Show(false, CollectReaction);
    }

    // The collect animation, then the panel hides when no further pickup came within the delay.
    private void CollectReaction()
    {
        if (temporaryCollectAnimation.IsAlive())
        {
            temporaryCollectAnimation!.PlayForwardFromStart();
        }

        if (!_isHideTimerBound)
        {
            _isHideTimerBound = true;
            _hideTimer.AddTo(this);
        }

        _hideTimer.Disposable = EngineObservable.Timer(temporaryCollectHideDelay).Subscribe(this, static (_, panel) =>
        {
            if (panel.IsShown)
            {
                panel.Hide(false);
            }
        });
    }

    // A reset dropped the wallet: the panel follows the one loaded now.
    private void OnWalletReset()
    {
        Unlisten();
        Listen(CurrencyData.Instance);
        Recalculate();
    }
}

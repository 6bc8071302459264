using Core;
using CurrencySystem;
using MTweens;
using QelKit.UiSystem;
using R3;

namespace Ui;

/// <summary>
/// A HUD counter of one currency: the value it shows, which moves only when asked (at once, or counting up after a
/// delay) and never by itself; the interface manager finds counters by <see cref="Type"/>, fly-in effects fly to
/// <see cref="EffectTarget"/>. With missions off the counters are never filled.
/// </summary>
public abstract class BaseCurrencyCounter : View
{
    public MTweenAnimation? onUpdateValueAnimation;
    public Transform? effectTarget;

    private readonly ReactiveProperty<int> _currencyValue = new(0);

    /// <summary>The currency this counter shows.</summary>
    public abstract CurrencyType Type { get; }

    /// <summary>The value shown.</summary>
    public ReactiveProperty<int> CurrencyValue => _currencyValue;

    /// <summary>Where fly-in effects fly to: <see cref="effectTarget"/> when set, else the counter itself.</summary>
    public Transform EffectTarget => effectTarget.IsAlive() ? effectTarget! : Transform;

    public void SetValue(int value) => _currencyValue.Value = value;

    /// <summary>Shows the current data at once.</summary>
    public abstract void ForceUpdateValue();

    /// <summary>Counts to the current data after <paramref name="delay"/> seconds over <paramref name="duration"/>, then calls back.</summary>
    public abstract void UpdateValue(float delay, float duration, Action? callback);

    // With missions on: the current data at once, then every change of the shown value reaches OnUpdateValue.
    protected override void Start()
    {
        if (!GameSettings.Instance.useMissions)
        {
            return;
        }

        ForceUpdateValue();
        EngineObservable.EveryValueChanged(this, static counter => counter._currencyValue.Value)
            .Subscribe(this, static (value, counter) => counter.OnUpdateValue(value))
            .AddTo(this);
    }

    /// <summary>The reaction to a new shown value: the update animation from its start, when there is one.</summary>
    protected virtual void OnUpdateValue(int value)
    {
        if (onUpdateValueAnimation.IsAlive())
        {
            onUpdateValueAnimation!.PlayForwardFromStart();
        }
    }

    /// <summary>A counter hidden while it counts shows its end value when it is next seen.</summary>
    protected override void OnHideFinish(bool immediately, Action? callback)
    {
        Tween.Kill(this, true);
        base.OnHideFinish(immediately, callback);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        _currencyValue.Dispose();
    }

    /// <summary>Stops the running count where it is.</summary>
    protected void StopValueTween() => Tween.Kill(this);

    /// <summary>After <paramref name="delay"/> seconds (a wait that ends with the counter), runs <paramref name="action"/>.</summary>
    protected void AfterDelay(float delay, Action action) =>
        EngineObservable.Timer(delay).Subscribe(action, static (_, run) => run()).AddTo(this);

    /// <summary>
    /// Counts the shown value linearly to <paramref name="target"/> over <paramref name="duration"/>, each step
    /// truncated toward zero, ending exactly on it; then calls <paramref name="completed"/>. A count still running
    /// ends at once first, its callback included, so no caller waits forever.
    /// </summary>
    protected void CountTo(int target, float duration, Action? completed)
    {
        Tween.Kill(this, true);
        var from = _currencyValue.Value;
        Tween.Value(from, target, duration, value =>
            {
                var shown = (int)value;
                if (shown != _currencyValue.Value)
                {
                    _currencyValue.Value = shown;
                }
            })
            .SetEase(Ease.Linear)
            .SetId(this)
            .SetTarget(this)
            .OnComplete(() =>
            {
                _currencyValue.Value = target;
                completed?.Invoke();
            });
    }
}

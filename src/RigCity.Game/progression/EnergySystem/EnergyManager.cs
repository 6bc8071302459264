using Core.TimerSystem;
using CurrencySystem;
using QelKit.SaveSystem;
using R3;
using Timer = Core.TimerSystem.Timer;

namespace EnergySystem;

/// <summary>
/// Energy, a wallet currency that refills by a fixed amount per period up to a limit, also while the game is closed.
/// At its creation it credits the whole periods that passed since the last refill (read through the wall clock from
/// the stored stamp), then counts the rest of the current period on the energy timer. Time spent at the limit is
/// never banked: the refill clock starts when the energy drops below the limit. A clock set back behind the stamp
/// grants nothing and never moves the stamp back, so putting it right grants only the time that really passed.
/// </summary>
public class EnergyManager : SingletonComponent<EnergyManager>
{
    public const string LastIncomeTimeKey = "LastIncomeTime";
    public const string CurrentLimitKey = "CurrentEnergylimit";
    public const string NonPositiveTimerText = "А ПАЧИМУ ЛИЦО В (TIME < 0) ????";

    private const string NoTimerText = "No energy timer: energy refills only at the next start";

    private readonly SerialDisposable _timerSubscription = new();
    private EnergySettings? _settings;
    private Timer? _incomeTimer;
    private int _currentLimit;
    private long _lastIncomeTime;
    private int _timerDuration;
    private bool _isSubscriptionBound;

    /// <summary>The current Unix time in whole seconds.</summary>
    public long CurrentTime => WallClock.UnixSeconds;

    /// <summary>The energy limit in use.</summary>
    public int CurrentLimit => _currentLimit;

    /// <summary>Unix seconds of the last refill, as the refill clock counts it.</summary>
    public long LastIncomeTime => _lastIncomeTime;

    /// <summary>Whole seconds until the running timer refills; 0 while no timer runs.</summary>
    public int SecondsToNextIncome => _incomeTimer.IsAlive() ? Math.Max(0, _timerDuration - _incomeTimer!.Seconds.CurrentValue) : 0;

    private EnergySettings.EnergyData Data => (_settings ?? EnergySettings.Instance).Data;

    private static int Energy => CurrencyData.Instance.Get(CurrencyType.Energy);

    /// <summary>Energy + the amount, held at the limit (a count already above it is never lowered) unless <paramref name="isOverFlow"/>; the wallet saves.</summary>
    public void AddEnergy(int addAmount, bool isOverFlow)
    {
        var current = Energy;
        var energy = current + addAmount;
        if (!isOverFlow)
        {
            energy = Math.Min(energy, Math.Max(_currentLimit, current));
        }

        CurrencyData.Instance.Set(CurrencyType.Energy, energy);
    }

    /// <summary>False when the energy is below the amount; otherwise spends it, starts the refill clock when needed and returns true.</summary>
    public bool TrySpendEnergy(int amount)
    {
        if (Energy < amount)
        {
            return false;
        }

        var wasFull = Energy >= _currentLimit;
        AddEnergy(-amount, false);
        StartClockWhenLeavingLimit(wasFull);
        SetIncomeTimer(0);
        return true;
    }

    /// <summary>Raises the limit and stores it; energy that is now below the limit starts refilling.</summary>
    public void IncreaseLimit(int addValue)
    {
        var wasFull = Energy >= _currentLimit;
        _currentLimit += addValue;
        StartClockWhenLeavingLimit(wasFull);
        SaveData();
        SetIncomeTimer(0);
    }

    /// <summary>
    /// Starts the timer of the rest of the current period, of which <paramref name="secondsPassed"/> have run. Nothing
    /// while a timer runs or the energy is at the limit; a period that has no time left is logged and starts nothing.
    /// </summary>
    public void SetIncomeTimer(int secondsPassed)
    {
        if (_incomeTimer.IsAlive() || Energy >= _currentLimit)
        {
            return;
        }

        var duration = Data.incomeDuration - secondsPassed;
        if (duration <= 0)
        {
            Log.Error(NonPositiveTimerText, this);
            return;
        }

        TimerManager.Instance!.InitializeTimer(TimerType.EnergyTimer, out var timer);
        if (!timer.IsAlive())
        {
            Log.Warning(NoTimerText, this);
            return;
        }

        _incomeTimer = timer;
        _timerDuration = duration;
        timer!.StartTimer();
        if (!_isSubscriptionBound)
        {
            _isSubscriptionBound = true;
            _timerSubscription.AddTo(this);
        }

        _timerSubscription.Disposable = timer.Seconds.Subscribe(this, static (seconds, manager) => manager.OnTimerSeconds(seconds));
    }

    /// <summary>One refill: the amount up to the limit, the refill stamped, the data stored.</summary>
    public void Income()
    {
        AddEnergy(Data.incomeAmount, false);
        _lastIncomeTime = Math.Max(CurrentTime, _lastIncomeTime + Data.incomeDuration);
        SetIncomeTimer(0);
        SaveData();
    }

    /// <summary>Reads the refill stamp and the limit (0 when absent or not a number).</summary>
    public void LoadData()
    {
        _lastIncomeTime = CustomPrefs.GetLong(LastIncomeTimeKey, 0);
        _currentLimit = (int)Math.Clamp(CustomPrefs.GetLong(CurrentLimitKey, 0), int.MinValue, int.MaxValue);
    }

    /// <summary>Stores the refill stamp and the limit.</summary>
    public void SaveData()
    {
        CustomPrefs.SetLong(LastIncomeTimeKey, _lastIncomeTime);
        CustomPrefs.SetLong(CurrentLimitKey, _currentLimit);
    }

    protected override void Awake()
    {
        base.Awake();
        _settings = EnergySettings.Instance;
        if (!Data.enabled)
        {
            return;
        }

        LoadData();
        if (_currentLimit == 0)
        {
            _currentLimit = Data.startLimit;
        }

        CreditTimeAway();
    }

    // Whole periods since the stamp are credited while the energy is below the limit; the part of a period already
    // run carries on in the timer. Reaching the limit drops the rest, as time at the limit is not banked.
    private void CreditTimeAway()
    {
        var now = CurrentTime;
        var passed = (int)Math.Clamp(now - _lastIncomeTime, 0L, int.MaxValue);
        var have = Energy;
        var energy = have;
        var left = passed;
        var duration = Data.incomeDuration;
        var amount = Data.incomeAmount;
        if (duration > 0 && amount > 0 && energy < _currentLimit)
        {
            var periods = passed / duration;
            var used = Math.Min(periods, (_currentLimit - energy + amount - 1) / amount);
            energy = Math.Min(_currentLimit, energy + (used * amount));
            left = passed - (used * duration);
        }

        if (energy >= _currentLimit)
        {
            left = 0;
        }

        AddEnergy(energy - have, false);
        _lastIncomeTime = Math.Max(_lastIncomeTime, now - left);
        SaveData();
        SetIncomeTimer(left);
    }

    private void StartClockWhenLeavingLimit(bool wasFull)
    {
        if (wasFull && Energy < _currentLimit)
        {
            _lastIncomeTime = Math.Max(_lastIncomeTime, CurrentTime);
            SaveData();
        }
    }

    private void OnTimerSeconds(int seconds)
    {
        if (seconds < _timerDuration)
        {
            return;
        }

        Income();
        TimerManager.Instance!.RemoveTimer(TimerType.EnergyTimer);
        _incomeTimer = null;
        _timerSubscription.Disposable = null;
        SetIncomeTimer(0);
    }
}

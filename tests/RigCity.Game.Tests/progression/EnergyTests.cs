/*
 * Plays runs of the game against a clock the test controls and checks the energy, the seconds to
 * the next refill and the stored time of the last refill. Launch starts a run with settings, a
 * timer template and an EnergyManager; Run advances frames and clock together; Quit ends the run.
 * The preference store is shared by all runs of a test, so time away is simulated by launching
 * again with a later or earlier clock. LastRunEndedWith prepares such an earlier run.
 */
using Core.TimerSystem;
using CurrencySystem;
using EnergySystem;
using Timer = Core.TimerSystem.Timer;

namespace RigCity.Game.Tests.Progression;

/// <summary>Energy over simulated runs of the game on one preference store: limit 5, one energy per 60 s.</summary>
public sealed class EnergyTests : IDisposable
{
    private const long Start = 2_000_000;

    private readonly MemoryPreferenceStore store = new();
    private EngineHost? host;
    /// <summary>
    /// Unix seconds read by the WallClock override on each call, so changing this field moves the
    /// device clock. It is a double to hold tenths of a second.
    /// </summary>
    private double now;

    private static int Energy => CurrencyData.Instance.Get(CurrencyType.Energy);

    [Fact]
    public void AFirstRunFillsEnergyToTheLimitAndStartsNoTimer()
    {
        var manager = Launch(Start);

        Assert.Equal(5, Energy);
        // Zero seconds stands for no timer running, since the energy is already at the limit. The
        // start time is still stored as the last refill.
        Assert.Equal(0, manager.SecondsToNextIncome);
        Assert.Equal(Start.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString(EnergyManager.LastIncomeTimeKey));
        Assert.Equal("5", Preferences.GetString(EnergyManager.CurrentLimitKey));
    }

    // Energy 2 at the last refill, then a restart the given seconds later (negative: the device clock reads earlier).
    [Theory]
    [InlineData(200, 5, 0, Start + 200)]
    [InlineData(90, 3, 30, Start + 60)]
    [InlineData(120, 4, 60, Start + 120)]
    [InlineData(59, 2, 1, Start)]
    [InlineData(0, 2, 60, Start)]
    [InlineData(-500, 2, 60, Start)]
    public void ARestartCreditsTheWholePeriodsAwayAndTimesTheRestOfTheCurrentOne(long away, int energy, int secondsToNext, long stamp)
    {
        LastRunEndedWith(energy: 2);

        // After 90 s one whole period is credited: energy 3, stamp Start + 60, and 60 - 30 = 30 s
        // to go. After 200 s three periods reach the limit of 5, and the stamp moves to the
        // present, not to Start + 180. A negative absence credits nothing and leaves a full period
        // to wait.
        var manager = Launch(Start + away);

        Assert.Equal(energy, Energy);
        Assert.Equal(secondsToNext, manager.SecondsToNextIncome);
        Assert.Equal(stamp, manager.LastIncomeTime);
        Assert.Equal(stamp, long.Parse(Preferences.GetString(EnergyManager.LastIncomeTimeKey), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheTimerRefillsPeriodByPeriodAndStopsAtTheLimit()
    {
        LastRunEndedWith(energy: 3);
        // Half of the current period has already passed, so 30 s remain. After 29.5 s the
        // remaining half second is shown as 1, because the display rounds up.
        var manager = Launch(Start + 30);

        Run(manager, 29.5f);
        Assert.Equal((3, 1), (Energy, manager.SecondsToNextIncome));
        Run(manager, 1f);
        Assert.Equal((4, 60), (Energy, manager.SecondsToNextIncome));
        Assert.Equal(Start + 60, manager.LastIncomeTime);
        Run(manager, 60f);
        Assert.Equal((5, 0), (Energy, manager.SecondsToNextIncome));
        // Two more periods at the limit add nothing, and the timer itself is gone, not just idle.
        Run(manager, 120f);
        Assert.Equal(5, Energy);
        Assert.False(TimerManager.Instance!.TryGetTimer(TimerType.EnergyTimer, out _));
    }

    [Fact]
    public void TimeSpentAtTheLimitIsNotBankedForLater()
    {
        Launch(Start);
        Quit();
        var manager = Launch(Start + 1000);

        // The 1000 s away were spent at the limit, so the first spend starts a full 60 s period.
        // Ten seconds later, over a restart, 50 remain.
        Assert.True(manager.TrySpendEnergy(1));
        Assert.Equal((4, 60), (Energy, manager.SecondsToNextIncome));
        Quit();
        manager = Launch(Start + 1010);

        Assert.Equal((4, 50), (Energy, manager.SecondsToNextIncome));
    }

    [Fact]
    public void AClockSetBackGrantsNothingAndPuttingItRightGrantsOnlyTheTimeThatReallyPassed()
    {
        LastRunEndedWith(energy: 1);

        // Ten real seconds after the last refill the device clock reads 90 s earlier; 60 real seconds are played.
        var manager = Launch(Start - 80);
        Assert.Equal(1, Energy);
        Run(manager, 60.5f);
        Assert.Equal(2, Energy);
        // The clock itself reads about Start - 19.5 here. The stamp is the previous stamp plus one
        // period, so a wrong clock does not leak into it.
        Assert.Equal(Start + 60, manager.LastIncomeTime);
        Quit();

        // The clock is put right 100 real seconds after the last refill: 70 s were really counted, 30 s are left over.
        manager = Launch(Start + 100);
        Assert.Equal(2, Energy);
        // Counted from the stamp: 100 - 60 = 40 s, less than a period, so nothing is granted and
        // 20 s remain.
        Assert.Equal(20, manager.SecondsToNextIncome);
    }

    [Fact]
    public void SpendingRaisingTheLimitAndOverflowFollowTheLimit()
    {
        var manager = Launch(Start);

        Assert.False(manager.TrySpendEnergy(6));
        // With false the gift stops at the limit of 5; with true it goes past it, to 8.
        manager.AddEnergy(3, false);
        Assert.Equal(5, Energy);
        manager.AddEnergy(3, true);
        Assert.Equal(8, Energy);
        Assert.True(manager.TrySpendEnergy(1));
        // Still above the limit after spending, so no timer starts. Raising the limit to 10 puts 7
        // below it and starts a full period.
        Assert.Equal((7, 0), (Energy, manager.SecondsToNextIncome));
        manager.IncreaseLimit(5);
        Assert.Equal(60, manager.SecondsToNextIncome);
        Quit();

        // Two periods away turn 7 into 9. The raised limit comes from the store, as the settings
        // still say 5.
        manager = Launch(Start + 120);
        Assert.Equal(10, manager.CurrentLimit);
        Assert.Equal(9, Energy);
    }

    [Theory]
    [InlineData("{\"enabled\": false, \"startLimit\": 5}", false, 5)]
    [InlineData("{\"incomeDuration\": 0, \"incomeAmount\": 1}", true, 0)]
    public void SettingsReadRemotelyWithAbsentKeysAsTheirDefaults(string json, bool enabled, int limit)
    {
        host = new EngineHost(new EngineHostOptions { PreferenceStore = store });
        var settings = new EnergySettings();
        settings.DeserializeData(json);
        // Blank text must leave the values just read untouched. Absent keys read as true for
        // enabled and 0 for the limits.
        settings.DeserializeData("  ");

        Assert.Equal(enabled, settings.Data.enabled);
        Assert.Equal(limit, settings.Data.startLimit);
        Assert.Equal(0, settings.Data.maxLimit);
    }

    [Fact]
    public void APeriodWithoutTimeIsLoggedAndStartsNoTimerAndDisabledEnergyDoesNothing()
    {
        var manager = Launch(Start, new EnergySettings.EnergyData { startLimit = 5, incomeDuration = 0, incomeAmount = 1 });

        // A period of zero length also prevents the first fill: energy stays 0 despite a start
        // limit of 5.
        Assert.Equal(0, Energy);
        Assert.True(host!.LogCapture.Contains(EnergyManager.NonPositiveTimerText));
        Assert.Equal(0, manager.SecondsToNextIncome);
        // Read before Quit, while the host is still running, to show later that a disabled run
        // leaves the stamp alone.
        var stamp = Preferences.GetString(EnergyManager.LastIncomeTimeKey);
        Quit();

        Launch(Start + 600, new EnergySettings.EnergyData { enabled = false, startLimit = 5, incomeDuration = 60, incomeAmount = 1 });
        Assert.Equal(0, Energy);
        Assert.Equal(stamp, Preferences.GetString(EnergyManager.LastIncomeTimeKey));
    }

    public void Dispose() => Quit();

    private void LastRunEndedWith(int energy)
    {
        Launch(Start);
        // Set goes straight to the wallet and past the manager, so the stamp from the launch stays
        // at Start while the energy drops from 5 to the wanted value.
        CurrencyData.Instance.Set(CurrencyType.Energy, energy);
        Quit();
    }

    /// <summary>
    /// Rounds to whole steps of 0.1 s, so 29.5 s becomes 295 steps. The clock moves after each
    /// step, because stepping the host does not advance it.
    /// </summary>
    private void Run(EnergyManager manager, float seconds)
    {
        var steps = (int)MathF.Round(seconds * 10f);
        for (var i = 0; i < steps; i++)
        {
            host!.Step(0.1f);
            now += 0.1;
        }

        Assert.True(manager.IsAlive());
    }

    // A run of the game on the shared store, the device clock reading the given time and then following the frames.
    private EnergyManager Launch(long unixSeconds, EnergySettings.EnergyData? data = null)
    {
        // Ends any earlier run first. The clock, settings and timer manager must then be in place
        // before the EnergyManager is created, as it works out the time away from them at its
        // start.
        Quit();
        host = new EngineHost(new EngineHostOptions { PreferenceStore = store });
        now = unixSeconds;
        WallClock.Override(() => DateTime.UnixEpoch.AddSeconds(now));
        Resources.Register(EnergySettings.FileName, new EnergySettings { energyData = data ?? new EnergySettings.EnergyData { startLimit = 5, incomeDuration = 60, incomeAmount = 1 } });
        var timers = new SceneObject("TimerManager");
        // Inactive until the energy template is listed, so the timer manager does not start
        // without it.
        timers.SetActive(false);
        var manager = timers.AddComponent<TimerManager>();
        var template = Templates.CreateRoot("EnergyTimer").AddComponent<Timer>();
        template.type = TimerType.EnergyTimer;
        manager.timerTemplates.Add(template);
        timers.SetActive(true);
        return new SceneObject("EnergyManager").AddComponent<EnergyManager>();
    }

    private void Quit()
    {
        // Done before the early return and the assertion, so the clock override can't carry over
        // into other tests. Calling this without a running host is harmless, which Dispose and
        // Launch rely on.
        WallClock.ResetOverride();
        if (host is null)
        {
            return;
        }

        host.AssertNoExceptions();
        host.Dispose();
        host = null;
    }
}

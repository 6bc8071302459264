/*
 * Checks VornKitManager, the facade through which the game reaches the kit: which remote values
 * and stored level index let a banner, an ad or the rate popup through, when callbacks arrive and
 * what the analytics events carry. A test usually starts the kit through KitFiles with the remote
 * values it needs, then sets the level index in Statistics and calls the facade. Results are read
 * from VornKit, from the screens found in the scene by name, or from the analytics file.
 */
using System.Text.Json;
using Managers;

namespace RigCity.Game.Tests.Core;

public sealed class VornKitManagerTests : HostedTest, IDisposable
{
    private const string Place = "ad_interstitial_level_complete_2";
    private readonly KitFiles files;

    public VornKitManagerTests() => files = new KitFiles();

    /// <summary>
    /// Looked up anew on each use; the tests do not create the facade, so an instance has to exist
    /// by the time they ask.
    /// </summary>
    private static VornKitManager Facade => VornKitManager.Instance!;

    private static bool InterstitialShown => SceneObject.Find(KitAdScreen.InterstitialName) is not null;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void TheBannerIsShownOnlyWhenTheRemoteFlagAllowsIt(int bannerEnabled, bool shown)
    {
        files.StartKit(new VornKitGameConfig { bannerEnabled = bannerEnabled });

        Facade.ShowBanner();

        Assert.Equal(shown, VornKit.IsBannerShown);
        // Also runs in the row where no banner was shown, where hiding must simply leave things as
        // they are.
        Facade.HideBanner();
        Assert.False(VornKit.IsBannerShown);
    }

    /// <summary>
    /// The gate lets an index through when it is equal or higher: with a gate of 3, index 2 is
    /// refused and 3 passes. A gate of 0 is open from the first level, index 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 7, true)]
    [InlineData(0, 0, true)]
    public void AnInterstitialIsAskedForOnlyOnceTheLevelIndexReachesTheRemoteGate(int gate, int levelIndex, bool asked)
    {
        files.StartKit(new VornKitGameConfig { interstitialLevelIndex = gate });
        Statistics.Instance.LevelIndex.Value = levelIndex;
        var calls = 0;

        Facade.TryShowInterstitial(Place, 0f, () => calls++);

        // A refused request calls back within the call, so the game can go on at once. An accepted
        // one keeps the callback until the ad closes, so the count is still 0 a frame later.
        Assert.Equal(asked ? 0 : 1, calls);
        Frame();
        Assert.Equal(asked, InterstitialShown);
        Assert.Equal(asked ? 0 : 1, calls);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void AnInterstitialWaitsForItsDelayAndHandsTheCallbackToTheKit(float delay)
    {
        files.StartKit(new VornKitGameConfig());
        var closes = 0;

        Facade.TryShowInterstitial(Place, delay, () => closes++);
        // Stops 0.1 s before the delay ends, then goes 0.1 s past it: 0.4 s and 0.6 s for a delay
        // of 0.5 s.
        Host.RunSeconds(delay - 0.1f);
        Assert.False(InterstitialShown);
        Host.RunSeconds(0.2f);
        Assert.True(InterstitialShown);
        Assert.Equal(0, closes);

        // Nobody presses close, so the ad runs out by itself, and only then does the callback
        // come.
        Host.RunSeconds(KitAdScreen.AdSeconds + 0.5f);

        Assert.False(InterstitialShown);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void APendingInterstitialEndsWithTheFacade()
    {
        files.StartKit(new VornKitGameConfig());
        Facade.TryShowInterstitial(Place, 1f);

        // The 1 s delay is still pending here. The 2 s that follow would be ample for the ad to
        // appear if the wait outlived the facade.
        EngineObject.Destroy(Facade.SceneObject);
        Host.RunSeconds(2f);

        Assert.False(InterstitialShown);
    }

    [Fact]
    public void ARewardedAdClosedEarlyCallsBackWithFalseOnce()
    {
        files.StartKit(new VornKitGameConfig());
        var results = new List<bool>();

        Facade.ShowRewarded("ad_rewarded_multiply_mission_reward", results.Add);
        Frame();
        SceneObject.Find(KitAdScreen.RewardedName)!.GetComponentsInChildren<Button>(true).Single(b => b.Name == KitAdScreen.CloseButtonName).Press();
        // Runs past the full length of the ad, to prove that its normal end does not add a second
        // result after the early close.
        Host.RunSeconds(KitAdScreen.AdSeconds + 0.5f);

        Assert.Equal(new[] { false }, results);
    }

    /// <summary>
    /// The kit is not started here, and no frame runs before the check, so the false must come from
    /// within the call.
    /// </summary>
    [Fact]
    public void ARewardedAdAskedForBeforeTheKitIsReadyCallsBackWithFalse()
    {
        var results = new List<bool>();

        Facade.ShowRewarded("ad_rewarded_open_lootbox", results.Add);

        Assert.Equal(new[] { false }, results);
    }

    /// <summary>
    /// The stored index is compared as it is, without adding one: index 1 passes a remote value of
    /// 1, while index 4 is still refused by a value of 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 4, true)]
    [InlineData(5, 4, false)]
    public void TheRatePopupIsAskedForFromTheRemoteLevelNumberOn(int rateUsLevelNumber, int levelIndex, bool shown)
    {
        files.StartKit(new VornKitGameConfig { rateUsLevelNumber = rateUsLevelNumber });
        Statistics.Instance.LevelIndex.Value = levelIndex;

        Assert.Equal(shown, Facade.TryShowRateAppPopup());
        Assert.Equal(shown, VornKit.IsScreenShown);
    }

    [Fact]
    public void LevelEventsCarryTheStoredLevelIndexPlusOne()
    {
        files.StartKit(new VornKitGameConfig());
        Statistics.Instance.LevelIndex.Value = 4;

        Assert.Equal(4, Facade.LevelIndex);
        Assert.Equal(5, Facade.LevelNumber);
        // The caller passes no level; the facade takes index 4 from Statistics and sends 5.
        Facade.TrackLevelStarted("main_5");
        Facade.TrackLevelCompleted("main_5", 0);
        Facade.TrackLevelFailed("main_5", 0);
        Facade.TrackLevelRestart();
        Facade.TrackVehicleCollision("main_5", "TrafficCar");
        Facade.TrackApplicationLoaded();

        var events = File.ReadAllLines(Path.Combine(files.DataFolder, "analytics.jsonl")).Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        Assert.Equal(
            new[] { "level_started", "level_completed", "level_failed", "level_restart", "vehicle_collision", "application_loaded" },
            events.Select(e => e.GetProperty("event").GetString()));
        // The number travels under different names: the first three events hold it in "level", the
        // restart in "value". The collision carries no level number here, but the tag and the
        // object in "value1" and "value2".
        Assert.All(events.Take(3), e => Assert.Equal(5, e.GetProperty("level").GetInt32()));
        Assert.All(events.Take(3), e => Assert.Equal("main_5", e.GetProperty("eventTag").GetString()));
        Assert.Equal(5, events[3].GetProperty("value").GetInt32());
        Assert.Equal("main_5", events[4].GetProperty("value1").GetString());
        Assert.Equal("TrafficCar", events[4].GetProperty("value2").GetString());
    }

    /// <summary>
    /// Implements the interface anew, so a test runner that disposes through IDisposable lands
    /// here. The plain Dispose call reaches the inherited method, not this explicit one, so there
    /// is no recursion.
    /// </summary>
    void IDisposable.Dispose()
    {
        files.Dispose();
        Dispose();
    }
}

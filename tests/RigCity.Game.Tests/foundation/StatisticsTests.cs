/*
 * Checks the saved record behind Statistics.Instance: a level index and a first-launch flag,
 * loaded from the preference store and written back under fixed keys. Statistics.Reset erases the
 * store, drops the shared instance and raises OnReset. Tests that prepare the store do so before
 * they first read Instance.
 */
using QelKit.SaveSystem;

namespace RigCity.Game.Tests.Foundation;

public sealed class StatisticsTests : HostedTest
{
    [Fact]
    public void AFreshStoreGivesLevelZeroAndAFirstLaunch()
    {
        Assert.Equal(0, Statistics.Instance.LevelIndex.Value);
        Assert.True(Statistics.Instance.IsFirstLaunch.Value);
        Assert.Same(Statistics.Instance, Statistics.Instance);
    }

    [Fact]
    public void ValuesAreStoredUnderTheirKeys()
    {
        Statistics.Instance.LevelIndex.Value = 4;
        Statistics.Instance.IsFirstLaunch.Value = false;

        Assert.Equal(4, Preferences.GetInt("level_index"));
        // The fallback 7 tells a stored false (0) from a missing key, which would return 7.
        Assert.Equal(0, Preferences.GetInt("is_first_launch", 7));
    }

    [Fact]
    public void AChangedLevelIndexReachesTheDiskAtOnceAndNothingElseFlushes()
    {
        var store = new RigCity.Game.Tests.Core.CountingPreferenceStore();
        // The counting store goes in before Instance is read, so the record works against it.
        Preferences.Store = store;
        var statistics = Statistics.Instance;

        statistics.IsFirstLaunch.Value = false;
        // Writing 0 over 0 is no change, so it saves nothing; the flag above did change, yet it
        // does not save either.
        statistics.LevelIndex.Value = 0;
        Assert.Equal(0, store.Saves);

        statistics.LevelIndex.Value = 1;
        Assert.Equal(1, store.Saves);
        Assert.Equal(1, store.GetInt("level_index"));
    }

    [Fact]
    public void StoredValuesAreLoaded()
    {
        CustomPrefs.SetInt("level_index", 12);
        CustomPrefs.SetBool("is_first_launch", false);

        Assert.Equal(12, Statistics.Instance.LevelIndex.Value);
        Assert.False(Statistics.Instance.IsFirstLaunch.Value);
    }

    [Fact]
    public void ResetErasesEverythingAndStartsAFreshRecord()
    {
        var old = Statistics.Instance;
        old.LevelIndex.Value = 5;
        CustomPrefs.SetString("mission_data", "{}");
        var resets = 0;
        Statistics.OnReset += () => resets++;

        Statistics.Reset();

        Assert.Equal(1, resets);
        Assert.False(CustomPrefs.HasKey("mission_data"));
        Assert.False(CustomPrefs.HasKey("level_index"));
        var fresh = Statistics.Instance;
        Assert.NotSame(old, fresh);
        Assert.Equal(0, fresh.LevelIndex.Value);
        Assert.True(fresh.IsFirstLaunch.Value);

        // A reference kept across a reset still writes to the store under the same key, but the
        // new record holds its own value and stays at 0.
        old.LevelIndex.Value = 9;
        Assert.Equal(9, Preferences.GetInt("level_index"));
        Assert.Equal(0, fresh.LevelIndex.Value);
    }

    [Fact]
    public void ResetListenersSurviveResetsAndSeeTheEmptyStore()
    {
        var seen = new List<int>();
        // Reading Instance inside the listener proves the order: the store is erased and the old
        // record dropped before OnReset is raised, so it sees 0, not 3 or 6.
        Statistics.OnReset += () => seen.Add(Statistics.Instance.LevelIndex.Value);
        Statistics.Instance.LevelIndex.Value = 3;

        Statistics.Reset();
        Statistics.Instance.LevelIndex.Value = 6;
        Statistics.Reset();

        Assert.Equal(new[] { 0, 0 }, seen);
    }
}

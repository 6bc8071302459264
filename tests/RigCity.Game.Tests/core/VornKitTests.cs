/*
 * Checks how the kit starts, where its configuration comes from and how analytics are written.
 * Values come in layers: the local defaults of VornKitGameConfig, over them the shipped file and
 * over that the user's file. A test writes the files through KitFiles first, since Initialize
 * reads them, and then inspects VornKit.gameConfig and the captured log. The analytics tests call
 * the kit without initialising it and read the lines back from the data folder.
 */
using System.Text.Json;

namespace RigCity.Game.Tests.Core;

public sealed class VornKitTests : HostedTest, IDisposable
{
    private readonly KitFiles files;

    public VornKitTests() => files = new KitFiles();

    [Fact]
    public void InitialisationRisesOverItsSimulatedTimeAndThenHandsOutTheRemoteValues()
    {
        files.WriteShipped(KitFiles.Document(new VornKitGameConfig { bannerEnabled = 0, interstitialLevelIndex = 4 }));
        Assert.Equal(0f, VornKit.initializedProgress);
        // A configuration is there before the kit starts, so callers need no null check.
        Assert.NotNull(VornKit.gameConfig);

        VornKit.Initialize(new VornKitConfig { appKey = "abcdefg" }, 1f);
        // Half of the simulated 1 s, so progress should be near 0.5. The banner flag still reads
        // the local 1, although the shipped file says 0: remote values are handed out only at the
        // end.
        Host.RunSeconds(0.5f);

        Assert.False(VornKit.isInitialized);
        Assert.InRange(VornKit.initializedProgress, 0.45f, 0.55f);
        Assert.Equal(1, VornKit.gameConfig.bannerEnabled);

        // Brings the total to 1.05 s, just past the simulated time.
        Host.RunSeconds(0.55f);

        Assert.True(VornKit.isInitialized);
        Assert.Equal(1f, VornKit.initializedProgress);
        Assert.Equal(0, VornKit.gameConfig.bannerEnabled);
        Assert.Equal(4, VornKit.gameConfig.interstitialLevelIndex);
        Assert.Equal("abcdefg", VornKit.Config!.appKey);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void TheUsersFileOverridesOnlyTheKeysItNames()
    {
        files.WriteShipped(KitFiles.Document(new VornKitGameConfig { debugEnabled = 1, generalDataJson = "{}" }));
        // Names two keys, so debugEnabled keeps the 1 of the shipped file. The value of
        // generalDataJson is itself JSON inside a string; reading takes off one level of escapes
        // and leaves the inner text for its user to parse.
        files.WriteUser("{\"game_settings\": {\"useMissions\": 0, \"generalDataJson\": \"{\\\"showScenarioPath\\\": true}\"}}");

        // With a time of 0 the kit is ready when the call returns, so no frame has to run. Most
        // tests below rely on this.
        VornKit.Initialize(new VornKitConfig(), 0f);

        Assert.True(VornKit.isInitialized);
        Assert.Equal(1, VornKit.gameConfig.debugEnabled);
        Assert.Equal(0, VornKit.gameConfig.useMissions);
        Assert.Equal("{\"showScenarioPath\": true}", VornKit.gameConfig.generalDataJson);
    }

    /// <summary>
    /// The null row writes no file at all. The other two are a text that breaks off and a text that
    /// is valid JSON but has an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{\"game_settings\": {\"bannerEnabled\": 0,", "could not be read")]
    [InlineData("[1, 2]", "could not be read")]
    public void ABadShippedFileIsReportedAndTheGameRunsOnLocalValues(string? text, string report)
    {
        if (text is not null)
        {
            files.WriteShipped(text);
        }

        VornKit.Initialize(new VornKitConfig(), 0f);

        // Single demands one report, not one for each key that could not be read. The path in it
        // tells which of the two files is at fault.
        var error = Assert.Single(Host.LogCapture.AtLeast(LogLevel.Error));
        Assert.Contains(files.ShippedPath, error.Text, StringComparison.Ordinal);
        Assert.Contains(report, error.Text, StringComparison.Ordinal);
        Assert.True(VornKit.isInitialized);
        // Comparing the JSON of both objects covers the serialised fields at once, so new ones are
        // checked without a change here.
        Assert.Equal(EngineJson.ToJson(new VornKitGameConfig()), EngineJson.ToJson(VornKit.gameConfig));
    }

    [Fact]
    public void ABadUserFileIsReportedAndLeavesNothingOfItselfBehind()
    {
        files.WriteShipped(KitFiles.Document(new VornKitGameConfig { rateUsLevelNumber = 7 }));
        // The 2 stands before the broken token and is readable by itself, yet 7 must stay: a file
        // with broken syntax is not applied in part.
        files.WriteUser("{\"game_settings\": {\"rateUsLevelNumber\": 2, \"debugEnabled\": oops}}");

        VornKit.Initialize(new VornKitConfig(), 0f);

        var error = Assert.Single(Host.LogCapture.AtLeast(LogLevel.Error));
        Assert.Contains(files.UserPath, error.Text, StringComparison.Ordinal);
        Assert.Equal(7, VornKit.gameConfig.rateUsLevelNumber);
        Assert.Equal(0, VornKit.gameConfig.debugEnabled);
    }

    // The player's file over a shipped file that asks for a 2 s delay, a factor of 1.5, missions and the banner.
    public static TheoryData<string, string, string, bool> PlayerFiles => new()
    {
        { """{"game_settings": {"\udfaa": 1, "bannerEnabled": 0}}""", "bannerEnabled", "1", true },
        { """{"game_settings": {"generalDataJson": "\ud800", "bannerEnabled": 0}}""", "bannerEnabled", "1", true },
        { """{"game_settings": {"useMissions": 1e-46}}""", "useMissions", "1", true },
        { """{"game_settings": {"levelComplete2InterstitialDelay": "NaN", "bannerEnabled": 0}}""", "levelComplete2InterstitialDelay", "2", true },
        { """{"game_settings": {"levelComplete2InterstitialDelay": "Infinity", "bannerEnabled": 0}}""", "bannerEnabled", "0", true },
        { """{"game_settings": {"levelComplete2InterstitialDelay": "-Infinity"}}""", "levelComplete2InterstitialDelay", "2", true },
        { """{"game_settings": {"levelComplete2InterstitialDelay": -1}}""", "levelComplete2InterstitialDelay", "2", true },
        { """{"game_settings": {"levelComplete2InterstitialDelay": 1e30}}""", "levelComplete2InterstitialDelay", "2", true },
        { """{"game_settings": {"levelComplete2InterstitialDelay": 5}}""", "levelComplete2InterstitialDelay", "5", false },
        { """{"game_settings": {"missionExpFactor": "Infinity"}}""", "missionExpFactor", "1.5", true },
        { """{"game_settings": null}""", "levelComplete2InterstitialDelay", "2", false },
        { """{"game_settings": {}}""", "missionExpFactor", "1.5", false },
    };

    /// <summary>
    /// Each row gives the player's text, the field to look at, its expected value and whether an
    /// error is due. An unpaired surrogate escape spoils the whole file, so bannerEnabled stays 1.
    /// A delay of "Infinity" costs only its own key, so the bannerEnabled of 0 beside it still
    /// counts. Delays of -1 and 1e30 are refused and 2 stays, while 5 is taken. A null or empty
    /// game_settings changes nothing and is no error.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerFiles))]
    public void WhatThePlayersFileCannotSayIsReportedAndTheValueUnderItStays(string playerFile, string field, string expected, bool reported)
    {
        files.WriteShipped(KitFiles.Document(new VornKitGameConfig { levelComplete2InterstitialDelay = 2f, missionExpFactor = 1.5f, useMissions = 1 }));
        files.WriteUser(playerFile);

        VornKit.Initialize(new VornKitConfig(), 0f);

        Assert.True(VornKit.isInitialized);
        var read = JsonDocument.Parse(EngineJson.ToJson(VornKit.gameConfig)).RootElement;
        // The raw JSON text lets one string column serve whole and fractional numbers alike, such
        // as "1" and "1.5".
        Assert.Equal(expected, read.GetProperty(field).GetRawText());
        var errors = Host.LogCapture.AtLeast(LogLevel.Error).ToList();
        // Only the presence of errors is compared, as their number is not part of the rule. Each
        // one must still name the player's file.
        Assert.Equal(reported, errors.Count > 0);
        Assert.All(errors, error => Assert.Contains(files.UserPath, error.Text, StringComparison.Ordinal));
    }

    /// <summary>
    /// Under the shipped file lie only the local values, so these must remain whether the key or
    /// the value is unusable.
    /// </summary>
    [Theory]
    [InlineData("""{"game_settings": {"\ud800x": 1}}""")]
    [InlineData("""{"game_settings": {"levelFail1InterstitialDelay": "NaN"}}""")]
    public void AShippedFileThatCannotBeUsedLeavesTheKitWithItsLocalValuesNeverWithoutAConfiguration(string shippedFile)
    {
        files.WriteShipped(shippedFile);

        VornKit.Initialize(new VornKitConfig(), 0f);

        Assert.Equal(EngineJson.ToJson(new VornKitGameConfig()), EngineJson.ToJson(VornKit.gameConfig));
        Assert.Single(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void ASecondInitIsIgnored()
    {
        files.WriteShipped(KitFiles.Document(new VornKitGameConfig()));
        VornKit.Initialize(new VornKitConfig { appKey = "first" }, 0f);

        // Goes through init rather than Initialize, so the test also shows that both entry points
        // respect a kit that is already started.
        VornKit.init(new VornKitConfig { appKey = "second" });

        Assert.Equal("first", VornKit.Config!.appKey);
        Assert.True(VornKit.isInitialized);
        Assert.True(Host.LogCapture.Contains("already initialised"));
    }

    [Fact]
    public void AnalyticsEventsGoToTheLogAndOneJsonLineEachToTheDataFolder()
    {
        VornKit.trackLevelStarted("main_2", 3);
        VornKit.trackLevelCompleted("main_2", 3, 0);
        VornKit.trackLevelFailed("main_2", 3, 0);
        VornKit.trackEvent("level_restart", 3);
        // The quotes in the name would break the line if they were written unescaped; the check on
        // value2 below reads them back through the parser.
        VornKit.trackEvent("vehicle_collision", "main_2", "Car \"7\"");
        VornKit.trackAplicationLoaded();

        var lines = File.ReadAllLines(Path.Combine(files.DataFolder, "analytics.jsonl"));
        // One line per call, in the order of the calls, which is why the checks below can pick
        // events by index.
        Assert.Equal(6, lines.Length);
        var events = lines.Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        Assert.Equal(
            new[] { "level_started", "level_completed", "level_failed", "level_restart", "vehicle_collision", "application_loaded" },
            events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal(3, events[0].GetProperty("level").GetInt32());
        Assert.Equal("main_2", events[1].GetProperty("eventTag").GetString());
        Assert.Equal(0, events[2].GetProperty("score").GetInt32());
        Assert.Equal(3, events[3].GetProperty("value").GetInt32());
        Assert.Equal("Car \"7\"", events[4].GetProperty("value2").GetString());
        // Only the presence of the time is checked, since its value changes with each run.
        Assert.True(events[5].TryGetProperty("time", out _));
        // Each event is logged as well as written, so the log has to hold the same six.
        Assert.Equal(6, Host.LogCapture.Entries.Count(e => e.Text.StartsWith("VornKit analytics: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnalyticsThatCannotBeWrittenAreReportedOnceAndStillLogged()
    {
        // A file now sits where the folder belongs, so the folder cannot be created and writing
        // fails. This works only while the folder does not exist yet.
        File.WriteAllText(files.DataFolder, "a file where the folder should be");

        VornKit.trackAplicationLoaded();
        VornKit.trackEvent("level_restart", 1);

        // Two events fail to be written, but the warning comes once, so a lasting fault does not
        // flood the log. Both events still reach the log.
        Assert.Single(Host.LogCapture.AtLeast(LogLevel.Warning));
        Assert.Equal(2, Host.LogCapture.Entries.Count(e => e.Text.StartsWith("VornKit analytics: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The kit's files are cleaned up before the inherited Dispose ends the host.
    /// </summary>
    void IDisposable.Dispose()
    {
        files.Dispose();
        Dispose();
    }
}

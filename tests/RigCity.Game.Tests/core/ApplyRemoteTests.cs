/*
 * Checks how LoadingManager.ApplyRemote carries a remote configuration into the game's settings.
 * The constructor registers settings, quality data and one driver with known designer values;
 * Apply then starts the kit with a configuration and runs the manager, and the tests compare the
 * owners of the data. JSON texts replace data when they can be read and are skipped when blank or
 * broken, while numeric overrides count only in certain ranges.
 */
using Core;
using Core.MissionSystem;
using Core.Storage;
using Game.MapSystem;
using RouletteSystem;
using CurrencySystem;
using Game.CameraSystem;
using Game.DriverSystem;
using Game.Input;
using Game.MovementTrajectorySystem;
using Game.StuckTrackerSystem;
using LoadingSystem;
using Managers;
using QelKit.AssetSystem;
using TutorialSystem;

namespace RigCity.Game.Tests.Core;

public sealed class ApplyRemoteTests : HostedTest, IDisposable
{
    private readonly KitFiles files;
    /// <summary>
    /// The numbers differ from each other and from the remote ones used below, so a kept value, a
    /// replaced one and one written to the wrong field can be told apart.
    /// </summary>
    private readonly GameSettings settings = new()
    {
        useMissions = true,
        missionExpFactor = 1.25f,
        levelResultMultiplier = 3,
        missionResultMultiplier = 4,
        lootBoxTokenCount = 5,
    };

    private readonly QualityController quality = new() { useQualityData = true };
    private readonly Driver driver;
    private readonly LoadingManager manager;

    public ApplyRemoteTests()
    {
        files = new KitFiles();
        // Set away from 0.3, the value that EveryPresentTextReachesItsOwner expects once a text
        // without this field has been applied.
        settings.generalData.minRailCollisionFactor = 0.8f;
        settings.steeringData.maxRotateAngle = 120f;
        Resources.Register(GameSettings.FileName, settings);
        Resources.Register(QualityController.FileName, quality);
        driver = Templates.Create("Assets/Drivers/Driver_1", "Driver_1").AddComponent<Driver>();
        driver.id = 1;
        driver.engine.maxForwardSpeed = 10f;
        var drivers = new DriverStorage();
        // The link repeats the path of the template made above, and the driver's id of 1 is the
        // one the remote driver text names.
        drivers.assetInfos!.Add(new DriverStorage.AssetInfo { key = 1, link = new ResourceAsset<Driver>("Assets/Drivers/Driver_1") });
        Resources.Register(DriverStorage.FileName, drivers);
        manager = new SceneObject("Loading").AddComponent<LoadingManager>();
        // Disabled straight away; the tests call ApplyRemote themselves through Apply.
        manager.Enabled = false;
    }

    [Fact]
    public void EveryPresentTextReachesItsOwner()
    {
        Apply(new VornKitGameConfig
        {
            generalDataJson = "{\"showScenarioPath\": true}",
            steeringDataJson = "{\"type\": 2}",
            levelWinDataJson = "{\"continueButtonDelay\": 3}",
            missionWinDataJson = "{\"continueButtonDelay\": 4}",
            gachaponDataJson = "{\"useCurveOpenCount\": 6}",
            driverStorageJson = "{\"driverDatas\": [{\"id\": 1, \"engine\": {\"maxForwardSpeed\": 25}}]}",
            tutorialManagerJson = "{\"tutorialInfos\": [{\"id\": 4, \"type\": 3}]}",
            qualityControllerJson = "{\"useQualityData\": false}",
            failCameraDataJson = "{\"delay\": 1.5}",
            stuckTrackerDataJson = "{\"travelTime\": 4, \"tutorialType\": 2}",
            movementTrajectoryDataJson = "{\"levelCount\": 2}",
            currencyManagerJson = "{\"startCurrencyInfos\": [{\"type\": 1, \"count\": 40}]}",
            rewardControllerJson = "{\"levelRewardInfo\": {\"multiplier\": 2}}",
            expControllerJson = "{\"startMapLevel\": 2, \"newLevelInfos\": [{\"expCount\": 600}]}",
            mapAreaControllerJson = "{\"defaultAreas\": [1, 3]}",
            rouletteSettingsJson = "{\"movementDuration\": 2, \"zoneInfos\": [{\"type\": 4, \"multiplier\": 5}]}",
        });

        Assert.True(settings.generalData.showScenarioPath);
        // The text does not mention this field, yet the designer's 0.8 is gone: a text replaces
        // the whole record instead of merging into it, so whatever it leaves out is lost.
        Assert.Equal(0.3f, settings.generalData.minRailCollisionFactor);
        // Enums arrive as numbers; 2 is Swipe here.
        Assert.Equal(SteeringType.Swipe, settings.steeringData.type);
        Assert.Equal(3f, settings.levelWinData.continueButtonDelay);
        Assert.Equal(4f, settings.missionWinData.continueButtonDelay);
        Assert.Equal(6, settings.gachaponData.useCurveOpenCount);
        // Read from the driver template itself, whose speed was 10, so the remote record was
        // matched by id and written through to it.
        Assert.Equal(25f, driver.MaxForwardSpeed);
        var tutorial = Assert.Single(TutorialManager.Instance.tutorialInfos);
        // The flat "id" of the text ends up inside the level link.
        Assert.Equal((4, TutorialType.Shifting), (tutorial!.levelLink!.id, tutorial.type));
        Assert.False(quality.useQualityData);
        Assert.Equal(1.5f, FailCameraSettings.Instance.Data.delay);
        Assert.Equal(4f, StuckTrackerSettings.Instance.Data.travelTime);
        Assert.Equal(TutorialType.Steering, StuckTrackerSettings.Instance.Data.tutorialType);
        // Absent from the text and therefore 0, whereas the absent trajectory length below comes
        // out as 5: what a missing field becomes depends on its record.
        Assert.Equal(0f, StuckTrackerSettings.Instance.Data.trackInterval);
        Assert.Equal(2, MovementTrajectorySettings.Instance.Data.levelCount);
        Assert.Equal(5f, MovementTrajectorySettings.Instance.Data.length);
        Assert.Equal(40, Assert.Single(CurrencyManager.Instance.startCurrencyInfos).count);
        Assert.Equal(380, RewardController.Instance.GetLevelReward(1));
        var experience = ExpController.Instance;
        Assert.Equal((2, 0, 600), (experience.startMapLevel, experience.startExp, Assert.Single(experience.newLevelInfos).expCount));
        Assert.Equal(new MinMaxFloat(0.8f, 1.2f), experience.weightRange);
        Assert.Equal(new[] { MapAreaType.Zone1, MapAreaType.Zone3 }, MapAreaController.Instance.defaultAreas);
        var roulette = RouletteSettings.Instance.rouletteData;
        Assert.Equal((2f, RouletteZoneType.Green, 5, 1f), (roulette.movementDuration, roulette.zoneInfos[0].type, roulette.zoneInfos[0].multiplier, roulette.zoneInfos[0].weight));
        // A text that fails is logged and skipped rather than thrown, so this check reveals
        // failures in texts whose results are not compared above.
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void WithEveryTextBlankAndEveryOverrideOffTheDesignerValuesStay()
    {
        // Comparing the settings as JSON catches a change in any serialized field, not just in a
        // chosen few.
        var before = EngineJson.ToJson(settings);

        // Empty, spaces and a line break all count as blank. The fields not set here must leave
        // their targets alone too.
        Apply(new VornKitGameConfig { generalDataJson = "", steeringDataJson = "   ", qualityControllerJson = "\n" });

        Assert.Equal(before, EngineJson.ToJson(settings));
        Assert.True(quality.useQualityData);
        Assert.Equal(10f, driver.MaxForwardSpeed);
    }

    [Fact]
    public void AnUnreadableTextIsLoggedAndSkippedWhileEverythingElseApplies()
    {
        var general = settings.generalData;

        Apply(new VornKitGameConfig
        {
            generalDataJson = "{\"showScenarioPath\": ",
            steeringDataJson = "{\"swipePower\": 99}",
            qualityControllerJson = "{\"useQualityData\": false}",
            useMissions = 0,
            lootBoxTokenCount = 9,
        });

        // The same object, not merely an equal one: a failed read must not swap in a new record.
        Assert.Same(general, settings.generalData);
        Assert.Equal(99f, settings.steeringData.swipePower);
        Assert.False(quality.useQualityData);
        Assert.False(settings.useMissions);
        Assert.Equal(9, settings.lootBoxTokenCount);
        var error = Assert.Single(Host.LogCapture.AtLeast(LogLevel.Error));
        // Only the beginning is compared, because the bracket goes on with details of the failure.
        Assert.StartsWith("Remote configuration: generalDataJson was not applied (", error.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(nameof(VornKitGameConfig.expControllerJson))]
    [InlineData(nameof(VornKitGameConfig.mapAreaControllerJson))]
    [InlineData(nameof(VornKitGameConfig.rouletteSettingsJson))]
    [InlineData(nameof(VornKitGameConfig.energyDataJson))]
    [InlineData(nameof(VornKitGameConfig.costInfosJson))]
    [InlineData(nameof(VornKitGameConfig.collectableControllerJson))]
    [InlineData(nameof(VornKitGameConfig.dashboardDecorCollectionJson))]
    [InlineData(nameof(VornKitGameConfig.lootBoxRewardControllerJson))]
    [InlineData(nameof(VornKitGameConfig.gahcaponControllerJson))]
    public void AnUnreadableProgressionTextKeepsItsDesignerData(string field)
    {
        // Designer values placed directly on the shared instances, each different from what the
        // broken text would bring.
        ExpController.Instance.startMapLevel = 4;
        MapAreaController.Instance.defaultAreas = new List<MapAreaType> { MapAreaType.Zone2 };
        RouletteSettings.Instance.rouletteData.movementDuration = 3f;
        var config = new VornKitGameConfig();
        // The field is chosen by name so one test covers all of these texts. The JSON breaks off
        // after a complete startMapLevel of 1, so a reader that filled the live object as it went
        // would leave 1 where 4 is expected.
        typeof(VornKitGameConfig).GetField(field)!.SetValue(config, "{\"startMapLevel\": 1, \"defaultAreas\": [");

        Apply(config);

        Assert.Equal(4, ExpController.Instance.startMapLevel);
        Assert.Equal(MapAreaType.Zone2, Assert.Single(MapAreaController.Instance.defaultAreas));
        Assert.Equal(3f, RouletteSettings.Instance.rouletteData.movementDuration);
        // Exactly one error, and it has to name the field, so the log tells which text was
        // refused.
        Assert.Contains(field, Assert.Single(Host.LogCapture.AtLeast(LogLevel.Error)).Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only -1 means "keep the designer's choice". Unlike the other overrides, 0 is a real value
    /// and switches missions off, and another number such as 2 switches them on.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(2, false, true)]
    public void UseMissionsIsSetOnlyWhenNotMinusOne(int remote, bool designer, bool expected)
    {
        settings.useMissions = designer;

        Apply(new VornKitGameConfig { useMissions = remote });

        Assert.Equal(expected, settings.useMissions);
    }

    /// <summary>
    /// Zero and -0.5 keep 1.25 just as -1 does, so a remote factor of 0 cannot be used to turn
    /// mission experience off.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1.25f)]
    [InlineData(0f, 1.25f)]
    [InlineData(-0.5f, 1.25f)]
    [InlineData(0.5f, 0.5f)]
    public void MissionExpFactorIsReplacedOnlyByAPositiveValue(float remote, float expected)
    {
        Apply(new VornKitGameConfig { missionExpFactor = remote });

        Assert.Equal(expected, settings.missionExpFactor);
    }

    /// <summary>
    /// Three different designer values go in with one shared remote value, so a mix-up between the
    /// fields shows when they are kept, and a missed field shows at 7.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 4, 5)]
    [InlineData(0, 3, 4, 5)]
    [InlineData(7, 7, 7, 7)]
    public void IntegerOverridesReplaceOnlyWhenPositive(int remote, int level, int mission, int tokens)
    {
        Apply(new VornKitGameConfig { levelResultMultiplier = remote, missionResultMultiplier = remote, lootBoxTokenCount = remote });

        Assert.Equal(level, settings.levelResultMultiplier);
        Assert.Equal(mission, settings.missionResultMultiplier);
        Assert.Equal(tokens, settings.lootBoxTokenCount);
    }

    /// <summary>
    /// Pins both the names and their order, so adding, removing or moving a step means changing
    /// these lists as well.
    /// </summary>
    [Fact]
    public void TheJsonStepsFollowTheOrderOfApplication()
    {
        Assert.Equal(
            new[] { "generalDataJson", "steeringDataJson", "levelWinDataJson", "missionWinDataJson", "gachaponDataJson", "driverStorageJson", "tutorialManagerJson", "qualityControllerJson", "failCameraDataJson", "stuckTrackerDataJson", "movementTrajectoryDataJson", "energyDataJson", "costInfosJson", "expControllerJson", "mapAreaControllerJson", "currencyManagerJson", "lootBoxRewardControllerJson", "dashboardDecorCollectionJson", "rewardControllerJson", "rouletteSettingsJson", "collectableControllerJson", "gahcaponControllerJson" },
            RemoteConfigSteps.JsonSteps.Select(s => s.Field));
        Assert.Equal(
            new[] { "useMissions", "missionExpFactor", "levelResultMultiplier", "missionResultMultiplier", "lootBoxTokenCount" },
            RemoteConfigSteps.OverrideSteps.Select(s => s.Field));
    }

    [Fact]
    public void TryProcessHandsOnlyAReadRecordToItsAction()
    {
        var received = new List<GameSettings.MissionWinData>();

        LoadingManager.TryProcess<GameSettings.MissionWinData>(" ", received.Add);
        LoadingManager.TryProcess<GameSettings.MissionWinData>(null, received.Add);
        LoadingManager.TryProcess<GameSettings.MissionWinData>("{\"continueButtonDelay\": 2}", received.Add);

        Assert.Equal(2f, Assert.Single(received).continueButtonDelay);
        // Blank input is passed over quietly but broken input throws, so it is up to the caller to
        // catch and log it. ThrowsAny also accepts types derived from FormatException.
        Assert.ThrowsAny<FormatException>(() => LoadingManager.TryProcess<GameSettings.MissionWinData>("{", received.Add));
    }

    /// <summary>
    /// Listing IDisposable again on the class lets this body run ahead of the inherited Dispose,
    /// which it then calls.
    /// </summary>
    void IDisposable.Dispose()
    {
        files.Dispose();
        Dispose();
    }

    private void Apply(VornKitGameConfig config)
    {
        // The kit has to be started first: ApplyRemote takes no argument and picks the
        // configuration up from there.
        files.StartKit(config);
        manager.ApplyRemote();
    }
}

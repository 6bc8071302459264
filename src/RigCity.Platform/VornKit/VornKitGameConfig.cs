/// <summary>
/// The remote game configuration: flags, ad gates and delays, JSON texts that replace designer data, and numeric
/// overrides where -1 keeps the local value. Keys of the "game_settings" section are these field names.
/// </summary>
[Serializable]
public sealed class VornKitGameConfig
{
    /// <summary>
    /// The initialisers in this class count as real values: VornKit.gameConfig returns an untouched
    /// instance until the kit is ready, and afterwards too when its Config is null.
    /// </summary>
    public int debugEnabled;
    public int bannerEnabled = 1;
    public int interstitialLevelIndex;
    public int rateUsLevelNumber = 1;
    public float levelComplete1InterstitialDelay;
    public float levelComplete2InterstitialDelay;
    public float stageCompleteInterstitialDelay;
    public float levelRestartInterstitialDelay;
    public float levelFail1InterstitialDelay;
    public float levelFail2InterstitialDelay;
    /// <summary>
    /// The JSON texts start as null, which differs from an empty string, so a reader has to allow
    /// for null.
    /// </summary>
    public string? levelManagerJson;
    public string? steeringDataJson;
    public string? generalDataJson;
    public string? levelWinDataJson;
    public string? missionWinDataJson;
    public string? gachaponDataJson;
    public string? driverStorageJson;
    public string? tutorialManagerJson;
    public string? qualityControllerJson;
    public string? failCameraDataJson;
    public string? stuckTrackerDataJson;
    public string? movementTrajectoryDataJson;
    public string? energyDataJson;
    public string? costInfosJson;
    public string? expControllerJson;
    public string? mapAreaControllerJson;
    public string? currencyManagerJson;
    public string? lootBoxRewardControllerJson;
    public string? missionManagerJson;
    public string? dashboardDecorCollectionJson;
    public string? rewardControllerJson;
    public string? rouletteSettingsJson;
    public string? collectableControllerJson;
    /// <summary>
    /// The field name is the key in the "game_settings" section, so a rename loses the value stored
    /// under the present spelling.
    /// </summary>
    public string? gahcaponControllerJson;
    /// <summary>
    /// Needs its initialiser: left at the int default of 0, an absent value could not be told from
    /// an override of 0.
    /// </summary>
    public int useMissions = -1;
    public float missionExpFactor = -1;
    public int levelResultMultiplier = -1;
    public int missionResultMultiplier = -1;
    public int lootBoxTokenCount = -1;
}

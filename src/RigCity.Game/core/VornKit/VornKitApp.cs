/// <summary>
/// The application's constants for the publisher's kit and its initialisation before the first scene. The kit of
/// this build takes no secret; a build that needs one reads it from its configuration, never from the code.
/// </summary>
public static class VornKitApp
{
    public const string APP_KEY_ANDROID = "rigcity";
    public const string APP_KEY_IOS = "rigcity";
    public const string APP_NAME_IOS = "RigCity";
    public const string APP_BUNDLE_IOS = "com.rigcity.game";
    public const string APP_NAME_CHINA_IOS = "";
    public const string APP_BUNDLE_CHINA_IOS = "";
    public const string PROMO_KEY_IOS = "";

    public const string AD_INTERSTITIAL = "ad_interstitial";
    public const string AD_REWARDED = "ad_rewarded";
    public const string AD_INTERSTITIAL_LEVEL_COMPLETE_1 = "ad_interstitial_level_complete_1";
    public const string AD_INTERSTITIAL_LEVEL_COMPLETE_2 = "ad_interstitial_level_complete_2";
    public const string AD_INTERSTITIAL_STAGE_COMPLETE = "ad_interstitial_stage_complete";
    public const string AD_INTERSTITIAL_LEVEL_RESTART = "ad_interstitial_level_restart";
    public const string AD_INTERSTITIAL_LEVEL_FAIL_1 = "ad_interstitial_level_fail_1";
    public const string AD_INTERSTITIAL_LEVEL_FAIL_2 = "ad_interstitial_level_fail_2";
    public const string AD_REWARDED_START_PREMIUM_MISSION = "ad_rewarded_start_premium_mission";
    public const string AD_REWARDED_MULTIPLY_LEVEL_REWARD = "ad_rewarded_multiply_level_reward";
    public const string AD_REWARDED_MULTIPLY_MISSION_REWARD = "ad_rewarded_multiply_mission_reward";
    public const string AD_REWARDED_OPEN_LOOTBOX = "ad_rewarded_open_lootbox";
    public const string AD_REWARDED_ADD_COINS_TO_GACHAPON = "ad_rewarded_add_coins_to_gachapon";
    public const string AD_REWARDED_CLAIM_GACHAPON_REWARD = "ad_rewarded_claim_gachapon_reward";

    public static bool notificationsEnabled;
    public static bool purchasesEnabled;

    /// <summary>The application key of the running platform.</summary>
    public static string AppKey => Application.Platform == AppPlatform.IPhone ? APP_KEY_IOS : APP_KEY_ANDROID;

    /// <summary>Hands the kit its start-up configuration; run once before the first scene loads.</summary>
    [BeforeFirstSceneLoad]
    public static void init() => VornKit.init(new VornKitConfig { appKey = AppKey });
}

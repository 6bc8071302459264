/// <summary>What the game hands to the kit at its initialisation. The game sets only <see cref="appKey"/>.</summary>
public sealed class VornKitConfig
{
    public string appKey = string.Empty;
    public string bannerAdUnitId = string.Empty;
    public string interstitialAdUnitId = string.Empty;
    public string rewardedAdUnitId = string.Empty;
    public bool attributionConfigUpdate;
    public Action? remoteConfigUpdated;
    public Action? showNoAdsOffer;
    public Action<string>? notificationTokenReceived;
    public VornKitLanguage overrideSystemLanguage = VornKitLanguage.English;
    public int overrideAnalyticSegment = -1;
    public bool disableAutoBanner;
    public bool disableAutoBannerTimeouts;
    public bool customNotificationRequest;
    public bool useCustomGdprConsentPopup;
}

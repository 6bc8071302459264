using R3;

namespace Managers;

/// <summary>
/// The game's facade over the publisher's kit: it adds the game's rules to the kit's calls (the banner switch, the
/// level gate and delay of interstitials, the gate of the rate-app popup) and sends level analytics with the level
/// number. Created on first use, under the singletons' root that survives scene loads. Keeps no state of its own.
/// </summary>
public class VornKitManager : SingletonComponent<VornKitManager>
{
    private const string LevelRestartEvent = "level_restart";
    private const string VehicleCollisionEvent = "vehicle_collision";
    private const int InterstitialCountdown = 0;

    /// <summary>The stored level index.</summary>
    public int LevelIndex => Statistics.Instance.LevelIndex.Value;

    /// <summary>The level number the player sees and analytics carry: the stored level index plus one.</summary>
    public int LevelNumber => LevelIndex + 1;

    /// <summary>Asks the kit to show the banner when the remote configuration allows it; otherwise nothing.</summary>
    public void ShowBanner()
    {
        if (VornKit.gameConfig.bannerEnabled != 0)
        {
            VornKit.showBanner();
        }
    }

    /// <summary>Asks the kit to hide the banner.</summary>
    public void HideBanner() => VornKit.hideBanner();

    /// <summary>Asks the kit for an interstitial at once; the callback is its close callback. Returns the kit's answer.</summary>
    public bool ShowInterstitial(string place, Action? callback) => VornKit.showInterstitial(place, callback, InterstitialCountdown);

    /// <summary>
    /// Once the stored level index has reached the remote gate, asks the kit for an interstitial after
    /// <paramref name="delay"/> seconds (a one-shot timer that ends with the facade; the callback then goes to the
    /// kit as its close callback). Below the gate the callback runs at once. Each call stands alone.
    /// </summary>
    public void TryShowInterstitial(string place, float delay, Action? callback = null)
    {
        if (LevelIndex < VornKit.gameConfig.interstitialLevelIndex)
        {
            callback?.Invoke();
            return;
        }

        EngineObservable.Timer(delay)
            .Subscribe((Manager: this, Place: place, Callback: callback), static (_, state) => state.Manager.ShowInterstitial(state.Place, state.Callback))
            .AddTo(this);
    }

    /// <summary>Asks the kit for a rewarded ad; the callback gets true only when it was watched to the reward.</summary>
    public void ShowRewarded(string place, Action<bool> callback) => VornKit.showRewarded(place, callback);

    public void TrackLevelStarted(string eventTag) => VornKit.trackLevelStarted(eventTag, LevelNumber);

    public void TrackLevelCompleted(string eventTag, int score) => VornKit.trackLevelCompleted(eventTag, LevelNumber, score);

    public void TrackLevelFailed(string eventTag, int score) => VornKit.trackLevelFailed(eventTag, LevelNumber, score);

    public void TrackLevelRestart() => VornKit.trackEvent(LevelRestartEvent, LevelNumber);

    public void TrackVehicleCollision(string levelTag, string objName) => VornKit.trackEvent(VehicleCollisionEvent, levelTag, objName);

    public void TrackApplicationLoaded() => VornKit.trackAplicationLoaded();

    /// <summary>False below the remote rate-us level; otherwise asks the kit for its rate-app popup and returns its answer.</summary>
    public bool TryShowRateAppPopup() => LevelIndex >= VornKit.gameConfig.rateUsLevelNumber && VornKit.showRateAppPopup();
}

using RigCity.Engine;

/// <summary>
/// The publisher's kit as this build has it: a stand-in that holds no secret and reaches no network. Initialisation
/// takes a short simulated time on the engine's unscaled clock; the remote game configuration comes from the shipped
/// <c>remote-config.json</c> and the player's file of that name; analytics go to the log and to
/// <c>analytics.jsonl</c>. State belongs to the running host. Main thread only.
/// </summary>
public static class VornKit
{
    /// <summary>
    /// How long the simulated initialisation lasts, in unscaled seconds: long enough for the loading bar to be seen
    /// filling, and no longer, since the player waits for it at every start.
    /// </summary>
    public const float InitializationSeconds = 0.25f;

    private const string EventLevelStarted = "level_started";
    private const string EventLevelCompleted = "level_completed";
    private const string EventLevelFailed = "level_failed";
    private const string EventApplicationLoaded = "application_loaded";

    private static readonly HostLocal<KitState> state = new(static () => new KitState());

    /// <summary>True once the kit is ready and <see cref="gameConfig"/> holds the remote values.</summary>
    public static bool isInitialized => state.Value.IsReady;

    /// <summary>0 before <see cref="init"/>, rising to 1 while initialising, 1 once ready.</summary>
    public static float initializedProgress => state.Value.Progress;

    /// <summary>The remote game configuration once initialised; the record's defaults before that. Never null.</summary>
    public static VornKitGameConfig gameConfig => state.Value.IsReady ? state.Value.Config ?? state.Value.Defaults : state.Value.Defaults;

    /// <summary>True while the banner is shown.</summary>
    public static bool IsBannerShown => KitBanner.IsShown;

    /// <summary>True while an ad or the rate-app popup covers the screen.</summary>
    public static bool IsScreenShown => KitScreen.Shown is not null;

    /// <summary>The configuration handed to <see cref="init"/>, or null before it.</summary>
    internal static VornKitConfig? Config => state.Value.StartConfig;

    /// <summary>Starts the initialisation; a second call while it runs or after it is ignored.</summary>
    public static void init(VornKitConfig config) => Initialize(config, InitializationSeconds);

    /// <summary>Shows the banner along the bottom of the screen.</summary>
    public static void showBanner() => KitBanner.SetShown(true);

    /// <summary>Hides the banner.</summary>
    public static void hideBanner() => KitBanner.SetShown(false);

    /// <summary>
    /// Shows a full-screen interstitial with a close button offered after <paramref name="countdown"/> seconds; it
    /// closes by itself after a few seconds. False, with the close callback at once, while the kit is not initialised
    /// or another ad screen is up. The close callback runs exactly once.
    /// </summary>
    public static bool showInterstitial(string place, Action? closeCallback, int countdown)
    {
        if (!CanShowScreen())
        {
            closeCallback?.Invoke();
            return false;
        }

        KitAdScreen.ShowInterstitial(place, countdown, closeCallback);
        return true;
    }

    /// <summary>
    /// Shows a rewarded ad; the callback gets true when it was watched to the end, false when it was closed early or
    /// could not be shown (kit not initialised, another ad screen up). The callback runs exactly once.
    /// </summary>
    public static void showRewarded(string place, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanShowScreen())
        {
            callback(false);
            return;
        }

        KitAdScreen.ShowRewarded(place, callback);
    }

    /// <summary>Shows the rate-app popup; false when the kit is not initialised or another screen is up.</summary>
    public static bool showRateAppPopup()
    {
        if (!CanShowScreen())
        {
            return false;
        }

        KitRatePopup.Show();
        return true;
    }

    public static void trackLevelStarted(string eventTag, int levelNumber) =>
        state.Value.Analytics.Write(EventLevelStarted, ("eventTag", eventTag), ("level", levelNumber));

    public static void trackLevelCompleted(string eventTag, int levelNumber, int score) =>
        state.Value.Analytics.Write(EventLevelCompleted, ("eventTag", eventTag), ("level", levelNumber), ("score", score));

    public static void trackLevelFailed(string eventTag, int levelNumber, int score) =>
        state.Value.Analytics.Write(EventLevelFailed, ("eventTag", eventTag), ("level", levelNumber), ("score", score));

    public static void trackEvent(string eventName, int value) =>
        state.Value.Analytics.Write(eventName, ("value", value));

    public static void trackEvent(string eventName, string value1, string value2) =>
        state.Value.Analytics.Write(eventName, ("value1", value1), ("value2", value2));

    public static void trackAplicationLoaded() => state.Value.Analytics.Write(EventApplicationLoaded);

    private static bool CanShowScreen() => isInitialized && KitScreen.Shown is null;

    /// <summary>Like <see cref="init"/> with its own simulated duration (0: ready at once).</summary>
    internal static void Initialize(VornKitConfig config, float seconds)
    {
        ArgumentNullException.ThrowIfNull(config);
        var current = state.Value;
        if (current.StartConfig is not null)
        {
            Log.Warning("VornKit is already initialised; the second init is ignored.");
            return;
        }

        // Read before the kit counts as started, so the configuration it hands out is never missing.
        current.Config = RemoteConfigFile.Read();
        current.StartConfig = config;
        current.StartTime = Time.UnscaledTotalTime;
        current.Duration = Math.Max(0f, seconds);
    }

    private sealed class KitState
    {
        public readonly VornKitGameConfig Defaults = new();
        public readonly AnalyticsLog Analytics = new();
        public VornKitConfig? StartConfig;
        public VornKitGameConfig? Config;
        public double StartTime;
        public float Duration;

        public bool IsReady => StartConfig is not null && Time.UnscaledTotalTime - StartTime >= Duration;

        public float Progress
        {
            get
            {
                if (StartConfig is null)
                {
                    return 0f;
                }

                return Duration <= 0f ? 1f : (float)Math.Clamp((Time.UnscaledTotalTime - StartTime) / Duration, 0d, 1d);
            }
        }
    }
}

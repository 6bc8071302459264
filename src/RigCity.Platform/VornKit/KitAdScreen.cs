/*
 * Runs an ad as a timed overlay on the kit's canvas. Both Show methods open the screen through
 * KitScreen and then call Build, which lays out the texts and the close button. From then on
 * Update adds up unscaled time, so the ad runs on while the game's time scale is zero. The ad ends
 * through Close, either from Update or from the button, and the base class passes the result on
 * once.
 */
using System.Globalization;
using System.Numerics;
using RigCity.Engine;

/// <summary>
/// A full-screen ad: a countdown of <see cref="AdSeconds"/> unscaled seconds and a close button. An interstitial
/// offers the close button after its countdown argument and closes by itself at the end; a rewarded ad closes with
/// success at the end and with failure when closed early.
/// </summary>
internal sealed class KitAdScreen : KitScreen
{
    public const string InterstitialName = "VornKitInterstitial";
    public const string RewardedName = "VornKitRewarded";
    public const string CloseButtonName = "CloseButton";
    public const float AdSeconds = 5f;

    private Text? countdownText;
    private Button? closeButton;
    private float elapsed;
    private float closeAvailableAfter;
    private bool rewarded;
    /// <summary>
    /// Starts at -1, a value the countdown never reaches, so the first ShowCountdown call writes
    /// the text.
    /// </summary>
    private int shownSeconds = -1;

    public static void ShowInterstitial(string place, int countdown, Action? closeCallback)
    {
        // The wrapper drops the result, so the caller's action runs however the ad ends.
        var screen = Open<KitAdScreen>(InterstitialName, closeCallback is null ? null : _ => closeCallback());
        screen.Build("Advertisement", place, Math.Max(0, countdown));
    }

    public static void ShowRewarded(string place, Action<bool> callback)
    {
        var screen = Open<KitAdScreen>(RewardedName, callback);
        // Must be set before Build, which reads it for the button caption and the countdown text.
        screen.rewarded = true;
        screen.Build("Rewarded video", place, 0f);
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= AdSeconds)
        {
            // True for a rewarded ad that ran to its end. This check comes first, so an
            // interstitial countdown of 5 or more never reveals the button.
            Close(rewarded);
            return;
        }

        if (!closeButton!.SceneObject.ActiveSelf && elapsed >= closeAvailableAfter)
        {
            closeButton.SceneObject.SetActive(true);
        }

        ShowCountdown();
    }

    private void Build(string title, string place, float closeAfter)
    {
        closeAvailableAfter = closeAfter;
        var rect = (RectTransform)Transform;
        KitInterface.Panel(rect, new Color(0.05f, 0.06f, 0.09f, 0.96f));
        KitInterface.Label(rect, "Title", title, 90, new Vector2(0f, 200f), new Vector2(1000f, 140f));
        KitInterface.Label(rect, "Placement", place, 44, new Vector2(0f, 80f), new Vector2(1000f, 80f));
        countdownText = KitInterface.Label(rect, "Countdown", string.Empty, 64, new Vector2(0f, -80f), new Vector2(1000f, 100f));
        var closeCaption = rewarded ? "Skip" : "Close";
        closeButton = KitInterface.Button(rect, CloseButtonName, closeCaption, new Vector2(0f, -400f), new Vector2(420f, 140f), new Color(0.85f, 0.3f, 0.25f), () => Close(false));
        closeButton.SceneObject.SetActive(closeAvailableAfter <= 0f);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Rounds up: at 4.2 seconds elapsed, 0.8 remain and the text shows 1.
        var seconds = (int)MathF.Ceiling(AdSeconds - elapsed);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        var count = seconds.ToString(CultureInfo.InvariantCulture);
        countdownText!.Value = rewarded ? "Reward in " + count : "Closes in " + count;
    }
}

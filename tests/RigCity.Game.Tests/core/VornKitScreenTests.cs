/*
 * Plays through the kit's own full-screen ads and its rate popup and checks that each request is
 * answered once, however the screen ends: by running out, by a button, by destruction from outside
 * or by refusal. The first class starts the kit in its constructor and collects the answers in
 * results and closes. Its tests then let the host run and press buttons found by name in the
 * scene. The second class leaves the kit unstarted, to check the refusals that come before it is
 * ready.
 */
namespace RigCity.Game.Tests.Core;

public sealed class VornKitScreenTests : HostedTest, IDisposable
{
    private readonly KitFiles files;
    private readonly List<bool> results = new();
    private int closes;

    public VornKitScreenTests()
    {
        files = new KitFiles();
        files.StartKit(new VornKitGameConfig());
    }

    /// <summary>
    /// Inactive buttons are included, because the close button of an interstitial is switched off
    /// during its countdown. Single fails if two buttons share the name.
    /// </summary>
    private static Button ButtonOf(string screen, string button) =>
        SceneObject.Find(screen)!.GetComponentsInChildren<Button>(true).Single(b => b.Name == button);

    [Fact]
    public void ARewardedAdWatchedToTheEndCompletesWithSuccessOnce()
    {
        VornKit.showRewarded("ad_rewarded_open_lootbox", results.Add);
        // Ends 0.5 s before the ad does, so no answer may be there yet. The next second carries it
        // past the end, and one more full length would bring out a second answer.
        Host.RunSeconds(KitAdScreen.AdSeconds - 0.5f);
        Assert.Empty(results);
        Assert.True(VornKit.IsScreenShown);

        Host.RunSeconds(1f);
        Host.RunSeconds(KitAdScreen.AdSeconds);

        Assert.Equal(new[] { true }, results);
        Assert.False(VornKit.IsScreenShown);
        Assert.Null(SceneObject.Find(KitAdScreen.RewardedName));
    }

    [Fact]
    public void ARewardedAdClosedEarlyCompletesWithFailureOnce()
    {
        VornKit.showRewarded("ad_rewarded_add_coins_to_gachapon", results.Add);
        Host.RunSeconds(1f);
        var skip = ButtonOf(KitAdScreen.RewardedName, KitAdScreen.CloseButtonName);
        // The press goes through pointer input at the centre of the button on screen, so this also
        // proves that the button can be hit there and is not covered.
        var point = RectTransformUtility.ScreenRect((RectTransform)skip.Transform, null).Center;

        Host.Pointers().Press(0, point);
        // Press and release each get a frame of their own, so that the input is seen as two steps
        // that form one click.
        Frame();
        Host.Pointers().Release(0);
        Frame();
        Host.RunSeconds(KitAdScreen.AdSeconds);

        Assert.Equal(new[] { false }, results);
    }

    [Fact]
    public void AnInterstitialCallsBackOnceWhenClosedAndOffersCloseAfterItsCountdown()
    {
        // The last argument is the countdown in seconds before close is offered: with 2 the button
        // is still off after a frame and on after 2.1 s.
        Assert.True(VornKit.showInterstitial("ad_interstitial_level_fail_1", () => closes++, 2));
        Frame();
        var close = ButtonOf(KitAdScreen.InterstitialName, KitAdScreen.CloseButtonName);
        Assert.False(close.SceneObject.ActiveSelf);

        Host.RunSeconds(2.1f);
        Assert.True(close.SceneObject.ActiveSelf);
        close.Press();
        // A second press on the same button, and then the time at which the ad would have run out,
        // must not call back again.
        close.Press();
        Host.RunSeconds(KitAdScreen.AdSeconds);

        Assert.Equal(1, closes);
        Assert.False(VornKit.IsScreenShown);
    }

    [Fact]
    public void AnInterstitialLeftAloneClosesByItselfAndCallsBackOnce()
    {
        // With a countdown of 0 the close button is there at once, before a frame has run.
        VornKit.showInterstitial("ad_interstitial_stage_complete", () => closes++, 0);
        Assert.True(ButtonOf(KitAdScreen.InterstitialName, KitAdScreen.CloseButtonName).SceneObject.ActiveSelf);

        Host.RunSeconds(KitAdScreen.AdSeconds * 2f);

        Assert.Equal(1, closes);
    }

    [Fact]
    public void OneScreenAtATimeTheOthersAreRefusedWithAnImmediateAnswer()
    {
        // The callback may be null. This ad holds the single screen slot for the refusals below.
        Assert.True(VornKit.showInterstitial("ad_interstitial", null, 0));

        Assert.False(VornKit.showInterstitial("ad_interstitial", () => closes++, 0));
        VornKit.showRewarded("ad_rewarded", results.Add);
        Assert.False(VornKit.showRateAppPopup());

        // No time has passed since the refusals, so both answers came within the calls. The
        // rewarded ad reports false, since nothing was watched.
        Assert.Equal(1, closes);
        Assert.Equal(new[] { false }, results);
        // Once the first ad has run out the slot is free again, and the popup is accepted.
        Host.RunSeconds(KitAdScreen.AdSeconds + 0.1f);
        Assert.True(VornKit.showRateAppPopup());
    }

    [Fact]
    public void AScreenDestroyedFromOutsideStillCallsBackOnce()
    {
        VornKit.showRewarded("ad_rewarded_claim_gachapon_reward", results.Add);

        // Neither the countdown nor a button ends this ad, so the answer has to come from the
        // destruction itself, and it is false.
        EngineObject.Destroy(SceneObject.Find(KitAdScreen.RewardedName));
        Host.RunSeconds(KitAdScreen.AdSeconds);

        Assert.Equal(new[] { false }, results);
        Assert.False(VornKit.IsScreenShown);
    }

    [Theory]
    [InlineData(KitRatePopup.RateButtonName)]
    [InlineData(KitRatePopup.LaterButtonName)]
    public void TheRatePopupClosesWithEitherButton(string button)
    {
        Assert.True(VornKit.showRateAppPopup());

        ButtonOf(KitRatePopup.ObjectName, button).Press();
        Frame();

        Assert.Null(SceneObject.Find(KitRatePopup.ObjectName));
        Assert.False(VornKit.IsScreenShown);
    }

    [Fact]
    public void TheBannerAndTheScreensSurviveSceneLoads()
    {
        // The next scene holds nothing of the kit, so whatever is still shown after the load was
        // carried over.
        SceneManager.Register("Next", _ => new SceneObject("Ground"));
        VornKit.showBanner();
        VornKit.showRewarded("ad_rewarded", results.Add);

        SceneManager.LoadSceneNow("Next");
        Frame();

        Assert.True(VornKit.IsBannerShown);
        Assert.True(VornKit.IsScreenShown);
        // The load must not count as closing the ad, which would have answered false.
        Assert.Empty(results);
        VornKit.hideBanner();
        Assert.False(VornKit.IsBannerShown);
    }

    void IDisposable.Dispose()
    {
        files.Dispose();
        Dispose();
    }
}

/// <summary>
/// Kept apart from the class above because that one starts the kit in its constructor, before a
/// test gets control.
/// </summary>
public sealed class VornKitBeforeInitialisationTests : HostedTest
{
    [Fact]
    public void NoAdIsShownBeforeTheKitIsReady()
    {
        var closes = 0;
        var results = new List<bool>();

        Assert.False(VornKit.showInterstitial("ad_interstitial", () => closes++, 0));
        VornKit.showRewarded("ad_rewarded", results.Add);

        Assert.False(VornKit.showRateAppPopup());
        // Even without a kit each callback is answered, and within the call, since the test runs
        // no frame.
        Assert.Equal(1, closes);
        Assert.Equal(new[] { false }, results);
        Assert.False(VornKit.IsScreenShown);
    }
}

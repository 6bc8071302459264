/*
 * Tests the two-step quit: a first Escape shows a banner, and a second one quits if it comes while
 * the prompt is still asking. The constructor installs the prompt and runs a frame, and
 * PressEscape then drives it through simulated key input. Timing is taken from
 * QuitPrompt.ConfirmSeconds, so the tests follow a change to it.
 */
namespace RigCity.Engine.Tests.Startup;

public sealed class QuitPromptTests : HostedTest
{
    private readonly QuitPrompt prompt;

    public QuitPromptTests()
    {
        prompt = QuitPrompt.Install();
        Frame();
    }

    [Fact]
    public void TheFirstEscapeAsksAndASecondWithinTheConfirmTimeQuits()
    {
        PressEscape();
        Assert.True(prompt.IsAsking);
        Assert.False(Application.QuitRequested);
        var banner = prompt.GetComponentInChildren<Text>()!;
        Assert.Equal(QuitPrompt.PromptText, banner.Value);
        // Screen y grows upwards, so a lower edge above half the height puts the whole banner in
        // the upper half.
        Assert.True(RectTransformUtility.ScreenRect(banner.RectTransform, null).Y > Display.Height / 2f);

        // Half the confirm time leaves the prompt still asking when the second press arrives.
        Host.RunSeconds(QuitPrompt.ConfirmSeconds / 2f);
        PressEscape();

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void AnEscapeAfterTheConfirmTimeAsksAgainInsteadOfQuitting()
    {
        PressEscape();
        Host.RunSeconds(QuitPrompt.ConfirmSeconds + 0.1f);
        Assert.False(prompt.IsAsking);

        // The earlier question has lapsed, so this press counts as a first one again.
        PressEscape();

        Assert.True(prompt.IsAsking);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void TheBannerTakesNoPointerAndOneHostHasOnePrompt()
    {
        PressEscape();
        var hits = new List<RaycastResult>();

        // Probes the middle of the screen near the top edge while the prompt is asking; the list
        // must stay empty so that the banner blocks no input.
        EventSystem.Current!.RaycastAll(new Vector2(Display.Width / 2f, Display.Height - 10f), hits);

        Assert.Empty(hits);
        Assert.Same(prompt, QuitPrompt.Install());
    }

    /// <summary>
    /// Runs two frames after the press and release, so callers see the state once the key has been
    /// handled.
    /// </summary>
    private void PressEscape()
    {
        Host.Pointers().PressKey(KeyCode.Escape).ReleaseKey(KeyCode.Escape);
        Host.RunFrames(2);
    }
}

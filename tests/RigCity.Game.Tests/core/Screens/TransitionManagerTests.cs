/*
 * Drives a TransitionManager with one fade of 0.5 s and checks what it shows, which transitions it
 * lists as active and in which frame it calls back. The constructor wires the manager, the alpha
 * tween and the transition, and hooks the sequence so that reaching its begin or end state writes
 * an entry with the frame number to a shared journal. Callbacks made by Record write to the same
 * journal, so a test can compare the two frames. Entry, FirstPlayed and FrameOf read the journal
 * back.
 */
using MTweens;
using QelKit.UiSystem;
using TransitionSystem;

namespace RigCity.Game.Tests.Core.Screens;

public sealed class TransitionManagerTests : HostedTest
{
    private const float FadeSeconds = 0.5f;
    private readonly TransitionManager manager;
    private readonly Transition fade;
    private readonly MTweenAnimation sequence;
    private readonly CanvasGroup group;
    private readonly List<string> journal = new();

    public TransitionManagerTests()
    {
        var root = new SceneObject("Transitions");
        // The root stays inactive while its parts are wired, so that start-up work such as
        // disableOnAwake finds the fields filled once the root is switched on.
        root.SetActive(false);
        manager = root.AddComponent<TransitionManager>();
        var fadeObject = root.CreateChild("Fade");
        group = fadeObject.AddComponent<CanvasGroup>();
        var tween = fadeObject.AddComponent<MTweenGroupAlpha>();
        tween.target = group;
        tween.duration = FadeSeconds;
        sequence = fadeObject.AddComponent<MTweenAnimation>();
        sequence.duration = FadeSeconds;
        sequence.tweensInfos.Add(new TweenInfo { tween = tween });
        sequence.onSetEndState.AddListener(() => journal.Add("end state " + Time.FrameCount));
        sequence.onSetBeginState.AddListener(() => journal.Add("begin state " + Time.FrameCount));
        var animation = fadeObject.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = sequence;
        fade = fadeObject.AddComponent<Transition>();
        fade.type = TransitionType.Fade;
        fade.disableOnAwake = true;
        fade.viewAnimation = animation;
        manager.transitions.Add(fade);
        root.SetActive(true);
        // Drops what the set-up itself may have logged, so that a test reads just the entries its
        // own calls cause.
        journal.Clear();
    }

    /// <summary>
    /// The frame number is read when the returned action runs, not when Record is called.
    /// </summary>
    private Action Record(string name) => () => journal.Add(name + " " + Time.FrameCount);

    [Fact]
    public void AFadeStartsSwitchedOffInItsHiddenState()
    {
        Assert.False(fade.SceneObject.ActiveSelf);
        Assert.False(fade.IsShown);
        Assert.Equal(0f, group.Alpha);
        Assert.Same(manager, TransitionManager.Instance);
    }

    [Fact]
    public void NoneShowsAndHidesNothingAndCallsBackWithinTheCall()
    {
        var calls = 0;

        manager.Show(TransitionType.None, false, () => calls++);
        manager.Hide(TransitionType.None, false, () => calls++);

        // No frame has run since the two calls, so a count of 2 means that both callbacks came
        // from inside them.
        Assert.Equal(2, calls);
        Assert.Empty(manager.ActiveTransitions);
        Assert.False(fade.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShowAndHideCallBackOneFrameAfterTheirAnimationsFinished()
    {
        Frame();
        manager.Show(TransitionType.Fade, false, Record("shown"));
        // Marks a play for FirstPlayed. Resets also raise the begin and end events, so the search
        // for the real one has to start from a mark.
        journal.Add("playing");
        Assert.True(fade.SceneObject.ActiveSelf);
        Assert.Equal(new[] { fade }, manager.ActiveTransitions);
        // The extra 0.2 s leaves room for the frame that passes between the end of the animation
        // and the callback.
        Host.RunSeconds(FadeSeconds + 0.2f);
        Assert.Equal(1f, group.Alpha);

        journal.Add("playing");
        // The checks sit inside the callback because the order matters: the object must be off and
        // out of the active list before the caller hears of it.
        manager.Hide(TransitionType.Fade, false, () =>
        {
            Record("hidden")();
            Assert.False(fade.SceneObject.ActiveSelf);
            Assert.Empty(manager.ActiveTransitions);
        });
        // A transition that is still hiding counts as active until its animation is over.
        Assert.Single(manager.ActiveTransitions);
        Host.RunSeconds(FadeSeconds + 0.2f);

        // If the journal holds "end state 40", the callback entry has to be "shown 41". The hide
        // is held to the same rule with the begin state, since it plays the fade backwards.
        Assert.Equal(FrameOf(FirstPlayed(0, "end state"), "end state") + 1, FrameOf(Entry("shown"), "shown"));
        Assert.Equal(FrameOf(FirstPlayed(1, "begin state"), "begin state") + 1, FrameOf(Entry("hidden"), "hidden"));
        Assert.Equal(0f, group.Alpha);
        Assert.False(fade.IsShown);
    }

    [Fact]
    public void AnImmediateShowStillCallsBackOnTheNextFrame()
    {
        var calls = 0;

        manager.Show(TransitionType.Fade, true, () => calls++);
        Assert.Equal(0, calls);
        // The picture jumps to full alpha within the call; only the callback waits for the next
        // frame.
        Assert.Equal(1f, group.Alpha);
        Frame();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void ShowingAFadeThatIsShowingOrShownCallsBackAtOnce()
    {
        var calls = 0;
        manager.Show(TransitionType.Fade, false);
        // Stops half way, at 0.25 s, so that the second Show meets a fade still in motion. The
        // third one meets a finished fade.
        Host.RunSeconds(FadeSeconds / 2f);

        manager.Show(TransitionType.Fade, false, () => calls++);
        Assert.Equal(1, calls);
        Host.RunSeconds(FadeSeconds);
        manager.Show(TransitionType.Fade, false, () => calls++);

        Assert.Equal(2, calls);
        Assert.Single(manager.ActiveTransitions);
    }

    [Fact]
    public void HidingAFadeThatIsNotShownCallsBackAtOnce()
    {
        var calls = 0;

        manager.Hide(TransitionType.Fade, false, () => calls++);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void AfterAHideTheNextShowPlaysFromTheStart()
    {
        manager.Show(TransitionType.Fade, true);
        Frame();
        manager.Hide(TransitionType.Fade, true);
        Frame();
        var shown = 0;

        manager.Show(TransitionType.Fade, false, () => shown++);
        // Time and alpha are both back at zero right after the call, so nothing of the earlier
        // immediate show is left over.
        Assert.Equal(0f, sequence.CurrentTime);
        Assert.Equal(0f, group.Alpha);
        // At 0.4 s of 0.5 s the fade is well on its way but not done. The next 0.2 s carries it
        // past the end and the callback frame.
        Host.RunSeconds(FadeSeconds - 0.1f);
        Assert.Equal(0, shown);
        Assert.InRange(group.Alpha, 0.5f, 0.99f);
        Host.RunSeconds(0.2f);

        Assert.Equal(1, shown);
    }

    /// <summary>
    /// Single makes the test fail when a callback was logged twice or not at all.
    /// </summary>
    private string Entry(string name) => Assert.Single(journal, e => e.StartsWith(name + " ", StringComparison.Ordinal));

    // The end (or begin) the animation reached first after its play started; reset jumps come before and after.
    private string FirstPlayed(int play, string state)
    {
        // Counts the marks from zero: play 0 is the show and play 1 the hide.
        var start = journal.Select((entry, index) => (entry, index)).Where(e => e.entry == "playing").ElementAt(play).index;
        return journal.Skip(start).First(e => e.StartsWith(state + " ", StringComparison.Ordinal));
    }

    /// <summary>
    /// For "end state 42" the name has 9 characters, so parsing starts at index 10, after the
    /// space, and gives 42.
    /// </summary>
    private static int FrameOf(string entry, string name)
    {
        Assert.StartsWith(name + " ", entry, StringComparison.Ordinal);
        return int.Parse(entry[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }
}

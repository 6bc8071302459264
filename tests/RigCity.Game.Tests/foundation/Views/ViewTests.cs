/*
 * Checks how a View shows and hides itself and when it calls back, with no animation, with one
 * sequence for both directions, and with separate show and hide sequences. View sets its flag,
 * runs the start hook, lets its ViewAnimation play and runs the finish hook, which passes on the
 * callback. The single animation plays its sequence forward to show and backward to hide; the
 * double one plays each of its two sequences forward. Tweens write to the journal and HookedView
 * to the separate hooks list, so the two orders can be checked apart.
 */
using MTweens;
using QelKit.UiSystem;
using RigCity.Game.Tests.Foundation.Tweens;

namespace RigCity.Game.Tests.Foundation.Views;

public sealed class ViewTests : HostedTest
{
    private const float Step = 0.25f;
    private readonly List<string> journal = new();
    private readonly List<string> hooks = new();

    public ViewTests() => Host.Step(Step);

    [Fact]
    public void ImmediateShowWithoutAnimationCallsBackBeforeReturningWithTheFlagSet()
    {
        var view = new SceneObject("View").AddComponent<View>();
        var calls = 0;

        view.Show(true, () =>
        {
            // The flag must already be set when the callback runs, so that code in the callback
            // sees the new state.
            Assert.True(view.IsShown);
            calls++;
        });

        Assert.Equal(1, calls);
        // Without an animation there is nothing to wait for, so even a hide that is not immediate
        // calls back before it returns.
        view.Hide(false, () => calls++);
        Assert.Equal(2, calls);
        Assert.False(view.IsShown);
    }

    [Fact]
    public void HooksRunInOrderAroundTheAnimationAndAHeldHookHoldsTheCallback()
    {
        var (animation, sequence, _) = SingleAnimation();
        var view = CreateHookedView(animation);
        var done = 0;

        view.Show(false, () => done++);
        Assert.True(view.IsShown);
        Assert.Equal(new[] { "show start" }, hooks);
        Host.RunFrames(4, Step);
        Assert.Equal(new[] { "show start", "show finish" }, hooks);
        Assert.Equal(1, done);

        // From here the hide finish hook keeps the callback instead of passing it on. The sequence
        // jumps to its begin at once, yet done stays at 1 until the held action is released.
        view.HoldHideFinish = true;
        view.Hide(true, () => done++);
        Assert.Equal(MTweenState.BeginState, sequence.CurrentState);
        Assert.Equal(1, done);
        view.ReleaseHeld();
        Assert.Equal(2, done);
        Assert.Equal(new[] { "show start", "show finish", "hide start", "hide finish" }, hooks);
    }

    [Fact]
    public void HideOfANeverJumpedSequenceCompletesAfterATenthOfASecond()
    {
        var (animation, _, _) = SingleAnimation();
        var done = 0;

        animation.Hide(false, () => done++);
        // A fresh sequence stands at 0.1 s, so playing it backward takes two frames of 0.05 s to
        // reach its begin.
        Host.Step(0.05f);
        Assert.Equal(0, done);
        Host.Step(0.05f);

        Assert.Equal(1, done);
    }

    [Fact]
    public void HideInterruptedByShowCallsBackOnlyAtTheNextBegin()
    {
        var (animation, sequence, _) = SingleAnimation();
        sequence.SetEndState();
        var calls = new List<string>();

        animation.Hide(false, () => calls.Add("first hide"));
        Host.Step(Step);
        // Turns the sequence round at 0.75 s. The first hide's callback stays registered for the
        // begin event, which this show never reaches, so it runs only when the second hide gets
        // there, ahead of that hide's own callback.
        animation.Show(false, () => calls.Add("show"));
        Host.RunFrames(4, Step);
        Assert.Equal(new[] { "show" }, calls);

        animation.Hide(false, () => calls.Add("second hide"));
        Host.RunFrames(5, Step);

        Assert.Equal(new[] { "show", "first hide", "second hide" }, calls);
        // The Sequence helper adds no listeners, so zero means that each callback was removed
        // after its call.
        Assert.Equal(0, sequence.onSetBeginState.ListenerCount);
        Assert.Equal(0, sequence.onSetEndState.ListenerCount);
    }

    [Fact]
    public void SecondShowOfADoubleAnimationCompletesNextFrameWithoutReapplyingTheShow()
    {
        var (animation, showTween, hideTween) = DoubleAnimation();
        var done = 0;

        animation.Show(false, () => done++);
        Host.RunFrames(4, Step);
        animation.Hide(false, () => done++);
        Host.RunFrames(4, Step);
        Assert.Equal(2, done);
        Assert.Equal(MTweenState.EndState, hideTween.CurrentState);
        showTween.Factors.Clear();

        // The show sequence still stands at its end from the first show, so it ends again on the
        // next frame and writes nothing to its tween.
        animation.Show(false, () => done++);
        Host.Step(Step);

        Assert.Equal(3, done);
        Assert.Empty(showTween.Factors);
    }

    [Fact]
    public void ImmediateDoubleShowAlwaysReappliesTheShowEnd()
    {
        var (animation, showTween, _) = DoubleAnimation();
        animation.Show(true, null);
        showTween.Factors.Clear();
        var done = 0;

        animation.Show(true, () => done++);

        Assert.Equal(1, done);
        Assert.Equal(1f, showTween.LastFactor);
        // The 0 followed by a final 1 shows that the immediate show goes back to the begin before
        // it jumps to the end, even when it was already there.
        Assert.Contains(0f, showTween.Factors);
    }

    [Fact]
    public void DoubleHideStopsTheShowSequence()
    {
        var (animation, showTween, _) = DoubleAnimation();
        animation.Show(false, null);
        Host.Step(Step);

        // The show is only one frame in when the hide arrives. It has to stop, or both sequences
        // would go on writing values.
        animation.Hide(true, null);
        var time = showTween.CurrentTime;
        Host.RunFrames(3, Step);

        Assert.Equal(time, showTween.CurrentTime);
        Assert.Equal(MTweenState.None, animation.showAnimation!.CurrentState);
    }

    [Fact]
    public void DoubleResetLeavesBothAtTheirBeginWithTheShowAppliedLast()
    {
        var (animation, showTween, hideTween) = DoubleAnimation();
        journal.Clear();

        animation.ResetAnimation();

        Assert.Equal(MTweenState.BeginState, showTween.CurrentState);
        Assert.Equal(MTweenState.BeginState, hideTween.CurrentState);
        // If both tweens drive the same property, the last write wins, so the show's begin values
        // have to come after the hide's.
        Assert.Equal("Show:0", journal.Last(entry => entry.EndsWith(":0", StringComparison.Ordinal)));
    }

    [Fact]
    public void ResetOnAwakeMarksHiddenAndAppliesTheBeginValues()
    {
        var (animation, sequence, tween) = SingleAnimation();
        // Tween and flag both start in the opposite state, so the checks below can pass only if
        // waking the view really resets them.
        tween.SetEndState();
        var holder = new SceneObject("Screen");
        holder.SetActive(false);
        var view = holder.AddComponent<View>();
        view.IsShown = true;
        view.viewAnimation = animation;
        view.resetAnimationOnAwake = true;
        tween.Factors.Clear();

        holder.SetActive(true);

        Assert.False(view.IsShown);
        Assert.Equal(MTweenState.BeginState, sequence.CurrentState);
        Assert.Equal(0f, tween.LastFactor);
    }

    [Fact]
    public void CanvasAndRaycasterSwitchesActOnlyWhenSet()
    {
        var root = new SceneObject("Screen canvas");
        var view = root.AddComponent<View>();
        // With no canvas or raycaster assigned, both setters must do nothing rather than throw.
        view.IsCanvasEnabled = false;
        view.IsRaycasterEnabled = false;

        view.canvas = root.AddComponent<Canvas>();
        view.raycaster = root.AddComponent<GraphicRaycaster>();
        view.IsCanvasEnabled = false;
        view.IsRaycasterEnabled = false;

        Assert.False(view.canvas.Enabled);
        Assert.False(view.raycaster.Enabled);
        Assert.Same(view.canvas, view.Canvas);
        view.IsCanvasEnabled = true;
        Assert.True(view.canvas.Enabled);
    }

    private (SingleTweenAnimation Animation, MTweenAnimation Sequence, RecordingTween Tween) SingleAnimation()
    {
        var tween = RecordingTween.Create(journal: journal);
        var sequence = Sequence("Sequence", tween);
        var animation = sequence.SceneObject.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = sequence;
        return (animation, sequence, tween);
    }

    private (DoubleTweenAnimation Animation, RecordingTween Show, RecordingTween Hide) DoubleAnimation()
    {
        var showTween = RecordingTween.Create(journal: journal, name: "Show");
        var hideTween = RecordingTween.Create(journal: journal, name: "Hide");
        var animation = new SceneObject("Double").AddComponent<DoubleTweenAnimation>();
        animation.showAnimation = Sequence("Show sequence", showTween);
        animation.hideAnimation = Sequence("Hide sequence", hideTween);
        return (animation, showTween, hideTween);
    }

    /// <summary>
    /// Leaves the delay at its default of zero. The 1 s duration matches the default length of the
    /// recording tweens, so four frames of 0.25 s play from begin to end.
    /// </summary>
    private static MTweenAnimation Sequence(string name, MTween tween)
    {
        var sequence = new SceneObject(name).AddComponent<MTweenAnimation>();
        sequence.duration = 1f;
        sequence.tweensInfos.Add(new TweenInfo { tween = tween });
        return sequence;
    }

    private HookedView CreateHookedView(ViewAnimation animation)
    {
        var view = new SceneObject("Hooked").AddComponent<HookedView>();
        view.viewAnimation = animation;
        view.Journal = hooks;
        return view;
    }

    private sealed class HookedView : View
    {
        private Action? held;

        public List<string> Journal { get; set; } = new();

        public bool HoldHideFinish { get; set; }

        /// <summary>
        /// Does nothing when no callback is held. The action is kept after the call, so releasing
        /// twice would call back twice.
        /// </summary>
        public void ReleaseHeld() => held?.Invoke();

        protected override void OnShowStart(bool immediately, Action? callback)
        {
            // Recorded before the base call, so whatever the base triggers at once comes later in
            // the list.
            Journal.Add("show start");
            base.OnShowStart(immediately, callback);
        }

        protected override void OnShowFinish(bool immediately, Action? callback)
        {
            Journal.Add("show finish");
            base.OnShowFinish(immediately, callback);
        }

        protected override void OnHideStart(bool immediately, Action? callback)
        {
            Journal.Add("hide start");
            base.OnHideStart(immediately, callback);
        }

        protected override void OnHideFinish(bool immediately, Action? callback)
        {
            if (HoldHideFinish)
            {
                // Captures this call's callback and returns without calling the base hook, which
                // keeps the hide unfinished for the caller.
                held = () =>
                {
                    Journal.Add("hide finish");
                    callback?.Invoke();
                };
                return;
            }

            base.OnHideFinish(immediately, callback);
        }
    }
}

/*
 * Checks the tween engine through RecordingTween: play direction, state changes, loop kinds, timed
 * events, pausing, time scale, destruction and easing. A play call takes its first step at once,
 * using the length of the last frame, and later steps come from the frames the host runs. The
 * constructor therefore runs one frame of 0.25 seconds, and tests that need another step length or
 * time scale run a frame of their own before playing. With the default duration of 1 second, time
 * and factor are the same number unless looping or easing changes them.
 */
using MTweens;
using Easing = MTweens.Easing;
using LoopType = MTweens.LoopType;

namespace RigCity.Game.Tests.Foundation.Tweens;

public sealed class TweenEngineTests : HostedTest
{
    private const float Step = 0.25f;

    public TweenEngineTests() => Host.Step(Step);

    [Fact]
    public void ForwardPlayStepsOncePerFrameAndEndsWithOneEndEvent()
    {
        var tween = RecordingTween.Create();

        tween.PlayForward();
        // The first step happens inside PlayForward, before any further frame runs.
        Assert.Equal(new[] { 0.25f }, tween.Factors);
        Assert.Equal(MTweenState.PlayedForward, tween.CurrentState);

        Host.Step(Step);
        Host.Step(Step);
        Host.Step(Step);
        Host.Step(Step);

        // The final 1 appears twice because arriving writes it once through the jump to the end
        // state and once through the step itself. Reaching the end still raises one end event.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 1f }, tween.Factors);
        Assert.Equal(MTweenState.EndState, tween.CurrentState);
        Assert.Equal(1f, tween.CurrentTime);
        Assert.Equal(1, tween.EndEvents);
        Assert.Equal(0, tween.BeginEvents);
    }

    [Fact]
    public void FreshTweenPlayedBackwardReachesItsBeginInTheSameCall()
    {
        var tween = RecordingTween.Create();
        tween.AddEvent("start", 0f, ExecuteFlag.Backward);

        tween.PlayBackward();

        // The tween is already at time 0, so the first backward step arrives at once. The event at
        // time 0 fires first, then the begin state writes 0 and raises its event, and the step
        // writes 0 again.
        Assert.Equal(new[] { "event:start", "Tween:0", "Tween:begin", "Tween:0" }, tween.Journal);
        Assert.Equal(MTweenState.BeginState, tween.CurrentState);

        // Further frames add nothing, because reaching the begin stopped the play.
        Host.RunFrames(3, Step);
        Assert.Equal(2, tween.Factors.Count);
        Assert.Equal(1, tween.BeginEvents);
    }

    [Fact]
    public void PlayForwardAtTheEndRaisesNothingAndLeavesTheTarget()
    {
        var tween = RecordingTween.Create();
        tween.SetEndState();
        // Drops the factor written by SetEndState, so that an empty list below means PlayForward
        // wrote nothing.
        tween.Factors.Clear();

        tween.PlayForward();
        Host.RunFrames(3, Step);

        Assert.Empty(tween.Factors);
        Assert.Equal(1, tween.EndEvents);
        Assert.Equal(MTweenState.EndState, tween.CurrentState);
    }

    [Fact]
    public void RepeatedJumpsRaiseTheirEventOnce()
    {
        var tween = RecordingTween.Create();

        // A fresh tween does not yet count as being at its begin, so the first jump writes 0 and
        // raises the event. The repeated jump does neither.
        tween.SetBeginState();
        tween.SetBeginState();
        tween.SetEndState();
        tween.SetEndState();

        Assert.Equal(1, tween.BeginEvents);
        Assert.Equal(1, tween.EndEvents);
        Assert.Equal(new[] { 0f, 1f }, tween.Factors);
    }

    [Fact]
    public void PlayForwardFromStartAtTheEndReappliesTheBeginThenPlays()
    {
        var tween = RecordingTween.Create();
        tween.SetEndState();
        tween.Journal.Clear();

        tween.PlayForwardFromStart();

        // The rewind goes through the begin state with its event, and the first step of 0.25
        // follows in the same call.
        Assert.Equal(new[] { "Tween:0", "Tween:begin", "Tween:0.25" }, tween.Journal);
        Host.Step(Step);
        Assert.Equal(0.5f, tween.LastFactor);
    }

    [Fact]
    public void PlayBackwardFromEndRunsDownToTheBegin()
    {
        var tween = RecordingTween.Create();

        tween.PlayBackwardFromEnd();
        Host.RunFrames(3, Step);

        // The jump writes 1 and the call's own first step 0.75. The three frames give 0.5, 0.25
        // and 0, with 0 written twice on arrival.
        Assert.Equal(new[] { 1f, 0.75f, 0.5f, 0.25f, 0f, 0f }, tween.Factors);
        Assert.Equal(MTweenState.BeginState, tween.CurrentState);
        Assert.Equal(1, tween.BeginEvents);
    }

    [Fact]
    public void OvershootingStepFiresTheEventAtTheEndBeforeTheEndStateAndNeverPassesTheEnd()
    {
        // Replaces the 0.25 frame of the constructor, so the step inside PlayForward is 0.3 as
        // well.
        Host.Step(0.3f);
        var tween = RecordingTween.Create();
        tween.AddEvent("finish", 1f);

        tween.PlayForward();
        Host.RunFrames(4, 0.3f);

        // The step from 0.9 would land on 1.2. It is cut to 1, the event at 1 still fires, and it
        // fires before the end state is applied.
        Assert.Equal(
            new[] { "Tween:0.3", "Tween:0.6", "Tween:0.9", "event:finish", "Tween:1", "Tween:end", "Tween:1" },
            tween.Journal);
        Assert.All(tween.Factors, factor => Assert.True(factor <= 1f));
    }

    [Theory]
    [InlineData(LoopType.Loop, 2.5f, 0.5f)]
    [InlineData(LoopType.PingPong, 2.5f, 0.5f)]
    [InlineData(LoopType.PingPong, 1.5f, 0.5f)]
    [InlineData(LoopType.PingPong, 1.25f, 0.75f)]
    [InlineData(LoopType.None, 0.75f, 0.75f)]
    public void LoopKindsMapTheRunningTimeOntoOnePass(LoopType loop, float time, float expectedFactor)
    {
        var tween = RecordingTween.Create(loop: loop);

        // Loop keeps the remainder, so 2.5 gives 0.5. PingPong runs odd passes backward: 1.25 is
        // 0.25 into the second pass and gives 1 - 0.25 = 0.75, while 2.5 lies in the third pass,
        // which runs forward again.
        tween.SetTime(time);

        Assert.Equal(expectedFactor, tween.LastFactor, 5);
        Assert.Equal(expectedFactor, tween.CurrentTime, 5);
    }

    [Theory]
    [InlineData(LoopType.Loop, 0f)]
    [InlineData(LoopType.PingPong, 1f)]
    [InlineData(LoopType.None, 1f)]
    public void EndStateShowsTheFactorOfItsLoopKind(LoopType loop, float expectedFactor)
    {
        var tween = RecordingTween.Create(loop: loop);

        tween.SetEndState();

        // For Loop the end of a pass is the start of the next, so time 1 wraps to factor 0. The
        // other two kinds show 1.
        Assert.Equal(expectedFactor, tween.LastFactor);
    }

    [Fact]
    public void LoopingForwardPlayNeverEndsAndFiresItsEventOnlyOnTheFirstPass()
    {
        var tween = RecordingTween.Create(loop: LoopType.Loop);
        tween.AddEvent("middle", 0.5f);

        Host.Step(0.3f);

        tween.PlayForward();
        // With the step inside PlayForward this makes 13 steps of 0.3, or 3.9 seconds. The middle
        // of the pass is crossed four times, yet the event runs once.
        Host.RunFrames(12, 0.3f);

        Assert.Equal(1, tween.Journal.Count(entry => entry == "event:middle"));
        Assert.Equal(0, tween.EndEvents);
        Assert.Equal(MTweenState.PlayedForward, tween.CurrentState);
    }

    [Fact]
    public void LoopingBackwardPlayEndsAtTheBegin()
    {
        var tween = RecordingTween.Create(loop: LoopType.Loop);
        // Starts in the second pass, so the play must cross the pass boundary at 1 without
        // stopping there. It takes six steps of 0.25 to reach 0, and the remaining frames are
        // spare.
        tween.SetTime(1.5f);

        tween.PlayBackward();
        Host.RunFrames(8, Step);

        Assert.Equal(MTweenState.BeginState, tween.CurrentState);
        Assert.Equal(1, tween.BeginEvents);
        Assert.Equal(0f, tween.LastFactor);
    }

    [Fact]
    public void NamedEventsFireOnlyInTheirDirectionsAndReportThemselves()
    {
        var tween = RecordingTween.Create();
        var forwardOnly = tween.AddEvent("out", 0.5f, ExecuteFlag.Forward);
        tween.AddEvent("back", 0.5f, ExecuteFlag.Backward);
        var bound = 0;
        forwardOnly.currentEvent.AddListener(() => bound++);

        tween.SetTime(0.6f);
        // Going from 0.6 back to 0.4 crosses 0.5 backward. SetTime takes the direction from the
        // old and new times, so no play call is needed.
        tween.SetTime(0.4f);

        Assert.Equal(new[] { "event:out", "event:back" }, tween.Journal.Where(entry => entry.StartsWith("event:", StringComparison.Ordinal)));
        Assert.Equal(1, bound);
        Assert.Equal(1, forwardOnly.currentLoop);
        // The match is on exact text, including the three spaces between the count and the name.
        Assert.True(Host.LogCapture.Contains("Execute Event 1   out"));
    }

    [Fact]
    public void TryGetEventFindsTheFirstEventOfTheExactName()
    {
        var tween = RecordingTween.Create();
        var first = tween.AddEvent("hit", 0.2f);
        tween.AddEvent("hit", 0.4f);

        Assert.True(tween.TryGetEvent("hit", out var found));
        Assert.Same(first.currentEvent, found);
        // Names are compared with case, so "Hit" does not find "hit".
        Assert.False(tween.TryGetEvent("Hit", out _));
    }

    [Fact]
    public void TweenOnAnInactiveObjectKeepsItsTimeAndResumes()
    {
        var tween = RecordingTween.Create();
        tween.PlayForward();

        tween.SceneObject.SetActive(false);
        Host.RunFrames(5, Step);
        Assert.Equal(new[] { 0.25f }, tween.Factors);

        tween.SceneObject.SetActive(true);
        // Activation alone adds no step. The next frame continues from 0.25, and the time spent
        // inactive is not caught up.
        Host.Step(Step);
        Assert.Equal(0.5f, tween.LastFactor);
        Assert.Equal(MTweenState.PlayedForward, tween.CurrentState);
    }

    [Fact]
    public void TimeScaleStopsOnlyTweensThatFollowIt()
    {
        var scaled = RecordingTween.Create(name: "Scaled");
        var unscaled = RecordingTween.Create(name: "Unscaled");
        unscaled.ignoreTimeScale = true;
        Time.TimeScale = 0f;
        // This frame makes the last scaled frame length 0. Without it PlayForward would use the
        // 0.25 from the constructor and move the scaled tween once.
        Host.Step(Step);

        scaled.PlayForward();
        unscaled.PlayForward();
        Host.RunFrames(2, Step);

        Assert.Equal(0f, scaled.CurrentTime);
        // One step inside PlayForward and two frames make 3 × 0.25, as the unscaled time keeps
        // running.
        Assert.Equal(0.75f, unscaled.CurrentTime);
    }

    [Fact]
    public void PauseAndStopKeepTheTimeForALaterPlay()
    {
        var tween = RecordingTween.Create();
        tween.PlayForward();

        tween.Pause();
        Host.RunFrames(2, Step);
        Assert.Equal(MTweenState.Pause, tween.CurrentState);
        Assert.Equal(0.25f, tween.CurrentTime);

        tween.PlayForward();
        tween.Stop();
        Host.RunFrames(2, Step);
        Assert.Equal(MTweenState.None, tween.CurrentState);
        // The second PlayForward resumed from 0.25 and took its step before Stop, so the kept time
        // is 0.5.
        Assert.Equal(0.5f, tween.CurrentTime);
    }

    [Fact]
    public void SetRelativeTimeClampsToTheDuration()
    {
        var tween = RecordingTween.Create(duration: 2f);

        tween.SetRelativeTime(0.25f);
        Assert.Equal(0.5f, tween.CurrentTime);

        // A relative time of 3 would be 6 seconds. It is held at the duration of 2, and landing
        // there sets the end state too.
        tween.SetRelativeTime(3f);
        Assert.Equal(2f, tween.CurrentTime);
        Assert.Equal(MTweenState.EndState, tween.CurrentState);
    }

    [Fact]
    public void PlayOnAwakePlaysForwardWhenCreated()
    {
        // Built by hand because RecordingTween.Create activates the object before returning, which
        // is too late to set playOnAwake.
        var holder = new SceneObject("Auto");
        holder.SetActive(false);
        var tween = holder.AddComponent<RecordingTween>();
        tween.playOnAwake = true;

        holder.SetActive(true);
        Host.Step(Step);

        // Activation starts the play, which takes its first step at once; the frame after it adds
        // the second.
        Assert.Equal(new[] { 0.25f, 0.5f }, tween.Factors);
    }

    [Fact]
    public void DestructionEndsSteppingAndDropsListeners()
    {
        var tween = RecordingTween.Create();
        var tweenEvent = tween.AddEvent("e", 0.9f);
        tweenEvent.currentEvent.AddListener(() => { });
        tween.PlayForward();

        EngineObject.Destroy(tween.SceneObject);
        Host.RunFrames(4, Step);

        // Destroy takes effect at the end of a frame, so the tween still gets one more step to 0.5
        // and then no more.
        Assert.Equal(new[] { 0.25f, 0.5f }, tween.Factors);
        Assert.Equal(0, tween.onSetEndState.ListenerCount);
        Assert.Equal(0, tween.onSetBeginState.ListenerCount);
        Assert.Equal(0, tweenEvent.currentEvent.ListenerCount);
    }

    [Fact]
    public void CurveMethodEvaluatesTheClampedRelativeTimeAndFallsBackWithoutKeys()
    {
        var tween = RecordingTween.Create(duration: 2f);
        tween.easingMethod = EasingMethod.Curve;
        tween.currentCurve = new Curve();

        tween.SetTime(0.5f);
        // A curve without keys is passed over and the relative time is used as it is: 0.5 / 2 =
        // 0.25.
        Assert.Equal(0.25f, tween.LastFactor);

        tween.currentCurve = Curve.Linear(0f, 0f, 1f, 10f);
        tween.SetTime(1f);
        // The curve is read at 1 / 2 and runs up to 10, which gives 5. The curve's result is not
        // limited to 1.
        Assert.Equal(5f, tween.LastFactor, 4);
    }

    [Fact]
    public void ZeroLengthTweenJumpsWithoutInvalidFactors()
    {
        var tween = RecordingTween.Create(duration: 0f);

        tween.PlayForward();
        Assert.Equal(MTweenState.EndState, tween.CurrentState);
        tween.PlayBackward();

        // Each play call arrives at once and writes its final factor twice. Dividing the time by a
        // duration of 0 must not let NaN or infinity reach the target.
        Assert.Equal(new[] { 1f, 1f, 0f, 0f }, tween.Factors);
    }

    [Theory]
    [InlineData(EasingMethod.EaseOut, EasingType.Quadratic, 0.5f, 0.75f)]
    [InlineData(EasingMethod.EaseOut, EasingType.Cubic, 0.5f, 0.875f)]
    [InlineData(EasingMethod.EaseOut, EasingType.Quartic, 0.5f, 0.9375f)]
    [InlineData(EasingMethod.EaseInOut, EasingType.Quadratic, 0.25f, 0.125f)]
    [InlineData(EasingMethod.EaseInOut, EasingType.Quadratic, 0.75f, 0.875f)]
    [InlineData(EasingMethod.EaseInOut, EasingType.Cubic, 0.75f, 0.9375f)]
    [InlineData(EasingMethod.EaseIn, EasingType.Sine, 0.5f, 0.29289322f)]
    [InlineData(EasingMethod.EaseOut, EasingType.Sine, 0.5f, 0.70710678f)]
    [InlineData(EasingMethod.EaseInOut, EasingType.Sine, 0.25f, 0.14644661f)]
    [InlineData(EasingMethod.EaseIn, EasingType.Quintic, 0.5f, 0.03125f)]
    [InlineData(EasingMethod.EaseIn, EasingType.Step, 0.49f, 0f)]
    [InlineData(EasingMethod.EaseInOut, EasingType.Step, 0.5f, 1f)]
    [InlineData(EasingMethod.EaseOut, EasingType.Linear, 0.3f, 0.3f)]
    [InlineData(EasingMethod.None, EasingType.Cubic, 0.3f, 0.3f)]
    public void EasingMethodsShapeTheFactor(EasingMethod method, EasingType type, float relativeTime, float expected)
    {
        var tween = RecordingTween.Create();
        tween.easingMethod = method;
        tween.easingType = type;

        // Ease-out mirrors ease-in, so Quadratic at 0.5 is 1 - 0.5² = 0.75. Ease-in-out squeezes
        // one curve into each half: Quadratic at 0.25 is 0.5² / 2 = 0.125, and at 0.75 it is 1 -
        // 0.125. Step switches from 0 to 1 at one half, and method None ignores the type.
        tween.SetTime(relativeTime);

        Assert.Equal(expected, tween.LastFactor, 5);
    }

    [Fact]
    public void EasingOutsideTheTableThrows() =>
        Assert.Throws<NotImplementedException>(() => Easing.EaseIn(0.5, (EasingType)42));

    [Theory]
    [InlineData(0.5, 1.0, 0.25f)]
    [InlineData(0.5, -1.0, 0.75f)]
    [InlineData(0.5, 0.5, 0.375f)]
    [InlineData(0.5, 0.0, 0.5f)]
    public void EaseBlendsByTheAccelerationSize(double s, double acceleration, float expected) =>
        Assert.Equal(expected, Easing.Ease(s, acceleration, EasingType.Quadratic), 5);

    [Fact]
    public void SplitEaseInOutUsesEachTypeOnItsHalf()
    {
        Assert.Equal(Easing.EaseInOut(0.25, EasingType.Cubic), Easing.EaseInOut(0.25, EasingType.Cubic, EasingType.Linear));
        // The second half uses Linear and stays at 0.75; Cubic on both halves would give 0.9375.
        Assert.Equal(0.75f, Easing.EaseInOut(0.75, EasingType.Cubic, EasingType.Linear));
    }
}

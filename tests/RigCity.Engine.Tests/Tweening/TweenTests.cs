/*
 * Checks the life of a tween: timing, callback order, killing, ids, loops, delays, pausing and
 * failures. Tests start tweens through getter and setter lambdas or on a transform, advance the
 * host in fixed steps, and then look at the value, the handle or the count of active tweens. Where
 * the order of callbacks matters, Record hooks them up to a journal of words that is compared as a
 * list.
 */
namespace RigCity.Engine.Tests.Tweening;

public sealed class TweenTests : HostedTest
{
    private const float Step = 0.125f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this begins at 0 and tweens that read it
    /// run from 0 unless the test writes it first.
    /// </summary>
    private float value;

    [Fact]
    public void ATweenCountsFromTheNextFrameAndFinishesExactlyOnTime()
    {
        var completed = 0;
        var handle = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Four steps of 0.125 s are half the duration, so 5 of 10. Three more reach 0.875 s, still
        // playing, and the eighth lands on the end.
        Host.RunFrames(4, Step);
        Assert.Equal(5f, value, 5);
        Host.RunFrames(3, Step);
        Assert.True(handle.IsPlaying);
        Assert.Equal(0, completed);
        Host.Step(Step);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(handle.IsActive);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void ATweenMadeDuringAFrameStartsFromTheValueAtItsStartAndWaitsAFrame()
    {
        var maker = new SceneObject("Maker").AddComponent<TweenMaker>();
        // The tween is born inside Update of the first step, which must leave 4 untouched. The
        // second step moves it by an eighth of the way from 4 to 1, giving 3.625.
        maker.make = () => Tween.To(() => maker.value, v => maker.value = v, 1f, 1f).SetEase(Ease.Linear);
        maker.value = 4f;
        Host.Step(Step);
        Assert.Equal(4f, maker.value);
        Host.Step(Step);
        Assert.Equal(4f - (3f * 0.125f), maker.value, 5);
    }

    [Fact]
    public void NaturalEndRunsStepCompleteThenCompleteThenKill()
    {
        var journal = new List<string>();
        Record(Tween.To(() => value, v => value = v, 1f, 0.25f), journal);
        // The tween needs two steps, hence two updates; the third frame shows that nothing more is
        // called after the kill.
        Host.RunFrames(3, Step);
        Assert.Equal(["start", "update", "update", "step", "complete", "kill"], journal);
    }

    /// <summary>
    /// After four of eight steps the value is 0.5. A plain kill leaves it there, while completing
    /// jumps to 1 and runs the ending callbacks. "start" is missing from both lists because it
    /// fired before the journal was cleared.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, new[] { "kill" })]
    [InlineData(true, 1f, new[] { "update", "step", "complete", "kill" })]
    public void KillWithOrWithoutCompleting(bool complete, float expectedValue, string[] expectedCallbacks)
    {
        var journal = new List<string>();
        var handle = Record(Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear), journal);
        Host.RunFrames(4, Step);
        journal.Clear();
        handle.Kill(complete);
        Assert.Equal(expectedValue, value, 5);
        Assert.Equal(expectedCallbacks, journal);
        // Enough frames for a whole further run, so a tween that survived the kill would show up
        // in the journal.
        Host.RunFrames(8, Step);
        Assert.Equal(expectedCallbacks, journal);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void KillingATweenThatHasNotStartedWithCompletionJumpsToTheEnd()
    {
        var journal = new List<string>();
        // No frame is run, so the delay is still pending when the kill comes. Completing must
        // therefore also run the start callback, before the jump to 3.
        Record(Tween.To(() => value, v => value = v, 3f, 1f).SetDelay(5f).SetId("late"), journal);
        Assert.Equal(1, Tween.Kill("late", complete: true));
        Assert.Equal(3f, value);
        Assert.Equal(["start", "update", "step", "complete", "kill"], journal);
    }

    [Fact]
    public void TextIdsMatchByValueAndObjectIdsByIdentity()
    {
        var owner = new object();
        // Building the string from characters gives a separate instance with equal text, so the
        // count of 2 below can only come from comparing by value.
        var a = Tween.To(() => value, v => value = v, 1f, 1f).SetId(new string("Rotate".ToCharArray()));
        var b = Tween.To(() => value, v => value = v, 1f, 1f).SetId("Rotate");
        var c = Tween.To(() => value, v => value = v, 1f, 1f).SetId(owner);
        Assert.True(Tween.IsTweening("Rotate"));
        Assert.False(Tween.IsTweening(new object()));

        Assert.Equal(2, Tween.Kill("Rotate"));
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.True(c.IsActive);
        Assert.Equal(1, Tween.Kill(owner));
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void KillByTargetStopsEveryTweenOfThatTransformOnly()
    {
        var mover = new SceneObject("Mover").Transform;
        var other = new SceneObject("Other").Transform;
        mover.TweenMove(Vector3.One, 1f);
        mover.TweenScale(2f, 1f);
        var kept = other.TweenMove(Vector3.One, 1f);
        // The id was not set by hand: a tween started on a transform is found by that transform,
        // so both the move and the scale count.
        Assert.Equal(2, Tween.Kill(mover));
        Assert.True(kept.IsActive);
        Assert.True(Tween.IsTweening(other));
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweenSilently()
    {
        var journal = new List<string>();
        var target = new SceneObject("Target");
        var handle = Record(target.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f), journal);
        Host.RunFrames(2, Step);
        EngineObject.Destroy(target);
        Host.Step(Step);
        // Cleared one frame after the destruction, so only callbacks arriving later than that
        // would fail the test.
        journal.Clear();
        Host.RunFrames(4, Step);
        Assert.False(handle.IsActive);
        Assert.Empty(journal);
        Assert.Empty(Host.Exceptions);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart gives 0.25, Yoyo runs backwards to
    /// 0.75, and Incremental adds to the finished loop for 1.25. At 2.5 s the third loop runs
    /// forwards again for Yoyo, so it agrees with Restart. Incremental after all three loops rests
    /// at 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.5f, 0.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 1.25f)]
    [InlineData(LoopType.Incremental, 3f, 3f)]
    public void LoopsPlayInTheirWay(LoopType loopType, float seconds, float expected)
    {
        var steps = 0;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType).OnStepComplete(() => steps++);
        Host.RunSeconds(seconds, Step);
        Assert.Equal(expected, value, 5);
        // One call for each finished loop: 1 at 1.25 s, 2 at 2.5 s and 3 at 3 s.
        Assert.Equal((int)MathF.Floor(seconds), steps);
    }

    [Fact]
    public void EndlessLoopsRunUntilCompletedWhichEndsTheCurrentLoop()
    {
        var completed = false;
        var handle = Tween.To(() => value, v => value = v, 2f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);
        // Ten loops are finished and the eleventh is halfway, so Complete has to move the value
        // from 1 to 2 rather than find it there.
        Host.RunSeconds(10.5f, Step);
        Assert.True(handle.IsActive);
        Assert.Equal(10, handle.CompletedLoops);
        handle.Complete();
        Assert.True(completed);
        Assert.Equal(2f, value);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void TheStartIsReadAfterTheDelay()
    {
        var started = false;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        Host.RunSeconds(0.25f, Step);
        Assert.False(started);
        // Changed while the delay is still running. Of the next 0.75 s, 0.25 s uses up the delay
        // and 0.5 s plays, giving 6 + 4 * 0.5 = 8; a start read at creation would give 5.
        value = 6f;
        Host.RunSeconds(0.75f, Step);
        Assert.True(started);
        Assert.Equal(6f + (4f * 0.5f), value, 5);
    }

    [Fact]
    public void SpeedBasedDurationIsDistanceOverSpeed()
    {
        var mover = new SceneObject("Mover").Transform;
        // With SetSpeedBased the 5 is units per second instead of seconds: 10 units take 2 s, and
        // after 1 s the mover is at 5.
        var handle = mover.TweenMove(new Vector3(10f, 0f, 0f), 5f).SetSpeedBased().SetEase(Ease.Linear);
        Host.RunSeconds(1f, Step);
        Assert.Equal(2f, handle.Duration);
        Assert.Equal(5f, mover.Position.X, 4);
        Host.RunSeconds(1f, Step);
        Assert.False(handle.IsActive);
        Assert.Equal(10f, mover.Position.X);
    }

    [Fact]
    public void ScaledTweensHoldAtTimeScaleZeroWhileUnscaledOnesRun()
    {
        var scaled = 0f;
        Time.TimeScale = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetUpdate(unscaled: true);
        // Twice the duration, so the unscaled tween has ended while the scaled one has not left 0.
        Host.RunSeconds(1f, Step);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void PausePlayAndRestart()
    {
        var handle = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetId("paused");
        Host.RunFrames(2, Step);
        handle.Pause();
        Assert.False(handle.IsPlaying);
        Assert.True(Tween.IsTweening("paused"));
        // A paused tween still counts as tweening unless only playing ones are asked for.
        Assert.False(Tween.IsTweening("paused", playingOnly: true));
        // These four frames must not count: the value holds at 0.25, and one step after Play it is
        // 0.375, not further on.
        Host.RunFrames(4, Step);
        Assert.Equal(0.25f, value, 5);
        handle.Play();
        Host.Step(Step);
        Assert.Equal(0.375f, value, 5);
        handle.Restart();
        // Restart writes the start value at once, before any frame runs.
        Assert.Equal(0f, value);
        Host.RunFrames(8, Step);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void AnExceptionInACallbackIsReportedAndTheTweenGoesOn()
    {
        var other = 0f;
        // The callback throws on each update, yet the value must still reach 1 after two steps, as
        // must the neighbour's.
        Tween.To(() => value, v => value = v, 1f, 0.25f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tween.To(() => other, v => other = v, 1f, 0.25f);
        Host.RunFrames(2, Step);
        Assert.Equal(1f, value);
        Assert.Equal(1f, other);
        Assert.NotEmpty(Host.Exceptions);
        Host.ClearExceptions();
    }

    [Fact]
    public void AFailingSetterStopsOnlyItsTween()
    {
        Tween.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        var other = Tween.To(() => value, v => value = v, 1f, 1f);
        Host.RunFrames(2, Step);
        // Two frames but a single exception: the failing tween is ended at its first throw and not
        // tried again, which leaves one active.
        Assert.Single(Host.Exceptions);
        Assert.True(other.IsActive);
        Assert.Equal(1, Tween.ActiveCount);
        Host.ClearExceptions();
    }

    [Fact]
    public void ValueAndDelayTweensAndFades()
    {
        var seen = new List<float>();
        var waited = false;
        var color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.Value(2f, 4f, 0.25f, seen.Add).SetEase(Ease.Linear);
        Tween.Delay(0.5f).OnComplete(() => waited = true);
        Tween.ToAlpha(() => color, c => color = c, 0f, 0.25f);
        // Three steps: the value tween reports 3 and 4 and then falls silent, the fade is over
        // with red, green and blue unchanged, and the 0.5 s delay still lacks one step.
        Host.RunFrames(3, Step);
        Assert.Equal([3f, 4f], seen);
        Assert.False(waited);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), color);
        Host.Step(Step);
        Assert.True(waited);
    }

    /// <summary>
    /// Returns the handle so that a test can wrap the creation of a tween in this call. The words
    /// added are the ones the expected lists spell out.
    /// </summary>
    private static TweenHandle Record(TweenHandle handle, List<string> journal) =>
        handle.OnStart(() => journal.Add("start"))
            .OnUpdate(() => journal.Add("update"))
            .OnStepComplete(() => journal.Add("step"))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));

    private sealed class TweenMaker : Behaviour
    {
        public Action? make;
        public float value;

        protected override void Update()
        {
            make?.Invoke();
            // Dropped after one use, otherwise each later frame would start another tween on the
            // same value.
            make = null;
        }
    }
}

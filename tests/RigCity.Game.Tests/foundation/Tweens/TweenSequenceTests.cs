/*
 * Checks the timing, jumps and events of MTweenAnimation, a sequence that drives several tweens
 * from one clock. A test builds its sequence with the Sequence helper, starts it or jumps it, then
 * advances the host frame by frame, mostly by 0.25 s, so the expected times and factors can be
 * worked out by hand. The helper ties the sequence's begin and end events to counters and to the
 * journal. Tweens given the same journal write to it too, which makes the order between tweens and
 * sequence visible.
 */
using MTweens;
using LoopType = MTweens.LoopType;

namespace RigCity.Game.Tests.Foundation.Tweens;

public sealed class TweenSequenceTests : HostedTest
{
    private const float Step = 0.25f;
    private readonly List<string> journal = new();
    private int beginEvents;
    private int endEvents;

    /// <summary>
    /// xUnit builds a new instance for each test, so the journal and counters start empty and one
    /// frame has already run when a test body begins.
    /// </summary>
    public TweenSequenceTests() => Host.Step(Step);

    [Fact]
    public void FreshSequencePlayedForwardStartsATenthOfASecondIn()
    {
        var tween = RecordingTween.Create(journal: journal);
        var sequence = Sequence(1f, (0f, tween));

        sequence.PlayForward();
        Assert.Empty(tween.Factors);

        Host.Step(Step);
        // The 0.1 s start plus one 0.25 s frame gives 0.35 s; with no delay, the tween's time
        // equals the sequence's.
        Assert.Equal(0.35f, tween.CurrentTime, 5);
        Assert.Equal(0.35f, sequence.CurrentTime, 5);
    }

    [Fact]
    public void FreshSequencePlayedBackwardReachesItsBeginAfterATenthOfASecond()
    {
        var sequence = Sequence(1f);

        sequence.PlayBackward();
        // From 0.1 s the first frame leaves 0.05 s and the second reaches zero, where the begin
        // event is raised.
        Host.Step(0.05f);
        Assert.Equal(0, beginEvents);
        Host.Step(0.05f);

        Assert.Equal(1, beginEvents);
        Assert.Equal(MTweenState.BeginState, sequence.CurrentState);
    }

    [Fact]
    public void PlayForwardFromStartSnapsEveryTweenToItsBeginFirst()
    {
        var first = RecordingTween.Create(journal: journal, name: "A");
        var second = RecordingTween.Create(journal: journal, name: "B");
        // B already sits at its begin and the journal is cleared afterwards, so the jump below
        // records nothing for B and only A appears ahead of the sequence's event.
        second.SetBeginState();
        journal.Clear();
        var sequence = Sequence(1f, (0f, first), (0f, second));

        sequence.PlayForwardFromStart();

        Assert.Equal(new[] { "A:0", "A:begin", "sequence:begin" }, journal);
        Host.Step(Step);
        Assert.Equal(0.25f, first.LastFactor);
        Assert.Equal(0.25f, second.LastFactor);
    }

    [Fact]
    public void DelayedEntryWaitsAtZeroAndRunsOnItsOwnClock()
    {
        var early = RecordingTween.Create(duration: 0.5f, name: "Early");
        var late = RecordingTween.Create(duration: 0.5f, name: "Late");
        var sequence = Sequence(1f, (0f, early), (0.5f, late));

        sequence.PlayForwardFromStart();
        Host.Step(Step);
        Assert.Equal(0.5f, early.LastFactor);
        Assert.Equal(0f, late.CurrentTime);
        Assert.Equal(MTweenState.BeginState, late.CurrentState);

        Host.Step(Step);
        Host.Step(Step);
        Assert.Equal(MTweenState.EndState, early.CurrentState);
        // At 0.75 s of sequence time, late has run for 0.75 - 0.5 = 0.25 s, half of its own 0.5 s.
        Assert.Equal(0.5f, late.LastFactor);

        Host.Step(Step);
        Assert.Equal(MTweenState.EndState, late.CurrentState);
        Assert.Equal(MTweenState.EndState, sequence.CurrentState);
        Assert.Equal(1, endEvents);
    }

    [Fact]
    public void BackwardPlayMovesTheLatestEntryFirst()
    {
        var early = RecordingTween.Create(duration: 0.5f, name: "Early");
        var late = RecordingTween.Create(duration: 0.5f, name: "Late");
        var sequence = Sequence(1f, (0f, early), (0.5f, late));
        sequence.SetEndState();

        sequence.PlayBackward();
        Host.Step(Step);
        // One frame back from 1 s is 0.75 s, still inside late's span; early is touched only once
        // the time falls below 0.5 s.
        Assert.Equal(MTweenState.EndState, early.CurrentState);
        Assert.Equal(0.5f, late.LastFactor);

        Host.RunFrames(3, Step);
        Assert.Equal(MTweenState.BeginState, early.CurrentState);
        Assert.Equal(MTweenState.BeginState, late.CurrentState);
        Assert.Equal(1, beginEvents);
    }

    [Fact]
    public void EndJumpMovesATweenThatRunsPastTheSequenceBackToTheSequenceEnd()
    {
        var tween = RecordingTween.Create(duration: 1f, journal: journal);
        // The tween would finish at 0.5 + 1 = 1.5 s, but at the sequence's end of 1 s its own time
        // is only 0.5. The 0.75 marker lies between there and the tween's end.
        tween.AddEvent("late", 0.75f, ExecuteFlag.Backward);
        var sequence = Sequence(1f, (0.5f, tween));

        sequence.SetEndState();

        // The jump sends the tween to its full end and then back to 0.5, which is why its state is
        // PlayedBackward. The marker fires before the new value is written, and the sequence
        // reports its end last.
        Assert.Equal(new[] { "Tween:1", "Tween:end", "event:late", "Tween:0.5", "sequence:end" }, journal);
        Assert.Equal(MTweenState.PlayedBackward, tween.CurrentState);
    }

    [Fact]
    public void PlayingForwardASequenceAtItsEndEndsAgainOnTheNextFrame()
    {
        var tween = RecordingTween.Create();
        var sequence = Sequence(1f, (0f, tween));
        sequence.SetEndState();
        tween.Factors.Clear();

        sequence.PlayForward();
        Host.Step(Step);

        // SetEndState raised the first end event and the frame after PlayForward the second, so a
        // caller waiting for the end hears of it even with nothing left to play.
        Assert.Equal(2, endEvents);
        Assert.Empty(tween.Factors);
        Assert.Equal(MTweenState.EndState, sequence.CurrentState);
    }

    [Fact]
    public void InfiniteSequenceNeverEndsAndKeepsItsLoopingTweensRunning()
    {
        var looping = RecordingTween.Create(loop: LoopType.Loop, name: "Looping");
        var once = RecordingTween.Create(name: "Once");
        var sequence = Sequence(1f, (0f, looping), (0f, once));
        sequence.useInfinityTime = true;

        sequence.PlayForwardFromStart();
        // Eleven frames make 2.75 s, well past the 1 s duration. The looping tween is then in its
        // third pass, at 2.75 - 2 = 0.75.
        Host.RunFrames(11, Step);

        Assert.Equal(0, endEvents);
        Assert.Equal(MTweenState.PlayedForward, looping.CurrentState);
        Assert.Equal(0.75f, looping.LastFactor, 5);
        Assert.Equal(MTweenState.EndState, once.CurrentState);
    }

    /// <summary>
    /// At scale 2, two frames cover 2 x 0.25 x 2 = 1 s and end the sequence; at scale 1 they cover
    /// half of it. At scale 0 even 40 frames do not end it.
    /// </summary>
    [Theory]
    [InlineData(2f, 2, true)]
    [InlineData(1f, 2, false)]
    [InlineData(0f, 40, false)]
    public void TimeScaleSetsTheSpeedOfTheSteps(float timeScale, int frames, bool ended)
    {
        var sequence = Sequence(1f);
        sequence.TimeScale = timeScale;

        sequence.PlayForwardFromStart();
        Host.RunFrames(frames, Step);

        Assert.Equal(ended ? 1 : 0, endEvents);
    }

    [Fact]
    public void UnscaledSequenceRunsWhileTheGameIsStopped()
    {
        var sequence = Sequence(1f);
        sequence.IgnoreTimeScale = true;
        Time.TimeScale = 0f;

        sequence.PlayForwardFromStart();
        Host.RunFrames(4, Step);

        Assert.Equal(1, endEvents);
    }

    [Fact]
    public void OnlyTheSequenceObjectDecidesWhetherItSteps()
    {
        var tween = RecordingTween.Create();
        // The sequence steps its tweens itself, so an inactive tween object still moves, while
        // deactivating the sequence's object freezes the time at 0.25 s.
        tween.SceneObject.SetActive(false);
        var sequence = Sequence(1f, (0f, tween));

        sequence.PlayForwardFromStart();
        Host.Step(Step);
        Assert.Equal(0.25f, tween.LastFactor);

        sequence.SceneObject.SetActive(false);
        Host.RunFrames(3, Step);
        Assert.Equal(0.25f, sequence.CurrentTime);
    }

    [Fact]
    public void EntriesWithoutALiveTweenAreSkipped()
    {
        var destroyed = RecordingTween.Create(name: "Gone");
        EngineObject.DestroyImmediate(destroyed.SceneObject);
        var sequence = Sequence(1f, (0f, destroyed));
        // An entry with no tween at all, beside one whose object is destroyed; neither may hold
        // back the begin and end events.
        sequence.tweensInfos.Add(new TweenInfo { delay = 0.2f });

        sequence.PlayForwardFromStart();
        Host.RunFrames(5, Step);

        Assert.Equal(1, beginEvents);
        Assert.Equal(1, endEvents);
        Assert.Empty(destroyed.Factors);
    }

    [Fact]
    public void PauseAndStopKeepTheSequenceTime()
    {
        var sequence = Sequence(1f);
        sequence.PlayForwardFromStart();
        Host.Step(Step);

        sequence.Pause();
        Host.RunFrames(2, Step);
        Assert.Equal(MTweenState.Pause, sequence.CurrentState);
        Assert.Equal(0.25f, sequence.CurrentTime);

        // Resumes from the paused 0.25 s, without the 0.1 s start of a fresh sequence.
        sequence.PlayForward();
        Host.Step(Step);
        sequence.Stop();
        Host.RunFrames(2, Step);
        Assert.Equal(MTweenState.None, sequence.CurrentState);
        Assert.Equal(0.5f, sequence.CurrentTime);
    }

    [Fact]
    public void SetRelativeTimeAndPlayBackwardFromEnd()
    {
        var tween = RecordingTween.Create(duration: 2f);
        var sequence = Sequence(2f, (0f, tween));

        sequence.SetRelativeTime(0.5f);
        Assert.Equal(1f, tween.CurrentTime);

        sequence.PlayBackwardFromEnd();
        Host.RunFrames(8, Step);
        Assert.Equal(MTweenState.BeginState, sequence.CurrentState);
        Assert.Equal(0f, tween.LastFactor);
    }

    [Fact]
    public void DestructionRemovesOwnListenersAndLeavesTheTweens()
    {
        var tween = RecordingTween.Create();
        var sequence = Sequence(1f, (0f, tween));
        sequence.PlayForward();

        EngineObject.Destroy(sequence.SceneObject);
        Frame();
        Host.RunFrames(3, Step);

        Assert.Equal(0, sequence.onSetEndState.ListenerCount);
        Assert.True(tween.IsAlive());
        Assert.Equal(1, tween.onSetEndState.ListenerCount);
    }

    [Fact]
    public void PlayOnAwakeStartsFromATenthOfASecond()
    {
        var holder = new SceneObject("Auto sequence");
        // Kept inactive while the fields are set, because playOnAwake and duration must be in
        // place when activation wakes the component.
        holder.SetActive(false);
        var sequence = holder.AddComponent<MTweenAnimation>();
        sequence.duration = 1f;
        sequence.playOnAwake = true;

        holder.SetActive(true);
        Host.Step(Step);

        Assert.Equal(0.35f, sequence.CurrentTime, 5);
    }

    /// <summary>
    /// Builds a sequence on its own object. Its listeners add to counters shared by the whole test,
    /// so the events of two sequences in one test could not be told apart.
    /// </summary>
    private MTweenAnimation Sequence(float duration, params (float Delay, MTween Tween)[] entries)
    {
        var sequence = new SceneObject("Sequence").AddComponent<MTweenAnimation>();
        sequence.duration = duration;
        foreach (var (delay, tween) in entries)
        {
            sequence.tweensInfos.Add(new TweenInfo { delay = delay, tween = tween });
        }

        sequence.onSetBeginState.AddListener(() =>
        {
            beginEvents++;
            journal.Add("sequence:begin");
        });
        sequence.onSetEndState.AddListener(() =>
        {
            endEvents++;
            journal.Add("sequence:end");
        });
        return sequence;
    }
}

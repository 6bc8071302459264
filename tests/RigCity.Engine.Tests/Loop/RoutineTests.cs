/*
 * Checks when routines resume and when they stop, using one RoutineHost behaviour per test. Each
 * test starts an iterator on the runner, advances the host by frames or seconds, then reads the
 * runner's step count or log to see how far the iterator got. The iterators record progress
 * between yields, so a missing entry shows which wait is still holding.
 */
using System.Collections;

namespace RigCity.Engine.Tests.Loop;

public sealed class RoutineTests : HostedTest
{
    private readonly RoutineHost runner;

    /// <summary>
    /// xUnit builds a new instance for each test, so steps and log start empty.
    /// </summary>
    public RoutineTests() => runner = new SceneObject("Runner").AddComponent<RoutineHost>();

    [Fact]
    public void FirstStepRunsAtOnceThenOneStepPerFrame()
    {
        runner.StartRoutine(runner.CountFrames(3));
        // The first stretch, up to the first yield, runs inside StartRoutine before a frame
        // passes.
        Assert.Equal(1, runner.steps);
        Frame();
        Assert.Equal(2, runner.steps);
        Host.RunFrames(5);
        // CountFrames(3) counts 0 to 3, four steps in total, so the extra frames add nothing.
        Assert.Equal(4, runner.steps);
    }

    [Fact]
    public void WaitsForSecondsOfGameTimeAndForConditions()
    {
        var gate = false;
        runner.StartRoutine(runner.Sequence(() => gate));
        // 0.45 falls short of the half second wait; the next 0.1 carries it past.
        Host.RunSeconds(0.45f);
        Assert.Equal(new[] { "begin" }, runner.log);
        Host.RunSeconds(0.1f);
        Assert.Equal(new[] { "begin", "after seconds" }, runner.log);
        Host.RunFrames(3);
        Assert.Equal(new[] { "begin", "after seconds" }, runner.log);
        gate = true;
        Frame();
        // One frame covers the rest: the nested iterator ends without yielding null, so it costs
        // no frame of its own.
        Assert.Equal(new[] { "begin", "after seconds", "after condition", "nested", "end" }, runner.log);
    }

    // Late in a long run, clock readings round: a wait that compared them would end a frame early or late.
    [Fact]
    public void TimedWaitsAndDelayedDestroysTakeTheSameFramesHoweverLongTheHostHasRun()
    {
        var early = FramesOfTimedWork();
        // One huge frame pushes the clock far ahead before the same work is timed again.
        Host.Step(1e9f);

        Assert.Equal(early, FramesOfTimedWork());
    }

    [Fact]
    public void PhysicsStepWaitResumesOnlyWhenAStepRuns()
    {
        runner.StartRoutine(runner.AfterPhysicsStep());
        // 0.005 is too short for a physics step. The next 0.02 brings the banked time to 0.025,
        // enough for one.
        Host.Step(0.005f);
        Assert.Empty(runner.log);
        Host.Step(0.02f);
        Assert.Equal(new[] { "physics" }, runner.log);
    }

    [Fact]
    public void RoutinesStopWhenTheirBehaviourIsDisabledAndCanBeStoppedByName()
    {
        var routine = runner.StartRoutine(runner.CountFrames(100))!;
        runner.Enabled = false;
        Host.RunFrames(3);
        // Only the step made at the start counts; disabling ended the routine before its next
        // frame.
        Assert.Equal(1, runner.steps);
        Assert.True(routine.IsDone);

        runner.Enabled = true;
        runner.StartRoutine(nameof(RoutineHost.CountForever));
        Frame();
        runner.StopRoutine(nameof(RoutineHost.CountForever));
        // The count must now hold still, which also shows that enabling the behaviour again did
        // not revive the first routine.
        var reached = runner.steps;
        Host.RunFrames(3);
        Assert.Equal(reached, runner.steps);
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        var inner = runner.StartRoutine(runner.CountFrames(2))!;
        runner.StartRoutine(runner.WaitFor(inner));
        // The inner routine yields at the start and on frames one and two, and finishes on the
        // third. The waiting routine must notice within that same frame.
        Host.RunFrames(3);
        Assert.Contains("other done", runner.log);
    }

    private sealed class RoutineHost : Behaviour
    {
        public readonly List<string> log = new();
        public int steps;

        /// <summary>
        /// Makes frames + 1 steps, and needs one more resume after the last of them to finish.
        /// </summary>
        public IEnumerator CountFrames(int frames)
        {
            for (var i = 0; i <= frames; i++)
            {
                steps++;
                yield return null;
            }
        }

        public IEnumerator CountForever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        public IEnumerator Sequence(Func<bool> gate)
        {
            log.Add("begin");
            yield return Wait.Seconds(0.5f);
            log.Add("after seconds");
            yield return Wait.Until(gate);
            log.Add("after condition");
            yield return Nested();
            log.Add("end");
        }

        public IEnumerator AfterPhysicsStep()
        {
            yield return Wait.NextPhysicsStep;
            log.Add("physics");
        }

        public IEnumerator WaitFor(Routine other)
        {
            yield return other;
            log.Add("other done");
        }

        private IEnumerator Nested()
        {
            log.Add("nested");
            yield break;
        }
    }

    /// <summary>
    /// Starts a 0.3 second wait and a 0.3 second delayed destroy together and returns the frame on
    /// which each took effect, or -1 if forty frames were not enough.
    /// </summary>
    private (int Wait, int Destroy) FramesOfTimedWork()
    {
        var done = false;
        runner.StartRoutine(WaitThenMark(0.3f, () => done = true));
        var doomed = new SceneObject("Doomed");
        EngineObject.Destroy(doomed, 0.3f);
        int? waitFrames = null;
        int? destroyFrames = null;
        for (var frame = 1; frame <= 40; frame++)
        {
            Frame();
            // `??=` keeps the first frame on which the condition held; later frames leave it
            // alone.
            waitFrames ??= done ? frame : null;
            destroyFrames ??= doomed.IsAlive() ? null : frame;
        }

        return (waitFrames ?? -1, destroyFrames ?? -1);
    }

    private static IEnumerator WaitThenMark(float seconds, Action mark)
    {
        yield return Wait.Seconds(seconds);
        mark();
    }
}

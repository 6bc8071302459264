/*
 * Drives the host frame by frame with chosen lengths and checks what the frame loop does with
 * them: how many physics steps run, which clock values callbacks see and in what order systems are
 * called. StepCounter records from inside the behaviour callbacks and JournalSystem from inside
 * the system callbacks, so each test steps the host first and reads the records afterwards.
 */
namespace RigCity.Engine.Tests.Loop;

public sealed class FrameLoopTests : HostedTest
{
    /// <summary>
    /// Frame time is banked and spent in whole fixed steps: 0.05 pays for two steps of 0.02 and
    /// leaves 0.01. A frame of 1.0 would owe fifty, but stops at five.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.02f, 1)]
    [InlineData(0.05f, 0.02f, 2)]
    [InlineData(1.0f, 0.02f, 5)]
    [InlineData(0.01f, 0.015f, 0)]
    public void PhysicsStepsFollowTheAccumulatorAndCapAtFive(float frame, float fixedStep, int expectedSteps)
    {
        Time.FixedDeltaTime = fixedStep;
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();
        Host.Step(frame);
        Assert.Equal(expectedSteps, counter.fixedSteps);
    }

    [Fact]
    public void ARestartedStepCycleMeetsItsStepsOnTheFramesOfAFreshHost()
    {
        Time.FixedDeltaTime = 0.015f;
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();
        var fresh = StepsPerFrame(counter);
        // These frames leave an arbitrary remainder in the accumulator, which would shift later
        // steps to other frames if the restart did not clear it.
        Host.RunFrames(7);
        Host.Step(0.004f);

        Time.RestartFixedStepCycle();

        Assert.Equal(fresh, StepsPerFrame(counter));
    }

    [Fact]
    public void ARestartAskedForInsideAPhysicsStepKeepsTheStepsTheFrameStillOwes()
    {
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();
        // The restart is called from within both steps. If it wiped the time already owed, the
        // second step of this 0.05 frame would be lost.
        counter.restartInStep = true;

        Host.Step(0.05f);

        Assert.Equal(2, counter.fixedSteps);
    }

    [Fact]
    public void TimeScaleScalesGameTimeButNotUnscaledTime()
    {
        Time.TimeScale = 0.5f;
        // Ten frames of 0.1 make 1.0 unscaled and, at half scale, 0.5 of game time.
        Host.RunFrames(10, 0.1f);
        Assert.Equal(0.5, Time.TotalTime, 5);
        Assert.Equal(1.0, Time.UnscaledTotalTime, 5);
        Assert.Equal(10, Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void DeltaTimeInsideAPhysicsStepIsTheFixedStep()
    {
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();
        Host.Step(0.05f);
        // The same Time.DeltaTime property is read in both callbacks: FixedUpdate sees the step
        // length, Update the frame length.
        Assert.Equal(0.02f, counter.lastFixedDelta);
        Assert.Equal(0.05f, counter.lastFrameDelta);
    }

    [Fact]
    public void RunUntilFailsWithAMessageWhenTheBudgetRunsOut()
    {
        var error = Assert.Throws<TimeoutException>(() => Host.RunUntil(() => false, 0.1f, "the door opening"));
        Assert.Contains("the door opening", error.Message);
    }

    [Fact]
    public void SystemsRunAtTheirPointsOfTheFrameInOrder()
    {
        var journal = new List<string>();
        // Added in reverse, so only Order can put "early" first.
        Host.AddSystem(new JournalSystem(journal, "late", 10));
        Host.AddSystem(new JournalSystem(journal, "early", -10));
        // Exactly one fixed step long, so each system logs physics once.
        Host.Step(0.02f);
        Assert.Equal(
            new[] { "early start", "late start", "early physics", "late physics", "early update", "late update", "early draw", "late draw" },
            journal);
    }

    private sealed class StepCounter : Behaviour
    {
        public int fixedSteps;
        public float lastFixedDelta;
        public float lastFrameDelta;
        public bool restartInStep;

        protected override void FixedUpdate()
        {
            fixedSteps++;
            lastFixedDelta = Time.DeltaTime;
            if (restartInStep)
            {
                Time.RestartFixedStepCycle();
            }
        }

        protected override void Update() => lastFrameDelta = Time.DeltaTime;
    }

    private sealed class JournalSystem : EngineSystem
    {
        private readonly List<string> journal;
        private readonly string name;
        private readonly int order;

        public JournalSystem(List<string> journal, string name, int order)
        {
            this.journal = journal;
            this.name = name;
            this.order = order;
        }

        public override int Order => order;

        public override void FrameStart() => journal.Add($"{name} start");

        public override void PhysicsStep(float deltaTime) => journal.Add($"{name} physics");

        public override void Update() => journal.Add($"{name} update");

        public override void Draw() => journal.Add($"{name} draw");
    }

    /// <summary>
    /// Takes differences of the running count, so earlier steps on the same counter do not matter.
    /// </summary>
    private int[] StepsPerFrame(StepCounter counter)
    {
        var steps = new int[12];
        for (var i = 0; i < steps.Length; i++)
        {
            var before = counter.fixedSteps;
            Frame();
            steps[i] = counter.fixedSteps - before;
        }

        return steps;
    }
}

/*
 * Runs an Animator on a small character through the host's frame loop and checks which state it is
 * in and how high the Body bone sits. The constructor builds a controller with Idle, Walk and Wave
 * states whose clips hold Body at heights 0, 1 and 2, so the height shows which pose, or what mix
 * of poses, was applied. Tests ask for changes through parameters or Play, step the host, then
 * read the state info. Nested behaviours record the state callbacks, replay a state or receive
 * clip events.
 */
namespace RigCity.Engine.Tests.Animation;

public sealed class AnimatorTests : HostedTest
{
    /// <summary>
    /// An eighth of a second is exact in binary and each clip lasts 2 s, so at normal speed a step
    /// adds exactly 0.0625 of normalised time.
    /// </summary>
    private const float Step = 0.125f;

    private readonly SceneObject character;
    private readonly Transform body;
    private readonly Animator animator;
    private readonly AnimatorController controller = new("Character");
    private readonly AnimatorLayer layer;

    public AnimatorTests()
    {
        character = new SceneObject("Character");
        body = character.CreateChild("Hips").CreateChild("Body").Transform;
        controller.AddParameter("Walking", AnimatorParameterType.Trigger)
            .AddParameter("Idle", AnimatorParameterType.Trigger)
            .AddParameter("IdleType", AnimatorParameterType.Int)
            .AddParameter("Specific_Idle", AnimatorParameterType.Trigger);
        layer = controller.AddLayer();
        // The order of adding matters: the animator starts in the first state, and tests reach
        // states by index, 0 for Idle and 1 for Walk.
        layer.AddState("Idle", HeightClip("IdleClip", 0f, loop: true));
        layer.AddState("Walk", HeightClip("WalkClip", 1f, loop: true)).AddTransition("Idle", 0.5f).When("Idle", AnimatorConditionMode.If);
        layer.AddState("Wave", HeightClip("WaveClip", 2f, loop: false)).AddTransition("Idle").AfterExitTime(1f);
        // Neither any-state transition gives a blend time, so the target pose shows in the same
        // step that takes the transition.
        layer.AddAnyStateTransition("Walk").When("Walking", AnimatorConditionMode.If);
        layer.AddAnyStateTransition("Wave")
            .When("Specific_Idle", AnimatorConditionMode.If)
            .When("IdleType", AnimatorConditionMode.Equals, 2f);
        animator = character.AddComponent<Animator>();
        animator.controller = controller;
    }

    [Fact]
    public void ATriggerTakesItsTransitionOnceAndIsConsumed()
    {
        Host.Step(Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, body.LocalPosition.Y);

        animator.SetTrigger("Walking");
        Host.Step(Step);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Base Layer.Walk"));
        Assert.Equal("Walk", info.Name);
        Assert.Equal(1f, body.LocalPosition.Y);

        animator.SetTrigger("Idle");
        // Had the Walking trigger not been used up, it would still be set here and could pull the
        // character back into Walk.
        Host.Step(Step);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Idle"));
        Host.RunFrames(4, Step);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ACrossFadeBlendsThePosesOverItsDuration()
    {
        animator.Play("Walk");
        Host.Step(Step);
        animator.SetTrigger("Idle");
        Host.Step(Step);
        // The step that starts the fade leaves its weight at 0. Each later step adds 0.125 / 0.5 =
        // 0.25, so the height goes 1, 0.75, 0.5, 0.25, 0.
        Assert.Equal(1f, body.LocalPosition.Y, 4);
        Host.Step(Step);
        Assert.Equal(0.75f, body.LocalPosition.Y, 4);
        Host.Step(Step);
        Assert.Equal(0.5f, body.LocalPosition.Y, 4);
        Host.RunFrames(2, Step);
        Assert.Equal(0f, body.LocalPosition.Y, 4);
    }

    [Fact]
    public void ConditionsMustAllHoldAndExitTimesWaitForTheirPoint()
    {
        Host.Step(Step);
        animator.SetTrigger("Specific_Idle");
        // IdleType is still 0, so the transition is refused and the trigger stays set; setting the
        // number alone then completes the conditions.
        Host.Step(Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetInteger("IdleType", 2);
        Host.Step(Step);
        Assert.Equal("Wave", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(2f, body.LocalPosition.Y);
        // The step that enters Wave adds no time to it. Fifteen more reach 0.9375, short of exit
        // time 1, and the sixteenth reaches it.
        Host.RunFrames(15, Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        Host.Step(Step);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void StateBehavioursSeeNormalisedTimeAndEnterAndExitInOrder()
    {
        var journal = new List<string>();
        layer.states[1].AddBehaviour(new Recorder { journal = journal });
        animator.Play("Walk", 0);
        // 2.5 s is 20 steps and ends at 20 × 0.0625 = 1.25, since the time of a looping state
        // keeps counting past 1. One enter, 20 updates and one exit make the 22 entries.
        Host.RunSeconds(2.5f, Step);
        animator.Play("Idle");
        Host.Step(Step);

        Assert.Equal("enter 0", journal[0]);
        Assert.Equal("update 0.0625", journal[1]);
        Assert.Contains("update 1.25", journal);
        Assert.Equal("exit 1.25", journal[^1]);
        Assert.Equal(22, journal.Count);
    }

    [Fact]
    public void ABehaviourCanReplayItsStateAtARandomTimeAndRemoveItselfInItsOwnAnimatorOnly()
    {
        var replayer = new ReplayAtTime { normalizedTime = 0.5f };
        layer.states[0].AddBehaviour(replayer);
        var twin = EngineObject.Instantiate(character);
        var twinAnimator = twin.GetComponent<Animator>()!;

        // Two of the three steps advance the replayed state from 0.5, giving 0.625.
        Host.RunFrames(3, Step);
        foreach (var playing in new[] { animator, twinAnimator })
        {
            var info = playing.GetCurrentAnimatorStateInfo(0);
            Assert.True(info.IsName("Idle"));
            Assert.Equal(0.5f + ((2f * Step) / 2f), info.NormalizedTime, 4);
        }

        // The instance added to the controller is not entered itself: each animator runs its own
        // copy, so one copy removing itself leaves the other in place.
        Assert.Equal(0, replayer.entries);
    }

    [Fact]
    public void AnimationEventsCallNamedMethodsEachLoop()
    {
        var walkClip = layer.states[1].clip!;
        walkClip.AddEvent(0.5f, "Footstep").floatParameter = 0.25f;
        walkClip.AddEvent(1f, "Missing");
        var listener = character.AddComponent<FootstepListener>();
        animator.Play("Walk");
        // The 2 s loop passes its 0.5 s mark at 0.5, 2.5 and 4.5 s, hence three footsteps. The
        // missing method comes up at 1 and 3 s but is logged once.
        Host.RunSeconds(4.5f, Step);
        Assert.Equal([0.25f, 0.25f, 0.25f], listener.steps);
        Assert.True(Host.LogCapture.Contains("'Missing'"));
        Assert.Single(Host.LogCapture.Entries, e => e.Text.Contains("'Missing'"));
    }

    [Fact]
    public void ADisabledAnimatorLeavesTheBonesToOthersAndSpeedScalesPlayback()
    {
        animator.Play("Walk");
        Host.Step(Step);
        animator.Enabled = false;
        body.LocalPosition = new Vector3(0f, -3f, 0f);
        Host.RunFrames(4, Step);
        Assert.Equal(-3f, body.LocalPosition.Y);

        animator.Enabled = true;
        animator.speed = 0f;
        var held = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // At speed 0 the time stands still but the pose is still written, which replaces the -3
        // set while the animator was disabled.
        Host.RunFrames(4, Step);
        Assert.Equal(held, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(1f, body.LocalPosition.Y);
        animator.speed = 2f;
        Host.Step(Step);
        Assert.Equal(held + (2f * Step / 2f), animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void UnknownParametersStatesAndAMissingControllerWarn()
    {
        animator.SetFloat("Nope", 1f);
        // IdleType exists, but as an Int, so asking for it as a Bool is reported like an unknown
        // name.
        animator.SetBool("IdleType", true);
        animator.Play("Nowhere");
        Assert.True(Host.LogCapture.Contains("no Float parameter 'Nope'"));
        Assert.True(Host.LogCapture.Contains("no Bool parameter 'IdleType'"));
        Assert.True(Host.LogCapture.Contains("no state 'Nowhere'"));
        animator.controller = null;
        animator.SetTrigger("Walking");
        Assert.True(Host.LogCapture.Contains("has no controller"));
        Host.Step(Step);
    }

    private static AnimationClip HeightClip(string name, float height, bool loop)
    {
        var clip = new AnimationClip(name) { loop = loop };
        // Both keys have the same height, so the pose is constant while the clip still lasts 2 s.
        // The path is relative to the animated object and must match the children made in the
        // constructor.
        clip.SetCurve("Hips/Body", "localPosition.y", Curve.Linear(0f, height, 2f, height));
        return clip;
    }

    private sealed class Recorder : StateMachineBehaviour
    {
        public List<string> journal = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            journal.Add($"enter {stateInfo.NormalizedTime}");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            journal.Add($"update {stateInfo.NormalizedTime}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            journal.Add($"exit {stateInfo.NormalizedTime}");
    }

    private sealed class ReplayAtTime : StateMachineBehaviour
    {
        public float normalizedTime;
        public int entries;
        private bool firstStart = true;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            entries++;
            if (!firstStart)
            {
                throw new InvalidOperationException("Entered again after removing itself.");
            }

            animator.Play(stateInfo.FullPath, 0, normalizedTime);
            firstStart = false;
            RemoveFromState();
        }
    }

    private sealed class FootstepListener : Behaviour
    {
        public List<float> steps = new();

        /// <summary>
        /// Found by name although private; the event's float parameter, 0.25, arrives as the
        /// argument.
        /// </summary>
        private void Footstep(float strength) => steps.Add(strength);
    }
}

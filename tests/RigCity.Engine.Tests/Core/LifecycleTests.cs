/*
 * Fixes the order and timing of behaviour callbacks: creation, enabling, start, update,
 * destruction and application notices. Tests build scene objects, drive the host by frames or
 * seconds, and compare the journal of LifecycleRecorder, or a probe's own list, with the expected
 * sequence. Awake and OnEnable run inside the call that activates a behaviour, whereas Start waits
 * for a host step and comes before the first update.
 */
namespace RigCity.Engine.Tests.Core;

public sealed class LifecycleTests : HostedTest
{
    /// <summary>
    /// The journal is static and outlives a test, so it is emptied before each one.
    /// </summary>
    public LifecycleTests() => LifecycleRecorder.Journal.Clear();

    private static List<string> Journal => LifecycleRecorder.Journal;

    [Fact]
    public void AddComponentOnActiveObjectRunsCreationAndEnableBeforeReturning()
    {
        var obj = new SceneObject("A");
        // The flag is set too late to affect Awake and OnEnable, which have already run inside
        // AddComponent, but in time for the first fixed step.
        obj.AddComponent<LifecycleRecorder>().recordPhysics = true;
        Assert.Equal(new[] { "Awake R", "OnEnable R" }, Journal);

        Host.Step(0.02f);
        Assert.Equal(new[] { "Awake R", "OnEnable R", "Start R", "FixedUpdate R", "Update R" }, Journal);
    }

    [Fact]
    public void InactiveObjectDefersCreationUntilFirstActivation()
    {
        var obj = new SceneObject("A");
        obj.SetActive(false);
        obj.AddComponent<LifecycleRecorder>();
        Frame();
        Assert.Empty(Journal);

        obj.SetActive(true);
        Assert.Equal(new[] { "Awake R", "OnEnable R" }, Journal);
    }

    [Fact]
    public void DisabledBehaviourAwakesButStartsOnlyOnceEnabled()
    {
        var obj = new SceneObject("A");
        // Switched off first, since AddComponent on an active object would run OnEnable before
        // Enabled could be cleared.
        obj.SetActive(false);
        var recorder = obj.AddComponent<LifecycleRecorder>();
        recorder.Enabled = false;
        obj.SetActive(true);
        Frame();
        Assert.Equal(new[] { "Awake R" }, Journal);

        recorder.Enabled = true;
        Host.Step(0.01f);
        Assert.Equal(new[] { "Awake R", "OnEnable R", "Start R", "Update R" }, Journal);
    }

    [Fact]
    public void SelfDeactivationInCreationStepHoldsTheRestUntilActivated()
    {
        var template = Templates.CreateRoot("Dashboard");
        var first = template.AddComponent<LifecycleRecorder>();
        first.label = "first";
        first.deactivateInAwake = true;
        template.AddComponent<LifecycleRecorder>().label = "second";

        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(new[] { "Awake first" }, Journal);

        // Awake is not repeated for the first behaviour; it continues with OnEnable, and the
        // second then goes through its whole creation.
        copy.SetActive(true);
        Assert.Equal(new[] { "Awake first", "OnEnable first", "Awake second", "OnEnable second" }, Journal);
    }

    /// <summary>
    /// The copy takes over the template's own active flag, so with false it stays inactive and its
    /// child does not wake.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Awake child", "OnEnable child" })]
    [InlineData(false, new string[0])]
    public void InstantiateRunsCreationStepsOfActiveCopiesOnly(bool templateActive, string[] expected)
    {
        var template = Templates.CreateRoot("Level");
        template.SetActive(templateActive);
        template.CreateChild("Child").AddComponent<LifecycleRecorder>().label = "child";
        Assert.Empty(Journal);

        EngineObject.Instantiate(template);
        Assert.Equal(expected, Journal);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameThenDisablesAndDestroysChildrenToo()
    {
        var parent = new SceneObject("Parent");
        parent.AddComponent<LifecycleRecorder>().label = "parent";
        var child = parent.CreateChild("Child");
        child.AddComponent<LifecycleRecorder>().label = "child";
        Frame();
        Journal.Clear();

        EngineObject.Destroy(parent);
        Assert.True(parent.IsAlive());
        Assert.True(child.IsAlive());

        // Destruction is queued, so both objects still get this frame's Update. Disabling then
        // runs parent first, while OnDestroy runs child first.
        Frame();
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Equal(
            new[] { "Update parent", "Update child", "OnDisable parent", "OnDisable child", "OnDestroy child", "OnDestroy parent" },
            Journal);
    }

    [Fact]
    public void DestroyImmediateRunsAtOnceAndDestroyedObjectsAreNotAlive()
    {
        var obj = new SceneObject("A");
        var recorder = obj.AddComponent<LifecycleRecorder>();
        EngineObject.DestroyImmediate(recorder);
        Assert.False(recorder.IsAlive());
        Assert.True(obj.IsAlive());
        Assert.Null(obj.GetComponent<LifecycleRecorder>());
        Assert.Equal(new[] { "Awake R", "OnEnable R", "OnDisable R", "OnDestroy R" }, Journal);
        // IsAlive can be called on null, where it returns false.
        Assert.False(((EngineObject?)null).IsAlive());
    }

    [Fact]
    public void DelayedDestroyHappensAfterItsGameTime()
    {
        var obj = new SceneObject("A");
        EngineObject.Destroy(obj, 0.5f);
        // 0.4 s falls short of the delay, and the further 0.2 s passes 0.5.
        Host.RunSeconds(0.4f);
        Assert.True(obj.IsAlive());
        Host.RunSeconds(0.2f);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void BehaviourEnabledDuringUpdateStartsBeforeItsFirstUpdate()
    {
        var spawner = new SceneObject("Spawner").AddComponent<SpawnOnUpdate>();
        // The spawn happens inside Update, so the new behaviour wakes at once but gets Start and
        // its first Update in the next frame.
        Frame();
        Assert.Equal(new[] { "Awake R", "OnEnable R" }, Journal);
        Frame();
        Assert.Equal(new[] { "Awake R", "OnEnable R", "Start R", "Update R" }, Journal);
        Assert.True(spawner.spawned);
    }

    [Fact]
    public void ExceptionInAMomentIsLoggedWithItsObjectAndKept()
    {
        new SceneObject("Faulty").AddComponent<ThrowingBehaviour>();
        Frame();
        // The behaviour throws on each Update, so a single frame gives a single exception.
        Assert.Single(Host.Exceptions);
        Assert.Equal("Faulty", Host.Exceptions[0].Context?.Name);
        Assert.Contains(Host.LogCapture.Entries, e => e.Level == LogLevel.Exception);
        Host.ClearExceptions();
    }

    [Fact]
    public void ApplicationNoticesReachActiveBehaviours()
    {
        var probe = new SceneObject("Probe").AddComponent<NoticeProbe>();
        var quitting = 0;
        Application.Quitting += () => quitting++;

        Host.SendApplicationPause(true);
        Host.SendLowMemory();
        Host.SendApplicationQuit();
        // The second quit has no effect: the event and the probe both see it once.
        Host.SendApplicationQuit();

        Assert.Equal(new[] { "pause True", "low memory", "quit" }, probe.notices);
        Assert.Equal(1, quitting);
    }

    [Fact]
    public void TheBackgroundStateSendsAPauseNoticeOnlyWhenItChanges()
    {
        var probe = new SceneObject("Probe").AddComponent<NoticeProbe>();

        // The host starts unpaused, so this call changes nothing and sends nothing; the repeated
        // true below is dropped likewise.
        Host.SetApplicationPaused(false);
        Host.SetApplicationPaused(true);
        Host.SetApplicationPaused(true);
        Host.SetApplicationPaused(false);

        Assert.Equal(new[] { "pause True", "pause False" }, probe.notices);
    }

    private sealed class SpawnOnUpdate : Behaviour
    {
        public bool spawned;

        protected override void Update()
        {
            if (!spawned)
            {
                // Set once, so later updates do not spawn again and the journal holds a single
                // recorder's entries.
                spawned = true;
                new SceneObject("Spawned").AddComponent<LifecycleRecorder>();
            }
        }
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class NoticeProbe : Behaviour
    {
        public readonly List<string> notices = new();

        protected override void OnApplicationPause(bool paused) => notices.Add($"pause {paused}");

        protected override void OnApplicationQuit() => notices.Add("quit");

        protected override void OnLowMemory() => notices.Add("low memory");
    }
}

/*
 * Checks the life cycle of SingletonComponent managers and the SingletonRegistry behind them.
 * Instance returns the registered manager or creates one under a shared root object, while
 * InstanceIfExist only looks. Managers register in Awake and unregister in OnDestroy, so object
 * activation, duplicates and destruction decide what Instance returns. The nested manager classes
 * give each scenario its own type, and with it its own registry, while warnings are read from the
 * host's log.
 */
using InternalSingleton;

namespace RigCity.Game.Tests.Foundation;

public sealed class SingletonComponentTests : HostedTest
{
    /// <summary>
    /// Has to match the name the registry uses for the root it creates and searches for.
    /// </summary>
    private const string RootName = "AutoSingletons";

    [Fact]
    public void InstanceCreatesOneManagerUnderAKeptRootAndWarnsOnce()
    {
        var manager = TestManager.Instance;

        Assert.NotNull(manager);
        Assert.Equal(nameof(TestManager), manager.Name);
        var root = manager.Transform.Parent;
        Assert.NotNull(root);
        Assert.Equal(RootName, root.Name);
        // Being in the persistent scene is what lets the created root survive scene loads.
        Assert.Same(SceneManager.PersistentScene, root.SceneObject.Scene);
        Assert.Single(Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Text == "Create singleton : TestManager");

        Assert.Same(manager, TestManager.Instance);
        // The second access found the registered manager, so the creation warning remains the only
        // entry.
        Assert.Single(Host.LogCapture.Entries);
    }

    [Fact]
    public void ManagersOfDifferentTypesShareOneRoot()
    {
        var first = TestManager.Instance!;
        var second = OtherManager.Instance!;

        Assert.Same(first.Transform.Parent, second.Transform.Parent);
    }

    [Fact]
    public void InstanceIfExistNeverCreates()
    {
        Assert.Null(TestManager.InstanceIfExist);
        Assert.Null(SceneObject.Find(nameof(TestManager)));
        // Not even the empty root may appear from a mere look.
        Assert.Null(SceneObject.Find(RootName));
        Assert.Empty(Host.LogCapture.Entries);

        var placed = SceneObject.Create<TestManager>("Placed");
        Assert.Same(placed, TestManager.InstanceIfExist);
    }

    [Fact]
    public void SecondPlacedManagerIsWarnedAboutAndLeftUnregistered()
    {
        var first = SceneObject.Create<TestManager>("First");
        var second = SceneObject.Create<TestManager>("Second");
        // The frame lets the duplicate update once, which shows that it is neither destroyed nor
        // disabled.
        Frame();

        Assert.True(Host.LogCapture.Contains("More than one awake of SingletonComponent TestManager"));
        Assert.Same(first, TestManager.Instance);
        Assert.True(second.IsAlive());
        Assert.Equal(1, second.Updates);
    }

    [Fact]
    public void DestroyedRegisteredManagerIsReplacedByAFreshOneNotByTheSurvivingDuplicate()
    {
        var first = SceneObject.Create<TestManager>("First");
        var duplicate = SceneObject.Create<TestManager>("Duplicate");
        EngineObject.Destroy(first.SceneObject);
        // Destroy takes effect during the frame, so the first manager is unregistered only after
        // this call.
        Frame();
        Host.LogCapture.Clear();

        var fresh = TestManager.Instance;

        Assert.NotNull(fresh);
        // The survivor was never registered and is not promoted. It does still count as awake,
        // which is why creating the fresh manager logs the duplicate warning as well.
        Assert.NotSame(duplicate, fresh);
        Assert.Equal(RootName, fresh.Transform.Parent!.Name);
        Assert.True(Host.LogCapture.Contains("More than one awake of SingletonComponent TestManager"));
        Assert.True(Host.LogCapture.Contains("Create singleton : TestManager"));
        Assert.Same(fresh, TestManager.Instance);
    }

    [Fact]
    public void AfterTheLastManagerIsDestroyedNoneIsCreatedUntilOneIsPlacedAgain()
    {
        var manager = TestManager.Instance!;
        EngineObject.Destroy(manager.SceneObject);
        Frame();
        Host.LogCapture.Clear();

        // A registry that has never had a manager creates one, but after its last manager is
        // destroyed it gives null silently. This keeps late calls during teardown from bringing a
        // manager back.
        Assert.Null(TestManager.Instance);
        Assert.Null(SceneObject.Find(nameof(TestManager)));
        Assert.Empty(Host.LogCapture.Entries);

        var placed = SceneObject.Create<TestManager>("Placed");
        // Placing a manager by hand registers it as usual and ends the state in which Instance
        // gives null.
        Assert.Same(placed, TestManager.Instance);
        Assert.Empty(Host.LogCapture.Entries);
    }

    [Fact]
    public void AnActiveObjectNamedAutoSingletonsIsUsedAsRootAndNotKeptAcrossLoads()
    {
        var existing = new SceneObject(RootName);

        var manager = TestManager.Instance!;

        Assert.Same(existing.Transform, manager.Transform.Parent);
        // A root that was already there is used where it stands, so it stays in the active scene
        // and is not moved to the persistent one.
        Assert.Same(SceneManager.ActiveScene, existing.Scene);
        Assert.Same(existing.Transform, SingletonRegistry<TestManager>.AutocreateRoot);
    }

    [Fact]
    public void ManagerOnAnInactiveObjectRegistersAtItsFirstActivation()
    {
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        var manager = holder.AddComponent<TestManager>();
        // Awake does not run on an inactive object, so the manager is not registered until
        // SetActive(true).
        Assert.Null(TestManager.InstanceIfExist);

        holder.SetActive(true);

        Assert.Same(manager, TestManager.InstanceIfExist);
    }

    [Fact]
    public void ManagerOnADormantTemplateNeverRegisters()
    {
        // A template never wakes, so its manager must not pass for a live one.
        Templates.CreateRoot("Template").AddComponent<TestManager>();

        Assert.Null(TestManager.InstanceIfExist);
    }

    [Fact]
    public void DestructionWithoutACountedInstanceIsWarnedAbout()
    {
        // Called with no manager registered, so there is nothing to count down and the mismatch is
        // logged.
        SingletonRegistry<TestManager>.Unregister();

        Assert.Single(Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Text == "More than one destroy of SingletonComponent TestManager");
    }

    [Fact]
    public void AutoCreatedObjectThatLostItsComponentGivesNoneWithAnError()
    {
        // The component destroys itself while it is being added, so the new object no longer has
        // it when the registry looks. The result is null and an error, not an exception.
        Assert.Null(SelfDestroyingManager.Instance);

        Assert.Contains(Host.LogCapture.AtLeast(LogLevel.Error), e => e.Text == "Auto created object does not have component SelfDestroyingManager");
    }

    [Fact]
    public void ComponentThatIsNoSingletonObjectStaysOutOfTheRegistry()
    {
        // Two instances would normally log the duplicate warning; opting out skips registration
        // and the warning with it.
        SceneObject.Create<OptedOutManager>("First");
        SceneObject.Create<OptedOutManager>("Second");

        Assert.Null(OptedOutManager.InstanceIfExist);
        Assert.False(Host.LogCapture.Contains("More than one awake"));
    }

    [Fact]
    public void DerivedCreationAndDestructionStepsRunAroundRegistration()
    {
        var manager = SceneObject.Create<StepRecordingManager>("Recorder");
        Assert.True(manager.SawItselfRegistered);

        EngineObject.DestroyImmediate(manager.SceneObject);
        Assert.True(manager.WasStillRegisteredAtOwnDestroy);
        Assert.Null(StepRecordingManager.InstanceIfExist);
    }

    public sealed class TestManager : SingletonComponent<TestManager>
    {
        public int Updates { get; private set; }

        /// <summary>
        /// Counts frames, so a test can see whether a manager is still running.
        /// </summary>
        protected override void Update() => Updates++;
    }

    public sealed class OtherManager : SingletonComponent<OtherManager>;

    public sealed class SelfDestroyingManager : SingletonComponent<SelfDestroyingManager>
    {
        protected override void Awake()
        {
            base.Awake();
            // DestroyImmediate is needed because a plain Destroy would leave the component in
            // place until later in the frame.
            DestroyImmediate(this);
        }
    }

    public sealed class OptedOutManager : SingletonComponent<OptedOutManager>
    {
        /// <summary>
        /// Read by the base class to decide whether this component registers at all.
        /// </summary>
        public override bool IsSingletonObject => false;
    }

    public sealed class StepRecordingManager : SingletonComponent<StepRecordingManager>
    {
        public bool SawItselfRegistered { get; private set; }

        public bool WasStillRegisteredAtOwnDestroy { get; private set; }

        protected override void Awake()
        {
            base.Awake();
            // Must follow base.Awake, which does the registering; before it this would be false.
            SawItselfRegistered = InstanceIfExist == this;
        }

        protected override void OnDestroy()
        {
            // Must come before base.OnDestroy, which unregisters. Passing false looks the manager
            // up without creating one during destruction.
            WasStillRegisteredAtOwnDestroy = SingletonRegistry<StepRecordingManager>.GetSingleton(false) == this;
            base.OnDestroy();
        }
    }
}

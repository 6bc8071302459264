/*
 * Drives a ScenarioFinishController, and two finish actions on their own, through a hosted engine
 * whose clock moves only when a test runs frames. The controller tests build their controller
 * through one helper, which pairs delays with recording actions; Activate then starts the clock,
 * and the recorded times are compared with the moment of activation. One test attaches the
 * controller to a whole ScenarioController to show where it sits in the state sequence. The freeze
 * and traffic tests call Activate directly and assert without running a frame, so they also pin
 * down that the callback is synchronous.
 */
using Game;
using Game.Scenario;
using RigCity.Game.Tests.World;
using TrafficSystem;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The finish actions after a level's last step: their delays, the one callback, cancelling with the level, freezing and starting traffic.</summary>
public sealed class ScenarioFinishTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;

    /// <summary>
    /// Assigned in the constructor body because that runs after HostedTest's constructor, whereas a
    /// field initialiser would run before it. xUnit creates a new instance for each test case, so
    /// no world is shared between cases.
    /// </summary>
    public ScenarioFinishTests() => world = new ScenarioWorld();

    /// <summary>
    /// The 2 s action is due after the 1.5 s finish time, so the test shows that the callback
    /// neither waits for outstanding actions nor cancels them.
    /// </summary>
    [Fact]
    public void ActionsStartAfterTheirDelaysAndTheCallbackComesOnceAfterTheFinishTime()
    {
        var (finish, actions) = Controller(1.5f, 0.5f, 1f, 2f);
        var callbacks = new List<double>();
        var activated = Time.TotalTime;

        finish.Activate(() => callbacks.Add(Time.TotalTime));
        // Runs 1 s past the longest delay, which leaves room for a wrongly repeated callback to be
        // recorded and make Assert.Single fail.
        Host.RunSeconds(3f, ExactFrame);

        // Rounding to one decimal absorbs the frame step, since an action can start only on a
        // frame. An action that never started has a null StartedAt, and reading its Value throws.
        Assert.Equal(new[] { 0.5, 1.0, 2.0 }, actions.Select(action => Math.Round(action.StartedAt!.Value - activated, 1)));
        Assert.Equal(1.5, Math.Round(Assert.Single(callbacks) - activated, 1));
    }

    [Fact]
    public void WithNoActionsTheCallbackStillComesAfterTheFinishTime()
    {
        var (finish, _) = Controller(0.8f);
        var calledAt = (double?)null;
        var activated = Time.TotalTime;

        finish.Activate(() => calledAt = Time.TotalTime);
        Host.RunSeconds(1f, ExactFrame);

        Assert.Equal(0.8, Math.Round(calledAt!.Value - activated, 1));
    }

    [Fact]
    public void DestroyingTheControllerCancelsActionsNotYetStartedAndStopsEveryAction()
    {
        // Delays of 0.2 s and 3 s put the destruction at 1 s between the two starts. The later run
        // ends at about 4 s, past the second delay, so a start that had not been cancelled would
        // show up.
        var (finish, actions) = Controller(5f, 0.2f, 3f);
        finish.Activate(null);
        Host.RunSeconds(1f, ExactFrame);

        EngineObject.Destroy(finish.SceneObject);
        Host.RunSeconds(3f, ExactFrame);

        Assert.NotNull(actions[0].StartedAt);
        Assert.Null(actions[1].StartedAt);
        // The action that never started is force-finished too. The actions sit on scene objects of
        // their own, so the count comes from a ForceFinish call and not from their being destroyed
        // with the controller.
        Assert.All(actions, action => Assert.Equal(1, action.ForceFinishes));
    }

    [Fact]
    public void TheScenarioReportsFinishScenarioOnlyAfterItsFinishController()
    {
        var root = new SceneObject("Level");
        var controller = root.CreateChild("Scenario").AddComponent<ScenarioController>();
        var step = root.CreateChild("Step").AddComponent<TestStep>();
        controller.scenarioInfos.Add(new ScenarioController.ScenarioInfo
        {
            scenarioHandler = step,
            vehicle = ScenarioWorld.Vehicle(root, "Vehicle", Vector3.Zero),
            startCameraSettings = new CameraInfo { height = 6f, radius = 8f },
        });
        // With a finish time of 1 s and no actions, the state read 0.5 s after the step's end is
        // still FinishHandler; the one read at 1.5 s has passed the finish time.
        var (finish, _) = Controller(1f);
        controller.scenarioFinishController = finish;
        controller.Initialize();
        controller.StartScenario(null);
        // The step must have started before Finish is called, otherwise the test would not cover
        // the normal end of a running step.
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Started, 3f, "step started", ExactFrame);

        step.Finish();
        Host.RunSeconds(0.5f, ExactFrame);
        var early = controller.State.Value;
        Host.RunSeconds(1f, ExactFrame);

        Assert.Equal(ScenarioState.FinishHandler, early);
        Assert.Equal(ScenarioState.FinishScenario, controller.State.Value);
    }

    /// <summary>
    /// The crate has a root to hang under and the barrel has none, which covers both forms of
    /// FreezeInfo: a missing rootObject still freezes the body but leaves it without a parent.
    /// </summary>
    [Fact]
    public void FreezingMakesTheBodiesKinematicAndHangsThemUnderTheRootWhereTheyAre()
    {
        var truck = new SceneObject("TruckBed").Transform;
        truck.Position = new Vector3(5f, 1f, 0f);
        var crate = Body("Crate", new Vector3(5f, 2f, 0f));
        var barrel = Body("Barrel", new Vector3(-3f, 0.5f, 0f));
        var freeze = new SceneObject("Freeze").AddComponent<FreezeObjectsHandler>();
        freeze.freezeInfos.Add(new FreezeObjectsHandler.FreezeInfo { rootObject = truck, freezableObjects = { crate } });
        freeze.freezeInfos.Add(new FreezeObjectsHandler.FreezeInfo { freezableObjects = { barrel } });
        var calledBack = false;

        freeze.Activate(() => calledBack = true);

        Assert.True(calledBack);
        Assert.True(crate.isKinematic && barrel.isKinematic);
        Assert.Same(truck, crate.Transform.Parent);
        // The world position has to survive the new parent. Under a truck at (5, 1, 0) the crate's
        // local position becomes (0, 1, 0); keeping (5, 2, 0) as the local value would move it to
        // (10, 3, 0).
        Assert.Equal(new Vector3(5f, 2f, 0f), crate.Transform.Position);
        Assert.Null(barrel.Transform.Parent);
    }

    /// <summary>
    /// Without a spawner the handler must still call back, or the finish would hang on it. The
    /// vehicles then stay in None, which shows that Moving comes from the spawner's list and not
    /// from the vehicles themselves.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartingTrafficSetsTheSpawnersStandingVehiclesGoingAndCallsBackAtOnce(bool withSpawner)
    {
        TrafficWorld.Build();
        var road = TrafficWorld.Chain(TrafficWorld.Straight("Road", Vector3.Zero, new Vector3(0f, 0f, 200f)));
        var spawner = new SceneObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.startPath = road[0];
        spawner.disableSpawn = true;
        var standing = new[] { TrafficWorld.Drive(road, 0f, start: false), TrafficWorld.Drive(road, 20f, start: false) };
        foreach (var vehicle in standing)
        {
            spawner.customTrafficInfos.Add(new TrafficSpawner.CustomTrafficInfo { vehicle = vehicle });
        }

        var handler = new SceneObject("StartTraffic").AddComponent<StartTrafficHandler>();
        handler.trafficSpawner = withSpawner ? spawner : null;
        var callbacks = 0;

        handler.Activate(() => callbacks++);

        Assert.Equal(1, callbacks);
        var expected = withSpawner ? BaseTrafficVehicle.VehicleState.Moving : BaseTrafficVehicle.VehicleState.None;
        Assert.All(standing, vehicle => Assert.Equal(expected, vehicle.CurrentState));
    }

    /// <summary>
    /// Listing IDisposable again on this class makes calls through the interface land here. The
    /// inner Dispose() binds to the inherited method, because an explicit implementation cannot be
    /// called by its simple name, so there is no recursion. The world goes first, while the host it
    /// was built on still exists.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    private static PhysicsBody Body(string name, Vector3 position)
    {
        var body = new SceneObject(name).AddComponent<PhysicsBody>();
        body.Transform.Position = position;
        return body;
    }

    /// <summary>
    /// Actions are returned in the order of the delays, so actions[i] belongs to delays[i]. Without
    /// delays both the list and handlerInfos stay empty.
    /// </summary>
    private static (ScenarioFinishController Finish, List<RecordingFinishAction> Actions) Controller(float finishTime, params float[] delays)
    {
        var finish = new SceneObject("Finish").AddComponent<ScenarioFinishController>();
        finish.timeToFinishScenario = finishTime;
        var actions = new List<RecordingFinishAction>();
        foreach (var delay in delays)
        {
            var action = new SceneObject("Action").AddComponent<RecordingFinishAction>();
            finish.handlerInfos.Add(new ScenarioFinishController.FinishHandlerInfo { delayBeforeStart = delay, handler = action });
            actions.Add(action);
        }

        return (finish, actions);
    }

    /// <summary>
    /// Notes when it was started and how often it was force-finished. Activate passes the callback
    /// on to the base, which invokes it at once, so the time has to be stored before that call.
    /// </summary>
    private sealed class RecordingFinishAction : BaseScenarioFinishHandler
    {
        /// <summary>
        /// Null means that Activate was never called; the cancellation test relies on this.
        /// </summary>
        public double? StartedAt { get; private set; }

        public int ForceFinishes { get; private set; }

        public override void Activate(Action? callback)
        {
            StartedAt = Time.TotalTime;
            base.Activate(callback);
        }

        public override void ForceFinish() => ForceFinishes++;
    }
}

/*
 * Exercises the detectors that fail a level: fail colliders, fail triggers, falls onto the roof
 * and moving hazards. The constructor starts a level whose first step uses the shared car, so a
 * fail shows in that level's scenario controller. Provoke sets up a named situation, time runs on,
 * and the test compares the scenario's state and recorded fail position. Some situations use a
 * second car that doesn't belong to the running step and so must not fail the level.
 */
using Core.LevelSystem;
using QelKit.AssetSystem;
using Game.FailSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The fail detectors against the car template of the running step, reporting through the level's scenario controller.</summary>
public sealed class FailDetectorTests : HostedTest, IDisposable
{
    private static readonly Vector3 Start = new(0f, 0.5f, 0f);
    private readonly ScenarioWorld world;
    private readonly LevelManager manager;
    private readonly VehicleInfo car;

    public FailDetectorTests()
    {
        world = new ScenarioWorld();
        ZoneWorld.Build();
        car = Spawn(Start, 0f);
        var template = world.AddLevel(1, "Hazards", new Vector3(200f, 0f, 0f));
        // The car is assigned to the template before CreateLevel runs, so the level that is
        // created already has it as the vehicle of its first step.
        template.ScenarioController!.scenarioInfos[0].vehicle = car;
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
        manager.CreateLevel();
        // Tests begin only after the step has started, since the detectors are judged against the
        // vehicle of the running step.
        Host.RunUntil(() => Step.State.CurrentValue == ScenarioHandlerState.Started, 3f, "step started", ExactFrame);
    }

    public static TheoryData<string, bool> Provocations() => new()
    {
        { "the car drives into a fail collider", true },
        { "a parked car drives into a fail collider", false },
        { "the car enters a fail trigger", true },
        { "a parked car enters a fail trigger", false },
        { "the car flies on its roof", true },
        { "the car falls on its roof without moving forward", false },
        { "a heavy falling hazard hits the car", true },
        { "a light falling hazard hits the car", false },
        { "a hazard that has come to rest is pushed onto the car", false },
    };

    [Theory]
    [MemberData(nameof(Provocations))]
    public void EachDetectorFailsTheLevelOnlyForTheCurrentVehicle(string situation, bool fails)
    {
        var source = Provoke(situation);
        Host.RunSeconds(2f, ExactFrame);

        // Without a fail the scenario must still be in StartHandler after the 2 s, so the harmless
        // situations also show that nothing else moved it on.
        Assert.Equal(fails ? ScenarioState.Fail : ScenarioState.StartHandler, Scenario.State.Value);
        Assert.Equal(fails, Level.IsFinished);
        // A recorded position is expected just for the heavy hazard; the other failing situations
        // return null, and so must the scenario.
        Assert.Equal(fails ? source : null, Scenario.FailSourcePosition);
    }

    [Fact]
    public void ADelayedFailTriggerFailsTwoSecondsAfterEachEntryEvenWhenTheCarHasLeft()
    {
        var trigger = FailVolume(new Vector3(0f, 0.5f, 30f));
        trigger.delay = 2f;
        // The car is placed inside the volume, and three frames let the trigger notice it before
        // the car is taken away again.
        Freeze(car, new Vector3(0f, 0f, 30f));
        Host.RunFrames(3, ExactFrame);
        car.Transform.Position = new Vector3(0f, 0f, 60f);
        Host.RunSeconds(1.8f, ExactFrame);
        Assert.Equal(ScenarioState.StartHandler, Scenario.State.Value);

        // About 1.8 s after leaving nothing has happened yet; these 0.3 s carry the time past the
        // 2 s delay, although the car is 30 m away.
        Host.RunSeconds(0.3f, ExactFrame);

        Assert.Equal(ScenarioState.Fail, Scenario.State.Value);
    }

    [Fact]
    public void AHazardDetectsFromItsSecondFastFrameOn()
    {
        var hazard = Hazard(new Vector3(0f, 3f, 0f), 3000f);
        // The car is moved out of the hazard's way so that no collision can end the test early.
        Freeze(car, new Vector3(0f, 0f, 30f));
        Host.RunFrames(2, ExactFrame);

        hazard.Body!.Velocity = new Vector3(0f, -10f, 0f);
        // The first fast frame must not switch detection on yet; the second one does.
        Frame();
        Assert.False(hazard.IsDetecting);
        Frame();

        Assert.True(hazard.IsDetecting);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    private Level Level => manager.CurrentLevel.CurrentValue!;

    private ScenarioController Scenario => Level.ScenarioController!;

    private TestStep Step => ScenarioWorld.Step(Level, 0);

    // Sets the situation up; returns the fail source position the fail should record.
    private Vector3? Provoke(string situation)
    {
        switch (situation)
        {
            case "the car drives into a fail collider":
                Obstacle(new Vector3(0f, 1f, 3f));
                car.PhysicsBody!.Velocity = new Vector3(0f, 0f, 8f);
                return null;
            case "a parked car drives into a fail collider":
                Obstacle(new Vector3(20f, 1f, 3f));
                // A second car beside the first, with an obstacle of its own. The level's car
                // isn't involved, so the hit must be ignored.
                Spawn(new Vector3(20f, 0.5f, 0f), 0f).PhysicsBody!.Velocity = new Vector3(0f, 0f, 8f);
                return null;
            case "the car enters a fail trigger":
                FailVolume(new Vector3(0f, 0.5f, 30f));
                Freeze(car, new Vector3(0f, 0f, 30f));
                return null;
            case "a parked car enters a fail trigger":
                FailVolume(new Vector3(20f, 0.5f, 30f));
                Freeze(Spawn(new Vector3(20f, 0.5f, 0f), 0f), new Vector3(20f, 0f, 30f));
                return null;
            case "the car flies on its roof":
                Roof(new Vector3(0f, 0f, 6f));
                return null;
            case "the car falls on its roof without moving forward":
                Roof(Vector3.Zero);
                return null;
            case "a heavy falling hazard hits the car":
                return Drop(3000f);
            case "a light falling hazard hits the car":
                // The position is thrown away because a 5 kg hazard must not fail the level, so
                // none should be recorded.
                Drop(5f);
                return null;
            default:
                // Plays a hazard's whole life: it falls for three frames, is held still for two,
                // and is then sent down onto the car at 10 m/s. Its mass and speed would be enough
                // for a fail, so only its earlier rest explains why none comes. The text of the
                // last provocation has no case of its own and lands here.
                var spent = Hazard(new Vector3(0f, 6f, 8f), 3000f);
                spent.Body!.Velocity = new Vector3(0f, -3f, 0f);
                Host.RunFrames(3, ExactFrame);
                spent.Body.Velocity = Vector3.Zero;
                spent.Body.isKinematic = true;
                Host.RunFrames(2, ExactFrame);
                // Made dynamic again before it gets its new velocity, so that it falls as a body
                // and isn't held in place.
                spent.Body.isKinematic = false;
                spent.Transform.Position = car.Transform.Position + new Vector3(0f, 3f, 0f);
                spent.Body.Velocity = new Vector3(0f, -10f, 0f);
                return null;
        }
    }

    private void AddFallDetector(VehicleInfo vehicle)
    {
        var detector = vehicle.SceneObject.AddComponent<FallDetector>();
        Assert.True(detector.Enabled);
    }

    // The car upside down high above the ground, flying on at the given velocity.
    private void Roof(Vector3 velocity)
    {
        AddFallDetector(car);
        // From 40 m the car falls about 20 m in the 2 s the test runs, so it is still in the air
        // when the result is read.
        car.Transform.SetPositionAndRotation(new Vector3(0f, 40f, 0f), MathX.Euler(0f, 0f, 180f));
        car.PhysicsBody!.Velocity = velocity;
        // Without spin the car stays upside down for the whole flight.
        car.PhysicsBody.AngularVelocity = Vector3.Zero;
    }

    // A hazard dropped onto the car from 4 m; returns where it hits.
    private Vector3 Drop(float mass)
    {
        var hazard = Hazard(car.Transform.Position + new Vector3(0f, 5f, 0f), mass);
        Vector3? hit = null;
        // Keeps the first contact only; later bounces don't change the expected position.
        hazard.SceneObject.AddComponent<HitRecorder>().Hit = position => hit ??= position;
        Host.RunSeconds(1.5f, ExactFrame);
        // Runs past the impact, so the level may already have failed when this returns. Zero
        // stands for no contact at all.
        return hit ?? Vector3.Zero;
    }

    private static MovingFailDetector Hazard(Vector3 position, float mass)
    {
        var ball = new SceneObject("Hazard");
        // Inactive while it is put together, so the detector wakes with its collider and body
        // already in place.
        ball.SetActive(false);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().radius = 0.6f;
        ball.AddComponent<PhysicsBody>().mass = mass;
        var detector = ball.AddComponent<MovingFailDetector>();
        ball.SetActive(true);
        return detector;
    }

    private static void Obstacle(Vector3 position)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 0.5f);
        wall.AddComponent<FailCollider>();
    }

    private static FailTrigger FailVolume(Vector3 position)
    {
        var volume = new SceneObject("FailVolume");
        volume.Transform.Position = position;
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 2f, 3f);
        return volume.AddComponent<FailTrigger>();
    }

    private static void Freeze(VehicleInfo vehicle, Vector3 position)
    {
        vehicle.Freeze();
        // The vehicle is frozen first and then moved, so it stays where it is put.
        vehicle.Transform.Position = position;
    }

    private static VehicleInfo Spawn(Vector3 position, float heading)
    {
        var vehicle = DrivingWorld.Spawn(VehicleContent.CarPath, position, heading);
        // Adds a dashboard template of its own, so the car has a TestDashboard to show when a step
        // takes it over.
        vehicle.DashboardController!.dashboardTemplates.Add(Templates.CreateRoot("TestDashboard").AddComponent<TestDashboard>());
        return vehicle;
    }

    /// <summary>Reports where its body was when it first touched something.</summary>
    private sealed class HitRecorder : Behaviour
    {
        public Action<Vector3>? Hit { get; set; }

        /// <summary>
        /// Passes on the object's own position, not the contact point, since that is what the fail
        /// source is compared with.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision) => Hit?.Invoke(Transform.Position);
    }
}

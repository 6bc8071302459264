/*
 * Plays collisions in a small running level and checks what each one does to the cars and to the
 * scenario. The constructor prepares a level template with a solid player vehicle; a test adds
 * traffic to that template, and StartLevel then has the manager create the level and waits for its
 * first step. The template must be complete before StartLevel, because the tests act on the level
 * the manager creates. The player is then pushed by setting its velocity, and the outcome is read
 * from the scenario state, the vehicle bodies and the captured log.
 */
using Core.LevelSystem;
using Game.Scenario;
using Game.Vehicle;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Scenarios;
using TrafficSystem;
using static RigCity.Game.Tests.World.TrafficWorld;

namespace RigCity.Game.Tests.World;

/// <summary>Contacts between the player's vehicle and traffic standing in a running level, and between traffic vehicles.</summary>
public sealed class TrafficCrashTests : HostedTest, IDisposable
{
    private const float Step = 1f / 64f;
    /// <summary>
    /// With the box from MakeSolid, 4 m long, the player's front starts at z = -2.95 + 2 = -0.95, a
    /// short way from the vehicle standing across z = 0.
    /// </summary>
    private static readonly Vector3 PlayerStart = new(0f, 1f, -2.95f);

    private readonly ScenarioWorld world;
    private readonly LevelManager manager;
    private readonly Level template;

    public TrafficCrashTests()
    {
        // The fixed step equals the frame step handed to the Host, so physics and frames advance
        // together and the runs repeat.
        Time.FixedDeltaTime = Step;
        world = new ScenarioWorld();
        Build();
        template = world.AddLevel(1, "Traffic", PlayerStart);
        // Done on the template, so that the player vehicle of the created level has the body whose
        // velocity the tests set.
        MakeSolid(template.ScenarioController!.scenarioInfos[0].vehicle!);
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
    }

    public static TheoryData<string, bool> PlayerHits() => new()
    {
        // Relative speed below the lower factor: nothing happens.
        { "brush", false },

        // Between the factors: the car stops and falls loose, the level goes on.
        { "bump", false },

        // At the upper factor or above: a crash that fails the level.
        { "crash", true },
    };

    [Theory]
    [MemberData(nameof(PlayerHits))]
    public void APlayerHitFailsTheLevelOnlyFromTheUpperFactorOnAndABumpOnlyStopsTheCar(string hit, bool fails)
    {
        AddTraffic(template, CarCopy());
        var car = StartLevel<CarTrafficVehicle>();
        // The three speeds fall below, between and above the two factors of the crash check.
        var speed = hit switch { "brush" => 0.2f, "bump" => 1f, _ => 3f };

        Player.PhysicsBody!.Velocity = new Vector3(0f, 0f, speed);
        // A slow player needs longer to arrive: at 0.2 m/s it covers 0.6 m in 3 s.
        Host.RunSeconds(fails ? 1f : 3f, Step);

        // Expected for the brush too. It proves that the contact took place, so the quiet case
        // cannot pass merely because the player never arrived.
        Assert.True(car.IsCrashed, $"{hit}: the contact was not heard; player at {Player.Transform.Position}, car at {car.Body().Transform.Position}");
        Assert.Equal(fails ? ScenarioState.Fail : ScenarioState.StartHandler, Scenario.State.Value);
        // A car that has been knocked loose is handed to physics, which shows as a body that is no
        // longer kinematic; after a brush it stays kinematic.
        Assert.Equal(hit != "brush", !car.Body().isKinematic);
        var crashes = Host.LogCapture.AtLeast(LogLevel.Error).Where(entry => entry.Text.Contains(FailLevelCrashHandler.DetectCrashText, StringComparison.Ordinal)).ToList();
        // One failing crash must be logged exactly once, even if the bodies go on touching during
        // the rest of the run.
        Assert.Equal(fails ? 1 : 0, crashes.Count);
        if (fails)
        {
            var source = Scenario.FailSourcePosition!.Value;
            Assert.True(Vector3.Distance(source, car.Body().Transform.Position) < 4f);
            // After the failure nothing may still listen to this car, or further contacts would be
            // handled again.
            Assert.Equal(0, car.OnDetectCrash.ListenerCount);
            Host.LogCapture.Clear();
        }
        else
        {
            Assert.Null(Scenario.FailSourcePosition);
        }
    }

    public static TheoryData<float, bool> TramHits() => new()
    {
        { 0.05f, false },
        { 2f, true },
    };

    /// <summary>
    /// Stopping the 1200 kg player from 2 m/s takes an impulse of about 2400, from 0.05 m/s about
    /// 60. Dividing by the player's mass leaves the speed change, so the two rows lie on either
    /// side of the rail factor.
    /// </summary>
    [Theory]
    [MemberData(nameof(TramHits))]
    public void APlayerHitOnATramFailsTheLevelWhenItsImpulseReachesTheRailFactorTimesThePlayersMass(float speed, bool fails)
    {
        AddTraffic(template, TramCopy());
        var tram = StartLevel<RailTrafficVehicle>();

        Player.PhysicsBody!.Velocity = new Vector3(0f, 0f, speed);
        Host.RunSeconds(fails ? 1.5f : 4f, Step);

        Assert.Equal(fails ? ScenarioState.Fail : ScenarioState.StartHandler, Scenario.State.Value);
        // Unlike a car, the tram stays kinematic even after a hit that fails the level.
        Assert.True(tram.Body().isKinematic);
        Host.LogCapture.Clear();
    }

    [Fact]
    public void TheLevelsTrafficStartsWithItsScenarioAndEndsWithTheLevel()
    {
        AddTraffic(template, CarCopy());
        var spawner = template.GetComponentInChildren<TrafficSpawner>(true)!;
        spawner.disableSpawn = false;
        spawner.spawnedTrafficVehicleType = TrafficVehicleType.Car;
        spawner.delayBetweenSpawn = 2f;
        // Moves the path to z = 30, so spawned cars drive well away from the player and from the
        // car standing at the origin.
        spawner.startPath!.Path!.SetPoints(new[] { new Vector3(-20f, 0f, 30f), new Vector3(0f, 0f, 30f), new Vector3(40f, 0f, 30f), new Vector3(200f, 0f, 30f) }, false);
        Host.RunSeconds(2f, Step);
        // Time passes before the level exists, and neither the template's standing car nor a
        // spawned one may turn up in the active scene.
        Assert.Empty(SceneObjectsOf<BaseTrafficVehicle>());

        StartLevel<CarTrafficVehicle>();
        Host.RunSeconds(3f, Step);
        // At least two: the standing custom car and one that the spawner has added.
        Assert.True(Level.GetComponentsInChildren<BaseTrafficVehicle>().Count >= 2);

        manager.DestroyLevel();
        // Runs longer than the spawn delay of 2 s, so a spawner that outlived the level would give
        // itself away.
        Host.RunSeconds(3f, Step);
        Assert.Empty(SceneObjectsOf<BaseTrafficVehicle>());
    }

    [Fact]
    public void TwoCarsThatTouchBothStopAndFallLoose()
    {
        // The two roads run in opposite directions only 0.5 m apart. The cars begin at z = 30 and
        // z = 80 - 30 = 50, so they meet almost head on.
        var road = Chain(Straight("Road", new Vector3(50f, 0f, 0f), new Vector3(50f, 0f, 80f)));
        var back = Chain(Straight("Back", new Vector3(50.5f, 0f, 80f), new Vector3(50.5f, 0f, 0f)));
        var one = Drive(road, 30f);
        var other = Drive(back, 30f);
        // With detection on, the cars could brake for each other and never touch.
        one.isDetectionActive = false;
        other.isDetectionActive = false;

        Host.RunSeconds(3f, Step);

        Assert.False(one.Body().isKinematic);
        Assert.False(other.Body().isKinematic);
        Assert.InRange(one.CurrentSpeed, 0f, 0f);
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here. The world
    /// goes first; the plain Dispose() below then resolves to the inherited method, since an
    /// explicit implementation cannot be called by its simple name.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Inactive objects count as well, so a vehicle that was only switched off is still found.
    /// </summary>
    private static List<T> SceneObjectsOf<T>()
        where T : class => SceneManager.ActiveScene.GetRootObjects().SelectMany(root => root.GetComponentsInChildren<T>(true)).ToList();

    /// <summary>
    /// Looked up anew on each use and valid only between CreateLevel and DestroyLevel; the two
    /// properties below depend on it.
    /// </summary>
    private Level Level => manager.CurrentLevel.CurrentValue!;

    private ScenarioController Scenario => Level.ScenarioController!;

    private VehicleInfo Player => Scenario.CurrentVehicle.CurrentValue!;

    private T StartLevel<T>()
        where T : BaseTrafficVehicle
    {
        manager.CreateLevel();
        // The level is ready for a push only when the handler of step 0 has started; the wait
        // gives up after 3 s.
        Host.RunUntil(() => ScenarioWorld.Step(Level, 0).State.CurrentValue == ScenarioHandlerState.Started, 3f, "step started", Step);
        return Level.GetComponentInChildren<T>()!;
    }

    // The player's vehicle as a floating box, so its speed into the traffic is exactly what the test gives it.
    private static void MakeSolid(VehicleInfo vehicle)
    {
        var body = vehicle.SceneObject.AddComponent<PhysicsBody>();
        body.mass = 1200f;
        body.useGravity = false;
        var box = vehicle.SceneObject.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1f, 4f);
        vehicle.PhysicsBody = body;
    }

    // A spawner that spawns nothing and holds one custom car standing across the player's way, with the game's crash handler.
    private static void AddTraffic(Level level, BaseTrafficVehicle standing)
    {
        var traffic = level.SceneObject.CreateChild("Traffic");
        var controller = traffic.AddComponent<TrafficController>();
        level.ScenarioController!.trafficController = controller;
        var road = traffic.CreateChild("Road").AddComponent<SplinePath>();
        road.SetPoints(new[] { new Vector3(-20f, 0f, 0f), new Vector3(-7f, 0f, 0f), new Vector3(7f, 0f, 0f), new Vector3(20f, 0f, 0f) }, false);
        var segment = road.SceneObject.AddComponent<TrafficPath>();
        segment.path = road;
        var spawnerObject = traffic.CreateChild("Spawner");
        var spawner = spawnerObject.AddComponent<TrafficSpawner>();
        spawner.startPath = segment;
        spawner.disableSpawn = true;
        spawner.startCustomTrafficAtStart = false;
        spawner.crashHandler = spawnerObject.AddComponent<FailLevelCrashHandler>();
        // Turned by 90 degrees to face along the road's X axis, so its side is towards the player
        // coming along Z.
        var vehicle = EngineObject.Instantiate(standing, Vector3.Zero, MathX.Euler(0f, 90f, 0f), level.Transform);
        spawner.customTrafficInfos.Add(new TrafficSpawner.CustomTrafficInfo { vehicle = vehicle });
        controller.trafficSpawners.Add(spawner);
    }

    /// <summary>
    /// Returns the manager's own entry, which AddTraffic instantiates. Single throws if the list
    /// holds no car or more than one.
    /// </summary>
    private static BaseTrafficVehicle CarCopy() => Resources.Load<TrafficManager>(TrafficManager.FileName)!.trafficVehicles.OfType<CarTrafficVehicle>().Single();

    private static BaseTrafficVehicle TramCopy() => Resources.Load<TrafficManager>(TrafficManager.FileName)!.trafficVehicles.OfType<RailTrafficVehicle>().Single();
}

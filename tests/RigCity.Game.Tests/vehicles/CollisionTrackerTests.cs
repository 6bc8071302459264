/*
 * The constructor brings up a one-level scenario and waits for its start step, since the tests
 * need the current vehicle that exists by then. Each test places one metre blocks in a vehicle's
 * way, turns a vehicle into a moving body with Rig, and runs the physics for long enough that they
 * meet. Reports are not read from the tracker but counted in the captured log, where the analytics
 * event appears as text. The silent cases change one condition at a time: which vehicle moves,
 * what it hits, how fast, whether its model is active, and whether a level exists.
 */
using Core.LevelSystem;
using Game.Scenario;
using QelKit.AssetSystem;
using Game.Vehicle;
using RigCity.Game.Tests.Scenarios;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>Hard collisions of the scenario's current vehicle reach the level's analytics; nothing else does.</summary>
public sealed class CollisionTrackerTests : HostedTest, IDisposable
{
    /// <summary>
    /// The quotes are part of the search text, so only the complete JSON string matches and not a
    /// longer name containing it.
    /// </summary>
    private const string CollisionEvent = "\"vehicle_collision\"";

    private readonly ScenarioWorld world;
    private readonly LevelManager levels;

    public CollisionTrackerTests()
    {
        Time.FixedDeltaTime = DrivingWorld.Step;
        world = new ScenarioWorld();
        world.AddLevel(1, "Crash", Vector3.Zero);
        levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.startLevels.Add(new LevelLink(1));
        levels.CreateLevel();
        Host.RunUntil(() => Scenario.State.Value == ScenarioState.StartHandler, 3f, "the step started");
        Current = Scenario.CurrentVehicle.CurrentValue!;
    }

    private ScenarioController Scenario => levels.CurrentLevel.CurrentValue!.ScenarioController!;

    /// <summary>
    /// Read once in the constructor, while Scenario looks its controller up through the current
    /// level on each use and therefore needs a level to be there.
    /// </summary>
    private VehicleInfo Current { get; }

    [Fact]
    public void TheCurrentVehicleDrivingIntoACrateIsReportedWithTheCratesName()
    {
        // With centres 2 m apart and one metre blocks the gap is 1 m, which 3 m/s closes in a
        // third of a second, well within the second that is run.
        Crate(new Vector3(0f, 0f, 2f));
        var model = Rig(Current, new Vector3(0f, 0f, 3f));

        Host.RunSeconds(1f, DrivingWorld.Step);

        Assert.NotNull(model.GetComponent<CollisionTracker>());
        var report = Assert.Single(Collisions());
        Assert.Contains("\"value1\":\"Level_001_Crash\",\"value2\":\"Crate\"", report, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AHitOnAVehicleThatCountsAsTheCurrentOneIsNotReported(bool attached, int reports)
    {
        // The trailer stands where the crate would, so the two rows differ only in whether it is
        // attached. Once attached it counts as part of the current vehicle, and the hit yields no
        // report.
        var trailer = ScenarioWorld.Vehicle(levels.CurrentLevel.CurrentValue!.SceneObject, "Trailer", new Vector3(0f, 0f, 2f));
        Block(trailer.SceneObject, 500f);
        if (attached)
        {
            Current.AttachVehicle(trailer);
        }

        Rig(Current, new Vector3(0f, 0f, 3f));
        Host.RunSeconds(1f, DrivingWorld.Step);

        Assert.Equal(reports, Collisions().Length);
    }

    [Fact]
    public void AVehicleThatIsNotTheCurrentOneIsNotReported()
    {
        // Ten metres to the side, clear of the scenario's own vehicle at the origin, so that only
        // the parked one can hit the crate.
        Crate(new Vector3(10f, 0f, 2f));
        var parked = ScenarioWorld.Vehicle(levels.CurrentLevel.CurrentValue!.SceneObject, "Parked", new Vector3(10f, 0f, 0f));
        Rig(parked, new Vector3(0f, 0f, 3f));

        Host.RunSeconds(1f, DrivingWorld.Step);

        Assert.Empty(Collisions());
    }

    [Fact]
    public void ASuspendedModelOrASoftHitIsNotReported()
    {
        Crate(new Vector3(0f, 0f, 2f));
        var model = Rig(Current, new Vector3(0f, 0f, 0.8f));
        Host.RunSeconds(3f, DrivingWorld.Step);
        // The blocks touch when the vehicle's centre is at Z = 1, so being past that proves the
        // soft hit took place. At 0.8 m/s it comes after about 1.25 s.
        Assert.True(model.Transform.Position.Z > 1f, "the vehicle did not reach the crate");
        Assert.Empty(Collisions());

        Crate(new Vector3(0f, 0f, -2f));
        model.Active = false;
        // This is the speed that does get reported in the crate test, so the silence here comes
        // from the suspended model and not from a soft hit.
        model.vehicleBody!.Velocity = new Vector3(0f, 0f, -3f);
        Host.RunSeconds(1.5f, DrivingWorld.Step);
        Assert.Empty(Collisions());
    }

    [Fact]
    public void WithoutALevelNothingIsReported()
    {
        levels.DestroyLevel();
        Frame();
        Crate(new Vector3(20f, 0f, 2f));
        var loose = ScenarioWorld.Vehicle(new SceneObject("Street"), "Loose", new Vector3(20f, 0f, 0f));
        Rig(loose, new Vector3(0f, 0f, 3f));

        Host.RunSeconds(1f, DrivingWorld.Step);

        Assert.Empty(Collisions());
    }

    void IDisposable.Dispose()
    {
        // Naming IDisposable again on this class makes a call through the interface land here, so
        // the scenario world is taken down before the inherited Dispose runs.
        world.Dispose();
        Dispose();
    }

    // A loose crate light enough that the vehicle keeps moving through the contact step, so the hit reads as head-on.
    private static void Crate(Vector3 position)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = position;
        Block(crate, 100f);
    }

    private static PhysicsBody Block(SceneObject root, float mass)
    {
        root.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        var body = root.AddComponent<PhysicsBody>();
        body.mass = mass;
        // Without gravity the blocks keep their height and need no ground, and the contact stays
        // head-on.
        body.useGravity = false;
        return body;
    }

    // The vehicle's own object gets a body and a drive model without axles, moving straight ahead.
    private VehicleController Rig(VehicleInfo vehicle, Vector3 velocity)
    {
        var body = Block(vehicle.SceneObject, 1000f);
        var model = vehicle.SceneObject.AddComponent<VehicleController>();
        // The frame lets the new controller initialise before the body starts to move.
        Frame();
        body.Velocity = velocity;
        return model;
    }

    private string[] Collisions() =>
        Host.LogCapture.Entries.Select(e => e.Text).Where(t => t.Contains(CollisionEvent, StringComparison.Ordinal)).ToArray();
}

/*
 * Runs a TrafficSpawner over a straight 300 m lane and checks when cars appear and what a player's
 * hit does to them. The constructor wires path, speed, template and groups while the root is
 * inactive, and each test calls Initialize itself to start the flow. Frames and physics share one
 * step, so spawn times and the collision repeat from run to run. The expected times follow from
 * the car length in Car, the speed and the delays, so these have to be changed together.
 */
using Game.Traffic;
using RigCity.Game.Tests.Scenarios;

namespace RigCity.Game.Tests.World;

/// <summary>The lane traffic: groups of cars along one path, and the first hard player hit that turns them loose.</summary>
public sealed class LaneTrafficTests : HostedTest
{
    /// <summary>
    /// A power of two is exact in binary, so adding up the steps brings no rounding drift into the
    /// measured times.
    /// </summary>
    private const float Step = 1f / 64f;
    private const float Speed = 10f;

    private readonly TrafficSpawner spawner;

    public LaneTrafficTests()
    {
        Time.FixedDeltaTime = Step;
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(2000f, 1f, 2000f);
        // The box is 1 m thick and centred at -0.5, which puts the ground's surface at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var root = new SceneObject("LaneTraffic");
        root.SetActive(false);
        var path = root.CreateChild("Lane").AddComponent<SplinePath>();
        path.SetPoints(new[] { Vector3.Zero, new Vector3(0f, 0f, 100f), new Vector3(0f, 0f, 200f), new Vector3(0f, 0f, 300f) }, false);
        spawner = root.AddComponent<TrafficSpawner>();
        spawner.path = path;
        spawner.speed = Speed;
        spawner.delayBeforeSpawn = 1f;
        spawner.trafficCarTemplates.Add(Car());
        // spawnCarDelay separates cars inside a group, while spawnDelay is the wait after the
        // group's last car.
        spawner.trafficInfos.Add(new TrafficSpawner.TrafficInfo { spawnDelay = 5f, groupInfo = new TrafficSpawner.TrafficGroupInfo { carCount = 3, spawnCarDelay = 1f } });
        spawner.trafficInfos.Add(new TrafficSpawner.TrafficInfo { spawnDelay = 2f, groupInfo = new TrafficSpawner.TrafficGroupInfo { carCount = 1 } });
        root.SetActive(true);
    }

    [Fact]
    public void CarsComeInTheirGroupsEachSpacedByThePreviousCarsLengthAtTheFlowsSpeed()
    {
        spawner.Initialize();
        var times = new List<double>();
        var seen = new HashSet<TrafficCar>();
        for (var frame = 0; frame < 64 * 16; frame++)
        {
            Host.Step(Step);
            // Add returns true only for a car not seen before, so the filter also records it and
            // each car is timed once.
            foreach (var car in spawner.TrafficCars.Where(seen.Add))
            {
                times.Add(Time.TimeSinceSceneLoad);
            }
        }

        // 4 m cars at 10 m/s add 0.4 s to every delay: 1.4 s within the group, 5.4 s after it, 2.4 s after the lone car.
        var expected = new[] { 1.0, 2.4, 3.8, 9.2, 11.6, 13.0 };
        // The list of groups wraps round: after three cars and the lone car at 9.2 s, the first
        // group starts again at 11.6 s. Cars after the sixth are cut off.
        Assert.Equal(expected, times.Take(expected.Length).Select(time => Math.Round(time, 1)));
    }

    public static TheoryData<float, bool> Hits() => new()
    {
        { 1e9f, false },
        { 0f, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void TheFirstPlayerHitOfEnoughImpulseTurnsEveryCarLooseAndStopsTheFlowAndASofterOneOnlyLogsItsImpulse(float minImpulse, bool stops)
    {
        // Set on the template before Initialize, so the cars made from it carry the limit.
        spawner.trafficCarTemplates[0].minImpulse = minImpulse;
        var collided = 0;
        spawner.OnPlayerCollided.AddListener(() => collided++);
        spawner.Initialize();
        Host.RunSeconds(3f, Step);
        // At 3 s the cars of 1.0 s and 2.4 s are on the lane and the one due at 3.8 s is not.
        Assert.Equal(2, spawner.TrafficCars.Count);
        var hit = spawner.TrafficCars[0];

        // Placed 3 m beside and 4 m ahead of the moving car. The 1.8 m wide boxes leave a gap of
        // 1.2 m, closed in 0.2 s at 6 m/s; the car gains 2 m meanwhile, so the 4 m long boxes
        // meet.
        var player = ScenarioWorld.Vehicle(new SceneObject("Player"), "Car", hit.Transform.Position + new Vector3(3f, 1f, 4f));
        var body = player.SceneObject.AddComponent<PhysicsBody>();
        body.mass = 1200f;
        body.useGravity = false;
        player.SceneObject.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1f, 4f);
        body.Velocity = new Vector3(-6f, 0f, 0f);
        Host.RunSeconds(1.5f, Step);
        // Taken about 4.5 s after the start, so cars that appear later can be told from those
        // present around the hit.
        var seen = spawner.TrafficCars.ToHashSet();
        Host.RunSeconds(8f, Step);
        var created = spawner.TrafficCars.Count(car => !seen.Contains(car));

        Assert.Contains(Host.LogCapture.Entries, entry => entry.Level == LogLevel.Warning && entry.Text.StartsWith("Impulse: ", StringComparison.Ordinal));
        Assert.Equal(stops ? 1 : 0, collided);
        Assert.Equal(stops, spawner.IsPlayerCollided);
        if (stops)
        {
            // A creation already scheduled at the hit still happens; nothing after it.
            Assert.InRange(created, 0, 1);
            Assert.All(spawner.TrafficCars.Where(seen.Contains), car => Assert.True(car.IsPhysicsEnabled));
        }
        else
        {
            // With the flow intact, the cars of 9.2 s and 11.6 s fall into the 8 s window, which
            // ends at 12.5 s.
            Assert.True(created >= 2);
            Assert.False(hit.IsPhysicsEnabled);
        }
    }

    // A 4 m car: its drawn mesh reaches 2 m ahead of and behind its origin.
    private static TrafficCar Car()
    {
        var root = Templates.CreateRoot("LaneCar");
        var body = root.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        body.mass = 1000f;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.2f, 4f);
        // Centred 0.9 m up with a height of 1.2 m, the box spans 0.3 to 1.5 m and stays clear of
        // the ground.
        box.center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(1.8f, 1.2f, 4f));
        var car = root.AddComponent<TrafficCar>();
        car.physicsBody = body;
        car.meshFilter = root.GetComponent<MeshFilter>();
        return car;
    }
}

/*
 * Measures when a spawner releases vehicles and where pre-warmed ones stand. Each test configures
 * a spawner on one straight road, calls Start, then steps the Host in frames of 1/64 s and notes
 * when SpawnedTraffic changes. RecordSpawns does this for the timing tests, while the cap and
 * clearance tests watch the list themselves. Times count from the scene load, which here is
 * practically the moment of the start.
 */
using TrafficSystem;
using static RigCity.Game.Tests.World.TrafficWorld;

namespace RigCity.Game.Tests.World;

/// <summary>When a path spawner places and spawns its vehicles: first spawn, delays, pre-warm, cap and clearance.</summary>
public sealed class TrafficSpawnerTests : HostedTest
{
    private const float Step = 1f / 64f;

    public TrafficSpawnerTests()
    {
        Time.FixedDeltaTime = Step;
        Build();
    }

    [Fact]
    public void TheFirstSpawnComesAfterItsDelayAndEachStartSchedulesTheNextOneADelayLater()
    {
        var spawner = Spawner(Road(300f), first: 2f, delay: 7f);
        var times = RecordSpawns(spawner, 17f);

        // The first spawn comes at 2 s and then one every 7 s; the next would be due at 23 s,
        // after the run of 17 s.
        Assert.Equal(new[] { 2.0, 9.0, 16.0 }, times.Select(time => Math.Round(time, 1)));
    }

    [Fact]
    public void APreWarmPlacesTheVehiclesOfItsSpanOldestFirstAndTheFirstLiveSpawnFollowsTheRemainder()
    {
        var spawner = Spawner(Road(300f), first: 5f, delay: 10f);
        spawner.emulatedTime = 30f;
        spawner.emulatedSpeed = new MinMaxFloat(4f, 4f);

        var times = RecordSpawns(spawner, 6f, out var prewarmed);

        // Within the 30 s span the spawns fall at 5, 15 and 25 s, so the vehicles are 25, 15 and 5
        // s old and, at speed 4, stand at 100, 60 and 20 m.
        Assert.Equal(new[] { 100f, 60f, 20f }, prewarmed);
        // The next spawn after 25 s is due at 35 s, which is 5 s past the span and so 5 s into the
        // live run.
        Assert.Equal(new[] { 5.0 }, times.Select(time => Math.Round(time, 1)));
    }

    [Fact]
    public void APreWarmedVehicleWhoseChainIsTooShortForItsTimeIsGoneAtOnce()
    {
        var spawner = Spawner(Road(80f), first: 5f, delay: 10f);
        spawner.emulatedTime = 30f;
        spawner.emulatedSpeed = new MinMaxFloat(4f, 4f);

        // Zero seconds means no frame is stepped, so the list is read as the start left it. The
        // oldest vehicle would be at 100 m, past the end of the 80 m road.
        RecordSpawns(spawner, 0f, out var prewarmed);

        Assert.Equal(new[] { 60f, 20f }, prewarmed);
        Assert.Equal(2, spawner.SpawnedTraffic.Count);
    }

    [Fact]
    public void AtItsCapTheSpawnerRestsUntilAVehicleFinishesAndCountsTheRestTowardsTheNextDelay()
    {
        var spawner = Spawner(Road(80f), first: 0.5f, delay: 4f);
        spawner.maxSpawnedVehiclesCount = 2;
        var spawns = new List<double>();
        var finishes = new List<double>();
        var live = new HashSet<BaseTrafficVehicle>();
        Start(spawner);
        for (var frame = 0; frame < 64 * 14; frame++)
        {
            Host.Step(Step);
            var now = spawner.SpawnedTraffic.ToHashSet();
            // Compares the vehicles themselves and not their number, so one leaving and another
            // arriving in the same frame are both noted.
            spawns.AddRange(now.Except(live).Select(_ => (double)Time.TimeSinceSceneLoad));
            finishes.AddRange(live.Except(now).Select(_ => (double)Time.TimeSinceSceneLoad));
            live = now;
        }

        // The third spawn was due at 8.5 s, at the cap: it comes the delay less the rest after the first vehicle left.
        Assert.Equal(new[] { 0.5, 4.5 }, spawns.Take(2).Select(time => Math.Round(time, 1)));
        var rested = finishes[0] - 8.5;
        // The rest has to stay below the 4 s delay, or nothing would be left to wait after the
        // first vehicle leaves.
        Assert.InRange(rested, 1f, 3.9f);
        // If the first vehicle leaves at 11 s, the rest was 2.5 s and the spawn follows 1.5 s
        // later, at 12.5 s.
        Assert.Equal(finishes[0] + 4.0 - rested, spawns[2], 1);
    }

    [Fact]
    public void ALiveSpawnWaitsUntilThePreviousVehiclesRearHasLeftTheSpawnPointByTheSpawnersRange()
    {
        // With no delay between spawns, only the clearance can hold back the second vehicle.
        var spawner = Spawner(Road(300f), first: 0.5f, delay: 0f);
        spawner.spawnerRange = 10f;
        Start(spawner);
        Host.RunUntil(() => spawner.SpawnedTraffic.Count == 1, 2f, "the first spawn", Step);
        var first = spawner.SpawnedTraffic[0];
        var gap = 0f;

        Host.RunUntil(
            () =>
            {
                // Updated on each check, so after the wait it holds the distance in the frame
                // where the second vehicle appeared.
                gap = Vector3.Distance(first.BackPosition, spawner.SpawnPoint);
                return spawner.SpawnedTraffic.Count == 2;
            },
            10f,
            "the second spawn",
            Step);

        // Allows the distance a car covers in 0.12 s, a little under eight frames, on either side
        // of the range.
        Assert.InRange(gap, 10f - (CarSpeed * 0.12f), 10f + (CarSpeed * 0.12f));
    }

    private static TrafficPath Road(float length) => Chain(Straight("Road", Vector3.Zero, new Vector3(0f, 0f, length)))[0];

    private static TrafficSpawner Spawner(TrafficPath start, float first, float delay)
    {
        var spawner = new SceneObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.startPath = start;
        spawner.spawnedTrafficVehicleType = TrafficVehicleType.Car;
        spawner.delayBeforeFirstSpawn = first;
        spawner.delayBetweenSpawn = delay;
        return spawner;
    }

    /// <summary>
    /// The spawner is initialised before it starts. Pre-warmed vehicles are already in the list
    /// when this returns, which RecordSpawns relies on.
    /// </summary>
    private static void Start(TrafficSpawner spawner)
    {
        spawner.Initialize();
        spawner.StartSpawn();
    }

    private List<double> RecordSpawns(TrafficSpawner spawner, float seconds) => RecordSpawns(spawner, seconds, out _);

    // The times of the live spawns after the start, and where the vehicles already there at the start stand.
    private List<double> RecordSpawns(TrafficSpawner spawner, float seconds, out List<float> prewarmed)
    {
        Start(spawner);
        prewarmed = spawner.SpawnedTraffic.Select(vehicle => MathF.Round(vehicle.PassedLength, 2)).ToList();
        var seen = prewarmed.Count;
        var times = new List<double>();
        for (var frame = 0; frame < seconds * 64f; frame++)
        {
            Host.Step(Step);
            // Reads growth of the list as spawns, which holds as long as no vehicle finishes
            // during the run.
            for (; seen < spawner.SpawnedTraffic.Count; seen++)
            {
                times.Add(Time.TimeSinceSceneLoad);
            }
        }

        return times;
    }
}

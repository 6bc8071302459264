/*
 * Turns a TrafficPlan into scene objects under one "Traffic" child of the level. Build makes the
 * path traffic first, then the lights, then the lanes; the path part shares one controller, one
 * crash handler and one path network among its spawners, while each lane gets its own path and
 * spawner. Lane cars are loaded from Resources, so TrafficContent.Register must have run before a
 * plan with lanes is built.
 */
using Game.Traffic;
using TrafficSystem;
using Utils;

namespace RigCity.Content.Traffic;

/// <summary>
/// Builds a level's traffic from its plan under the level's root: the path network with its spawners, the traffic
/// controller and the crash handler that fails the level, the lights of the planned crossings, and the lane flows,
/// each started at the level's first frame.
/// </summary>
internal static class TrafficBuilder
{
    public const string RootName = "Traffic";

    /// <summary>The traffic controller of the level's path traffic, or none when the plan has no spawner.</summary>
    public static TrafficController? Build(Transform level, TrafficPlan plan, IReadOnlyList<Vector3> crossings)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(plan);
        // Returns before the child is created, so an empty plan leaves the level untouched.
        if (plan.IsEmpty)
        {
            return null;
        }

        var traffic = level.SceneObject.CreateChild(RootName);
        // A plan with lights or lanes but no spawners still gets them built, yet the result is
        // null; TownTraffic.CarPark, with its single lane, is such a plan.
        var controller = plan.Spawners.Count > 0 ? BuildPathTraffic(traffic, plan, crossings) : null;
        for (var i = 0; i < plan.Lights.Count; i++)
        {
            var (centre, approaches) = plan.Lights[i];
            // Names count from 1 in plan order: Lights1, Lights2.
            TrafficLightBuilder.BuildCrossing(traffic.Transform, $"Lights{i + 1}", centre, approaches);
        }

        foreach (var lane in plan.Lanes)
        {
            BuildLane(traffic, lane, crossings);
        }

        return controller;
    }

    private static TrafficController BuildPathTraffic(SceneObject traffic, TrafficPlan plan, IReadOnlyList<Vector3> crossings)
    {
        var controller = traffic.AddComponent<TrafficController>();
        var crashHandler = traffic.AddComponent<FailLevelCrashHandler>();
        var network = new TrafficNetworkBuilder(traffic.CreateChild("Network").Transform, crossings);
        foreach (var spawnerPlan in plan.Spawners)
        {
            // ToList runs AddRoute once for each route, adding it to the network and yielding its
            // first path. Routes that branch later must yield the same path: both CentreNorthbound
            // routes run from z -40 to the centre crossing before they part, so one start remains.
            // A spawner without routes leaves none and also throws.
            var starts = spawnerPlan.Routes.Select(network.AddRoute).Distinct().ToList();
            if (starts.Count != 1)
            {
                throw new InvalidOperationException($"The routes of spawner {spawnerPlan.Name} do not share their first stretch");
            }

            // The full name is needed because Game.Traffic has a TrafficSpawner too, which
            // BuildLane uses.
            var spawner = traffic.CreateChild(spawnerPlan.Name).AddComponent<TrafficSystem.TrafficSpawner>();
            spawner.startPath = starts[0];
            spawner.spawnedTrafficVehicleType = spawnerPlan.Type;
            spawner.delayBeforeFirstSpawn = spawnerPlan.FirstSpawnDelay;
            spawner.delayBetweenSpawn = spawnerPlan.SpawnDelay;
            spawner.delayDispersion = spawnerPlan.SpawnDelayDispersion;
            spawner.maxSpawnedVehiclesCount = spawnerPlan.MaxVehicles;
            spawner.emulatedTime = spawnerPlan.PreWarmTime;
            spawner.emulatedSpeed = spawnerPlan.PreWarmSpeed;
            spawner.crashHandler = crashHandler;
            controller.trafficSpawners.Add(spawner);
        }

        // Runs after the loop because a chain is complete only when every spawner's routes are in
        // the network.
        network.CheckEveryChainEnds(traffic.Transform.Parent?.SceneObject.Name ?? RootName);
        return controller;
    }

    private static void BuildLane(SceneObject traffic, LaneTrafficPlan plan, IReadOnlyList<Vector3> crossings)
    {
        var lane = traffic.CreateChild(plan.Name);
        var path = lane.AddComponent<SplinePath>();
        path.vertexSpacing = 0.5f;
        var points = new List<Vector3>();
        foreach (var (piece, _) in TrafficNetworkBuilder.Shape(plan.Route, crossings))
        {
            // Each piece after the first begins where the one before ended, so its first point is
            // dropped: a-b and b-c become a, b, c, without a doubled b.
            points.AddRange(points.Count == 0 ? piece : piece.Skip(1));
        }

        path.SetPoints(points, false);
        var spawner = lane.AddComponent<Game.Traffic.TrafficSpawner>();
        spawner.path = path;
        spawner.speed = plan.Speed;
        spawner.delayBeforeSpawn = plan.FirstDelay;
        spawner.trafficCarTemplates.Add(Template(TrafficContent.LaneSedanPath));
        spawner.trafficCarTemplates.Add(Template(TrafficContent.LaneVanPath));
        foreach (var (cars, carDelay, pause) in plan.Groups)
        {
            // A group of (3, 1.2, 6) becomes three cars with a spawnCarDelay of 1.2 and a
            // spawnDelay of 6.
            spawner.trafficInfos.Add(new Game.Traffic.TrafficSpawner.TrafficInfo
            {
                spawnDelay = pause,
                groupInfo = new Game.Traffic.TrafficSpawner.TrafficGroupInfo { carCount = cars, spawnCarDelay = carDelay },
            });
        }

        var start = lane.AddComponent<StartEventHandler>();
        // The spawner is started by an event call that finds Initialize by name and passes no
        // argument, so that method must stay callable without parameters.
        start.OnStart.persistentCalls.Add(new PersistentCall { target = spawner, methodName = nameof(Game.Traffic.TrafficSpawner.Initialize), mode = PersistentArgumentMode.Void });
    }

    /// <summary>
    /// Throws when the path was never registered, so a missing template shows while the level is
    /// built.
    /// </summary>
    private static TrafficCar Template(string path) => Resources.Load<TrafficCar>(path) ?? throw new InvalidOperationException(path + " is not registered");
}

using TrafficSystem;

namespace RigCity.Content.Traffic;

/// <summary>
/// A spawner of a level's path traffic: where it feeds the network and the routes its vehicles take from there, as
/// lane-centre polylines that turn at right angles on crossings (each corner is driven as a bend). Routes that share
/// their first stretch branch where they part.
/// </summary>
public sealed record TrafficSpawnerPlan(string Name, TrafficVehicleType Type, IReadOnlyList<IReadOnlyList<Vector3>> Routes)
{
    public float FirstSpawnDelay { get; init; } = 1f;

    public float SpawnDelay { get; init; } = 6f;

    public float SpawnDelayDispersion { get; init; } = 2f;

    /// <summary>Live vehicles at most (0: no cap).</summary>
    public int MaxVehicles { get; init; }

    /// <summary>Seconds of traffic already under way when the level opens (0: an empty road).</summary>
    public float PreWarmTime { get; init; }

    /// <summary>The speed pre-warmed vehicles are placed with along their chains; one value keeps them a spawn delay apart.</summary>
    public MinMaxFloat PreWarmSpeed { get; init; } = new(6.5f, 6.5f);
}

/// <summary>A lane-traffic flow: its path as a polyline on lane centres, its speed and its groups of cars.</summary>
public sealed record LaneTrafficPlan(string Name, IReadOnlyList<Vector3> Route, float Speed, IReadOnlyList<(int Cars, float CarDelay, float Pause)> Groups)
{
    public float FirstDelay { get; init; } = 0.5f;
}

/// <summary>A level's traffic: the spawners of its path network, the crossings that carry lights (with the headings of their approaches), its lane flows.</summary>
public sealed record TrafficPlan(IReadOnlyList<TrafficSpawnerPlan> Spawners, IReadOnlyList<(Vector3 Centre, IReadOnlyList<float> Approaches)> Lights, IReadOnlyList<LaneTrafficPlan> Lanes)
{
    /// <summary>No traffic.</summary>
    public static TrafficPlan None { get; } = new(Array.Empty<TrafficSpawnerPlan>(), Array.Empty<(Vector3, IReadOnlyList<float>)>(), Array.Empty<LaneTrafficPlan>());

    public bool IsEmpty => Spawners.Count == 0 && Lights.Count == 0 && Lanes.Count == 0;
}

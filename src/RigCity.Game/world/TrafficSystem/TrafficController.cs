namespace TrafficSystem;

/// <summary>
/// A level's path traffic: starts its spawners and relays their crash events to one event, which the scenario
/// controller turns into the level's fail.
/// </summary>
public class TrafficController : Behaviour
{
    public List<TrafficSpawner> trafficSpawners = new();

    /// <summary>Raised when a vehicle of any spawner crashed.</summary>
    public EngineEvent OnDetectCrash { get; } = new();

    /// <summary>Initialises and starts every spawner in list order and listens to each spawner's crash event; once, at the level's start.</summary>
    public void StartSpawnTraffic()
    {
        foreach (var spawner in trafficSpawners)
        {
            if (!spawner.IsAlive())
            {
                continue;
            }

            spawner.Initialize();
            spawner.StartSpawn();
            spawner.OnDetectCrash.AddListener(DetectCrashOnSpawner);
        }
    }

    public void DetectCrashOnSpawner() => OnDetectCrash.Invoke();

    /// <summary>Initialises and starts one spawner, without relaying its crashes.</summary>
    public void StartSpawnTargetTraffic(TrafficSpawner spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        spawner.Initialize();
        spawner.StartSpawn();
    }
}

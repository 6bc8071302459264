using R3;

namespace TrafficSystem;

/// <summary>
/// Feeds one start segment of a traffic network: places the designer's custom vehicles that stand on its roads when
/// the level opens, pre-warms its roads with the traffic that would already be under way, then spawns vehicles of one
/// type at random intervals. Each vehicle draws its own random chain of segments and is destroyed at the chain's end.
/// Crash reports of its vehicles go to its crash handler.
/// </summary>
public partial class TrafficSpawner : Behaviour
{
    public const string CurrentPathNotFoundText = "CurrentPath is not found!";

    /// <summary>Wait before a spawn is tried again while the previous vehicle is still near the spawn point.</summary>
    public const float ClearanceRetryDelay = 0.1f;

    private const string NoStartPathText = " has no start path";
    private const string NoPreWarmText = " cannot pre-warm: its spawn delays are never positive";

    public TrafficPath? startPath;
    public TrafficVehicleType spawnedTrafficVehicleType;
    public float delayBeforeFirstSpawn;
    public float delayBetweenSpawn;
    public float delayDispersion;
    public int maxSpawnedVehiclesCount;
    public float spawnerRange = 10f;
    public BaseCrashHandler? crashHandler;
    public List<CustomTrafficInfo> customTrafficInfos = new();
    public float emulatedTime;
    public MinMaxFloat emulatedSpeed;
    public bool startCustomTrafficAtStart = true;
    public bool disableSpawn;
    public bool setMaxSpeedForCustomTraffic = true;
    public float vehicleSpeedModifier = 1f;

    private readonly List<BaseTrafficVehicle> _spawnerTraffic = new();
    private readonly SerialDisposable _waitSpawnDisposable = new();
    private TrafficManager? _trafficManager;
    private SpawnInfo? _spawnInfo;
    private GameTimer? _spawnTimer;
    private float _waitTimer;
    private bool _hasReachedMaxSpawnedCount;
    private bool _initialize;

    /// <summary>Raised by the crash handler when one of the spawner's vehicles crashed.</summary>
    public EngineEvent OnDetectCrash { get; } = new();

    /// <summary>The spawner's live vehicles (custom and spawned) in order of addition; a crashed car stays in it.</summary>
    public IReadOnlyList<BaseTrafficVehicle> SpawnedTraffic => _spawnerTraffic;

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized => _initialize;

    /// <summary>The spawn point, the first point of the start segment; zero before <see cref="Initialize"/>.</summary>
    public Vector3 SpawnPoint => _spawnInfo?.spawnPoint ?? Vector3.Zero;

    /// <summary>The seconds the spawner has rested at its cap since it last spawned after one.</summary>
    public float WaitTimer => _waitTimer;

    /// <summary>Takes the traffic manager and the spawn point and rotation from the start segment; once, later calls do nothing.</summary>
    public void Initialize()
    {
        if (_initialize)
        {
            return;
        }

        _trafficManager = TrafficManager.Instance;
        _spawnInfo = new SpawnInfo();
        _spawnInfo.timer.AddTo(this);
        if (startPath.IsAlive() && startPath!.Path is { } path)
        {
            _spawnInfo.spawnPoint = path.Path.GetPoint(0);
            _spawnInfo.spawnRotation = path.Path.GetRotationAtDistance(0f, EndOfPathMode.Stop);
        }
        else
        {
            Log.Warning(Name + NoStartPathText, this);
        }

        _initialize = true;
    }

    /// <summary>Starts the spawning: after a first delay, or after placing the pre-warmed traffic of <see cref="emulatedTime"/>.</summary>
    public void StartSpawn()
    {
        if (disableSpawn)
        {
            return;
        }

        float firstTimer;
        if (IsZero(emulatedTime))
        {
            firstTimer = customTrafficInfos.Count == 0 ? delayBeforeFirstSpawn : GetSpawnDelay();
        }
        else
        {
            firstTimer = PreWarm(emulatedTime - delayBeforeFirstSpawn);
        }

        StartTimer(firstTimer);
    }

    /// <summary>Starts every custom vehicle, in list order.</summary>
    public void StartCustomTraffic()
    {
        foreach (var info in customTrafficInfos)
        {
            if (info.vehicle.IsAlive())
            {
                info.vehicle!.StartMovement();
            }
        }
    }

    /// <summary>Cancels the pending spawn; a rest at the cap keeps counting.</summary>
    public void StopSpawn()
    {
        _spawnTimer?.Stop();
    }

    /// <summary>Starts the braking of every live vehicle of the spawner.</summary>
    public void StopSpawnedTraffic()
    {
        foreach (var vehicle in _spawnerTraffic)
        {
            if (vehicle.IsAlive())
            {
                vehicle.StopMovement();
            }
        }
    }

    /// <summary>
    /// A new list of the segments a vehicle drives from <paramref name="start"/>: its path, then a random successor's
    /// path, and so on until a segment has no successor.
    /// </summary>
    public static List<SplinePath> GetTrafficPath(TrafficPath start)
    {
        ArgumentNullException.ThrowIfNull(start);
        var chain = new List<SplinePath>();
        for (var segment = start; segment.IsAlive(); segment = segment!.GetRandomAvailablePath())
        {
            if (segment!.Path is { } path)
            {
                chain.Add(path);
            }
        }

        return chain;
    }

    /// <summary>
    /// The travelled distance of a vehicle standing at <paramref name="position"/> on <paramref name="chain"/>: the
    /// lengths of the segments before the first one it is not past, plus its distance along that one; 0 (with an
    /// error) when it is past all of them.
    /// </summary>
    public static float GetPassedLenght(Vector3 position, IReadOnlyList<SplinePath> chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        for (var index = 0; index < chain.Count; index++)
        {
            var path = chain[index].Path;
            var time = path.GetClosestTimeOnPath(position);
            if (MathX.Approximately(time, 1f))
            {
                continue;
            }

            var before = 0f;
            var current = chain[index];
            for (var k = 0; k < chain.Count && !ReferenceEquals(chain[k], current); k++)
            {
                before += chain[k].Path.Length;
            }

            return before + (time * path.Length);
        }

        Log.Error(CurrentPathNotFoundText);
        return 0f;
    }

    protected override void Awake()
    {
        _waitSpawnDisposable.AddTo(this);
        if (customTrafficInfos.Count > 0)
        {
            PlaceCustomTraffic();
        }
    }

    protected override void Start()
    {
        if (startCustomTrafficAtStart)
        {
            StartCustomTraffic();
        }
    }

    private static bool IsZero(float time) => MathX.Approximately(time, 0f);

    /// <summary>A fresh spawn delay: max(0, r) with r uniform around <see cref="delayBetweenSpawn"/> ± <see cref="delayDispersion"/>.</summary>
    private float GetSpawnDelay() => MathF.Max(0f, EngineRandom.Range(delayBetweenSpawn - delayDispersion, delayBetweenSpawn + delayDispersion));

    /// <summary>A custom vehicle standing in the level, and its own chain (empty for a random chain from the start segment).</summary>
    [Serializable]
    public sealed class CustomTrafficInfo
    {
        public BaseTrafficVehicle? vehicle;
        public List<TrafficPath> trafficPaths = new();
    }

    /// <summary>The pending spawn, where vehicles appear and the last vehicle placed, the reference of the clearance test.</summary>
    public sealed class SpawnInfo
    {
        public readonly SerialDisposable timer = new();
        public Vector3 spawnPoint;
        public Quaternion spawnRotation = Quaternion.Identity;
        public BaseTrafficVehicle? lastTrafficVehicle;
    }
}

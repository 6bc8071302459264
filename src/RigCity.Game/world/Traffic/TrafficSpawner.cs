using R3;

namespace Game.Traffic;

/// <summary>
/// Lane traffic: cars of random templates driven along one path at one speed, in groups separated by pauses, each
/// car spaced from the one before by that car's length. The first qualifying hit by a player vehicle turns every car
/// of the flow into a loose body, stops the spawning and raises <see cref="OnPlayerCollided"/>; it fails nothing.
/// </summary>
public class TrafficSpawner : Behaviour
{
    public SplinePath? path;
    public float delayBeforeSpawn;
    public float speed;
    public List<TrafficCar> trafficCarTemplates = new();
    public List<TrafficInfo> trafficInfos = new();

    /// <summary>Raised once, at the first qualifying player hit.</summary>
    public EngineEvent OnPlayerCollided = new();

    private readonly List<TrafficCar> _trafficCars = new();
    private readonly SerialDisposable spawnTimerDisposable = new();
    private int _trafficInfoIndex;
    private int _carNumber;
    private bool _isPlayerCollided;
    private TrafficInfo? _currentInfo;
    private float _delayBeforeSpawn;
    private float _delayAfterSpawn;
    private float _timeToFinishPath;

    public float Speed => speed;

    /// <summary>The sampled path the cars follow.</summary>
    public VertexPath? Path => path.IsAlive() ? path!.Path : null;

    /// <summary>The flow's live cars.</summary>
    public IReadOnlyList<TrafficCar> TrafficCars => _trafficCars;

    /// <summary>Whether a player hit has stopped the flow.</summary>
    public bool IsPlayerCollided => _isPlayerCollided;

    /// <summary>Starts the flow: the first car comes after <see cref="delayBeforeSpawn"/>.</summary>
    public void Initialize()
    {
        spawnTimerDisposable.Disposable = null;
        _currentInfo = trafficInfos.FirstObject();
        spawnTimerDisposable.Disposable = EngineObservable.Timer(delayBeforeSpawn).Subscribe(this, static (_, spawner) => spawner.Spawn());
        _timeToFinishPath = Path is { } sampled ? sampled.Length / speed : 0f;
    }

    /// <summary>The first qualifying player hit: every live car becomes a loose body and the flow stops, once.</summary>
    public void ProcessPlayerCollision()
    {
        if (_isPlayerCollided)
        {
            return;
        }

        _isPlayerCollided = true;
        foreach (var car in _trafficCars.ToArray())
        {
            car.EnablePhysics();
        }

        OnPlayerCollided.Invoke();
    }

    internal void Forget(TrafficCar car) => _trafficCars.Remove(car);

    protected override void Awake() => spawnTimerDisposable.AddTo(this);

    private void Spawn()
    {
        if (_isPlayerCollided)
        {
            return;
        }

        var template = trafficCarTemplates.RandomObject();
        spawnTimerDisposable.Disposable = EngineObservable.Timer(_delayBeforeSpawn).Subscribe((Spawner: this, Template: template), static (_, next) => next.Spawner.CreateCar(next.Template));
    }

    private void CreateCar(TrafficCar? template)
    {
        if (template.IsAlive() && Path is { } sampled && sampled.Length > 0f)
        {
            var bounds = template!.MeshFilter.IsAlive() && template.MeshFilter!.SharedMesh is { } mesh ? mesh.Bounds : default;
            _delayAfterSpawn = _timeToFinishPath * (bounds.Max.Z / sampled.Length);
            _delayBeforeSpawn = MathF.Abs(_timeToFinishPath * (bounds.Min.Z / sampled.Length));
            var car = Instantiate(template, Transform);
            car.Initialize(this);
            _trafficCars.Add(car);
        }

        _carNumber++;
        StartDelayBeforeSpawn();
    }

    private void StartDelayBeforeSpawn()
    {
        var delay = GetSpawnDelay();
        spawnTimerDisposable.Disposable = EngineObservable.Timer(delay + _delayAfterSpawn).Subscribe(this, static (_, spawner) => spawner.Spawn());
    }

    private float GetSpawnDelay()
    {
        var info = _currentInfo;
        if (info is null)
        {
            return 0f;
        }

        if (_carNumber < info.groupInfo.carCount)
        {
            return info.groupInfo.spawnCarDelay;
        }

        var delay = info.spawnDelay;
        _trafficInfoIndex++;
        _currentInfo = trafficInfos[_trafficInfoIndex % trafficInfos.Count];
        _carNumber = 0;
        return delay;
    }

    /// <summary>One group of the cycle and the pause after its last car.</summary>
    [Serializable]
    public sealed class TrafficInfo
    {
        public float spawnDelay;
        public TrafficGroupInfo groupInfo = new();
    }

    /// <summary>How many cars a group has and the delay between them.</summary>
    [Serializable]
    public sealed class TrafficGroupInfo
    {
        public int carCount;
        public float spawnCarDelay;
    }
}

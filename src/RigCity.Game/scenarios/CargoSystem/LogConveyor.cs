using R3;

namespace Game.CargoSystem;

/// <summary>Moves a row of spikes round a path at a steady speed, evenly spaced and looping, by kinematic moves, so they push the logs lying on them.</summary>
public class LogConveyor : Behaviour
{
    public SplinePath? path;
    public Transform? spikesRoot;
    public float speed;

    private readonly List<PhysicsBody> _spikes = new();
    private readonly SerialDisposable _updateSpikes = new();
    private float _travelled;
    private float _spacing;

    /// <summary>The spikes, in hierarchy order from the root.</summary>
    public IReadOnlyList<PhysicsBody> Spikes => _spikes;

    /// <summary>Restarts the spikes from the path's start, spaced evenly over its length; nothing without a path.</summary>
    public void UpdateSpikes()
    {
        if (path is null || !path.IsAlive())
        {
            return;
        }

        _travelled = 0f;
        _spacing = _spikes.Count == 0 ? 0f : path.Path.Length / _spikes.Count;
        _updateSpikes.Disposable = null;
        _updateSpikes.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, conveyor) => conveyor.MoveSpikes());
    }

    protected override void Awake()
    {
        _updateSpikes.AddTo(this);
        if (spikesRoot.IsAlive())
        {
            _spikes.AddRange(spikesRoot!.SceneObject.GetComponentsInChildren<PhysicsBody>(true));
        }

        UpdateSpikes();
    }

    private void MoveSpikes()
    {
        if (path is null || !path.IsAlive())
        {
            return;
        }

        _travelled += speed * Time.DeltaTime;
        var vertexPath = path.Path;
        for (var i = 0; i < _spikes.Count; i++)
        {
            var distance = _travelled + (_spacing * i);
            _spikes[i].MovePosition(vertexPath.GetPointAtDistance(distance, EndOfPathMode.Loop));
            _spikes[i].MoveRotation(vertexPath.GetRotationAtDistance(distance, EndOfPathMode.Loop));
        }
    }
}

using R3;

namespace CharacterSystem;

/// <summary>
/// Stops its pedestrian in front of an obstacle: every <see cref="raycastTimerInterval"/> seconds a sphere is cast
/// ahead of it; a hit stops the walk, and the first clear cast after that starts it again.
/// </summary>
public class PedestrianObstacleDetection : Behaviour
{
    public Transform? raycastRoot;
    public int raycastLayerMask = Physics.DefaultRaycastLayers;
    public float raycastThickness = 0.2f;
    public MinMaxFloat raycastDistanceRange = new(0.4f, 0.5f);
    public float raycastTimerInterval = 0.1f;

    private PedestrianMovement? _pedestrianMovement;
    private float _raycastDistance;
    private bool _isStopped;

    /// <summary>Whether the checks run.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Whether the last check found something ahead.</summary>
    public bool IsStopped => _isStopped;

    protected override void Awake()
    {
        _pedestrianMovement = GetComponent<PedestrianMovement>();
        _raycastDistance = raycastDistanceRange.Random();
        EngineObservable.Interval(raycastTimerInterval).Subscribe(this, static (_, detection) => detection.Check()).AddTo(this);
    }

    private void Check()
    {
        if (!IsEnabled || !_pedestrianMovement.IsAlive())
        {
            return;
        }

        var root = raycastRoot.IsAlive() ? raycastRoot! : Transform;
        if (Physics.SphereCast(root.Position, raycastThickness, root.Forward, out _, _raycastDistance, raycastLayerMask))
        {
            _isStopped = true;
            _pedestrianMovement!.StopMoving();
            return;
        }

        if (_isStopped)
        {
            _pedestrianMovement!.StartMoving();
        }

        _isStopped = false;
    }
}

namespace Game.Trolleybus;

/// <summary>
/// One trolley pole: its collector follows the point of its wire nearest to the pole's tip, and the pole turns to it.
/// It warns when the collector strays past its warning distance or leans away from the wire's way, and loses the
/// wire past the largest distance.
/// </summary>
public class BarbellController : Behaviour
{
    public Transform? collectorConnectPoint;
    public Transform? handler;
    public Transform? collector;
    public Transform? barbellEnd;
    public ParticleSystem? warningFX;

    private SplinePath? _electricWire;
    private float _maxDistance;
    private float _warningDistance;
    private float _warningDotAngle;

    /// <summary>How the pole holds its wire, as last updated.</summary>
    public BarbellState CurrentState { get; private set; }

    /// <summary>The pole tip's position.</summary>
    public Vector3 EndPoint => barbellEnd.IsAlive() ? barbellEnd!.Position : Transform.Position;

    /// <summary>The wire the pole follows; none before <see cref="Initialize"/>.</summary>
    public SplinePath? ElectricWire => _electricWire;

    /// <summary>Takes the pole's wire and thresholds, sets it Normal and places it once on the wire.</summary>
    public void Initialize(SplinePath wire, float maxDistance, float warningDistance, float dotAngle)
    {
        _electricWire = wire;
        _maxDistance = maxDistance;
        _warningDistance = warningDistance;
        _warningDotAngle = dotAngle;
        CurrentState = BarbellState.Normal;
        SetTargetPositionAndRotation();
    }

    /// <summary>Moves the connect point to the wire's point nearest to the tip, turns the collector along the wire there and the handler and pole towards it.</summary>
    public void SetTargetPositionAndRotation()
    {
        if (!_electricWire.IsAlive())
        {
            return;
        }

        var wire = _electricWire!.Path;
        var distance = wire.GetClosestDistanceAlongPath(EndPoint);
        var point = wire.GetPointAtDistance(distance);
        var rotation = wire.GetRotationAtDistance(distance);
        if (collectorConnectPoint.IsAlive())
        {
            collectorConnectPoint!.Position = point;
        }

        if (collector.IsAlive())
        {
            collector!.Rotation = rotation;
        }

        if (handler.IsAlive())
        {
            handler!.LookAt(new Vector3(point.X, handler.Position.Y, point.Z));
        }

        Transform.LookAt(point);
    }

    /// <summary>Places the pole and rates it: Normal within the warning distance and alignment, else Warning, or LoseConnect past the largest distance.</summary>
    public void UpdateBarbellPosition()
    {
        SetTargetPositionAndRotation();
        if (!_electricWire.IsAlive() || !collector.IsAlive() || !collectorConnectPoint.IsAlive())
        {
            return;
        }

        var gap = Vector3.DistanceSquared(collector!.Position, collectorConnectPoint!.Position);
        var alignment = -Vector3.Dot(Transform.Forward, collector.Forward);
        if (gap <= _warningDistance * _warningDistance && alignment >= _warningDotAngle)
        {
            CurrentState = BarbellState.Normal;
        }
        else
        {
            CurrentState = gap > _maxDistance * _maxDistance ? BarbellState.LoseConnect : BarbellState.Warning;
        }
    }

    /// <summary>Plays the pole's sparks unless they are playing (on), or stops them unless they are stopped (off).</summary>
    public void ChangeWarningFX(bool on)
    {
        if (!warningFX.IsAlive())
        {
            return;
        }

        if (on && !warningFX!.IsPlaying)
        {
            warningFX.Play();
        }
        else if (!on && !warningFX!.IsStopped)
        {
            warningFX.Stop();
        }
    }
}

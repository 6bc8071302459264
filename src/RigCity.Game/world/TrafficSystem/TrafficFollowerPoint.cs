namespace TrafficSystem;

/// <summary>
/// A point that follows a vehicle's chain of segments a fixed distance behind the vehicle's travelled distance. It
/// works in chain distances: a segment it has passed adds its length to the point's offset, so the point moves on
/// across a joint without a jump.
/// </summary>
public class TrafficFollowerPoint : Behaviour
{
    private IReadOnlyList<SplinePath>? _targetPath;
    private int _currentPathIndex;
    private SplinePath? _currentPath;
    private float _currentPathDistance;
    private float _offset;
    private Transform? _placement;

    /// <summary>The point's placement, looked up once.</summary>
    public Transform Placement => _placement ??= Transform;

    /// <summary>Starts on the first segment of <paramref name="chain"/>, <paramref name="offset"/> metres behind the vehicle.</summary>
    public void Initialize(IReadOnlyList<SplinePath> chain, float offset)
    {
        ArgumentNullException.ThrowIfNull(chain);
        _targetPath = chain;
        _currentPathIndex = 0;
        _currentPath = chain.Count > 0 ? chain[0] : null;
        _currentPathDistance = _currentPath.IsAlive() ? _currentPath!.Path.Length : 0f;
        _offset = offset;
    }

    /// <summary>
    /// Puts the point <c>distance − offset</c> along the chain, clamped to the ends of its segment. It moves on over
    /// every segment it has passed (a placement far along the chain crosses several at once); past the chain's last
    /// segment it rests at that segment's end.
    /// </summary>
    public void UpdatePosition(float distance)
    {
        if (_targetPath is null || !_currentPath.IsAlive())
        {
            return;
        }

        var along = distance - _offset;
        while (_currentPathDistance <= along)
        {
            if (_currentPathIndex + 1 >= _targetPath.Count)
            {
                along = _currentPathDistance;
                break;
            }

            _currentPathIndex++;
            _offset += _currentPathDistance;
            _currentPath = _targetPath[_currentPathIndex];
            _currentPathDistance = _currentPath.Path.Length;
            along = distance - _offset;
        }

        Placement.Position = _currentPath!.Path.GetPointAtDistance(along, EndOfPathMode.Stop);
    }
}

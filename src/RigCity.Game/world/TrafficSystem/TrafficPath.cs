namespace TrafficSystem;

/// <summary>
/// One segment of a traffic network: a Bézier path and the segments a vehicle may take after it (none where the
/// road ends). The segments reachable from a spawner's start segment must not form a cycle, so every chain ends.
/// </summary>
public class TrafficPath : Behaviour
{
    public SplinePath? path;
    public List<TrafficPath> availablePaths = new();

    /// <summary>The segment's path: <see cref="path"/>, or the path on this object when none is set.</summary>
    public SplinePath? Path => path.IsAlive() ? path : path = GetComponent<SplinePath>();

    /// <summary>A uniformly random successor, or none where the road ends.</summary>
    public TrafficPath? GetRandomAvailablePath() => availablePaths.RandomObject();
}

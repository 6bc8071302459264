namespace CharacterSystem;

/// <summary>
/// A pedestrian's route: commands in order, each a place to walk to after an optional wait. A OneTime route ends
/// after its last command, a Circle starts again at the first, a PingPong turns at both ends (0, 1, 2, 1, 0, 1, …).
/// </summary>
public class Path : Behaviour
{
    public PathType pathType;
    public List<PedestrianCommand> commands = new();

    private int _currentCommandIndex;
    private bool _isGoingForward = true;

    /// <summary>The next command of the route and true, or false when a OneTime route has ended.</summary>
    public bool TryGetNextCommand(out PedestrianCommand command)
    {
        var count = commands.Count;
        switch (pathType)
        {
            case PathType.PingPong when _currentCommandIndex == 0 || _currentCommandIndex >= count - 1:
                _isGoingForward = _currentCommandIndex == 0;
                break;
            case PathType.Circle when _currentCommandIndex >= count:
                _currentCommandIndex = 0;
                break;
            case PathType.OneTime when _currentCommandIndex >= count:
                command = default!;
                return false;
        }

        if ((uint)_currentCommandIndex >= (uint)count)
        {
            command = default!;
            return false;
        }

        command = commands[_currentCommandIndex];
        _currentCommandIndex += _isGoingForward ? 1 : -1;
        return true;
    }

    /// <summary>How a route goes on after its last command.</summary>
    public enum PathType
    {
        OneTime = 0,
        Circle = 1,
        PingPong = 2,
    }

    /// <summary>One place of a route and the wait before walking to it.</summary>
    [Serializable]
    public sealed class PedestrianCommand
    {
        public Transform? destination;

        /// <summary>Seconds to wait before walking to <see cref="destination"/>.</summary>
        public float delay;
    }
}

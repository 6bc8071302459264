namespace RigCity.Engine;

/// <summary>
/// Base of components that build something from a <see cref="SplinePath"/> (meshes along it, followers). While
/// enabled it listens to <see cref="pathCreator"/> (as set when the tool is enabled or starts) and, with
/// <see cref="autoUpdate"/>, calls <see cref="TriggerUpdate"/> after every change of the path. A derived tool that
/// overrides <c>OnEnable</c>, <c>Start</c>, <c>OnDisable</c> or <c>OnDestroy</c> calls the base moment.
/// </summary>
public abstract class PathTool : Behaviour
{
    /// <summary>The path the tool works on.</summary>
    public SplinePath? pathCreator;

    /// <summary>Rebuild whenever the path changes (true by default).</summary>
    public bool autoUpdate = true;

    [NonSerialized]
    private SplinePath? listenedPath;

    /// <summary>Raised when the tool is destroyed.</summary>
    public event Action? onDestroyed;

    /// <summary>Runs <see cref="PathUpdated"/> now.</summary>
    public void TriggerUpdate() => PathUpdated();

    /// <summary>Called by <see cref="TriggerUpdate"/>: rebuild from the path here.</summary>
    protected virtual void PathUpdated()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => Listen();

    /// <inheritdoc />
    protected override void Start() => Listen();

    /// <inheritdoc />
    protected override void OnDisable() => StopListening();

    /// <inheritdoc />
    protected override void OnDestroy() => onDestroyed?.Invoke();

    private void Listen()
    {
        if (ReferenceEquals(listenedPath, pathCreator))
        {
            return;
        }

        StopListening();
        if (pathCreator.IsAlive())
        {
            listenedPath = pathCreator;
            listenedPath!.PathChanged += OnPathChanged;
        }
    }

    private void StopListening()
    {
        if (listenedPath is not null)
        {
            listenedPath.PathChanged -= OnPathChanged;
            listenedPath = null;
        }
    }

    private void OnPathChanged()
    {
        if (autoUpdate)
        {
            TriggerUpdate();
        }
    }
}

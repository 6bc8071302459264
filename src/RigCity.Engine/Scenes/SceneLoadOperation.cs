namespace RigCity.Engine;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> rises over a few frames and stops at 0.9 until
/// <see cref="AllowSceneActivation"/> is set; then the scene is built and activated, progress becomes 1 and
/// <see cref="Completed"/> is raised.
/// </summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Single or additive.</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>0..0.9 while loading, 1 once activated.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the scene may activate once loaded; set it to false to hold activation at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Load priority; kept for callers, loads run one after another in request order.</summary>
    public int Priority { get; set; }

    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised once, on the main thread, when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

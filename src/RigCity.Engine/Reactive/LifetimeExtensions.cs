namespace RigCity.Engine;

/// <summary>Binds subscriptions and timers to the lifetime of a component.</summary>
public static class LifetimeExtensions
{
    /// <summary>Disposes <paramref name="disposable"/> at the destruction of <paramref name="component"/> (at once when it is already destroyed).</summary>
    public static T AddTo<T>(this T disposable, Component component)
        where T : IDisposable
    {
        component.BindToLifetime(disposable);
        return disposable;
    }

    /// <summary>Disposes <paramref name="disposable"/> at the destruction of <paramref name="sceneObject"/>.</summary>
    public static T AddTo<T>(this T disposable, SceneObject sceneObject)
        where T : IDisposable
    {
        sceneObject.Transform.BindToLifetime(disposable);
        return disposable;
    }
}

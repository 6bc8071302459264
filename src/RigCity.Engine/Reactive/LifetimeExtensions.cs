using R3;

namespace RigCity.Engine;

/// <summary>Binds subscriptions and timers to the lifetime of a component, and tells when a component or object goes.</summary>
public static class LifetimeExtensions
{
    /// <summary>
    /// A notice, raised once and then completed, when <paramref name="component"/> is destroyed (after its destruction
    /// step); a component already destroyed raises it when subscribed. Disposing the subscription first cancels it.
    /// </summary>
    public static Observable<Unit> OnDestroyAsObservable(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return Observable.Create<Unit, Component>(component, static (observer, owner) =>
        {
            var notice = new DestroyNotice(observer);
            owner.BindToLifetime(notice);
            return Disposable.Create(notice.Cancel);
        });
    }

    /// <summary>The same for a scene object: raised when the object (and so its transform) is destroyed.</summary>
    public static Observable<Unit> OnDestroyAsObservable(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.Transform.OnDestroyAsObservable();
    }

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

    private sealed class DestroyNotice : IDisposable
    {
        private Observer<Unit>? observer;

        public DestroyNotice(Observer<Unit> observer) => this.observer = observer;

        public void Cancel() => observer = null;

        public void Dispose()
        {
            var target = observer;
            observer = null;
            target?.OnNext(Unit.Default);
            target?.OnCompleted();
        }
    }
}

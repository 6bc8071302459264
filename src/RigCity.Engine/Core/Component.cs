namespace RigCity.Engine;

/// <summary>
/// A part of a scene object. Its creation step (<see cref="Awake"/>) runs once, inside <c>AddComponent</c> or
/// <c>Instantiate</c> when the object is active, else at the object's first activation; the enable and disable steps
/// follow the object's activity (and, for behaviours, the enabled flag); the destruction step runs once.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;
    private List<IDisposable>? lifetimeDisposables;

    /// <summary>The scene object carrying this component.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    /// <summary>The placement of the carrying object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The carrying object's name.</summary>
    public override string Name
    {
        get => owner?.Name ?? base.Name;
        set
        {
            if (owner is not null)
            {
                owner.Name = value;
            }
            else
            {
                base.Name = value;
            }
        }
    }

    /// <summary>The carrying object's layer.</summary>
    public int Layer => SceneObject.Layer;

    internal bool IsAwake { get; private set; }

    internal bool IsEnableStepDone { get; private set; }

    /// <summary>Whether the component counts as enabled on its own; behaviours answer their flag.</summary>
    internal virtual bool IsSelfEnabled => true;

    /// <summary>Shortcut for <see cref="SceneObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Shortcut for <see cref="SceneObject.TryGetComponent{T}"/>.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>Shortcut for <see cref="SceneObject.GetComponents{T}()"/>.</summary>
    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentInParent{T}"/>.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentsInChildren{T}(bool)"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Disposes <paramref name="disposable"/> when this component is destroyed (at once when it already is). A
    /// subscription that ends by itself first (a one-shot timer, a next-frame call) is let go at the next binding, so a
    /// component that lives for the whole run does not keep every finished one, and what they hold, to its end.
    /// </summary>
    public void BindToLifetime(IDisposable disposable)
    {
        if (IsDestroyed)
        {
            disposable.Dispose();
            return;
        }

        var bindings = lifetimeDisposables ??= new List<IDisposable>();
        bindings.RemoveAll(EndedSubscriptions.HasEnded);
        bindings.Add(disposable);
    }

    /// <summary>Creation step: once, before the first enable step.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Enable step: each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Disable step: each time the component stops being active and enabled, and before destruction.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Destruction step: once, for components whose creation step ran.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called after the carrying object, or one of its ancestors, got a new parent.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    internal void RunActivation()
    {
        if (!IsAwake)
        {
            IsAwake = true;
            EngineHost.Guard(this, this, static component => component.Awake());
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (IsEnableStepDone || !IsSelfEnabled)
        {
            return;
        }

        IsEnableStepDone = true;
        EngineHost.Guard(this, this, static component => component.OnEnable());
        if (IsEnableStepDone && !IsDestroyed)
        {
            EngineHost.Current?.Loop.OnEnabled(this);
        }
    }

    internal void RunDeactivation()
    {
        if (!IsEnableStepDone)
        {
            return;
        }

        IsEnableStepDone = false;
        EngineHost.Current?.Loop.OnDisabled(this);
        EngineHost.Guard(this, this, static component => component.OnDisable());
        AfterDisable();
    }

    /// <summary>Engine-side work after the disable step (behaviours stop their routines).</summary>
    internal virtual void AfterDisable()
    {
    }

    internal void RunDestroyStep()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsAwake)
        {
            EngineHost.Guard(this, this, static component => component.OnDestroy());
        }

        MarkDestroyed();
        DisposeLifetime();
    }

    internal void RunParentChanged() => EngineHost.Guard(this, this, static component => component.OnTransformParentChanged());

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (this is Transform)
        {
            Log.Error($"A transform cannot be destroyed on its own; destroy '{Name}' instead.", owner);
            IsDestroyPending = false;
            return;
        }

        RunDeactivation();
        RunDestroyStep();
        owner?.RemoveComponent(this);
    }

    private void DisposeLifetime()
    {
        if (lifetimeDisposables is null)
        {
            return;
        }

        var list = lifetimeDisposables;
        lifetimeDisposables = null;
        foreach (var disposable in list)
        {
            EngineHost.Guard(this, disposable, static lifetime => lifetime.Dispose());
        }
    }
}

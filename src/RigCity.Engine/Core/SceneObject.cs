namespace RigCity.Engine;

/// <summary>
/// A named node of a scene: a <see cref="Transform"/>, an ordered list of components, an active flag and a layer.
/// A new scene object is a root of the active scene (or of the template scene when created by <see cref="Templates"/>).
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private Transform transform;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;
    private Scene scene;

    /// <summary>Creates an active root object in the active scene, adding the given component types in order.</summary>
    public SceneObject(string name = "SceneObject", params Type[] componentTypes)
        : this(name, SceneManager.ActiveScene, componentTypes)
    {
    }

    internal SceneObject(string name, Scene scene, params Type[] componentTypes)
    {
        Name = name;
        this.scene = scene;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene.Roots.Add(this);
        activeInHierarchy = ComputeActiveInHierarchy();
        foreach (var type in componentTypes)
        {
            AddComponent(type);
        }
    }

    /// <summary>The object's placement; a rectangle transform for interface objects.</summary>
    public Transform Transform => transform;

    /// <summary>The scene that holds the object's root.</summary>
    public Scene Scene => scene;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its parents are active and its scene is live.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The layer (0–31) used by cameras and physics.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            layer = value;
        }
    }

    internal List<Component> ComponentList => components;

    /// <summary>Creates an active child object under this one, in the same scene.</summary>
    public SceneObject CreateChild(string name, params Type[] componentTypes)
    {
        var child = new SceneObject(name, scene);
        child.Transform.SetParent(Transform, false);
        foreach (var type in componentTypes)
        {
            child.AddComponent(type);
        }

        return child;
    }

    /// <summary>Creates a root object carrying a new component of type <typeparamref name="T"/> and returns it.</summary>
    public static T Create<T>(string name)
        where T : Component, new() => new SceneObject(name).AddComponent<T>();

    /// <summary>
    /// Sets the active flag. Activation runs the creation step of components not yet created and the enable step;
    /// deactivation runs the disable step, for this object and its children. Nothing happens when the flag is unchanged.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a new component; its creation step runs before this returns when the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a new component of a type with a public parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{Name}'.");
        }

        if (type == typeof(Transform))
        {
            return transform;
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            return ReplaceTransform(type);
        }

        var component = ComponentFactory.Create(type);
        AttachComponent(component);
        return component;
    }

    /// <summary>First component of type <typeparamref name="T"/> (class or interface) on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>First component of the given type on this object, or null.</summary>
    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
            {
                return components[i];
            }
        }

        return null;
    }

    /// <summary>True with the component when this object carries one of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in order.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var owner = current.SceneObject;
            if (!includeInactive && !owner.IsActiveForLookup)
            {
                continue;
            }

            var found = owner.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its ancestors, nearest first.</summary>
    public List<T> GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        for (var current = transform; current is not null; current = current.Parent)
        {
            var owner = current.SceneObject;
            if (!includeInactive && !owner.IsActiveForLookup)
            {
                continue;
            }

            foreach (var component in owner.components)
            {
                if (component is T match && !component.IsDestroyed)
                {
                    result.Add(match);
                }
            }
        }

        return result;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !IsActiveForLookup)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(includeInactive, result);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type <typeparamref name="T"/> in this hierarchy.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    /// <summary>The first active object of a live scene with this exact name, searched depth first; null when none.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var scene in SceneManager.LiveScenes())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                var found = root.FindActiveByName(name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    internal bool IsTemplateObject => scene.IsTemplate;

    /// <summary>Active in hierarchy for live objects; for dormant template objects, active along the parent chain.</summary>
    private bool IsActiveForLookup
    {
        get
        {
            if (!scene.IsTemplate)
            {
                return activeInHierarchy;
            }

            for (var current = transform; current is not null; current = current.Parent)
            {
                if (!current.SceneObject.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal void SetScene(Scene newScene)
    {
        scene = newScene;
        foreach (var child in transform.ChildList)
        {
            child.SceneObject.SetScene(newScene);
        }
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (activeInHierarchy)
        {
            component.RunActivation();
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        if (now)
        {
            ActivateComponents();
        }
        else
        {
            DeactivateComponents();
        }

        foreach (var child in transform.ChildList.ToArray())
        {
            if (child.Parent == transform)
            {
                child.SceneObject.RefreshActiveInHierarchy();
            }
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        RunDisableForDestroy();
        RunDestroySteps();
        transform.DetachFromParentForDestroy();
        scene.Roots.Remove(this);
    }

    private bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || IsDestroyed || !scene.IsLive)
        {
            return false;
        }

        var parent = transform.Parent;
        return parent is null || parent.SceneObject.activeInHierarchy;
    }

    private void ActivateComponents()
    {
        foreach (var component in components.ToArray())
        {
            if (!activeInHierarchy)
            {
                return;
            }

            if (!component.IsDestroyed && component.SceneObject == this)
            {
                component.RunActivation();
            }
        }
    }

    private void DeactivateComponents()
    {
        foreach (var component in components.ToArray())
        {
            if (!component.IsDestroyed)
            {
                component.RunDeactivation();
            }
        }
    }

    private void RunDisableForDestroy()
    {
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            DeactivateComponents();
        }

        foreach (var child in transform.ChildList.ToArray())
        {
            child.SceneObject.RunDisableForDestroy();
        }
    }

    private void RunDestroySteps()
    {
        foreach (var child in transform.ChildList.ToArray())
        {
            child.SceneObject.RunDestroySteps();
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            components[i].RunDestroyStep();
        }

        MarkDestroyed();
    }

    private Component ReplaceTransform(Type type)
    {
        var replacement = (Transform)ComponentFactory.Create(type);
        replacement.TakeOver(transform);
        replacement.Attach(this);
        components[0] = replacement;
        transform = replacement;
        return replacement;
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !IsActiveForLookup)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }

        foreach (var child in transform.ChildList)
        {
            child.SceneObject.CollectInChildren(includeInactive, results);
        }
    }

    private SceneObject? FindActiveByName(string name)
    {
        if (!activeInHierarchy)
        {
            return null;
        }

        if (Name == name)
        {
            return this;
        }

        foreach (var child in transform.ChildList)
        {
            var found = child.SceneObject.FindActiveByName(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}

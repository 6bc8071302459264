namespace RigCity.Engine;

/// <summary>
/// Base of every engine object: scene objects, components and assets. A destroyed object stays reachable
/// through old references but is no longer alive: every presence test uses <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);

    private string name = string.Empty;

    /// <summary>The object's name; a component shares the name of its scene object.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>A number unique to this object within the process.</summary>
    public int InstanceId => instanceId;

    /// <summary>True once the object has been destroyed (at the end of the frame of its <see cref="Destroy"/>, or at once by <see cref="DestroyImmediate"/>).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True between <see cref="Destroy"/> and the end of that frame.</summary>
    internal bool IsDestroyPending { get; set; }

    /// <summary>
    /// Destroys the object at the end of the current frame (after a delay in seconds of game time when given).
    /// Nothing happens for null or already destroyed objects.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!obj.IsAlive())
        {
            return;
        }

        EngineHost.RequireCurrent().ScheduleDestroy(obj!, delaySeconds);
    }

    /// <summary>Destroys the object now: disable and destruction steps run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.IsAlive())
        {
            return;
        }

        obj!.DestroyNow();
    }

    /// <summary>
    /// Copies a scene object or component hierarchy (see <see cref="ObjectCopier"/>). The copy keeps the original's
    /// name; for a component, the returned value is the copy's component of the same place.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject => ObjectCopier.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Copies a hierarchy and places the copy's root at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => ObjectCopier.Instantiate(original, parent, false, position, rotation);

    /// <summary>Runs the object's destruction now. Overridden by scene objects and components.</summary>
    internal virtual void DestroyNow() => MarkDestroyed();

    /// <summary>Marks the object as destroyed.</summary>
    protected void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroyPending = false;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";
}

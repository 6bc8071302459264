using System.Collections;

namespace RigCity.Engine;

/// <summary>
/// A component with an enabled flag and the per-frame moments. <see cref="Start"/>, <see cref="Update"/>,
/// <see cref="LateUpdate"/> and <see cref="FixedUpdate"/> are called only for types that override them, only
/// while the behaviour is active and enabled, and <see cref="Start"/> always before the first of the others.
/// Routines started on a behaviour stop when it is disabled or destroyed.
/// </summary>
public abstract partial class Behaviour : Component
{
    [Serialized]
    private bool enabled = true;
    private List<Routine>? routines;

    /// <summary>The behaviour's own enabled flag; switching it runs the enable or disable step while the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                RunActivation();
            }
            else
            {
                RunDeactivation();
            }
        }
    }

    /// <summary>True while the object is active in the hierarchy and the behaviour is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && IsEnableStepDone;

    internal override bool IsSelfEnabled => enabled;

    internal bool IsStarted { get; set; }

    /// <summary>
    /// Starts a routine: its first step runs now, then it resumes where it waits (see <see cref="Wait"/>).
    /// Returns null when the behaviour is not active and enabled.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Error($"Routine '{routine.GetType().Name}' couldn't be started because '{Name}' is inactive.", this);
            return null;
        }

        var started = new Routine(this, routine, null);
        (routines ??= new List<Routine>()).Add(started);
        EngineHost.RequireCurrent().Routines.Start(started);
        return started;
    }

    /// <summary>Starts a routine by the name of a method of this behaviour returning <see cref="IEnumerator"/>.</summary>
    public Routine? StartRoutine(string methodName)
    {
        var method = RoutineMethods.Find(GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Routine '{methodName}' couldn't be started: {GetType().Name} has no such method.", this);
            return null;
        }

        var enumerator = (IEnumerator)method.Invoke(this, null)!;
        var started = StartRoutine(enumerator);
        started?.SetMethodName(methodName);
        return started;
    }

    /// <summary>Stops a routine of this behaviour; nothing for null or finished routines.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }

        routine.Stop();
        routines?.Remove(routine);
    }

    /// <summary>Stops every routine of this behaviour started by that method name.</summary>
    public void StopRoutine(string methodName)
    {
        if (routines is null)
        {
            return;
        }

        foreach (var routine in routines.ToArray())
        {
            if (routine.MethodName == methodName)
            {
                StopRoutine(routine);
            }
        }
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        foreach (var routine in routines.ToArray())
        {
            routine.Stop();
        }

        routines.Clear();
    }

    /// <summary>Called once before the first frame or physics step in which the behaviour is active and enabled.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called once per frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called once per frame after every <see cref="Update"/>.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called once per physics step, before the world steps.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called when the platform reports low memory.</summary>
    protected virtual void OnLowMemory()
    {
    }

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeApplicationQuit() => OnApplicationQuit();

    internal void InvokeLowMemory() => OnLowMemory();

    /// <summary>Sets the flag of a behaviour that is not active, without enable or disable steps.</summary>
    internal void SetEnabledRaw(bool value) => enabled = value;

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal override void AfterDisable() => StopAllRoutines();
}

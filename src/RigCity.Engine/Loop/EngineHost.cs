using R3;

namespace RigCity.Engine;

/// <summary>
/// Owns the frame: input and scene loads, physics steps, per-frame moments, late moments, drawing and deferred
/// destruction, in that order. Runs in a window through a backend system, or headless for tests. Only one host runs
/// at a time; starting a new one resets the engine's global state.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    /// <summary>Most physics steps run in one frame; time beyond them is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private static EngineHost? current;
    private static int generation;

    private readonly List<EngineSystem> systems = new();
    private readonly List<HostException> exceptions = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double Remaining, long Frame)> delayedDestroys = new();
    private bool applicationPaused;
    private bool disposed;

    /// <summary>Starts a host (disposing any host still running) and makes it current.</summary>
    public EngineHost(EngineHostOptions? options = null)
    {
        current?.Dispose();
        Options = options ?? new EngineHostOptions();
        LogCapture = new CaptureLogSink(Options.LogCaptureCapacity);
        generation++;
        current = this;

        Time.Reset();
        Application.Reset(Options.Platform);
        AudioListener.Pause = false;
        EngineRandom.ResetForHost(Options.RandomSeed);
        Preferences.Store = Options.PreferenceStore ?? new MemoryPreferenceStore();

        Log.ClearSinks();
        Log.AddSink(LogCapture);
        foreach (var sink in Options.LogSinks)
        {
            Log.AddSink(sink);
        }

        UpdateFrames = new EngineFrameProvider("Update");
        LateFrames = new EngineFrameProvider("LateUpdate");
        PhysicsFrames = new EngineFrameProvider("PhysicsStep");
        GameTime = new GameTimeProvider(UpdateFrames, unscaled: false);
        UnscaledTime = new GameTimeProvider(UpdateFrames, unscaled: true);
        ObservableSystem.DefaultFrameProvider = UpdateFrames;
        ObservableSystem.DefaultTimeProvider = GameTime;
        ObservableSystem.RegisterUnhandledExceptionHandler(exception => ReportException(exception, null));

        Scenes = new SceneRegistry();
        Resources = new ResourceRegistry(Options.AssetRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"));

        InstallPhysics();
        InstallInput();
        InstallDrawing();
        InstallInterface();
        InstallAnimation();
    }

    /// <summary>The running host, or null.</summary>
    public static EngineHost? Current => current;

    /// <summary>Changes every time a host starts; see <see cref="HostLocal{T}"/>.</summary>
    public static int Generation => generation;

    /// <summary>How this host was started.</summary>
    public EngineHostOptions Options { get; }

    /// <summary>Every log entry written while this host runs.</summary>
    public CaptureLogSink LogCapture { get; }

    /// <summary>Exceptions thrown by behaviours, routines, reactive callbacks and tweens, caught and kept.</summary>
    public IReadOnlyList<HostException> Exceptions => exceptions;

    /// <summary>Ticked after the behaviours' per-frame moments; R3's default frame provider.</summary>
    public EngineFrameProvider UpdateFrames { get; }

    /// <summary>Ticked after the behaviours' late moments.</summary>
    public EngineFrameProvider LateFrames { get; }

    /// <summary>Ticked in each physics step after the behaviours' physics moments.</summary>
    public EngineFrameProvider PhysicsFrames { get; }

    /// <summary>Scaled game time; R3's default time provider.</summary>
    public GameTimeProvider GameTime { get; }

    /// <summary>Unscaled time.</summary>
    public GameTimeProvider UnscaledTime { get; }

    /// <summary>Number of behaviours with a per-frame moment registered now.</summary>
    public int UpdatingBehaviourCount => Loop.UpdateCount;

    internal BehaviourLoop Loop { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal SceneRegistry Scenes { get; }

    internal ResourceRegistry Resources { get; }

    /// <summary>Adds an engine system; systems run in ascending order at each point of the frame.</summary>
    public T AddSystem<T>(T system)
        where T : EngineSystem
    {
        systems.Add(system);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    /// <summary>The first system of a type, or null.</summary>
    public T? GetSystem<T>()
        where T : EngineSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!(deltaSeconds >= 0f) || float.IsInfinity(deltaSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A frame lasts zero or more seconds.");
        }

        Time.BeginFrame(deltaSeconds);
        Scenes.Advance();
        Resources.CompletePending();
        ForEachSystem(static s => s.FrameStart());

        RunPhysicsSteps();

        Loop.RunPendingStarts();
        Loop.RunUpdate();
        UpdateFrames.Tick();
        Routines.StepFrame();
        ForEachSystem(static s => s.Update());

        Loop.RunLateUpdate();
        LateFrames.Tick();
        ForEachSystem(static s => s.LateUpdate());

        ForEachSystem(static s => s.Draw());
        Routines.StepEndOfFrame();
        ForEachSystem(static s => s.EndOfFrame());
        RunDestroys();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void RunFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaSeconds);
        }
    }

    /// <summary>Runs frames of <paramref name="deltaSeconds"/> until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds, float deltaSeconds = 1f / 60f) =>
        RunFrames((int)Math.Ceiling((seconds / deltaSeconds) - 1e-4), deltaSeconds);

    /// <summary>
    /// Runs frames until the condition holds and returns the unscaled seconds it took; throws a
    /// <see cref="TimeoutException"/> naming the condition when <paramref name="maxSeconds"/> pass first.
    /// </summary>
    public float RunUntil(Func<bool> condition, float maxSeconds, string description = "condition", float deltaSeconds = 1f / 60f)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
            {
                throw new TimeoutException($"{description} did not hold within {maxSeconds} s (frame {Time.FrameCount}).");
            }

            Step(deltaSeconds);
            elapsed += deltaSeconds;
        }

        return elapsed;
    }

    /// <summary>Throws when game code left an exception behind, listing them.</summary>
    public void AssertNoExceptions()
    {
        if (exceptions.Count == 0)
        {
            return;
        }

        var lines = string.Join(Environment.NewLine, exceptions.Select(e => $"{e.Context?.ToString() ?? "(no object)"}: {e.Exception}"));
        throw new InvalidOperationException($"{exceptions.Count} exception(s) were thrown by game code:{Environment.NewLine}{lines}");
    }

    /// <summary>Forgets the collected exceptions (for tests that provoke them on purpose).</summary>
    public void ClearExceptions() => exceptions.Clear();

    /// <summary>Sends the pause (true) or resume (false) notice to every active behaviour.</summary>
    public void SendApplicationPause(bool paused) => ForEachLiveBehaviour(b => b.InvokeApplicationPause(paused));

    /// <summary>
    /// Tells the host whether the application is in the background now (a phone app sent away, a desktop window
    /// minimised or without focus); the pause or resume notice goes out only when that changes. A host starts in the
    /// foreground.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == applicationPaused)
        {
            return;
        }

        applicationPaused = paused;
        SendApplicationPause(paused);
    }

    /// <summary>Sends the quit notice to every active behaviour, then raises <see cref="Application.Quitting"/>.</summary>
    public void SendApplicationQuit()
    {
        if (Application.IsQuitting)
        {
            return;
        }

        Application.IsQuitting = true;
        ForEachLiveBehaviour(static b => b.InvokeApplicationQuit());
        Guard(null, Application.RaiseQuitting);
    }

    /// <summary>Sends the low-memory notice to every active behaviour and raises <see cref="Application.LowMemory"/>.</summary>
    public void SendLowMemory()
    {
        ForEachLiveBehaviour(static b => b.InvokeLowMemory());
        Guard(null, Application.RaiseLowMemory);
    }

    /// <summary>Destroys every object, shuts the systems down and stops being current.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Scenes.DestroyEverything();
        Routines.Clear();
        Loop.Clear();
        foreach (var system in systems.ToArray())
        {
            Guard(null, system.Shutdown);
        }

        systems.Clear();
        UpdateFrames.Clear();
        LateFrames.Clear();
        PhysicsFrames.Clear();
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>Creates the physics world of this host.</summary>
    partial void InstallPhysics();

    /// <summary>Creates the input state and the pointer event routing of this host.</summary>
    partial void InstallInput();

    /// <summary>Creates the drawing state of this host (the headless backend draws nothing).</summary>
    partial void InstallDrawing();

    /// <summary>Creates the interface layer's services of this host.</summary>
    partial void InstallInterface();

    /// <summary>Creates the tweening, path and animation services of this host.</summary>
    partial void InstallAnimation();

    internal static EngineHost RequireCurrent() =>
        current ?? throw new InvalidOperationException("No engine host is running: start an EngineHost first.");

    /// <summary>Runs game code, logging and keeping any exception it throws.</summary>
    internal static void Guard(EngineObject? context, Action action) => Guard(context, action, static run => run());

    /// <summary><see cref="Guard(EngineObject?, Action)"/> for a call that takes its state, so no closure is made for it.</summary>
    internal static void Guard<TState>(EngineObject? context, TState state, Action<TState> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            if (current is null)
            {
                throw;
            }

            current.ReportException(exception, context);
        }
    }

    internal void ReportException(Exception exception, EngineObject? context)
    {
        exceptions.Add(new HostException(exception, context));
        Log.Exception(exception, context);
    }

    internal void ScheduleDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, delaySeconds, Time.FrameCount));
            return;
        }

        if (!target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            destroyQueue.Add(target);
        }
    }

    private void RunPhysicsSteps()
    {
        Time.PhysicsLag += Time.FrameDeltaTime;
        var step = Time.FixedDeltaTime;
        var steps = 0;
        while (Time.PhysicsLag >= step - 1e-7)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                Time.PhysicsLag %= step;
                break;
            }

            Time.PhysicsLag -= step;
            steps++;
            RunOnePhysicsStep(step);
            step = Time.FixedDeltaTime;
        }
    }

    private void RunOnePhysicsStep(float step)
    {
        Time.BeginPhysicsStep();
        try
        {
            Loop.RunPendingStarts();
            Loop.RunFixedUpdate();
            PhysicsFrames.Tick();
            foreach (var system in systems)
            {
                try
                {
                    system.PhysicsStep(step);
                }
                catch (Exception exception)
                {
                    ReportException(exception, null);
                }
            }

            Routines.StepPhysics();
        }
        finally
        {
            Time.EndPhysicsStep();
        }
    }

    private void RunDestroys()
    {
        // The delays count this host's frame time from the frame after they were asked for.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining, frame) = delayedDestroys[i];
            if (frame == Time.FrameCount)
            {
                continue;
            }

            remaining -= Time.FrameDeltaTime;
            if (remaining <= 0d)
            {
                delayedDestroys.RemoveAt(i);
                ScheduleDestroy(target, 0f);
            }
            else
            {
                delayedDestroys[i] = (target, remaining, frame);
            }
        }

        var index = 0;
        while (index < destroyQueue.Count)
        {
            var target = destroyQueue[index++];
            if (!target.IsDestroyed)
            {
                target.DestroyNow();
            }
        }

        destroyQueue.Clear();
    }

    private void ForEachSystem(Action<EngineSystem> action)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                action(systems[i]);
            }
            catch (Exception exception)
            {
                ReportException(exception, null);
            }
        }
    }

    private void ForEachLiveBehaviour(Action<Behaviour> action)
    {
        foreach (var scene in Scenes.LiveScenes().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var behaviour in root.GetComponentsInChildren<Behaviour>())
                {
                    if (behaviour.IsActiveAndEnabled)
                    {
                        Guard(behaviour, () => action(behaviour));
                    }
                }
            }
        }
    }
}

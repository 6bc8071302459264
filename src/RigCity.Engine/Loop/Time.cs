namespace RigCity.Engine;

/// <summary>
/// The running host's clock. Inside a physics step <see cref="DeltaTime"/> is the fixed step. Values belong to the
/// running host and start again from zero when a new host starts.
/// </summary>
public static class Time
{
    private static float fixedDeltaTime = DefaultFixedDeltaTime;
    private static float timeScale = 1f;

    /// <summary>The default physics step in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => InPhysicsStep ? fixedDeltaTime : FrameDeltaTime;

    /// <summary>Unscaled seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds of this frame, whatever the phase.</summary>
    public static float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of game time per physics step; must be positive.</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be a positive number of seconds.");
            }

            fixedDeltaTime = value;
        }
    }

    /// <summary>Multiplier of game time (0 holds it); never negative.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or positive.");
            }

            timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the host started.</summary>
    public static double TotalTime { get; private set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public static double UnscaledTotalTime { get; private set; }

    /// <summary>Scaled seconds since the last single-mode scene load.</summary>
    public static float TimeSinceSceneLoad => (float)(TotalTime - SceneLoadTime);

    /// <summary>Game time of the last physics step.</summary>
    public static double FixedTime { get; private set; }

    /// <summary>Number of frames begun: 0 before the first frame, 1 during it, and so on.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>Real seconds since start-up: wall time in a window, unscaled game time headless.</summary>
    public static double RealtimeSinceStartup => RealtimeSource?.Invoke() ?? UnscaledTotalTime;

    /// <summary>True while physics steps run.</summary>
    public static bool InPhysicsStep { get; private set; }

    internal static double SceneLoadTime { get; set; }

    /// <summary>Frame time not yet taken by a physics step: how far the frame is past the last step.</summary>
    internal static double PhysicsLag { get; set; }

    /// <summary>
    /// Starts the cadence of physics steps afresh: the frame time not yet stepped (less than one fixed step) is
    /// dropped, so the next step comes once a whole fixed step of frame time has passed from now. Whatever starts
    /// here (a level) then meets its physics steps on the same frames each time it starts, however long the host ran.
    /// Inside a physics step it does nothing: that moment is a step of the cycle already, and dropping the frame's
    /// remaining time there would lose steps the frame still owes.
    /// </summary>
    public static void RestartFixedStepCycle()
    {
        if (!InPhysicsStep)
        {
            PhysicsLag = 0d;
        }
    }

    internal static Func<double>? RealtimeSource { get; set; }

    internal static void Reset()
    {
        fixedDeltaTime = DefaultFixedDeltaTime;
        timeScale = 1f;
        UnscaledDeltaTime = 0f;
        FrameDeltaTime = 0f;
        TotalTime = 0d;
        UnscaledTotalTime = 0d;
        FixedTime = 0d;
        PhysicsLag = 0d;
        SceneLoadTime = 0d;
        FrameCount = 0;
        InPhysicsStep = false;
        RealtimeSource = null;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * timeScale;
        UnscaledTotalTime += unscaledDelta;
        TotalTime += FrameDeltaTime;
    }

    internal static void BeginPhysicsStep()
    {
        InPhysicsStep = true;
        FixedTime += fixedDeltaTime;
    }

    internal static void EndPhysicsStep() => InPhysicsStep = false;
}

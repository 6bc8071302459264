namespace RigCity.Engine;

/// <summary>Application-wide settings and notices of the running host.</summary>
public static class Application
{
    /// <summary>Frames per second the window loop aims at; -1 for the platform default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Always false: there is no design environment at run time.</summary>
    public static bool IsEditor => false;

    /// <summary>The platform of this run.</summary>
    public static AppPlatform Platform { get; internal set; } = AppPlatform.Desktop;

    /// <summary>True on phones.</summary>
    public static bool IsMobilePlatform => Platform is AppPlatform.Android or AppPlatform.IPhone;

    /// <summary>True once quitting has begun.</summary>
    public static bool IsQuitting { get; internal set; }

    /// <summary>True once <see cref="Quit"/> was asked for; the window loop ends after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application quits, after the behaviours' quit notices.</summary>
    public static event Action? Quitting;

    /// <summary>Raised when the platform reports low memory.</summary>
    public static event Action? LowMemory;

    /// <summary>Asks the application to quit at the end of the frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void RaiseQuitting() => Quitting?.Invoke();

    internal static void RaiseLowMemory() => LowMemory?.Invoke();

    internal static void Reset(AppPlatform platform)
    {
        TargetFrameRate = -1;
        Platform = platform;
        IsQuitting = false;
        QuitRequested = false;
        Quitting = null;
        LowMemory = null;
    }
}

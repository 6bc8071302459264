using System.Reflection;
using RigCity.Engine.Raylib;

namespace RigCity.Desktop;

/// <summary>
/// Runs the game in a desktop window: parses the command line, opens the window (a missing display or GL context
/// ends with a message and exit code 1), starts the host with the window backend, the preference file and a log file
/// in the user data folder, lets <c>installContent</c> register scenes and resources, runs the start-up hooks, loads
/// <c>firstScene</c> and steps frames until the window closes, the game quits (Escape asks first), a termination
/// signal arrives or the asked number of frames ran. Every way out sends the quit notices and flushes the preferences.
/// With <c>--frames</c> every frame lasts exactly 1/60 s, a summary line is printed at the end, and an exception or a
/// logged error during the run ends with exit code 3. The start-up timeline's marks are logged as they are reached
/// (<c>watchStartup</c> adds the game's own); with <c>--until-started</c> the program quits once all are reached.
/// </summary>
internal static class DesktopRunner
{
    /// <summary>The log file's name in the user data folder.</summary>
    public const string LogFileName = "RigCity.log";

    // Background threads that compile the game's code during start-up: more than two contend with the main thread for
    // the runtime's own locks and slow the start down.
    private const int WarmupThreads = 2;

    // The log file keeps everything; the host's own capture only needs the latest entries over a long session.
    private const int LogCaptureCapacity = 1000;

    private static Assembly EntryAssembly => Assembly.GetEntryAssembly() ?? typeof(DesktopRunner).Assembly;

    /// <summary>The first marks of the start-up timeline, which every program has.</summary>
    public const string WindowOpenMark = "window open";
    public const string ContentInstalledMark = "content installed";
    public const string FirstFrameMark = "first frame";

    public static int Run(string[] args, Action<EngineHost> installContent, string firstScene, Action<StartupTimeline>? watchStartup = null)
    {
        var timeline = new StartupTimeline();
        using var warmup = JitWarmup.Start(EntryAssembly, WarmupThreads);
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"RigCity: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        RaylibBackend backend;
        try
        {
            backend = RaylibBackend.Open(new WindowOptions
            {
                Width = options.Width ?? WindowOptions.DefaultWidth,
                Height = options.Height ?? WindowOptions.DefaultHeight,
                FitToDesktop = options.Width is null,
            });
        }
        catch (WindowUnavailableException exception)
        {
            Console.Error.WriteLine($"RigCity: {exception.Message}");
            return 1;
        }

        var windowOpen = timeline.Now;

        using var signals = new QuitSignals();
        using var logFile = new FileLogSink(Path.Combine(AppPaths.UserDataFolder, LogFileName));
        using var host = new EngineHost(new EngineHostOptions
        {
            LogSinks = new ILogSink[] { new ConsoleLogSink(), logFile },
            LogCaptureCapacity = LogCaptureCapacity,
        });

        // Installed once the log sinks are there, so a damaged preference file is reported in the log.
        Preferences.Store = new FilePreferenceStore(Preferences.DefaultFilePath);
        timeline.Mark(WindowOpenMark, windowOpen);
        backend.Install(host);
        installContent(host);
        QuitPrompt.Install();

        // Start-up hooks are found among loaded assemblies: load every game assembly the program refers to first.
        JitWarmup.GameAssemblies(EntryAssembly);
        StartupHooks.RunBeforeFirstSceneLoad();
        timeline.Mark(ContentInstalledMark);
        timeline.MarkWhen(FirstFrameMark, static () => true);
        watchStartup?.Invoke(timeline);
        SceneManager.LoadScene(firstScene);
        RunLoop(host, backend, options, timeline, signals);
        host.SendApplicationQuit();
        Preferences.Save();
        if (options.Frames is null)
        {
            return 0;
        }

        var errors = host.LogCapture.CountWrittenAtLeast(LogLevel.Error);
        Console.WriteLine(
            $"RigCity: {options.Frames} frames, active scene {SceneManager.ActiveScene.Name}, {errors} errors logged, {host.Exceptions.Count} exceptions");
        return errors > 0 || host.Exceptions.Count > 0 ? 3 : 0;
    }

    private static void RunLoop(EngineHost host, RaylibBackend backend, DesktopOptions options, StartupTimeline timeline, QuitSignals signals)
    {
        var last = RaylibBackend.Seconds;
        for (var frame = 0; options.Frames is null || frame < options.Frames; frame++)
        {
            if (backend.CloseRequested || Application.QuitRequested || signals.Received || (options.UntilStarted && timeline.Complete))
            {
                break;
            }

            var now = RaylibBackend.Seconds;
            var delta = options.Frames is null ? (float)Math.Clamp(now - last, 0d, 0.1d) : 1f / 60f;
            last = now;
            if (options.ScreenshotPath is not null && options.Frames is not null && frame == options.Frames - 1)
            {
                ScreenCapture.CaptureScreenshot(options.ScreenshotPath);
            }

            host.Step(delta);
            timeline.AfterFrame();
        }

        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            ScreenCapture.CaptureScreenshot(options.ScreenshotPath);
            host.Step(0f);
        }
    }
}

using RigCity.Engine.Raylib;

namespace RigCity.Desktop;

/// <summary>
/// Runs the game in a desktop window: parses the command line, opens the window (a missing display or GL context
/// ends with a message and exit code 1), starts the host with the window backend, lets <c>installContent</c>
/// register scenes and resources, loads <c>firstScene</c> and steps frames until the window closes, the game quits
/// or the asked number of frames ran. With <c>--frames</c> every frame lasts exactly 1/60 s.
/// </summary>
internal static class DesktopRunner
{
    public static int Run(string[] args, Action<EngineHost> installContent, string firstScene)
    {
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

        using var host = new EngineHost(new EngineHostOptions { LogSinks = new ILogSink[] { new ConsoleLogSink() } });
        backend.Install(host);
        installContent(host);
        StartupHooks.RunBeforeFirstSceneLoad();
        SceneManager.LoadScene(firstScene);
        RunLoop(host, backend, options);
        host.SendApplicationQuit();
        var failed = host.Exceptions.Count > 0 && options.Frames is not null;
        return failed ? 3 : 0;
    }

    private static void RunLoop(EngineHost host, RaylibBackend backend, DesktopOptions options)
    {
        var last = RaylibBackend.Seconds;
        for (var frame = 0; options.Frames is null || frame < options.Frames; frame++)
        {
            if (backend.CloseRequested || Application.QuitRequested)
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
        }

        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            ScreenCapture.CaptureScreenshot(options.ScreenshotPath);
            host.Step(0f);
        }
    }
}

using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>
/// The desktop window: it reads mouse and keyboard into the host's input at the start of each frame (a minimised or
/// unfocused window is the application paused) and draws the host's cameras (render-texture cameras first, then
/// screen cameras, each by depth), the interface draw list and requested screenshots at the host's draw point. The frame cap follows <see cref="Application.TargetFrameRate"/>
/// (the window's own rate while it is not positive). One window per process; open it before creating content.
/// </summary>
public sealed class RaylibBackend : EngineSystem
{
    private readonly GpuResources resources;
    private readonly ProgramLibrary programs;
    private readonly List<Camera> screenCameras = new();
    private SceneRenderer? scene;
    private InterfaceRenderer? interfaceRenderer;
    private RaylibGraphicsDevice? device;
    private EngineHost? host;
    private long frames;
    private int defaultFrameRate;
    private int appliedFrameRate = -1;
    private bool closed;

    private RaylibBackend(GpuResources resources, ProgramLibrary programs)
    {
        this.resources = resources;
        this.programs = programs;
    }

    /// <inheritdoc />
    public override int Order => 10_000;

    /// <summary>Seconds of real time since the window opened.</summary>
    public static double Seconds => RL.GetTime();

    /// <summary>True once the user asked to close the window (its close button; Escape is the game's to handle).</summary>
    public bool CloseRequested => !closed && RL.WindowShouldClose();

    /// <summary>
    /// Opens the window with an OpenGL 3.3 context and builds the GPU programs. Throws
    /// <see cref="WindowUnavailableException"/> with a message for the user when there is no display, no GL
    /// driver or the shaders cannot be built.
    /// </summary>
    public static RaylibBackend Open(WindowOptions options)
    {
        var problem = DisplayProbe.FindProblem();
        if (problem is not null)
        {
            throw new WindowUnavailableException(problem);
        }

        try
        {
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            var flags = Raylib_cs.ConfigFlags.ResizableWindow;
            if (options.VSync)
            {
                flags |= Raylib_cs.ConfigFlags.VSyncHint;
            }

            RL.SetConfigFlags(flags);
            RL.InitWindow(options.Width, options.Height, options.Title);
        }
        catch (DllNotFoundException exception)
        {
            throw new WindowUnavailableException("The window library could not be loaded (missing native raylib or OpenGL libraries).", exception);
        }

        if (!RL.IsWindowReady())
        {
            throw new WindowUnavailableException("Could not open a window with an OpenGL 3.3 context (no display or no GL driver).");
        }

        FitToDesktop(options);
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        RL.SetWindowMinSize(135, 240);
        RL.SetTargetFPS(options.TargetFrameRate);
        try
        {
            return new RaylibBackend(new GpuResources(), new ProgramLibrary()) { defaultFrameRate = options.TargetFrameRate };
        }
        catch (InvalidOperationException exception)
        {
            RL.CloseWindow();
            throw new WindowUnavailableException($"The OpenGL driver could not build the engine's shaders: {exception.Message}", exception);
        }
    }

    /// <summary>Connects the window to a host: its input, its drawing, its screen size and real time.</summary>
    public void Install(EngineHost engineHost)
    {
        host = engineHost;
        programs.ContentRoot = engineHost.Resources.AssetRoot;
        scene?.Dispose();
        scene = new SceneRenderer(resources, programs, engineHost.Rendering);
        interfaceRenderer = new InterfaceRenderer(resources, programs);
        device = new RaylibGraphicsDevice(resources, scene);
        engineHost.AddSystem(this);
        engineHost.SetInputSource(new RaylibInputSource());
        Graphics.Device = device;
        Time.RealtimeSource = RL.GetTime;
        UpdateScreen();
    }

    /// <inheritdoc />
    public override void FrameStart()
    {
        UpdateScreen();
        host?.SetApplicationPaused(RL.IsWindowMinimized() || !RL.IsWindowFocused());
        programs.ContentRoot = host?.Resources.AssetRoot;
        if (Application.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Application.TargetFrameRate;
            RL.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : defaultFrameRate);
        }
    }

    /// <inheritdoc />
    public override void Draw()
    {
        if (host is null || scene is null || closed)
        {
            return;
        }

        RL.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        scene.PrepareShadows(host.Rendering.CamerasInDepthOrder());
        screenCameras.Clear();
        foreach (var camera in host.Rendering.CamerasInDepthOrder())
        {
            if (camera.TargetTexture.IsAlive())
            {
                scene.RenderCamera(camera);
            }
            else
            {
                screenCameras.Add(camera);
            }
        }

        Rlgl.DisableFramebuffer();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        foreach (var camera in screenCameras)
        {
            scene.RenderCamera(camera);
        }

        Rlgl.DisableFramebuffer();
        interfaceRenderer!.Draw(host.InterfaceDrawList, RL.GetRenderWidth(), RL.GetRenderHeight());
        RestoreScreenState();
        device!.WriteCaptures();
        RL.EndDrawing();
        if (++frames % 120 == 0)
        {
            resources.Sweep();
        }
    }

    /// <inheritdoc />
    public override void Shutdown()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        scene?.Dispose();
        programs.Dispose();
        resources.Dispose();
        RL.CloseWindow();
    }

    private static void FitToDesktop(WindowOptions options)
    {
        if (!options.FitToDesktop)
        {
            return;
        }

        var monitor = RL.GetCurrentMonitor();
        var room = new Vector2(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor) - 64);
        if (room.X <= 0 || room.Y <= 0 || (options.Width <= room.X && options.Height <= room.Y))
        {
            return;
        }

        var scale = MathF.Min(room.X / options.Width, room.Y / options.Height);
        RL.SetWindowSize((int)(options.Width * scale), (int)(options.Height * scale));
    }

    private static void RestoreScreenState()
    {
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static void UpdateScreen()
    {
        var scale = RL.GetWindowScaleDPI();
        Display.SetSize(RL.GetRenderWidth(), RL.GetRenderHeight(), 96f * MathF.Max(1f, scale.X));
    }
}

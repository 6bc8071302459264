using RigCity.Engine.Raylib;

namespace RigCity.Content.Tests.Window;

/// <summary>
/// The one window a test process may open, with the one host drawn into it (closing a host closes the window): every
/// window test shares both (with the game's content installed), builds its own scene and reads back what the screen
/// camera drew.
/// </summary>
public sealed class WindowSession : IDisposable
{
    public const int Width = 320;
    public const int Height = 320;

    private readonly Lazy<EngineHost> host = new(Open);

    /// <summary>The host drawn into the window, opened by the first test that asks (skipped tests never do).</summary>
    public EngineHost Host => host.Value;

    /// <summary>Loads a scene built by <paramref name="build"/> as the only scene and runs its first frame.</summary>
    public void Load(string name, Action<Scene> build)
    {
        var running = Host;
        SceneManager.Register(name, build);
        SceneManager.LoadScene(name);
        running.Step(1f / 60f);
    }

    /// <summary>Draws the camera onto the screen now and reads the whole screen back (row 0 at the bottom).</summary>
    public Color32[] Draw(Camera camera)
    {
        camera.Render();
        var shot = new Texture2D(Display.Width, Display.Height);
        shot.ReadPixels(new Rect(0f, 0f, Display.Width, Display.Height), 0, 0);
        var pixels = shot.GetPixels32();
        EngineObject.DestroyImmediate(shot);
        return pixels;
    }

    public void Dispose()
    {
        if (host.IsValueCreated)
        {
            host.Value.Dispose();
        }
    }

    private static EngineHost Open()
    {
        var backend = RaylibBackend.Open(new WindowOptions { Width = Width, Height = Height, FitToDesktop = false, VSync = false, TargetFrameRate = 0 });
        var opened = new EngineHost();
        backend.Install(opened);
        opened.SetInputSource(null);
        GameContent.Install(opened);
        return opened;
    }
}

/*
 * Registers a builder for the start-up scene under its name and, when that scene is built, puts
 * together a plain camera, the kit object, the loading manager and the loading screen. The manager
 * is given the name of the main scene as its target. The screen component is added last, since it
 * links the manager to the bar image, and both must exist by then.
 */
using LoadingSystem;
using Managers;

namespace RigCity.Content.Scenes;

/// <summary>
/// The start-up scene: the loading manager, the loading screen with its bar, and the kit facade the loading manager
/// first calls, kept across loads as the scene singletons are.
/// </summary>
internal static class LoadingScene
{
    public const string Name = "LoadingScene";

    private static readonly Color Background = new(0.11f, 0.15f, 0.22f);
    private static readonly Color BarBack = new(0.05f, 0.07f, 0.1f);
    private static readonly Color BarFill = new(1f, 0.62f, 0.12f);
    private static readonly Vector2 BarSize = new(820f, 56f);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        // An empty mask draws no objects, so this camera only clears the screen to the background
        // colour.
        camera.CullingMask = 0;

        var kit = new SceneObject(nameof(VornKitManager));
        kit.AddComponent<VornKitManager>();
        SceneManager.KeepAcrossLoads(kit);

        var manager = new SceneObject("LoadingManager").AddComponent<LoadingManager>();
        manager.sceneName = MainScene.Name;

        var canvas = InterfaceBuilder.OverlayCanvas("LoadingScreen");
        InterfaceBuilder.FullScreenImage(canvas, "Background", Background);
        InterfaceBuilder.Label(canvas, "Title", "RigCity", 150, new Vector2(0f, 260f), new Vector2(1000f, 220f), Color.white);
        // 16 larger than the fill each way, 836 by 72, which leaves an 8-wide border. It is
        // created first so that the fill draws over it.
        InterfaceBuilder.Image(canvas, "BarBack", new Vector2(0f, -560f), BarSize + new Vector2(16f, 16f), BarBack);
        var fill = InterfaceBuilder.Image(canvas, "BarFill", new Vector2(0f, -560f), BarSize, BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        // The bar starts empty; LoadingScreen holds this image as its progress image.
        fill.FillAmount = 0f;
        InterfaceBuilder.Label(canvas, "Caption", "Loading…", 54, new Vector2(0f, -660f), new Vector2(800f, 90f), new Color(0.8f, 0.85f, 0.92f));

        var screen = canvas.SceneObject.AddComponent<LoadingScreen>();
        screen.loadingManager = manager;
        screen.progressImage = fill;
    }
}

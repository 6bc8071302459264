using LoadingSystem;

namespace RigCity.Content.Scenes;

/// <summary>The start-up scene: the loading manager and the loading screen.</summary>
internal static class LoadingScene
{
    public const string Name = "LoadingScene";

    private static readonly Color Background = new(0.11f, 0.15f, 0.22f);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        camera.CullingMask = 0;

        var manager = new SceneObject("LoadingManager").AddComponent<LoadingManager>();
        manager.sceneName = MainScene.Name;
    }
}

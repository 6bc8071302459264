using Core.Storage;
using QelKit.AssetSystem;
using ScreenSystem;

namespace RigCity.Game.Tests.Core.Screens;

/// <summary>A screen catalogue of test screen templates, registered as the game's; make it before any screen opens.</summary>
internal sealed class ScreenCatalogueFixture
{
    private readonly ScreenStorage storage = new() { Name = ScreenStorage.FileName, assetInfos = new() };

    public ScreenCatalogueFixture() => Resources.Register(ScreenStorage.FileName, storage);

    /// <summary>Lists a template built elsewhere under its own type, with a canvas of its own.</summary>
    public void Add(Screen template)
    {
        template.canvas = template.SceneObject.AddComponent<Canvas>();
        var path = "Templates/Screens/" + template.Name;
        Resources.Register(path, template.SceneObject);
        storage.assetInfos!.Add(new ScreenStorage.AssetInfo { key = template.Type, link = new ResourceAsset<Screen>(path) });
    }

    /// <summary>Lists a template of the type, with a canvas unless told otherwise and an animation when seconds are above 0.</summary>
    public TestScreen Add(ScreenType type, float animationSeconds = 0f, bool withCanvas = true)
    {
        var root = Templates.CreateRoot(type + "Screen");
        var screen = root.AddComponent<TestScreen>();
        screen.type = type;
        if (withCanvas)
        {
            screen.canvas = root.AddComponent<Canvas>();
            screen.raycaster = root.AddComponent<GraphicRaycaster>();
        }

        if (animationSeconds > 0f)
        {
            AnimatedViews.Animate(screen, animationSeconds);
        }

        var path = "Templates/Screens/" + root.Name;
        Resources.Register(path, root);
        storage.assetInfos!.Add(new ScreenStorage.AssetInfo { key = type, link = new ResourceAsset<Screen>(path) });
        return screen;
    }

    /// <summary>Lists the type with a link to a template that does not exist.</summary>
    public void AddBroken(ScreenType type) =>
        storage.assetInfos!.Add(new ScreenStorage.AssetInfo { key = type, link = new ResourceAsset<Screen>("Templates/Screens/Gone" + type) });
}

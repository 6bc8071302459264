using Core.Storage;
using QelKit.AssetSystem;
using ScreenSystem;

namespace RigCity.Content.Screens;

/// <summary>
/// The screen templates, each registered under "Templates/Screens/" by its object name, and the screen catalogue
/// that lists them by type. A new screen adds its template builder to <see cref="Builders"/>, or to
/// <see cref="LateBuilders"/> when it is built at its first opening (it needs templates registered after the screens).
/// </summary>
internal static class ScreenCatalogue
{
    public const string Folder = "Templates/Screens/";

    private static readonly Func<Screen>[] Builders =
    [
        GameScreenTemplate.Build,
        ResultScreenTemplates.Win,
        ResultScreenTemplates.Lose,
        MissionScreenTemplates.WinMission,
        MissionScreenTemplates.LoseMission,
        MissionScreenTemplates.CompleteMission,
        MissionScreenTemplates.FailWarning,
        PrizeScreenTemplates.LootBox,
        PrizeScreenTemplates.CapsuleMachine,
        MapScreenTemplate.Build,
    ];

    private static readonly (ScreenType Type, string Name, Func<Screen> Build)[] LateBuilders =
    [
        (ScreenType.DashboardCustomization, GarageScreenTemplate.Name, GarageScreenTemplate.Build),
    ];

    public static void Register()
    {
        var storage = new ScreenStorage { Name = ScreenStorage.FileName, assetInfos = new() };
        foreach (var build in Builders)
        {
            var template = build();
            var path = Folder + template.SceneObject.Name;
            Resources.Register(path, template.SceneObject);
            storage.assetInfos.Add(new ScreenStorage.AssetInfo { key = template.Type, link = new ResourceAsset<Screen>(path) });
        }

        foreach (var (type, name, build) in LateBuilders)
        {
            var path = Folder + name;
            Resources.RegisterFactory(path, () => build().SceneObject);
            storage.assetInfos.Add(new ScreenStorage.AssetInfo { key = type, link = new ResourceAsset<Screen>(path) });
        }

        Resources.Register(ScreenStorage.FileName, storage);
    }
}

using Core.LevelSystem;
using Core.Storage;
using QelKit.AssetSystem;
using RigCity.Content.Levels.Crane;
using RigCity.Content.Levels.Work;

namespace RigCity.Content.Levels;

/// <summary>
/// Registers the level templates under "Templates/Levels/" (each built at its first load) and the level catalogue
/// that lists them by id.
/// </summary>
public static class LevelContent
{
    /// <summary>The resource folder of the level templates.</summary>
    public const string Folder = "Templates/Levels/";

    /// <summary>The resource path of a level's template.</summary>
    public static string PathOf(LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        return Folder + plan.Name;
    }

    /// <summary>Registers the templates and the catalogue with the running host; call once per host, after the vehicles and zones.</summary>
    public static void Register()
    {
        var storage = new LevelStorage { Name = LevelStorage.FileName, assetInfos = new() };
        foreach (var plan in LevelPlans.All)
        {
            var path = PathOf(plan);
            Resources.RegisterFactory(path, () => LevelBuilder.Build(plan).SceneObject);
            storage.assetInfos.Add(new LevelStorage.AssetInfo { key = plan.Id, link = new ResourceAsset<Level>(path) });
        }

        foreach (var plan in CraneLevels.All)
        {
            var path = Folder + plan.Name;
            Resources.RegisterFactory(path, () => CraneLevelBuilder.Build(plan).SceneObject);
            storage.assetInfos.Add(new LevelStorage.AssetInfo { key = plan.Id, link = new ResourceAsset<Level>(path) });
        }

        foreach (var plan in WorkLevels.All)
        {
            var path = Folder + plan.Name;
            Resources.RegisterFactory(path, () => WorkLevelBuilder.Build(plan).SceneObject);
            storage.assetInfos.Add(new LevelStorage.AssetInfo { key = plan.Id, link = new ResourceAsset<Level>(path) });
        }

        Resources.Register(LevelStorage.FileName, storage);
    }
}

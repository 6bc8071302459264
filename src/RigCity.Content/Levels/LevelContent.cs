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

    /// <summary>The resource path of a towing level's template.</summary>
    public static string PathOf(RigLevelPlan plan)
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
            Add(storage, plan.Id, PathOf(plan), () => LevelBuilder.Build(plan));
        }

        foreach (var plan in CraneLevels.All)
        {
            Add(storage, plan.Id, Folder + plan.Name, () => CraneLevelBuilder.Build(plan));
        }

        foreach (var plan in TowingLevels.All)
        {
            Add(storage, plan.Id, PathOf(plan), () => RigLevelBuilder.Build(plan));
        }

        foreach (var plan in WorkLevels.All)
        {
            var path = Folder + plan.Name;
            Resources.RegisterFactory(path, () => WorkLevelBuilder.Build(plan).SceneObject);
            storage.assetInfos.Add(new LevelStorage.AssetInfo { key = plan.Id, link = new ResourceAsset<Level>(path) });
        }

        Resources.Register(LevelStorage.FileName, storage);
    }

    // The level's template, built at its first load, and its entry in the catalogue.
    private static void Add(LevelStorage storage, int id, string path, Func<Level> build)
    {
        Resources.RegisterFactory(path, () => build().SceneObject);
        storage.assetInfos!.Add(new LevelStorage.AssetInfo { key = id, link = new ResourceAsset<Level>(path) });
    }
}

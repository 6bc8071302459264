using System.Globalization;
using Core.Storage;
using QelKit.AssetSystem;

namespace Core.LevelSystem;

// Design tools that tidy the two lists against the level catalogue.
public partial class LevelManager
{
    /// <summary>Appends every catalogue level that neither list holds to the cycle list, in catalogue order.</summary>
    public void AddUnusedLevels()
    {
        Log.Warning("Started");
        var used = new HashSet<int>(startLevels.Concat(cycleLevels).Where(link => link is not null).Select(link => link.id));
        var catalogue = LevelStorage.Instance;
        foreach (var info in catalogue.AssetInfos ?? new List<LevelStorage.AssetInfo>())
        {
            if (info is null || !used.Add(info.key))
            {
                continue;
            }

            cycleLevels.Add(new LevelLink(info.key));
            catalogue.TryGetAsset(info.key, out var level);
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Added level: {0}", info.key), level);
        }

        Log.Warning("Finished");
    }

    /// <summary>Removes entries the catalogue does not list and every repeat of an id seen earlier in either list.</summary>
    public void RemoveDuplicates()
    {
        Log.Warning("[RemoveDuplicates] Started");
        var catalogue = LevelStorage.Instance;
        var seen = new HashSet<int>();
        var removed = new List<int>();
        bool ShouldRemove(LevelLink? link) => link is null || !catalogue.IsKeyExist(link.id) || !seen.Add(link.id);
        RemoveWhere(startLevels, ShouldRemove, removed);
        RemoveWhere(cycleLevels, ShouldRemove, removed);
        foreach (var id in removed)
        {
            var text = catalogue.TryGetAsset(id, out var level) ? "Removed duplicated level: {0}" : "Removed missed level: {0}";
            Log.Warning(string.Format(CultureInfo.InvariantCulture, text, id), level);
        }

        Log.Warning("[RemoveDuplicates] Finished");
    }

    /// <summary>Removes the entries whose level the catalogue cannot yield.</summary>
    public void RemoveMissed()
    {
        Log.Warning("[RemoveMissed] Started");
        var catalogue = LevelStorage.Instance;
        var removed = new List<int>();
        bool ShouldRemove(LevelLink? link) => link is null || !catalogue.TryGetAsset(link.id, out _);
        RemoveWhere(startLevels, ShouldRemove, removed);
        RemoveWhere(cycleLevels, ShouldRemove, removed);
        foreach (var id in removed)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Removed missed level: {0}", id));
        }

        Log.Warning("[RemoveMissed] Finished");
    }

    // Walks by index: a removed entry keeps the index where it was, any other advances it. Each removed id is noted once.
    private static void RemoveWhere(List<LevelLink> links, Func<LevelLink?, bool> shouldRemove, List<int> removed)
    {
        var index = 0;
        while (index < links.Count)
        {
            var link = links[index];
            if (!shouldRemove(link))
            {
                index++;
                continue;
            }

            links.RemoveAt(index);
            if (link is not null && !removed.Contains(link.id))
            {
                removed.Add(link.id);
            }
        }
    }
}

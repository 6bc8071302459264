using Core.MissionSystem;
using RigCity.Content.Missions;

namespace RigCity.Content.Tests.Driving;

/// <summary>Stored mission progress that makes a level the next one to play, as a player reaches it.</summary>
internal static class MissionProgress
{
    /// <summary>
    /// Records every pack before the one whose mission names <paramref name="levelId"/> as played through, the missions
    /// before that one in its pack as complete and its levels before the level as won, and selects it. False, with
    /// nothing stored, when no main mission names the level.
    /// </summary>
    public static bool StoreUpTo(int levelId)
    {
        var packs = MissionCatalogue.MainPacks();
        for (var pack = 0; pack < packs.Count; pack++)
        {
            var missions = packs[pack].missions;
            for (var mission = 0; mission < missions.Count; mission++)
            {
                var levels = missions[mission].missionInfos.Select(info => info.levelLink!.id).ToList();
                var position = levels.IndexOf(levelId);
                if (position >= 0)
                {
                    Store(packs, pack, mission, position);
                    return true;
                }
            }
        }

        return false;
    }

    private static void Store(List<MissionPack> packs, int pack, int mission, int levelsWon)
    {
        var data = MissionData.Instance;
        for (var i = 0; i < pack; i++)
        {
            CompleteMissions(packs[i], packs[i].missions.Count);
            data.UnlockVehicle(packs[i].unlockedTypes);
            data.CompleteMissionPack(i + 1);
        }

        CompleteMissions(packs[pack], mission);
        data.SelectMainMission(mission);
        for (var i = 0; i < levelsWon; i++)
        {
            data.CompleteLevel(1f);
        }
    }

    private static void CompleteMissions(MissionPack pack, int count)
    {
        var data = MissionData.Instance;
        for (var i = 0; i < count; i++)
        {
            data.SelectMainMission(i);
            for (var level = 0; level < pack.missions[i].LevelCount; level++)
            {
                data.CompleteLevel(1f);
            }
        }
    }
}

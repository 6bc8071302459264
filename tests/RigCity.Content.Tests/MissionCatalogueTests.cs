/*
 * Checks the mission catalogue as data and as running progress. The first three tests compare the
 * catalogue's packs with the remote configuration text and with the planned levels and vehicles.
 * The rest call Catalogue, which stores progress in MissionData, then creates a MapController and
 * a MissionManager, and afterwards they read experience, map level and zones. Progress must be
 * stored before the manager is activated, because a pack already complete at that moment moves on
 * to the next. ExpController, MapAreaController, MissionData and GameSettings are reached through
 * shared instances, so a test sees what was last written to them.
 */
using Core;
using Core.MissionSystem;
using Game.MapSystem;
using RigCity.Content.Levels;
using RigCity.Content.Missions;

namespace RigCity.Content.Tests;

/// <summary>The shipped mission catalogue, its remote text, its timed packs and the experience and area figures they give.</summary>
public sealed class MissionCatalogueTests : HostedTest
{
    [Fact]
    public void TheShippedRemoteConfigurationHoldsTheDesignerCatalogueExperienceAndAreas()
    {
        var remote = ShippedRemoteTexts();
        var packs = EngineJson.FromJson<MissionManager.MissionManagerSerializationData>(remote["missionManagerJson"]).missionPackInfos!;

        // Packs are compared as JSON text. The remote records first go through a MissionPack and
        // out again, so both sides are written by the same Serialize and differ only where the
        // values or the pack order do.
        var designer = MissionCatalogue.MainPacks().Select(pack => EngineJson.ToJson(pack.Serialize()));
        var read = packs.Select(record =>
        {
            var pack = new MissionPack();
            pack.Deserialize(record!);
            return EngineJson.ToJson(pack.Serialize());
        });

        Assert.Equal(designer, read);
        var experience = ExpController.Instance;
        var areas = MapAreaController.Instance;
        // This snapshot has to come before the two Deserialize calls, which load the remote values
        // into the same shared instances. Taken later, it would compare the remote values with
        // themselves.
        var shipped = (Copy(experience.Serialize, () => experience.serializationJson), Copy(areas.Serialize, () => areas.serializationJson));
        experience.Deserialize(remote["expControllerJson"]);
        areas.Deserialize(remote["mapAreaControllerJson"]);
        Assert.Equal(shipped, (Copy(experience.Serialize, () => experience.serializationJson), Copy(areas.Serialize, () => areas.serializationJson)));
        Assert.True(GameSettings.Instance.useMissions);
    }

    [Fact]
    public void MissionsNameThePlannedLevelsOnceEachAndTheFirstMissionsLevelsAreBuilt()
    {
        var main = MissionCatalogue.MainPacks().SelectMany(pack => pack.missions).SelectMany(mission => mission.MissionInfos).Select(info => info.levelLink!.id).ToList();
        // Single makes a timed mission fail here if it holds no level or more than one, while a
        // main mission may hold several.
        var timed = MissionCatalogue.TimedPacks().SelectMany(pack => pack.missions).Select(mission => mission.MissionInfos.Single().levelLink!.id).ToList();

        Assert.Equal(Enumerable.Range(1, 36), main);
        // Levels 37, 38 and 39 lie outside the main range of 1 to 36. Levels 5, 15 and 26 are
        // played in a main mission as well, so the title's "once each" holds for the main packs.
        Assert.Equal(new[] { 37, 5, 38, 15, 39, 26 }, timed);
        Assert.Equal(new[] { 1, 2, 3 }, MissionCatalogue.MainPacks()[0].missions[0].MissionInfos.Select(info => info.levelLink!.id));
        Assert.All(new[] { 1, 2, 3 }, id => Assert.Contains(id, LevelPlans.StartLevels));
        Assert.False(MissionCatalogue.MainPacks()[0].cyclical);
        Assert.All(MissionCatalogue.MainPacks().Skip(1), pack => Assert.True(pack.cyclical));
    }

    [Fact]
    public void TimedPacksOpenWithTheVehiclesOfTheMainPacksAndKeepOneTimerPointEach()
    {
        var packs = MissionCatalogue.TimedPacks();
        var granted = new List<UnlockedVehicleType>();
        // The flags add up over the packs, so granted[i] holds the vehicle types unlocked by main
        // packs 0 to i together.
        var flags = UnlockedVehicleType.None;
        foreach (var pack in MissionCatalogue.MainPacks())
        {
            flags |= pack.unlockedTypes;
            granted.Add(flags);
        }

        Assert.Equal(new[] { 1200, 1500, 1800 }, packs.Select(pack => pack.missionLifeTime));
        // FindIndex gives the first main pack by which every required type is held. A result of 2
        // means packs 0 and 1 together still lack one, and a requirement no pack meets would give
        // -1.
        Assert.Equal(new[] { 0, 2, 3 }, packs.Select(pack => granted.FindIndex(held => (held & pack.requirementUnlockVehicle) == pack.requirementUnlockVehicle)));
        Assert.All(packs, pack => Assert.Single(pack.missions.Select(mission => mission.mapPointType).Distinct()));
        Assert.Equal(240, MissionCatalogue.DelayBetweenTrySpawn);
    }

    /// <summary>
    /// Current experience is the pack's start plus the shares of its completed missions: pack 1
    /// with missions 0, 1 and 2 gives 600 + 200 + 230 + 270 = 1300. Completing all of pack 3 adds
    /// 530 + 670 + 800 to 3100 and so lands on 5100, the start of level 5. Pack 6 and a running
    /// cycle both stay at level 6 with the experience at its target of 10600.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], false, 1, 0, 600, 0)]
    [InlineData(0, new[] { 0 }, false, 1, 0, 600, 160)]
    [InlineData(0, new[] { 0, 1 }, false, 1, 0, 600, 360)]
    [InlineData(1, new int[0], false, 2, 600, 1600, 600)]
    [InlineData(1, new[] { 0, 1, 2 }, false, 2, 600, 1600, 1300)]
    [InlineData(2, new[] { 1 }, false, 3, 1600, 3100, 2100)]
    [InlineData(3, new[] { 0, 1 }, false, 4, 3100, 5100, 4300)]
    [InlineData(3, new[] { 0, 1, 2 }, false, 5, 5100, 7600, 5100)]
    [InlineData(4, new[] { 3 }, false, 5, 5100, 7600, 5850)]
    [InlineData(5, new[] { 0 }, false, 6, 7600, 10600, 8400)]
    [InlineData(6, new int[0], false, 6, 7600, 10600, 10600)]
    [InlineData(1, new int[0], true, 6, 7600, 10600, 10600)]
    public void TheMapLevelFollowsTheExperienceSumsOfTheWholeLadder(int pack, int[] complete, bool cycle, int level, int start, int target, int current)
    {
        var missions = Catalogue(pack, complete, cycle);

        var data = ExpController.Instance.GetCurrentData();

        Assert.Equal((level, start, target, current), (data.levelNumber, data.startExp, data.targetExp, data.currentExp));
        Assert.Equal(level, MapState.Create().mapLevel);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
        Assert.NotNull(missions.CurrentMission);
    }

    /// <summary>
    /// The shares of packs 0 to 5 add up to the width of their map level: 160 + 200 + 240 = 600 for
    /// pack 0, and 200 + 230 + 270 + 300 = 1000 for pack 1, which runs from 600 to 1600.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 160, 200, 240 })]
    [InlineData(1, new[] { 200, 230, 270, 300 })]
    [InlineData(2, new[] { 400, 500, 600 })]
    [InlineData(3, new[] { 530, 670, 800 })]
    [InlineData(4, new[] { 500, 580, 670, 750 })]
    [InlineData(5, new[] { 800, 1000, 1200 })]
    [InlineData(6, new[] { 1000, 1000, 1000 })]
    public void EachMissionsExperienceIsItsShareOfItsPacksMapLevel(int pack, int[] expected)
    {
        var missions = Catalogue(pack, Array.Empty<int>(), false);

        Assert.Equal(expected, missions.CurrentMainMissionPack!.missions.Select(missions.GetMissionExp));
    }

    [Fact]
    public void EachZoneOpensWithItsPackAtTheNextMapLevel()
    {
        Catalogue(0, Array.Empty<int>(), false);
        var areas = MapAreaController.Instance;

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, areas.FindPackIndicesForAreaUnlock());
        // Skip(1) leaves out the lowest enum value. An area without a required level turns into
        // -1, which breaks the expected run from 1 to 7 instead of being passed over.
        Assert.Equal(Enumerable.Range(1, 7), Enum.GetValues<MapAreaType>().Skip(1).Select(area => areas.TryGetRequiredLevel(area, out var required) ? required : -1));
        Assert.Equal(new[] { MapAreaType.Zone1 }, areas.GetCurrentActiveAreas());
        Assert.Equal(MapAreaType.Zone1, areas.GetActiveAreas(0).Single());
        Assert.Equal(7, areas.GetActiveAreas(6).Count);
    }

    // The JSON texts of the shipped remote configuration's game settings, by key.
    private static Dictionary<string, string> ShippedRemoteTexts()
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.AssetRoot, "remote-config.json")));
        // Each kept entry is a string that itself contains JSON, so callers parse it a second
        // time. ToDictionary copies the texts out before the document is disposed on return.
        return document.RootElement.GetProperty("game_settings").EnumerateObject()
            .Where(entry => entry.Name.EndsWith("Json", StringComparison.Ordinal))
            .ToDictionary(entry => entry.Name, entry => entry.Value.GetString()!);
    }

    // An owner's editing copy of its values, made afresh.
    private static string? Copy(Action serialize, Func<string?> copy)
    {
        // The text comes through a delegate so that it is read after serialize has run. A plain
        // string argument would be evaluated before the call and carry the previous text.
        serialize();
        return copy();
    }

    // The shipped catalogue on the running host with missions on, the stored progress at the pack (every pack before it
    // finished) with the missions complete; a pack found complete at creation moves on to the next.
    private static MissionManager Catalogue(int pack, int[] complete, bool cycle)
    {
        GameSettings.Instance.useMissions = true;
        var data = MissionData.Instance;
        // Finished packs are numbered from 1 here while the pack argument counts from 0: pack 3
        // completes 1, 2 and 3, and pack 0 completes none.
        for (var finished = 1; finished <= pack; finished++)
        {
            data.CompleteMissionPack(finished);
        }

        if (cycle)
        {
            data.EnableCycle();
        }

        foreach (var index in complete)
        {
            // A mission must be selected before its levels are completed, since CompleteLevel
            // takes no mission. It is called once for each level of that mission, which finishes
            // it.
            data.SelectMainMission(index);
            for (var level = 0; level < MissionCatalogue.MainPacks()[pack].missions[index].LevelCount; level++)
            {
                data.CompleteLevel(1f);
            }
        }

        // Both objects stay inactive until their fields are filled, so neither component becomes
        // active with its areas or packs still unset.
        var map = new SceneObject("MapController");
        map.SetActive(false);
        map.AddComponent<MapController>().areaInfos = MapAreas.AreaInfos();
        map.SetActive(true);
        var holder = new SceneObject("MissionManager");
        holder.SetActive(false);
        var missions = holder.AddComponent<MissionManager>();
        missions.missionPacks = MissionCatalogue.MainPacks();
        missions.timeMissionPacks = MissionCatalogue.TimedPacks();
        holder.SetActive(true);
        return missions;
    }
}

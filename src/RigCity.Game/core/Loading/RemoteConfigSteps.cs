/*
 * Builds the ordered steps that push the fetched configuration record into the objects that own
 * the settings. A JSON step picks one text from the record and hands it to its owner's reader,
 * while an override step tests one number and, if it is usable, writes it straight into the shared
 * GameSettings instance. LoadingManager.ApplyRemote walks the combined sequence once the kit is
 * initialised, and catches failures step by step. Because the overrides run last, a number they
 * write stands over whatever a JSON step left in the same setting. Owners are looked up when a
 * step runs, not when the lists are built.
 */
using CollectableSystem;
using Core;
using Core.MissionSystem;
using Core.ShopSystem;
using CurrencySystem;
using DashboardDecorSystem;
using EnergySystem;
using GachaSystem;
using Game.CameraSystem;
using Game.MovementTrajectorySystem;
using Game.StuckTrackerSystem;
using LootBoxSystem;
using Core.Storage;
using Managers;
using RouletteSystem;
using TutorialSystem;

namespace LoadingSystem;

/// <summary>
/// The order in which start-up applies the remote configuration: first each JSON text to its owner, then the scalar
/// overrides of <see cref="GameSettings"/>. Owners built later join the JSON list at their place in the order:
/// general, steering, level win, mission win, capsule machine, drivers, tutorials, quality, fail camera, stuck
/// tracker, movement trajectory, energy, shop costs, experience, map areas, currency, loot-box rewards, dashboard
/// decorations, rewards, roulette, collectables, capsule-machine rewards.
/// </summary>
public static class RemoteConfigSteps
{
    /// <summary>The JSON steps in order of application.</summary>
    public static IReadOnlyList<RemoteConfigStep> JsonSteps { get; } = new[]
    {
        RemoteConfigStep.Json(nameof(VornKitGameConfig.generalDataJson), c => c.generalDataJson, t => GameSettings.Instance.DeserializeGeneral(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.steeringDataJson), c => c.steeringDataJson, t => GameSettings.Instance.DeserializeSteering(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.levelWinDataJson), c => c.levelWinDataJson, t => GameSettings.Instance.DeserializeLevelWinData(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.missionWinDataJson), c => c.missionWinDataJson, t => GameSettings.Instance.DeserializeMissionWinData(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.gachaponDataJson), c => c.gachaponDataJson, t => GameSettings.Instance.DeserializeGachaponData(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.driverStorageJson), c => c.driverStorageJson, t => DriverStorage.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.tutorialManagerJson), c => c.tutorialManagerJson, t => TutorialManager.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.qualityControllerJson), c => c.qualityControllerJson, t => QualityController.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.failCameraDataJson), c => c.failCameraDataJson, t => FailCameraSettings.Instance.DeserializeData(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.stuckTrackerDataJson), c => c.stuckTrackerDataJson, t => StuckTrackerSettings.Instance.DeserializeData(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.movementTrajectoryDataJson), c => c.movementTrajectoryDataJson, t => MovementTrajectorySettings.Instance.DeserializeData(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.energyDataJson), c => c.energyDataJson, t => EnergySettings.Instance.DeserializeData(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.costInfosJson), c => c.costInfosJson, t => ShopManager.Instance.DeserializeCostValues(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.expControllerJson), c => c.expControllerJson, t => ExpController.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.mapAreaControllerJson), c => c.mapAreaControllerJson, t => MapAreaController.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.currencyManagerJson), c => c.currencyManagerJson, t => CurrencyManager.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.lootBoxRewardControllerJson), c => c.lootBoxRewardControllerJson, t => LootBoxRewardController.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.dashboardDecorCollectionJson), c => c.dashboardDecorCollectionJson, t => DashboardDecorCollection.Instance.DeserializeData(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.rewardControllerJson), c => c.rewardControllerJson, t => RewardController.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.rouletteSettingsJson), c => c.rouletteSettingsJson, t => RouletteSettings.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.collectableControllerJson), c => c.collectableControllerJson, t => CollectableController.Instance.Deserialize(t)),
        RemoteConfigStep.Json(nameof(VornKitGameConfig.gahcaponControllerJson), c => c.gahcaponControllerJson, t => GachaponController.Instance.Deserialize(t)),
    };

    /// <summary>The scalar overrides in order of application; -1 (and for the factors, 0 or less) keeps the local value.</summary>
    public static IReadOnlyList<RemoteConfigStep> OverrideSteps { get; } = new[]
    {
        new RemoteConfigStep(nameof(VornKitGameConfig.useMissions), ApplyUseMissions),
        new RemoteConfigStep(nameof(VornKitGameConfig.missionExpFactor), ApplyMissionExpFactor),
        new RemoteConfigStep(nameof(VornKitGameConfig.levelResultMultiplier), ApplyLevelResultMultiplier),
        new RemoteConfigStep(nameof(VornKitGameConfig.missionResultMultiplier), ApplyMissionResultMultiplier),
        new RemoteConfigStep(nameof(VornKitGameConfig.lootBoxTokenCount), ApplyLootBoxTokenCount),
    };

    /// <summary>Every step: the JSON steps, then the overrides.</summary>
    public static IEnumerable<RemoteConfigStep> All => JsonSteps.Concat(OverrideSteps);

    /// <summary>
    /// Runs after the JSON steps and before the main scene may activate, so Level.IsMissionLevel
    /// finds the final flag when a level there asks for it.
    /// </summary>
    private static void ApplyUseMissions(VornKitGameConfig config)
    {
        // The flag arrives as a number because it has three outcomes: -1 leaves the local choice
        // alone, 0 switches missions off, and another value switches them on. A plain boolean
        // could not express "not configured".
        if (config.useMissions != -1)
        {
            // Only 0 gives false: 1 and 2 both give true, and so does a negative number other than
            // -1, such as -2.
            GameSettings.Instance.useMissions = config.useMissions != 0;
        }
    }

    /// <summary>
    /// Unlike the missions flag, 0 cannot be sent as a real value here: it leaves the local factor
    /// in place, just as -1 does.
    /// </summary>
    private static void ApplyMissionExpFactor(VornKitGameConfig config)
    {
        // The comparison is strict and in floating point, so a fraction such as 0.5 is accepted
        // and replaces the local factor, while 0, -1 and NaN fail the test. No upper limit is
        // applied.
        if (config.missionExpFactor > 0f)
        {
            GameSettings.Instance.missionExpFactor = config.missionExpFactor;
        }
    }

    /// <summary>
    /// Shares its rule with the mission multiplier but writes a separate setting, so the
    /// configuration can change one and leave the other local.
    /// </summary>
    private static void ApplyLevelResultMultiplier(VornKitGameConfig config)
    {
        // One test covers both the -1 marker and a zero that would wipe out a product: with 3 the
        // setting becomes 3, with 0 or -1 it stays as it was.
        if (config.levelResultMultiplier > 0)
        {
            GameSettings.Instance.levelResultMultiplier = config.levelResultMultiplier;
        }
    }

    /// <summary>
    /// Independent of the missions flag: the multiplier is stored even when that step has just
    /// switched missions off.
    /// </summary>
    private static void ApplyMissionResultMultiplier(VornKitGameConfig config)
    {
        // A value of 1 passes and is written, so the configuration can bring a larger local
        // multiplier back down to 1.
        if (config.missionResultMultiplier > 0)
        {
            GameSettings.Instance.missionResultMultiplier = config.missionResultMultiplier;
        }
    }

    /// <summary>
    /// Last in the whole sequence, so once it returns ApplyRemote ends and VornKitRoutine sets the
    /// flag that lets the main scene activate.
    /// </summary>
    private static void ApplyLootBoxTokenCount(VornKitGameConfig config)
    {
        // Zero counts as "not configured", so a count of 0 cannot be set from here; the smallest
        // whole count that takes effect is 1.
        if (config.lootBoxTokenCount > 0)
        {
            // Replaces the local count and does not add to it: a local 5 with a configured 3 ends
            // as 3.
            GameSettings.Instance.lootBoxTokenCount = config.lootBoxTokenCount;
        }
    }
}

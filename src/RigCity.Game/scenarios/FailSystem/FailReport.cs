using Core.LevelSystem;
using Game.Scenario;
using Game.Vehicle;

namespace Game.FailSystem;

/// <summary>The way every fail detector reports: through the current level's scenario controller.</summary>
internal static class FailReport
{
    /// <summary>The scenario controller of the current level; none between levels or without a level manager.</summary>
    public static ScenarioController? CurrentScenario
    {
        get
        {
            var manager = LevelManager.InstanceIfExist;
            var level = manager.IsAlive() ? manager!.CurrentLevel.CurrentValue : null;
            var scenario = level.IsAlive() ? level!.ScenarioController : null;
            return scenario.IsAlive() ? scenario : null;
        }
    }

    /// <summary>Asks the current scenario to fail for <paramref name="vehicle"/>; it decides whether that vehicle counts.</summary>
    public static void TryForceFail(VehicleInfo vehicle) => CurrentScenario?.TryForceFail(vehicle);
}

using Core;
using Core.LevelSystem;
using VehiclePhysics;

namespace RigCity.Content.Tests.Driving;

/// <summary>The game installed in a host as the desktop program installs it, in its main scene at a chosen level.</summary>
internal static class GameSession
{
    /// <summary>
    /// Installs the content on the vehicle model's physics step, stores <paramref name="levelIndex"/> as the level
    /// index, opens the main scene and runs until its game manager has created that level, which it returns.
    /// </summary>
    public static Level Start(EngineHost host, int levelIndex)
    {
        Time.FixedDeltaTime = VehicleController.RecommendedFixedDeltaTime;
        GameContent.Install(host);
        Statistics.Instance.LevelIndex.Value = levelIndex;
        SceneManager.LoadSceneNow(GameContent.MainSceneName);
        host.RunUntil(() => CurrentLevel is not null, 5f, "the main scene's first level", LevelDriver.FrameTime);
        return CurrentLevel!;
    }

    /// <summary>The level that runs now, or none.</summary>
    public static Level? CurrentLevel
    {
        get
        {
            var manager = LevelManager.InstanceIfExist;
            return manager.IsAlive() ? manager!.CurrentLevel.CurrentValue : null;
        }
    }
}

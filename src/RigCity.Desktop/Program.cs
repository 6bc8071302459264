using Core.LevelSystem;
using RigCity.Content;
using VehiclePhysics;

namespace RigCity.Desktop;

internal static class Program
{
    /// <summary>
    /// The game's own marks of the start-up timeline: the main scene active; the first frame drawn with the stored
    /// level running (its HUD and pointers live, its start camera flight begun), which is where a start ends; the
    /// dashboard shown once that flight has flown, the designer's time later.
    /// </summary>
    public const string MainSceneMark = "main scene active";
    public const string LevelRunningMark = "level running";
    public const string DashboardMark = "dashboard shown";

    private static int Main(string[] args) => DesktopRunner.Run(args, Install, GameContent.LoadingSceneName, WatchStartup);

    // The game runs on the physics step its vehicle model is tuned for from the first frame, rather than switching
    // (with a warning) when the first vehicle starts.
    private static void Install(EngineHost host)
    {
        Time.FixedDeltaTime = VehicleController.RecommendedFixedDeltaTime;
        GameContent.Install(host);
    }

    private static void WatchStartup(StartupTimeline timeline)
    {
        timeline.MarkWhen(MainSceneMark, static () => SceneManager.ActiveScene.Name == GameContent.MainSceneName);
        timeline.MarkWhen(LevelRunningMark, static () => RunningLevel() is not null);
        timeline.MarkWhen(DashboardMark, DashboardShown);
    }

    private static Level? RunningLevel()
    {
        var manager = LevelManager.InstanceIfExist;
        var level = manager.IsAlive() ? manager!.CurrentLevel.CurrentValue : null;
        return level.IsAlive() ? level : null;
    }

    private static bool DashboardShown()
    {
        var level = RunningLevel();
        var vehicle = level is not null ? level.ScenarioController?.CurrentVehicle.CurrentValue : null;
        var dashboard = vehicle.IsAlive() ? vehicle!.DashboardController?.CurrentDashboard.CurrentValue : null;
        return dashboard.IsAlive() && dashboard!.IsShown.CurrentValue;
    }
}

using RigCity.Content;
using VehiclePhysics;

namespace RigCity.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopRunner.Run(args, Install, GameContent.LoadingSceneName);

    // The game runs on the physics step its vehicle model is tuned for from the first frame, rather than switching
    // (with a warning) when the first vehicle starts.
    private static void Install(EngineHost host)
    {
        Time.FixedDeltaTime = VehicleController.RecommendedFixedDeltaTime;
        GameContent.Install(host);
    }
}

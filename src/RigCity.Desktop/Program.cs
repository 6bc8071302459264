using RigCity.Content;

namespace RigCity.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopRunner.Run(args, GameContent.Install, GameContent.LoadingSceneName);
}

namespace RigCity.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopRunner.Run(args, DemoScene.Install, DemoScene.Name);
}

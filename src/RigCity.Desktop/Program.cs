namespace RigCity.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("RigCity: the desktop window arrives with the drawing backend.");
        return 0;
    }
}

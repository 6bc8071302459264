namespace RigCity.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("RigCity benchmarks: no benchmark is registered yet.");
        return args.Length == 0 ? 0 : 1;
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;

namespace RigCity.Desktop;

/// <summary>
/// Compiles the game's own methods on background threads while the window opens and the loading scene runs, so the
/// first build of the main scene does not wait for the JIT method by method (most of a cold start's cost). Methods
/// that cannot be compiled ahead (open generics, special signatures) are left to the JIT as usual. Disposing stops
/// the threads between two methods and waits for them, so the program never exits in the middle of a compilation.
/// </summary>
internal sealed class JitWarmup : IDisposable
{
    private const string GameAssemblyPrefix = "RigCity.";

    // The physics library's methods too: the first physics step of the main scene runs a large share of them.
    private const string PhysicsAssembly = "Jitter2";

    /// <summary>
    /// Starts compiling the methods of every game assembly that <paramref name="entry"/> refers to, in reference
    /// order, then those of the physics library.
    /// </summary>
    private readonly List<Thread> threads = new();
    private volatile bool stopping;

    private JitWarmup()
    {
    }

    public static JitWarmup Start(Assembly entry, int threadCount)
    {
        var warmup = new JitWarmup();
        var assemblies = GameAssemblies(entry);
        assemblies.Add(Assembly.Load(PhysicsAssembly));
        for (var i = 0; i < threadCount; i++)
        {
            var share = i;
            var thread = new Thread(() => warmup.Compile(assemblies, share, threadCount)) { IsBackground = true, Name = "JIT warm-up", Priority = ThreadPriority.BelowNormal };
            warmup.threads.Add(thread);
            thread.Start();
        }

        return warmup;
    }

    public void Dispose()
    {
        stopping = true;
        foreach (var thread in threads)
        {
            thread.Join();
        }
    }

    /// <summary>The game assemblies <paramref name="entry"/> refers to, directly or not, loaded.</summary>
    public static List<Assembly> GameAssemblies(Assembly entry)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var found = new List<Assembly>();
        var pending = new Stack<Assembly>();
        pending.Push(entry);
        while (pending.Count > 0)
        {
            foreach (var reference in pending.Pop().GetReferencedAssemblies())
            {
                if (reference.Name is { } name && name.StartsWith(GameAssemblyPrefix, StringComparison.Ordinal) && seen.Add(name))
                {
                    var assembly = Assembly.Load(reference);
                    found.Add(assembly);
                    pending.Push(assembly);
                }
            }
        }

        return found;
    }

    // Each thread takes every n-th type, so the threads share each assembly's work.
    private void Compile(List<Assembly> assemblies, int share, int threadCount)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var index = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (index++ % threadCount != share || type.ContainsGenericParameters)
                {
                    continue;
                }

                if (stopping)
                {
                    return;
                }

                foreach (var method in type.GetMethods(declared))
                {
                    Prepare(method);
                }

                foreach (var constructor in type.GetConstructors(declared))
                {
                    Prepare(constructor);
                }
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        // Native entry points are left alone: binding them is the window library's business, on the main thread.
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || method.GetMethodBody() is null)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException)
        {
            // Left to the JIT at first call, as it would be without the warm-up.
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.Where(static t => t is not null).ToArray()!;
        }
    }
}

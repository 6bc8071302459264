using System.Reflection;

namespace RigCity.Engine;

/// <summary>Finds and runs the methods marked <see cref="BeforeFirstSceneLoadAttribute"/>.</summary>
public static class StartupHooks
{
    /// <summary>
    /// Runs every marked method of the loaded assemblies that reference the engine, ordered by type and method name.
    /// An exception in one is reported to the host and the others still run. Call once, before the first scene loads.
    /// </summary>
    public static void RunBeforeFirstSceneLoad()
    {
        foreach (var method in FindMarkedMethods())
        {
            EngineHost.Guard(null, () => method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null));
        }
    }

    private static IEnumerable<MethodInfo> FindMarkedMethods()
    {
        var engine = typeof(StartupHooks).Assembly.GetName().Name;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == typeof(StartupHooks).Assembly || a.GetReferencedAssemblies().Any(r => r.Name == engine))
            .SelectMany(SafeTypes)
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(BeforeFirstSceneLoadAttribute), false) && m.GetParameters().Length == 0)
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(m => m.Name, StringComparer.Ordinal);
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.Where(t => t is not null)!;
        }
    }
}

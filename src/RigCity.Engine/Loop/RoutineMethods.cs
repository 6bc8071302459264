/*
 * Resolves a routine name to a method by reflection and remembers the answer, misses included, so
 * a repeated lookup costs one dictionary read.
 */
using System.Collections;
using System.Reflection;

namespace RigCity.Engine;

/// <summary>Finds parameterless routine methods by name, once per type and name.</summary>
internal static class RoutineMethods
{
    private static readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var method))
        {
            return method;
        }

        // Private methods declared on a base type are not found through a derived type.
        method = type.GetMethod(
            name,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null,
            Type.EmptyTypes,
            null);
        if (method is not null && !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            method = null;
        }

        cache[(type, name)] = method;
        return method;
    }
}

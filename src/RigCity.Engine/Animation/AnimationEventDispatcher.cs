/*
 * Resolves animation event function names to methods by reflection and invokes them on the
 * animator object's behaviours. Dispatch walks the component list, looks each behaviour's type up
 * through Find, and builds the argument list from the event's fields. Find keeps one shared cache,
 * filled by Search, so the reflection walk runs once per type and name.
 */
using System.Reflection;

namespace RigCity.Engine;

/// <summary>Finds and calls the methods animation events name, on the behaviours of the animator's object.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// Null is stored for a type without a matching method, so misses are not searched again.
    /// Access goes through the lock in Find.
    /// </summary>
    private static readonly Dictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    /// <summary>Calls the event's method on every behaviour that has one; returns how many did.</summary>
    public static int Dispatch(Animator animator, AnimationEvent animationEvent)
    {
        var receivers = 0;
        var components = animator.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            var method = Find(behaviour.GetType(), animationEvent.functionName);
            if (method is null)
            {
                continue;
            }

            // Counted before the call, so a receiver that throws still counts and the caller does
            // not report the event as unheard.
            receivers++;
            try
            {
                method.Invoke(behaviour, Arguments(method, animationEvent));
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                EngineHost.RequireCurrent().ReportException(exception.InnerException, behaviour);
            }
        }

        return receivers;
    }

    private static object?[]? Arguments(MethodInfo method, AnimationEvent animationEvent)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return null;
        }

        // Accepts has let through only four parameter types, so the last branch is reached for
        // AnimationEvent alone.
        var type = parameters[0].ParameterType;
        object argument = type == typeof(float) ? animationEvent.floatParameter
            : type == typeof(int) ? animationEvent.intParameter
            : type == typeof(string) ? animationEvent.stringParameter
            : animationEvent;
        return [argument];
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((type, name), out var method))
            {
                method = Search(type, name);
                Methods[(type, name)] = method;
            }

            return method;
        }
    }

    /// <summary>
    /// Goes from the most derived type upwards, so a derived method wins. DeclaredOnly at each
    /// level also finds private methods of base classes, which a single lookup on the derived type
    /// would leave out. The walk stops before Behaviour, so its own methods cannot be named by an
    /// event.
    /// </summary>
    private static MethodInfo? Search(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(flags))
            {
                if (method.Name == name && Accepts(method))
                {
                    return method;
                }
            }
        }

        return null;
    }

    private static bool Accepts(MethodInfo method)
    {
        // Reflection cannot invoke a method whose type parameters are still open.
        if (method.ContainsGenericParameters)
        {
            return false;
        }

        var parameters = method.GetParameters();
        return parameters.Length == 0
            || (parameters.Length == 1 && parameters[0].ParameterType is var type
                && (type == typeof(float) || type == typeof(int) || type == typeof(string) || type == typeof(AnimationEvent)));
    }
}

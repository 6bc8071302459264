/*
 * Resolves a method by name through reflection and calls it on the target. Invoke first turns the
 * mode into an argument type and value, then Find looks up a matching method by that type, and the
 * result is cached for all instances. EngineEvent passes no argument or type, while EngineEvent<T>
 * passes its argument with typeof(T).
 */
using System.Reflection;

namespace RigCity.Engine;

/// <summary>
/// A listener bound in designer data: a method of a target object, called by name with a fixed argument or with the
/// event's own argument. A call whose target is gone or has no such method is skipped with a warning.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    /// <summary>
    /// Failed lookups are stored as null too, so a missing method is searched for once per key,
    /// though each call still warns.
    /// </summary>
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> methods = new();

    public EngineObject? target;
    public string methodName = string.Empty;
    public PersistentArgumentMode mode;
    public EngineObject? objectArgument;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = string.Empty;
    public bool boolArgument;

    internal void Invoke(object? eventArgument, Type? eventArgumentType)
    {
        // Returns without logging; only a failed method lookup warns.
        if (!target.IsAlive())
        {
            return;
        }

        var (argumentType, argument) = Argument(eventArgument, eventArgumentType);
        var method = Find(target!.GetType(), methodName, argumentType);
        if (method is null)
        {
            Log.Warning($"Bound method '{methodName}' not found on {target}.", target);
            return;
        }

        // DoNotWrapExceptions lets a listener's own exception reach the caller's guard instead of
        // a TargetInvocationException.
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, argumentType is null ? null : new[] { argument }, null);
    }

    /// <summary>
    /// A null type means a call without parameters. An unset object argument is typed EngineObject,
    /// so a method whose parameter is a derived type won't match.
    /// </summary>
    private (Type? Type, object? Value) Argument(object? eventArgument, Type? eventArgumentType) => mode switch
    {
        PersistentArgumentMode.Void => (null, null),
        PersistentArgumentMode.Object => (objectArgument?.GetType() ?? typeof(EngineObject), objectArgument),
        PersistentArgumentMode.Int => (typeof(int), intArgument),
        PersistentArgumentMode.Float => (typeof(float), floatArgument),
        PersistentArgumentMode.String => (typeof(string), stringArgument),
        PersistentArgumentMode.Bool => (typeof(bool), boolArgument),
        _ => (eventArgumentType, eventArgument),
    };

    private static MethodInfo? Find(Type type, string name, Type? argumentType)
    {
        if (methods.TryGetValue((type, name, argumentType), out var method))
        {
            return method;
        }

        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Private methods declared on base classes are not returned by GetMethods, so they can't
        // be bound.
        method = type.GetMethods(flags).FirstOrDefault(m => m.Name == name && Accepts(m, argumentType));
        methods[(type, name, argumentType)] = method;
        return method;
    }

    /// <summary>
    /// No numeric widening: an int argument fits an int or object parameter, but not float.
    /// </summary>
    private static bool Accepts(MethodInfo method, Type? argumentType)
    {
        var parameters = method.GetParameters();
        return argumentType is null
            ? parameters.Length == 0
            : parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argumentType);
    }
}

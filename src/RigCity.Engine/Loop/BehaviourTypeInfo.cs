/*
 * Uses reflection to find which frame moments a type supplies itself, and caches the answer by
 * type, so BehaviourLoop can leave a behaviour out of the passes it has no code for.
 */
using System.Reflection;

namespace RigCity.Engine;

/// <summary>Which frame moments a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly Dictionary<Type, BehaviourTypeInfo> cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasStart = Overrides(type, "Start");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
    }

    public bool HasStart { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public static BehaviourTypeInfo Get(Type type)
    {
        if (!cache.TryGetValue(type, out var info))
        {
            info = new BehaviourTypeInfo(type);
            cache[type] = info;
        }

        return info;
    }

    private static bool Overrides(Type type, string name)
    {
        // Finds the parameterless method nearest to the type in its inheritance chain. If B
        // derives from A and only A overrides Update, the declaring type is A, so B counts as
        // overriding too.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}

/*
 * Turns a component type into a new instance by way of a cached delegate. Create looks the type up
 * and calls Build on a miss, so the cost of reflection and compilation falls on the first request
 * for a type.
 */
using System.Linq.Expressions;

namespace RigCity.Engine;

/// <summary>Creates components through constructors compiled once per type.</summary>
internal static class ComponentFactory
{
    private static readonly Dictionary<Type, Func<Component>> factories = new();

    public static Component Create(Type type)
    {
        if (!factories.TryGetValue(type, out var factory))
        {
            factory = Build(type);
            // Stored only after Build succeeds, so a rejected type throws again on each call.
            factories[type] = factory;
        }

        return factory();
    }

    private static Func<Component> Build(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        var constructor = type.GetConstructor(Type.EmptyTypes)
            ?? throw new ArgumentException($"{type.Name} has no public parameterless constructor.", nameof(type));
        var body = Expression.Convert(Expression.New(constructor), typeof(Component));
        return Expression.Lambda<Func<Component>>(body).Compile();
    }
}

using System.Collections.Concurrent;
using System.Reflection;
using R3;

namespace RigCity.Engine;

/// <summary>
/// Tells whether a disposable bound to a lifetime has ended by itself: a reactive subscription disposes itself when its
/// source completes (a one-shot timer, a next-frame call, a Take(1)), and nothing is left to dispose then. Other
/// disposables never count as ended.
/// </summary>
internal static class EndedSubscriptions
{
    private static readonly ConcurrentDictionary<Type, Func<IDisposable, bool>?> Probes = new();
    private static readonly MethodInfo ObserverProbeMethod =
        typeof(EndedSubscriptions).GetMethod(nameof(ObserverProbe), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>True when <paramref name="disposable"/> is a subscription that has already disposed itself.</summary>
    public static bool HasEnded(IDisposable disposable) =>
        Probes.GetOrAdd(disposable.GetType(), static type => BuildProbe(type)) is { } probe && probe(disposable);

    private static Func<IDisposable, bool>? BuildProbe(Type type)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(Observer<>))
            {
                return (Func<IDisposable, bool>)ObserverProbeMethod.MakeGenericMethod(current.GetGenericArguments()).Invoke(null, null)!;
            }
        }

        return null;
    }

    private static Func<IDisposable, bool> ObserverProbe<T>() => static disposable => ((Observer<T>)disposable).IsDisposed;
}

using R3;
using R3.Collections;

namespace RigCity.Engine;

/// <summary>
/// An R3 frame provider ticked by the host at one point of the frame (frame, late frame or physics step).
/// Items registered during a tick start at the next tick.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly object gate = new();
    private FreeListCore<IFrameRunnerWorkItem> items;

    /// <summary>Creates a provider; the host ticks it.</summary>
    public EngineFrameProvider(string name)
    {
        Name = name;
        items = new FreeListCore<IFrameRunnerWorkItem>(gate);
    }

    /// <summary>Which point of the frame ticks this provider.</summary>
    public string Name { get; }

    /// <summary>The host's frame count.</summary>
    public override long GetFrameCount() => Time.FrameCount;

    /// <summary>Registers a work item; it runs at every tick until it answers false.</summary>
    public override void Register(IFrameRunnerWorkItem callback) => items.Add(callback, out _);

    internal void Tick()
    {
        var span = items.AsSpan();
        var frame = Time.FrameCount;
        for (var i = 0; i < span.Length; i++)
        {
            var item = span[i];
            if (item is null)
            {
                continue;
            }

            try
            {
                if (!item.MoveNext(frame))
                {
                    items.Remove(i);
                }
            }
            catch (Exception exception)
            {
                items.Remove(i);
                ObservableSystem.GetUnhandledExceptionHandler()(exception);
            }
        }
    }

    internal void Clear() => items.Clear(false);

    internal int GetRegisteredCountForTests()
    {
        var count = 0;
        foreach (var item in items.AsSpan())
        {
            if (item is not null)
            {
                count++;
            }
        }

        return count;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}

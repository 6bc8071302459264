using System.Diagnostics.CodeAnalysis;

namespace Core.TimerSystem;

/// <summary>
/// Hands out one live timer per kind, made on first use from the designer template of that kind as a child of the
/// manager. An auto-created manager has no templates and hands out no timers.
/// </summary>
public class TimerManager : SingletonComponent<TimerManager>
{
    /// <summary>Designer templates, one per kind, each carrying a <see cref="Timer"/> with its type set.</summary>
    public List<Timer?> timerTemplates = new();

    private readonly List<Timer> _initializedTimers = new();

    /// <summary>The live timer of the kind, made from its template on first use; null when no template has the kind. Does not start it.</summary>
    public void InitializeTimer(TimerType type, out Timer? timer)
    {
        timer = FindInitialized(type);
        if (timer.IsAlive())
        {
            return;
        }

        // A timer destroyed behind the manager's back would otherwise shadow every later one of its kind.
        if (timer is not null)
        {
            _initializedTimers.Remove(timer);
            timer = null;
        }

        var template = timerTemplates.Find(candidate => candidate is not null && candidate.type == type);
        if (template is null)
        {
            return;
        }

        timer = Instantiate(template, Transform);
        _initializedTimers.Add(timer);
    }

    /// <summary>True with the live timer of the kind; never makes one.</summary>
    public bool TryGetTimer(TimerType type, [NotNullWhen(true)] out Timer? timer)
    {
        timer = FindInitialized(type);
        return timer is not null && timer.IsAlive();
    }

    /// <summary>Forgets the live timer of the kind and destroys its object; nothing when there is none.</summary>
    public void RemoveTimer(TimerType type)
    {
        var timer = FindInitialized(type);
        if (timer is null || !timer.IsAlive())
        {
            return;
        }

        _initializedTimers.Remove(timer);
        Destroy(timer.SceneObject);
    }

    private Timer? FindInitialized(TimerType type) => _initializedTimers.Find(timer => timer.type == type);
}

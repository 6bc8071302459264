using Core.LevelSystem;
using Game.Scenario;
using R3;

namespace Game.InteractionSystem;

/// <summary>
/// The first vehicle that enters starts each listed reaction after its delay; fires once. It may hold the level's
/// stuck tracker off from the entry until the last reaction has started.
/// </summary>
public class EventTrigger : Behaviour
{
    public bool isStuckTrackerBlocked;
    public List<EventInfo> eventInfos = new();

    private bool _isEventTriggered;
    private int _startedEventsCount;

    public bool IsEventTriggered => _isEventTriggered;

    /// <summary>Not fired yet, and the collider belongs to a vehicle.</summary>
    public bool IsTriggerCondition(Collider? collider) => !_isEventTriggered && collider.TryGetVehicle(out _);

    /// <summary>Fires: blocks the stuck tracker when asked to and starts one timer per reaction.</summary>
    public void StartEvent()
    {
        _isEventTriggered = true;
        if (isStuckTrackerBlocked)
        {
            SetStuckTrackerBlocked(true);
        }

        foreach (var info in eventInfos)
        {
            EngineObservable.Timer(info.Delay).Subscribe((Trigger: this, Info: info), static (_, e) => e.Trigger.OnEventStarted(e.Info)).AddTo(this);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsTriggerCondition(other))
        {
            StartEvent();
        }
    }

    private static void SetStuckTrackerBlocked(bool value)
    {
        var manager = LevelManager.InstanceIfExist;
        var level = manager.IsAlive() ? manager!.CurrentLevel.CurrentValue : null;
        if (level.IsAlive() && level!.StuckTracker.IsAlive())
        {
            level.StuckTracker!.IsBlocked = value;
        }
    }

    // The last reaction to start lifts the block, whoever set it.
    private void OnEventStarted(EventInfo info)
    {
        if (info.Handler.IsAlive())
        {
            info.Handler!.StartEvent();
        }

        _startedEventsCount++;
        if (_startedEventsCount == eventInfos.Count)
        {
            SetStuckTrackerBlocked(false);
        }
    }

    /// <summary>One reaction and the seconds from the entry to its start.</summary>
    [Serializable]
    public sealed class EventInfo
    {
        public EventHandlerBase? Handler;
        public float Delay;
    }
}

namespace Game.Traffic.NewTrafficSystem;

/// <summary>
/// A trigger that the traffic's forward casts brake in front of, switched on while any detector that lists it holds
/// traffic, so traffic in one zone holds back traffic heading into it.
/// </summary>
public class TrafficBlocker : Behaviour
{
    public Collider? trigger;

    private readonly Disableable _disableable = new();

    /// <summary>Whether some detector holds the blocker on.</summary>
    public bool IsBlocking => !_disableable.Enabled;

    /// <summary>Releases (true) or holds (false) the blocker on behalf of <paramref name="sender"/>, then updates the trigger.</summary>
    public void Switch(object? sender, bool value)
    {
        _disableable.Switch(sender, value);
        UpdateTrigger();
    }

    /// <summary>The trigger is on exactly while a detector holds the blocker.</summary>
    public void UpdateTrigger()
    {
        if (trigger.IsAlive())
        {
            trigger!.Enabled = !_disableable.Enabled;
        }
    }

    protected override void Awake()
    {
        if (trigger.IsAlive())
        {
            trigger!.isTrigger = true;
        }

        UpdateTrigger();
    }
}

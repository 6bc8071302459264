using Game.InteractionSystem;

namespace TrafficSystem;

/// <summary>
/// A traffic light: Activated lets traffic drive, Deactivated stops it. Its stop collider, which the traffic's
/// forward casts meet, is on exactly while the light says stop.
/// </summary>
public class TrafficLightObject : InteractionObject
{
    public Collider? lightCollider;

    /// <summary>Whether the light now lets traffic drive.</summary>
    public bool IsGreen => CurrentState == InteractionObjectState.Activated;

    protected override void OnStateChange(InteractionObjectState state, bool immediately)
    {
        base.OnStateChange(state, immediately);
        if (state != InteractionObjectState.None && lightCollider.IsAlive())
        {
            lightCollider!.Enabled = state == InteractionObjectState.Deactivated;
        }
    }
}

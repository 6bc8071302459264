using MTweens;

namespace VehiclePhysics;

/// <summary>A trailer's support stand: its colliders are on only while the stand is down; its animation lowers and raises it.</summary>
public class TrailerStand : Behaviour
{
    /// <summary>The sequence that lowers the stand when played forward (may be empty).</summary>
    public MTweenAnimation? activateAnimation;
    public State stateOnAwake = State.Activated;
    public List<Collider?> colliders = new();

    /// <summary>States a stand takes at creation.</summary>
    public enum State
    {
        None = 0,
        Activated = 1,
        Deactivated = 2,
    }

    /// <summary>Lowers the stand: colliders on, then the animation jumps to its end state or plays forward.</summary>
    public void Activate(bool immediately)
    {
        SwitchColliders(true);
        if (!activateAnimation.IsAlive())
        {
            return;
        }

        if (immediately)
        {
            activateAnimation!.SetEndState();
        }
        else
        {
            activateAnimation!.PlayForward();
        }
    }

    /// <summary>Raises the stand: colliders off, then the animation jumps to its begin state or plays backward.</summary>
    public void Deactivate(bool immediately)
    {
        SwitchColliders(false);
        if (!activateAnimation.IsAlive())
        {
            return;
        }

        if (immediately)
        {
            activateAnimation!.SetBeginState();
        }
        else
        {
            activateAnimation!.PlayBackward();
        }
    }

    /// <summary>Sets every stand collider's enabled flag.</summary>
    public void SwitchColliders(bool value)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsAlive())
            {
                collider!.Enabled = value;
            }
        }
    }

    protected override void Awake()
    {
        if (stateOnAwake == State.Activated)
        {
            Activate(true);
        }
        else if (stateOnAwake == State.Deactivated)
        {
            Deactivate(true);
        }
    }
}

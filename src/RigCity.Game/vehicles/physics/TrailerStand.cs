namespace VehiclePhysics;

/// <summary>A trailer's support stand: its colliders are on only while the stand is down.</summary>
public class TrailerStand : Behaviour
{
    public State stateOnAwake = State.Activated;
    public List<Collider?> colliders = new();

    /// <summary>States a stand takes at creation.</summary>
    public enum State
    {
        None = 0,
        Activated = 1,
        Deactivated = 2,
    }

    /// <summary>Lowers the stand: colliders on.</summary>
    public void Activate(bool immediately) => SwitchColliders(true);

    /// <summary>Raises the stand: colliders off.</summary>
    public void Deactivate(bool immediately) => SwitchColliders(false);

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

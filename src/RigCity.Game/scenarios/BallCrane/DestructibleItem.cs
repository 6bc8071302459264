namespace Game.BallCrane;

/// <summary>
/// One piece of a destructible structure: held still (kinematic) from its creation until something wakes it, and
/// knocked out (woken, pushed away and Destroyed) by a strike of the wrecking ball.
/// </summary>
public class DestructibleItem : Behaviour
{
    public Collider? itemCollider;
    public PhysicsBody? itemRb;

    public DestructionState ItemState { get; private set; }

    /// <summary>The piece stands: Intact.</summary>
    public void Initialize() => ItemState = DestructionState.Intact;

    /// <summary>Lets physics move the piece: its body becomes dynamic when it is still kinematic.</summary>
    public void Activated()
    {
        if (itemRb.IsAlive() && itemRb!.isKinematic)
        {
            itemRb.isKinematic = false;
        }
    }

    /// <summary>Knocks the piece out: woken, pushed by an explosion of <paramref name="force"/> from <paramref name="centerForce"/> within <paramref name="radius"/>, then Destroyed.</summary>
    public void AddForce(Vector3 centerForce, float force, float radius)
    {
        Activated();
        if (itemRb.IsAlive())
        {
            itemRb!.AddExplosionForce(force, centerForce, radius);
        }

        ItemState = DestructionState.Destroyed;
    }

    protected override void Awake()
    {
        if (itemRb.IsAlive())
        {
            itemRb!.isKinematic = true;
        }
    }
}

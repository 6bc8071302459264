using Game.CollisionSystem.CollisionHandlers;
using VehiclePhysics;

namespace Game.CollisionSystem;

/// <summary>
/// A loose prop: asleep (kinematic, frozen, passable) until a moving body enters it, then solid and dynamic; its
/// reactions run once, on the first collision or the first wheel that rolls over it.
/// </summary>
public class PhysicalObject : Behaviour
{
    public PhysicsBody? physicsBody;

    /// <summary>Whether wheels push the prop.</summary>
    public bool forceByWheel;
    public List<Collider?> colliders = new();
    public List<CollisionHandler?> collisionHandlers = new();

    private bool areHandlersInvoked;

    /// <summary>Whether the reactions have run.</summary>
    public bool AreHandlersInvoked => areHandlersInvoked;

    /// <summary>False: kinematic, every axis frozen, colliders triggers. True: dynamic, free, colliders solid.</summary>
    public void SwitchCollision(bool value)
    {
        if (physicsBody.IsAlive())
        {
            physicsBody!.isKinematic = !value;
            physicsBody.constraints = value ? BodyConstraints.None : BodyConstraints.FreezeAll;
        }

        foreach (var collider in colliders)
        {
            if (collider.IsAlive())
            {
                collider!.isTrigger = !value;
            }
        }
    }

    /// <summary>
    /// A wheel stands on the prop: the reactions run once with the wheel; with <see cref="forceByWheel"/> the force is
    /// added at the position on every call.
    /// </summary>
    public void ForceByWheel(Vector3 force, Vector3 position, ForceMode mode, WheelController wheel)
    {
        if (!areHandlersInvoked)
        {
            areHandlersInvoked = true;
            foreach (var handler in collisionHandlers)
            {
                if (handler.IsAlive())
                {
                    handler!.ProcessWheelInternal(this, wheel);
                }
            }
        }

        if (forceByWheel && physicsBody.IsAlive())
        {
            physicsBody!.AddForceAtPosition(force, position, mode);
        }
    }

    protected override void Awake() => SwitchCollision(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedBody is { } body && body.IsAlive() && !body.isKinematic)
        {
            SwitchCollision(true);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (areHandlersInvoked)
        {
            return;
        }

        areHandlersInvoked = true;
        foreach (var handler in collisionHandlers)
        {
            if (handler.IsAlive())
            {
                handler!.ProcessCollisionInternal(this, collision);
            }
        }
    }
}

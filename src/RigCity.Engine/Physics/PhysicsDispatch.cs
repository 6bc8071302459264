/*
 * Offers one physics message to the receivers on one side of a collider pair. A caller first asks
 * HasReceivers, so that it can skip building the message data when nobody listens, and then calls
 * DeliverCollision or DeliverTrigger. Both gather the behaviours that handle the message through
 * Deliver, invoke them, and afterwards notify the collider's own observers if it still exists.
 * Receiver lists are borrowed from a shared static stack and returned empty.
 */
namespace RigCity.Engine;

/// <summary>
/// Delivers physics messages to the behaviours of a collider's object and of its body's object (once each), and to
/// the collider's observables. Exceptions thrown by receivers are reported to the host and do not stop delivery.
/// </summary>
internal static class PhysicsDispatch
{
    private static readonly Stack<List<Behaviour>> Pool = new();

    public static bool HasReceivers(Collider collider, PhysicsBody? body, PhysicsMessage message)
    {
        // Observers are indexed by kind within their group, so the remainder maps both groups to
        // 0, 1 and 2: CollisionExit (2) gives 2 and TriggerEnter (3) gives 0.
        var kind = (int)message % 3;
        var observed = message <= PhysicsMessage.CollisionExit ? collider.HasCollisionObservers(kind) : collider.HasTriggerObservers(kind);
        if (observed && !collider.IsDestroyed)
        {
            return true;
        }

        var own = collider.SceneObject;
        // The body's object is asked only when it differs from the collider's object, matching the
        // set of objects Deliver visits.
        return ObjectHandles(own, message) || (body is not null && body.SceneObject != own && ObjectHandles(body.SceneObject, message));
    }

    public static void DeliverCollision(Collider collider, PhysicsBody? body, PhysicsMessage message, Collision collision)
    {
        Deliver(collider, body, message, collision, null);
        // Checked after Deliver because a behaviour may have destroyed the collider or changed its
        // observers while handling the message.
        if (collider.IsDestroyed || !collider.HasCollisionObservers((int)message))
        {
            return;
        }

        try
        {
            collider.EmitCollision((int)message, collision);
        }
        catch (Exception exception)
        {
            EngineHost.Current?.ReportException(exception, collider);
        }
    }

    public static void DeliverTrigger(Collider collider, PhysicsBody? body, PhysicsMessage message, Collider other)
    {
        Deliver(collider, body, message, null, other);
        // Trigger messages start at 3, so TriggerStay (4) becomes observer kind 1.
        var kind = (int)message - 3;
        if (collider.IsDestroyed || !collider.HasTriggerObservers(kind))
        {
            return;
        }

        try
        {
            collider.EmitTrigger(kind, other);
        }
        catch (Exception exception)
        {
            EngineHost.Current?.ReportException(exception, collider);
        }
    }

    private static void Deliver(Collider collider, PhysicsBody? body, PhysicsMessage message, Collision? collision, Collider? other)
    {
        // Each call takes its own list, so a receiver that causes another delivery gets a
        // different list and does not disturb the loop below.
        var receivers = Pool.Count > 0 ? Pool.Pop() : new List<Behaviour>();
        var own = collider.SceneObject;
        Collect(own, message, receivers);
        // Without the inequality test, a collider on the same object as its body would have its
        // behaviours collected, and called, twice.
        if (body is not null && body.SceneObject != own)
        {
            Collect(body.SceneObject, message, receivers);
        }

        foreach (var behaviour in receivers)
        {
            // Tested just before each call, not at collection, so a behaviour that an earlier
            // receiver disabled is skipped and one that it enabled is still called.
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                // Caught per behaviour, so one failing receiver does not keep the message from the
                // rest.
                Invoke(behaviour, message, collision, other);
            }
            catch (Exception exception)
            {
                EngineHost.Current?.ReportException(exception, behaviour);
            }
        }

        receivers.Clear();
        Pool.Push(receivers);
    }

    private static void Invoke(Behaviour behaviour, PhysicsMessage message, Collision? collision, Collider? other)
    {
        switch (message)
        {
            case PhysicsMessage.CollisionEnter:
                behaviour.InvokeCollisionEnter(collision!);
                break;
            case PhysicsMessage.CollisionStay:
                behaviour.InvokeCollisionStay(collision!);
                break;
            case PhysicsMessage.CollisionExit:
                behaviour.InvokeCollisionExit(collision!);
                break;
            case PhysicsMessage.TriggerEnter:
                behaviour.InvokeTriggerEnter(other!);
                break;
            case PhysicsMessage.TriggerStay:
                behaviour.InvokeTriggerStay(other!);
                break;
            default:
                behaviour.InvokeTriggerExit(other!);
                break;
        }
    }

    private static bool ObjectHandles(SceneObject sceneObject, PhysicsMessage message)
    {
        if (sceneObject.IsDestroyed)
        {
            return false;
        }

        foreach (var component in sceneObject.ComponentList)
        {
            if (component is Behaviour behaviour && behaviour.PhysicsMessages.Handles(message) && behaviour.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Copies the matching behaviours out before any of them runs, so callbacks that add or remove
    /// components do not alter a list being enumerated.
    /// </summary>
    private static void Collect(SceneObject sceneObject, PhysicsMessage message, List<Behaviour> receivers)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        foreach (var component in sceneObject.ComponentList)
        {
            if (component is Behaviour behaviour && behaviour.PhysicsMessages.Handles(message))
            {
                receivers.Add(behaviour);
            }
        }
    }
}

namespace RigCity.Engine;

/// <summary>Collision and trigger moments, delivered by the physics world after each physics step.</summary>
public abstract partial class Behaviour
{
    private PhysicsMessageInfo? physicsMessages;

    /// <summary>Which physics messages this behaviour's type overrides (looked up once per behaviour).</summary>
    internal PhysicsMessageInfo PhysicsMessages => physicsMessages ??= PhysicsMessageInfo.Get(GetType());

    /// <summary>A collider of this object (or of this object's body) started touching another collider.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>A collider of this object (or of this object's body) is still touching another collider (each step while awake).</summary>
    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>A collider of this object (or of this object's body) stopped touching another collider.</summary>
    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A collider entered a trigger of this object, or a collider of this object entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger pair involving this object still overlaps (each step).</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A trigger pair involving this object stopped overlapping, or one side was disabled, destroyed or switched between trigger and solid.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    internal void InvokeCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void InvokeCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void InvokeCollisionExit(Collision collision) => OnCollisionExit(collision);

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerStay(Collider other) => OnTriggerStay(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);
}

using VehiclePhysics;

namespace Game.CollisionSystem.CollisionHandlers;

/// <summary>A prop's reaction to its first hit, by a collision or by a wheel rolling over it.</summary>
public abstract class CollisionHandler : Behaviour
{
    /// <summary>The reaction to a collision.</summary>
    public abstract void ProcessCollisionInternal(PhysicalObject physicalObject, Collision collision);

    /// <summary>The reaction to a wheel rolling over the prop.</summary>
    public abstract void ProcessWheelInternal(PhysicalObject physicalObject, WheelController wheel);

    public void ProcessCollision(PhysicalObject physicalObject, Collision collision) => ProcessCollisionInternal(physicalObject, collision);

    public void ProcessWheel(PhysicalObject physicalObject, WheelController wheel) => ProcessWheelInternal(physicalObject, wheel);
}

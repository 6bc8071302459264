using Jitter2.Collision;

namespace RigCity.Engine;

/// <summary>
/// The broad-phase filter: a pair of shapes reaches the solver only when both are solid colliders, at least one
/// body is dynamic, the layer matrix lets the layers collide and no joint between the bodies forbids it. Every other
/// pair (triggers, kinematic↔kinematic, kinematic↔static) is handled by our own passes.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;

    public CollisionFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is IColliderShape a && proxyB is IColliderShape b && world.ShouldSolve(a.Owner, b.Owner);
}

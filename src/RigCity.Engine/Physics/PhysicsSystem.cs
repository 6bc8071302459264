namespace RigCity.Engine;

/// <summary>
/// Steps the host's physics world at each physics step and places interpolated bodies after Update; at frame start it
/// puts them back on their simulated poses for the frame's physics steps.
/// </summary>
internal sealed class PhysicsSystem : EngineSystem
{
    private readonly PhysicsWorld world;

    public PhysicsSystem(PhysicsWorld world) => this.world = world;

    public override void FrameStart() => world.RestoreSimulatedPoses();

    public override void PhysicsStep(float deltaTime) => world.Step(deltaTime);

    public override void Update() => world.Interpolate();

    public override void Shutdown() => world.Dispose();
}

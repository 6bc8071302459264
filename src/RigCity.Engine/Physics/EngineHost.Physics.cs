namespace RigCity.Engine;

public sealed partial class EngineHost
{
    /// <summary>This host's physics world; lives as long as the host.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;

    partial void InstallPhysics()
    {
        Physics = new PhysicsWorld();
        AddSystem(new PhysicsSystem(Physics));
    }
}

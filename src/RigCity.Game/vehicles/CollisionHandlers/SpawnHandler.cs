using Core.LevelSystem;
using VehiclePhysics;

namespace Game.CollisionSystem.CollisionHandlers;

/// <summary>
/// Spawns objects on the prop's first hit, each at its point (or at the handler's own placement), under the current
/// level so that they outlive the prop and go with the level.
/// </summary>
public class SpawnHandler : CollisionHandler
{
    public List<ObjectInfo> objectInfos = new();

    public override void ProcessCollisionInternal(PhysicalObject physicalObject, Collision collision) => Spawn();

    public override void ProcessWheelInternal(PhysicalObject physicalObject, WheelController wheel) => Spawn();

    private void Spawn()
    {
        var level = LevelManager.InstanceIfExist?.CurrentLevel.CurrentValue;
        var parent = level.IsAlive() ? level!.Transform : null;
        foreach (var info in objectInfos)
        {
            if (info is null || !info.objectTemplate.IsAlive())
            {
                continue;
            }

            var point = info.point.IsAlive() ? info.point! : Transform;
            Instantiate(info.objectTemplate!, point.Position, point.Rotation, parent);
        }
    }

    /// <summary>An object to spawn and, optionally, where.</summary>
    [Serializable]
    public sealed class ObjectInfo
    {
        public SceneObject? objectTemplate;
        public Transform? point;
    }
}

using VehiclePhysics;

namespace Game.CollisionSystem.CollisionHandlers;

/// <summary>Switches scene objects on or off on the prop's first hit.</summary>
public class SwitchObjectHandler : CollisionHandler
{
    public List<ObjectInfo> objectInfos = new();

    public override void ProcessCollisionInternal(PhysicalObject physicalObject, Collision collision) => React();

    public override void ProcessWheelInternal(PhysicalObject physicalObject, WheelController wheel) => React();

    private void React()
    {
        foreach (var info in objectInfos)
        {
            if (info?.sceneObject.IsAlive() == true)
            {
                info.sceneObject!.SetActive(info.active);
            }
        }
    }

    /// <summary>An object and the active state it takes.</summary>
    [Serializable]
    public sealed class ObjectInfo
    {
        public bool active;
        public SceneObject? sceneObject;
    }
}

using R3;
using VehiclePhysics;

namespace Game.CollisionSystem.CollisionHandlers;

/// <summary>Replaces the prop by an effect: the effect appears where the prop is, the prop goes, the effect goes 3 s later.</summary>
public class DestroyWithEffectHandler : CollisionHandler
{
    private const float EffectLifetime = 3f;

    public SceneObject? effectTemplate;

    public override void ProcessCollisionInternal(PhysicalObject physicalObject, Collision collision) => React(physicalObject);

    public override void ProcessWheelInternal(PhysicalObject physicalObject, WheelController wheel) => React(physicalObject);

    private void React(PhysicalObject physicalObject)
    {
        var prop = physicalObject.Transform;
        if (effectTemplate.IsAlive())
        {
            var effect = Instantiate(effectTemplate!, prop.Position, prop.Rotation, prop.Parent);
            EngineObservable.Timer(EffectLifetime).Subscribe(_ => Destroy(effect)).AddTo(effect);
        }

        Destroy(physicalObject.SceneObject);
    }
}

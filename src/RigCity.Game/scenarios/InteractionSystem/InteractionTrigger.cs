using Game.Scenario;
using R3;

namespace Game.InteractionSystem;

/// <summary>The first vehicle that enters (any vehicle) sets each listed object's state after its delay; fires once.</summary>
public class InteractionTrigger : Behaviour
{
    public List<ObjectInfo> objectInfos = new();

    private bool _isInteracted;

    public bool IsInteracted => _isInteracted;

    /// <summary>Whether the collider belongs to a vehicle (a <see cref="Game.Vehicle.VehicleInfo"/> on it or above it).</summary>
    public static bool IsVehicleTriggered(Collider? collider) => collider.TryGetVehicle(out _);

    /// <summary>Marks the trigger fired and starts one timer per object; each sets its object's state, animated.</summary>
    public void TryProcessInteraction()
    {
        _isInteracted = true;
        foreach (var info in objectInfos)
        {
            EngineObservable.Timer(info.delay).Subscribe(info, static (_, target) => target.Apply()).AddTo(this);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isInteracted && IsVehicleTriggered(other))
        {
            TryProcessInteraction();
        }
    }

    /// <summary>One object the trigger sets, to which state, after how many seconds.</summary>
    [Serializable]
    public sealed class ObjectInfo
    {
        public InteractionObject? interactionObject;
        public InteractionObjectState state;
        public float delay;

        internal void Apply()
        {
            if (interactionObject.IsAlive())
            {
                interactionObject!.SetState(state, false);
            }
        }
    }
}

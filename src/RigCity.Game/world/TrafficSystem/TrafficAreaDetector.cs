using Game.InteractionSystem;
using R3;

namespace TrafficSystem;

/// <summary>
/// Counts traffic of one type inside trigger areas and keeps interaction objects (a level-crossing barrier)
/// Activated while any is inside, Deactivated once the last has left. Each entering collider counts once per area.
/// </summary>
public class TrafficAreaDetector : Behaviour
{
    public List<InteractionObject> interactionObjects = new();
    public List<Collider> detectAreas = new();
    public TrafficVehicleType detectedType;

    private readonly CompositeDisposable _detectDisposable = new();
    private int _trafficInAreaCount;

    /// <summary>The colliders of the detected type now inside the areas.</summary>
    public int TrafficInAreaCount => _trafficInAreaCount;

    /// <summary>Starts hearing every area's entries and exits of the detected traffic.</summary>
    public void StartDetect()
    {
        foreach (var area in detectAreas)
        {
            if (!area.IsAlive())
            {
                continue;
            }

            area.OnTriggerEnterAsObservable().Where(this, static (other, detector) => detector.CheckTraffic(other))
                .Subscribe(this, static (_, detector) => detector.OnTrafficEnter()).AddTo(_detectDisposable);
            area.OnTriggerExitAsObservable().Where(this, static (other, detector) => detector.CheckTraffic(other))
                .Subscribe(this, static (_, detector) => detector.OnTrafficExit()).AddTo(_detectDisposable);
        }
    }

    /// <summary>Whether the collider belongs to a traffic vehicle of the detected type.</summary>
    public bool CheckTraffic(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var vehicle = other.GetComponentInParent<BaseTrafficVehicle>();
        return vehicle.IsAlive() && vehicle!.Type == detectedType;
    }

    protected override void Awake()
    {
        _detectDisposable.AddTo(this);
        StartDetect();
    }

    private void OnTrafficEnter()
    {
        if (_trafficInAreaCount == 0)
        {
            SetStates(InteractionObjectState.Activated);
        }

        _trafficInAreaCount++;
    }

    private void OnTrafficExit()
    {
        _trafficInAreaCount--;
        if (_trafficInAreaCount == 0)
        {
            SetStates(InteractionObjectState.Deactivated);
        }
    }

    private void SetStates(InteractionObjectState state)
    {
        foreach (var interaction in interactionObjects)
        {
            if (interaction.IsAlive())
            {
                interaction.SetState(state, false);
            }
        }
    }
}

using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// A round goal zone: a sphere trigger that is reached once as many vehicle colliders as the parking controller's
/// <see cref="ParkingVehicleController.triggerCount"/> are inside it at once. Detection is one-shot.
/// </summary>
public class CircleArea : GoalZone
{
    public SphereCollider? collider;
    public float colliderPadding;

    /// <summary>The trigger radius the effects were authored for.</summary>
    public float referenceRadius = 1f;

    private VehicleInfo? _vehicle;
    private int _currentCount;
    private int _targetCount;

    /// <summary>Raised once, when the zone is reached.</summary>
    public event Action? OnDetect;

    /// <summary>Set when the zone was reached.</summary>
    public bool IsDetected { get; set; }

    /// <summary>The step's vehicle given to <see cref="Initialize"/>.</summary>
    public VehicleInfo? Vehicle => _vehicle;

    /// <summary>Vehicle colliders inside the trigger, counted until the zone was reached.</summary>
    public int CurrentCount => _currentCount;

    /// <summary>How many vehicle colliders must be inside at once.</summary>
    public int TargetCount => _targetCount;

    /// <summary>
    /// Takes the target count from the parking controller, makes the collider a trigger of radius
    /// <paramref name="radius"/> + <see cref="colliderPadding"/> around the zone's origin and fits the effects to it.
    /// </summary>
    public void Initialize(VehicleInfo vehicle, ParkingVehicleController parkingVehicleController, float radius)
    {
        _vehicle = vehicle;
        _targetCount = parkingVehicleController.triggerCount;
        var triggerRadius = radius + colliderPadding;
        if (collider.IsAlive())
        {
            collider!.isTrigger = true;
            collider.radius = triggerRadius;
            collider.center = Vector3.Zero;
        }

        ScaleEffects(new Vector3(triggerRadius / referenceRadius));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDetected || !other.TryGetVehicle(out _))
        {
            return;
        }

        _currentCount++;
        if (_currentCount >= _targetCount)
        {
            IsDetected = true;
            OnDetect?.Invoke();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsDetected && other.TryGetVehicle(out _))
        {
            _currentCount--;
        }
    }
}

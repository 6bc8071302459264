using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// A parking goal zone: a box trigger standing on the zone's origin, sized from a vehicle footprint. It counts the
/// vehicle colliders inside it for the whole level and calls <see cref="onFinishDetect"/> the first time the count
/// reaches the target; it fires at most once.
/// </summary>
public class DetectFinishZone : GoalZone
{
    public BoxCollider? collider;

    /// <summary>Added on each side of the footprint, in world units; y gives the box its height (2 × y).</summary>
    public Vector3 colliderPadding;

    /// <summary>The box size the effects were authored for.</summary>
    public Vector3 referenceSize = Vector3.One;

    /// <summary>Called once, when the zone is reached; set and cleared by the parking step.</summary>
    public Action? onFinishDetect;

    private VehicleInfo? _vehicle;
    private bool _isDetectionAvailable = true;
    private int _currentCount;
    private int _targetCount;

    /// <summary>The step's vehicle given to <see cref="Initialize(VehicleInfo, ParkingVehicleController, Vector3)"/>.</summary>
    public VehicleInfo? Vehicle => _vehicle;

    /// <summary>Vehicle colliders inside the trigger now.</summary>
    public int CurrentCount => _currentCount;

    /// <summary>How many vehicle colliders must be inside at once.</summary>
    public int TargetCount => _targetCount;

    /// <summary>False once the zone has fired.</summary>
    public bool IsDetectionAvailable => _isDetectionAvailable;

    /// <summary>Sizes the zone from the parking controller's footprint and takes its target count.</summary>
    public void Initialize(VehicleInfo vehicle, ParkingVehicleController parkingVehicleController, Vector3 additionalSize)
    {
        _vehicle = vehicle;
        _targetCount = parkingVehicleController.triggerCount;
        Build(parkingVehicleController.parkingBounds, additionalSize);
    }

    /// <summary>Sizes the zone from <paramref name="bounds"/> and takes <paramref name="triggerCount"/> as the target.</summary>
    public void Initialize(VehicleInfo vehicle, int triggerCount, ParkingBounds? bounds, Vector3 additionalSize)
    {
        _vehicle = vehicle;
        _targetCount = triggerCount;
        Build(bounds, additionalSize);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TryGetVehicle(out _))
        {
            return;
        }

        _currentCount++;
        if (_isDetectionAvailable && _currentCount >= _targetCount)
        {
            _isDetectionAvailable = false;
            onFinishDetect?.Invoke();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.TryGetVehicle(out _))
        {
            _currentCount--;
        }
    }

    private void Build(ParkingBounds? bounds, Vector3 additionalSize)
    {
        var footprint = bounds.IsAlive() ? bounds!.GetSize() : Vector3.Zero;
        var size = footprint + new Vector3(additionalSize.X, 0f, additionalSize.Z);
        if (!collider.IsAlive())
        {
            return;
        }

        var box = collider!;
        var scale = box.Transform.LossyScale;
        var padding = colliderPadding;
        var boxSize = new Vector3(
            (size.X + (2f * padding.X)) / scale.X,
            (size.Y + (2f * padding.Y)) / scale.Y,
            (size.Z + (2f * padding.Z)) / scale.Z);
        box.isTrigger = true;
        box.size = boxSize;
        box.center = new Vector3(0f, boxSize.Y * 0.5f, 0f);
        ScaleEffects(new Vector3(boxSize.X / referenceSize.X, boxSize.Z / referenceSize.Z, 1f));
    }
}

namespace Game.Vehicle;

/// <summary>
/// The parking controller: owns the colliders a goal zone counts and how many of them must be inside; switches them on
/// while a parking step runs.
/// </summary>
public class ParkingVehicleController : BaseVehicleController
{
    public List<Collider?> parkingColliders = new();

    /// <summary>How many parking colliders must be inside the zone at once.</summary>
    public int triggerCount = 4;
    public ParkingBounds? parkingBounds;

    public override VehicleControllerType ControllerType => VehicleControllerType.ParkingController;

    /// <summary>The collider list itself; coupling controllers extend and shrink it.</summary>
    public List<Collider?> ParkingColliders => parkingColliders;

    public int TriggerCount
    {
        get => triggerCount;
        set => triggerCount = value;
    }

    public ParkingBounds? ParkingBounds => parkingBounds;

    public override void Started(Action? callback)
    {
        ChangeEnableParkingTriggers(true);
        callback?.Invoke();
    }

    public override void Finished(bool success, Action? callback)
    {
        ChangeEnableParkingTriggers(false);
        callback?.Invoke();
    }

    /// <summary>Sets the enabled flag of every parking collider.</summary>
    public void ChangeEnableParkingTriggers(bool value)
    {
        foreach (var collider in parkingColliders)
        {
            if (collider.IsAlive())
            {
                collider!.Enabled = value;
            }
        }
    }

    protected override void Awake()
    {
        foreach (var collider in parkingColliders)
        {
            if (collider.IsAlive())
            {
                collider!.isTrigger = true;
            }
        }
    }
}

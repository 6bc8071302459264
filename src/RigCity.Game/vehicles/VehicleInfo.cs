using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Game.DriverSystem;
using Game.Input;

namespace Game.Vehicle;

/// <summary>
/// Root component of every player vehicle: its model, driver tuning, dashboard controller, camera and task points,
/// the controllers a scenario step can drive, the vehicles hanging on it and its physics body.
/// </summary>
public class VehicleInfo : Behaviour
{
    public VehicleType type;
    public Driver? driver;
    public DashboardController? dashboardController;
    public Transform? followPoint;
    public Transform? taskPoint;
    public List<BaseVehicleController?> controllerInfos = new();

    /// <summary>Length of a forced stop, in seconds.</summary>
    public float stopDuration = 0.5f;

    /// <summary>Deceleration of a forced stop, in m/s².</summary>
    public float stopPower = 7f;

    private readonly List<VehicleInfo> _attachedVehicles = new();

    public VehicleType Type => type;

    public Driver? Driver => driver;

    public DashboardController? DashboardController => dashboardController;

    /// <summary>The point the follow camera follows (may be none).</summary>
    public Transform? FollowPoint
    {
        get => followPoint;
        set => followPoint = value;
    }

    /// <summary>The task point when one is set and alive, else the vehicle's own placement.</summary>
    public Transform TaskPoint => taskPoint.IsAlive() ? taskPoint! : Transform;

    /// <summary>The vehicle's own physics body, taken from its root object at creation (settable).</summary>
    public PhysicsBody? PhysicsBody { get; set; }

    /// <summary>The vehicles hanging on this one, in attach order.</summary>
    public IReadOnlyList<VehicleInfo> AttachedVehicles => _attachedVehicles;

    /// <summary>
    /// The first controller of <see cref="controllerInfos"/>, in list order, that is a <typeparamref name="T"/>;
    /// true when it is alive.
    /// </summary>
    public bool TryGetController<T>([NotNullWhen(true)] out T? controller)
        where T : class
    {
        controller = null;
        foreach (var entry in controllerInfos)
        {
            if (entry is T match)
            {
                controller = match;
                break;
            }
        }

        return controller is EngineObject found && found.IsAlive();
    }

    /// <summary>Brakes the body toward rest by at most <see cref="stopPower"/> for <see cref="stopDuration"/> seconds; returns at once.</summary>
    public void ForceStop()
    {
        if (PhysicsBody.IsAlive())
        {
            StartRoutine(ForceStopRoutine());
        }
    }

    /// <summary>Makes the vehicle's body kinematic (held in place).</summary>
    public void Freeze()
    {
        if (PhysicsBody.IsAlive())
        {
            PhysicsBody!.isKinematic = true;
        }
    }

    /// <summary>Makes the vehicle's body dynamic again.</summary>
    public void UnFreeze()
    {
        if (PhysicsBody.IsAlive())
        {
            PhysicsBody!.isKinematic = false;
        }
    }

    /// <summary>Records a vehicle hanging on this one; a vehicle already recorded is not added twice.</summary>
    public void AttachVehicle(VehicleInfo vehicle)
    {
        if (!_attachedVehicles.Contains(vehicle))
        {
            _attachedVehicles.Add(vehicle);
        }
    }

    /// <summary>Forgets a hanging vehicle; nothing when it is not recorded.</summary>
    public void DetachVehicle(VehicleInfo vehicle) => _attachedVehicles.Remove(vehicle);

    /// <summary>Whether the vehicle is recorded as hanging on this one.</summary>
    public bool ContainsVehicle(VehicleInfo vehicle) => _attachedVehicles.Contains(vehicle);

    protected override void Awake()
    {
        PhysicsBody = GetComponent<PhysicsBody>();
        if (TryGetController<DriverVehicleController>(out var driverController))
        {
            driverController.Initialize(driver);
        }
    }

    private IEnumerator ForceStopRoutine()
    {
        var timer = 0f;
        while (timer < stopDuration)
        {
            yield return Wait.NextPhysicsStep;
            var step = Time.FixedDeltaTime;
            timer += step;
            if (PhysicsBody.IsAlive())
            {
                PhysicsBody!.Velocity = MathX.MoveTowards(PhysicsBody.Velocity, Vector3.Zero, step * stopPower);
            }
        }
    }
}

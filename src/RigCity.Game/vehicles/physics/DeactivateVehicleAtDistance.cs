namespace VehiclePhysics;

/// <summary>
/// Puts a vehicle to sleep while a chosen object is far from it: the drive model and wheels off and the body held
/// kinematic; wakes it again when the object comes within <see cref="distance"/>. Acts from the 30th frame on.
/// </summary>
public class DeactivateVehicleAtDistance : Behaviour
{
    private const int FirstActiveFrame = 30;

    /// <summary>Metres within which the vehicle is awake; 0 never acts.</summary>
    public float distance = 10f;

    /// <summary>The object whose nearness wakes the vehicle.</summary>
    public Transform? player;

    /// <summary>The vehicle model of the same object, found at start.</summary>
    public VehicleController? vc;

    /// <summary>The vehicle's wheel colliders.</summary>
    public WheelController?[] wcs = Array.Empty<WheelController?>();

    /// <summary>The vehicle's body.</summary>
    public PhysicsBody? rb;

    protected override void Start() => vc = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (Time.FrameCount < FirstActiveFrame || !player.IsAlive() || distance == 0f || !player!.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (Vector3.Distance(Transform.Position, player.Position) <= distance)
        {
            Wake();
        }
        else
        {
            Sleep();
        }
    }

    private void Wake()
    {
        if (vc.IsAlive() && !vc!.Enabled)
        {
            vc.Enabled = true;
        }

        SwitchWheels(true);
        if (rb.IsAlive() && rb!.isKinematic)
        {
            rb.isKinematic = false;
            rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        }
    }

    private void Sleep()
    {
        if (vc.IsAlive())
        {
            vc!.Enabled = false;
        }

        SwitchWheels(false);
        if (rb.IsAlive())
        {
            rb!.collisionDetectionMode = CollisionDetectionMode.Discrete;
            rb.isKinematic = true;
        }
    }

    private void SwitchWheels(bool value)
    {
        foreach (var wheel in wcs)
        {
            if (wheel.IsAlive())
            {
                wheel!.Enabled = value;
            }
        }
    }
}

namespace VehiclePhysics;

/// <summary>Detects a vehicle lying on its side or roof and, when enabled, rolls it back onto its wheels.</summary>
[Serializable]
public sealed class FlipOver
{
    private const float RecoveredAngle = 45f;
    private const float RecoveryGrace = 1f;

    public bool enabled = true;

    /// <summary>Seconds the flipped condition must last.</summary>
    public float timeout = 3f;

    /// <summary>Tilt in degrees above which the vehicle may count as flipped.</summary>
    public float allowedAngle = 70f;

    /// <summary>Speed in m/s below which the vehicle may count as flipped.</summary>
    public float maxDetectionSpeed = 1f;

    /// <summary>Roll rate of the recovery in degrees per second.</summary>
    public float rotationSpeed = 80f;
    public bool flippedOver;
    public bool wasFlippedOver;
    public float timeSinceFlip;
    public float timeAfterRecovery;

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    /// <summary>Non-zero while a recovery is under way.</summary>
    public float direction;

    /// <summary>Degrees between the vehicle's up and world up (against gravity); 0 without gravity.</summary>
    public float VehicleAngle
    {
        get
        {
            var gravity = Physics.Gravity;
            if (vc is null || gravity == Vector3.Zero)
            {
                return 0f;
            }

            return MathX.Angle(vc.Transform.Up, -Vector3.Normalize(gravity));
        }
    }

    /// <summary>Sets the owner.</summary>
    public void Initialize(VehicleController owner) => vc = owner;

    /// <summary>One detection step: counts the time the vehicle lies tilted, slow and mostly off the ground.</summary>
    public void DetectFlipOver(float dt)
    {
        if (vc is null)
        {
            return;
        }

        var grounded = 0;
        foreach (var wheel in vc.Wheels)
        {
            grounded += wheel.IsGrounded ? 1 : 0;
        }

        var angle = VehicleAngle;
        if (MathF.Abs(vc.ForwardVelocity) < maxDetectionSpeed && angle > allowedAngle && grounded <= vc.Wheels.Count * 0.5f)
        {
            timeSinceFlip += dt;
            if (timeSinceFlip > timeout)
            {
                flippedOver = true;
            }

            return;
        }

        timeAfterRecovery += dt;
        if (timeAfterRecovery > RecoveryGrace || angle < RecoveredAngle)
        {
            flippedOver = false;
            timeSinceFlip = 0f;
            timeAfterRecovery = 0f;
            direction = 0f;
        }
    }

    /// <summary>Detection, then (when enabled) one step of the recovery roll or the release of its constraints.</summary>
    public void Update(float dt)
    {
        DetectFlipOver(dt);
        if (!enabled || vc?.vehicleBody is not { } body || !body.IsAlive())
        {
            return;
        }

        if (flippedOver)
        {
            if (direction == 0f)
            {
                direction = SignedTilt() - 180f >= 0f ? 1f : -1f;
            }

            body.constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionZ;
            body.MoveRotation(body.Rotation * MathX.AngleAxis(rotationSpeed * dt, Vector3.UnitZ));
        }
        else if (wasFlippedOver)
        {
            body.constraints = BodyConstraints.None;
        }

        wasFlippedOver = flippedOver;
    }

    private float SignedTilt()
    {
        var vehicle = vc!.Transform;
        var worldUp = -Vector3.Normalize(Physics.Gravity);
        var tilt = VehicleAngle;
        return Vector3.Dot(Vector3.Cross(vehicle.Up, worldUp), vehicle.Forward) < 0f ? -tilt : tilt;
    }
}

namespace VehiclePhysics;

/// <summary>One wheel of an axle, wrapping its wheel collider: smoothed rpm, torque share and brake operations.</summary>
[Serializable]
public sealed class Wheel
{
    private const float SmoothingRate = 20f;

    public WheelController? wheelController;

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;
    public float smoothRPM;
    public float prevSmoothRPM;

    /// <summary>Share of the axle's torque, 0..1 (set by the differential).</summary>
    public float bias;

    public WheelController? WheelController => wheelController;

    public float RPM => HasCollider ? wheelController!.rpm : 0f;

    public float MotorTorque
    {
        get => HasCollider ? wheelController!.motorTorque : 0f;
        set
        {
            if (HasCollider)
            {
                wheelController!.motorTorque = value;
            }
        }
    }

    public float BrakeTorque
    {
        get => HasCollider ? wheelController!.brakeTorque : 0f;
        set
        {
            if (HasCollider)
            {
                wheelController!.brakeTorque = value;
            }
        }
    }

    public float SteerAngle
    {
        get => HasCollider ? wheelController!.steerAngle : 0f;
        set
        {
            if (HasCollider)
            {
                wheelController!.steerAngle = value;
            }
        }
    }

    /// <summary>Tyre radius in metres.</summary>
    public float Radius => HasCollider ? wheelController!.tireRadius : 0f;

    public bool IsGrounded => HasCollider && wheelController!.isGrounded;

    /// <summary>The wheel collider's placement.</summary>
    public Transform? ControllerTransform => HasCollider ? wheelController!.Transform : null;

    /// <summary>Current spring extension: the extension fraction × the spring's length.</summary>
    public float SpringTravel => HasCollider ? wheelController!.springCompression * wheelController.springLength : 0f;

    public float SmoothRPM => smoothRPM;

    public float Bias
    {
        get => bias;
        set => bias = MathX.Clamp01(value);
    }

    private bool HasCollider => wheelController.IsAlive();

    /// <summary>Sets the owner.</summary>
    public void Initialize(VehicleController owner) => vc = owner;

    /// <summary>Moves the smoothed rpm toward the collider's rpm by clamp(20 dt) of the difference.</summary>
    public void Update(float dt)
    {
        prevSmoothRPM = smoothRPM;
        smoothRPM += (RPM - smoothRPM) * MathX.Clamp01(SmoothingRate * dt);
    }

    /// <summary>Adds max(t, 0) to the brake torque, keeping it within 0..the brakes' maximum; marks the brakes active.</summary>
    public void AddBrakeTorque(float t)
    {
        if (vc is null || !HasCollider)
        {
            return;
        }

        var brakes = vc.brakes;
        wheelController!.brakeTorque = MathX.Clamp(wheelController.brakeTorque + MathF.Max(t, 0f), 0f, brakes.maxTorque);
        brakes.Active = true;
    }

    /// <summary>Brakes with min(|p|, 1) of the brakes' maximum torque.</summary>
    public void SetBrakeIntensity(float p)
    {
        if (vc is not null)
        {
            AddBrakeTorque(MathF.Min(MathF.Abs(p), 1f) * vc.brakes.maxTorque);
        }
    }

    /// <summary>Sets the brake torque to |v|.</summary>
    public void ResetBrakes(float v) => BrakeTorque = MathF.Abs(v);

    /// <summary>Puts the wheel collider into single-ray mode.</summary>
    public void Suspend()
    {
        if (HasCollider)
        {
            wheelController!.singleRay = true;
        }
    }

    /// <summary>Takes the wheel collider out of single-ray mode.</summary>
    public void Activate()
    {
        if (HasCollider)
        {
            wheelController!.singleRay = false;
        }
    }
}

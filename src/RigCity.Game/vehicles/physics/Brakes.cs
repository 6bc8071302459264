namespace VehiclePhysics;

/// <summary>
/// Decides every physics step how hard each wheel brakes: the parking brake, the stopping brake when the throttle is
/// released or points against the motion, and the brake that enforces the speed limiter.
/// </summary>
[Serializable]
public sealed class Brakes
{
    private const float ThrottleThreshold = 0.05f;
    private const float ParkingSpeed = 0.1f;
    private const float LimiterMargin = 1.05f;

    /// <summary>Largest brake torque of a wheel, in N·m.</summary>
    public float maxTorque = 5000f;

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    private Curve? _stopCurve;
    private float _stopDuration;
    private float _stopTimer;

    /// <summary>Some wheel got brake torque this step.</summary>
    public bool Active { get; internal set; }

    /// <summary>Seconds the stopping brake has been building up.</summary>
    public float StopTimer => _stopTimer;

    /// <summary>Sets the owner and takes the stop curve and duration from the shared settings.</summary>
    public void Initialize(VehicleController owner)
    {
        vc = owner;
        var data = GlobalVehicleSettings.Instance.BrakesData;
        _stopCurve = data.curve;
        _stopDuration = data.duration;
    }

    /// <summary>One step of braking, right after the wheels' smoothing.</summary>
    public void Update(float dt)
    {
        if (vc?.input is not { } input)
        {
            return;
        }

        foreach (var wheel in vc.Wheels)
        {
            wheel.BrakeTorque = 0f;
        }

        Active = false;
        var v = input.Vertical;
        var fv = vc.ForwardVelocity;
        var inDeadzone = Utility.IsDeadzoneZero(v);
        if (!vc.Active || (inDeadzone && vc.transmission.Gear == 0 && MathF.Abs(fv) < ParkingSpeed))
        {
            foreach (var axle in vc.axles)
            {
                axle.leftWheel.SetBrakeIntensity(1f);
                axle.rightWheel.SetBrakeIntensity(1f);
            }
        }

        if (!BrakeAgainstMotion(v, fv, dt))
        {
            if (inDeadzone)
            {
                BrakeWithIntensity(dt);
            }
            else if (!vc.trailer.IsTrailer && MathF.Abs(fv) > vc.speedLimiter * LimiterMargin)
            {
                BrakeWithIntensity(dt);
            }
            else
            {
                _stopTimer = 0f;
            }
        }

        if (vc.tracks.trackedVehicle)
        {
            LimitToGroundForce();
        }
    }

    /// <summary>One step of the timed stopping brake: builds up along the stop curve over the stop duration.</summary>
    public void BrakeWithIntensity(float dt)
    {
        if (vc is null)
        {
            return;
        }

        var k = MathX.Clamp(MathF.Abs(vc.ForwardVelocity) * 50f, 0.25f, 1f);
        _stopTimer = MathX.Clamp(_stopTimer + dt, 0f, MathF.Max(_stopDuration, 0f));
        var time = _stopDuration > 0f ? _stopTimer / _stopDuration : 1f;
        var intensity = k * (_stopCurve?.Evaluate(time) ?? 1f);
        foreach (var wheel in vc.Wheels)
        {
            wheel.SetBrakeIntensity(intensity);
        }
    }

    private bool BrakeAgainstMotion(float v, float fv, float dt)
    {
        if (MathF.Abs(v) <= ThrottleThreshold)
        {
            return false;
        }

        var againstMotion = SignOf(fv) != SignOf(v);
        var brake = vc!.trailer.IsTrailer ? againstMotion : SignOf(vc.transmission.Gear) != SignOf(v) || againstMotion;
        if (brake)
        {
            BrakeWithIntensity(dt);
        }

        return brake;
    }

    private void LimitToGroundForce()
    {
        foreach (var wheel in vc!.Wheels)
        {
            if (wheel.WheelController is { } collider && collider.IsAlive())
            {
                var limit = MathF.Abs(collider.MaxPutDownForce * collider.tireRadius);
                wheel.BrakeTorque = MathX.Clamp(wheel.BrakeTorque, -limit, limit);
            }
        }
    }

    // The sign of 0 counts as +.
    private static int SignOf(float value) => value >= 0f ? 1 : -1;
}

namespace VehiclePhysics;

/// <summary>The vehicle's engine: power ramps up along the acceleration curve while throttle is held, turned into torque at a fixed rpm.</summary>
[Serializable]
public sealed class Engine
{
    /// <summary>Converts kilowatts at one rpm into newton-metres.</summary>
    private const float KilowattsToTorque = 9548f;

    private const float ThrottleThreshold = 0.05f;

    /// <summary>Fixed engine speed used to turn power into torque.</summary>
    public float rpm = 600f;

    /// <summary>Full power in kilowatts.</summary>
    public float power = 300f;

    [Serialized]
    private Curve? _accelerationCurve;

    [Serialized]
    private float _accelerationDuration;

    private float _accelerationTimer;
    private float _currentPower;
    private float _powerReduction;

    /// <summary>Engine on.</summary>
    public bool isRunning = true;

    /// <summary>The owning vehicle model.</summary>
    public VehicleController? vc;

    public bool IsRunning => isRunning;

    /// <summary><see cref="rpm"/> while running, else 0.</summary>
    public float RPM => isRunning ? rpm : 0f;

    /// <summary>Share of the power cut by the speed limiter, 0..1.</summary>
    public float PowerReduction
    {
        get => _powerReduction;
        set => _powerReduction = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Power factor over normalised acceleration time 0..1 (set by the driving controller); none gives no power.</summary>
    public Curve? AccelerationCurve
    {
        get => _accelerationCurve;
        set => _accelerationCurve = value;
    }

    /// <summary>Seconds to run through <see cref="AccelerationCurve"/> (set by the driving controller).</summary>
    public float AccelerationDuration
    {
        get => _accelerationDuration;
        set => _accelerationDuration = value;
    }

    /// <summary>Seconds the throttle has been held.</summary>
    public float AccelerationTimer => _accelerationTimer;

    /// <summary>Power of this step in kilowatts.</summary>
    public float CurrentPower => _currentPower;

    /// <summary>Torque in newton-metres: current power × 9548 / rpm while running with a positive rpm, else 0.</summary>
    public float Torque => isRunning && rpm > 0f ? _currentPower * KilowattsToTorque / rpm : 0f;

    public void Start() => isRunning = true;

    public void Stop() => isRunning = false;

    /// <summary>Sets the owner and stops the engine.</summary>
    public void Initialize(VehicleController owner)
    {
        vc = owner;
        Stop();
    }

    /// <summary>One step of the power ramp.</summary>
    public void Update(float dt)
    {
        if (!isRunning || vc is null)
        {
            _accelerationTimer = 0f;
            _currentPower = 0f;
            return;
        }

        var direction = vc.transmission.Gear >= 0 ? 1f : -1f;
        var throttle = Math.Clamp(vc.input.Vertical * direction, 0f, 1f);
        var curveTime = 0f;
        if (throttle > ThrottleThreshold)
        {
            _accelerationTimer = Math.Clamp(_accelerationTimer + dt, 0f, MathF.Max(_accelerationDuration, 0f));

            // A zero duration means the ramp is already run through.
            curveTime = _accelerationDuration > 0f ? _accelerationTimer / _accelerationDuration : 1f;
        }
        else
        {
            _accelerationTimer = 0f;
        }

        var factor = _accelerationCurve?.Evaluate(curveTime) ?? 0f;
        _currentPower = (1f - _powerReduction) * MathF.Abs(throttle * factor * power);
    }
}

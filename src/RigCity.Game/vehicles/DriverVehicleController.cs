using Game.DriverSystem;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The controller of ordinary driving: turns the drive dashboard's input into the vehicle model's steering and
/// throttle, and every frame eases the model's speed limiter toward the driver's top speed for the current direction,
/// lowered while the wheel is turned.
/// </summary>
public class DriverVehicleController : BaseInputVehicleController
{
    private const string DriverMissingText = "Driver is NULL";
    private const float GasThreshold = 0.05f;
    private const float FinishDelay = 0.5f;

    /// <summary>A trigger on the vehicle that is on only while a driving step runs (may be empty).</summary>
    public Collider? changeDriverSettingCollider;

    /// <summary>The vehicle's physics model.</summary>
    public VehiclePhysics.VehicleController? vehicleController;

    private Driver? _driver;
    private bool _initialize;

    public override VehicleControllerType ControllerType => VehicleControllerType.DriverController;

    /// <summary>The last input received.</summary>
    public Vector2 Input { get; set; }

    /// <summary>Whether the throttle is held: |<see cref="Input"/>.y| > 0.05.</summary>
    public bool IsGasActive => MathF.Abs(Input.Y) > GasThreshold;

    /// <summary>The bound driver's top speed for the model's current direction (backward in reverse gear).</summary>
    public float MaxSpeed
    {
        get
        {
            if (_driver is null)
            {
                return 0f;
            }

            return HasModel && vehicleController!.transmission.Gear < 0 ? _driver.MaxBackwardSpeed : _driver.MaxForwardSpeed;
        }
    }

    private bool HasModel => vehicleController.IsAlive();

    /// <summary>Binds the driver's tuning; logs "Driver is NULL" and binds nothing without one.</summary>
    public void Initialize(Driver? driver)
    {
        if (driver is null)
        {
            Log.Error(DriverMissingText, this);
            return;
        }

        _driver = driver;
        UpdateController();
    }

    /// <summary>Copies the tuning into the model: limiter and crossover speed to the top speed, engine curve and duration.</summary>
    public void UpdateController()
    {
        if (_driver is null)
        {
            return;
        }

        if (HasModel)
        {
            var model = vehicleController!;
            model.speedLimiter = MaxSpeed;
            model.steering.crossoverSpeed = MaxSpeed;
            model.engine.AccelerationCurve = _driver.AccelerationCurve;
            model.engine.AccelerationDuration = _driver.AccelerationDuration;
        }

        _initialize = true;
    }

    public override void VehicleInput(Vector2 input)
    {
        Input = input;
        if (!HasModel)
        {
            return;
        }

        vehicleController!.input.Horizontal = input.X;
        vehicleController.input.Vertical = input.Y;
        vehicleController.trailer.UpdateTrailerInput();
    }

    /// <summary>The drive dashboard has no extra button: nothing happens and no callback comes.</summary>
    public override void AdditionalButtonInput(Action? callback)
    {
    }

    public override void Started(Action? callback)
    {
        SwitchSettingCollider(true);
        if (HasModel)
        {
            vehicleController!.engine.Start();
        }

        Input = Vector2.Zero;
        callback?.Invoke();
    }

    /// <summary>Zeroes the input and calls back 0.5 s later (never when the controller is destroyed first).</summary>
    public override void Finished(bool success, Action? callback)
    {
        SwitchSettingCollider(false);
        ZeroModelInput();
        Input = Vector2.Zero;
        EngineObservable.Timer(FinishDelay).Subscribe(_ => callback?.Invoke()).AddTo(this);
    }

    protected override void Awake()
    {
        ZeroModelInput();
        if (changeDriverSettingCollider.IsAlive())
        {
            changeDriverSettingCollider!.isTrigger = true;
        }
    }

    protected override void Update()
    {
        if (!_initialize || _driver is null || !HasModel)
        {
            return;
        }

        var model = vehicleController!;
        var maxSpeed = MaxSpeed;
        var limiter = MathX.Clamp(model.speedLimiter, 0f, maxSpeed);
        var factor = _driver.SteeringToSpeedCurve?.Evaluate(MathF.Abs(model.input.Horizontal)) ?? 1f;
        var target = maxSpeed * factor;
        var rate = limiter > target ? _driver.SpeedCorrectionPowerDown : _driver.SpeedCorrectionPowerUp;
        model.speedLimiter = limiter + ((target - limiter) * MathX.Clamp01(rate * Time.DeltaTime));
        model.steering.crossoverSpeed = maxSpeed;
    }

    private void ZeroModelInput()
    {
        if (HasModel)
        {
            vehicleController!.input.Horizontal = 0f;
            vehicleController.input.Vertical = 0f;
        }
    }

    private void SwitchSettingCollider(bool value)
    {
        if (changeDriverSettingCollider.IsAlive())
        {
            changeDriverSettingCollider!.Enabled = value;
        }
    }
}

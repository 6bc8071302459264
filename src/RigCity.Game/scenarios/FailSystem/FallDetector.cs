using Game.Vehicle;

namespace Game.FailSystem;

/// <summary>
/// On a player vehicle: fails the run once the vehicle has lain on its side or roof, still moving and with at most
/// half its wheels on the ground, for longer than <see cref="timeout"/>. Reports once, then disables itself.
/// </summary>
public class FallDetector : Behaviour
{
    public float minDetectionSpeed = 1f;

    /// <summary>Seconds the flip must last.</summary>
    public float timeout = 0.3f;

    /// <summary>Tilt from upright, in degrees, beyond which the vehicle counts as flipped.</summary>
    public float minAngle = 60f;

    private VehicleInfo? _vehicle;
    private VehiclePhysics.VehicleController? _vehicleController;
    private bool _isFlippedOver;
    private float _flipTime;

    /// <summary>Whether the flip was detected (and reported).</summary>
    public bool IsFlippedOver => _isFlippedOver;

    protected override void Awake()
    {
        _vehicle = GetComponent<VehicleInfo>();
        _vehicleController = GetComponent<VehiclePhysics.VehicleController>();
    }

    protected override void FixedUpdate()
    {
        if (IsFlipping())
        {
            _flipTime += Time.DeltaTime;
            _isFlippedOver |= _flipTime > timeout;
        }
        else
        {
            _flipTime = 0f;
        }

        if (!_isFlippedOver)
        {
            return;
        }

        if (_vehicle.IsAlive())
        {
            FailReport.TryForceFail(_vehicle!);
        }

        Enabled = false;
    }

    private bool IsFlipping()
    {
        if (!_vehicleController.IsAlive() || _vehicleController!.Speed <= minDetectionSpeed)
        {
            return false;
        }

        if (MathX.Angle(Transform.Up, -Physics.Gravity) <= minAngle)
        {
            return false;
        }

        var wheels = _vehicleController.wheels;
        var grounded = 0;
        foreach (var wheel in wheels)
        {
            grounded += wheel.IsGrounded ? 1 : 0;
        }

        return grounded <= wheels.Count * 0.5f;
    }
}

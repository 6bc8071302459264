using Game.Vehicle;
using R3;

namespace Game.Input;

/// <summary>The stick dashboard: while bound, the controller gets the stick's value every frame in which the stick is usable.</summary>
public class JoystickDashboard : BaseVehicleDashboard
{
    public BaseJoystick? joystick;

    private BaseInputVehicleController? _controller;
    private readonly SerialDisposable _inputDisposable = new();
    private bool _isBoundToLifetime;

    public override VehicleInputType Type => VehicleInputType.JoystickInput;

    public BaseJoystick? Joystick => joystick;

    /// <summary>Binds <paramref name="controller"/> (none: nothing is sent), restarts the per-frame input and makes the stick available.</summary>
    public void Initialize(BaseInputVehicleController? controller)
    {
        _controller = controller;
        if (!_isBoundToLifetime)
        {
            _isBoundToLifetime = true;
            _inputDisposable.AddTo(this);
        }

        _inputDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, dashboard) => dashboard.SendInput());
        joystick?.ChangeAvailableInput(true);
    }

    /// <summary>Unbinds the controller, stops the input (no zero input is sent) and makes the stick unavailable.</summary>
    public override void Finish()
    {
        _controller = null;
        _inputDisposable.Disposable = null;
        joystick?.ChangeAvailableInput(false);
    }

    private void SendInput()
    {
        if (joystick.IsAlive() && joystick!.TryGetInput(out var input) && _controller.IsAlive())
        {
            _controller!.VehicleInput(input);
        }
    }
}

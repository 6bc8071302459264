using Game.Vehicle;
using R3;

namespace Game.Input;

/// <summary>
/// The two-stick dashboard: every frame while bound the controller gets (horizontal stick's x, vertical stick's y),
/// a component being 0 while its stick is not usable.
/// </summary>
public class DoubleJoystickDashboard : BaseVehicleDashboard
{
    public DashboardJoystick? verticalJoystick;
    public DashboardJoystick? horizontalJoystick;

    private Vector2 _currentInput;
    private readonly SerialDisposable _updateInput = new();
    private bool _isBoundToLifetime;

    public override VehicleInputType Type => VehicleInputType.DoubleJoystick;

    /// <summary>Makes both sticks available and feeds <paramref name="vehicleController"/> every frame (none: nothing is sent).</summary>
    public void Initialize(BaseInputVehicleController? vehicleController)
    {
        horizontalJoystick?.ChangeAvailableInput(true);
        verticalJoystick?.ChangeAvailableInput(true);
        if (!_isBoundToLifetime)
        {
            _isBoundToLifetime = true;
            _updateInput.AddTo(this);
        }

        _updateInput.Disposable = EngineObservable.EveryUpdate()
            .Subscribe((Dashboard: this, Controller: vehicleController), static (_, state) => state.Dashboard.SendInput(state.Controller));
    }

    public override void Finish()
    {
        horizontalJoystick?.ChangeAvailableInput(false);
        verticalJoystick?.ChangeAvailableInput(false);
        _updateInput.Disposable = null;
    }

    private void SendInput(BaseInputVehicleController? controller)
    {
        _currentInput = Vector2.Zero;
        if (horizontalJoystick.IsAlive() && horizontalJoystick!.TryGetInput(out var horizontal))
        {
            _currentInput.X = horizontal.X;
        }

        if (verticalJoystick.IsAlive() && verticalJoystick!.TryGetInput(out var vertical))
        {
            _currentInput.Y = vertical.Y;
        }

        if (controller.IsAlive())
        {
            controller!.VehicleInput(_currentInput);
        }
    }
}

using Game.Vehicle;
using R3;

namespace Game.Input;

/// <summary>
/// The crane dashboard: a stick whose value the controller gets every frame in which it is usable, and a crane
/// button that runs the controller's additional action, both controls locked until the controller calls back.
/// </summary>
public class CraneVehicleDashboard : BaseVehicleDashboard
{
    public BaseDashboardButton? craneButton;
    public DashboardJoystick? craneJoystick;

    private BaseInputVehicleController? _currentController;
    private readonly SerialDisposable _updateInput = new();
    private bool _isBoundToLifetime;
    private Action<BaseDashboardButton>? _buttonDownReaction;
    private Action? _actionDone;

    public override VehicleInputType Type => VehicleInputType.JoystickInput;

    public BaseDashboardButton? Button => craneButton;

    public DashboardJoystick? Joystick => craneJoystick;

    private Action<BaseDashboardButton> ButtonDownReaction => _buttonDownReaction ??= _ => RunAdditionalAction();

    private Action ActionDone => _actionDone ??= () => SwitchControls(true);

    /// <summary>Binds <paramref name="controller"/> (none: nothing is sent and the button runs nothing), makes the controls available and starts the per-frame input.</summary>
    public void Initialize(BaseInputVehicleController? controller)
    {
        _currentController = controller;
        SwitchControls(true);
        craneButton?.OnDown.RemoveListener(ButtonDownReaction);
        craneButton?.OnDown.AddListener(ButtonDownReaction);
        if (!_isBoundToLifetime)
        {
            _isBoundToLifetime = true;
            _updateInput.AddTo(this);
        }

        _updateInput.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, dashboard) => dashboard.SendInput());
    }

    /// <summary>Stops the input, unbinds the controller, locks the controls and removes every listener of their events, others' too.</summary>
    public override void Finish()
    {
        _updateInput.Disposable = null;
        _currentController = null;
        SwitchControls(false);
        craneButton?.OnUp.RemoveAllListeners();
        craneButton?.OnDown.RemoveAllListeners();
        craneJoystick?.OnJoystickDown.RemoveAllListeners();
        craneJoystick?.OnJoystickUp.RemoveAllListeners();
    }

    private void RunAdditionalAction()
    {
        if (!_currentController.IsAlive())
        {
            return;
        }

        SwitchControls(false);
        _currentController!.AdditionalButtonInput(ActionDone);
    }

    private void SwitchControls(bool value)
    {
        craneButton?.ChangeAvailableInput(value);
        craneJoystick?.ChangeAvailableInput(value);
    }

    private void SendInput()
    {
        if (craneJoystick.IsAlive() && craneJoystick!.TryGetInput(out var input) && _currentController.IsAlive())
        {
            _currentController!.VehicleInput(input);
        }
    }
}

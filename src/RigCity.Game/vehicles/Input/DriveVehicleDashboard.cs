using Game.Vehicle;
using R3;

namespace Game.Input;

/// <summary>
/// The drive dashboard: steering wheel, forward/reverse lever and command buttons. While bound it sends the
/// controller (wheel x, wheel y × lever) every frame — the vehicle is driven only while the wheel is held — and passes
/// the buttons' commands on through <see cref="OnButtonDown"/> and <see cref="OnButtonUp"/>.
/// </summary>
public class DriveVehicleDashboard : BaseVehicleDashboard
{
    /// <summary>What a binding switches on; only <see cref="Drive"/> has an effect.</summary>
    [Flags]
    public enum DriverDashboardVariant
    {
        Drive = 1,
        Button = 2,
    }

    public DashboardLever? driverShifter;
    public DashboardSteering? driverSteering;
    public List<BaseDashboardButton?> buttons = new();

    /// <summary>Called with the wheel's press state while bound with <see cref="DriverDashboardVariant.Drive"/>; optional.</summary>
    public Action<bool>? updateSteeringInputState;

    private BaseInputVehicleController? _currentController;
    private readonly SerialDisposable updateInput = new();
    private bool _isBoundToLifetime;
    private Action<BaseDashboardButton>? _buttonDownReaction;
    private Action<BaseDashboardButton>? _buttonUpReaction;

    public override VehicleInputType Type => VehicleInputType.SteeringInput;

    public DashboardLever? DriverShifter => driverShifter;

    public DashboardSteering? DriverSteering => driverSteering;

    public IReadOnlyList<BaseDashboardButton?> Buttons => buttons;

    /// <summary>Raised with the command of a pressed button.</summary>
    public EngineEvent<string> OnButtonDown { get; } = new();

    /// <summary>Raised with the command of a released button.</summary>
    public EngineEvent<string> OnButtonUp { get; } = new();

    /// <summary>While true the dashboard sends (0, 0).</summary>
    public bool IgnoreInput { get; set; }

    /// <summary>The lever's state as an integer: 1 forward, −1 reverse, 0 none.</summary>
    public int LevelValue => driverShifter.IsAlive() ? driverShifter!.LeverValue : 0;

    private Action<BaseDashboardButton> ButtonDownReaction => _buttonDownReaction ??= button => OnButtonDown.Invoke(button.Command);

    private Action<BaseDashboardButton> ButtonUpReaction => _buttonUpReaction ??= button => OnButtonUp.Invoke(button.Command);

    /// <summary>Binds <paramref name="controller"/> (none: nothing is sent) and starts the per-frame input; with Drive also makes the controls available.</summary>
    public void Initialize(BaseInputVehicleController? controller, DriverDashboardVariant dashboardVariant)
    {
        _currentController = controller;
        if (dashboardVariant.HasFlag(DriverDashboardVariant.Drive))
        {
            driverSteering?.OnPressToSteering.AddListener(pressed => updateSteeringInputState?.Invoke(pressed));
            driverShifter?.ChangeAvailableInput(true);
            driverSteering?.ChangeAvailableInput(true);
            SwitchButtons(true);
        }

        if (!_isBoundToLifetime)
        {
            _isBoundToLifetime = true;
            updateInput.AddTo(this);
        }

        updateInput.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, dashboard) => dashboard.SendInput());
    }

    /// <summary>Makes every button available or not; this dashboard's command reactions are attached only while available, never twice.</summary>
    public void SwitchButtons(bool value)
    {
        foreach (var button in buttons)
        {
            if (button is null)
            {
                continue;
            }

            button.ChangeAvailableInput(value);
            button.OnDown.RemoveListener(ButtonDownReaction);
            button.OnUp.RemoveListener(ButtonUpReaction);
            if (value)
            {
                button.OnDown.AddListener(ButtonDownReaction);
                button.OnUp.AddListener(ButtonUpReaction);
            }
        }
    }

    public override void Finish()
    {
        updateInput.Disposable = null;
        if (_currentController.IsAlive())
        {
            _currentController!.VehicleInput(Vector2.Zero);
        }

        _currentController = null;
        driverSteering?.OnPressToSteering.RemoveAllListeners();
        driverShifter?.ChangeAvailableInput(false);
        driverSteering?.ChangeAvailableInput(false);
        SwitchButtons(false);
    }

    private void SendInput()
    {
        if (!_currentController.IsAlive())
        {
            return;
        }

        if (IgnoreInput)
        {
            _currentController!.VehicleInput(Vector2.Zero);
            return;
        }

        var steering = driverSteering.IsAlive() ? driverSteering!.GetSteeringInput() : Vector2.Zero;
        _currentController!.VehicleInput(new Vector2(steering.X, steering.Y * LevelValue));
    }
}

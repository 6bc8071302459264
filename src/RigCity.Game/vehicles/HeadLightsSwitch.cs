using System.Globalization;
using Game.Input;
using Game.Input.DashboardButtonHandlers;
using R3;

namespace Game.Vehicle;

/// <summary>
/// Switches the vehicle's head lights with the "switch_lights" button of its drive dashboards. Each drive dashboard
/// the vehicle gets is listened to once, and its lights buttons are set to show the lights' state (their switch effects
/// play while the lights are on), since the lights outlive the dashboards of single steps.
/// </summary>
public class HeadLightsSwitch : Behaviour
{
    public const string SwitchLightsCommand = "switch_lights";
    private const string UnknownCommandFormat = "Unknown command '{0}'!";

    private VehiclePhysics.VehicleController? _vehicleController;
    private Action<string>? _commandHandler;
    private DashboardController? _dashboards;

    /// <summary>Whether the head lights are on now.</summary>
    public bool AreLightsOn => _vehicleController.IsAlive() && _vehicleController!.effects.lights.headLights?.On == true;

    /// <summary>Runs a dashboard command: "switch_lights" switches the head lights; any other is warned about.</summary>
    public void OnCommand(string command)
    {
        if (command != SwitchLightsCommand)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, UnknownCommandFormat, command), this);
            return;
        }

        if (_vehicleController.IsAlive())
        {
            _vehicleController!.effects.lights.SwitchHeadLights();
        }

        // The button's own effect switched with the press; it follows the lights should they have stayed as they were.
        if (_dashboards.IsAlive() && _dashboards!.CurrentDashboard.CurrentValue is DriveVehicleDashboard current && current.IsAlive())
        {
            ShowState(current);
        }
    }

    protected override void Awake()
    {
        _vehicleController = GetComponent<VehiclePhysics.VehicleController>();
        _commandHandler = OnCommand;
        _dashboards = GetComponent<VehicleInfo>()?.DashboardController;
        if (_dashboards.IsAlive())
        {
            _dashboards!.CurrentDashboard.Subscribe(this, static (dashboard, owner) => owner.Listen(dashboard)).AddTo(this);
        }
    }

    private void Listen(BaseVehicleDashboard? dashboard)
    {
        if (dashboard is not DriveVehicleDashboard drive || !drive.IsAlive())
        {
            return;
        }

        drive.OnButtonDown.RemoveListener(_commandHandler!);
        drive.OnButtonDown.AddListener(_commandHandler!);
        ShowState(drive);
    }

    private void ShowState(DriveVehicleDashboard dashboard)
    {
        var on = AreLightsOn;
        foreach (var button in dashboard.Buttons)
        {
            if (!button.IsAlive() || button!.Command != SwitchLightsCommand)
            {
                continue;
            }

            foreach (var handler in button.handlers)
            {
                if (handler is SwitchEffectHandler { effect: { } effect } switcher && effect.IsAlive() && effect.IsPlaying != on)
                {
                    if (on)
                    {
                        effect.Play(true);
                    }
                    else
                    {
                        effect.Stop(true, switcher.stopBehavior);
                    }
                }
            }
        }
    }
}

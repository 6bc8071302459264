using Game.Input;
using Game.Input.DashboardButtonHandlers;

namespace Game.Vehicle;

/// <summary>
/// Switches the vehicle's head lights with the "switch_lights" button of its drive dashboards. Each drive dashboard
/// the vehicle gets is listened to once, and its lights buttons are set to show the lights' state (their switch effects
/// play while the lights are on), since the lights outlive the dashboards of single steps.
/// </summary>
public class HeadLightsSwitch : DashboardCommandListener
{
    public const string SwitchLightsCommand = VehicleLights.SwitchLightsCommand;

    private VehiclePhysics.VehicleController? _vehicleController;
    private DashboardController? _dashboards;

    /// <summary>Whether the head lights are on now.</summary>
    public bool AreLightsOn => _vehicleController.IsAlive() && _vehicleController!.effects.lights.headLights?.On == true;

    protected override string Command => SwitchLightsCommand;

    protected override void Execute()
    {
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

    protected override void OnListen(DriveVehicleDashboard dashboard) => ShowState(dashboard);

    protected override void Awake()
    {
        _vehicleController = GetComponent<VehiclePhysics.VehicleController>();
        _dashboards = GetComponent<VehicleInfo>()?.DashboardController;
        base.Awake();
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

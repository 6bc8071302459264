using Game.Input;
using R3;

namespace Game.Vehicle;

/// <summary>
/// A vehicle part that reacts to one command of its vehicle's drive dashboard buttons. It follows the dashboard
/// controller of the <see cref="VehicleInfo"/> on its own object for its whole life and listens, exactly once, to
/// every drive dashboard that becomes current; commands it does not know are warned about.
/// </summary>
public abstract class DashboardCommandListener : Behaviour
{
    private const string UnknownCommandStart = "Unknown command '";
    private const string UnknownCommandEnd = "'!";

    private Action<string>? _handler;

    /// <summary>The command this part carries out.</summary>
    protected abstract string Command { get; }

    /// <summary>Runs the part's action for its command; warns with any other command between quotes.</summary>
    public void DriveVehicleDashboard_OnButtonClick(string command)
    {
        if (command == Command)
        {
            Execute();
        }
        else
        {
            Log.Warning(UnknownCommandStart + command + UnknownCommandEnd, this);
        }
    }

    /// <summary>The part's action.</summary>
    protected abstract void Execute();

    /// <summary>Called each time the part starts listening to a drive dashboard that became current.</summary>
    protected virtual void OnListen(DriveVehicleDashboard dashboard)
    {
    }

    protected override void Awake()
    {
        var dashboards = GetComponent<VehicleInfo>()?.DashboardController;
        if (!dashboards.IsAlive())
        {
            return;
        }

        _handler = DriveVehicleDashboard_OnButtonClick;
        dashboards!.CurrentDashboard.Subscribe(this, static (dashboard, listener) => listener.Listen(dashboard)).AddTo(this);
    }

    private void Listen(BaseVehicleDashboard? dashboard)
    {
        if (dashboard is DriveVehicleDashboard drive && drive.IsAlive())
        {
            drive.OnButtonDown.RemoveListener(_handler!);
            drive.OnButtonDown.AddListener(_handler!);
            OnListen(drive);
        }
    }
}

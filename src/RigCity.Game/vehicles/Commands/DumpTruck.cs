using MTweens;

namespace Game.Vehicle;

/// <summary>The dump truck's tipping body: each "dumpbody_lift" press sends it the other way, from wherever it is.</summary>
public class DumpTruck : DashboardCommandListener
{
    public const string LiftDumpBodyCommand = "dumpbody_lift";

    /// <summary>Raises the body when played forward.</summary>
    public MTweenAnimation? dumpBodyLiftAnimation;

    private bool _isDumpBodyLifting;

    /// <summary>Whether the body was last sent up.</summary>
    public bool IsDumpBodyLifting => _isDumpBodyLifting;

    protected override string Command => LiftDumpBodyCommand;

    /// <summary>Flips the direction: a body going up is played backward from where it is, otherwise forward.</summary>
    public void ChangeLiftDirection()
    {
        var wasLifting = _isDumpBodyLifting;
        _isDumpBodyLifting = !_isDumpBodyLifting;
        if (!dumpBodyLiftAnimation.IsAlive())
        {
            return;
        }

        if (wasLifting)
        {
            dumpBodyLiftAnimation!.PlayBackward();
        }
        else
        {
            dumpBodyLiftAnimation!.PlayForward();
        }
    }

    protected override void Execute() => ChangeLiftDirection();
}

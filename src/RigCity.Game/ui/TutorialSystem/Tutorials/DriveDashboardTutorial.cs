using Game.Input;

namespace TutorialSystem.Tutorials;

/// <summary>The drive dashboard's tutorials: what they lock and how they let go of a held wheel.</summary>
public abstract class DriveDashboardTutorial : DashboardTutorial<DriveVehicleDashboard>
{
    /// <summary>Registers every command button of the dashboard, in order, but <paramref name="except"/>.</summary>
    protected void RegisterButtons(BaseDashboardButton? except = null)
    {
        foreach (var button in Dashboard!.Buttons)
        {
            if (!ReferenceEquals(button, except))
            {
                RegisterDashboardItem(button);
            }
        }
    }

    /// <summary>A wheel held now is released, so that the lock does not leave it driving.</summary>
    protected void ReleaseHeldWheel()
    {
        var wheel = Dashboard!.DriverSteering;
        if (wheel.IsAlive() && wheel!.IsPressed.CurrentValue)
        {
            wheel.ReleaseSteering();
        }
    }

    /// <summary>The first button whose command is <paramref name="command"/>, or none.</summary>
    protected BaseDashboardButton? FindButton(string command)
    {
        foreach (var button in Dashboard!.Buttons)
        {
            if (button.IsAlive() && button!.Command == command)
            {
                return button;
            }
        }

        return null;
    }
}

using Game.Input;

namespace TutorialSystem.Tutorials;

/// <summary>Teaches the crane's stick: ends in the first frame the stick gives a value longer than a hundredth; the crane button is locked meanwhile.</summary>
public class CraneJoystickTutorial : DashboardTutorial<CraneVehicleDashboard>
{
    /// <summary>The length the stick's value must pass.</summary>
    public const float InputThreshold = 0.01f;

    private DashboardJoystick? _joystick;

    protected override void StartTutorialInternal()
    {
        _joystick = Dashboard!.Joystick;
        if (_joystick.IsAlive())
        {
            CompleteWhen(() => JoystickInput.IsMoved(_joystick, InputThreshold));
            Highlight(_joystick!);
        }

        RegisterDashboardItem(Dashboard.Button);
    }

    protected override void FinishTutorialInternal() => StopFrameCheck();
}

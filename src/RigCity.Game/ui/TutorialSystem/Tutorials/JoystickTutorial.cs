using Game.Input;

namespace TutorialSystem.Tutorials;

/// <summary>Teaches the stick of the stick dashboard: ends in the first frame the stick gives a value longer than a thousandth; nothing is locked.</summary>
public class JoystickTutorial : DashboardTutorial<JoystickDashboard>
{
    /// <summary>The length the stick's value must pass.</summary>
    public const float InputThreshold = 0.001f;

    private BaseJoystick? _joystick;

    protected override void StartTutorialInternal()
    {
        _joystick = Dashboard!.Joystick;
        if (_joystick.IsAlive())
        {
            CompleteWhen(() => JoystickInput.IsMoved(_joystick, InputThreshold));
            Highlight(_joystick!);
        }
    }

    protected override void FinishTutorialInternal() => StopFrameCheck();
}

using Game.Input;

namespace TutorialSystem.Tutorials;

/// <summary>Teaches turning the steering wheel: ends in the first frame the wheel is turned past a tenth; the lever and the buttons are locked meanwhile.</summary>
public class SteeringTutorial : DriveDashboardTutorial
{
    /// <summary>The turn share the wheel must pass, either way.</summary>
    public const float SteeringThreshold = 0.1f;

    private DashboardSteering? _steeringWheel;

    protected override void StartTutorialInternal()
    {
        _steeringWheel = Dashboard!.DriverSteering;
        if (_steeringWheel.IsAlive())
        {
            CompleteWhen(() => _steeringWheel.IsAlive() && MathF.Abs(_steeringWheel!.GetSteeringInput().X) > SteeringThreshold);
            Highlight(_steeringWheel!);
        }

        RegisterDashboardItem(Dashboard.DriverShifter);
        RegisterButtons();
    }

    protected override void FinishTutorialInternal() => StopFrameCheck();
}

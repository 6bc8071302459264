using Game.Input;

namespace TutorialSystem.Tutorials;

/// <summary>Teaches holding the steering wheel: ends when the wheel is pressed; the lever and the buttons are locked meanwhile.</summary>
public class DrivingTutorial : DriveDashboardTutorial
{
    private DashboardSteering? _steeringWheel;
    private Action<bool>? _pressReaction;

    private Action<bool> PressReaction => _pressReaction ??= SteeringWheel_OnPressToSteering;

    /// <summary>The wheel's press (true) finishes the tutorial.</summary>
    public void SteeringWheel_OnPressToSteering(bool pressed)
    {
        if (pressed)
        {
            CompleteTutorial();
        }
    }

    protected override void StartTutorialInternal()
    {
        _steeringWheel = Dashboard!.DriverSteering;
        if (_steeringWheel.IsAlive())
        {
            _steeringWheel!.OnPressToSteering.AddListener(PressReaction);
            Highlight(_steeringWheel);
        }

        RegisterDashboardItem(Dashboard.DriverShifter);
        RegisterButtons();
    }

    protected override void FinishTutorialInternal() => _steeringWheel?.OnPressToSteering.RemoveListener(PressReaction);
}

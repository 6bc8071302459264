namespace TutorialSystem.Tutorials;

/// <summary>Teaches the forward/reverse lever: ends when the lever switches; a held wheel is let go, then the wheel and the buttons are locked meanwhile.</summary>
public class ShiftingTutorial : DriveDashboardTutorial
{
    private DashboardLever? _shifter;
    private Action? _switchReaction;

    private Action SwitchReaction => _switchReaction ??= Shifter_OnSwitch;

    /// <summary>The lever's switch finishes the tutorial.</summary>
    public void Shifter_OnSwitch() => CompleteTutorial();

    protected override void StartTutorialInternal()
    {
        _shifter = Dashboard!.DriverShifter;
        if (_shifter.IsAlive())
        {
            _shifter!.OnSwitch.AddListener(SwitchReaction);
            Highlight(_shifter);
        }

        ReleaseHeldWheel();
        RegisterDashboardItem(Dashboard.DriverSteering);
        RegisterButtons();
    }

    protected override void FinishTutorialInternal() => _shifter?.OnSwitch.RemoveListener(SwitchReaction);
}

namespace TutorialSystem.Tutorials;

/// <summary>
/// Teaches one fork button of the forklift's drive dashboard (the first button with its command): ends when it goes
/// down; a held wheel is let go, then the wheel, the lever and every other button are locked meanwhile.
/// </summary>
public abstract class ForkliftButtonTutorial : DriveDashboardTutorial
{
    public const string ForkliftUpCommand = "forklift_up";
    public const string ForkliftDownCommand = "forklift_down";

    private Action<BaseDashboardButton>? _downReaction;

    /// <summary>The taught button, once started; none when the dashboard has no button of the command.</summary>
    protected BaseDashboardButton? TaughtButton { get; private set; }

    /// <summary>The command of the taught button.</summary>
    protected abstract string Command { get; }

    private Action<BaseDashboardButton> DownReaction => _downReaction ??= Button_OnDown;

    /// <summary>The taught button's press finishes the tutorial.</summary>
    public virtual void Button_OnDown(BaseDashboardButton button) => CompleteTutorial();

    protected override void StartTutorialInternal()
    {
        TaughtButton = FindButton(Command);
        if (TaughtButton.IsAlive())
        {
            TaughtButton!.OnDown.AddListener(DownReaction);
            Highlight(TaughtButton);
        }

        ReleaseHeldWheel();
        RegisterDashboardItem(Dashboard!.DriverSteering);
        RegisterDashboardItem(Dashboard.DriverShifter);
        RegisterButtons(TaughtButton);
    }

    protected override void FinishTutorialInternal() => StopListening();

    /// <summary>Stops listening to the taught button.</summary>
    protected void StopListening() => TaughtButton?.OnDown.RemoveListener(DownReaction);
}

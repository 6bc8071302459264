using Game.Input;

namespace TutorialSystem.Tutorials;

/// <summary>Teaches the crane button: ends when it goes down; the crane's stick is locked meanwhile.</summary>
public class CraneButtonTutorial : DashboardTutorial<CraneVehicleDashboard>
{
    private BaseDashboardButton? _button;
    private Action<BaseDashboardButton>? _downReaction;

    private Action<BaseDashboardButton> DownReaction => _downReaction ??= Button_OnDown;

    /// <summary>The button's press finishes the tutorial.</summary>
    public void Button_OnDown(BaseDashboardButton button) => CompleteTutorial();

    protected override void StartTutorialInternal()
    {
        _button = Dashboard!.Button;
        if (_button.IsAlive())
        {
            _button!.OnDown.AddListener(DownReaction);
            Highlight(_button);
        }

        RegisterDashboardItem(Dashboard.Joystick);
    }

    protected override void FinishTutorialInternal() => _button?.OnDown.RemoveListener(DownReaction);
}

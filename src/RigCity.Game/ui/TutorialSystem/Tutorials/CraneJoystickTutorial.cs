using Game.Input;
using R3;

namespace TutorialSystem.Tutorials;

/// <summary>Teaches the crane's stick: ends in the first frame the stick gives a value longer than a hundredth; the crane button is locked meanwhile.</summary>
public class CraneJoystickTutorial : DashboardTutorial<CraneVehicleDashboard>
{
    /// <summary>The length the stick's value must pass.</summary>
    public const float InputThreshold = 0.01f;

    private DashboardJoystick? _joystick;
    private readonly SerialDisposable _joystickDisposable = new();

    protected override void Awake()
    {
        base.Awake();
        _joystickDisposable.AddTo(this);
    }

    protected override void StartTutorialInternal()
    {
        _joystick = Dashboard!.Joystick;
        if (_joystick.IsAlive())
        {
            _joystickDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, tutorial) => tutorial.CheckJoystick());
            Highlight(_joystick!);
        }

        RegisterDashboardItem(Dashboard.Button);
    }

    protected override void FinishTutorialInternal() => _joystickDisposable.Disposable = null;

    private void CheckJoystick()
    {
        if (JoystickInput.IsMoved(_joystick, InputThreshold))
        {
            CompleteTutorial();
        }
    }
}

using Game.Input;
using R3;

namespace TutorialSystem.Tutorials;

/// <summary>Teaches the stick of the stick dashboard: ends in the first frame the stick gives a value longer than a thousandth; nothing is locked.</summary>
public class JoystickTutorial : DashboardTutorial<JoystickDashboard>
{
    /// <summary>The length the stick's value must pass.</summary>
    public const float InputThreshold = 0.001f;

    private BaseJoystick? _joystick;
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

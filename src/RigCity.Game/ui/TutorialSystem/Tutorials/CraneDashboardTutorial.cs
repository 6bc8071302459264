using Game.Input;
using Game.Vehicle;

namespace TutorialSystem.Tutorials;

/// <summary>
/// The crane dashboard's lesson in two parts: first the stick tutorial; once the stick has been used and the arm
/// finds a valid place, the arm is held there and the button tutorial follows. The lesson is stored as done when the
/// button tutorial ends; the composite itself stays running.
/// </summary>
public class CraneDashboardTutorial : DashboardTutorial<CraneVehicleDashboard>
{
    private ICraneController? _craneController;
    private BaseTutorial? _joystickTutorial;
    private BaseTutorial? _buttonTutorial;
    private Action? _correctPositionReaction;

    private Action CorrectPositionReaction => _correctPositionReaction ??= CraneController_OnCorrectPosition;

    /// <summary>
    /// The first valid place after the stick tutorial has ended: the arm is held where the player put it and the
    /// button tutorial starts. While the stick tutorial still runs it is not heeded: its lock of the button and the
    /// button tutorial's lock of the stick would leave nothing to press.
    /// </summary>
    public void CraneController_OnCorrectPosition()
    {
        if (_joystickTutorial is DashboardTutorial<CraneVehicleDashboard> { IsFinished: false } running && running.IsAlive())
        {
            return;
        }

        StopListening();
        _craneController?.FreezeMovement();
        if (TutorialManager.Instance.TryStartTutorial(TutorialType.CraneButton, Transform, out _buttonTutorial)
            && _buttonTutorial is DashboardTutorial<CraneVehicleDashboard> button)
        {
            button.OnCompleted.AddListener(MarkLessonDone);
        }
    }

    protected override void StartTutorialInternal()
    {
        _craneController = Vehicle!.GetComponent<ICraneController>();
        if (_craneController is not null)
        {
            _craneController.OnCorrectPosition += CorrectPositionReaction;
        }

        TutorialManager.Instance.TryStartTutorial(TutorialType.CraneJoystick, Transform, out _joystickTutorial);
    }

    // Nothing finishes the lesson; it ends only with its dashboard, and then no longer heeds the arm.
    protected override void FinishTutorialInternal() => StopListening();

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (_craneController is not null)
        {
            _craneController.OnCorrectPosition -= CorrectPositionReaction;
        }
    }

    private void MarkLessonDone() => TutorialManager.MarkDone(Type);
}

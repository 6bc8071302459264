namespace TutorialSystem.Tutorials;

/// <summary>Teaches the fork's up button; the vehicle stands frozen from the start to the finish.</summary>
public class ForkliftButtonUpTutorial : ForkliftButtonTutorial
{
    protected override string Command => ForkliftUpCommand;

    protected override void StartTutorialInternal()
    {
        Vehicle!.Freeze();
        base.StartTutorialInternal();
    }

    protected override void FinishTutorialInternal()
    {
        base.FinishTutorialInternal();
        if (Vehicle.IsAlive())
        {
            Vehicle!.UnFreeze();
        }
    }
}

namespace TutorialSystem.Tutorials;

/// <summary>Teaches the fork's down button; it stops listening to the button before it finishes.</summary>
public class ForkliftButtonDownTutorial : ForkliftButtonTutorial
{
    protected override string Command => ForkliftDownCommand;

    public override void Button_OnDown(BaseDashboardButton button)
    {
        StopListening();
        base.Button_OnDown(button);
    }
}

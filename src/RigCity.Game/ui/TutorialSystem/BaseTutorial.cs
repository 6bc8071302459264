namespace TutorialSystem;

/// <summary>The root of a tutorial template; starting a tutorial instantiates its template.</summary>
public class BaseTutorial : Behaviour
{
    public TutorialType type;

    public TutorialType Type => type;
}

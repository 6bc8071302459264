/// <summary>
/// Base of every touchable dashboard control. A control acts on touches and reports input only while its dashboard
/// made it available and no sender holds it disabled (<see cref="AvailableInput"/>).
/// </summary>
public class BaseDashboardItem : Behaviour
{
    public Transform? tutorialBubblePoint;
    public Transform? tutorialHandPoint;
    public Renderer[]? tutorialRenders;

    private bool _isAvailable;
    private readonly Disableable _disableable = new();
    private bool _tutorialRendersResolved;

    /// <summary>Available and not held disabled by any sender.</summary>
    public bool AvailableInput => _isAvailable && _disableable.Enabled;

    /// <summary>The designer anchor of a tutorial's text bubble, or the item's own placement.</summary>
    public Transform TutorialBubblePoint => tutorialBubblePoint.IsAlive() ? tutorialBubblePoint! : Transform;

    /// <summary>The designer anchor of a tutorial's pointing hand, or the item's own placement.</summary>
    public Transform TutorialHandPoint => tutorialHandPoint.IsAlive() ? tutorialHandPoint! : Transform;

    /// <summary>
    /// The renderers a tutorial draws above its dimming panel: the designer list, or — when it is missing or empty —
    /// every renderer of the item and its children, found at the first read and kept for later reads.
    /// </summary>
    public Renderer[] TutorialRenders
    {
        get
        {
            if (!_tutorialRendersResolved && (tutorialRenders is null || tutorialRenders.Length == 0))
            {
                tutorialRenders = GetComponentsInChildren<Renderer>(true).ToArray();
            }

            _tutorialRendersResolved = true;
            return tutorialRenders!;
        }
    }

    /// <summary>Set by the dashboard: true when it is bound to a vehicle controller, false when finished.</summary>
    public virtual void ChangeAvailableInput(bool value) => _isAvailable = value;

    /// <summary>Holds the item disabled on behalf of <paramref name="sender"/> (false) or releases that hold (true).</summary>
    public void SetEnabled(bool value, object? sender) => _disableable.Switch(sender, value);
}

using QelKit.UiSystem;

namespace TransitionSystem;

/// <summary>A full-screen cover of one kind; its object is off while it is not shown.</summary>
public class Transition : View
{
    public TransitionType type;
    public bool disableOnAwake;

    public TransitionType Type => type;

    /// <summary>Switches the object on, then puts the animation in its hidden start state.</summary>
    public void Enable()
    {
        SceneObject.SetActive(true);
        ResetAnimation();
    }

    /// <summary>Puts the animation in its hidden start state, then switches the object off.</summary>
    public void Disable()
    {
        ResetAnimation();
        SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        if (disableOnAwake)
        {
            Disable();
        }
    }
}

namespace RigCity.Engine;

/// <summary>
/// Code attached to an animator state. The instance added to an <see cref="AnimatorState"/> is a template: every
/// animator gets its own copy (public and private fields copied member by member) the first time it uses the state,
/// so a copy's run-time fields belong to one animator. The callbacks run inside the animator's step:
/// <see cref="OnStateEnter"/> when the state starts (at the start of a transition into it),
/// <see cref="OnStateUpdate"/> once per step while it plays and <see cref="OnStateExit"/> when it ends (at the end of a
/// transition out of it). A copy can take itself off its state with <see cref="RemoveFromState"/>.
/// </summary>
public abstract class StateMachineBehaviour
{
    internal bool Removed { get; private set; }

    /// <summary>Called when the state starts.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Called once per animator step while the state plays; <paramref name="stateInfo"/> carries its normalised time.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Called when the state ends.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Stops this copy's callbacks for good, from the next one on (the template and other animators are untouched).</summary>
    protected void RemoveFromState() => Removed = true;

    internal StateMachineBehaviour CreateCopy()
    {
        var copy = (StateMachineBehaviour)MemberwiseClone();
        copy.Removed = false;
        return copy;
    }
}

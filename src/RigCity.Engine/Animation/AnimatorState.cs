namespace RigCity.Engine;

/// <summary>
/// A state of an animator layer: a clip played at <see cref="speed"/> (a state without a clip lasts one second and
/// animates nothing), its outgoing transitions in priority order and its behaviours. The behaviours listed here are
/// templates: every animator works on copies of its own.
/// </summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = string.Empty;
    public AnimationClip? clip;
    public float speed = 1f;
    public List<AnimatorTransition> transitions = new();
    public List<StateMachineBehaviour> behaviours = new();

    /// <summary>Adds a transition to <paramref name="destination"/> and returns it.</summary>
    public AnimatorTransition AddTransition(string destination, float duration = 0f)
    {
        var transition = new AnimatorTransition { destinationState = destination, duration = duration };
        transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a behaviour template and returns this state.</summary>
    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return this;
    }
}

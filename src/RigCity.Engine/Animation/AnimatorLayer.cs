namespace RigCity.Engine;

/// <summary>
/// A layer of an animator: its states, the state it starts in (<see cref="defaultState"/>, or the first state when
/// empty) and transitions that may leave any state (checked before the current state's own; never to the state
/// already playing). Later layers override what earlier ones animate.
/// </summary>
[Serializable]
public sealed class AnimatorLayer
{
    public string name = "Base Layer";
    public string defaultState = string.Empty;
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> anyStateTransitions = new();

    /// <summary>Adds a state and returns it.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        var state = new AnimatorState { name = stateName, clip = clip };
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition from any state to <paramref name="destination"/> and returns it.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination, float duration = 0f)
    {
        var transition = new AnimatorTransition { destinationState = destination, duration = duration };
        anyStateTransitions.Add(transition);
        return transition;
    }
}

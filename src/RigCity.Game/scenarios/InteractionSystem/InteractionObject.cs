using MTweens;
using QelKit.Extensions.Engine;

namespace Game.InteractionSystem;

/// <summary>
/// A scene object with two states (a barrier, a gate, a signal): each state shows its own objects and plays its own
/// animations, and child objects follow every change. It starts in <see cref="initialState"/>, shown at once.
/// </summary>
public class InteractionObject : Behaviour
{
    public InteractionObjectState initialState;
    public List<StateInfo> stateInfos = new();
    public List<InteractionObject> childObjects = new();

    private InteractionObjectState _currentState = InteractionObjectState.None;

    /// <summary>The state last set (None before the first).</summary>
    public InteractionObjectState CurrentState => _currentState;

    /// <summary>Stores a new state and applies it; the current state again changes nothing.</summary>
    public void SetState(InteractionObjectState state, bool immediately)
    {
        if (state == _currentState)
        {
            return;
        }

        _currentState = state;
        OnStateChange(state, immediately);
    }

    /// <summary>
    /// Switches every state off, then the first state info of <paramref name="state"/> on (its animations at their end
    /// when <paramref name="immediately"/>, else played from their start), then passes the state to the children.
    /// </summary>
    protected virtual void OnStateChange(InteractionObjectState state, bool immediately)
    {
        foreach (var info in stateInfos)
        {
            info.Deactivate();
        }

        stateInfos.Find(info => info.state == state)?.Activate(immediately);
        foreach (var child in childObjects)
        {
            if (child.IsAlive())
            {
                child.SetState(state, immediately);
            }
        }
    }

    protected override void Awake()
    {
        if (initialState != InteractionObjectState.None && initialState != _currentState)
        {
            _currentState = initialState;
            OnStateChange(initialState, true);
        }
    }

    /// <summary>What one state shows: its animations and the objects active in it.</summary>
    [Serializable]
    public sealed class StateInfo
    {
        public InteractionObjectState state;
        public List<MTweenAnimation> animations = new();
        public List<SceneObject> activeObjects = new();

        /// <summary>Shows the state's objects; its animations jump to their end when <paramref name="immediately"/>, else play from their start.</summary>
        public void Activate(bool immediately)
        {
            SwitchObjects(true);
            foreach (var animation in animations)
            {
                if (!animation.IsAlive())
                {
                    continue;
                }

                if (immediately)
                {
                    animation.SetEndState();
                }
                else
                {
                    animation.PlayForwardFromStart();
                }
            }
        }

        /// <summary>Stops the state's animations and hides its objects.</summary>
        public void Deactivate()
        {
            foreach (var animation in animations)
            {
                if (animation.IsAlive())
                {
                    animation.Stop();
                }
            }

            SwitchObjects(false);
        }

        /// <summary>Activates or deactivates every object of the state.</summary>
        public void SwitchObjects(bool value)
        {
            foreach (var active in activeObjects)
            {
                if (active.IsAlive())
                {
                    active.SetObjectActive(value);
                }
            }
        }
    }
}

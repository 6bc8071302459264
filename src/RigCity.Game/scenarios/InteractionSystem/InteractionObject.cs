using MTweens;
using QelKit.Extensions.Engine;

namespace Game.InteractionSystem;

/// <summary>
/// A barrier, gate or signal with two states: each state shows its own objects and plays its own animations, and the
/// listed children follow every change. Setting the state it already has does nothing.
/// </summary>
public class InteractionObject : Behaviour
{
    public InteractionObjectState initialState;
    public List<StateInfo> stateInfos = new();

    /// <summary>Objects that take every state this one takes.</summary>
    public List<InteractionObject?> childObjects = new();

    private InteractionObjectState _currentState = InteractionObjectState.None;

    public InteractionObjectState CurrentState => _currentState;

    /// <summary>Changes to <paramref name="state"/> (animated unless <paramref name="immediately"/>); nothing when already in it.</summary>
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
    /// Every state's objects off and animations stopped, then the first info of the new state on (its animations at
    /// their end when <paramref name="immediately"/>, else played from their start), then the children.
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
                child!.SetState(state, immediately);
            }
        }
    }

    protected override void Awake()
    {
        if (initialState != _currentState)
        {
            _currentState = initialState;
            OnStateChange(initialState, true);
        }
    }

    /// <summary>What one state shows: its animations and its objects.</summary>
    [Serializable]
    public sealed class StateInfo
    {
        public InteractionObjectState state;
        public List<MTweenAnimation?> animations = new();
        public List<SceneObject?> activeObjects = new();

        /// <summary>Objects on; animations at their end (immediately) or played forward from their start.</summary>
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
                    animation!.SetEndState();
                }
                else
                {
                    animation!.PlayForwardFromStart();
                }
            }
        }

        /// <summary>Animations stopped, objects off.</summary>
        public void Deactivate()
        {
            foreach (var animation in animations)
            {
                if (animation.IsAlive())
                {
                    animation!.Stop();
                }
            }

            SwitchObjects(false);
        }

        public void SwitchObjects(bool value)
        {
            foreach (var activeObject in activeObjects)
            {
                if (activeObject.IsAlive())
                {
                    activeObject!.SetObjectActive(value);
                }
            }
        }
    }
}

using MTweens;
using QelKit.Extensions.Engine;
using QelKit.UiSystem;
using R3;

namespace Ui;

/// <summary>
/// The marker of one scenario step on the level screen: each state shows its own objects and plays its own
/// animation after its own delay.
/// </summary>
public class ScenarioMarker : View
{
    public List<StateInfo> stateInfos = new();

    private StateInfo? _currentStateInfo;

    /// <summary>The step states a marker can show.</summary>
    public enum State
    {
        None = 0,
        Active = 1,
        Completed = 2,
        Failed = 3,
    }

    /// <summary>Puts every state's animation in its begin state and switches every state's objects off.</summary>
    public void ResetState()
    {
        foreach (var info in stateInfos)
        {
            if (info is null)
            {
                continue;
            }

            if (info.animation.IsAlive())
            {
                info.animation!.SetBeginState();
            }

            info.SwitchObjects(false);
        }
    }

    /// <summary>
    /// Switches to the first entry of <paramref name="state"/> (nothing without one): the shown entry's objects go off
    /// at once, the new entry's come on with its animation at its end, at once or after the entry's delay. A pending
    /// delay of an earlier call still fires.
    /// </summary>
    public void SetState(State state, bool immediately)
    {
        var info = stateInfos.Find(candidate => candidate is not null && candidate.state == state);
        if (info is null)
        {
            return;
        }

        _currentStateInfo?.SwitchObjects(false);
        _currentStateInfo = info;
        if (immediately)
        {
            info.SwitchObjects(true);
            if (info.animation.IsAlive())
            {
                info.animation!.SetBeginState();
                info.animation.SetEndState();
            }

            return;
        }

        EngineObservable.Timer(info.delay).Subscribe(info, static (_, shown) => shown.Play()).AddTo(this);
    }

    protected override void Awake()
    {
        base.Awake();
        ResetState();
    }

    /// <summary>One state of the marker: its objects, its animation and the delay before both appear.</summary>
    [Serializable]
    public class StateInfo
    {
        public State state;
        public float delay;
        public MTweenAnimation? animation;
        public List<SceneObject> activeObjects = new();

        /// <summary>Activates or deactivates every listed object.</summary>
        public void SwitchObjects(bool value)
        {
            foreach (var activeObject in activeObjects)
            {
                activeObject.SetObjectActiveSafe(value);
            }
        }

        internal void Play()
        {
            SwitchObjects(true);
            if (animation.IsAlive())
            {
                animation!.SetEndState();
                animation.PlayForwardFromStart();
            }
        }
    }
}

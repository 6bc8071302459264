using System.Diagnostics.CodeAnalysis;
using R3;

namespace TransitionSystem;

/// <summary>
/// Shows and hides the full-screen transition of a kind, calling back one frame after its animation has finished,
/// so covered work starts on a fully covered screen and the uncovered scene has drawn once before the flow goes on.
/// Never destroys its transitions.
/// </summary>
public class TransitionManager : SingletonComponent<TransitionManager>
{
    public List<Transition> transitions = new();

    private readonly List<Transition> _activeTransitions = new();

    /// <summary>The transitions shown or showing, until the frame after their hide finished.</summary>
    public IReadOnlyList<Transition> ActiveTransitions => _activeTransitions;

    /// <summary>
    /// Shows the transition of the kind and calls back on the frame after its show finished; calls back at once when
    /// there is no such transition or it is already shown or showing. Either way, while a screen of the publisher's
    /// kit (an ad, the rate-app popup) is up, the callback waits for the first frame without one: the covered work
    /// builds what comes next, which must not start under a popup.
    /// </summary>
    public void Show(TransitionType type, bool immediately = false, Action? callback = null)
    {
        if (!TryGetTransition(type, out var transition) || _activeTransitions.Contains(transition))
        {
            if (VornKit.IsScreenShown)
            {
                OnFirstUncoveredFrame(callback);
            }
            else
            {
                callback?.Invoke();
            }

            return;
        }

        _activeTransitions.Add(transition);
        transition.Enable();
        transition.Show(immediately, () => OnFirstUncoveredFrame(callback));
    }

    /// <summary>
    /// Hides the shown transition of the kind; on the frame after its hide finished, switches it off, forgets it and
    /// calls back. Calls back at once when it is not shown.
    /// </summary>
    public void Hide(TransitionType type, bool immediately = false, Action? callback = null)
    {
        if (!TryGetTransition(type, out var transition) || !_activeTransitions.Contains(transition))
        {
            callback?.Invoke();
            return;
        }

        transition.Hide(immediately, () => OnNextFrame(() =>
        {
            transition.Disable();
            _activeTransitions.Remove(transition);
            callback?.Invoke();
        }));
    }

    /// <summary>The first listed transition of the kind.</summary>
    public bool TryGetTransition(TransitionType type, [NotNullWhen(true)] out Transition? transition)
    {
        transition = transitions.Find(candidate => candidate.IsAlive() && candidate.Type == type);
        return transition is not null;
    }

    private void OnFirstUncoveredFrame(Action? action) =>
        EngineObservable.EveryUpdate()
            .Where(static _ => !VornKit.IsScreenShown)
            .Take(1)
            .Subscribe(action, static (_, next) => next?.Invoke())
            .AddTo(this);

    private void OnNextFrame(Action? action) =>
        EngineObservable.NextFrame()
            .Subscribe(action, static (_, next) => next?.Invoke())
            .AddTo(this);
}

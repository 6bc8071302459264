namespace QelKit.UiSystem;

/// <summary>The show and hide animation of a view, also driven directly by widgets and scene objects.</summary>
public abstract class ViewAnimation : Behaviour
{
    /// <summary>Plays the show animation (jumps to its end when <paramref name="immediately"/>), then calls back.</summary>
    public abstract void Show(bool immediately, Action? callback);

    /// <summary>Plays the hide animation (jumps to its end when <paramref name="immediately"/>), then calls back.</summary>
    public abstract void Hide(bool immediately, Action? callback);

    /// <summary>Puts the animation in its hidden state without playing.</summary>
    public abstract void ResetAnimation();

    /// <summary>The sequence when it is alive; a missing one is a wiring error.</summary>
    protected MTweens.MTweenAnimation Require(MTweens.MTweenAnimation? sequence, string fieldName) =>
        sequence.IsAlive() ? sequence! : throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no {fieldName}.");
}

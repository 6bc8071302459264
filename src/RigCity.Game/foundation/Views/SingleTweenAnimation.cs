using MTweens;

namespace QelKit.UiSystem;

/// <summary>Shows by playing one sequence forward to its end and hides by playing it backward to its begin.</summary>
public class SingleTweenAnimation : ViewAnimation
{
    public MTweenAnimation? tweenAnimation;

    /// <inheritdoc />
    public override void Show(bool immediately, Action? callback)
    {
        var sequence = Require(tweenAnimation, nameof(tweenAnimation));
        if (immediately)
        {
            sequence.SetEndState();
            callback?.Invoke();
            return;
        }

        OneShotListener.Listen(sequence.OnSetEndState, callback);
        sequence.PlayForward();
    }

    /// <inheritdoc />
    public override void Hide(bool immediately, Action? callback)
    {
        var sequence = Require(tweenAnimation, nameof(tweenAnimation));
        if (immediately)
        {
            sequence.SetBeginState();
            callback?.Invoke();
            return;
        }

        OneShotListener.Listen(sequence.OnSetBeginState, callback);
        sequence.PlayBackward();
    }

    /// <summary>End, then begin, so the begin values are applied even when the sequence already stood at its begin.</summary>
    public override void ResetAnimation()
    {
        var sequence = Require(tweenAnimation, nameof(tweenAnimation));
        sequence.SetEndState();
        sequence.SetBeginState();
    }
}

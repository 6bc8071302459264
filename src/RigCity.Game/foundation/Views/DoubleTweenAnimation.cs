using MTweens;

namespace QelKit.UiSystem;

/// <summary>Shows by playing a show sequence forward and hides by playing a separate hide sequence forward.</summary>
public class DoubleTweenAnimation : ViewAnimation
{
    public MTweenAnimation? showAnimation;
    public MTweenAnimation? hideAnimation;

    /// <summary>Stops the hide sequence, then plays (or, immediately, re-applies the end of) the show sequence.</summary>
    public override void Show(bool immediately, Action? callback) =>
        Play(Require(showAnimation, nameof(showAnimation)), Require(hideAnimation, nameof(hideAnimation)), immediately, callback);

    /// <summary>Stops the show sequence, then plays (or, immediately, re-applies the end of) the hide sequence.</summary>
    public override void Hide(bool immediately, Action? callback) =>
        Play(Require(hideAnimation, nameof(hideAnimation)), Require(showAnimation, nameof(showAnimation)), immediately, callback);

    /// <summary>Both sequences end at their begin values, the show sequence's applied last.</summary>
    public override void ResetAnimation()
    {
        var hide = Require(hideAnimation, nameof(hideAnimation));
        var show = Require(showAnimation, nameof(showAnimation));
        hide.SetEndState();
        hide.SetBeginState();
        show.SetEndState();
        show.SetBeginState();
    }

    private static void Play(MTweenAnimation played, MTweenAnimation stopped, bool immediately, Action? callback)
    {
        stopped.Stop();
        if (immediately)
        {
            played.SetBeginState();
            played.SetEndState();
            callback?.Invoke();
            return;
        }

        OneShotListener.Listen(played.OnSetEndState, callback);
        played.PlayForward();
    }
}

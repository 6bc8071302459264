using MTweens;
using QelKit.UiSystem;

namespace RouletteSystem;

/// <summary>The select animation shared by the marker and the zones: optional, played from its start, calling back once at its end.</summary>
internal static class RouletteAnimations
{
    public static void PlaySelect(MTweenAnimation? animation, Action? callback)
    {
        if (!animation.IsAlive())
        {
            callback?.Invoke();
            return;
        }

        OneShotListener.Listen(animation!.OnSetEndState, callback);
        animation.PlayForwardFromStart();
    }

    public static void ResetSelect(MTweenAnimation? animation)
    {
        if (animation.IsAlive())
        {
            animation!.SetBeginState();
        }
    }
}

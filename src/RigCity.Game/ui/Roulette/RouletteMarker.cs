using MTweens;
using QelKit.UiSystem;

namespace RouletteSystem;

/// <summary>The roulette's marker; it plays its select animation when the marker stops.</summary>
public class RouletteMarker : View
{
    public MTweenAnimation? selectAnimation;

    /// <summary>Plays the select animation from its start and calls back at its end (at once without one).</summary>
    public void PlaySelectAnimation(Action? callback) => RouletteAnimations.PlaySelect(selectAnimation, callback);

    protected override void Awake()
    {
        base.Awake();
        RouletteAnimations.ResetSelect(selectAnimation);
    }
}

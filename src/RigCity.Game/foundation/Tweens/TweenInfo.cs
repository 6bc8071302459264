namespace MTweens;

/// <summary>One entry of a tween sequence: a tween and the sequence time at which its own time starts.</summary>
[Serializable]
public class TweenInfo
{
    public float delay;

    /// <summary>The tween; an entry without a live tween is skipped.</summary>
    public MTween? tween;

    public float animationDuration;
    public float progressBar;
}

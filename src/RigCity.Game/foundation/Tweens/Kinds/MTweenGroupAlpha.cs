/*
 * Fades a canvas group by the eased factor that MTween hands to UpdateInternal; a missing target
 * throws.
 */
namespace MTweens;

/// <summary>Tweens a UI group's alpha (factor clamped).</summary>
public class MTweenGroupAlpha : MTween
{
    public CanvasGroup? target;
    public float startAlpha;
    /// <summary>
    /// With startAlpha left at 0, a factor of 0.25 gives alpha 0.25.
    /// </summary>
    public float endAlpha = 1f;

    public CanvasGroup? Target => target;

    public float StartAlpha
    {
        get => startAlpha;
        set => startAlpha = value;
    }

    public float EndAlpha
    {
        get => endAlpha;
        set => endAlpha = value;
    }

    protected override void UpdateInternal(float t) => RequireTarget(target).Alpha = MathX.Lerp(startAlpha, endAlpha, t);
}

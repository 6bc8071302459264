/*
 * Drives a transform's local scale from the eased factor that MTween hands to UpdateInternal; a
 * missing target throws.
 */
namespace MTweens;

/// <summary>The scale kinds: a target's local scale between two values (factor unclamped).</summary>
public abstract class MTweenScaleBase<TTarget> : MTween
    where TTarget : Transform
{
    public TTarget? target;
    public Vector3 startScale;
    public Vector3 endScale;

    public TTarget? Target => target;

    public Vector3 StartScale
    {
        get => startScale;
        set => startScale = value;
    }

    public Vector3 EndScale
    {
        get => endScale;
        set => endScale = value;
    }

    /// <summary>
    /// A curve may overshoot: from 1 to 2, a factor of 1.2 writes 2.2.
    /// </summary>
    protected override void UpdateInternal(float t) => RequireTarget(target).LocalScale = MathX.LerpUnclamped(startScale, endScale, t);
}

namespace MTweens;

/// <summary>Tweens a placement's local scale (factor unclamped).</summary>
public class MTweenScale : MTween
{
    public Transform? target;
    public Vector3 startScale;
    public Vector3 endScale;

    public Transform? Target => target;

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

    protected override void UpdateInternal(float t) => RequireTarget(target).LocalScale = MathX.LerpUnclamped(startScale, endScale, t);
}

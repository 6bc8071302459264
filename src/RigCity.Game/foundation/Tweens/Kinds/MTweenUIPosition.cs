namespace MTweens;

/// <summary>Tweens a UI element's world or local position like <see cref="MTweenPosition"/> (factor unclamped).</summary>
public class MTweenUIPosition : MTween
{
    public Space space = Space.Self;
    public RectTransform? target;
    public Vector3 startPosition;
    public Vector3 endPosition;

    public RectTransform? Target => target;

    public Vector3 StartPosition
    {
        get => startPosition;
        set => startPosition = value;
    }

    public Vector3 EndPosition
    {
        get => endPosition;
        set => endPosition = value;
    }

    protected override void UpdateInternal(float t) =>
        TweenPlacement.WritePosition(RequireTarget(target), space, MathX.LerpUnclamped(startPosition, endPosition, t));
}

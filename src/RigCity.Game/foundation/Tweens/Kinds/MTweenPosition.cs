namespace MTweens;

/// <summary>Tweens a placement's world (<see cref="Space.World"/>) or local (<see cref="Space.Self"/>) position (factor unclamped).</summary>
public class MTweenPosition : MTween
{
    public Space space = Space.Self;
    public Transform? target;
    public Vector3 startPosition;
    public Vector3 endPosition;

    public Transform? Target => target;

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

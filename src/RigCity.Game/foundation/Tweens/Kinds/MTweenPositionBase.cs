namespace MTweens;

/// <summary>
/// The position kinds: a target's world (<see cref="Space.World"/>) or local (<see cref="Space.Self"/>) position
/// between two points (factor unclamped). Each kind names the component it drives and where its placement is.
/// </summary>
public abstract class MTweenPositionBase<TTarget> : MTween
    where TTarget : Component
{
    public Space space = Space.Self;
    public TTarget? target;
    public Vector3 startPosition;
    public Vector3 endPosition;

    public TTarget? Target => target;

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
        TweenPlacement.WritePosition(RequireTarget(target).Transform, space, MathX.LerpUnclamped(startPosition, endPosition, t));
}

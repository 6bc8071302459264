namespace MTweens;

/// <summary>
/// Tweens the placement of a physics body's object like <see cref="MTweenPosition"/>: the transform is written,
/// the body is not moved by physics (factor unclamped).
/// </summary>
public class MTweenBodyPosition : MTween
{
    public Space space = Space.Self;
    public PhysicsBody? target;
    public Vector3 startPosition;
    public Vector3 endPosition;

    public PhysicsBody? Target => target;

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

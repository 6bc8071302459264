namespace MTweens;

/// <summary>
/// Tweens the placement of a physics body's object like <see cref="MTweenPosition"/>: the transform is written,
/// the body is not moved by physics (factor unclamped).
/// </summary>
public class MTweenBodyPosition : MTweenPositionBase<PhysicsBody>
{
}

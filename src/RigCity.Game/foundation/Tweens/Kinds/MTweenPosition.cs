namespace MTweens;

/// <summary>Tweens a placement's world or local position (factor unclamped).</summary>
public class MTweenPosition : MTweenPositionBase<Transform>
{
}

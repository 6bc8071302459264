namespace MTweens;

/// <summary>Tweens a UI element's world or local position like <see cref="MTweenPosition"/> (factor unclamped).</summary>
public class MTweenUIPosition : MTweenPositionBase<RectTransform>
{
}

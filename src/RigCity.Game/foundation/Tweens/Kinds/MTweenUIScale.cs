namespace MTweens;

/// <summary>Tweens a UI element's local scale (factor unclamped).</summary>
public class MTweenUIScale : MTweenScaleBase<RectTransform>
{
}

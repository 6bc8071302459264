namespace MTweens;

/// <summary>Tweens a placement's local scale (factor unclamped).</summary>
public class MTweenScale : MTweenScaleBase<Transform>
{
}

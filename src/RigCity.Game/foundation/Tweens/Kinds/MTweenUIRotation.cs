namespace MTweens;

/// <summary>Tweens a UI element's rotation like <see cref="MTweenRotation"/>.</summary>
public class MTweenUIRotation : MTweenRotationBase<RectTransform>
{
}

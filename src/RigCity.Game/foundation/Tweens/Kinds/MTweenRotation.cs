namespace MTweens;

/// <summary>Tweens a placement's world or local rotation between two sets of Euler angles.</summary>
public class MTweenRotation : MTweenRotationBase<Transform>
{
}

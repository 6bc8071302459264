namespace MTweens;

/// <summary>Tweens the rotation of a physics body's object like <see cref="MTweenRotation"/> (the transform is written, no physics move).</summary>
public class MTweenBodyRotation : MTweenRotationBase<PhysicsBody>
{
}

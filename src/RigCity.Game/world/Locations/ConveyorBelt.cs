namespace Game;

/// <summary>
/// A belt that carries what rests on it along its forward axis at <see cref="speed"/> while staying where it is: each
/// physics step its kinematic body is put one step's travel back and moved forward to its place again, so it meets
/// what lies on it with the belt's speed.
/// </summary>
public class ConveyorBelt : Behaviour
{
    /// <summary>Metres per second along the forward axis.</summary>
    public float speed;
    public PhysicsBody? physicsBody;

    protected override void FixedUpdate()
    {
        if (!physicsBody.IsAlive())
        {
            return;
        }

        var place = physicsBody!.Position;
        physicsBody.Position = place - (Transform.Forward * (speed * Time.FixedDeltaTime));
        physicsBody.MovePosition(place);
    }
}

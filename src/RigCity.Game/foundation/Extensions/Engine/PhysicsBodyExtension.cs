namespace QelKit.Extensions.Engine;

/// <summary>Helpers on physics bodies.</summary>
public static class PhysicsBodyExtension
{
    /// <summary>
    /// Switches the body between kinematic and dynamic without leaving a kinematic body on plain continuous
    /// detection: on the way to kinematic, continuous detection becomes speculative first; on the way back, the
    /// speculative mode becomes continuous again after the switch. Other detection modes are kept. The body must exist.
    /// </summary>
    public static void SetKinematicSafe(this PhysicsBody body, bool isKinematic)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (isKinematic)
        {
            if (body.collisionDetectionMode == CollisionDetectionMode.Continuous)
            {
                body.collisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
            }

            body.isKinematic = true;
            return;
        }

        body.isKinematic = false;
        if (body.collisionDetectionMode == CollisionDetectionMode.ContinuousSpeculative)
        {
            body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        }
    }
}

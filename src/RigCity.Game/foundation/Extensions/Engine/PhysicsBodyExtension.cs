namespace QelKit.Extensions.Engine;

/// <summary>Helpers on physics bodies.</summary>
public static class PhysicsBodyExtension
{
    /// <summary>
    /// Switches the body between kinematic and dynamic, keeping a continuous detection mode the switched body can run:
    /// continuous detection becomes speculative before the body turns kinematic, and speculative becomes continuous
    /// again after it turns dynamic. Other modes stay as they are.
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

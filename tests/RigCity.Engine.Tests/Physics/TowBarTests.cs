/*
 * Tows a 60000 jet behind a 1500 pickup through a bar of mass 40, first straight and then with a
 * yaw torque on the pickup, and checks that the joints hold and the jet gains no more speed than
 * the pull can give. FrontJoint and BackJoint connect the three bodies, and Gap measures after
 * each step how far a joint has opened. The worst values over the whole run are asserted at the
 * end, so a brief opening counts too.
 */
namespace RigCity.Engine.Tests.Dynamics;

public sealed class TowBarTests : HostedTest
{
    private const float Pull = 40000f;

    [Fact]
    public void ATowBarWithMassScalesHoldsBetweenAPickupAndAJetWithoutAddingSpeed()
    {
        var ground = PhysicsBuilder.Ground(size: 4000f);
        // Zero friction combined by Minimum keeps the ground from braking the train, which the
        // speed formula below relies on.
        ground.sharedMaterial = new PhysicsMaterial("Apron", 0f, 0f, 0f) { frictionCombine = PhysicsMaterialCombine.Minimum };
        var pickup = PhysicsBuilder.Box("Pickup", new Vector3(0f, 1f, 0f), new Vector3(2f, 1.8f, 5f), mass: 1500f);
        var bar = PhysicsBuilder.Box("Bar", new Vector3(0f, 0.6f, -3.5f), new Vector3(0.2f, 0.2f, 2f), mass: 40f);
        var jet = PhysicsBuilder.Box("Jet", new Vector3(0f, 2f, -14.5f), new Vector3(10f, 4f, 20f), mass: 60000f);
        var front = FrontJoint(pickup, bar);
        var back = BackJoint(jet, bar);

        var worstGap = 0f;
        var worstHinge = 0f;
        var speedAfterStraightPull = 0f;
        for (var step = 0; step < 750; step++)
        {
            pickup.AddForce(pickup.Transform.Forward * Pull);
            if (step is > 250 and < 450)
            {
                pickup.AddTorque(new Vector3(0f, 3000f, 0f));
            }

            Host.Step(Time.FixedDeltaTime);
            worstGap = MathF.Max(worstGap, Gap(pickup, front, bar));
            worstGap = MathF.Max(worstGap, Gap(jet, back, bar));
            var barHeading = Vector3.Normalize(bar.Transform.Forward with { Y = 0f });
            var jetHeading = Vector3.Normalize(jet.Transform.Forward with { Y = 0f });
            worstHinge = MathF.Max(worstHinge, MathX.Angle(barHeading, jetHeading));
            // Step 249 completes 250 steps of straight pull; the torque only starts at step 251,
            // so it cannot disturb this sample.
            if (step == 249)
            {
                speedAfterStraightPull = jet.Velocity.Length();
            }
        }

        Assert.True(worstGap < 0.01f, $"the tow bar opened by {worstGap * 100f:F1} cm");
        Assert.True(worstHinge < 1f, $"the bar turned {worstHinge:F1}° against the jet's locked hinge axes");
        // Force times time over total mass: 40000 * 5 / 61540 is about 3.25, where 5 seconds are
        // 250 steps of 0.02. The mass scales on the joints must not shift this by more than 5 %.
        var physical = Pull * 5f / (1500f + 40f + 60000f);
        Assert.Equal(physical, speedAfterStraightPull, physical * 0.05f);
        Assert.True(jet.Velocity.Length() > 2f, "the jet should have been towed");
    }

    /// <summary>
    /// Maps both anchors to world space, where they coincide in a perfect joint. The helpers below
    /// never assign connectedAnchor, so the joint has to supply it.
    /// </summary>
    private static float Gap(PhysicsBody owner, Joint joint, PhysicsBody connected) =>
        Vector3.Distance(owner.Transform.TransformPoint(joint.anchor), connected.Transform.TransformPoint(joint.connectedAnchor));

    private static ConfigurableJoint FrontJoint(PhysicsBody pickup, PhysicsBody bar)
    {
        var joint = pickup.SceneObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = bar;
        // With the pickup at (0, 1, 0) this is (0, 0.6, -2.5) in the world, the front end of the
        // bar: centre -3.5 plus half its length of 2.
        joint.anchor = new Vector3(0f, -0.4f, -2.5f);
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;
        joint.angularXMotion = JointMotion.Limited;
        joint.lowAngularXLimit = new SoftJointLimit(-20f);
        joint.highAngularXLimit = new SoftJointLimit(20f);
        joint.angularYMotion = JointMotion.Limited;
        joint.angularYLimit = new SoftJointLimit(60f);
        joint.angularZMotion = JointMotion.Locked;
        joint.enableCollision = true;
        joint.massScale = 10f;
        return joint;
    }

    private static ConfigurableJoint BackJoint(PhysicsBody jet, PhysicsBody bar)
    {
        var joint = jet.SceneObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = bar;
        // With the jet at (0, 2, -14.5) this is (0, 0.6, -4.5), the rear end of the bar.
        joint.anchor = new Vector3(0f, -1.4f, 10f);
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;
        // Locked Y and Z make the bar's heading follow the jet's, which the 1 degree check
        // measures; the 20 degree limit below must not loosen that.
        joint.angularYMotion = joint.angularZMotion = JointMotion.Locked;
        joint.angularYLimit = new SoftJointLimit(20f);
        joint.enableCollision = true;
        joint.massScale = 100f;
        joint.connectedMassScale = 1f;
        return joint;
    }
}

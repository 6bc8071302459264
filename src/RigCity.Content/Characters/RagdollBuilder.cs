using CharacterSystem;

namespace RigCity.Content.Characters;

/// <summary>
/// A figure's ragdoll: a kinematic body and a collider on each of its seven bones (the hips first), joints with
/// limits from each bone to the one it hangs on, and the trigger round the standing figure that waits for a hit.
/// </summary>
internal static class RagdollBuilder
{
    /// <summary>The standing figure's trigger: radius and height of its capsule, and its bottom's height above the feet (clear of kerbs and the ground).</summary>
    public const float TriggerRadius = 0.32f;
    public const float TriggerHeight = 1.6f;
    public const float TriggerLift = 0.25f;

    public static CharacterRagdoll Add(SceneObject root, FigureBones bones, bool isFailTrigger)
    {
        var material = new PhysicsMaterial("Ragdoll", 0.7f, 0.7f, 0.05f);
        var hips = Part(bones.Hips, 11f, Vector3.Zero, new Vector3(0.34f, 0.2f, 0.22f));
        var spine = Part(bones.Spine, 15f, new Vector3(0f, 0.22f, 0f), new Vector3(0.36f, 0.5f, 0.26f));
        Joint(spine, hips, lowTwist: -25f, highTwist: 50f, swingY: 20f, swingZ: 20f);
        var head = bones.Head.SceneObject.AddComponent<PhysicsBody>();
        head.mass = 4.5f;
        head.isKinematic = true;
        var skull = bones.Head.SceneObject.AddComponent<SphereCollider>();
        skull.center = new Vector3(0f, 0.15f, 0f);
        skull.radius = 0.14f;
        Joint(head, spine, lowTwist: -35f, highTwist: 35f, swingY: 40f, swingZ: 25f);
        foreach (var arm in new[] { bones.ArmLeft, bones.ArmRight })
        {
            Joint(Part(arm, 3.5f, new Vector3(0f, -0.3f, 0f), new Vector3(0.1f, 0.62f, 0.11f)), spine, lowTwist: -110f, highTwist: 50f, swingY: 25f, swingZ: 70f);
        }

        foreach (var thigh in new[] { bones.ThighLeft, bones.ThighRight })
        {
            Joint(Part(thigh, 8f, new Vector3(0f, -0.45f, 0f), new Vector3(0.14f, 0.9f, 0.16f)), hips, lowTwist: -80f, highTwist: 25f, swingY: 15f, swingZ: 25f);
        }

        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.isTrigger = true;
        var scale = bones.Body.LocalScale.Y;
        trigger.radius = TriggerRadius * scale;
        trigger.height = TriggerHeight * scale;
        trigger.center = new Vector3(0f, (TriggerLift + (TriggerHeight * 0.5f)) * scale, 0f);

        var ragdoll = root.AddComponent<CharacterRagdoll>();
        ragdoll.isFailTrigger = isFailTrigger;
        ragdoll.launchPower = 2f;
        ragdoll.launchHeight = 0.35f;
        ragdoll.launchForceLimits = new MinMaxFloat(6f, 45f);
        ragdoll.ragdollRoot = bones.Hips;
        ragdoll.ragdollTrigger = trigger;
        ragdoll.physicsMaterial = material;
        ragdoll.Collect();
        return ragdoll;
    }

    private static PhysicsBody Part(Transform bone, float mass, Vector3 centre, Vector3 size)
    {
        var body = bone.SceneObject.AddComponent<PhysicsBody>();
        body.mass = mass;
        body.isKinematic = true;
        body.angularDrag = 0.5f;
        var collider = bone.SceneObject.AddComponent<BoxCollider>();
        collider.center = centre;
        collider.size = size;
        return body;
    }

    // Held at the bone's origin; bent about the joint's X (forward and back) between the twist limits, and swung
    // sideways within the two cone limits.
    private static void Joint(PhysicsBody body, PhysicsBody parent, float lowTwist, float highTwist, float swingY, float swingZ)
    {
        var joint = body.SceneObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = parent;
        joint.xMotion = JointMotion.Locked;
        joint.yMotion = JointMotion.Locked;
        joint.zMotion = JointMotion.Locked;
        joint.angularXMotion = JointMotion.Limited;
        joint.angularYMotion = JointMotion.Limited;
        joint.angularZMotion = JointMotion.Limited;
        joint.lowAngularXLimit = new SoftJointLimit(lowTwist);
        joint.highAngularXLimit = new SoftJointLimit(highTwist);
        joint.angularYLimit = new SoftJointLimit(swingY);
        joint.angularZLimit = new SoftJointLimit(swingZ);
    }
}

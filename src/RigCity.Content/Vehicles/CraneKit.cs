/*
 * Assembles a loader crane under an existing vehicle root. Build calls BuildArm for the turret,
 * the bones and the hanging jaw, then dresses the rotator it gets back with grab, fingers and
 * projector, and registers the crane controller with the vehicle. The arm is a chain of transforms
 * from turret to tip, while the jaw is a separate physics body that a joint ties to the follow
 * point under the tip. Mount, lengths and ranges come from the CraneBuild. No state is kept
 * between calls, so a second Build on the same vehicle would add a second crane.
 */
using Game.CargoSystem;
using Game.CraneSystem;
using Game.Vehicle;
using RigCity.Content.Cargo;
using RigCity.Content.Dashboards;
using RigCity.Content.Town;

namespace RigCity.Content.Vehicles;

/// <summary>
/// Puts a loader crane on a vehicle template: the arm from box segments on a slewing turret, a telescopic sleeve, the
/// jaw hanging on a joint with limited swing from its follow point, a rope of unit length from the tip, the grab's
/// fingers, the projector under the grab, and the cargo crane controller with the crane dashboard.
/// </summary>
internal static class CraneKit
{
    private const float RopeRadius = 0.035f;
    private const float FingerLength = 0.9f;
    private const float JawMass = 40f;
    /// <summary>
    /// Degrees of swing to either side of the rest pose, so the jaw can cover 36 degrees in all
    /// about a swing axis.
    /// </summary>
    private const float SwingLimit = 18f;

    /// <summary>
    /// Needs a vehicle whose dashboard controller already exists, because the crane's dashboard is
    /// added to it at the end; the callers here run MakeDrivable first.
    /// </summary>
    public static CraneVehicleController Build(VehicleRoot vehicle, CraneBuild build, TownColor paint)
    {
        var root = vehicle.Root;
        var boom = TownPalette.Materials(paint);
        var metal = TownPalette.Materials(TownPalette.Metal);
        var arm = BuildArm(vehicle, build, paint);
        var rotator = arm.jawRotator!;
        // The grab is 0.1 wider than the finger hinges on both sides and grows by 1 for a further
        // finger pair: one pair gives a length of 0.5, two pairs give 1.5.
        Drawn(rotator, "Grab", MeshFactory.Box(new Vector3((build.GrabHalfWidth * 2f) + 0.2f, 0.22f, 0.5f + ((build.FingerPairs - 1) * 1f))), boom, new Vector3(0f, 0.05f, 0f));
        var fingers = new List<JawController>();
        for (var pair = 0; pair < build.FingerPairs; pair++)
        {
            // A single pair sits in the middle. With two pairs the formula gives z = -0.5 and 0.5,
            // which keeps them centred on the grab.
            var z = build.FingerPairs == 1 ? 0f : (pair - 0.5f) * 1f;
            foreach (var side in new[] { -1f, 1f })
            {
                fingers.Add(Finger(rotator, side, z, build.GrabHalfWidth, metal));
            }
        }

        var crane = root.AddComponent<CraneVehicleController>();
        crane.craneController = arm;
        crane.craneProjector = Projector(rotator);
        crane.projectorInfo = RingPicture(root, 0.55f);
        crane.craneRange = new MinMaxFloat(build.MinRange, build.MaxRange);
        crane.speed = build.Speed;
        crane.jawControllers.AddRange(fingers);
        crane.autoRotateRadius = 3f;
        crane.fullAutoRotateRadius = 1f;
        // The stabilisers are built inactive, and this list is how the controller gets hold of
        // them to show them.
        crane.activeObjects.Add(Stabilisers(root, build, metal));
        vehicle.Info.controllerInfos.Add(crane);
        vehicle.Info.dashboardController!.dashboardTemplates.Add(DashboardContent.Crane);
        return crane;
    }

    /// <summary>
    /// The two-bone arm on its slewing turret: box segments, the telescopic sleeve, the follow point under the tip and
    /// the jaw hanging from it on a joint of limited swing, with its rope and the rotator that carries what the jaw holds.
    /// </summary>
    public static IKCraneVehicleController BuildArm(VehicleRoot vehicle, CraneBuild build, TownColor paint)
    {
        var root = vehicle.Root;
        var boom = TownPalette.Materials(paint);
        var metal = TownPalette.Materials(TownPalette.Metal);
        var arm = root.AddComponent<IKCraneVehicleController>();

        // The whole arm hangs below this turret point, so its yaw slews everything but the jaw,
        // which is parented to the vehicle root.
        var turret = Point(root.Transform, "CraneRoot", build.Mount);
        turret.LocalRotation = MathX.Euler(0f, build.RestHeading, 0f);
        Drawn(turret, "Turret", MeshFactory.Cylinder(0.45f, 0.35f, 12), boom, new Vector3(0f, 0.17f, 0f));
        var shoulder = Point(turret, "Shoulder", new Vector3(0f, build.ShoulderHeight, 0f));
        // The first bone runs along the shoulder's local Y. The box is centred half a length up,
        // so it starts at the shoulder and ends at the elbow.
        Drawn(shoulder, "Boom", MeshFactory.Box(new Vector3(0.26f, build.FirstBone, 0.26f)), boom, new Vector3(0f, build.FirstBone * 0.5f, 0f));
        Drawn(shoulder, "ShoulderPin", MeshFactory.Cylinder(0.16f, 0.36f, 10), metal, Vector3.Zero, MathX.Euler(0f, 0f, 90f));
        var elbow = Point(shoulder, "Elbow", new Vector3(0f, build.FirstBone, 0f));
        Drawn(elbow, "ElbowPin", MeshFactory.Cylinder(0.14f, 0.32f, 10), metal, Vector3.Zero, MathX.Euler(0f, 0f, 90f));
        // The second bone runs along the elbow's local Z. With 0.2 of extra length around the same
        // middle, this section overshoots by 0.1 at both ends and covers the elbow and the start
        // of the sleeve.
        Drawn(elbow, "OuterSection", MeshFactory.Box(new Vector3(0.24f, 0.24f, build.InnerStart + 0.2f)), boom, new Vector3(0f, 0f, build.InnerStart * 0.5f));
        // The part of the second bone that telescopes. SecondBone has to exceed InnerStart, or the
        // sleeve box would have no positive length.
        var sleeveLength = build.SecondBone - build.InnerStart;
        var sleeveRoot = Point(elbow, "SleeveRoot", new Vector3(0f, 0f, build.InnerStart));
        var sleeve = Drawn(sleeveRoot, "Sleeve", MeshFactory.Box(new Vector3(0.17f, 0.17f, sleeveLength)), boom, new Vector3(0f, 0f, sleeveLength * 0.5f));
        // Shares its position with SleeveRoot but is a separate branch. The tip hangs here and not
        // under the sleeve, so stretching the sleeve's mesh or transform does not distort the head
        // and the follow point.
        var inner = Point(elbow, "InnerSection", new Vector3(0f, 0f, build.InnerStart));
        // InnerStart plus sleeveLength puts the tip exactly SecondBone away from the elbow.
        var tip = Point(inner, "Tip", new Vector3(0f, 0f, sleeveLength));
        Drawn(tip, "Head", MeshFactory.Box(new Vector3(0.26f, 0.2f, 0.3f)), metal, Vector3.Zero);
        var endCrane = Point(tip, "EndCrane", new Vector3(0f, -build.TipDrop, 0f));
        var followPoint = Point(tip, "JawFollowPoint", new Vector3(0f, -build.TipDrop, 0f));
        var followBody = followPoint.SceneObject.AddComponent<PhysicsBody>();
        // A kinematic body follows its transform and ignores forces, so the jaw's weight and swing
        // cannot pull the arm about.
        followBody.isKinematic = true;
        var craneFollowPoint = Point(followPoint, "CraneFollowPoint", Vector3.Zero);

        var (jawBody, rope, rotator) = BuildJaw(root, followPoint, followBody, build);

        arm.craneRoot = turret;
        arm.firstBone = new IKCraneVehicleController.CraneBone { bone = shoulder, availableAngle = build.FirstLimit };
        arm.secondBone = new IKCraneVehicleController.CraneBone { bone = elbow, availableAngle = build.SecondLimit };
        arm.finishBone = tip;
        arm.endCrane = endCrane;
        arm.expander = sleeve.GetComponent<MeshFilter>();
        arm.continuationSecondBone = inner;
        arm.craneFollowPoint = craneFollowPoint;
        arm.jaw = jawBody;
        arm.jawFollowPoint = followBody;
        arm.jawRotator = rotator;
        arm.jointHandler = rope;
        arm.jawOffset = 0.15f;
        arm.changeHeightSpeed = 3f;
        arm.jawLenght = build.JawLength;
        arm.jawLenghtWithCargo = build.JawLengthWithCargo;
        return arm;
    }

    private static (PhysicsBody Jaw, MeshFilter Rope, Transform Rotator) BuildJaw(SceneObject root, Transform followPoint, PhysicsBody followBody, CraneBuild build)
    {
        // A child of the vehicle root, not of the tip: the arm moves the jaw through the joint,
        // which lets it lag and swing.
        var jaw = root.CreateChild("Jaw").Transform;
        // Must come before Hang, whose joint locks all linear motion; this way the jaw starts with
        // no offset from its follow point.
        jaw.Position = followPoint.Position;
        var jawBody = jaw.SceneObject.AddComponent<PhysicsBody>();
        jawBody.mass = JawMass;
        jawBody.angularDrag = 2f;
        Hang(jaw.SceneObject, followBody, SwingLimit);

        // Back up at the height of the tip, since the jaw itself lies TipDrop below it. With a
        // TipDrop of 2.8 the rope starts 2.8 above the jaw's origin.
        var handlerRoot = Point(jaw, "HandlerRoot", new Vector3(0f, build.TipDrop, 0f));
        var rope = Drawn(handlerRoot, "Rope", RopeMesh.Hanging(RopeRadius), TownPalette.Materials(CargoPalette.Rope), Vector3.Zero).GetComponent<MeshFilter>()!;
        // One unit below the rope's start, which is the lower end of a rope of unit length. Grab,
        // fingers and projector are placed relative to this point.
        var rotator = Point(handlerRoot, "JawRotator", new Vector3(0f, -1f, 0f));
        return (jawBody, rope, rotator);
    }

    /// <summary>Hangs a jaw from its follow point: anchors locked, a little twist about the rope, a limited swing.</summary>
    public static void Hang(SceneObject jaw, PhysicsBody followBody, float swing)
    {
        var hang = jaw.AddComponent<ConfigurableJoint>();
        hang.connectedBody = followBody;
        // With the joint's main axis along Y, its angular X limits govern twist about the rope,
        // and the Y and Z limits govern the swing.
        hang.axis = Vector3.UnitY;
        hang.xMotion = hang.yMotion = hang.zMotion = JointMotion.Locked;
        hang.angularXMotion = hang.angularYMotion = hang.angularZMotion = JointMotion.Limited;
        // Twist takes a separate low and high limit, here 3 degrees either way, while the swing
        // limits below take one value for both directions.
        hang.lowAngularXLimit = new SoftJointLimit(-3f);
        hang.highAngularXLimit = new SoftJointLimit(3f);
        hang.angularYLimit = new SoftJointLimit(swing);
        hang.angularZLimit = new SoftJointLimit(swing);
    }

    /// <summary>The target projector under a jaw: off until the crane starts, blind to what is being carried.</summary>
    public static CraneProjector Projector(Transform rotator)
    {
        var projectorObject = Point(rotator, "Projector", Vector3.Zero).SceneObject;
        var engineProjector = projectorObject.AddComponent<Projector>();
        engineProjector.Enabled = false;
        engineProjector.FarClipPlane = 30f;
        // IgnoreLayers is a bit mask, so the layer index is turned into a single set bit; index 3,
        // for instance, would become 8.
        engineProjector.IgnoreLayers = 1 << Layers.NameToLayer(CargoLayers.IgnoreProjector);
        var projector = projectorObject.AddComponent<CraneProjector>();
        projector.projector = engineProjector;
        projector.projectorMaterial = new Material(Shader.ProjectorName) { Name = "CraneProjector" };
        return projector;
    }

    /// <summary>The crane's own projector picture: a ring, which also sizes the casts for items under the jaw.</summary>
    public static ProjectorInfo RingPicture(SceneObject root, float size)
    {
        var info = root.AddComponent<ProjectorInfo>();
        info.projectorTexture = ProjectorMarks.Ring;
        info.orthographicSize = size;
        info.aspectRatio = 1f;
        return info;
    }

    // A finger beside the grab, turned so that closing swings its tip inwards under the load.
    private static JawController Finger(Transform rotator, float side, float z, float halfWidth, Material[] metal)
    {
        var finger = Point(rotator, side < 0f ? "FingerLeft" : "FingerRight", new Vector3(side * halfWidth, 0f, z));
        // Opposite yaws leave both fingers with their local Z pointing away from the grab, so the
        // same local pitch moves the two tips in mirror image and one capture range can serve
        // both.
        finger.LocalRotation = MathX.Euler(0f, side * 90f, 0f);
        Drawn(finger, "Tine", MeshFactory.Box(new Vector3(0.45f, FingerLength, 0.08f)), metal, new Vector3(0f, -FingerLength * 0.5f, 0f));
        var trigger = finger.SceneObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Slightly thicker than the drawn tine, 0.12 against 0.08, and hung from the hinge by half
        // its length in the same way. It starts disabled, so it reports no contacts until
        // something enables it.
        trigger.size = new Vector3(0.45f, FingerLength, 0.12f);
        trigger.center = new Vector3(0f, -FingerLength * 0.5f, 0f);
        trigger.Enabled = false;
        var controller = finger.SceneObject.AddComponent<JawController>();
        controller.jawCollider = trigger;
        controller.jawCaptureRange = new MinMaxFloat(-35f, 32f);
        return controller;
    }

    // Feet under the turret, shown while the crane works.
    private static SceneObject Stabilisers(SceneObject root, CraneBuild build, Material[] metal)
    {
        var feet = root.CreateChild("Stabilisers");
        foreach (var side in new[] { -1f, 1f })
        {
            // As tall as the crane mount is high and centred at half of that, so the leg spans
            // from the ground at y = 0 up to the mount. A mount at 1.45 gives a leg of 1.45.
            Drawn(feet.Transform, "Leg", MeshFactory.Box(new Vector3(0.18f, build.Mount.Y, 0.18f)), metal, new Vector3(side * 1.25f, build.Mount.Y * 0.5f, build.Mount.Z));
            Drawn(feet.Transform, "Foot", MeshFactory.Box(new Vector3(0.45f, 0.08f, 0.45f)), metal, new Vector3(side * 1.25f, 0.04f, build.Mount.Z));
        }

        feet.SetActive(false);
        return feet;
    }

    private static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = parent.SceneObject.CreateChild(name).Transform;
        point.LocalPosition = localPosition;
        return point;
    }

    /// <summary>
    /// Sets the rotation after the part is created; leaving it out gives identity, so the part
    /// lines up with its parent.
    /// </summary>
    private static SceneObject Drawn(Transform parent, string name, Mesh mesh, Material[] materials, Vector3 position, Quaternion? rotation = null)
    {
        var part = TownObjects.Drawn(parent, name, mesh, materials, position);
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return part;
    }
}

/*
 * Builds the crane as a chain of nested objects: tracked base, cabin, boom and boom tip, with the
 * ball's physics body under the tip. Turning the cabin or pitching the boom therefore carries
 * everything further out along with it. A kinematic body at the tip anchors the joint that holds
 * the ball. Once the parts exist, the controller receives the transforms, bodies and trigger zone
 * it works on, and is listed in the vehicle's controller infos.
 */
using Game.DriverSystem;
using Game.Vehicle;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The wrecking-ball crane: a tracked base with a turning cabin, a pitching lattice boom and a ball hung from the tip
/// on a rope joint; the drive dashboard to crawl to the work place, the two-stick one to swing the ball.
/// </summary>
internal static class WreckingTemplates
{
    /// <summary>Length of the boom from its pivot to the tip.</summary>
    public const float BoomLength = 8f;

    public const float BallRadius = 0.55f;

    /// <summary>The boom's pivot over the base's origin, in the cabin's frame.</summary>
    public static readonly Vector3 BoomPivot = new(0f, 0.7f, 0.6f);

    /// <summary>Height of the cabin's turning axis over the ground.</summary>
    public const float CabinHeight = 1.5f;

    /// <summary>
    /// Negative pitch raises the boom. Keep this within the -70 to -25 range given to craneHand
    /// below.
    /// </summary>
    private const float RestPitch = -50f;
    private const float BallMass = 700f;
    private const float StrikeForce = 5000f;

    public static SceneObject BuildBallCrane(Driver? driver)
    {
        var crawler = CraneVehicleTemplates.TrackedBase("BallCrane", VehicleType.BallCrane, new Color(0.95f, 0.55f, 0.1f), driver);
        var root = crawler.Root;
        var steel = VehicleParts.Paint("BallCraneSteel", new Color(0.25f, 0.26f, 0.3f));
        var paint = VehicleParts.Paint("BallCraneBoom", new Color(0.98f, 0.78f, 0.15f));
        // Needs the dashboard controller to be present already on the base that TrackedBase
        // returns; without one this line throws.
        crawler.Info.dashboardController!.dashboardTemplates.Add(DashboardContent.DoubleJoystick);

        var cabin = VehicleParts.Point(root, "Cabin", new Vector3(0f, CabinHeight, 0f));
        VehicleParts.Box(cabin.SceneObject, "Turret", new Vector3(0f, 0.35f, -0.2f), new Vector3(1.5f, 0.7f, 2f), paint);
        var boom = VehicleParts.Point(cabin.SceneObject, "Boom", BoomPivot);
        // Must come before the ball's world rotation is set below, since pitching the boom
        // afterwards would tilt the ball with it.
        boom.LocalRotation = MathX.Euler(RestPitch, 0f, 0f);
        VehicleParts.Box(boom.SceneObject, "Lattice", new Vector3(0f, 0f, BoomLength * 0.5f), new Vector3(0.35f, 0.35f, BoomLength), paint);
        var tip = VehicleParts.Point(boom.SceneObject, "EndCrane", new Vector3(0f, 0f, BoomLength));
        VehicleParts.Box(tip.SceneObject, "Sheave", Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f), steel);
        var joint = tip.SceneObject.CreateChild("RopeJoint").AddComponent<PhysicsBody>();
        joint.isKinematic = true;

        // Upright under the pitched boom, so that the ball hangs straight down.
        var ballObject = tip.SceneObject.CreateChild("BallBody");
        ballObject.Transform.Rotation = Quaternion.Identity;
        var ball = ballObject.AddComponent<PhysicsBody>();
        ball.mass = BallMass;
        ball.angularDrag = 1f;
        ball.interpolation = BodyInterpolation.Interpolate;
        var sphere = ballObject.AddComponent<SphereCollider>();
        sphere.radius = BallRadius;
        // The body's origin stays at the tip, where it is jointed, and the collider hangs below
        // it: 1 of rope plus the radius of 0.55 gives -1.55. The drawn ball and the wake zone
        // reach the same centre through BallVisual at -1, so a new rope length must change both
        // places.
        sphere.center = new Vector3(0f, -(1f + BallRadius), 0f);
        var hang = ballObject.AddComponent<ConfigurableJoint>();
        hang.connectedBody = joint;
        hang.autoConfigureConnectedAnchor = false;
        // Only the position is locked, which pins the ball's body to the tip; the angular motions
        // are not set here.
        hang.xMotion = hang.yMotion = hang.zMotion = JointMotion.Locked;
        var rope = VehicleParts.Point(ballObject, "Rope", Vector3.Zero);
        rope.SceneObject.AddComponent<MeshFilter>().SharedMesh = RopeMesh.Hanging(0.04f);
        rope.SceneObject.AddComponent<MeshRenderer>().SharedMaterial = steel;
        var visual = VehicleParts.Point(ballObject, "BallVisual", new Vector3(0f, -1f, 0f));
        var drawn = VehicleParts.Box(visual.SceneObject, "Ball", new Vector3(0f, -BallRadius, 0f), new Vector3(BallRadius * 2f), steel);
        drawn.GetComponent<MeshFilter>()!.SharedMesh = MeshFactory.Sphere(BallRadius, 12, 8);
        var wake = visual.SceneObject.CreateChild("WakeZone");
        wake.Transform.LocalPosition = new Vector3(0f, -BallRadius, 0f);
        var zone = wake.AddComponent<SphereCollider>();
        // Reaches 0.3 beyond the ball, 0.85 in all, and as a trigger it reports overlaps without
        // pushing anything.
        zone.radius = BallRadius + 0.3f;
        zone.isTrigger = true;

        var controller = root.AddComponent<BallCraneVehicleController>();
        controller.craneCabin = new BallCraneVehicleController.RotatedObject { root = cabin, angle = new MinMaxFloat(-120f, 120f), sensitivity = 1.5f, axes = BallCraneVehicleController.Axes.Horizontal };
        // At -25 degrees the tip is lowest: 1.5 + 0.7 + 8 × sin 25° is about 5.6 over the ground,
        // and the underside of a ball hanging straight down is 2.1 lower, at about 3.5.
        controller.craneHand = new BallCraneVehicleController.RotatedObject { root = boom, angle = new MinMaxFloat(-70f, -25f), sensitivity = 0.8f, axes = BallCraneVehicleController.Axes.Vertical };
        controller.craneRb = crawler.Body;
        controller.endCrane = tip;
        controller.jointRb = joint;
        controller.ballRb = ball;
        controller.colliderTrigger = zone;
        controller.handler = rope;
        controller.ball = visual;
        controller.force = StrikeForce;
        crawler.Info.controllerInfos.Add(controller);
        return root;
    }
}

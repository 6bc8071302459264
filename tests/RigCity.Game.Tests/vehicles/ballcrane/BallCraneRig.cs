using Game.BallCrane;
using Game.CargoSystem;
using Game.Input;
using Game.Vehicle;
using RigCity.Game.Tests.Vehicles.Dashboard;

namespace RigCity.Game.Tests.Vehicles.BallCranes;

/// <summary>
/// A wrecking-ball crane on a still base at the origin: the cabin 1 m up turns about y (−120..120°), the boom 0.5 m
/// above it pitches about x (−70..−25°, resting at −45°) and is 10 m long; the rope's joint and the ball (radius 0.45,
/// 800 kg) hang from its tip over a "HeightDetector" slab 3 m up, so the ball hangs with its top at 3 m.
/// </summary>
internal sealed class BallCraneRig
{
    public const float BallRadius = 0.45f;
    public const float DetectorHeight = 3f;
    public const float BoomLength = 10f;

    public BallCraneRig()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        Detector = new SceneObject("Detector") { Layer = Layers.NameToLayer(CargoLayers.HeightDetector) };
        Detector.Transform.Position = new Vector3(0f, DetectorHeight - 0.05f, 0f);
        var slab = Detector.AddComponent<BoxCollider>();
        slab.size = new Vector3(80f, 0.1f, 80f);
        slab.isTrigger = true;

        Base = new SceneObject("BallCrane");
        Base.SetActive(false);
        var body = Base.AddComponent<PhysicsBody>();
        body.mass = 20000f;
        body.isKinematic = true;
        var box = Base.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 1f, 4f);
        box.center = new Vector3(0f, 0.5f, 0f);
        Vehicle = Base.AddComponent<VehicleInfo>();
        var dashboards = Base.AddComponent<DashboardController>();
        dashboards.dashboardTemplates.Add(DashboardTemplates.DoubleJoystick());
        Vehicle.dashboardController = dashboards;

        var cabin = Child(Base.Transform, "Cabin", new Vector3(0f, 1f, 0f));
        var boom = Child(cabin, "Boom", new Vector3(0f, 0.5f, 0f));
        boom.LocalRotation = MathX.Euler(-45f, 0f, 0f);
        var tip = Child(boom, "EndCrane", new Vector3(0f, 0f, BoomLength));
        var joint = Child(tip, "RopeJoint", Vector3.Zero).SceneObject.AddComponent<PhysicsBody>();
        joint.isKinematic = true;

        // Upright under the pitched boom, so that the ball hangs straight down when it is let go.
        var ballObject = Child(tip, "BallBody", Vector3.Zero).SceneObject;
        ballObject.Transform.Rotation = Quaternion.Identity;
        Ball = ballObject.AddComponent<PhysicsBody>();
        Ball.mass = 800f;
        var sphere = ballObject.AddComponent<SphereCollider>();
        sphere.radius = BallRadius;
        sphere.center = new Vector3(0f, -(1f + BallRadius), 0f);
        var hang = ballObject.AddComponent<ConfigurableJoint>();
        hang.connectedBody = joint;
        hang.autoConfigureConnectedAnchor = false;
        hang.xMotion = hang.yMotion = hang.zMotion = JointMotion.Locked;
        var rope = Child(ballObject.Transform, "Rope", Vector3.Zero);
        rope.SceneObject.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(0.05f, 1f, 0.05f));
        var visual = Child(ballObject.Transform, "BallVisual", new Vector3(0f, -1f, 0f));
        var wake = Child(visual, "WakeZone", new Vector3(0f, -BallRadius, 0f)).SceneObject.AddComponent<SphereCollider>();
        wake.radius = BallRadius + 0.3f;
        wake.isTrigger = true;

        Controller = Base.AddComponent<BallCraneVehicleController>();
        Controller.craneCabin = new BallCraneVehicleController.RotatedObject { root = cabin, angle = new MinMaxFloat(-120f, 120f), sensitivity = 1.5f, axes = BallCraneVehicleController.Axes.Horizontal };
        Controller.craneHand = new BallCraneVehicleController.RotatedObject { root = boom, angle = new MinMaxFloat(-70f, -25f), sensitivity = 0.8f, axes = BallCraneVehicleController.Axes.Vertical };
        Controller.craneRb = body;
        Controller.endCrane = tip;
        Controller.jointRb = joint;
        Controller.ballRb = Ball;
        Controller.colliderTrigger = wake;
        Controller.handler = rope;
        Controller.ball = visual;
        Controller.force = 4000f;
        Vehicle.controllerInfos.Add(Controller);
        Base.SetActive(true);
    }

    public SceneObject Base { get; }

    public SceneObject Detector { get; }

    public VehicleInfo Vehicle { get; }

    public BallCraneVehicleController Controller { get; }

    public PhysicsBody Ball { get; }

    public Transform Tip => Controller.endCrane!;

    /// <summary>Where the ball's centre hangs at rest: under the tip, one radius below the detector slab.</summary>
    public Vector3 BallRest => new(Tip.Position.X, DetectorHeight - BallRadius, Tip.Position.Z);

    /// <summary>
    /// A wall of <paramref name="columns"/> × <paramref name="rows"/> kinematic bricks of 0.6 × 0.5 × 0.3 m standing on
    /// the ground, its near face at <paramref name="face"/> (z), centred on x = <paramref name="centreX"/>.
    /// </summary>
    public static DestructibleStructure Wall(string name, float centreX, float face, int columns, int rows, float factor)
    {
        var wall = new SceneObject(name);
        var structure = wall.AddComponent<DestructibleStructure>();
        structure.requiredDestructionFactor = factor;
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var brick = wall.CreateChild($"Brick{column}_{row}");
                brick.SetActive(false);
                brick.Transform.Position = new Vector3(centreX + ((column - ((columns - 1) * 0.5f)) * Brick.X), (row + 0.5f) * Brick.Y, face + (Brick.Z * 0.5f));
                var collider = brick.AddComponent<BoxCollider>();
                collider.size = Brick;
                var piece = brick.AddComponent<DestructibleItem>();
                piece.itemCollider = collider;
                piece.itemRb = brick.AddComponent<PhysicsBody>();
                piece.itemRb.mass = 30f;
                brick.SetActive(true);
            }
        }

        structure.Collect();
        return structure;
    }

    /// <summary>Size of a brick.</summary>
    public static Vector3 Brick => new(0.6f, 0.5f, 0.3f);

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = parent.SceneObject.CreateChild(name).Transform;
        child.LocalPosition = localPosition;
        return child;
    }
}

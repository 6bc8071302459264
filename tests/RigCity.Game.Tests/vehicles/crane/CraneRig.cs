/*
 * Builds a whole loader crane in code for tests that drive it frame by frame. The constructor lays
 * the ground, puts the vehicle and its crane dashboard on Base, then calls BuildArm, which makes
 * the bones, jaw, rope, fingers and projector and fills Projector and Fingers as it goes; the
 * controller is wired to them after that. Item and Container add cargo and pads to the same scene.
 * Stick and SteerTo feed VehicleInput before each 1/60 s host step, while RunUntil only steps and
 * waits.
 */
using Game.CargoSystem;
using Game.CraneSystem;
using Game.Input;
using Game.Vehicle;
using RigCity.Game.Tests.Vehicles.Dashboard;

namespace RigCity.Game.Tests.Vehicles.Cranes;

/// <summary>
/// A loader crane on a still base at the origin over a flat "HeightDetector" ground: root 1 m up, shoulder 0.5 m above
/// it, bones of 3 and 3.5 m, the follow point 2.8 m below the tip, a rope of unit length from the tip, a grab of two
/// fingers, the projector under the grab, and the cargo crane controller with a crane dashboard.
/// </summary>
internal sealed class CraneRig
{
    public const float FirstBone = 3f;
    /// <summary>
    /// The sleeve in BuildArm has fixed offsets that end 3.5 m from the elbow, so a new length here
    /// needs new sleeve offsets there.
    /// </summary>
    public const float SecondBone = 3.5f;
    /// <summary>
    /// Used both ways in BuildArm: down from the tip to the follow point, and up from the jaw to
    /// the top of the rope, so the rope starts at tip height.
    /// </summary>
    public const float TipDrop = 2.8f;
    public const float FirstLimit = 60f;
    public const float SecondLimit = 80f;
    public const float MinRange = 2.5f;
    public const float MaxRange = 7.5f;
    /// <summary>
    /// SteerTo also reads this to work out how far the jaw goes in one frame, so the controller and
    /// the helper must share the value.
    /// </summary>
    public const float Speed = 3f;
    public const float JawLength = 2.2f;

    public CraneRig()
    {
        // The box is 1 m thick and centred at y = -0.5, so its top is at y = 0, where cargo and
        // pads are meant to lie.
        var ground = new SceneObject("Ground") { Layer = Layers.NameToLayer(CargoLayers.HeightDetector) };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);

        Base = new SceneObject("Crane");
        Vehicle = Base.AddComponent<VehicleInfo>();
        var dashboards = Base.AddComponent<DashboardController>();
        dashboards.dashboardTemplates.Add(DashboardTemplates.Crane());
        Vehicle.dashboardController = dashboards;

        // Must come before the controller is wired: BuildArm also sets Projector, which is null
        // until then, and adds the fingers that are copied into jawControllers below.
        Arm = BuildArm(Base.Transform);
        Controller = Base.AddComponent<CraneVehicleController>();
        Controller.craneController = Arm;
        Controller.craneRange = new MinMaxFloat(MinRange, MaxRange);
        Controller.speed = Speed;
        Controller.autoRotateRadius = 3f;
        Controller.fullAutoRotateRadius = 1f;
        Controller.projectorInfo = Base.AddComponent<ProjectorInfo>();
        Controller.projectorInfo.orthographicSize = 0.4f;
        Controller.craneProjector = Projector;
        Controller.jawControllers.AddRange(Fingers);
        Vehicle.controllerInfos.Add(Controller);
    }

    public SceneObject Base { get; }

    public VehicleInfo Vehicle { get; }

    public IKCraneVehicleController Arm { get; }

    public CraneVehicleController Controller { get; }

    public CraneProjector Projector { get; private set; } = null!;

    public List<JawController> Fingers { get; } = new();

    public Transform Shoulder => Arm.firstBone.bone!;

    public Transform Elbow => Arm.secondBone.bone!;

    public Transform Tip => Arm.finishBone!;

    /// <summary>A box of cargo lying on the ground at <paramref name="position"/>, long along its forward, with four ray points at its corners.</summary>
    public static CargoItem Item(string name, Vector3 position, CargoType type = CargoType.CardboardBox)
    {
        var root = new SceneObject(name) { Layer = Layers.NameToLayer(CargoLayers.CargoItem) };
        // The collider is 0.6 m high and centred on the root, so raising the root by 0.3 m puts
        // its underside at position.Y. Callers pass the point on the ground, not the centre of the
        // box.
        root.Transform.Position = position + new Vector3(0f, 0.3f, 0f);
        var body = root.AddComponent<PhysicsBody>();
        body.mass = 20f;
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.6f, 0.6f, 1.2f);
        var item = root.AddComponent<CargoItem>();
        item.type = type;
        item.cargoBody.Add(body);
        item.cargoCollider.Add(collider);
        var changer = root.AddComponent<RecursiveLayerChanger>();
        changer.root = root;
        item.layerChanger = changer;
        item.projectorInfo = root.AddComponent<ProjectorInfo>();
        var rays = root.CreateChild("Rays").Transform;
        item.raycastsRoot = rays;
        // Offsets are from the centre of the box, whose half width is 0.3 and half length 0.6: x =
        // ±0.4 lies 0.1 m outside the sides, and z = ±0.2 lies well inside the ends.
        foreach (var (x, z) in new[] { (-0.4f, -0.2f), (0.4f, -0.2f), (-0.4f, 0.2f), (0.4f, 0.2f) })
        {
            var point = rays.SceneObject.CreateChild("Ray").Transform;
            point.LocalPosition = new Vector3(x, 0f, z);
            item.raycastPoints.Add(point);
        }

        return item;
    }

    /// <summary>A container pad of <paramref name="size"/> at <paramref name="position"/>: a trigger area on "CargoContainer", two solid side borders and a highlight effect.</summary>
    public static T Container<T>(string name, Vector3 position, Vector2 size, params CargoItem[] items)
        where T : CargoContainer, new()
    {
        var root = new SceneObject(name) { Layer = Layers.NameToLayer(CargoLayers.CargoContainer) };
        // The object stays inactive while it is put together, so the container first becomes
        // active with its area, effect and item list already set.
        root.SetActive(false);
        root.Transform.Position = position;
        var area = root.AddComponent<BoxCollider>();
        area.isTrigger = true;
        area.size = new Vector3(size.X, 0.4f, size.Y);
        // Half the height of 0.4, so the trigger stands on the pad's position instead of being
        // sunk halfway into the ground.
        area.center = new Vector3(0f, 0.2f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var border = root.CreateChild("Border");
            // For a pad 2 m wide the border's centre is at 1 + 0.1 = 1.1 m; being 0.1 m thick it
            // starts at 1.05 m, which leaves 0.05 m between it and the trigger.
            border.Transform.LocalPosition = new Vector3(side * ((size.X * 0.5f) + 0.1f), 0.2f, 0f);
            border.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.4f, size.Y);
        }

        var container = root.AddComponent<T>();
        container.containerArea = area;
        container.visualFX = root.CreateChild("Highlight").AddComponent<ParticleSystem>();
        // This lists the items without placing them; they lie where the caller put them through
        // Item.
        container.cargoItems.AddRange(items);
        root.SetActive(true);
        return container;
    }

    /// <summary>Runs frames until the controller is back in <paramref name="state"/> (or the budget runs out).</summary>
    public static void RunUntil(EngineHost host, Func<bool> condition, float seconds = 10f)
    {
        // The condition is tested before each step, so one that already holds costs no frame.
        // Running out of time fails the test through the assert instead of returning.
        var end = Time.TotalTime + seconds;
        while (!condition())
        {
            Assert.True(Time.TotalTime < end, "condition not met in time");
            host.Step(1f / 60f);
        }
    }

    /// <summary>Feeds the controller stick input for <paramref name="seconds"/>.</summary>
    public void Stick(EngineHost host, Vector2 input, float seconds)
    {
        // The input is given again before each frame. No zero input follows at the end, unlike in
        // SteerTo, so a caller that wants the stick released has to send it.
        var end = Time.TotalTime + seconds;
        while (Time.TotalTime < end)
        {
            Controller.VehicleInput(input);
            host.Step(1f / 60f);
        }
    }

    /// <summary>Steers the jaw with the stick until the follow point is within 5 cm of <paramref name="point"/> (horizontally).</summary>
    public void SteerTo(EngineHost host, Vector3 point, float seconds = 10f)
    {
        var end = Time.TotalTime + seconds;
        while (true)
        {
            // Height is dropped, because the stick moves the jaw over the ground only; a point at
            // any height can be passed.
            var offset = (point - Arm.TargetFollowPoint).Flat();
            if (offset.Length() < 0.05f)
            {
                break;
            }

            Assert.True(Time.TotalTime < end, "jaw not steered in time");
            // At full stick one frame is taken to cover 3 / 60 = 0.05 m, and the share is capped
            // at 1: an offset of 0.2 m gives 4, cut to 1. That step equals the stop distance
            // above, so the share stays at 1 with this Speed; only a higher Speed would bring the
            // scaling into play.
            var share = MathF.Min(1f, offset.Length() / (Speed / 60f));
            // World x becomes stick x and world z stick y, with no turn into another frame. The
            // offset is at least 0.05 m long here, so there is a direction to normalize.
            var input = new Vector2(offset.X, offset.Z).Normalized() * share;
            Controller.VehicleInput(input);
            host.Step(1f / 60f);
        }

        // Half a second with a centred stick lets the hanging jaw calm down. The distance is not
        // checked again afterwards.
        for (var frame = 0; frame < 30; frame++)
        {
            Controller.VehicleInput(Vector2.Zero);
            host.Step(1f / 60f);
        }
    }

    private IKCraneVehicleController BuildArm(Transform parent)
    {
        var arm = parent.SceneObject.AddComponent<IKCraneVehicleController>();
        // The heights add up along the chain: root 1, shoulder 1.5, elbow 4.5. The tip starts
        // level with the elbow and 3.5 m in front of it, which puts the follow point at (0, 1.7,
        // 3.5).
        var root = Child(parent, "CraneRoot", new Vector3(0f, 1f, 0f));
        var shoulder = Child(root, "Shoulder", new Vector3(0f, 0.5f, 0f));
        var elbow = Child(shoulder, "Elbow", new Vector3(0f, FirstBone, 0f));
        var sleeveRoot = Child(elbow, "SleeveRoot", new Vector3(0f, 0f, 1.5f));
        // The sleeve's centre is 1.5 + 1 = 2.5 m from the elbow and its mesh is 2 m long, so it
        // reaches from 1.5 to 3.5 m and ends at the tip.
        var sleeve = Child(sleeveRoot, "Sleeve", new Vector3(0f, 0f, 1f));
        var expander = sleeve.SceneObject.AddComponent<MeshFilter>();
        expander.SharedMesh = MeshFactory.Box(new Vector3(0.2f, 0.2f, 2f));
        var continuation = Child(elbow, "Inner", new Vector3(0f, 0f, 1.5f));
        // The inner part already starts 1.5 m out, so only the remaining 2 m are added to make
        // SecondBone in all.
        var tip = Child(continuation, "Tip", new Vector3(0f, 0f, SecondBone - 1.5f));
        var end = Child(tip, "EndCrane", new Vector3(0f, -TipDrop, 0f));
        var followPoint = Child(tip, "JawFollowPoint", new Vector3(0f, -TipDrop, 0f));
        var followBody = followPoint.SceneObject.AddComponent<PhysicsBody>();
        // Kinematic, so the body goes where the arm's transforms take it and the weight of the jaw
        // cannot pull it down.
        followBody.isKinematic = true;
        var craneFollowPoint = Child(followPoint, "CraneFollowPoint", Vector3.Zero);

        var jaw = Child(parent, "Jaw", Vector3.Zero);
        // The jaw hangs under the base, not under the tip, so only the joint makes it follow the
        // arm. It is moved to the follow point before the joint is made, so that the joint starts
        // without a gap to close.
        jaw.Position = followPoint.Position;
        var jawBody = jaw.SceneObject.AddComponent<PhysicsBody>();
        jawBody.mass = 40f;
        var hang = jaw.SceneObject.AddComponent<ConfigurableJoint>();
        hang.connectedBody = followBody;
        // With the joint's main axis upright, the angular X limits hold the twist about the
        // vertical to 5 degrees each way, and the Y and Z limits let the jaw swing by up to 20.
        hang.axis = Vector3.UnitY;
        hang.xMotion = hang.yMotion = hang.zMotion = JointMotion.Locked;
        hang.angularXMotion = hang.angularYMotion = hang.angularZMotion = JointMotion.Limited;
        hang.lowAngularXLimit = new SoftJointLimit(-5f);
        hang.highAngularXLimit = new SoftJointLimit(5f);
        hang.angularYLimit = new SoftJointLimit(20f);
        hang.angularZLimit = new SoftJointLimit(20f);
        var handlerRoot = Child(jaw, "HandlerRoot", new Vector3(0f, TipDrop, 0f));
        var rope = Child(handlerRoot, "Rope", Vector3.Zero).SceneObject.AddComponent<MeshFilter>();
        rope.SharedMesh = HangingRope();
        // One metre below the rope's top, which is where the unit-long rope ends.
        var rotator = Child(handlerRoot, "JawRotator", new Vector3(0f, -1f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Fingers on either side of the item's width, each turned so that closing swings its tip inwards.
            var finger = Child(rotator, side < 0f ? "FingerLeft" : "FingerRight", new Vector3(side * 0.45f, 0f, 0f));
            finger.LocalRotation = MathX.Euler(0f, side * 90f, 0f);
            var trigger = finger.SceneObject.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(0.5f, 0.9f, 0.1f);
            // The box is 0.9 m high, so this centre makes it hang from the finger's pivot down to
            // 0.9 m below it.
            trigger.center = new Vector3(0f, -0.45f, 0f);
            trigger.Enabled = false;
            var controller = finger.SceneObject.AddComponent<JawController>();
            controller.jawCollider = trigger;
            controller.jawCaptureRange = new MinMaxFloat(-35f, 20f);
            Fingers.Add(controller);
        }

        var projectorObject = Child(rotator, "Projector", Vector3.Zero).SceneObject;
        var projector = projectorObject.AddComponent<Projector>();
        Projector = projectorObject.AddComponent<CraneProjector>();
        Projector.projector = projector;
        Projector.projectorMaterial = new Material(Shader.ProjectorName);

        arm.craneRoot = root;
        arm.firstBone = new IKCraneVehicleController.CraneBone { bone = shoulder, availableAngle = FirstLimit };
        arm.secondBone = new IKCraneVehicleController.CraneBone { bone = elbow, availableAngle = SecondLimit };
        arm.finishBone = tip;
        arm.endCrane = end;
        arm.expander = expander;
        arm.continuationSecondBone = continuation;
        arm.craneFollowPoint = craneFollowPoint;
        arm.jaw = jawBody;
        arm.jawFollowPoint = followBody;
        arm.jawRotator = rotator;
        arm.jointHandler = rope;
        arm.jawOffset = 0.2f;
        arm.changeHeightSpeed = 4f;
        arm.jawLenght = JawLength;
        // Same as the empty length, so picking up cargo does not change the length the arm reckons
        // with.
        arm.jawLenghtWithCargo = JawLength;
        return arm;
    }

    private static Mesh HangingRope()
    {
        var mesh = MeshFactory.Cylinder(0.03f, 1f, 6);
        // Moves the cylinder from -0.5..0.5 to -1..0 in y. Its origin is then at the top, so
        // scaling it in y makes the rope longer downwards while the upper end stays put. The
        // bounds have to be worked out again for the moved vertices.
        mesh.Vertices = mesh.Vertices.Select(vertex => vertex - new Vector3(0f, 0.5f, 0f)).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = parent.SceneObject.CreateChild(name).Transform;
        // The offset is local, so nested calls add up along the chain; no link that gets children
        // is rotated while the arm is built.
        child.LocalPosition = localPosition;
        return child;
    }
}

using Game.CargoSystem;
using Game.CraneSystem;
using Game.DriverSystem;
using Game.Vehicle;
using RigCity.Content.Cargo;
using RigCity.Content.Dashboards;
using RigCity.Content.Town;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The truck-mounted telescopic crane: a turntable at the back of a two-axle truck, a boom of a base section and two
/// sliding sections that rests pointing backwards, an end point under its tip that the boom follows, a hook block on
/// a rod of variable length under it with a spreader that grips containers and panels, a projector under the
/// spreader and four outriggers that stand the truck while the crane works.
/// </summary>
internal static class CarCraneTemplates
{
    /// <summary>Length of the rod's mesh: the least drop from the end point to the spreader.</summary>
    public const float RodLength = 0.6f;

    /// <summary>Thickness of the spreader, from the rod's end to its grip face.</summary>
    public const float SpreaderDepth = 0.25f;

    private const float SecondLength = 3.2f;
    private const float ThirdLength = 3f;
    private const float TipLength = 1f;
    private const float ThirdStart = 2.4f;
    private const float TipStart = 4.8f;
    private const float EndDrop = 0.5f;

    private static readonly Vector3 TurntableMount = new(0f, 1.5f, -0.9f);
    private static readonly Vector3 BoomPivot = new(0f, 0.8f, 0.4f);

    public static SceneObject BuildCarCrane(Driver? driver)
    {
        var truck = CraneVehicleTemplates.Truck("CarCrane", VehicleType.CarCrane, new Color(0.98f, 0.72f, 0.1f), driver, out _);
        var root = truck.Root;
        var paint = TownPalette.Materials(CargoPalette.CraneYellow);
        var metal = TownPalette.Materials(TownPalette.Metal);
        truck.Info.dashboardController!.dashboardTemplates.Add(DashboardContent.Crane);

        var turntable = Point(root.Transform, "CraneRoot", TurntableMount);
        turntable.LocalRotation = MathX.Euler(0f, 180f, 0f);
        TownObjects.Drawn(turntable, "Turret", MeshFactory.Box(new Vector3(1.6f, 0.7f, 1.8f)), paint, new Vector3(0f, 0.35f, 0f));
        var pivot = Point(turntable, "CraneHandRoot", BoomPivot);
        var second = Section(pivot, "SecondSection", 0f, new Vector3(0.5f, 0.5f, SecondLength), paint);
        var third = Section(pivot, "ThirdSection", ThirdStart, new Vector3(0.4f, 0.4f, ThirdLength), paint);
        var tipSection = Point(pivot, "TipSection", new Vector3(0f, 0f, TipStart));
        TownObjects.Drawn(tipSection, "TipBox", Along(new Vector3(0.32f, 0.32f, TipLength)), metal, Vector3.Zero);
        var tipMarker = Point(tipSection, "TipMarker", new Vector3(0f, 0f, TipLength));

        var endPoint = Point(tipSection, "EndCranePoint", new Vector3(0f, -EndDrop, TipLength));
        var endBody = endPoint.SceneObject.AddComponent<PhysicsBody>();
        endBody.isKinematic = true;
        var followPoint = Point(endPoint, "CraneRootFollowPoint", Vector3.Zero);

        var (jawBody, rotator, rod, jaw, grip) = HookBlock(tipSection, endPoint, endBody, metal, paint);
        var projector = CraneKit.Projector(rotator);

        var crane = root.AddComponent<CarCraneController>();
        crane.craneProjector = projector;
        crane.projectorInfo = CraneKit.RingPicture(root, 0.6f);
        crane.jawRotator = rotator;
        crane.craneBody = truck.Body;
        crane.heightDetectorCollider = CabTop(root);
        crane.supportController = Outriggers(root, metal);
        crane.craneRoot = turntable;
        crane.craneHandRoot = pivot;
        crane.endCranePoint = endBody;
        crane.jawRoot = jawBody;
        crane.craneRootFollowPoint = followPoint;
        crane.craneRange = new MinMaxFloat(3.5f, 14f);
        crane.speed = 4f;
        crane.secondCraneHand = second;
        crane.thirdCraneHand = third;
        crane.endCraneHand = tipSection;
        crane.endHandPoint = tipMarker;
        crane.jawHandler = rod;
        crane.jaw = jaw;
        crane.takeCargoPoint = grip;
        crane.changeHeightSpeed = 4f;
        crane.autoRotateRadius = 5f;
        crane.fullAutoRotateRadius = 1.5f;
        crane.autoMovingSpeed = 4f;
        crane.changeProjectorSizeTime = 0.2f;
        crane.correctPositionTime = 0.5f;
        crane.correctRotationTime = 0.4f;
        crane.changeHandlerLenghtTime = 0.7f;
        crane.delayAfterTake = 0.3f;
        truck.Info.controllerInfos.Add(crane);
        return root;
    }

    // The hook block: a body hanging from the end point on a joint, the rod under it, and the spreader at the rod's
    // end, whose rotator turns the grip (and what it holds) and carries the projector and the grip-height marker.
    private static (PhysicsBody Jaw, Transform Rotator, MeshFilter Rod, Transform Spreader, Transform Grip) HookBlock(
        Transform tipSection, Transform endPoint, PhysicsBody endBody, Material[] metal, Material[] paint)
    {
        var block = Point(tipSection, "JawRoot", endPoint.LocalPosition);
        var body = block.SceneObject.AddComponent<PhysicsBody>();
        body.mass = 60f;
        body.angularDrag = 2f;
        CraneKit.Hang(block.SceneObject, endBody, 12f);

        // The rod hangs from the block's origin, RodLength long, and is stretched by its y scale.
        var rodMesh = RopeMesh.Hanging(0.06f);
        rodMesh.Vertices = rodMesh.Vertices.Select(vertex => vertex with { Y = vertex.Y * RodLength }).ToArray();
        rodMesh.RecalculateBounds();
        var rod = TownObjects.Drawn(block, "Rod", rodMesh, metal, Vector3.Zero).GetComponent<MeshFilter>()!;
        var spreader = Point(block, "Spreader", new Vector3(0f, -RodLength, 0f));
        var rotator = Point(spreader, "JawRotator", Vector3.Zero);
        TownObjects.Drawn(rotator, "SpreaderFrame", MeshFactory.Box(new Vector3(2.2f, SpreaderDepth, 5.2f)), paint, new Vector3(0f, -SpreaderDepth * 0.5f, 0f));
        var grip = Point(rotator, "TakeCargoPoint", new Vector3(0f, -SpreaderDepth, 0f));
        return (body, rotator, rod, spreader, grip);
    }

    // A trigger over the cab and deck on "HeightDetector", on while the crane works, so the hook block rides over the truck.
    private static Collider CabTop(SceneObject root)
    {
        var top = root.CreateChild("CraneHeightDetector");
        top.Layer = Layers.NameToLayer(CargoLayers.HeightDetector);
        top.Transform.LocalPosition = new Vector3(0f, 4.5f, 0f);
        var box = top.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2.6f, 0.1f, 7.4f);
        box.Enabled = false;
        return box;
    }

    // Four outriggers: each beam slides out sideways (its local −x points away from the truck), then its leg comes down.
    private static CraneSupportController Outriggers(SceneObject root, Material[] metal)
    {
        var controller = root.AddComponent<CraneSupportController>();
        controller.supportData = new CraneSupport.SupportData
        {
            lengthData = new CraneSupport.TransformData { size = 1f, time = 0.4f },
            heightData = new CraneSupport.TransformData { size = 1.4f, time = 0.4f },
        };
        foreach (var (x, z) in new[] { (-1f, 2f), (1f, 2f), (-1f, -3.1f), (1f, -3.1f) })
        {
            var mount = Point(root.Transform, "Outrigger", new Vector3(x * 0.9f, 0.95f, z));
            mount.LocalRotation = MathX.Euler(0f, x < 0f ? 0f : 180f, 0f);
            var beam = Point(mount, "Beam", Vector3.Zero);
            TownObjects.Drawn(beam, "BeamBox", MeshFactory.Box(new Vector3(1.2f, 0.16f, 0.2f)), metal, new Vector3(-0.3f, 0f, 0f));
            var leg = Point(beam, "Leg", new Vector3(-0.85f, 0f, 0f));
            TownObjects.Drawn(leg, "Post", MeshFactory.Box(new Vector3(0.14f, 0.9f, 0.14f)), metal, new Vector3(0f, 0.45f, 0f));
            TownObjects.Drawn(leg, "Pad", MeshFactory.Box(new Vector3(0.4f, 0.06f, 0.4f)), metal, Vector3.Zero);
            var support = mount.SceneObject.AddComponent<CraneSupport>();
            support.mainSupport = beam;
            support.supportLeg = leg;
        }

        controller.CollectSupports();
        return controller;
    }

    // A telescopic section drawn from its origin forwards, so that stretching its z scale keeps its back end in place.
    private static MeshFilter Section(Transform pivot, string name, float start, Vector3 size, Material[] paint) =>
        TownObjects.Drawn(pivot, name, Along(size), paint, new Vector3(0f, 0f, start)).GetComponent<MeshFilter>()!;

    private static Mesh Along(Vector3 size)
    {
        var mesh = MeshFactory.Box(size);
        mesh.Vertices = mesh.Vertices.Select(vertex => vertex + new Vector3(0f, 0f, size.Z * 0.5f)).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = parent.SceneObject.CreateChild(name).Transform;
        point.LocalPosition = localPosition;
        return point;
    }
}

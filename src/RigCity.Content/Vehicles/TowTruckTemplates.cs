/*
 * Builds a tow truck and the broken-down car it lifts. The truck comes from the shared crane-truck
 * builder and gets an arm from CraneKit. A carrier frame is then hung from the arm's jaw, and its
 * moving parts are handed to a TowTruckVehicleController as they are created. The broken car
 * carries a TowItem with its grab area, outline, layer changer and projector picture. The two
 * sides meet in their sizes: the grab area has to fit the frame.
 */
using Game.CargoSystem;
using Game.DriverSystem;
using Game.Vehicle;
using OutlineSystem;
using RigCity.Content.Cargo;
using RigCity.Content.Town;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The tow truck: the two-bone crane arm on a turret behind the cab, resting forward over the bed, with a car-carrier
/// frame hung from its jaw (front and back stops, side clamps, four hooks on expanders); and the broken-down car it
/// lifts, a shell with its grab area marked.
/// </summary>
internal static class TowTruckTemplates
{
    /// <summary>
    /// Width and length place the stops and clamps and also become the controller's defaultSize, so
    /// the drawn frame and the size the controller starts from agree.
    /// </summary>
    private const float FrameWidth = 2.2f;
    private const float FrameLength = 4.6f;
    private const float ExpanderHeight = 1f;

    public static readonly CraneBuild TowCrane = new(new Vector3(0f, 1.45f, -3f), 0f) { FirstBone = 2.6f, SecondBone = 3.4f, TipDrop = 0.6f, MinRange = 2f, MaxRange = 8f };

    public static SceneObject BuildTowTruck(Driver? driver)
    {
        var truck = CraneVehicleTemplates.Truck("TowTruck", VehicleType.TowTruck, new Color(0.95f, 0.45f, 0.1f), driver, out _);
        var root = truck.Root;
        var arm = CraneKit.BuildArm(truck, TowCrane, CargoPalette.CraneYellow);
        // The crane dashboard is added to the templates already in the list. The truck builder
        // must have created the dashboard controller, or this line throws.
        truck.Info.dashboardController!.dashboardTemplates.Add(Dashboards.DashboardContent.Crane);
        var metal = TownPalette.Materials(TownPalette.Metal);
        var paint = TownPalette.Materials(CargoPalette.CraneYellow);

        var rotator = arm.jawRotator!;
        // Everything below hangs from this point under the jaw rotator, so the whole frame follows
        // the jaw's movement and turning.
        var frame = Point(rotator, "Carrier", Vector3.Zero);
        var check = Point(frame, "CheckDistancePoint", Vector3.Zero);
        var mount = Point(frame, "CarTransferPoint", Vector3.Zero);
        TownObjects.Drawn(frame, "Spine", MeshFactory.Box(new Vector3(0.2f, 0.2f, FrameLength)), paint, Vector3.Zero);
        var controller = root.AddComponent<TowTruckVehicleController>();
        controller.carriage.carTransferPoint = mount;
        controller.carriage.checkDistancePoint = check;
        // One sign serves two axes. On the first pass -1 gives the back stop at z = -2.3 and the
        // left clamp at x = -1.1; on the second, +1 gives the front stop at 2.3 and the right
        // clamp at 1.1. Both part lists are therefore filled negative side first.
        foreach (var side in new[] { -1f, 1f })
        {
            var stop = Point(frame, side < 0f ? "BackStop" : "FrontStop", new Vector3(0f, 0f, side * FrameLength * 0.5f));
            TownObjects.Drawn(stop, "StopBar", MeshFactory.Box(new Vector3(FrameWidth, 0.16f, 0.16f)), paint, Vector3.Zero);
            controller.carriage.forwardParts.Add(stop);
            var clamp = Point(frame, side < 0f ? "LeftClamp" : "RightClamp", new Vector3(side * FrameWidth * 0.5f, 0f, 0f));
            TownObjects.Drawn(clamp, "ClampBar", MeshFactory.Box(new Vector3(0.16f, 0.16f, FrameLength * 0.8f)), paint, Vector3.Zero);
            controller.carriage.sideParts.Add(clamp);
            foreach (var end in new[] { -1f, 1f })
            {
                // Expander and hook are siblings under the clamp, so stretching the expander by
                // its y scale does not distort or move the hook. They share z = ±1.61, which lies
                // within the clamp bar's half length of 1.84.
                var expander = Point(clamp, "Expander", new Vector3(0f, 0f, end * FrameLength * 0.35f));
                TownObjects.Drawn(expander, "ExpanderPost", Hanging(new Vector3(0.08f, ExpanderHeight, 0.08f)), metal, Vector3.Zero);
                var hook = Point(clamp, "Hook", new Vector3(0f, -ExpanderHeight * 0.5f, end * FrameLength * 0.35f));
                TownObjects.Drawn(hook, "HookPlate", MeshFactory.Box(new Vector3(0.3f, 0.06f, 0.4f)), metal, Vector3.Zero);
                controller.jawInfos.Add(new TowTruckVehicleController.JawInfo { jaw = hook, jawExpander = expander });
            }
        }

        // Must keep the same dimensions as the posts drawn above, and the same origin at the top
        // end.
        controller.jawExpanderMesh = Hanging(new Vector3(0.08f, ExpanderHeight, 0.08f));
        controller.defaultSize = new Vector2(FrameWidth, FrameLength);
        controller.jawWidthOffset = 0.5f;
        controller.craneProjector = CraneKit.Projector(rotator);
        controller.projectorInfo = CraneKit.RingPicture(root, 0.6f);
        controller.rayCount = 8;
        foreach (var (x, z) in new[] { (-0.6f, -1.6f), (0.6f, -1.6f), (-0.6f, 1.6f), (0.6f, 1.6f) })
        {
            // The points are children of the frame and move with it. At ±0.6 by ±1.6 they lie
            // inside its half size of 1.1 by 2.3.
            controller.additionalRayPoints.Add(Point(frame, "UnloadRayPoint", new Vector3(x, 0f, z)));
        }

        controller.craneController = arm;
        controller.additionalCraneOffset = 1.5f;
        controller.speed = 3.2f;
        controller.autoRotateRadius = 4f;
        controller.fullAutoRotateRadius = 1.2f;
        truck.Info.controllerInfos.Add(controller);
        return root;
    }

    /// <summary>A car that has broken down: a shell on "CargoItem" that a tow truck lifts by its grab area.</summary>
    public static SceneObject BuildBrokenCar()
    {
        var root = Templates.CreateRoot("BrokenCar");
        root.Layer = Layers.NameToLayer(CargoLayers.CargoItem);
        var body = TownObjects.Body(root, 1200f);
        // A kinematic body is not moved by gravity or collisions, so the car stays where it is
        // placed until code moves it.
        body.isKinematic = true;
        // One box from the ground to y = 1.4 covers the shell and the wheels; the drawn cabin
        // reaches 1.6.
        TownObjects.Box(root, new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 1.4f, 4.2f));
        TownObjects.Drawn(root.Transform, "Body", MeshFactory.Box(new Vector3(1.8f, 0.8f, 4.2f)), TownPalette.Materials(TownPalette.CarBlue), new Vector3(0f, 0.6f, 0f));
        TownObjects.Drawn(root.Transform, "Cabin", MeshFactory.Box(new Vector3(1.6f, 0.6f, 2.2f)), TownPalette.Materials(TownPalette.Glass), new Vector3(0f, 1.3f, -0.2f));
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
        {
            var wheel = TownObjects.Drawn(root.Transform, "Wheel", MeshFactory.Cylinder(0.35f, 0.25f, 12), TownPalette.Materials(TownPalette.Tyre), new Vector3(x, 0.35f, z));
            // The cylinder mesh stands along y, so a quarter turn about z lays its axle across the
            // car. With radius 0.35 and its centre at y = 0.35, the wheel just touches the ground.
            wheel.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        }

        var item = root.AddComponent<TowItem>();
        var outline = root.AddComponent<CustomOutline>();
        // Has to come after the body, cabin and wheels are created, so that they are there to be
        // collected.
        outline.CollectChildRenderers();
        item.outline = outline;
        var changer = root.AddComponent<RecursiveLayerChanger>();
        changer.root = root;
        item.layerChanger = changer;
        var picture = root.AddComponent<Game.CraneSystem.ProjectorInfo>();
        picture.projectorTexture = ProjectorMarks.Frame;
        picture.orthographicSize = 2.4f;
        picture.aspectRatio = 2.1f / 4.6f;
        item.projectorInfo = picture;
        item.areaOffset = Vector3.Zero;
        // Slightly larger than the 1.8 by 4.2 body and smaller than the truck's 2.2 by 4.6 frame,
        // which leaves 0.15 on each side and 0.1 at each end. Change the car and the frame
        // together.
        item.areaSize = new Vector2(1.9f, 4.4f);
        return root;
    }

    // A box hanging from its origin (y from −height to 0), stretched downwards by its y scale.
    private static Mesh Hanging(Vector3 size)
    {
        var mesh = MeshFactory.Box(size);
        // The box mesh is centred on its origin, so moving it down by half its height puts the top
        // at 0. At height 1 it spans -1 to 0, and a y scale of 2 makes that -2 to 0 with the top
        // still fixed.
        mesh.Vertices = mesh.Vertices.Select(vertex => vertex - new Vector3(0f, size.Y * 0.5f, 0f)).ToArray();
        // The bounds still describe the centred box until they are recalculated from the moved
        // vertices.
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

/*
 * Checks how a vehicle's decorator passes paint, attachments and meshes to the places and
 * renderers it holds. Each test builds a small vehicle with Vehicle, makes decorations with Paint,
 * Mesh or Attachment, sends them in through SetView or a narrower method, and reads back the
 * shared materials and meshes. References are compared with Same, so an equal-looking copy would
 * fail. Paint sent through SetView is read after Frame, while mesh changes are read at once.
 */
using VehicleDecorationSystem;

namespace RigCity.Game.Tests.Progression;

public sealed class VehicleDecoratorTests : HostedTest
{
    private readonly Material bodyPaint = new(Shader.LitName) { Name = "Body" };
    private readonly Material wheelPaint = new(Shader.LitName) { Name = "Tyre" };
    /// <summary>
    /// One mesh instance goes to each object that Part builds, so wheels on both sides start with
    /// the same stock mesh and a single reference can check a reset of both.
    /// </summary>
    private readonly Mesh stockMesh = MeshFactory.Box();

    /// <summary>
    /// Vehicle puts the wheels at x = -1, 0 and 1. The one at exactly 0 falls into the left list,
    /// which gives two left wheels, one right wheel and three paintable renderers.
    /// </summary>
    [Fact]
    public void WheelsAreSplitByTheSideOfTheirParentTheMiddleCountingAsLeft()
    {
        var decorator = Vehicle(out _);

        var left = decorator.wheelsDecorator!.LeftWheels.Select(wheel => wheel.Name);
        var right = decorator.wheelsDecorator.RightWheels.Select(wheel => wheel.Name);

        Assert.Equal(new[] { "WheelLeft", "WheelMiddle" }, left);
        Assert.Equal(new[] { "WheelRight" }, right);
        Assert.Equal(3, decorator.wheelsDecorator.PaintableRenderers.Count);
    }

    [Fact]
    public void PaintWaitsForTheEndOfTheFrameAndTheLastRequestWins()
    {
        var decorator = Vehicle(out var body);
        var red = Paint(new Material(Shader.LitName) { Name = "Red" });
        var blue = Paint(new Material(Shader.LitName) { Name = "Blue" });
        // The attachment is spawned before the paint requests, so the later paint has an instance
        // in the roof place to reach.
        decorator.SetView(VehicleDecorationCategory.AttachmentTEST, Attachment());
        var attachment = decorator.attachmentPlaces[0].CurrentAttachment!;

        decorator.SetView(VehicleDecorationCategory.Paint, red);
        decorator.SetView(VehicleDecorationCategory.Paint, blue);
        // Two requests have been made by now, yet the body must still wear its first material; a
        // decorator that painted at once would fail here.
        Assert.Same(bodyPaint, body.SharedMaterial);

        Frame();

        Assert.Same(blue.paintMaterial, body.SharedMaterial);
        Assert.All(decorator.wheelsDecorator!.PaintableRenderers, wheel => Assert.Same(blue.paintMaterial, wheel.SharedMaterial));
        Assert.Same(blue.paintMaterial, attachment.PaintableRenderers[0]!.SharedMaterial);
        // Vehicle gives the wheels decorator no default paint. The wheels are painted all the
        // same, and the lack is reported in the log.
        Assert.True(Host.LogCapture.Contains(WheelsDecorator.NoDefaultPaintText));
    }

    [Fact]
    public void ANewAttachmentTakesThePlacesPaintAndKeepsItsOwnWhenThePlaceWasNeverPainted()
    {
        var decorator = Vehicle(out _);
        var template = Attachment();
        // Spawned instances share this material by reference, which is how the test recognises an
        // attachment that kept its own paint.
        var own = template.paintableRenderers[0]!.SharedMaterial;

        decorator.SetAttachment(VehicleDecorationCategory.AttachmentTEST, template);
        var first = decorator.attachmentPlaces[0].CurrentAttachment!;
        Assert.Same(own, first.PaintableRenderers[0]!.SharedMaterial);
        Assert.Same(decorator.attachmentPlaces[0].attachmentRoot, first.Transform.Parent);

        // From here the place has a paint to hand on, so the second SetAttachment must give the
        // replacement bodyPaint instead of the template's own material.
        decorator.PaintAll(bodyPaint);
        decorator.SetAttachment(VehicleDecorationCategory.AttachmentTEST, template);
        // The replaced instance is checked after a frame, which gives its destruction time to take
        // effect.
        Frame();
        Assert.False(first.IsAlive());
        Assert.Same(bodyPaint, decorator.attachmentPlaces[0].CurrentAttachment!.PaintableRenderers[0]!.SharedMaterial);

        // Going back to the default restores the material the template brought, so painting an
        // instance must not lose it.
        decorator.attachmentPlaces[0].SetDefaultPaint();
        Assert.Same(own, decorator.attachmentPlaces[0].CurrentAttachment!.PaintableRenderers[0]!.SharedMaterial);
    }

    /// <summary>
    /// A Radiator place exists but applies by ChangeMesh, so an attachment for it is refused with
    /// an error naming that apply type. No place has the category Cabin, and there the request ends
    /// without this error. Neither case leaves an attachment in any place.
    /// </summary>
    [Theory]
    [InlineData(VehicleDecorationCategory.Radiator, true)]
    [InlineData(VehicleDecorationCategory.Cabin, false)]
    public void AnAttachmentNeedsASpawningPlaceOfItsCategory(VehicleDecorationCategory category, bool logged)
    {
        var decorator = Vehicle(out _);

        decorator.SetView(category, Attachment());

        Assert.All(decorator.attachmentPlaces, place => Assert.Null(place.CurrentAttachment));
        Assert.Equal(logged, Host.LogCapture.Contains(VehicleDecorationPlace.SpawnErrorPrefix + "ChangeMesh"));
    }

    [Fact]
    public void AMeshDecorationChangesItsPlaceAndAResetRestoresTheFirstMesh()
    {
        var decorator = Vehicle(out _);
        var radiator = decorator.attachmentPlaces[1].meshFilter!;
        var stock = radiator.SharedMesh;
        // A reset before any change must leave the stock mesh where it is, not empty the filter.
        decorator.attachmentPlaces[1].ResetMesh();
        Assert.Same(stock, radiator.SharedMesh);

        var first = Mesh<VehicleDecorationMesh>(MeshFactory.Sphere());
        decorator.SetView(VehicleDecorationCategory.Radiator, first);
        // The second change matters: a place that remembered just the mesh before the latest
        // change would come back with the sphere instead of the stock mesh.
        decorator.SetView(VehicleDecorationCategory.Radiator, Mesh<VehicleDecorationMesh>(MeshFactory.Cone()));
        Assert.NotSame(stock, radiator.SharedMesh);
        decorator.attachmentPlaces[1].ResetMesh();
        Assert.Same(stock, radiator.SharedMesh);

        // The opposite mismatch: the roof place spawns instances, so a mesh sent to it is reported
        // as an error.
        decorator.attachmentPlaces[0].SetMesh(first);
        Assert.True(Host.LogCapture.Contains(VehicleDecorationPlace.MeshErrorPrefix + "SpawnInstance"));
    }

    [Fact]
    public void WheelMeshesGoToTheirSideAndAResetPutsTheStockWheelsBack()
    {
        var decorator = Vehicle(out _);
        var wheels = decorator.wheelsDecorator!;
        var stock = wheels.LeftWheels[0].SharedMesh;
        var left = MeshFactory.Cylinder();
        var decoration = Mesh<VehicleDecorationWheelMesh>(left);
        // The inherited mesh field serves the left wheels and this one the right, so two different
        // shapes show whether the sides were mixed up.
        decoration.rightWheelMesh = MeshFactory.Capsule();

        decorator.SetView(VehicleDecorationCategory.Wheels, decoration);
        Assert.All(wheels.LeftWheels, wheel => Assert.Same(left, wheel.SharedMesh));
        Assert.Same(decoration.rightWheelMesh, wheels.RightWheels[0].SharedMesh);
        Assert.Same(decoration, wheels.CurrentDecoration);

        wheels.ResetMeshes();
        Assert.All(wheels.LeftWheels.Concat(wheels.RightWheels), wheel => Assert.Same(stock, wheel.SharedMesh));
        Assert.Null(wheels.CurrentDecoration);
    }

    private static VehicleDecorationPaint Paint(Material material)
    {
        var paint = Templates.CreateRoot(material.Name).AddComponent<VehicleDecorationPaint>();
        paint.paintMaterial = material;
        return paint;
    }

    private static T Mesh<T>(Mesh mesh)
        where T : VehicleDecorationMesh, new()
    {
        var decoration = Templates.CreateRoot(typeof(T).Name).AddComponent<T>();
        decoration.mesh = mesh;
        return decoration;
    }

    /// <summary>
    /// Builds a template whose renderer sits on a child and is listed in paintableRenderers by
    /// hand. Its material is new on each call, so it can't be confused with the vehicle's paints.
    /// </summary>
    private static VehicleDecorationAttachment Attachment()
    {
        var root = Templates.CreateRoot("RoofBox");
        var attachment = root.AddComponent<VehicleDecorationAttachment>();
        var box = root.CreateChild("Box");
        box.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box();
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.LitName) { Name = "Own" };
        attachment.paintableRenderers.Add(renderer);
        return attachment;
    }

    // A body, three wheels (left, middle, right) under one parent, a roof place that spawns and a radiator place that changes its mesh.
    private VehicleDecorator Vehicle(out MeshRenderer body)
    {
        var root = new SceneObject("Vehicle");
        // The root stays inactive until the decorator has its wheels, renderers and places, so
        // activation finds them already filled in.
        root.SetActive(false);
        body = Part(root, "Body", Vector3.Zero, bodyPaint);
        var wheels = root.CreateChild("Wheels");
        foreach (var (name, x) in new[] { ("WheelLeft", -1f), ("WheelMiddle", 0f), ("WheelRight", 1f) })
        {
            Part(wheels, name, new Vector3(x, 0f, 0f), wheelPaint);
        }

        var decorator = root.AddComponent<VehicleDecorator>();
        decorator.wheelsDecorator = new WheelsDecorator { wheelsParent = wheels.Transform };
        // The body alone is listed here; the wheels are found through wheelsParent.
        decorator.paintableRenderers.Add(body);
        decorator.attachmentPlaces.Add(new VehicleDecorationPlace
        {
            category = VehicleDecorationCategory.AttachmentTEST,
            applyType = VehicleDecorationApplyType.SpawnInstance,
            attachmentRoot = root.CreateChild("Roof").Transform,
        });
        // Tests address the places by index, 0 for the roof and 1 for the radiator, so the order
        // of these two calls must stay.
        decorator.attachmentPlaces.Add(new VehicleDecorationPlace
        {
            category = VehicleDecorationCategory.Radiator,
            applyType = VehicleDecorationApplyType.ChangeMesh,
            meshFilter = Part(root, "Radiator", Vector3.UnitZ, bodyPaint).SceneObject.GetComponent<MeshFilter>(),
        });
        root.SetActive(true);
        return decorator;
    }

    private MeshRenderer Part(SceneObject parent, string name, Vector3 position, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().SharedMesh = stockMesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}

/*
 * Checks which renderers end up in a camera's draw list, in what order, and which ones a projector
 * falls on. The tests place cubes from RenderFixtures, aim a camera, and mostly go through Drawn,
 * which fills a fresh DrawList and returns its renderers in item order. Expected arrays are
 * compared element by element, so they pin the sorting as well as the membership. The sub-mesh
 * test reads the list items directly, and the projector test collects receivers without a camera.
 */
namespace RigCity.Engine.Tests.Rendering;

public sealed class DrawListTests : HostedTest
{
    private const int DashboardLayer = 9;

    [Fact]
    public void EachCameraDrawsOnlyTheLayersOfItsCullingMask()
    {
        var material = new Material(Shader.LitName);
        var street = RenderFixtures.Cube("Street", new Vector3(0f, 0f, 10f), material);
        var dashboard = RenderFixtures.Cube("Dashboard", new Vector3(1000f, 0f, 10f), material, DashboardLayer);
        var game = RenderFixtures.CameraAt("Game", Vector3.Zero, new Vector3(0f, 0f, 10f));
        // The two masks are complements: 1 << 9 sets bit 9 alone, and ~ sets every other bit, so
        // each layer belongs to exactly one of the cameras.
        game.CullingMask = ~(1 << DashboardLayer);
        var dash = RenderFixtures.CameraAt("Dash", new Vector3(1000f, 0f, 0f), new Vector3(1000f, 0f, 10f));
        dash.CullingMask = 1 << DashboardLayer;
        dash.ClearFlags = CameraClearFlags.Depth;
        dash.Depth = 1f;

        Assert.Equal(new Renderer[] { street }, Drawn(game));
        Assert.Equal(new Renderer[] { dashboard }, Drawn(dash));
    }

    [Fact]
    public void RenderersOutsideTheViewDisabledOrShadowOnlyAreLeftOut()
    {
        var material = new Material(Shader.LitName);
        var seen = RenderFixtures.Cube("Seen", new Vector3(0f, 0f, 10f), material);
        RenderFixtures.Cube("Behind", new Vector3(0f, 0f, -10f), material);
        RenderFixtures.Cube("Beyond", new Vector3(0f, 0f, 2000f), material);
        // This cube and the two after it stand close to the view axis at z 12, so it is their
        // switch, not their position, that must leave them out.
        RenderFixtures.Cube("Disabled", new Vector3(0f, 0f, 12f), material).Enabled = false;
        RenderFixtures.Cube("Hidden", new Vector3(0f, 1f, 12f), material).SceneObject.SetActive(false);
        RenderFixtures.Cube("Caster", new Vector3(0f, -1f, 12f), material).ShadowCastingMode = ShadowCastingMode.ShadowsOnly;
        var camera = RenderFixtures.CameraAt("Cam", Vector3.Zero, new Vector3(0f, 0f, 10f));

        Assert.Equal(new Renderer[] { seen }, Drawn(camera));
    }

    [Fact]
    public void ExtraMaterialsDrawTheLastSubMeshAgain()
    {
        var renderer = RenderFixtures.Cube("Flash", new Vector3(0f, 0f, 10f), new Material(Shader.LitName));
        var mesh = MeshFactory.Box();
        // The whole index list is read before sub-mesh 0 is overwritten with its first 18 indices,
        // because the rest is still needed for sub-mesh 1.
        var all = mesh.Triangles;
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(all[..18], 0);
        mesh.SetTriangles(all[18..], 1);
        renderer.GetComponent<MeshFilter>()!.SharedMesh = mesh;
        // Three materials meet two sub-meshes: slots 0 and 1 draw their own, and slot 2 falls back
        // to the last one, which gives 0, 1, 1.
        renderer.SharedMaterials = new[] { new Material(Shader.LitName), new Material(Shader.LitName), new Material(Shader.UnlitName) };
        var list = new DrawList();

        Host.Rendering.BuildDrawList(RenderFixtures.CameraAt("Cam", Vector3.Zero, new Vector3(0f, 0f, 10f)), list);

        Assert.Equal(new[] { 0, 1, 1 }, list.Items.Select(i => i.SubMesh));
    }

    [Fact]
    public void ItemsSortByQueueThenOpaqueNearFirstAndTransparentFarFirst()
    {
        var opaque = new Material(Shader.LitName);
        var transparent = new Material(Shader.TransparentName);
        // Queue 2020 lies between the opaque and transparent queues. The panel is nearest of all
        // at z 1, yet it comes after both opaque cubes, because the queue is compared before the
        // distance.
        var overlay = new Material(Shader.UnlitName) { RenderQueue = 2020 };
        var farOpaque = RenderFixtures.Cube("FarOpaque", new Vector3(0f, 0f, 30f), opaque);
        var nearOpaque = RenderFixtures.Cube("NearOpaque", new Vector3(0f, 0f, 5f), opaque);
        var nearGlass = RenderFixtures.Cube("NearGlass", new Vector3(0f, 0f, 6f), transparent);
        var farGlass = RenderFixtures.Cube("FarGlass", new Vector3(0f, 0f, 20f), transparent);
        var panel = RenderFixtures.Cube("Panel", new Vector3(0f, 0f, 1f), overlay);
        var camera = RenderFixtures.CameraAt("Cam", Vector3.Zero, new Vector3(0f, 0f, 10f));

        Assert.Equal(new Renderer[] { nearOpaque, farOpaque, panel, farGlass, nearGlass }, Drawn(camera));
    }

    [Fact]
    public void AProjectorFallsOnRenderersInItsBoxExceptOnItsIgnoredLayers()
    {
        var material = new Material(Shader.LitName);
        var ground = RenderFixtures.Cube("Ground", Vector3.Zero, material);
        // Cargo sits in the projector's path just above the ground, so its layer is what excludes
        // it; Far is excluded by its distance of 50 against a size of 2.
        RenderFixtures.Cube("Cargo", new Vector3(0f, 1f, 0f), material, Layers.NameToLayer("IgnoreProjector"));
        RenderFixtures.Cube("Far", new Vector3(50f, 0f, 0f), material);
        var projector = new SceneObject("Target").AddComponent<Projector>();
        projector.Transform.Position = new Vector3(0f, 5f, 0f);
        // The 90 degree pitch turns the projector to look straight down from y 5 onto the ground
        // cube.
        projector.Transform.Rotation = MathX.Euler(new Vector3(90f, 0f, 0f));
        projector.OrthographicSize = 2f;
        projector.IgnoreLayers = Layers.GetMask("IgnoreProjector");
        var receivers = new List<Renderer>();

        Host.Rendering.CollectProjectorReceivers(projector, receivers);

        Assert.Equal(new Renderer[] { ground }, receivers);
    }

    /// <summary>
    /// Returns one entry per draw item, so a renderer drawn with several materials would appear
    /// several times.
    /// </summary>
    private List<Renderer> Drawn(Camera camera)
    {
        var list = new DrawList();
        Host.Rendering.BuildDrawList(camera, list);
        return list.Items.Select(i => i.Renderer).ToList();
    }
}

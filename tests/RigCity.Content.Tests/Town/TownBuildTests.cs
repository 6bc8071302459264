/*
 * Builds the town in a hosted scene and checks the result as a whole: no warnings, a bounded
 * drawing cost, shared materials and meshes, the lights, the build options and the preview scene.
 * Most tests call the builder under a fresh root and then query the component tree it returns, or
 * find parts by object name, so renaming groups such as Buildings, Trees or Roads breaks them. The
 * preview test goes through content registration and scene loading instead.
 */
using RigCity.Content.Effects;
using RigCity.Content.Town;

namespace RigCity.Content.Tests.Town;

public sealed class TownBuildTests : HostedTest
{
    private const int RendererBudget = 300;
    private const int TrianglesPerBuilding = 3000;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BuildsAndRunsWithoutWarningsDirectlyOrFromATemplate(bool fromTemplate)
    {
        // The template case builds the town under a template root and then instantiates that root,
        // so it also proves that the generated objects survive being copied. The checks below are
        // the same for both ways.
        if (fromTemplate)
        {
            var template = Templates.CreateRoot("Level");
            TownBuilder.Build(template.Transform);
            EngineObject.Instantiate(template);
        }
        else
        {
            TownBuilder.Build(new SceneObject("Level").Transform);
        }

        Host.RunFrames(10);

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning).Select(e => e.Text));
        var town = SceneObject.Find(TownBuilder.RootName);
        Assert.NotNull(town);
        Assert.True(town.ActiveInHierarchy);
        Assert.NotEmpty(town.GetComponentsInChildren<Collider>(false));
    }

    [Fact]
    public void StaysWithinTheDrawingBudgetAndSharesMaterialsAndMeshes()
    {
        var town = TownBuilder.Build(new SceneObject("Level").Transform);

        var renderers = town.GetComponentsInChildren<MeshRenderer>(true);
        Assert.InRange(renderers.Count, 1, RendererBudget);

        var materials = renderers.SelectMany(r => r.SharedMaterials).ToList();
        Assert.All(materials, m => Assert.NotNull(m));
        Assert.All(materials, m => Assert.Equal(WorldShaders.Surface, m!.Shader.Name));
        // Groups the distinct materials by colour and reports groups with more than one member.
        // Two separate material objects of the same grey would fail with both names, even if they
        // differed in something other than colour.
        var colours = materials.Distinct().GroupBy(m => m!.Color).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(m => m!.Name)));
        Assert.Empty(colours);

        var filters = town.GetComponentsInChildren<MeshFilter>(true);
        // Each submesh needs a material slot to be drawn with; spare slots are accepted.
        Assert.All(filters, f => Assert.True(f.SharedMesh!.SubMeshCount <= f.GetComponent<MeshRenderer>()!.MaterialCount, f.Name));
        var buildings = SceneObject.Find("Buildings")!.GetComponentsInChildren<MeshFilter>(false);
        // The lower limit of 12 is the triangle count of a plain box, six sides of two triangles,
        // so an empty or flat mesh fails.
        Assert.All(buildings, b => Assert.InRange(TriangleCount(b.SharedMesh!), 12, TrianglesPerBuilding));
        var trees = SceneObject.Find("Trees")!.GetComponentsInChildren<MeshFilter>(false);
        // However many trees stand in the town, they must share exactly two mesh objects.
        Assert.Equal(2, trees.Select(t => t.SharedMesh).Distinct().Count());
    }

    [Fact]
    public void HasOneShadowedSunAndAtMostFourPointLights()
    {
        var town = TownBuilder.Build(new SceneObject("Level").Transform);

        var lights = town.GetComponentsInChildren<Light>(true);
        var sun = Assert.Single(lights, l => l.Type == LightType.Directional);
        Assert.NotEqual(LightShadows.None, sun.Shadows);
        // A unit direction with Y below -0.5 points more than 30 degrees below the horizon.
        Assert.True(sun.Transform.Forward.Y < -0.5f, "the sun shines from high up");
        Assert.InRange(lights.Count(l => l.Type == LightType.Point), 1, 4);
    }

    [Fact]
    public void OptionsLeaveOutPropsCarsAndLights()
    {
        var town = TownBuilder.Build(new SceneObject("Level").Transform, new TownOptions { LooseProps = false, ParkedCars = false, Sun = false, PointLights = false });

        // With loose props left out, no physics body may remain, so the rest of the scenery has to
        // be built without one.
        Assert.Empty(town.GetComponentsInChildren<PhysicsBody>(true));
        Assert.Empty(town.GetComponentsInChildren<Light>(true));
        Assert.Null(SceneObject.Find("ParkedCars"));
        Assert.NotNull(SceneObject.Find("Roads"));
    }

    [Fact]
    public void PreviewSceneShowsTheTownThroughAMainCamera()
    {
        // Registration has to come first, because the scene is then loaded by name.
        TownContent.Register();

        SceneManager.LoadSceneNow(TownContent.PreviewSceneName);
        Host.RunFrames(3);

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning).Select(e => e.Text));
        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.NotNull(SceneObject.Find(TownBuilder.RootName));
        Assert.Equal(TownBuilder.SkyColor, RenderSettings.SkyColor);
        var car = TownContent.PreviewSpot.Position;
        Assert.InRange(Vector3.Distance(camera.Transform.Position, car), 6f, 7.5f);
        // The box is 1.4 high and centred 0.7 above the spot, so it stands on the ground like a
        // car 1.8 wide and 4.2 long.
        Assert.True(camera.IsVisible(new Bounds(car + new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 1.4f, 4.2f))));
    }

    /// <summary>
    /// The index lists hold three entries per triangle, so a box with 36 indices over its submeshes
    /// counts as 12.
    /// </summary>
    private static int TriangleCount(Mesh mesh) => Enumerable.Range(0, mesh.SubMeshCount).Sum(i => mesh.GetTriangles(i).Length) / 3;
}

/*
 * Tests lookup of resources by path: registered templates and objects, factories, asynchronous
 * loads and folder listings. Entries are registered in memory by each test that needs them, then
 * loaded by path and type. A missing path or unsuitable type gives null, while a path that steps
 * out of the folder throws.
 */
namespace RigCity.Engine.Tests.Resources;

using Resources = RigCity.Engine.Resources;

public sealed class ResourcesTests : HostedTest
{
    [Fact]
    public void RegisteredTemplatesLoadByPathAndAnswerTheirRootComponents()
    {
        var template = Templates.Create("Templates/Levels/Level_01", "Level_01");
        var marker = template.AddComponent<LevelMarker>();

        Assert.Same(template, Resources.Load<SceneObject>("Templates/Levels/Level_01"));
        // Asking for a component type answers with that component on the template's root, the very
        // instance added above.
        Assert.Same(marker, Resources.Load<LevelMarker>("Templates/Levels/Level_01"));
        Assert.Null(Resources.Load<Transform>("Templates/Levels/Missing"));
        // The path exists, but the template has no mesh to offer, so the result is null rather
        // than an exception.
        Assert.Null(Resources.Load<Mesh>("Templates/Levels/Level_01"));
    }

    [Fact]
    public void FactoriesBuildOnceAtFirstLoad()
    {
        var builds = 0;
        Resources.RegisterFactory("Meshes/Cube", () =>
        {
            builds++;
            return new Mesh("Cube");
        });
        // Registering must not run the factory; the first load does, and the second load returns
        // the stored mesh.
        Assert.Equal(0, builds);
        var first = Resources.Load<Mesh>("Meshes/Cube");
        Assert.Same(first, Resources.Load<Mesh>("Meshes/Cube"));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrame()
    {
        Resources.Register("Meshes/Wheel", new Mesh("Wheel"));
        Mesh? loaded = null;
        var request = Resources.LoadAsync<Mesh>("Meshes/Wheel", mesh => loaded = mesh);
        // Even though the mesh is already registered, neither the request nor its callback
        // finishes before a frame has passed.
        Assert.False(request.IsDone);
        Assert.Null(loaded);
        Frame();
        Assert.True(request.IsDone);
        Assert.Equal("Wheel", loaded?.Name);
    }

    [Fact]
    public void LoadAllListsAFolderInPathOrder()
    {
        // Registered as b before a, so the expected order must come from the paths and not from
        // registration. The entry under Shop/Costs must be left out.
        Resources.Register("Shop/Items/b", new Mesh("b"));
        Resources.Register("Shop/Items/a", new Mesh("a"));
        Resources.Register("Shop/Costs/c", new Mesh("c"));
        Assert.Equal(new[] { "a", "b" }, Resources.LoadAll<Mesh>("Shop/Items").Select(m => m.Name));
    }

    [Fact]
    public void PathsMayNotStepOutOfTheResourcesFolder() =>
        Assert.Throws<ArgumentException>(() => Resources.Load<Mesh>("../secrets"));

    private sealed class LevelMarker : Behaviour
    {
    }
}

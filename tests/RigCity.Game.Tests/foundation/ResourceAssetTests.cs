/*
 * Covers links that load an asset by its resource path: cutting that path from a project path,
 * caching the loaded asset, instantiating copies and loading asynchronously. Tests register
 * templates through Templates.Create and then load them through a ResourceAsset holding the same
 * path. A link without a path or a matching resource gives null instead of throwing, and a
 * SceneLink carries a path and guid but yields no asset.
 */
using QelKit.AssetSystem;

namespace RigCity.Game.Tests.Foundation;

public sealed class ResourceAssetTests : HostedTest
{
    /// <summary>
    /// The path starts after the first Resources folder and ends before the last dot. The result is
    /// empty when that folder is missing or spelled in another case, or when the file name has no
    /// extension; a dot in a folder name, as in v1.2, does not count.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Templates/Levels/Level_01.prefab", "Templates/Levels/Level_01")]
    [InlineData("Assets/Resources/Data/car.v2.final.asset", "Data/car.v2.final")]
    [InlineData("Assets/Art/Resources/Resources/a.b", "Resources/a")]
    [InlineData("Assets/Templates/Level_01.prefab", "")]
    [InlineData("Assets/Resources/NoExtension", "")]
    [InlineData("Assets/v1.2/Resources/Level", "")]
    [InlineData("Assets/resources/Level.prefab", "")]
    public void ResourcePathIsCutFromTheProjectPath(string assetPath, string expected) =>
        Assert.Equal(expected, ResourceAsset<SceneObject>.GetResourcePath(assetPath));

    [Fact]
    public void ALinkLoadsItsPathOnceAndForgetsItOnUnload()
    {
        var first = Templates.Create("Templates/Props/Box", "Box");
        var link = new ResourceAsset<SceneObject>("Templates/Props/Box");

        Assert.Same(first, link.LoadAsset());
        Assert.Same(first, link.Asset);
        // The path now leads to another template, yet the link keeps returning its cached one
        // until UnloadAsset.
        var second = Templates.Create("Templates/Props/Box", "Box2");
        Assert.Same(first, link.LoadAsset());

        link.UnloadAsset();
        Assert.Same(second, link.LoadAsset());
        Assert.Equal(typeof(SceneObject), link.AssetType);
        Assert.False(link.CheckPath());
    }

    [Fact]
    public void ALinkWithoutAPathOrResourceGivesNone()
    {
        var empty = new ResourceAsset<SceneObject>();
        var received = new List<SceneObject?>();
        // With no path to load, the callback gets null at once, without a frame passing.
        empty.LoadAssetAsync(received.Add);
        // The assignment has no effect, so the link still loads nothing.
        empty.Asset = Templates.CreateRoot("Ignored");

        Assert.Null(empty.LoadAsset());
        Assert.Null(empty.Instantiate());
        Assert.Equal(new SceneObject?[] { null }, received);
        Assert.Null(new ResourceAsset<SceneObject>("Templates/Missing").Instantiate(Vector3.One, Quaternion.Identity));
    }

    [Fact]
    public void InstantiatePlacesALiveCopy()
    {
        var template = Templates.Create("Templates/Props/Cone", "Cone");
        template.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var parent = new SceneObject("Parent");
        // The offset of 10 tells the two parenting modes apart. By default the template's local
        // position is kept, giving (1, 10, 0) in the world; with true its world position is kept,
        // giving (1, 0, 0).
        parent.Transform.Position = new Vector3(0f, 10f, 0f);
        var link = new ResourceAsset<SceneObject>("Templates/Props/Cone");

        var plain = link.Instantiate();
        var underParent = link.Instantiate(parent.Transform);
        var inWorld = link.Instantiate(parent.Transform, true);
        var placed = link.Instantiate(new Vector3(5f, 0f, 5f), Quaternion.Identity);
        var placedUnder = link.Instantiate(new Vector3(5f, 0f, 5f), Quaternion.Identity, parent.Transform);

        Assert.NotSame(template, plain);
        Assert.True(plain!.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 10f, 0f), underParent!.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), inWorld!.Transform.Position);
        Assert.Equal(new Vector3(5f, 0f, 5f), placed!.Transform.Position);
        Assert.Same(parent.Transform, placedUnder!.Transform.Parent);
        // A given position is in world space even when a parent is passed, so the parent's offset
        // does not add to it.
        Assert.Equal(new Vector3(5f, 0f, 5f), placedUnder.Transform.Position);
    }

    [Fact]
    public void AsyncLoadCachesForLaterCalls()
    {
        var template = Templates.Create("Templates/Props/Barrel", "Barrel");
        var link = new ResourceAsset<SceneObject>("Templates/Props/Barrel");
        var received = new List<SceneObject?>();

        link.LoadAssetAsync(received.Add);
        // A null callback is allowed and simply starts the load.
        link.LoadAssetAsync(null);
        Assert.Empty(received);
        Frame();

        Assert.Equal(new SceneObject?[] { template }, received);
        // The asset is cached by now, so the callback runs within the call and needs no further
        // Frame.
        link.LoadAssetAsync(received.Add);
        Assert.Equal(2, received.Count);
    }

    [Fact]
    public void SceneLinksNeverLoad()
    {
        var link = new SceneLink { path = "Scenes/MainScene", guid = "abc" };
        // The setter drops the value, so Asset stays null.
        link.Asset = new SceneObject("Ignored");

        Assert.Null(link.Asset);
        Assert.Equal("Scenes/MainScene", link.Path);
        Assert.Equal("abc", link.Guid);
        link.CheckPath(out var isChanged);
        Assert.False(isChanged);
    }
}

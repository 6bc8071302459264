/*
 * Builds one map area with a fade controller and one animated title, then follows it from its
 * initial state through opening to the delayed callback. The parts are wired while the holder is
 * inactive, so they wake with their references in place. Initialize sets the state directly, while
 * Activate plays the change over time and calls back later. The border test is separate and builds
 * its own holder, strip and path.
 */
using Game.MapSystem;
using MTweens;

namespace RigCity.Game.Tests.World;

/// <summary>A map area opening without a camera view, its titles, its bound timer, and the borders' texture tiling.</summary>
public sealed class MapAreaTests : HostedTest
{
    private readonly MapArea area;
    private readonly MapAreaTitle title;

    public MapAreaTests()
    {
        new SceneObject("MapController").AddComponent<MapController>();
        var holder = new SceneObject("Area");
        holder.SetActive(false);
        area = holder.AddComponent<MapArea>();
        area.fadeController = holder.AddComponent<FadeRenderersController>();
        title = holder.CreateChild("Title").AddComponent<MapAreaTitle>();
        // Both the tween and the animation that lists it last 0.2 s, so a title is fully shown
        // long before the area calls back.
        var grow = title.SceneObject.AddComponent<MTween>();
        grow.duration = 0.2f;
        title.showAnimation = title.SceneObject.AddComponent<MTweenAnimation>();
        title.showAnimation.duration = 0.2f;
        title.showAnimation.tweensInfos.Add(new TweenInfo { tween = grow });
        area.titles.Add(title);
        holder.SetActive(true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InitialisingPutsTheGreyAndTheTitlesInTheirStateWithoutAnimating(bool isActive)
    {
        area.Initialize(isActive);

        Assert.Equal(isActive, area.IsActive);
        Assert.Equal(!isActive, area.fadeController!.IsOn.CurrentValue);
        Assert.Equal(isActive, title.SceneObject.ActiveSelf);
        // EndState or BeginState means the animation was set straight to one end; a played one
        // would report PlayedForward, as it does after Activate.
        Assert.Equal(isActive ? MTweenState.EndState : MTweenState.BeginState, title.showAnimation!.CurrentState);
    }

    [Fact]
    public void AnAreaWithoutAnUnlockViewOpensAtOnceAndCallsBackOneAndAHalfSecondsLater()
    {
        area.Initialize(false);
        var unlocked = 0;
        var calls = 0;
        area.OnUnlock.AddListener(() => unlocked++);

        area.Activate(() => calls++);

        Assert.True(area.IsActive);
        Assert.Equal(1, unlocked);
        Assert.True(title.SceneObject.ActiveSelf);
        Assert.Equal(MTweenState.PlayedForward, title.showAnimation!.CurrentState);
        // The callback is due at 1.5 s, so 1.45 s must give none and 1.55 s exactly one. The grey
        // is already off here, since its default removal takes 0.3 s of delay plus 1 s of easing.
        Host.RunSeconds(1.45f);
        Assert.Equal(0, calls);
        Assert.False(area.fadeController!.IsOn.CurrentValue);
        Host.RunSeconds(0.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnAreaDestroyedWhileItWaitsNeverCallsBack()
    {
        // With neither fade nor titles, just the area's own wait is left to be cancelled.
        // Destroyed at 1 s and run on to 2 s, it passes the moment the callback was due.
        area.fadeController = null;
        area.titles.Clear();
        var calls = 0;
        area.Activate(() => calls++);
        Host.RunSeconds(1f);

        EngineObject.Destroy(area.SceneObject);
        Host.RunSeconds(1f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void ABorderStripsTextureRepeatsInProportionToItsPathsLength()
    {
        var holder = new SceneObject("Borders");
        holder.SetActive(false);
        var borders = holder.AddComponent<MapAreaBorderController>();
        borders.material = new Material(Shader.LitName);
        var edge = holder.CreateChild("Edge");
        var path = edge.AddComponent<SplinePath>();
        // Points at thirds of a straight line keep the path exactly 10 m long.
        path.SetPoints([Vector3.Zero, new(0f, 0f, 10f / 3f), new(0f, 0f, 20f / 3f), new(0f, 0f, 10f)], false);
        var strip = edge.AddComponent<PathMeshBuilder>();
        strip.pathCreator = path;
        borders.meshCreators.Add(strip);

        // Activation is what applies tiling and material, so the strips must be listed before it.
        holder.SetActive(true);

        var block = new MaterialPropertyBlock();
        strip.MeshRenderer!.GetPropertyBlock(block);
        // 13 repeats over 10 m, which is 1.3 per metre of path.
        Assert.Equal(13f, block.GetFloat(MapAreaBorderController.TilingProperty), 3);
        Assert.Same(borders.material, strip.MeshRenderer.SharedMaterial);
        Assert.Equal(0.3f, strip.width);
    }
}

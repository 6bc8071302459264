/*
 * Follows the grey from FadeRenderersController through its handlers to the property block of each
 * renderer. The constructor puts three renderers with one shared material below the controller and
 * collects them; a test then calls Initialize once before it turns or removes the fade. Results
 * are read from the blocks through BlockOf, while the material's identity and version show that it
 * was left alone. The timed tests rely on the default removal settings, so changing those shifts
 * their expected values.
 */
using Game.MapSystem;

namespace RigCity.Game.Tests.World;

/// <summary>A greyed area writes every renderer's property block, never the shared material, and fades back to colour.</summary>
public sealed class FadeTests : HostedTest
{
    private static readonly int FadeColorId = Shader.PropertyToID("_FadeColor");
    private static readonly int FadeIntensityId = Shader.PropertyToID("_FadeIntensity");
    private static readonly int OtherId = Shader.PropertyToID("_Other");
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly Material shared = new(Shader.LitName) { Name = "Block", Color = Color.red };
    private readonly FadeRenderersController controller;
    private readonly List<MeshRenderer> renderers = new();

    public FadeTests()
    {
        controller = new SceneObject("Area").AddComponent<FadeRenderersController>();
        for (var i = 0; i < 3; i++)
        {
            var drawn = controller.SceneObject.CreateChild($"Block{i}", typeof(MeshFilter), typeof(MeshRenderer));
            var renderer = drawn.GetComponent<MeshRenderer>()!;
            renderer.SharedMaterial = shared;
            renderers.Add(renderer);
        }

        // Must come after the loop, since it can only list renderers that already exist below the
        // controller.
        controller.CollectRenderers();
    }

    [Fact]
    public void CollectingListsAHandlerForEveryRendererInHierarchyOrder()
    {
        Assert.Equal(renderers, controller.handlers.Select(handler => handler!.Renderer));
        // Collecting again must reuse the handlers: the count stays at three instead of growing to
        // six.
        controller.CollectRenderers();
        Assert.Equal(3, controller.SceneObject.GetComponentsInChildren<FadeRendererHandler>().Count);
    }

    [Fact]
    public void TurningOnWritesEveryBlockAndLeavesTheSharedMaterialUntouched()
    {
        // The version is kept to compare later, so a write to the material would show even if the
        // colour ended up the same.
        var version = shared.Version;
        // A value set beforehand by other code has to survive, so the handler must add to the
        // existing block rather than replace it.
        renderers[0].SetPropertyBlock(Block(OtherId, 2f));

        controller.Initialize(true);

        Assert.All(renderers, renderer =>
        {
            Assert.Same(shared, renderer.SharedMaterial);
            Assert.Equal(Grey, BlockOf(renderer).GetColor(FadeColorId));
            Assert.Equal(0.75f, BlockOf(renderer).GetFloat(FadeIntensityId));
        });
        Assert.Equal(2f, BlockOf(renderers[0]).GetFloat(OtherId));
        Assert.Equal(version, shared.Version);
        Assert.False(shared.HasProperty(FadeIntensityId));
    }

    [Fact]
    public void StartingOffWritesNothingAndOnlyTheFirstInitialisationCounts()
    {
        controller.Initialize(false);
        // The area stays off because the second call is ignored; a later change of state has to go
        // through other methods.
        controller.Initialize(true);
        Frame();

        Assert.False(controller.IsOn.CurrentValue);
        Assert.All(renderers, renderer => Assert.False(renderer.HasPropertyBlock));
    }

    // Removal with the default settings: 0.3 s delay, then 1 s eased from 0.75 to 0, then the grey switches off.
    [Theory]
    [InlineData(0.25f, 0.75f, true)]
    [InlineData(0.8f, 0.375f, true)]
    [InlineData(1.4f, 0f, false)]
    public void RemovingTheFadeRestoresTheColoursOnItsTimings(float seconds, float intensity, bool on)
    {
        controller.Initialize(true);
        // TurnOff is handed over as the completion callback, so IsOn stays true during the ease.
        // At 0.8 s the ease is 0.5 s in, halfway, and 0.75 has dropped to 0.375; by 1.4 s it is
        // past its end at 1.3 s.
        controller.PlayRemoveFade(controller.TurnOff);
        Host.RunSeconds(seconds);

        Assert.Equal(on, controller.IsOn.CurrentValue);
        // Compared after rounding to one decimal, so 0.375 counts as 0.4 and small frame timing
        // differences do not matter.
        Assert.Equal(intensity, controller.FadeIntensity.CurrentValue, 1);
        Assert.All(renderers, renderer =>
        {
            Assert.Equal(intensity, BlockOf(renderer).GetFloat(FadeIntensityId), 1);
            Assert.Equal(Grey, BlockOf(renderer).GetColor(FadeColorId));
            Assert.Same(shared, renderer.SharedMaterial);
        });
    }

    [Fact]
    public void ASecondRemovalWithinTheDelayRestartsIt()
    {
        controller.Initialize(true);
        var completions = 0;
        controller.PlayRemoveFade(() => completions++);
        Host.RunSeconds(0.2f);
        controller.PlayRemoveFade(() => completions++);

        // This is 0.45 s after the first call, when its ease would already be running, but only
        // 0.25 s into the restarted delay.
        Host.RunSeconds(0.25f);
        Assert.Equal(0.75f, controller.FadeIntensity.CurrentValue);

        // The restarted removal ends 1.3 s after the second call and 1.45 s have now passed. One
        // completion shows that the first callback was dropped, not postponed.
        Host.RunSeconds(1.2f);
        Assert.Equal(0f, controller.FadeIntensity.CurrentValue);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AHandlerTurnedOffKeepsItsColourAtIntensityZeroAndWritesNoMore()
    {
        controller.Initialize(true);
        var handler = controller.handlers[0]!;

        handler.TurnOff();
        // The controller is told to turn on, yet the handler that was turned off must stay at zero
        // while its neighbour keeps 0.75.
        controller.TurnOn();

        Assert.Equal(Grey, BlockOf(renderers[0]).GetColor(FadeColorId));
        Assert.Equal(0f, BlockOf(renderers[0]).GetFloat(FadeIntensityId));
        Assert.Equal(0.75f, BlockOf(renderers[1]).GetFloat(FadeIntensityId));
    }

    [Fact]
    public void DestroyingTheControllerStopsARunningRemoval()
    {
        controller.Initialize(true);
        var completed = false;
        controller.PlayRemoveFade(() => completed = true);
        // 0.5 s is 0.2 s into the ease, so the destroy hits a running tween; the next 1.5 s go
        // well past its planned end.
        Host.RunSeconds(0.5f);

        EngineObject.Destroy(controller.SceneObject);
        Host.RunSeconds(1.5f);

        Assert.False(completed);
    }

    private static MaterialPropertyBlock Block(int id, float value)
    {
        var block = new MaterialPropertyBlock();
        block.SetFloat(id, value);
        return block;
    }

    private static MaterialPropertyBlock BlockOf(Renderer renderer)
    {
        // GetPropertyBlock fills the block it is given, so a new one per call keeps values of
        // another renderer out of the result.
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block;
    }
}

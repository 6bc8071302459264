/*
 * Checks four scene effects by the values they leave on lights, renderers and materials: blending
 * of light settings, a fake light with its renderer group, the foliage position feed and the
 * sliding water noise. The constructor builds a light, one lit group and a renderer outside it;
 * the fake light tests then change the light or the controller and read shared materials and
 * property blocks. CollectAllRenderers has to run before a check on the material copies, since
 * that call swaps them in. Animated effects move on when a test runs frames through Frame or
 * Host.RunSeconds.
 */
using FinalAction = FakeLightRenderersController.LightAnimation.FinalAction;
using LightAnimation = FakeLightRenderersController.LightAnimation;

namespace RigCity.Game.Tests.World;

/// <summary>The fake light's group, its stages, the foliage position feed and the sliding water.</summary>
public sealed class SceneEffectsTests : HostedTest
{
    private static readonly int FadeColorId = Shader.PropertyToID("_FadeColor");
    private static readonly int FadeColorFactorId = Shader.PropertyToID("_FadeColorFactor");
    private const string Keyword = FakeLightRendererHandler.FAKE_LIGHT_KEYWORD;

    private readonly Material wall = new(Shader.LitName) { Name = "Wall" };
    private readonly Material roof = new(Shader.LitName) { Name = "Roof" };
    private readonly FakeLight light;
    private readonly FakeLightRenderersController controller;
    private readonly MeshRenderer first;
    private readonly MeshRenderer second;
    private readonly MeshRenderer top;
    private readonly MeshRenderer outside;

    public SceneEffectsTests()
    {
        light = new SceneObject("FakeLight").AddComponent<FakeLight>();
        controller = new SceneObject("Lit group").AddComponent<FakeLightRenderersController>();
        controller.fakeLight = light;
        var root = controller.SceneObject.CreateChild("House");
        first = Drawn(root, "Wall1", wall);
        second = Drawn(root, "Wall2", wall);
        top = Drawn(root, "Roof", roof);
        // Uses the same wall material as the group but hangs under a root that is not listed, so a
        // change that leaks through the shared material or reaches beyond objectsRoot shows up
        // here.
        outside = Drawn(new SceneObject("Elsewhere"), "Wall3", wall);
        controller.objectsRoot.Add(root);
        // An empty entry in the list, so each test that collects also proves that a null root is
        // tolerated.
        controller.objectsRoot.Add(null);
    }

    /// <summary>
    /// Blending is clamped: t = -1 gives the first settings and t = 3 the second. At t = 0.25 the
    /// intensity is 2 + 4 * 0.25 = 3 and the green channel 0.5 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void SettingsLerpHoldsTAtTheNearerEnd(float t, float share)
    {
        var a = new FakeLightSettings { color = new Color(0f, 0f, 0f, 1f), intensity = 2f };
        var b = new FakeLightSettings { color = new Color(1f, 0.5f, 0f, 1f), intensity = 6f };

        var mixed = FakeLightSettings.Lerp(a, b, t);

        Assert.Equal(new Color(share, share * 0.5f, 0f, 1f), mixed.color);
        Assert.Equal(2f + (4f * share), mixed.intensity);
    }

    [Fact]
    public void TheGroupSharesOneCopyPerMaterialAndALightAlreadyOnSwitchesOnlyTheCopies()
    {
        // The light is on and set before collecting, so the handlers must take over its present
        // state and cannot rely on a later change to tell them.
        light.TurnOn();
        light.SetSettings(new FakeLightSettings { color = Color.blue, intensity = 0.4f });

        controller.CollectAllRenderers();

        var wallCopy = first.SharedMaterial!;
        Assert.NotSame(wall, wallCopy);
        // Both walls must get the same copy, made once per source material and not once per
        // renderer.
        Assert.Same(wallCopy, second.SharedMaterial);
        Assert.NotSame(roof, top.SharedMaterial);
        Assert.Same(wall, outside.SharedMaterial);
        Assert.True(wallCopy.IsKeywordEnabled(Keyword));
        Assert.True(top.SharedMaterial!.IsKeywordEnabled(Keyword));
        Assert.False(wall.IsKeywordEnabled(Keyword));
        Assert.False(roof.IsKeywordEnabled(Keyword));
        // Colour and intensity travel in the renderer's property block, while the keyword sits on
        // the copied material; the two are checked separately for that reason.
        Assert.Equal(Color.blue, BlockOf(second).GetColor(FadeColorId));
        Assert.Equal(0.4f, BlockOf(second).GetFloat(FadeColorFactorId));
        Assert.False(outside.HasPropertyBlock);
    }

    [Fact]
    public void HandlersMirrorTheLightWhileOnAndKeepTheLastValuesWhenOff()
    {
        controller.CollectAllRenderers();
        // Collecting under a light that is off must write no block at all.
        Assert.False(first.HasPropertyBlock);

        light.TurnOn();
        light.SetIntensity(0.8f);
        Assert.Equal(0.8f, BlockOf(first).GetFloat(FadeColorFactorId));

        light.TurnOff();
        // This change comes after the light went off, so the block has to keep 0.8 and not take
        // 0.1.
        light.SetIntensity(0.1f);
        Assert.False(first.SharedMaterial!.IsKeywordEnabled(Keyword));
        Assert.Equal(0.8f, BlockOf(first).GetFloat(FadeColorFactorId));
    }

    [Fact]
    public void ResettingGivesTheMaterialsBackAndTheLightNoLongerReachesThem()
    {
        light.TurnOn();
        controller.CollectAllRenderers();
        var copy = first.SharedMaterial!;

        controller.ResetAllRenderers();
        // The copy is expected to be gone only once a frame has passed after the reset.
        Frame();
        // Switching the light and collecting once more tries to bring the effect back; the
        // renderers must still hold the shared materials, with the keyword off.
        light.TurnOff();
        light.TurnOn();
        controller.CollectAllRenderers();

        Assert.Same(wall, first.SharedMaterial);
        Assert.Same(wall, second.SharedMaterial);
        Assert.Same(roof, top.SharedMaterial);
        Assert.False(copy.IsAlive());
        Assert.False(wall.IsKeywordEnabled(Keyword));
        Assert.False(roof.IsKeywordEnabled(Keyword));
    }

    [Fact]
    public void StagesSetMoveAndReportTheirEnd()
    {
        var start = new FakeLightSettings { color = Color.red, intensity = 1f };
        var final = new FakeLightSettings { color = Color.blue, intensity = 0f };
        // Stage 0 is not final and stage 1 is, which decides whether the remove animation plays or
        // only reports.
        controller.lightStages.Add(new LightAnimation { duration = 1f, startSettings = start });
        controller.lightStages.Add(new LightAnimation { duration = 1f, startSettings = start, isFinal = true, finalSettings = final });
        var reports = new List<FinalAction>();
        var reached = false;

        controller.SetupLight(0);
        Assert.Equal(Color.red, light.ShadowColor.CurrentValue);

        // A stage that is not final reports None before the call returns and leaves the light
        // alone, so no time is run before the checks.
        controller.PlayRemoveLightAnimation(0, reports.Add);
        Assert.Equal(new[] { FinalAction.None }, reports);
        Assert.Equal(1f, light.Intensity.CurrentValue);

        controller.PlayRemoveLightAnimation(1, reports.Add);
        // Halfway through the one second from intensity 1 to 0 the value is near 0.5; the range
        // leaves room for frame steps and easing.
        Host.RunSeconds(0.5f);
        Assert.InRange(light.Intensity.CurrentValue, 0.4f, 0.6f);
        // Brings the total to 1.1 s, just past the duration, so the end report and the final
        // settings are due.
        Host.RunSeconds(0.6f);
        Assert.Equal(new[] { FinalAction.None, FinalAction.Remove }, reports);
        Assert.Equal(Color.blue, light.ShadowColor.CurrentValue);

        // Moves the light from the final settings back to the start settings of stage 0, again
        // over one second, and calls back at the end.
        controller.PlayToStart(0, () => reached = true);
        Host.RunSeconds(1.1f);
        Assert.True(reached);
        Assert.Equal(start.intensity, light.Intensity.CurrentValue);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnInvalidStageDoesNothingAndNeverCallsBack(int index)
    {
        // With two stages the valid indexes are 0 and 1, so -1 and 2 lie just outside on either
        // side. The short duration means that a wrongly started animation would have finished
        // within the 0.5 s run.
        controller.lightStages.Add(new LightAnimation { duration = 0.1f, isFinal = true });
        controller.lightStages.Add(new LightAnimation { duration = 0.1f, isFinal = true });
        // A value that neither stage is given here, so a write to the light would be noticed.
        light.SetIntensity(3f);
        var called = false;

        controller.SetupLight(index);
        controller.PlayToStart(index, () => called = true);
        controller.PlayRemoveLightAnimation(index, _ => called = true);
        Host.RunSeconds(0.5f);

        Assert.False(called);
        Assert.Equal(3f, light.Intensity.CurrentValue);
    }

    [Fact]
    public void FoliageMaterialsFollowThePlayerEveryFrame()
    {
        var leaves = new Material(Shader.LitName);
        var player = new SceneObject("Player");
        var foliage = new SceneObject("Foliage").AddComponent<InteractFoliage>();
        // The null entry must be skipped without stopping the feed to the other material.
        foliage.materials = new Material?[] { leaves, null };
        foliage.thePlayer = player;

        player.Transform.Position = new Vector3(1f, 2f, 3f);
        Frame();
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), leaves.GetVector("_position"));

        // A second move shows that the position is sent again on later frames and not only once.
        player.Transform.Position = new Vector3(-4f, 0f, 5f);
        Frame();
        Assert.Equal(new Vector3(-4f, 0f, 5f), foliage.thePosition);
        Assert.Equal(new Vector4(-4f, 0f, 5f, 0f), leaves.GetVector("_position"));
    }

    [Fact]
    public void WaterNoiseSlidesBySpeedPerSecond()
    {
        var water = Drawn(new SceneObject("Pond"), "Water", wall);
        var effect = water.SceneObject.AddComponent<SlideWaterEffect>();
        effect.waterMaterial = water;
        effect.speed = 0.5f;

        Host.RunSeconds(1f);

        var st = BlockOf(water).GetVector("_SurfaceNoise_ST");
        // Only W may move: in one second at speed 0.5 it goes from 0 to -0.5, while X, Y and Z
        // stay at 0.4, 0.1 and 0.
        Assert.Equal(new Vector3(0.4f, 0.1f, 0f), new Vector3(st.X, st.Y, st.Z));
        Assert.Equal(-0.5f, st.W, 4);
        // The slide must go to the renderer's block, because writing to the shared material would
        // affect each renderer that uses it.
        Assert.False(wall.HasProperty("_SurfaceNoise_ST"));
    }

    private static MeshRenderer Drawn(SceneObject parent, string name, Material material)
    {
        var renderer = parent.CreateChild(name, typeof(MeshFilter), typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// Fills a fresh block on each call, so a test sees the renderer's values as they are at that
    /// moment.
    /// </summary>
    private static MaterialPropertyBlock BlockOf(Renderer renderer)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block;
    }
}

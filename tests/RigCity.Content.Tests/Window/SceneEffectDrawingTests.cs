/*
 * Builds one scene with a bush, a pond and a shed, each drawn by a world shader whose values a
 * scene effect writes. One picture is taken at rest, then the player moves beside the bush, the
 * water gets a speed and the fake light goes on, and a second picture follows a second later. Each
 * effect is judged by its own pixel, chosen from a world point where that effect must show, so the
 * three can share the two pictures.
 */
using RigCity.Content.Effects;

namespace RigCity.Content.Tests.Window;

/// <summary>The values the scene effects write reach the world shaders: what is drawn changes with them.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneEffectDrawingTests
{
    private readonly WindowSession window;

    public SceneEffectDrawingTests(WindowSession window) => this.window = window;

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void FoliageWaterAndFakeLightsDrawWhatTheirEffectsWrite()
    {
        Camera? camera = null;
        SceneObject? player = null;
        SlideWaterEffect? water = null;
        FakeLight? light = null;
        // Filled inside the scene builder, which Load runs before it returns, and used afterwards
        // to place the player and pick the pixels.
        Vector3 bush = default, pond = default, shed = default;
        window.Load("EffectsCheck", _ =>
        {
            camera = DrawingStage.Build();
            var foliage = new Material(WorldShaders.Foliage) { Color = new Color(0.3f, 0.7f, 0.3f) };
            bush = DrawingStage.Box("Bush", new Vector3(-1.6f, 1f, 0f), new Vector3(0.6f, 2f, 0.6f), foliage).Transform.Position;
            player = new SceneObject("Player");
            // Starts 8.4 units to the left of the bush, so the first picture shows it undisturbed.
            player.Transform.Position = new Vector3(-10f, 0f, 0f);
            var feed = new SceneObject("Foliage").AddComponent<InteractFoliage>();
            feed.materials = new Material?[] { foliage };
            feed.thePlayer = player;

            var pondRenderer = DrawingStage.Box("Pond", new Vector3(0.4f, 0.02f, -1f), new Vector3(2f, 0.04f, 2f), Stripes());
            // The centre of the water's top face: the box is 0.04 thick, so half of that is added
            // to its centre.
            pond = pondRenderer.Transform.Position + new Vector3(0f, 0.02f, 0f);
            water = pondRenderer.SceneObject.AddComponent<SlideWaterEffect>();
            water.waterMaterial = pondRenderer;

            var shedRenderer = DrawingStage.Box("Shed", new Vector3(1.8f, 0.5f, 0.5f), Vector3.One, new Material(WorldShaders.Surface) { Color = Color.white });
            // The middle of the shed's left face, half its width of 1 from the centre.
            shed = shedRenderer.Transform.Position + new Vector3(-0.5f, 0f, 0f);
            light = new SceneObject("FakeLight").AddComponent<FakeLight>();
            var group = new SceneObject("Lit group").AddComponent<FakeLightRenderersController>();
            group.fakeLight = light;
            group.objectsRoot.Add(shedRenderer.SceneObject);
            group.CollectAllRenderers();
        });
        // The colour is set before the first picture, but the light is turned on only after it, so
        // the tint belongs to the second.
        light!.SetSettings(new FakeLightSettings { color = new Color(0.1f, 0.1f, 0.4f), intensity = 1f });

        var before = window.Draw(camera!);
        // Half a unit to the left of the bush's centre, so leaning away means leaning to the
        // right.
        player!.Transform.Position = bush + new Vector3(-0.5f, 0f, 0f);
        water!.speed = 0.25f;
        light.TurnOn();
        window.Host.RunSeconds(1f);
        var after = window.Draw(camera!);

        // The bush is 0.6 wide, so 0.6 to the right of its centre is 0.3 beyond its side, and 0.9
        // up is just below its top at 1. The pixel shows the background until the top leans over
        // it.
        var top = DrawingStage.ScreenIndex(camera!, bush + new Vector3(0.6f, 0.9f, 0f));
        Assert.False(DrawingStage.Same(before[top], after[top]), $"the bush's top did not lean away from the player ({before[top]})");
        var surface = DrawingStage.ScreenIndex(camera!, pond);
        Assert.False(DrawingStage.Same(before[surface], after[surface]), $"the water's stripes did not slide ({before[surface]})");
        var side = DrawingStage.ScreenIndex(camera!, shed);
        // The shed is white and the light mostly blue, so blue must lead red by more than 20; a
        // change in brightness alone would not pass.
        Assert.True(after[side].b > after[side].r + 20, $"the fake light did not tint the shed's shaded side ({before[side]} then {after[side]})");
    }

    // Water whose noise texture is one bright stripe over dark, scrolled along v.
    private static Material Stripes()
    {
        // One texel wide and eight high, so the pattern varies only along v. Point filtering keeps
        // the edges between the bright and dark halves sharp, so a pixel changes clearly when an
        // edge passes it.
        var noise = new Texture2D(1, 8) { FilterMode = FilterMode.Point };
        for (var y = 0; y < 8; y++)
        {
            noise.SetPixel(0, y, y < 4 ? Color.white : Color.black);
        }

        noise.Apply();
        var water = new Material(WorldShaders.Water) { Color = new Color(0.1f, 0.3f, 0.7f) };
        water.SetTexture("_SurfaceNoise", noise);
        return water;
    }
}

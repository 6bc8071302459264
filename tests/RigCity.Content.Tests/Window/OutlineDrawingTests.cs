using Game.MapSystem;
using RigCity.Content.Effects;
using OutlineSystem;

namespace RigCity.Content.Tests.Window;

/// <summary>What the outline and the grey look like on screen, read back from the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class OutlineDrawingTests
{
    private const int ChannelTolerance = 8;
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    private readonly WindowSession window;

    public OutlineDrawingTests(WindowSession window) => this.window = window;

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void AnOutlinedObjectDiffersOnlyInARimAroundItsSilhouette()
    {
        CustomOutline? outline = null;
        Camera? camera = null;
        window.Load("OutlineCheck", _ =>
        {
            camera = Stage();
            outline = Box("Crate", new Vector3(0f, 0.5f, 0f), new Color(0.8f, 0.55f, 0.3f)).SceneObject.AddComponent<CustomOutline>();
            outline.CollectChildRenderers();
            outline.Color = Green;
        });
        outline!.Switch(true);
        window.Host.RunSeconds(1f);
        var renderer = outline.renderers[0]!;

        var outlined = window.Draw(camera!);
        outline.Enabled = false;
        var plain = window.Draw(camera!);
        renderer.Enabled = false;
        var hidden = window.Draw(camera!);

        var silhouette = Differing(plain, hidden);
        var rim = Differing(outlined, plain);
        Assert.True(silhouette.Count > 1000, $"the crate covers {silhouette.Count} pixels");
        Assert.True(rim.Count > 300, $"only {rim.Count} pixels changed with the outline on");
        var inside = new HashSet<int>(silhouette);
        Assert.True(rim.Count(inside.Contains) < rim.Count / 10, "the outline covers the crate itself");
        Assert.All(rim, pixel => Assert.True(NearAny(pixel, inside, 10), $"pixel {pixel % Display.Width}, {pixel / Display.Width} changed far from the crate"));
        Assert.True(rim.Count(pixel => IsGreen(outlined[pixel])) > rim.Count * 9 / 10, "the rim is not the outline's green");
    }

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void AGreyedBlockBlendsTowardTheFadeColourAndComesBackWhenTheGreyIsRemoved()
    {
        FadeRenderersController? area = null;
        Camera? camera = null;
        Material? shared = null;
        window.Load("FadeCheck", _ =>
        {
            camera = Stage();
            var greyed = Box("Greyed", new Vector3(-1f, 0.5f, 0f), new Color(0.9f, 0.15f, 0.1f));
            shared = greyed.SharedMaterial;
            var twin = Box("Twin", new Vector3(1f, 0.5f, 0f), Color.white);
            twin.SharedMaterial = shared;
            area = greyed.SceneObject.AddComponent<FadeRenderersController>();
            area.CollectRenderers();
        });
        var version = shared!.Version;
        var greyedPoint = ScreenIndex(camera!, new Vector3(-1f, 1f, 0f));
        var twinPoint = ScreenIndex(camera!, new Vector3(1f, 1f, 0f));

        var before = window.Draw(camera!);
        area!.Initialize(true);
        var grey = window.Draw(camera!);
        area.PlayRemoveFade(area.TurnOff);
        window.Host.RunSeconds(1.5f);
        var after = window.Draw(camera!);

        Assert.True(Spread(grey[greyedPoint]) < Spread(before[greyedPoint]) / 2, $"{before[greyedPoint]} greyed only to {grey[greyedPoint]}");
        Assert.Equal(before[twinPoint], grey[twinPoint]);
        Assert.True(Same(before[greyedPoint], after[greyedPoint]), $"{before[greyedPoint]} came back as {after[greyedPoint]}");
        Assert.Equal(version, shared.Version);
        Assert.False(area.IsOn.CurrentValue);
    }

    // A camera above and behind the origin, a sun without shadows, a grey floor.
    private static Camera Stage()
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.5f);
        var camera = new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.3f, 0.35f, 0.45f);
        camera.Transform.Position = new Vector3(0f, 3f, -5f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.None;
        sun.Transform.Rotation = MathX.Euler(50f, -30f, 0f);
        Box("Floor", new Vector3(0f, -0.05f, 0f), new Color(0.5f, 0.5f, 0.5f)).Transform.LocalScale = new Vector3(20f, 0.1f, 20f);
        return camera;
    }

    private static MeshRenderer Box(string name, Vector3 position, Color color)
    {
        var box = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        box.GetComponent<MeshFilter>()!.SharedMesh = MeshFactory.Box();
        box.Transform.Position = position;
        var renderer = box.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(WorldShaders.Surface) { Color = color };
        return renderer;
    }

    private static int ScreenIndex(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return ((int)point.Y * Display.Width) + (int)point.X;
    }

    private static List<int> Differing(Color32[] a, Color32[] b)
    {
        var indices = new List<int>();
        for (var i = 0; i < a.Length; i++)
        {
            if (!Same(a[i], b[i]))
            {
                indices.Add(i);
            }
        }

        return indices;
    }

    private static bool Same(Color32 a, Color32 b) =>
        Math.Abs(a.r - b.r) <= ChannelTolerance && Math.Abs(a.g - b.g) <= ChannelTolerance && Math.Abs(a.b - b.b) <= ChannelTolerance;

    private static bool NearAny(int pixel, HashSet<int> pixels, int radius)
    {
        var (x, y) = (pixel % Display.Width, pixel / Display.Width);
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                if (pixels.Contains(((y + dy) * Display.Width) + x + dx))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool IsGreen(Color32 color) => color.g > color.r + 60 && color.g > color.b + 60;

    private static int Spread(Color32 color) => Math.Max(color.r, Math.Max(color.g, color.b)) - Math.Min(color.r, Math.Min(color.g, color.b));
}

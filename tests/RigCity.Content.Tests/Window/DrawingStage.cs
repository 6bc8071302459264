using RigCity.Content.Effects;

namespace RigCity.Content.Tests.Window;

/// <summary>The small lit stage the window tests draw on, and reading its pixels.</summary>
internal static class DrawingStage
{
    private const int ChannelTolerance = 8;

    /// <summary>A camera above and behind the origin, a sun without shadows and a grey floor; returns the camera.</summary>
    public static Camera Build()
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
        Box("Floor", new Vector3(0f, -0.05f, 0f), new Vector3(20f, 0.1f, 20f), Surface(new Color(0.5f, 0.5f, 0.5f)));
        return camera;
    }

    /// <summary>A material of the town's lit surface.</summary>
    public static Material Surface(Color color) => new(WorldShaders.Surface) { Color = color };

    public static MeshRenderer Box(string name, Vector3 position, Vector3 size, Material material)
    {
        var box = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        box.GetComponent<MeshFilter>()!.SharedMesh = MeshFactory.Box(size);
        box.Transform.Position = position;
        var renderer = box.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>The index into a read-back screen of the pixel showing a world point.</summary>
    public static int ScreenIndex(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return ((int)point.Y * Display.Width) + (int)point.X;
    }

    /// <summary>True when no colour channel differs by more than a little.</summary>
    public static bool Same(Color32 a, Color32 b) =>
        Math.Abs(a.r - b.r) <= ChannelTolerance && Math.Abs(a.g - b.g) <= ChannelTolerance && Math.Abs(a.b - b.b) <= ChannelTolerance;

    /// <summary>The indices of the pixels that differ between two read-back screens.</summary>
    public static List<int> Differing(Color32[] a, Color32[] b)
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

    /// <summary>Whether a pixel of <paramref name="pixels"/> lies within <paramref name="radius"/> pixels of <paramref name="pixel"/>.</summary>
    public static bool NearAny(int pixel, HashSet<int> pixels, int radius)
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
}

namespace RigCity.Desktop;

/// <summary>
/// A small engine scene shown until the game's own scenes exist: lit ground, a few primitive shapes, a camera
/// and a directional light with shadows.
/// </summary>
internal static class DemoScene
{
    public const string Name = "EngineDemo";

    public static void Install(EngineHost host)
    {
        _ = host;
        SceneManager.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        _ = scene;
        RenderSettings.AmbientLight = new Color(0.38f, 0.42f, 0.5f);
        RenderSettings.SkyColor = new Color(0.52f, 0.74f, 0.96f);

        var camera = new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 7f, -13f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.FieldOfView = 55f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Soft;
        sun.Intensity = 1.05f;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = MathX.Euler(new Vector3(50f, -35f, 0f));

        Shape("Ground", MeshFactory.Plane(30f, 30f), new Color(0.45f, 0.7f, 0.35f), Vector3.Zero, Vector3.Zero);
        Shape("Crate", MeshFactory.Box(new Vector3(1.5f, 1.5f, 1.5f)), new Color(0.95f, 0.55f, 0.15f), new Vector3(-2.5f, 0.75f, 0f), new Vector3(0f, 20f, 0f));
        Shape("Ball", MeshFactory.Sphere(0.9f, 20, 12), new Color(0.9f, 0.2f, 0.25f), new Vector3(0.5f, 0.9f, -1f), Vector3.Zero);
        Shape("Drum", MeshFactory.Cylinder(0.6f, 1.8f, 18), new Color(0.2f, 0.45f, 0.9f), new Vector3(2.8f, 0.9f, 1.2f), Vector3.Zero);
        Shape("Cone", MeshFactory.Cone(0.7f, 1.6f, 16), new Color(1f, 0.85f, 0.2f), new Vector3(-0.5f, 0.8f, 3f), Vector3.Zero);
        Shape("Capsule", MeshFactory.Capsule(0.45f, 1.8f, 16), new Color(0.6f, 0.35f, 0.85f), new Vector3(4.5f, 0.9f, -2f), Vector3.Zero);
        Shape("Block", MeshFactory.RoundedBox(new Vector3(2.4f, 0.8f, 1.2f), 0.2f, 3), new Color(0.95f, 0.95f, 0.92f), new Vector3(-4.5f, 0.4f, -2f), new Vector3(0f, -15f, 0f));
        var spinner = Shape("Spinner", MeshFactory.Box(new Vector3(0.8f, 0.8f, 0.8f)), new Color(0.25f, 0.85f, 0.8f), new Vector3(0f, 3.2f, 0.5f), new Vector3(30f, 0f, 45f));
        spinner.SceneObject.AddComponent<Spin>();
    }

    private static MeshRenderer Shape(string name, Mesh mesh, Color color, Vector3 position, Vector3 euler)
    {
        var shape = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        shape.GetComponent<MeshFilter>()!.SharedMesh = mesh;
        var renderer = shape.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(Shader.LitName) { Color = color };
        shape.Transform.SetPositionAndRotation(position, MathX.Euler(euler));
        return renderer;
    }

    /// <summary>Turns its object steadily so the demo visibly runs.</summary>
    private sealed class Spin : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0f, 60f * Time.DeltaTime, 0f), Space.World);
    }
}

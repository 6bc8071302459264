/*
 * Builds a self-contained scene in code alone, with no asset files. Install hands Build to the
 * scene manager, and Build then sets the ambient light, camera and sun before placing the shapes,
 * fountain, decal, overlay view and interface. Shape is the shared path for mesh objects: it
 * returns the renderer, through which callers reach the object to add Spin or change its layer.
 * Two cameras share the window, and layer 9 decides which of them draws an object.
 */
namespace RigCity.Desktop;

/// <summary>
/// A small engine scene shown until the game's own scenes exist: lit ground, a few primitive shapes, a camera,
/// a directional light with shadows and an interface canvas.
/// </summary>
internal static class DemoScene
{
    public const string Name = "EngineDemo";

    /// <summary>
    /// Registers the builder only; the objects come into being when the scene manager calls Build.
    /// Loading the scene needs this call first, and the same Name.
    /// </summary>
    public static void Install(EngineHost host)
    {
        SceneManager.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.38f, 0.42f, 0.5f);
        RenderSettings.SkyColor = new Color(0.52f, 0.74f, 0.96f);

        var camera = new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
        // Every layer except 9, which belongs to the overlay camera. The 9 here must stay equal to
        // overlayLayer in AddOverlayView, or this camera stops leaving out what the overlay shows.
        camera.CullingMask = ~(1 << 9);
        camera.Transform.Position = new Vector3(0f, 7f, -13f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.FieldOfView = 55f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Soft;
        sun.Intensity = 1.05f;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = MathX.Euler(new Vector3(50f, -35f, 0f));

        Shape("Ground", MeshFactory.Plane(30f, 30f), new Color(0.45f, 0.7f, 0.35f), Vector3.Zero, Vector3.Zero);
        // The standing shapes have a y of half their height, so that a mesh centred on its origin
        // rests on the ground at y = 0: this crate is 1.5 high and sits at 0.75. Change both
        // numbers together.
        Shape("Crate", MeshFactory.Box(new Vector3(1.5f, 1.5f, 1.5f)), new Color(0.95f, 0.55f, 0.15f), new Vector3(-2.5f, 0.75f, 0f), new Vector3(0f, 20f, 0f));
        Shape("Ball", MeshFactory.Sphere(0.9f, 20, 12), new Color(0.9f, 0.2f, 0.25f), new Vector3(0.5f, 0.9f, -1f), Vector3.Zero);
        Shape("Drum", MeshFactory.Cylinder(0.6f, 1.8f, 18), new Color(0.2f, 0.45f, 0.9f), new Vector3(2.8f, 0.9f, 1.2f), Vector3.Zero);
        Shape("Cone", MeshFactory.Cone(0.7f, 1.6f, 16), new Color(1f, 0.85f, 0.2f), new Vector3(-0.5f, 0.8f, 3f), Vector3.Zero);
        Shape("Capsule", MeshFactory.Capsule(0.45f, 1.8f, 16), new Color(0.6f, 0.35f, 0.85f), new Vector3(4.5f, 0.9f, -2f), Vector3.Zero);
        Shape("Block", MeshFactory.RoundedBox(new Vector3(2.4f, 0.8f, 1.2f), 0.2f, 3), new Color(0.95f, 0.95f, 0.92f), new Vector3(-4.5f, 0.4f, -2f), new Vector3(0f, -15f, 0f));
        var spinner = Shape("Spinner", MeshFactory.Box(new Vector3(0.8f, 0.8f, 0.8f)), new Color(0.25f, 0.85f, 0.8f), new Vector3(0f, 3.2f, 0.5f), new Vector3(30f, 0f, 45f));
        spinner.SceneObject.AddComponent<Spin>();
        AddFountain();
        AddTargetDecal();
        AddOverlayView();
        DemoInterface.Build();
    }

    private static void AddFountain()
    {
        var fountain = new SceneObject("Fountain").AddComponent<ParticleSystem>();
        // A pitch of -90 degrees turns the object's forward axis straight up.
        fountain.Transform.SetPositionAndRotation(new Vector3(2.5f, 0.1f, 4f), MathX.Euler(new Vector3(-90f, 0f, 0f)));
        fountain.Main.StartSpeed = 4f;
        fountain.Main.StartLifetime = 1.4f;
        fountain.Main.StartSize = 0.25f;
        fountain.Main.GravityModifier = 0.6f;
        fountain.Main.StartColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        fountain.Shape.Angle = 15f;
        fountain.Shape.Radius = 0.2f;
        // At 40 particles a second, each living 1.4 s, about 56 are alive once the flow is steady.
        fountain.Emission.RateOverTime = 40f;
        fountain.GetComponent<ParticleSystemRenderer>()!.SharedMaterial = new Material(Shader.ParticlesName);
    }

    private static void AddTargetDecal()
    {
        var ring = new Texture2D(32, 32) { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // Measured from the pixel's centre, hence the 0.5, to the middle of the texture at
                // (16, 16).
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(16f, 16f));
                // Pixel (28, 16) is about 12.5 away and turns white. Every border pixel is at
                // least 15.5 away and stays clear, so clamped lookups outside the texture find
                // only transparent texels; a wider ring that touched the border would smear
                // outwards.
                ring.SetPixel(x, y, distance is > 11f and < 15f ? Color.white : Color.clear);
            }
        }

        ring.Apply();
        var decal = new Material(Shader.ProjectorName) { Color = new Color(1f, 0.2f, 0.2f, 0.9f) };
        decal.SetTexture("_ShadowTex", ring);
        var projector = new SceneObject("Target").AddComponent<Projector>();
        projector.Material = decal;
        projector.OrthographicSize = 1.4f;
        projector.Transform.SetPositionAndRotation(new Vector3(0f, 6f, 0.5f), MathX.Euler(new Vector3(90f, 0f, 0f)));
    }

    // A second camera on its own layer, far along x, drawn over the bottom of the view after a depth-only clear.
    private static void AddOverlayView()
    {
        const int overlayLayer = 9;
        var overlay = new SceneObject("Overlay Camera").AddComponent<Camera>();
        overlay.Depth = 1f;
        // Keeps the colours the main camera has drawn but drops their depth, so the overlay's
        // objects are not hidden behind the main scene.
        overlay.ClearFlags = CameraClearFlags.Depth;
        overlay.CullingMask = 1 << overlayLayer;
        overlay.Rect = new Rect(0f, 0f, 1f, 0.3f);
        overlay.Transform.SetPositionAndRotation(new Vector3(1000f, 1.5f, -4f), MathX.Euler(new Vector3(15f, 0f, 0f)));
        var dial = Shape("Dial", MeshFactory.Cylinder(1.2f, 0.2f, 24), new Color(0.15f, 0.15f, 0.18f), new Vector3(1000f, 0.8f, 0f), new Vector3(-75f, 0f, 0f));
        // Shape leaves the layer at its default, which this camera's mask does not include, so
        // each overlay object has to be moved to the layer here.
        dial.SceneObject.Layer = overlayLayer;
        var knob = Shape("Knob", MeshFactory.RoundedBox(new Vector3(0.5f, 0.5f, 0.5f), 0.15f, 2), new Color(1f, 0.5f, 0.1f), new Vector3(1000f, 1.6f, -0.6f), Vector3.Zero);
        knob.SceneObject.Layer = overlayLayer;
        knob.SceneObject.AddComponent<Spin>();
    }

    /// <summary>
    /// Makes a new lit material per call, so recolouring one shape leaves the others alone. The
    /// euler angles are in degrees.
    /// </summary>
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
        /// <summary>
        /// Scaling by the frame time gives 60 degrees a second at any frame rate: 1 degree in a
        /// 1/60 s frame, a full turn in 6 s. World space keeps the axis vertical even for the
        /// tilted spinner.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0f, 60f * Time.DeltaTime, 0f), Space.World);
    }
}

/*
 * Takes a scene from set-up to measured pixels. The test opens a raylib backend, installs it on a
 * new host, builds the scene, steps once, requests a screenshot and steps again before loading the
 * file. BuildScene returns the points at which it placed things, and the test samples the picture
 * at those same points. Picture turns world or screen points into PNG pixels, and AssertNear
 * compares them within a small tolerance. The scene is built after the host is installed, and the
 * host is disposed at the end whatever the outcome.
 */
using RigCity.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace RigCity.Engine.Tests.Rendering.Window;

/// <summary>
/// Draws cubes, interface images and a particle under a gradient sky in a real window and reads the picture back: a
/// game shader with and without a keyword, a shader that does not exist, and a greyscale interface material, each
/// against the default drawing, and a particle's texture-sheet frame.
/// </summary>
public sealed class ShaderWindowTests
{
    /// <summary>
    /// As bytes this is (255, 51, 51), since 0.2 × 255 = 51; the expected colours below are worked
    /// out from it.
    /// </summary>
    private static readonly Color Red = new(1f, 0.2f, 0.2f, 1f);

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void GameShadersKeywordsAndInterfaceMaterialsDrawWhatTheyDescribe()
    {
        var backend = RaylibBackend.Open(new WindowOptions { FitToDesktop = false, VSync = false, TargetFrameRate = 0 });
        var host = new EngineHost();
        backend.Install(host);
        // The process id keeps test processes running at the same time from writing to the same
        // file.
        var shot = Path.Combine(Path.GetTempPath(), $"rigcity-shader-window-{Environment.ProcessId}.png");
        try
        {
            var scene = BuildScene();
            host.Step(1f / 60f);
            ScreenCapture.CaptureScreenshot(shot);
            // The screenshot is requested between steps, so another step has to run before the
            // file is read.
            host.Step(1f / 60f);

            var picture = Picture.Load(shot);
            var reference = picture.At(scene.Camera, scene.Reference);
            // Lighting decides the exact shade, so this asks just for clearly red: with R at 100,
            // G must be below 50.
            Assert.True(reference.R > 60 && reference.G < reference.R / 2, $"the lit red reference cube reads {reference}");
            // Red and green change places: (255, 51, 51) becomes (51, 255, 51).
            AssertNear((51, 255, 51), picture.At(scene.Camera, scene.Turned), "the game shader turns red into green");
            // Inverts the turned colour channel by channel: 255 − 51 = 204, 255 − 255 = 0, 255 −
            // 51 = 204.
            AssertNear((204, 0, 204), picture.At(scene.Camera, scene.Inverted), "its INVERT variant inverts that");
            // Compared with the measured reference rather than a fixed colour, because both cubes
            // are lit. They stand at x = −3 and x = 3, mirrored about the camera's axis.
            AssertNear(reference, picture.At(scene.Camera, scene.Missing), "a missing shader draws as the default");
            // Two steps have been run by now, yet one log entry is expected, so the missing shader
            // must not be reported on each draw.
            Assert.Single(host.LogCapture.Entries, entry => entry.Text.Contains("'Tests/Nowhere'", StringComparison.Ordinal));

            AssertNear((255, 51, 51), picture.AtScreen(scene.PlainImage), "a plain image shows its colour");
            // Common luma weights give 0.299 × 255 + 0.587 × 51 + 0.114 × 51 ≈ 112.
            AssertNear((112, 112, 112), picture.AtScreen(scene.GreyImage), "the greyscale material greys it");

            AssertNear((0, 0, 255), picture.At(scene.Camera, scene.Sheet), "a particle shows the sheet frame it starts on");

            // The camera looks level, so the horizon lies at mid-height. Screen y of 480, 959 and
            // 0 are the middle, top and bottom rows of a picture 960 rows high.
            AssertNear((255, 255, 255), picture.AtScreen(new Vector2(270f, 480f)), "the sky at the horizon");
            // Half way from white (255, 255, 255) to blue (0, 0, 255) is about (128, 128, 255);
            // the bottom edge does the same towards green.
            AssertNear((128, 128, 255), picture.AtScreen(new Vector2(270f, 959f)), "the sky half way up to its top colour");
            AssertNear((128, 255, 128), picture.AtScreen(new Vector2(270f, 0f)), "the sky half way down to its bottom colour");
            host.AssertNoExceptions();
        }
        finally
        {
            host.Dispose();
            // File.Delete accepts a file that does not exist, so this also works when the test
            // failed before the screenshot was written.
            File.Delete(shot);
        }
    }

    private static TestScene BuildScene()
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.5f, 1f);
        var camera = RenderFixtures.CameraAt(Camera.MainCameraName, new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.ClearFlags = CameraClearFlags.Skybox;
        var sky = new Material("Skybox");
        sky.SetColor("_TopColor", Color.blue);
        sky.SetColor("_HorizonColor", Color.white);
        sky.SetColor("_BottomColor", Color.green);
        RenderSettings.Skybox = sky;
        var channels = new Material("Tests/Channels") { Color = Red };
        // Copied before INVERT is enabled, so both materials share shader and colour while the
        // keyword stays off the first.
        var inverted = new Material(channels);
        inverted.EnableKeyword("INVERT");
        // The cubes stand in a row two units apart with the particle below them, so no sample
        // point falls on a neighbour. Positions are read back from the transforms, which keeps the
        // sampled points equal to the placed ones.
        var scene = new TestScene(
            camera,
            RenderFixtures.Cube("Reference", new Vector3(-3f, 2f, 0f), new Material(Shader.LitName) { Color = Red }).Transform.Position,
            RenderFixtures.Cube("Turned", new Vector3(-1f, 2f, 0f), channels).Transform.Position,
            RenderFixtures.Cube("Inverted", new Vector3(1f, 2f, 0f), inverted).Transform.Position,
            RenderFixtures.Cube("Missing", new Vector3(3f, 2f, 0f), new Material("Tests/Nowhere") { Color = Red }).Transform.Position,
            new Vector2(135f, 150f),
            new Vector2(405f, 150f),
            SheetParticle(new Vector3(0f, -1.5f, 0f)));

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Image(canvas.SceneObject, "Plain", scene.PlainImage, null);
        var grey = new Material("UI/Grayscale");
        grey.SetFloat("_GrayscaleFactor", 1f);
        Image(canvas.SceneObject, "Grey", scene.GreyImage, grey);
        return scene;
    }

    // A 2 × 2 sheet (red, green over blue, white); the particle starts on frame 2, the bottom-left tile.
    private static Vector3 SheetParticle(Vector3 position)
    {
        // Point filtering keeps the four texels from blending when the tiny sheet is stretched
        // over the particle.
        var sheet = new Texture2D(2, 2) { FilterMode = FilterMode.Point };
        // SetPixel counts rows from the bottom, while sheet frames count from the top left: red 0,
        // green 1, blue 2, white 3.
        sheet.SetPixel(0, 1, Color.red);
        sheet.SetPixel(1, 1, Color.green);
        sheet.SetPixel(0, 0, Color.blue);
        sheet.SetPixel(1, 0, Color.white);
        sheet.Apply();
        var system = new SceneObject("Sheet").AddComponent<ParticleSystem>();
        system.Transform.Position = position;
        // With no speed, no emitter radius and no emission rate, the one particle from Emit stays
        // exactly at the sampled position. The long lifetime keeps it alive through both steps.
        system.Main.StartSpeed = 0f;
        system.Main.StartSize = 1.2f;
        system.Main.StartLifetime = 100f;
        system.Emission.RateOverTime = 0f;
        system.Shape.Radius = 0f;
        system.TextureSheet.Enabled = true;
        system.TextureSheet.TilesX = 2;
        system.TextureSheet.TilesY = 2;
        // A curve constantly at zero adds no frames over the particle's life, so it stays on
        // StartFrame.
        system.TextureSheet.FrameOverTime = Curve.Constant(0f, 1f, 0f);
        system.TextureSheet.StartFrame = 2f;
        system.GetComponent<ParticleSystemRenderer>()!.SharedMaterial = new Material(Shader.ParticlesName) { MainTexture = sheet };
        system.Emit(1);
        return position;
    }

    private static void Image(SceneObject canvas, string name, Vector2 screenCentre, Material? material)
    {
        // The rect is centred on the same screen point the test later reads, and its size leaves a
        // wide margin around that sample.
        var rect = canvas.CreateRect(name, Vector2.Zero, Vector2.Zero, screenCentre, new Vector2(120f, 120f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Red;
        image.Material = material;
    }

    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual, string what)
    {
        // Leaves room for rounding and blending: an expected 112 accepts 106 to 118. The three
        // channels must pass separately.
        const int tolerance = 6;
        Assert.True(
            Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"{what}: expected about {expected}, read {actual}");
    }

    /// <summary>
    /// Cubes and particle are kept as world points, to be projected through Camera; the images are
    /// kept as screen points and read directly.
    /// </summary>
    private sealed record TestScene(Camera Camera, Vector3 Reference, Vector3 Turned, Vector3 Inverted, Vector3 Missing, Vector2 PlainImage, Vector2 GreyImage, Vector3 Sheet);

    /// <summary>A captured PNG read back with raylib (rows top-down; engine screen points are bottom-up).</summary>
    private sealed class Picture
    {
        private readonly Raylib_cs.Color[,] pixels;

        private Picture(Raylib_cs.Color[,] pixels) => this.pixels = pixels;

        public static Picture Load(string path)
        {
            // Fails with the path when no screenshot was written, before raylib is asked to load
            // it.
            Assert.True(File.Exists(path), $"no screenshot at {path}");
            var image = RL.LoadImage(path);
            try
            {
                // Indexed by column first, so dimension 1 is the height that AtScreen uses for its
                // flip.
                var pixels = new Raylib_cs.Color[image.Width, image.Height];
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        pixels[x, y] = RL.GetImageColor(image, x, y);
                    }
                }

                return new Picture(pixels);
            }
            finally
            {
                // The raylib image is native memory that the garbage collector does not free. The
                // colours have been copied out by now, and this runs even if reading them throws.
                RL.UnloadImage(image);
            }
        }

        public (int R, int G, int B) At(Camera camera, Vector3 world)
        {
            var screen = camera.WorldToScreenPoint(world);
            return AtScreen(new Vector2(screen.X, screen.Y));
        }

        public (int R, int G, int B) AtScreen(Vector2 screen)
        {
            var height = pixels.GetLength(1);
            // Flips bottom-up screen points to top-down rows: with 960 rows, y = 0 reads row 959
            // and y = 959 reads row 0. Fractions are cut off, and a point outside the picture
            // throws.
            var pixel = pixels[(int)screen.X, height - 1 - (int)screen.Y];
            return (pixel.R, pixel.G, pixel.B);
        }
    }
}

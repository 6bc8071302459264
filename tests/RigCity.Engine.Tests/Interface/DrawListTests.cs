/*
 * Checks which draw commands the interface produces, in which list, in what order and with what
 * geometry. Tests build canvases with InterfaceBuilder, run a frame, and then read
 * Host.InterfaceDrawList for overlays or GetCameraDrawList for a camera's canvases. Commands are
 * picked by index, so the order in which elements are created matters to the assertions. The
 * display matches the canvas size, so canvas units equal pixels and expected rectangles can be
 * worked out by hand.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class DrawListTests : HostedTest
{
    public DrawListTests() => Display.SetSize(1080, 1920);

    [Fact]
    public void CameraCanvasesDrawInTheirCameraListAndOverlaysInTheScreenList()
    {
        var camera = new SceneObject("Interface camera").AddComponent<Camera>();
        var worldCanvas = InterfaceBuilder.OverlayCanvas("Camera canvas");
        worldCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        worldCanvas.WorldCamera = camera;
        InterfaceBuilder.Image(worldCanvas, "Behind", Vector2.Zero, new Vector2(100f));
        var overlay = InterfaceBuilder.OverlayCanvas("Overlay", sortingOrder: 5);
        var top = InterfaceBuilder.Image(overlay, "Top", Vector2.Zero, new Vector2(100f));
        top.Color = new Color(1f, 0f, 0f, 1f);
        var lower = InterfaceBuilder.OverlayCanvas("Lower", sortingOrder: -5);
        InterfaceBuilder.Image(lower, "Lower", Vector2.Zero, new Vector2(100f)).Color = new Color(0f, 0f, 1f, 1f);
        Frame();

        var cameraList = Host.Interface.GetCameraDrawList(camera);
        Assert.NotNull(cameraList);
        Assert.Single(cameraList!.Commands);
        // A 100 by 100 image at the centre (540, 960) starts 50 lower on each axis, at (490, 910).
        InterfaceBuilder.AssertRect(new Rect(490f, 910f, 100f, 100f), cameraList.Commands[0].Rect, 0.05f);
        // The red channel tells the two images apart: blue has 0 and red has 1. The canvas with
        // order -5 must come first, although it was created last.
        Assert.Equal(new[] { 0f, 1f }, Host.InterfaceDrawList.Commands.Select(c => c.Color.r));

        worldCanvas.Enabled = false;
        Frame();
        // With its only canvas disabled the camera has no list at all, not an empty one.
        Assert.Null(Host.Interface.GetCameraDrawList(camera));
    }

    [Fact]
    public void ADrawListReadBeforeTheDrawingStepShowsTheFrameAsDrawn()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var image = InterfaceBuilder.Image(canvas, "Lamp", Vector2.Zero, new Vector2(100f));
        image.Color = new Color(0f, 0f, 1f, 1f);
        var early = canvas.SceneObject.AddComponent<EarlyReader>();
        early.Image = image;
        Frame();

        // The early reading saw blue, and the final list must show the red set afterwards. A list
        // built for the early reader and then kept for drawing would fail the second check.
        Assert.Equal(0f, early.SeenRed);
        Assert.Equal(1f, Host.InterfaceDrawList.Commands.Single().Color.r);
    }

    [Fact]
    public void ImagesDrawFilledSlicedAndAspectKeptShapes()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var texture = new Texture2D(40, 20);
        var bar = InterfaceBuilder.Image(canvas, "Bar", Vector2.Zero, new Vector2(400f, 100f));
        bar.Sprite = Sprite.Create(texture);
        bar.Type = ImageType.Filled;
        // Origin 1 fills from the right here. The bar spans x 340 to 740, so a quarter is the 100
        // wide strip from 640, and its texture part starts at 0.75.
        bar.FillOrigin = 1;
        bar.FillAmount = 0.25f;
        var frame = InterfaceBuilder.Image(canvas, "Frame", Vector2.Zero, new Vector2(400f, 100f));
        frame.Sprite = Sprite.Create(texture, new Vector4(5f, 5f, 5f, 5f));
        frame.Type = ImageType.Sliced;
        var icon = InterfaceBuilder.Image(canvas, "Icon", Vector2.Zero, new Vector2(400f, 400f));
        icon.Sprite = Sprite.Create(texture);
        icon.PreserveAspect = true;
        Frame();

        var commands = Host.InterfaceDrawList.Commands;
        // The filled bar gives one command, the sliced frame nine and the icon one, so the frame
        // holds indices 1 to 9 and the icon index 10.
        Assert.Equal(1 + 9 + 1, commands.Count);
        InterfaceBuilder.AssertRect(new Rect(640f, 910f, 100f, 100f), commands[0].Rect);
        InterfaceBuilder.AssertRect(new Rect(0.75f, 0f, 0.25f, 1f), commands[0].TextureRect, 1e-4f);
        InterfaceBuilder.AssertRect(new Rect(340f, 910f, 5f, 5f), commands[1].Rect);
        // Index 5 is the middle of the nine pieces. Borders of 5 on each side leave 390 by 90 of
        // the 400 by 100 frame.
        InterfaceBuilder.AssertRect(new Rect(345f, 915f, 390f, 90f), commands[5].Rect);
        // The 40 by 20 texture is twice as wide as high, so inside 400 by 400 it becomes 400 by
        // 200, centred on y 960 and starting at 860.
        InterfaceBuilder.AssertRect(new Rect(340f, 860f, 400f, 200f), commands[10].Rect);
    }

    /// <summary>
    /// Pairs of turn in degrees and horizontal scale: two plain turns, a mirror without a turn, and
    /// a mirror combined with a turn.
    /// </summary>
    public static TheoryData<float, float> Placements => new()
    {
        { 90f, 1f },
        { 30f, 1f },
        { 0f, -1f },
        { 200f, -1f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TurnedOrMirroredGraphicsDrawTheirUprightFrameOntoTheirOwnCorners(float turnDegrees, float mirror)
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var upright = LabelledImage(canvas, "Upright");
        var turned = LabelledImage(canvas, "Turned");
        turned.Transform.LocalRotation = MathX.Euler(0f, 0f, turnDegrees);
        turned.Transform.LocalScale = new Vector3(mirror, 1f, 1f);
        Frame();

        var corners = new Vector3[4];
        turned.RectTransform.GetWorldCorners(corners);
        var commands = Host.InterfaceDrawList.Commands;
        // Each labelled image gives two commands, the image and then its text. Indices 0 and 1
        // belong to the upright one, 2 and 3 to the turned one.
        var quad = commands[2];
        var frame = quad.Rect;
        // The quad's rectangle keeps its unturned size; turn and mirror are carried by the
        // command's transform alone.
        Assert.Equal(200f, frame.Width, 0.01f);
        Assert.Equal(100f, frame.Height, 0.01f);
        // The corners run bottom left, top left, top right, bottom right. Checking three of them
        // fixes the whole placement, and a mirror image would not pass.
        AssertPoint(corners[0], Vector2.Transform(frame.Position, quad.Transform));
        AssertPoint(corners[1], Vector2.Transform(frame.Position + new Vector2(0f, frame.Height), quad.Transform));
        AssertPoint(corners[3], Vector2.Transform(frame.Position + new Vector2(frame.Width, 0f), quad.Transform));

        // The label keeps its place inside the frame, and the frame's top-left corner lands on the rectangle's.
        var uprightText = commands[1].Rect.Position - TopLeft(commands[0].Rect);
        var turnedText = commands[3];
        // The text's offset from the top left corner is taken from the upright copy and applied in
        // the turned image's unturned frame. Only then does the transform move it to the screen.
        var expected = Vector2.Transform(TopLeft(frame) + uprightText, turnedText.Transform);
        AssertPoint(new Vector3(expected, 0f), Vector2.Transform(turnedText.Rect.Position, turnedText.Transform));
        AssertPoint(corners[1], Vector2.Transform(TopLeft(frame), quad.Transform));
    }

    [Fact]
    public void UprightGraphicsDrawAsTheirScreenBox()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var image = InterfaceBuilder.Image(canvas, "Upright", Vector2.Zero, new Vector2(200f, 100f));
        image.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Frame();

        var quad = Host.InterfaceDrawList.Commands[0];
        // Scaling without a turn must go into the rectangle itself, 400 wide here, and leave the
        // transform as identity.
        Assert.True(quad.Transform.IsIdentity);
        InterfaceBuilder.AssertRect(InterfaceBuilder.ScreenBox(image.RectTransform), quad.Rect);
    }

    /// <summary>
    /// The label's anchors span the whole image and its SizeDelta is zero, so it takes the image's
    /// size. The image sits off the screen centre, so a turn about the wrong point shows up.
    /// </summary>
    private static Image LabelledImage(Canvas canvas, string name)
    {
        var image = InterfaceBuilder.Image(canvas, name, new Vector2(100f, -50f), new Vector2(200f, 100f));
        var label = image.SceneObject.CreateChild("Label").AddComponent<RectTransform>();
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.SizeDelta = Vector2.Zero;
        label.SceneObject.AddComponent<Text>().Value = "Go";
        return image;
    }

    /// <summary>
    /// Screen y grows upwards, so the top edge is Y plus the height.
    /// </summary>
    private static Vector2 TopLeft(Rect rect) => new(rect.X, rect.Y + rect.Height);

    private static void AssertPoint(Vector3 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < 0.05f, $"expected {expected}, got {actual}");

    // Reads the screen list in Update, then turns the image red in LateUpdate, before the frame is drawn.
    private sealed class EarlyReader : Behaviour
    {
        /// <summary>
        /// Has to be assigned before the first frame, because LateUpdate dereferences it.
        /// </summary>
        public Image? Image;

        /// <summary>
        /// Starts at -1, a value neither colour gives, so an Update that did not run cannot pass
        /// for a reading of 0.
        /// </summary>
        public float SeenRed { get; private set; } = -1f;

        protected override void Update()
        {
            // Single throws unless the list holds exactly one command, so the list must already
            // contain the image at this point in the frame.
            SeenRed = EngineHost.RequireCurrent().InterfaceDrawList.Commands.Single().Color.r;
        }

        protected override void LateUpdate() => Image!.Color = new Color(1f, 0f, 0f, 1f);
    }
}

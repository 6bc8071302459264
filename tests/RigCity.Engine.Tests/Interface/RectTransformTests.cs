/*
 * Checks how anchors, pivots, offsets and scale turn into rectangles on screen. Tests place
 * rectangles on a scaled overlay canvas, run a frame so that sizes are computed, and compare local
 * sizes in canvas units with ScreenBox values in pixels. The two differ by the canvas scale, which
 * follows the screen width against 1080 or the height against 1920, depending on the match value.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class RectTransformTests : HostedTest
{
    /// <summary>
    /// Width, height and match. The scales are 0.5, 1 and, by height, 1600 / 1920 = 0.833, where
    /// the canvas becomes 864 by 1920 units.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 540, 960, 0f },
        { 1080, 1920, 0f },
        { 720, 1600, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnchorsAndPivotsPlaceRectanglesOnTheScreen(int width, int height, float match)
    {
        Display.SetSize(width, height);
        var canvas = InterfaceBuilder.OverlayCanvas(match: match);
        var scale = match == 0f ? width / 1080f : height / 1920f;
        var canvasSize = new Vector2(width, height) / scale;

        // Stretched along the top edge. The size of -40 leaves 20 units free on either side, and
        // the pivot at the top makes -20 the gap above the bar.
        var topBar = InterfaceBuilder.Rect(canvas, "TopBar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -20f), new Vector2(-40f, 100f), new Vector2(0.5f, 1f));
        var corner = InterfaceBuilder.Rect(canvas, "Corner", Vector2.Zero, Vector2.Zero, new Vector2(10f, 30f), new Vector2(200f, 80f), Vector2.Zero);
        var child = InterfaceBuilder.Rect(topBar, "Badge", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(60f, 60f));
        Frame();

        Assert.Equal(canvasSize.X, canvas.RectTransform.Rect.Width, 2);
        Assert.Equal(canvasSize.Y, canvas.RectTransform.Rect.Height, 2);
        // The bar begins 20 units below the top and is 100 high, so its lower edge is 120 units
        // down.
        InterfaceBuilder.AssertRect(new Rect(20f * scale, height - (120f * scale), width - (40f * scale), 100f * scale), InterfaceBuilder.ScreenBox(topBar), 0.05f);
        InterfaceBuilder.AssertRect(new Rect(10f * scale, 30f * scale, 200f * scale, 80f * scale), InterfaceBuilder.ScreenBox(corner), 0.05f);
        // The badge is centred 50 units in from the bar's right edge, which is itself 20 in from
        // the screen edge. The bar's middle lies 20 + 50 = 70 units below the top.
        var badgeCenter = new Vector2(width - (20f * scale) - (50f * scale), height - (70f * scale));
        InterfaceBuilder.AssertRect(new Rect(badgeCenter - (new Vector2(30f) * scale), new Vector2(60f) * scale), InterfaceBuilder.ScreenBox(child), 0.05f);
    }

    /// <summary>
    /// The offsets are distances from the stretched anchors, so a resize changes the size and
    /// leaves them as they are. The canvas grows from 1920 to 2400 units high, and the panel from
    /// 1860 to 2340.
    /// </summary>
    [Fact]
    public void StretchedRectangleFollowsAScreenResizeAndKeepsItsOffsets()
    {
        Display.SetSize(540, 960);
        var canvas = InterfaceBuilder.OverlayCanvas();
        var panel = InterfaceBuilder.Rect(canvas, "Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.OffsetMin = new Vector2(10f, 20f);
        panel.OffsetMax = new Vector2(-30f, -40f);
        Frame();
        Assert.Equal(new Vector2(1080f - 40f, 1920f - 60f), panel.Rect.Size);

        Display.SetSize(1080, 2400);
        Frame();
        Assert.Equal(new Vector2(1080f - 40f, 2400f - 60f), panel.Rect.Size);
        Assert.Equal(new Vector2(10f, 20f), panel.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), panel.OffsetMax);
        InterfaceBuilder.AssertRect(new Rect(10f, 20f, 1040f, 2340f), InterfaceBuilder.ScreenBox(panel));
    }

    /// <summary>
    /// With anchors and pivot at the centre, the local and the anchored position are the same
    /// numbers. The second frame shows that layout does not put back the old position of (5, 5).
    /// </summary>
    [Fact]
    public void MovingTheTransformDirectlyMovesTheAnchoredPosition()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var marker = InterfaceBuilder.Rect(canvas, "Marker", new Vector2(0.5f), new Vector2(0.5f), new Vector2(5f, 5f), new Vector2(10f, 10f));
        Frame();
        marker.LocalPosition = new Vector3(100f, -50f, 0f);
        Assert.Equal(new Vector2(100f, -50f), marker.AnchoredPosition);
        Frame();
        Assert.Equal(new Vector3(100f, -50f, 0f), marker.LocalPosition);
    }

    /// <summary>
    /// The copy keeps its offsets from the parent's corner, not its place on screen. The right
    /// parent begins half a screen further on, so the copy appears exactly that far to the right at
    /// the same height.
    /// </summary>
    [Fact]
    public void InstantiatedCopyKeepsItsRectangleUnderANewParent()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var left = InterfaceBuilder.Rect(canvas, "Left", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var right = InterfaceBuilder.Rect(canvas, "Right", new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var item = InterfaceBuilder.Rect(left, "Item", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(50f, -50f), new Vector2(80f, 40f), Vector2.Zero);
        Frame();

        var copy = EngineObject.Instantiate(item, right);
        Frame();

        Assert.Equal(new Vector2(50f, -50f), copy.AnchoredPosition);
        Assert.Equal(new Vector2(80f, 40f), copy.SizeDelta);
        var leftBox = InterfaceBuilder.ScreenBox(item);
        var rightBox = InterfaceBuilder.ScreenBox(copy);
        Assert.Equal(leftBox.X + (Display.Width / 2f), rightBox.X, 2);
        Assert.Equal(leftBox.Y, rightBox.Y, 2);
    }

    /// <summary>
    /// Rect.Width is the size before scaling, so it stays 300 while the corners are 600 units apart
    /// under the scale of 2.
    /// </summary>
    [Fact]
    public void WorldCornersFollowScaleAndSetSizeKeepsAnchors()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var rect = InterfaceBuilder.Rect(canvas, "Bar", new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(0f, 20f));
        // The anchors span half the canvas width. The call has to reach 300 by changing the size
        // relative to them, not by moving them.
        rect.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, 300f);
        rect.LocalScale = new Vector3(2f, 1f, 1f);
        Frame();

        Assert.Equal(300f, rect.Rect.Width, 3);
        Assert.Equal(new Vector2(0.25f, 0.5f), rect.AnchorMin);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var scale = canvas.ScaleFactor;
        // Corner 0 is the lower left, 1 the upper left and 3 the lower right. World corners
        // include the canvas scale as well as the rectangle's own.
        Assert.Equal(600f * scale, corners[3].X - corners[0].X, 2);
        Assert.Equal(20f * scale, corners[1].Y - corners[0].Y, 2);
    }
}

/*
 * Exercises painting onto a texture grid and measuring how much of it is covered. The constructor
 * builds one flat field with a paintable texture and a counter, plus a decal that stamps paint
 * onto it. A typical test sizes the decal, calls Paint with a world pose, calls Measure and then
 * reads the counter's share. Results change only when the counter measures, so a test that skips
 * Measure must run frames through Host instead. Areas are counted in texels of the field, 10,000
 * when all of it counts.
 */
namespace RigCity.Engine.Tests.Painting;

public sealed class PaintingTests : HostedTest
{
    // A 10 × 10 m field lying flat, its quad's face turned down so decals project along its forward axis.
    private readonly PaintableTexture field;
    private readonly PaintedAreaCounter counter;
    private readonly PaintDecal decal;

    /// <summary>
    /// The scale of 10 maps local coordinates from -0.5 to 0.5 onto 10 m, and 100 texels per side
    /// make each texel 0.1 m wide. One square metre is therefore 100 texels, or 0.01 of the field.
    /// </summary>
    public PaintingTests()
    {
        var plane = new SceneObject("Field");
        plane.Transform.SetPositionAndRotation(new Vector3(20f, 0f, 30f), MathX.Euler(90f, 0f, 0f));
        plane.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        field = plane.AddComponent<PaintableTexture>();
        field.SetResolution(100, 100);
        counter = plane.AddComponent<PaintedAreaCounter>();
        counter.paintable = field;
        decal = new SceneObject("Decal").AddComponent<PaintDecal>();
    }

    /// <summary>
    /// The share is decal area over field area, for example 5 × 5 / 100 = 0.25. The 40 m decal
    /// hangs over every edge and is cut off at a share of 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0.25f)]
    [InlineData(10f, 10f, 1f)]
    [InlineData(10f, 2f, 0.2f)]
    [InlineData(40f, 40f, 1f)]
    public void ASquareDecalPaintsItsShareOfTheField(float width, float height, float expectedShare)
    {
        decal.scale = new Vector3(width, height, 1f);
        Assert.True(decal.Paint(field.Transform.Position, field.Transform.Rotation));
        counter.Measure();
        Assert.Equal(10000f, counter.MeasuredArea);
        Assert.Equal(expectedShare, counter.PaintedShare, 4);
    }

    [Fact]
    public void ACircleDecalPaintsADisc()
    {
        decal.shape = PaintShape.Circle(256);
        decal.scale = new Vector3(5f, 5f, 1f);
        decal.Paint(field.Transform.Position, field.Transform.Rotation);
        counter.Measure();
        // A disc 5 m across covers π × 2.5² of 100 m², which is π / 16 or about 0.196. The
        // tolerance allows for texels along the rim.
        Assert.Equal(MathF.PI / 16f, counter.PaintedShare, 0.005f);
    }

    [Fact]
    public void ADecalTurnedAboutTheSurfaceNormalPaintsWhereItStands()
    {
        // Using a diagonal as the up direction turns the decal 45° about the surface normal while
        // it still faces the field.
        var plantForward = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var spot = new Vector3(23f, 0f, 28f);
        decal.scale = new Vector3(0.3f, 0.3f, 1f);
        decal.Paint(spot, MathX.LookRotation(field.Transform.Forward, plantForward));

        // The spot is 3 m along X and -2 m along Z from the centre, so local (0.3, -0.2) gives a
        // texel near (80, 30). Adding 0.5 moves the local range to 0 to 1.
        var local = field.Transform.InverseTransformPoint(spot);
        var x = (int)((local.X + 0.5f) * 100f);
        var y = (int)((local.Y + 0.5f) * 100f);
        Assert.Equal(255, field.GetTexel(x, y));
        // Half a field away along X must stay clean, which shows the decal was not stretched or
        // misplaced.
        Assert.Equal(0, field.GetTexel((x + 50) % 100, y));
        counter.Measure();
        // 0.3 × 0.3 m is 9 texels in theory. The wide range absorbs how the edges of a turned
        // square fall on the grid.
        Assert.InRange(counter.PaintedArea, 5f, 16f);
    }

    [Fact]
    public void PressureDepthAndDisabledTexturesLimitPainting()
    {
        decal.scale = new Vector3(10f, 10f, 1f);
        var version = field.Version;
        // Half pressure writes half of 255, stored as 128, so full coverage gives a share of 128 /
        // 255 and not 1.
        decal.Paint(field.Transform.Position, field.Transform.Rotation, 0.5f);
        counter.Measure();
        Assert.Equal(128f / 255f, counter.PaintedShare, 4);
        Assert.NotEqual(version, field.Version);

        // Three metres above the field is beyond the reach of a decal with depth 1, so Paint
        // reports that it hit nothing.
        Assert.False(decal.Paint(field.Transform.Position + new Vector3(0f, 3f, 0f), field.Transform.Rotation));
        field.Enabled = false;
        Assert.False(decal.Paint(field.Transform.Position, field.Transform.Rotation));
        field.Enabled = true;
        Assert.True(decal.Paint(field.Transform.Position, field.Transform.Rotation));
        field.Clear();
        Assert.Equal(0, field.GetTexel(50, 50));
    }

    [Fact]
    public void TheCounterWeighsTexelsByItsMask()
    {
        // The mask gives weight to the left half and none to the right, so 5,000 of the 10,000
        // texels count.
        counter.areaMask = PaintShape.FromAlpha(2, 1, [255, 0]);
        decal.scale = new Vector3(5f, 10f, 1f);
        // Local x = 0.25 is the middle of the right half, and a 5 m wide decal fills just that
        // half. The mask gives it no weight, so the share stays 0.
        var rightHalf = field.Transform.TransformPoint(new Vector3(0.25f, 0f, 0f));
        decal.Paint(rightHalf, field.Transform.Rotation);
        counter.Measure();
        Assert.Equal(5000f, counter.MeasuredArea);
        Assert.Equal(0f, counter.PaintedShare);

        decal.Paint(field.Transform.TransformPoint(new Vector3(-0.25f, 0f, 0f)), field.Transform.Rotation);
        counter.Measure();
        Assert.Equal(1f, counter.PaintedShare);
    }

    [Fact]
    public void AnAreaPaintedOnItsOwnChannelWeighsTheCountAndBrushesLeaveIt()
    {
        // The second texture sits on the same object but on channel 1 and at another resolution,
        // so the counter has to match 50 × 50 area texels to the 100 × 100 field.
        var area = field.SceneObject.AddComponent<PaintableTexture>();
        area.channel = 1;
        area.SetResolution(50, 50);
        counter.areaTexture = area;
        var areaDecal = new SceneObject("AreaDecal").AddComponent<PaintDecal>();
        areaDecal.channel = 1;
        areaDecal.shape = PaintShape.FromTexture(LeftHalf());
        areaDecal.scale = new Vector3(10f, 10f, 1f);
        areaDecal.Paint(field.Transform.Position, field.Transform.Rotation);
        counter.Measure();
        // The area decal paints channel 1, so the field's own texel at the same place must still
        // be empty.
        Assert.Equal(0, field.GetTexel(10, 50));
        Assert.Equal(5000f, counter.MeasuredArea);

        // The decal spans local x from -0.5 to -0.25. That is a quarter of the field but half of
        // the weighed left part, hence 0.5.
        decal.scale = new Vector3(2.5f, 10f, 1f);
        decal.Paint(field.Transform.TransformPoint(new Vector3(-0.375f, 0f, 0f)), field.Transform.Rotation);
        counter.Measure();
        Assert.Equal(0.5f, counter.PaintedShare, 4);
        Assert.Equal(255, area.GetTexel(10, 25));
        Assert.Equal(0, area.GetTexel(40, 25));

        // Filling the area makes the whole field count. No Measure call follows, so the new value
        // has to come from the counter's own measurement during the frame.
        area.Clear(255);
        Host.Step(0.1f);
        Assert.Equal(10000f, counter.MeasuredArea);
    }

    [Fact]
    public void ABrushPaintsAStripAsItMoves()
    {
        var brush = new SceneObject("Brush").AddComponent<PaintBrush>();
        brush.scale = new Vector3(1f, 1f, 2f);
        brush.Transform.SetPositionAndRotation(new Vector3(15f, 0.5f, 30f), field.Transform.Rotation);
        // Painting comes before the move, so stamps fall at x = 15.0 to 24.8 in steps of 0.2, well
        // under the 1 m brush width. The parts past the edges are cut off, leaving a 10 × 1 m
        // strip, or 0.1.
        for (var i = 0; i < 50; i++)
        {
            Host.Step(Time.FixedDeltaTime);
            brush.Transform.Position += new Vector3(0.2f, 0f, 0f);
        }

        counter.Measure();
        Assert.Equal(0.1f, counter.PaintedShare, 3);
    }

    [Fact]
    public void TheCounterMeasuresFirstBeforeItsFirstFrameThenAtItsInterval()
    {
        counter.MeasureInterval = 1f;
        decal.scale = new Vector3(10f, 1f, 1f);
        decal.Paint(field.Transform.Position, field.Transform.Rotation);
        Host.Step(0.25f);
        Assert.Equal(0.1f, counter.PaintedShare, 4);

        decal.scale = new Vector3(10f, 5f, 1f);
        decal.Paint(field.Transform.Position, field.Transform.Rotation);
        // Three frames add up to 0.75 s, less than the 1 s interval, so the old share must still
        // be reported. The fourth frame completes the second.
        Host.RunFrames(3, 0.25f);
        Assert.Equal(0.1f, counter.PaintedShare, 4);
        Host.Step(0.25f);
        Assert.Equal(0.5f, counter.PaintedShare, 4);
    }

    [Fact]
    public void AMovedBrushThatWasDisabledLeavesNoTrail()
    {
        var brush = new SceneObject("Brush").AddComponent<PaintBrush>();
        brush.scale = new Vector3(1f, 1f, 2f);
        brush.Transform.SetPositionAndRotation(new Vector3(16f, 0f, 30f), field.Transform.Rotation);
        Host.Step(Time.FixedDeltaTime);
        // Disabling must forget the last position. Two separate 1 m² stamps give 0.02, while a
        // joined trail from x = 16 to 24 would cover about 0.09.
        brush.Enabled = false;
        brush.Transform.Position = new Vector3(24f, 0f, 30f);
        brush.Enabled = true;
        Host.Step(Time.FixedDeltaTime);
        counter.Measure();
        Assert.Equal(0.02f, counter.PaintedShare, 3);
    }

    [Fact]
    public void ResolutionChangesClearTheTexels()
    {
        decal.scale = new Vector3(10f, 10f, 1f);
        decal.Paint(field.Transform.Position, field.Transform.Rotation);
        field.SetResolution(8, 4);
        Assert.Equal(32, field.Pixels.Length);
        Assert.Equal((8, 4), (field.Width, field.Height));
        Assert.All(field.Pixels.ToArray(), texel => Assert.Equal(0, texel));
        Assert.Throws<ArgumentOutOfRangeException>(() => field.SetResolution(0, 4));
    }

    [Fact]
    public void TheTextureMirrorFollowsThePaintAfterEachFrame()
    {
        var texture = field.Texture;
        Assert.Equal((100, 100), (texture.Width, texture.Height));
        var version = texture.Version;
        decal.scale = new Vector3(5f, 5f, 1f);
        decal.Paint(field.Transform.Position, field.Transform.Rotation);
        // Painting changes the texels at once, but the mirror texture is brought up to date during
        // a frame, so its version holds until then.
        Assert.Equal(version, texture.Version);
        Frame();
        Assert.NotEqual(version, texture.Version);
        Assert.Equal(1f, texture.GetPixel(50, 50).r, 4);
        Assert.Equal(0f, texture.GetPixel(5, 5).a, 4);
        field.SetResolution(10, 20);
        // The same texture object is resized, so a reference taken earlier stays usable.
        Assert.Same(texture, field.Texture);
        Assert.Equal((10, 20), (texture.Width, texture.Height));
    }

    // Opaque over its left half (u below 0.5), clear over the right.
    private static Texture2D LeftHalf()
    {
        var texture = new Texture2D(4, 2);
        for (var y = 0; y < 2; y++)
        {
            texture.SetPixel(0, y, Color.white);
            texture.SetPixel(1, y, Color.white);
        }

        return texture;
    }
}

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
        InterfaceBuilder.AssertRect(new Rect(490f, 910f, 100f, 100f), cameraList.Commands[0].Rect, 0.05f);
        Assert.Equal(new[] { 0f, 1f }, Host.InterfaceDrawList.Commands.Select(c => c.Color.r));

        worldCanvas.Enabled = false;
        Frame();
        Assert.Null(Host.Interface.GetCameraDrawList(camera));
    }

    [Fact]
    public void ImagesDrawFilledSlicedAndAspectKeptShapes()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var texture = new Texture2D(40, 20);
        var bar = InterfaceBuilder.Image(canvas, "Bar", Vector2.Zero, new Vector2(400f, 100f));
        bar.Sprite = Sprite.Create(texture);
        bar.Type = ImageType.Filled;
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
        Assert.Equal(1 + 9 + 1, commands.Count);
        InterfaceBuilder.AssertRect(new Rect(640f, 910f, 100f, 100f), commands[0].Rect);
        InterfaceBuilder.AssertRect(new Rect(0.75f, 0f, 0.25f, 1f), commands[0].TextureRect, 1e-4f);
        InterfaceBuilder.AssertRect(new Rect(340f, 910f, 5f, 5f), commands[1].Rect);
        InterfaceBuilder.AssertRect(new Rect(345f, 915f, 390f, 90f), commands[5].Rect);
        InterfaceBuilder.AssertRect(new Rect(340f, 860f, 400f, 200f), commands[10].Rect);
    }
}

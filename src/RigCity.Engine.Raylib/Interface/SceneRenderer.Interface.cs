using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>Camera canvases: their interface drawing goes into the camera's pass right after the clear, so the camera's own renderers (particles, models under the canvas) draw over it.</summary>
internal sealed partial class SceneRenderer
{
    private InterfaceRenderer? cameraInterface;

    private void DrawCameraInterface(Camera camera, uint framebuffer, (int X, int Y, int W, int H) viewport)
    {
        var list = EngineHost.Current?.Interface.GetCameraDrawList(camera);
        if (list is null || framebuffer != 0)
        {
            return;
        }

        cameraInterface ??= new InterfaceRenderer(resources, programs);
        cameraInterface.Draw(list, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        BindTarget(framebuffer, viewport);
        Rlgl.EnableDepthTest();
        RenderState.Restore();
    }
}

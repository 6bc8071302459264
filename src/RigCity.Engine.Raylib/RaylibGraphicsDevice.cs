/*
 * Answers GPU requests by handing camera draws and blits to the scene renderer and by issuing
 * clears and pixel reads through rlgl itself. A target that is null or no longer alive means the
 * window. Camera draws, blits and clears end with the framebuffer unbound, so drawing that follows
 * goes to the window. Screenshots are deferred: a request only queues its path, and WriteCaptures
 * later saves the whole queue from the finished picture, before the buffers are swapped.
 */
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>The window backend's answers to immediate GPU requests: camera draws, blits, clears, reads and captures.</summary>
internal sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    private readonly GpuResources resources;
    private readonly SceneRenderer scene;
    private readonly List<(string Path, int SuperSize)> captures = new();

    public RaylibGraphicsDevice(GpuResources resources, SceneRenderer scene)
    {
        this.resources = resources;
        this.scene = scene;
    }

    public void RenderCamera(Camera camera)
    {
        scene.RenderCamera(camera);
        Rlgl.DisableFramebuffer();
    }

    public void Blit(Texture source, RenderTexture? destination, Material? material, int pass)
    {
        var (framebuffer, width, height) = destination.IsAlive()
            ? (resources.Target(destination!).Id, destination!.Width, destination.Height)
            : (0u, Display.Width, Display.Height);
        scene.CopyTexture(resources.TextureId(source), framebuffer, (0, 0, width, height), material, pass);
        Rlgl.DisableFramebuffer();
    }

    public void Clear(RenderTexture? target, bool clearDepth, bool clearColor, Color color)
    {
        // Geometry still queued in the batch must reach its target first, or it would be drawn
        // over the cleared surface.
        Rlgl.DrawRenderBatchActive();
        var (framebuffer, width, height) = target.IsAlive() ? (resources.Target(target!).Id, target!.Width, target.Height) : (0u, Display.Width, Display.Height);
        if (framebuffer == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(framebuffer);
        }

        Rlgl.Viewport(0, 0, width, height);
        // OpenGL applies the depth write mask to clears too, so with writes left off the depth
        // clear would have no effect.
        Rlgl.EnableDepthMask();
        GlNative.ClearColor(color.r, color.g, color.b, color.a);
        GlNative.Clear((clearColor ? GlNative.ColorBufferBit : 0u) | (clearDepth ? GlNative.DepthBufferBit : 0u));
        Rlgl.DisableFramebuffer();
    }

    public void ReadPixels(RenderTexture? source, Rect area, Texture2D destination, int destX, int destY)
    {
        Rlgl.DrawRenderBatchActive();
        int width, height;
        byte* data;
        bool topDown;
        if (source.IsAlive())
        {
            width = source!.Width;
            height = source.Height;
            data = (byte*)Rlgl.ReadTexturePixels(resources.Target(source).Texture.Id, width, height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            // Texture rows come bottom first, as the area counts them, while rlgl returns screen
            // rows top first. For a 720-pixel-high window, row 0 of the area is therefore row 719
            // of the data.
            topDown = false;
        }
        else
        {
            width = RL.GetRenderWidth();
            height = RL.GetRenderHeight();
            data = Rlgl.ReadScreenPixels(width, height);
            topDown = true;
        }

        if (data is null)
        {
            return;
        }

        var pixels = destination.WritablePixels();
        for (var y = 0; y < (int)area.Height; y++)
        {
            var sy = (int)area.Y + y;
            var dy = destY + y;
            // The unsigned cast turns a negative index into a huge one (-1 becomes 4294967295), so
            // one comparison rejects both ends. Pixels outside the source or the destination are
            // skipped, not clamped.
            if ((uint)sy >= (uint)height || (uint)dy >= (uint)destination.Height)
            {
                continue;
            }

            var row = topDown ? height - 1 - sy : sy;
            for (var x = 0; x < (int)area.Width; x++)
            {
                var sx = (int)area.X + x;
                var dx = destX + x;
                if ((uint)sx >= (uint)width || (uint)dx >= (uint)destination.Width)
                {
                    continue;
                }

                var p = data + (((row * width) + sx) * 4);
                pixels[(dy * destination.Width) + dx] = new Color32(p[0], p[1], p[2], p[3]);
            }
        }

        // The pixels are native memory that the garbage collector does not track, so they are
        // released here once copied.
        RL.MemFree(data);
    }

    public void CaptureScreenshot(string path, int superSize) => captures.Add((path, superSize));

    public void Release(RenderTexture texture) => resources.Release(texture);

    /// <summary>Writes the captures asked for during this frame; call when the frame is drawn, before it is shown.</summary>
    public void WriteCaptures()
    {
        if (captures.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        foreach (var (path, superSize) in captures)
        {
            var image = RL.LoadImageFromScreen();
            // Enlarges the captured picture rather than rendering more detail: 2 turns 1280x720
            // into 2560x1440, while 1 or less keeps the size.
            if (superSize > 1)
            {
                RL.ImageResize(ref image, image.Width * superSize, image.Height * superSize);
            }

            // Resolving the full path first gives a bare file name a folder too, the current
            // directory.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (!RL.ExportImage(image, path))
            {
                // A failed export is only logged, so the remaining captures are still written.
                Log.Error($"Could not write the screenshot '{path}'.");
            }

            RL.UnloadImage(image);
        }

        captures.Clear();
    }
}

using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>The depth texture the main directional light's shadows are drawn into, remade when its size changes.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private uint colorTexture;

    public uint Framebuffer { get; private set; }

    public uint DepthTexture { get; private set; }

    public int Size { get; private set; }

    public void Ensure(int size)
    {
        if (size == Size && Framebuffer != 0)
        {
            return;
        }

        Dispose();
        Size = size;
        Framebuffer = Rlgl.LoadFramebuffer();
        colorTexture = Rlgl.LoadTexture(null, size, size, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.FramebufferAttach(Framebuffer, colorTexture, Raylib_cs.FramebufferAttachType.ColorChannel0, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(Framebuffer, DepthTexture, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(Framebuffer))
        {
            Log.Warning("The shadow map framebuffer is incomplete; shadows are off.");
            Dispose();
        }

        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        if (Framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(Framebuffer);
        }

        if (colorTexture != 0)
        {
            Rlgl.UnloadTexture(colorTexture);
        }

        if (DepthTexture != 0)
        {
            Rlgl.UnloadTexture(DepthTexture);
        }

        Framebuffer = 0;
        colorTexture = 0;
        DepthTexture = 0;
        Size = 0;
    }
}

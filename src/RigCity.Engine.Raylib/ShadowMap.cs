using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>A depth-only texture that shadows are drawn into, remade when its size changes.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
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
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(Framebuffer, DepthTexture, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);

        // No colour attachment: the pass writes depth only, which is all the lookups read. (Attaching unbinds the
        // framebuffer, and draw buffers belong to the one bound.)
        Rlgl.EnableFramebuffer(Framebuffer);
        GlNative.DrawBuffer(GlNative.None);
        GlNative.ReadBuffer(GlNative.None);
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

        if (DepthTexture != 0)
        {
            Rlgl.UnloadTexture(DepthTexture);
        }

        Framebuffer = 0;
        DepthTexture = 0;
        Size = 0;
    }
}

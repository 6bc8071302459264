/*
 * Satisfies the graphics device interface with empty bodies, so callers run unchanged without a
 * GPU and no argument is touched.
 */
namespace RigCity.Engine;

/// <summary>The device of headless hosts: it draws nothing and reads nothing.</summary>
internal sealed class NullGraphicsDevice : IGraphicsDevice
{
    /// <summary>
    /// One instance can serve all callers because the class holds no state.
    /// </summary>
    public static readonly NullGraphicsDevice Instance = new();

    public void RenderCamera(Camera camera)
    {
    }

    public void Blit(Texture source, RenderTexture? destination, Material? material, int pass)
    {
    }

    public void Clear(RenderTexture? target, bool clearDepth, bool clearColor, Color color)
    {
    }

    /// <summary>
    /// Leaves the destination's existing pixels as they were, with no error to signal it.
    /// </summary>
    public void ReadPixels(RenderTexture? source, Rect area, Texture2D destination, int destX, int destY)
    {
    }

    /// <summary>
    /// Returns without writing a file at the path.
    /// </summary>
    public void CaptureScreenshot(string path, int superSize)
    {
    }

    public void Release(RenderTexture texture)
    {
    }
}

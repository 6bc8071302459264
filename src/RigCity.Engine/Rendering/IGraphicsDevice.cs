namespace RigCity.Engine;

/// <summary>
/// What engine code asks of the GPU outside the regular frame: drawing a camera now, blits, clears, reads and screen
/// captures. The drawing backend installs its device; headless hosts use one that draws nothing.
/// </summary>
internal interface IGraphicsDevice
{
    void RenderCamera(Camera camera);

    void Blit(Texture source, RenderTexture? destination, Material? material, int pass);

    void Clear(RenderTexture? target, bool clearDepth, bool clearColor, Color color);

    void ReadPixels(RenderTexture? source, Rect area, Texture2D destination, int destX, int destY);

    void CaptureScreenshot(string path, int superSize);

    void Release(RenderTexture texture);
}

namespace RigCity.Engine;

/// <summary>
/// A post-image step of a camera: a behaviour on the camera's object implementing this receives the camera's image
/// in <c>source</c> and must write the result to <c>destination</c> (usually with
/// <see cref="Graphics.Blit"/>). Called by the drawing backend only (never headless), while the behaviour is active
/// and enabled.
/// </summary>
public interface IRenderImageHandler
{
    /// <summary>Turns the camera's image into its final image.</summary>
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}

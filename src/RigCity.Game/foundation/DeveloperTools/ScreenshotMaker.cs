namespace Utils;

/// <summary>A screenshot tool placeholder: <see cref="Capture"/> does nothing.</summary>
public class ScreenshotMaker : Behaviour
{
    /// <summary>The wished image size in pixels (width, height).</summary>
    public Vector2 size;

    public void Capture()
    {
    }
}

namespace RigCity.Engine;

/// <summary>Saves the drawn screen to a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes the frame being drawn to <paramref name="path"/> as PNG once it is complete, enlarged
    /// <paramref name="superSize"/> times (1 = window size). Headless runs write nothing.
    /// </summary>
    public static void CaptureScreenshot(string path, int superSize = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Graphics.Device.CaptureScreenshot(path, Math.Max(1, superSize));
    }
}

namespace RigCity.Engine;

/// <summary>
/// The size of the drawing surface (the window, or the phone's screen) in pixels. The window backend sets it every
/// frame; headless hosts report a portrait 540 × 960 at 160 dpi.
/// </summary>
public static class Display
{
    /// <summary>Width of headless screens.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Height of headless screens.</summary>
    public const int DefaultHeight = 960;

    private static readonly HostLocal<(int Width, int Height, float Dpi)> size = new(() => (DefaultWidth, DefaultHeight, 160f));

    /// <summary>Width in pixels.</summary>
    public static int Width => size.Value.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => size.Value.Height;

    /// <summary>Pixels per inch.</summary>
    public static float Dpi => size.Value.Dpi;

    /// <summary>Sets the surface size (backends and tests).</summary>
    internal static void SetSize(int width, int height, float dpi = 160f) => size.Value = (Math.Max(1, width), Math.Max(1, height), dpi);
}

namespace RigCity.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>Default width: portrait phone proportions.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Default height.</summary>
    public const int DefaultHeight = 960;

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "RigCity";

    /// <summary>Client width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Client height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Whether the size shrinks (keeping proportions) to fit the desktop.</summary>
    public bool FitToDesktop { get; init; } = true;

    /// <summary>Whether to wait for the display's vertical sync.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second the loop aims at.</summary>
    public int TargetFrameRate { get; init; } = 60;
}

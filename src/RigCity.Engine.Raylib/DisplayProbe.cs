using System.Runtime.InteropServices;

namespace RigCity.Engine.Raylib;

/// <summary>
/// Checks, before raylib starts, that an X display can be opened and offers OpenGL: raylib does not survive a
/// failed start, so a missing display or GL driver must be found first to end with a message instead of a crash.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when the window can be tried, else the reason it cannot.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display to open the window on (DISPLAY is not set). Run it in a desktop session or under xvfb-run."
                : null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "The X11 client library (libX11.so.6) is missing.";
        }

        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = open(null);
        if (connection == IntPtr.Zero)
        {
            return $"Cannot open the display '{display}'.";
        }

        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query))
            {
                return "No OpenGL driver (libGL.so.1) is installed.";
            }

            int errorBase, eventBase;
            var hasGlx = ((delegate* unmanaged<IntPtr, int*, int*, int>)query)(connection, &errorBase, &eventBase) != 0;
            return hasGlx ? null : $"The display '{display}' offers no OpenGL (GLX).";
        }
        finally
        {
            close(connection);
        }
    }
}

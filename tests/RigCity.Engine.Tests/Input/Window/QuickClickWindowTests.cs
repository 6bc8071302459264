using System.Runtime.InteropServices;
using RigCity.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace RigCity.Engine.Tests.Input.Window;

/// <summary>
/// Clicks made with the display's test extension on a real window: a press and its release sent together reach the
/// window library in one poll, which folds them away; the engine must still see each as a click.
/// </summary>
public sealed class QuickClickWindowTests
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    [WindowFact]
    [Trait("Category", WindowFactAttribute.Category)]
    public void ClicksShorterThanAFrameStillArriveAsAPressAndARelease()
    {
        var backend = RaylibBackend.Open(new WindowOptions { Width = 300, Height = 300, FitToDesktop = false, VSync = false, TargetFrameRate = 0 });
        var host = new EngineHost();
        backend.Install(host);
        var display = XOpenDisplay(IntPtr.Zero);
        try
        {
            RL.SetWindowPosition(0, 0);
            XTestFakeMotionEvent(display, -1, 150, 100, 0);
            XFlush(display);
            host.RunFrames(5);

            var left = QuickClick(host, display, xButton: 1, engineButton: 0);
            var right = QuickClick(host, display, xButton: 3, engineButton: 1);

            Assert.Equal(("down", "up"), left);
            Assert.Equal(("down", "up"), right);
            host.AssertNoExceptions();
        }
        finally
        {
            XCloseDisplay(display);
            host.Dispose();
        }
    }

    // Sends the press and the release at once, then reads what the next two frames report for the button.
    private static (string, string) QuickClick(EngineHost host, IntPtr display, uint xButton, int engineButton)
    {
        XTestFakeButtonEvent(display, xButton, true, 0);
        XTestFakeButtonEvent(display, xButton, false, 0);
        XFlush(display);
        Thread.Sleep(50);
        host.Step(1f / 60f);
        var first = RigCity.Engine.Input.GetMouseButtonDown(engineButton) ? "down" : "nothing";
        host.Step(1f / 60f);
        var second = RigCity.Engine.Input.GetMouseButtonUp(engineButton) ? "up" : "nothing";
        host.RunFrames(2);
        return (first, second);
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}

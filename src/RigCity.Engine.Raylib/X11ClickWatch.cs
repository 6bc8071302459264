using System.Runtime.InteropServices;

namespace RigCity.Engine.Raylib;

/// <summary>
/// Sees mouse clicks that the window library folds away: it keeps only whether a button is down at each poll, so a
/// press released again before the next poll (a quick click, or any click during a long frame) never shows. On an X11
/// display this reads the input extension's raw button events on a connection of its own and reports, per button, a
/// press followed by its release since the last call. Raw events come from every window, so callers check that the
/// window has focus and the pointer is over it. Unavailable (null) off X11 or without the input extension 2.2.
/// </summary>
internal sealed partial class X11ClickWatch : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;

    // Offsets in the 64-bit layouts of XGenericEventCookie (extension, evtype, data) and XIRawEvent (detail).
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer = Marshal.AllocHGlobal(EventSize);
    private readonly bool[] pressed = new bool[InputSnapshot.MouseButtonCount];
    private bool disposed;

    private X11ClickWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watch on the display of <c>DISPLAY</c>, or null when there is none that offers raw button events.</summary>
    public static X11ClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            return Open();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the raw button events since the last call and sets <paramref name="clicked"/>[b] (0 left, 1 right, 2
    /// middle) when button b went down and up again in that time.
    /// </summary>
    public void Poll(Span<bool> clicked)
    {
        clicked.Clear();
        Array.Clear(pressed);
        while (!disposed && XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, CookieExtension) != opcode || XGetEventData(display, buffer) == 0)
            {
                continue;
            }

            var kind = Marshal.ReadInt32(buffer, CookieType);
            var button = EngineButton(Marshal.ReadInt32(Marshal.ReadIntPtr(buffer, CookieData), RawDetail));
            XFreeEventData(display, buffer);
            if (button < 0)
            {
                continue;
            }

            if (kind == RawButtonPress)
            {
                pressed[button] = true;
            }
            else if (kind == RawButtonRelease && pressed[button])
            {
                clicked[button] = true;
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    private static X11ClickWatch? Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            XCloseDisplay(display);
            return null;
        }

        // The mask's bit n stands for event type n.
        Span<byte> bits = stackalloc byte[3];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        unsafe
        {
            fixed (byte* mask = bits)
            {
                var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = bits.Length, Mask = mask };
                XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1);
            }
        }

        XFlush(display);
        return new X11ClickWatch(display, opcode);
    }

    // X numbers the buttons 1 left, 2 middle, 3 right (4 and up are the wheel); the engine 0 left, 1 right, 2 middle.
    private static int EngineButton(int detail) => detail switch
    {
        1 => 0,
        2 => 2,
        3 => 1,
        _ => -1,
    };

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}

/*
 * Declares P/Invoke bindings to OpenGL under one logical library name and translates engine
 * compare and stencil numbers into GL enum values. The static constructor registers Resolve, which
 * maps that name to the platform's GL library when an import is first bound. The calls change
 * state of the GL context current on the calling thread. They bypass rlgl's batch, so geometry
 * queued before a state change must be flushed first, as InterfaceRenderer does before it changes
 * the scissor.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace RigCity.Engine.Raylib;

/// <summary>The few OpenGL 1.x calls rlgl does not offer: depth compare, stencil, colour mask, partial clears, scissor and draw buffers.</summary>
internal static partial class GlNative
{
    /// <summary>
    /// The three buffer bits can be combined with a bitwise or, so one Clear call can cover several
    /// buffers.
    /// </summary>
    public const uint DepthBufferBit = 0x00000100;
    public const uint StencilBufferBit = 0x00000400;
    public const uint ColorBufferBit = 0x00004000;
    public const uint ScissorTest = 0x0C11;
    public const uint StencilTest = 0x0B90;
    /// <summary>
    /// First of eight consecutive GL compare values, which CompareFunction counts up from: engine
    /// value 4 gives 0x0200 + 3 = 0x0203, while 0 and other values outside 1 to 8 give 0x0207,
    /// which lets every fragment pass.
    /// </summary>
    public const uint Never = 0x0200;
    public const uint None = 0;

    private const string Library = "rigcity-gl";

    /// <summary>
    /// An explicit static constructor runs before the first static method call, so the resolver is
    /// in place before an import binds. The runtime accepts one resolver per assembly and throws on
    /// a second registration.
    /// </summary>
    static GlNative() => NativeLibrary.SetDllImportResolver(typeof(GlNative).Assembly, Resolve);

    /// <summary>OpenGL's compare function for an engine compare value (0 disabled, 1 never … 8 always).</summary>
    public static uint CompareFunction(int value) => value switch
    {
        >= 1 and <= 8 => Never + (uint)(value - 1),
        _ => Never + 7,
    };

    /// <summary>OpenGL's stencil operation for an engine value (0 keep, 1 zero, 2 replace, 3 incr-sat, 4 decr-sat, 5 invert, 6 incr-wrap, 7 decr-wrap).</summary>
    public static uint StencilOperation(int value) => value switch
    {
        1 => 0,
        2 => 0x1E01,
        3 => 0x1E02,
        4 => 0x1E03,
        5 => 0x150A,
        6 => 0x8507,
        7 => 0x8508,
        _ => 0x1E00,
    };

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(uint func);

    /// <summary>
    /// The scissor box and the colour and stencil write masks also limit clears, so a full clear
    /// needs them opened first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glClearColor")]
    public static partial void ClearColor(float r, float g, float b, float a);

    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    public static partial void ClearStencil(int value);

    /// <summary>
    /// The mask is applied to both the reference and the stored stencil value before they are
    /// compared.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void StencilFunc(uint func, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void StencilOp(uint stencilFail, uint depthFail, uint pass);

    [LibraryImport(Library, EntryPoint = "glStencilMask")]
    public static partial void StencilMask(uint mask);

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(uint capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(uint capability);

    /// <summary>
    /// GL booleans are one byte, and generated imports need the marshalling of bool spelled out.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glColorMask")]
    public static partial void ColorMask([MarshalAs(UnmanagedType.U1)] bool red, [MarshalAs(UnmanagedType.U1)] bool green, [MarshalAs(UnmanagedType.U1)] bool blue, [MarshalAs(UnmanagedType.U1)] bool alpha);

    [LibraryImport(Library, EntryPoint = "glDrawBuffer")]
    public static partial void DrawBuffer(uint buffer);

    [LibraryImport(Library, EntryPoint = "glReadBuffer")]
    public static partial void ReadBuffer(uint buffer);

    /// <summary>
    /// The box is in window pixels from the bottom-left corner and takes effect only while
    /// ScissorTest is enabled.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glScissor")]
    public static partial void Scissor(int x, int y, int width, int height);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        // The resolver is asked about other imports in this assembly too; zero hands those back to
        // the runtime's normal search.
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        var candidates = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        // Order matters: the first library that loads wins, so on Linux the versioned name is
        // tried before the plain one.
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}

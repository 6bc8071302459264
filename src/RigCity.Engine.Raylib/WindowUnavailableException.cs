namespace RigCity.Engine.Raylib;

/// <summary>Thrown when no window with an OpenGL 3.3 context can be opened (no display, no GL driver).</summary>
public sealed class WindowUnavailableException : Exception
{
    /// <summary>An error with a message for the user.</summary>
    public WindowUnavailableException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}

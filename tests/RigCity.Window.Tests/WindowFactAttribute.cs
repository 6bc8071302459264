namespace RigCity.Window.Tests;

/// <summary>A test that needs a window: skipped where none can open (run the project under xvfb-run there).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowSession.Problem is { } problem)
        {
            Skip = problem;
        }
    }
}

using RigCity.Engine.Raylib;
using Xunit;

namespace RigCity.TestSupport;

/// <summary>
/// A test that needs a real window with OpenGL: skipped, with the reason, where no display is available (CI runs
/// these under xvfb-run after the headless suite, selected by the trait "Category" = <see cref="Category"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The trait the CI filter selects window tests by.</summary>
    public const string Category = "Window";

    public WindowFactAttribute()
    {
        if (DisplayProbe.FindProblem() is { } problem)
        {
            Skip = problem;
        }
    }
}

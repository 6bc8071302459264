using ScreenSystem;

namespace RigCity.Game.Tests.Core.Screens;

/// <summary>A screen whose type is set on the template.</summary>
public sealed class TestScreen : Screen
{
    public ScreenType type;

    public override ScreenType Type => type;
}

namespace ScreenSystem;

/// <summary>A full screen of the game; the screen catalogue knows it by <see cref="Type"/>.</summary>
public abstract partial class Screen : QelKit.UiSystem.View
{
    /// <summary>The screen's constant type.</summary>
    public abstract ScreenType Type { get; }
}

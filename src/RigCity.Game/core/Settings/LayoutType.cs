namespace ScreenSystem.LevelWin;

/// <summary>The reward layout of the level-win screens.</summary>
public enum LayoutType
{
    None = 0,
    Default = 1,
    Roulette = 2,
}

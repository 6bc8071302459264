namespace Game.Bulldozer;

public partial class ScrapContainer
{
    /// <summary>The area's role in a bulldozer step.</summary>
    public enum ContainerType
    {
        None = 0,
        ClearMe = 1,
        FillMe = 2,
    }

    /// <summary>The area's state from its count of pieces.</summary>
    public enum ContainerState
    {
        None = 0,
        Empty = 1,
        Full = 2,
        UnderThreshold = 3,
        AboveThreshold = 4,
    }
}

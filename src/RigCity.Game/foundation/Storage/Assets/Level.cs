namespace Core.LevelSystem;

/// <summary>The root component of a level template; the catalogue knows it by <see cref="id"/>.</summary>
public partial class Level : Behaviour
{
    public int id;

    /// <summary>The level's key in the level catalogue.</summary>
    public int Id
    {
        get => id;
        set => id = value;
    }
}

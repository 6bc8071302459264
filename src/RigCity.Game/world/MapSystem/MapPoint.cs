namespace Game.MapSystem;

/// <summary>A mission location of the city map; missions name it by <see cref="type"/>.</summary>
public class MapPoint : Behaviour
{
    public MapPointType type;

    /// <summary>The size of the point for editing aids.</summary>
    public float radius;
}

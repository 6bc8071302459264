namespace CollectableSystem;

/// <summary>The size classes of pickups; each kind gives each class its scale.</summary>
public enum CollectableSizeType
{
    None = 0,
    Size1 = 1,
    Size2 = 2,
    Size3 = 3,
}

namespace Game.CargoSystem;

/// <summary>The named physics layers the cranes and their cargo meet on.</summary>
public static class CargoLayers
{
    /// <summary>Items a crane may take.</summary>
    public const string CargoItem = "CargoItem";

    /// <summary>Drop areas of containers.</summary>
    public const string CargoContainer = "CargoContainer";

    /// <summary>Ground and decks a crane's jaw keeps its height above.</summary>
    public const string HeightDetector = "HeightDetector";

    /// <summary>What a crane carries, out of the way of its own casts.</summary>
    public const string IgnoreProjector = "IgnoreProjector";

    /// <summary>Query masks of the layers, made once: the cranes cast against them every frame.</summary>
    public static readonly int CargoItemMask = Layers.GetMask(CargoItem);

    public static readonly int CargoContainerMask = Layers.GetMask(CargoContainer);

    public static readonly int HeightDetectorMask = Layers.GetMask(HeightDetector);
}

namespace Game.CargoSystem;

/// <summary>Where a cargo item is in its round from a source container to a target.</summary>
public enum CargoState
{
    None = 0,
    Available = 1,
    UnAvailable = 2,
    Transportation = 3,
    Dropped = 4,
}

/// <summary>The kinds of cargo the cranes move; sorting containers take one kind each.</summary>
public enum CargoType
{
    None = 0,
    Log = 1,
    BurnLog = 2,
    Boards = 3,
    CardboardBox = 4,
    BrokeCardboardBox = 5,
    BrokeEmptyBox = 6,
    BrokeCarrotBox = 7,
    BrokeTomatoBox = 8,
    BoxWithCarrot = 9,
    BoxWithTomato = 10,
    BoxWithEggplant = 11,
    BoxWithPotato = 12,
    LogsBunch = 13,
    LogsBunchSmall = 14,
    Haystack = 15,
    OakLog = 16,
    SpruceLog = 17,
    BirchLog = 18,
    DarkOakLog = 19,
    BeechLog = 20,
    Road = 21,
    HomePanel = 22,
    PortContainer = 23,
    BuildContainer = 24,
}

/// <summary>Where a container puts an item dropped into it.</summary>
public enum DropCargoType
{
    None = 0,
    OnlyCenter = 1,
    OnNearestPoint = 2,
    OnAnyCenterPoint = 3,
    OnAnyPoint = 4,
}

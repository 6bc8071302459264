namespace Game.MapSystem;

/// <summary>The mission locations of the city map; a mission names its marker's point by one of these.</summary>
public enum MapPointType
{
    None = 0,
    Main_Port = 1,
    Main_Outskirts = 2,
    Main_City = 3,
    Main_OutskirtsCity = 4,
    Main_ConstructionSite = 5,
    Main_Sawmill = 6,
    Main_Factory = 7,
    Main_Campsite = 8,
    Main_MountainSlopes = 9,
    Main_Airport = 10,
    Main_Farm = 11,
    Main_City_2 = 12,
    Main_Suburbia = 13,
    Main_SuburbiaFarm = 14,
    Main_City_3 = 15,
    Main_Beach = 16,
    Main_Desert = 17,
    Main_Warehouse = 18,
    Main_Lake = 19,
    Main_ConstructionSite_2 = 20,
    Main_Outskirts_2 = 21,
    Timer_1 = 100,
    Timer_2 = 101,
    Timer_3 = 102,
}

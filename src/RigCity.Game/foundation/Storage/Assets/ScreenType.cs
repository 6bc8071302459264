namespace ScreenSystem;

/// <summary>The screens the screen manager opens; every type but <see cref="None"/> has one template.</summary>
public enum ScreenType
{
    None = 0,
    Game = 1,
    Win = 2,
    Lose = 3,
    Map = 4,
    WinMission = 5,
    LoseMission = 6,
    CompleteMission = 7,
    DashboardCustomization = 8,
    VehicleCustomization = 9,
    LootBox = 10,
    FailWarning = 11,
    Gachapon = 12,
}

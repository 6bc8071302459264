namespace DashboardDecorSystem;

/// <summary>The places of a cab a decoration can be equipped in; each holds up to its catalogue maximum at once.</summary>
public enum DashboardDecorCategory
{
    None = 0,
    SteeringWheel = 1,
    Shifter = 2,
    Board = 3,
    BoardItems = 4,
    Stickers = 5,
    WindowUp = 6,
    WindowLeft = 7,
    WindowRight = 8,
}

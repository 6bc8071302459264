/*
 * Numbers the tutorial kinds; done-flag keys and the table's JSON store these numbers, so
 * renumbering breaks saved data.
 */
namespace TutorialSystem;

/// <summary>The kinds of help tutorial.</summary>
public enum TutorialType
{
    None = 0,
    Driving = 1,
    Steering = 2,
    Shifting = 3,
    Joystick = 4,
    CraneJoystick = 5,
    CraneButton = 6,
    CraneDashboard = 7,
    ForkliftUp = 8,
    ForkliftDown = 9,
    ForkliftDashboard = 10,
}

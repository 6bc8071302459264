namespace Game.Input;

/// <summary>The kind of a vehicle dashboard.</summary>
public enum VehicleInputType
{
    None = 0,
    SteeringInput = 1,
    JoystickInput = 2,
    DoubleJoystick = 3,
}

namespace Game.Input;

/// <summary>How the drive dashboard's steering wheel turns.</summary>
public enum SteeringType
{
    None = 0,
    Main = 1,
    Swipe = 2,
    SwipeInverse = 3,
}

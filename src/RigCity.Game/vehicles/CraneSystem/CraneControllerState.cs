namespace Game.CraneSystem;

/// <summary>Where the cargo crane is in its round of aiming, taking, carrying and dropping.</summary>
public enum CraneControllerState
{
    None = 0,
    Initialize = 1,
    Movement = 2,
    TransferCargo = 3,
    TakeCargo = 4,
    DropCargo = 5,
    Finish = 6,
    AutoMoving = 7,
}

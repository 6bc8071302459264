namespace Game.Vehicle;

/// <summary>An arm-type controller whose projected target can be checked and whose joint can be frozen.</summary>
public interface ICraneController
{
    /// <summary>Raised in every frame in which the arm's projected target is a valid place for the action.</summary>
    event Action OnCorrectPosition;

    /// <summary>Freezes the arm's joint.</summary>
    void FreezeMovement();
}

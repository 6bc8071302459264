namespace Game.CargoSystem;

/// <summary>A container that takes one kind of cargo: the cranes drop nothing else into it.</summary>
public class SortingCargoContainer : CargoContainer
{
    public CargoType availableType;

    public CargoType AvailableType => availableType;
}

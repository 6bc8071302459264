namespace CharacterSystem;

/// <summary>The passenger places of a stop or a passenger vehicle; the passenger steps fill and empty them.</summary>
public class PassengersContainer : Behaviour
{
}

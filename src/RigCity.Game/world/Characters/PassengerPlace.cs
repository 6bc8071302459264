namespace CharacterSystem;

/// <summary>A seat or standing place that holds at most one figure, which sits as its child.</summary>
public class PassengerPlace : Behaviour
{
    private Character? _currentCharacter;

    /// <summary>Whether the place is free.</summary>
    public bool Available { get; private set; } = true;

    /// <summary>The seated figure; none when free.</summary>
    public Character? CurrentCharacter => _currentCharacter;

    /// <summary>Seats <paramref name="character"/>: the place is taken and the figure moves under it with a reset local placement.</summary>
    public void SetCharacter(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        _currentCharacter = character;
        Available = false;
        character.Transform.SetParent(Transform, false);
        character.Transform.ResetLocal();
    }

    /// <summary>Gives the seated figure (or none) and frees the place; the figure stays where it is.</summary>
    public void RemoveCharacter(out Character? character)
    {
        character = _currentCharacter;
        Available = true;
        _currentCharacter = null;
    }
}

namespace CharacterSystem;

/// <summary>A designer spawn point: at creation it places a figure of one of its types (any type when the list is empty) on itself.</summary>
public class CharacterSpawner : Behaviour
{
    public List<CharacterType> availableTypes = new();

    /// <summary>The figure it created; none before creation or without templates.</summary>
    public Character? CurrentCharacter { get; private set; }

    protected override void Awake()
    {
        var type = availableTypes.Count == 0 ? CharacterType.None : availableTypes[EngineRandom.Range(0, availableTypes.Count)];
        CurrentCharacter = CharacterManager.Instance.SpawnCharacter(type);
        if (CurrentCharacter is null)
        {
            return;
        }

        CurrentCharacter.Transform.SetParent(Transform, false);
        CurrentCharacter.Transform.ResetLocal();
    }
}

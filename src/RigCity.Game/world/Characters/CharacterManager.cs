namespace CharacterSystem;

/// <summary>The person figure templates, one per <see cref="CharacterType"/>; creates figures by type.</summary>
public class CharacterManager : SettingsAssetSingleton<CharacterManager>
{
    public List<Character> characters = new();

    /// <summary>
    /// A new figure from the first template of <paramref name="type"/>, or from a uniformly random template when there
    /// is none (None included); no parent, at the template's own placement. None when there are no templates.
    /// </summary>
    public Character? SpawnCharacter(CharacterType type)
    {
        var template = Find(type);
        return template is null ? null : Instantiate(template);
    }

    private Character? Find(CharacterType type)
    {
        foreach (var character in characters)
        {
            if (character.IsAlive() && character.Type == type)
            {
                return character;
            }
        }

        return characters.Count == 0 ? null : characters[EngineRandom.Range(0, characters.Count)];
    }
}

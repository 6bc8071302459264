/*
 * Holds the appearance of the person figures as plain data, without creating any scene objects.
 * CharacterContent.Register walks ByType and registers a character and a pedestrian template for
 * each entry, handing the record on to the figure builder, and the character manager is filled
 * from the same keys. Adding an entry therefore adds a figure in both forms and to the manager's
 * list.
 */
using CharacterSystem;

namespace RigCity.Content.Characters;

/// <summary>What a figure wears on its head.</summary>
internal enum HatKind
{
    /// <summary>
    /// Entries with this value pass a default HatColour, as there is nothing to colour.
    /// </summary>
    None,
    Cap,
    Helmet,
    PoliceCap,
    StrawHat,
    /// <summary>
    /// Takes its hair colour through HatColour, such as Blonde for Women_4 and Brown for Women_1.
    /// </summary>
    HairBun,
}

/// <summary>A figure's colours and hat; children are built at 0.7 of an adult's size.</summary>
internal sealed record CharacterLook(Color Skin, Color Shirt, Color Trousers, HatKind Hat, Color HatColour, bool Child = false);

/// <summary>The look of every character type: colour and hat variants on one body.</summary>
internal static class CharacterLooks
{
    /// <summary>How much smaller a child is than an adult.</summary>
    public const float ChildScale = 0.7f;

    /// <summary>
    /// Static fields are initialised from top to bottom, so these colours must stay above ByType;
    /// one moved below it would still be unset when the table reads it.
    /// </summary>
    private static readonly Color Light = new(0.96f, 0.8f, 0.66f);
    private static readonly Color Tan = new(0.82f, 0.6f, 0.44f);
    private static readonly Color Dark = new(0.5f, 0.34f, 0.24f);
    private static readonly Color Denim = new(0.2f, 0.3f, 0.55f);
    /// <summary>
    /// Serves as shirt, trousers and cap of the police and as trousers of several civilians, so a
    /// change here shows on all of them.
    /// </summary>
    private static readonly Color Navy = new(0.12f, 0.16f, 0.34f);
    private static readonly Color Charcoal = new(0.22f, 0.22f, 0.25f);
    private static readonly Color Khaki = new(0.62f, 0.55f, 0.38f);
    /// <summary>
    /// Shared by the three Prizoner entries and the shirt of Worker_1.
    /// </summary>
    private static readonly Color Orange = new(0.98f, 0.5f, 0.12f);
    private static readonly Color Brown = new(0.36f, 0.24f, 0.14f);
    private static readonly Color Blonde = new(0.93f, 0.8f, 0.42f);

    /// <summary>
    /// Positional values run skin, shirt, trousers, hat, hat colour. Entries are set through the
    /// indexer, so a repeated type would silently replace the earlier look instead of throwing.
    /// Only the Childe entries set Child, which otherwise stays false and means adult size.
    /// </summary>
    public static readonly IReadOnlyDictionary<CharacterType, CharacterLook> ByType = new Dictionary<CharacterType, CharacterLook>
    {
        [CharacterType.Childe_1] = new(Light, new Color(0.95f, 0.3f, 0.3f), Denim, HatKind.None, default, Child: true),
        [CharacterType.Childe_2] = new(Tan, new Color(0.3f, 0.75f, 0.35f), Khaki, HatKind.Cap, new Color(0.2f, 0.45f, 0.9f), Child: true),
        [CharacterType.Childe_3] = new(Dark, new Color(0.98f, 0.82f, 0.2f), Navy, HatKind.None, default, Child: true),
        [CharacterType.Childe_4] = new(Light, new Color(0.7f, 0.4f, 0.9f), Denim, HatKind.HairBun, Blonde, Child: true),
        [CharacterType.Fireman_1] = new(Tan, new Color(0.55f, 0.18f, 0.12f), Charcoal, HatKind.Helmet, new Color(0.9f, 0.15f, 0.1f)),
        [CharacterType.Male_1] = new(Light, new Color(0.25f, 0.55f, 0.85f), Denim, HatKind.None, default),
        [CharacterType.Male_2] = new(Dark, new Color(0.9f, 0.9f, 0.88f), Charcoal, HatKind.None, default),
        [CharacterType.Male_3] = new(Tan, new Color(0.35f, 0.6f, 0.3f), Khaki, HatKind.Cap, new Color(0.85f, 0.2f, 0.2f)),
        [CharacterType.Male_4] = new(Light, new Color(0.6f, 0.3f, 0.2f), Navy, HatKind.None, default),
        [CharacterType.Medic_1] = new(Light, new Color(0.95f, 0.97f, 1f), new Color(0.3f, 0.7f, 0.6f), HatKind.Cap, new Color(0.95f, 0.97f, 1f)),
        [CharacterType.Policeman_1] = new(Light, Navy, Navy, HatKind.PoliceCap, Navy),
        [CharacterType.Policeman_2] = new(Tan, new Color(0.55f, 0.7f, 0.9f), Navy, HatKind.PoliceCap, Navy),
        [CharacterType.Policeman_3] = new(Dark, Navy, Charcoal, HatKind.PoliceCap, Navy),
        [CharacterType.Prizoner_1] = new(Light, Orange, Orange, HatKind.None, default),
        [CharacterType.Prizoner_2] = new(Tan, Orange, Orange, HatKind.Cap, Orange),
        [CharacterType.Prizoner_3] = new(Dark, Orange, Charcoal, HatKind.None, default),
        [CharacterType.Vilager_1] = new(Tan, new Color(0.45f, 0.62f, 0.3f), Brown, HatKind.StrawHat, new Color(0.92f, 0.82f, 0.5f)),
        [CharacterType.Women_1] = new(Light, new Color(0.9f, 0.35f, 0.55f), Denim, HatKind.HairBun, Brown),
        [CharacterType.Women_2] = new(Tan, new Color(0.3f, 0.7f, 0.75f), Charcoal, HatKind.HairBun, new Color(0.12f, 0.1f, 0.1f)),
        [CharacterType.Women_3] = new(Dark, new Color(0.98f, 0.75f, 0.3f), Khaki, HatKind.HairBun, new Color(0.12f, 0.1f, 0.1f)),
        [CharacterType.Women_4] = new(Light, new Color(0.55f, 0.4f, 0.85f), Navy, HatKind.HairBun, Blonde),
        [CharacterType.Women_5] = new(Tan, new Color(0.85f, 0.2f, 0.25f), Brown, HatKind.StrawHat, new Color(0.95f, 0.9f, 0.7f)),
        [CharacterType.Worker_1] = new(Tan, Orange, Denim, HatKind.Helmet, new Color(1f, 0.85f, 0.1f)),
    };
}

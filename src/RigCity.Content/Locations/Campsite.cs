/*
 * Lays out the campsite scenery under a given parent, from the ground up: meadow, track and lake,
 * then the cabin with its deck, the tents, the camp furniture and the pines. Coordinates are
 * written relative to the site and pass through At, which adds Origin, so moving Origin moves the
 * whole site, DeckCentre included.
 */
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// The campsite by the lake, south-west of the town: a dirt track through the meadow to a log cabin with a raised
/// deck beside the track, tents, a campfire, picnic tables, a camper and pines.
/// </summary>
internal static class Campsite
{
    /// <summary>
    /// Must stay above DeckCentre: static fields are initialised in textual order, and At would
    /// otherwise add a zero origin when DeckCentre is computed.
    /// </summary>
    public static readonly Vector3 Origin = new(-300f, 0f, -400f);

    /// <summary>Height of the cabin's deck.</summary>
    public const float DeckHeight = 0.8f;

    /// <summary>Centre of the cabin's deck.</summary>
    public static readonly Vector3 DeckCentre = At(3f, DeckHeight, 5.4f);

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    public static void Build(Transform parent)
    {
        CraneSiteKit.Ground(parent, "Meadow", At(0f, 0f, 0f), new Vector2(110f, 70f), TownPalette.Lawn);
        CraneSiteKit.Ground(parent, "Track", At(-10f, 0.01f, 0f), new Vector2(70f, 6f), TownPalette.Wood);
        var lake = TownObjects.Drawn(parent, "Lake", MeshFactory.Cylinder(16f, 0.1f, 24), TownPalette.Materials(TownPalette.Sky), At(-18f, 0.02f, 24f));
        lake.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;

        // DeckCentre lies at the height of the deck's top, 0.8, so its Y is replaced with ground
        // level here and DeckHeight is passed as the size instead.
        CraneSiteKit.Deck(parent, "CabinDeck", DeckCentre with { Y = Origin.Y }, new Vector3(3.4f, DeckHeight, 3.4f), TownPalette.Wood);
        CraneSiteKit.House(parent, "Cabin", At(3f, 0f, 10.2f), new Vector3(5.5f, 3f, 5.5f), TownPalette.Bark, TownPalette.Pine, 180f);
        foreach (var (x, z) in new[] { (-12f, 8f), (-6f, 10f), (12f, 9f) })
        {
            // Raised by 0.9, half the cone's 1.8 height; the sign of x picks the colour, giving
            // two coral tents and one teal.
            var tent = TownObjects.Drawn(parent, "Tent", MeshFactory.Cone(1.6f, 1.8f, 4), TownPalette.Materials(x < 0f ? TownPalette.Coral : TownPalette.Teal), At(x, 0.9f, z), 45f);
            TownObjects.Box(tent, Vector3.Zero, new Vector3(2f, 1.8f, 2f));
        }

        CraneSiteKit.Block(parent, "Camper", At(16f, 0f, -8f), new Vector3(2.2f, 2.4f, 5f), TownPalette.CarWhite, 20f);
        CraneSiteKit.Block(parent, "PicnicTable", At(-4f, 0f, -7f), new Vector3(1.8f, 0.75f, 0.8f), TownPalette.Wood);
        CraneSiteKit.Block(parent, "PicnicTable", At(0f, 0f, -8f), new Vector3(1.8f, 0.75f, 0.8f), TownPalette.Wood);
        TownObjects.Drawn(parent, "Campfire", MeshFactory.Cone(0.5f, 0.6f, 6), TownPalette.Materials(TownPalette.ConeOrange), At(-9f, 0.3f, 4f));
        var pines = new List<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            // Spaces the pines 8 apart in two staggered rows: i = 0 gives (-48, -20), i = 1 gives
            // (-40, -24), and i = 11 ends at (40, -24).
            pines.Add(At(-48f + (i * 8f), 0f, -20f - ((i % 2) * 4f)));
        }

        pines.AddRange(new[] { At(10f, 0f, 16f), At(16f, 0f, 20f), At(22f, 0f, 12f), At(-30f, 0f, 6f) });
        CraneSiteKit.Trees(parent, pines, pines: true);
    }
}

using Game.CargoSystem;
using RigCity.Content.Cargo;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// The forest landing and its sawmill, south-east of the town: a gravel road along the edge of a pine wood with a log
/// pile beside it, the sorting ground where a chain conveyor feeds logs along a deck to the tracked handler and five
/// bins round it, one per species, and the sawmill shed at the end of the road.
/// </summary>
internal static class ForestLanding
{
    public static readonly Vector3 Origin = new(300f, 0f, -400f);

    /// <summary>z of the landing road's centre line (it runs along x).</summary>
    public const float RoadZ = -20f;

    /// <summary>Top of the conveyor deck.</summary>
    public const float DeckTop = 1f;

    /// <summary>Where the deck's near end stop stands and where its far end is, along z.</summary>
    public const float DeckNear = 3.6f;

    public const float DeckFar = 11.6f;

    /// <summary>
    /// The sorting bins round the tracked handler: centre, heading, the species they take. They are square and wide
    /// enough for a log turned any way, since the jaw turns a carried log only toward the first bin while the rest are empty.
    /// </summary>
    public static readonly IReadOnlyList<(Vector3 Position, float Heading, CargoType Type)> Bins = new[]
    {
        (At(-5.4f, 0f, 0.5f), 90f, CargoType.OakLog),
        (At(5.4f, 0f, 0.5f), 90f, CargoType.SpruceLog),
        (At(-4.2f, 0f, -4.8f), 90f, CargoType.BirchLog),
        (At(4.2f, 0f, -4.8f), 90f, CargoType.DarkOakLog),
        (At(0f, 0f, -6.2f), 90f, CargoType.BeechLog),
    };

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    /// <summary>The landing and the sawmill; <paramref name="conveyor"/> adds the sorting deck with its chain.</summary>
    public static void Build(Transform parent, bool conveyor)
    {
        CraneSiteKit.Ground(parent, "ForestFloor", At(0f, 0f, -10f), new Vector2(120f, 90f), TownPalette.Grass);
        CraneSiteKit.Ground(parent, "LandingRoad", At(0f, 0.01f, RoadZ), new Vector2(100f, 7f), TownPalette.PavingDark);
        CraneSiteKit.Ground(parent, "SortingGround", At(0f, 0.01f, 2f), new Vector2(18f, 22f), TownPalette.Paving);
        CraneSiteKit.House(parent, "Sawmill", At(44f, 0f, -8f), new Vector3(10f, 5f, 12f), TownPalette.Wood, TownPalette.Roof, 180f);
        CraneSiteKit.Block(parent, "LogStackA", At(40f, 0f, -30f), new Vector3(6f, 1.4f, 3f), TownPalette.Bark);
        CraneSiteKit.Block(parent, "LogStackB", At(48f, 0f, -30f), new Vector3(6f, 1f, 3f), TownPalette.Bark);
        var pines = new List<Vector3>();
        for (var i = 0; i < 14; i++)
        {
            pines.Add(At(-46f + (i * 7f), 0f, -32f - ((i % 3) * 3f)));
            pines.Add(At(-46f + (i * 6.5f), 0f, 24f + ((i % 2) * 4f)));
        }

        pines.AddRange(new[] { At(-14f, 0f, -4f), At(-16f, 0f, 6f), At(14f, 0f, -2f), At(15f, 0f, 9f) });
        CraneSiteKit.Trees(parent, pines, pines: true);
        if (conveyor)
        {
            SortingDeck(parent);
        }

        foreach (var (position, heading, type) in Bins)
        {
            var side = MathX.Euler(0f, heading, 0f).Rotate(new Vector3(1f, 0f, 0f));
            CraneSiteKit.Sign(parent, position + (side * (position.X < Origin.X ? -1.7f : 1.7f)), CraneSiteKit.SignColour(type));
        }
    }

    // The deck on legs, an end stop at its near end, and the chain whose spikes run along the top toward the handler and back underneath.
    private static void SortingDeck(Transform parent)
    {
        var length = DeckFar - DeckNear;
        var middle = (DeckFar + DeckNear) * 0.5f;
        CraneSiteKit.Deck(parent, "ConveyorDeck", At(0f, DeckTop - 0.25f, middle), new Vector3(3.4f, 0.25f, length), TownPalette.Wood);
        foreach (var z in new[] { DeckNear + 0.3f, middle, DeckFar - 0.3f })
        {
            foreach (var x in new[] { -1.5f, 1.5f })
            {
                CraneSiteKit.Block(parent, "DeckLeg", At(x, 0f, z), new Vector3(0.2f, DeckTop - 0.25f, 0.2f), TownPalette.Metal);
            }
        }

        CraneSiteKit.Block(parent, "EndStop", At(0f, DeckTop, DeckNear + 0.1f), new Vector3(3.4f, 0.35f, 0.2f), TownPalette.Metal);
        CraneSiteKit.Block(parent, "ChainGuide", At(0f, DeckTop, middle + 1.5f), new Vector3(0.1f, 0.02f, length - 3.4f), TownPalette.Metal);

        var belt = parent.SceneObject.CreateChild("LogConveyor");
        belt.SetActive(false);
        var path = belt.AddComponent<SplinePath>();
        var top = DeckTop + 0.12f;
        var under = DeckTop - 0.55f;
        var dive = DeckNear + 2.8f;
        path.SetPoints(Loop(new[] { At(0f, top, DeckFar - 0.2f), At(0f, top, dive), At(0f, under, dive - 0.2f), At(0f, under, DeckFar), At(0f, top, DeckFar - 0.2f) }), true);
        var spikes = belt.CreateChild("Spikes");
        for (var i = 0; i < 5; i++)
        {
            var spike = TownObjects.Drawn(spikes.Transform, "Spike", MeshFactory.Box(new Vector3(0.3f, 0.16f, 0.12f)), TownPalette.Materials(TownPalette.Metal), Vector3.Zero);
            TownObjects.Box(spike, Vector3.Zero, new Vector3(0.3f, 0.16f, 0.12f));
            spike.AddComponent<PhysicsBody>().isKinematic = true;
        }

        var conveyorComponent = belt.AddComponent<LogConveyor>();
        conveyorComponent.path = path;
        conveyorComponent.spikesRoot = spikes.Transform;
        conveyorComponent.speed = 0.6f;
        belt.SetActive(true);
    }

    // Straight runs between corners: each segment's controls a third of the way along it.
    private static List<Vector3> Loop(Vector3[] corners)
    {
        var points = new List<Vector3> { corners[0] };
        for (var i = 1; i < corners.Length; i++)
        {
            var (a, b) = (corners[i - 1], corners[i]);
            points.Add(Vector3.Lerp(a, b, 1f / 3f));
            points.Add(Vector3.Lerp(a, b, 2f / 3f));
            if (i < corners.Length - 1)
            {
                points.Add(b);
            }
        }

        return points;
    }
}

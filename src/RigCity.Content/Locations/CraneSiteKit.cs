using Game.CargoSystem;
using RigCity.Content.Cargo;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// Building blocks of the crane levels' locations, in the town's low-poly look: ground slabs the cranes' jaws keep
/// their height over ("HeightDetector"), solid blocks, gable houses, trees, fences and the signs that tell which bin
/// takes which kind.
/// </summary>
internal static class CraneSiteKit
{
    /// <summary>A flat ground rectangle of <paramref name="size"/> (x, z) at <paramref name="centre"/>'s height, on "HeightDetector".</summary>
    public static SceneObject Ground(Transform parent, string name, Vector3 centre, Vector2 size, TownColor colour)
    {
        var half = size * 0.5f;
        var ground = LocationKit.Ground(parent, name, new AreaRect(centre.X - half.X, centre.Z - half.Y, centre.X + half.X, centre.Z + half.Y), centre.Y, colour);
        ground.Layer = Layers.NameToLayer(CargoLayers.HeightDetector);
        return ground;
    }

    /// <summary>A solid block standing on <paramref name="bottom"/>.</summary>
    public static SceneObject Block(Transform parent, string name, Vector3 bottom, Vector3 size, TownColor colour, float heading = 0f) =>
        LocationKit.Block(parent, name, bottom + new Vector3(0f, size.Y * 0.5f, 0f), size, colour, heading);

    /// <summary>A deck the cranes work over: a block whose top is on "HeightDetector".</summary>
    public static SceneObject Deck(Transform parent, string name, Vector3 bottom, Vector3 size, TownColor colour, float heading = 0f)
    {
        var deck = Block(parent, name, bottom, size, colour, heading);
        deck.Layer = Layers.NameToLayer(CargoLayers.HeightDetector);
        return deck;
    }

    /// <summary>A house of walls and a pitched roof of two slabs, its door side facing <paramref name="heading"/>.</summary>
    public static void House(Transform parent, string name, Vector3 bottom, Vector3 size, TownColor walls, TownColor roof, float heading = 0f)
    {
        var house = parent.SceneObject.CreateChild(name).Transform;
        house.LocalPosition = bottom;
        house.LocalRotation = MathX.Euler(0f, heading, 0f);
        Block(house, "Walls", Vector3.Zero, size, walls);
        var slope = MathF.Sqrt((size.X * size.X * 0.25f) + (size.X * size.X * 0.09f));
        foreach (var side in new[] { -1f, 1f })
        {
            var slab = TownObjects.Drawn(house, "Roof", MeshFactory.Box(new Vector3(slope + 0.3f, 0.16f, size.Z + 0.4f)), TownPalette.Materials(roof), new Vector3(side * size.X * 0.25f, size.Y + (size.X * 0.15f), 0f));
            slab.Transform.LocalRotation = MathX.Euler(0f, 0f, -side * 31f);
        }

        TownObjects.Drawn(house, "Door", MeshFactory.Box(new Vector3(1f, 1.9f, 0.06f)), TownPalette.Materials(TownPalette.Wood), new Vector3(0f, 0.95f, size.Z * 0.5f));
    }

    public static void Trees(Transform parent, IEnumerable<Vector3> spots, bool pines)
    {
        var group = parent.SceneObject.CreateChild(pines ? "Pines" : "Trees").Transform;
        var index = 0;
        foreach (var spot in spots)
        {
            if (pines)
            {
                LocationKit.Pine(group, "Tree" + ++index, spot);
            }
            else
            {
                LocationKit.RoundTree(group, "Tree" + ++index, spot);
            }
        }
    }

    /// <summary>A fence of posts and two rails from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Fence(Transform parent, Vector3 from, Vector3 to)
    {
        var fence = parent.SceneObject.CreateChild("Fence").Transform;
        var length = Vector3.Distance(from, to);
        var heading = MathX.ToEuler(MathX.LookRotation(to - from)).Y;
        var middle = (from + to) * 0.5f;
        foreach (var height in new[] { 0.45f, 0.85f })
        {
            TownObjects.Drawn(fence, "Rail", MeshFactory.Box(new Vector3(0.06f, 0.1f, length)), TownPalette.Materials(TownPalette.Wood), middle + new Vector3(0f, height, 0f), heading);
        }

        var posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var spot = Vector3.Lerp(from, to, i / (float)(posts - 1));
            TownObjects.Drawn(fence, "Post", MeshFactory.Box(new Vector3(0.12f, 1f, 0.12f)), TownPalette.Materials(TownPalette.Wood), spot + new Vector3(0f, 0.5f, 0f), heading);
        }
    }

    /// <summary>A post with a board in the colour of the kind a bin takes.</summary>
    public static void Sign(Transform parent, Vector3 bottom, TownColor colour)
    {
        var sign = parent.SceneObject.CreateChild("Sign").Transform;
        sign.LocalPosition = bottom;
        TownObjects.Drawn(sign, "Post", MeshFactory.Box(new Vector3(0.1f, 1.6f, 0.1f)), TownPalette.Materials(TownPalette.Wood), new Vector3(0f, 0.8f, 0f));
        var board = TownObjects.Drawn(sign, "Board", MeshFactory.Cylinder(0.35f, 0.08f, 12), TownPalette.Materials(colour), new Vector3(0f, 1.75f, 0f));
        board.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        var top = TownObjects.Drawn(sign, "Top", MeshFactory.Cylinder(0.35f, 0.08f, 12), TownPalette.Materials(colour), new Vector3(0f, 1.75f, 0f));
        top.Transform.LocalRotation = MathX.Euler(0f, 0f, 0f);
    }

    /// <summary>The colour a kind's sign shows.</summary>
    public static TownColor SignColour(CargoType type) => CargoTemplates.Looks.First(look => look.Type == type) switch
    {
        { Shape: CargoShape.Crate } look => look.Detail,
        var look => look.Body,
    };
}

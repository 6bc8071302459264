using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// What the work sites are built from, in the town's flat-shaded look: ground slabs vehicles drive on, solid blocks,
/// drawn-only decor, houses with pitched roofs, trees and fences.
/// </summary>
internal static class SiteKit
{
    private const float SlabDepth = 1f;

    /// <summary>A flat slab whose top at <paramref name="top"/> is driven on: drawn, taking shadows, with a box collider below.</summary>
    public static SceneObject Ground(Transform parent, string name, Vector3 centre, Vector2 size, TownColor colour, float top = 0f)
    {
        var slab = Decor(parent, name, new Vector3(centre.X, top - (SlabDepth * 0.5f), centre.Z), new Vector3(size.X, SlabDepth, size.Y), colour);
        slab.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        slab.AddComponent<BoxCollider>().size = Vector3.One;
        return slab;
    }

    /// <summary>A static solid box drawn in one colour.</summary>
    public static SceneObject Block(Transform parent, string name, Vector3 centre, Vector3 size, TownColor colour, float heading = 0f)
    {
        var block = Decor(parent, name, centre, size, colour, heading);
        block.AddComponent<BoxCollider>().size = Vector3.One;
        return block;
    }

    /// <summary>A drawn box without a collider (its mesh is a unit box scaled to <paramref name="size"/>).</summary>
    public static SceneObject Decor(Transform parent, string name, Vector3 centre, Vector3 size, TownColor colour, float heading = 0f)
    {
        var decor = TownObjects.Drawn(parent, name, TownPalette.SharedMesh("Site/Box", () => MeshFactory.Box()), TownPalette.Materials(colour), centre, heading);
        decor.Transform.LocalScale = size;
        return decor;
    }

    /// <summary>A house: solid walls on the ground at <paramref name="foot"/>, a ridge roof along its length, a door and windows on its front (+z turned by <paramref name="heading"/>).</summary>
    public static SceneObject House(Transform parent, string name, Vector3 foot, Vector3 size, TownColor walls, TownColor roof, float heading = 0f)
    {
        var house = parent.SceneObject.CreateChild(name);
        house.Transform.SetLocalPositionAndRotation(foot, MathX.Euler(0f, heading, 0f));
        Block(house.Transform, "Walls", new Vector3(0f, size.Y * 0.5f, 0f), size, walls);
        var rise = size.X * 0.35f;
        foreach (var side in new[] { -1f, 1f })
        {
            var slope = Decor(house.Transform, "Roof", new Vector3(side * size.X * 0.25f, size.Y + (rise * 0.5f), 0f), new Vector3((size.X * 0.56f) / MathF.Cos(MathF.Atan(rise / (size.X * 0.5f))), 0.15f, size.Z + 0.4f), roof);
            slope.Transform.LocalRotation = MathX.Euler(0f, 0f, side * -MathF.Atan(rise / (size.X * 0.5f)) * MathX.Rad2Deg);
        }

        Decor(house.Transform, "Door", new Vector3(0f, 1f, (size.Z * 0.5f) + 0.03f), new Vector3(1f, 2f, 0.06f), TownPalette.Wood);
        foreach (var x in new[] { -size.X * 0.3f, size.X * 0.3f })
        {
            Decor(house.Transform, "Window", new Vector3(x, size.Y * 0.6f, (size.Z * 0.5f) + 0.03f), new Vector3(1f, 0.9f, 0.06f), TownPalette.Glass);
        }

        return house;
    }

    /// <summary>Round trees (or pines) at the given ground points, each with a collider round its trunk.</summary>
    public static void Trees(Transform parent, IEnumerable<Vector3> places, bool pines = false)
    {
        var index = 0;
        foreach (var place in places)
        {
            var tree = TownObjects.Drawn(parent, "Tree" + index++, pines ? TownShapes.PineTree : TownShapes.RoundTree, TownPalette.Materials(TownPalette.Bark, pines ? TownPalette.Pine : TownPalette.Leaves), place, index * 47f);
            TownObjects.Box(tree, new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 2.4f, 0.4f));
        }
    }

    /// <summary>A wooden fence from <paramref name="from"/> to <paramref name="to"/> on the ground: posts every two metres and two rails, solid.</summary>
    public static void Fence(Transform parent, Vector3 from, Vector3 to)
    {
        var run = to - from;
        var length = run.Length();
        var heading = MathF.Atan2(run.X, run.Z) * MathX.Rad2Deg;
        var middle = (from + to) * 0.5f;
        var fence = parent.SceneObject.CreateChild("Fence");
        fence.Transform.SetLocalPositionAndRotation(middle, MathX.Euler(0f, heading, 0f));
        Block(fence.Transform, "RailLow", new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.1f, length), TownPalette.Wood);
        Decor(fence.Transform, "RailHigh", new Vector3(0f, 0.9f, 0f), new Vector3(0.06f, 0.1f, length), TownPalette.Wood);
        var posts = Math.Max(1, (int)(length / 2f));
        for (var i = 0; i <= posts; i++)
        {
            Decor(fence.Transform, "Post", new Vector3(0f, 0.55f, (-length * 0.5f) + (i * length / posts)), new Vector3(0.12f, 1.1f, 0.12f), TownPalette.Bark);
        }
    }
}

using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// What the locations are built from: static blocks and ground surfaces that cars drive on or against, drawn-only
/// decor, trees, rocks and trigger volumes, all in the town's flat-shaded look.
/// </summary>
internal static class LocationKit
{
    /// <summary>A static solid box: drawn in one colour, with its collider.</summary>
    public static SceneObject Block(Transform parent, string name, Vector3 centre, Vector3 size, TownColor colour, float heading = 0f)
    {
        var block = Decor(parent, name, centre, size, colour, heading);
        block.AddComponent<BoxCollider>().size = Vector3.One;
        return block;
    }

    /// <summary>An undrawn static box collider, for the solid bulk of decor drawn from other shapes.</summary>
    public static SceneObject Solid(Transform parent, string name, Vector3 centre, Vector3 size, float heading = 0f)
    {
        var solid = parent.SceneObject.CreateChild(name);
        solid.Transform.SetLocalPositionAndRotation(centre, MathX.Euler(0f, heading, 0f));
        solid.AddComponent<BoxCollider>().size = size;
        return solid;
    }

    /// <summary>A drawn box without a collider.</summary>
    public static SceneObject Decor(Transform parent, string name, Vector3 centre, Vector3 size, TownColor colour, float heading = 0f)
    {
        var decor = TownObjects.Drawn(parent, name, TownPalette.SharedMesh("Location/Box", () => MeshFactory.Box()), TownPalette.Materials(colour), centre, heading);
        decor.Transform.LocalScale = size;
        return decor;
    }

    /// <summary>A drawn shape (any mesh) at a place, turned and scaled, without a collider.</summary>
    public static SceneObject Shape(Transform parent, string name, Mesh mesh, TownColor colour, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var shape = TownObjects.Drawn(parent, name, mesh, TownPalette.Materials(colour), position);
        shape.Transform.LocalRotation = MathX.Euler(euler);
        shape.Transform.LocalScale = scale;
        return shape;
    }

    /// <summary>A flat ground rectangle at height <paramref name="y"/> that vehicles drive on.</summary>
    public static SceneObject Ground(Transform parent, string name, AreaRect area, float y, TownColor colour)
    {
        var mesh = new TownMeshBuilder();
        mesh.Top(0, area, y, 24f);
        return TownObjects.Surface(parent, name, mesh.Build(name), TownPalette.Materials(colour));
    }

    /// <summary>
    /// A flat floor over <paramref name="world"/> at height 0, cut along every edge of <paramref name="areas"/> so
    /// neighbouring tiles meet edge to edge; each tile takes the colour of the last area holding its centre, else
    /// <paramref name="rest"/>. One surface per colour.
    /// </summary>
    public static void Floor(Transform parent, string name, AreaRect world, TownColor rest, params (AreaRect Area, TownColor Colour)[] areas)
    {
        var xs = Cuts(world.MinX, world.MaxX, areas.SelectMany(a => new[] { a.Area.MinX, a.Area.MaxX }));
        var zs = Cuts(world.MinZ, world.MaxZ, areas.SelectMany(a => new[] { a.Area.MinZ, a.Area.MaxZ }));
        var builders = new Dictionary<TownColor, TownMeshBuilder>();
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            for (var j = 0; j + 1 < zs.Length; j++)
            {
                var cell = new AreaRect(xs[i], zs[j], xs[i + 1], zs[j + 1]);
                var colour = rest;
                foreach (var (area, paint) in areas)
                {
                    colour = area.Contains(cell.Centre.X, cell.Centre.Y) ? paint : colour;
                }

                if (!builders.TryGetValue(colour, out var builder))
                {
                    builders[colour] = builder = new TownMeshBuilder();
                }

                builder.Top(0, cell, 0f);
            }
        }

        foreach (var (colour, builder) in builders)
        {
            TownObjects.Surface(parent, name + colour.Name, builder.Build(name + colour.Name), TownPalette.Materials(colour));
        }
    }

    /// <summary>A loose prop that sleeps until a vehicle runs into it: a box body of <paramref name="mass"/> kilograms.</summary>
    public static SceneObject Prop(Transform parent, string name, Mesh mesh, Material[] materials, Vector3 position, Vector3 colliderCentre, Vector3 colliderSize, float mass, float heading = 0f)
    {
        var prop = TownObjects.Drawn(parent, name, mesh, materials, position, heading);
        var box = TownObjects.Box(prop, colliderCentre, colliderSize);
        var physical = prop.AddComponent<Game.CollisionSystem.PhysicalObject>();
        physical.physicsBody = TownObjects.Body(prop, mass);
        physical.colliders.Add(box);
        return prop;
    }

    /// <summary>A trigger box; its owner's components decide what entering it does.</summary>
    public static SceneObject Trigger(Transform parent, string name, Vector3 centre, Vector3 size, float heading = 0f)
    {
        var zone = parent.SceneObject.CreateChild(name);
        zone.Layer = Layers.NoRays;
        zone.Transform.SetLocalPositionAndRotation(centre, MathX.Euler(0f, heading, 0f));
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return zone;
    }

    public static void RoundTree(Transform parent, string name, Vector3 position, float scale = 1f) =>
        TownObjects.Drawn(parent, name, TownShapes.RoundTree, TownPalette.Materials(TownPalette.Bark, TownPalette.Leaves), position, position.X * 17f).Transform.LocalScale = new Vector3(scale);

    public static void Pine(Transform parent, string name, Vector3 position, float scale = 1f) =>
        TownObjects.Drawn(parent, name, TownShapes.PineTree, TownPalette.Materials(TownPalette.Bark, TownPalette.Pine), position, position.Z * 23f).Transform.LocalScale = new Vector3(scale);

    // Sorted cut positions: the bounds, every area edge, and regular lines between them so no tile gets too big.
    private static float[] Cuts(float min, float max, IEnumerable<float> edges)
    {
        const float tile = 24f;
        var cuts = new SortedSet<float>(edges.Where(edge => edge > min && edge < max).Append(min).Append(max));
        for (var line = MathF.Ceiling(min / tile) * tile; line < max; line += tile)
        {
            if (cuts.All(c => MathF.Abs(c - line) > 2f))
            {
                cuts.Add(line);
            }
        }

        return cuts.ToArray();
    }

    /// <summary>A boulder: a squashed low-poly sphere, drawn only.</summary>
    public static void Boulder(Transform parent, string name, Vector3 position, Vector3 size, TownColor colour) =>
        Shape(parent, name, TownPalette.SharedMesh("Location/Boulder", () => MeshFactory.Sphere(0.5f, 7, 4)), colour, position, new Vector3(0f, position.X * 31f, 0f), size);
}

using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>
/// The building blocks of the out-of-town locations, in the town's low-poly look and shared palette: a flat ground
/// with one static collider, road and track strips drawn on it, buildings and sheds, fences, trees, bay markings and
/// loose-looking (but fixed) clutter. Positions are in the location's own frame (its origin on the ground).
/// </summary>
internal static class SiteKit
{
    private const float StripLift = 0.012f;
    private const float MarkingLift = 0.02f;

    /// <summary>The location's root, at its origin in the level.</summary>
    public static Transform Root(Transform level, string name, Vector3 origin)
    {
        var site = level.SceneObject.CreateChild(name);
        site.Transform.LocalPosition = origin;
        return site.Transform;
    }

    /// <summary>A flat ground over <paramref name="area"/> at road height, with one static box under it the size of the area.</summary>
    public static void Ground(Transform site, AreaRect area, TownColor colour)
    {
        var mesh = new TownMeshBuilder();
        mesh.Top(0, area, 0f, 24f);
        var ground = TownObjects.Drawn(site, "Ground", mesh.Build("Site/Ground"), TownPalette.Materials(colour), Vector3.Zero);
        ground.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        TownObjects.Box(ground, new Vector3(area.Centre.X, -0.5f, area.Centre.Y), new Vector3(area.Width, 1f, area.Depth));
    }

    /// <summary>A drawn strip of <paramref name="width"/> along the points (a road, a track, a taxiway); the ground carries the wheels.</summary>
    public static void Strip(Transform site, string name, TownColor colour, float width, params Vector2[] points)
    {
        var mesh = new TownMeshBuilder();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = Vector2.Normalize(b - a);
            var side = new Vector2(along.Y, -along.X) * (width * 0.5f);

            // Each piece runs on by half the width so bends close without gaps.
            var start = a - (i > 0 ? along * (width * 0.5f) : Vector2.Zero);
            var end = b + (i + 2 < points.Length ? along * (width * 0.5f) : Vector2.Zero);
            mesh.Quad(0, Flat(start - side, StripLift), Flat(start + side, StripLift), Flat(end + side, StripLift), Flat(end - side, StripLift), Vector3.UnitY);
        }

        var strip = TownObjects.Drawn(site, name, mesh.Build("Site/" + name), TownPalette.Materials(colour), Vector3.Zero);
        strip.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
    }

    /// <summary>A dashed centre line along the points.</summary>
    public static void CentreLine(Transform site, string name, params Vector2[] points)
    {
        var mesh = new TownMeshBuilder();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var length = Vector2.Distance(a, b);
            var along = (b - a) / length;
            for (var d = 1f; d + 2f < length; d += 5f)
            {
                Dash(mesh, a + (along * d), a + (along * (d + 2.5f)), 0.15f);
            }
        }

        Paint(site, name, mesh);
    }

    /// <summary>The outline of a bay: a rectangle of painted lines around <paramref name="centre"/>, <paramref name="size"/> across and along, turned by <paramref name="heading"/>.</summary>
    public static void BayLines(Transform site, string name, Vector2 centre, Vector2 size, float heading)
    {
        var mesh = new TownMeshBuilder();
        var turn = MathX.Euler(0f, heading, 0f);
        Vector2 At(float x, float z)
        {
            var p = Vector3.Transform(new Vector3(x, 0f, z), turn);
            return centre + new Vector2(p.X, p.Z);
        }

        var (w, l) = (size.X * 0.5f, size.Y * 0.5f);
        Dash(mesh, At(-w, -l), At(-w, l), 0.15f);
        Dash(mesh, At(w, -l), At(w, l), 0.15f);
        Dash(mesh, At(-w, l), At(w, l), 0.15f);
        Paint(site, name, mesh);
    }

    /// <summary>A building or shed: a box with its collider, a roof slab of another colour, turned about its centre.</summary>
    public static SceneObject Building(Transform site, string name, Vector2 centre, Vector3 size, float heading, TownColor walls, TownColor roof)
    {
        var mesh = new TownMeshBuilder(2);
        mesh.Box(0, new Vector3(0f, size.Y * 0.5f, 0f), size);
        mesh.Box(1, new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(size.X + 0.6f, 0.3f, size.Z + 0.6f));
        var building = TownObjects.Drawn(site, name, mesh.Build("Site/" + name), TownPalette.Materials(walls, roof), new Vector3(centre.X, 0f, centre.Y), heading);
        TownObjects.Box(building, new Vector3(0f, size.Y * 0.5f, 0f), size);
        return building;
    }

    /// <summary>A fence of posts and two rails from <paramref name="from"/> to <paramref name="to"/>, with a low collider along it.</summary>
    public static void Fence(Transform site, string name, Vector2 from, Vector2 to, TownColor colour)
    {
        var length = Vector2.Distance(from, to);
        var heading = MathF.Atan2(to.X - from.X, to.Y - from.Y) * MathX.Rad2Deg;
        var mesh = new TownMeshBuilder();
        for (var d = 0f; d <= length + 0.01f; d += 2.5f)
        {
            mesh.Box(0, new Vector3(0f, 0.55f, d - (length * 0.5f)), new Vector3(0.14f, 1.1f, 0.14f));
        }

        mesh.Box(0, new Vector3(0f, 0.85f, 0f), new Vector3(0.06f, 0.1f, length));
        mesh.Box(0, new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.1f, length));
        var middle = (from + to) * 0.5f;
        var fence = TownObjects.Drawn(site, name, mesh.Build("Site/" + name), TownPalette.Materials(colour), new Vector3(middle.X, 0f, middle.Y), heading);
        TownObjects.Box(fence, new Vector3(0f, 0.55f, 0f), new Vector3(0.2f, 1.1f, length));
    }

    /// <summary>Round and pine trees at the given places, with trunk colliders.</summary>
    public static void Trees(Transform site, string name, bool pines, params Vector2[] places)
    {
        var group = site.SceneObject.CreateChild(name).Transform;
        var mesh = pines ? TownShapes.PineTree : TownShapes.RoundTree;
        var materials = TownPalette.Materials(TownPalette.Bark, pines ? TownPalette.Pine : TownPalette.Leaves);
        for (var i = 0; i < places.Length; i++)
        {
            var tree = TownObjects.Drawn(group, "Tree" + i, mesh, materials, new Vector3(places[i].X, 0f, places[i].Y), i * 47f);
            TownObjects.Box(tree, new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
        }
    }

    /// <summary>Boxes standing on the ground (crates, bales, containers), each with its collider.</summary>
    public static void Stack(Transform site, string name, TownColor colour, Vector3 size, params Vector3[] places)
    {
        var group = site.SceneObject.CreateChild(name).Transform;
        var mesh = TownPalette.SharedMesh("Site/Stack" + size, () => MeshFactory.Box(size));
        for (var i = 0; i < places.Length; i++)
        {
            var part = TownObjects.Drawn(group, name + i, mesh, TownPalette.Materials(colour), new Vector3(places[i].X, (size.Y * 0.5f) + places[i].Y, places[i].Z));
            TownObjects.Box(part, Vector3.Zero, size);
        }
    }

    /// <summary>A drawn slab with no collider (water, a painted apron), at <paramref name="height"/>.</summary>
    public static SceneObject Slab(Transform site, string name, AreaRect area, float height, TownColor colour)
    {
        var mesh = new TownMeshBuilder();
        mesh.Top(0, area, height, 24f);
        var slab = TownObjects.Drawn(site, name, mesh.Build("Site/" + name), TownPalette.Materials(colour), Vector3.Zero);
        slab.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        return slab;
    }

    private static void Dash(TownMeshBuilder mesh, Vector2 a, Vector2 b, float width)
    {
        var along = Vector2.Normalize(b - a);
        var side = new Vector2(along.Y, -along.X) * (width * 0.5f);
        mesh.Quad(0, Flat(a - side, MarkingLift), Flat(a + side, MarkingLift), Flat(b + side, MarkingLift), Flat(b - side, MarkingLift), Vector3.UnitY);
    }

    private static void Paint(Transform site, string name, TownMeshBuilder mesh)
    {
        var marking = TownObjects.Drawn(site, name, mesh.Build("Site/" + name), TownPalette.Materials(TownPalette.Marking), Vector3.Zero);
        marking.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
    }

    private static Vector3 Flat(Vector2 point, float height) => new(point.X, height, point.Y);
}

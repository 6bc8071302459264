using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>
/// Places the town's pieces and plain primitives on a map island, gathered into one mesh: boxes, cylinders, cones
/// and domes standing on the ground, flat patches, trees, buildings and cars at the map's piece scale.
/// </summary>
internal sealed class MapPieces
{
    private static Mesh UnitBox => TownPalette.SharedMesh("Map/UnitBox", () => MeshFactory.Box());

    private static Mesh UnitCylinder => TownPalette.SharedMesh("Map/UnitCylinder", () => MeshFactory.Cylinder(0.5f, 1f, 12));

    private static Mesh UnitCone => TownPalette.SharedMesh("Map/UnitCone", () => MeshFactory.Cone(0.5f, 1f, 10));

    private static Mesh UnitSphere => TownPalette.SharedMesh("Map/UnitSphere", () => MeshFactory.Sphere(0.5f, 10, 6));

    public MapMeshCombiner Combiner { get; } = new();

    /// <summary>A box whose base centre stands at (x, <paramref name="baseHeight"/>, z), turned about the up axis.</summary>
    public void Box(TownColor color, Vector2 at, Vector3 size, float heading = 0f, float baseHeight = 0f) =>
        Primitive(UnitBox, color, new Vector3(at.X, baseHeight, at.Y), size, heading);

    public void Cylinder(TownColor color, Vector2 at, float radius, float height, float baseHeight = 0f) =>
        Primitive(UnitCylinder, color, new Vector3(at.X, baseHeight, at.Y), new Vector3(radius * 2f, height, radius * 2f), 0f);

    /// <summary>A cylinder lying along the heading (logs, pipes).</summary>
    public void Log(TownColor color, Vector3 centre, float radius, float length, float heading)
    {
        var transform = Matrix4x4.CreateScale(radius * 2f, length, radius * 2f)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(90f, heading, 0f))
            * Matrix4x4.CreateTranslation(centre);
        Combiner.Add(UnitCylinder, [TownPalette.Material(color)], transform);
    }

    public void Cone(TownColor color, Vector2 at, float radius, float height, float baseHeight = 0f) =>
        Primitive(UnitCone, color, new Vector3(at.X, baseHeight, at.Y), new Vector3(radius * 2f, height, radius * 2f), 0f);

    /// <summary>The upper half of a stretched sphere standing on the ground: hills, dunes, bushes.</summary>
    public void Dome(TownColor color, Vector2 at, Vector3 size, float heading = 0f, float baseHeight = 0f)
    {
        var transform = Matrix4x4.CreateScale(size.X, size.Y * 2f, size.Z)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(0f, heading, 0f))
            * Matrix4x4.CreateTranslation(at.X, baseHeight, at.Y);
        Combiner.Add(UnitSphere, [TownPalette.Material(color)], transform);
    }

    /// <summary>A flat patch of ground just over the island's top.</summary>
    public void Patch(TownColor color, AreaRect area, float height = 0.02f) =>
        Box(color, area.Centre, new Vector3(area.Width, height, area.Depth));

    public void Tree(Vector2 at, bool pine = false, float size = 1f) =>
        Combiner.Add(
            pine ? TownShapes.PineTree : TownShapes.RoundTree,
            TownPalette.Materials(TownPalette.Bark, pine ? TownPalette.Pine : TownPalette.Leaves),
            new Vector3(at.X, 0f, at.Y),
            at.X * 37f % 360f,
            MapLayout.PieceScale * size);

    /// <summary>A building of the town's styles (sizes in town metres) with its front turned to <paramref name="heading"/>.</summary>
    public void Building(string name, Vector2 at, float heading, Vector3 size, BuildingStyle style, TownColor wall, TownColor accent)
    {
        var plan = new BuildingPlan(name, 0f, 0f, 0f, size.X, size.Z, size.Y, style, wall, accent);
        Combiner.Add(BuildingBuilder.MakeMesh(plan), BuildingBuilder.MaterialsOf(plan), new Vector3(at.X, 0f, at.Y), heading, MapLayout.PieceScale);
    }

    public void Car(Vector2 at, float heading, TownColor paint) =>
        Combiner.Add(TownShapes.Car, StreetBuilder.CarMaterials(paint), new Vector3(at.X, 0f, at.Y), heading, MapLayout.PieceScale);

    private void Primitive(Mesh mesh, TownColor color, Vector3 baseCentre, Vector3 size, float heading)
    {
        var transform = Matrix4x4.CreateScale(size)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(0f, heading, 0f))
            * Matrix4x4.CreateTranslation(baseCentre + new Vector3(0f, size.Y * 0.5f, 0f));
        Combiner.Add(mesh, [TownPalette.Material(color)], transform);
    }
}

using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>
/// Places the town's pieces and plain primitives on a map island, gathered into one mesh: boxes, cylinders, cones
/// and domes standing on the ground, flat patches, trees, buildings and cars at the map's piece scale. Positions are
/// given around <see cref="Origin"/> (an island's centre) on the map's ground.
/// </summary>
internal sealed class MapPieces(Vector2 origin)
{
    private static Mesh UnitBox => TownPalette.SharedMesh("Map/UnitBox", () => MeshFactory.Box());

    private static Mesh UnitCylinder => TownPalette.SharedMesh("Map/UnitCylinder", () => MeshFactory.Cylinder(0.5f, 1f, 12));

    private static Mesh UnitCone => TownPalette.SharedMesh("Map/UnitCone", () => MeshFactory.Cone(0.5f, 1f, 10));

    private static Mesh UnitSphere => TownPalette.SharedMesh("Map/UnitSphere", () => MeshFactory.Sphere(0.5f, 10, 6));

    /// <summary>How much larger than the other pieces trees stand, so they read from the map camera.</summary>
    public const float TreeSize = 1.8f;

    public Vector2 Origin { get; } = origin;

    public MapMeshCombiner Combiner { get; } = new();

    /// <summary>Adds a mesh placed by <paramref name="transform"/> in the frame around <see cref="Origin"/>.</summary>
    public void Add(Mesh mesh, IReadOnlyList<Material> materials, Matrix4x4 transform) =>
        Combiner.Add(mesh, materials, transform * Matrix4x4.CreateTranslation(Origin.X, 0f, Origin.Y));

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
        Add(UnitCylinder, [TownPalette.Material(color)], transform);
    }

    public void Cone(TownColor color, Vector2 at, float radius, float height, float baseHeight = 0f) =>
        Primitive(UnitCone, color, new Vector3(at.X, baseHeight, at.Y), new Vector3(radius * 2f, height, radius * 2f), 0f);

    /// <summary>The upper half of a stretched sphere standing on the ground: hills, dunes, bushes.</summary>
    public void Dome(TownColor color, Vector2 at, Vector3 size, float heading = 0f, float baseHeight = 0f)
    {
        var transform = Matrix4x4.CreateScale(size.X, size.Y * 2f, size.Z)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(0f, heading, 0f))
            * Matrix4x4.CreateTranslation(at.X, baseHeight, at.Y);
        Add(UnitSphere, [TownPalette.Material(color)], transform);
    }

    /// <summary>A flat patch of ground just over the island's top.</summary>
    public void Patch(TownColor color, AreaRect area, float height = 0.02f) =>
        Box(color, area.Centre, new Vector3(area.Width, height, area.Depth));

    /// <summary>A tree of the town, grown so it reads at the map's scale, standing at <paramref name="baseHeight"/>.</summary>
    public void Tree(Vector2 at, bool pine = false, float size = TreeSize, float baseHeight = 0f) =>
        Place(
            pine ? TownShapes.PineTree : TownShapes.RoundTree,
            TownPalette.Materials(TownPalette.Bark, pine ? TownPalette.Pine : TownPalette.Leaves),
            at,
            at.X * 37f % 360f,
            MapLayout.PieceScale * size,
            baseHeight);

    /// <summary>A building of the town's styles (sizes in town metres) with its front turned to <paramref name="heading"/>.</summary>
    public void Building(string name, Vector2 at, float heading, Vector3 size, BuildingStyle style, TownColor wall, TownColor accent)
    {
        var plan = new BuildingPlan(name, 0f, 0f, 0f, size.X, size.Z, size.Y, style, wall, accent);
        Place(BuildingBuilder.MakeMesh(plan), BuildingBuilder.MaterialsOf(plan), at, heading, MapLayout.PieceScale);
    }

    public void Car(Vector2 at, float heading, TownColor paint) =>
        Place(TownShapes.Car, StreetBuilder.CarMaterials(paint), at, heading, MapLayout.PieceScale);

    // A piece standing on the ground at `at`, turned to `heading` and scaled evenly.
    private void Place(Mesh mesh, IReadOnlyList<Material> materials, Vector2 at, float heading, float scale, float baseHeight = 0f) =>
        Add(mesh, materials, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathX.Euler(0f, heading, 0f)) * Matrix4x4.CreateTranslation(at.X, baseHeight, at.Y));

    private void Primitive(Mesh mesh, TownColor color, Vector3 baseCentre, Vector3 size, float heading)
    {
        var transform = Matrix4x4.CreateScale(size)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(0f, heading, 0f))
            * Matrix4x4.CreateTranslation(baseCentre + new Vector3(0f, size.Y * 0.5f, 0f));
        Add(mesh, [TownPalette.Material(color)], transform);
    }
}

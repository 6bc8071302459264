/*
 * Holds the town's colours as fixed name and value pairs and turns them into materials on demand,
 * next to a similar store of meshes. A colour passes through Material, which looks its name up in
 * the running host's table and creates the material on a miss; Materials does this for a whole
 * list. SharedMesh follows the same path, but the caller supplies the function that makes the
 * mesh. Both tables hand out the stored instance itself, so a change to one result shows on every
 * object that draws it.
 */
using RigCity.Content.Effects;

namespace RigCity.Content.Town;

/// <summary>
/// The town's colours, one shared material of the world's lit surface each (made once per host, named
/// "Town/&lt;colour&gt;"; renderers can be greyed through their property blocks), and the shared meshes that many
/// town objects draw.
/// </summary>
internal static class TownPalette
{
    /// <summary>
    /// The first argument is the key of the material table, so it must be unique among the colours.
    /// Asphalt and Metal differ only by 0.01 in one component, yet get separate materials because
    /// their names differ.
    /// </summary>
    public static readonly TownColor Grass = new("Grass", 0.42f, 0.67f, 0.33f);
    public static readonly TownColor Lawn = new("Lawn", 0.49f, 0.74f, 0.36f);
    public static readonly TownColor Asphalt = new("Asphalt", 0.33f, 0.34f, 0.38f);
    public static readonly TownColor Sidewalk = new("Sidewalk", 0.72f, 0.7f, 0.67f);
    public static readonly TownColor Kerb = new("Kerb", 0.56f, 0.55f, 0.55f);
    public static readonly TownColor Paving = new("Paving", 0.8f, 0.68f, 0.55f);
    public static readonly TownColor PavingDark = new("PavingDark", 0.72f, 0.58f, 0.47f);
    public static readonly TownColor Marking = new("Marking", 0.9f, 0.9f, 0.88f);

    public static readonly TownColor Glass = new("Glass", 0.24f, 0.36f, 0.52f);
    public static readonly TownColor Roof = new("Roof", 0.4f, 0.4f, 0.46f);
    public static readonly TownColor Tiles = new("Tiles", 0.82f, 0.36f, 0.27f);

    public static readonly TownColor Coral = new("Coral", 0.96f, 0.5f, 0.44f);
    public static readonly TownColor Mint = new("Mint", 0.5f, 0.86f, 0.72f);
    /// <summary>
    /// The key is "SkyBlue", not the field's name, so the material is called "Town/SkyBlue".
    /// </summary>
    public static readonly TownColor Sky = new("SkyBlue", 0.5f, 0.72f, 0.96f);
    public static readonly TownColor Lemon = new("Lemon", 0.99f, 0.86f, 0.4f);
    public static readonly TownColor Lilac = new("Lilac", 0.72f, 0.62f, 0.92f);
    public static readonly TownColor Peach = new("Peach", 1f, 0.72f, 0.52f);
    public static readonly TownColor Cream = new("Cream", 0.96f, 0.92f, 0.82f);
    public static readonly TownColor Teal = new("Teal", 0.28f, 0.68f, 0.72f);
    public static readonly TownColor Rose = new("Rose", 0.95f, 0.58f, 0.7f);

    public static readonly TownColor Bark = new("Bark", 0.5f, 0.34f, 0.22f);
    public static readonly TownColor Leaves = new("Leaves", 0.36f, 0.68f, 0.3f);
    public static readonly TownColor Pine = new("Pine", 0.2f, 0.52f, 0.34f);
    public static readonly TownColor Metal = new("Metal", 0.32f, 0.34f, 0.38f);
    public static readonly TownColor Lamp = new("Lamp", 1f, 0.94f, 0.7f);
    public static readonly TownColor Wood = new("Wood", 0.74f, 0.52f, 0.3f);
    public static readonly TownColor BinGreen = new("BinGreen", 0.24f, 0.5f, 0.36f);

    public static readonly TownColor Tyre = new("Tyre", 0.14f, 0.14f, 0.16f);
    public static readonly TownColor Headlight = new("Headlight", 1f, 0.98f, 0.86f);
    public static readonly TownColor Taillight = new("Taillight", 0.9f, 0.16f, 0.16f);
    public static readonly TownColor CarRed = new("CarRed", 0.9f, 0.22f, 0.22f);
    public static readonly TownColor CarBlue = new("CarBlue", 0.2f, 0.46f, 0.9f);
    public static readonly TownColor CarYellow = new("CarYellow", 1f, 0.8f, 0.2f);
    public static readonly TownColor CarWhite = new("CarWhite", 0.94f, 0.94f, 0.96f);
    public static readonly TownColor CarGreen = new("CarGreen", 0.3f, 0.74f, 0.42f);

    public static readonly TownColor ConeOrange = new("ConeOrange", 1f, 0.45f, 0.1f);
    public static readonly TownColor BarrelRed = new("BarrelRed", 0.86f, 0.24f, 0.18f);
    public static readonly TownColor BarrelBlue = new("BarrelBlue", 0.2f, 0.4f, 0.78f);
    public static readonly TownColor Crate = new("Crate", 0.82f, 0.6f, 0.34f);
    public static readonly TownColor CrateFrame = new("CrateFrame", 0.6f, 0.4f, 0.22f);
    public static readonly TownColor Barrier = new("Barrier", 0.95f, 0.95f, 0.95f);
    public static readonly TownColor BarrierStripe = new("BarrierStripe", 0.9f, 0.2f, 0.18f);

    /// <summary>
    /// Ordinal comparison makes the keys case-sensitive and independent of culture.
    /// </summary>
    private static readonly HostLocal<Dictionary<string, Material>> materials = new(() => new Dictionary<string, Material>(StringComparer.Ordinal));
    private static readonly HostLocal<Dictionary<string, Mesh>> meshes = new(() => new Dictionary<string, Mesh>(StringComparer.Ordinal));

    /// <summary>The one shared material of a colour for the running host.</summary>
    public static Material Material(TownColor color)
    {
        var table = materials.Value;
        // Only the name is compared: a second colour with a known name would get the first one's
        // material, whatever its own value.
        if (!table.TryGetValue(color.Name, out var material))
        {
            material = new Material(WorldShaders.Surface) { Name = "Town/" + color.Name, Color = color.Value };
            table.Add(color.Name, material);
        }

        return material;
    }

    /// <summary>
    /// The result keeps the order of the arguments, which must match the sub-mesh order of the mesh
    /// drawn: the second colour paints sub-mesh 1. Each call makes a new array, but its elements
    /// are the shared materials.
    /// </summary>
    public static Material[] Materials(params TownColor[] colors) => colors.Select(Material).ToArray();

    /// <summary>A mesh shared by every object of one kind, made by <paramref name="make"/> at the first request of the running host.</summary>
    public static Mesh SharedMesh(string name, Func<Mesh> make)
    {
        var table = meshes.Value;
        // On a hit the caller's function is not run, so the name must cover everything that
        // changes the shape, such as a size or variant.
        if (!table.TryGetValue(name, out var mesh))
        {
            // If this throws, nothing has been stored and the next request tries again. The
            // function may request other shared meshes, but not this same name, which would
            // recurse.
            mesh = make();
            // Replaces any name given while building, so the mesh's name and its key agree.
            mesh.Name = name;
            table.Add(name, mesh);
        }

        return mesh;
    }
}

using Game.CargoSystem;
using RigCity.Content.Levels.Work;
using RigCity.Content.Scenarios;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A warehouse hall, open to the south: a concrete floor, walls lined with racks of boxes, loaded pallets standing in
/// the aisles and a marked bay to set them down in, with the forklift's charging bay by the entrance.
/// </summary>
internal sealed class Warehouse : WorkSite
{
    private const float WallHeight = 6f;
    private const float RackDepth = 1.2f;

    private readonly IReadOnlyList<TownSpot> pallets;
    private readonly TownSpot bay;
    private readonly Vector2 baySize;
    private readonly IReadOnlyList<(Vector3 Centre, Vector3 Size)> racks;

    /// <param name="origin">The floor's centre.</param>
    /// <param name="size">The floor across (x) and along (z).</param>
    /// <param name="pallets">Where the pallets stand, each facing the way the forklift's tines go in.</param>
    /// <param name="bay">The bay's floor centre, facing the way the forklift drives in.</param>
    /// <param name="baySize">The bay across and along.</param>
    /// <param name="racks">Free-standing racks (centre on the floor, size), besides those along the walls.</param>
    public Warehouse(Vector3 origin, Vector2 size, IReadOnlyList<TownSpot> pallets, TownSpot bay, Vector2 baySize, IReadOnlyList<(Vector3 Centre, Vector3 Size)> racks)
    {
        Origin = origin;
        Size = size;
        this.pallets = pallets;
        this.bay = bay;
        this.baySize = baySize;
        this.racks = racks;
    }

    public Vector3 Origin { get; }

    public Vector2 Size { get; }

    /// <summary>The charging bay by the entrance, nose in, facing east.</summary>
    public TownSpot Charger => new("Charger", Origin + new Vector3((Size.X * 0.5f) - 3.5f, 0f, (-Size.Y * 0.5f) + 4f), 90f);

    public override SiteObjects Build(Transform level)
    {
        var site = level.SceneObject.CreateChild("Warehouse").Transform;
        var (halfX, halfZ) = (Size.X * 0.5f, Size.Y * 0.5f);
        SiteKit.Ground(site, "Yard", Origin + new Vector3(0f, 0f, -halfZ), new Vector2(Size.X + 40f, Size.Y + 40f), TownPalette.Asphalt);
        SiteKit.Ground(site, "Floor", Origin, Size, TownPalette.Sidewalk, 0.01f);
        SiteKit.Block(site, "WallNorth", Origin + new Vector3(0f, WallHeight * 0.5f, halfZ + 0.25f), new Vector3(Size.X + 1f, WallHeight, 0.5f), TownPalette.Cream);
        SiteKit.Block(site, "WallWest", Origin + new Vector3(-halfX - 0.25f, WallHeight * 0.5f, 0f), new Vector3(0.5f, WallHeight, Size.Y), TownPalette.Cream);
        SiteKit.Block(site, "WallEast", Origin + new Vector3(halfX + 0.25f, WallHeight * 0.5f, 0f), new Vector3(0.5f, WallHeight, Size.Y), TownPalette.Cream);
        SiteKit.Decor(site, "RoofBeam", Origin + new Vector3(0f, WallHeight, halfZ - 2f), new Vector3(Size.X, 0.4f, 0.4f), TownPalette.Metal);
        Rack(site, Origin + new Vector3(0f, 0f, halfZ - (RackDepth * 0.5f)), new Vector3(Size.X - 8f, 3.2f, RackDepth));
        Rack(site, Origin + new Vector3(-halfX + (RackDepth * 0.5f), 0f, 2f), new Vector3(RackDepth, 3.2f, Size.Y - 10f));
        foreach (var (centre, size) in racks)
        {
            Rack(site, Origin + centre, size);
        }

        SiteKit.Decor(site, "ChargerBox", Charger.Position + new Vector3(2.2f, 0.7f, 0f), new Vector3(0.5f, 1.4f, 0.8f), TownPalette.CarYellow);
        var bayObject = TaskContent.Bay(site, "PalletBay", bay.Position, bay.Heading, baySize, pallets.Count);
        var placed = new List<ForkliftCargo>();
        var template = Resources.Load<ForkliftCargo>(TaskContent.PalletPath)!;
        for (var i = 0; i < pallets.Count; i++)
        {
            var pallet = EngineObject.Instantiate(template, pallets[i].Position + new Vector3(0f, 0.01f, 0f), pallets[i].Rotation, site);
            pallet.Name = "Pallet" + (i + 1);
            placed.Add(pallet);
        }

        return SiteObjects.Empty with { Pallets = placed, Bay = bayObject };
    }

    // Shelves of boxes in a steel frame, solid.
    private static void Rack(Transform site, Vector3 foot, Vector3 size)
    {
        var rack = site.SceneObject.CreateChild("Rack");
        rack.Transform.LocalPosition = foot;
        rack.AddComponent<BoxCollider>().center = new Vector3(0f, size.Y * 0.5f, 0f);
        rack.GetComponent<BoxCollider>()!.size = size;
        var along = size.X >= size.Z;
        var length = along ? size.X : size.Z;
        for (var level = 0; level < 3; level++)
        {
            var y = 0.1f + (level * (size.Y / 3f));
            SiteKit.Decor(rack.Transform, "Shelf", new Vector3(0f, y, 0f), new Vector3(size.X, 0.08f, size.Z), TownPalette.Metal);
            var boxes = (int)(length / 1.3f);
            for (var i = 0; i < boxes; i++)
            {
                var offset = (-length * 0.5f) + 0.65f + (i * 1.3f);
                var colour = (i + level) % 3 == 0 ? TownPalette.Crate : (i + level) % 3 == 1 ? TownPalette.CrateFrame : TownPalette.Sky;
                var centre = along ? new Vector3(offset, y + 0.45f, 0f) : new Vector3(0f, y + 0.45f, offset);
                SiteKit.Decor(rack.Transform, "Boxes", centre, new Vector3(along ? 1.1f : size.X * 0.8f, 0.8f, along ? size.Z * 0.8f : 1.1f), colour);
            }
        }

        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            SiteKit.Decor(rack.Transform, "Upright", new Vector3(x * size.X * 0.5f, size.Y * 0.5f, z * size.Z * 0.5f), new Vector3(0.1f, size.Y, 0.1f), TownPalette.CarBlue);
        }
    }
}

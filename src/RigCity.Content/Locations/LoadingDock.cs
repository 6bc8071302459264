using Game.CargoSystem;
using RigCity.Content.Levels.Work;
using RigCity.Content.Scenarios;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A loading dock: a raised concrete dock behind the warehouse with railings on three sides, pallets waiting on it
/// with their open sides to the dock's middle,
/// and a box semi-trailer backed up to its north edge with its bed level with the dock; the pallets are to be set down
/// one behind the other in the trailer, the first at its far end.
/// </summary>
internal sealed class LoadingDock : WorkSite
{
    public const float DockHeight = 1.2f;

    public static readonly Vector3 Origin = new(900f, 0f, -300f);

    public static readonly Vector2 DockSize = new(20f, 14f);

    private const float TrailerLength = 12f;
    private const float TrailerWidth = 2.5f;
    private const float TrailerWall = 2.7f;

    /// <summary>Where the forklift starts, on the dock facing north.</summary>
    public static TownSpot ForkliftStart => new("ForkliftStart", Top(new Vector3(0f, 0f, -1f)), 0f);

    public static IReadOnlyList<TownSpot> PalletSpots => new[]
    {
        new TownSpot("PalletA", Top(new Vector3(-6f, 0f, 2f)), -90f),
        new TownSpot("PalletB", Top(new Vector3(6f, 0f, 2f)), 90f),
        new TownSpot("PalletC", Top(new Vector3(-6f, 0f, -3f)), -90f),
    };

    private static float DockNorth => Origin.Z + (DockSize.Y * 0.5f);

    public override SiteObjects Build(Transform level)
    {
        var site = level.SceneObject.CreateChild("LoadingDock").Transform;
        var (halfX, halfZ) = (DockSize.X * 0.5f, DockSize.Y * 0.5f);
        SiteKit.Ground(site, "Yard", Origin + new Vector3(0f, 0f, 6f), new Vector2(60f, 60f), TownPalette.Asphalt);
        SiteKit.Block(site, "Dock", Origin + new Vector3(0f, DockHeight * 0.5f, 0f), new Vector3(DockSize.X, DockHeight, DockSize.Y), TownPalette.Sidewalk);
        SiteKit.Block(site, "WarehouseWall", Origin + new Vector3(0f, 4f, -halfZ - 0.5f), new Vector3(DockSize.X + 4f, 8f, 1f), TownPalette.Cream);
        foreach (var (centre, size) in new[]
        {
            (new Vector3(-halfX + 0.1f, DockHeight + 0.5f, 0f), new Vector3(0.2f, 1f, DockSize.Y)),
            (new Vector3(halfX - 0.1f, DockHeight + 0.5f, 0f), new Vector3(0.2f, 1f, DockSize.Y)),
            (new Vector3(-(halfX + 2f) * 0.5f, DockHeight + 0.5f, halfZ - 0.1f), new Vector3(halfX - 2f, 1f, 0.2f)),
            (new Vector3((halfX + 2f) * 0.5f, DockHeight + 0.5f, halfZ - 0.1f), new Vector3(halfX - 2f, 1f, 0.2f)),
        })
        {
            SiteKit.Block(site, "Railing", Origin + centre, size, TownPalette.CarYellow);
        }

        var bay = Trailer(site);
        var template = Resources.Load<ForkliftCargo>(TaskContent.PalletPath)!;
        var pallets = PalletSpots.Select((spot, i) =>
        {
            var pallet = EngineObject.Instantiate(template, spot.Position + new Vector3(0f, 0.01f, 0f), spot.Rotation, site);
            pallet.Name = "Pallet" + (i + 1);
            return pallet;
        }).ToList();
        return SiteObjects.Empty with { Pallets = pallets, Bay = bay };
    }

    private static Vector3 Top(Vector3 local) => Origin + local + new Vector3(0f, DockHeight, 0f);

    // The trailer's bed continues the dock; its walls and front close it in, the bay fills its far end.
    private static ForkliftCargoContainer Trailer(Transform site)
    {
        var rear = DockNorth;
        var middle = rear + (TrailerLength * 0.5f);
        var trailer = site.SceneObject.CreateChild("SemiTrailer").Transform;
        SiteKit.Block(trailer, "Bed", new Vector3(Origin.X, DockHeight - 0.15f, middle), new Vector3(TrailerWidth, 0.3f, TrailerLength), TownPalette.Metal);
        foreach (var side in new[] { -1f, 1f })
        {
            SiteKit.Block(trailer, "Side", new Vector3(Origin.X + (side * ((TrailerWidth * 0.5f) + 0.05f)), DockHeight + (TrailerWall * 0.5f), middle), new Vector3(0.1f, TrailerWall, TrailerLength), TownPalette.CarWhite);
            foreach (var z in new[] { middle + 2f, middle + 3.4f })
            {
                var wheel = TownObjects.Drawn(trailer, "TrailerWheel", MeshFactory.Cylinder(0.5f, 0.35f, 12), TownPalette.Materials(TownPalette.Tyre), new Vector3(Origin.X + (side * 0.9f), 0.5f, z));
                wheel.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
            }
        }

        SiteKit.Block(trailer, "Front", new Vector3(Origin.X, DockHeight + (TrailerWall * 0.5f), rear + TrailerLength + 0.05f), new Vector3(TrailerWidth + 0.2f, TrailerWall, 0.1f), TownPalette.CarWhite);
        SiteKit.Decor(trailer, "Chassis", new Vector3(Origin.X, 0.75f, middle), new Vector3(1.2f, 0.4f, TrailerLength - 1f), TownPalette.Tyre);
        SiteKit.Block(trailer, "Leg", new Vector3(Origin.X, 0.5f, rear + TrailerLength - 2.5f), new Vector3(1.6f, 1f, 0.3f), TownPalette.Metal);
        var far = rear + TrailerLength - 0.2f;
        var bayLength = 3.6f;
        return TaskContent.Bay(trailer, "TrailerBay", new Vector3(Origin.X, DockHeight, far - (bayLength * 0.5f)), 0f, new Vector2(TrailerWidth - 0.3f, bayLength), 3);
    }
}

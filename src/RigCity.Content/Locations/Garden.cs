using Game.CollisionSystem;
using RigCity.Content.Levels.Work;
using RigCity.Content.Locations.Fields;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A garden behind a house: a lawn with rounded corners inside a hedge, a path of paving to the garden shed where the
/// mower is kept, flower beds and a few gnomes standing about (they tip over when the mower bumps them).
/// </summary>
internal sealed class Garden : WorkSite
{
    public static readonly Vector3 Origin = new(600f, 0f, 300f);

    public static readonly Vector2 LawnSize = new(14f, 12f);

    /// <summary>Where the mower waits: at the lawn's south-west corner, facing along the lawn.</summary>
    public static readonly TownSpot MowerStart = new("MowerStart", Origin + new Vector3(-5.6f, 0f, -10.5f), 0f);

    /// <summary>The shed's bay, nose in, facing east.</summary>
    public static readonly TownSpot ShedBay = new("ShedBay", Origin + new Vector3(12.5f, 0f, -8f), 90f);

    private const float GnomeMass = 8f;

    public override SiteObjects Build(Transform level)
    {
        var site = level.SceneObject.CreateChild("Garden").Transform;
        SiteKit.Ground(site, "Grass", Origin, new Vector2(50f, 50f), TownPalette.Grass);
        SiteKit.House(site, "House", Origin + new Vector3(0f, 0f, 19f), new Vector3(12f, 5f, 7f), TownPalette.Peach, TownPalette.Tiles, 180f);
        SiteKit.House(site, "Shed", Origin + new Vector3(16.5f, 0f, -8f), new Vector3(4f, 2.6f, 4.5f), TownPalette.Wood, TownPalette.Roof, -90f);
        SiteKit.Decor(site, "Path", Origin + new Vector3(9.5f, 0.005f, -8f), new Vector3(8f, 0.01f, 2.4f), TownPalette.Paving);
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0f, 0.6f, -17f), new Vector3(34f, 1.2f, 1f)),
            (new Vector3(-17f, 0.6f, -2f), new Vector3(1f, 1.2f, 30f)),
            (new Vector3(20f, 0.6f, 2f), new Vector3(1f, 1.2f, 22f)),
        })
        {
            SiteKit.Block(site, "Hedge", Origin + centre, size, TownPalette.Pine);
        }

        foreach (var bed in new[] { new Vector3(-12f, 0.15f, 8f), new Vector3(11f, 0.15f, 9f) })
        {
            SiteKit.Block(site, "FlowerBed", Origin + bed, new Vector3(4f, 0.3f, 2f), TownPalette.Bark);
            foreach (var (dx, colour) in new[] { (-1.2f, TownPalette.Rose), (0f, TownPalette.Lemon), (1.2f, TownPalette.Lilac) })
            {
                SiteKit.Decor(site, "Flowers", Origin + bed + new Vector3(dx, 0.3f, 0f), new Vector3(0.8f, 0.3f, 1.2f), colour);
            }
        }

        foreach (var (place, turn) in new[] { (new Vector3(-10.5f, 0f, 5f), 30f), (new Vector3(9.8f, 0f, 7f), -40f), (new Vector3(-9.5f, 0f, -13f), 120f) })
        {
            Gnome(site, Origin + place, turn);
        }

        SiteKit.Trees(site, new[] { Origin + new Vector3(-14f, 0f, 12f), Origin + new Vector3(15f, 0f, 14f), Origin + new Vector3(-13f, 0f, -14f) });
        var lawn = FieldContent.Field(site, "Lawn", Origin, 0f, LawnSize, FieldKind.Lawn, FieldContent.RoundedRectangle(LawnSize, 0.2f));
        return SiteObjects.Empty with { Field = lawn };
    }

    // A garden gnome: a red cap on a white-bearded body, a light body to knock over.
    private static void Gnome(Transform site, Vector3 place, float turn)
    {
        var gnome = site.SceneObject.CreateChild("Gnome");
        gnome.Transform.SetLocalPositionAndRotation(place, MathX.Euler(0f, turn, 0f));
        SiteKit.Decor(gnome.Transform, "Body", new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.4f, 0.3f), TownPalette.CarBlue);
        SiteKit.Decor(gnome.Transform, "Beard", new Vector3(0f, 0.42f, 0.1f), new Vector3(0.22f, 0.14f, 0.1f), TownPalette.CarWhite);
        SiteKit.Decor(gnome.Transform, "Face", new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 0.14f, 0.22f), TownPalette.Peach);
        TownObjects.Drawn(gnome.Transform, "Cap", MeshFactory.Cone(0.14f, 0.3f, 8), TownPalette.Materials(TownPalette.CarRed), new Vector3(0f, 0.72f, 0f));
        var box = TownObjects.Box(gnome, new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.8f, 0.3f));
        var prop = gnome.AddComponent<PhysicalObject>();
        prop.physicsBody = TownObjects.Body(gnome, GnomeMass);
        prop.colliders.Add(box);
    }
}

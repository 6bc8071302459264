using Game.Harvester;
using RigCity.Content.Levels.Work;
using RigCity.Content.Locations.Fields;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A field on a farm: a meadow with a field of crop behind a fenced gate, headlands round it for turning, a barn, a
/// silo and a farmhouse, and a track from the farm to the gate. Along the field's near edge stand single plants that
/// flatten when the harvester brushes them.
/// </summary>
internal sealed class FarmField : WorkSite
{
    /// <summary>How far south of the field's edge the gate stands.</summary>
    public const float GateDistance = 22f;

    private const float EdgePlantSpacing = 1.6f;

    public FarmField(Vector3 origin, Vector2 fieldSize, FieldKind kind)
    {
        Origin = origin;
        FieldSize = fieldSize;
        Kind = kind;
    }

    public Vector3 Origin { get; }

    public Vector2 FieldSize { get; }

    public FieldKind Kind { get; }

    /// <summary>The middle of the field.</summary>
    public Vector3 FieldCentre => Origin;

    /// <summary>The gate in the fence south of the field, facing the field.</summary>
    public TownSpot Gate => new("FieldGate", Origin + new Vector3(0f, 0f, -(FieldSize.Y * 0.5f) - GateDistance), 0f);

    public override SiteObjects Build(Transform level)
    {
        var site = level.SceneObject.CreateChild("Farm").Transform;
        var (halfX, halfZ) = (FieldSize.X * 0.5f, FieldSize.Y * 0.5f);
        SiteKit.Ground(site, "Meadow", Origin + new Vector3(0f, 0f, -20f), new Vector2(FieldSize.X + 110f, FieldSize.Y + 150f), TownPalette.Grass);
        SiteKit.Decor(site, "Track", Gate.Position + new Vector3(0f, 0.005f, -24f), new Vector3(5f, 0.01f, 50f), TownPalette.PavingDark);
        var gate = Gate.Position;
        SiteKit.Fence(site, gate + new Vector3(-halfX - 20f, 0f, 0f), gate + new Vector3(-4f, 0f, 0f));
        SiteKit.Fence(site, gate + new Vector3(4f, 0f, 0f), gate + new Vector3(halfX + 20f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            SiteKit.Block(site, "GatePost", gate + new Vector3(side * 4f, 0.8f, 0f), new Vector3(0.3f, 1.6f, 0.3f), TownPalette.Bark);
        }

        SiteKit.House(site, "Barn", gate + new Vector3(-halfX - 14f, 0f, -14f), new Vector3(10f, 5f, 14f), TownPalette.BarrelRed, TownPalette.Roof, 90f);
        SiteKit.House(site, "Farmhouse", gate + new Vector3(halfX + 12f, 0f, -16f), new Vector3(7f, 3.4f, 8f), TownPalette.Cream, TownPalette.Tiles, -90f);
        var silo = TownObjects.Drawn(site, "Silo", MeshFactory.Cylinder(2f, 9f, 12), TownPalette.Materials(TownPalette.Metal), gate + new Vector3(-halfX - 6f, 4.5f, -4f));
        TownObjects.Box(silo, Vector3.Zero, new Vector3(3.6f, 9f, 3.6f));
        TownObjects.Drawn(site, "SiloCap", MeshFactory.Cone(2.1f, 1.4f, 12), TownPalette.Materials(TownPalette.Roof), gate + new Vector3(-halfX - 6f, 9.7f, -4f));
        SiteKit.Trees(site, new[]
        {
            Origin + new Vector3(-halfX - 30f, 0f, halfZ + 10f), Origin + new Vector3(-halfX - 34f, 0f, 0f), Origin + new Vector3(halfX + 32f, 0f, halfZ),
            Origin + new Vector3(halfX + 36f, 0f, -halfZ), Origin + new Vector3(0f, 0f, halfZ + 45f), Origin + new Vector3(-14f, 0f, halfZ + 48f),
        });

        var field = FieldContent.Field(site, "Field", FieldCentre, 0f, FieldSize, Kind, FieldContent.RoundedRectangle(FieldSize, 0.12f));
        EdgePlants(site, field);
        return SiteObjects.Empty with { Field = field };
    }

    // Taller single plants in a row just inside the field's near edge.
    private void EdgePlants(Transform site, CutCornController field)
    {
        var mesh = field.cornMesh!;
        var material = new Material(Effects.WorldShaders.Surface) { Name = "EdgePlant", Color = field.cornMaterial!.Color };
        material.SetFloat("_Cull", 0f);
        var row = site.SceneObject.CreateChild("EdgePlants");
        var z = FieldCentre.Z - (FieldSize.Y * 0.5f) + 0.4f;
        for (var x = -FieldSize.X * 0.4f; x <= FieldSize.X * 0.4f; x += EdgePlantSpacing)
        {
            var plant = TownObjects.Drawn(row.Transform, "EdgePlant", mesh, new[] { material }, new Vector3(FieldCentre.X + x, 0f, z), x * 37f);
            plant.Transform.LocalScale = new Vector3(1.6f, 1.25f, 1.6f);
            var trigger = TownObjects.Box(plant, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f));
            trigger.isTrigger = true;
            plant.AddComponent<CornItem>().cornCollider = trigger;
        }
    }
}

/*
 * Walks the prop list once and gives each entry a drawn object, a collider and a mass, all under
 * one "Props" group. Height comes from TownLayout.SurfaceHeight, so a prop on a sidewalk or lawn
 * starts at kerb height without its placement saying so.
 */
namespace RigCity.Content.Town;

/// <summary>
/// Loose props: cones, barrels and crates as light dynamic bodies, standing on the ground where
/// <see cref="TownPlacements.Props"/> puts them, free to be knocked about.
/// </summary>
internal static class PropBuilder
{
    public const float ConeMass = 3f;
    public const float BarrelMass = 15f;
    public const float CrateMass = 12f;

    public static void Build(Transform town)
    {
        var group = town.SceneObject.CreateChild("Props").Transform;
        var index = 0;
        foreach (var prop in TownPlacements.Props)
        {
            // The count runs over all kinds, so names read Cone1, Barrel2, Crate3. Inserting a
            // prop renumbers those after it and flips the colour of later barrels, which goes by
            // even or odd.
            index++;
            var position = new Vector3(prop.X, TownLayout.SurfaceHeight(prop.X, prop.Z), prop.Z);
            switch (prop.Kind)
            {
                case PropKind.Cone:
                    var cone = TownObjects.Drawn(group, $"Cone{index}", TownShapes.Cone, TownPalette.Materials(TownPalette.ConeOrange, TownPalette.Marking), position, prop.Heading);
                    // The centre is at half the height, 0.33 of 0.66, so the box ends level with
                    // the object's origin on the ground.
                    TownObjects.Box(cone, new Vector3(0f, 0.33f, 0f), new Vector3(0.36f, 0.66f, 0.36f));
                    TownObjects.Body(cone, ConeMass);
                    break;
                case PropKind.Barrel:
                    var paint = index % 2 == 0 ? TownPalette.BarrelRed : TownPalette.BarrelBlue;
                    var barrel = TownObjects.Drawn(group, $"Barrel{index}", TownShapes.Barrel, TownPalette.Materials(paint, TownPalette.Metal), position, prop.Heading);
                    // Barrels collide with a separate convex hull mesh, not the drawn one, where
                    // cones and crates make do with boxes.
                    var hull = barrel.AddComponent<MeshCollider>();
                    hull.sharedMesh = TownShapes.BarrelHull;
                    hull.convex = true;
                    TownObjects.Body(barrel, BarrelMass);
                    break;
                default:
                    var crate = TownObjects.Drawn(group, $"Crate{index}", TownShapes.Crate, TownPalette.Materials(TownPalette.Crate, TownPalette.CrateFrame), position, prop.Heading);
                    TownObjects.Box(crate, new Vector3(0f, TownShapes.CrateSize * 0.5f, 0f), new Vector3(TownShapes.CrateSize));
                    TownObjects.Body(crate, CrateMass);
                    break;
            }
        }
    }
}

/*
 * Each public Build method makes its own group under the town and fills it from a placement list,
 * so they can be called in any order or left out. Place puts the object on the ground, and the
 * caller then adds a box centred at half its height, so that the box starts at the object's base.
 * Variety in trees and parked cars comes from the running index and not from chance, so the town
 * is the same on every build, but reordering a list changes the looks.
 */
namespace RigCity.Content.Town;

/// <summary>
/// The static things along the streets: trees, street lights (the plaza's with point lights), benches, bins, the
/// barrier at the end of the Long Road and the parked cars. Each is one drawn object with a static box collider.
/// </summary>
internal static class StreetBuilder
{
    private static readonly TownColor[] CarPaints =
    {
        TownPalette.CarRed, TownPalette.CarBlue, TownPalette.CarYellow, TownPalette.CarWhite, TownPalette.CarGreen,
    };

    public static void BuildTrees(Transform town)
    {
        var group = town.SceneObject.CreateChild("Trees").Transform;
        var round = TownPalette.Materials(TownPalette.Bark, TownPalette.Leaves);
        var pine = TownPalette.Materials(TownPalette.Bark, TownPalette.Pine);
        var index = 0;
        foreach (var spot in TownPlacements.RoundTrees)
        {
            // Arguments are evaluated left to right, so the index passed last is already the
            // raised one used in the name.
            Tree(group, $"Tree{++index}", TownShapes.RoundTree, round, spot, index);
        }

        foreach (var spot in TownPlacements.Pines)
        {
            Tree(group, $"Tree{++index}", TownShapes.PineTree, pine, spot, index);
        }
    }

    public static void BuildStreetLights(Transform town, bool pointLights)
    {
        var group = town.SceneObject.CreateChild("StreetLights").Transform;
        var materials = TownPalette.Materials(TownPalette.Metal, TownPalette.Lamp);
        var index = 0;
        foreach (var spot in TownPlacements.StreetLights)
        {
            StreetLight(group, $"StreetLight{++index}", materials, spot);
        }

        // The count carries on from the street lights: after 20 of those the first one here is
        // PlazaLight21.
        foreach (var spot in TownPlacements.PlazaLights)
        {
            var lamp = StreetLight(group, $"PlazaLight{++index}", materials, spot);
            // Without point lights the lamp still stands with its collider; just the light is left
            // out.
            if (pointLights)
            {
                var glow = lamp.CreateChild("Glow").AddComponent<Light>();
                glow.Type = LightType.Point;
                glow.Color = new Color(1f, 0.78f, 0.5f);
                glow.Intensity = 0.7f;
                glow.Range = 9f;
                // Local to the lamp: 0.3 below LampHeight and LampReach out along its forward
                // axis, so the light follows the lamp's heading.
                glow.Transform.LocalPosition = new Vector3(0f, TownShapes.LampHeight - 0.3f, TownShapes.LampReach);
            }
        }
    }

    public static void BuildFurniture(Transform town)
    {
        var group = town.SceneObject.CreateChild("Furniture").Transform;
        var index = 0;
        var bench = TownPalette.Materials(TownPalette.Wood, TownPalette.Metal);
        foreach (var spot in TownPlacements.Benches)
        {
            var placed = Place(group, $"Bench{++index}", TownShapes.Bench, bench, spot);
            TownObjects.Box(placed, new Vector3(0f, 0.5f, 0f), new Vector3(1.7f, 1f, 0.55f));
        }

        var bin = TownPalette.Materials(TownPalette.BinGreen, TownPalette.Metal);
        // Bins continue the benches' numbering, so with 6 benches the first bin is Bin7.
        foreach (var spot in TownPlacements.Bins)
        {
            var placed = Place(group, $"Bin{++index}", TownShapes.Bin, bin, spot);
            TownObjects.Box(placed, new Vector3(0f, 0.43f, 0f), new Vector3(0.5f, 0.86f, 0.5f));
        }

        // The road runs north from LongRoadEndZ, so adding 0.6 stands the barrier on the asphalt
        // just inside its end. Its box is 7.2 wide, 3.6 to either side, enough to close the gap
        // between sidewalks that begin 3.5 from the centre line.
        var barrier = Place(group, "RoadEndBarrier", TownShapes.BarrierRow, TownPalette.Materials(TownPalette.Barrier, TownPalette.BarrierStripe), new Placement(0f, TownMap.LongRoadEndZ + 0.6f));
        TownObjects.Box(barrier, new Vector3(0f, 0.45f, 0f), new Vector3(7.2f, 0.9f, 0.5f));
    }

    public static void BuildParkedCars(Transform town)
    {
        var group = town.SceneObject.CreateChild("ParkedCars").Transform;
        var index = 0;
        foreach (var bay in TownMap.OccupiedBays)
        {
            // Paint and heading read the index before the name raises it. Paints repeat after five
            // cars, so ParkedCar1 and ParkedCar6 are both red.
            var paint = CarPaints[index % CarPaints.Length];
            // Every third car is parked the other way round: indices 1, 4 and 7, which are named
            // ParkedCar2, ParkedCar5 and ParkedCar8.
            var heading = index % 3 == 1 ? bay.Reversed.Heading : bay.Heading;
            var car = Place(group, $"ParkedCar{++index}", TownShapes.Car, CarMaterials(paint), new Placement(bay.Position.X, bay.Position.Z, heading));
            TownObjects.Box(car, new Vector3(0f, TownShapes.CarSize.Y * 0.5f, 0f), TownShapes.CarSize);
        }
    }

    /// <summary>The car's material slots with the given paint.</summary>
    public static Material[] CarMaterials(TownColor paint) =>
        TownPalette.Materials(paint, TownPalette.Glass, TownPalette.Tyre, TownPalette.Headlight, TownPalette.Taillight);

    private static void Tree(Transform group, string name, Mesh mesh, Material[] materials, Placement spot, int index)
    {
        // Replaces the heading of the placement with a turn of 47 degrees per tree, wrapped at
        // 360: tree 8 gets 376 - 360 = 16.
        var tree = Place(group, name, mesh, materials, spot with { Heading = index * 47f % 360f });
        // Four sizes in turn, 0.85 to 1.15: tree 1 is 0.95, tree 4 is back at 0.85.
        tree.Transform.LocalScale = new Vector3(0.85f + (index % 4 * 0.1f));
        // The box covers a narrow column at the trunk, not the width of the crown.
        TownObjects.Box(tree, new Vector3(0f, 1.2f, 0f), new Vector3(0.36f, 2.4f, 0.36f));
    }

    private static SceneObject StreetLight(Transform group, string name, Material[] materials, Placement spot)
    {
        var lamp = Place(group, name, TownShapes.StreetLight, materials, spot);
        TownObjects.Box(lamp, new Vector3(0f, 2.8f, 0f), new Vector3(0.34f, 5.6f, 0.34f));
        return lamp;
    }

    /// <summary>
    /// Placements hold no height; it is looked up from the ground plan, so moving a spot from road
    /// to sidewalk lifts the object by itself. This relies on meshes having their base at the
    /// origin.
    /// </summary>
    private static SceneObject Place(Transform group, string name, Mesh mesh, Material[] materials, Placement spot) =>
        TownObjects.Drawn(group, name, mesh, materials, new Vector3(spot.X, TownLayout.SurfaceHeight(spot.X, spot.Z), spot.Z), spot.Heading);
}

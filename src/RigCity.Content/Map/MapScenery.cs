using Game.MapSystem;
using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>
/// What stands on each zone island, built from the town's pieces at small scale: the old town is the level town
/// itself in miniature; the other islands are a farm valley, docks, wooded hills with a sawmill and building sites, a
/// downtown of towers, a lake with a beach and a campsite, and highlands round an airfield.
/// </summary>
internal static class MapScenery
{
    private const float TownLift = 0.01f;

    /// <summary>The groups of the town whose renderers the miniature copies; ground, paint, lamps and benches are too small to read.</summary>
    private static readonly HashSet<string> TownGroups = new(StringComparer.Ordinal) { "Roads", "Plaza", "Sidewalks", "Buildings", "Trees", "ParkedCars" };

    /// <summary>The island's ground (grass over a sandy shore and a cliff below the sea) and its scenery.</summary>
    public static void Build(IslandPlan island, MapPieces pieces)
    {
        Ground(island, pieces);
        switch (island.Area)
        {
            case MapAreaType.Zone1:
                OldTown(island, pieces);
                break;
            case MapAreaType.Zone2:
                FarmValley(pieces);
                break;
            case MapAreaType.Zone3:
                Docklands(pieces);
                break;
            case MapAreaType.Zone4:
                TimberHills(pieces);
                break;
            case MapAreaType.Zone5:
                Downtown(pieces);
                break;
            case MapAreaType.Zone6:
                LakesideBeach(pieces);
                break;
            default:
                HighlandsAirport(pieces);
                break;
        }
    }

    private static void Ground(IslandPlan island, MapPieces pieces)
    {
        var centre = island.Centre;
        pieces.Box(TownPalette.Grass, centre, new Vector3(island.Size.X, 0.6f, island.Size.Y), baseHeight: -0.6f);
        pieces.Box(MapPalette.Sand, centre, new Vector3(island.Size.X + 1.4f, 0.6f, island.Size.Y + 1.4f), baseHeight: -0.85f);
        pieces.Box(MapPalette.Cliff, centre, new Vector3(island.Size.X + 1.6f, 1.6f, island.Size.Y + 1.6f), baseHeight: -2.4f);
    }

    // The level town at one tenth: its roads, plaza, sidewalks, buildings, trees and parked cars, centred on the island.
    private static void OldTown(IslandPlan island, MapPieces pieces)
    {
        var scratch = Templates.CreateRoot("MiniTown");
        try
        {
            TownBuilder.Build(scratch.Transform, new TownOptions { LooseProps = false, Sun = false, PointLights = false });
            var place = Matrix4x4.CreateScale(MapLayout.TownScale) * Matrix4x4.CreateTranslation(island.Centre.X, TownLift, island.Centre.Y + 5.25f);
            foreach (var renderer in scratch.GetComponentsInChildren<MeshRenderer>(true))
            {
                var mesh = renderer.SceneObject.GetComponent<MeshFilter>()?.SharedMesh;
                if (mesh is not null && IsInTownGroup(renderer.Transform))
                {
                    pieces.Combiner.Add(mesh, renderer.SharedMaterials!, renderer.Transform.LocalToWorldMatrix * place);
                }
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(scratch);
        }
    }

    private static bool IsInTownGroup(Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (TownGroups.Contains(current.SceneObject.Name))
            {
                return true;
            }
        }

        return false;
    }

    private static void FarmValley(MapPieces pieces)
    {
        pieces.Patch(MapPalette.Wheat, new AreaRect(-5f, 21f, 3f, 27.5f));
        pieces.Patch(MapPalette.Ploughed, new AreaRect(4f, 21f, 9f, 25.5f));
        pieces.Patch(MapPalette.Meadow, new AreaRect(-5f, 37f, 3.5f, 39.5f));
        pieces.Patch(MapPalette.Wheat, new AreaRect(4f, 37f, 8f, 39.5f));
        pieces.Patch(MapPalette.Ploughed, new AreaRect(-1f, 28.5f, 0.2f, 36.5f), 0.025f);
        pieces.Building("Barn", new Vector2(1.5f, 32.5f), 180f, new Vector3(14f, 10f, 7f), BuildingStyle.House, MapPalette.BarnRed, TownPalette.Cream);
        pieces.Building("Farmhouse", new Vector2(-3.5f, 33f), 90f, new Vector3(9f, 8f, 5f), BuildingStyle.House, TownPalette.Cream, TownPalette.Teal);
        pieces.Cylinder(TownPalette.Sidewalk, new Vector2(4.2f, 34f), 0.55f, 2.2f);
        pieces.Dome(TownPalette.Roof, new Vector2(4.2f, 34f), new Vector3(1.1f, 0.5f, 1.1f), baseHeight: 2.2f);
        foreach (var x in new[] { -4f, -2.5f, -1f, 0.5f })
        {
            pieces.Log(MapPalette.Wheat, new Vector3(x, 0.22f, 24.3f), 0.22f, 0.5f, 90f);
        }

        foreach (var z in new[] { 21f, 27.5f })
        {
            pieces.Box(TownPalette.Wood, new Vector2(-1f, z), new Vector3(8f, 0.25f, 0.06f));
        }

        for (var i = 0; i < 6; i++)
        {
            var at = new Vector2(10.5f + ((i % 2) * 4.5f), 29.5f + ((i / 2) * 3.5f));
            var wall = i % 3 == 0 ? TownPalette.Peach : i % 3 == 1 ? TownPalette.Sky : TownPalette.Mint;
            pieces.Building("Suburb" + i, at, i % 2 == 0 ? 90f : 270f, new Vector3(9f, 8f, 4.5f), BuildingStyle.House, wall, TownPalette.Coral);
        }

        pieces.Patch(TownPalette.Asphalt, new AreaRect(12.3f, 21f, 13.2f, 39.5f));
        Trees(pieces, false, (9f, 22f), (16f, 22.5f), (-5f, 30f), (6.5f, 30f), (16.5f, 38.5f), (10f, 39f), (7f, 22f), (-5.2f, 35.5f));
    }

    private static void Docklands(MapPieces pieces)
    {
        pieces.Patch(MapPalette.Concrete, new AreaRect(-18f, 46f, -5f, 66f));
        pieces.Patch(MapPalette.Sea, new AreaRect(-18f, 52.5f, -11.5f, 58.5f), 0.03f);
        pieces.Box(TownPalette.CarRed, new Vector2(-15f, 55.5f), new Vector3(1.6f, 0.6f, 4.6f));
        pieces.Box(TownPalette.CarWhite, new Vector2(-15f, 54.8f), new Vector3(1.2f, 0.6f, 1.4f), baseHeight: 0.6f);
        Crane(pieces, new Vector2(-11f, 50f));
        Crane(pieces, new Vector2(-11f, 61f));
        var colours = new[] { TownPalette.Coral, TownPalette.Sky, TownPalette.Lemon, TownPalette.Mint, TownPalette.Teal };
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector2(-8.8f + ((i % 5) * 0.9f), 47.5f + ((i / 5) * 0.55f));
            pieces.Box(colours[i % colours.Length], at, new Vector3(0.8f, 0.3f, 0.45f));
            pieces.Box(colours[(i + 2) % colours.Length], at, new Vector3(0.8f, 0.3f, 0.45f), baseHeight: 0.3f);
        }

        pieces.Building("Warehouse1", new Vector2(1.5f, 50.5f), 270f, new Vector3(26f, 18f, 8f), BuildingStyle.Banded, MapPalette.Concrete, TownPalette.Sky);
        pieces.Building("Warehouse2", new Vector2(2f, 55.5f), 270f, new Vector3(22f, 16f, 7f), BuildingStyle.Banded, TownPalette.Sky, TownPalette.Lemon);
        pieces.Building("Factory", new Vector2(-7.5f, 63f), 180f, new Vector3(24f, 14f, 10f), BuildingStyle.Windowed, TownPalette.Lilac, TownPalette.Coral);
        pieces.Cylinder(TownPalette.BarrelRed, new Vector2(-5.5f, 64f), 0.35f, 3.4f);
        pieces.Cylinder(TownPalette.Sidewalk, new Vector2(-9.8f, 64.2f), 0.3f, 2.8f);
        pieces.Building("Depot", new Vector2(2.5f, 63.5f), 180f, new Vector3(14f, 10f, 5f), BuildingStyle.Windowed, TownPalette.Lemon, TownPalette.Teal);
        pieces.Patch(TownPalette.Asphalt, new AreaRect(-5f, 46f, -4f, 66f));
        Trees(pieces, false, (4.5f, 47f), (5f, 59.5f), (-1.5f, 65f), (-2.5f, 58f));
    }

    // A dockside crane: four legs, a cab and a boom over the water.
    private static void Crane(MapPieces pieces, Vector2 at)
    {
        foreach (var (dx, dz) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
        {
            pieces.Box(TownPalette.CarYellow, at + new Vector2(dx, dz), new Vector3(0.15f, 2.4f, 0.15f));
        }

        pieces.Box(TownPalette.CarYellow, at, new Vector3(1.3f, 0.5f, 1.3f), baseHeight: 2.4f);
        pieces.Box(TownPalette.CarYellow, at + new Vector2(-2.2f, 0f), new Vector3(5f, 0.22f, 0.3f), baseHeight: 2.9f);
    }

    private static void TimberHills(MapPieces pieces)
    {
        pieces.Dome(MapPalette.Forest, new Vector2(-2f, 89f), new Vector3(8f, 1.6f, 5f));
        pieces.Dome(MapPalette.Meadow, new Vector2(6f, 90.5f), new Vector3(7f, 1.1f, 3f));
        pieces.Dome(MapPalette.Forest, new Vector2(-3.5f, 75f), new Vector3(5f, 1f, 4f));
        for (var i = 0; i < 16; i++)
        {
            var at = new Vector2(-5f + (i % 4 * 1.6f) + (i / 4 % 2 * 0.7f), 73.5f + (i / 4 * 1.4f));
            pieces.Tree(at, true, 1.2f);
        }

        pieces.Patch(MapPalette.Ploughed, new AreaRect(-2f, 83f, 3.5f, 87.5f));
        pieces.Building("Sawmill", new Vector2(0.5f, 86.5f), 180f, new Vector3(18f, 10f, 7f), BuildingStyle.Windowed, TownPalette.Wood, TownPalette.Cream);
        for (var i = 0; i < 6; i++)
        {
            pieces.Log(TownPalette.Bark, new Vector3(-1.2f + (i % 3 * 0.36f), 0.16f + (i / 3 * 0.3f), 83.8f), 0.16f, 2.2f, 90f);
        }

        pieces.Patch(MapPalette.Sand, new AreaRect(9f, 74f, 16f, 80.5f));
        BuildingFrame(pieces, new Vector2(11.5f, 77.5f), 3, 3);
        pieces.Box(TownPalette.CarYellow, new Vector2(14.8f, 75f), new Vector3(0.25f, 4.2f, 0.25f));
        pieces.Box(TownPalette.CarYellow, new Vector2(13.5f, 75f), new Vector3(3.6f, 0.2f, 0.25f), baseHeight: 4.2f);
        pieces.Patch(MapPalette.Concrete, new AreaRect(10.5f, 85.5f, 16.5f, 90.5f));
        BuildingFrame(pieces, new Vector2(13f, 88.5f), 2, 4);
        for (var i = 0; i < 3; i++)
        {
            pieces.Box(MapPalette.Concrete, new Vector2(15.5f, 86.5f), new Vector3(1.2f, 0.08f, 0.7f), baseHeight: i * 0.09f);
        }

        pieces.Patch(TownPalette.Asphalt, new AreaRect(4.5f, 72f, 5.4f, 92f));
        Trees(pieces, true, (16.5f, 83f), (8f, 83f), (9f, 91f), (17f, 91f));
    }

    // The columns and floor slabs of a building going up.
    private static void BuildingFrame(MapPieces pieces, Vector2 at, int floors, int span)
    {
        var half = span * 0.45f;
        for (var floor = 0; floor < floors; floor++)
        {
            foreach (var (dx, dz) in new[] { (-half, -0.9f), (half, -0.9f), (-half, 0.9f), (half, 0.9f) })
            {
                pieces.Box(MapPalette.Concrete, at + new Vector2(dx, dz), new Vector3(0.14f, 0.5f, 0.14f), baseHeight: floor * 0.56f);
            }

            pieces.Box(MapPalette.Concrete, at, new Vector3((half * 2f) + 0.2f, 0.06f, 2f), baseHeight: (floor * 0.56f) + 0.5f);
        }
    }

    private static void Downtown(MapPieces pieces)
    {
        pieces.Patch(TownPalette.Asphalt, new AreaRect(-17.5f, 98.5f, 5.5f, 117.5f));
        var towers = new (float X, float Z, float W, float D, float H, BuildingStyle Style, TownColor Wall)[]
        {
            (-14f, 104f, 22f, 20f, 48f, BuildingStyle.Banded, TownPalette.Sky),
            (-8f, 104f, 20f, 20f, 66f, BuildingStyle.Windowed, TownPalette.Cream),
            (-2f, 104.5f, 20f, 18f, 40f, BuildingStyle.Rounded, TownPalette.Teal),
            (3.5f, 106f, 14f, 16f, 30f, BuildingStyle.Banded, TownPalette.Peach),
            (-14.5f, 108.5f, 20f, 16f, 36f, BuildingStyle.Windowed, TownPalette.Lilac),
            (-7.5f, 109f, 22f, 18f, 56f, BuildingStyle.Banded, TownPalette.Mint),
            (-1.5f, 108.5f, 18f, 16f, 74f, BuildingStyle.Rounded, TownPalette.Sky),
            (-5f, 115f, 24f, 14f, 32f, BuildingStyle.Windowed, TownPalette.Coral),
            (4f, 115f, 14f, 14f, 26f, BuildingStyle.Banded, TownPalette.Lemon),
        };
        foreach (var tower in towers)
        {
            pieces.Box(TownPalette.Sidewalk, new Vector2(tower.X, tower.Z), new Vector3((tower.W * MapLayout.PieceScale) + 0.6f, 0.03f, (tower.D * MapLayout.PieceScale) + 0.6f));
            pieces.Building("Tower", new Vector2(tower.X, tower.Z), 180f, new Vector3(tower.W, tower.D, tower.H), tower.Style, tower.Wall, TownPalette.Lemon);
        }

        pieces.Patch(TownPalette.Lawn, new AreaRect(-17f, 111.5f, -10.5f, 117f));
        pieces.Patch(TownPalette.Lawn, new AreaRect(-3.5f, 99f, 5f, 102f));
        Trees(pieces, false, (-16f, 113f), (-12f, 116f), (-14f, 114.8f), (3.5f, 100.5f), (-2.5f, 100f));
        pieces.Car(new Vector2(-11f, 106.3f), 90f, TownPalette.CarRed);
        pieces.Car(new Vector2(-4.5f, 106.6f), 270f, TownPalette.CarBlue);
        pieces.Car(new Vector2(1.2f, 111.5f), 0f, TownPalette.CarYellow);
    }

    private static void LakesideBeach(MapPieces pieces)
    {
        pieces.Patch(MapPalette.Sand, new AreaRect(-5.6f, 125f, 5.6f, 137f));
        pieces.Patch(MapPalette.Lake, new AreaRect(-5f, 125.6f, 5f, 136.4f), 0.03f);
        pieces.Box(TownPalette.CarWhite, new Vector2(-1.5f, 130.5f), new Vector3(0.5f, 0.22f, 1.3f), 20f, 0.03f);
        pieces.Box(TownPalette.Wood, new Vector2(3.5f, 131f), new Vector3(2.6f, 0.08f, 0.5f), baseHeight: 0.04f);
        pieces.Patch(MapPalette.Sand, new AreaRect(10.5f, 124f, 18f, 133f));
        foreach (var (x, z, colour) in new[] { (12f, 126f, TownPalette.Coral), (14.5f, 128f, TownPalette.Sky), (12.5f, 130.5f, TownPalette.Lemon), (15.5f, 131.5f, TownPalette.Rose) })
        {
            pieces.Cylinder(TownPalette.Cream, new Vector2(x, z), 0.04f, 0.6f);
            pieces.Cone(colour, new Vector2(x, z), 0.5f, 0.25f, 0.5f);
        }

        pieces.Patch(TownPalette.Lawn, new AreaRect(4f, 137.5f, 13f, 143.5f));
        foreach (var (x, z, colour) in new[] { (5.5f, 139f, TownPalette.CarGreen), (7f, 141.5f, TownPalette.Coral), (9.5f, 139.5f, TownPalette.Sky), (11.5f, 142f, TownPalette.Lemon) })
        {
            pieces.Cone(colour, new Vector2(x, z), 0.55f, 0.6f);
        }

        pieces.Building("Cabin1", new Vector2(15.5f, 139f), 270f, new Vector3(7f, 6f, 3.5f), BuildingStyle.House, TownPalette.Wood, TownPalette.Teal);
        pieces.Building("Cabin2", new Vector2(15.5f, 142.5f), 270f, new Vector3(7f, 6f, 3.5f), BuildingStyle.House, TownPalette.Wood, TownPalette.Coral);
        pieces.Cylinder(TownPalette.ConeOrange, new Vector2(8.5f, 140.5f), 0.15f, 0.08f);
        Trees(pieces, false, (-5f, 139f), (-3f, 142f), (0f, 140f), (7f, 126f), (8f, 133f), (-1f, 143f), (17f, 135.5f));
        Trees(pieces, true, (2.5f, 142.5f), (-4.5f, 143f));
    }

    private static void HighlandsAirport(MapPieces pieces)
    {
        pieces.Patch(TownPalette.Asphalt, new AreaRect(-12f, 153.5f, 12f, 156.5f));
        for (var x = -10.5f; x <= 10.5f; x += 1.5f)
        {
            pieces.Box(TownPalette.Marking, new Vector2(x, 155f), new Vector3(0.7f, 0.03f, 0.12f));
        }

        pieces.Patch(TownPalette.Asphalt, new AreaRect(-6f, 156.5f, 8f, 159f), 0.025f);
        Plane(pieces, new Vector2(0f, 158f));
        pieces.Building("Hangar", new Vector2(-4f, 160.5f), 180f, new Vector3(26f, 18f, 9f), BuildingStyle.Banded, MapPalette.Concrete, TownPalette.Sky);
        pieces.Building("Terminal", new Vector2(5f, 160.5f), 180f, new Vector3(28f, 14f, 8f), BuildingStyle.Rounded, TownPalette.Cream, TownPalette.Teal);
        pieces.Cylinder(MapPalette.Concrete, new Vector2(10f, 159.5f), 0.3f, 3f);
        pieces.Box(TownPalette.Glass, new Vector2(10f, 159.5f), new Vector3(1f, 0.5f, 1f), baseHeight: 3f);
        foreach (var (x, z, radius, height) in new[] { (-9f, 168f, 3.2f, 4.5f), (-5f, 170.5f, 2.6f, 3.6f), (-11f, 164f, 2f, 2.6f), (-2f, 172f, 2f, 2.4f) })
        {
            pieces.Cone(MapPalette.Rock, new Vector2(x, z), radius, height);
            pieces.Cone(MapPalette.Snow, new Vector2(x, z), radius * 0.35f, height * 0.35f, height * 0.65f);
        }

        pieces.Patch(MapPalette.Desert, new AreaRect(4f, 163f, 12.5f, 172.5f));
        pieces.Dome(MapPalette.Sand, new Vector2(7f, 171f), new Vector3(4f, 0.6f, 2f));
        pieces.Dome(MapPalette.Sand, new Vector2(11f, 165.5f), new Vector3(2.5f, 0.4f, 2f));
        foreach (var (x, z) in new[] { (5.5f, 165f), (8f, 166f), (10.5f, 169.5f), (6f, 168.5f) })
        {
            pieces.Cylinder(TownPalette.Pine, new Vector2(x, z), 0.12f, 0.7f);
        }

        Trees(pieces, true, (-12f, 160f), (-7f, 163.5f), (1f, 165f), (-3f, 166f), (2f, 170f));
    }

    // An airliner parked on the apron: fuselage, wings and tail.
    private static void Plane(MapPieces pieces, Vector2 at)
    {
        pieces.Log(TownPalette.CarWhite, new Vector3(at.X, 0.45f, at.Y), 0.3f, 4f, 90f);
        pieces.Box(TownPalette.CarWhite, at, new Vector3(0.8f, 0.08f, 4.2f), 90f, 0.35f);
        pieces.Box(TownPalette.CarBlue, at + new Vector2(-1.8f, 0f), new Vector3(0.5f, 0.9f, 0.08f), 90f, 0.5f);
    }

    private static void Trees(MapPieces pieces, bool pine, params (float X, float Z)[] spots)
    {
        foreach (var (x, z) in spots)
        {
            pieces.Tree(new Vector2(x, z), pine);
        }
    }
}

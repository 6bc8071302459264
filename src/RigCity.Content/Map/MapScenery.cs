/*
 * Draws one map island by adding coloured shapes to the MapPieces it is handed; nothing is
 * returned, and the caller turns the gathered pieces into meshes afterwards. Build lays the ground
 * first and then picks one zone method by the island's area. Coordinates are relative to the
 * island's centre, with a Vector2's Y standing for world Z and height 0 for the top of the grass.
 * The old town is the exception: it builds the real town under a scratch root, adds its renderers
 * with a world matrix and destroys the root again.
 */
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
    /// <summary>
    /// Grass tops out at height 0, so this small lift keeps the miniature's flat roads from sharing
    /// a plane with it.
    /// </summary>
    private const float TownLift = 0.01f;

    // The town's middle lies 52.5 m south of its centre crossing: the miniature moves north by its tenth.
    private const float TownShift = 5.25f;

    /// <summary>The groups of the town whose renderers the miniature copies; ground, paint, lamps and benches are too small to read.</summary>
    private static readonly HashSet<string> TownGroups = new(StringComparer.Ordinal) { "Roads", "Plaza", "Sidewalks", "Buildings", "Trees", "ParkedCars" };

    /// <summary>The island's ground (grass over a sandy shore and a cliff below the sea) and its scenery, placed around the island's centre.</summary>
    public static void Build(IslandPlan island, MapPieces pieces)
    {
        // Needed by whichever zone follows: the zone methods place fields, buildings and trees
        // from height 0 up and bring no base of their own.
        Ground(island, pieces);
        switch (island.Area)
        {
            case MapAreaType.Zone1:
                OldTown(pieces);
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
            // The seventh island lands here, and so would an area value that has no case above; a
            // new zone needs its own case or it silently gets the airfield.
            default:
                HighlandsAirport(pieces);
                break;
        }
    }

    /// <summary>
    /// Three stacked boxes, each wider than the one above. Base plus thickness gives the tops:
    /// grass -0.6 + 0.6 = 0, sand -0.85 + 0.6 = -0.25, cliff -2.4 + 1.6 = -0.8. With the sea's
    /// surface at -0.45 in MapTemplate, the sand shows as a beach 0.7 wide on each side while the
    /// cliff stays under water. Neighbouring boxes overlap in height, so no gap opens between them.
    /// </summary>
    private static void Ground(IslandPlan island, MapPieces pieces)
    {
        var centre = Vector2.Zero;
        pieces.Box(TownPalette.Grass, centre, new Vector3(island.Size.X, 0.6f, island.Size.Y), baseHeight: -0.6f);
        pieces.Box(MapPalette.Sand, centre, new Vector3(island.Size.X + 1.4f, 0.6f, island.Size.Y + 1.4f), baseHeight: -0.85f);
        pieces.Box(MapPalette.Cliff, centre, new Vector3(island.Size.X + 1.6f, 1.6f, island.Size.Y + 1.6f), baseHeight: -2.4f);
    }

    // The level town at one tenth: its roads, plaza, sidewalks, buildings, trees and parked cars, centred on the island.
    private static void OldTown(MapPieces pieces)
    {
        // The town is built at full size under a root of its own, which exists only until its
        // renderers have been added to the combiner.
        var scratch = Templates.CreateRoot("MiniTown");
        try
        {
            TownBuilder.Build(scratch.Transform, new TownOptions { LooseProps = false, Sun = false, PointLights = false });
            // Scale comes first and the move second, so the shift is in map units. A town point at
            // z = -52.5 shrinks to -5.25 and the shift brings it to 0, the island's centre. The
            // origin is added here by hand because AddRenderers takes a world matrix instead of
            // island coordinates.
            var place = Matrix4x4.CreateScale(MapLayout.TownScale) * Matrix4x4.CreateTranslation(pieces.Origin.X, TownLift, pieces.Origin.Y + TownShift);
            pieces.Combiner.AddRenderers(scratch, place, IsInTownGroup);
        }
        finally
        {
            // Runs even when the town build throws, so no full-size town is left in the scene. The
            // caller builds the combined mesh only after this, so renderers must be added before
            // it.
            EngineObject.DestroyImmediate(scratch);
        }
    }

    /// <summary>
    /// Walks from the renderer's own transform up through its parents and accepts at the first name
    /// found in TownGroups, so a mesh nested at any depth below "Buildings" counts. The match is
    /// exact and case-sensitive: renaming a group in the town makes it vanish from the miniature
    /// without an error.
    /// </summary>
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

    /// <summary>
    /// Field rectangles read as min x, min z, max x, max z. The wheat field therefore spans x -11
    /// to -3 and z -9 to -2.5, and the bales and fences below are placed by those numbers.
    /// </summary>
    private static void FarmValley(MapPieces pieces)
    {
        pieces.Patch(MapPalette.Wheat, new AreaRect(-11f, -9f, -3f, -2.5f));
        pieces.Patch(MapPalette.Ploughed, new AreaRect(-2f, -9f, 3f, -4.5f));
        pieces.Patch(MapPalette.Meadow, new AreaRect(-11f, 7f, -2.5f, 9.5f));
        pieces.Patch(MapPalette.Wheat, new AreaRect(-2f, 7f, 2f, 9.5f));
        pieces.Patch(MapPalette.Ploughed, new AreaRect(-7f, -1.5f, -5.8f, 6.5f), 0.025f);
        pieces.Building("Barn", new Vector2(-4.5f, 2.5f), 180f, new Vector3(14f, 10f, 7f), BuildingStyle.House, MapPalette.BarnRed, TownPalette.Cream);
        pieces.Building("Farmhouse", new Vector2(-9.5f, 3f), 90f, new Vector3(9f, 8f, 5f), BuildingStyle.House, TownPalette.Cream, TownPalette.Teal);
        // A silo: the dome that follows starts at the cylinder's height of 2.2, and its width of
        // 1.1 is twice the radius, so the two meet without a step.
        pieces.Cylinder(TownPalette.Sidewalk, new Vector2(-1.8f, 4f), 0.55f, 2.2f);
        pieces.Dome(TownPalette.Roof, new Vector2(-1.8f, 4f), new Vector3(1.1f, 0.5f, 1.1f), baseHeight: 2.2f);
        foreach (var x in new[] { -10f, -8.5f, -7f, -5.5f })
        {
            // The centre's height equals the radius, 0.22, which makes the bale rest on the
            // ground.
            pieces.Log(MapPalette.Wheat, new Vector3(x, 0.22f, -5.7f), 0.22f, 0.5f, 90f);
        }

        // These are the z edges of the first wheat field; a rail 8 long centred on x = -7 covers
        // exactly its width.
        foreach (var z in new[] { -9f, -2.5f })
        {
            pieces.Box(TownPalette.Wood, new Vector2(-7f, z), new Vector3(8f, 0.25f, 0.06f));
        }

        // Two columns by three rows of houses: i % 2 picks the column, i / 2 the row. House 3
        // stands at x = 4.5 + 4.5 = 9 and z = -0.5 + 3.5 = 3. The road added after the loop runs
        // between the columns, which are turned opposite ways. Three wall colours over two columns
        // keep direct neighbours different.
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector2(4.5f + ((i % 2) * 4.5f), -0.5f + ((i / 2) * 3.5f));
            var wall = i % 3 == 0 ? TownPalette.Peach : i % 3 == 1 ? TownPalette.Sky : TownPalette.Mint;
            pieces.Building("Suburb" + i, at, i % 2 == 0 ? 90f : 270f, new Vector3(9f, 8f, 4.5f), BuildingStyle.House, wall, TownPalette.Coral);
        }

        pieces.Patch(TownPalette.Asphalt, new AreaRect(6.3f, -9f, 7.2f, 9.5f));
        Trees(pieces, false, (3f, -8f), (10f, -7.5f), (-11f, 0f), (0.5f, 0f), (10.5f, 8.5f), (4f, 9f), (1f, -8f), (-11.2f, 5.5f));
    }

    private static void Docklands(MapPieces pieces)
    {
        pieces.Patch(MapPalette.Concrete, new AreaRect(-12f, -10f, 1f, 10f));
        // Lies within the concrete quay's rectangle, so it is raised to 0.03 to show above it.
        pieces.Patch(MapPalette.Sea, new AreaRect(-12f, -3.5f, -5.5f, 2.5f), 0.03f);
        pieces.Box(TownPalette.CarRed, new Vector2(-9f, -0.5f), new Vector3(1.6f, 0.6f, 4.6f));
        // The ship's cabin starts at 0.6, the height of the hull below it.
        pieces.Box(TownPalette.CarWhite, new Vector2(-9f, -1.2f), new Vector3(1.2f, 0.6f, 1.4f), baseHeight: 0.6f);
        Crane(pieces, new Vector2(-5f, -6f));
        Crane(pieces, new Vector2(-5f, 5f));
        var colours = new[] { TownPalette.Coral, TownPalette.Sky, TownPalette.Lemon, TownPalette.Mint, TownPalette.Teal };
        // Two rows of five container stacks, two high. For i = 7 the column is 2 and the row 1,
        // giving x = -1 and z = -7.95. The upper colour is two places further round the list of
        // five, here Teal over Lemon, so a stack cannot have the same colour twice.
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector2(-2.8f + ((i % 5) * 0.9f), -8.5f + ((i / 5) * 0.55f));
            pieces.Box(colours[i % colours.Length], at, new Vector3(0.8f, 0.3f, 0.45f));
            pieces.Box(colours[(i + 2) % colours.Length], at, new Vector3(0.8f, 0.3f, 0.45f), baseHeight: 0.3f);
        }

        pieces.Building("Warehouse1", new Vector2(7.5f, -5.5f), 270f, new Vector3(26f, 18f, 8f), BuildingStyle.Banded, MapPalette.Concrete, TownPalette.Sky);
        pieces.Building("Warehouse2", new Vector2(8f, -0.5f), 270f, new Vector3(22f, 16f, 7f), BuildingStyle.Banded, TownPalette.Sky, TownPalette.Lemon);
        pieces.Building("Factory", new Vector2(-1.5f, 7f), 180f, new Vector3(24f, 14f, 10f), BuildingStyle.Windowed, TownPalette.Lilac, TownPalette.Coral);
        pieces.Cylinder(TownPalette.BarrelRed, new Vector2(0.5f, 8f), 0.35f, 3.4f);
        pieces.Cylinder(TownPalette.Sidewalk, new Vector2(-3.8f, 8.2f), 0.3f, 2.8f);
        pieces.Building("Depot", new Vector2(8.5f, 7.5f), 180f, new Vector3(14f, 10f, 5f), BuildingStyle.Windowed, TownPalette.Lemon, TownPalette.Teal);
        pieces.Patch(TownPalette.Asphalt, new AreaRect(1f, -10f, 2f, 10f));
        Trees(pieces, false, (10.5f, -9f), (11f, 3.5f), (4.5f, 9f), (3.5f, 2f));
    }

    // A dockside crane: four legs, a cab and a boom over the water.
    private static void Crane(MapPieces pieces, Vector2 at)
    {
        // Heights build on each other: legs reach 2.4, where the cab starts, and the cab's 0.5
        // brings the boom to 2.9. The boom is 5 long but centred 2.2 to the side, so it reaches
        // 4.7 toward negative x and only 0.3 the other way.
        foreach (var (dx, dz) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
        {
            pieces.Box(TownPalette.CarYellow, at + new Vector2(dx, dz), new Vector3(0.15f, 2.4f, 0.15f));
        }

        pieces.Box(TownPalette.CarYellow, at, new Vector3(1.3f, 0.5f, 1.3f), baseHeight: 2.4f);
        pieces.Box(TownPalette.CarYellow, at + new Vector2(-2.2f, 0f), new Vector3(5f, 0.22f, 0.3f), baseHeight: 2.9f);
    }

    private static void TimberHills(MapPieces pieces)
    {
        // A dome's size is its full width, height and depth. The pines further down repeat this
        // hill's centre and size in their own arithmetic, so change both together.
        pieces.Dome(MapPalette.Forest, new Vector2(-8f, 7f), new Vector3(8f, 1.6f, 5f));
        pieces.Dome(MapPalette.Meadow, new Vector2(0f, 8.5f), new Vector3(7f, 1.1f, 3f));
        pieces.Dome(MapPalette.Forest, new Vector2(-9.5f, -7f), new Vector3(5f, 1f, 4f));
        // Six rows of four pines, odd rows shifted by 0.8 so the wood doesn't read as a grid. Tree
        // 6 is column 2 of row 1: x = -11 + 3.4 + 0.8 = -6.8, z = -8.6 + 1.3 = -7.3.
        for (var i = 0; i < 24; i++)
        {
            var at = new Vector2(-11f + (i % 4 * 1.7f) + (i / 4 % 2 * 0.8f), -8.6f + (i / 4 * 1.3f));
            pieces.Tree(at, true, 2.4f);
        }

        // Pines up the big hill, standing on its slope.
        var hill = new Vector2(-8f, 7f);
        foreach (var (x, z) in new[] { (-10f, 5.8f), (-8.5f, 7.5f), (-6.5f, 6.2f), (-9.8f, 8.2f), (-5.5f, 8f), (-7.5f, 5.3f) })
        {
            // Divides by half the hill's width and depth, so an offset of length 1 lies on the
            // hill's rim.
            var offset = new Vector2((x - hill.X) / 4f, (z - hill.Y) / 2.5f);
            // Height of the half ellipsoid at that spot. For (-8.5, 7.5) the offset is (-0.125,
            // 0.2), its squared length about 0.056, and the height 1.6 × 0.972 = 1.55. The clamp
            // gives 0 beyond the rim, where the root of a negative number would be NaN.
            var height = 1.6f * MathF.Sqrt(MathF.Max(0f, 1f - offset.LengthSquared()));
            // Sunk by 0.1 so the downhill side of the trunk does not hang clear of the slope.
            pieces.Tree(new Vector2(x, z), true, 2.4f, height - 0.1f);
        }

        pieces.Patch(MapPalette.Ploughed, new AreaRect(-8f, 1f, -2.5f, 5.5f));
        pieces.Building("Sawmill", new Vector2(-5.5f, 4.5f), 180f, new Vector3(18f, 10f, 7f), BuildingStyle.Windowed, TownPalette.Wood, TownPalette.Cream);
        for (var i = 0; i < 6; i++)
        {
            // Two layers of three: i / 3 picks the layer. The lower centres sit at the radius,
            // 0.16, and the upper ones at 0.46, slightly less than a diameter higher, so the
            // layers touch.
            pieces.Log(TownPalette.Bark, new Vector3(-7.2f + (i % 3 * 0.36f), 0.16f + (i / 3 * 0.3f), 1.8f), 0.16f, 2.2f, 90f);
        }

        pieces.Patch(MapPalette.Sand, new AreaRect(3f, -8f, 10f, -1.5f));
        BuildingFrame(pieces, new Vector2(5.5f, -4.5f), 3, 3);
        // Mast of a tower crane; the jib added next starts at the mast's height, 4.2.
        pieces.Box(TownPalette.CarYellow, new Vector2(8.8f, -7f), new Vector3(0.25f, 4.2f, 0.25f));
        pieces.Box(TownPalette.CarYellow, new Vector2(7.5f, -7f), new Vector3(3.6f, 0.2f, 0.25f), baseHeight: 4.2f);
        pieces.Patch(MapPalette.Concrete, new AreaRect(4.5f, 3.5f, 10.5f, 8.5f));
        BuildingFrame(pieces, new Vector2(7f, 6.5f), 2, 4);
        for (var i = 0; i < 3; i++)
        {
            // A pile of slabs: each is 0.08 thick and the step is 0.09, which leaves a thin
            // visible joint.
            pieces.Box(MapPalette.Concrete, new Vector2(9.5f, 4.5f), new Vector3(1.2f, 0.08f, 0.7f), baseHeight: i * 0.09f);
        }

        pieces.Patch(TownPalette.Asphalt, new AreaRect(-1.5f, -10f, -0.6f, 10f));
        Trees(pieces, true, (10.5f, 1f), (2f, 1f), (3f, 9f), (11f, 9f));
    }

    // The columns and floor slabs of a building going up.
    private static void BuildingFrame(MapPieces pieces, Vector2 at, int floors, int span)
    {
        // Span sets only the width along x; the depth is fixed. A span of 3 puts the columns at
        // ±1.35 under a slab 2.9 wide, 0.1 beyond the column centres.
        var half = span * 0.45f;
        for (var floor = 0; floor < floors; floor++)
        {
            foreach (var (dx, dz) in new[] { (-half, -0.9f), (half, -0.9f), (-half, 0.9f), (half, 0.9f) })
            {
                // The storey step of 0.56 is a 0.5 column plus a 0.06 slab, so each floor's
                // columns stand on the slab below: floor 1 runs from 0.56 to 1.06 and its slab
                // tops out at 1.12.
                pieces.Box(MapPalette.Concrete, at + new Vector2(dx, dz), new Vector3(0.14f, 0.5f, 0.14f), baseHeight: floor * 0.56f);
            }

            pieces.Box(MapPalette.Concrete, at, new Vector3((half * 2f) + 0.2f, 0.06f, 2f), baseHeight: (floor * 0.56f) + 0.5f);
        }
    }

    private static void Downtown(MapPieces pieces)
    {
        pieces.Patch(TownPalette.Asphalt, new AreaRect(-11.5f, -9.5f, 11.5f, 9.5f));
        // X and Z are map units, while W, D and H are in the buildings' own larger units and are
        // shrunk by the piece scale.
        var towers = new (float X, float Z, float W, float D, float H, BuildingStyle Style, TownColor Wall)[]
        {
            (-8f, -4f, 22f, 20f, 48f, BuildingStyle.Banded, TownPalette.Sky),
            (-2f, -4f, 20f, 20f, 66f, BuildingStyle.Windowed, TownPalette.Cream),
            (4f, -3.5f, 20f, 18f, 40f, BuildingStyle.Rounded, TownPalette.Teal),
            (9.5f, -2f, 14f, 16f, 30f, BuildingStyle.Banded, TownPalette.Peach),
            (-8.5f, 0.5f, 20f, 16f, 36f, BuildingStyle.Windowed, TownPalette.Lilac),
            (-1.5f, 1f, 22f, 18f, 56f, BuildingStyle.Banded, TownPalette.Mint),
            (4.5f, 0.5f, 18f, 16f, 74f, BuildingStyle.Rounded, TownPalette.Sky),
            (1f, 7f, 24f, 14f, 32f, BuildingStyle.Windowed, TownPalette.Coral),
            (10f, 7f, 14f, 14f, 26f, BuildingStyle.Banded, TownPalette.Lemon),
        };
        foreach (var tower in towers)
        {
            // The pavement applies the piece scale itself, because Box takes map units, and then
            // adds 0.3 on each side of the tower's footprint.
            pieces.Box(TownPalette.Sidewalk, new Vector2(tower.X, tower.Z), new Vector3((tower.W * MapLayout.PieceScale) + 0.6f, 0.03f, (tower.D * MapLayout.PieceScale) + 0.6f));
            // Building takes width, depth, height, whereas Box takes width, height, depth;
            // swapping them would lay the tower down.
            pieces.Building("Tower", new Vector2(tower.X, tower.Z), 180f, new Vector3(tower.W, tower.D, tower.H), tower.Style, tower.Wall, TownPalette.Lemon);
        }

        pieces.Patch(TownPalette.Lawn, new AreaRect(-11f, 3.5f, -4.5f, 9f));
        pieces.Patch(TownPalette.Lawn, new AreaRect(2.5f, -9f, 11f, -6f));
        // The first three trees stand on the first lawn and the last two on the second; moving a
        // lawn means moving its trees.
        Trees(pieces, false, (-10f, 5f), (-6f, 8f), (-8f, 6.8f), (9.5f, -7.5f), (3.5f, -8f));
        pieces.Car(new Vector2(-5f, -1.7f), 90f, TownPalette.CarRed);
        pieces.Car(new Vector2(1.5f, -1.4f), 270f, TownPalette.CarBlue);
        pieces.Car(new Vector2(7.2f, 3.5f), 0f, TownPalette.CarYellow);
    }

    private static void LakesideBeach(MapPieces pieces)
    {
        pieces.Patch(MapPalette.Sand, new AreaRect(-11.6f, -9f, -0.4f, 3f));
        // Inset by 0.6 from the sand on each side, which leaves the beach as a rim, and raised to
        // 0.03 so the water covers the sand beneath.
        pieces.Patch(MapPalette.Lake, new AreaRect(-11f, -8.4f, -1f, 2.4f), 0.03f);
        // The boat is turned by 20 degrees and its base is at the lake's own height, 0.03.
        pieces.Box(TownPalette.CarWhite, new Vector2(-7.5f, -3.5f), new Vector3(0.5f, 0.22f, 1.3f), 20f, 0.03f);
        pieces.Box(TownPalette.Wood, new Vector2(-2.5f, -3f), new Vector3(2.6f, 0.08f, 0.5f), baseHeight: 0.04f);
        pieces.Patch(MapPalette.Sand, new AreaRect(4.5f, -10f, 12f, -1f));
        // Parasols: the pole ends at 0.6, inside the cone that spans 0.5 to 0.75, so its tip stays
        // hidden.
        foreach (var (x, z, colour) in new[] { (6f, -8f, TownPalette.Coral), (8.5f, -6f, TownPalette.Sky), (6.5f, -3.5f, TownPalette.Lemon), (9.5f, -2.5f, TownPalette.Rose) })
        {
            pieces.Cylinder(TownPalette.Cream, new Vector2(x, z), 0.04f, 0.6f);
            pieces.Cone(colour, new Vector2(x, z), 0.5f, 0.25f, 0.5f);
        }

        pieces.Patch(TownPalette.Lawn, new AreaRect(-2f, 3.5f, 7f, 9.5f));
        foreach (var (x, z, colour) in new[] { (-0.5f, 5f, TownPalette.CarGreen), (1f, 7.5f, TownPalette.Coral), (3.5f, 5.5f, TownPalette.Sky), (5.5f, 8f, TownPalette.Lemon) })
        {
            pieces.Cone(colour, new Vector2(x, z), 0.55f, 0.6f);
        }

        pieces.Building("Cabin1", new Vector2(9.5f, 5f), 270f, new Vector3(7f, 6f, 3.5f), BuildingStyle.House, TownPalette.Wood, TownPalette.Teal);
        pieces.Building("Cabin2", new Vector2(9.5f, 8.5f), 270f, new Vector3(7f, 6f, 3.5f), BuildingStyle.House, TownPalette.Wood, TownPalette.Coral);
        pieces.Cylinder(TownPalette.ConeOrange, new Vector2(2.5f, 6.5f), 0.15f, 0.08f);
        Trees(pieces, false, (-11f, 5f), (-9f, 8f), (-6f, 6f), (1f, -8f), (2f, -1f), (-7f, 9f), (11f, 1.5f));
        Trees(pieces, true, (-3.5f, 8.5f), (-10.5f, 9f));
    }

    private static void HighlandsAirport(MapPieces pieces)
    {
        pieces.Patch(TownPalette.Asphalt, new AreaRect(-12f, -8.5f, 12f, -5.5f));
        // Fifteen dashes along the runway's middle line. Counting in floats is exact here because
        // 1.5 and 10.5 have exact binary forms; a step such as 0.1 could miss the last dash
        // through rounding.
        for (var x = -10.5f; x <= 10.5f; x += 1.5f)
        {
            pieces.Box(TownPalette.Marking, new Vector2(x, -7f), new Vector3(0.7f, 0.03f, 0.12f));
        }

        // Starts at z = -5.5, where the runway ends, so the apron joins it without a strip of
        // grass.
        pieces.Patch(TownPalette.Asphalt, new AreaRect(-6f, -5.5f, 8f, -3f), 0.025f);
        Plane(pieces, new Vector2(0f, -4f));
        pieces.Building("Hangar", new Vector2(-4f, -1.5f), 180f, new Vector3(26f, 18f, 9f), BuildingStyle.Banded, MapPalette.Concrete, TownPalette.Sky);
        pieces.Building("Terminal", new Vector2(5f, -1.5f), 180f, new Vector3(28f, 14f, 8f), BuildingStyle.Rounded, TownPalette.Cream, TownPalette.Teal);
        pieces.Cylinder(MapPalette.Concrete, new Vector2(10f, -2.5f), 0.3f, 3f);
        pieces.Box(TownPalette.Glass, new Vector2(10f, -2.5f), new Vector3(1f, 0.5f, 1f), baseHeight: 3f);
        foreach (var (x, z, radius, height) in new[] { (-9f, 6f, 3.2f, 4.5f), (-5f, 8.5f, 2.6f, 3.6f), (-11f, 2f, 2f, 2.6f), (-2f, 10f, 2f, 2.4f) })
        {
            pieces.Cone(MapPalette.Rock, new Vector2(x, z), radius, height);
            // The cap is the mountain's top 35 percent with the same slope, so it follows the
            // rock's surface and shares its peak. For radius 3.2 and height 4.5 it has radius 1.12
            // and runs from 2.925 to 4.5.
            pieces.Cone(MapPalette.Snow, new Vector2(x, z), radius * 0.35f, height * 0.35f, height * 0.65f);
        }

        pieces.Patch(MapPalette.Desert, new AreaRect(4f, 1f, 12.5f, 10.5f));
        pieces.Dome(MapPalette.Sand, new Vector2(7f, 9f), new Vector3(4f, 0.6f, 2f));
        pieces.Dome(MapPalette.Sand, new Vector2(11f, 3.5f), new Vector3(2.5f, 0.4f, 2f));
        foreach (var (x, z) in new[] { (5.5f, 3f), (8f, 4f), (10.5f, 7.5f), (6f, 6.5f) })
        {
            pieces.Cylinder(TownPalette.Pine, new Vector2(x, z), 0.12f, 0.7f);
        }

        Trees(pieces, true, (-12f, -2f), (-7f, 1.5f), (1f, 3f), (-3f, 4f), (2f, 8f));
    }

    // An airliner parked on the apron: fuselage, wings and tail.
    private static void Plane(MapPieces pieces, Vector2 at)
    {
        // The fuselage lies along x, from -2 to 2 about the given spot, and spans heights 0.15 to
        // 0.75. Wings and tail are set within that range, and the tail's negative offset makes the
        // nose point toward positive x.
        pieces.Log(TownPalette.CarWhite, new Vector3(at.X, 0.45f, at.Y), 0.3f, 4f, 90f);
        pieces.Box(TownPalette.CarWhite, at + new Vector2(0.3f, 0f), new Vector3(0.8f, 0.08f, 4.2f), baseHeight: 0.35f);
        pieces.Box(TownPalette.CarWhite, at + new Vector2(-1.7f, 0f), new Vector3(0.4f, 0.06f, 1.4f), baseHeight: 0.55f);
        pieces.Box(TownPalette.CarBlue, at + new Vector2(-1.75f, 0f), new Vector3(0.5f, 0.9f, 0.08f), baseHeight: 0.5f);
    }

    /// <summary>
    /// The pine flag holds for the whole call, so an island with both kinds of tree calls this
    /// twice.
    /// </summary>
    private static void Trees(MapPieces pieces, bool pine, params (float X, float Z)[] spots)
    {
        foreach (var (x, z) in spots)
        {
            pieces.Tree(new Vector2(x, z), pine);
        }
    }
}

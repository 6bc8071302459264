namespace RigCity.Content.Town;

/// <summary>The town's ground plan: the areas the builders pave, raise and fill (see the map in <see cref="TownMap"/>).</summary>
internal static class TownLayout
{
    public const float HalfRoad = TownMap.RoadWidth * 0.5f;
    public const float Walk = TownMap.SidewalkWidth;
    public const float FirstBayX = -38.5f;
    public const float BayRowSouthZ = 14.25f;
    public const float BayRowNorthZ = 27.75f;
    public const float BayRowSouthMinZ = 11.5f;
    public const float BayRowNorthMaxZ = 30.5f;

    /// <summary>The whole ground, grass where nothing else is.</summary>
    public static readonly AreaRect World = new(-130f, -210f, 130f, 130f);

    /// <summary>Asphalt of the street grid (the blocks stand on it as raised islands).</summary>
    public static readonly AreaRect GridPaving = new(-51.5f, -51.5f, 51.5f, 51.5f);

    /// <summary>Asphalt of the Long Road, joining the grid at South Street.</summary>
    public static readonly AreaRect LongRoad = new(-HalfRoad, TownMap.LongRoadEndZ, HalfRoad, -51.5f);

    /// <summary>The plaza's paving, flush with the road.</summary>
    public static readonly AreaRect PlazaFloor = new(6.5f, 6.5f, 41.5f, 41.5f);

    public static readonly AreaRect BlockSouthWest = new(-44.5f, -44.5f, -HalfRoad, -HalfRoad);

    public static readonly AreaRect BlockSouthEast = new(HalfRoad, -44.5f, 44.5f, -HalfRoad);

    /// <summary>Raised sidewalk tops; each gets kerb faces on all four sides.</summary>
    public static readonly IReadOnlyList<AreaRect> Sidewalks = new AreaRect[]
    {
        // Plaza block: gaps at the middle of its Centre Avenue and Middle Street sides.
        new(3.5f, 3.5f, 17f, 6.5f), new(31f, 3.5f, 44.5f, 6.5f), new(3.5f, 41.5f, 44.5f, 44.5f),
        new(3.5f, 6.5f, 6.5f, 17f), new(3.5f, 31f, 6.5f, 41.5f), new(41.5f, 6.5f, 44.5f, 41.5f),

        // Parking block: the gap on Centre Avenue faces the aisle.
        new(-44.5f, 3.5f, -3.5f, 6.5f), new(-44.5f, 41.5f, -3.5f, 44.5f), new(-44.5f, 6.5f, -41.5f, 41.5f),
        new(-6.5f, 6.5f, -3.5f, 17f), new(-6.5f, 25f, -3.5f, 41.5f),

        // Outside the grid, with the Long Road leaving southwards.
        new(-54.5f, -54.5f, -3.5f, -51.5f), new(3.5f, -54.5f, 54.5f, -51.5f), new(-54.5f, 51.5f, 54.5f, 54.5f),
        new(-54.5f, -51.5f, -51.5f, 51.5f), new(51.5f, -51.5f, 54.5f, 51.5f),
        new(-6.5f, TownMap.LongRoadEndZ, -3.5f, -54.5f), new(3.5f, TownMap.LongRoadEndZ, 6.5f, -54.5f),
    };

    /// <summary>Raised lawns with their own kerbs: the parking lot's planters.</summary>
    public static readonly IReadOnlyList<AreaRect> Planters = new AreaRect[]
    {
        new(-41.5f, 6.5f, -6.5f, BayRowSouthMinZ), new(-41.5f, BayRowNorthMaxZ, -6.5f, 41.5f),
    };

    /// <summary>Building blocks: a kerbed island with a sidewalk ring and a lawn inside.</summary>
    public static readonly IReadOnlyList<AreaRect> BuildingBlocks = new[] { BlockSouthWest, BlockSouthEast };

    /// <summary>Height of the ground at a point: kerb height on sidewalks and lawns, road height elsewhere.</summary>
    public static float SurfaceHeight(float x, float z)
    {
        var raised = Sidewalks.Concat(Planters).Concat(BuildingBlocks).Any(area => area.Contains(x, z));
        return raised ? TownMap.KerbHeight : TownMap.RoadHeight;
    }

    /// <summary>The four sidewalk strips around a block's edge and the lawn they enclose.</summary>
    public static (AreaRect[] Ring, AreaRect Lawn) SplitBlock(AreaRect block)
    {
        var lawn = block.Shrink(Walk);
        var ring = new AreaRect[]
        {
            new(block.MinX, block.MinZ, block.MaxX, lawn.MinZ),
            new(block.MinX, lawn.MaxZ, block.MaxX, block.MaxZ),
            new(block.MinX, lawn.MinZ, lawn.MinX, lawn.MaxZ),
            new(lawn.MaxX, lawn.MinZ, block.MaxX, lawn.MaxZ),
        };
        return (ring, lawn);
    }
}

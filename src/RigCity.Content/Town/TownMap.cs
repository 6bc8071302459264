namespace RigCity.Content.Town;

// The town, seen from above (+Z up the page, +X to the right), all roads at height 0, traffic drives on the right:
//
//                 North Street (z = 48)
//     +-----------------+-----------------+
//     |  parking lot    |  plaza          |       x = -48 West Avenue, x = 0 Centre Avenue, x = 48 East Avenue
//     |  (two rows of   |  (paved, flush  |       z = -48 South Street, z = 0 Middle Street, z = 48 North Street
//     |  ten bays)      |  with the road) |
//     +-----------------+-----------------+ Middle Street (z = 0)
//     |  four buildings |  four buildings |
//     |                 |                 |
//     +--------+--------+-----------------+ South Street (z = -48)
//              |
//              |  Long Road: Centre Avenue runs on south to a barrier at z = -176
//              |
//
// Streets are 7 m wide: two 3.5 m lanes with a dashed centre line, a zebra crossing 4 to 7 m from each crossing's
// centre and a stop line across the incoming lane 8 m from it. Sidewalks are 3 m wide and 0.15 m high; the blocks
// between them are islands of lawn with buildings. The plaza (x, z 6.5..41.5) opens to Centre Avenue and Middle
// Street through gaps in its sidewalk; the parking lot (x -41.5..-6.5, z 11.5..30.5) opens to Centre Avenue
// through a gap at z 17..25, facing its aisle. Houses, trees and lamps line the Long Road; a ring of buildings
// stands on the grass outside the grid.

/// <summary>
/// Named places of the town built by <see cref="TownBuilder"/>, for level designers: where vehicles spawn, where
/// finish lines, zones and circle areas go, and the lane points of the routes. Every position lies on the driving
/// surface (y = <see cref="RoadHeight"/>): put a vehicle at its ride height above it.
/// </summary>
public static class TownMap
{
    /// <summary>Height of every road, the plaza and the parking lot.</summary>
    public const float RoadHeight = 0f;

    /// <summary>Width of one lane.</summary>
    public const float LaneWidth = 3.5f;

    /// <summary>Width of a street, kerb to kerb (a finish line across a street spans this).</summary>
    public const float RoadWidth = 7f;

    /// <summary>Width of the sidewalks.</summary>
    public const float SidewalkWidth = 3f;

    /// <summary>Height of sidewalks and lawns above the road.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>Distance between neighbouring avenues and between neighbouring streets.</summary>
    public const float BlockSpacing = 48f;

    /// <summary>Where the Long Road ends (its barrier), along z.</summary>
    public const float LongRoadEndZ = -176f;

    /// <summary>Size of a parking bay: width across, length along the heading.</summary>
    public static readonly Vector2 ParkingBaySize = new(3f, 5.5f);

    /// <summary>x of West, Centre and East Avenue (they run along z).</summary>
    public static readonly IReadOnlyList<float> AvenueX = new[] { -48f, 0f, 48f };

    /// <summary>z of South, Middle and North Street (they run along x).</summary>
    public static readonly IReadOnlyList<float> StreetZ = new[] { -48f, 0f, 48f };

    private const float Lane = LaneWidth * 0.5f;

    /// <summary>South end of the Long Road, northbound lane, facing north.</summary>
    public static readonly TownSpot LongRoadStart = Spot(nameof(LongRoadStart), Lane, -160f, 0f);

    /// <summary>Centre Avenue just north of South Street, northbound lane, facing the Middle Street crossing.</summary>
    public static readonly TownSpot CentreAvenueSouth = Spot(nameof(CentreAvenueSouth), Lane, -36f, 0f);

    /// <summary>Middle Street west of the centre crossing, eastbound lane, facing east.</summary>
    public static readonly TownSpot MiddleStreetWest = Spot(nameof(MiddleStreetWest), -36f, -Lane, 90f);

    /// <summary>Middle Street east of the plaza, westbound lane, facing west towards the plaza's south gap.</summary>
    public static readonly TownSpot MiddleStreetEast = Spot(nameof(MiddleStreetEast), 40f, Lane, 270f);

    /// <summary>East Avenue north of South Street, northbound lane, facing north.</summary>
    public static readonly TownSpot EastAvenueSouth = Spot(nameof(EastAvenueSouth), 48f + Lane, -36f, 0f);

    /// <summary>Centre Avenue just south of the parking lot's gap, northbound lane, facing north.</summary>
    public static readonly TownSpot ParkingApproach = Spot(nameof(ParkingApproach), Lane, 10f, 0f);

    /// <summary>Inside the parking lot, in its aisle near the entrance, facing west along the bays.</summary>
    public static readonly TownSpot ParkingAisle = Spot(nameof(ParkingAisle), -9f, 21f, 270f);

    /// <summary>Finish line across the Long Road (centre of the road, facing the way cars cross it).</summary>
    public static readonly TownSpot FinishLongRoad = Spot(nameof(FinishLongRoad), 0f, -80f, 0f);

    /// <summary>Finish line across Middle Street east of the centre crossing, crossed eastbound.</summary>
    public static readonly TownSpot FinishMiddleStreetEast = Spot(nameof(FinishMiddleStreetEast), 30f, 0f, 90f);

    /// <summary>Finish line across North Street east of West Avenue, crossed eastbound: the end of <see cref="LongRoute"/>.</summary>
    public static readonly TownSpot FinishNorthStreetWest = Spot(nameof(FinishNorthStreetWest), -20f, 48f, 90f);

    /// <summary>Finish line across East Avenue between Middle and North Street, crossed northbound.</summary>
    public static readonly TownSpot FinishEastAvenueNorth = Spot(nameof(FinishEastAvenueNorth), 48f, 30f, 0f);

    /// <summary>Centre of the plaza.</summary>
    public static readonly TownSpot PlazaCentre = Spot(nameof(PlazaCentre), 24f, 24f, 0f);

    /// <summary>Middle of the plaza's south gap, on Middle Street's side, facing into the plaza.</summary>
    public static readonly TownSpot PlazaEntranceSouth = Spot(nameof(PlazaEntranceSouth), 24f, 5f, 0f);

    /// <summary>Middle of the plaza's west gap, on Centre Avenue's side, facing into the plaza.</summary>
    public static readonly TownSpot PlazaEntranceWest = Spot(nameof(PlazaEntranceWest), 5f, 24f, 90f);

    /// <summary>Five circle-area places on the plaza, in driving order from the south gap; heading from the one before; at least 12 m apart and 7 m clear of the plaza's edge.</summary>
    public static readonly IReadOnlyList<TownSpot> PlazaCircles = new[]
    {
        Spot("PlazaCircle1", 16f, 15f, 321f),
        Spot("PlazaCircle2", 33f, 16f, 87f),
        Spot("PlazaCircle3", 34f, 33f, 3f),
        Spot("PlazaCircle4", 15f, 33f, 270f),
        Spot("PlazaCircle5", 24f, 24f, 135f),
    };

    /// <summary>The nine crossings of the grid ("Crossing" + avenue + street), heading north.</summary>
    public static readonly IReadOnlyList<TownSpot> Crossings = new[]
    {
        Spot("CrossingWestSouth", -48f, -48f, 0f),
        Spot("CrossingCentreSouth", 0f, -48f, 0f),
        Spot("CrossingEastSouth", 48f, -48f, 0f),
        Spot("CrossingWestMiddle", -48f, 0f, 0f),
        Spot("CrossingCentreMiddle", 0f, 0f, 0f),
        Spot("CrossingEastMiddle", 48f, 0f, 0f),
        Spot("CrossingWestNorth", -48f, 48f, 0f),
        Spot("CrossingCentreNorth", 0f, 48f, 0f),
        Spot("CrossingEastNorth", 48f, 48f, 0f),
    };

    /// <summary>
    /// The twenty parking bays: row S (z 11.5..17, entered heading 180) and row N (z 25..30.5, entered heading 0),
    /// numbered 1 to 10 from the west. A spot's heading is the nose-in direction; a car reversed in faces the other way
    /// (<see cref="TownSpot.Reversed"/>).
    /// </summary>
    public static readonly IReadOnlyList<TownSpot> ParkingBays = Bays();

    /// <summary>The bays the town fills with parked cars (static obstacles).</summary>
    public static readonly IReadOnlyList<TownSpot> OccupiedBays =
        ParkingBays.Where(b => b.Name is "BayS1" or "BayS3" or "BayS4" or "BayS7" or "BayS10" or "BayN2" or "BayN5" or "BayN6" or "BayN9").ToArray();

    /// <summary>The bays left free for levels to park in.</summary>
    public static readonly IReadOnlyList<TownSpot> FreeBays = ParkingBays.Except(OccupiedBays).ToArray();

    /// <summary>
    /// A short drive with one right turn: <see cref="CentreAvenueSouth"/>, north to the centre crossing, right onto
    /// Middle Street, east across <see cref="FinishMiddleStreetEast"/>. Lane-centre points, heading along the way.
    /// </summary>
    public static readonly IReadOnlyList<TownSpot> CornerRoute = new[]
    {
        CentreAvenueSouth,
        Spot("CornerRouteEntry", Lane, -6.75f, 0f),
        Spot("CornerRouteApex", 3.21f, -3.21f, 45f),
        Spot("CornerRouteExit", 6.75f, -Lane, 90f),
        Spot("CornerRouteFinish", 30f, -Lane, 90f),
    };

    /// <summary>
    /// The long drive: <see cref="LongRoadStart"/> north along the Long Road and Centre Avenue, left onto Middle
    /// Street, right onto West Avenue, right onto North Street, across <see cref="FinishNorthStreetWest"/>. Loose props
    /// stand along its kerbs. Lane-centre points, heading along the way.
    /// </summary>
    public static readonly IReadOnlyList<TownSpot> LongRoute = new[]
    {
        LongRoadStart,
        Spot("LongRoute1", Lane, -120f, 0f),
        Spot("LongRoute2", Lane, -80f, 0f),
        Spot("LongRoute3", Lane, -48f, 0f),
        Spot("LongRoute4", Lane, -20f, 0f),
        Spot("LongRouteLeftEntry", Lane, -6.25f, 0f),
        Spot("LongRouteLeftApex", -0.59f, -0.59f, 315f),
        Spot("LongRouteLeftExit", -6.25f, Lane, 270f),
        Spot("LongRoute5", -24f, Lane, 270f),
        Spot("LongRouteRightEntry", -41.25f, Lane, 270f),
        Spot("LongRouteRightApex", -44.79f, 3.21f, 315f),
        Spot("LongRouteRightExit", -48f + Lane, 6.75f, 0f),
        Spot("LongRoute6", -48f + Lane, 24f, 0f),
        Spot("LongRouteNorthEntry", -48f + Lane, 41.25f, 0f),
        Spot("LongRouteNorthApex", -44.79f, 44.79f, 45f),
        Spot("LongRouteNorthExit", -41.25f, 48f - Lane, 90f),
        Spot("LongRouteFinish", -20f, 48f - Lane, 90f),
    };

    /// <summary>Every named spot above, for lookups and checks.</summary>
    public static readonly IReadOnlyList<TownSpot> All = new[]
        {
            LongRoadStart, CentreAvenueSouth, MiddleStreetWest, MiddleStreetEast, EastAvenueSouth, ParkingApproach, ParkingAisle,
            FinishLongRoad, FinishMiddleStreetEast, FinishNorthStreetWest, FinishEastAvenueNorth,
            PlazaCentre, PlazaEntranceSouth, PlazaEntranceWest,
        }
        .Concat(PlazaCircles).Concat(Crossings).Concat(ParkingBays).Concat(CornerRoute).Concat(LongRoute)
        .Distinct()
        .ToArray();

    /// <summary>The spot of that name, or null when there is none.</summary>
    public static TownSpot? Find(string name)
    {
        foreach (var spot in All)
        {
            if (spot.Name == name)
            {
                return spot;
            }
        }

        return null;
    }

    private static TownSpot Spot(string name, float x, float z, float heading) => new(name, new Vector3(x, RoadHeight, z), heading);

    private static TownSpot[] Bays()
    {
        var bays = new List<TownSpot>();
        for (var i = 0; i < 10; i++)
        {
            bays.Add(Spot($"BayS{i + 1}", TownLayout.FirstBayX + (i * ParkingBaySize.X), TownLayout.BayRowSouthZ, 180f));
        }

        for (var i = 0; i < 10; i++)
        {
            bays.Add(Spot($"BayN{i + 1}", TownLayout.FirstBayX + (i * ParkingBaySize.X), TownLayout.BayRowNorthZ, 0f));
        }

        return bays.ToArray();
    }
}

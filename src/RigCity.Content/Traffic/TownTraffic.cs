using RigCity.Content.Town;
using TrafficSystem;
using static RigCity.Content.Town.TownMap;

namespace RigCity.Content.Traffic;

// The town's traffic on its right-hand lanes (see the map in TownMap). Every flow keeps off the lanes its level's
// player drives and meets the player's route only at crossings that carry lights, where the two run in turn; the
// flows of one level never cross each other but at such crossings, and their bends at shared corners are concentric.
// Spawn points lie away from the player's route. Of two flows that cross, only one is pre-warmed: placing traffic
// ignores the lights, and two placed in one crossing would collide.

/// <summary>The traffic plans of the first town's levels and the lane lines they are drawn on.</summary>
public static class TownTraffic
{
    private const float Lane = LaneWidth * 0.5f;
    private const float West = -48f;
    private const float Centre = 0f;
    private const float East = 48f;
    private const float South = -48f;
    private const float Middle = 0f;
    private const float North = 48f;

    /// <summary>Every crossing of the town's roads: where straights are cut and bends start.</summary>
    public static IReadOnlyList<Vector3> Crossings { get; } = TownMap.Crossings.Select(crossing => crossing.Position).ToArray();

    /// <summary>Every approach of a four-way crossing: northbound, eastbound, southbound, westbound.</summary>
    public static IReadOnlyList<float> FourWays { get; } = new[] { 0f, 90f, 180f, 270f };

    /// <summary>
    /// The pickup's right turn: southbound traffic on Centre Avenue on the other side of the road, joined at the
    /// crossing by eastbound traffic from Middle Street turning right, which the lights hold while the pickup has
    /// green. Both keep off the crossing's north-east quarter, where a slow right turn swings wide.
    /// </summary>
    public static TrafficPlan RightTurn { get; } = new(
        new[]
        {
            Cars("CentreSouthbound", new[] { At(Southbound(Centre), 40f), At(Southbound(Centre), -70f) }) with { PreWarmTime = 20f, MaxVehicles = 5 },
            Cars("MiddleEastboundTurning", new[] { At(-42f, Eastbound(Middle)), At(Southbound(Centre), Eastbound(Middle)), At(Southbound(Centre), -70f) }) with { FirstSpawnDelay = 2f, MaxVehicles = 5 },
        },
        new[] { (new Vector3(Centre, RoadHeight, Middle), FourWays) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>The car park: lane traffic along Middle Street behind the car's start.</summary>
    public static TrafficPlan CarPark { get; } = new(
        Array.Empty<TrafficSpawnerPlan>(),
        Array.Empty<(Vector3, IReadOnlyList<float>)>(),
        new[] { new LaneTrafficPlan("MiddleStreetFlow", new[] { At(-44f, Eastbound(Middle)), At(44f, Eastbound(Middle)) }, 7f, new[] { (3, 1.2f, 6f), (2, 1.5f, 4f) }) });

    /// <summary>Round the block: lane traffic west along Middle Street from the centre crossing, away from the pickup's right turn.</summary>
    public static TrafficPlan RoundTheBlock { get; } = new(
        Array.Empty<TrafficSpawnerPlan>(),
        Array.Empty<(Vector3, IReadOnlyList<float>)>(),
        new[] { new LaneTrafficPlan("MiddleStreetWestbound", new[] { At(-8f, Westbound(Middle)), At(-44f, Westbound(Middle)) }, 7f, new[] { (2, 1.5f, 5f), (1, 1.5f, 3f) }) });

    /// <summary>
    /// The plaza: northbound traffic on Centre Avenue, on to North Street or right along Middle Street, and eastbound
    /// traffic on Middle Street, in turn at the lit crossing between them.
    /// </summary>
    public static TrafficPlan PlazaRings { get; } = new(
        new[]
        {
            Cars("CentreNorthbound", new IReadOnlyList<Vector3>[]
                {
                    new[] { At(Northbound(Centre), -40f), At(Northbound(Centre), Westbound(North)), At(Southbound(West), Westbound(North)), At(Southbound(West), -30f) },
                    new[] { At(Northbound(Centre), -40f), At(Northbound(Centre), Eastbound(Middle)), At(Southbound(East), Eastbound(Middle)), At(Southbound(East), -36f) },
                })
                with { PreWarmTime = 30f, MaxVehicles = 6 },
            Cars("MiddleEastbound", MiddleEastbound()) with { FirstSpawnDelay = 3f, MaxVehicles = 5 },
        },
        new[] { (new Vector3(Centre, RoadHeight, Middle), FourWays) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>
    /// The city tour, the busiest: cars round the south-east of the grid from South Street to Centre Avenue's north end,
    /// cars from West Avenue along Middle Street and down East Avenue, and westbound trucks on South Street. They cross
    /// the pickup's way only at the two lit crossings of Centre Avenue and keep clear of the corners where the pickup
    /// turns right and swings wide.
    /// </summary>
    public static TrafficPlan CityTour { get; } = new(
        new[]
        {
            Cars("RoundTheEast", new[] { At(-42f, Eastbound(South)), At(Northbound(East), Eastbound(South)), At(Northbound(East), Westbound(North)), At(Southbound(Centre), Westbound(North)), At(Southbound(Centre), 26f) })
                with { SpawnDelay = 5f, MaxVehicles = 8, PreWarmTime = 45f },
            Cars("MiddleEastbound", new[] { At(Northbound(West), -40f), At(Northbound(West), Eastbound(Middle)), At(Southbound(East), Eastbound(Middle)), At(Southbound(East), -36f) })
                with { FirstSpawnDelay = 2f, SpawnDelay = 7f, MaxVehicles = 3, PreWarmTime = 12f },
            Cars("SouthWestbound", new[] { At(34f, Westbound(South)), At(-36f, Westbound(South)) })
                with { Type = TrafficVehicleType.Truck, FirstSpawnDelay = 2f, SpawnDelay = 11f, SpawnDelayDispersion = 3f, MaxVehicles = 3, PreWarmTime = 20f, PreWarmSpeed = new MinMaxFloat(5.5f, 5.5f) },
        },
        new[] { (new Vector3(Centre, RoadHeight, South), FourWays), (new Vector3(Centre, RoadHeight, Middle), FourWays) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>
    /// The police run along Middle Street: southbound cars on Centre Avenue, in turn with the police at the centre
    /// crossing, and westbound trucks on South Street, in turn with those cars at the south crossing.
    /// </summary>
    public static TrafficPlan Patrol { get; } = new(
        new[]
        {
            Cars("CentreSouthbound", new[] { At(Southbound(Centre), 40f), At(Southbound(Centre), -70f) }) with { PreWarmTime = 20f, MaxVehicles = 5 },
            SouthWestboundTrucks() with { MaxVehicles = 3 },
        },
        new[] { (new Vector3(Centre, RoadHeight, Middle), FourWays), (new Vector3(Centre, RoadHeight, South), FourWays) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>
    /// The night patrol's loop round the east blocks stays clear of the traffic: trucks and cars both ways along South
    /// Street through its lit crossing, and cars both ways on West Avenue; the centre crossing's lights hold the police.
    /// </summary>
    public static TrafficPlan NightPatrol { get; } = new(
        new[]
        {
            SouthWestboundTrucks() with { MaxVehicles = 4 },
            Cars("SouthEastbound", new[] { At(-30f, Eastbound(South)), At(40f, Eastbound(South)) }) with { FirstSpawnDelay = 4f, SpawnDelay = 5f, MaxVehicles = 6, PreWarmTime = 25f },
            Cars("WestSouthbound", new[] { At(Southbound(West), 40f), At(Southbound(West), -36f) }) with { SpawnDelay = 5f, MaxVehicles = 5, PreWarmTime = 25f },
            Cars("WestNorthbound", new[] { At(Northbound(West), -36f), At(Northbound(West), 40f) }) with { FirstSpawnDelay = 2f, SpawnDelay = 5f, MaxVehicles = 5, PreWarmTime = 20f },
        },
        new[] { (new Vector3(Centre, RoadHeight, Middle), FourWays), (new Vector3(Centre, RoadHeight, South), FourWays) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>The taxi's first traffic: cars both ways along Middle Street, in turn with the taxi at the centre crossing.</summary>
    public static TrafficPlan FareGame { get; } = new(
        new[]
        {
            Cars("MiddleEastbound", MiddleEastbound()) with { PreWarmTime = 20f, MaxVehicles = 4 },
            Cars("MiddleWestbound", new[] { At(42f, Westbound(Middle)), At(-42f, Westbound(Middle)) }) with { FirstSpawnDelay = 3f, MaxVehicles = 4, PreWarmTime = 15f },
        },
        new[] { (new Vector3(Centre, RoadHeight, Middle), FourWays) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>
    /// The school run up East Avenue: cars from Middle Street turning right down East Avenue, held at the lit T while
    /// the bus goes north, and trucks westbound on South Street behind it.
    /// </summary>
    public static TrafficPlan SchoolRun { get; } = new(
        new[]
        {
            Cars("MiddleEastboundTurning", MiddleEastbound()) with { PreWarmTime = 20f, MaxVehicles = 5 },
            SouthWestboundTrucks() with { MaxVehicles = 3 },
        },
        new[] { (new Vector3(East, RoadHeight, Middle), (IReadOnlyList<float>)new[] { 0f, 90f, 180f }) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>The trolleybus line up the Long Road: cars both ways along South Street, in turn with the trolleybus at the south crossing.</summary>
    public static TrafficPlan TrolleyLine { get; } = new(
        new[]
        {
            Cars("SouthWestbound", new[] { At(34f, Westbound(South)), At(-36f, Westbound(South)) }) with { PreWarmTime = 20f, MaxVehicles = 4 },
            Cars("SouthEastbound", new[] { At(-34f, Eastbound(South)), At(36f, Eastbound(South)) }) with { FirstSpawnDelay = 3f, MaxVehicles = 4, PreWarmTime = 15f },
        },
        new[] { (new Vector3(Centre, RoadHeight, South), FourWays) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>
    /// Bus 42 up West Avenue: westbound cars along Middle Street through the centre crossing, ending short of West
    /// Avenue's zebra, and southbound cars on Centre Avenue, in turn with them at the centre; the lights at West
    /// Avenue's T hold the bus and time its zebra.
    /// </summary>
    public static TrafficPlan Bus42 { get; } = new(
        new[]
        {
            Cars("MiddleWestbound", new[] { At(42f, Westbound(Middle)), At(-36f, Westbound(Middle)) }) with { PreWarmTime = 20f, MaxVehicles = 5 },
            Cars("CentreSouthbound", new[] { At(Southbound(Centre), 26f), At(Southbound(Centre), -70f) }) with { FirstSpawnDelay = 2f, MaxVehicles = 4, PreWarmTime = 15f },
        },
        new[] { (new Vector3(Centre, RoadHeight, Middle), FourWays), (new Vector3(West, RoadHeight, Middle), (IReadOnlyList<float>)new[] { 0f, 180f, 270f }) },
        Array.Empty<LaneTrafficPlan>());

    /// <summary>The x of an avenue's northbound lane.</summary>
    public static float Northbound(float avenue) => avenue + Lane;

    /// <summary>The x of an avenue's southbound lane.</summary>
    public static float Southbound(float avenue) => avenue - Lane;

    /// <summary>The z of a street's eastbound lane.</summary>
    public static float Eastbound(float street) => street - Lane;

    /// <summary>The z of a street's westbound lane.</summary>
    public static float Westbound(float street) => street + Lane;

    private static Vector3 At(float x, float z) => new(x, RoadHeight, z);

    private static TrafficSpawnerPlan Cars(string name, IReadOnlyList<Vector3> route) => new(name, TrafficVehicleType.Car, new[] { route });

    private static TrafficSpawnerPlan Cars(string name, IReadOnlyList<IReadOnlyList<Vector3>> routes) => new(name, TrafficVehicleType.Car, routes);

    private static TrafficSpawnerPlan SouthWestboundTrucks() =>
        new TrafficSpawnerPlan("SouthWestbound", TrafficVehicleType.Truck, new[] { new[] { At(30f, Westbound(South)), At(-36f, Westbound(South)) } })
            with { FirstSpawnDelay = 2f, SpawnDelay = 11f, SpawnDelayDispersion = 3f, PreWarmTime = 20f, PreWarmSpeed = new MinMaxFloat(5.5f, 5.5f) };

    // East along Middle Street from West Avenue, then right down East Avenue.
    private static Vector3[] MiddleEastbound() => new[] { At(-42f, Eastbound(Middle)), At(Southbound(East), Eastbound(Middle)), At(Southbound(East), -36f) };
}

using CharacterSystem;
using Game.CameraSystem;
using RigCity.Content.Characters;
using RigCity.Content.Passengers;
using RigCity.Content.Town;
using RigCity.Content.Traffic;
using RigCity.Content.Vehicles;
using static RigCity.Content.Levels.RosterLevelPlans;
using static RigCity.Content.Town.TownMap;

namespace RigCity.Content.Levels;

// The passenger levels in the town: the taxi up Centre Avenue, the school bus up East Avenue, the trolleybus up the
// Long Road under its wires and the city bus up West Avenue. Every stop lies on a straight stretch of the vehicle's
// lane with its people on the sidewalk at the kerb; the vehicle stops in its lane there. A stop has room for those
// getting off and people enough for those getting on, and the vehicle seats enough for them.

/// <summary>The taxi, bus and trolleybus levels, and the people and night look of the police levels.</summary>
public static class PassengerLevelPlans
{
    private const float Lane = LaneWidth * 0.5f;
    private const float RightTurn = 5f;

    // How much further a bus's nose reaches ahead of its turn than a car's: its camera zones lie that much further on.
    private const float BusLead = 2.5f;

    // A bus takes the town's corners, where no street crosses, on a wide arc.
    private const float CornerTurn = 8f;

    // From a zebra's kerb to where its walkers stand on the sidewalk.
    private const float KerbStepBack = 0.7f;

    private static readonly CharacterType[] Townsfolk = { CharacterType.Male_1, CharacterType.Women_1, CharacterType.Male_3, CharacterType.Women_4, CharacterType.Male_2, CharacterType.Women_2 };
    private static readonly CharacterType[] Children = { CharacterType.Childe_1, CharacterType.Childe_2, CharacterType.Childe_3, CharacterType.Childe_4 };

    /// <summary>The night patrol's dark blue haze, dim light and night sky.</summary>
    public static readonly LocationLightingPlan Night = new(
        FogColor: new Color(0.05f, 0.07f, 0.14f),
        FogDensity: 0.011f,
        Ambient: new Color(0.2f, 0.22f, 0.34f),
        SkyTop: new Color(0.01f, 0.02f, 0.07f),
        SkyHorizon: new Color(0.08f, 0.1f, 0.2f),
        SkyBottom: new Color(0.03f, 0.03f, 0.06f))
    {
        ShadowDistance = 40f,
    };

    /// <summary>People stopped on the sidewalk beside the incident on East Avenue, looking on.</summary>
    public static readonly PeoplePlan IncidentOnlookers = new(
        Array.Empty<WalkerPlan>(),
        Array.Empty<ZebraPlan>(),
        new[]
        {
            new OnlookerPlan(Townsfolk, OnSidewalk(54.6f, 18.4f), 290f),
            new OnlookerPlan(new[] { CharacterType.Male_4 }, OnSidewalk(54.7f, 25.8f), 250f, IdleAnimationType.LookingAround),
            new OnlookerPlan(Townsfolk, OnSidewalk(55.6f, 21f), 270f),
        });

    /// <summary>Two site workers by the construction site's pit and its yard, clear of the truck's and the bulldozer's way.</summary>
    public static readonly PeoplePlan SiteWorkers = new(
        Array.Empty<WalkerPlan>(),
        Array.Empty<ZebraPlan>(),
        new[]
        {
            new OnlookerPlan(new[] { CharacterType.Worker_1 }, Locations.ConstructionSite.At(24f, 0f, -17f), 315f, IdleAnimationType.LookingAround),
            new OnlookerPlan(new[] { CharacterType.Worker_1 }, Locations.ConstructionSite.At(-14f, 0f, -24f), 30f, IdleAnimationType.Digging),
        });

    /// <summary>Three fares with the taxi: one from the stand on Centre Avenue, swapped at the next, dropped at the hotel on North Street.</summary>
    public static readonly LevelPlan FareGame = new(
        4,
        "L04_FareGame",
        VehicleContent.TaxiPath,
        CentreAvenueSouth,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.Taxi, Spot("StandA", Lane, -22f, 0f), "Stop at the taxi stand and pick up the fare", CameraPresetType.Car1, 0f, RosterLevelPlans.Town().To((Lane, -36f), (Lane, -22f)).Points)
            {
                Stop = new PassengerStopPlan("StandA", StopKind.TaxiSign, 4, 3, Townsfolk, Boarding: 1, Alighting: 0),
            },
            new StepPlan(StepKind.Taxi, Spot("StandB", Lane, 34f, 0f), "Over the crossing to the next stand: one out, two in", CameraPresetType.Car1, 0f, RosterLevelPlans.Town().To((Lane, -22f), (Lane, 34f)).Points)
            {
                Stop = new PassengerStopPlan("StandB", StopKind.TaxiSign, 4, 3, Townsfolk, Boarding: 2, Alighting: 1),
            },
            new StepPlan(StepKind.Taxi, Spot("Hotel", 34.5f, 48f - Lane, 90f), "Right onto North Street and drop the fares at the hotel", CameraPresetType.Car1, 0f, RosterLevelPlans.Town().To((Lane, 34f)).Turn((Lane, 48f - Lane), 0f, 90f, RightTurn).To((34.5f, 48f - Lane)).Points)
            {
                // Two of its four places taken, so the two fares find room.
                Stop = new PassengerStopPlan("Hotel", StopKind.TaxiSign, 4, 2, Townsfolk, Boarding: 0, Alighting: 2),
            },
        },
        RosterLevelPlans.TurnZones(0f, 48f, 0f, 90f, approachLength: 5f))
    {
        Traffic = TownTraffic.FareGame,
        People = new PeoplePlan(Array.Empty<WalkerPlan>(), new[] { Zebra((0f, 0f), armX: 5.5f, Townsfolk, walkers: 2) }, Array.Empty<OnlookerPlan>()),
        Pickups = PickupPlans.Standard,
    };

    /// <summary>The school bus up East Avenue: children from two stops, left onto North Street and off at the school.</summary>
    public static readonly LevelPlan SchoolRun = new(
        12,
        "L12_SchoolRun",
        VehicleContent.SchoolBusPath,
        EastAvenueSouth,
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.Bus, Spot("SchoolStop1", 48f + Lane, -18f, 0f), "Stop at the bus stop and let the children on", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((48f + Lane, -36f), (48f + Lane, -18f)).Points)
            {
                Stop = new PassengerStopPlan("SchoolStop1", StopKind.BusShelter, 6, 5, Children, Boarding: 4, Alighting: 0),
            },
            new StepPlan(StepKind.Bus, Spot("SchoolStop2", 48f + Lane, 24f, 0f), "On over the crossing to the next stop", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((48f + Lane, -18f), (48f + Lane, 24f)).Points)
            {
                Stop = new PassengerStopPlan("SchoolStop2", StopKind.BusShelter, 5, 4, Children, Boarding: 3, Alighting: 0),
            },
            new StepPlan(StepKind.Bus, Spot("School", 30f, 48f + Lane, 270f), "Left at the corner and drop everyone at the school", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((48f + Lane, 24f)).Turn((48f + Lane, 48f + Lane), 0f, 270f, CornerTurn).To((30f, 48f + Lane)).Points)
            {
                Stop = new PassengerStopPlan("School", StopKind.BusShelter, 8, 0, Children, Boarding: 0, Alighting: 7),
            },
        },
        RosterLevelPlans.TurnZones(48f, 48f, 0f, -90f, lead: BusLead))
    {
        Traffic = TownTraffic.SchoolRun,
        People = new PeoplePlan(Array.Empty<WalkerPlan>(), new[] { Zebra((48f, 0f), armX: -5.5f, Townsfolk, walkers: 2) }, Array.Empty<OnlookerPlan>()),
        Pickups = PickupPlans.Standard,
    };

    /// <summary>The trolleybus line: the trolleybus stays under the wires north up the Long Road and over South Street to its terminus.</summary>
    public static readonly LevelPlan TrolleyLine7 = new(
        25,
        "L25_TrolleyLine7",
        VehicleContent.TrolleybusPath,
        Spot("TrolleyStart", Lane, -128f, 0f),
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.Trolleybus, Spot("LineStopA", Lane, -100f, 0f), "Keep under the wires and stop at the first stop", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((Lane, -128f), (Lane, -100f)).Points)
            {
                Stop = new PassengerStopPlan("LineStopA", StopKind.BusShelter, 5, 4, Townsfolk, Boarding: 3, Alighting: 0),
            },
            new StepPlan(StepKind.Trolleybus, Spot("LineStopB", Lane, -68f, 0f), "On to the next stop: two off, two on", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((Lane, -100f), (Lane, -68f)).Points)
            {
                Stop = new PassengerStopPlan("LineStopB", StopKind.BusShelter, 5, 3, Townsfolk, Boarding: 2, Alighting: 2),
            },
            new StepPlan(StepKind.Trolleybus, Spot("LineTerminus", Lane, -22f, 0f), "Over South Street to the terminus", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((Lane, -68f), (Lane, -22f)).Points)
            {
                Stop = new PassengerStopPlan("LineTerminus", StopKind.BusShelter, 4, 1, Townsfolk, Boarding: 0, Alighting: 3),
            },
        },
        Array.Empty<CameraZonePlan>())
    {
        Traffic = TownTraffic.TrolleyLine,
        // The first line on the map: its limits leave room for a wobbly drive.
        Line = new TrolleyLinePlan(RosterLevelPlans.Town().To((Lane, -145f), (Lane, -8f)).Points) { MaxDistance = 2.2f, MaxAngle = 55f, WarningDistance = 1.2f, WarningAngle = 35f },
        People = new PeoplePlan(
            new[]
            {
                new WalkerPlan(CharacterType.Women_3, new[] { OnVerge(-5.6f, -90f), OnVerge(-5.6f, -76f) }, CharacterSystem.Path.PathType.PingPong, 2f, FailsLevel: true),
                new WalkerPlan(CharacterType.Male_2, new[] { OnVerge(-6.2f, -84f), OnVerge(-6.2f, -96f) }, CharacterSystem.Path.PathType.PingPong, 3f, FailsLevel: true),
            },
            Array.Empty<ZebraPlan>(),
            Array.Empty<OnlookerPlan>()),
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Bus 42 up West Avenue, right onto North Street and to the depot stop.</summary>
    public static readonly LevelPlan Bus42 = new(
        26,
        "L26_Bus42",
        VehicleContent.CityBusPath,
        Spot("Bus42Start", -48f + Lane, -36f, 0f),
        StartCameraPresetType.FromAbove,
        new[]
        {
            new StepPlan(StepKind.Bus, Spot("Bus42Stop1", -48f + Lane, -14f, 0f), "Stop at the first stop and let three on", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((-48f + Lane, -36f), (-48f + Lane, -14f)).Points)
            {
                Stop = new PassengerStopPlan("Bus42Stop1", StopKind.BusShelter, 5, 4, Townsfolk, Boarding: 3, Alighting: 0),
            },
            new StepPlan(StepKind.Bus, Spot("Bus42Stop2", -48f + Lane, 32f, 0f), "Over the crossing to the next stop: two off, four on", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((-48f + Lane, -14f), (-48f + Lane, 32f)).Points)
            {
                Stop = new PassengerStopPlan("Bus42Stop2", StopKind.BusShelter, 6, 4, Townsfolk, Boarding: 4, Alighting: 2),
            },
            new StepPlan(StepKind.Bus, Spot("Bus42Depot", -14f, 48f - Lane, 90f), "Right onto North Street: everyone off at the last stop", CameraPresetType.Bus_1, 0f, RosterLevelPlans.Town().To((-48f + Lane, 32f)).Turn((-48f + Lane, 48f - Lane), 0f, 90f, CornerTurn).To((-14f, 48f - Lane)).Points)
            {
                Stop = new PassengerStopPlan("Bus42Depot", StopKind.BusShelter, 6, 1, Townsfolk, Boarding: 0, Alighting: 5),
            },
        },
        RosterLevelPlans.TurnZones(-48f, 48f, 0f, 90f, approachLength: 4f, lead: BusLead))
    {
        Traffic = TownTraffic.Bus42,
        People = new PeoplePlan(Array.Empty<WalkerPlan>(), new[] { Zebra((-48f, 0f), armX: 5.5f, Townsfolk, walkers: 2) }, Array.Empty<OnlookerPlan>()),
        Pickups = PickupPlans.Standard,
    };

    /// <summary>Every level of this list, by ascending id.</summary>
    public static readonly IReadOnlyList<LevelPlan> All = new[] { FareGame, SchoolRun, TrolleyLine7, Bus42 };

    // The zebra over Middle Street on the arm of the crossing that lies `armX` along x from the crossing's centre,
    // its walkers on the south and north sidewalks.
    private static ZebraPlan Zebra((float X, float Z) crossing, float armX, IReadOnlyList<CharacterType> types, int walkers)
    {
        var x = crossing.X + armX;
        var kerb = (RoadWidth * 0.5f) + KerbStepBack;
        var junction = new Vector3(crossing.X, RoadHeight, crossing.Z);
        return new ZebraPlan(OnSidewalk(x, crossing.Z - kerb), OnSidewalk(x, crossing.Z + kerb), armX > 0f ? 90f : 270f, junction, types, walkers);
    }

    private static Vector3 OnSidewalk(float x, float z) => new(x, TownLayout.SurfaceHeight(x, z), z);

    private static Vector3 OnVerge(float x, float z) => OnSidewalk(x, z);
}

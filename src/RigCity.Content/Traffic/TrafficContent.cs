/*
 * Makes the traffic's templates available by path and sets up the layer its signals use. Register
 * stores factories only; a template is built when its path is loaded, by passing the look from a
 * method such as Sedan or Tram to the shared template builders. The Vehicles table drives both the
 * registration and VehiclePaths, from which the manager's list is filled, so a new path vehicle
 * needs a path constant, a look method and an entry there. Static fields are set in the order they
 * are written: the layers must stay above CastMask, and Vehicles above VehiclePaths.
 */
using Managers;
using RigCity.Content.Town;
using TrafficSystem;
using static RigCity.Content.Traffic.TrafficVehicleTemplates;

namespace RigCity.Content.Traffic;

/// <summary>
/// Registers the traffic: the traffic-vehicle templates under "Templates/Traffic/", the traffic manager that lists
/// them, the lane-traffic cars, the traffic-light template, the crash effects, and the two traffic layers. The
/// signal layer (light stop colliders, blockers) meets nothing: only the traffic's forward casts see it.
/// </summary>
public static class TrafficContent
{
    /// <summary>The resource folder of the traffic templates.</summary>
    public const string Folder = "Templates/Traffic/";

    public const string SedanPath = Folder + "Sedan";
    public const string HatchbackPath = Folder + "Hatchback";
    public const string VanPath = Folder + "Van";
    public const string BoxTruckPath = Folder + "BoxTruck";
    public const string TankerPath = Folder + "Tanker";
    public const string TramPath = Folder + "Tram";
    public const string TrainPath = Folder + "Train";
    public const string AirlinerPath = Folder + "Airliner";
    public const string TugPath = Folder + "Tug";
    public const string FuelBowserPath = Folder + "FuelBowser";
    public const string StairsTruckPath = Folder + "StairsTruck";
    /// <summary>
    /// The two lane cars are registered apart from the Vehicles table, so the manager does not list
    /// them; TrafficBuilder loads them by these paths for its lane flows.
    /// </summary>
    public const string LaneSedanPath = Folder + "LaneSedan";
    public const string LaneVanPath = Folder + "LaneVan";
    public const string TrafficLightPath = Folder + "TrafficLight";

    /// <summary>The layer of the traffic vehicles' bodies.</summary>
    public static readonly int TrafficLayer = Layers.NameToLayer("Traffic");

    /// <summary>The layer of what only the traffic's casts see: the lights' stop colliders and the blockers.</summary>
    public static readonly int SignalLayer = Layers.NameToLayer("TrafficSignal");

    /// <summary>What the traffic's forward casts meet: the player's vehicle and the town (default), traffic and signals.</summary>
    public static readonly int CastMask = (1 << 0) | (1 << TrafficLayer) | (1 << SignalLayer);

    // One narrow speed range per kind: a vehicle that caught up with the one ahead in a bend would not see it, as the
    // forward cast runs straight ahead.
    private static readonly MinMaxFloat CarSpeed = new(7.5f, 7.8f);
    /// <summary>
    /// The whole truck range lies below the cars' 7.5 to 7.8, so a car behind a truck on the same
    /// path gains on it, while two trucks differ by 0.2 at most.
    /// </summary>
    private static readonly MinMaxFloat TruckSpeed = new(6f, 6.2f);
    private static readonly MinMaxFloat AirportSpeed = new(5f, 5.2f);

    /// <summary>
    /// Shared by the sedan and the hatchback, and through the sedan's look by the lane sedan as
    /// well.
    /// </summary>
    private static readonly TownColor[] CarPaints =
    {
        TownPalette.CarRed, TownPalette.CarBlue, TownPalette.CarYellow, TownPalette.CarWhite, TownPalette.CarGreen, TownPalette.Teal, TownPalette.Coral,
    };

    /// <summary>
    /// For the van and both trucks; the lane van takes them through the van's look.
    /// </summary>
    private static readonly TownColor[] WorkPaints = { TownPalette.CarWhite, TownPalette.CarBlue, TownPalette.CarRed, TownPalette.Lemon };

    private static readonly TownColor[] AirportPaints = { TownPalette.Lemon, TownPalette.ConeOrange };

    /// <summary>Every path-traffic template: path, and how to build it.</summary>
    private static readonly (string Path, Func<TrafficVehicleLook> Look)[] Vehicles =
    {
        (SedanPath, Sedan), (HatchbackPath, Hatchback), (VanPath, Van), (BoxTruckPath, BoxTruck), (TankerPath, Tanker),
        (TramPath, Tram), (TrainPath, Train), (AirlinerPath, Airliner), (TugPath, Tug), (FuelBowserPath, FuelBowser), (StairsTruckPath, StairsTruck),
    };

    /// <summary>Every template path of the path traffic, for checks.</summary>
    public static IReadOnlyList<string> VehiclePaths { get; } = Vehicles.Select(vehicle => vehicle.Path).ToArray();

    /// <summary>Registers the templates, the manager and the effects with the running host; call once per host.</summary>
    public static void Register()
    {
        // Covers all 32 layers, the signal layer itself included, so stop colliders and blockers
        // push nothing. The forward casts still meet them because CastMask holds the signal
        // layer's bit.
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(SignalLayer, layer);
        }

        foreach (var (path, look) in Vehicles)
        {
            // The look is made inside the factory, when the template is built and not at
            // registration. The loop variables are new on each pass, so each factory keeps its own
            // path and look.
            Resources.RegisterFactory(path, () => Build(look()).SceneObject);
        }

        // Lane cars reuse the looks of the path sedan and van but go through BuildLaneCar, so a
        // change to either look alters both kinds of traffic.
        Resources.RegisterFactory(LaneSedanPath, () => BuildLaneCar(Sedan()).SceneObject);
        Resources.RegisterFactory(LaneVanPath, () => BuildLaneCar(Van()).SceneObject);
        Resources.RegisterFactory(TrafficLightPath, () => TrafficLightBuilder.BuildTemplate().SceneObject);
        // BuildManager loads every path vehicle, so it can only succeed once those are registered.
        // Being a factory, it waits until the manager itself is first asked for.
        Resources.RegisterFactory(TrafficManager.FileName, BuildManager);
        Resources.RegisterFactory(ObjectStorage.FileName, TrafficEffects.BuildObjectStorage);
    }

    private static TrafficManager BuildManager()
    {
        var manager = new TrafficManager { Name = TrafficManager.FileName };
        foreach (var path in VehiclePaths)
        {
            // Loading by path runs the factories registered above. A missing one stops the manager
            // here with the path in the message, instead of leaving a gap in the list.
            manager.trafficVehicles.Add(Resources.Load<BaseTrafficVehicle>(path) ?? throw new InvalidOperationException(path + " is not registered"));
        }

        return manager;
    }

    /// <summary>
    /// The last number of the frame, 2.7, is also the last axle's distance; the two are written
    /// separately and must change together. The same holds for the other wheeled looks.
    /// </summary>
    private static TrafficVehicleLook Sedan() =>
        new("Sedan", TrafficVehicleType.Car, new[] { new FrameLook(TrafficShapes.Sedan, 0f, 1.05f, 4.4f, 2.7f) }, 1.8f, 1.5f, 1200f, CarSpeed, 3.5f, CarPaints, TownPalette.Metal)
        {
            WheelRadius = 0.34f,
            Axles = new[] { 0f, 2.7f },
        };

    private static TrafficVehicleLook Hatchback() =>
        new("Hatchback", TrafficVehicleType.Car, new[] { new FrameLook(TrafficShapes.Hatchback, 0f, 0.8f, 3.8f, 2.4f) }, 1.72f, 1.55f, 1000f, CarSpeed, 3.5f, CarPaints, TownPalette.Metal)
        {
            WheelRadius = 0.32f,
            Axles = new[] { 0f, 2.4f },
        };

    /// <summary>
    /// Has type Car like the sedan and the hatchback. Spawner plans name a type and not a template,
    /// so the type given here decides which flows a vehicle belongs to.
    /// </summary>
    private static TrafficVehicleLook Van() =>
        new("Van", TrafficVehicleType.Car, new[] { new FrameLook(TrafficShapes.Van, 0f, 0.95f, 4.9f, 3f) }, 1.9f, 2.1f, 1800f, CarSpeed, 3.5f, WorkPaints, TownPalette.Metal)
        {
            WheelRadius = 0.36f,
            Axles = new[] { 0f, 3f },
        };

    /// <summary>
    /// Takes the slower truck speeds and type Truck, which the westbound flows on South Street ask
    /// for.
    /// </summary>
    private static TrafficVehicleLook BoxTruck() =>
        new("BoxTruck", TrafficVehicleType.Truck, new[] { new FrameLook(TrafficShapes.BoxTruck, 0f, 1.3f, 7.4f, 4.4f) }, 2.4f, 3.45f, 7000f, TruckSpeed, 4.5f, WorkPaints, TownPalette.Cream)
        {
            WheelRadius = 0.48f,
            Axles = new[] { 0f, 4.4f },
        };

    /// <summary>
    /// Three axles: the rear pair stands at 3.9 and 5, 1.1 apart, and the last one matches the
    /// frame's 5.
    /// </summary>
    private static TrafficVehicleLook Tanker() =>
        new("Tanker", TrafficVehicleType.Truck, new[] { new FrameLook(TrafficShapes.Tanker, 0f, 1.3f, 8.2f, 5f) }, 2.4f, 3.1f, 9000f, TruckSpeed, 4.5f, WorkPaints, TownPalette.Metal)
        {
            WheelRadius = 0.48f,
            Axles = new[] { 0f, 3.9f, 5f },
        };

    /// <summary>
    /// Two frames, each 9 long; the second is offset by 9.2, which leaves a gap of 0.2 between the
    /// cars. OnRails takes the place of a wheel radius and axles.
    /// </summary>
    private static TrafficVehicleLook Tram() =>
        new("Tram", TrafficVehicleType.Tram, new[]
        {
            new FrameLook(TrafficShapes.TramCar(true), 0f, 1.8f, 9f, 5.4f),
            new FrameLook(TrafficShapes.TramCar(false), 9.2f, 1.8f, 9f, 5.4f),
        }, 2.4f, 2.9f, 15000f, new MinMaxFloat(6f, 6f), 8f, new[] { TownPalette.Teal }, TownPalette.Cream)
        {
            OnRails = true,
        };

    /// <summary>
    /// Each offset adds up the lengths before it plus a gap of 0.4: 12 + 0.4 = 12.4 for the first
    /// wagon and 12.4 + 11 + 0.4 = 23.8 for the second. A longer locomotive or wagon means moving
    /// every frame behind it.
    /// </summary>
    private static TrafficVehicleLook Train() =>
        new("Train", TrafficVehicleType.Train, new[]
        {
            new FrameLook(TrafficShapes.Locomotive, 0f, 2.2f, 12f, 7.6f),
            new FrameLook(TrafficShapes.Wagon, 12.4f, 1.8f, 11f, 7.4f),
            new FrameLook(TrafficShapes.Wagon, 23.8f, 1.8f, 11f, 7.4f),
        }, 2.8f, 4.1f, 40000f, new MinMaxFloat(9f, 10f), 12f, new[] { TownPalette.CarRed, TownPalette.CarBlue }, TownPalette.Metal)
        {
            OnRails = true,
        };

    /// <summary>
    /// Sets neither axles nor OnRails, so both keep the defaults of TrafficVehicleLook.
    /// </summary>
    private static TrafficVehicleLook Airliner() =>
        new("Airliner", TrafficVehicleType.Plane, new[] { new FrameLook(TrafficShapes.Airliner, 0f, 4f, 32f, 13f) }, 4f, 5.4f, 60000f, new MinMaxFloat(4f, 5f), 6f, new[] { TownPalette.CarWhite }, TownPalette.Metal);

    /// <summary>
    /// The tug, the bowser and the stairs truck share one type, speed range and set of paints, so a
    /// change to AirportSpeed or AirportPaints reaches all three.
    /// </summary>
    private static TrafficVehicleLook Tug() =>
        new("Tug", TrafficVehicleType.AirportVehicles, new[] { new FrameLook(TrafficShapes.Tug, 0f, 0.7f, 3.2f, 1.8f) }, 1.6f, 1.45f, 2500f, AirportSpeed, 3f, AirportPaints, TownPalette.Metal)
        {
            WheelRadius = 0.3f,
            Axles = new[] { 0f, 1.8f },
        };

    private static TrafficVehicleLook FuelBowser() =>
        new("FuelBowser", TrafficVehicleType.AirportVehicles, new[] { new FrameLook(TrafficShapes.FuelBowser, 0f, 1f, 6f, 3.6f) }, 2.1f, 2.55f, 6000f, AirportSpeed, 3f, AirportPaints, TownPalette.CarWhite)
        {
            WheelRadius = 0.42f,
            Axles = new[] { 0f, 3.6f },
        };

    /// <summary>
    /// Its axles are 3.8 apart, matching the frame's last number, as on the other wheeled vehicles.
    /// </summary>
    private static TrafficVehicleLook StairsTruck() =>
        new("StairsTruck", TrafficVehicleType.AirportVehicles, new[] { new FrameLook(TrafficShapes.StairsTruck, 0f, 1f, 6.4f, 3.8f) }, 2f, 4.2f, 5000f, AirportSpeed, 3f, AirportPaints, TownPalette.Metal)
        {
            WheelRadius = 0.4f,
            Axles = new[] { 0f, 3.8f },
        };
}

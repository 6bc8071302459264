/*
 * Builds four passenger vehicles. The taxi adds its trim, roof light and seats to a ready sedan,
 * while the three buses share Bus for the body and wheels and Riders for standing places and
 * doors, and differ in shape, paint and controller. Each builder makes the vehicle first, then
 * fills a controller with a PassengersContainer and adds it to the vehicle's controller list. The
 * trolleybus goes further: Pole, WarningFlash and LostWireFlash make the parts its controller
 * works with. Places and doors are given in vehicle coordinates, with +z forward and +x on the
 * kerb side.
 */
using CharacterSystem;
using Game.DriverSystem;
using Game.Trolleybus;
using Game.Vehicle;
using RigCity.Content.Characters;
using RigCity.Content.Dashboards;
using RigCity.Content.Effects;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The passenger roster: the taxi with its roof light and hidden seats, the school bus, the city bus and the
/// trolleybus with its two poles. The buses' riders stand inside, seen through the windows; they board by the front
/// door (the first entrance) and get off by the rear one (the last), both on the kerb side.
/// </summary>
internal static class PassengerTemplates
{
    /// <summary>The trolleybus poles' length and the height of their pivots above the road.</summary>
    public const float PoleLength = 5.6f;
    /// <summary>
    /// This is 0.3 m above the roof of CityShape (3.1 m), the body that carries the poles. A taller
    /// body needs a higher pivot.
    /// </summary>
    public const float PolePivotHeight = 3.4f;

    /// <summary>How far apart the two poles (and the line's two wires) run.</summary>
    public const float PoleSpread = 0.6f;

    /// <summary>
    /// One tuning serves all four wheels of each bus, whatever its mass, from 8000 to 10000.
    /// </summary>
    private static readonly WheelTuning BusWheel = new(Radius: 0.5f, Width: 0.34f, Mass: 55f, SpringLength: 0.3f, SpringForce: 160000f, RestLength: 0.26f, BumpForce: 30000f, ReboundForce: 40000f);

    /// <summary>
    /// Sedan supplies the whole drivable car; only the taxi's own parts are added here.
    /// </summary>
    public static SceneObject BuildTaxi(Driver? driver)
    {
        var taxi = VehicleTemplates.Sedan("Taxi", VehicleType.Taxi, driver, new Color(0.99f, 0.8f, 0.12f), DashboardContent.DriveLights);
        var root = taxi.Root;
        var chequer = VehicleParts.Paint("TaxiChequer", new Color(0.1f, 0.1f, 0.12f));
        VehicleParts.Box(root, "ChequerLeft", new Vector3(-0.87f, 0.85f, 0f), new Vector3(0.02f, 0.12f, 3.2f), chequer);
        VehicleParts.Box(root, "ChequerRight", new Vector3(0.87f, 0.85f, 0f), new Vector3(0.02f, 0.12f, 3.2f), chequer);
        VehicleParts.Box(root, "RoofSign", new Vector3(0f, 1.6f, -0.2f), new Vector3(0.7f, 0.16f, 0.3f), VehicleParts.Glow("TaxiSign", new Color(1f, 0.95f, 0.6f)));
        var light = root.AddComponent<Taxi>();
        // The light sits at 1.72 m, just above the sign's top at 1.6 + 0.08 = 1.68 m, so the sign
        // does not hide it.
        light.lights.Add(VehicleEffects.Beacon(root, "RoofLight", new Vector3(0f, 1.72f, -0.2f), new Color(1f, 0.85f, 0.3f), 0f));
        light.enableLightsOnAwake = true;

        var controller = root.AddComponent<TaxiVehicleController>();
        var seats = Container(root, "Passengers");
        // One place in front and three on the rear bench. The other front place, at x 0.4, is not
        // offered to passengers.
        foreach (var (x, z) in new[] { (-0.4f, 0.3f), (0.4f, -0.6f), (-0.4f, -0.6f), (0f, -0.6f) })
        {
            Seat(seats, x, 0.5f, z);
        }

        // The doors stand on the ground about 0.6 m out from the car's sides, and their headings
        // of 90 and 270 degrees face away from it. The right one is added first and so comes first
        // in entrancePlaces.
        Entrance(seats, "DoorRight", new Vector3(1.45f, 0f, -0.5f), 90f);
        Entrance(seats, "DoorLeft", new Vector3(-1.45f, 0f, -0.5f), 270f);
        controller.passengersContainer = seats;
        taxi.Info.controllerInfos.Add(controller);
        return root;
    }

    /// <summary>
    /// Ten riders make five rows, spaced (9 - 3.5) / 4 = 1.375 m apart, from z 2.5 back to -3.
    /// </summary>
    public static SceneObject BuildSchoolBus(Driver? driver)
    {
        var bus = Bus("SchoolBus", VehicleType.SchoolBus, driver, new Color(0.99f, 0.72f, 0.05f), new BusShape(Length: 9f, Width: 2.4f, Height: 3f, FrontAxle: 2.7f, RearAxle: -2.2f, Mass: 8000f));
        var controller = bus.Root.AddComponent<BusController>();
        controller.passengersContainer = Riders(bus.Root, 10, 9f, frontDoor: 3.6f, rearDoor: -2.9f);
        bus.Info.controllerInfos.Add(controller);
        return bus.Root;
    }

    /// <summary>
    /// Fourteen riders make seven rows, 7 / 6 = 1.17 m apart, from z 3.25 back to -3.75. The door
    /// positions are plain numbers that fit CityShape, so they have to be moved by hand if its
    /// length changes.
    /// </summary>
    public static SceneObject BuildCityBus(Driver? driver)
    {
        var bus = Bus("CityBus", VehicleType.CityBus, driver, new Color(0.2f, 0.5f, 0.85f), CityShape);
        var controller = bus.Root.AddComponent<BusController>();
        controller.passengersContainer = Riders(bus.Root, 14, CityShape.Length, frontDoor: 4.3f, rearDoor: -2.6f);
        bus.Info.controllerInfos.Add(controller);
        return bus.Root;
    }

    /// <summary>
    /// Shares the city bus's body and doors but carries sixteen riders, which gives eight rows
    /// exactly 1 m apart. The poles, contact points and effects are then handed to the
    /// TrolleybusController.
    /// </summary>
    public static SceneObject BuildTrolleybus(Driver? driver)
    {
        var bus = Bus("Trolleybus", VehicleType.Trolleybus, driver, new Color(0.85f, 0.2f, 0.18f), CityShape);
        var root = bus.Root;
        var controller = root.AddComponent<TrolleybusController>();
        controller.passengersContainer = Riders(root, 16, CityShape.Length, frontDoor: 4.3f, rearDoor: -2.6f);
        bus.Info.controllerInfos.Add(controller);

        var poleRoot = root.CreateChild("Barbells");
        // The 0.15 taken off here is added back by the swivel in Pole, so the pivots end up at
        // PolePivotHeight while the base plate sits lower, near the roof.
        poleRoot.Transform.LocalPosition = new Vector3(0f, PolePivotHeight - 0.15f, -0.6f);
        // The half turn makes this object's +z point to the rear, so Pole can build a pole along
        // +z and have it trail behind the bus.
        poleRoot.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        VehicleParts.Box(poleRoot, "PoleBase", new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.12f, 0.6f), VehicleParts.Paint("TrolleyPoleBase", new Color(0.25f, 0.25f, 0.28f)));
        controller.barbellsRoot = poleRoot.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the spread to either side of the middle: -0.3 and 0.3, which is 0.6 m between
            // the poles.
            controller.barbellControllers.Add(Pole(root, poleRoot, side * PoleSpread * 0.5f));
        }

        // The height is 3.4 + 2 = 5.4 m. The 2 repeats wireHeight in Pole and has to change with
        // it, here and for the effects' root below.
        controller.connectPoint = VehicleParts.Point(root, "ConnectPoint", new Vector3(0f, PolePivotHeight + 2f, -0.6f - PoleLength));
        var fxRoot = VehicleParts.Point(root, "PoleEffects", new Vector3(0f, PolePivotHeight + 2f, -0.6f - PoleLength));
        controller.fxRoot = fxRoot;
        // Both flashes come back inactive and hang under the same point, so they show nothing
        // until their objects are switched on.
        controller.warningFX = WarningFlash(fxRoot.SceneObject);
        controller.loseConnectionFX = LostWireFlash(fxRoot.SceneObject);
        controller.time = 1.4f;
        controller.radius = 12f;
        controller.power = 8;
        return root;
    }

    /// <summary>
    /// Used by the city bus and the trolleybus alike, so a change here alters both, along with the
    /// fit of the doors and the poles.
    /// </summary>
    private static readonly BusShape CityShape = new(Length: 10.5f, Width: 2.5f, Height: 3.1f, FrontAxle: 3.1f, RearAxle: -2.5f, Mass: 10000f);

    /// <summary>
    /// Builds a drivable bus without passengers or controller, with almost every part sized from
    /// the shape. The body is centred on the root, so its ends lie at plus and minus half the
    /// length. The caller adds what sets its bus apart.
    /// </summary>
    private static VehicleRoot Bus(string name, VehicleType type, Driver? driver, Color paint, BusShape shape)
    {
        var materials = new VehicleMaterials(name, paint);
        var bus = new VehicleRoot(name, shape.Mass, new Vector3(0f, 1f, 0.2f));
        bus.MakeDrivable(type, driver, power: 100f, brakeTorque: 56000f);
        bus.Model.steering.lowSpeedAngle = 40f;
        var root = bus.Root;
        var half = shape.Length * 0.5f;
        var floor = 0.75f;
        var white = VehicleParts.Paint(name + "Stripe", new Color(0.95f, 0.95f, 0.93f));

        // Fills the space from the floor to the roof: for a height of 3.1 the centre is 1.925 and
        // the size 2.35, so it spans 0.75 to 3.1. Below that the bus rests on its wheels alone.
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, (floor + shape.Height) * 0.5f, 0f), new Vector3(shape.Width, shape.Height - floor, shape.Length));
        VehicleParts.Box(root, "Skirt", new Vector3(0f, floor + 0.35f, 0f), new Vector3(shape.Width, 0.7f, shape.Length), materials.Paint);
        // Made 2 cm wider than the body so that the glass stands 1 cm proud on each side. On the 3
        // m school bus it overlaps the roof's lower 0.1 m, and equal widths would put both faces
        // in one plane and make them flicker.
        VehicleParts.Box(root, "Windows", new Vector3(0f, floor + 1.35f, -0.2f), new Vector3(shape.Width + 0.02f, 1.2f, shape.Length - 1f), materials.Glass);
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, floor + 1.3f, half - 0.02f), new Vector3(shape.Width - 0.2f, 1.4f, 0.04f), materials.Glass);
        VehicleParts.Box(root, "Pillars", new Vector3(0f, floor + 1.35f, half - 0.3f), new Vector3(shape.Width, 1.2f, 0.5f), materials.Paint);
        VehicleParts.Box(root, "Roof", new Vector3(0f, shape.Height - 0.2f, 0f), new Vector3(shape.Width, 0.4f, shape.Length), materials.Paint);
        // Covers the 5 cm gap between the skirt's top at 1.45 and the windows' bottom at 1.5: the
        // stripe spans 1.42 to 1.52. The extra 0.01 keeps its faces just outside the skirt's.
        VehicleParts.Box(root, "Stripe", new Vector3(0f, floor + 0.72f, 0f), new Vector3(shape.Width + 0.01f, 0.1f, shape.Length + 0.01f), white);
        VehicleParts.Box(root, "Bumper", new Vector3(0f, 0.55f, half + 0.05f), new Vector3(shape.Width, 0.25f, 0.12f), materials.Trim);
        VehicleParts.Box(root, "RearBumper", new Vector3(0f, 0.55f, -half - 0.05f), new Vector3(shape.Width, 0.25f, 0.12f), materials.Trim);
        // The lamps stand 6 cm beyond the body's ends and 0.3 m in from its sides, above the
        // bumpers, whose top is at 0.675.
        VehicleTemplates.AddLamps(bus, materials, front: half + 0.06f, back: -half - 0.06f, height: 0.95f, halfWidth: (shape.Width * 0.5f) - 0.3f);

        // With a wheel width of 0.34, an inset of 0.22 leaves the tyre's outer face 5 cm inside
        // the body's side. The front pair steers and the rear pair drives.
        bus.AddWheelPair("WheelF", (shape.Width * 0.5f) - 0.22f, shape.FrontAxle, BusWheel, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 50000f), materials);
        bus.AddWheelPair("WheelR", (shape.Width * 0.5f) - 0.22f, shape.RearAxle, BusWheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 50000f), materials);
        bus.Model.effects.exhausts.particleSystems.Add(VehicleEffects.Exhaust(root, new Vector3(-0.8f, 0.45f, -half - 0.1f), new Vector3(0f, 180f, 0f)));

        bus.AddFootprint(shape.Width, shape.Length, 1f);
        bus.AddPoints(shape.Height);
        return bus;
    }

    // Standing places in pairs down the aisle, and the front and rear doors on the kerb side.
    private static PassengersContainer Riders(SceneObject root, int count, float length, float frontDoor, float rearDoor)
    {
        var riders = Container(root, "Passengers");
        // Rounds up, so an odd count gets a last row with one rider.
        var rows = (count + 1) / 2;
        var first = (length * 0.5f) - 2f;
        // The first row stands 2 m behind the front end and the last 1.5 m before the rear, which
        // leaves length - 3.5 to share between the rows. Max covers a single row: dividing by zero
        // would give infinity, and row 0 times infinity is not a number. With no riders the loop
        // is skipped and only the doors are added.
        var spacing = (length - 3.5f) / Math.Max(1, rows - 1);
        for (var i = 0; i < count; i++)
        {
            // Even numbers stand at x -0.5 and odd ones at 0.5, and the whole-number division
            // gives the row. Rider 3, for example, stands at x 0.5 in row 1, one spacing behind
            // the first.
            Seat(riders, (i % 2 == 0 ? -0.5f : 0.5f), 0.75f, first - ((i / 2) * spacing));
        }

        // The order of these two calls decides which door is first and which is last in
        // entrancePlaces, so keep the front one ahead. Both stand on the road, 0.45 m or more out
        // from the body's side, facing away from it.
        Entrance(riders, "FrontDoor", new Vector3(1.7f, 0f, frontDoor), 90f);
        Entrance(riders, "RearDoor", new Vector3(1.7f, 0f, rearDoor), 90f);
        return riders;
    }

    /// <summary>
    /// The one place where the container is made, so the taxi and the buses show the same effects
    /// when a character appears or disappears.
    /// </summary>
    private static PassengersContainer Container(SceneObject root, string name)
    {
        var container = root.CreateChild(name).AddComponent<PassengersContainer>();
        container.addCharacterFX = CharacterContent.AppearEffect;
        container.removeCharacterFX = CharacterContent.DisappearEffect;
        return container;
    }

    /// <summary>
    /// The container gets no offset of its own, so these local coordinates can be read as the
    /// vehicle's.
    /// </summary>
    private static void Seat(PassengersContainer container, float x, float y, float z)
    {
        var seat = container.AddPassengerPlace();
        seat.Transform.LocalPosition = new Vector3(x, y, z);
    }

    /// <summary>
    /// A door is a PassengerPlace as well, but it is listed in entrancePlaces instead of being made
    /// by AddPassengerPlace, which keeps it apart from the places to ride in.
    /// </summary>
    private static void Entrance(PassengersContainer container, string name, Vector3 position, float heading)
    {
        var entrance = container.SceneObject.CreateChild(name).AddComponent<PassengerPlace>();
        entrance.Transform.LocalPosition = position;
        entrance.Transform.LocalRotation = MathX.Euler(0f, heading, 0f);
        container.entrancePlaces.Add(entrance);
    }

    // A pole on a swivel on the roof, trailing back and up to its wire; its collector shoe at the tip.
    private static BarbellController Pole(SceneObject root, SceneObject poleRoot, float x)
    {
        var steel = VehicleParts.Paint("TrolleyPole", new Color(0.2f, 0.2f, 0.22f));
        var handler = poleRoot.CreateChild("PoleSwivel");
        // Each pole has a swivel as its parent, so turning the swivel carries the rod, tip and
        // collector with it.
        handler.Transform.LocalPosition = new Vector3(x, 0.15f, 0f);
        var pole = handler.CreateChild("Pole");
        var wireHeight = 2f;
        // Pythagoras gives the level reach: the root of 5.6 * 5.6 - 2 * 2 is about 5.23. The pole
        // therefore climbs 2 m over its own length, a slope of about 21 degrees, and its tip is at
        // 3.4 + 2 = 5.4 m.
        pole.Transform.LocalRotation = MathX.LookRotation(new Vector3(0f, wireHeight, MathF.Sqrt((PoleLength * PoleLength) - (wireHeight * wireHeight))));
        // Centred half a length out, because a box grows from its middle; this way the rod begins
        // at the pivot and ends at PoleEnd.
        VehicleParts.Box(pole, "Rod", new Vector3(0f, 0f, PoleLength * 0.5f), new Vector3(0.07f, 0.07f, PoleLength), steel);
        var end = VehicleParts.Point(pole, "PoleEnd", new Vector3(0f, 0f, PoleLength));
        var shoe = VehicleParts.Box(pole, "Collector", new Vector3(0f, 0.06f, PoleLength), new Vector3(0.12f, 0.08f, 0.3f), steel);
        var barbell = pole.AddComponent<BarbellController>();
        barbell.handler = handler.Transform;
        barbell.barbellEnd = end;
        barbell.collector = shoe.Transform;
        // This point hangs under the vehicle's root and not under the pole, so it keeps its place
        // on the bus when the pole swings.
        barbell.collectorConnectPoint = VehicleParts.Point(root, "WireContact", new Vector3(x, PolePivotHeight + wireHeight, -0.6f - PoleLength));
        barbell.warningFX = Sparks(shoe);
        return barbell;
    }

    /// <summary>
    /// Sparks belong to the collector and so follow it, but they are simulated in world space and
    /// fall behind once thrown. PlayOnAwake is off, so they stay quiet until something starts the
    /// system.
    /// </summary>
    private static ParticleSystem Sparks(SceneObject shoe)
    {
        var sparks = shoe.CreateChild("Sparks");
        sparks.Transform.LocalRotation = MathX.Euler(-60f, 0f, 0f);
        var main = new ParticleMainModule
        {
            Duration = 0.5f,
            Loop = true,
            PlayOnAwake = false,
            StartLifetime = new ParticleRange(0.15f, 0.35f),
            StartSpeed = new ParticleRange(2f, 5f),
            StartSize = 0.06f,
            StartColor = new Color(1f, 0.85f, 0.4f),
            GravityModifier = 1f,
            SimulationSpace = ParticleSystemSimulationSpace.World,
            MaxParticles = 40,
        };
        var system = ParticleEffects.Add(sparks, "TrolleySparks", main, new ParticleEmissionModule { RateOverTime = 40f }, new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 35f, Radius = 0.05f });
        // A fixed seed makes the random spread repeat from run to run.
        system.RandomSeed = 19;
        // Relies on ParticleEffects.Add having put the renderer on this same object; without it
        // the next line would fail on null.
        var renderer = sparks.GetComponent<ParticleSystemRenderer>()!;
        renderer.RenderMode = ParticleSystemRenderMode.Stretch;
        renderer.LengthScale = 2f;
        renderer.VelocityScale = 0.05f;
        return system;
    }

    // A pulsing amber glow where the poles meet the wires: shown while they warn.
    private static SceneObject WarningFlash(SceneObject fxRoot)
    {
        var flash = fxRoot.CreateChild("WarningFlash");
        // Assigning Main replaces all the main settings Beacon made, so the colour has to be given
        // again here, this time with its own alpha.
        VehicleEffects.Beacon(flash, "WarningGlow", Vector3.Zero, new Color(1f, 0.7f, 0.15f), 0f).Main = new ParticleMainModule
        {
            Duration = 0.5f,
            Loop = true,
            PlayOnAwake = true,
            StartLifetime = 0.25f,
            StartSpeed = 0f,
            StartSize = 1.2f,
            StartColor = new Color(1f, 0.7f, 0.15f, 0.85f),
            SimulationSpace = ParticleSystemSimulationSpace.Local,
            MaxParticles = 2,
        };
        // The system plays on awake, so switching this object on is enough to start the glow.
        flash.SetActive(false);
        return flash;
    }

    // A blue-white burst when the poles come off.
    private static SceneObject LostWireFlash(SceneObject fxRoot)
    {
        var flash = fxRoot.CreateChild("LostWireFlash");
        var main = new ParticleMainModule
        {
            Duration = 1f,
            Loop = false,
            PlayOnAwake = true,
            StartLifetime = new ParticleRange(0.3f, 0.7f),
            StartSpeed = new ParticleRange(3f, 7f),
            StartSize = new ParticleRange(0.08f, 0.2f),
            StartColor = new Color(0.75f, 0.85f, 1f),
            GravityModifier = 0.8f,
            SimulationSpace = ParticleSystemSimulationSpace.World,
            MaxParticles = 60,
        };
        // Nothing is emitted over time: all 50 particles leave at once at time 0, within the limit
        // of 60, and as the system does not loop the burst happens once.
        var emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 50) } };
        ParticleEffects.Add(flash, "TrolleyLostWire", main, emission, new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Sphere, Radius = 0.3f }).RandomSeed = 23;
        // Kept off after building, or the burst would go off as soon as the bus appears.
        flash.SetActive(false);
        return flash;
    }

    /// <summary>
    /// FrontAxle and RearAxle are z positions measured from the body's middle, so the rear one is
    /// negative; in CityShape 3.1 and -2.5 put the axles 5.6 m apart. Height is measured from the
    /// road and not from the floor of the body.
    /// </summary>
    private sealed record BusShape(float Length, float Width, float Height, float FrontAxle, float RearAxle, float Mass);
}

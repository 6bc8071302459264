/*
 * Builds complete vehicle templates for crane work and returns the root object of each. A builder
 * creates a VehicleRoot, makes it drivable, adds boxes, colliders, wheels and axles, and finally
 * has CraneKit mount the crane described by a CraneBuild. Truck and TrackedBase hold the shared
 * chassis and return the VehicleRoot itself, so that callers can go on adding to it. Stakes and
 * Bed fit out the load area, and TruckDeckHeight ties deck, stakes and container together. The log
 * trailer takes another path: it has no driver and no crane, and gets a stand and a hitch instead.
 */
using Game.CargoSystem;
using Game.DriverSystem;
using Game.Vehicle;
using RigCity.Content.Cargo;
using VehiclePhysics;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The crane roster: a tractor with a loader crane, a tracked log handler, a flatbed truck with a knuckle boom and a
/// bed it unloads, a log truck with a staked bed it loads, and the log trailer.
/// </summary>
internal static class CraneVehicleTemplates
{
    /// <summary>Name of the bed container of the truck crane and the log truck.</summary>
    public const string BedName = "Bed";

    /// <summary>
    /// Height of the flatbed's upper face: Truck centres a slab 0.2 thick at this value minus 0.1.
    /// Bed and the log truck's stakes build on the same figure, so they move along with it.
    /// </summary>
    public const float TruckDeckHeight = 1.25f;

    /// <summary>
    /// The wheels of this class are mounted with their centre at a height equal to their radius,
    /// here 0.5, which puts the tyre's lowest point at y = 0. Changing a radius means changing the
    /// mounting height too.
    /// </summary>
    private static readonly WheelTuning TruckWheel = new(Radius: 0.5f, Width: 0.34f, Mass: 40f, SpringLength: 0.3f, SpringForce: 70000f, RestLength: 0.26f, BumpForce: 14000f, ReboundForce: 18000f);
    private static readonly WheelTuning TractorRear = new(Radius: 0.72f, Width: 0.42f, Mass: 45f, SpringLength: 0.22f, SpringForce: 52000f, RestLength: 0.19f, BumpForce: 10000f, ReboundForce: 13000f);
    private static readonly WheelTuning TractorFront = new(Radius: 0.45f, Width: 0.26f, Mass: 25f, SpringLength: 0.22f, SpringForce: 40000f, RestLength: 0.19f, BumpForce: 8000f, ReboundForce: 10000f);
    private static readonly WheelTuning CrawlerWheel = new(Radius: 0.42f, Width: 0.5f, Mass: 40f, SpringLength: 0.2f, SpringForce: 60000f, RestLength: 0.17f, BumpForce: 14000f, ReboundForce: 18000f);
    private static readonly WheelTuning LogTrailerWheel = new(Radius: 0.5f, Width: 0.32f, Mass: 30f, SpringLength: 0.25f, SpringForce: 40000f, RestLength: 0.21f, BumpForce: 8000f, ReboundForce: 10000f);

    /// <summary>
    /// Stands behind the cab and rests facing backwards through the heading of 180. The bones as
    /// built add up to 5.6, less than the MaxRange of 7.2, so the full range counts on the
    /// telescopic section.
    /// </summary>
    public static readonly CraneBuild FarmCrane = new(new Vector3(0f, 1.75f, -2.1f), 180f) { FirstBone = 2.3f, SecondBone = 3.3f, MinRange = 2.4f, MaxRange = 7.2f };

    /// <summary>
    /// Rests facing forwards, unlike the other cranes here, and sets its own TipDrop, which hangs
    /// the jaw 2.8 below the tip.
    /// </summary>
    public static readonly CraneBuild CrawlerCrane = new(new Vector3(0f, 2.1f, 0.2f), 0f) { FirstBone = 2.6f, SecondBone = 3.6f, MinRange = 2.6f, MaxRange = 7.8f, TipDrop = 2.8f };

    /// <summary>
    /// The mount at z = 1.05 falls between the flatbed, which ends at 0.7, and the cab, which
    /// begins at 1.75. Heading 180 turns the arm over the bed. Two finger pairs make the grab 1.5
    /// long.
    /// </summary>
    public static readonly CraneBuild TruckCrane = new(new Vector3(0f, 1.45f, 1.05f), 180f) { FirstBone = 2.2f, SecondBone = 3.2f, MinRange = 1.6f, MaxRange = 7f, FingerPairs = 2 };

    /// <summary>
    /// Same mount and bones as TruckCrane, but with a larger MinRange and with FingerPairs left at
    /// the default of CraneBuild.
    /// </summary>
    public static readonly CraneBuild LogCrane = new(new Vector3(0f, 1.45f, 1.05f), 180f) { FirstBone = 2.2f, SecondBone = 3.2f, MinRange = 2f, MaxRange = 7f };

    /// <summary>
    /// The driver may be null and is passed on to MakeDrivable as it is.
    /// </summary>
    public static SceneObject BuildSmallFarmCrane(Driver? driver)
    {
        var materials = new VehicleMaterials("SmallFarmCrane", new Color(0.3f, 0.66f, 0.3f));
        var tractor = new VehicleRoot("SmallFarmCrane", 2600f, new Vector3(0f, 0.7f, -0.3f));
        tractor.MakeDrivable(VehicleType.SmallFarmCrane, driver, power: 14f, brakeTorque: 7000f);
        var root = tractor.Root;
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 1.1f, 0f), new Vector3(1.3f, 0.9f, 3.6f));
        VehicleParts.Box(root, "Hood", new Vector3(0f, 1.15f, 0.9f), new Vector3(1.1f, 0.8f, 1.9f), materials.Paint);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 2f, -0.6f), new Vector3(1.4f, 1.3f, 1.4f), materials.Glass);
        VehicleParts.Box(root, "Roof", new Vector3(0f, 2.7f, -0.6f), new Vector3(1.55f, 0.12f, 1.55f), materials.Paint);
        // Reaches back to z = -2.3, past the crane's mount at -2.1.
        VehicleParts.Box(root, "Frame", new Vector3(0f, 0.95f, -1.7f), new Vector3(1.3f, 0.3f, 1.2f), materials.Trim);
        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-0.8f, 0.45f, 1.35f), TractorFront, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(0.8f, 0.45f, 1.35f), TractorFront, materials);
        // The rear wheels are larger than the front ones, so they sit higher, at 0.72 against
        // 0.45, to touch the same ground plane.
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-0.95f, 0.72f, -0.9f), TractorRear, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(0.95f, 0.72f, -0.9f), TractorRear, materials);
        // Steering and drive are split: the front axle has all the steer and no power, the rear
        // axle the reverse.
        tractor.AddAxle(fl, fr, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 9000f));
        tractor.AddAxle(rl, rr, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 9000f));
        tractor.AddFootprint(2.3f, 4.2f, 0.8f);
        tractor.AddPoints(2.6f);
        // Comes after MakeDrivable because CraneKit adds its dashboard to the vehicle's dashboard
        // controller.
        CraneKit.Build(tractor, FarmCrane, CargoPalette.CraneGreen);
        return root;
    }

    /// <summary>
    /// All that sets the crawler apart from its base is the crane, so the chassis comes whole from
    /// TrackedBase.
    /// </summary>
    public static SceneObject BuildCrawler(Driver? driver)
    {
        var crawler = TrackedBase("Crawler", VehicleType.Crawler, new Color(0.96f, 0.7f, 0.12f), driver);
        CraneKit.Build(crawler, CrawlerCrane, CargoPalette.CraneYellow);
        return crawler.Root;
    }

    /// <summary>A tracked base: deck, cab on the left, counterweight at the back, two tracks on three wheel pairs.</summary>
    public static VehicleRoot TrackedBase(string name, VehicleType type, Color paint, Driver? driver)
    {
        var materials = new VehicleMaterials(name, paint);
        var crawler = new VehicleRoot(name, 4200f, new Vector3(0f, 0.6f, 0f));
        crawler.MakeDrivable(type, driver, power: 16f, brakeTorque: 12000f);
        var root = crawler.Root;
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 1.25f, 0f), new Vector3(1.6f, 0.9f, 3.4f));
        VehicleParts.Box(root, "Deck", new Vector3(0f, 1.2f, 0f), new Vector3(1.8f, 0.5f, 3.4f), materials.Paint);
        VehicleParts.Box(root, "Cab", new Vector3(-0.45f, 2.2f, 1.1f), new Vector3(0.95f, 1.4f, 1.1f), materials.Glass);
        VehicleParts.Box(root, "CabRoof", new Vector3(-0.45f, 2.95f, 1.1f), new Vector3(1.05f, 0.1f, 1.2f), materials.Paint);
        VehicleParts.Box(root, "Counterweight", new Vector3(0f, 1.7f, -1.4f), new Vector3(1.7f, 0.7f, 0.6f), materials.Trim);
        var model = crawler.Model;
        // Marks the model as tracked; the loop below then gives it the renderers of the left and
        // right track.
        model.tracks.trackedVehicle = true;
        foreach (var side in new[] { -1f, 1f })
        {
            // The track is a box from the ground up to 0.9, at the same x of 1.05 as the wheels,
            // so the wheels of radius 0.42 stay within its height and length.
            var track = VehicleParts.Box(root, side < 0f ? "TrackLeft" : "TrackRight", new Vector3(side * 1.05f, 0.45f, 0f), new Vector3(0.55f, 0.9f, 4.2f), materials.Tyre);
            if (side < 0f)
            {
                model.tracks.leftTrackRenderer = track.GetComponent<MeshRenderer>();
            }
            else
            {
                model.tracks.rightTrackRenderer = track.GetComponent<MeshRenderer>();
            }
        }

        // All three pairs are driven, but only z = 1.4 passes the z > 1f test below, so a single
        // axle steers. Moving the front pair to 1 or less would leave the vehicle without a
        // steering axle.
        foreach (var z in new[] { 1.4f, 0f, -1.4f })
        {
            var left = VehicleParts.Wheel(root, "WheelL" + z, new Vector3(-1.05f, 0.42f, z), CrawlerWheel, materials);
            var right = VehicleParts.Wheel(root, "WheelR" + z, new Vector3(1.05f, 0.42f, z), CrawlerWheel, materials);
            // The front pair steers: the drive model turns a tracked vehicle through its wheels' steer angle.
            crawler.AddAxle(left, right, new AxleTuning(Power: 1f, Steer: z > 1f ? 1f : 0f, AntiRoll: 12000f));
        }

        crawler.AddFootprint(2.6f, 4.3f, 0.8f);
        crawler.AddPoints(2.8f);
        return crawler;
    }

    public static SceneObject BuildTruckCrane(Driver? driver)
    {
        // The materials are discarded because nothing is painted after the chassis is done.
        var truck = Truck("TruckCrane", VehicleType.TruckCrane, new Color(0.85f, 0.25f, 0.2f), driver, out _);
        var root = truck.Root;
        // At 2 by 3.8 the container stays inside the flatbed of 2.3 by 4.2.
        Bed(root, BedName, new Vector2(2f, 3.8f), 0.3f, DropCargoType.OnlyCenter);
        CraneKit.Build(truck, TruckCrane, CargoPalette.CraneYellow);
        return root;
    }

    public static SceneObject BuildLogTruck(Driver? driver)
    {
        var truck = Truck("LogTruck", VehicleType.LogTruck, new Color(0.2f, 0.45f, 0.75f), driver, out var materials);
        var root = truck.Root;
        // Stakes takes the height of the centre, so half a stake, 0.45, is added to the deck
        // height: they stand from 1.25 to 2.15. The three z values lie within the bed's length,
        // which runs from -3.35 to 0.55.
        Stakes(root, 1.08f, TruckDeckHeight + 0.45f, new[] { -3.2f, -1.4f, 0.4f }, materials.Paint);

        Bed(root, BedName, new Vector2(2.1f, 3.9f), 0.9f, DropCargoType.OnAnyCenterPoint);
        // Just behind the frame, which ends at z = -3.7, and at the same height of 0.9 as the log
        // trailer's hitch, so the two meet level.
        TowingParts.RearCouplingPoint(truck, new Vector3(0f, 0.9f, -3.75f), float.PositiveInfinity);
        TowingParts.AddCoupling(truck);
        CraneKit.Build(truck, LogCrane, CargoPalette.CraneGreen);
        return root;
    }

    public static SceneObject BuildLogTrailer()
    {
        var materials = new VehicleMaterials("LogTrailer", new Color(0.2f, 0.45f, 0.75f));
        var trailer = new VehicleRoot("LogTrailer", 1500f, new Vector3(0f, 0.8f, -0.2f));
        // Set by hand, since a trailer does not go through MakeDrivable, which receives the type
        // for the driven vehicles.
        trailer.Info.type = VehicleType.LogTrailer;
        var root = trailer.Root;
        VehicleParts.SolidBox(root, "BedCollider", new Vector3(0f, 1.15f, -0.3f), new Vector3(1.8f, 0.3f, 4.6f));
        var bed = VehicleParts.Box(root, "Bed", new Vector3(0f, 1.1f, -0.3f), new Vector3(2.2f, 0.2f, 4.8f), materials.Trim);
        // Runs from z = 1.9 to 3.3, so it starts inside the front of the bed and ends exactly at
        // the hitch.
        VehicleParts.Box(root, "Drawbar", new Vector3(0f, 0.9f, 2.6f), new Vector3(0.16f, 0.14f, 1.4f), materials.Trim);
        // A centre of 1.65 stands the stakes, 0.9 tall, on the bed's upper face at 1.2.
        Stakes(root, 1.05f, 1.65f, new[] { -2.4f, -0.3f, 1.8f }, materials.Paint);

        // The load is part of the trailer: logs drawn on the bed, never cargo of a step.
        var bark = new Material(Shader.LitName) { Name = "LogTrailerBark", Color = new Color(0.5f, 0.34f, 0.22f) };
        // Collects the bed and the logs drawn below; the trailer handler gets the finished list.
        var flashing = new List<SceneObject> { bed };
        for (var i = 0; i < 5; i++)
        {
            // Three logs lie in the lower row and two on top: the remainder picks the column, the
            // whole quotient the row. For i = 4 that is column 1 and row 1, so x = 0 and y = 2.
            var log = VehicleParts.Box(root, "Log", new Vector3(((i % 3) - 1) * 0.62f, 1.5f + ((i / 3) * 0.5f), -0.3f), new Vector3(0.5f, 0.5f, 4.4f), bark);
            // The box mesh is swapped for a cylinder of the same length. It stands along Y, so the
            // next step tips it by 90 degrees about X to lie along the trailer.
            log.GetComponent<MeshFilter>()!.SharedMesh = MeshFactory.Cylinder(0.25f, 4.4f, 10);
            log.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            flashing.Add(log);
        }

        trailer.MakeTrailer(VehicleParts.Stand(root, new Vector3(0f, 0.32f, 2.9f), materials.Trim));
        // Neither axle has power or steer, so the trailer simply rolls behind whatever pulls it.
        foreach (var z in new[] { -1.2f, -2.3f })
        {
            var left = VehicleParts.Wheel(root, "WheelL" + z, new Vector3(-0.95f, 0.5f, z), LogTrailerWheel, materials);
            var right = VehicleParts.Wheel(root, "WheelR" + z, new Vector3(0.95f, 0.5f, z), LogTrailerWheel, materials);
            trailer.AddAxle(left, right, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 6000f));
        }

        // Kept in one variable because the hitch point and the trailer handler must agree on the
        // position.
        var hitch = new Vector3(0f, 0.9f, 3.3f);
        TowingParts.FrontHitchPoint(trailer, hitch);
        TowingParts.AddTrailerHandler(trailer, hitch, flashing);
        trailer.AddFootprint(2.3f, 6.6f, 0.8f);
        trailer.AddPoints(2f);
        return root;
    }

    // A two-axle truck: cab at the front, a frame along the whole length; the bed and the crane come from the caller.
    public static VehicleRoot Truck(string name, VehicleType type, Color paint, Driver? driver, out VehicleMaterials materials)
    {
        // Handed back through the out parameter so that callers can paint their additions to
        // match, as the log truck does with its stakes.
        materials = new VehicleMaterials(name, paint);
        var truck = new VehicleRoot(name, 3400f, new Vector3(0f, 0.75f, 0.4f));
        truck.MakeDrivable(type, driver, power: 20f, brakeTorque: 11000f);
        var root = truck.Root;
        VehicleParts.SolidBox(root, "FrameCollider", new Vector3(0f, 0.95f, -0.2f), new Vector3(1.6f, 0.5f, 7f));
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 1.85f, 2.6f), new Vector3(2.2f, 1.4f, 1.6f));
        // Same centre and thickness as the drawn flatbed, so the solid surface and the visible one
        // are level at TruckDeckHeight. This collider bears the load; the DeckTop that Bed adds is
        // a mere trigger.
        VehicleParts.SolidBox(root, "DeckCollider", new Vector3(0f, TruckDeckHeight - 0.1f, -1.4f), new Vector3(2.2f, 0.2f, 4.2f));
        VehicleParts.Box(root, "Frame", new Vector3(0f, 0.85f, -0.2f), new Vector3(1.4f, 0.3f, 7f), materials.Trim);
        VehicleParts.Box(root, "Flatbed", new Vector3(0f, TruckDeckHeight - 0.1f, -1.4f), new Vector3(2.3f, 0.2f, 4.2f), materials.Trim);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 1.85f, 2.6f), new Vector3(2.3f, 1.5f, 1.7f), materials.Paint);
        // The cab's front face is at z = 3.45 and this thin pane spans 3.44 to 3.48, so it shows
        // in front of the paint.
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, 2.15f, 3.46f), new Vector3(2f, 0.7f, 0.04f), materials.Glass);
        VehicleParts.Box(root, "Bumper", new Vector3(0f, 0.75f, 3.5f), new Vector3(2.3f, 0.3f, 0.15f), materials.Trim);
        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-1f, 0.5f, 2.4f), TruckWheel, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(1f, 0.5f, 2.4f), TruckWheel, materials);
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-1f, 0.5f, -2.2f), TruckWheel, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(1f, 0.5f, -2.2f), TruckWheel, materials);
        truck.AddAxle(fl, fr, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 14000f));
        truck.AddAxle(rl, rr, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 14000f));
        truck.AddFootprint(2.4f, 7.2f, 0.9f);
        truck.AddPoints(2.6f);
        return truck;
    }

    // Upright stakes in pairs along both sides of a bed.
    private static void Stakes(SceneObject root, float halfWidth, float height, float[] along, Material paint)
    {
        foreach (var z in along)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The height is the stake's centre, not its top; with a fixed length of 0.9 it
                // reaches 0.45 above and below.
                VehicleParts.Box(root, "Stake", new Vector3(side * halfWidth, height, z), new Vector3(0.1f, 0.9f, 0.1f), paint);
            }
        }
    }

    // The truck's bed as a container: its area over the deck, no pad of its own, borders as high as its stakes.
    private static void Bed(SceneObject root, string name, Vector2 size, float borderHeight, DropCargoType drop)
    {
        // Centred on z = -1.4 like Truck's flatbed, so it fits only a chassis with that layout.
        // The size's Y runs along the vehicle, not upwards.
        ContainerBuilder.Build(root.Transform, new ContainerPlan(name, new Vector3(0f, TruckDeckHeight, -1.4f), 0f, size) { Pad = false, BorderHeight = borderHeight, Drop = drop });
        // A thin slab on the height detector's layer that marks the deck's surface.
        var deck = root.CreateChild("DeckTop");
        deck.Layer = Layers.NameToLayer(CargoLayers.HeightDetector);
        // Lowered by half of its thickness of 0.04, which leaves its upper face flush with the
        // deck.
        deck.Transform.LocalPosition = new Vector3(0f, TruckDeckHeight - 0.02f, -1.4f);
        var top = deck.AddComponent<BoxCollider>();
        // As a trigger it can be detected but pushes nothing away.
        top.isTrigger = true;
        top.size = new Vector3(size.X, 0.04f, size.Y);
    }
}

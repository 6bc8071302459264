/*
 * Builds both aircraft from one recipe: each public method fills in an AircraftShape with sizes,
 * gear positions and wheel tunings, and the shared Build turns it into a drivable root with
 * colliders, visible parts and two wheel pairs. Positions are measured from the fuselage's middle,
 * with z pointing to the nose, and most part sizes are fractions of the fuselage radius, so
 * changing that one number rescales the nose, tail, windows and stripe together. The business jet
 * gets a tow point once Build has returned.
 */
using Game.DriverSystem;
using Game.Vehicle;
using VehiclePhysics;

namespace RigCity.Content.Vehicles;

/// <summary>The aircraft that taxi on the ground: an airliner and a business jet, each steered on its nose gear.</summary>
internal static class AircraftTemplates
{
    /// <summary>
    /// The tunings go in pairs, nose and main, scaled to the aircraft's mass: the airliner's main
    /// springs are 900000 for 36000, the jet's 120000 for 7000. A change of mass calls for a look
    /// at these forces too.
    /// </summary>
    private static readonly WheelTuning AirlinerNoseWheel = new(Radius: 0.45f, Width: 0.3f, Mass: 60f, SpringLength: 0.4f, SpringForce: 260000f, RestLength: 0.35f, BumpForce: 50000f, ReboundForce: 64000f);
    private static readonly WheelTuning AirlinerMainWheel = new(Radius: 0.6f, Width: 0.5f, Mass: 120f, SpringLength: 0.4f, SpringForce: 900000f, RestLength: 0.35f, BumpForce: 160000f, ReboundForce: 210000f);
    private static readonly WheelTuning JetNoseWheel = new(Radius: 0.3f, Width: 0.2f, Mass: 20f, SpringLength: 0.3f, SpringForce: 40000f, RestLength: 0.26f, BumpForce: 7000f, ReboundForce: 9000f);
    private static readonly WheelTuning JetMainWheel = new(Radius: 0.38f, Width: 0.26f, Mass: 30f, SpringLength: 0.3f, SpringForce: 120000f, RestLength: 0.26f, BumpForce: 20000f, ReboundForce: 26000f);

    public static SceneObject BuildAirliner(Driver? driver) => Build(
        new AircraftShape("Airplane", VehicleType.Airplane, 36000f, new Color(0.94f, 0.95f, 0.97f), new Color(0.15f, 0.35f, 0.75f))
        {
            Length = 26f,
            FuselageRadius = 1.9f,
            FuselageHeight = 3.2f,
            WingSpan = 24f,
            WingChord = 4.5f,
            TailHeight = 4.5f,
            NoseGearZ = 9.5f,
            MainGearZ = -1.5f,
            MainGearTrack = 3.2f,
            NoseWheel = AirlinerNoseWheel,
            MainWheel = AirlinerMainWheel,
            Power = 240f,
            BrakeTorque = 220000f,
        },
        driver);

    public static SceneObject BuildBusinessJet(Driver? driver)
    {
        var jet = Build(
            new AircraftShape("BusinessJet", VehicleType.BusinessAirplane, 7000f, new Color(0.97f, 0.97f, 0.98f), new Color(0.55f, 0.12f, 0.2f))
            {
                Length = 14f,
                FuselageRadius = 0.95f,
                FuselageHeight = 1.8f,
                WingSpan = 13f,
                WingChord = 2.4f,
                TailHeight = 2.6f,
                NoseGearZ = 4.8f,
                MainGearZ = -1f,
                MainGearTrack = 1.6f,
                NoseWheel = JetNoseWheel,
                MainWheel = JetMainWheel,
                Power = 60f,
                BrakeTorque = 30000f,
            },
            driver);

        // The tug tows the jet by its nose gear.
        var model = jet.GetComponent<VehicleController>()!;
        model.trailer.attachmentPointMode = TrailerConnection.AttachmentMode.Forward;
        // Half a unit ahead of the nose gear at z 4.8 and still under the nose, whose tip is at z
        // 7. It is a fixed number, so it must be moved by hand if NoseGearZ changes.
        model.trailer.attachmentPoint = VehicleParts.Point(jet, "NoseGearTowPoint", new Vector3(0f, 0.45f, 5.3f));
        return jet;
    }

    private static SceneObject Build(AircraftShape shape, Driver? driver)
    {
        var materials = new VehicleMaterials(shape.Name, shape.Paint);
        var stripe = VehicleParts.Paint(shape.Name + "Stripe", shape.Stripe);
        // The point passed with the mass lies 1.2 ahead of the main gear and so between the two
        // axles: z -0.3 for the airliner, 0.2 for the jet.
        var aircraft = new VehicleRoot(shape.Name, shape.Mass, new Vector3(0f, shape.FuselageHeight, shape.MainGearZ + 1.2f));
        aircraft.MakeDrivable(shape.Type, driver, shape.Power, shape.BrakeTorque);
        var root = aircraft.Root;
        var radius = shape.FuselageRadius;
        var height = shape.FuselageHeight;
        var half = shape.Length * 0.5f;

        // The box is 1.8 radii wide and high, slightly inside the round hull's 2, but runs the
        // full length from nose tip to tail.
        VehicleParts.SolidBox(root, "FuselageCollider", new Vector3(0f, height, 0f), new Vector3(radius * 1.8f, radius * 1.8f, shape.Length));
        VehicleParts.SolidBox(root, "WingCollider", new Vector3(0f, height - (radius * 0.5f), shape.MainGearZ), new Vector3(shape.WingSpan, 0.3f, shape.WingChord));
        // Shortened by one radius at each end to leave room for the nose and tail. For the
        // airliner 26 - 3.8 gives 22.2, ending at z 11.1, just where the nose sphere has its
        // centre, so the two meet without a step.
        Turned(root, "Fuselage", MeshFactory.Cylinder(radius, shape.Length - (radius * 2f), 14), materials.Paint, new Vector3(0f, height, 0f));
        Turned(root, "Nose", MeshFactory.Sphere(radius, 14, 8), materials.Paint, new Vector3(0f, height, half - radius));
        Turned(root, "TailCone", MeshFactory.Cone(radius, radius * 2.5f, 14), materials.Paint, new Vector3(0f, height + (radius * 0.2f), -half + radius), flip: true);
        VehicleParts.Box(root, "CockpitWindows", new Vector3(0f, height + (radius * 0.45f), half - (radius * 0.9f)), new Vector3(radius * 1.2f, radius * 0.35f, radius * 0.5f), materials.Glass);
        // The extra 0.04 makes the stripe stand 0.02 proud of the hull on each side; at exactly
        // two radii it would not show past the cylinder.
        VehicleParts.Box(root, "CheatLine", new Vector3(0f, height + (radius * 0.1f), 0f), new Vector3((radius * 2f) + 0.04f, radius * 0.2f, shape.Length - (radius * 3f)), stripe);
        VehicleParts.Box(root, "Wings", new Vector3(0f, height - (radius * 0.5f), shape.MainGearZ), new Vector3(shape.WingSpan, 0.25f, shape.WingChord), materials.Paint);
        VehicleParts.Box(root, "Tailplane", new Vector3(0f, height + (radius * 0.4f), -half + (radius * 1.4f)), new Vector3(shape.WingSpan * 0.38f, 0.18f, shape.WingChord * 0.55f), materials.Paint);
        // Centred 0.55 of its height above the fuselage's axis, so its foot starts inside the hull
        // and leaves no gap: on the airliner it runs from y 3.425 to 7.925, with the hull's top at
        // 5.1.
        VehicleParts.Box(root, "Fin", new Vector3(0f, height + (shape.TailHeight * 0.55f), -half + (radius * 1.6f)), new Vector3(0.22f, shape.TailHeight, shape.WingChord * 0.6f), stripe);
        foreach (var side in new[] { -1f, 1f })
        {
            // Hung below the belly line: the airliner's engines are centred at y 1.1 with radius
            // 0.722, leaving about 0.38 beneath them. A lower fuselage or larger radius eats into
            // that.
            Turned(root, "Engine", MeshFactory.Cylinder(radius * 0.38f, shape.WingChord * 0.8f, 12), materials.Trim, new Vector3(side * shape.WingSpan * 0.22f, height - radius - 0.2f, shape.MainGearZ + 0.6f));
        }

        // Raised by half a wheel radius, so the leg ends inside the wheel below and reaches into
        // the belly above: y 0.225 to 1.525 on the airliner, whose belly is at 1.3.
        VehicleParts.Box(root, "NoseGearLeg", new Vector3(0f, (height - radius) * 0.5f + shape.NoseWheel.Radius * 0.5f, shape.NoseGearZ), new Vector3(0.15f, height - radius, 0.15f), materials.Trim);
        // The second argument is half the distance between the wheels. At 0.75 of a wheel's width
        // the twin nose wheels stay half a width apart.
        aircraft.AddWheelPair("NoseGear", shape.NoseWheel.Width * 0.75f, shape.NoseGearZ, shape.NoseWheel, new AxleTuning(Power: 1f, Steer: 1f, AntiRoll: 0f), materials);
        aircraft.AddWheelPair("MainGear", shape.MainGearTrack * 0.5f, shape.MainGearZ, shape.MainWheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: shape.Mass * 2f), materials);

        aircraft.AddFootprint(shape.WingSpan, shape.Length, height);
        // The height given is the fuselage's top, not the fin's.
        aircraft.AddPoints(height + radius);
        return root;
    }

    // A lathe shape laid along the aircraft's length (its axis along z).
    private static void Turned(SceneObject root, string name, Mesh mesh, Material material, Vector3 position, bool flip = false)
    {
        // Borrows Box for the object, its place and its material, then swaps the mesh. The size
        // stays at one because the mesh already has its real dimensions.
        var part = VehicleParts.Box(root, name, position, Vector3.One, material);
        part.GetComponent<MeshFilter>()!.SharedMesh = mesh;
        // A quarter turn about x lays the mesh's y axis along the aircraft; the flipped turn
        // points it aft, so the tail cone faces the other way from the rest.
        part.Transform.LocalRotation = MathX.Euler(flip ? -90f : 90f, 0f, 0f);
    }

    /// <summary>
    /// Only the two wheel tunings are required. A float left out of an initializer compiles and
    /// stays 0, which Build would use as it is.
    /// </summary>
    private sealed record AircraftShape(string Name, VehicleType Type, float Mass, Color Paint, Color Stripe)
    {
        public float Length { get; init; }

        public float FuselageRadius { get; init; }

        public float FuselageHeight { get; init; }

        public float WingSpan { get; init; }

        public float WingChord { get; init; }

        public float TailHeight { get; init; }

        public float NoseGearZ { get; init; }

        /// <summary>
        /// Moves more than the wheels: the wings, their collider, the engines and the point passed
        /// with the mass are all placed from it.
        /// </summary>
        public float MainGearZ { get; init; }

        public float MainGearTrack { get; init; }

        public required WheelTuning NoseWheel { get; init; }

        public required WheelTuning MainWheel { get; init; }

        public float Power { get; init; }

        public float BrakeTorque { get; init; }
    }
}

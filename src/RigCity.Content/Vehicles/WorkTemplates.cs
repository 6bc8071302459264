/*
 * Builds the dump truck and the bulldozer, each in one pass that returns the finished root object.
 * Both builders create a VehicleRoot, make it drivable, hang colliders and drawn boxes on its
 * root, and use the same VehicleRoot for wheel pairs, footprint and points. Colliders and drawn
 * boxes are separate calls with their own numbers, so a change of shape has to be made in both.
 * The truck's tipping body sits on a hinge that a tween turns, while the bulldozer hands its track
 * renderers and sprockets to the track settings of its model.
 */
using Game.DriverSystem;
using Game.Vehicle;
using RigCity.Content.Effects;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Vehicles;

/// <summary>The site vehicles: the dump truck with its tipping body and the tracked bulldozer with its blade.</summary>
internal static class WorkTemplates
{
    /// <summary>How far the dump body tips, in degrees, and how long it takes.</summary>
    public const float TipAngle = 48f;
    public const float TipSeconds = 2.2f;

    private static readonly WheelTuning TruckWheel = new(Radius: 0.55f, Width: 0.42f, Mass: 60f, SpringLength: 0.3f, SpringForce: 180000f, RestLength: 0.26f, BumpForce: 36000f, ReboundForce: 46000f);
    private static readonly WheelTuning RoadWheel = new(Radius: 0.4f, Width: 0.5f, Mass: 50f, SpringLength: 0.2f, SpringForce: 160000f, RestLength: 0.175f, BumpForce: 30000f, ReboundForce: 38000f);

    public static SceneObject BuildDumpTruck(Driver? driver)
    {
        var materials = new VehicleMaterials("DumpTruck", new Color(0.98f, 0.72f, 0.1f));
        var truck = new VehicleRoot("DumpTruck", 9000f, new Vector3(0f, 1f, 0.6f));
        truck.MakeDrivable(VehicleType.DumpTruck, driver, power: 95f, brakeTorque: 52000f, DashboardContent.DriveDump);
        var root = truck.Root;
        var steel = VehicleParts.Paint("DumpBodySteel", new Color(0.85f, 0.42f, 0.12f));

        // The three colliders stack in height: this one ends at 1.15 + 0.35 = 1.5, where the cab's
        // (2.2 - 0.7) and the body's (2.1 - 0.6) begin.
        VehicleParts.SolidBox(root, "ChassisCollider", new Vector3(0f, 1.15f, -0.2f), new Vector3(2.3f, 0.7f, 7.2f));
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 2.2f, 2.6f), new Vector3(2.3f, 1.4f, 1.8f));
        // Hangs on the root and not on the hinge, so it keeps its place while the drawn body tips.
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 2.1f, -1.2f), new Vector3(2.4f, 1.2f, 4.6f));
        VehicleParts.Box(root, "Chassis", new Vector3(0f, 1.1f, -0.2f), new Vector3(1.2f, 0.4f, 7.2f), materials.Trim);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 2.2f, 2.6f), new Vector3(2.3f, 1.4f, 1.8f), materials.Paint);
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, 2.45f, 3.51f), new Vector3(2.1f, 0.7f, 0.04f), materials.Glass);
        // One box makes both side windows: at 2.32 wide against the cab's 2.3, it stands out a
        // centimetre on either side instead of vanishing inside the cab.
        VehicleParts.Box(root, "SideWindows", new Vector3(0f, 2.45f, 2.7f), new Vector3(2.32f, 0.55f, 1.2f), materials.Glass);
        VehicleParts.Box(root, "Bumper", new Vector3(0f, 0.95f, 3.5f), new Vector3(2.3f, 0.3f, 0.16f), materials.Trim);
        VehicleTemplates.AddLamps(truck, materials, front: 3.52f, back: -3.82f, height: 1.15f, halfWidth: 0.9f);

        // The result is the hinge, not the body on it, and the tween below needs it as its target,
        // so the body has to be built first.
        var body = TippingBody(root, steel, materials.Trim);
        var dumpTruck = root.AddComponent<DumpTruck>();

        // Played forward it lifts the body's front about the rear hinge.
        dumpTruck.dumpBodyLiftAnimation = TweenSequences.Turn(root, body, Vector3.Zero, new Vector3(-TipAngle, 0f, 0f), TipSeconds);

        // The front pair steers without power and the rear pair drives without steering.
        truck.AddWheelPair("WheelF", 1.02f, 2.6f, TruckWheel, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 60000f), materials);
        truck.AddWheelPair("WheelR", 1.02f, -2.2f, TruckWheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 50000f), materials);
        // The effect starts at 3.1, the top of the pipe below: 2.5 plus half of 1.2. Move the two
        // together.
        truck.Model.effects.exhausts.particleSystems.Add(VehicleEffects.Exhaust(root, new Vector3(1.05f, 3.1f, 1.65f), new Vector3(-90f, 0f, 0f)));
        VehicleParts.Box(root, "ExhaustPipe", new Vector3(1.05f, 2.5f, 1.65f), new Vector3(0.12f, 1.2f, 0.12f), materials.Trim);

        truck.AddFootprint(2.4f, 7.6f, 1f);
        truck.AddPoints(3f);
        return root;
    }

    public static SceneObject BuildBulldozer(Driver? driver)
    {
        var materials = new VehicleMaterials("Bulldozer", new Color(0.98f, 0.78f, 0.12f));
        var dozer = new VehicleRoot("Bulldozer", 12000f, new Vector3(0f, 0.8f, 0.2f));
        dozer.MakeDrivable(VehicleType.Bulldozer, driver, power: 120f, brakeTorque: 60000f);
        var root = dozer.Root;

        VehicleParts.SolidBox(root, "HullCollider", new Vector3(0f, 1.25f, -0.1f), new Vector3(2.3f, 1f, 3.8f));
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 2.35f, -0.6f), new Vector3(1.6f, 1.2f, 1.6f));
        VehicleParts.SolidBox(root, "BladeCollider", new Vector3(0f, 0.72f, 2.75f), new Vector3(3.6f, 1.1f, 0.3f));
        VehicleParts.Box(root, "Hull", new Vector3(0f, 1.25f, -0.1f), new Vector3(2.2f, 1f, 3.8f), materials.Paint);
        VehicleParts.Box(root, "EngineHood", new Vector3(0f, 1.9f, 0.9f), new Vector3(1.6f, 0.4f, 1.6f), materials.Paint);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 2.35f, -0.6f), new Vector3(1.6f, 1.2f, 1.6f), materials.Paint);
        VehicleParts.Box(root, "CabGlass", new Vector3(0f, 2.45f, -0.6f), new Vector3(1.62f, 0.7f, 1.4f), materials.Glass);
        VehicleParts.Box(root, "Blade", new Vector3(0f, 0.72f, 2.75f), new Vector3(3.6f, 1.1f, 0.3f), materials.Trim);
        VehicleParts.Box(root, "BladeEdge", new Vector3(0f, 0.2f, 2.92f), new Vector3(3.6f, 0.08f, 0.1f), VehicleParts.Paint("BladeSteel", new Color(0.7f, 0.72f, 0.75f)));
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            // Reaches from 1.2 to 2.7 along the vehicle, so the arm runs out of the hull's front
            // at 1.8 and ends inside the blade, whose back is at 2.6.
            VehicleParts.Box(root, "BladeArm", new Vector3(x, 0.9f, 1.95f), new Vector3(0.18f, 0.18f, 1.5f), materials.Trim);
        }

        VehicleTemplates.AddLamps(dozer, materials, front: 1.71f, back: -2.01f, height: 1.55f, halfWidth: 0.7f);

        var tracks = dozer.Model.tracks;
        tracks.trackedVehicle = true;
        tracks.textureOffsetDirection = new Vector2(0f, 1f);
        tracks.textureOffsetSpeedCoefficient = 0.25f;
        var tread = VehicleEffects.Tread();
        tracks.leftTrackRenderer = Track(root, "TrackLeft", -1.25f, tread);
        tracks.rightTrackRenderer = Track(root, "TrackRight", 1.25f, tread);
        foreach (var z in new[] { 1.95f, -1.95f })
        {
            tracks.leftSprockets.Add(Sprocket(root, "SprocketL", -1.25f, z, materials));
            tracks.rightSprockets.Add(Sprocket(root, "SprocketR", 1.25f, z, materials));
        }

        // The three pairs share one tuning: each is driven and none steers, unlike the truck with
        // its steered front axle.
        var power = new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 40000f);
        dozer.AddWheelPair("RoadWheelF", 1.25f, 1.3f, RoadWheel, power, materials);
        dozer.AddWheelPair("RoadWheelM", 1.25f, 0f, RoadWheel, power, materials);
        dozer.AddWheelPair("RoadWheelR", 1.25f, -1.3f, RoadWheel, power, materials);
        dozer.Model.effects.exhausts.particleSystems.Add(VehicleEffects.Exhaust(root, new Vector3(0.55f, 2.6f, 1.2f), new Vector3(-90f, 0f, 0f)));
        VehicleParts.Box(root, "ExhaustPipe", new Vector3(0.55f, 2.3f, 1.2f), new Vector3(0.12f, 0.6f, 0.12f), materials.Trim);

        // The 3.6 is the blade's width, wider than the hull and the tracks, so a wider blade needs
        // a new footprint too.
        dozer.AddFootprint(3.6f, 5.9f, 1f);
        dozer.AddPoints(2.6f);
        return root;
    }

    // The body hangs on a hinge at the chassis' rear: its floor, sides, tailgate and the guard over the cab.
    private static Transform TippingBody(SceneObject root, Material steel, Material trim)
    {
        var hinge = root.CreateChild("DumpBodyHinge");
        hinge.Transform.LocalPosition = new Vector3(0f, 1.45f, -3.5f);
        var body = hinge.CreateChild("DumpBody");
        // Half the floor's length of 4.6 forward, which puts the floor's rear edge on the hinge
        // axis. The body's centre comes to -3.5 + 2.3 = -1.2 along the truck, the same as
        // BodyCollider's.
        body.Transform.LocalPosition = new Vector3(0f, 0f, 2.3f);
        VehicleParts.Box(body, "Floor", new Vector3(0f, 0.05f, 0f), new Vector3(2.4f, 0.1f, 4.6f), steel);
        // The sides start at 0.65 - 0.55 = 0.1, the top of the floor.
        VehicleParts.Box(body, "SideLeft", new Vector3(-1.17f, 0.65f, 0f), new Vector3(0.06f, 1.1f, 4.6f), steel);
        VehicleParts.Box(body, "SideRight", new Vector3(1.17f, 0.65f, 0f), new Vector3(0.06f, 1.1f, 4.6f), steel);
        VehicleParts.Box(body, "Front", new Vector3(0f, 0.75f, 2.27f), new Vector3(2.4f, 1.3f, 0.06f), steel);
        VehicleParts.Box(body, "CabGuard", new Vector3(0f, 1.42f, 2.55f), new Vector3(2.4f, 0.06f, 0.6f), steel);
        VehicleParts.Box(body, "Tailgate", new Vector3(0f, 0.6f, -2.27f), new Vector3(2.4f, 1f, 0.06f), trim);
        return hinge.Transform;
    }

    private static MeshRenderer Track(SceneObject root, string name, float x, Texture2D tread)
    {
        // Each call makes its own material round the shared tread texture, so shifting the texture
        // on one track does not move the other. The ten repeats lie along the second texture axis,
        // the one that textureOffsetDirection (0, 1) names.
        var material = new Material(Shader.LitName) { Name = name, MainTexture = tread, MainTextureScale = new Vector2(1f, 10f) };
        var track = VehicleParts.Box(root, name, new Vector3(x, 0.45f, 0f), new Vector3(0.6f, 0.9f, 4.6f), material);
        // Relies on Box having added a renderer: the null-forgiving mark checks nothing, so a
        // missing one would reach the track settings as null.
        return track.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Returns the outer object with its own rotation untouched; the 45 degrees sit on the disc
    /// inside, so turning the sprocket does not overwrite them.
    /// </summary>
    private static SceneObject Sprocket(SceneObject root, string name, float x, float z, VehicleMaterials materials)
    {
        var sprocket = root.CreateChild(name);
        // Multiplying keeps the sign, so both sides move outward: 1.25 becomes 1.4 and -1.25
        // becomes -1.4.
        sprocket.Transform.LocalPosition = new Vector3(x * 1.12f, 0.45f, z);
        var disc = VehicleParts.Box(sprocket, "SprocketDisc", Vector3.Zero, new Vector3(0.1f, 0.75f, 0.75f), materials.Hub);
        disc.Transform.LocalRotation = MathX.Euler(45f, 0f, 0f);
        return sprocket;
    }
}

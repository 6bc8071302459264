/*
 * Builds the fire truck template: body, lamps, wheels and a steerable water cannon. Build creates
 * the vehicle and hands the gun from BuildCannon to a FireController, which it registers with the
 * vehicle. The cannon is a chain of transforms in which the base yaws, the barrel under it pitches
 * and the stream at the nozzle follows both. BuildStream fills that last link with two particle
 * systems whose lifetime is derived from the WaterStream component, so the component has to exist
 * first.
 */
using Game.DriverSystem;
using Game.FireTruck;
using Game.Vehicle;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The fire truck: a red cab and body with a roof cannon over the cab. The cannon turns about its base (yaw) and its
/// barrel pitches; a stream of stretched water drops leaves the nozzle, as far as the water reaches.
/// </summary>
internal static class FireTruckTemplate
{
    /// <summary>Where the cannon's base stands on the roof.</summary>
    public static readonly Vector3 CannonBase = new(0f, 3.05f, 1.3f);

    /// <summary>
    /// The radius equals the height at which Build mounts the wheels, so the tyres touch y = 0;
    /// change both together.
    /// </summary>
    private static readonly WheelTuning TruckWheel = new(Radius: 0.5f, Width: 0.34f, Mass: 60f, SpringLength: 0.3f, SpringForce: 110000f, RestLength: 0.24f, BumpForce: 20000f, ReboundForce: 26000f);

    /// <summary>
    /// Order matters in places: MakeDrivable runs before the joystick dashboard is added, and the
    /// wheels are made before the axles that take them. The driver may be null and is passed on
    /// unchanged.
    /// </summary>
    public static SceneObject Build(Driver? driver)
    {
        var materials = new VehicleMaterials("FireTruck", new Color(0.86f, 0.1f, 0.08f));
        var truck = new VehicleRoot("FireTruck", 9000f, new Vector3(0f, 0.9f, 0.2f));
        truck.MakeDrivable(VehicleType.FireTruck, driver, power: 60f, brakeTorque: 24000f);
        truck.Info.dashboardController!.dashboardTemplates.Add(DashboardContent.Joystick);
        var root = truck.Root;

        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 1.55f, -0.6f), new Vector3(2.4f, 1.9f, 5.4f));
        // Spans z = 1.9 to 3.5 and so overlaps the body collider, which ends at 2.1; there is no
        // gap between the two for things to catch in.
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 1.55f, 2.7f), new Vector3(2.3f, 1.9f, 1.6f));
        VehicleParts.Box(root, "Chassis", new Vector3(0f, 0.8f, 0f), new Vector3(2.3f, 0.4f, 7f), materials.Trim);
        VehicleParts.Box(root, "Body", new Vector3(0f, 1.6f, -0.6f), new Vector3(2.4f, 1.8f, 5.4f), materials.Paint);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 1.6f, 2.7f), new Vector3(2.3f, 1.8f, 1.6f), materials.Paint);
        // The cab's front ends at z = 3.5, so the pane stands just in front of it and is not
        // hidden by the paint.
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, 2.0f, 3.52f), new Vector3(2.1f, 0.7f, 0.04f), materials.Glass);
        // One box through the whole cab. At 2.32 against the cab's 2.3 it sticks out by 0.01 on
        // both sides, which shows as a window left and right.
        VehicleParts.Box(root, "SideWindows", new Vector3(0f, 2.05f, 2.8f), new Vector3(2.32f, 0.55f, 1.1f), materials.Glass);
        var white = VehicleParts.Paint("FireTruckStripe", new Color(0.95f, 0.95f, 0.92f));
        // Wider than the body by 0.01 a side, for the same reason as the windows: faces in the
        // same plane would flicker.
        VehicleParts.Box(root, "Stripe", new Vector3(0f, 1.2f, 0f), new Vector3(2.42f, 0.12f, 7f), white);
        VehicleParts.Box(root, "Ladder", new Vector3(0.55f, 2.58f, -0.8f), new Vector3(0.5f, 0.1f, 4.8f), white);
        VehicleParts.Box(root, "Bumper", new Vector3(0f, 0.8f, 3.55f), new Vector3(2.36f, 0.25f, 0.15f), materials.Trim);
        VehicleParts.Box(root, "Beacon", new Vector3(0f, 2.6f, 2.9f), new Vector3(1.4f, 0.12f, 0.25f), VehicleParts.Glow("FireTruckBeacon", new Color(0.3f, 0.5f, 1f)));
        AddLamps(truck, materials);

        var controller = root.AddComponent<FireController>();
        // The controller reaches the cannon through this reference, and the vehicle reaches the
        // controller through controllerInfos.
        controller.waterGun = BuildCannon(root, materials);
        truck.Info.controllerInfos.Add(controller);

        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-1.05f, 0.5f, 2.4f), TruckWheel, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(1.05f, 0.5f, 2.4f), TruckWheel, materials);
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-1.05f, 0.5f, -2.1f), TruckWheel, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(1.05f, 0.5f, -2.1f), TruckWheel, materials);
        // The front axle steers and the rear one drives; the front also has the stiffer anti-roll,
        // 30000 against 24000.
        truck.AddAxle(fl, fr, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 30000f));
        truck.AddAxle(rl, rr, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 24000f));

        truck.AddFootprint(2.45f, 7.2f, 0.9f);
        truck.AddPoints(3f);
        return root;
    }

    /// <summary>
    /// Returns the gun with both of its axes and its stream wired up. Positions are relative to the
    /// parent link, so moving CannonBase takes the whole cannon along.
    /// </summary>
    private static WaterGun BuildCannon(SceneObject root, VehicleMaterials materials)
    {
        var chrome = VehicleParts.Paint("CannonChrome", new Color(0.8f, 0.82f, 0.85f));
        var cannon = root.CreateChild("WaterGun");
        cannon.Transform.LocalPosition = CannonBase;
        Part(cannon, "Turret", MeshFactory.Cylinder(0.28f, 0.25f, 12), materials.Trim, new Vector3(0f, 0.12f, 0f), Vector3.Zero);
        // A pivot of its own, so that pitching the barrel leaves the turret upright while yaw from
        // the cannon still carries it.
        var barrel = WorkParts.Pivot(cannon, "Barrel", new Vector3(0f, 0.35f, 0f));
        // Tipped by 90 degrees so that the pipe lies along the barrel's Z, the direction of the
        // jet. It spans z = -0.1 to 1.0, a little behind the pivot to just inside the nozzle.
        Part(barrel, "Pipe", MeshFactory.Cylinder(0.09f, 1.1f, 10), chrome, new Vector3(0f, 0f, 0.45f), new Vector3(90f, 0f, 0f));
        Part(barrel, "Nozzle", MeshFactory.Cone(0.14f, 0.25f, 10), chrome, new Vector3(0f, 0f, 1.05f), new Vector3(-90f, 0f, 0f));
        // Placed past the pipe's end at the nozzle's mouth; as a child of the barrel it takes on
        // both yaw and pitch.
        var stream = WorkParts.Pivot(barrel, "WaterStream", new Vector3(0f, 0f, 1.2f));

        var gun = cannon.AddComponent<WaterGun>();
        gun.horizontalRoot = cannon.Transform;
        gun.verticalRoot = barrel.Transform;
        gun.waterStream = BuildStream(stream);
        gun.setHorizontalAnimation = new AnimationInfo { duration = 1f, curve = Curve.EaseInOut(0f, 0f, 1f, 1f) };
        gun.resetHorizontalAnimation = new AnimationInfo { duration = 0.8f, curve = Curve.EaseInOut(0f, 0f, 1f, 1f) };
        gun.resetVerticalAnimation = new AnimationInfo { duration = 0.8f, curve = Curve.EaseInOut(0f, 0f, 1f, 1f) };
        gun.layerMask = Layers.GetMask("Default");
        return gun;
    }

    // Drops thrown along the nozzle: their start speed is set to 3 × the stream's length each frame, so in their third
    // of a second of life they reach what the water hits.
    private static WaterStream BuildStream(SceneObject holder)
    {
        // Added before the particles because its lengthMultiplier sets their lifetime. Speed is
        // length × multiplier and lifetime is 1 / multiplier, so the two cancel out: with 3, a
        // stream 12 long gives a speed of 36 for a third of a second, which is 12 again. About 120
        // / 3 = 40 drops are alive at a time, well below the cap of 200. World space lets drops in
        // flight keep their path while the cannon turns.
        var stream = holder.AddComponent<WaterStream>();
        var jet = WorkParts.Particles(
            holder,
            "WaterJet",
            new ParticleMainModule
            {
                Duration = 1f,
                Loop = true,
                StartLifetime = 1f / stream.lengthMultiplier,
                StartSpeed = 30f,
                StartSize = new ParticleRange(0.14f, 0.24f),
                StartColor = new ParticleColorRange(new Color(0.75f, 0.88f, 1f, 0.9f), new Color(0.95f, 0.98f, 1f, 0.8f)),
                SimulationSpace = ParticleSystemSimulationSpace.World,
                MaxParticles = 200,
            },
            new ParticleEmissionModule { RateOverTime = 120f },
            new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 2f, Radius = 0.05f });
        // Has to follow the Particles call, which gives the holder its renderer.
        var renderer = holder.GetComponent<ParticleSystemRenderer>()!;
        // Draws the drops drawn out along their motion, so that they read as a jet and not as
        // single dots.
        renderer.RenderMode = ParticleSystemRenderMode.Stretch;
        renderer.LengthScale = 1.5f;
        renderer.VelocityScale = 0.02f;

        // A child object of its own, because the holder already carries the jet's particle system.
        var sprayHolder = holder.CreateChild("Spray");
        // The same lifetime rule as the jet, so the spray reaches just as far. Its cone is wider,
        // 6 degrees against 2, with larger, fainter drops at half the rate, which veils the jet.
        var spray = WorkParts.Particles(
            sprayHolder,
            "WaterSpray",
            new ParticleMainModule
            {
                Duration = 1f,
                Loop = true,
                StartLifetime = 1f / stream.lengthMultiplier,
                StartSpeed = 30f,
                StartSize = new ParticleRange(0.3f, 0.5f),
                StartColor = new Color(1f, 1f, 1f, 0.35f),
                SimulationSpace = ParticleSystemSimulationSpace.World,
                MaxParticles = 120,
            },
            new ParticleEmissionModule { RateOverTime = 60f },
            new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 6f, Radius = 0.1f });
        // The jet is both the main particle and an entry in the list; the spray is in the list
        // alone. A further effect has to be added to the list to be handled with them.
        stream.mainParticle = jet;
        stream.particleSystems.Add(jet);
        stream.particleSystems.Add(spray);
        return stream;
    }

    /// <summary>
    /// Takes a finished mesh and a rotation in degrees, which the cannon's round parts need.
    /// </summary>
    private static void Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler)
    {
        var part = parent.CreateChild(name);
        part.Transform.SetLocalPositionAndRotation(position, MathX.Euler(euler));
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>
    /// Passes the model's own light collections to the lamp helpers, so it needs a vehicle whose
    /// Model is already set up.
    /// </summary>
    private static void AddLamps(VehicleRoot vehicle, VehicleMaterials materials)
    {
        var lights = vehicle.Model.effects.lights;
        var root = vehicle.Root;
        foreach (var side in new[] { -1f, 1f })
        {
            // A side of -1 means left, at negative x. The lamp sits at y = 1.05, clear of the
            // bumper's upper edge at 0.925.
            VehicleParts.HeadLamp(root, side < 0f ? "HeadLampL" : "HeadLampR", new Vector3(side * 0.85f, 1.05f, 3.56f), materials.HeadLamp, lights.headLights);
            // The chassis ends at z = -3.5, so -3.51 brings the rear lamps just outside it.
            VehicleParts.Lamp(root, side < 0f ? "StopLampL" : "StopLampR", new Vector3(side * 0.95f, 1.0f, -3.51f), materials.StopLamp, new Color(1f, 0.1f, 0.05f), 2.5f, lights.stopLights);
            VehicleParts.Lamp(root, side < 0f ? "ReverseLampL" : "ReverseLampR", new Vector3(side * 0.6f, 0.9f, -3.51f), materials.ReverseLamp, Color.white, 0f, lights.reverseLights);
        }
    }
}

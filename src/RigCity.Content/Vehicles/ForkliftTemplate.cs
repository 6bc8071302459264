/*
 * Assembles the forklift as a tree of scene objects under one vehicle root. Build makes the root,
 * the body and its colliders, then has BuildFork fill a ForkliftVehicleController with the moving
 * carriage, ray points, triggers and lift animation, and finally sets the wheels on their axles.
 * Positions in Build are measured from the root, whose zero height is the floor; those in
 * BuildFork are measured from the fork, so they rise with it. The class holds only constants and
 * wheel tunings, so each call to Build gives a separate forklift.
 */
using Game.DriverSystem;
using Game.Vehicle;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The forklift: a short yellow truck with a counterweight, an overhead guard and a mast at the front whose carriage
/// slides its two tines from just above the floor to 1.5 m up. Rays from the tines' tips look up for a pallet; a
/// thin trigger under each tine and one above a carried load stop the fork before it presses into something.
/// </summary>
internal static class ForkliftTemplate
{
    /// <summary>Height of the tines' underside above the floor with the fork down.</summary>
    public const float LowestTine = 0.03f;

    /// <summary>How far the fork rises.</summary>
    public const float Travel = 1.5f;

    /// <summary>Seconds of the whole travel.</summary>
    public const float TravelSeconds = 2.5f;

    /// <summary>Half the distance between the tines' centres.</summary>
    public const float TineOffset = 0.25f;

    /// <summary>
    /// The tines start at the carriage's face, so their tips stand 1.2 + 1.05 = 2.25 m ahead of the
    /// root. The tine colliders, ray points and lower triggers all take their length from this
    /// value.
    /// </summary>
    public const float TineLength = 1.05f;
    public const float TineThickness = 0.05f;

    /// <summary>Where the carriage's face stands, ahead of the root.</summary>
    public const float CarriageZ = 1.2f;

    private const float TineWidth = 0.12f;

    /// <summary>
    /// Build places each wheel centre exactly one radius above the root (0.3 front, 0.24 rear),
    /// which puts the tyres' undersides at height 0. Change a radius and its wheel positions
    /// together.
    /// </summary>
    private static readonly WheelTuning FrontWheel = new(Radius: 0.3f, Width: 0.22f, Mass: 25f, SpringLength: 0.12f, SpringForce: 60000f, RestLength: 0.09f, BumpForce: 9000f, ReboundForce: 11000f);
    private static readonly WheelTuning RearWheel = new(Radius: 0.24f, Width: 0.18f, Mass: 18f, SpringLength: 0.12f, SpringForce: 40000f, RestLength: 0.09f, BumpForce: 6000f, ReboundForce: 8000f);

    public static SceneObject Build(Driver? driver)
    {
        var materials = new VehicleMaterials("Forklift", new Color(1f, 0.74f, 0.08f));
        var forklift = new VehicleRoot("Forklift", 2600f, new Vector3(0f, 0.45f, -0.35f));
        forklift.MakeDrivable(VehicleType.Forklift, driver, power: 9f, brakeTorque: 5000f, DashboardContent.DriveFork);
        var root = forklift.Root;
        forklift.SteerTightly();

        // The solid body ends at z 0.6. Ahead of it only the tines get a SolidBox; the mast and
        // the carriage are drawn with Box alone.
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 0.75f, -0.35f), new Vector3(1.2f, 0.8f, 1.9f));
        VehicleParts.SolidBox(root, "GuardCollider", new Vector3(0f, 2.05f, -0.2f), new Vector3(1.1f, 0.08f, 1.3f));
        VehicleParts.Box(root, "Body", new Vector3(0f, 0.75f, -0.2f), new Vector3(1.16f, 0.7f, 1.7f), materials.Paint);
        VehicleParts.Box(root, "Counterweight", new Vector3(0f, 0.8f, -1.2f), new Vector3(1.2f, 0.8f, 0.3f), materials.Trim);
        VehicleParts.Box(root, "Seat", new Vector3(0f, 1.25f, -0.5f), new Vector3(0.5f, 0.3f, 0.45f), materials.Trim);
        VehicleParts.Box(root, "Guard", new Vector3(0f, 2.05f, -0.2f), new Vector3(1.1f, 0.06f, 1.3f), materials.Trim);
        foreach (var (x, z) in new[] { (-0.52f, 0.4f), (0.52f, 0.4f), (-0.52f, -0.8f), (0.52f, -0.8f) })
        {
            VehicleParts.Box(root, "GuardPost", new Vector3(x, 1.6f, z), new Vector3(0.06f, 0.9f, 0.06f), materials.Trim);
        }

        foreach (var x in new[] { -0.38f, 0.38f })
        {
            VehicleParts.Box(root, "Mast", new Vector3(x, 1.2f, CarriageZ - 0.1f), new Vector3(0.08f, 2.3f, 0.1f), materials.Trim);
        }

        // The width is the 0.76 between the masts' centres plus one mast's own 0.08, so the bar
        // ends flush with their outer faces.
        VehicleParts.Box(root, "MastTop", new Vector3(0f, 2.3f, CarriageZ - 0.1f), new Vector3(0.84f, 0.08f, 0.1f), materials.Trim);
        AddLamps(forklift, materials);

        // The controller has to exist before BuildFork, which writes the fork's parts into it, and
        // it joins the vehicle's controller list once it is filled.
        var controller = root.AddComponent<ForkliftVehicleController>();
        BuildFork(root, controller, materials);
        forklift.Info.controllerInfos.Add(controller);

        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-0.5f, 0.3f, 0.55f), FrontWheel, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(0.5f, 0.3f, 0.55f), FrontWheel, materials);
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-0.48f, 0.24f, -0.95f), RearWheel, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(0.48f, 0.24f, -0.95f), RearWheel, materials);
        // The front pair takes all the power and all the steering; the rear pair only rolls.
        forklift.AddAxle(fl, fr, new AxleTuning(Power: 1f, Steer: 1f, AntiRoll: 12000f));
        forklift.AddAxle(rl, rr, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 9000f));

        forklift.AddFootprint(1.3f, 2.9f, 0.5f);
        forklift.AddPoints(1.6f);
        return root;
    }

    // The carriage moves the tines; the fork's colliders are part of the forklift's own body.
    private static void BuildFork(SceneObject root, ForkliftVehicleController controller, VehicleMaterials materials)
    {
        var fork = root.CreateChild("Fork");
        // Serves as both the resting position and the start of the slide below. If the two
        // differed, the fork would jump when the lift began.
        var down = new Vector3(0f, LowestTine, CarriageZ);
        fork.Transform.LocalPosition = down;
        VehicleParts.Box(fork, "Carriage", new Vector3(0f, 0.3f, -0.03f), new Vector3(0.8f, 0.6f, 0.06f), materials.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * TineOffset;
            // Raising the centre by half the thickness puts the underside at the fork's own zero,
            // so LowestTine is the true clearance. The collider repeats the same box.
            VehicleParts.Box(fork, "Tine", new Vector3(x, TineThickness * 0.5f, TineLength * 0.5f), new Vector3(TineWidth, TineThickness, TineLength), materials.Trim);
            VehicleParts.SolidBox(fork, "TineCollider", new Vector3(x, TineThickness * 0.5f, TineLength * 0.5f), new Vector3(TineWidth, TineThickness, TineLength));
            // The ray starts 5 mm above the tine's upper face, clear of its collider, and 1.05 *
            // 0.75 = 0.79 m out from the carriage.
            var rayRoot = VehicleParts.Point(fork, side < 0f ? "CargoRayL" : "CargoRayR", new Vector3(x, TineThickness + 0.005f, TineLength * 0.75f));
            controller.cargoRaycastRoots.Add(rayRoot);
        }

        controller.forkTransform = fork.Transform;
        // Each box spans 0.04 to 0.01 m below its tine, leaving a 1 cm gap so that it doesn't
        // touch the tine itself. It also stops 5 cm short of either end of the tine.
        controller.bottomTrigger = Trigger(fork, "BottomTrigger", isBottom: true, new[]
        {
            (new Vector3(-TineOffset, -0.025f, TineLength * 0.5f), new Vector3(TineWidth, 0.03f, TineLength - 0.1f)),
            (new Vector3(TineOffset, -0.025f, TineLength * 0.5f), new Vector3(TineWidth, 0.03f, TineLength - 0.1f)),
        });
        // Spans 1.175 to 1.325 m above the fork's origin. With the tines' upper face at 0.05, a
        // load of up to about 1.12 m fits beneath it.
        controller.topTrigger = Trigger(fork, "TopTrigger", isBottom: false, new[] { (new Vector3(0f, 1.25f, 0.6f), new Vector3(0.9f, 0.15f, 0.8f)) });

        // Both ends are local positions under the root: the tines' underside goes from 0.03 to
        // 1.53 m in 2.5 s, an average of 0.6 m/s.
        var rise = WorkParts.Slide(fork, fork.Transform, down, down + new Vector3(0f, Travel, 0f), TravelSeconds);
        controller.forkAnimation = WorkParts.Together(fork, rise);
        controller.bottomAnimationThreshold = 0.15f;
        // The mask comes from the cargo class's own layer name, so a load has to be on that layer
        // for the rays to find it.
        controller.cargoRaycastLayers = Layers.GetMask(Game.CargoSystem.ForkliftCargo.CargoLayerName);
        controller.cargoRaycastDistance = 0.2f;
        controller.cargoAllowedTiltAngle = 10f;
    }

    /// <summary>
    /// Puts all the boxes on one child object, so that several shapes, such as the pair under the
    /// tines, report to a single ForkliftTrigger. As triggers they detect overlaps without pushing
    /// anything.
    /// </summary>
    private static ForkliftTrigger Trigger(SceneObject fork, string name, bool isBottom, (Vector3 Centre, Vector3 Size)[] boxes)
    {
        var holder = fork.CreateChild(name);
        foreach (var (centre, size) in boxes)
        {
            var box = holder.AddComponent<BoxCollider>();
            box.center = centre;
            box.size = size;
            box.isTrigger = true;
        }

        var trigger = holder.AddComponent<ForkliftTrigger>();
        trigger.isBottom = isBottom;
        return trigger;
    }

    private static void AddLamps(VehicleRoot vehicle, VehicleMaterials materials)
    {
        var lights = vehicle.Model.effects.lights;
        var root = vehicle.Root;
        foreach (var side in new[] { -1f, 1f })
        {
            // The lamps hang at the guard's front edge (z 0.45), just under it. The rear lamps
            // below sit at z -1.36, 1 cm behind the counterweight's back face, so they are not
            // buried in it.
            VehicleParts.HeadLamp(root, side < 0f ? "HeadLampL" : "HeadLampR", new Vector3(side * 0.52f, 2.0f, 0.45f), materials.HeadLamp, lights.headLights);
            VehicleParts.Lamp(root, side < 0f ? "StopLampL" : "StopLampR", new Vector3(side * 0.45f, 1.05f, -1.36f), materials.StopLamp, new Color(1f, 0.1f, 0.05f), 2f, lights.stopLights);
            VehicleParts.Lamp(root, side < 0f ? "ReverseLampL" : "ReverseLampR", new Vector3(side * 0.25f, 0.9f, -1.36f), materials.ReverseLamp, Color.white, 0f, lights.reverseLights);
        }
    }
}

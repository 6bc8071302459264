/*
 * Assembles four drivable towing vehicles in code from boxes, colliders, lamps and tuned wheels,
 * and returns the root object of each. A builder creates the root, gives it its drive and hangs
 * body and wheels on it; the pickup instead takes a finished body from VehicleTemplates. Positions
 * are in metres in the vehicle's own frame: y is height above the ground, positive z is forward.
 * The tractor and baggage car end with a rear coupling point plus the coupling controller, while
 * the tug and pickup go through AddTowBar, which hangs a hinged-looking bar and its own controller
 * on the vehicle. Nothing is kept here between calls.
 */
using Game.DriverSystem;
using Game.Vehicle;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The towing vehicles that are not trucks: the farm tractor and the airport baggage car (each with a rear hitch and
/// the coupling controller), and the two tow-bar vehicles, the airport tug and the pickup with a rigid hitch.
/// </summary>
internal static class TowingTemplates
{
    /// <summary>
    /// Belongs to the bar's own physics body. The tug's wheel springs are sized from the vehicle's
    /// mass alone, so extra weight put here is not reflected in them.
    /// </summary>
    private const float BarMass = 40f;

    public static SceneObject BuildTractor(Driver? driver)
    {
        var materials = new VehicleMaterials("Tractor", new Color(0.2f, 0.62f, 0.22f));
        var tractor = new VehicleRoot("Tractor", 2600f, new Vector3(0f, 0.75f, -0.1f));
        tractor.MakeDrivable(VehicleType.Tractor, driver, power: 26f, brakeTorque: 8000f);
        tractor.Model.steering.lowSpeedAngle = 35f;
        var root = tractor.Root;

        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 1.15f, 0.5f), new Vector3(1.1f, 0.8f, 2.8f));
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 2.05f, -0.55f), new Vector3(1.4f, 1.4f, 1.4f));
        VehicleParts.Box(root, "Hood", new Vector3(0f, 1.25f, 0.8f), new Vector3(1.0f, 0.8f, 2.0f), materials.Paint);
        VehicleParts.Box(root, "Base", new Vector3(0f, 0.95f, -0.4f), new Vector3(1.1f, 0.55f, 1.6f), materials.Trim);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 2.05f, -0.55f), new Vector3(1.4f, 1.4f, 1.4f), materials.Glass);
        VehicleParts.Box(root, "CabRoof", new Vector3(0f, 2.8f, -0.55f), new Vector3(1.55f, 0.1f, 1.55f), materials.Paint);
        VehicleParts.Box(root, "Exhaust", new Vector3(0.4f, 2.2f, 1.3f), new Vector3(0.1f, 1.2f, 0.1f), materials.Trim);
        VehicleParts.Box(root, "Drawbar", new Vector3(0f, 0.6f, -1.65f), new Vector3(0.2f, 0.1f, 0.5f), materials.Trim);
        // The hood ends at z = 0.8 + 1.0 = 1.8, so a front of 1.81 sets the lamps a centimetre
        // proud of it; at exactly 1.8 the two surfaces would coincide and flicker.
        VehicleTemplates.AddLamps(tractor, materials, front: 1.81f, back: -1.31f, height: 1.2f, halfWidth: 0.4f);

        // The four loads add up to the tractor's mass: 2 × 520 + 2 × 780 = 2600. Keep that sum
        // when the mass changes, or the springs no longer settle at an eighth of their travel.
        var front = TowingParts.Wheel(0.45f, 0.26f, 520f);
        var rear = TowingParts.Wheel(0.75f, 0.45f, 780f);
        TowingParts.WheelPair(tractor, "WheelF", 0.8f, 1.3f, front, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 9000f), materials);
        TowingParts.WheelPair(tractor, "WheelR", 0.9f, -0.8f, rear, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 9000f), materials);
        // The drawn drawbar ends at z = -1.65 - 0.25 = -1.9, so the point lies 5 cm behind it. Its
        // height of 0.6 matches the farm wagon's hitch point; change both together. The infinite
        // break force leaves no finite load that can reach the limit.
        TowingParts.RearCouplingPoint(tractor, new Vector3(0f, 0.6f, -1.95f), float.PositiveInfinity);
        TowingParts.AddCoupling(tractor);

        tractor.AddFootprint(2.2f, 4.0f, 0.7f);
        tractor.AddPoints(2.6f);
        return root;
    }

    public static SceneObject BuildBaggageCar(Driver? driver)
    {
        // With 1400 kg the shared body gets power 15.4, brake torque 4900 and 350 kg on each
        // wheel. The materials come back through the out argument so that the pin can be drawn
        // with the same set.
        var car = BaggageTractor("BaggageCar", 1400f, driver, new Color(0.96f, 0.8f, 0.1f), out var materials);
        VehicleParts.Box(car.Root, "Pin", new Vector3(0f, 0.42f, -1.45f), new Vector3(0.12f, 0.12f, 0.3f), materials.Trim);
        // This is the rear end of the pin (-1.45 - 0.15 = -1.6), at the 0.42 height of the baggage
        // cart's hitch point.
        TowingParts.RearCouplingPoint(car, new Vector3(0f, 0.42f, -1.6f), float.PositiveInfinity);
        TowingParts.AddCoupling(car);
        return car.Root;
    }

    /// <summary>
    /// The airport tug: heavy, with a long low deck (0.75 m high) that a jet's nose passes over as the tug backs up to
    /// the nose gear, the driver's cab at the front, and a tow bar at the back.
    /// </summary>
    public static SceneObject BuildBaggageTug(Driver? driver)
    {
        // Power, brakes and wheel loads below are multiples of this, so changing it keeps them in
        // step: 3500 gives power 38.5, brake torque 12250 and 875 kg a wheel. The two drive
        // factors repeat those in BaggageTractor.
        const float mass = 3500f;
        var materials = new VehicleMaterials("BaggageTug", new Color(0.95f, 0.45f, 0.1f));
        var tug = new VehicleRoot("BaggageTug", mass, new Vector3(0f, 0.4f, 0.3f));
        // The tug shares its vehicle type with the baggage car, so code that goes by type alone
        // cannot tell them apart.
        tug.MakeDrivable(VehicleType.BaggageCar, driver, power: mass * 0.011f, brakeTorque: mass * 3.5f);
        var root = tug.Root;
        VehicleParts.SolidBox(root, "DeckCollider", new Vector3(0f, 0.5f, 0f), new Vector3(1.5f, 0.5f, 3.4f));
        // The cab's back is at z = 0.95 - 0.7 = 0.25, which leaves the deck behind it free of tall
        // colliders; moving the cab back shortens the stretch that fits under a nose.
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 1.2f, 0.95f), new Vector3(1.4f, 0.9f, 1.4f));
        VehicleParts.Box(root, "Deck", new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 0.5f, 3.4f), materials.Paint);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 1.2f, 0.95f), new Vector3(1.4f, 0.9f, 1.4f), materials.Paint);
        VehicleParts.Box(root, "CabWindows", new Vector3(0f, 1.4f, 0.95f), new Vector3(1.44f, 0.4f, 1.2f), materials.Glass);
        VehicleParts.Box(root, "Beacon", new Vector3(0f, 1.72f, 1.2f), new Vector3(0.18f, 0.14f, 0.18f), materials.Trim);
        VehicleParts.Box(root, "Ballast", new Vector3(0f, 0.8f, -0.9f), new Vector3(1.3f, 0.1f, 1.3f), materials.Trim);
        VehicleTemplates.AddLamps(tug, materials, front: 1.71f, back: -1.71f, height: 0.55f, halfWidth: 0.6f);
        var wheel = TowingParts.Wheel(0.3f, 0.22f, mass * 0.25f);
        TowingParts.WheelPair(tug, "WheelF", 0.68f, 1.1f, wheel, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 5000f), materials);
        TowingParts.WheelPair(tug, "WheelR", 0.68f, -1.1f, wheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 5000f), materials);
        tug.AddFootprint(1.6f, 3.4f, 0.5f);
        tug.AddPoints(1.7f);
        // No rear coupling point has been set here, so AddTowBar creates it, 5 cm behind the
        // deck's end at z = -1.7.
        AddTowBar(tug, materials, new Vector3(0f, 0.5f, -1.75f), beamLength: 1.6f);
        return root;
    }

    /// <summary>The pickup with a rigid tow bar instead of its tow ball.</summary>
    public static SceneObject BuildPickupRigidHitch(Driver? driver)
    {
        var pickup = VehicleTemplates.PickupBody("PickupRigidHitch", VehicleType.PickupRigidHitch, driver, new Color(0.86f, 0.2f, 0.2f));
        // PickupBody hands back only the vehicle, so the bar needs a material set of its own;
        // AddTowBar draws from its trim and hub materials.
        var materials = new VehicleMaterials("PickupRigidHitch", new Color(0.86f, 0.2f, 0.2f));
        // Relies on PickupBody having set a rear coupling point; with none, reading its position
        // throws before AddTowBar can reach its own null check.
        AddTowBar(pickup, materials, pickup.Model.trailer.attachmentPointBack!.LocalPosition, beamLength: 1.3f);
        return pickup.Root;
    }

    // A low baggage tractor (open seat, bonnet, canopy) whose power, brakes and springs follow its mass.
    private static VehicleRoot BaggageTractor(string name, float mass, Driver? driver, Color paint, out VehicleMaterials materials)
    {
        materials = new VehicleMaterials(name, paint);
        var tractor = new VehicleRoot(name, mass, new Vector3(0f, 0.4f, 0.1f));
        tractor.MakeDrivable(VehicleType.BaggageCar, driver, power: mass * 0.011f, brakeTorque: mass * 3.5f);
        var root = tractor.Root;
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 0.65f, 0f), new Vector3(1.5f, 0.55f, 2.8f));
        VehicleParts.SolidBox(root, "SeatCollider", new Vector3(0f, 1.2f, -0.5f), new Vector3(1.2f, 0.6f, 0.8f));
        VehicleParts.Box(root, "Body", new Vector3(0f, 0.65f, 0f), new Vector3(1.5f, 0.55f, 2.8f), materials.Paint);
        VehicleParts.Box(root, "Bonnet", new Vector3(0f, 1.0f, 0.8f), new Vector3(1.3f, 0.2f, 1.1f), materials.Paint);
        VehicleParts.Box(root, "Seat", new Vector3(0f, 1.15f, -0.55f), new Vector3(0.7f, 0.5f, 0.6f), materials.Trim);
        VehicleParts.Box(root, "Canopy", new Vector3(0f, 2.0f, -0.35f), new Vector3(1.4f, 0.06f, 1.4f), materials.Trim);
        // The posts are centred at 1.5 and 1 m tall, so their tops reach y = 2.0, the middle of
        // the canopy's thickness. The coordinates in each name keep the four distinct.
        foreach (var (x, z) in new[] { (-0.62f, -0.95f), (0.62f, -0.95f), (-0.62f, 0.25f), (0.62f, 0.25f) })
        {
            VehicleParts.Box(root, $"CanopyPost{x}{z}", new Vector3(x, 1.5f, z), new Vector3(0.05f, 1.0f, 0.05f), materials.Trim);
        }

        VehicleTemplates.AddLamps(tractor, materials, front: 1.41f, back: -1.41f, height: 0.7f, halfWidth: 0.55f);
        // A quarter of the mass per wheel assumes an even split over four wheels, which is why
        // both axles can share one tuning.
        var wheel = TowingParts.Wheel(0.3f, 0.2f, mass * 0.25f);
        TowingParts.WheelPair(tractor, "WheelF", 0.68f, 0.9f, wheel, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 5000f), materials);
        TowingParts.WheelPair(tractor, "WheelR", 0.68f, -0.9f, wheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 5000f), materials);
        tractor.AddFootprint(1.6f, 3.0f, 0.55f);
        tractor.AddPoints(1.6f);
        return tractor;
    }

    /// <summary>
    /// A rigid tow bar whose root sits on the vehicle's coupling point: a light body of its own, a beam one metre long
    /// at unit scale, and a coupling head folded up against the bumper at rest. The vehicle's rigid-hitch controller
    /// works it.
    /// </summary>
    private static void AddTowBar(VehicleRoot vehicle, VehicleMaterials materials, Vector3 couplingPoint, float beamLength)
    {
        // A vehicle that already has a coupling point keeps it, with its break force and mode; the
        // bar is then placed at the position passed in, so the caller must pass that point's
        // position.
        if (vehicle.Model.trailer.attachmentPointBack is null)
        {
            TowingParts.RearCouplingPoint(vehicle, couplingPoint, float.PositiveInfinity);
        }

        var barObject = vehicle.Root.CreateChild("TowBar");
        barObject.Transform.LocalPosition = couplingPoint;
        var body = barObject.AddComponent<PhysicsBody>();
        body.mass = BarMass;
        body.interpolation = BodyInterpolation.Interpolate;
        // Turning about the bar's long axis (z) meets an eighth of the resistance met across it
        // (0.5 against 4), as suits a long thin body.
        body.InertiaTensor = new Vector3(4f, 4f, 0.5f);

        var beam = barObject.CreateChild("Beam");
        // Centred half a metre out, the mesh runs from z = 0 to z = 1 of its parent, so scaling
        // the parent stretches the beam away from the coupling point while that end stays put.
        VehicleParts.Box(beam, "BeamMesh", new Vector3(0f, 0f, 0.5f), new Vector3(0.09f, 0.09f, 1f), materials.Trim);
        var head = barObject.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 0.22f, -0.12f);
        head.Transform.LocalRotation = MathX.Euler(-75f, 0f, 0f);
        VehicleParts.Box(head, "HeadMesh", new Vector3(0f, 0f, -0.1f), new Vector3(0.24f, 0.14f, 0.24f), materials.Hub);
        head.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.12f, 0.2f);
        // Aiming and stretching both read the head's world position, so the head must be placed
        // first. At rest the distance is √(0.22² + 0.12²), about 0.25 m, and that is the beam's z
        // scale.
        beam.Transform.LookAt(head.Transform.Position);
        beam.Transform.LocalScale = new Vector3(1f, 1f, Vector3.Distance(barObject.Transform.Position, head.Transform.Position));

        var hitch = barObject.AddComponent<RigidHitch>();
        hitch.dynamicPart = beam.Transform;
        hitch.staticPart = head.Transform;
        // Goes only to the hitch component; the folded rest pose above does not depend on it.
        hitch.beamLength = beamLength;
        hitch.liftHeight = 0.5f;
        // A mask with just bit 0 set, so it selects layer 0 alone.
        hitch.raycastLayers = 1 << 0;
        hitch.defaultAngles = new MinMaxFloat(-10f, 10f);

        // Sits on the vehicle's root rather than on the bar, and is added to the same controller
        // list that AddCoupling uses for the trailer-towing vehicles.
        var controller = vehicle.Root.AddComponent<RigidHitchVehicleController>();
        controller.currentVehicleController = vehicle.Model;
        controller.rigidHitch = hitch;
        controller.finishDelay = 0.2f;
        vehicle.Info.controllerInfos.Add(controller);
    }
}

/*
 * Assembles the car, the pickup and the pickup's trailer from primitive boxes, colliders and
 * wheels. Sedan and PickupBody return the VehicleRoot so a caller can add to the vehicle before
 * handing out its scene object, as BuildPickup does with the coupling. The trailer follows the
 * same steps but calls MakeTrailer in place of MakeDrivable. AddLamps is shared with the trucks.
 * The pickup's coupling point and the trailer's hitch point must stay at the same height, since
 * they are where the two vehicles join.
 */
using Game.DriverSystem;
using Game.Input;
using Game.Vehicle;
using RigCity.Content.Decorations;
using VehiclePhysics;

namespace RigCity.Content.Vehicles;

/// <summary>The vehicle templates of the first levels: a car, a pickup and the pickup's trailer; the car's body serves the police car too.</summary>
internal static class VehicleTemplates
{
    /// <summary>
    /// The spring is linear, so the rest length has to suit the load. At 0.22 of 0.25 it is
    /// compressed by 12%, giving 2880 N, close to a quarter of the 1150 kg car's weight (about 2820
    /// N). Change the mass or spring force and the rest length needs working out again, or the car
    /// settles at another height.
    /// </summary>
    private static readonly WheelTuning CarWheel = new(Radius: 0.33f, Width: 0.22f, Mass: 20f, SpringLength: 0.25f, SpringForce: 24000f, RestLength: 0.22f, BumpForce: 5000f, ReboundForce: 6500f);
    /// <summary>
    /// The same balance for 1800 kg: 0.035 of 0.28 is 12.5%, or 4500 N a wheel against about 4410 N
    /// needed.
    /// </summary>
    private static readonly WheelTuning PickupWheel = new(Radius: 0.38f, Width: 0.26f, Mass: 25f, SpringLength: 0.28f, SpringForce: 36000f, RestLength: 0.245f, BumpForce: 7500f, ReboundForce: 9500f);
    /// <summary>
    /// Compressed by 15% at rest, each wheel carries 1350 N. The pair holds 2700 N of the trailer's
    /// roughly 3140 N, and the stand or the hitch takes the remainder.
    /// </summary>
    private static readonly WheelTuning TrailerWheel = new(Radius: 0.3f, Width: 0.2f, Mass: 12f, SpringLength: 0.2f, SpringForce: 9000f, RestLength: 0.17f, BumpForce: 2000f, ReboundForce: 2600f);

    public static SceneObject BuildCar(Driver? driver) => Sedan("Car", VehicleType.Car, driver, new Color(0.15f, 0.45f, 0.88f), null).Root;

    /// <summary>
    /// A four-door car: body, cabin, windows, bumpers and lamps on two axles (front steered and driven), with its
    /// footprint and camera points; <paramref name="dashboard"/> is the drive dashboard it gets (the plain one when none).
    /// </summary>
    public static VehicleRoot Sedan(string name, VehicleType type, Driver? driver, Color paint, DriveVehicleDashboard? dashboard)
    {
        var materials = new VehicleMaterials(name, paint);
        var car = new VehicleRoot(name, 1150f, new Vector3(0f, 0.45f, 0.1f));
        // A null dashboard makes MakeDrivable add both the plain dashboard and the head lights
        // switch; a given one gets no switch.
        car.MakeDrivable(type, driver, power: 12f, brakeTorque: 4000f, dashboard);
        var root = car.Root;

        // Wider than the drawn body: its side at 0.92 also covers the tyres, whose outer faces
        // reach 0.76 + 0.11 = 0.87.
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 0.72f, 0f), new Vector3(1.84f, 0.6f, 4.1f));
        VehicleParts.SolidBox(root, "CabinCollider", new Vector3(0f, 1.28f, -0.2f), new Vector3(1.5f, 0.52f, 2.1f));
        var body = VehicleParts.Box(root, "Body", new Vector3(0f, 0.72f, 0f), new Vector3(1.72f, 0.55f, 4.1f), materials.Paint);
        var cabin = VehicleParts.Box(root, "Cabin", new Vector3(0f, 1.26f, -0.2f), new Vector3(1.5f, 0.5f, 2.1f), materials.Paint);
        // The roof point is the cabin's top face, 1.26 + 0.25 = 1.51, and the back point lies on
        // the body's top behind the cabin. Both are written out by hand, so resizing either box
        // means updating them.
        VehicleDecorationContent.AddDecorator(root, [body, cabin], roof: new Vector3(0f, 1.51f, -0.2f), back: new Vector3(0f, 1.0f, -1.85f));
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, 1.27f, 0.86f), new Vector3(1.4f, 0.42f, 0.04f), materials.Glass);
        VehicleParts.Box(root, "RearWindow", new Vector3(0f, 1.27f, -1.26f), new Vector3(1.4f, 0.42f, 0.04f), materials.Glass);
        VehicleParts.Box(root, "SideWindows", new Vector3(0f, 1.28f, -0.2f), new Vector3(1.52f, 0.34f, 1.8f), materials.Glass);
        VehicleParts.Box(root, "FrontBumper", new Vector3(0f, 0.5f, 2.05f), new Vector3(1.76f, 0.16f, 0.12f), materials.Trim);
        VehicleParts.Box(root, "RearBumper", new Vector3(0f, 0.5f, -2.05f), new Vector3(1.76f, 0.16f, 0.12f), materials.Trim);
        AddLamps(car, materials, front: 2.06f, back: -2.06f, height: 0.78f, halfWidth: 0.62f);

        // The centre is given at rest, 1 cm above the tyre radius. Wheel then mounts the
        // controller higher by the rest length, at 0.56, while the visible wheel starts at 0.34.
        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-0.76f, 0.34f, 1.25f), CarWheel, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(0.76f, 0.34f, 1.25f), CarWheel, materials);
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-0.76f, 0.34f, -1.25f), CarWheel, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(0.76f, 0.34f, -1.25f), CarWheel, materials);
        // AddAxle takes the left wheel first. The front anti-roll force is higher than the rear
        // one, which leans the handling toward understeer.
        car.AddAxle(fl, fr, new AxleTuning(Power: 1f, Steer: 1f, AntiRoll: 6000f));
        car.AddAxle(rl, rr, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 4000f));

        // Puts the parking triggers at x ±0.72 and z ±1.9, 0.2 inside the footprint's edges.
        car.AddFootprint(1.84f, 4.2f, 0.6f);
        car.AddPoints(1.55f);
        return car;
    }

    public static SceneObject BuildPickup(Driver? driver)
    {
        // PickupBody has already placed the coupling point when AddCoupling runs; the trucks keep
        // the same order.
        var pickup = PickupBody("Pickup", VehicleType.Pickup, driver, new Color(0.95f, 0.55f, 0.12f));
        TowingParts.AddCoupling(pickup);
        return pickup.Root;
    }

    /// <summary>
    /// The pickup: cab, bed and bumpers on two axles (front steered, rear driven), a coupling point behind the tow
    /// hitch, and its footprint and camera points.
    /// </summary>
    public static VehicleRoot PickupBody(string name, VehicleType type, Driver? driver, Color paint)
    {
        var materials = new VehicleMaterials(name, paint);
        var pickup = new VehicleRoot(name, 1800f, new Vector3(0f, 0.55f, 0.25f));
        pickup.MakeDrivable(type, driver, power: 16f, brakeTorque: 6000f);
        var root = pickup.Root;

        // Its top at 1.175 lies within the drawn bed floor, so this box is what carries anything
        // resting in the bed. The bed's sides and tailgate are drawn only.
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 0.85f, 0f), new Vector3(2.02f, 0.65f, 4.9f));
        VehicleParts.SolidBox(root, "CabinCollider", new Vector3(0f, 1.48f, 1.0f), new Vector3(1.8f, 0.62f, 1.7f));
        var chassis = VehicleParts.Box(root, "Chassis", new Vector3(0f, 0.85f, 0f), new Vector3(1.9f, 0.6f, 4.9f), materials.Paint);
        var cabin = VehicleParts.Box(root, "Cabin", new Vector3(0f, 1.46f, 1.0f), new Vector3(1.8f, 0.62f, 1.7f), materials.Paint);
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, 1.5f, 1.86f), new Vector3(1.66f, 0.46f, 0.04f), materials.Glass);
        VehicleParts.Box(root, "SideWindows", new Vector3(0f, 1.52f, 1.0f), new Vector3(1.82f, 0.38f, 1.4f), materials.Glass);
        VehicleParts.Box(root, "BedFloor", new Vector3(0f, 1.17f, -1.25f), new Vector3(1.86f, 0.06f, 2.3f), materials.Trim);
        var bedLeft = VehicleParts.Box(root, "BedLeft", new Vector3(-0.91f, 1.32f, -1.25f), new Vector3(0.08f, 0.3f, 2.3f), materials.Paint);
        var bedRight = VehicleParts.Box(root, "BedRight", new Vector3(0.91f, 1.32f, -1.25f), new Vector3(0.08f, 0.3f, 2.3f), materials.Paint);
        var tailgate = VehicleParts.Box(root, "Tailgate", new Vector3(0f, 1.32f, -2.41f), new Vector3(1.9f, 0.3f, 0.08f), materials.Paint);
        // The painted boxes are kept in variables for this call, so they have to be built before
        // it. The roof point is the cabin's top, 1.46 + 0.31, and the back point is the bed
        // floor's top, 1.17 + 0.03.
        VehicleDecorationContent.AddDecorator(root, [chassis, cabin, bedLeft, bedRight, tailgate], roof: new Vector3(0f, 1.77f, 1.0f), back: new Vector3(0f, 1.2f, -1.25f), cabin);
        VehicleParts.Box(root, "FrontBumper", new Vector3(0f, 0.58f, 2.47f), new Vector3(1.96f, 0.2f, 0.14f), materials.Trim);
        VehicleParts.Box(root, "RearBumper", new Vector3(0f, 0.58f, -2.47f), new Vector3(1.96f, 0.2f, 0.14f), materials.Trim);
        // The bar's top face is at 0.52 + 0.04 = 0.56, the height of the coupling point set
        // further down.
        VehicleParts.Box(root, "HitchBar", new Vector3(0f, 0.52f, -2.6f), new Vector3(0.1f, 0.08f, 0.3f), materials.Trim);
        AddLamps(pickup, materials, front: 2.46f, back: -2.46f, height: 0.92f, halfWidth: 0.72f);

        var fl = VehicleParts.Wheel(root, "WheelFL", new Vector3(-0.85f, 0.39f, 1.55f), PickupWheel, materials);
        var fr = VehicleParts.Wheel(root, "WheelFR", new Vector3(0.85f, 0.39f, 1.55f), PickupWheel, materials);
        var rl = VehicleParts.Wheel(root, "WheelRL", new Vector3(-0.85f, 0.39f, -1.55f), PickupWheel, materials);
        var rr = VehicleParts.Wheel(root, "WheelRR", new Vector3(0.85f, 0.39f, -1.55f), PickupWheel, materials);
        pickup.AddAxle(fl, fr, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 9000f));
        pickup.AddAxle(rl, rr, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 6000f));

        // These are the pickup's own connection settings, not the towed trailer, despite the
        // variable's name.
        var trailer = pickup.Model.trailer;
        trailer.attachmentPointMode = TrailerConnection.AttachmentMode.Backwards;
        // Meets the trailer's hitch point at z 2.12. When the two coincide on a straight line, the
        // trailer's origin is 2.72 + 2.12 = 4.84 behind the pickup's.
        trailer.attachmentPointBack = VehicleParts.Point(root, "CouplingPoint", new Vector3(0f, 0.56f, -2.72f));
        trailer.breakForce = 150000f;

        pickup.AddFootprint(2.02f, 5f, 0.7f);
        pickup.AddPoints(1.8f);
        return pickup;
    }

    /// <summary>
    /// Takes no driver, and the result has no driving controller or dashboard; its parking
    /// controller is the only one it lists.
    /// </summary>
    public static SceneObject BuildTrailer()
    {
        var materials = new VehicleMaterials("Trailer", new Color(0.96f, 0.82f, 0.2f));
        var trailer = new VehicleRoot("PickupTrailer", 320f, new Vector3(0f, 0.45f, 0.2f));
        var root = trailer.Root;

        // Narrower than the bed so the wheels' rays, which start beside it, never meet it.
        VehicleParts.SolidBox(root, "BedCollider", new Vector3(0f, 0.72f, 0f), new Vector3(1.2f, 0.5f, 2.2f));
        // The bed and its four walls are kept in variables because AddTrailerHandler takes them
        // below.
        var bed = VehicleParts.Box(root, "Bed", new Vector3(0f, 0.52f, 0f), new Vector3(1.4f, 0.1f, 2.2f), materials.Trim);
        var sideLeft = VehicleParts.Box(root, "SideLeft", new Vector3(-0.68f, 0.77f, 0f), new Vector3(0.06f, 0.42f, 2.2f), materials.Paint);
        var sideRight = VehicleParts.Box(root, "SideRight", new Vector3(0.68f, 0.77f, 0f), new Vector3(0.06f, 0.42f, 2.2f), materials.Paint);
        var front = VehicleParts.Box(root, "Front", new Vector3(0f, 0.77f, 1.07f), new Vector3(1.4f, 0.42f, 0.06f), materials.Paint);
        var back = VehicleParts.Box(root, "Back", new Vector3(0f, 0.77f, -1.07f), new Vector3(1.4f, 0.42f, 0.06f), materials.Paint);
        // One plate serves both wheels: its underside at 0.64 clears the tyre tops at 0.61, and
        // its half width of 0.92 covers their outer faces at 0.9.
        VehicleParts.Box(root, "Fenders", new Vector3(0f, 0.66f, 0f), new Vector3(1.84f, 0.04f, 0.8f), materials.Trim);
        VehicleParts.Box(root, "Drawbar", new Vector3(0f, 0.52f, 1.6f), new Vector3(0.12f, 0.1f, 1.0f), materials.Trim);

        // With its centre at 0.26 and a 0.44 leg, the lowered stand ends 4 cm above the road;
        // raised by 0.22, it ends at 0.26. It stands under the drawbar, well ahead of the axle, to
        // hold the nose up.
        trailer.MakeTrailer(VehicleParts.Stand(root, new Vector3(0f, 0.26f, 1.75f), materials.Trim));

        // The axle at -0.1 lies behind the centre of mass at 0.2, so the trailer is nose-heavy and
        // presses down on the stand or the hitch instead of tipping back.
        var left = VehicleParts.Wheel(root, "WheelL", new Vector3(-0.8f, 0.31f, -0.1f), TrailerWheel, materials);
        var right = VehicleParts.Wheel(root, "WheelR", new Vector3(0.8f, 0.31f, -0.1f), TrailerWheel, materials);
        trailer.AddAxle(left, right, new AxleTuning(Power: 0f, Steer: 0f, AntiRoll: 2000f));
        trailer.Model.trailer.attachmentPointMode = TrailerConnection.AttachmentMode.Forward;
        trailer.Model.trailer.attachmentPoint = VehicleParts.Point(root, "HitchPoint", new Vector3(0f, 0.56f, 2.12f));

        // Repeats the hitch point's coordinates; move the two together.
        TowingParts.AddTrailerHandler(trailer, new Vector3(0f, 0.56f, 2.12f), new[] { bed, sideLeft, sideRight, front, back });
        // Covers the bed but not the drawbar, which reaches to z 2.1, so parking is judged by the
        // bed alone.
        trailer.AddFootprint(1.6f, 2.4f, 0.6f);
        trailer.AddPoints(1f);
        return root;
    }

    /// <summary>
    /// Front and back are z positions and height is the lamp centre. The values must put the lamps
    /// on or just outside the body's faces, or the boxes are hidden inside it.
    /// </summary>
    internal static void AddLamps(VehicleRoot vehicle, VehicleMaterials materials, float front, float back, float height, float halfWidth)
    {
        // Left and right lamps join the same group of the vehicle model, so each kind switches as
        // a pair.
        var lights = vehicle.Model.effects.lights;
        var root = vehicle.Root;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * halfWidth;
            VehicleParts.HeadLamp(root, side < 0f ? "HeadLampL" : "HeadLampR", new Vector3(x, height, front), materials.HeadLamp, lights.headLights);
            VehicleParts.Lamp(root, side < 0f ? "StopLampL" : "StopLampR", new Vector3(x, height, back), materials.StopLamp, new Color(1f, 0.1f, 0.05f), 2.5f, lights.stopLights);
            // Set inward and lower than the stop lamp: for the car x is 0.62 * 0.6 = 0.372. The
            // drop of 0.14 against a lamp height of 0.12 leaves a 2 cm gap. A range of 0 makes
            // Lamp return before it adds a point light, so only the box glows.
            VehicleParts.Lamp(root, side < 0f ? "ReverseLampL" : "ReverseLampR", new Vector3(x * 0.6f, height - 0.14f, back), materials.ReverseLamp, Color.white, 0f, lights.reverseLights);
        }
    }
}

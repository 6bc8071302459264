/*
 * Builds three sports cars from one shared recipe. The public methods choose only a name, vehicle
 * type, paint and two style flags, and the private Build does the rest. The flags change what is
 * drawn, while colliders, wheels, lamps and footprint are the same for all three, so a change to
 * those reaches every car the carrier can load.
 */
using Game.DriverSystem;
using Game.TransferCarTrailer;
using Game.Vehicle;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The three sports cars the car carrier delivers: low bodies that fit under its upper deck, their solid colliders on
/// the layer "CarCollider" so the carrier can switch them while a car rides on it.
/// </summary>
internal static class SportCarTemplates
{
    /// <summary>
    /// Shared by both axles of all three cars.
    /// </summary>
    private static readonly WheelTuning SportWheel = TowingParts.Wheel(0.32f, 0.25f, 300f);

    public static SceneObject BuildRoadster(Driver? driver) => Build("Roadster", VehicleType.SportCarRoadster, driver, new Color(0.92f, 0.12f, 0.16f), roof: false, wedge: false);

    public static SceneObject BuildWedge(Driver? driver) => Build("Wedge", VehicleType.SportCarWedge, driver, new Color(0.98f, 0.78f, 0.08f), roof: true, wedge: true);

    public static SceneObject BuildCoupe(Driver? driver) => Build("Coupe", VehicleType.SportCarCoupe, driver, new Color(0.1f, 0.7f, 0.62f), roof: true, wedge: false);

    /// <summary>
    /// The roof flag chooses between a glass cabin with a roof panel and an open windscreen with
    /// seats. The wedge flag doubles the bonnet's tilt and gives the spoiler the trim material.
    /// </summary>
    private static SceneObject Build(string name, VehicleType type, Driver? driver, Color paint, bool roof, bool wedge)
    {
        var materials = new VehicleMaterials(name, paint);
        var car = new VehicleRoot(name, 1200f, new Vector3(0f, 0.38f, 0f));
        car.MakeDrivable(type, driver, power: 15f, brakeTorque: 4500f);
        var root = car.Root;
        var carLayer = Layers.NameToLayer(TransferCarPoint.CarColliderLayerName);

        // The layer goes on each collider's own object, not on the root. A further solid box needs
        // the same assignment, or the carrier's switching by layer would miss it.
        VehicleParts.SolidBox(root, "BodyCollider", new Vector3(0f, 0.6f, 0f), new Vector3(1.86f, 0.45f, 4.3f)).SceneObject.Layer = carLayer;
        // Added for the roadster too, although it has no roof, so every car has the same solid
        // height of 1.0 + 0.18 = 1.18. Check the room under the carrier's upper deck before
        // raising it.
        VehicleParts.SolidBox(root, "CabinCollider", new Vector3(0f, 1.0f, -0.35f), new Vector3(1.4f, 0.36f, 1.7f)).SceneObject.Layer = carLayer;
        VehicleParts.Box(root, "Body", new Vector3(0f, 0.6f, 0f), new Vector3(1.86f, 0.42f, 4.3f), materials.Paint);
        var nose = root.CreateChild("Nose");
        nose.Transform.LocalPosition = new Vector3(0f, 0.72f, 1.55f);
        // The bonnet lies at the nose's origin and so tilts about its own centre. At 14 degrees
        // its ends move about 0.65 × sin 14° = 0.16 up or down, at 7 degrees about 0.08. The solid
        // body box stays level.
        nose.Transform.LocalRotation = MathX.Euler(wedge ? 14f : 7f, 0f, 0f);
        VehicleParts.Box(nose, "Bonnet", Vector3.Zero, new Vector3(1.8f, 0.12f, 1.3f), materials.Paint);
        if (roof)
        {
            VehicleParts.Box(root, "Cabin", new Vector3(0f, 1.0f, -0.35f), new Vector3(1.4f, 0.34f, 1.7f), materials.Glass);
            VehicleParts.Box(root, "Roof", new Vector3(0f, 1.19f, -0.45f), new Vector3(1.36f, 0.05f, 1.2f), materials.Paint);
        }
        else
        {
            VehicleParts.Box(root, "Windscreen", new Vector3(0f, 0.98f, 0.3f), new Vector3(1.5f, 0.3f, 0.05f), materials.Glass);
            VehicleParts.Box(root, "Seats", new Vector3(0f, 0.9f, -0.4f), new Vector3(1.2f, 0.22f, 0.9f), materials.Trim);
        }

        VehicleParts.Box(root, "Spoiler", new Vector3(0f, 0.95f, -2.0f), new Vector3(1.6f, 0.05f, 0.3f), wedge ? materials.Trim : materials.Paint);
        // The body ends at z = ±2.15, so the lamps stand 0.01 proud of it at both ends.
        VehicleTemplates.AddLamps(car, materials, front: 2.16f, back: -2.16f, height: 0.62f, halfWidth: 0.65f);
        // Steering is on the front pair and power on the rear pair.
        TowingParts.WheelPair(car, "WheelF", 0.78f, 1.35f, SportWheel, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 7000f), materials);
        TowingParts.WheelPair(car, "WheelR", 0.78f, -1.35f, SportWheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 6000f), materials);
        car.AddFootprint(1.86f, 4.4f, 0.55f);
        car.AddPoints(1.2f);
        return root;
    }
}

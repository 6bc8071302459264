/*
 * Builds the two tractor units as ready scene objects from one shared recipe. Each public builder
 * makes the materials and the vehicle root, calls MakeDrivable, then adds colliders, drawn boxes,
 * lamps, two wheel pairs, the fifth wheel, and last the parking footprint and camera points.
 * Colliders and drawn boxes are separate objects, so a change to a body dimension usually has to
 * be made in both. In both trucks x is across, y is up from the road and z points forward, in
 * metres.
 */
using Game.DriverSystem;
using Game.Vehicle;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The two tractor units: the flat-fronted European truck and the long-nosed American truck, each with a fifth wheel
/// a semi-trailer couples onto and the coupling controller.
/// </summary>
internal static class TruckTemplates
{
    /// <summary>Height of every fifth wheel and kingpin above the road.</summary>
    public const float FifthWheelHeight = 1.3f;

    /// <summary>
    /// Both trucks use these two tunings, so a change here alters the ride of each.
    /// </summary>
    private static readonly WheelTuning FrontWheel = TowingParts.Wheel(0.5f, 0.34f, 1400f);
    private static readonly WheelTuning RearWheel = TowingParts.Wheel(0.5f, 0.42f, 1700f);

    /// <summary>
    /// The driver may be null; MakeDrivable stores it as given. No dashboard is passed, so the
    /// truck gets the plain drive dashboard and the head lights switch.
    /// </summary>
    public static SceneObject BuildEuroTruck(Driver? driver)
    {
        var materials = new VehicleMaterials("EuroTruck", new Color(0.12f, 0.42f, 0.85f));
        var truck = new VehicleRoot("EuroTruck", 5000f, new Vector3(0f, 0.55f, 0.4f));
        truck.MakeDrivable(VehicleType.EuroTruck, driver, power: 55f, brakeTorque: 14000f);
        // Sets the low-speed steering angle only; the high-speed angle keeps the model's own
        // value.
        truck.Model.steering.lowSpeedAngle = 36f;
        var root = truck.Root;

        // Spans z -0.2 ± 2.7, that is -2.9 to 2.5, the same ends BuildChassis gets below. Its top,
        // at 1.2, stays under the coupling height of 1.3.
        VehicleParts.SolidBox(root, "ChassisCollider", new Vector3(0f, 0.95f, -0.2f), new Vector3(1.4f, 0.5f, 5.4f));
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 2.1f, 2.0f), new Vector3(2.45f, 2.3f, 2.0f));
        BuildChassis(root, materials, rearEnd: -2.9f, frontEnd: 2.5f);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 2.15f, 2.0f), new Vector3(2.45f, 2.2f, 2.0f), materials.Paint);
        VehicleParts.Box(root, "Roof", new Vector3(0f, 3.35f, 1.9f), new Vector3(2.3f, 0.3f, 1.7f), materials.Paint);
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, 2.55f, 3.01f), new Vector3(2.2f, 0.9f, 0.04f), materials.Glass);
        // One box runs right through the cab: at 2.47 wide against 2.45 it shows 1 cm of glass on
        // each side.
        VehicleParts.Box(root, "SideWindows", new Vector3(0f, 2.6f, 2.3f), new Vector3(2.47f, 0.7f, 1.0f), materials.Glass);
        VehicleParts.Box(root, "Grille", new Vector3(0f, 1.5f, 3.01f), new Vector3(1.8f, 0.6f, 0.05f), materials.Trim);
        VehicleParts.Box(root, "FrontBumper", new Vector3(0f, 0.85f, 3.05f), new Vector3(2.45f, 0.35f, 0.15f), materials.Trim);
        VehicleTemplates.AddLamps(truck, materials, front: 3.08f, back: -2.92f, height: 1.0f, halfWidth: 0.95f);

        // The front pair steers without power and the rear pair drives without steering.
        TowingParts.WheelPair(truck, "WheelF", 1.02f, 1.9f, FrontWheel, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 30000f), materials);
        TowingParts.WheelPair(truck, "WheelR", 1.0f, -1.5f, RearWheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 30000f), materials);
        // The plate sits 0.2 ahead of the rear axle at -1.5, so a trailer's weight is shared with
        // the steered wheels instead of lifting them. The American truck keeps the same 0.2, with
        // -1.6 and -1.8.
        AddFifthWheel(truck, materials, -1.3f);

        // AddFootprint insets its corner triggers by 0.2, which puts them at x ±1.05 and z ±2.9.
        truck.AddFootprint(2.5f, 6.2f, 0.8f);
        truck.AddPoints(3.2f);
        return root;
    }

    public static SceneObject BuildAmericanTruck(Driver? driver)
    {
        var materials = new VehicleMaterials("AmericanTruck", new Color(0.85f, 0.16f, 0.14f));
        var truck = new VehicleRoot("AmericanTruck", 5500f, new Vector3(0f, 0.55f, 0.8f));
        truck.MakeDrivable(VehicleType.AmericanTruck, driver, power: 60f, brakeTorque: 15000f);
        truck.Model.steering.lowSpeedAngle = 36f;
        var root = truck.Root;

        VehicleParts.SolidBox(root, "ChassisCollider", new Vector3(0f, 0.95f, 0f), new Vector3(1.4f, 0.5f, 6.6f));
        // The hood fills z 1.6 to 3.5 and the cab -0.3 to 1.6, so they meet without a gap; move
        // one and the other must follow.
        VehicleParts.SolidBox(root, "HoodCollider", new Vector3(0f, 1.55f, 2.55f), new Vector3(1.9f, 1.1f, 1.9f));
        VehicleParts.SolidBox(root, "CabCollider", new Vector3(0f, 2.2f, 0.65f), new Vector3(2.4f, 2.3f, 1.9f));
        BuildChassis(root, materials, rearEnd: -3.3f, frontEnd: 3.3f);
        VehicleParts.Box(root, "Hood", new Vector3(0f, 1.55f, 2.55f), new Vector3(1.9f, 1.1f, 1.9f), materials.Paint);
        VehicleParts.Box(root, "Cab", new Vector3(0f, 2.2f, 0.65f), new Vector3(2.4f, 2.3f, 1.9f), materials.Paint);
        VehicleParts.Box(root, "Windscreen", new Vector3(0f, 2.75f, 1.61f), new Vector3(2.2f, 0.8f, 0.04f), materials.Glass);
        VehicleParts.Box(root, "SideWindows", new Vector3(0f, 2.8f, 0.8f), new Vector3(2.42f, 0.65f, 1.1f), materials.Glass);
        VehicleParts.Box(root, "Grille", new Vector3(0f, 1.5f, 3.51f), new Vector3(1.5f, 0.9f, 0.05f), materials.Trim);
        VehicleParts.Box(root, "FrontBumper", new Vector3(0f, 0.85f, 3.55f), new Vector3(2.4f, 0.3f, 0.15f), materials.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            // The stacks stand just behind the cab's back wall at z -0.3 and rise to 4.1. They are
            // drawn only and have no collider.
            VehicleParts.Box(root, side < 0f ? "StackL" : "StackR", new Vector3(side * 1.05f, 3.3f, -0.45f), new Vector3(0.16f, 1.6f, 0.16f), materials.Hub);
        }

        VehicleTemplates.AddLamps(truck, materials, front: 3.58f, back: -3.32f, height: 1.0f, halfWidth: 0.85f);
        TowingParts.WheelPair(truck, "WheelF", 1.02f, 2.55f, FrontWheel, new AxleTuning(Power: 0f, Steer: 1f, AntiRoll: 30000f), materials);
        TowingParts.WheelPair(truck, "WheelR", 1.0f, -1.8f, RearWheel, new AxleTuning(Power: 1f, Steer: 0f, AntiRoll: 30000f), materials);
        AddFifthWheel(truck, materials, -1.6f);

        truck.AddFootprint(2.5f, 7.2f, 0.8f);
        truck.AddPoints(3.2f);
        return root;
    }

    private static void BuildChassis(SceneObject root, VehicleMaterials materials, float rearEnd, float frontEnd)
    {
        // For the European truck 2.5 - (-2.9) gives 5.4, centred at -0.2.
        var length = frontEnd - rearEnd;
        VehicleParts.Box(root, "Chassis", new Vector3(0f, 0.95f, (frontEnd + rearEnd) * 0.5f), new Vector3(2.1f, 0.45f, length), materials.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            // The tanks keep a fixed z and do not follow the chassis ends; -0.4 to 0.8 falls
            // between the axles of both trucks.
            VehicleParts.Box(root, side < 0f ? "TankL" : "TankR", new Vector3(side * 1.1f, 0.85f, 0.2f), new Vector3(0.3f, 0.5f, 1.2f), materials.Hub);
        }

        VehicleParts.Box(root, "RearBumper", new Vector3(0f, 0.8f, rearEnd), new Vector3(2.3f, 0.2f, 0.12f), materials.Trim);
    }

    // The plate the kingpin locks into, and the point it locks at.
    private static void AddFifthWheel(VehicleRoot truck, VehicleMaterials materials, float z)
    {
        // Lowered by half its 0.12 thickness, so the plate's top face lies exactly at
        // FifthWheelHeight, level with the coupling point.
        VehicleParts.Box(truck.Root, "FifthWheel", new Vector3(0f, FifthWheelHeight - 0.06f, z), new Vector3(1.5f, 0.12f, 1.3f), materials.Tyre);
        TowingParts.RearCouplingPoint(truck, new Vector3(0f, FifthWheelHeight, z), float.PositiveInfinity);
        TowingParts.AddCoupling(truck);
    }
}

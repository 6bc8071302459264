/*
 * Assembles the aerial-platform truck as one chain of nested pivots: turntable, lower boom, joint,
 * upper boom and, past its end, the inner point that carries the basket. Each pivot is placed in
 * its parent's space and the visible boxes hang from it, so moving one link carries everything
 * beyond it. BuildLadder starts from the shared crane truck, builds the chain outwards from the
 * turntable, then hands the pivots to the IK arm and the arm to the controller that is added to
 * the vehicle's list.
 */
using Game.DriverSystem;
using Game.Vehicle;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Vehicles;

/// <summary>
/// The aerial-platform truck: a turntable behind the cab, a lower boom folded back from it, an upper boom folded
/// forward over the cab with a sleeve that slides out, and the basket at its end; the drive dashboard to reach the
/// building, the crane dashboard's stick to raise the basket.
/// </summary>
internal static class AerialTemplates
{
    /// <summary>
    /// Both booms are 3 long, so when folded the upper one ends straight above the lower one's
    /// pivot: z runs from 0.8 back to -2.2 and forward to 0.8 again, which puts the basket at 2.8.
    /// Changing one length alone shifts the basket over the cab.
    /// </summary>
    private const float LowerBoom = 3f;
    private const float JointHeight = 0.6f;
    private const float UpperBoom = 3f;
    private const float SleeveLength = 2f;

    public static SceneObject BuildLadder(Driver? driver)
    {
        var truck = CraneVehicleTemplates.Truck("Ladder", VehicleType.Ladder, new Color(0.86f, 0.12f, 0.1f), driver, out var materials);
        var root = truck.Root;
        var steel = VehicleParts.Paint("LadderSteel", new Color(0.85f, 0.86f, 0.88f));
        truck.Info.dashboardController!.dashboardTemplates.Add(DashboardContent.Crane);
        VehicleParts.Box(root, "Locker", new Vector3(0f, 1.75f, -1.4f), new Vector3(2.2f, 0.8f, 4f), materials.Paint);

        var turntable = VehicleParts.Point(root, "Turntable", new Vector3(0f, 2.2f, 0.4f));
        VehicleParts.Box(turntable.SceneObject, "Ring", new Vector3(0f, 0.12f, 0f), new Vector3(1.2f, 0.25f, 1.2f), materials.Trim);
        var lower = VehicleParts.Point(turntable.SceneObject, "LowerBoom", new Vector3(0f, 0.3f, 0.4f));
        VehicleParts.Box(lower.SceneObject, "LowerBoomBeam", new Vector3(0f, 0f, -LowerBoom * 0.5f), new Vector3(0.34f, 0.3f, LowerBoom), steel);
        var joint = VehicleParts.Point(lower.SceneObject, "Joint", new Vector3(0f, 0f, -LowerBoom));
        VehicleParts.Box(joint.SceneObject, "JointPost", new Vector3(0f, JointHeight * 0.5f, 0f), new Vector3(0.3f, JointHeight, 0.3f), materials.Trim);
        var upper = VehicleParts.Point(joint.SceneObject, "UpperBoom", new Vector3(0f, JointHeight, 0f));
        VehicleParts.Box(upper.SceneObject, "UpperBoomBeam", new Vector3(0f, 0f, UpperBoom * 0.5f), new Vector3(0.3f, 0.28f, UpperBoom), steel);
        var sleeveRoot = VehicleParts.Point(upper.SceneObject, "SleeveRoot", new Vector3(0f, 0f, UpperBoom));
        var sleeve = VehicleParts.Box(sleeveRoot.SceneObject, "Sleeve", new Vector3(0f, 0f, SleeveLength * 0.5f), new Vector3(0.22f, 0.2f, SleeveLength), steel);
        // Shares its position with SleeveRoot but is a separate branch: the basket hangs from this
        // point and not from the sleeve, so the arm receives the sleeve's mesh and the basket's
        // carrier as two independent things.
        var inner = VehicleParts.Point(upper.SceneObject, "Inner", new Vector3(0f, 0f, UpperBoom));
        var basket = VehicleParts.Point(inner.SceneObject, "Basket", new Vector3(0f, 0f, SleeveLength));
        VehicleParts.Box(basket.SceneObject, "BasketFloor", new Vector3(0f, -0.1f, 0.5f), new Vector3(1.3f, 0.12f, 1f), materials.Trim);
        VehicleParts.Box(basket.SceneObject, "BasketRail", new Vector3(0f, 0.45f, 0.95f), new Vector3(1.3f, 0.1f, 0.08f), materials.Paint);

        var arm = root.AddComponent<IKAerialPlatform>();
        arm.firstBone = new IKAerialPlatform.CraneBone { bone = lower, availableAngle = 70f };
        arm.secondBone = new IKAerialPlatform.CraneBone { bone = upper, availableAngle = 80f };
        arm.root = turntable;
        arm.middleBone = joint;
        arm.platformRoot = basket;
        arm.meshFiller = sleeve.GetComponent<MeshFilter>();
        arm.continuationSecondBone = inner;
        var controller = root.AddComponent<AerialPlatformController>();
        controller.platformController = arm;
        truck.Info.controllerInfos.Add(controller);
        return root;
    }
}

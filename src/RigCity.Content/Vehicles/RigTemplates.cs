using Game.Scenario;
using Game.Vehicle;

namespace RigCity.Content.Vehicles;

/// <summary>
/// Rigs that start hooked: a truck and its trailer side by side under one root, the trailer placed with its hitch point
/// (kingpin or drawbar eye) on the truck's coupling point; the truck's coupling controller couples them when the level starts and takes the trailer's
/// parking colliders (the truck then needs all eight inside a zone). The car-carrier rig also carries the controller
/// that loads and unloads the carrier's slots.
/// </summary>
internal static class RigTemplates
{
    private const int RigTriggerCount = 8;

    public static SceneObject BuildEuroTruckWithTrailer(string truckPath, string trailerPath) =>
        Hooked("EuroTruckWithTrailer", truckPath, trailerPath, VehicleType.EuroTruckWithTrailer).Root;

    public static SceneObject BuildLogTruckWithTrailer(string truckPath, string trailerPath) =>
        Hooked("LogTruckWithTrailer", truckPath, trailerPath, VehicleType.LogTruckWithTrailer).Root;

    public static SceneObject BuildCarCarrierRig(string truckPath, string carrierPath, string parkStepPath)
    {
        var rig = Hooked("CarCarrierRig", truckPath, carrierPath, VehicleType.AmericanTruck);
        var loader = rig.Truck.SceneObject.AddComponent<TransferCarController>();
        loader.parkingHandlerTemplate = Resources.Load<ParkingHandler>(parkStepPath);
        loader.truckVehicleInfo = rig.Truck;
        loader.trailerVehicleInfo = rig.Trailer;
        loader.trailerAnimations.AddRange(CarCarrierTemplates.Ramps(rig.Trailer.SceneObject));
        loader.transferPoints.AddRange(CarCarrierTemplates.Slots(rig.Trailer.SceneObject));
        rig.Truck.controllerInfos.Add(loader);
        return rig.Root;
    }

    /// <summary>The rig's truck: the root's first vehicle.</summary>
    public static VehicleInfo Truck(SceneObject rig) => rig.Transform.GetChild(0).GetComponent<VehicleInfo>()!;

    /// <summary>The rig's trailer: the root's second vehicle.</summary>
    public static VehicleInfo Trailer(SceneObject rig) => rig.Transform.GetChild(1).GetComponent<VehicleInfo>()!;

    private static (SceneObject Root, VehicleInfo Truck, VehicleInfo Trailer) Hooked(string name, string truckPath, string trailerPath, VehicleType type)
    {
        var root = Templates.CreateRoot(name);
        var truck = EngineObject.Instantiate(Load(truckPath), Vector3.Zero, Quaternion.Identity, root.Transform).GetComponent<VehicleInfo>()!;
        var trailerTemplate = Load(trailerPath);
        var fifthWheel = truck.GetComponent<VehiclePhysics.VehicleController>()!.trailer.AttachmentPoint!.Position;
        var kingpin = trailerTemplate.GetComponent<VehiclePhysics.VehicleController>()!.trailer.AttachmentPoint!.Position;
        var trailer = EngineObject.Instantiate(trailerTemplate, fifthWheel - kingpin, Quaternion.Identity, root.Transform).GetComponent<VehicleInfo>()!;
        truck.type = type;
        var coupling = truck.GetComponent<CouplingVehicleController>()!;
        coupling.attachOnPlay = true;
        coupling.targetToCoupling = trailer.GetComponent<VehiclePhysics.VehicleController>();
        truck.GetComponent<ParkingVehicleController>()!.triggerCount = RigTriggerCount;
        return (root, truck, trailer);
    }

    private static SceneObject Load(string path) => Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " is not registered");
}

namespace Game.Vehicle;

/// <summary>
/// On a trailer that starts hooked: when it starts, records the trailer on its main vehicle, moves beside it and reads
/// the main vehicle's driver input. It makes no joint and no parking bookkeeping: rigs that a later step uncouples
/// hook up through the coupling controller instead.
/// </summary>
public class AutoCreateCoupling : Behaviour
{
    /// <summary>The towing vehicle's physics model.</summary>
    public VehiclePhysics.VehicleController? mainController;

    /// <summary>This trailer's physics model.</summary>
    public VehiclePhysics.VehicleController? currentController;

    /// <summary>Designer references kept with the rig; nothing reads them at run time.</summary>
    public SceneObject? trailerTemplate;
    public Transform? mainAttachPoint;
    public Transform? trailerAttachPoint;
    public ConfigurableJoint? joint;

    protected override void Start()
    {
        if (!mainController.IsAlive())
        {
            return;
        }

        var main = mainController!.GetComponent<VehicleInfo>();
        var trailer = currentController.IsAlive() ? currentController!.GetComponent<VehicleInfo>() : null;
        if (main.IsAlive() && trailer.IsAlive())
        {
            main!.AttachVehicle(trailer!);
        }

        Transform.SetParent(mainController.Transform.Parent);
        if (currentController.IsAlive())
        {
            currentController!.input = mainController.input;
        }
    }
}

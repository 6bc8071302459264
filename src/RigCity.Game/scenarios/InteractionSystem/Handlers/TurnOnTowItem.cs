namespace Game.InteractionSystem;

/// <summary>Turns a driven vehicle into a load: its drive model off and its body held kinematic.</summary>
public class TurnOnTowItem : EventHandlerBase
{
    public VehiclePhysics.VehicleController? vehicleController;

    public override void StartEvent()
    {
        if (!vehicleController.IsAlive())
        {
            return;
        }

        vehicleController!.Enabled = false;
        if (vehicleController.GetComponent<PhysicsBody>() is { } body)
        {
            body.isKinematic = true;
        }
    }
}

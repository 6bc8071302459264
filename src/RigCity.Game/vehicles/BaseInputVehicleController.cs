namespace Game.Vehicle;

/// <summary>A vehicle controller fed by a dashboard: a two-component input every frame and an extra button.</summary>
public abstract class BaseInputVehicleController : BaseVehicleController
{
    /// <summary>The dashboard's input for this frame (for driving: x steering, y throttle).</summary>
    public abstract void VehicleInput(Vector2 input);

    /// <summary>The dashboard's extra button; <paramref name="callback"/> comes when the action is over.</summary>
    public abstract void AdditionalButtonInput(Action? callback);
}

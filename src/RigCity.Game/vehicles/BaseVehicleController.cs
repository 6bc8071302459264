namespace Game.Vehicle;

/// <summary>
/// One way of operating a vehicle in a scenario step. Idle until <see cref="Started"/>; reacts to input until
/// <see cref="Finished"/>; may be started again by a later step.
/// </summary>
public abstract class BaseVehicleController : Behaviour
{
    /// <summary>The kind of this controller.</summary>
    public abstract VehicleControllerType ControllerType { get; }

    /// <summary>Begins operating; calls <paramref name="callback"/> (when given) once the controller is ready.</summary>
    public abstract void Started(Action? callback);

    /// <summary>Stops operating; calls <paramref name="callback"/> (when given) once the controller has wound down.</summary>
    public abstract void Finished(bool success, Action? callback);
}

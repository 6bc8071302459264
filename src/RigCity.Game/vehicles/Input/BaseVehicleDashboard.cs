namespace Game.Input;

/// <summary>Root component of every dashboard template: the on-screen three-dimensional panel of a vehicle.</summary>
public abstract class BaseVehicleDashboard : Behaviour
{
    /// <summary>The dashboard's kind.</summary>
    public abstract VehicleInputType Type { get; }

    /// <summary>Unbinds the dashboard from its controller and makes its controls unavailable.</summary>
    public abstract void Finish();
}

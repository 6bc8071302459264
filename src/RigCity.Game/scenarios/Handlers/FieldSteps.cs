using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>The lookups and the finishing delay the two field steps share.</summary>
internal static class FieldSteps
{
    /// <summary>The driving controller on the vehicle's own object; logs the vehicle's name followed by " does not contain DriverController" without one.</summary>
    public static DriverVehicleController? FindDriver(VehicleInfo vehicle)
    {
        var driver = vehicle.GetComponent<DriverVehicleController>();
        if (!driver.IsAlive())
        {
            Log.Error(vehicle.Name + ZoneStepParts.DriverMissingText, vehicle);
            return null;
        }

        return driver;
    }

    /// <summary>Runs <paramref name="finish"/> after <paramref name="seconds"/>, bound to the step.</summary>
    public static void FinishAfter(BaseScenarioHandler step, float seconds, Action finish) =>
        EngineObservable.Timer(seconds).Subscribe(finish, static (_, run) => run()).AddTo(step);
}

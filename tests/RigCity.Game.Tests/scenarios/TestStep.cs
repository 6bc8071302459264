/*
 * Gives tests a scenario step with no goal of its own, so the test decides when it ends. The
 * overridden calls are logged with the engine's total time before the base class runs, and Finish,
 * Fail and SetStarted write the inherited state directly, for whatever watches that state to react
 * to. The dashboard that goes with it just counts how often it is told to finish.
 */
using Game.Input;
using Game.Scenario;
using Game.Vehicle;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>A trivial step: creates the test dashboard, records every call with its time, and finishes or fails on request.</summary>
internal sealed class TestStep : BaseScenarioHandler
{
    public HandlerType type = HandlerType.Parking;

    public List<(string Call, double Time)> Calls { get; } = new();

    public override HandlerType Type => type;

    public VehicleInfo? Vehicle => vehicle;

    /// <summary>
    /// Takes the earliest matching entry and throws when the call was never recorded.
    /// </summary>
    public double TimeOf(string call) => Calls.First(entry => entry.Call == call).Time;

    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        Record(nameof(Initialize));
        vehicle.DashboardController?.CreateDashboard<TestDashboard>();
    }

    public override void StartHandler()
    {
        Record(nameof(StartHandler));
        base.StartHandler();
    }

    public override void FinishHandler(bool success, Action? callback)
    {
        // The result is part of the entry's text, so a lookup has to ask for "FinishHandler(True)"
        // or "FinishHandler(False)".
        Record(nameof(FinishHandler) + "(" + success + ")");
        base.FinishHandler(success, callback);
    }

    public void Finish() => CurrentState = ScenarioHandlerState.Finished;

    public void Fail() => CurrentState = ScenarioHandlerState.Failed;

    public void SetStarted() => CurrentState = ScenarioHandlerState.Started;

    private void Record(string call) => Calls.Add((call, Time.TotalTime));
}

/// <summary>A dashboard without controls or animation.</summary>
internal sealed class TestDashboard : BaseVehicleDashboard
{
    public int finishCount;

    public override VehicleInputType Type => VehicleInputType.SteeringInput;

    public override void Finish() => finishCount++;
}

/*
 * Steers a crane by simulated touch, one decision per Update call: lift the stick, drag it towards
 * the goal, or press the button. The chosen goal and the projector's position give the error that
 * sets the drag. A single time gate, readyAt, holds back input both after a dashboard change and
 * after a press. The dashboard's camera is cached, and must be found before a press can be placed
 * on screen.
 */
using Game.CraneSystem;
using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Engine;
using TowTruckHandlerType = Game.Scenario.TowTruckHandler.TowTruckHandlerType;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The scripted player's hands on the tow truck's crane dashboard: it drags the stick until the projector is over the
/// car's grab area (loading) or the set-down bay (unloading), and once the projector shows green there presses the
/// crane button.
/// </summary>
internal sealed class TowOperator
{
    private const int StickFinger = 0;
    private const int ButtonFinger = 1;
    private const float ReactionTime = 0.25f;
    private const float ArrivalDistance = 0.1f;
    private const float SlowDistance = 0.9f;

    private readonly EngineHost host;
    private readonly DashboardStick stick;
    private CraneVehicleDashboard? dashboard;
    private Camera? dashboardCamera;
    private double readyAt;

    public TowOperator(EngineHost host)
    {
        this.host = host;
        stick = new DashboardStick(host, StickFinger);
    }

    public string Status { get; private set; } = "idle";

    public void Update(BaseScenarioHandler step, TowTruckVehicleController truck, CraneVehicleDashboard shown)
    {
        // A different dashboard instance invalidates the cached camera and restarts the delay, so
        // this same call ends at the guard below: first seen at 10.0 s, it is acted on from 10.25
        // s.
        if (!ReferenceEquals(shown, dashboard))
        {
            dashboard = shown;
            dashboardCamera = null;
            readyAt = Time.TotalTime + ReactionTime;
            stick.Lift();
        }

        // One available control is enough to go on, since a locked stick with an open button still
        // needs the press below.
        if (step is not TowTruckHandler tow || step.State.CurrentValue != ScenarioHandlerState.Started || !shown.IsShown.CurrentValue || Time.TotalTime < readyAt
            || !(shown.craneButton!.AvailableInput || shown.craneJoystick!.AvailableInput))
        {
            stick.Lift();
            return;
        }

        dashboardCamera ??= shown.GetComponentInChildren<Camera>();

        // A tutorial that locks the stick holds the arm where it found a place and waits for the button.
        if (!shown.craneJoystick!.AvailableInput)
        {
            stick.Lift();
            // The button needs no check here: the guard above required one available control, and
            // the stick is not.
            if (truck.craneProjector!.CurrentState == ProjectorState.Correct)
            {
                PressButton(shown);
            }

            return;
        }

        // The car's offset is local, so the goal follows the car's position and rotation.
        var goal = tow.towTruckHandlerType == TowTruckHandlerType.UnloadCar
            ? tow.container!.Transform.Position
            : tow.targetCar!.TransformPoint(tow.targetCar.GetComponent<TowItem>()!.AreaOffset);
        var projector = truck.craneProjector!;
        var error = (goal - projector.Projector.Position).Flat();
        Status = $"tow: {tow.towTruckHandlerType}, projector {projector.CurrentState} at {projector.Projector.Position}, goal {goal}";
        // Being close is not enough: until the projector is also Correct and the button open, the
        // stick keeps correcting the remaining error.
        if (error.Length() < ArrivalDistance && projector.CurrentState == ProjectorState.Correct && shown.craneButton.AvailableInput)
        {
            stick.Lift();
            PressButton(shown);
            return;
        }

        stick.Hold(shown.craneJoystick!, dashboardCamera!, DashboardStick.GroundInput(error, SlowDistance));
    }

    public void Lift() => stick.Lift();

    private void PressButton(CraneVehicleDashboard shown)
    {
        host.Pointers().Press(ButtonFinger, ScreenPoint(shown.craneButton!.Transform.Position)).Release(ButtonFinger);
        readyAt = Time.TotalTime + ReactionTime;
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = dashboardCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}

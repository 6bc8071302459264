using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Levels.Crane;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The scripted player's hand on the aerial platform's stick: it drags the stick toward the goal marker under the
/// step (x across, y up, as the arm reads it), easing off near it, and lets go once the basket's target is there.
/// </summary>
internal sealed class AerialOperator
{
    private const int StickFinger = 0;
    private const float ReactionTime = 0.25f;
    private const float Arrived = 0.15f;
    private const float SlowDistance = 1.5f;

    private readonly DashboardStick stick;
    private CraneVehicleDashboard? dashboard;
    private Camera? dashboardCamera;
    private double readyAt;

    public AerialOperator(EngineHost host) => stick = new DashboardStick(host, StickFinger);

    public string Status { get; private set; } = "idle";

    public void Update(BaseScenarioHandler step, AerialPlatformController platform, CraneVehicleDashboard shown)
    {
        if (!ReferenceEquals(shown, dashboard))
        {
            dashboard = shown;
            dashboardCamera = null;
            readyAt = Time.TotalTime + ReactionTime;
            stick.Lift();
        }

        var goal = step.GetComponentsInChildren<Transform>(true).FirstOrDefault(child => child.SceneObject.Name == AerialStep.GoalName);
        if (goal is null || step.State.CurrentValue != ScenarioHandlerState.Started || !shown.IsShown.CurrentValue || Time.TotalTime < readyAt || !platform.platformController!.IsInitialized)
        {
            stick.Lift();
            return;
        }

        dashboardCamera ??= shown.GetComponentInChildren<Camera>();
        var error = goal.Position - platform.platformController.TargetPosition;
        var across = new Vector2(error.X, error.Y);
        Status = $"aerial: target {platform.platformController.TargetPosition}, goal {goal.Position}";
        if (across.Length() < Arrived)
        {
            stick.Lift();
            return;
        }

        stick.Hold(shown.craneJoystick!, dashboardCamera!, across.Normalized() * Math.Clamp(across.Length() / SlowDistance, 0.1f, 1f));
    }

    public void Lift() => stick.Lift();
}

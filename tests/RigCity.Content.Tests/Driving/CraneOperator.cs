using Game.CargoSystem;
using Game.CraneSystem;
using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The scripted player's hands on the crane dashboard. By goal, not by recorded inputs: with the jaw empty it picks
/// the nearest item it can reach, with an item it picks the target that takes it (the sorting bin of its kind), and
/// each frame it holds the stick and drags it, as a finger does, toward where the projector must go; once there and
/// the projector shows green it lets the stick go and presses the crane button. It does what a running tutorial
/// leaves open: the stick alone while the button is locked, the button once the stick is locked.
/// </summary>
internal sealed class CraneOperator
{
    private const int StickFinger = 0;
    private const int ButtonFinger = 1;
    private const float ArrivalDistance = 0.08f;
    private const float SlowDistance = 0.9f;
    private const float ReachMargin = 0.4f;
    private const float ReactionTime = 0.25f;

    private readonly EngineHost host;
    private CraneVehicleDashboard? dashboard;
    private Camera? dashboardCamera;
    private Vector2 stickCentre;
    private bool stickHeld;
    private double readyAt;
    private double pressedAt;

    public CraneOperator(EngineHost host) => this.host = host;

    /// <summary>Button presses so far, for reports.</summary>
    public int Presses { get; private set; }

    /// <summary>One frame of the crane step: steer the jaw or press the button.</summary>
    public void Update(BaseScenarioHandler step, VehicleInfo vehicle, CraneVehicleDashboard shown)
    {
        if (!ReferenceEquals(shown, dashboard))
        {
            dashboard = shown;
            dashboardCamera = null;
            readyAt = Time.TotalTime + ReactionTime;
            stickHeld = false;
        }

        var crane = vehicle.GetComponent<CraneVehicleController>();
        if (crane is null || step.State.CurrentValue != ScenarioHandlerState.Started || !shown.IsShown.CurrentValue || Time.TotalTime < readyAt
            || !(shown.craneButton!.AvailableInput || shown.craneJoystick!.AvailableInput) || crane.CurrentCraneState is not (CraneControllerState.Movement or CraneControllerState.TransferCargo or CraneControllerState.AutoMoving))
        {
            Lift();
            return;
        }

        // A tutorial that locks the stick holds the arm where it found a place and waits for the button.
        if (!shown.craneJoystick!.AvailableInput)
        {
            Lift();
            if (crane.craneProjector!.CurrentState == ProjectorState.Correct)
            {
                PressButton();
            }

            return;
        }

        dashboardCamera ??= shown.GetComponentInChildren<Camera>();
        var goal = Goal(crane);
        lastCrane = crane;
        lastGoal = goal;
        if (goal is null)
        {
            Lift();
            return;
        }

        var projector = crane.craneProjector!.Projector.Position;
        var error = (goal.Value - projector).Flat();
        if (error.Length() < ArrivalDistance && crane.craneProjector.CurrentState == ProjectorState.Correct && shown.craneButton.AvailableInput)
        {
            Lift();
            PressButton();
            return;
        }

        Steer(error);
    }

    private CraneVehicleController? lastCrane;
    private Vector3? lastGoal;

    /// <summary>What the operator sees now, for reports (built only when asked).</summary>
    public string Status => lastCrane is null ? "idle" : Describe(lastCrane, lastGoal);

    /// <summary>Lets the stick go.</summary>
    public void Lift()
    {
        if (stickHeld)
        {
            host.Pointers().Release(StickFinger);
            stickHeld = false;
        }
    }

    // Where the projector must be: over the nearest item in reach, or with an item over the container that takes it.
    private static Vector3? Goal(CraneVehicleController crane)
    {
        var root = crane.craneController!.CraneRoot!.Position;
        var range = crane.craneRange;
        if (crane.CurrentItem.IsAlive())
        {
            return TargetOf(crane, crane.CurrentItem!)?.Transform.Position;
        }

        var jaw = crane.craneController.JawRotator!.Position;
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var container in crane.UnloadContainers)
        {
            foreach (var item in container!.CargoItems)
            {
                var position = item!.Transform.Position;
                var reach = (position - root).Flat().Length();
                var distance = (position - jaw).Flat().Length();
                if (item.CurrentState.Value == CargoState.Available && reach > range.min + ReachMargin && reach < range.max - ReachMargin && distance < bestDistance)
                {
                    best = position;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    // The sorting bin of the item's kind, else the first plain target.
    private static CargoContainer? TargetOf(CraneVehicleController crane, CargoItem item)
    {
        CargoContainer? plain = null;
        foreach (var container in crane.LoadedContainers)
        {
            if (container is SortingCargoContainer bin)
            {
                if (bin.AvailableType == item.Type)
                {
                    return bin;
                }
            }
            else
            {
                plain ??= container;
            }
        }

        return plain;
    }

    private static string Describe(CraneVehicleController crane, Vector3? goal)
    {
        var arm = crane.craneController!;
        var sources = string.Join(" ", crane.UnloadContainers.SelectMany(container => container!.CargoItems).Select(item => item!.Name + " " + item.CurrentState.Value + " " + item.Transform.Position));
        return $"crane {crane.CurrentCraneState}, projector {crane.craneProjector!.CurrentState}, goal {goal}, jaw {crane.craneProjector.Projector.Position}, root {arm.CraneRoot!.Position}, target {arm.TargetFollowPoint}, item {crane.CurrentItem?.Name}, sources {sources}";
    }

    // The stick's direction is camera-relative, as the arm reads it; its deflection eases off near the goal.
    private void Steer(Vector3 error)
    {
        var camera = Camera.Main;
        var right = camera.IsAlive() ? camera!.Transform.Right : Vector3.UnitX;
        var view = MathX.LookRotation(Vector3.Cross(right, Vector3.UnitY));
        var local = Vector3.Transform(error, Quaternion.Inverse(view));
        var deflection = Math.Clamp(error.Length() / SlowDistance, 0.12f, 1f);
        var input = new Vector2(local.X, local.Z).Normalized() * deflection;

        var joystick = dashboard!.craneJoystick!;
        var widget = joystick.uiJoystick!;
        if (!stickHeld)
        {
            stickCentre = ScreenPoint(joystick.Transform.Position);
            host.Pointers().Press(StickFinger, stickCentre);
            stickHeld = true;
            pressedAt = Time.TotalTime;
            return;
        }

        // A press the stick did not take (it landed on a panel still hiding) is lifted and tried again.
        if (widget.Direction == Vector2.Zero && Time.TotalTime - pressedAt > 0.1f)
        {
            Lift();
            return;
        }

        var pixels = widget.radius * CanvasScale(widget);
        host.Pointers().MoveTo(StickFinger, stickCentre + (input * pixels));
    }

    private void PressButton()
    {
        var button = dashboard!.craneButton!;
        host.Pointers().Press(ButtonFinger, ScreenPoint(button.Transform.Position)).Release(ButtonFinger);
        Presses++;
        readyAt = Time.TotalTime + ReactionTime;
    }

    private static float CanvasScale(ScreenJoystick widget)
    {
        var canvas = widget.GetComponentInParent<Canvas>();
        return canvas is null ? 1f : canvas.RootCanvas.ScaleFactor;
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = dashboardCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}

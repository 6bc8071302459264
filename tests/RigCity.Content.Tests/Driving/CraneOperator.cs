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
    private readonly DashboardStick stick;
    private CraneVehicleDashboard? dashboard;
    private Camera? dashboardCamera;
    private double readyAt;

    public CraneOperator(EngineHost host)
    {
        this.host = host;
        stick = new DashboardStick(host, StickFinger);
    }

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
            stick.Lift();
        }

        var crane = CraneView.Of(vehicle);
        if (crane is null || step.State.CurrentValue != ScenarioHandlerState.Started || !shown.IsShown.CurrentValue || Time.TotalTime < readyAt
            || !(shown.craneButton!.AvailableInput || shown.craneJoystick!.AvailableInput) || crane.State is not (CraneControllerState.Movement or CraneControllerState.TransferCargo or CraneControllerState.AutoMoving))
        {
            Lift();
            return;
        }

        // A tutorial that locks the stick holds the arm where it found a place and waits for the button.
        if (!shown.craneJoystick!.AvailableInput)
        {
            Lift();
            if (crane.Projector.CurrentState == ProjectorState.Correct)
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

        var projector = crane.Projector.Projector.Position;
        var error = (goal.Value - projector).Flat();
        if (error.Length() < ArrivalDistance && crane.Projector.CurrentState == ProjectorState.Correct && shown.craneButton.AvailableInput)
        {
            Lift();
            PressButton();
            return;
        }

        Steer(error);
    }

    private CraneView? lastCrane;
    private Vector3? lastGoal;

    /// <summary>What the operator sees now, for reports (built only when asked).</summary>
    public string Status => lastCrane is null ? "idle" : Describe(lastCrane, lastGoal);

    /// <summary>Lets the stick go.</summary>
    public void Lift() => stick.Lift();

    // Where the projector must be: over the nearest item in reach, or with an item over the container that takes it.
    private static Vector3? Goal(CraneView crane)
    {
        var root = crane.Root.Position;
        var range = crane.Range;
        if (crane.CurrentItem.IsAlive())
        {
            return TargetOf(crane, crane.CurrentItem!)?.Transform.Position;
        }

        var jaw = crane.JawRotator.Position;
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

    // The sorting bin of the item's kind, else the first plain target that holds nothing yet, else the first plain one.
    private static CargoContainer? TargetOf(CraneView crane, CargoItem item)
    {
        CargoContainer? plain = null;
        CargoContainer? empty = null;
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
                empty ??= container!.CargoItems.Count == 0 ? container : null;
            }
        }

        return empty ?? plain;
    }

    private static string Describe(CraneView crane, Vector3? goal)
    {
        var sources = string.Join(" ", crane.UnloadContainers.SelectMany(container => container!.CargoItems).Select(item => item!.Name + " " + item.CurrentState.Value + " " + item.Transform.Position));
        return $"crane {crane.State}, projector {crane.Projector.CurrentState}, goal {goal}, jaw {crane.Projector.Projector.Position}, root {crane.Root.Position}, target {crane.TargetFollowPoint}, item {crane.CurrentItem?.Name}, sources {sources}";
    }

    // What the operator reads off either crane: the cargo crane on its arm, or the truck-mounted telescopic crane.
    private sealed record CraneView(
        CraneControllerState State,
        CraneProjector Projector,
        Transform Root,
        Transform JawRotator,
        MinMaxFloat Range,
        CargoItem? CurrentItem,
        IReadOnlyList<CargoContainer?> UnloadContainers,
        IReadOnlyList<CargoContainer?> LoadedContainers,
        Vector3 TargetFollowPoint)
    {
        public static CraneView? Of(VehicleInfo vehicle)
        {
            if (vehicle.GetComponent<CraneVehicleController>() is { } crane)
            {
                var arm = crane.craneController!;
                return new(crane.CurrentCraneState, crane.craneProjector!, arm.CraneRoot!, arm.JawRotator!, crane.craneRange, crane.CurrentItem, crane.UnloadContainers, crane.LoadedContainers, arm.TargetFollowPoint);
            }

            if (vehicle.GetComponent<CarCraneController>() is { } truck)
            {
                return new(truck.CraneState, truck.craneProjector!, truck.craneRoot!, truck.jawRotator!, truck.craneRange, truck.CurrentItem, truck.UnloadContainers, truck.LoadedContainers, truck.TargetFollowPoint);
            }

            return null;
        }
    }

    // The stick's direction is camera-relative, as the arm reads it; its deflection eases off near the goal.
    private void Steer(Vector3 error)
    {
        stick.Hold(dashboard!.craneJoystick!, dashboardCamera!, DashboardStick.GroundInput(error, SlowDistance));
    }

    private void PressButton()
    {
        var button = dashboard!.craneButton!;
        host.Pointers().Press(ButtonFinger, ScreenPoint(button.Transform.Position)).Release(ButtonFinger);
        Presses++;
        readyAt = Time.TotalTime + ReactionTime;
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = dashboardCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}

using Game.FireTruck;
using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The scripted player's finger on the fire truck's stick, by goal: it picks the burning spot nearest to where the
/// cannon aims, works out the yaw and pitch that point the barrel at the middle of that spot, and each frame drags the
/// stick by just what moves the cannon's aim there (the aim moves by the stick's value times the sensitivity on every
/// input); once the aim is there it brings the finger back to the middle and holds until the spot is out.
/// </summary>
internal sealed class CannonOperator
{
    private const int StickFinger = 3;
    private const float ReactionTime = 0.25f;
    private const float DragStart = 14f;

    private readonly EngineHost host;
    private JoystickDashboard? dashboard;
    private Camera? dashboardCamera;
    private Vector2 pressPoint;
    private bool held;
    private bool dragging;
    private double readyAt;
    private bool taken;
    private double pressedAt;

    public CannonOperator(EngineHost host) => this.host = host;

    /// <summary>What the operator does now, for reports.</summary>
    public string Status { get; private set; } = "idle";

    /// <summary>Whether the last press has not reached the stick (something covers it): the stick is let go to press again.</summary>
    public bool PressMissed => held && !taken && Time.TotalTime - pressedAt > 0.2f;

    public void Update(FireHandler step, VehicleInfo vehicle, JoystickDashboard shown)
    {
        if (!ReferenceEquals(shown, dashboard))
        {
            dashboard = shown;
            ((DashboardJoystick)shown.joystick!).OnJoystickDown.AddListener(() => taken = true);
            dashboardCamera = null;
            readyAt = Time.TotalTime + ReactionTime;
            Lift();
        }

        var controller = vehicle.GetComponent<FireController>();
        var gun = controller?.waterGun;
        if (controller is null || gun is null || step.State.CurrentValue != ScenarioHandlerState.Started || !shown.IsShown.CurrentValue || Time.TotalTime < readyAt || !gun.IsAiming)
        {
            Lift();
            return;
        }

        dashboardCamera ??= shown.GetComponentInChildren<Camera>();
        var fire = step.ActiveFirePlaces.OrderBy(place => AimError(gun, controller, place).Length()).FirstOrDefault();
        if (fire is null)
        {
            Lift();
            return;
        }

        var error = AimError(gun, controller, fire);
        Status = $"fire {fire.Name} at {fire.Transform.Position}, aim {gun.Target} now {gun.Current}, error {error}, water {fire.CurrentPutOutDuration:0.00}, stick {((DashboardJoystick)shown.joystick!).uiJoystick!.Direction}";
        var input = new Vector2(error.X / controller.waterGunSensitivity.X, error.Y / controller.waterGunSensitivity.Y);
        if (input.Length() > 1f)
        {
            input = Vector2.Normalize(input);
        }

        Drag(input);
    }

    /// <summary>Lets the stick go.</summary>
    public void Lift()
    {
        if (held)
        {
            host.Pointers().Release(StickFinger);
            held = false;
        }
    }

    // How far the aim's target must still move (yaw offset, pitch) to point the barrel at the spot's middle.
    private static Vector2 AimError(WaterGun gun, FireController controller, FirePlace fire)
    {
        var pivot = gun.verticalRoot!.Position;
        var centre = fire.Transform.Position + new Vector3(0f, 0.7f, 0f);
        var parent = gun.horizontalRoot!.Parent;
        var local = parent is null ? centre - pivot : parent.InverseTransformDirection(centre - pivot);
        var yaw = MathF.Atan2(local.X, local.Z) * MathX.Rad2Deg;
        var pitch = -MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * MathX.Rad2Deg;
        return new Vector2(MathX.DeltaAngle(gun.Target.X + gun.OffsetByY, yaw), pitch - gun.Target.Y);
    }

    // The finger's offset from where it pressed sets the stick's value; the first move must pass the drag threshold.
    private void Drag(Vector2 input)
    {
        var joystick = (DashboardJoystick)dashboard!.joystick!;
        var widget = joystick.uiJoystick!;
        if (PressMissed)
        {
            Lift();
            return;
        }

        if (!held)
        {
            var screen = dashboardCamera!.WorldToScreenPoint(joystick.Transform.Position);
            pressPoint = new Vector2(screen.X, screen.Y);
            host.Pointers().Press(StickFinger, pressPoint);
            held = true;
            taken = false;
            pressedAt = Time.TotalTime;
            dragging = false;
            return;
        }

        var pixels = widget.radius * CanvasScale(widget);
        var offset = input * pixels;
        if (!dragging)
        {
            if (offset.Length() < 1f)
            {
                return;
            }

            if (offset.Length() < DragStart)
            {
                offset = Vector2.Normalize(offset) * DragStart;
            }

            dragging = true;
        }

        host.Pointers().MoveTo(StickFinger, pressPoint + offset);
    }

    private static float CanvasScale(ScreenJoystick widget)
    {
        var canvas = widget.GetComponentInParent<Canvas>();
        return canvas is null ? 1f : canvas.RootCanvas.ScaleFactor;
    }
}

using Game.BallCrane;
using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The scripted player's hands on the two-stick dashboard of the wrecking-ball crane. By goal: it turns the cabin
/// toward the first structure still standing with the ball held short of it, waits for the ball to stop swinging,
/// then lowers the boom so that the ball swings out into the structure, and draws it back after the strike.
/// </summary>
internal sealed class BallCraneOperator
{
    private const int TurnFinger = 0;
    private const int PitchFinger = 1;
    private const float ReactionTime = 0.25f;
    private const float AimedAngle = 2f;
    private const float StillBall = 0.8f;
    private const float StandOff = 1.7f;
    private const float Reach = 0.3f;
    private const float MaxTurn = 0.35f;
    private const float MaxPitch = 0.5f;
    private const float StrikePitch = 0.3f;

    private readonly DashboardStick turn;
    private readonly DashboardStick pitch;
    private DoubleJoystickDashboard? dashboard;
    private Camera? dashboardCamera;
    private double readyAt;
    private bool striking;
    private int intactAtSwing;

    public BallCraneOperator(EngineHost host)
    {
        turn = new DashboardStick(host, TurnFinger);
        pitch = new DashboardStick(host, PitchFinger);
    }

    /// <summary>What the operator sees now, for reports.</summary>
    public string Status { get; private set; } = "idle";

    public void Update(BaseScenarioHandler step, VehicleInfo vehicle, DoubleJoystickDashboard shown)
    {
        if (!ReferenceEquals(shown, dashboard))
        {
            dashboard = shown;
            dashboardCamera = null;
            readyAt = Time.TotalTime + ReactionTime;
            Lift();
        }

        var crane = vehicle.GetComponent<BallCraneVehicleController>();
        var target = step is BallCraneHandler wreck ? wreck.destruclable.FirstOrDefault(structure => structure!.StructureState == DestructionState.Intact) : null;
        if (crane is null || target is null || step.State.CurrentValue != ScenarioHandlerState.Started || !shown.IsShown.CurrentValue || Time.TotalTime < readyAt)
        {
            Lift();
            return;
        }

        dashboardCamera ??= shown.GetComponentInChildren<Camera>();
        var intact = target.items.Where(piece => piece!.ItemState == DestructionState.Intact).ToList();
        if (striking && intact.Count < intactAtSwing)
        {
            striking = false;
        }

        var cabin = crane.craneCabin.root!;
        var boom = crane.craneHand.root!;
        var frame = cabin.Parent!;
        var aim = intact.Aggregate(Vector3.Zero, (sum, piece) => sum + piece!.Transform.Position) / intact.Count;
        var toAim = frame.InverseTransformDirection(aim - cabin.Position);
        var yawError = MathX.DeltaAngle(Signed(cabin.LocalEulerAngles.Y), MathF.Atan2(toAim.X, toAim.Z) * MathX.Rad2Deg);
        var distance = new Vector2(toAim.X, toAim.Z).Length();
        var offset = (boom.Position - cabin.Position).Flat().Length();
        var length = Vector3.Distance(boom.Position, crane.endCrane!.Position);
        var ballSpeed = crane.ballRb!.Velocity.Length();
        if (!striking && MathF.Abs(yawError) < AimedAngle && ballSpeed < StillBall && PitchError(boom, distance - StandOff, offset, length) is > -1f and < 1f)
        {
            striking = true;
            intactAtSwing = intact.Count;
        }

        var wanted = striking ? distance + Reach : distance - StandOff;
        var pitchError = PitchError(boom, wanted, offset, length);
        var x = striking ? 0f : Math.Clamp(yawError / (crane.craneCabin.sensitivity * 8f), -MaxTurn, MaxTurn);
        var y = Math.Clamp(pitchError / (crane.craneHand.sensitivity * 8f), striking ? -StrikePitch : -MaxPitch, striking ? StrikePitch : MaxPitch);
        Status = $"ball crane: target {target.Name} ({intact.Count} intact), yaw error {yawError:0.0}, pitch error {pitchError:0.0}, ball speed {ballSpeed:0.0}, striking {striking}";
        Hold(turn, shown.horizontalJoystick!, new Vector2(x, 0f));
        Hold(pitch, shown.verticalJoystick!, new Vector2(0f, y));
    }

    public void Lift()
    {
        turn.Lift();
        pitch.Lift();
    }

    private static float Signed(float angle) => angle > 180f ? angle - 360f : angle;

    // Degrees the boom must still pitch (positive lowers it) for its tip to stand at a reach from the cabin's axis.
    private static float PitchError(Transform boom, float reach, float offset, float length)
    {
        var share = Math.Clamp((reach - offset) / length, 0f, 1f);
        var wanted = -MathF.Acos(share) * MathX.Rad2Deg;
        return wanted - Signed(boom.LocalEulerAngles.X);
    }

    // A stick held at rest would still send its last drag; under a small share it is let go instead.
    private void Hold(DashboardStick stick, DashboardJoystick joystick, Vector2 input)
    {
        if (input.Length() < 0.02f)
        {
            stick.Lift();
            return;
        }

        stick.Hold(joystick, dashboardCamera!, input);
    }
}

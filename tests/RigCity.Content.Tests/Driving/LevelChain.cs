using Core.LevelSystem;
using Game.Scenario;
using RigCity.Engine;
using ScreenSystem;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// Plays the chain of levels quickly, as a long session does: a zone step's vehicle (with what it tows) is set down on
/// its goal and stopped; a step of another kind, or one that asks for more than standing in its zone, ends the level
/// as a timed level's timer ends it; then the win screen's Next and, when it comes, the rate popup's Later are tapped
/// as a player would.
/// </summary>
internal sealed class LevelChain
{
    // How long a step set down on its goal may take to notice it.
    private const float PlacedStepSeconds = 3f;

    private readonly EngineHost host;
    private readonly float frameTime;
    private BaseScenarioHandler? startedStep;
    private double startedAt;

    public LevelChain(EngineHost host, float frameTime)
    {
        this.host = host;
        this.frameTime = frameTime;
    }

    private static WinScreen? OpenWinScreen => ScreenManager.Instance!.ActiveScreens.OfType<WinScreen>().SingleOrDefault();

    /// <summary>Finishes <paramref name="current"/>, moves on through its win screen and returns the next level.</summary>
    public Level Complete(Level current)
    {
        var scenario = current.ScenarioController!;
        host.RunUntil(
            () =>
            {
                FinishStep(current, scenario);
                return scenario.State.Value == ScenarioState.FinishScenario;
            },
            60f,
            current.Name + " finished",
            frameTime);
        startedStep = null;
        host.RunUntil(() => OpenWinScreen?.nextButton!.button!.Enabled == true, 10f, "Next", frameTime);
        PlayerTaps.Tap(host, OpenWinScreen!.nextButton!, frameTime);
        PlayerTaps.AnswerRatePopup(host, frameTime);
        host.RunUntil(() => GameSession.CurrentLevel is { } next && next != current, 10f, "the next level", frameTime);
        return GameSession.CurrentLevel!;
    }

    private void FinishStep(Level level, ScenarioController scenario)
    {
        var step = scenario.CurrentHandler;
        var vehicle = scenario.CurrentVehicle.CurrentValue;
        if (!step.IsAlive() || !vehicle.IsAlive() || step!.State.CurrentValue != ScenarioHandlerState.Started)
        {
            return;
        }

        if (!ReferenceEquals(step, startedStep))
        {
            startedStep = step;
            startedAt = Time.TotalTime;
        }

        if (step is not (ParkingHandler or CircleAreaHandler or FinishLineHandler) || Time.TotalTime - startedAt > PlacedStepSeconds)
        {
            level.OnFinishTimer();
            return;
        }

        SetDown(vehicle!, step.Transform.Position + new Vector3(0f, 0.3f, 0f), step.Transform.Rotation);
    }

    // The vehicle to the pose, and what it tows with it as one rigid piece, so that no joint is torn apart.
    private static void SetDown(Game.Vehicle.VehicleInfo vehicle, Vector3 position, Quaternion rotation)
    {
        var from = vehicle.Transform.Position;
        var turn = rotation * Quaternion.Inverse(vehicle.Transform.Rotation);
        foreach (var part in vehicle.AttachedVehicles.Prepend(vehicle))
        {
            var offset = Vector3.Transform(part.Transform.Position - from, turn);
            part.Transform.SetPositionAndRotation(position + offset, turn * part.Transform.Rotation);
            var body = part.GetComponent<PhysicsBody>()!;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}

using System.Globalization;
using Core.LevelSystem;
using Game.Harvester;
using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Engine;
using TutorialSystem.Tutorials;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// A scripted player for a running level. It uses only what a player has: a finger on the dashboard's steering
/// wheel (held to drive, moved round the rim to steer, lifted to coast and brake) and a second finger that clicks the
/// lever, both as simulated pointer presses through the event system. Each frame it steers the current step's
/// vehicle along the step's route towards its goal by pure pursuit of the rear axle, and holds or lifts the wheel to
/// keep to a speed fitted to the bends ahead and the stop at the end, stopping for red lights and for traffic in its
/// way.
/// </summary>
internal sealed class LevelDriver : IButtonFinger
{
    public const float FrameTime = 1f / 60f;

    private const int WheelFinger = 0;
    private const int LeverFinger = 1;
    private const int ButtonFinger = 2;
    private const float FingerRadius = 0.5f;
    private const float LeverCooldown = 0.25f;
    private const float MaxWheelAngle = 88f;
    private const float LateralGrip = 2.5f;
    private const float StopDeceleration = 1.1f;
    private const float ArrivalSpeed = 1.4f;
    private const float ReverseSpeed = 2.2f;
    private const float SpeedBand = 0.3f;
    private const float SteeringSpeedBand = 1f;
    private const float SteerReserve = 1.2f;
    private const float CrawlSpeed = 0.8f;
    private const float RestSpeed = 0.3f;
    private const float OvershootReach = 4f;
    private const float MinLookAhead = 2.4f;
    private const float MaxLookAhead = 6f;
    private const float WheelbaseLookAhead = 0.75f;
    private const int MaxRetries = 3;
    private const string AdScreen = "VornKitInterstitial";
    private const string AdCloseButton = "CloseButton";

    // A player's finger comes some time after the dashboard appears; its controls take part in picking from the next physics step.
    private const float ReactionTime = 0.2f;

    private readonly EngineHost host;
    private readonly Level level;
    private readonly CraneOperator crane;
    private readonly BallCraneOperator ballCrane;
    private readonly AerialOperator aerial;
    private readonly TowOperator tow;
    private readonly TrafficWatch traffic;
    private readonly CannonOperator cannon;
    private BaseScenarioHandler? step;
    private VehicleGeometry? geometry;
    private DriveVehicleDashboard? dashboard;
    private Camera? dashboardCamera;
    private IStepLegs? route;
    private string? heldButton;
    private DriveLeg? leg;
    private bool legDone;
    private int extraLegs;
    private bool wheelHeld;
    private float fingerAngle;
    // Moments are frame numbers: differences of clock readings would round differently the longer the run has gone.
    private long leverReadyFrame;
    private long dashboardShownFrame;
    private long grippedFrame;

    public LevelDriver(EngineHost host, Level level)
    {
        this.host = host;
        this.level = level;
        crane = new CraneOperator(host);
        ballCrane = new BallCraneOperator(host);
        aerial = new AerialOperator(host);
        tow = new TowOperator(host);
        traffic = new TrafficWatch(level);
        cannon = new CannonOperator(host);
    }

    /// <summary>The plan's speed limit on straights (m/s).</summary>
    public float CruiseSpeed { get; init; } = 9f;

    /// <summary>
    /// How long each frame the player drives lasts (1/60 s unless told otherwise); the player's own timing (its
    /// reaction, the lever's cooldown, the budget) still counts frames of 1/60 s.
    /// </summary>
    public float StepTime { get; init; } = FrameTime;

    /// <summary>How many legs were driven again after a miss, over the whole level.</summary>
    public int Retries { get; private set; }

    /// <summary>The step now driven (1-based), for reports.</summary>
    public int StepNumber { get; private set; }

    /// <summary>Told of every leg the driver sets off on, for tests that report how a level was driven.</summary>
    public Action<string>? Trace { get; init; }

    /// <summary>Called after every frame the driver plays, for tests that watch the level as it is driven.</summary>
    public Action? AfterFrame { get; init; }

    private ScenarioController Scenario => level.ScenarioController!;

    /// <summary>
    /// Plays frame by frame until the level reports FinishScenario and returns the simulated seconds it took. A failed
    /// scenario or a spent budget throws, naming the level and the step.
    /// </summary>
    public float DriveToFinish(float budgetSeconds)
    {
        var started = Time.FrameCount;
        while (Scenario.State.Value != ScenarioState.FinishScenario)
        {
            var elapsed = SecondsSince(started);
            if (Scenario.State.Value == ScenarioState.Fail)
            {
                throw new LevelDriveException(Describe($"failed after {elapsed:0.0} s"));
            }

            if (elapsed > budgetSeconds)
            {
                throw new LevelDriveException(Describe($"not finished within {budgetSeconds:0} s"));
            }

            Update();
            host.Step(StepTime);
            AfterFrame?.Invoke();
        }

        LiftWheel();
        Release();
        crane.Lift();
        cannon.Lift();
        ballCrane.Lift();
        aerial.Lift();
        tow.Lift();
        return SecondsSince(started);
    }

    /// <summary>One frame of decisions: which step runs, where to steer, whether to hold the wheel.</summary>
    public void Update()
    {
        if (MayBeCovered() && CloseAdvertisement())
        {
            return;
        }

        var current = Scenario.CurrentHandler;
        var vehicle = Scenario.CurrentVehicle.CurrentValue;
        if (!current.IsAlive() || !vehicle.IsAlive())
        {
            return;
        }

        if (!ReferenceEquals(current, step))
        {
            BeginStep(current!, vehicle!);
        }

        if (vehicle!.DashboardController?.CurrentDashboard.CurrentValue is CraneVehicleDashboard craneDashboard)
        {
            LiftWheel();
            if (vehicle.GetComponent<AerialPlatformController>() is { } platform)
            {
                aerial.Update(current!, platform, craneDashboard);
            }
            else if (vehicle.GetComponent<TowTruckVehicleController>() is { } towTruck)
            {
                tow.Update(current!, towTruck, craneDashboard);
            }
            else
            {
                crane.Update(current!, vehicle, craneDashboard);
            }

            return;
        }

        if (vehicle.DashboardController?.CurrentDashboard.CurrentValue is DoubleJoystickDashboard sticks)
        {
            LiftWheel();
            ballCrane.Update(current!, vehicle, sticks);
            return;
        }

        crane.Lift();
        ballCrane.Lift();
        aerial.Lift();
        tow.Lift();
        if (vehicle.DashboardController?.CurrentDashboard.CurrentValue is JoystickDashboard stick && current is FireHandler fire)
        {
            LiftWheel();
            cannon.Update(fire, vehicle, stick);
            return;
        }

        cannon.Lift();
        var shown = vehicle.DashboardController?.CurrentDashboard.CurrentValue as DriveVehicleDashboard;
        if (current!.State.CurrentValue != ScenarioHandlerState.Started || shown is null || !shown.IsShown.CurrentValue)
        {
            LiftWheel();
            return;
        }

        if (!ReferenceEquals(shown, dashboard))
        {
            dashboard = shown;
            dashboardCamera = shown.GetComponentInChildren<Camera>();
            dashboardShownFrame = Time.FrameCount;
            wheelHeld = false;
        }

        if (SecondsSince(dashboardShownFrame) < ReactionTime)
        {
            return;
        }

        // A grip the wheel did not take (the press landed elsewhere) is lifted and tried again.
        if (wheelHeld && !dashboard.driverSteering!.IsPressed.CurrentValue && Time.FrameCount - grippedFrame > 2)
        {
            LiftWheel();
        }

        if (!dashboard.driverSteering!.AvailableInput && IsShiftingTaught())
        {
            LiftWheel();
            ClickLever();
            return;
        }

        route ??= RouteFor(current);
        if (leg is null)
        {
            leg = route.First;
            TraceLeg();
        }
        Drive();
    }

    // Apart from Update, whose every frame would otherwise make the closure over the step.
    private IStepLegs RouteFor(BaseScenarioHandler current) =>
        current is ForkliftCargoHandler forklift
            ? new ForkliftLegs(forklift, geometry!, this)
            : new ConnectedLegs(geometry!, () => new StepRoute(current, geometry!));

    // The lever tutorial locks the wheel until the lever is clicked; the direction is put right again afterwards.
    private bool IsShiftingTaught() =>
        level.GetComponentsInChildren<ShiftingTutorial>(true).Any(tutorial => tutorial.IsStarted && !tutorial.IsFinished);

    // Advertisements come between steps, so they are looked for only then, or when a grip on the wheel did not take.
    private bool MayBeCovered() =>
        Scenario.State.Value != ScenarioState.StartHandler || (wheelHeld && dashboard.IsAlive() && !dashboard!.driverSteering!.IsPressed.CurrentValue) || cannon.PressMissed;

    // An advertisement between steps covers the dashboard: the wheel is let go and the ad closed once it offers a close button.
    private bool CloseAdvertisement()
    {
        var close = SceneObject.Find(AdCloseButton);
        if (!close.IsAlive() || close!.Transform.Parent?.SceneObject.Name != AdScreen)
        {
            return false;
        }

        LiftWheel();
        if (Time.FrameCount >= leverReadyFrame)
        {
            var centre = RectTransformUtility.ScreenRect((RectTransform)close.Transform, null).Center;
            host.Pointers().Press(LeverFinger, centre).Release(LeverFinger);
            leverReadyFrame = Time.FrameCount + (long)MathF.Ceiling(LeverCooldown / FrameTime);
        }

        return true;
    }

    /// <summary>Puts the button finger down on the shown dashboard's button of <paramref name="command"/> and keeps it there.</summary>
    public void Hold(string command)
    {
        Release();
        var button = dashboard?.Buttons.FirstOrDefault(candidate => candidate.IsAlive() && candidate!.Command == command);
        if (button is null)
        {
            throw new LevelDriveException(Describe("finds no button for " + command));
        }

        host.Pointers().Press(ButtonFinger, ScreenPoint(button.Transform.Position + new Vector3(0f, 0.05f, 0f)));
        heldButton = command;
    }

    /// <summary>Lifts the button finger.</summary>
    public void Release()
    {
        if (heldButton is not null)
        {
            host.Pointers().Release(ButtonFinger);
            heldButton = null;
        }
    }

    private void BeginStep(BaseScenarioHandler current, VehicleInfo vehicle)
    {
        Release();
        step = current;
        StepNumber = Scenario.ScenarioInfos.ToList().FindIndex(info => ReferenceEquals(info.scenarioHandler, current)) + 1;
        geometry = new VehicleGeometry(vehicle);
        route = null;
        leg = null;
        legDone = false;
        extraLegs = 0;
    }

    private void Drive()
    {
        var car = geometry!;
        var direction = leg!.Reverse ? -1 : 1;
        if (dashboard!.LevelValue != direction)
        {
            ClickLever();
        }

        var progress = leg.Track(car.RearAxle);
        // Past the end's line counts only near the end: a route that winds back (lanes over a field) crosses it before.
        legDone |= progress >= leg.Length - 0.3f || (leg.Length - progress < OvershootReach && Vector3.Dot(leg.End - car.RearAxle, leg.EndDirection) < 0f);
        if (legDone)
        {
            ArriveOrMoveOn(car);
            return;
        }

        var speed = MathF.Abs(car.Speed);
        // Pursuing a point much nearer than the wheelbase swings a long vehicle's nose far off the route when it
        // corrects a drift (the bus out of a wide corner over the kerb into a street light); backing up or with
        // something in tow, the short reach the rigs were tuned with is kept.
        var alone = !leg.Reverse && car.Vehicle.AttachedVehicles.Count == 0;
        var shortest = alone ? Math.Clamp(car.Wheelbase * WheelbaseLookAhead, MinLookAhead, MaxLookAhead) : MinLookAhead;
        var lookAhead = Math.Clamp(1.6f + (0.45f * speed), shortest, MaxLookAhead);
        var target = leg.PointAt(progress + lookAhead);
        var share = Steer(car, target);
        KeepSpeed(speed, TargetSpeed(progress, speed, lookAhead), share);
    }

    // At the end of a leg: on through it, or the wheel lifted until the vehicle has braked to rest, then the next leg.
    private void ArriveOrMoveOn(VehicleGeometry car)
    {
        if (!leg!.StopAtEnd)
        {
            TurnWheelTo(0f);
            KeepSpeed(MathF.Abs(car.Speed), CruiseSpeed, 0f);
            return;
        }

        if (MathF.Abs(car.Speed) > RestSpeed)
        {
            LiftWheel();
            return;
        }

        if (extraLegs >= MaxRetries + route!.PlannedLegs - 1)
        {
            throw new LevelDriveException(Describe("gave up after " + MaxRetries + " tries"));
        }

        var next = route.Next(car, leg);
        if (next is null)
        {
            return;
        }

        extraLegs++;
        if (extraLegs >= route.PlannedLegs)
        {
            Retries++;
        }

        leg = next;
        TraceLeg();
        legDone = false;
    }

    private void TraceLeg()
    {
        if (Trace is null || leg is null)
        {
            return;
        }

        var start = leg.PointAt(0f);
        var work = route is ForkliftLegs fork ? " " + fork.Status : string.Empty;
        Trace(string.Create(CultureInfo.InvariantCulture, $"{Time.TotalTime:0.0} s step {StepNumber}: {(leg.Reverse ? "back" : "on")} {leg.Length:0.0} m from ({start.X:0.0}, {start.Z:0.0}) to ({leg.End.X:0.0}, {leg.End.Z:0.0}); axle at ({geometry!.RearAxle.X:0.0}, {geometry.RearAxle.Z:0.0}){work}"));
    }

    private float TargetSpeed(float progress, float speed, float lookAhead)
    {
        var curve = leg!.MaxCurvature(progress, progress + lookAhead + (speed * 1.5f));
        var limit = curve > 1e-3f ? MathF.Min(MathF.Sqrt(LateralGrip / curve), SteerableSpeed(curve)) : CruiseSpeed;
        limit = MathF.Min(limit, CruiseSpeed);
        if (leg.StopAtEnd)
        {
            var remaining = MathF.Max(0f, leg.Length - progress);
            limit = MathF.Min(limit, ArrivalSpeed + MathF.Sqrt(2f * StopDeceleration * remaining));
        }

        limit = MathF.Min(limit, traffic.SpeedLimit(leg, progress, geometry!));
        return leg.Reverse ? MathF.Min(limit, ReverseSpeed) : limit;
    }

    // The model's largest steer angle shrinks with speed: the speed at which it still covers the bend, with some to spare.
    private float SteerableSpeed(float curvature)
    {
        var steering = geometry!.Model.steering;
        var needed = MathF.Atan(curvature * geometry.Wheelbase) * MathX.Rad2Deg * SteerReserve;
        if (needed >= steering.lowSpeedAngle)
        {
            return CrawlSpeed;
        }

        var share = (steering.lowSpeedAngle - needed) / MathF.Max(1e-3f, steering.lowSpeedAngle - steering.highSpeedAngle);
        return MathF.Max(CrawlSpeed, share * steering.crossoverSpeed);
    }

    // Pure pursuit of the rear axle: the arc through the target point gives the steer angle, as a share of the
    // model's largest angle at this speed; backing up mirrors it.
    private float Steer(VehicleGeometry car, Vector3 target)
    {
        var travel = leg!.Reverse ? -car.Forward : car.Forward;
        var toTarget = target - car.RearAxle;
        var distance = MathF.Max(toTarget.Length(), 0.5f);
        var alpha = MathX.DeltaAngle(Heading(travel), Heading(toTarget)) * MathX.Deg2Rad;
        var curvature = 2f * MathF.Sin(alpha) / distance;
        var steerDegrees = MathF.Atan(curvature * car.Wheelbase) * MathX.Rad2Deg * (leg.Reverse ? -1f : 1f);
        var largest = MathF.Max(1f, car.Model.steering.MaxAngle(car.Speed));
        var share = Math.Clamp(steerDegrees / largest, -1f, 1f);
        TurnWheelTo(share * MaxWheelAngle);
        return share;
    }

    // Lifting the wheel lets it spring back, so the harder the turn, the more speed is let through before lifting.
    private void KeepSpeed(float speed, float target, float steering)
    {
        var band = SpeedBand + (leg!.Reverse ? 0f : SteeringSpeedBand * MathF.Abs(steering));
        var hold = wheelHeld ? speed < target + band : speed < target - SpeedBand;
        if (!hold)
        {
            LiftWheel();
        }
        else if (!wheelHeld)
        {
            GripWheel();
        }
    }

    // The finger goes down on the rim where the wheel now points, so the grip itself turns nothing.
    private void GripWheel()
    {
        fingerAngle = WheelAngle();
        host.Pointers().Press(WheelFinger, RimPoint(fingerAngle));
        wheelHeld = true;
        grippedFrame = Time.FrameCount;
    }

    private void LiftWheel()
    {
        if (wheelHeld)
        {
            host.Pointers().Release(WheelFinger);
            wheelHeld = false;
        }
    }

    // Moves the held finger round the rim by what the wheel still lacks; the wheel follows the finger's angle.
    private void TurnWheelTo(float angle)
    {
        if (!wheelHeld)
        {
            return;
        }

        fingerAngle += Math.Clamp(angle, -MaxWheelAngle, MaxWheelAngle) - WheelAngle();
        fingerAngle = Math.Clamp(fingerAngle, -MaxWheelAngle, MaxWheelAngle);
        host.Pointers().MoveTo(WheelFinger, RimPoint(fingerAngle));
    }

    private void ClickLever()
    {
        if (Time.FrameCount < leverReadyFrame)
        {
            return;
        }

        var lever = dashboard!.driverShifter!.Transform.Position + new Vector3(0f, 0.2f, 0f);
        host.Pointers().Press(LeverFinger, ScreenPoint(lever)).Release(LeverFinger);
        leverReadyFrame = Time.FrameCount + (long)MathF.Ceiling(LeverCooldown / FrameTime);
    }

    // The wheel's turn in degrees, positive clockwise as the player sees it.
    private float WheelAngle()
    {
        var z = MathX.ToEuler(dashboard!.driverSteering!.steeringWheel!.LocalRotation).Z;
        return z > 180f ? z - 360f : z;
    }

    private Vector2 RimPoint(float angle)
    {
        var root = dashboard!.driverSteering!.steeringRoot!;
        var spoke = Vector3.Transform(root.Up * FingerRadius, MathX.AngleAxis(angle, root.Forward));
        return ScreenPoint(root.Position + spoke);
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = dashboardCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    // How far a field step has cut: its field's counted areas against the step's goal.
    private static string FieldStatus(BaseScenarioHandler? current)
    {
        var (field, goal) = current switch
        {
            HarvesterHandler harvester => (harvester.cutCornController, harvester.Goal),
            LawnMowerHandler mower => (mower.cutController, mower.Goal),
            _ => (null, default),
        };
        var counter = field?.Counter;
        return counter is null
            ? string.Empty
            : string.Create(CultureInfo.InvariantCulture, $"; field painted {counter.PaintedArea:0} of {counter.MeasuredArea:0}, uncut at the start {goal.StartValue:0}, cut needed {goal.Target:0}");
    }

    private static float SecondsSince(long frame) => (Time.FrameCount - frame) * FrameTime;

    private static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;

    private string Describe(string what)
    {
        var car = geometry;
        var where = car is null
            ? "before the first step"
            : string.Create(CultureInfo.InvariantCulture, $"vehicle at ({car.Centre.X:0.0}, {car.Centre.Z:0.0}) heading {Heading(car.Forward):0} speed {car.Speed:0.0}");
        var task = step.IsAlive() ? step!.GetTaskText() : "none";
        var stepState = step.IsAlive() ? step!.State.CurrentValue.ToString() : "none";
        var current = step;
        var source = Scenario.FailSourcePosition is { } failed ? string.Create(CultureInfo.InvariantCulture, $"; the fail came from ({failed.X:0.0}, {failed.Z:0.0})") : string.Empty;
        var work = route is ForkliftLegs fork ? "; " + fork.Status : current is FireHandler ? "; " + cannon.Status : FieldStatus(current);
        return $"Level {level.Id} {level.Name}: step {StepNumber} ({task}, {stepState}) {what}; {where}{source}; {crane.Status}; {ballCrane.Status}; {aerial.Status}; {tow.Status}{work}";
    }
}

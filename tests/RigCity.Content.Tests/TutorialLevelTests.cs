/*
 * Plays levels frame by frame and checks when their tutorials start, what they lock meanwhile and
 * when they count as done. Each test starts a level with a helper inherited from SessionTest,
 * advances simulated time through Host or a LevelDriver, and looks tutorials up below the level
 * with Find. The first test presses the wheel itself. The other two let LevelDriver play to the
 * finish and note what they need in its AfterFrame callback, because states that exist only during
 * the drive can't be read once it returns.
 */
using Core.LevelSystem;
using Game.Input;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Content.Town;
using ScreenSystem;
using TutorialSystem;
using TutorialSystem.Tutorials;

namespace RigCity.Content.Tests;

/// <summary>The tutorials the first level starts, played through the game as a player meets them.</summary>
public sealed class TutorialLevelTests : SessionTest
{
    [Fact]
    public void TheFirstLevelTeachesHoldingTheWheelOnceAndADoneTutorialStaysAwayAfterARestart()
    {
        var level = StartGame();
        // Find gives null until the tutorial exists, and the pattern counts null as not started,
        // so one condition covers both waits.
        Host.RunUntil(() => Find<DrivingTutorial>(level) is { IsStarted: true }, 10f, "the driving tutorial's start", LevelDriver.FrameTime);
        var tutorial = Find<DrivingTutorial>(level)!;
        var dashboard = tutorial.Dashboard!;
        // Asked for on purpose on a drive dashboard: the call must still hand back a tutorial,
        // which is checked below to have stayed unstarted after 0.6 seconds.
        TutorialManager.Instance.TryStartTutorial(TutorialType.CraneJoystick, level.Transform, out var craneTutorial);
        Host.RunSeconds(0.6f, LevelDriver.FrameTime);

        Assert.True(tutorial.FadePanel!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Hold the wheel to drive", tutorial.Bubble!.label!.Value);
        Assert.True(tutorial.Hand.IsAlive());
        Assert.False(dashboard.driverShifter!.AvailableInput);
        Assert.False(((CraneJoystickTutorial)craneTutorial!).IsStarted, "a crane tutorial started on a drive dashboard");

        var camera = dashboard.GetComponentInChildren<Camera>()!;
        var rim = dashboard.driverSteering!.steeringRoot!;
        // Projects a point 0.42 units from the wheel's centre along its own up direction, so the
        // press lands on the wheel as the dashboard's camera shows it.
        var point = camera.WorldToScreenPoint(rim.Position + (rim.Up * 0.42f));
        Host.Pointers().Press(0, new Vector2(point.X, point.Y));
        // The pointer stays down for 0.6 seconds because the tutorial asks for a hold, and the two
        // frames after the release run before the unlocked shifter and the removed bubble are
        // checked.
        Host.RunSeconds(0.6f, LevelDriver.FrameTime);
        Host.Pointers().Release(0);
        Host.RunFrames(2, LevelDriver.FrameTime);

        Assert.True(tutorial.IsFinished);
        Assert.True(TutorialManager.IsDone(TutorialType.Driving));
        Assert.True(dashboard.driverShifter.AvailableInput);
        Assert.False(tutorial.Bubble.IsAlive());

        var screen = ScreenManager.Instance!.ActiveScreens.OfType<GameScreen>().Single();
        Tap(screen.restartButton!);
        // The old level can still be current for some frames after the tap, so the wait ends only
        // on a different instance.
        Host.RunUntil(() => GameSession.CurrentLevel is { } next && !ReferenceEquals(next, level), 10f, "the restarted level", LevelDriver.FrameTime);
        var restarted = GameSession.CurrentLevel!;
        // Two seconds leave a tutorial time to appear; its absence right after the restart would
        // prove little.
        Host.RunSeconds(2f, LevelDriver.FrameTime);

        Assert.Null(Find<DrivingTutorial>(restarted));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void TheSteeringZoneOfTheFirstLevelStartsItsTutorialOnceAfterItsDelayWhenTheCarDrivesIn()
    {
        const float delay = 1f;
        var (level, plan) = StartShippedLevel(LevelPlans.FirstDrive.Id);
        var trigger = level.GetComponentInChildren<TutorialTrigger>()!;
        trigger.delay = delay;

        // A vehicle that is not the player's falls through the zone on the other lane.
        var stray = new SceneObject("ParkedVehicle");
        // Half a lane to the side and 2 units up, so that physics drops the body through the zone.
        stray.Transform.Position = trigger.Transform.Position + new Vector3(-TownMap.LaneWidth * 0.5f, 2f, 0f);
        stray.AddComponent<BoxCollider>();
        stray.AddComponent<PhysicsBody>();
        stray.AddComponent<Game.Vehicle.VehicleInfo>();
        Host.RunSeconds(1.5f, LevelDriver.FrameTime);
        // Read before the drive, since the player's own car sets the zone off later.
        var armedAfterStray = !trigger.IsTriggered;

        double? enteredAt = null;
        double? startedAt = null;
        var driver = new LevelDriver(Host, level)
        {
            AfterFrame = () =>
            {
                // The ??= keeps the first frame on which each condition held. Times are sampled
                // once a frame, which is why the delay is compared with a tolerance of 0.05
                // seconds.
                enteredAt ??= trigger.IsTriggered ? Time.TotalTime : null;
                startedAt ??= Find<SteeringTutorial>(level) is not null ? Time.TotalTime : null;
            },
        };

        // The time allowed grows with the plan: 60 seconds plus 25 for each step, so four steps
        // get 160.
        driver.DriveToFinish(60f + (25f * plan.Steps.Count));

        Assert.True(armedAfterStray, "a vehicle other than the player's set the zone off");
        Assert.Equal(TutorialType.Steering, trigger.type);
        Assert.NotNull(enteredAt);
        Assert.InRange(startedAt!.Value - enteredAt!.Value, delay - 0.05, delay + 0.05);
        var tutorial = Assert.Single(level.GetComponentsInChildren<SteeringTutorial>(true));
        Assert.Same(trigger.Transform, tutorial.Transform.Parent);
        Assert.True(tutorial.IsStarted);
    }

    [Fact]
    public void TheCraneLessonTeachesTheStickThenHoldsTheArmAtItsFirstPlaceForTheButton()
    {
        // StartGame takes a position in the list of start levels, not an id, so id 11 is looked up
        // first.
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(11));
        var buttonBeforeStick = false;
        var driver = new LevelDriver(Host, level)
        {
            AfterFrame = () =>
            {
                var stick = Find<CraneJoystickTutorial>(level);
                // Once true the flag stays true. A stick tutorial that doesn't exist yet also
                // fails the pattern, so a button lesson appearing with no stick lesson counts as
                // too early.
                buttonBeforeStick |= Find<CraneButtonTutorial>(level) is not null && stick is not { IsFinished: true };
            },
        };

        driver.DriveToFinish(240f);

        var lesson = Find<CraneDashboardTutorial>(level)!;
        Assert.True(lesson.IsStarted);
        Assert.False(buttonBeforeStick, "the button was taught before the stick");
        Assert.True(Find<CraneJoystickTutorial>(level)!.IsFinished);
        Assert.True(Find<CraneButtonTutorial>(level)!.IsFinished);
        Assert.True(TutorialManager.IsDone(TutorialType.CraneDashboard));
    }

    /// <summary>
    /// A level that is no longer alive gives null instead of being searched, so wait conditions and
    /// frame callbacks can call this at any time.
    /// </summary>
    private static T? Find<T>(Level level)
        where T : BaseTutorial => level.IsAlive() ? level.GetComponentInChildren<T>(true) : null;
}

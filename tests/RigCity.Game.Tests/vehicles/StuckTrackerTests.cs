/*
 * Checks when the stuck tracker asks for a tutorial. The constructor registers settings and a
 * driving tutorial and prepares a vehicle with two dashboard templates; Bind then connects the
 * tracker and shows the drive dashboard. Press and Release work its wheel through the pointer
 * while the tests let time pass. The vehicle stands still unless a test moves it, so the result
 * depends on how many samples a hold collects, one per interval, before the window is full.
 */
using Game.Input;
using Game.StuckTrackerSystem;
using Game.Vehicle;
using TutorialSystem;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardTemplates;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The help for a player holding the wheel of a vehicle that hardly moves: sampling, the window, the limit and the blocks.</summary>
public sealed class StuckTrackerTests : HostedTest
{
    private const float Interval = 0.25f;
    private const float TravelTime = 1f;
    /// <summary>
    /// Must match the other two constants: 1 / 0.25 is 4 intervals, which need 5 samples. A full
    /// window therefore takes 5 * 0.25 = 1.25 seconds of holding.
    /// </summary>
    private const int Positions = 5;

    private readonly StuckTrackerSettings settings = new() { Name = StuckTrackerSettings.FileName };
    private readonly VehicleInfo vehicle;
    private readonly DashboardController dashboards;
    private readonly StuckTracker tracker;

    public StuckTrackerTests()
    {
        RegisterSettings();
        // A negative number of calls per level means no limit, so the tests are free of it unless
        // they set their own.
        settings.stuckTrackerData = new StuckTrackerSettings.StuckTrackerData
        {
            travelDistance = 0.5f,
            travelTime = TravelTime,
            trackInterval = Interval,
            callsPerLevel = -1,
            tutorialType = TutorialType.Driving,
        };
        Resources.Register(StuckTrackerSettings.FileName, settings);
        var tutorials = new TutorialManager { Name = TutorialManager.FileName };
        tutorials.tutorialTemplates.Add(Templates.CreateRoot("DrivingTutorial").AddComponent<BaseTutorial>());
        tutorials.tutorialTemplates[0]!.type = TutorialType.Driving;
        Resources.Register(TutorialManager.FileName, tutorials);

        var root = new SceneObject("Vehicle");
        vehicle = root.AddComponent<VehicleInfo>();
        dashboards = root.AddComponent<DashboardController>();
        dashboards.dashboardTemplates.Add(Drive());
        dashboards.dashboardTemplates.Add(Crane());
        vehicle.dashboardController = dashboards;
        tracker = new SceneObject("Level").AddComponent<StuckTracker>();
    }

    /// <summary>
    /// 3 / 1 gives 3 + 1 = 4 samples. 2.5 / 1 gives 2 whole intervals, one more for the remainder
    /// and one for the start, again 4. 2 / 0.5 gives 4 + 1 = 5.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 4)]
    [InlineData(2.5f, 1f, 4)]
    [InlineData(2f, 0.5f, 5)]
    public void TheWindowHoldsOneSampleMoreThanTheTravelTimeSpansAndAnotherForARemainder(float travelTime, float interval, int expected) =>
        Assert.Equal(expected, StuckTracker.PositionsAmount(travelTime, interval));

    [Fact]
    public void HoldingTheWheelOfAStillVehicleAsksForTheTutorialAtTheNthSampleAndAgainAfterAnotherWindow()
    {
        var wheel = Bind();

        Press(wheel);
        // Stops at 1.20 seconds, just short of the fifth sample at 1.25; the next 0.1 seconds step
        // past it. The last run ends at 2.55, just after the tenth sample, so the window must have
        // started afresh after the first request.
        Host.RunSeconds((Positions * Interval) - 0.05f);
        var beforeWindow = tracker.TutorialPlayedCount;
        Host.RunSeconds(0.1f);
        var afterWindow = tracker.TutorialPlayedCount;
        Host.RunSeconds(Positions * Interval);

        Assert.Equal(0, beforeWindow);
        Assert.Equal(1, afterWindow);
        Assert.Equal(2, tracker.TutorialPlayedCount);
        Assert.Equal(2, tracker.SceneObject.GetComponentsInChildren<BaseTutorial>().Count);
    }

    [Fact]
    public void AVehicleThatKeepsMovingIsNotStuck()
    {
        var wheel = Bind();

        Press(wheel);
        for (var t = 0f; t < 3f; t += 0.05f)
        {
            // Moves at 1 unit per second, so a window of one second covers about twice the travel
            // distance of 0.5 that counts as moving.
            vehicle.Transform.Position += new Vector3(0f, 0f, 0.05f);
            Host.RunSeconds(0.05f);
        }

        Assert.Equal(0, tracker.TutorialPlayedCount);
    }

    [Fact]
    public void ReleasingTheWheelClearsTheWindowAndTheNextHoldStartsFromZero()
    {
        var wheel = Bind();

        Press(wheel);
        // Four samples are taken, one short of a full window, so a single sample kept after the
        // release would bring the next request too early.
        Host.RunSeconds((Positions - 1) * Interval);
        Release();
        Host.RunSeconds(2f);
        var whileReleased = tracker.TutorialPlayedCount;
        Press(wheel);
        Host.RunSeconds((Positions * Interval) - 0.05f);
        var shortOfWindow = tracker.TutorialPlayedCount;
        Host.RunSeconds(0.1f);

        Assert.Equal(0, whileReleased);
        Assert.Equal(0, shortOfWindow);
        Assert.Equal(1, tracker.TutorialPlayedCount);
    }

    [Fact]
    public void WhileBlockedTheWindowNeitherFillsNorMovesAndAfterwardsSamplingResumes()
    {
        var wheel = Bind();
        Press(wheel);
        Host.RunSeconds(2f * Interval);
        tracker.IsBlocked = true;

        Host.RunSeconds(3f);
        var whileBlocked = tracker.TutorialPlayedCount;
        tracker.IsBlocked = false;
        // Two samples were taken before the block, so three more intervals complete the window.
        // Had the block cleared it, these 0.8 seconds would be too short for a request.
        Host.RunSeconds((Positions - 2) * Interval + 0.05f);

        Assert.Equal(0, whileBlocked);
        Assert.Equal(1, tracker.TutorialPlayedCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(-1, 2)]
    public void TheTutorialsPerLevelAreLimitedWhenAHoldStarts(int callsPerLevel, int expected)
    {
        settings.stuckTrackerData.callsPerLevel = callsPerLevel;
        var wheel = Bind();

        // Each hold lasts 1.30 seconds, enough for exactly one request. Two holds thus give 0, 1
        // or 2 tutorials, depending on the limit.
        for (var hold = 0; hold < 2; hold++)
        {
            Press(wheel);
            Host.RunSeconds((Positions * Interval) + 0.05f);
            Release();
        }

        Assert.Equal(expected, tracker.TutorialPlayedCount);
    }

    [Fact]
    public void ADashboardOfAnotherKindStopsTracking()
    {
        var wheel = Bind();
        Press(wheel);
        Host.RunSeconds(Interval * 2f);

        // The dashboard changes while the pointer is still down and the window is partly filled;
        // three more seconds would be ample for a request if tracking went on.
        dashboards.CreateDashboard<CraneVehicleDashboard>();
        Host.RunSeconds(3f);

        Assert.Equal(0, tracker.TutorialPlayedCount);
    }

    [Fact]
    public void WithoutATutorialOfTheTypeNothingIsCountedAndSamplingGoesOn()
    {
        // The one registered tutorial is of the Driving type, so the lookup finds nothing for this
        // one.
        settings.stuckTrackerData.tutorialType = TutorialType.Shifting;
        var wheel = Bind();

        Press(wheel);
        // Long enough for three full windows; the missing tutorial must leave neither a count nor
        // a warning behind.
        Host.RunSeconds(3f * Positions * Interval);

        Assert.Equal(0, tracker.TutorialPlayedCount);
        Assert.Empty(tracker.SceneObject.GetComponentsInChildren<BaseTutorial>());
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    // Binds the tracker, then gives the vehicle a shown drive dashboard whose wheel can be held.
    private DashboardSteering Bind()
    {
        // The tracker is bound while no dashboard exists yet, so it has to notice the one created
        // afterwards.
        tracker.SetVehicle(vehicle);
        var dashboard = dashboards.CreateDashboard<DriveVehicleDashboard>()!;
        dashboard.Initialize(null, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        dashboards.ShowDashboard(null);
        Host.RunSeconds(0.05f);
        return dashboard.driverSteering!;
    }

    /// <summary>
    /// Finds the camera through the dashboard that owns the wheel, presses there and runs a frame
    /// so the input is processed. The assertion makes a missed press fail here and not as a
    /// puzzling count later.
    /// </summary>
    private void Press(DashboardSteering wheel)
    {
        var camera = wheel.SceneObject.GetComponentInParent<BaseVehicleDashboard>()!.GetComponentInChildren<Camera>()!;
        Host.Pointers().Press(0, ScreenPoint(camera, 0f, 0.5f));
        Frame();
        Assert.True(wheel.IsPressed.CurrentValue);
    }

    private void Release()
    {
        Host.Pointers().Release(0);
        Frame();
    }
}

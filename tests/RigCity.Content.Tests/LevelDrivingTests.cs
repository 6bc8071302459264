using Game.Bulldozer;
using RigCity.Content.Levels;
using RigCity.Content.Locations;
using RigCity.Content.Tests.Driving;
using TrafficSystem;
using Xunit.Abstractions;

namespace RigCity.Content.Tests;

/// <summary>Every shipped level played to its end by the scripted player, through the dashboard, within its budget, without a traffic vehicle knocked loose.</summary>
public sealed class LevelDrivingTests : SessionTest
{
    // Simulated seconds a level may take: a start allowance plus one per step.
    private const float BudgetBase = 30f;
    private const float BudgetPerStep = 25f;

    private readonly ITestOutputHelper output;

    public LevelDrivingTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void TheScriptedPlayerFinishesTheLevelFromTheDashboardWithinItsBudget(int id)
    {
        var (level, plan) = StartShippedLevel(id);
        var driver = new LevelDriver(Host, level);

        var seconds = driver.DriveToFinish(BudgetBase + (BudgetPerStep * plan.Steps.Count));

        output.WriteLine($"level {id} {plan.Name}: {seconds:0.0} simulated seconds, {driver.Retries} retries");
        Host.RunFrames(2, LevelDriver.FrameTime);
        Assert.True(level.IsFinished);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
        Assert.DoesNotContain(level.GetComponentsInChildren<BaseTrafficVehicle>(), vehicle => vehicle.frames.Any(frame => !frame.root!.isKinematic));
    }

    [Fact]
    public void AtTheSiteTheBulldozerSleepsTillTheTruckNearsThenPushesTheDumpedRubbleIntoThePitWhereItIsHeld()
    {
        var plan = RosterLevelPlans.DumpAndDoze;
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(plan.Id));
        var rubble = level.GetComponentsInChildren<Scrap>(true);
        var hiddenAtStart = rubble.All(piece => !piece.SceneObject.ActiveSelf);
        var dozer = level.ScenarioController!.ScenarioInfos[^1].vehicle!.GetComponent<VehiclePhysics.VehicleController>()!;
        var driver = new LevelDriver(Host, level);
        for (var frame = 0; frame < 60; frame++)
        {
            driver.Update();
            Host.Step(LevelDriver.FrameTime);
        }

        var dozerAsleep = !dozer.Enabled && dozer.GetComponent<PhysicsBody>()!.isKinematic;
        driver.DriveToFinish(BudgetBase + (BudgetPerStep * plan.Steps.Count));
        Host.RunSeconds(1.5f, LevelDriver.FrameTime);

        Assert.True(hiddenAtStart);
        Assert.True(dozerAsleep, "the bulldozer was awake while the truck was far away");
        var pit = ConstructionSite.Pit.Position;
        var inPit = rubble.Count(piece => MathF.Abs(piece.Transform.Position.X - pit.X) < 2.5f && MathF.Abs(piece.Transform.Position.Z - pit.Z) < 2.5f);
        Assert.True(inPit >= 3, $"{inPit} pieces lie in the pit");
        Assert.All(rubble, piece => Assert.True(piece.GetComponent<PhysicsBody>()!.isKinematic));
        Assert.All(rubble, piece => Assert.Equal("PitArea", piece.Transform.Parent!.SceneObject.Name));
    }

    [Fact]
    public void NightPatrolIsWonWhenItsMinuteRunsOutEvenWithThePatrolCarStandingStill()
    {
        var (level, _) = StartShippedLevel(RosterLevelPlans.NightPatrol.Id);
        var timer = Assert.IsType<Game.Scenario.TimerHandler.EventMissionTimerHandler>(level.TimeHandler);

        Host.RunSeconds(58f, LevelDriver.FrameTime);
        var finishedEarly = level.IsFinished;
        Host.RunSeconds(5f, LevelDriver.FrameTime);

        Assert.Equal(60, timer.TotalTime);
        Assert.False(finishedEarly, "the level ended before its minute was up");
        Assert.True(level.IsFinished);
        Assert.NotEqual(Game.Scenario.ScenarioState.Fail, level.ScenarioController!.State.Value);
    }

    // Of 200 frame rates around 60 per second, these two left the pickup standing at the corner onto West Avenue with
    // the wheel held and the throttle on, before kerbs could be climbed: one rear wheel hung off the kerb, spinning
    // freely, and the other found no grip to climb with.
    [Theory]
    [InlineData(0.968f)]
    [InlineData(0.974f)]
    public void TheCityTourFinishesAtFrameRatesAtWhichThePickupOnceStoodBeachedOnAKerb(float frameScale)
    {
        var (level, plan) = StartShippedLevel(LevelPlans.CityTour.Id);
        var driver = new LevelDriver(Host, level) { StepTime = LevelDriver.FrameTime * frameScale };

        driver.DriveToFinish(BudgetBase + (BudgetPerStep * plan.Steps.Count));

        Host.RunFrames(2, driver.StepTime);
        Assert.True(level.IsFinished);
    }

    // Started in the plain level chain, as the level benchmark starts it, the traffic draws from another seed and the
    // bus reached the corner onto North Street later: pursuing a point nearer than its wheelbase, it swung back from
    // its wide turn nose first over the kerb into a street light and stood there.
    [Fact]
    public void TheCityBusFinishesItsRoundStartedInThePlainLevelChain()
    {
        var plan = PassengerLevelPlans.Bus42;
        var level = StartPlainChain(LevelPlans.StartLevels.ToList().IndexOf(plan.Id));
        var driver = new LevelDriver(Host, level);

        driver.DriveToFinish(BudgetBase + (BudgetPerStep * plan.Steps.Count));

        Host.RunFrames(2, LevelDriver.FrameTime);
        Assert.True(level.IsFinished);
    }
}

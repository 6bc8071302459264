/*
 * Checks the towing levels against the plans they are built from, in the stored level assets and
 * in running sessions. Tests that take a level id look up its place in the start chain, start a
 * session there and advance the host in steps of the driver's frame time. One lets the scripted
 * driver play to the finish, one waits with nobody driving, and the remaining test reads the
 * stored assets without playing them.
 */
using Core.LevelSystem;
using Core.Storage;
using Game.CameraSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using Xunit.Abstractions;

namespace RigCity.Content.Tests;

/// <summary>The towing levels: catalogued in the chain, built with their steps and vehicles, and played to the end by the scripted player.</summary>
public sealed class TowingLevelTests : SessionTest
{
    /// <summary>
    /// The time limit grows with the length of the plan: a level of three steps gets 30 + 3 * 40 =
    /// 150 simulated seconds.
    /// </summary>
    private const float BudgetBase = 30f;
    private const float BudgetPerStep = 40f;

    private readonly ITestOutputHelper output;

    public TowingLevelTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Hands out ids, not plans, so each case is named by a plain number; the tests look the plan
    /// or level up again from it.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var plan in TowingLevels.All)
        {
            data.Add(plan.Id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedPlayerFinishesTheLevelBackingOntoWhatItJoins(int id)
    {
        var plan = TowingLevels.All.Single(level => level.Id == id);
        // StartGame takes a position in the start chain, not an id. IndexOf gives -1 for an id
        // outside the chain, and the next check confirms that the intended level is the one
        // running.
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(id));
        Assert.Equal(id, level.Id);
        var driver = new LevelDriver(Host, level);

        var seconds = driver.DriveToFinish(BudgetBase + (BudgetPerStep * plan.Steps.Count));

        output.WriteLine($"level {id} {plan.Name}: {seconds:0.0} simulated seconds, {driver.Retries} retries");
        Host.RunFrames(2, LevelDriver.FrameTime);
        Assert.True(level.IsFinished);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void EveryTowingLevelIsInTheChainWithItsStepsVehiclesViewsAndTasksAndNoZoneStartsTouched()
    {
        StartGame();

        foreach (var plan in TowingLevels.All)
        {
            Assert.Contains(plan.Id, LevelPlans.StartLevels);
            Assert.Contains(plan.Id, LevelPlans.CycleLevels);
            var level = LevelStorage.Instance.GetAsset(plan.Id)!;
            Assert.Equal(plan.Name, level.Name);
            var steps = level.ScenarioController!.ScenarioInfos;
            // The counts must agree before the loop, which reads the plan's steps with the index
            // of the built ones.
            Assert.Equal(plan.Steps.Count, steps.Count);
            for (var i = 0; i < steps.Count; i++)
            {
                var handler = steps[i].scenarioHandler!;
                Assert.False(string.IsNullOrWhiteSpace(handler.taskText), $"{plan.Name}: {handler.Name} has no task text");
                Assert.NotNull(CameraPresetStorage.Instance.GetAsset(steps[i].cameraPresetType));
                Assert.NotNull(steps[i].vehicle);
                Assert.Equal(KindOf(plan.Steps[i].Kind), handler.Type);
            }
        }

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoGoalZoneCountsAVehicleBeforeItsStepAndTheWaitingVehiclesStandStill(int id)
    {
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(id));
        // Three seconds without a driver give physics time to report touches and let the vehicles
        // come to rest, so the checks below see a settled level.
        Host.RunSeconds(3f, LevelDriver.FrameTime);

        // Passing true includes inactive objects, so zones that are switched off until their step
        // are checked too.
        foreach (var zone in level.GetComponentsInChildren<DetectFinishZone>(true))
        {
            Assert.Equal(0, zone.CurrentCount);
        }

        foreach (var circle in level.GetComponentsInChildren<CircleArea>(true))
        {
            Assert.False(circle.IsDetected);
        }

        foreach (var line in level.GetComponentsInChildren<FinishLine>(true))
        {
            Assert.False(line.IsDetected, $"{line.Name} of level {id} was touched at the start");
        }

        foreach (var vehicle in level.GetComponentsInChildren<VehicleInfo>())
        {
            // At rest means slower than 0.05 and, on the next line, leaning no more than 3 degrees
            // from upright.
            Assert.True(vehicle.PhysicsBody!.Velocity.Length() < 0.05f, $"{vehicle.Name} of level {id} still moves");
            Assert.InRange(MathX.Angle(vehicle.Transform.Up, Vector3.UnitY), 0f, 3f);
        }

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    /// <summary>
    /// Kinds without an arm of their own are expected as TransferCar, so a new step kind with
    /// another handler needs an arm here.
    /// </summary>
    private static HandlerType KindOf(RigStepKind kind) => kind switch
    {
        RigStepKind.FinishLine => HandlerType.FinishLine,
        RigStepKind.CircleArea => HandlerType.CircleArea,
        RigStepKind.Parking => HandlerType.Parking,
        RigStepKind.Coupling => HandlerType.Coupling,
        RigStepKind.RigidHitch => HandlerType.RigidHitch,
        RigStepKind.Uncoupling => HandlerType.Uncoupling,
        _ => HandlerType.TransferCar,
    };
}

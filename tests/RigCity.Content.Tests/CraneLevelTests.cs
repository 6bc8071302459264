using Game.CargoSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Levels;
using RigCity.Content.Levels.Crane;
using RigCity.Content.Tests.Driving;
using Xunit.Abstractions;

namespace RigCity.Content.Tests;

/// <summary>Every crane level played to its end by the scripted player: driving from the wheel, then the crane from its stick and button.</summary>
public sealed class CraneLevelTests : SessionTest
{
    private const float BudgetBase = 30f;
    private const float BudgetPerItem = 30f;

    private readonly ITestOutputHelper output;

    public CraneLevelTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var plan in CraneLevels.All)
        {
            data.Add(plan.Id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedPlayerFinishesTheCraneLevelFromTheDashboard(int id)
    {
        var plan = CraneLevels.All.Single(level => level.Id == id);
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(id));
        var driver = new LevelDriver(Host, level);
        var items = plan.Steps.OfType<CargoStep>().Sum(step => step.Count);

        var seconds = driver.DriveToFinish(BudgetBase + (BudgetPerItem * items));

        output.WriteLine($"level {id} {plan.Name}: {seconds:0.0} simulated seconds");
        Host.RunFrames(2, LevelDriver.FrameTime);
        Assert.True(level.IsFinished);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
        foreach (var step in level.GetComponentsInChildren<CargoStepHandler>(true))
        {
            Assert.Equal(step.transferCargoCount, step.LoadedCargoCount);
        }
    }
}

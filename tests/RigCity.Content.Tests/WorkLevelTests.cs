using RigCity.Content.Levels;
using RigCity.Content.Levels.Work;
using RigCity.Content.Tests.Driving;
using Xunit.Abstractions;

namespace RigCity.Content.Tests;

/// <summary>
/// Every work level played to its end by the scripted player through the dashboard: driving from the wheel, the fork
/// from its buttons, the field along its lanes, the cannon from the stick.
/// </summary>
public sealed class WorkLevelTests : SessionTest
{
    private const float Budget = 420f;

    private readonly ITestOutputHelper output;

    public WorkLevelTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var plan in WorkLevels.All)
        {
            data.Add(plan.Id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedPlayerFinishesTheWorkLevelFromTheDashboard(int id)
    {
        var plan = WorkLevels.All.Single(level => level.Id == id);
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(id));
        var driver = new LevelDriver(Host, level) { Trace = output.WriteLine };

        var seconds = driver.DriveToFinish(Budget);

        output.WriteLine($"level {id} {plan.Name}: {seconds:0.0} simulated seconds, {driver.Retries} retries");
        Host.RunFrames(2, LevelDriver.FrameTime);
        Assert.True(level.IsFinished);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }
}

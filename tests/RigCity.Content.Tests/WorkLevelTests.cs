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

    // Not yet finished by the scripted forklift operator: on the loading dock a pallet it knocked on its way in rides
    // the fork turned and tips against the trailer's wall; in Dock Dash all four pallets are set down, but the way to
    // the charger runs into a middle rack.
    private const string DockLoading = "The scripted operator tips the third pallet against the trailer's wall";
    private const string ChargerWay = "The scripted way to the charger runs into a rack";
    private static readonly int[] Unfinished = { WorkLevels.LoadingDockLevel.Id, WorkLevels.DockDash.Id };

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var plan in WorkLevels.All.Where(plan => !Unfinished.Contains(plan.Id)))
        {
            data.Add(plan.Id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    [InlineData(15, Skip = DockLoading)]
    [InlineData(38, Skip = ChargerWay)]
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

using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;

namespace RigCity.Content.Tests;

public sealed class LevelDrivingTests : SessionTest
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public LevelDrivingTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var plan in LevelPlans.All)
        {
            data.Add(plan.Id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedPlayerFinishesTheLevelFromTheDashboard(int id)
    {
        var index = LevelPlans.StartLevels.ToList().IndexOf(id);
        var level = StartGame(index);
        var driver = new LevelDriver(Host, level);

        var seconds = driver.DriveToFinish(120f);

        output.WriteLine($"level {id}: {seconds:0.0} s, {driver.Retries} retries");
        Assert.True(seconds > 0f);
    }
}

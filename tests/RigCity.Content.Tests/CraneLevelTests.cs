using Core.Storage;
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

    [Fact]
    public void EveryCargoStepHasABinForEachKindItSortsAndCountsEveryItemItStartsWith()
    {
        StartGame();

        foreach (var plan in CraneLevels.All)
        {
            var level = LevelStorage.Instance.GetAsset(plan.Id)!;
            Assert.Equal(plan.Name, level.Name);
            var vehicle = Assert.Single(level.GetComponentsInChildren<VehicleInfo>(true));
            Assert.True(vehicle.TryGetController<CraneVehicleController>(out _), plan.Name);
            foreach (var step in level.GetComponentsInChildren<CargoStepHandler>(true))
            {
                var (sources, targets) = step switch
                {
                    SortingCargoHandler sorting => (sorting.unloadContainers, sorting.loadedContainers),
                    TransferCargoHandler transfer => (new List<CargoContainer?> { transfer.unloadContainer }, new List<CargoContainer?> { transfer.loadedContainer }),
                    _ => throw new InvalidOperationException(step.Name),
                };
                var items = sources.SelectMany(source => source!.cargoItems).ToList();
                Assert.Equal(items.Count, step.transferCargoCount);
                Assert.False(string.IsNullOrWhiteSpace(step.taskText));
                if (step is SortingCargoHandler)
                {
                    Assert.All(items, item => Assert.Contains(targets, target => target is SortingCargoContainer bin && bin.availableType == item!.type));
                }

                Assert.All(sources.Concat(targets), container => Assert.Equal(Layers.NameToLayer(CargoLayers.CargoContainer), container!.SceneObject.Layer));
            }
        }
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

        if (plan.FreezeLoadOnVehicle)
        {
            Host.RunSeconds(0.5f, LevelDriver.FrameTime);
            var vehicle = level.GetComponentInChildren<VehicleInfo>()!;
            var bed = vehicle.GetComponentsInChildren<CargoContainer>(true).Single();
            Assert.NotEmpty(bed.CargoItems);
            Assert.All(bed.CargoItems, item => Assert.True(item!.cargoBody.TrueForAll(body => body!.isKinematic) && item.Transform.Parent == vehicle.Transform, item.Name));
        }
    }
}

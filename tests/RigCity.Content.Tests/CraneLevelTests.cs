/*
 * Checks how the crane levels are built, then plays them with the scripted player. One test
 * compares each cargo step with its containers without playing; two others stop partway through a
 * level to try the truck crane's outriggers and the tow truck's grab. The theory plays each crane
 * plan to its finish and inspects where the loads ended up. Levels start by their position in
 * LevelPlans.StartLevels, not by id, and the driver must be updated before each host step.
 */
using Game.CraneSystem;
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
    /// <summary>
    /// The time allowed is this base, a share for each item and the plan's event timer: three items
    /// and no timer give 30 + 90 = 120 seconds.
    /// </summary>
    private const float BudgetBase = 30f;
    private const float BudgetPerItem = 30f;

    private readonly ITestOutputHelper output;

    public CraneLevelTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Static, since xUnit reads the theory's data without a test instance. A plan added to
    /// CraneLevels.All becomes a case by itself.
    /// </summary>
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

        foreach (var plan in CraneLevels.All.Where(plan => plan.Steps.OfType<CargoStep>().Any()))
        {
            var level = LevelStorage.Instance.GetAsset(plan.Id)!;
            Assert.Equal(plan.Name, level.Name);
            var vehicle = Assert.Single(level.GetComponentsInChildren<VehicleInfo>(true));
            Assert.True(vehicle.TryGetController<CraneVehicleController>(out _) || vehicle.TryGetController<CarCraneController>(out _), plan.Name);
            foreach (var step in level.GetComponentsInChildren<CargoStepHandler>(true))
            {
                // Puts each handler's containers into the same two lists, so the checks below
                // serve all three. Another kind of cargo step throws until it is given a case
                // here.
                var (sources, targets) = step switch
                {
                    SortingCargoHandler sorting => (sorting.unloadContainers, sorting.loadedContainers),
                    TransferCargoHandler transfer => (new List<CargoContainer?> { transfer.unloadContainer }, new List<CargoContainer?> { transfer.loadedContainer }),
                    CarCraneHandler truck => (truck.unloadContainers, truck.loadedContainers),
                    _ => throw new InvalidOperationException(step.Name),
                };
                var items = sources.SelectMany(source => source!.cargoItems).ToList();
                // The finished level is later judged by this count, so it must match the items the
                // source containers really hold.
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

    [Fact]
    public void TheTruckCraneTakesNothingWhileItsOutriggersAreUpAndWorksOnceTheyStand()
    {
        // StartGame takes a zero-based position, so the plan's id is looked up in the start order
        // first.
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(CraneLevels.BoxStacker.Id));
        var driver = new LevelDriver(Host, level);
        var step = level.GetComponentInChildren<CarCraneHandler>()!;
        var crane = level.GetComponentInChildren<CarCraneController>()!;
        var supports = crane.supportController!;
        Play(driver, () => step.State.CurrentValue == ScenarioHandlerState.Started && supports.IsStanding, 60f);

        supports.CloseSupport();
        Play(driver, () => !supports.IsStanding, 2f);
        // Shows that the crane did come to a correct aim while the outriggers were up. Without it,
        // an empty hook could just mean that the player never got there.
        var aimed = false;
        Play(driver, () =>
        {
            aimed |= crane.craneProjector!.CurrentState == ProjectorState.Correct;
            // Returning false keeps the player going for the full 8 seconds, so a late grab would
            // show as well.
            return false;
        }, 8f);

        Assert.True(aimed);
        Assert.Null(crane.CurrentItem);
        Assert.All(step.unloadContainers.SelectMany(source => source!.CargoItems), item => Assert.Equal(CargoState.Available, item!.CurrentState.Value));

        supports.OpenSupport();
        Play(driver, () => crane.CurrentItem is not null, 10f);
        // Play returns quietly when its time runs out, so the result has to be asserted
        // separately.
        Assert.NotNull(crane.CurrentItem);
        Assert.True(supports.IsStanding);
    }

    [Fact]
    public void TheTowTruckLiftsTheCarOnlyOverItsGrabAreaAndSetsItDownInTheBay()
    {
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(CraneLevels.HookAndHaul.Id));
        var driver = new LevelDriver(Host, level);
        var steps = level.GetComponentsInChildren<TowTruckHandler>();
        var truck = level.GetComponentInChildren<TowTruckVehicleController>()!;
        var car = steps[0].targetCar!;
        var item = car.GetComponent<TowItem>()!;
        Play(driver, () => steps[0].State.CurrentValue == ScenarioHandlerState.Started && truck.craneController!.IsInitialized, 60f);

        var calledBack = false;
        // Pressed before the truck has been driven over the car: the callback must still run, and
        // before the call returns, though nothing is lifted.
        truck.AdditionalButtonInput(() => calledBack = true);

        Assert.True(calledBack);
        Assert.NotEqual(ProjectorState.Correct, truck.craneProjector!.CurrentState);
        Assert.False(truck.IsCarried);

        Play(driver, () => steps[0].State.CurrentValue == ScenarioHandlerState.Finished, 30f);
        Assert.True(truck.IsCarried);
        // Each side part stands half the item's width from the middle: a width of 2 puts them at
        // -1 and 1, and Abs covers both.
        Assert.All(truck.carriage.sideParts, part => Assert.Equal(item.AreaSize.X * 0.5f, MathF.Abs(part!.LocalPosition.X), 0.01f));
        var height = ((BoxCollider)car.GetComponentInChildren<Collider>(true)!).size.Y;
        // The transfer point hangs below its parent by the collider's height plus the jaw offset:
        // 1.5 and 0.2 would give -1.7.
        Assert.Equal(-(height + truck.jawHeightOffset), truck.carriage.carTransferPoint!.LocalPosition.Y, 0.01f);

        driver.DriveToFinish(120f);
        var bay = steps[1].container!;
        Assert.Equal(bay.Transform, car.Parent);
        Assert.True((car.Position - bay.Transform.Position).Flat().Length() < 0.3f, $"car at {car.Position}, bay {bay.Transform.Position}");
        // Height has its own check with a tolerance of 0.1, apart from the 0.3 allowed above.
        Assert.Equal(bay.Transform.Position.Y, car.Position.Y, 0.1f);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    // The scripted player's frames until the condition holds or the seconds are spent (then only a condition that is never met passes).
    private void Play(LevelDriver driver, Func<bool> condition, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += LevelDriver.FrameTime)
        {
            // Tested before each frame, so a condition that already holds costs no time. It is not
            // tested again after the last frame.
            if (condition())
            {
                return;
            }

            // The player acts first, so that its input is in place for the frame the host then
            // steps.
            driver.Update();
            Host.Step(LevelDriver.FrameTime);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedPlayerFinishesTheCraneLevelFromTheDashboard(int id)
    {
        var plan = CraneLevels.All.Single(level => level.Id == id);
        var level = StartGame(LevelPlans.StartLevels.ToList().IndexOf(id));
        var driver = new LevelDriver(Host, level);
        // Counts the work that takes crane time: cargo items, structures to wreck, and one for
        // each tow step.
        var items = plan.Steps.OfType<CargoStep>().Sum(step => step.Count) + plan.Steps.OfType<WreckStep>().Sum(step => step.Structures.Count) + plan.Steps.OfType<TowStep>().Count();

        var seconds = driver.DriveToFinish(BudgetBase + (BudgetPerItem * items) + plan.EventTimerSeconds);

        output.WriteLine($"level {id} {plan.Name}: {seconds:0.0} simulated seconds");
        Host.RunFrames(2, LevelDriver.FrameTime);
        Assert.True(level.IsFinished);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
        foreach (var step in level.GetComponentsInChildren<CargoStepHandler>(true))
        {
            Assert.Equal(step.transferCargoCount, step.LoadedCargoCount);
        }

        // A snapping step leaves every dropped item on its container's snap point.
        foreach (var truck in level.GetComponentsInChildren<CarCraneHandler>(true).Where(step => step.snapCargoToContainer))
        {
            Assert.All(truck.loadedContainers, slot => Assert.All(slot!.CargoItems, item => Assert.True(Vector3.Distance(item!.Transform.Position, slot.SnapPoint.Position) < 0.05f, $"{item.Name} at {item.Transform.Position}, slot {slot.SnapPoint.Position}")));
            // An empty slot passes the distance check above, so the total proves that the items
            // really lie in the slots.
            Assert.Equal(truck.transferCargoCount, truck.loadedContainers.Sum(slot => slot!.CargoItems.Count));
        }

        // The timer wins an aerial level; the player has fetched the cat only with the basket at the goal.
        foreach (var aerial in level.GetComponentsInChildren<AerialPlatformHandler>(true))
        {
            var goal = aerial.GetComponentsInChildren<Transform>(true).Single(child => child.SceneObject.Name == AerialStep.GoalName);
            var basket = level.GetComponentInChildren<AerialPlatformController>()!.platformController!.TargetPosition;
            // Measures the basket's target position, not where its body is drawn.
            Assert.True(Vector3.Distance(basket, goal.Position) < AerialStep.GoalRadius, $"basket target {basket}, goal {goal.Position}");
        }

        if (plan.FreezeLoadOnVehicle)
        {
            // Gives the load half a second after the finish before it is checked.
            Host.RunSeconds(0.5f, LevelDriver.FrameTime);
            var vehicle = level.GetComponentInChildren<VehicleInfo>()!;
            var bed = vehicle.GetComponentsInChildren<CargoContainer>(true).Single();
            // Assert.All passes on an empty collection, so an empty bed has to be ruled out first.
            Assert.NotEmpty(bed.CargoItems);
            // A frozen load has all its bodies kinematic and hangs directly under the vehicle, not
            // under the bed's container.
            Assert.All(bed.CargoItems, item => Assert.True(item!.cargoBody.TrueForAll(body => body!.isKinematic) && item.Transform.Parent == vehicle.Transform, item.Name));
        }
    }
}

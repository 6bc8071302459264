/*
 * Checks the levels whose plans contain passenger stops, first on paper and then in play. The
 * first theory walks through the plan's steps keeping a running count of riders, and compares each
 * stop with its built container. The second lets LevelDriver play the level while a callback after
 * each frame watches the zebra walkers and the trolleybus wires, then counts the people at the
 * stops and in the vehicle. Both rely on the scenario infos standing in the same order as the
 * plan's steps.
 */
using CharacterSystem;
using Game.Scenario;
using Game.Trolleybus;
using Game.Vehicle;
using RigCity.Content.Characters;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Content.Town;
using TrafficSystem;

namespace RigCity.Content.Tests;

/// <summary>The taxi, bus and trolleybus levels: their stops, the people who change there, the zebra walkers and the wires.</summary>
public sealed class PassengerLevelTests : SessionTest
{
    /// <summary>
    /// The time allowed for a drive is the base plus a share for each step, so a plan with four
    /// steps gets 30 + 4 * 25 = 130 seconds.
    /// </summary>
    private const float BudgetBase = 30f;
    private const float BudgetPerStep = 25f;

    public static TheoryData<int> PassengerLevels()
    {
        var data = new TheoryData<int>();
        // One step with a stop is enough to list a plan, but both theories then read Stop on each
        // of its steps, so a listed plan needs a stop at every one.
        foreach (var plan in LevelPlans.All.Where(plan => plan.Steps.Any(step => step.Stop is not null)))
        {
            data.Add(plan.Id);
        }

        return data;
    }

    // A step takes only who is there: boarders from the stop's waiting people, leavers from the riders, each needing a
    // free place on the other side.
    [Theory]
    [MemberData(nameof(PassengerLevels))]
    public void EveryStopHasPeopleAndRoomForItsChangesAndTheVehicleASeatForEveryRider(int id)
    {
        var (level, plan) = StartShippedLevel(id);
        var handlers = level.ScenarioController!.ScenarioInfos.Select(info => info.scenarioHandler!).ToArray();
        var seats = VehicleContainer(level).passengerPlaces.Count;

        var riders = 0;
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            var stop = plan.Steps[i].Stop!;
            var container = StopOf(handlers[i]);
            var where = $"step {i + 1} at {stop.Name}";
            Assert.True(stop.Waiting >= stop.Boarding, $"{where}: {stop.Waiting} waiting for {stop.Boarding} to board");
            // Free places are counted with all the waiting people still seated: a stop with 6
            // places and 4 waiting has room for 2 leavers, however many are about to board.
            Assert.True(stop.Places - stop.Waiting >= stop.Alighting, $"{where}: {stop.Places - stop.Waiting} free places for {stop.Alighting} getting off");
            // Leavers are checked against the riders who arrive, before this step's boarders are
            // added. The seat check comes after the sum, so boarders may use the seats freed at
            // the same stop: 3 riders, 2 off and 1 on leaves 2.
            Assert.True(riders >= stop.Alighting, $"{where}: {riders} riders for {stop.Alighting} getting off");
            riders += stop.Boarding - stop.Alighting;
            Assert.True(riders <= seats, $"{where}: {riders} riders in {seats} seats");
            Assert.Equal((stop.Places, stop.Waiting), (container.passengerPlaces.Count, container.SeatedCount));
        }

        Assert.Equal(0, riders);
    }

    // Played by the scripted player: nobody is knocked down, the zebra walkers are on the road only while its lights
    // are red and cross at least once, a trolleybus never loses its wires, and in the end every stop holds those who
    // waited, less those who boarded, plus those who got off there, and the vehicle holds nobody.
    [Theory]
    [MemberData(nameof(PassengerLevels))]
    public void PlayedToTheEndThePeopleChangeAsPlannedAndNobodyIsKnockedDown(int id)
    {
        var (level, plan) = StartShippedLevel(id);
        var zebras = ZebraWalkers(level, plan);
        var ragdolls = level.GetComponentsInChildren<CharacterRagdoll>(true).ToArray();
        // Stays null for a taxi or a bus, which switches off the wire check in the callback.
        var trolleybus = level.ScenarioController!.ScenarioInfos[0].vehicle!.TryGetController<TrolleybusController>(out var controller) ? controller : null;
        var onRoad = zebras.ToDictionary(walker => walker.Person, _ => false);
        var crossings = zebras.ToDictionary(walker => walker.Person, _ => 0);
        var faults = new List<string>();
        var driver = new LevelDriver(Host, level)
        {
            AfterFrame = () =>
            {
                // Faults are collected during the drive and asserted after it, so one run reports
                // all of them, and Distinct drops repeated texts.
                foreach (var (person, lights, zebra) in zebras)
                {
                    var position = person.Transform.Position;
                    // This is the road's sideways direction. The dot product with it measures the
                    // distance from the centre line, whatever the position along the road: at
                    // heading 0 only the X offset counts, and the walker is on the road when it is
                    // below half the width.
                    var across = Vector3.Transform(Vector3.UnitX, MathX.Euler(0f, zebra.RoadHeading, 0f));
                    var nowOnRoad = MathF.Abs(Vector3.Dot((position - zebra.Junction).Flat(), across)) < TownMap.RoadWidth * 0.5f;
                    // Only the frame of stepping onto the road counts, so a walk across that lasts
                    // many frames adds 1. The comparison needs the previous frame's value, which
                    // is why onRoad is updated last.
                    crossings[person] += nowOnRoad && !onRoad[person] ? 1 : 0;
                    if (nowOnRoad && lights.Any(light => light.IsGreen))
                    {
                        faults.Add($"{person.Name} was on the road at ({position.X:0.0}, {position.Z:0.0}) while its traffic had green");
                    }

                    onRoad[person] = nowOnRoad;
                }

                if (trolleybus is not null && trolleybus.CurrentTrolleybusState == BarbellState.LoseConnect)
                {
                    faults.Add($"the trolleybus lost its wires at {trolleybus.Transform.Position}");
                }
            },
        };

        driver.DriveToFinish(BudgetBase + (BudgetPerStep * plan.Steps.Count));
        Host.RunSeconds(3f, LevelDriver.FrameTime);

        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
        // IsAlive is tested first so that the state of a ragdoll destroyed during play is not
        // read.
        Assert.DoesNotContain(ragdolls, ragdoll => ragdoll.IsAlive() && ragdoll.IsRagdollOn.CurrentValue);
        Assert.All(zebras, walker => Assert.True(crossings[walker.Person] > 0, walker.Person.Name + " never crossed"));
        var handlers = level.ScenarioController!.ScenarioInfos.Select(info => info.scenarioHandler!).ToArray();
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            var stop = plan.Steps[i].Stop!;
            // A stop with 5 waiting, 3 boarding and 2 getting off must end with 4. Each step is
            // weighed against its container alone, so the sum holds for one visit per container.
            Assert.True(stop.Waiting - stop.Boarding + stop.Alighting == StopOf(handlers[i]).SeatedCount, $"{stop.Name} holds {StopOf(handlers[i]).SeatedCount}");
        }

        Assert.Equal(0, VehicleContainer(level).SeatedCount);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    private static PassengersContainer StopOf(BaseScenarioHandler handler) => handler switch
    {
        TaxiHandler taxi => taxi.passengersContainer!,
        BusHandler bus => bus.passengersContainer!,
        TrolleybusHandler trolleybus => trolleybus.passengersContainer!,
        _ => throw new InvalidOperationException(handler.Name + " is no passenger step"),
    };

    private static PassengersContainer VehicleContainer(Core.LevelSystem.Level level)
    {
        // The first step's vehicle stands for the whole level. Single also searches inactive
        // children and fails unless the vehicle has exactly one passenger container.
        var vehicle = level.ScenarioController!.ScenarioInfos[0].vehicle!;
        return vehicle.GetComponentsInChildren<PassengersContainer>(true).Single();
    }

    // Each zebra walker with the lights of the road it crosses and its crossing.
    private static List<(Pedestrian Person, TrafficLightObject[] Lights, Characters.ZebraPlan Zebra)> ZebraWalkers(Core.LevelSystem.Level level, LevelPlan plan)
    {
        var lights = level.GetComponentsInChildren<TrafficLightObject>(true).ToArray();
        var walkers = new List<(Pedestrian, TrafficLightObject[], Characters.ZebraPlan)>();
        for (var i = 0; i < plan.People.Crossings.Count; i++)
        {
            var zebra = plan.People.Crossings[i];
            var along = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, zebra.RoadHeading, 0f));
            // A light belongs to the crossed road when it is within 12 units of the junction on
            // the ground and faces along the road in either direction. The limit of 0.9 allows
            // about 26 degrees of deviation, so a light of a road at right angles, with a product
            // near 0, is left out.
            var road = lights.Where(light => light.lightCollider.IsAlive() && Vector3.Distance(light.Transform.Position.Flat(), zebra.Junction.Flat()) < 12f && MathF.Abs(Vector3.Dot(light.Transform.Forward, along)) > 0.9f).ToArray();
            // Without this check an empty set of lights would let the green test pass without
            // testing anything.
            Assert.NotEmpty(road);
            // Walkers are numbered from 1, and the word after the number keeps Zebra1Walker from
            // also matching the walkers of a tenth crossing.
            var prefix = $"Zebra{i + 1}Walker";
            walkers.AddRange(level.GetComponentsInChildren<Pedestrian>(true).Where(person => person.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(person => (person, road, zebra)));
        }

        Assert.Equal(plan.People.Crossings.Sum(zebra => zebra.Walkers), walkers.Count);
        return walkers;
    }
}

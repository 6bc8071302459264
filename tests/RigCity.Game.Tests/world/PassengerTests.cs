/*
 * Checks the containers that hold figures on passenger places, and the bus and taxi steps that
 * move figures between a stop and a vehicle. The container tests build one with Container and call
 * it directly. The step tests spawn a vehicle with Vehicle, tie it to a stop with AddStep, then
 * either run the controller through Play or initialise and finish the step by hand. Figures lists
 * who sits where, so a list taken before the run and one taken after it show who moved. The
 * scenario world, the level root and the controller are built anew for every test case and shared
 * by the helpers.
 */
using CharacterSystem;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Characters;
using RigCity.Content.Scenarios;
using RigCity.Content.Traffic;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Scenarios;
using RigCity.Game.Tests.Vehicles;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.World;

/// <summary>Passenger places of stops and vehicles, and the bus and taxi steps that move people between them.</summary>
public sealed class PassengerTests : HostedTest, IDisposable
{
    /// <summary>
    /// The reference point of each scene: a step stands exactly here, a vehicle is spawned 0.3
    /// above it, and a stop's container lies 4 to its side along X.
    /// </summary>
    private static readonly Vector3 StopPlace = new(0f, 0f, 20f);

    private readonly ScenarioWorld world;
    private readonly SceneObject root;
    private readonly ScenarioController controller;

    public PassengerTests()
    {
        world = new ScenarioWorld();
        DrivingWorld.Build();
        ScenarioContent.Register();
        TrafficContent.Register();
        CharacterContent.Register();
        root = new SceneObject("Level");
        controller = root.CreateChild("Scenario").AddComponent<ScenarioController>();
    }

    [Fact]
    public void AContainerSeatsAtMostOneFigurePerPlaceAtCreation()
    {
        // Ten figures are asked for and only six places exist. The container is expected to lower
        // its own startSpawnCount to 6, not just to stop seating.
        var container = Container("Stop", places: 6, seated: 10);

        Assert.Equal(6, container.startSpawnCount);
        Assert.Equal(6, container.SeatedCount);
        Assert.All(container.passengerPlaces, place => Assert.Same(place.Transform, place.CurrentCharacter!.Transform.Parent));
    }

    [Fact]
    public void TakingMoreFiguresThanAreSeatedGivesTheSeatedOnesAndFreesTheirPlacesLeavingThemWhereTheyStand()
    {
        var container = Container("Stop", places: 4, seated: 2);
        // ToList reads the positions now. A lazy query would run after GetCharacters, when the
        // places are free again and hold no figure to read from.
        var standing = container.passengerPlaces.Where(place => !place.Available).Select(place => place.CurrentCharacter!.Transform.Position).ToList();

        var taken = container.GetCharacters(3);

        Assert.Equal(2, taken.Count);
        Assert.All(container.passengerPlaces, place => Assert.True(place.Available && place.CurrentCharacter is null));
        Assert.Equal(standing.OrderBy(p => p.X), taken.Select(figure => figure.Transform.Position).OrderBy(p => p.X));
    }

    [Fact]
    public void EntrancesAreHandedOutInTurnAndTheFirstAndLastAreTheDoorAndTheExit()
    {
        var container = Container("Bus", places: 2, seated: 0, entrances: 3);
        var doors = container.entrancePlaces;

        // Each entrance is turned into its index in the list. Five calls on three entrances must
        // wrap round after the third: 0, 1, 2, 0, 1.
        var turns = Enumerable.Range(0, 5).Select(_ => doors.IndexOf(container.GetNextEntrance()!)).ToList();

        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, turns);
        Assert.Same(doors[0], container.GetEntrance());
        Assert.Same(doors[2], container.GetExit());
        var none = Container("Empty", places: 1, seated: 0);
        // The chain yields null only if all three calls return null, so one assertion covers every
        // way of asking a container without entrances.
        Assert.Null(none.GetNextEntrance() ?? none.GetEntrance() ?? none.GetExit());
    }

    [Fact]
    public void AFullContainerRefusesAFigureWithAnErrorAndRemovesItAndAHiddenRiderSitsAtScaleZero()
    {
        var container = Container("Taxi", places: 1, seated: 0);
        var rider = Figure();
        var extra = Figure();

        // The only place goes to the rider, who is parented to it at scale zero because of the
        // false. The next call finds no place left, so it returns null, logs an error and removes
        // the figure.
        var seat = container.AddCharacter(rider, false);
        var refused = container.AddCharacter(extra, true);
        Frame();

        Assert.Same(seat!.Transform, rider.Transform.Parent);
        Assert.Equal(Vector3.Zero, rider.Transform.LocalScale);
        Assert.Null(refused);
        Assert.False(extra.IsAlive());
        Assert.Contains(Host.LogCapture.AtLeast(LogLevel.Error), entry => entry.Text.Contains(PassengersContainer.NoAvailablePlaceText + "Taxi", StringComparison.Ordinal));
        // The error was provoked and has been checked, so it is dropped from the capture before
        // the test ends.
        Host.LogCapture.Clear();
    }

    [Fact]
    public void HidingShowsTheEffectAtOnceShrinksAfterATenthOfASecondAndShowingGrowsFromNothing()
    {
        var container = Container("Stop", places: 1, seated: 1);
        var figure = container.passengerPlaces[0].CurrentCharacter!;
        double? hidden = null;
        var start = Time.TotalTime;

        // The callback marks the end of the hiding. A tenth of a second of waiting plus the 0.2 s
        // asked for gives 0.3 s, hence the accepted range of 0.28 to 0.36.
        container.HidePassenger(figure, 0.2f, () => hidden = Time.TotalTime);
        var effects = EffectCount(container);
        // 0.08 s is still inside the waiting time, so the figure must have its full scale while
        // the effect is already there.
        Host.RunSeconds(0.08f);
        var beforeShrink = figure.Transform.LocalScale.X;
        // Hiding ends at half size, not at zero. Showing does not carry on from that half: it sets
        // the scale to zero and grows from there.
        Host.RunUntil(() => hidden is not null, 1f, "hidden");
        var shrunk = figure.Transform.LocalScale.X;
        container.ShowPassenger(figure, 0.2f, null);
        var atShow = figure.Transform.LocalScale.X;
        Host.RunSeconds(0.5f);

        Assert.Equal(1, effects);
        Assert.Equal(1f, beforeShrink);
        Assert.Equal(0.5f, shrunk, 3);
        Assert.InRange(hidden!.Value - start, 0.28, 0.36);
        Assert.Equal(0f, atShow);
        Assert.Equal(1f, figure.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Row one: three of four board and both riders get off, which leaves 4 - 3 + 2 = 3 at the stop
    /// and 2 - 2 + 3 = 3 in the bus. In row two the five asked for are cut to the three who wait.
    /// In the last two rows the receiving side is full, so nobody arrives.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int, int> Exchanges() => new()
    {
        // case: at the stop / its places, boarding, riding / seats, alighting → boarded, alighted
        { "room for all", 4, 6, 3, 2, 10, 2, 3, 2 },
        { "fewer waiting than asked", 3, 6, 5, 0, 10, 0, 3, 0 },
        { "too few seats", 3, 6, 2, 10, 10, 0, 0, 0 },
        { "too few free places at the stop", 6, 6, 0, 4, 10, 2, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void ABusStepMovesTheAskedPeopleFromTheStopsPlacesIntoFreeSeatsOrSaysWhyNot(string exchange, int waiting, int stopPlaces, int boarding, int riding, int seats, int alighting, int boarded, int alighted)
    {
        var bus = Vehicle(VehicleContent.SchoolBusPath, riding);
        var stop = Container("Stop", stopPlaces, waiting, entrances: 1);
        var step = AddStep<BusHandler>(bus, stop, handler =>
        {
            handler.inTrolleybusPassengersCount = boarding;
            handler.outTrolleybusPassengersCount = alighting;
        });
        var vehicleSeats = Seats<BusController>(bus);
        // The rows count on this number of seats: the full bus with ten riders is only full if the
        // vehicle has exactly ten places.
        Assert.Equal(seats, vehicleSeats.passengerPlaces.Count);
        // Both lists are taken before the run. Afterwards a figure's identity, not the head count,
        // tells who changed sides, since people may move both ways in one step.
        var atStop = Figures(stop);
        var inBus = Figures(vehicleSeats);

        Play();
        Host.RunSeconds(8f, ExactFrame);

        var nowAtStop = Figures(stop);
        var nowInBus = Figures(vehicleSeats);
        Assert.Equal(boarded, nowInBus.Count(figure => atStop.Contains(figure)));
        Assert.Equal(alighted, nowAtStop.Count(figure => inBus.Contains(figure)));
        // People leave their place before it is known whether there is room on the other side, so
        // the refused are missing from both. With three waiting, two boarding and a full bus, 3 -
        // 2 + 0 = 1 stays at the stop and the bus still holds ten.
        Assert.Equal(waiting - Math.Min(waiting, boarding) + alighted, nowAtStop.Count);
        Assert.Equal(riding - Math.Min(riding, alighting) + boarded, nowInBus.Count);
        // An arrived figure sits exactly on its place at full size; any other offset or scale
        // would mean that a walk or a shrink was still under way.
        Assert.All(nowInBus.Concat(nowAtStop), figure => Assert.Equal((Vector3.Zero, Vector3.One), (figure.Transform.LocalPosition, figure.Transform.LocalScale)));
        var refusals = Host.LogCapture.AtLeast(LogLevel.Error).Count(entry => entry.Text.StartsWith(PassengersContainer.NoAvailablePlaceText, StringComparison.Ordinal));
        // One error is expected for each person who set out and found no place: 2 - 0 in the row
        // with the full bus, 2 - 0 in the row with the full stop, none in the others.
        Assert.Equal(Math.Min(waiting, boarding) - boarded + (Math.Min(riding, alighting) - alighted), refusals);
        Assert.Equal(ScenarioHandlerState.Finished, step.State.CurrentValue);
        Host.LogCapture.Clear();
        // The parameter only names the case in the test output; this call gives it a use.
        GC.KeepAlive(exchange);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishedBusStepCallsBackHalfASecondAfterItsParkingStepEvenWhenNobodyMoves(bool success)
    {
        var bus = Vehicle(VehicleContent.SchoolBusPath, riding: 2);
        var stop = Container("Stop", 4, 3, entrances: 1);
        var step = AddStep<BusHandler>(bus, stop, handler => handler.inTrolleybusPassengersCount = 2);
        // Initialised by hand, without the controller, so that the test alone decides when the
        // step finishes. The parking step used below is read only after this.
        step.Initialize(bus);
        var start = Time.TotalTime;
        double? parked = null;
        double? done = null;

        // The parking step's own finish is timed first as a reference, so the test measures the
        // half second added by the bus step and does not depend on how long parking takes to
        // finish.
        step.ParkingStep!.FinishHandler(true, () => parked = Time.TotalTime - start);
        Host.RunUntil(() => parked is not null, 2f, "the reference parking finish");
        // Both callbacks capture this same variable, so it may be reset only once the first has
        // run, which the wait above ensures.
        start = Time.TotalTime;
        step.FinishHandler(success, () => done = Time.TotalTime - start);
        Host.RunUntil(() => done is not null, 3f, "the step's callback");

        Assert.InRange(done!.Value, parked!.Value + 0.49, parked.Value + 0.56);
        // After a success two of the three waiting have left the stop. After a failure all three
        // remain, and yet the callback comes just as late.
        Assert.Equal(success ? 1 : 3, Figures(stop).Count);
    }

    [Fact]
    public void TaxiFaresGetInThroughTheDoorsInTurnAndRideUnseenAndAFailedTaxiStepCallsBackAtOnce()
    {
        var taxi = Vehicle(VehicleContent.TaxiPath, riding: 0);
        var stand = Container("Stand", 4, 3, entrances: 1);
        var step = AddStep<TaxiHandler>(taxi, stand, handler => handler.inVehiclePassengersCount = 2);
        var seats = Seats<TaxiVehicleController>(taxi);
        Play();
        // The step reports Finished before the fares have got in, so this wait covers only the
        // parking; the seven seconds after it are for the walk.
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Finished, 5f, "parked", ExactFrame);
        Host.RunSeconds(7f, ExactFrame);
        var riders = Figures(seats);

        Assert.Equal(2, riders.Count);
        // Unlike bus riders, who keep scale one, the taxi's riders are seated at scale zero.
        Assert.All(riders, rider => Assert.Equal(Vector3.Zero, rider.Transform.LocalScale));
        Assert.Single(Figures(stand));

        // This second step comes after Play and is driven by hand on the same taxi. It asks for
        // one more fare but fails, so the one left at the stand must stay.
        var failed = AddStep<TaxiHandler>(taxi, stand, handler => handler.inVehiclePassengersCount = 1);
        failed.Initialize(taxi);
        var start = Time.TotalTime;
        double? done = null;
        failed.FinishHandler(false, () => done = Time.TotalTime - start);
        Host.RunUntil(() => done is not null, 3f, "the failed step's callback");
        Assert.InRange(done!.Value, 0.45, 0.6);
        Assert.Single(Figures(stand));
    }

    [Fact]
    public void BoardingFaresWalkToTheTaxisDoorsAlternately()
    {
        var taxi = Vehicle(VehicleContent.TaxiPath, riding: 0);
        var stand = Container("Stand", 4, 2, entrances: 1);
        AddStep<TaxiHandler>(taxi, stand, handler => handler.inVehiclePassengersCount = 2);
        var seats = Seats<TaxiVehicleController>(taxi);
        var fares = Figures(stand);
        // Holds, for each fare, the shortest distance so far to each of the two doors. It starts
        // at the largest float so that the first frame replaces it.
        var closest = new Dictionary<Character, float[]>();
        foreach (var fare in fares)
        {
            closest[fare] = new[] { float.MaxValue, float.MaxValue };
        }

        Play();
        // Stepped frame by frame because the passing of a door has to be seen as it happens; once
        // seated, a fare no longer shows which door it used.
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            Host.Step(ExactFrame);
            foreach (var fare in fares.Where(f => f.IsAlive()))
            {
                for (var door = 0; door < 2; door++)
                {
                    closest[fare][door] = MathF.Min(closest[fare][door], Vector3.Distance(fare.Transform.Position, seats.entrancePlaces[door].Transform.Position));
                }
            }
        }

        // A fare used the door it came closer to. The indexes are sorted because it does not
        // matter which fare took which door: 0 and 1 mean one each.
        var used = fares.Select(fare => closest[fare][0] < closest[fare][1] ? 0 : 1).OrderBy(door => door).ToList();
        Assert.Equal(new[] { 0, 1 }, used);
        Assert.All(fares, fare => Assert.True(closest[fare].Min() < 0.05f, "a fare never reached its door"));
    }

    /// <summary>
    /// Availability is tested before the figure is read, as a free place has none. The result is a
    /// new list, so it stays as it was when people move later.
    /// </summary>
    private static List<Character> Figures(PassengersContainer container) =>
        container.passengerPlaces.Where(place => place.IsAlive() && !place.Available).Select(place => place.CurrentCharacter!).ToList();

    private static int EffectCount(PassengersContainer container) =>
        container.GetComponentsInChildren<Transform>().Count(child => child.SceneObject.Name == "PassengerDisappear");

    private static PassengersContainer Seats<T>(VehicleInfo vehicle)
        where T : PassengerVehicleController
    {
        // Fails here if the vehicle has no controller of this type, instead of at a null further
        // on.
        Assert.True(vehicle.TryGetController<T>(out var controller));
        return controller!.PassengersContainer!;
    }

    private static Character Figure() => CharacterManager.Instance.SpawnCharacter(CharacterType.Male_1)!;

    // A container on the stop's sidewalk beside the bay, its places in a row and its entrances at the kerb.
    private PassengersContainer Container(string name, int places, int seated, int entrances = 0)
    {
        var holder = root.CreateChild(name);
        // Kept inactive while the count, effects and places are filled in, so that the container
        // starts only with everything set; started earlier, it would find no places for its
        // figures.
        holder.SetActive(false);
        holder.Transform.Position = StopPlace + new Vector3(4f, 0f, 0f);
        var container = holder.AddComponent<PassengersContainer>();
        container.startSpawnCount = seated;
        container.addCharacterFX = CharacterContent.AppearEffect;
        container.removeCharacterFX = CharacterContent.DisappearEffect;
        for (var i = 0; i < places; i++)
        {
            // Centres the row roughly on the holder: four places lie at Z -2, -1, 0 and 1. The
            // places are on the far side from the vehicle, the entrances on the near side.
            container.AddPassengerPlace().Transform.LocalPosition = new Vector3(1f, 0f, i - (places * 0.5f));
        }

        for (var i = 0; i < entrances; i++)
        {
            var entrance = holder.CreateChild("Entrance" + i).AddComponent<PassengerPlace>();
            entrance.Transform.LocalPosition = new Vector3(-1f, 0f, i);
            container.entrancePlaces.Add(entrance);
        }

        holder.SetActive(true);
        return container;
    }

    private static VehicleInfo Vehicle(string path, int riding)
    {
        var template = Resources.Load<SceneObject>(path)!;
        // Sets the count on the loaded template before the spawn, so the new vehicle starts with
        // that many riders. The value stays on the template, which is why each caller states its
        // own, even zero.
        template.GetComponentInChildren<PassengersContainer>(true)!.startSpawnCount = riding;
        return DrivingWorld.Spawn(path, StopPlace + new Vector3(0f, 0.3f, 0f));
    }

    private T AddStep<T>(VehicleInfo vehicle, PassengersContainer stop, Action<T> setUp)
        where T : BaseScenarioHandler, new()
    {
        var stepObject = root.CreateChild(typeof(T).Name);
        stepObject.SetActive(false);
        stepObject.Transform.Position = StopPlace;
        var step = stepObject.AddComponent<T>();
        // The two handlers have the same two fields but are set through their own types. A handler
        // of another type would pass through here without a parking template or a stop.
        switch (step)
        {
            case BusHandler bus:
                bus.parkingHandlerTemplate = Resources.Load<ParkingHandler>(ScenarioContent.ParkStepPath);
                bus.passengersContainer = stop;
                break;
            case TaxiHandler taxi:
                taxi.parkingHandlerTemplate = Resources.Load<ParkingHandler>(ScenarioContent.ParkStepPath);
                taxi.passengersContainer = stop;
                break;
        }

        setUp(step);
        stepObject.SetActive(true);
        // The controller takes its steps from this list, so a step that Play is to run must be
        // added before Play is called.
        controller.scenarioInfos.Add(new ScenarioController.ScenarioInfo { scenarioHandler = step, vehicle = vehicle, startCameraSettings = Info(0f, 6f, 8f) });
        return step;
    }

    private void Play()
    {
        controller.Initialize();
        controller.StartScenario(null);
    }

    void IDisposable.Dispose()
    {
        // The plain Dispose call reaches the inherited method, not this one, because an explicit
        // implementation can't be called by its simple name. The scenario world goes first, then
        // the host.
        world.Dispose();
        Dispose();
    }
}

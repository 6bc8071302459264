/*
 * Puts lights, blockers, detectors and other vehicles in the way of traffic and checks where it
 * stops and when it drives on. Most tests build a straight road along Z, place an obstacle at
 * StopLine, run a fixed time and compare the car's nose with that line. The helpers at the end
 * build the obstacles and measure the cars; path, driving and size helpers come from TrafficWorld.
 * Objects that read their fields on activation are built inactive and switched on last.
 */
using Game.InteractionSystem;
using Game.Traffic.NewTrafficSystem;
using TrafficSystem;
using static RigCity.Game.Tests.World.TrafficWorld;

namespace RigCity.Game.Tests.World;

/// <summary>What regulates the path traffic without the traffic knowing: lights, blockers held by detectors, area detectors, the car ahead.</summary>
public sealed class TrafficSignalTests : HostedTest
{
    private const float Step = 1f / 64f;
    private const float StopLine = 40f;

    public TrafficSignalTests()
    {
        // Set to the same length as the Host's frame step, so each frame carries one equal slice
        // of physics.
        Time.FixedDeltaTime = Step;
        Build();
    }

    [Fact]
    public void ACarStopsShortOfARedLightAndDrivesOnWhenItTurnsGreen()
    {
        // Deactivated is the red state, in which the light's collider is enabled and stops
        // traffic; Activated lets it pass.
        var light = Light(new Vector3(0f, 0f, StopLine), InteractionObjectState.Deactivated);
        var car = Drive(Road(), 10f);

        Host.RunSeconds(6f, Step);
        var nose = Nose(car);
        // The car must stop because its cast met the line, so its nose is at most one cast length
        // away, yet at least 0.3 m short of it.
        Assert.InRange(nose, StopLine - CastLength, StopLine - 0.3f);
        Assert.Equal(BaseTrafficVehicle.VehicleState.Waiting, car.CurrentState);
        Host.RunSeconds(1f, Step);
        // One more second without movement shows that the car really stands and does not creep
        // forward.
        Assert.Equal(nose, Nose(car), 3);

        light.SetState(InteractionObjectState.Activated, true);
        Host.RunSeconds(3f, Step);

        Assert.Equal(BaseTrafficVehicle.VehicleState.Moving, car.CurrentState);
        Assert.True(Nose(car) > StopLine + 5f);
    }

    // A car turning right used to stop in its bend for the red line of the opposite approach, which the bend passes,
    // and the next car, whose cast looked straight past the bend, ran into it.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    public void OnlyTheRedLightsOfItsOwnWayStopACar(float lightHeading, bool stops)
    {
        var light = Light(new Vector3(0f, 0f, StopLine), InteractionObjectState.Deactivated);
        light.Transform.Rotation = MathX.Euler(0f, lightHeading, 0f);
        // Turns the collider back after the light was rotated, so the car's cast meets the same
        // box in all three cases. Only the light's heading differs, and a car that drives on has
        // ignored the light and not missed it.
        light.lightCollider!.Transform.Rotation = Quaternion.Identity;
        var car = Drive(Road(), 10f);

        Host.RunSeconds(6f, Step);

        Assert.Equal(stops, Nose(car) < StopLine);
        Assert.Equal(stops ? BaseTrafficVehicle.VehicleState.Waiting : BaseTrafficVehicle.VehicleState.Moving, car.CurrentState);
    }

    [Fact]
    public void ACarStopsBehindThePlayersVehicleStandingInItsLaneAndDrivesOnOnceItHasGone()
    {
        RigCity.Content.Vehicles.VehicleContent.Register();
        var player = RigCity.Game.Tests.Vehicles.DrivingWorld.Spawn(RigCity.Content.Vehicles.VehicleContent.CarPath, new Vector3(0f, 0.5f, StopLine), 0f);
        // Gives the vehicle, spawned half a metre up, time to settle before traffic approaches.
        Host.RunSeconds(1f, Step);
        var car = Drive(Road(), 10f);

        Host.RunSeconds(6f, Step);
        // 2.1 m is taken off the centre to reach the player's rear, which makes this the free
        // space between the two vehicles.
        var gap = player.Transform.Position.Z - 2.1f - Nose(car);
        Assert.InRange(gap, 0.3f, CastLength);
        Assert.Equal(BaseTrafficVehicle.VehicleState.Waiting, car.CurrentState);
        Assert.False(car.IsCrashed);

        // Sets the vehicle 20 m to the side, which clears the lane at once.
        player.Transform.Position = new Vector3(20f, 0.5f, StopLine);
        Host.RunSeconds(3f, Step);
        Assert.True(Nose(car) > StopLine + 5f);
    }

    [Fact]
    public void ABlockerHoldsTrafficBackWhileItsDetectorHoldsAVehicleAndReleasesItWhenThatVehicleLeaves()
    {
        var blocker = Blocker(new Vector3(0f, 0f, StopLine));
        // The zone lies 30 m beside the road and spans z = 14 to 26, so the car under test never
        // enters it and is held by the blocker alone.
        var detector = Detector(new Vector3(30f, 0f, 20f), blocker);
        // Placed at z = 20, in the middle of the zone, and not started, so it keeps the detector
        // occupied for as long as the test wants.
        var crossing = Drive(Chain(Straight("Cross", new Vector3(30f, 0f, 0f), new Vector3(30f, 0f, 60f))), 20f, start: false);
        // A few frames let physics report the overlap before the detector is read.
        Host.RunFrames(3, Step);
        Assert.False(detector.IsFree);
        Assert.True(blocker.IsBlocking);

        var car = Drive(Road(), 10f);
        Host.RunSeconds(6f, Step);
        Assert.InRange(Nose(car), StopLine - CastLength, StopLine - 0.3f);
        Assert.Equal(BaseTrafficVehicle.VehicleState.Waiting, car.CurrentState);

        // The crossing car leaves the zone, which has to free the detector, then the blocker and
        // with it the waiting car.
        crossing.StartMovement();
        Host.RunSeconds(8f, Step);

        Assert.True(detector.IsFree);
        Assert.False(blocker.IsBlocking);
        Assert.True(Nose(car) > StopLine + 5f);
    }

    [Fact]
    public void ABlockerListedByTwoDetectorsStaysOnUntilBothAreFree()
    {
        var blocker = Blocker(new Vector3(0f, 0f, StopLine));
        var first = Detector(new Vector3(20f, 0f, 20f), blocker);
        var second = Detector(new Vector3(40f, 0f, 20f), blocker);
        // Its road starts at z = 8, so 12 m along it the car stands at z = 20, the centre of its
        // zone. The other car is placed the same way.
        var one = Drive(Chain(Straight("One", new Vector3(20f, 0f, 8f), new Vector3(20f, 0f, 60f))), 12f, start: false);
        var other = Drive(Chain(Straight("Other", new Vector3(40f, 0f, 8f), new Vector3(40f, 0f, 60f))), 12f, start: false);
        Host.RunFrames(3, Step);

        one.StartMovement();
        Host.RunSeconds(6f, Step);
        Assert.True(first.IsFree);
        Assert.False(second.IsFree);
        // One free detector is not enough: the blocker must stay on for the one that is still
        // occupied.
        Assert.True(blocker.IsBlocking);

        other.StartMovement();
        Host.RunSeconds(6f, Step);
        Assert.False(blocker.IsBlocking);
    }

    [Fact]
    public void AnAreaDetectorLowersItsBarrierWhileATramIsInsideAndRaisesItWhenTheTramHasLeft()
    {
        var (barrier, lowered, raised) = Barrier();
        var crossingArea = new SceneObject("Crossing");
        crossingArea.Layer = Layers.NoRays;
        var area = crossingArea.AddComponent<BoxCollider>();
        area.isTrigger = true;
        // Around its position the area covers x from -3 to 3 and z from 55 to 65, where the lane
        // and the rails cross.
        area.size = new Vector3(6f, 4f, 10f);
        area.Transform.Position = new Vector3(0f, 1f, 60f);
        var detectorObject = new SceneObject("TramDetector");
        // Kept inactive until type, area and barrier are set, so the detector does not start with
        // empty fields.
        detectorObject.SetActive(false);
        var detector = detectorObject.AddComponent<TrafficAreaDetector>();
        detector.detectedType = TrafficVehicleType.Tram;
        detector.detectAreas.Add(area);
        detector.interactionObjects.Add(barrier);
        detectorObject.SetActive(true);
        // A car sent through the same area. It must leave the barrier alone, because only trams
        // are detected.
        var car = Drive(Chain(Straight("Lane", new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 100f))), 4f);
        Host.RunSeconds(3f, Step);
        Assert.Equal(InteractionObjectState.Deactivated, barrier.CurrentState);

        // The tram begins 12 m along its rails, at x = -28, and so still has to travel to the
        // area.
        var tram = Tram(Chain(Straight("Rails", new Vector3(-40f, 0f, 60f), new Vector3(40f, 0f, 60f))));
        Host.RunUntil(() => detector.TrafficInAreaCount > 0, 20f, "the tram reaching the crossing", Step);

        Assert.Equal(InteractionObjectState.Activated, barrier.CurrentState);
        Assert.True(lowered.ActiveSelf);
        Assert.False(raised.ActiveSelf);
        Host.RunUntil(() => detector.TrafficInAreaCount == 0, 20f, "the tram leaving the crossing", Step);
        Assert.Equal(InteractionObjectState.Deactivated, barrier.CurrentState);
        Assert.True(raised.ActiveSelf);
        // 20 m along the lane is z = 60, the middle of the area, so the car did go in and was
        // ignored. For the tram, 40 m along the rails is x = 0.
        Assert.True(car.PassedLength > 20f);
        Assert.True(tram.PassedLength > 40f);
    }

    [Fact]
    public void TwoCarsOnOneSegmentKeepTheirGapThroughAStopAndTheStartAfterIt()
    {
        var light = Light(new Vector3(0f, 0f, 60f), InteractionObjectState.Deactivated);
        var road = Road(length: 200f);
        // Both cars share one segment, the leader 25 m ahead; the light at z = 60 stops the leader
        // and the follower has to queue behind it.
        var leader = Drive(road, 30f);
        var follower = Drive(road, 5f);

        var smallest = float.MaxValue;
        for (var second = 0; second < 20; second++)
        {
            // Ten seconds leave time for both cars to stop before the light turns green for the
            // second half.
            if (second == 10)
            {
                light.SetState(InteractionObjectState.Activated, true);
            }

            for (var frame = 0; frame < 64; frame++)
            {
                Host.Step(Step);
                // Taken on each frame, because the closest moment may fall in the middle of
                // braking or starting and be gone by the end.
                smallest = MathF.Min(smallest, Tail(leader) - Nose(follower));
            }
        }

        Assert.True(smallest > 0.5f, $"the follower came within {smallest:0.00} m of the leader");
        Assert.False(leader.IsCrashed);
        Assert.False(follower.IsCrashed);
        // Beyond the light, so the follower has driven on and did not keep its gap just by
        // standing still.
        Assert.True(follower.PassedLength > 100f);
    }

    [Fact]
    public void TheSwitcherWaitsEachStepsTimeBeforeApplyingItAndCyclesForEver()
    {
        var light = Light(new Vector3(0f, 0f, StopLine), InteractionObjectState.None);
        var switcher = new SceneObject("Switcher");
        // The init info and the steps have to be in place when the switcher wakes, so it stays
        // inactive until then.
        switcher.SetActive(false);
        var cycle = switcher.AddComponent<TrafficLightSwitcher>();
        cycle.initInfo.Add(Info(InteractionObjectState.Deactivated, light));
        // The braces after switchInfo add to the list that SwitcherInfo already holds; they do not
        // assign a new one.
        cycle.switcherSteps.Add(new TrafficLightSwitcher.SwitcherInfo { timer = 10f, switchInfo = { Info(InteractionObjectState.Activated, light) } });
        cycle.switcherSteps.Add(new TrafficLightSwitcher.SwitcherInfo { timer = 3f, switchInfo = { Info(InteractionObjectState.Deactivated, light) } });
        switcher.SetActive(true);
        // No frame has run yet, so the change from None comes from the init info at activation.
        Assert.Equal(InteractionObjectState.Deactivated, light.CurrentState);
        Assert.True(light.lightCollider!.Enabled);

        var changes = new List<(double Time, InteractionObjectState State)>();
        var last = light.CurrentState;
        for (var frame = 0; frame < 64 * 30; frame++)
        {
            Host.Step(Step);
            if (light.CurrentState != last)
            {
                last = light.CurrentState;
                changes.Add((Time.TimeSinceSceneLoad, last));
            }
        }

        // Each timer runs before its own step: 10 s to green, 3 s more to red at 13, then the
        // cycle repeats at 23 and 26. The next change would fall at 36, after the 30 s run.
        Assert.Equal(new[] { 10.0, 13.0, 23.0, 26.0 }, changes.Take(4).Select(change => Math.Round(change.Time, 1)));
        Assert.Equal(new[] { InteractionObjectState.Activated, InteractionObjectState.Deactivated, InteractionObjectState.Activated, InteractionObjectState.Deactivated }, changes.Take(4).Select(change => change.State));
        Assert.Equal(light.CurrentState == InteractionObjectState.Deactivated, light.lightCollider.Enabled);
    }

    private static TrafficLightSwitcher.TrafficLightInfo Info(InteractionObjectState state, TrafficLightObject light) => new() { driveState = state, trafficLight = light };

    private static TrafficPath[] Road(float length = 100f) => Chain(Straight("Road", Vector3.Zero, new Vector3(0f, 0f, length)));

    /// <summary>
    /// Measured along Z, so it holds only for cars that drive towards positive Z, as on Road.
    /// </summary>
    private static float Nose(BaseTrafficVehicle car) => car.Body().Transform.Position.Z + NoseReach;

    private static float Tail(BaseTrafficVehicle car) => car.Body().Transform.Position.Z + NoseReach - CarLength;

    /// <summary>
    /// Builds a box 3.5 m wide that stands on the ground, from y = 0 to 2. It is 0.5 m deep, so at
    /// StopLine its near face is at 39.75, just beyond the furthest point allowed for a nose.
    /// </summary>
    private static TrafficBlocker Blocker(Vector3 position)
    {
        var blocker = new SceneObject("Blocker");
        blocker.SetActive(false);
        blocker.Layer = SignalLayer;
        blocker.Transform.Position = position;
        var box = blocker.AddComponent<BoxCollider>();
        box.size = new Vector3(3.5f, 2f, 0.5f);
        box.center = new Vector3(0f, 1f, 0f);
        var component = blocker.AddComponent<TrafficBlocker>();
        component.trigger = box;
        blocker.SetActive(true);
        return component;
    }

    /// <summary>
    /// Builds a trigger zone 4 m wide and 12 m long around the position, on a different layer from
    /// the blockers because it should notice vehicles and not stop them.
    /// </summary>
    private static TrafficBlockerDetector Detector(Vector3 position, TrafficBlocker blocker)
    {
        var zone = new SceneObject("Zone");
        zone.Layer = Layers.NoRays;
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 3f, 12f);
        box.center = new Vector3(0f, 1.5f, 0f);
        var detector = zone.AddComponent<TrafficBlockerDetector>();
        detector.blockers.Add(blocker);
        return detector;
    }

    /// <summary>
    /// Activated shows the lowered arm and Deactivated the raised one. The root wakes last, so the
    /// initial state is applied to complete state infos.
    /// </summary>
    private static (InteractionObject Barrier, SceneObject Lowered, SceneObject Raised) Barrier()
    {
        var root = new SceneObject("Barrier");
        root.SetActive(false);
        var lowered = root.CreateChild("ArmDown");
        var raised = root.CreateChild("ArmUp");
        var barrier = root.AddComponent<InteractionObject>();
        barrier.initialState = InteractionObjectState.Deactivated;
        barrier.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Activated, activeObjects = { lowered } });
        barrier.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Deactivated, activeObjects = { raised } });
        root.SetActive(true);
        return (barrier, lowered, raised);
    }

    /// <summary>
    /// Places a tram by hand, without a spawner. It is given its paths and their summed length
    /// first, since the travelled distance refers to them, then set 12 m along, and only then
    /// prepared and started.
    /// </summary>
    private static RailTrafficVehicle Tram(TrafficPath[] rails)
    {
        var paths = rails.Select(segment => segment.Path!).ToList();
        var start = paths[0].Path;
        var template = Resources.Load<TrafficManager>(TrafficManager.FileName)!.trafficVehicles.OfType<RailTrafficVehicle>().Single();
        var tram = EngineObject.Instantiate(template, start.GetPoint(0), start.GetRotationAtDistance(0f, EndOfPathMode.Stop));
        tram.Initialize(paths, paths.Sum(path => path.Path.Length));
        tram.SetTraveledDistance(12f, true);
        tram.PrepareToMove();
        tram.StartMovement();
        return tram;
    }
}

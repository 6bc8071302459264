/*
 * Plays the fire step with a frozen fire truck at the origin and burning spots placed by each
 * test. StartLevel registers a level holding the fires, creates it and waits until the step has
 * started; from then on the cannon sprays, and tests steer it by sending stick input straight to
 * the fire controller. They then read the fires' put-out time, the gun's angles and the step's
 * state. The truck is spawned in the constructor, because the level is registered with it.
 */
using Core.LevelSystem;
using Game.FireTruck;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Scenarios;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The fire step with the fire truck template and burning spots, run by a level's scenario controller.</summary>
public sealed class FireStepTests : HostedTest, IDisposable
{
    // The cannon's stream leaves the nozzle level, 3.4 m up; a spot standing 2.4 m up meets it.
    private const float FireHeight = 2.4f;

    private readonly ScenarioWorld world;
    private readonly VehicleInfo truck;

    public FireStepTests()
    {
        world = new ScenarioWorld();
        ZoneWorld.Build();
        truck = DrivingWorld.Spawn(WorkVehicleContent.FireTruckPath, Vector3.Zero);
        truck.Freeze();

        // Aimed by the test's own input, so no stick sends any.
        truck.dashboardController = null;
    }

    /// <summary>
    /// The two times lie on either side of the time a fire needs, which the resume test below finds
    /// to be between 1.9 and 1.95 s.
    /// </summary>
    public static TheoryData<float, bool> WaterTimes() => new()
    {
        { 1.5f, false },
        { 2.1f, true },
    };

    [Theory]
    [MemberData(nameof(WaterTimes))]
    public void WaterOnAFireForLessThanItsDurationDoesNotPutItOutForLongerItDoes(float seconds, bool putOut)
    {
        var (step, fires) = StartLevel(new Vector3(0f, FireHeight, 14f));
        var fire = fires[0];
        Host.RunUntil(() => fire.IsPuttingOut, 2f, "water on the fire");

        // The gun's own delay is added on top, so changing it does not shorten the watering time
        // under test.
        Host.RunSeconds(seconds + Gun.putOutDelay);

        Assert.Equal(putOut, fire.IsCompleted);
        Assert.Equal(putOut ? 0 : 1, step.ActiveFirePlaces.Count);
        // The step does not have to finish in the frame the last fire goes out; 0.6 s covers the
        // gap, and with a fire still burning it must stay started.
        Host.RunSeconds(0.6f);
        Assert.Equal(putOut ? ScenarioHandlerState.Finished : ScenarioHandlerState.Started, step.State.CurrentValue);
    }

    [Fact]
    public void WaterThatLeavesAFireStopsPuttingItOutAndComingBackResumesFromTheTimeReached()
    {
        var (_, fires) = StartLevel(new Vector3(0f, FireHeight, 14f));
        var fire = fires[0];
        Host.RunUntil(() => fire.IsPuttingOut, 2f, "water on the fire");
        Host.RunSeconds(1f);

        // Swings the stream off the fire before the time is read, so the value includes the water
        // that still landed during the turn.
        Aim(new Vector2(1f, 0f), 0.6f);
        var reached = fire.CurrentPutOutDuration;
        Host.RunSeconds(1f);
        Assert.False(fire.IsPuttingOut);
        // Compared exactly: without water the time must neither grow nor drop back.
        Assert.Equal(reached, fire.CurrentPutOutDuration);
        Assert.InRange(reached, 0.85f, 1.7f);

        // One nudge back: the aim's target moves 50° per unit of stick on each input.
        Controller.VehicleInput(new Vector2(-0.9f, 0f));
        // The nudge turns the target by 0.9 × 50° = 45°, as much as the sweep limit checked
        // further down, so a single input brings it back to the fire.
        Host.RunUntil(() => fire.IsCompleted, 2f, "fire out");
        // The total counts both spells of water together and stops growing when the fire is out.
        Assert.InRange(fire.CurrentPutOutDuration, 1.9f, 1.95f);
    }

    [Fact]
    public void AWallInFrontOfAFireShortensTheStreamAndKeepsTheWaterOffTheFire()
    {
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        // Centred 2 m up and 4 m high, the wall reaches from the ground to above the stream, and
        // at z = 8 it stands between the truck and the fire at 14.
        wall.size = new Vector3(6f, 4f, 0.3f);
        wall.Transform.Position = new Vector3(0f, 2f, 8f);
        var (_, fires) = StartLevel(new Vector3(0f, FireHeight, 14f));
        Host.RunSeconds(1.5f);

        var stream = Gun.waterStream!;
        // The stream's length is set through its particles' start speed: the multiplier times the
        // distance from the nozzle to the wall's near face, which is half the 0.3 m thickness
        // before its centre.
        var expected = stream.lengthMultiplier * (wall.Transform.Position.Z - 0.15f - stream.Transform.Position.Z);
        Assert.Equal(expected, stream.particleSystems[0]!.Main.StartSpeed.max, 0.1f);
        Assert.False(fires[0].IsPuttingOut);
        Assert.Equal(0f, fires[0].CurrentPutOutDuration);
    }

    [Fact]
    public void FiresOnBothSidesTurnTheCannonToTheirMiddleAndTheStickSweepsOnlyWithinItsRange()
    {
        StartLevel(new Vector3(-10f, FireHeight, 10f), new Vector3(10f, FireHeight, 16f));
        // The centre ignores height and lies midway between the fires: x = (-10 + 10) / 2 = 0 and
        // z = (10 + 16) / 2 = 13.
        Assert.Equal(new Vector3(0f, 0f, 13f), Controller.FireCenter);
        Assert.Equal(0f, Gun.OffsetByY, 1f);

        Aim(new Vector2(-1f, 0f), 0.25f);
        Assert.Equal(-45f, Gun.Target.X);
        // The target is already at its limit while the cannon still follows: 20° to 24° in a
        // quarter of a second is roughly 90° a second.
        Assert.InRange(Gun.Current.X, -24f, -20f);
        Aim(new Vector2(-1f, 1f), 1f);
        Assert.Equal(new Vector2(-45f, -22f), Gun.Current);
        // Local Euler angles are read from 0° to 360°, so -45° shows as 315° and -22° as 338°.
        Assert.Equal(315f, Gun.horizontalRoot!.LocalEulerAngles.Y, 0.5f);
        Assert.Equal(338f, Gun.verticalRoot!.LocalEulerAngles.X, 0.5f);
    }

    [Fact]
    public void TheStepFollowsItsPointAndTheFinishTurnsTheWaterOffAndGivesTheFollowPointBack()
    {
        // Kept before the level starts, because the started step puts its own transform in this
        // place.
        var follow = truck.FollowPoint;
        var (step, fires) = StartLevel(new Vector3(0f, FireHeight, 14f));
        Assert.Same(step.Transform, truck.FollowPoint);
        Host.RunUntil(() => fires[0].IsPuttingOut, 2f, "water on the fire");

        // Ends the step by hand while the fire is still burning, so the clean-up is tested without
        // a completed goal.
        step.FinishHandler(false, null);
        Host.RunFrames(2);
        Assert.False(fires[0].IsPuttingOut);
        Host.RunSeconds(2f);

        Assert.Same(follow, truck.FollowPoint);
        // Over two seconds have passed since the finish, so a time still under one second shows
        // that the water really stopped.
        Assert.Equal(0f, fires[0].CurrentPutOutDuration, 1f);
        Assert.False(fires[0].IsCompleted);
        Assert.Equal(Quaternion.Identity, Gun.horizontalRoot!.LocalRotation);
        Assert.False(Gun.IsAiming);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    private FireController Controller => truck.GetComponent<FireController>()!;

    private WaterGun Gun => Controller.waterGun!;

    /// <summary>
    /// Fires come back in the order of the given positions, so the first position is index 0. The
    /// array is a snapshot and keeps a fire after the step drops it from its active places.
    /// </summary>
    private (FireHandler Step, FirePlace[] Fires) StartLevel(params Vector3[] fires)
    {
        world.AddLevel<FireHandler>(1, "Plant", truck, (step, root) =>
        {
            var template = Resources.Load<FirePlace>(TaskContent.FirePlacePath)!;
            foreach (var position in fires)
            {
                step.firePlaces.Add(EngineObject.Instantiate(template, position, Quaternion.Identity, root));
            }
        });
        var level = ScenarioWorld.CreateLevel(1);
        var handler = level.GetComponentInChildren<FireHandler>()!;
        Host.RunUntil(() => handler.State.CurrentValue == ScenarioHandlerState.Started, 5f, "fire step started");
        return (handler, handler.firePlaces.Select(place => place!).ToArray());
    }

    /// <summary>
    /// Acts as a stick held for the given time. Input goes in before each frame, and since every
    /// input moves the target, a longer hold turns it further until it meets its limit.
    /// </summary>
    private void Aim(Vector2 stick, float seconds)
    {
        var end = Time.TotalTime + seconds;
        while (Time.TotalTime < end)
        {
            Controller.VehicleInput(stick);
            Frame();
        }
    }
}

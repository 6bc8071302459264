/*
 * Runs switchable objects, vehicle triggers, event reactions and a blinking effect inside a hosted
 * scene, and checks states, positions and timings after set spans of simulated time. The
 * constructor builds the world and creates a level, which has to exist before Trigger can hang a
 * zone under it. Gate supplies a wired object with two lamps and an arm that rises to 2, so a test
 * can read a state from the lamps and the progress of an animation from the arm. Vehicle tests
 * move a frozen car into TriggerPlace and then let time run past the configured delays.
 */
using CharacterSystem;
using Core.LevelSystem;
using Game.InteractionSystem;
using Game.InteractionSystem.Handlers;
using Game.Vehicle;
using MTweens;
using QelKit.AssetSystem;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>Two-state interaction objects (pedestrian ones too), the triggers a vehicle sets off, their reactions and the blinking effects.</summary>
public sealed class InteractionTests : HostedTest, IDisposable
{
    /// <summary>
    /// Shared by the tween and the animation in Gate, so running the host for half of it leaves the
    /// arm midway.
    /// </summary>
    private const float GateSeconds = 0.5f;
    /// <summary>
    /// Centre of the 4 x 2 x 4 box made by Trigger, which spans x from -2 to 2 and z from 28 to 32.
    /// Cars start at x = 10, clear of it, so their move here counts as an entry.
    /// </summary>
    private static readonly Vector3 TriggerPlace = new(0f, 0.5f, 30f);

    private readonly ScenarioWorld world;
    private readonly LevelManager manager;

    /// <summary>
    /// The level is registered with the world before the manager is asked to create it by the same
    /// id, 1. The closing Frame lets the new objects run once before a test adds its own.
    /// </summary>
    public InteractionTests()
    {
        world = new ScenarioWorld();
        ZoneWorld.Build();
        world.AddLevel(1, "Interactions", new Vector3(200f, 0f, 0f));
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
        manager.CreateLevel();
        Frame();
    }

    /// <summary>
    /// Holds a value from the constructor's CreateLevel call onwards, which the null-forgiving mark
    /// relies on.
    /// </summary>
    private Level Level => manager.CurrentLevel.CurrentValue!;

    [Fact]
    public void AnObjectSwitchesBothWaysShowingEachStatesObjectsAndAnimationsAndItsChildrenFollow()
    {
        var gate = Gate("Gate", InteractionObjectState.None);
        var child = Gate("Signal", InteractionObjectState.None);
        gate.Object.childObjects.Add(child.Object);

        gate.Object.SetState(InteractionObjectState.Activated, false);
        // Half the duration catches the arm on its way: the accepted range of 0.2 to 1.8 rules out
        // both ends without depending on the easing curve.
        Host.RunSeconds(GateSeconds * 0.5f);
        var opening = (gate.Open.ActiveSelf, gate.Closed.ActiveSelf, Arm: gate.Arm.LocalPosition.Y);
        Host.RunSeconds(GateSeconds);
        var open = gate.Arm.LocalPosition.Y;
        // No time runs between this call and the asserts, so with true as second argument the
        // switch has to be complete on return, for the child as well.
        gate.Object.SetState(InteractionObjectState.Deactivated, true);

        Assert.Equal((true, false), (opening.Item1, opening.Item2));
        Assert.InRange(opening.Arm, 0.2f, 1.8f);
        Assert.Equal(2f, open, 3);
        Assert.Equal((false, true), (gate.Open.ActiveSelf, gate.Closed.ActiveSelf));
        // The child was not set directly, so its state can only have come through childObjects.
        Assert.Equal(InteractionObjectState.Deactivated, child.Object.CurrentState);
        Assert.Equal((false, true), (child.Open.ActiveSelf, child.Closed.ActiveSelf));
    }

    [Fact]
    public void SettingTheStateItAlreadyHasRestartsNothingAndLeavesTheChildrenAlone()
    {
        var gate = Gate("Gate", InteractionObjectState.None);
        var child = Gate("Signal", InteractionObjectState.None);
        gate.Object.childObjects.Add(child.Object);
        gate.Object.SetState(InteractionObjectState.Activated, false);
        Host.RunSeconds(GateSeconds * 0.5f);
        // Puts the child out of step with its parent. If the repeated call below reached the
        // children, this one would turn Activated again.
        child.Object.SetState(InteractionObjectState.Deactivated, true);
        var halfway = gate.Arm.LocalPosition.Y;

        // Same state as before, given while the opening is still under way.
        gate.Object.SetState(InteractionObjectState.Activated, false);
        Frame();

        // A restart would drop the arm back towards 0, below the height noted at halfway.
        Assert.True(gate.Arm.LocalPosition.Y >= halfway, "the opening started again");
        Assert.Equal(InteractionObjectState.Deactivated, child.Object.CurrentState);
    }

    [Fact]
    public void APedestrianControllerSetsItsCollectedPedestriansWalkingAndStopsThemAgain()
    {
        var crossing = new SceneObject("Crossing");
        var far = crossing.CreateChild("FarSide").Transform;
        far.Position = new Vector3(0f, 0f, 40f);
        // The second walker sits one level deeper, under Group, so collecting just the direct
        // children would find one pedestrian instead of two.
        var walkers = new[] { crossing.CreateChild("Walker1"), crossing.CreateChild("Group").CreateChild("Walker2") }
            .Select(walker =>
            {
                var path = walker.AddComponent<CharacterSystem.Path>();
                path.commands.Add(new CharacterSystem.Path.PedestrianCommand { destination = far });
                var movement = walker.AddComponent<PedestrianMovement>();
                movement.path = path;
                return movement;
            })
            .ToArray();
        var controller = crossing.CreateChild("Pedestrians").AddComponent<PedestrianController>();
        controller.CollectPedestrians();
        var seen = new List<(bool, bool)>();
        // Notes whether each walker is moving at the moment of the call; the three calls give the
        // three pairs compared at the end.
        void Record() => seen.Add((walkers[0].IsMoving, walkers[1].IsMoving));

        controller.SetState(InteractionObjectState.Activated, false);
        Host.RunSeconds(0.2f);
        Record();
        // None leaves the walkers as they are: the second snapshot still expects both to be
        // moving.
        controller.SetState(InteractionObjectState.None, false);
        Host.RunSeconds(0.2f);
        Record();
        // Read right before the stop with no frame between, so the last assert shows that the
        // walker covers no further ground once Deactivated is set.
        var walked = walkers[0].Transform.Position.Z;
        controller.SetState(InteractionObjectState.Deactivated, false);
        Host.RunSeconds(0.2f);
        Record();

        Assert.Equal(2, controller.pedestrians.Count);
        Assert.Equal(new[] { (true, true), (true, true), (false, false) }, seen);
        Assert.True(walked > 0.1f, $"walked {walked} m");
        Assert.Equal(walked, walkers[0].Transform.Position.Z, 3);
    }

    [Fact]
    public void AnObjectCreatedActivatedShowsItsAnimationsAtTheirEndWithoutPlaying()
    {
        // The initial state takes effect while Gate switches its root on. No time runs before the
        // asserts, so an arm already at 2 means the animation was put at its end rather than
        // played.
        var gate = Gate("Gate", InteractionObjectState.Activated);

        Assert.Equal(InteractionObjectState.Activated, gate.Object.CurrentState);
        Assert.Equal(2f, gate.Arm.LocalPosition.Y, 3);
        Assert.True(gate.Open.ActiveSelf);
    }

    [Fact]
    public void TheFirstVehicleInAnInteractionTriggerSetsItsObjectsAfterTheirDelaysOnce()
    {
        var gate = Gate("Gate", InteractionObjectState.Deactivated);
        var trigger = Trigger<InteractionTrigger>();
        trigger.objectInfos.Add(new InteractionTrigger.ObjectInfo { interactionObject = gate.Object, state = InteractionObjectState.Activated, delay = 1f });
        // A body that is not a vehicle rests in the zone first; half a second later the trigger
        // must still be unused.
        Crate(TriggerPlace);
        Host.RunSeconds(0.5f);
        var untouched = trigger.IsInteracted;

        var car = ZoneWorld.FrozenCar(new Vector3(10f, 0.3f, 30f));
        car.MoveTo(Host, TriggerPlace);
        // Half of the 1 s delay, so the gate must still be Deactivated when it is read next.
        Host.RunSeconds(0.5f);
        var beforeDelay = gate.Object.CurrentState;
        Host.RunSeconds(1f);
        // Resets the gate by hand after the first reaction, so a second one set off by the car's
        // return would show up as Activated.
        gate.Object.SetState(InteractionObjectState.Deactivated, true);
        car.MoveTo(Host, new Vector3(10f, 0.3f, 30f));
        car.MoveTo(Host, TriggerPlace);
        // Outlasts the 1 s delay, giving a repeated reaction time to appear.
        Host.RunSeconds(2f);

        Assert.False(untouched);
        Assert.Equal(InteractionObjectState.Deactivated, beforeDelay);
        Assert.Equal(InteractionObjectState.Deactivated, gate.Object.CurrentState);
        Assert.True(trigger.IsInteracted);
    }

    [Fact]
    public void AnEventTriggerBlocksTheStuckTrackerUntilItsLastReactionHasStarted()
    {
        var trigger = Trigger<EventTrigger>();
        trigger.isStuckTrackerBlocked = true;
        var started = new List<double>();
        // Three staggered delays make it possible to look at the tracker between the second
        // reaction and the last.
        foreach (var delay in new[] { 0f, 1f, 2f })
        {
            var reaction = new SceneObject("Reaction" + delay).AddComponent<RecordingReaction>();
            reaction.Started = () => started.Add(Time.TotalTime);
            trigger.eventInfos.Add(new EventTrigger.EventInfo { Handler = reaction, Delay = delay });
        }

        ZoneWorld.FrozenCar(new Vector3(10f, 0.3f, 30f)).MoveTo(Host, TriggerPlace);
        // Taken after the move has returned, so the car may already have been inside for a moment.
        // The range of 1.9 to 2.2 s for the last 2 s delay leaves room for that.
        var entered = Time.TotalTime;
        var blockedAfterEntry = Level.StuckTracker!.IsBlocked;
        // Stops as soon as two reactions have run, with the third still about a second away, so
        // the block is read before its release.
        Host.RunUntil(() => started.Count == 2, 3f, "the second reaction");
        var blockedBeforeLast = Level.StuckTracker.IsBlocked;
        Host.RunUntil(() => started.Count == 3, 3f, "the third reaction");

        Assert.True(trigger.IsEventTriggered);
        Assert.True(blockedAfterEntry);
        Assert.True(blockedBeforeLast);
        Assert.False(Level.StuckTracker.IsBlocked);
        Assert.InRange(started[2] - entered, 1.9, 2.2);
    }

    [Fact]
    public void AnEventTriggerWithNoReactionsKeepsTheTrackerBlocked()
    {
        var trigger = Trigger<EventTrigger>();
        trigger.isStuckTrackerBlocked = true;

        ZoneWorld.FrozenCar(new Vector3(10f, 0.3f, 30f)).MoveTo(Host, TriggerPlace);
        // No reaction exists whose start could release the block, so it must still hold after two
        // seconds.
        Host.RunSeconds(2f);

        Assert.True(Level.StuckTracker!.IsBlocked);
    }

    [Fact]
    public void FrozenBodiesStayHiddenAndStillUntilTheirEventThenFallShown()
    {
        var rock = new SceneObject("Rock");
        rock.Transform.Position = new Vector3(0f, 5f, 0f);
        rock.AddComponent<SphereCollider>().radius = 0.5f;
        var body = rock.AddComponent<PhysicsBody>();
        var reaction = new SceneObject("Rockfall");
        // Kept inactive while the fields are filled, so the handler first becomes active with its
        // body and visibility already set.
        reaction.SetActive(false);
        var unfreeze = reaction.AddComponent<UnFreezeEventHandler>();
        unfreeze.isVisible = false;
        unfreeze.rigidBodies.Add(body);
        reaction.SetActive(true);
        Host.RunSeconds(1f);
        // The height must be exactly 5 after a whole second: a body left to gravity would have
        // dropped several metres by then.
        var held = (rock.ActiveSelf, body.isKinematic, rock.Transform.Position.Y);

        unfreeze.StartEvent();
        Host.RunSeconds(0.5f);

        Assert.Equal((false, true, 5f), held);
        Assert.True(rock.ActiveSelf);
        // Free fall over 0.5 s covers about 1.2 m under ordinary gravity, which leaves a wide
        // margin to the 0.5 m asked for.
        Assert.True(rock.Transform.Position.Y < 4.5f);
    }

    [Fact]
    public void EventReactionsPlayTheirEffectTheirAnimationOrTurnAVehicleIntoALoad()
    {
        var smoke = new SceneObject("Smoke").AddComponent<ParticleSystem>();
        var holder = new SceneObject("SmokeEvent");
        holder.SetActive(false);
        var fx = holder.AddComponent<PlayFxEventHandler>();
        fx.smokeFx = smoke;
        holder.SetActive(true);
        // The effect object was active when made, so finding it hidden here shows that switching
        // the handler on hid it.
        var shownAtStart = smoke.SceneObject.ActiveSelf;
        var gate = Gate("Barrier", InteractionObjectState.None);
        var tween = new SceneObject("BarrierEvent").AddComponent<TweenEventHandler>();
        tween.animation = gate.Animation;
        var car = ZoneWorld.FrozenCar(new Vector3(20f, 0.3f, 0f));
        // Releases the car first, so that the kinematic body asserted at the end is the result of
        // the tow reaction and not of the frozen start.
        car.UnFreeze();
        var load = new SceneObject("TowEvent").AddComponent<TurnOnTowItem>();
        load.vehicleController = car.GetComponent<VehiclePhysics.VehicleController>();

        fx.StartEvent();
        tween.StartEvent();
        load.StartEvent();
        Host.RunSeconds(GateSeconds + 0.2f);

        Assert.False(shownAtStart);
        Assert.True(smoke.SceneObject.ActiveSelf && smoke.IsPlaying);
        Assert.Equal(2f, gate.Arm.LocalPosition.Y, 3);
        Assert.False(load.vehicleController!.Enabled);
        Assert.True(car.GetComponent<PhysicsBody>()!.isKinematic);
    }

    /// <summary>
    /// Sample i is taken at 0.1 * (i + 1) seconds. With a start delay of 0.3 the effect is off at
    /// 0.1 and 0.2, on from 0.3 to 0.7, off from 0.8 to 1.2 and on again at 1.3 and 1.4, which
    /// gives the expected list.
    /// </summary>
    [Fact]
    public void AFlickerIsOnAndOffForHalfASecondEachAfterItsStartDelay()
    {
        var effect = new SceneObject("Spark").AddComponent<ParticleSystem>();
        var holder = new SceneObject("Flicker");
        holder.SetActive(false);
        var flicker = holder.AddComponent<EffectFlicker>();
        flicker.effect = effect;
        flicker.startDelay = 0.3f;
        holder.SetActive(true);
        var samples = new List<bool>();
        for (var i = 0; i < 14; i++)
        {
            Host.RunSeconds(0.1f);
            samples.Add(effect.IsPlaying);
        }

        // The last sample was on, so the effect being off afterwards comes from disabling the
        // holder.
        holder.SetActive(false);

        Assert.Equal(new[] { false, false, true, true, true, true, true, false, false, false, false, false, true, true }, samples);
        Assert.False(effect.IsPlaying);
    }

    /// <summary>
    /// Implemented explicitly so that a call through IDisposable lands here. The inner Dispose() is
    /// the inherited method, not a recursion, and the world goes first while the host still exists.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Builds a two-state object: Activated lights Open and plays the lift, Deactivated lights
    /// Closed and has no animation of its own. With None as initial state a test makes the first
    /// switch itself.
    /// </summary>
    private static (InteractionObject Object, SceneObject Open, SceneObject Closed, Transform Arm, MTweenAnimation Animation) Gate(string name, InteractionObjectState initial)
    {
        var root = new SceneObject(name);
        // Inactive until fully wired, because the initial state is applied on activation and needs
        // the state entries and the tween.
        root.SetActive(false);
        var arm = root.CreateChild("Arm").Transform;
        var lift = root.AddComponent<MTweenPosition>();
        lift.target = arm;
        lift.endPosition = new Vector3(0f, 2f, 0f);
        lift.duration = GateSeconds;
        var animation = root.AddComponent<MTweenAnimation>();
        animation.duration = GateSeconds;
        animation.tweensInfos.Add(new TweenInfo { tween = lift });
        var open = root.CreateChild("OpenLight");
        var closed = root.CreateChild("ClosedLight");
        var gate = root.AddComponent<InteractionObject>();
        gate.initialState = initial;
        gate.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Activated, animations = { animation }, activeObjects = { open } });
        gate.stateInfos.Add(new InteractionObject.StateInfo { state = InteractionObjectState.Deactivated, activeObjects = { closed } });
        root.SetActive(true);
        return (gate, open, closed, arm, animation);
    }

    /// <summary>
    /// Places a zone under the current level with the component under test on it. The component is
    /// returned already active, so tests fill its lists afterwards, before moving a car in.
    /// </summary>
    private T Trigger<T>()
        where T : Behaviour, new()
    {
        var zone = Level.SceneObject.CreateChild(typeof(T).Name);
        zone.Transform.Position = TriggerPlace;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 2f, 4f);
        return zone.AddComponent<T>();
    }

    /// <summary>
    /// Kinematic, so it stays where it is put instead of falling or being pushed out of the zone.
    /// </summary>
    private static SceneObject Crate(Vector3 position)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>().size = Vector3.One;
        crate.AddComponent<PhysicsBody>().isKinematic = true;
        return crate;
    }

    /// <summary>
    /// Reports the moment it is started through a callback, which lets a test note the time of each
    /// reaction.
    /// </summary>
    private sealed class RecordingReaction : EventHandlerBase
    {
        public Action? Started { get; set; }

        public override void StartEvent() => Started?.Invoke();
    }
}

/*
 * Checks when trigger zones report enter, stay and exit, and to whom: to recorders on the zone, to
 * recorders on the visiting body, and to observers of the zone. The tests place objects, let Step
 * or Steps advance physics by fixed steps, and then read the recorded messages, which carry the
 * other collider and the physics step. A pair is expected to give one enter, then stays on later
 * steps, then one exit, even when it ends through disabling, destruction or a flipped isTrigger.
 * EntryRecorder stands in for ContactRecorder where no one may listen to stays.
 */
using R3;

namespace RigCity.Engine.Tests.Dynamics;

public sealed class TriggerTests : HostedTest
{
    private void Step() => Host.Step(Time.FixedDeltaTime);

    private void Steps(int count) => Host.RunFrames(count, Time.FixedDeltaTime);

    [Fact]
    public void FallingBoxEntersStaysInAndExitsAZoneOnBothSides()
    {
        // The zone spans heights 4 to 6 and there is no ground, so a box dropped from 8 falls
        // right through and leaves well within the 2 seconds.
        var zone = PhysicsBuilder.TriggerZone("Zone", new Vector3(0f, 5f, 0f), new Vector3(4f, 2f, 4f));
        var zoneRecorder = zone.SceneObject.AddComponent<ContactRecorder>();
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 8f, 0f));
        var boxRecorder = box.SceneObject.AddComponent<ContactRecorder>();

        Host.RunSeconds(2f, Time.FixedDeltaTime);

        var collider = box.GetComponent<BoxCollider>()!;
        Assert.Equal(new[] { collider }, zoneRecorder.TriggerOthers("tenter"));
        Assert.Equal(new[] { collider }, zoneRecorder.TriggerOthers("texit"));
        Assert.True(zoneRecorder.Count("tstay") > 3);
        Assert.Equal(new[] { (Collider)zone }, boxRecorder.TriggerOthers("tenter"));
        Assert.Equal(new[] { (Collider)zone }, boxRecorder.TriggerOthers("texit"));
        // A trigger overlap must not show up as a collision as well.
        Assert.Empty(zoneRecorder.Collisions);
        var enterStep = zoneRecorder.Triggers.First(t => t.Message == "tenter").Step;
        var exitStep = zoneRecorder.Triggers.First(t => t.Message == "texit").Step;
        // The strict comparisons mean that a stay is reported neither on the step of the enter nor
        // on that of the exit.
        Assert.True(zoneRecorder.Triggers.Where(t => t.Message == "tstay").All(t => t.Step > enterStep && t.Step < exitStep));
    }

    // A zone that lies on the ground over a kerb stone (so it always holds two pairs, with the ground and the stone) and
    // a box asleep beside it: a still zone is not looked up while nothing moves near it, yet its pairs go on (every
    // step's stay where someone listens to stays, no exit either way) and the box is reported the step its bounds
    // first reach the zone, however it was woken.
    [Theory]
    [InlineData("velocity", true)]
    [InlineData("velocity", false)]
    [InlineData("force", true)]
    [InlineData("falling crate", false)]
    public void AStillZoneReportsABodyThatOnlyJustWokeAndKeepsItsPairs(string how, bool staysHeard)
    {
        PhysicsBuilder.Ground(size: 40f);
        var zone = PhysicsBuilder.TriggerZone("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 2f, 2f));
        var stone = new SceneObject("Stone").AddComponent<BoxCollider>();
        stone.size = new Vector3(0.4f, 0.2f, 1f);
        stone.Transform.Position = new Vector3(0.6f, 0.1f, 0f);
        // Both recorders use the same message names and tuple shape, so the checks below work on
        // either list. What differs is whether a component on the zone handles stays.
        var triggers = staysHeard ? zone.SceneObject.AddComponent<ContactRecorder>().Triggers : zone.SceneObject.AddComponent<EntryRecorder>().Triggers;
        var box = PhysicsBuilder.Box("Box", new Vector3(-3f, 0.5f, 0f));
        var boxCollider = box.GetComponent<BoxCollider>()!;
        // The box has to be asleep before the push, or the case would not test a body that has
        // only just woken.
        Host.RunUntil(() => box.IsSleeping, 10f, "the box asleep", Time.FixedDeltaTime);
        Steps(5);
        if (how == "falling crate")
        {
            // The crate lands on the box from above, off centre by 0.2, so here contact wakes the
            // box and not a call on it.
            PhysicsBuilder.Box("Crate", new Vector3(-3.2f, 3f, 0f), mass: 50f);
            Host.RunUntil(() => !box.IsSleeping, 5f, "the box woken by the crate", Time.FixedDeltaTime);
        }

        // Taken after the settling phase, so that only stays from the approach are counted below.
        var first = Host.Physics.StepCount;
        var reached = -1;
        for (var i = 0; i < 150 && box.Transform.Position.X < 0f; i++)
        {
            if (how == "velocity")
            {
                // Only X and Z are set; keeping the current Y leaves gravity and ground contact to
                // the solver.
                box.Velocity = new Vector3(6f, box.Velocity.Y, 0f);
            }
            else
            {
                box.AddForce(new Vector3(60f, 0f, 0f));
            }

            Step();
            // Bounds are compared after the step, so reached is the number of the first step that
            // ended with the box's right side at or past the zone's left side. The condition on
            // reached keeps later steps from overwriting it.
            if (reached < 0 && boxCollider.Bounds.Max.X >= zone.Bounds.Min.X)
            {
                reached = Host.Physics.StepCount;
            }
        }

        Assert.True(reached > first, "the box reached the zone");
        // Comparing against a one-element list checks two things: the enter comes exactly on that
        // step, and it comes only once.
        Assert.Equal(new[] { reached }, triggers.Where(t => t.Other == boxCollider && t.Message == "tenter").Select(t => t.Step));
        foreach (var resting in new[] { "Ground", "Stone" })
        {
            Assert.DoesNotContain(triggers, t => t.Other.Name == resting && t.Message == "texit");
            // With a stay listener, ground and stone each owe one stay per step since first; after
            // 40 steps that is 40 for each. EntryRecorder has no stay handler, so its count must
            // be 0.
            Assert.Equal(staysHeard ? Host.Physics.StepCount - first : 0, triggers.Count(t => t.Other.Name == resting && t.Step > first && t.Message == "tstay"));
        }
    }

    /// <summary>
    /// Four spheres on one kinematic body are driven into the zone. Enters are counted per collider
    /// and not per body, on the side of the car too, where the other collider is the same zone four
    /// times.
    /// </summary>
    [Fact]
    public void EveryColliderOfACompoundBodyEntersOnItsOwn()
    {
        var zone = PhysicsBuilder.TriggerZone("Parking", new Vector3(0f, 0f, 0f), new Vector3(6f, 2f, 6f));
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0f, 0f, -10f);
        var body = car.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        var bodyRecorder = car.AddComponent<ContactRecorder>();
        for (var i = 0; i < 4; i++)
        {
            var corner = car.CreateChild($"Corner{i}").AddComponent<SphereCollider>();
            // Places the spheres on the corners of a square: i = 0 gives (-1, 0, -1), i = 1 gives
            // (1, 0, -1), i = 2 gives (-1, 0, 1) and i = 3 gives (1, 0, 1).
            corner.Transform.LocalPosition = new Vector3((i % 2 * 2f) - 1f, 0f, (i / 2 * 2f) - 1f);
        }

        for (var i = 1; i <= 50; i++)
        {
            // Fifty moves of 0.2 take the car from z = -10 to 0, the centre of the zone, so all
            // corners end inside and no exit may occur.
            body.MovePosition(new Vector3(0f, 0f, -10f + (i * 0.2f)));
            Step();
        }

        Assert.Equal(4, recorder.TriggerOthers("tenter").Distinct().Count());
        Assert.Equal(4, recorder.Count("tenter"));
        Assert.Equal(4, bodyRecorder.Count("tenter"));
        Assert.Equal(0, recorder.Count("texit"));
    }

    [Fact]
    public void TriggerPairsAreReportedAndTheTriggersOwnBodyIsNot()
    {
        var zone = PhysicsBuilder.TriggerZone("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var zoneRecorder = zone.SceneObject.AddComponent<ContactRecorder>();
        var sensorCarrier = PhysicsBuilder.Box("Carrier", new Vector3(5f, 0f, 0f), kinematic: true);
        var sensor = sensorCarrier.SceneObject.CreateChild("Sensor").AddComponent<SphereCollider>();
        sensor.isTrigger = true;
        sensor.radius = 1f;
        var carrierRecorder = sensorCarrier.SceneObject.AddComponent<ContactRecorder>();
        // The sensor surrounds the carrier's origin and so overlaps the carrier's own box; two
        // steps without messages show that colliders of one body do not report each other.
        Steps(2);
        Assert.Empty(carrierRecorder.Triggers);

        for (var i = 1; i <= 20; i++)
        {
            sensorCarrier.MovePosition(new Vector3(5f - (i * 0.25f), 0f, 0f));
            Step();
        }

        Assert.Contains(sensor, zoneRecorder.TriggerOthers("tenter"));
        Assert.Contains(sensorCarrier.GetComponent<BoxCollider>()!, zoneRecorder.TriggerOthers("tenter"));
        // The carrier's box and its sensor each form a pair with the zone, and both enters arrive
        // at the recorder on the carrier.
        Assert.Equal(2, carrierRecorder.Count("tenter"));
        Assert.All(carrierRecorder.TriggerOthers("tenter"), other => Assert.Same(zone, other));
    }

    [Fact]
    public void EnablingATriggerReportsCollidersAlreadyInside()
    {
        // This collider gets no PhysicsBody, while the pallet has a kinematic one; the zone must
        // find both kinds when it is enabled.
        var resting = new SceneObject("Piece").AddComponent<BoxCollider>();
        var body = PhysicsBuilder.Box("Pallet", new Vector3(1f, 0f, 0f), kinematic: true);
        var zone = PhysicsBuilder.TriggerZone("Area", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.Enabled = false;
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        Steps(5);
        Assert.Empty(recorder.Triggers);

        zone.Enabled = true;
        Step();

        Assert.Equal(2, recorder.Count("tenter"));
        Assert.Contains(resting, recorder.TriggerOthers("tenter"));
        Assert.Contains(body.GetComponent<BoxCollider>()!, recorder.TriggerOthers("tenter"));
        Steps(3);
        Assert.Equal(2, recorder.Count("tenter"));
        // Two colliders over three steps give 6 stays; the step of the enter adds none.
        Assert.Equal(6, recorder.Count("tstay"));
    }

    /// <summary>
    /// The prop has no PhysicsBody and moves only by writes to its Transform, so the next step has
    /// to notice the new position without a body moving in the scene.
    /// </summary>
    [Fact]
    public void StaticColliderTeleportedIntoAStaticTriggerIsReported()
    {
        var zone = PhysicsBuilder.TriggerZone("Area", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        var prop = new SceneObject("Prop").AddComponent<SphereCollider>();
        prop.Transform.Position = new Vector3(10f, 0f, 0f);
        Steps(3);
        Assert.Empty(recorder.Triggers);

        prop.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Step();
        Assert.Equal(new[] { (Collider)prop }, recorder.TriggerOthers("tenter"));

        prop.Transform.Position = new Vector3(10f, 0f, 0f);
        Step();
        Assert.Equal(new[] { (Collider)prop }, recorder.TriggerOthers("texit"));
    }

    /// <summary>
    /// Ends a pair in six ways while both boxes are inside the zone. Changes to the zone end both
    /// pairs, changes to the first box only its own.
    /// </summary>
    [Theory]
    [InlineData("disable trigger")]
    [InlineData("disable other")]
    [InlineData("destroy other")]
    [InlineData("flip other to trigger")]
    [InlineData("flip trigger to solid")]
    [InlineData("deactivate other")]
    public void DisableDestroyAndFlipRaiseOneExitPerPairInside(string how)
    {
        var zone = PhysicsBuilder.TriggerZone("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        var zoneRecorder = zone.SceneObject.AddComponent<ContactRecorder>();
        var first = PhysicsBuilder.Box("First", new Vector3(-1f, 0f, 0f), kinematic: true);
        var second = PhysicsBuilder.Box("Second", new Vector3(1f, 0f, 0f), kinematic: true);
        var firstCollider = first.GetComponent<BoxCollider>()!;
        var firstRecorder = first.SceneObject.AddComponent<ContactRecorder>();
        Steps(2);
        Assert.Equal(2, zoneRecorder.Count("tenter"));

        switch (how)
        {
            case "disable trigger":
                zone.Enabled = false;
                break;
            case "disable other":
                firstCollider.Enabled = false;
                break;
            case "destroy other":
                EngineObject.Destroy(first.SceneObject);
                break;
            case "flip other to trigger":
                firstCollider.isTrigger = true;
                break;
            case "flip trigger to solid":
                zone.isTrigger = false;
                break;
            default:
                first.SceneObject.SetActive(false);
                break;
        }

        // One frame and one step are all the time a change gets to raise its exits.
        Frame();
        Step();

        var expectedExits = how is "disable trigger" or "flip trigger to solid" ? 2 : 1;
        Assert.Equal(expectedExits, zoneRecorder.Count("texit"));
        Assert.Contains(firstCollider, zoneRecorder.TriggerOthers("texit"));
        // Checked on the box's side only where the box itself was changed and its object is still
        // alive and active to receive the message.
        if (how is "disable other" or "flip other to trigger")
        {
            Assert.Equal(1, firstRecorder.Count("texit"));
        }

        // The first two enters come from the setup. A box flipped to a trigger still overlaps the
        // zone, and trigger pairs are reported too, so its old pair exits and a new one enters.
        var enteredAgain = zoneRecorder.Count("tenter") - 2;
        Assert.Equal(how == "flip other to trigger" ? 1 : 0, enteredAgain);
        // More steps must not repeat an exit that has already been raised.
        Steps(3);
        Assert.Equal(expectedExits, zoneRecorder.Count("texit"));
    }

    [Fact]
    public void ReenablingInTheSameFrameGivesExitThenEnter()
    {
        var zone = PhysicsBuilder.TriggerZone("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        PhysicsBuilder.Box("Inside", Vector3.Zero, kinematic: true);
        Steps(2);

        // No step runs between the two writes, so the zone looks unchanged at the next step; the
        // toggle itself must still end the old pair and start a new one.
        zone.Enabled = false;
        zone.Enabled = true;
        Step();

        Assert.Equal(new[] { "tenter", "texit", "tenter" }, recorder.Triggers.Where(t => t.Message != "tstay").Select(t => t.Message));
    }

    [Fact]
    public void IgnoredLayersDoNotReachATrigger()
    {
        var zone = PhysicsBuilder.TriggerZone("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.SceneObject.Layer = 10;
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        PhysicsBuilder.Box("Visitor", Vector3.Zero, kinematic: true).SceneObject.Layer = 11;
        Physics.IgnoreLayerCollision(10, 11);
        Steps(3);
        Assert.Empty(recorder.Triggers);

        // Passing false allows the layer pair again. The visitor has not moved, so the enter must
        // come from the changed layer rule alone.
        Physics.IgnoreLayerCollision(10, 11, false);
        Step();
        Assert.Equal(1, recorder.Count("tenter"));
    }

    [Fact]
    public void AnotherComponentCanWatchATriggerThroughItsObservables()
    {
        var zone = PhysicsBuilder.TriggerZone("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var inside = new List<Collider>();
        var completed = false;
        zone.OnTriggerEnterAsObservable().Subscribe(inside.Add);
        // R3 passes a result to the completion callback; it is ignored here, as only the fact that
        // the stream ended matters.
        zone.OnTriggerExitAsObservable().Subscribe(c => inside.Remove(c), _ => completed = true);
        var visitor = PhysicsBuilder.Box("Visitor", Vector3.Zero, kinematic: true);
        Step();
        Assert.Equal(new[] { (Collider)visitor.GetComponent<BoxCollider>()! }, inside);

        // The zone reaches to x = 1, so a move to 5 leaves it within one step.
        visitor.MovePosition(new Vector3(5f, 0f, 0f));
        Step();
        Assert.Empty(inside);

        // Immediate destruction lets the completion be checked on the next line, without another
        // frame or step.
        EngineObject.DestroyImmediate(zone.SceneObject);
        Assert.True(completed);
    }

    /// <summary>Records trigger entries and exits only: nobody listens to this zone's stays.</summary>
    private sealed class EntryRecorder : Behaviour
    {
        /// <summary>
        /// The element type matches what the test reads from ContactRecorder.Triggers, which lets
        /// one variable hold either list.
        /// </summary>
        public List<(string Message, Collider Other, int Step)> Triggers { get; } = new();

        /// <summary>
        /// The step number comes from the current host, so it can be compared directly with
        /// Host.Physics.StepCount in the test.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Triggers.Add(("tenter", other, EngineHost.Current!.Physics.StepCount));

        protected override void OnTriggerExit(Collider other) => Triggers.Add(("texit", other, EngineHost.Current!.Physics.StepCount));
    }
}

/*
 * Drops props into a physics scene and checks when they wake, how often their reactions run and
 * whether wheels push them. Prop builds a sleeping prop with a RecordingHandler that counts
 * collision and wheel calls separately, so a test can tell which route set off the reactions.
 * Tests wake the prop through a moving ball, by calling SwitchCollision, or by rolling a whole car
 * onto it, while others call ForceByWheel directly to leave driving out of it.
 */
using Game.CollisionSystem;
using Game.CollisionSystem.CollisionHandlers;
using Game.Vehicle;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;
using VehiclePhysics;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>Loose props: asleep until a moving body enters them, reactions once, pushed by wheels rolling over them.</summary>
public sealed class PhysicalObjectTests : HostedTest
{
    /// <summary>
    /// Fixes the physics step at 0.015 s, the same length the ball tests pass to the host as their
    /// frame time.
    /// </summary>
    public PhysicalObjectTests() => Time.FixedDeltaTime = 0.015f;

    [Fact]
    public void APropSleepsFrozenAndPassableUntilADynamicBodyEntersIt()
    {
        var prop = Prop(new Vector3(0f, 0.25f, 0f), out var handler);
        Assert.True(prop.physicsBody!.isKinematic);
        Assert.Equal(BodyConstraints.FreezeAll, prop.physicsBody.constraints);
        Assert.True(prop.colliders[0]!.isTrigger);

        var ball = Ball(new Vector3(0f, 0.25f, -2f), kinematic: false);
        // The gap between the surfaces is 2 - 0.25 - 0.2 = 1.55 m, crossed in about 0.4 s at 4
        // m/s, well inside the 2 s limit.
        ball.Velocity = new Vector3(0f, 0f, 4f);
        Host.RunUntil(() => !prop.physicsBody.isKinematic, 2f, "woken", 0.015f);

        Assert.False(prop.colliders[0]!.isTrigger);
        Assert.Equal(BodyConstraints.None, prop.physicsBody.constraints);
        // Leaves time for further contacts between ball and prop, so that a count of 1 means
        // repeated hits are not reported.
        Host.RunSeconds(1f, 0.015f);
        Assert.Equal(1, handler.Collisions);
        Assert.Equal(0, handler.Wheels);
    }

    [Fact]
    public void AKinematicBodyPassesThroughWithoutWakingIt()
    {
        var prop = Prop(new Vector3(0f, 0.25f, 0f), out var handler);
        // Mover drives the body at 4 m/s, so in 1.5 s it goes from z = -2 to about 4. Passing 2
        // shows that it crossed the prop at 0 instead of stopping there.
        var mover = Ball(new Vector3(0f, 0.25f, -2f), kinematic: true).SceneObject.AddComponent<Mover>();

        Host.RunSeconds(1.5f, 0.015f);

        Assert.True(mover.Transform.Position.Z > 2f);
        Assert.True(prop.physicsBody!.isKinematic);
        Assert.True(prop.colliders[0]!.isTrigger);
        Assert.Equal(0, handler.Collisions);
    }

    [Fact]
    public void AWheelRollingOverThePropRunsItsReactionsOnceAndPushesIt()
    {
        DrivingWorld.Build();

        // An awake prop hovering just clear of the ground on the props layer, which the rims (on "NoRays") pass
        // through: the tyre reaches it before any collision does.
        Physics.IgnoreLayerCollision(Layers.NoRays, VehicleContent.PropsLayer);
        // Half the height is 0.05, so at y = 0.06 the underside is 0.01 above the ground. The prop
        // lies 8 m ahead and to the left of the car's centre line, so that the wheels on one side
        // meet it.
        var prop = Prop(new Vector3(-0.76f, 0.06f, 8f), out var handler, new Vector3(0.6f, 0.1f, 0.6f));
        prop.SceneObject.Layer = VehicleContent.PropsLayer;
        // Wakes the prop by hand, since here no body is meant to enter it first.
        prop.SwitchCollision(true);
        // Without gravity the awake prop keeps its small gap to the ground until a tyre arrives.
        prop.physicsBody!.useGravity = false;
        prop.forceByWheel = true;
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.05f, 0f));
        // The start position is read after this second, so any settling is not mistaken for a
        // push.
        Host.RunSeconds(1f);
        var start = prop.Transform.Position;
        car.Driving().Started(null);
        car.Feed(new Vector2(0f, 0.6f));

        Host.RunUntil(() => handler.Wheels > 0, 6f, "a wheel reached the prop");
        // Further wheel contact may follow in this time, yet the reactions must still have run
        // just once.
        Host.RunSeconds(2f);

        Assert.Equal(1, handler.Wheels);
        Assert.Equal(0, handler.Collisions);
        Assert.Contains(handler.LastWheel!, car.SceneObject.GetComponentsInChildren<WheelController>(true));
        Assert.True(Vector3.Distance(start, prop.Transform.Position) > 0.05f, "the prop was not pushed");
        Assert.True(car.Model().Speed > 1f, "the car got stuck on the prop");
    }

    [Fact]
    public void EveryWheelCallPushesTheBodyButTheReactionsRunOnce()
    {
        // High above the ground and, below, without gravity, so that nothing but the two calls
        // changes its velocity.
        var prop = Prop(new Vector3(0f, 5f, 0f), out var handler);
        prop.SwitchCollision(true);
        prop.physicsBody!.useGravity = false;
        prop.forceByWheel = true;
        Frame();
        var wheel = new SceneObject("Wheel").AddComponent<WheelController>();

        // VelocityChange ignores the 5 kg mass, so each call adds 2 m/s and the pair gives the
        // expected 4, while the handler count stays at 1.
        prop.ForceByWheel(new Vector3(2f, 0f, 0f), prop.Transform.Position, ForceMode.VelocityChange, wheel);
        prop.ForceByWheel(new Vector3(2f, 0f, 0f), prop.Transform.Position, ForceMode.VelocityChange, wheel);

        Assert.Equal(4f, prop.physicsBody.Velocity.X, 0.001f);
        Assert.Equal(1, handler.Wheels);
        Assert.Same(wheel, handler.LastWheel);
        Assert.True(prop.AreHandlersInvoked);
    }

    [Fact]
    public void TheFirstHitSwapsThePropForItsEffectAndSwitchesObjects()
    {
        var effectTemplate = Templates.CreateRoot("Splinters");
        var shown = new SceneObject("Sign");
        shown.SetActive(false);
        var hidden = new SceneObject("Lamp");
        // The prop already carries the recording handler. The destroyer is added ahead of the
        // switcher, so the test also shows that destroying the prop does not keep later handlers
        // from running.
        var prop = Prop(new Vector3(0f, 0.25f, 0f), out _);
        var destroyer = prop.SceneObject.AddComponent<DestroyWithEffectHandler>();
        destroyer.effectTemplate = effectTemplate;
        var switcher = prop.SceneObject.AddComponent<SwitchObjectHandler>();
        switcher.objectInfos.Add(new SwitchObjectHandler.ObjectInfo { active = true, sceneObject = shown });
        switcher.objectInfos.Add(new SwitchObjectHandler.ObjectInfo { active = false, sceneObject = hidden });
        prop.collisionHandlers.Add(destroyer);
        prop.collisionHandlers.Add(switcher);
        var wheel = new SceneObject("Wheel").AddComponent<WheelController>();

        // A wheel call with zero force sets off the reactions without moving anything, so the
        // effect must appear exactly where the prop stood.
        prop.ForceByWheel(Vector3.Zero, Vector3.Zero, ForceMode.Force, wheel);
        // The prop is checked after a frame, which gives its destruction time to take effect.
        Frame();

        Assert.False(prop.IsAlive());
        // Found under the template's plain name, so the copy must carry it without a suffix.
        var effect = SceneObject.Find("Splinters");
        Assert.NotNull(effect);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), effect!.Transform.Position);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        // The effect cleans itself up: it must be gone a little over three seconds after the hit.
        Host.RunSeconds(3.1f);
        Assert.False(effect.IsAlive());
    }

    /// <summary>
    /// The default size is a half-metre cube, whose underside touches y = 0 when placed at 0.25.
    /// The handler is handed out so that tests can read its counts.
    /// </summary>
    private static PhysicalObject Prop(Vector3 position, out RecordingHandler handler, Vector3? size = null)
    {
        var root = new SceneObject("Prop");
        root.Transform.Position = position;
        // Held inactive until the body, collider and handler are linked, because the prop puts
        // itself to sleep on activation and needs them for that.
        root.SetActive(false);
        var collider = root.AddComponent<BoxCollider>();
        collider.size = size ?? new Vector3(0.5f, 0.5f, 0.5f);
        var body = root.AddComponent<PhysicsBody>();
        body.mass = 5f;
        var prop = root.AddComponent<PhysicalObject>();
        prop.physicsBody = body;
        prop.colliders.Add(collider);
        handler = root.AddComponent<RecordingHandler>();
        prop.collisionHandlers.Add(handler);
        root.SetActive(true);
        return prop;
    }

    /// <summary>
    /// Weighs 50 kg, ten times the prop, and has no gravity, so it keeps a straight path at its
    /// starting height.
    /// </summary>
    private static PhysicsBody Ball(Vector3 position, bool kinematic)
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().radius = 0.2f;
        var body = ball.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.isKinematic = kinematic;
        body.mass = 50f;
        // Passes the position set through the transform on to the physics scene before the next
        // step uses it.
        Physics.SyncTransforms();
        return body;
    }

    /// <summary>
    /// Counts the two kinds of reaction apart and keeps the last wheel, so tests can check both the
    /// route and the source.
    /// </summary>
    private sealed class RecordingHandler : CollisionHandler
    {
        public int Collisions { get; private set; }

        public int Wheels { get; private set; }

        public WheelController? LastWheel { get; private set; }

        public override void ProcessCollisionInternal(PhysicalObject physicalObject, Collision collision) => Collisions++;

        public override void ProcessWheelInternal(PhysicalObject physicalObject, WheelController wheel)
        {
            Wheels++;
            LastWheel = wheel;
        }
    }

    /// <summary>
    /// Moves a kinematic body by a small amount in each physics step. MovePosition is used because
    /// such a body does not respond to forces.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        protected override void FixedUpdate()
        {
            var body = GetComponent<PhysicsBody>()!;
            body.MovePosition(body.Position + new Vector3(0f, 0f, 4f * Time.DeltaTime));
        }
    }
}

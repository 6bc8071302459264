/*
 * Checks that joints hold, limit, drive, break and release bodies. A test usually hangs a dynamic
 * body on a kinematic one that serves as a fixed or moving mount, sets up the joint before the
 * first step, and then steps the host. The moving-mount tests track the worst error over the whole
 * run, so a brief slip fails as surely as a lasting one, while the others compare the final pose
 * with simple statics or free fall.
 */
namespace RigCity.Engine.Tests.Dynamics;

public sealed class JointTests : HostedTest
{
    private void Step() => Host.Step(Time.FixedDeltaTime);

    [Fact]
    public void CouplingHoldsATrailerBehindATowingBodyAt20MetresPerSecond()
    {
        var ground = PhysicsBuilder.Ground(size: 2000f);
        // Zero friction with the minimum rule leaves the road no grip, so the coupling alone pulls
        // and steers the trailer.
        ground.sharedMaterial = new PhysicsMaterial("Road", 0f, 0f, 0f) { frictionCombine = PhysicsMaterialCombine.Minimum };
        var tower = PhysicsBuilder.Box("Truck", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 5f), mass: 8000f, kinematic: true);
        var trailer = PhysicsBuilder.Box("Trailer", new Vector3(0f, 1f, -6.5f), new Vector3(2f, 2f, 6f), mass: 3000f);
        var coupling = trailer.SceneObject.AddComponent<ConfigurableJoint>();
        coupling.connectedBody = tower;
        // The trailer's centre is at Z = -6.5, so the hitch lies at Z = -3, midway between the
        // truck's rear at -2.5 and the trailer's front at -3.5.
        coupling.anchor = new Vector3(0f, 0f, 3.5f);
        coupling.xMotion = coupling.yMotion = coupling.zMotion = JointMotion.Locked;
        coupling.angularYMotion = JointMotion.Limited;
        coupling.angularYLimit = new SoftJointLimit(40f);
        coupling.enableCollision = true;

        const float topSpeed = 20f;
        var speed = 0f;
        var step = Time.FixedDeltaTime;
        var heading = 0f;
        var position = tower.Transform.Position;
        var worstGap = 0f;
        var worstYaw = 0f;
        for (var i = 0; i < 400; i++)
        {
            // Gaining 10 m/s each second, the truck reaches its top speed after 2 s instead of
            // jerking the coupling.
            speed = MathF.Min(topSpeed, speed + (10f * step));
            // The truck turns at 0.35 rad/s for the 149 steps from 101 to 249 and drives straight
            // afterwards, which gives the trailer time to line up again before its speed is
            // checked.
            var turnRate = i is > 100 and < 250 ? 0.35f : 0f;
            heading += turnRate * step;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
            position += Vector3.Transform(Vector3.UnitZ, rotation) * (speed * step);
            // Moves rather than direct pose changes give the kinematic truck a velocity for the
            // joint to pass on to the trailer.
            tower.MovePosition(position);
            tower.MoveRotation(rotation);
            Step();

            var hitchOnTrailer = trailer.Transform.TransformPoint(coupling.anchor);
            var hitchOnTower = tower.Transform.TransformPoint(coupling.connectedAnchor);
            worstGap = MathF.Max(worstGap, Vector3.Distance(hitchOnTrailer, hitchOnTower));
            // For unit vectors the up component of the cross product is the sine of the yaw
            // between them. The arcsine below turns it into degrees; the clamp keeps rounding
            // above 1 from producing NaN.
            var relativeYaw = Vector3.Dot(Vector3.Cross(tower.Transform.Forward, trailer.Transform.Forward), Vector3.UnitY);
            worstYaw = MathF.Max(worstYaw, MathF.Asin(Math.Clamp(MathF.Abs(relativeYaw), 0f, 1f)) * 180f / MathF.PI);
        }

        Assert.True(worstGap < 0.06f, $"hitch opened by {worstGap} m");
        Assert.True(worstYaw < 45f, $"trailer yawed {worstYaw}° against a 40° limit");
        Assert.True(worstYaw > 1f, "the turn should swing the trailer");
        Assert.Equal(topSpeed, trailer.Velocity.Length(), 1f);
        Assert.True(trailer.Transform.Position.Y is > 0.5f and < 1.5f);
        // The connected anchor was filled in from the starting poses: the hitch at 3.5 - 6.5 = -3
        // in the truck's frame, whose origin started at Z = 0.
        Assert.Equal(new Vector3(0f, 0f, 3.5f - 6.5f), coupling.connectedAnchor, new Tolerance(0.001f));
    }

    [Fact]
    public void PendulumHangingFromAKinematicBodyMovedInACircleStaysAttachedAndStable()
    {
        var carrier = PhysicsBuilder.Box("Boom", new Vector3(3f, 10f, 0f), new Vector3(0.5f, 0.5f, 0.5f), kinematic: true);
        var bob = PhysicsBuilder.Box("Jaw", new Vector3(3f, 8f, 0f), mass: 200f);
        bob.interpolation = BodyInterpolation.Interpolate;
        var joint = bob.SceneObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = carrier;
        // Two metres above the jaw's centre is Y = 10, the boom's centre, so the joint starts
        // without any stretch.
        joint.anchor = new Vector3(0f, 2f, 0f);
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;

        var worstGap = 0f;
        var fastest = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            // One radian per second on a 3 m radius moves the boom at 3 m/s; at angle 0 the circle
            // starts where the boom was built, so there is no first jump.
            var angle = frame / 60f;
            carrier.MovePosition(new Vector3(3f * MathF.Cos(angle), 10f, 3f * MathF.Sin(angle)));
            Host.Step(1f / 60f);
            var top = bob.Transform.TransformPoint(joint.anchor);
            worstGap = MathF.Max(worstGap, Vector3.Distance(top, carrier.Position));
            fastest = MathF.Max(fastest, bob.Velocity.Length());
        }

        Assert.True(worstGap < 0.15f, $"the jaw drifted {worstGap} m off its hook");
        Assert.True(fastest < 10f, $"the jaw reached {fastest} m/s");
        // The jaw's rest height is 10 - 2 = 8, so ending below 8.5 means it still hangs rather
        // than being flung up.
        Assert.True(bob.Transform.Position.Y < 8.5f);
    }

    [Fact]
    public void ABallOnARopeSwungFastAtTheVehicleStepKeepsToItsPivotWhileTheRopeChangesLength()
    {
        // Shorter than the 1/60 s frame, so some frames have to run two physics steps for a single
        // move of the pivot.
        Time.FixedDeltaTime = 0.015f;
        var pivot = PhysicsBuilder.Box("Tip", new Vector3(10f, 12f, 0f), new Vector3(0.3f, 0.3f, 0.3f), kinematic: true);
        var rope = new SceneObject("Rope");
        // The rope object's origin sits on the pivot and the ball is only a collider offset below
        // it, so the body's position marks the rope's top and its centre of mass marks the ball.
        rope.Transform.Position = pivot.Transform.Position;
        var ball = rope.AddComponent<SphereCollider>();
        ball.radius = 0.8f;
        var body = rope.AddComponent<PhysicsBody>();
        body.mass = 1500f;
        var joint = rope.AddComponent<ConfigurableJoint>();
        joint.connectedBody = pivot;
        joint.autoConfigureConnectedAnchor = false;
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;
        // All turns are left free, so the joint fixes only the point and the rope can swing in any
        // direction.
        joint.angularXMotion = joint.angularYMotion = joint.angularZMotion = JointMotion.Free;

        var worstGap = 0f;
        var worstLength = 0f;
        var fastest = 0f;
        for (var frame = 0; frame < 900; frame++)
        {
            // The boom slews a quarter turn at 45° a second and stops; the rope grows and shrinks between 6 and 8 m.
            var angle = MathF.Min(frame, 120) / 60f * (MathF.PI / 4f);
            var length = 7f + MathF.Sin(frame / 90f);
            pivot.MovePosition(new Vector3(10f * MathF.Cos(angle), 12f, 10f * MathF.Sin(angle)));
            // The rope's length is measured to the top of the ball, so the centre lies one radius
            // further down. Rewriting it each frame shifts the body's centre of mass while the
            // simulation runs.
            ball.center = new Vector3(0f, -(length + ball.radius), 0f);
            Host.Step(1f / 60f);

            // The first error is the joint slipping off its pivot. The second, below, is the
            // ball's distance from the pivot against length plus radius, 7.8 m at the start.
            worstGap = MathF.Max(worstGap, Vector3.Distance(body.Transform.Position, pivot.Position));
            var hanging = Vector3.Distance(body.WorldCenterOfMass, pivot.Position);
            worstLength = MathF.Max(worstLength, MathF.Abs(hanging - (length + ball.radius)));
            fastest = MathF.Max(fastest, body.Velocity.Length());
        }

        Assert.True(worstGap < 0.05f, $"the rope came {worstGap} m off its pivot; length error {worstLength}, fastest {fastest}");
        Assert.True(worstLength < 0.05f, $"the ball hung {worstLength} m off its rope's length");
        Assert.True(fastest < 15f, $"the ball reached {fastest} m/s");
    }

    [Fact]
    public void LimitsRewrittenEachFrameSteerTheJoint()
    {
        var anchor = PhysicsBuilder.Box("Anchor", new Vector3(0f, 10f, 0f), kinematic: true);
        var arm = PhysicsBuilder.Box("Arm", new Vector3(0f, 10f, 2f), new Vector3(0.2f, 0.2f, 2f), mass: 10f);
        var joint = arm.SceneObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = anchor;
        // The anchor is the arm's near end, so gravity on the far side swings the arm down until
        // the angular limit stops it.
        joint.anchor = new Vector3(0f, 0f, -1f);
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;
        joint.angularXMotion = JointMotion.Limited;
        joint.angularYMotion = joint.angularZMotion = JointMotion.Locked;
        joint.lowAngularXLimit = new SoftJointLimit(-5f);
        joint.highAngularXLimit = new SoftJointLimit(5f);
        Host.RunSeconds(1f, Time.FixedDeltaTime);
        var held = Pitch(arm);

        // The limits are rewritten on a joint already in use; the arm rests near 5° before and has
        // to sink to about 60° after, without the joint being rebuilt by the test.
        joint.lowAngularXLimit = new SoftJointLimit(-60f);
        joint.highAngularXLimit = new SoftJointLimit(60f);
        Host.RunSeconds(2f, Time.FixedDeltaTime);
        var dropped = Pitch(arm);

        Assert.InRange(held, 4f, 6.5f);
        Assert.InRange(dropped, 58f, 63f);
        Assert.True(joint.IsActive);
    }

    [Fact]
    public void JointBreaksAboveItsBreakForceAndIsDestroyed()
    {
        var hook = PhysicsBuilder.Box("Hook", new Vector3(0f, 10f, 0f), kinematic: true);
        var light = PhysicsBuilder.Box("Light", new Vector3(0f, 8f, 0f), mass: 1f);
        var heavy = PhysicsBuilder.Box("Heavy", new Vector3(5f, 8f, 0f), mass: 1000f);
        var hookForHeavy = PhysicsBuilder.Box("HookHeavy", new Vector3(5f, 10f, 0f), kinematic: true);
        var holdsLight = light.SceneObject.AddComponent<FixedJoint>();
        holdsLight.connectedBody = hook;
        // Both joints break at 500 N. The light box weighs about 9.8 N and holds, while the heavy
        // one weighs about 9,810 N and tears loose.
        holdsLight.breakForce = 500f;
        var holdsHeavy = heavy.SceneObject.AddComponent<FixedJoint>();
        holdsHeavy.connectedBody = hookForHeavy;
        holdsHeavy.breakForce = 500f;

        Host.RunSeconds(1f, Time.FixedDeltaTime);

        Assert.False(holdsLight.IsDestroyed);
        Assert.Equal(8f, light.Transform.Position.Y, 0.05f);
        Assert.True(holdsHeavy.IsDestroyed);
        // A joint that breaks at the start leaves almost a second of free fall, about 4.9 m down
        // from 8.
        Assert.True(heavy.Transform.Position.Y < 5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConnectedBodiesCollideOnlyWhenAsked(bool enableCollision)
    {
        var hook = PhysicsBuilder.Box("Hook", new Vector3(0f, 10f, 0f), new Vector3(2f, 1f, 2f), kinematic: true);
        // The hook's underside is at 9.5 and the load's top at 9.7, so they start 0.2 m into each
        // other. Colliding bodies are pushed apart until the load is near 9.0; ignored ones leave
        // it at 9.2.
        var load = PhysicsBuilder.Box("Load", new Vector3(0f, 9.2f, 0f));
        // Without gravity only the contact can move the load, so its height shows whether the pair
        // collided.
        load.useGravity = false;
        var recorder = load.SceneObject.AddComponent<ContactRecorder>();
        var joint = load.SceneObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = hook;
        joint.enableCollision = enableCollision;
        joint.anchor = new Vector3(0f, 2f, 0f);
        joint.yMotion = JointMotion.Limited;
        // The 3 m of vertical play keeps the joint from resisting the push, while the locked X and
        // Z confine it to the vertical.
        joint.linearLimit = new SoftJointLimit(3f);
        joint.xMotion = joint.zMotion = JointMotion.Locked;

        Host.RunSeconds(0.5f, Time.FixedDeltaTime);

        Assert.Equal(enableCollision, recorder.Collisions.Any(c => c.Collision.Body == hook));
        Assert.Equal(enableCollision, load.Transform.Position.Y < 9.1f);
    }

    [Fact]
    public void HingeKeepsItsLimitsAndItsMotorSpins()
    {
        var frame = PhysicsBuilder.Box("Frame", new Vector3(0f, 5f, 0f), new Vector3(0.1f, 0.1f, 0.1f), kinematic: true);
        var door = PhysicsBuilder.Box("Door", new Vector3(0.5f, 5f, 0f), new Vector3(1f, 2f, 0.1f), mass: 20f);
        door.useGravity = false;
        var hinge = door.SceneObject.AddComponent<HingeJoint>();
        hinge.connectedBody = frame;
        // Half a metre to the left of the door's centre is X = 0, the frame's centre, so the door
        // turns about its edge.
        hinge.anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.axis = Vector3.UnitY;
        hinge.useLimits = true;
        hinge.limits = new JointLimits { min = -30f, max = 30f };
        Step();
        door.AddTorque(new Vector3(0f, 400f, 0f), ForceMode.Impulse);
        var widest = 0f;
        for (var i = 0; i < 50; i++)
        {
            Step();
            // The peak is kept because the door may swing back after hitting the 30° stop.
            widest = MathF.Max(widest, hinge.Angle);
        }

        // A positive turn about the axis reads as a positive angle.
        Assert.InRange(widest, 28f, 32f);

        var wheel = PhysicsBuilder.Box("Wheel", new Vector3(5f, 5f, 0f), mass: 5f);
        wheel.useGravity = false;
        var axle = PhysicsBuilder.Box("Axle", new Vector3(5f, 5f, 0f), new Vector3(0.1f, 0.1f, 0.1f), kinematic: true);
        var motor = wheel.SceneObject.AddComponent<HingeJoint>();
        motor.connectedBody = axle;
        motor.axis = Vector3.UnitX;
        motor.useMotor = true;
        motor.motor = new JointMotor { targetVelocity = 180f, force = 100f };
        Host.RunSeconds(1f, Time.FixedDeltaTime);
        // The hinge reports degrees per second and the body radians per second, so 180 here
        // matches π below.
        Assert.Equal(180f, motor.Velocity, 5f);
        Assert.Equal(MathF.PI, MathF.Abs(wheel.AngularVelocity.X), 0.1f);
    }

    [Fact]
    public void SpringPullsTheBodyBackToItsRange()
    {
        var post = PhysicsBuilder.Box("Post", Vector3.Zero, kinematic: true);
        var ball = PhysicsBuilder.Box("Ball", new Vector3(3f, 0f, 0f));
        ball.useGravity = false;
        var spring = ball.SceneObject.AddComponent<SpringJoint>();
        spring.connectedBody = post;
        // Filled in automatically, the connected anchor would be taken from the ball's starting
        // place, 3 m from the post, and nothing would pull it back.
        spring.autoConfigureConnectedAnchor = false;
        spring.spring = 50f;
        spring.damper = 30f;
        // The spring pulls only beyond 1 m, so from 3 m out the ball comes in and settles near X =
        // 1.
        spring.maxDistance = 1f;

        Host.RunSeconds(5f, Time.FixedDeltaTime);

        Assert.InRange(ball.Transform.Position.X, 0.9f, 1.2f);
    }

    [Fact]
    public void DestroyingTheJointReleasesTheBody()
    {
        var hook = PhysicsBuilder.Box("Hook", new Vector3(0f, 10f, 0f), kinematic: true);
        var load = PhysicsBuilder.Box("Load", new Vector3(0f, 8f, 0f));
        var joint = load.SceneObject.AddComponent<FixedJoint>();
        joint.connectedBody = hook;
        Host.RunSeconds(0.5f, Time.FixedDeltaTime);
        Assert.Equal(8f, load.Transform.Position.Y, 0.05f);

        EngineObject.Destroy(joint);
        Host.RunSeconds(0.5f, Time.FixedDeltaTime);

        // Half a second of free fall covers about 1.2 m, which takes the load from 8 to below 7.
        Assert.True(load.Transform.Position.Y < 7f);
    }

    /// <summary>
    /// Degrees by which the body's forward axis dips below the horizontal, positive when it points
    /// down: a forward Y of -0.087 gives about 5. The clamp keeps rounding beyond 1 from producing
    /// NaN.
    /// </summary>
    private static float Pitch(PhysicsBody body)
    {
        var forward = body.Transform.Forward;
        return MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    private sealed class Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is the simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}

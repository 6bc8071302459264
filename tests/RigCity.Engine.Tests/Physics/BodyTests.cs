/*
 * Checks how PhysicsBody moves, takes forces, gathers colliders and shares its pose with the
 * Transform. Tests build bodies with PhysicsBuilder, advance time through Host and compare
 * velocities and positions with simple mechanics. One step lasts Time.FixedDeltaTime, 0.02 s, and
 * frames of other lengths may run no step or several. Some changes must be visible at once, others
 * after Physics.SyncTransforms or the next step, so where a test steps or syncs is part of what it
 * checks. The last tests cover interpolation, where the drawn Transform and the simulated Position
 * differ on purpose.
 */
namespace RigCity.Engine.Tests.Dynamics;

public sealed class BodyTests : HostedTest
{
    /// <summary>Runs a frame of exactly one physics step.</summary>
    private void Step() => Host.Step(Time.FixedDeltaTime);

    [Fact]
    public void BoxSettlesOnTheGroundAndFallsAsleep()
    {
        PhysicsBuilder.Ground();
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 3f, 0f));

        Host.RunSeconds(4f);

        // A unit box rests with its centre half a metre above the ground. The tolerance leaves
        // room for slight sinking at the contact.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void FreeFallGainsGravityTimesTheStepEachStep()
    {
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 100f, 0f));
        // Ten steps first give the box some speed, so the checks below compare the change over one
        // step and not a start from rest.
        Host.RunFrames(10, Time.FixedDeltaTime);
        var before = box.Velocity.Y;
        var height = box.Transform.Position.Y;
        Step();

        Assert.Equal(-9.81f * Time.FixedDeltaTime, box.Velocity.Y - before, 0.0001f);
        // The move uses the velocity after the step. With the velocity from before it the result
        // would differ by 9.81 × 0.02² ≈ 0.004, more than the tolerance.
        Assert.Equal(box.Velocity.Y * Time.FixedDeltaTime, box.Transform.Position.Y - height, 0.001f);
    }

    [Fact]
    public void ChildCollidersFormOneCompoundBodyWithTheirCentreOfMass()
    {
        var root = new SceneObject("Truck");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var body = root.AddComponent<PhysicsBody>();
        body.mass = 100f;
        var front = root.CreateChild("Front").AddComponent<BoxCollider>();
        front.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var back = root.CreateChild("Back").AddComponent<BoxCollider>();
        back.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        Step();

        Assert.Same(body, front.AttachedBody);
        Assert.Same(body, back.AttachedBody);
        // Equal boxes at z = 1 and z = 3 balance at z = 2, although the root itself has no
        // collider.
        Assert.Equal(new Vector3(0f, 0f, 2f), body.CenterOfMass);
        Assert.Equal(0f, body.WorldCenterOfMass.Z - root.Transform.Position.Z - 2f, 0.0001f);
        Assert.Equal(1, Host.Physics.SimulatedBodyCount);

        // Two unit boxes 2 m apart: the inertia about the vertical axis includes the offsets.
        var expectedYaw = 100f * ((1f / 6f) + 1f);
        // Each box is 1 m from the shared centre, so the expected value is 100 × (1/6 + 1) ≈
        // 116.7. Without the offsets it would be about 16.7.
        Assert.Equal(expectedYaw, body.InertiaTensor.Y, 0.5f);

        PhysicsBuilder.Ground();
        Host.RunSeconds(3f);
        Assert.Equal(0.5f, root.Transform.Position.Y, 0.05f);
        // Both boxes land together and the body stays level. A centre of mass in the wrong place
        // would let it tip over.
        Assert.Equal(0f, root.Transform.EulerAngles.X % 360f, 1f);
    }

    [Fact]
    public void CentreOfMassCanBeSetAndResetWithoutMovingTheTransform()
    {
        var body = PhysicsBuilder.Box("Box", new Vector3(1f, 2f, 3f));
        body.CenterOfMass = new Vector3(0f, -0.4f, 0f);
        // No step runs in this test, so the setter must update the world value at once: 2 - 0.4 =
        // 1.6.
        Assert.Equal(new Vector3(1f, 1.6f, 3f), body.WorldCenterOfMass);
        Assert.Equal(new Vector3(1f, 2f, 3f), body.Transform.Position);

        body.ResetCenterOfMass();
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
        Assert.Equal(new Vector3(1f, 2f, 3f), body.WorldCenterOfMass);
    }

    /// <summary>
    /// The last row ignores both mass and step length: a velocity change of 200 is simply 200 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f)]
    [InlineData(ForceMode.Acceleration, 4f)]
    [InlineData(ForceMode.Impulse, 100f)]
    [InlineData(ForceMode.VelocityChange, 200f)]
    public void ForceModesChangeVelocityByTheirDefinition(ForceMode mode, float expectedSpeed)
    {
        var body = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f), mass: 2f);
        body.useGravity = false;
        // A frame of zero length passes no time, so the push below acts over exactly one step.
        Host.Step(0f);

        // One physics step of 0.02 s: force 200 N on 2 kg → 2 m/s; acceleration 200 → 4 m/s; impulse 200 N·s → 100 m/s.
        body.AddForce(new Vector3(200f, 0f, 0f), mode);
        Host.Step(Time.FixedDeltaTime);

        Assert.Equal(expectedSpeed, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void ForceAtAnOffsetTurnsTheBodyAndPointVelocityAddsTheSpin()
    {
        var body = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        // The push points along +Z and acts half a metre to the +X side of the centre, so it both
        // moves the box and turns it about Y. No step follows, because an impulse shows in the
        // velocities at once.
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 10f, 0f), ForceMode.Impulse);

        var spin = body.AngularVelocity;
        Assert.True(MathF.Abs(spin.Y) > 1f);
        var edge = body.GetPointVelocity(new Vector3(0.5f, 10f, 0f));
        // A point's velocity is the body's velocity plus spin × offset. For an offset of 0.5 along
        // X, the Z part of that cross product is -spin.Y × 0.5.
        Assert.Equal(body.Velocity.Z - (spin.Y * 0.5f), edge.Z, 0.001f);
    }

    [Fact]
    public void MaximumAngularVelocityClampsSpin()
    {
        var body = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        body.maxAngularVelocity = 10f;
        body.AngularVelocity = new Vector3(0f, 50f, 0f);
        Step();
        // The limit applies to the length of the spin vector: 50 is cut to 10.
        Assert.Equal(10f, body.AngularVelocity.Length(), 0.01f);
    }

    [Fact]
    public void FreezesStopMotionAlongWorldAxes()
    {
        var body = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f));
        body.constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        Host.RunSeconds(0.5f);
        // Pushing at the top of the box would normally tip it. With rotation frozen, just the
        // sideways motion may remain, while the frozen Y also holds the box against gravity.
        body.AddForceAtPosition(new Vector3(5f, 0f, 0f), new Vector3(0f, 10.5f, 0f), ForceMode.Impulse);
        Host.RunSeconds(0.5f);

        Assert.Equal(10f, body.Transform.Position.Y, 0.001f);
        Assert.True(body.Transform.Position.X > 1f);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void TransformWriteTeleportsTheBodyKeepingItsVelocity()
    {
        var body = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        // A frame before the write lets the body take up its first pose, so the next change of
        // position counts as a teleport.
        Frame();
        body.Transform.Position = new Vector3(50f, 20f, 0f);
        Host.Step(Time.FixedDeltaTime);

        // The step starts from the new place and still moves at 1 m/s, adding 0.02 m.
        Assert.Equal(50f + (1f * Time.FixedDeltaTime), body.Transform.Position.X, 0.001f);
        Assert.Equal(20f, body.WorldCenterOfMass.Y, 0.001f);
        Assert.Equal(1f, body.Velocity.X, 0.001f);
    }

    [Fact]
    public void KinematicMovePositionLandsAtTheNextStepAndPushesADynamicBox()
    {
        PhysicsBuilder.Ground();
        var pusher = PhysicsBuilder.Box("Pusher", new Vector3(-2f, 0.5f, 0f), kinematic: true);
        var crate = PhysicsBuilder.Box("Crate", new Vector3(0f, 0.5f, 0f));
        Host.RunSeconds(0.5f);

        var target = pusher.Transform.Position;
        var step = Time.FixedDeltaTime;
        for (var i = 0; i < 150; i++)
        {
            // Each step moves the target 0.04 m, which is 2 m/s. After 150 steps the pusher has
            // gone 6 m, from x = -2 to 4, straight through where the crate stood.
            target += new Vector3(2f * step, 0f, 0f);
            pusher.MovePosition(target);
            // MovePosition only stores a target. The transform must not change until the step has
            // run.
            Assert.NotEqual(target, pusher.Transform.Position);
            Host.Step(step);
            Assert.Equal(target.X, pusher.Transform.Position.X, 0.001f);
        }

        // A kinematic body's velocity comes from the distance it was moved per step, and that is
        // what lets it push the crate.
        Assert.Equal(2f, pusher.Velocity.X, 0.01f);
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void KinematicToggleStopsAndRestartsSimulation()
    {
        var body = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f));
        Host.RunSeconds(0.5f);
        body.isKinematic = true;
        Frame();
        // The height is read after the frame that follows the switch, so later drift would show as
        // a difference from it.
        var held = body.Transform.Position;
        Host.RunSeconds(0.5f);
        Assert.Equal(held, body.Transform.Position);
        // The speed gained while falling must be gone, not kept for when the body becomes dynamic
        // again.
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.isKinematic = false;
        Host.RunSeconds(0.5f);
        Assert.True(body.Transform.Position.Y < held.Y - 0.5f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.VelocityChange)]
    public void AKinematicBodyMadeDynamicTakesAPushGivenInTheSameFrame(ForceMode mode)
    {
        var brick = PhysicsBuilder.Box("Brick", new Vector3(0f, 10f, 0f), mass: 2f, kinematic: true);
        brick.useGravity = false;
        Host.RunSeconds(0.2f);

        // Push and switch come before the next step. The push must reach the now dynamic body and
        // not be dropped as if it were still kinematic.
        brick.isKinematic = false;
        // The blast sits 1 m away on the -X side, so it pushes along +X. With radius 0 the full
        // strength of 10 arrives, without falling off with distance.
        brick.AddExplosionForce(10f, new Vector3(-1f, 10f, 0f), 0f, 0f, mode);
        Host.Step(Time.FixedDeltaTime);

        // With a mass of 2 the speeds are 10 / 2 = 5 for an impulse, 5 × 0.02 = 0.1 for a force,
        // and 10 for a velocity change, which ignores mass.
        var expected = mode switch
        {
            ForceMode.Impulse => 10f / 2f,
            ForceMode.Force => 10f / 2f * Time.FixedDeltaTime,
            _ => 10f,
        };
        Assert.Equal(expected, brick.Velocity.X, 0.001f);
        Assert.False(brick.isKinematic);
    }

    [Fact]
    public void RemovedBodyCanBeAddedAgainWithTheStoredMass()
    {
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f), mass: 40f);
        var sceneObject = box.SceneObject;
        var collider = sceneObject.GetComponent<BoxCollider>()!;
        // Syncing attaches the collider to the body without letting any time pass, so the box has
        // not begun to fall.
        Physics.SyncTransforms();
        // The mass is read before the body is destroyed and handed to its replacement below.
        var stored = box.mass;
        EngineObject.DestroyImmediate(box);
        Assert.Null(collider.AttachedBody);
        Frame();

        var again = sceneObject.AddComponent<PhysicsBody>();
        again.mass = stored;
        Physics.SyncTransforms();
        Assert.Same(again, collider.AttachedBody);
        again.AddForce(new Vector3(400f, 0f, 0f), ForceMode.Impulse);
        // 400 N·s on 40 kg gives 10 m/s, which confirms that the new body uses the stored mass.
        Assert.Equal(10f, again.Velocity.X, 0.001f);
        // A count of one shows that the destroyed body is no longer simulated beside its
        // replacement.
        Assert.Equal(1, Host.Physics.SimulatedBodyCount);
    }

    [Fact]
    public void ReparentingAColliderUnderABodyJoinsItAndLeavingMakesItStatic()
    {
        var body = PhysicsBuilder.Box("Body", new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        var loose = new SceneObject("Loose").AddComponent<SphereCollider>();
        loose.Transform.Position = new Vector3(0f, 12f, 0f);
        Physics.SyncTransforms();
        Assert.Null(loose.AttachedBody);

        // Changing the parent must take effect at once, with no step or sync before the checks.
        // The sphere lies 2 m above the body, so it pulls the centre of mass upwards.
        loose.Transform.SetParent(body.Transform);
        Assert.Same(body, loose.AttachedBody);
        Assert.True(body.CenterOfMass.Y > 0.1f);

        loose.Transform.SetParent(null);
        Assert.Null(loose.AttachedBody);
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
    }

    [Fact]
    public void DisabledColliderLeavesTheBodyAndComesBack()
    {
        var body = PhysicsBuilder.Box("Body", new Vector3(0f, 10f, 0f));
        var extra = body.SceneObject.CreateChild("Extra").AddComponent<BoxCollider>();
        extra.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        body.useGravity = false;
        Step();
        // Two equal boxes at x = 0 and x = 2 balance at x = 1.
        Assert.Equal(1f, body.CenterOfMass.X, 0.001f);

        extra.Enabled = false;
        // Disabling takes effect at once, while re-enabling below is followed by a sync before it
        // is checked.
        Assert.Equal(0f, body.CenterOfMass.X, 0.001f);
        // The ray starts at y = 20 and reaches down to y = 5, past the extra box at y = 10.
        Assert.False(Physics.Raycast(new Vector3(2f, 20f, 0f), -Vector3.UnitY, out _, 15f));

        extra.Enabled = true;
        Physics.SyncTransforms();
        Assert.Equal(1f, body.CenterOfMass.X, 0.001f);
        Assert.True(Physics.Raycast(new Vector3(2f, 20f, 0f), -Vector3.UnitY, out var hit, 15f));
        Assert.Same(extra, hit.Collider);
        Assert.Same(body, hit.Body);
    }

    [Fact]
    public void NestedDynamicBodyFollowsItsOwnPhysicsNotItsMovingParentAndLogsNothing()
    {
        var carrier = PhysicsBuilder.Box("Carrier", new Vector3(0f, 10f, 0f), kinematic: true);
        var hanging = PhysicsBuilder.Box("Hanging", new Vector3(0f, 8f, 0f));
        hanging.useGravity = false;
        hanging.Transform.SetParent(carrier.Transform);

        var target = carrier.Transform.Position;
        for (var i = 0; i < 30; i++)
        {
            target += new Vector3(0.1f, 0f, 0f);
            // Moves made through physics carry the kinematic parent alone. The dynamic child keeps
            // its own world position although its transform hangs below the parent.
            carrier.MovePosition(target);
            Frame();
        }

        Assert.True(carrier.Transform.Position.X > 1f);
        Assert.Equal(0f, hanging.Transform.Position.X, 0.001f);

        // Writing the parent's transform directly is a teleport, and it takes the child along by
        // the same 5 m.
        carrier.Transform.Position += new Vector3(5f, 0f, 0f);
        Frame();
        Assert.Equal(5f, hanging.Transform.Position.X, 0.05f);
        Assert.Empty(Host.LogCapture.Entries);
    }

    [Fact]
    public void InterpolatedBodyIsPlacedBetweenStepsAndNotReadBackAsATeleport()
    {
        var body = MovingInterpolatedBox();
        Host.Step(0.02f);
        Host.Step(0.01f);

        // One step done (x = 0.2); half a step later the transform shows half of that step.
        Assert.Equal(0.1f, body.Transform.Position.X, 0.001f);
        Assert.Equal(0.2f, body.Position.X, 0.001f);
        // This completes the second step, which must start from the simulated 0.2 and end at 0.4.
        // Starting from the drawn 0.1 would give 0.3.
        Host.Step(0.01f);
        Assert.Equal(0.4f, body.Position.X, 0.001f);
        Assert.Equal(10f, body.Velocity.X, 0.001f);
    }

    // A long frame drops the time beyond five steps; the blend must not stay at the newest step afterwards.
    [Fact]
    public void InterpolationStillBlendsAfterALongFrameDroppedTime()
    {
        var body = MovingInterpolatedBox();
        // Half a second holds 25 steps, but five are run and the rest of the time is dropped.
        Host.Step(0.5f);
        Host.Step(0.02f);

        Host.Step(0.01f);

        // Half a step after the last one, the drawn pose trails the simulated one by half of the
        // 0.2 m covered per step.
        Assert.Equal(body.Position.X - 0.1f, body.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void InterpolatedBodyReadsItsSimulatedPoseInFixedUpdate()
    {
        var body = MovingInterpolatedBox();
        // The reader records what a script sees during FixedUpdate, which runs before the bodies
        // move.
        var reader = body.SceneObject.AddComponent<PoseReader>();
        Host.Step(0.02f);
        Host.Step(0.01f);
        Assert.Equal(0.1f, body.Transform.Position.X, 0.001f);

        Host.Step(0.01f);

        // The step of this frame starts from the simulated 0.2, not from the 0.1 drawn last frame.
        Assert.Equal(0.2f, reader.LastRead.X, 0.001f);
        Assert.Equal(0.4f, body.Position.X, 0.001f);
        Assert.Equal(10f, body.Velocity.X, 0.001f);
    }

    /// <summary>
    /// At 10 m/s without gravity the box covers 0.2 m per step, the figure that the expected
    /// positions in the interpolation tests build on.
    /// </summary>
    private static PhysicsBody MovingInterpolatedBox()
    {
        var body = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        body.interpolation = BodyInterpolation.Interpolate;
        body.Velocity = new Vector3(10f, 0f, 0f);
        return body;
    }

    private sealed class PoseReader : Behaviour
    {
        /// <summary>
        /// Position seen by the latest FixedUpdate; it stays at zero until one has run.
        /// </summary>
        public Vector3 LastRead { get; private set; }

        protected override void FixedUpdate() => LastRead = Transform.Position;
    }
}

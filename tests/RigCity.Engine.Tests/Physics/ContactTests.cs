/*
 * Checks which contact messages colliders and bodies receive, what data those messages carry, and
 * how layers and materials change the outcome. A typical test builds boxes over a ground, adds a
 * ContactRecorder to the objects of interest, runs the host at the fixed step and then reads the
 * recorded messages. Recorders have to be attached before the steps under test, since they hold
 * only what arrives after that. Expected values come from free-fall formulas or from the geometry
 * of the unit boxes.
 */
using R3;

namespace RigCity.Engine.Tests.Dynamics;

public sealed class ContactTests : HostedTest
{
    private void Step() => Host.Step(Time.FixedDeltaTime);

    [Fact]
    public void DropOnTheGroundReportsRelativeVelocityImpulseAndNormalNearTheirAnalyticValues()
    {
        const float mass = 2f;
        const float dropHeight = 5f;
        var ground = PhysicsBuilder.Ground();
        var groundRecorder = ground.SceneObject.AddComponent<ContactRecorder>();
        // The unit box has its centre half a metre above its underside, so the underside falls
        // exactly dropHeight.
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 0.5f + dropHeight, 0f), mass: mass);
        var recorder = box.SceneObject.AddComponent<ContactRecorder>();

        Host.RunUntil(() => recorder.Count("enter") > 0, 3f, "the box lands", Time.FixedDeltaTime);

        // Free fall gives v = sqrt(2gh) = sqrt(98.1), about 9.9 m/s, reached after roughly one
        // second and so well inside the 3 s limit above.
        var impact = MathF.Sqrt(2f * 9.81f * dropHeight);
        var hit = recorder.Collisions.Single(c => c.Message == "enter").Collision;
        Assert.Same(ground, hit.Collider);
        // The ground is a collider without a body, so Body is null and Transform comes from the
        // collider.
        Assert.Null(hit.Body);
        Assert.Same(ground.Transform, hit.Transform);
        // Relative velocity is the other side's minus the receiver's: the ground's 0 minus the
        // box's -9.9 gives a positive Y.
        Assert.Equal(impact, hit.RelativeVelocity.Y, 0.35f);
        Assert.Equal(0f, new Vector2(hit.RelativeVelocity.X, hit.RelativeVelocity.Z).Length(), 0.01f);
        // Stopping 2 kg at 9.9 m/s takes about 19.8 Ns; the range runs from about 17.8 to 21.8.
        Assert.InRange(hit.Impulse.Y, mass * impact * 0.9f, mass * (impact + 1f));
        Assert.True(hit.ContactCount >= 3);
        foreach (var point in hit.Contacts)
        {
            // The normal points from the other collider towards the receiver, which is up for the
            // box and down for the ground.
            Assert.Equal(1f, point.Normal.Y, 0.01f);
            Assert.Equal(0f, point.Point.Y, 0.2f);
            Assert.Same(box.GetComponent<BoxCollider>(), point.ThisCollider);
        }

        // The ground hears of the same contact from its own side: impulse, normal and relative
        // velocity are all negated, and Body is now the box.
        var other = groundRecorder.Collisions.Single(c => c.Message == "enter").Collision;
        Assert.Same(box, other.Body);
        Assert.Equal(-hit.Impulse, other.Impulse);
        Assert.Equal(-1f, other.GetContact(0).Normal.Y, 0.01f);
        Assert.Equal(-hit.RelativeVelocity, other.RelativeVelocity);
    }

    [Fact]
    public void CompoundBodyObjectHearsEachChildColliderPairOnce()
    {
        PhysicsBuilder.Ground();
        var root = new SceneObject("Car");
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        root.AddComponent<PhysicsBody>().mass = 50f;
        var recorder = root.AddComponent<ContactRecorder>();
        var left = root.CreateChild("Left").AddComponent<BoxCollider>();
        left.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        var right = root.CreateChild("Right").AddComponent<BoxCollider>();
        right.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var childRecorder = left.SceneObject.AddComponent<ContactRecorder>();

        Host.RunSeconds(1f, Time.FixedDeltaTime);

        // The body's object hears one enter for each child collider touching the ground, told
        // apart by ThisCollider. The recorder on the left child hears only that child's pair.
        var enters = recorder.Collisions.Where(c => c.Message == "enter").Select(c => c.Collision.ThisCollider).ToList();
        Assert.Equal(2, enters.Count);
        Assert.Contains(left, enters);
        Assert.Contains(right, enters);
        Assert.Equal(1, childRecorder.Count("enter"));
        Assert.Same(left, childRecorder.Collisions[0].Collision.ThisCollider);
    }

    [Fact]
    public void KinematicPairsAreReportedButNeverPushed()
    {
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(4.5f, 0f, 0f);
        var mover = PhysicsBuilder.Box("Mover", Vector3.Zero, kinematic: true);
        // Raised by 0.9, the parked unit box overlaps the mover's height by 0.1 m, so the two
        // touch only while the mover's X lies between about 1 and 3.
        var parked = PhysicsBuilder.Box("Parked", new Vector3(2f, 0.9f, 0f), kinematic: true);
        var moverRecorder = mover.SceneObject.AddComponent<ContactRecorder>();
        var wallRecorder = wall.SceneObject.AddComponent<ContactRecorder>();
        var parkedRecorder = parked.SceneObject.AddComponent<ContactRecorder>();

        // The last move ends at 3.9, which puts the mover's front face at 4.4, 0.4 m inside the
        // wall's face at 4.0. The wall contact is therefore still open at the end, while the
        // parked box has been entered and left.
        for (var i = 1; i <= 39; i++)
        {
            mover.MovePosition(new Vector3(i * 0.1f, 0f, 0f));
            Step();
        }

        Assert.Equal(3.9f, mover.Transform.Position.X, 0.001f);
        Assert.Equal(new Vector3(2f, 0.9f, 0f), parked.Transform.Position);
        Assert.Equal(new Vector3(4.5f, 0f, 0f), wall.Transform.Position);
        Assert.Equal(1, moverRecorder.Collisions.Count(c => c.Message == "enter" && c.Collision.Collider == wall));
        Assert.Equal(1, moverRecorder.Collisions.Count(c => c.Message == "enter" && c.Collision.Body == parked));
        Assert.Equal(1, moverRecorder.Collisions.Count(c => c.Message == "exit" && c.Collision.Body == parked));
        Assert.Equal(1, wallRecorder.Count("enter"));
        Assert.Equal(1, parkedRecorder.Count("enter"));
        // With neither side able to be pushed there is nothing to solve, so the contacts carry
        // geometry and velocity but no impulse.
        Assert.All(moverRecorder.Collisions, c => Assert.Equal(Vector3.Zero, c.Collision.Impulse));
        var wallHit = moverRecorder.Collisions.First(c => c.Message == "enter" && c.Collision.Collider == wall).Collision;
        Assert.True(wallHit.ContactCount > 0);
        Assert.Equal(-1f, wallHit.GetContact(0).Normal.X, 0.01f);
        // A kinematic body's speed follows from its move: 0.1 m divided by the step length,
        // negative because the wall's velocity minus the mover's is reported.
        Assert.Equal(-0.1f / Time.FixedDeltaTime, wallHit.RelativeVelocity.X, 0.01f);
    }

    // A kinematic crate sunk 5 cm into a static slope: while both stand still the contact reported each step stays the
    // same; once one of them moves or changes, the next steps report the new contact (deeper by the 2 cm pushed in).
    [Theory]
    [InlineData("crate pushed in")]
    [InlineData("slope pushed in")]
    [InlineData("crate grown")]
    public void AKinematicBodyRestingOnAStaticSlopeReportsItsContactAfreshOnceEitherMoves(string how)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        // The slope's surface normal; every offset below runs along it, so depths can be read
        // directly from the distances.
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var slope = new SceneObject("Slope").AddComponent<BoxCollider>();
        slope.size = new Vector3(6f, 1f, 6f);
        // The slope is 1 m thick, so sinking its centre by half of that puts the top face through
        // the world origin.
        slope.Transform.SetPositionAndRotation(-up * 0.5f, tilt);
        // With a half height of 0.5 and a centre 0.45 above the face, the crate reaches 0.05 m
        // into the slope, which reads as a separation of -0.05.
        var crate = PhysicsBuilder.Box("Crate", up * 0.45f, kinematic: true);
        crate.Transform.Rotation = tilt;
        var recorder = crate.SceneObject.AddComponent<ContactRecorder>();
        Host.RunFrames(6, Time.FixedDeltaTime);

        var before = Depths(recorder);
        Assert.All(before, depth => Assert.Equal(before[0], depth));
        Assert.Equal(-0.05f, before[0], 0.005f);
        // Emptied so that the later depths come only from steps after the change.
        recorder.Collisions.Clear();
        switch (how)
        {
            case "crate pushed in":
                crate.MovePosition(crate.Transform.Position - (up * 0.02f));
                break;
            case "slope pushed in":
                slope.Transform.Position += up * 0.02f;
                break;
            default:
                // Growing the height by 0.04 about the centre lowers the underside by 0.02, the
                // same extra depth as the two moves give.
                crate.GetComponent<BoxCollider>()!.size = new Vector3(1f, 1.04f, 1f);
                break;
        }

        Host.RunFrames(6, Time.FixedDeltaTime);
        var after = Depths(recorder);
        // The first report after the change is left out of the check; from the second on the depth
        // has to be 0.05 + 0.02 = 0.07.
        Assert.All(after.Skip(1), depth => Assert.Equal(-0.07f, depth, 0.005f));
    }

    /// <summary>
    /// Takes the first contact point of each enter and stay message, negative while the shapes
    /// overlap. Exit messages must stay excluded because they carry no contact points to index.
    /// </summary>
    private static List<float> Depths(ContactRecorder recorder) =>
        recorder.Collisions.Where(c => c.Message is "stay" or "enter").Select(c => c.Collision.GetContact(0).Separation).ToList();

    [Fact]
    public void SeparationRaisesExitOnBothSides()
    {
        var ground = PhysicsBuilder.Ground();
        var groundRecorder = ground.SceneObject.AddComponent<ContactRecorder>();
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 0.5f, 0f));
        var recorder = box.SceneObject.AddComponent<ContactRecorder>();
        Host.RunSeconds(0.3f, Time.FixedDeltaTime);
        Assert.Equal(1, recorder.Count("enter"));
        Assert.True(recorder.Count("stay") > 5);

        // At 8 m/s upwards the box would need about 1.6 s to come down again, so the 0.3 s below
        // see one exit and no new landing.
        box.Velocity = new Vector3(0f, 8f, 0f);
        Host.RunSeconds(0.3f, Time.FixedDeltaTime);

        Assert.Equal(1, recorder.Count("exit"));
        Assert.Equal(1, groundRecorder.Count("exit"));
        Assert.Equal(0, recorder.Collisions.Single(c => c.Message == "exit").Collision.ContactCount);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("trigger")]
    [InlineData("deactivate")]
    public void EndingAColliderRaisesTheExitOfItsContactsAtTheNextStep(string how)
    {
        var ground = PhysicsBuilder.Ground();
        var groundRecorder = ground.SceneObject.AddComponent<ContactRecorder>();
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 0.5f, 0f));
        var collider = box.GetComponent<BoxCollider>()!;
        Host.RunSeconds(0.2f, Time.FixedDeltaTime);
        Assert.Equal(1, groundRecorder.Count("enter"));

        switch (how)
        {
            case "disable":
                collider.Enabled = false;
                break;
            case "destroy":
                EngineObject.Destroy(box.SceneObject);
                break;
            case "trigger":
                collider.isTrigger = true;
                break;
            default:
                box.SceneObject.SetActive(false);
                break;
        }

        // Destroy is deferred, so a frame runs to carry it out before the physics step that has to
        // report the exit.
        Frame();
        Step();

        var exit = Assert.Single(groundRecorder.Collisions, c => c.Message == "exit");
        // The exit still names the collider that ended the contact, even after its object was
        // destroyed.
        Assert.Same(collider, exit.Collision.Collider);
        Assert.Equal(1, groundRecorder.Count("enter"));
    }

    [Fact]
    public void DestroyingTheOtherBodyInsideAContactMessageIsSafe()
    {
        var ground = PhysicsBuilder.Ground();
        var groundRecorder = ground.SceneObject.AddComponent<ContactRecorder>();
        Step();
        // Counted after one step and before any box exists, as the baseline that the body count
        // must return to once the boxes are gone.
        var bodiesBefore = Host.Physics.JitterBodyCount;
        // Spaced 2 m apart, the unit boxes keep 1 m gaps and meet only the ground, which makes
        // five enters in total.
        var boxes = Enumerable.Range(0, 5).Select(i => PhysicsBuilder.Box($"Box{i}", new Vector3(i * 2f, 2f, 0f))).ToList();
        groundRecorder.OnEnter = collision =>
        {
            // Destroys the sender immediately, while its message is still being delivered, and
            // then queries the world from inside the same callback. The ground must still get an
            // exit for each box.
            EngineObject.DestroyImmediate(collision.Body!.SceneObject);
            Physics.Raycast(collision.GetContact(0).Point + Vector3.UnitY, -Vector3.UnitY, out _);
        };

        Host.RunSeconds(2f, Time.FixedDeltaTime);

        Assert.All(boxes, b => Assert.True(b.IsDestroyed));
        Assert.Equal(5, groundRecorder.Count("enter"));
        Assert.Equal(5, groundRecorder.Count("exit"));
        Assert.Equal(bodiesBefore, Host.Physics.JitterBodyCount);
    }

    [Fact]
    public void ObservablesReportTheColliderContactsAndCompleteOnDestroy()
    {
        PhysicsBuilder.Ground();
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 1f, 0f));
        var collider = box.GetComponent<BoxCollider>()!;
        var enters = new List<Collision>();
        var completed = false;
        // The second callback fires when the stream completes, which destroying the collider's
        // object has to cause.
        collider.OnCollisionEnterAsObservable().Subscribe(enters.Add, _ => completed = true);

        Host.RunSeconds(1f, Time.FixedDeltaTime);
        Assert.Single(enters);
        Assert.Equal("Ground", enters[0].SceneObject.Name);

        EngineObject.Destroy(box.SceneObject);
        Frame();
        Assert.True(completed);
    }

    [Fact]
    public void IgnoredLayerPairsPassThroughWithoutMessages()
    {
        var ground = PhysicsBuilder.Ground();
        ground.SceneObject.Layer = 9;
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 1f, 0f));
        box.SceneObject.Layer = 8;
        var recorder = box.SceneObject.AddComponent<ContactRecorder>();
        Physics.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8): the order of the two layers does not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));

        Host.RunSeconds(1f, Time.FixedDeltaTime);

        // One second of free fall covers about 4.9 m, so a box that passed through the ground ends
        // near -3.9, while one that landed would rest at 0.5.
        Assert.True(box.Transform.Position.Y < -1f);
        Assert.Empty(recorder.Collisions);
    }

    [Fact]
    public void BouncinessAndFrictionComeFromTheMaterials()
    {
        var ground = PhysicsBuilder.Ground();
        // Combining by maximum lets the ball's bounciness of 1 win over whatever the ground has;
        // the ice below uses the minimum so that its zero friction wins in the same way.
        var bouncy = new PhysicsMaterial("Bouncy", 0.6f, 0.6f, 1f) { bounceCombine = PhysicsMaterialCombine.Maximum };
        var ice = new PhysicsMaterial("Ice", 0f, 0f, 0f) { frictionCombine = PhysicsMaterialCombine.Minimum };
        var ball = PhysicsBuilder.Box("Ball", new Vector3(0f, 3f, 0f));
        ball.GetComponent<BoxCollider>()!.sharedMaterial = bouncy;
        var slider = PhysicsBuilder.Box("Slider", new Vector3(10f, 0.5f, 0f));
        var grippy = PhysicsBuilder.Box("Grippy", new Vector3(10f, 0.5f, 10f));
        slider.GetComponent<BoxCollider>()!.sharedMaterial = ice;
        // Lets the two boxes settle on the ground before they are given their speed.
        Host.RunSeconds(0.1f, Time.FixedDeltaTime);
        slider.Velocity = new Vector3(5f, 0f, 0f);
        grippy.Velocity = new Vector3(5f, 0f, 0f);

        Host.RunUntil(() => ball.Velocity.Y > 0f, 2f, "the ball bounces", Time.FixedDeltaTime);
        // The ball's underside falls 2.5 m and lands at about 7 m/s, so 4 m/s leaves room for
        // losses in the bounce.
        Assert.True(ball.Velocity.Y > 4f, $"bounce speed {ball.Velocity.Y}");
        Host.RunSeconds(1f, Time.FixedDeltaTime);
        // About 1.6 s at 5 m/s takes the frictionless box some 8 m from X = 10, while friction has
        // to stop the other within 3 m.
        Assert.True(slider.Transform.Position.X > 14f, $"slider at {slider.Transform.Position.X}");
        Assert.True(grippy.Transform.Position.X < 13f, $"grippy at {grippy.Transform.Position.X}");
        Assert.NotNull(ground);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}

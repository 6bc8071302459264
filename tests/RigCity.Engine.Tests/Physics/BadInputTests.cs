/*
 * Feeds the physics code invalid setups and checks that it warns, skips the broken part and keeps
 * simulating the rest. Tests build scene objects, let Host run physics steps, and then read
 * warnings from Host.LogCapture and the resulting state from Physics queries or transforms.
 * Problems are found while stepping, so a step must run before anything is asserted. Several tests
 * also count the warnings, because a fault that lasts for many steps must be reported once and not
 * on each step.
 */
namespace RigCity.Engine.Tests.Dynamics;

public sealed class BadInputTests : HostedTest
{
    /// <summary>
    /// Runs a frame as long as one physics step, so pending colliders, bodies and joints are
    /// processed.
    /// </summary>
    private void Step() => Host.Step(Time.FixedDeltaTime);

    /// <summary>
    /// Rows hold a label for the object's name, an action that adds the broken collider, and a
    /// piece of the expected warning. The last row's box is valid in itself; the object's zero
    /// scale is what makes its size zero.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string> BrokenColliders => new()
    {
        { "zero box", o => o.AddComponent<BoxCollider>().size = new Vector3(1f, 0f, 1f), "zero or negative size" },
        { "negative box", o => o.AddComponent<BoxCollider>().size = new Vector3(-1f, 1f, 1f), "zero or negative size" },
        { "zero sphere", o => o.AddComponent<SphereCollider>().radius = 0f, "zero or negative radius" },
        { "negative capsule", o => o.AddComponent<CapsuleCollider>().radius = -0.5f, "zero or negative size" },
        { "capsule direction", o => o.AddComponent<CapsuleCollider>().direction = 3, "must be 0 (X), 1 (Y) or 2 (Z)" },
        { "no mesh", o => o.AddComponent<MeshCollider>(), "has no mesh" },
        { "empty mesh", o => o.AddComponent<MeshCollider>().sharedMesh = new Mesh("Empty"), "with no triangles" },
        { "flat convex", o => { var c = o.AddComponent<MeshCollider>(); c.convex = true; c.sharedMesh = PhysicsBuilder.Quad(1f); }, "flat or degenerate" },
        { "zero scale", o => { o.Transform.LocalScale = Vector3.Zero; o.AddComponent<BoxCollider>(); }, "zero or negative size" },
    };

    [Theory]
    [MemberData(nameof(BrokenColliders))]
    public void BrokenColliderWarnsOnceNamingItsObjectAndIsSkipped(string name, Action<SceneObject> build, string expected)
    {
        var sceneObject = new SceneObject($"Broken {name}");
        // Without gravity the object stays at the origin, where the overlap query at the end would
        // find any collider built in spite of the fault.
        sceneObject.AddComponent<PhysicsBody>().useGravity = false;
        build(sceneObject);

        // Five frames give a repeated warning the chance to show up, and Assert.Single then
        // rejects it.
        Host.RunFrames(5, Time.FixedDeltaTime);

        var warnings = Host.LogCapture.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains(expected, warning.Text);
        Assert.Contains($"'Broken {name}'", warning.Text);
        // The warning also carries the object itself, so a reader of the log can get from the
        // entry to its source.
        Assert.Same(sceneObject, warning.Context);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 2f));
    }

    [Fact]
    public void FixedColliderIsBuiltOnceItsSizeIsValid()
    {
        var box = new SceneObject("Crate").AddComponent<BoxCollider>();
        box.size = Vector3.Zero;
        Step();
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 0.1f));

        // Setting a valid size is enough to have the collider built at the next step. It need not
        // be enabled again or replaced.
        box.size = Vector3.One;
        Step();
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void NonConvexMeshOnABodyIsBuiltAsItsHullWithAWarning()
    {
        var wheel = new SceneObject("Wheel");
        wheel.AddComponent<PhysicsBody>();
        // The convex flag is left unset. On a body the mesh is still used, but as one hull shape
        // and with a warning.
        var rim = wheel.AddComponent<MeshCollider>();
        rim.sharedMesh = new Mesh("Tetra")
        {
            Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY },
            Triangles = new[] { 0, 1, 2, 0, 3, 1, 0, 2, 3, 1, 3, 2 },
        };
        Step();

        Assert.True(Host.LogCapture.Contains("is built as its convex hull"));
        Assert.Single(rim.Shapes);
    }

    [Fact]
    public void JointWithoutAConnectedBodyOrOwnBodyWarnsAndDoesNothing()
    {
        // Three faults in one scene: a joint with no connected body, one on an object without a
        // body, and one connected to its own body.
        var lonely = PhysicsBuilder.Box("Lonely", new Vector3(0f, 10f, 0f));
        var joint = lonely.SceneObject.AddComponent<ConfigurableJoint>();
        var bodiless = new SceneObject("Bodiless").AddComponent<HingeJoint>();
        bodiless.connectedBody = lonely;
        var selfish = PhysicsBuilder.Box("Selfish", new Vector3(5f, 10f, 0f));
        selfish.SceneObject.AddComponent<FixedJoint>().connectedBody = selfish;

        Host.RunFrames(10, Time.FixedDeltaTime);

        Assert.True(Host.LogCapture.Contains("ConfigurableJoint on 'Lonely' has no connected body; it is skipped."));
        Assert.True(Host.LogCapture.Contains("HingeJoint on 'Bodiless' needs a PhysicsBody on the same object; it is skipped."));
        Assert.True(Host.LogCapture.Contains("FixedJoint on 'Selfish' is connected to its own body; it is skipped."));
        // Ten frames with exactly three warnings means that each joint reported its fault once.
        Assert.Equal(3, Host.LogCapture.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.False(joint.IsActive);
        // Skipping the joint must not freeze its body. In ten steps of 0.02 s gravity pulls it
        // down about 0.2 m.
        Assert.True(lonely.Transform.Position.Y < 9.9f);
    }

    [Fact]
    public void JointWhoseConnectedBodyIsDestroyedWarnsAndStops()
    {
        // The kinematic hook does not fall, so the load hangs from it until the hook is destroyed.
        var hook = PhysicsBuilder.Box("Hook", new Vector3(0f, 10f, 0f), kinematic: true);
        var load = PhysicsBuilder.Box("Load", new Vector3(0f, 8f, 0f));
        var joint = load.SceneObject.AddComponent<FixedJoint>();
        joint.connectedBody = hook;
        Host.RunSeconds(0.2f, Time.FixedDeltaTime);
        Assert.True(joint.IsActive);

        EngineObject.Destroy(hook.SceneObject);
        Host.RunSeconds(0.5f, Time.FixedDeltaTime);

        Assert.False(joint.IsActive);
        Assert.True(Host.LogCapture.Contains("FixedJoint on 'Load' has no connected body"));
        // Half a second of free fall is about 1.2 m from a height of 8, so the load ends well
        // below 7.5.
        Assert.True(load.Transform.Position.Y < 7.5f);
    }

    [Fact]
    public void SecondBodyOnAnObjectAndBadMassWarnAndAreSkipped()
    {
        var box = PhysicsBuilder.Box("Double", new Vector3(0f, 10f, 0f));
        // The builder has already given the box a body, which makes this the second one on the
        // object. The first stays in charge of the collider.
        var extra = box.SceneObject.AddComponent<PhysicsBody>();
        var massless = PhysicsBuilder.Box("Massless", new Vector3(5f, 10f, 0f), mass: 0f);
        Step();

        Assert.True(Host.LogCapture.Contains("'Double' has more than one PhysicsBody; the extra one is skipped."));
        Assert.True(Host.LogCapture.Contains("PhysicsBody on 'Massless' has mass 0"));
        Assert.Equal(Vector3.Zero, extra.Velocity);
        Assert.Same(box, box.GetComponent<BoxCollider>()!.AttachedBody);
        Host.RunSeconds(0.5f, Time.FixedDeltaTime);
        // A mass of 0 is reported, yet the body is still simulated and falls.
        Assert.True(massless.Transform.Position.Y < 9.5f);
    }

    [Fact]
    public void BadForcesAndQueriesAreIgnored()
    {
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 10f, 0f));
        box.useGravity = false;
        // One NaN or infinite component would spread through velocity and position. Each such call
        // must be dropped whole, leaving exact zeros and the starting position.
        box.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        box.AddTorque(new Vector3(0f, float.PositiveInfinity, 0f));
        box.Velocity = new Vector3(float.NaN, 0f, 0f);
        Step();

        Assert.Equal(Vector3.Zero, box.Velocity);
        Assert.Equal(new Vector3(0f, 10f, 0f), box.Transform.Position);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitY, 100f * float.NaN));
        Assert.False(Physics.SphereCast(Vector3.Zero, -1f, Vector3.UnitY, out _));
        // This query and the next are centred on the box, so they come back empty because of their
        // zero size and not for want of a target.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 10f, 0f), 0f));
        Assert.Empty(Physics.OverlapBox(new Vector3(0f, 10f, 0f), Vector3.Zero));
    }
}

/*
 * Runs whole scenes in an EngineHost and checks that instantiated rigs own their bodies and
 * joints, that a repeated scene ends in the same state, and that sleep follows pushes and explicit
 * calls. The tests build their objects first, then advance the host in steps of
 * Time.FixedDeltaTime and read the result. RunScenario is the scene shared by both halves of the
 * repeat test; it returns the end state as text, so two runs compare as strings.
 */
namespace RigCity.Engine.Tests.Dynamics;

public sealed class SceneTests : HostedTest
{
    [Fact]
    public void InstantiatedRigsCopyDesignerStateAndJoinTheirOwnBodies()
    {
        var template = Templates.CreateRoot("Crane");
        var boom = template.AddComponent<PhysicsBody>();
        boom.isKinematic = true;
        boom.mass = 500f;
        template.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        var jaw = template.CreateChild("Jaw");
        jaw.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        var jawBody = jaw.AddComponent<PhysicsBody>();
        jawBody.mass = 80f;
        jawBody.interpolation = BodyInterpolation.Interpolate;
        var grip = jaw.AddComponent<SphereCollider>();
        grip.radius = 0.3f;
        grip.isTrigger = true;
        var rope = jaw.AddComponent<ConfigurableJoint>();
        rope.connectedBody = boom;
        // The jaw hangs 2 below the boom, so an anchor 2 above the jaw's origin falls on the
        // boom's origin. With linear motion locked and the boom kinematic, a copy placed at height
        // 10 must keep its jaw at 10 - 2 = 8.
        rope.anchor = new Vector3(0f, 2f, 0f);
        rope.xMotion = rope.yMotion = rope.zMotion = JointMotion.Locked;
        rope.breakForce = 1e6f;

        var first = EngineObject.Instantiate(template, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        var second = EngineObject.Instantiate(template, new Vector3(20f, 10f, 0f), Quaternion.Identity);
        Host.RunSeconds(1f, Time.FixedDeltaTime);

        foreach (var copy in new[] { first, second })
        {
            var copyJaw = copy.Transform.GetChild(0).SceneObject;
            var copyJoint = copyJaw.GetComponent<ConfigurableJoint>()!;
            // The reference inside the rig has to be remapped: a joint still tied to the
            // template's boom would fail here.
            Assert.Same(copy.GetComponent<PhysicsBody>(), copyJoint.connectedBody);
            Assert.True(copyJoint.IsActive);
            Assert.Equal(1e6f, copyJoint.breakForce);
            Assert.Equal(80f, copyJaw.GetComponent<PhysicsBody>()!.mass);
            Assert.True(copyJaw.GetComponent<SphereCollider>()!.isTrigger);
            Assert.Equal(8f, copyJaw.Transform.Position.Y, 0.1f);
        }

        Assert.Equal(20f, second.Transform.GetChild(0).Position.X, 0.05f);
        // Two copies with a boom and a jaw each make 4, so the template's own two bodies must stay
        // out of the simulation.
        Assert.Equal(4, Host.Physics.SimulatedBodyCount);
    }

    [Fact]
    public void SameSceneRunTwiceGivesTheSameState()
    {
        var firstRun = RunScenario(Host);
        using var again = new EngineHost();
        var secondRun = RunScenario(again);
        again.AssertNoExceptions();

        Assert.Equal(firstRun, secondRun);
    }

    [Fact]
    public void SleepingBodyWakesWhenPushedAndHostShutdownIsClean()
    {
        PhysicsBuilder.Ground();
        var box = PhysicsBuilder.Box("Box", new Vector3(0f, 0.5f, 0f));
        Host.RunSeconds(2f, Time.FixedDeltaTime);
        Assert.True(box.IsSleeping);

        box.AddForce(new Vector3(0f, 0f, 500f));
        Host.Step(Time.FixedDeltaTime);
        Assert.False(box.IsSleeping);
        Assert.True(box.Velocity.Z > 1f);

        // The box still carries speed from the push, so Sleep has to take hold on a moving body
        // and last through a step.
        box.Sleep();
        Host.Step(Time.FixedDeltaTime);
        Assert.True(box.IsSleeping);
        box.WakeUp();
        Host.Step(Time.FixedDeltaTime);
        Assert.False(box.IsSleeping);
        Host.Dispose();
        Assert.False(box.IsSleeping);
    }

    private static string RunScenario(EngineHost host)
    {
        PhysicsBuilder.Ground();
        var bodies = new List<PhysicsBody>();
        for (var i = 0; i < 12; i++)
        {
            // For i = 4 this gives position (0.6, 5.4, 0) and mass 5; the uneven offsets and tilts
            // make the crates tumble into a contact-heavy pile.
            var body = PhysicsBuilder.Box($"Crate{i}", new Vector3((i % 3) * 0.6f, 1f + (i * 1.1f), (i % 2) * 0.3f), mass: 1f + i);
            body.SceneObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.1f, 0f);
            bodies.Add(body);
        }

        var zone = PhysicsBuilder.TriggerZone("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        host.RunSeconds(3f, Time.FixedDeltaTime);
        // The R format round-trips a float, so even a difference in the last bit changes the text.
        var state = string.Join(";", bodies.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Position.Z:R},{b.Transform.Rotation.W:R}"));
        return $"{state}|{recorder.Triggers.Count}";
    }
}

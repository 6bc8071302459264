/*
 * Checks the rule that turns a collision into damage, which looks at relative speed and at how
 * directly the vehicle moves into the contact. Hit builds a vehicle at the origin, gives it a
 * velocity and simulates until the first contact, while Recorder asks DamageSettings about that
 * contact and keeps the answer. The obstacle has to exist before Hit is called, because Hit runs
 * the simulation itself.
 */
using Game.DamageSystem;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>When a vehicle's collision counts as damage: hard enough and head-on enough.</summary>
public sealed class DamageSettingsTests : HostedTest
{
    [Theory]
    [InlineData("just too soft", 0.99f, false)]
    [InlineData("head-on at the threshold", 1f, true)]
    [InlineData("head-on and hard", 4f, true)]
    public void AHeadOnHitCountsFromTheRequiredRelativeSpeed(string name, float speed, bool counts)
    {
        // The crate's near face is at z = 1 and the vehicle's front at 0.9, so the light crate is
        // met after 0.1 m at nearly the starting speed.
        Crate(new Vector3(0f, 0f, 1.2f), 1f);

        var result = Hit(new Vector3(0f, 0f, speed));

        Assert.True(result.Recorded == counts, name);
        if (counts)
        {
            Assert.Equal("Crate", result.Data!.ObjName);
            Assert.Equal(speed, result.Data.collisionMagnitude, 0.01f);
            // A cosine of -1 means the vehicle moved straight against the contact's direction.
            Assert.Equal(-1f, result.Data.dot, 0.05f);
        }
    }

    [Fact]
    public void AScrapeAlongAWallDoesNotCount()
    {
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        wall.size = new Vector3(0.2f, 3f, 50f);
        wall.Transform.Position = new Vector3(1.2f, 0f, 0f);

        // The 0.2 m gap closes after about 0.5 s, when the vehicle has slid 2.5 m along the wall.
        // Its speed of 5 is far above the threshold of 1, so the hit is turned down for its angle:
        // the cosine is only about 0.08 in size.
        var result = Hit(new Vector3(0.4f, 0f, 5f));

        Assert.True(result.Entered);
        Assert.False(result.Recorded);
    }

    [Fact]
    public void AStandingVehicleHasNoDirectionSoBeingHitNeverCounts()
    {
        var crate = Crate(new Vector3(0f, 0f, 1.5f), 50f);
        crate.Velocity = new Vector3(0f, 0f, -3f);

        // Held in place, the vehicle keeps a zero velocity through the contact.
        var result = Hit(Vector3.Zero, kinematic: true);

        Assert.True(result.Entered);
        Assert.False(result.Recorded);
    }

    [Fact]
    public void TheRecordReadsAsNameMagnitudeAndCosineWithTwoDecimals()
    {
        var data = new DamageData("Cone", 3.14159f, -0.5f);

        Assert.Equal("[Cone] [3.14] [-0.50]", data.ToString());
        Assert.Equal("Cone", data.ObjName);
        Assert.Contains("\"_objName\":\"Cone\"", GeneralJson.Serialize(data), StringComparison.Ordinal);
    }

    private static PhysicsBody Crate(Vector3 position, float mass)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = position;
        // The collider sits on a child, while the recorded name is expected to be that of the root
        // with the body.
        var side = crate.CreateChild("Side").AddComponent<BoxCollider>();
        side.size = new Vector3(1f, 1f, 0.4f);
        var body = crate.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.mass = mass;
        return body;
    }

    private Recorder Hit(Vector3 velocity, bool kinematic = false)
    {
        var vehicle = new SceneObject("Vehicle");
        vehicle.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1f, 1.8f);
        var body = vehicle.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.mass = 1000f;
        body.isKinematic = kinematic;
        var recorder = vehicle.AddComponent<Recorder>();
        recorder.Body = body;
        // Brings the new colliders into the physics world before the vehicle starts to move.
        Physics.SyncTransforms();
        body.Velocity = velocity;
        Host.RunUntil(() => recorder.Entered, 3f, "contact", 0.015f);
        return recorder;
    }

    private sealed class Recorder : Behaviour
    {
        public PhysicsBody? Body { get; set; }

        public bool Entered { get; private set; }

        public bool Recorded { get; private set; }

        public DamageData? Data { get; private set; }

        protected override void OnCollisionEnter(Collision collision)
        {
            // Only the first contact is judged; a later one, after the bodies have slowed, would
            // overwrite the result.
            if (Entered)
            {
                return;
            }

            Entered = true;
            Recorded = DamageSettings.Instance.TryGetDamage(Body!, collision, out var data);
            Data = data;
        }
    }
}

/*
 * Runs the physics simulation on a built town to show that its ground carries bodies and that its
 * loose props behave. A box is dropped at several points, the props are left alone for four
 * seconds, and a cone is pushed. Each test builds its own town, notes the starting positions and
 * compares them after simulated time has passed.
 */
using RigCity.Content.Town;

namespace RigCity.Content.Tests.Town;

public sealed class TownPhysicsTests : HostedTest
{
    private const float RestSpeed = 0.05f;

    /// <summary>
    /// Pairs of X and Z; the test supplies the drop height itself.
    /// </summary>
    public static TheoryData<float, float> DropPoints => new()
    {
        { TownMap.LongRoadStart.Position.X, TownMap.LongRoadStart.Position.Z },
        { TownMap.PlazaCentre.Position.X, TownMap.PlazaCentre.Position.Z },
        { 0f, -51.5f },
        { 3f, 24f },
        { 0f, -72f },
        { 6.5f, 20f },
        { -24f, 21f },
    };

    [Theory]
    [MemberData(nameof(DropPoints))]
    public void BoxDroppedOnTheRoadComesToRestOnIt(float x, float z)
    {
        // Loose props are left out so that the box cannot land on one or be stopped by it.
        TownBuilder.Build(new SceneObject("Level").Transform, new TownOptions { LooseProps = false });
        var box = new SceneObject("Dropped");
        box.Transform.Position = new Vector3(x, 1.5f, z);
        // A slight tilt makes the box land on a corner and settle, which asks more of the contact
        // than a flat landing.
        box.Transform.Rotation = MathX.Euler(5f, 30f, 3f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<PhysicsBody>().mass = 40f;
        var body = box.GetComponent<PhysicsBody>()!;

        Host.RunSeconds(4f);

        Assert.True(body.Velocity.Length() < RestSpeed, $"still moving at {body.Velocity}");
        // The centre of a one-metre box lies 0.5 above the ground. Both values are rounded to one
        // decimal, so 0.46 passes and 0.6 does not.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(Vector2.Distance(new Vector2(x, z), new Vector2(box.Transform.Position.X, box.Transform.Position.Z)) < 0.5f);
    }

    [Fact]
    public void LoosePropsSettleWhereTheyStand()
    {
        var town = TownBuilder.Build(new SceneObject("Level").Transform);
        var props = town.GetComponentsInChildren<PhysicsBody>(false);
        var start = props.ToDictionary(p => p, p => p.Transform.Position);

        Host.RunSeconds(4f);

        // Assert.All passes on an empty collection, so without this line a town with no props
        // would satisfy the checks below.
        Assert.NotEmpty(props);
        Assert.All(props, p => Assert.True(p.Velocity.Length() < RestSpeed, $"{p.Name} moves at {p.Velocity}"));
        Assert.All(props, p => Assert.True(Vector3.Distance(start[p], p.Transform.Position) < 0.1f, $"{p.Name} went from {start[p]} to {p.Transform.Position}"));
        // A dot product of 0.99 allows a lean of about 8 degrees.
        Assert.All(props, p => Assert.True(Vector3.Dot(p.Transform.Up, Vector3.UnitY) > 0.99f, $"{p.Name} tipped over"));
        Assert.All(props, p => Assert.InRange(p.mass, 1f, 30f));
    }

    [Fact]
    public void PropsGiveWayWhenPushed()
    {
        var town = TownBuilder.Build(new SceneObject("Level").Transform);
        var cone = town.GetComponentsInChildren<PhysicsBody>(false).First(p => p.Name.StartsWith("Cone", StringComparison.Ordinal));
        var start = cone.Transform.Position;
        Host.RunFrames(2);

        // VelocityChange ignores mass, so the cone starts at 3 metres per second whatever it
        // weighs.
        cone.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        Host.RunSeconds(1f);

        Assert.True(Vector3.Distance(start, cone.Transform.Position) > 0.5f);
        // Guards against a cone that moved far enough only because it was pushed through the
        // ground.
        Assert.True(cone.Transform.Position.Y > -0.1f);
    }
}

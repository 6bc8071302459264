/*
 * Checks how a Compass turns toward its target and plays its show animation. CreateCompass hangs
 * the compass under a parent with a chosen position and turn, and a test then sets a target and
 * runs frames so the compass can update. The arrow's direction is read by rotating +Z with the
 * compass's local rotation.
 */
using Game;
using MTweens;

namespace RigCity.Game.Tests.Ui;

public sealed class CompassTests : HostedTest
{
    /// <summary>
    /// Height is dropped and the parent's turn undone. In the last row the target minus the parent
    /// is (0, 7, -3), which flattens to world -Z; a parent turned 90 degrees has its local +X
    /// pointing that way, so the arrow expects UnitX.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3> Targets => new()
    {
        // parent position, parent turn about Y, target position, expected arrow forward in the parent's space
        { Vector3.Zero, 0f, new Vector3(10f, 0f, 0f), Vector3.UnitX },
        { Vector3.Zero, 0f, new Vector3(0f, 25f, -4f), -Vector3.UnitZ },
        { new Vector3(5f, 0f, 5f), 0f, new Vector3(5f, -3f, 9f), Vector3.UnitZ },
        { Vector3.Zero, 90f, new Vector3(3f, 0f, 0f), Vector3.UnitZ },
        { new Vector3(1f, 0f, 1f), 90f, new Vector3(1f, 7f, -2f), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheArrowPointsFromItsParentsOriginTowardTheTargetInTheParentsHorizontalPlane(
        Vector3 parentPosition, float parentTurn, Vector3 targetPosition, Vector3 expected)
    {
        // The compass is offset from its parent to show that its own position plays no part. In
        // the third row, measuring from the compass would give (-0.5, 4) on the ground instead of
        // (0, 4).
        var (compass, _) = CreateCompass(parentPosition, parentTurn, new Vector3(0.5f, 2f, 0f));
        var target = new SceneObject("Target");
        target.Transform.Position = targetPosition;

        compass.SetTarget(target);
        Frame();

        var forward = Vector3.Transform(Vector3.UnitZ, compass.Transform.LocalRotation);
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"forward {forward}");
    }

    [Fact]
    public void ATargetStraightAboveTheParentsOriginGivesTheIdentity()
    {
        var (compass, _) = CreateCompass(new Vector3(2f, 0f, 3f), 30f, Vector3.UnitY);
        // Starts at 45 degrees, so the identity must have been written and not just left from
        // creation.
        compass.Transform.LocalRotation = MathX.Euler(0f, 45f, 0f);
        var target = new SceneObject("Target");
        // Same X and Z as the parent, so the horizontal direction has zero length and no heading
        // can be derived from it.
        target.Transform.Position = new Vector3(2f, 10f, 3f);

        compass.SetTarget(target);
        Frame();

        Assert.Equal(Quaternion.Identity, compass.Transform.LocalRotation);
    }

    [Fact]
    public void WithoutAParentTheDirectionIsTakenInWorldSpace()
    {
        var compass = new SceneObject("Compass").AddComponent<Compass>();
        // Far from the origin on purpose: the expected -X holds only when measured from the world
        // origin, since from here the target lies at (-104, -100) on the ground.
        compass.Transform.Position = new Vector3(100f, 0f, 100f);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(-4f, 0f, 0f);

        compass.SetTarget(target);
        Frame();

        var forward = Vector3.Transform(Vector3.UnitZ, compass.Transform.LocalRotation);
        Assert.True(Vector3.Distance(-Vector3.UnitX, forward) < 1e-4f, $"forward {forward}");
    }

    [Fact]
    public void TheShowAnimationStartsAtItsBeginPlaysForwardOnATargetAndBackOnReset()
    {
        var (compass, animation) = CreateCompass(Vector3.Zero, 0f, Vector3.Zero);
        Assert.Equal(MTweenState.BeginState, animation.CurrentState);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 5f);

        compass.SetTarget(target);
        // Outlasts the 0.3 s animation, so it has reached its end state.
        Host.RunSeconds(0.5f);
        Assert.Equal(MTweenState.EndState, animation.CurrentState);
        // The target straight ahead would give the identity, so the 10 degrees surviving the reset
        // show that the compass has stopped turning.
        compass.Transform.LocalRotation = MathX.Euler(0f, 10f, 0f);
        compass.ResetTarget();
        Host.RunSeconds(0.5f);

        Assert.Equal(MTweenState.BeginState, animation.CurrentState);
        Assert.Equal(MathX.Euler(0f, 10f, 0f), compass.Transform.LocalRotation);
    }

    private static (Compass Compass, MTweenAnimation Animation) CreateCompass(Vector3 parentPosition, float parentTurn, Vector3 localPosition)
    {
        var parent = new SceneObject("Vehicle");
        parent.Transform.SetPositionAndRotation(parentPosition, MathX.Euler(0f, parentTurn, 0f));
        var holder = parent.CreateChild("Compass");
        // Inactive until showAnimation is assigned, so the compass has it when activated and can
        // put it at its begin state.
        holder.SetActive(false);
        holder.Transform.LocalPosition = localPosition;
        var animation = holder.AddComponent<MTweenAnimation>();
        animation.duration = 0.3f;
        var compass = holder.AddComponent<Compass>();
        compass.showAnimation = animation;
        holder.SetActive(true);
        return (compass, animation);
    }
}

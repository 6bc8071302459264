using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterWorld = Jitter2.World;

namespace RigCity.Engine;

/// <summary>Holds the body rigidly at its pose relative to the connected body when the joint was built.</summary>
public sealed class FixedJoint : Joint
{
    internal override int Layout => 0;

    internal override bool LocksAnchor => true;

    internal override int LockedAngularAxes => 7;

    internal override void CreateConstraints(JitterWorld world, RigidBody connected, RigidBody own, in JointFrame frame)
    {
        var ball = world.CreateConstraint<BallSocket>(connected, own);
        ball.Initialize(own.Position);
        LinearConstraints.Add(ball);
        var angle = world.CreateConstraint<FixedAngle>(connected, own);
        angle.Initialize();
        AngularConstraints.Add(angle);
    }
}

/*
 * Checks how the crane arm follows a target point, moved either by a script through
 * MoveFollowPoint or by the stick through OnInputUpdate. Follow brings the arm into its following
 * state by calling Initialize and then StartFollow, and most tests begin with it. The host then
 * has to run for the bones to catch up, since the target moves ahead of them. Distances are mostly
 * compared flat, because the range is a ring on the ground round the crane's root.
 */
using Game.Vehicle;

namespace RigCity.Game.Tests.Vehicles.Cranes;

/// <summary>The arm's inverse kinematics, its reach and its minimum circle, on the still crane rig.</summary>
public sealed class CraneArmTests : HostedTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets a fresh rig
    /// and no pose carries over.
    /// </summary>
    private readonly CraneRig rig;

    public CraneArmTests() => rig = new CraneRig();

    private IKCraneVehicleController Arm => rig.Arm;

    /// <summary>
    /// Pairs of distance from the root and heading in degrees, spread round the circle. All lie
    /// inside the 7.5 maximum, so the target must not be clamped.
    /// </summary>
    public static TheoryData<float, float> ReachableTargets => new()
    {
        { 3f, 0f },
        { 5f, 30f },
        { 7f, -90f },
        { 4f, 180f },
        { 6.5f, 135f },
        { 2.6f, 60f },
    };

    [Theory]
    [MemberData(nameof(ReachableTargets))]
    public void TheTipReachesAPointInsideTheRangeWithBothBonesWithinTheirLimits(float distance, float heading)
    {
        Follow();
        // Heading 0 lies along +Z, and the yaw turns the point round the root at the given
        // distance.
        var point = MathX.Euler(0f, heading, 0f).Rotate(new Vector3(0f, 0f, distance));
        Arm.MoveFollowPoint(point, 0f, null);
        Host.RunSeconds(2f);

        var followPoint = Arm.jawFollowPoint!.Position;
        Assert.Equal(distance, (followPoint - Arm.CraneRoot!.Position).Flat().Length(), 2);
        // The tip does not meet the follow point itself but stays TipDrop above it, the room the
        // hanging jaw takes up.
        Assert.InRange(Vector3.Distance(rig.Tip.Position, followPoint + new Vector3(0f, CraneRig.TipDrop, 0f)), 0f, 0.05f);
        Assert.InRange(Pitch(rig.Shoulder), -CraneRig.FirstLimit - 0.01f, CraneRig.FirstLimit + 0.01f);
        Assert.InRange(Pitch(rig.Elbow), -CraneRig.SecondLimit - 0.01f, CraneRig.SecondLimit + 0.01f);
        // DeltaAngle gives the shortest turn between the two, so the row at 180 passes whether the
        // root's yaw reads 180 or -180.
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(heading, MathX.ToEuler(Arm.CraneRoot.Rotation).Y)), 0f, 0.5f);
    }

    /// <summary>
    /// Stick x moves the target along world X and stick y along world Z. The ring has a radius of
    /// 7.5, so a full diagonal ends at 0.7071 * 7.5 = 5.3033 on both axes.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 7.5f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 7.5f)]
    [InlineData(-0.7071f, -0.7071f, -5.3033f, 0f, -5.3033f)]
    public void FullStickBeyondTheRangeStopsTheTargetOnTheRingPoint(float x, float y, float ringX, float ringY, float ringZ)
    {
        Follow();
        for (var frame = 0; frame < 360; frame++)
        {
            Arm.OnInputUpdate(new Vector3(x, y, 0f));
            Host.Step(1f / 60f);
        }

        var target = Arm.TargetFollowPoint.Flat();
        Assert.InRange(Vector3.Distance(target, new Vector3(ringX, ringY, ringZ)), 0f, 0.01f);
        Assert.InRange(Pitch(rig.Shoulder), -CraneRig.FirstLimit - 0.01f, CraneRig.FirstLimit + 0.01f);
        Assert.InRange(Pitch(rig.Elbow), -CraneRig.SecondLimit - 0.01f, CraneRig.SecondLimit + 0.01f);
    }

    /// <summary>
    /// Starts the target in front of the root at 3 and pulls it straight back through the centre.
    /// It must go round the minimum circle, leave it on the far side and end at the maximum range
    /// behind the crane.
    /// </summary>
    [Fact]
    public void AStickThroughTheMinimumCircleSlidesTheTargetRoundItAtTheStickSpeedThenOnToTheRing()
    {
        Follow();
        Arm.MoveFollowPoint(new Vector3(0f, 0f, 3f), 0f, null);
        Host.RunSeconds(0.5f);

        var closest = float.MaxValue;
        var slid = false;
        var previous = Arm.TargetFollowPoint.Flat();
        var longestStep = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            Arm.OnInputUpdate(new Vector3(0f, -1f, 0f));
            Host.Step(1f / 60f);
            var target = Arm.TargetFollowPoint.Flat();
            closest = MathF.Min(closest, target.Length());
            slid |= Arm.OnCircleMovement;
            longestStep = MathF.Max(longestStep, Vector3.Distance(previous, target));
            previous = target;
        }

        Assert.True(slid);
        Assert.False(Arm.OnCircleMovement);
        // The upper bound shows that the target really came down to the circle, and the lower one
        // that it never cut inside it.
        Assert.InRange(closest, CraneRig.MinRange - 0.001f, CraneRig.MinRange + 0.1f);
        // Bounds the largest move in a frame by the stick speed, so that a jump across the circle
        // would fail even if the end point were right.
        Assert.InRange(longestStep, 0f, (CraneRig.Speed / 60f) + 0.001f);
        Assert.InRange(Vector3.Distance(Arm.TargetFollowPoint.Flat(), new Vector3(0f, 0f, -CraneRig.MaxRange)), 0f, 0.01f);
    }

    /// <summary>
    /// A zero stick leaves a target at 4 alone, but the minimum range is still enforced: a target
    /// scripted to 1 is pushed out to MinRange and marked as moving on the circle.
    /// </summary>
    [Fact]
    public void ZeroInputKeepsTheTargetButStillPutsATargetInsideTheMinimumOnItsCircle()
    {
        Follow();
        Arm.MoveFollowPoint(new Vector3(0f, 0f, 4f), 0f, null);
        Host.RunSeconds(0.2f);
        Arm.OnInputUpdate(Vector3.Zero);
        Assert.InRange(Vector3.Distance(new Vector3(0f, 0f, 4f), Arm.TargetFollowPoint.Flat()), 0f, 1e-4f);

        Arm.MoveFollowPoint(new Vector3(0f, 0f, 1f), 0f, null);
        Host.RunSeconds(0.2f);
        Arm.OnInputUpdate(Vector3.Zero);
        Assert.Equal(CraneRig.MinRange, Arm.TargetFollowPoint.Flat().Length(), 3);
        Assert.True(Arm.OnCircleMovement);
    }

    /// <summary>
    /// Leaves out Initialize on purpose. StartFollow then logs a warning and drops its callback,
    /// and stick input does not move the target from zero.
    /// </summary>
    [Fact]
    public void FollowingBeforeInitialisingWarnsAndNeverCallsBack()
    {
        var called = false;
        Arm.StartFollow(0.5f, () => called = true);
        Host.RunSeconds(1f);

        Assert.False(called);
        Assert.True(Host.LogCapture.Contains(IKCraneVehicleController.StartBeforeInitializeText));
        Arm.OnInputUpdate(new Vector3(1f, 0f, 0f));
        Assert.Equal(Vector3.Zero, Arm.TargetFollowPoint);
    }

    /// <summary>
    /// The return lasts at least one second however short the way is. If the callback never came,
    /// done would stay at -1 and the time check would fail.
    /// </summary>
    [Fact]
    public void StoppingReturnsTheJawToItsRestPlaceInAtLeastASecondAndPutsItBackInTheVehicle()
    {
        Follow();
        var rest = Arm.StartCraneFollowPoint;
        Arm.MoveFollowPoint(new Vector3(1f, 0f, 3f), 0f, null);
        Host.RunSeconds(1f);
        var done = -1.0;
        var stopAt = Time.TotalTime;
        Arm.StopFollow(90f, () => done = Time.TotalTime);
        // Input that arrives during the return must be ignored; otherwise the target would not end
        // at its rest place.
        Arm.OnInputUpdate(new Vector3(1f, 0f, 0f));
        Host.RunSeconds(3f);

        Assert.InRange(done - stopAt, 1f, 1.1f);
        Assert.Same(rig.Tip, Arm.jawFollowPoint!.Transform.Parent);
        Assert.Same(rig.Base.Transform, Arm.jaw!.Transform.Parent);
        Assert.InRange(Vector3.Distance(Arm.TargetFollowPoint.Flat(), rest.Flat()), 0f, 0.01f);
    }

    /// <summary>
    /// The first callback must run inside the second MoveFollowPoint call, as the list is checked
    /// before another frame passes. A caller waiting on an interrupted move is therefore still
    /// released, and the order stays first, then second.
    /// </summary>
    [Fact]
    public void ASecondScriptedMoveKillsTheFirstWhichCallsItsOwnCallback()
    {
        Follow();
        var calls = new List<string>();
        Arm.MoveFollowPoint(new Vector3(0f, 5f, 5f), 1f, () => calls.Add("first"));
        Host.RunSeconds(0.2f);
        Arm.MoveFollowPoint(new Vector3(3f, 9f, 3f), 0.5f, () => calls.Add("second"));
        Assert.Equal(new[] { "first" }, calls);
        Host.RunSeconds(1f);

        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.InRange(Vector3.Distance(Arm.jawFollowPoint!.Position.Flat(), new Vector3(3f, 0f, 3f)), 0f, 0.15f);
    }

    /// <summary>
    /// Initialize has to come before StartFollow, which otherwise refuses to start. The 1.5 seconds
    /// let the arm settle before a test reads its pose.
    /// </summary>
    private void Follow()
    {
        Arm.Initialize(new MinMaxFloat(CraneRig.MinRange, CraneRig.MaxRange), CraneRig.Speed);
        Arm.StartFollow(0.01f, null);
        Host.RunSeconds(1.5f);
    }

    /// <summary>
    /// Euler angles may read -10 as 350, so the pitch is wrapped to a signed value before it is
    /// held against the symmetric limits.
    /// </summary>
    private static float Pitch(Transform bone) => MathX.WrapAngle(bone.LocalEulerAngles.X);
}

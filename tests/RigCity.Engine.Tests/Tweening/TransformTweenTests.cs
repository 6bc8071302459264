/*
 * Runs transform tweens in fixed host frames and compares the resulting pose with one worked out
 * by hand. A test starts its tweens between frames, lets the host advance by whole steps, then
 * reads the transform. Most use linear easing where a halfway value matters, since only then is
 * half the time half the way.
 */
namespace RigCity.Engine.Tests.Tweening;

public sealed class TransformTweenTests : HostedTest
{
    /// <summary>
    /// An eighth is exact in binary, so eight steps add up to exactly one second and end values can
    /// be compared without tolerance.
    /// </summary>
    private const float Step = 0.125f;

    private readonly Transform transform;

    public TransformTweenTests() => transform = new SceneObject("Tweened").Transform;

    [Fact]
    public void SingleAxisMovesLeaveTheOtherAxesFree()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(0f, 10f, 0f);
        transform.SetParent(parent, false);
        transform.TweenLocalMoveX(2f, 1f).SetEase(Ease.Linear);
        transform.TweenMoveZ(-4f, 1f).SetEase(Ease.Linear);
        Host.RunSeconds(0.5f, Step);
        // Written between frames while both tweens run. A tween that wrote back a whole vector
        // would undo it; here local Y 3 plus the parent's 10 gives world Y 13.
        transform.LocalPosition = transform.LocalPosition with { Y = 3f };
        Host.RunSeconds(0.5f, Step);
        Assert.Equal(new Vector3(2f, 13f, -4f), transform.Position);
    }

    [Fact]
    public void EulerRotationTakesTheShortestTurnUnlessAskedToGoAngleByAngle()
    {
        transform.LocalRotation = MathX.Euler(0f, 350f, 0f);
        // From 350 to 10 degrees the short way is 20 degrees, so halfway is 0. Going angle by
        // angle would pass 180 instead.
        transform.TweenLocalRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        Host.RunSeconds(0.5f, Step);
        Assert.True(MathX.Angle(transform.LocalRotation, Quaternion.Identity) < 0.01f);

        var spinner = new SceneObject("Spinner").Transform;
        // A full turn ends on the rotation it began with, so the shortest turn would be none at
        // all. This mode passes 180 at half time.
        spinner.TweenRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Host.RunSeconds(0.5f, Step);
        Assert.Equal(180f, spinner.EulerAngles.Y, 2);
        Host.RunSeconds(0.5f, Step);
        Assert.True(MathX.Angle(spinner.Rotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void WorldRotationAndLookAtEndOnTheirTargets()
    {
        var target = MathX.Euler(30f, 60f, 0f);
        transform.TweenRotate(target, 0.5f);
        var looker = new SceneObject("Looker").Transform;
        looker.Position = new Vector3(1f, 0f, 1f);
        // The point is (11, 0, 11); seen from (1, 0, 1) that is the direction (10, 0, 10), the
        // diagonal checked below.
        looker.TweenLookAt(new Vector3(1f, 0f, 11f) + new Vector3(10f, 0f, 0f), 0.5f);
        Host.RunSeconds(0.5f, Step);
        Assert.True(MathX.Angle(transform.Rotation, target) < 0.01f);
        Assert.True(MathX.Angle(looker.Forward, Vector3.Normalize(new Vector3(1f, 0f, 1f))) < 0.01f);
    }

    [Fact]
    public void ScaleTweensWholeAndOnOneAxis()
    {
        transform.TweenScale(2f, 0.5f);
        Host.RunSeconds(0.5f, Step);
        transform.TweenScaleY(0.2f, 0.5f);
        Host.RunSeconds(0.5f, Step);
        Assert.Equal(new Vector3(2f, 0.2f, 2f), transform.LocalScale);
    }

    [Fact]
    public void ShakesAndPunchesMoveAwayAndComeBackToWhereTheyBegan()
    {
        var start = MathX.Euler(0f, 45f, 0f);
        transform.LocalRotation = start;
        transform.LocalPosition = new Vector3(1f, 2f, 3f);
        transform.TweenShakeRotation(1f, 30f, 10, 90f, true).SetEase(Ease.Linear);
        transform.TweenPunchPosition(new Vector3(0f, 1f, 0f), 1f);
        var largestTurn = 0f;
        var largestOffset = 0f;
        // Seven steps stop at 0.875 s, one short of the end, to catch the peaks; the eighth step
        // must bring both back.
        for (var i = 0; i < 7; i++)
        {
            Host.Step(Step);
            largestTurn = MathF.Max(largestTurn, MathX.Angle(transform.LocalRotation, start));
            largestOffset = MathF.Max(largestOffset, Vector3.Distance(transform.LocalPosition, new Vector3(1f, 2f, 3f)));
        }

        Host.Step(Step);
        Assert.InRange(largestTurn, 1f, 31f);
        Assert.InRange(largestOffset, 0.05f, 1f);
        Assert.True(MathX.Angle(transform.LocalRotation, start) < 0.01f);
        Assert.Equal(new Vector3(1f, 2f, 3f), transform.LocalPosition);
    }
}

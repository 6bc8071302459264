/*
 * Checks how CameraController moves, follows and changes its setting, by stepping a hosted scene
 * and comparing the camera's pose with one worked out from CameraKit's offset formula. Each test
 * sets the controller's fields and follow point, starts a move, a follow or an offset change, then
 * steps the host until the result is due. An offset change with time zero still needs a step
 * before it shows, so tests step before they read it. Timed tests step by ExactFrame, which turns
 * a duration into an exact count of frames.
 */
using Game;
using Game.CameraSystem;
using Managers;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Core.Camera;

public sealed class CameraControllerTests : HostedTest
{
    private readonly CameraController controller;
    private readonly Transform target;

    /// <summary>
    /// xUnit builds a new instance for each test, so controller and target start fresh. The
    /// catalogues are emptied before the controller exists and could read them. The target stands
    /// away from the origin, so a result that ignored its position would fail.
    /// </summary>
    public CameraControllerTests()
    {
        EmptyCatalogues();
        controller = CreateController();
        target = new SceneObject("Target").Transform;
        target.Position = new Vector3(10f, 0f, 5f);
    }

    [Fact]
    public void TheOffsetTurnsHeightAndDistanceAboutTheVerticalInTheRootFrame()
    {
        // Writing the field directly skips the tween of UpdateOffset, so the offset has to be
        // calculated by an explicit call.
        controller.currentCameraInfoValue = Info(90f, 4f, 3f);
        controller.CalculateCameraOffset();
        controller.SetFollowPoint(target);
        // A flight of zero duration lands within the single frame stepped below.
        controller.stageTransition = Transition(0f);

        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Default);
        Frame();

        // Distance behind (-Z) turned by +90 degrees about Y lies along -X.
        AssertClose(target.Position + new Vector3(-3f, 4f, 0f), controller.Transform.Position);

        var root = new SceneObject("Root").Transform;
        // A root turned by 180 degrees reverses the horizontal part of the offset and leaves the
        // height: (-3, 4, 0) becomes (3, 4, 0).
        root.Rotation = MathX.Euler(0f, 180f, 0f);
        controller.SetRootPoint(root);
        // The setting itself does not change here; applying it again brings the new root frame
        // into the offset before the next move.
        controller.UpdateOffset(controller.CameraInfo, 0f);
        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Default);
        Frame();

        AssertClose(target.Position + new Vector3(3f, 4f, 0f), controller.Transform.Position);
    }

    [Fact]
    public void TheFollowConvergesOnTheFollowPlacementWithTheExtraOffsetInTheCameraFrame()
    {
        controller.smoothSpeedXZCurve = Curve.Constant(0f, 1f, 4f);
        controller.smoothLookAtCurve = Curve.Constant(0f, 1f, 4f);
        controller.smoothSpeedY = 4f;
        // Turned by -30 degrees, (0, 6, -8) becomes about (4, 6, -6.93). The extra offset is kept
        // apart because it is applied in the camera's axes, not the root's.
        var info = Info(-30f, 6f, 8f, new Vector3(1.5f, 0.5f, 0f));
        controller.SetFollowPoint(target);
        controller.UpdateOffset(info, 0f);
        controller.StartFollow();

        // The target jumps only after the follow has started, so the follow alone has to bring the
        // camera over.
        target.Position = new Vector3(-20f, 2f, 40f);
        Host.RunSeconds(8f);

        // The view direction comes from the plain offset, before the extra one is added. The extra
        // offset therefore shifts the camera sideways and up without turning it back to the
        // target.
        var rotation = MathX.LookRotation(-Offset(info), Vector3.UnitY);
        AssertClose(target.Position + Offset(info) + rotation.Rotate(info.additionalOffset), controller.Transform.Position, 0.01f);
        Assert.True(MathX.Angle(rotation, controller.Transform.Rotation) < 0.1f);
        Assert.True(controller.IsFollowing);
    }

    [Fact]
    public void AfterAMoveTheFollowTracksAMovingPointExactlyAndTheExtraSmoothingFades()
    {
        controller.stageTransition = Transition(0.25f);
        controller.SetFollowPoint(target);
        controller.UpdateOffset(Info(0f, 5f, 5f), 0f);
        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Default, controller.StartFollow);
        // The run outlasts the 0.25 s flight, so the landing callback has already started the
        // follow when the target jumps.
        Host.RunSeconds(0.3f);

        // The same 0.5 jump followed by one fixed step is measured twice. Right after the move the
        // camera must close more than 0.4 of it in that step; three seconds later it must close
        // less than 0.1, since the extra smoothing has worn off.
        target.Position += new Vector3(0f, 0f, 0.5f);
        Host.Step(Time.FixedDeltaTime);
        var lagRightAfterTheMove = Vector3.Distance(target.Position + Offset(Info(0f, 5f, 5f)), controller.Transform.Position);

        Host.RunSeconds(3f);
        target.Position += new Vector3(0f, 0f, 0.5f);
        Host.Step(Time.FixedDeltaTime);
        var lagLater = Vector3.Distance(target.Position + Offset(Info(0f, 5f, 5f)), controller.Transform.Position);

        Assert.True(lagRightAfterTheMove < 0.1f, $"lag right after the move {lagRightAfterTheMove}");
        Assert.True(lagLater > 0.4f, $"lag later {lagLater}");
    }

    [Fact]
    public void TheMoveCallsBackAtFinishCallbackInWhileTheFlightGoesOnToItsDuration()
    {
        // The callback time is shorter than the flight, so the two ends can be told apart.
        controller.stageTransition = Transition(1.3f, finishCallbackIn: 0.5f);
        controller.SetFollowPoint(target);
        controller.UpdateOffset(Info(0f, 5f, 5f), 0f);
        var calledBack = false;

        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Default, () => calledBack = true, out var duration);

        // The reported duration is the time until the callback, 0.5, not the flight time of 1.3.
        Assert.Equal(0.5f, duration);
        // 31 frames of 1/64 s make 0.484 s, just short of 0.5; the 32nd reaches it exactly.
        Host.RunFrames(31, ExactFrame);
        Assert.False(calledBack);
        Host.Step(ExactFrame);
        Assert.True(calledBack);

        // 32 + 51 = 83 frames make 1.297 s, still short of 1.3; the 84th makes 1.3125 s and ends
        // the flight.
        Host.RunFrames(51, ExactFrame);
        Assert.True(controller.IsMoving);
        Host.Step(ExactFrame);
        Assert.False(controller.IsMoving);
        AssertClose(target.Position + Offset(Info(0f, 5f, 5f)), controller.Transform.Position);
        AssertLooksAt(controller.Transform, target.Position);
    }

    [Fact]
    public void WithoutFinishCallbackInTheMoveCallsBackWhenItLands()
    {
        controller.stageTransition = Transition(1f);
        controller.SetFollowPoint(target);
        var landedAtCallback = false;

        controller.MoveCameraToFollowPoint(
            CameraController.TransitionType.Default,
            () => landedAtCallback = Vector3.Distance(controller.Transform.Position, target.Position + Offset(controller.CameraInfo)) < 1e-3f,
            out var duration);
        Host.RunFrames(64, ExactFrame);

        Assert.Equal(1f, duration);
        Assert.True(landedAtCallback);
    }

    [Fact]
    public void TheStartMoveFliesTheEyeAlongWhileOtherMovesTurnTowardsTheFinalViewAtOnce()
    {
        controller.SetFollowPoint(target);
        controller.UpdateOffset(Info(0f, 5f, 5f), 0f);
        // This step lets the offset change take effect before the camera is put at its starting
        // pose.
        Frame();
        controller.Transform.SetPositionAndRotation(new Vector3(0f, 30f, -30f), Quaternion.Identity);
        controller.startTransition = Transition(1f);
        controller.stageTransition = Transition(1f);

        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Start);
        // 32 of 64 frames on a linear curve is progress 0.5.
        Host.RunFrames(32, ExactFrame);
        var startHalfway = controller.Transform.Rotation;

        // Both moves must leave from the same pose, or their halfway rotations could not be
        // compared.
        controller.Transform.SetPositionAndRotation(new Vector3(0f, 30f, -30f), Quaternion.Identity);
        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Default);
        Host.RunFrames(32, ExactFrame);
        var defaultHalfway = controller.Transform.Rotation;

        var start = new Vector3(0f, 30f, -30f);
        var desired = target.Position + Offset(controller.CameraInfo);
        // With the start at (0, 30, -30) and the landing place at (10, 5, 0), the halfway eye is
        // (5, 17.5, -15).
        var halfwayEye = Vector3.Lerp(start, desired, 0.5f);
        // The start move aims from where the eye is now, so its goal rotation changes during the
        // flight. Other moves aim from the landing place from the first frame; here that goal is
        // 45 degrees down, so halfway they are 22.5 degrees down.
        var expectedStart = Quaternion.Slerp(Quaternion.Identity, MathX.LookRotation(target.Position - halfwayEye), 0.5f);
        var expectedDefault = Quaternion.Slerp(Quaternion.Identity, MathX.LookRotation(target.Position - desired), 0.5f);
        Assert.True(MathX.Angle(expectedStart, startHalfway) < 0.1f);
        Assert.True(MathX.Angle(expectedDefault, defaultHalfway) < 0.1f);
        // Shows that the two expectations really differ; without it, both checks above could pass
        // for the same behaviour.
        Assert.True(MathX.Angle(startHalfway, defaultHalfway) > 1f);
    }

    [Fact]
    public void AMoveStartedDuringAMoveStopsTheFirstAndFliesFromWhereTheCameraIs()
    {
        controller.stageTransition = Transition(1f);
        controller.SetFollowPoint(target);
        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Default);
        // Stops the first flight at half its duration, while it is still running.
        Host.RunFrames(32, ExactFrame);
        var halfway = controller.Transform.Position;
        var other = new SceneObject("Other").Transform;
        other.Position = new Vector3(-50f, 0f, 0f);

        controller.SetFollowPoint(other);
        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Default);
        Host.Step(ExactFrame);

        // One frame of the new flight is 1/64 of the way from the interrupted position. A flight
        // that restarted from the old start, or a first flight still writing the position, would
        // miss this point.
        var expected = Vector3.Lerp(halfway, other.Position + Offset(controller.CameraInfo), 1f / 64f);
        AssertClose(expected, controller.Transform.Position);
        Host.RunFrames(64, ExactFrame);
        AssertClose(other.Position + Offset(controller.CameraInfo), controller.Transform.Position);
    }

    [Fact]
    public void UpdateOffsetWithTimeZeroAppliesAtTheFirstTweenStep()
    {
        var info = Info(45f, 9f, 11f, new Vector3(1f, 2f, 3f));

        controller.UpdateOffset(info, 0f);
        // Nothing changes within the call itself: -30 is the angle the controller had before.
        Assert.Equal(-30f, controller.CameraInfo.rotateAngle);
        Frame();

        Assert.Equal((45f, 9f, 11f, new Vector3(1f, 2f, 3f)), (controller.CameraInfo.rotateAngle, controller.CameraInfo.height, controller.CameraInfo.radius, controller.CameraInfo.additionalOffset));
        // The controller must not hold the caller's object, or later edits to it would change the
        // camera setting unnoticed.
        Assert.NotSame(info, controller.CameraInfo);
    }

    [Fact]
    public void ASecondUpdateOffsetStopsTheFirstAndStartsFromTheValuesReached()
    {
        // A linear ease makes the height at a given frame simple to work out.
        controller.updateOffsetEase = Ease.Linear;
        controller.currentCameraInfoValue = Info(0f, 10f, 10f);
        var firstDone = false;
        controller.UpdateOffset(Info(0f, 20f, 10f), 1f, () => firstDone = true);
        Host.RunFrames(32, ExactFrame);
        // Halfway from 10 to 20 is 15, and this becomes the start of the second change.
        Assert.Equal(15f, controller.CameraInfo.height, 3);

        var secondDone = false;
        controller.UpdateOffset(Info(0f, 5f, 10f), 1f, () => secondDone = true);
        Host.RunFrames(32, ExactFrame);
        // Halfway from 15 to 5 is 10; starting again from the first height of 10 would give 7.5.
        Assert.Equal(10f, controller.CameraInfo.height, 3);
        // By now the first change would have had 104 frames, well past its 64, so a missing first
        // callback means it was stopped and not just late.
        Host.RunFrames(40, ExactFrame);

        Assert.Equal(5f, controller.CameraInfo.height, 3);
        Assert.False(firstDone);
        Assert.True(secondDone);
    }

    [Fact]
    public void TryAddPresetPlacesTheCameraAtThePresetShiftedViewOnceAndClearsThePreset()
    {
        var start = new StartCameraPreset { type = StartCameraPresetType.FromAbove, preset = Info(10f, 20f, -2f, new Vector3(0f, 1f, 0f)), transitionInfo = Transition(2.5f) };
        controller.SetFollowPoint(target);

        // With no preset pending, the call returns false and leaves the setting alone.
        Assert.False(controller.TryAddPreset(Info(0f, 5f, 5f)));
        Assert.Equal(-30f, controller.CameraInfo.rotateAngle);

        controller.SetStartCameraPreset(start);
        Assert.Same(start.transitionInfo, controller.startTransition);
        Assert.True(controller.TryAddPreset(Info(20f, 5f, 5f, new Vector3(1f, 0f, 0f))));

        // Preset and setting are added part by part: 10 + 20, 20 + 5, -2 + 5. The preset's
        // negative radius is valid as a shift, because the sum is what places the camera.
        var sum = Info(30f, 25f, 3f, new Vector3(1f, 1f, 0f));
        Assert.Equal((30f, 25f, 3f, sum.additionalOffset), (controller.CameraInfo.rotateAngle, controller.CameraInfo.height, controller.CameraInfo.radius, controller.CameraInfo.additionalOffset));
        var rotation = MathX.LookRotation(-Offset(sum), Vector3.UnitY);
        // No frame is stepped before this check: TryAddPreset has to place the camera itself.
        AssertClose(target.Position + Offset(sum) + rotation.Rotate(sum.additionalOffset), controller.Transform.Position);
        Assert.True(MathX.Angle(rotation, controller.Transform.Rotation) < 0.01f);
        // The first successful call used up the preset, so a second one finds none.
        Assert.False(controller.TryAddPreset(Info(0f, 5f, 5f)));
    }

    [Fact]
    public void ANoneStartPresetLeavesNothingPendingAndKeepsTheStartTransition()
    {
        // The type is left unset, so the preset counts as none although it carries a setting and a
        // transition.
        var start = new StartCameraPreset { preset = Info(0f, 1f, 1f), transitionInfo = Transition(3f) };
        controller.SetStartCameraPreset(start);
        // A null preset must neither throw nor replace the transition taken from the one before.
        controller.SetStartCameraPreset(null);
        var designed = start.transitionInfo;

        Assert.Same(designed, controller.startTransition);
        Assert.False(controller.TryAddPreset(Info(0f, 5f, 5f)));
    }

    [Fact]
    public void StopFollowEndsTheFollowAndForgetsThePointButKeepsTheSetting()
    {
        controller.SetFollowPoint(target);
        controller.UpdateOffset(Info(5f, 6f, 7f), 0f);
        controller.StartFollow();
        Frame();

        controller.StopFollow();
        var resting = controller.Transform.Position;
        // The target is moved after the stop, so a follow that was still running would drag the
        // camera along.
        target.Position += new Vector3(30f, 0f, 0f);
        Host.RunSeconds(1f);

        Assert.False(controller.IsFollowing);
        Assert.Null(controller.FollowPoint);
        Assert.Equal(resting, controller.Transform.Position);
        Assert.Equal(6f, controller.CameraInfo.height);
    }

    [Fact]
    public void ApplyPresetChangesToThePresetWithTheCurrentTurnAndXOffsetOrTheGivenOnes()
    {
        RegisterPreset(CameraPresetType.FireTruck1, 12f, 14f, 2f, 3f);
        controller.currentCameraInfoValue = Info(70f, 1f, 1f, new Vector3(4f, 0f, 0f));

        // The preset supplies height, radius and the Y and Z offsets, while the turn of 70 and the
        // X offset of 4 carry over from the current setting.
        controller.ApplyPreset(CameraPresetType.FireTruck1, 0f);
        Frame();
        Assert.Equal((70f, 12f, 14f, new Vector3(4f, 2f, 3f)), (controller.CameraInfo.rotateAngle, controller.CameraInfo.height, controller.CameraInfo.radius, controller.CameraInfo.additionalOffset));

        controller.ApplyPreset(CameraPresetType.FireTruck1, -15f, 0.5f, 0f);
        // Car1 has no registered asset. Asking for it must leave the change just started
        // untouched, so -15 and 0.5 still arrive on the next frame.
        controller.ApplyPreset(CameraPresetType.Car1, 0f);
        Frame();
        Assert.Equal((-15f, new Vector3(0.5f, 2f, 3f)), (controller.CameraInfo.rotateAngle, controller.CameraInfo.additionalOffset));
    }

    [Fact]
    public void TheFailMoveUsesTheFailCameraTransition()
    {
        FailCameraSettings.Instance.failCameraData.transitionInfo = Transition(0.75f, finishCallbackIn: 0.25f);
        controller.SetFollowPoint(target);

        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Fail, null, out var duration);
        // 47 frames make 0.734 s and the 48th makes exactly 0.75 s. The reported duration is the
        // callback time even though no callback is given.
        Host.RunFrames(47, ExactFrame);
        Assert.True(controller.IsMoving);
        Host.Step(ExactFrame);

        Assert.Equal(0.25f, duration);
        Assert.False(controller.IsMoving);
    }
}

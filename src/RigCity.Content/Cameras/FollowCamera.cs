/*
 * Writes fixed tuning values straight into the controller it is given, replacing whatever those
 * fields held, and keeps no reference to it afterwards.
 */
using Managers;

namespace RigCity.Content.Cameras;

/// <summary>The designer values of the gameplay camera.</summary>
internal static class FollowCamera
{
    public static void Configure(CameraController controller, Camera camera)
    {
        controller.mainCamera = camera;
        controller.smoothSpeedY = 1.5f;
        controller.smoothSpeedXZMaxDistance = 3f;
        controller.smoothSpeedXZCurve = Curve.EaseInOut(0f, 0.6f, 1f, 4f);
        controller.smoothLookAtDistance = 3f;
        controller.smoothLookAtCurve = Curve.EaseInOut(0f, 0.8f, 1f, 5f);
        // The info, transition and offset values are built anew on each call, so changing them on
        // one controller leaves others configured here untouched.
        controller.currentCameraInfoValue = new Game.CameraInfo { rotateAngle = -30f, height = 12f, radius = 14f };
        controller.startTransition = new CameraController.TransitionInfo { duration = 1.6f };
        controller.stageTransition = new CameraController.TransitionInfo { duration = 1.2f };
        controller.updateOffsetEase = Ease.InOutSine;
        controller.useDirectionOffset = true;
        // The forward offset is twice the backward one, 3 against 1.5, with the sides in between
        // at 2.
        controller.directionOffset = new CameraController.DirectionOffset
        {
            targetType = CameraController.DirectionTargetType.Velocity,
            forwardOffset = 3f,
            backwardOffset = 1.5f,
            sideOffset = 2f,
        };
    }
}

/*
 * Poses the arm for one frame and limits the steered target. FrameStep, run on each update once
 * StartFollow has subscribed it, turns _targetFollowPoint into a hanging point, moves the jaw's
 * follow body there and fits the arm and the handler to it. CheckMinimumCircle and
 * CorrectFollowPoint belong to the input step instead, where OnInputUpdate calls them in that
 * order to adjust the target. The bone and handler sizes must have been measured by Initialize.
 */
using Game.CargoSystem;

namespace Game.Vehicle;

public partial class IKCraneVehicleController
{
    private void FrameStep()
    {
        // A factor of 1 gives no lift; with a handler size of 2, a factor of 1.5 hangs the point 1
        // above the surface.
        var lift = _handlerSize * (_targetHeight - 1f);
        var hanging = HeightPoint(_targetFollowPoint);
        var up = craneRoot!.Up;
        jawFollowPoint!.MovePosition(hanging + (up * lift));
        jawFollowPoint.MoveRotation(MathX.LookRotation(craneRoot.Forward, up));

        // The move lands at the next physics step, so the tip trails the follow point by one step.
        _targetFinishBonePoint = jawFollowPoint.Transform.Position + (up * _finishBoneLenght);
        UpdateArm();
        UpdateHandler(_targetHandlerLenght);
    }

    /// <summary>
    /// The ray starts 10 above the point. A miss keeps the last height found, and an arm that takes
    /// no input goes back to its start height.
    /// </summary>
    private Vector3 HeightPoint(Vector3 point)
    {
        var mask = CargoLayers.HeightDetectorMask;
        if (Physics.Raycast(point + new Vector3(0f, RayLift, 0f), -Vector3.UnitY, out var hit, LongCast, mask))
        {
            _targetHeightPoint = hit.Point;
        }

        if (!_initialized)
        {
            _targetHeightPoint = _startCraneFollowPoint;
        }

        // Limits how fast the height changes, so that the jaw does not jump at an edge; X and Z
        // still follow the target directly.
        _currentHeightPoint = MathX.MoveTowards(_currentHeightPoint, _targetHeightPoint, changeHeightSpeed * Time.DeltaTime);
        return new Vector3(point.X, _currentHeightPoint.Y, point.Z);
    }

    private void UpdateArm()
    {
        var root = craneRoot!;
        if (craneFollowPoint.IsAlive())
        {
            root.LookAt(craneFollowPoint!.Position);
            root.LocalRotation = MathX.Euler(0f, root.LocalEulerAngles.Y, 0f);
        }

        var target = _targetFinishBonePoint;
        var shoulder = firstBone.bone!;
        var elbow = secondBone.bone!;
        var first = _firstBoneLenght;
        var second = _secondBoneLenght;
        _medianLenght = Vector3.Distance(shoulder.Position, target);
        var median = _medianLenght;

        var beta = MathX.Angle(root.Forward, shoulder.Position - target);
        // Law of cosines: bones of 3 and 4 with 5 to the target give 0.6, so alpha is about 53.13
        // degrees. A target beyond both bones gives more than 1, clamped to a straight arm whose
        // missing reach the sleeve covers.
        var cosine = MathX.Clamp01(((first * first) + (median * median) - (second * second)) / (2f * first * median));
        var alpha = MathF.Acos(cosine) * RadiansToDegrees;
        SetPitch(shoulder, Math.Clamp(beta - alpha - 90f, -firstBone.availableAngle, firstBone.availableAngle));

        var elbowPitch = ElbowPitch(elbow, shoulder, target);
        SetPitch(elbow, elbowPitch);
        if (MathX.Approximately(MathF.Abs(elbowPitch), secondBone.availableAngle))
        {
            // The elbow is at its limit: the shoulder is solved again for the elbow's fixed angle.
            var inner = MathX.Angle(elbow.Position - shoulder.Position, -elbow.Forward);
            var ratio = MathF.Sin(inner / RadiansToDegrees) * first / median;
            var atTarget = MathF.Asin(Math.Clamp(ratio, -1f, 1f)) * RadiansToDegrees;
            var pitch = MathX.Angle(root.Up, target - shoulder.Position) - (180f - inner - atTarget);
            SetPitch(shoulder, Math.Clamp(pitch, -firstBone.availableAngle, firstBone.availableAngle));
            SetPitch(elbow, ElbowPitch(elbow, shoulder, target));
        }

        // With 5 from elbow to target and a second bone of 4 the sleeve is 1: the continuation
        // slides out by 1, and an expander of size 2 gets scale 1.5.
        var sleeve = Vector3.Distance(elbow.Position, target) - second;
        var slide = continuationSecondBone!.LocalPosition;
        continuationSecondBone.LocalPosition = new Vector3(slide.X, slide.Y, _startContinuationBonePoint + sleeve);
        if (expander.IsAlive() && expander!.Transform.Parent is { } sleeveRoot)
        {
            var scale = sleeveRoot.LocalScale;
            sleeveRoot.LocalScale = new Vector3(scale.X, scale.Y, (sleeve / _expanderSize) + 1f);
        }

        finishBone!.Rotation = MathX.LookRotation(root.Forward, root.Up);
    }

    private float ElbowPitch(Transform elbow, Transform shoulder, Vector3 target)
    {
        // A right angle at the elbow is pitch 0, and a straight arm would be -90 before the clamp.
        var gamma = MathX.Angle(elbow.Position - target, elbow.Position - shoulder.Position);
        return Math.Clamp(90f - gamma, -secondBone.availableAngle, secondBone.availableAngle);
    }

    private static void SetPitch(Transform bone, float pitch) => bone.LocalRotation = MathX.Euler(pitch, 0f, 0f);

    private void UpdateHandler(float value)
    {
        var handler = jointHandler!.Transform;
        var scale = handler.LocalScale;
        handler.LocalScale = new Vector3(scale.X, value, scale.Z);
        var rotator = jawRotator!.LocalPosition;
        jawRotator.LocalPosition = new Vector3(rotator.X, -(_handlerSize * value), rotator.Z);
    }

    /// <summary>
    /// Returns a point outside the minimum radius as it is. Inside, the target walks along the
    /// circle toward the ring point, going on from the last circle point so that the steps add up.
    /// </summary>
    private Vector3 CheckMinimumCircle(Vector3 point, Vector3 ring, float step)
    {
        var root = craneRoot!.Position;
        var axis = craneRoot.Up;
        var radius = _craneRange.min;
        if (Vector3.Distance(root, point.WithY(root.Y)) >= radius)
        {
            _onCircleMovement = false;
            return point;
        }

        if (_onCircleMovement)
        {
            point = _prevCirclePoint;
        }

        _onCircleMovement = true;
        var onCircle = (point - root).Normalized() * radius;
        var toRing = ring - root;
        var positive = Vector3.Dot(axis, Vector3.Cross(toRing, onCircle)) >= 0f;
        // A step of 0.1 on a radius of 2 is 0.05 radians, about 2.86 degrees. A radius of 0 has
        // already returned above, so it does not reach this division.
        var arc = step / radius * RadiansToDegrees;
        var turned = MathX.AngleAxis(positive ? -arc : arc, axis).Rotate(onCircle);
        _prevCirclePoint = root + turned;
        return _prevCirclePoint;
    }

    /// <summary>
    /// Raises a target that is nearer than the second bone's length to the elbow's place at the
    /// shoulder's limit: length 5 and distance 4 raise it by 3. OnInputUpdate starts from the
    /// root's height each time, so the raises do not add up.
    /// </summary>
    private void CorrectFollowPoint()
    {
        var root = craneRoot!.Position;
        var flat = _targetFollowPoint.WithY(root.Y) - root;
        var axis = Vector3.Cross(flat, Vector3.UnitY);
        var shoulder = firstBone.bone!.Position;
        var elbowAtLimit = shoulder + (MathX.AngleAxis(firstBone.availableAngle, axis).Rotate(craneRoot.Up) * _firstBoneLenght);
        var distance = Vector3.Distance(elbowAtLimit, _targetFollowPoint);
        if (_secondBoneLenght > distance)
        {
            _targetFollowPoint.Y += MathF.Sqrt((_secondBoneLenght * _secondBoneLenght) - (distance * distance));
        }
    }
}

using Utils;

namespace QelKit.Extensions.Basic;

/// <summary>Physics-control helpers of the toolbox: stable proportional-derivative steering of bodies.</summary>
public static partial class CommonUtility
{
    /// <summary>Accelerates the body toward <paramref name="targetPosition"/> and <paramref name="targetVelocity"/> over the step <paramref name="deltaTime"/>.</summary>
    public static void MoveToTarget(PhysicsBody body, Vector3 targetPosition, Vector3 targetVelocity, FreqDamp freqDamp, float deltaTime)
    {
        var (position, velocity) = freqDamp.Gains(deltaTime);
        var acceleration = ((targetPosition - body.Position) * position) + ((targetVelocity - body.Velocity) * velocity);
        body.AddForce(acceleration, ForceMode.Acceleration);
    }

    /// <summary>Turns the body toward <paramref name="targetRotation"/> with one gain pair on every axis.</summary>
    public static void RotateToTarget(PhysicsBody body, Quaternion targetRotation, FreqDamp freqDamp, float deltaTime, bool avoidJumps = true) =>
        RotateToTarget(body, targetRotation, freqDamp, freqDamp, freqDamp, deltaTime, avoidJumps);

    /// <summary>
    /// Turns the body toward <paramref name="targetRotation"/> with separate gains about its own Z (roll), Y (yaw) and
    /// X (pitch) axes. With <paramref name="avoidJumps"/> the target is taken on the same side as the body's rotation,
    /// so a sign flip of the quaternion never makes it turn the long way.
    /// </summary>
    public static void RotateToTarget(PhysicsBody body, Quaternion targetRotation, FreqDamp roll, FreqDamp yaw, FreqDamp pitch, float deltaTime, bool avoidJumps = true)
    {
        var current = body.Rotation;
        if (avoidJumps)
        {
            targetRotation = AvoidJumps(current, targetRotation);
        }

        var error = targetRotation * Quaternion.Inverse(current);
        if (error.W < 0f)
        {
            error = Quaternion.Negate(error);
        }

        var angle = 2f * MathF.Acos(Math.Clamp(error.W, -1f, 1f));
        var axis = MathX.NormalizeSafe(new Vector3(error.X, error.Y, error.Z));
        var inverse = Quaternion.Inverse(current);
        var localError = Vector3.Transform(axis * angle, inverse);
        var localSpin = Vector3.Transform(body.AngularVelocity, inverse);
        var (pitchPosition, pitchVelocity) = pitch.Gains(deltaTime);
        var (yawPosition, yawVelocity) = yaw.Gains(deltaTime);
        var (rollPosition, rollVelocity) = roll.Gains(deltaTime);
        var localAcceleration = new Vector3(
            (localError.X * pitchPosition) - (localSpin.X * pitchVelocity),
            (localError.Y * yawPosition) - (localSpin.Y * yawVelocity),
            (localError.Z * rollPosition) - (localSpin.Z * rollVelocity));
        body.AddTorque(Vector3.Transform(localAcceleration, current), ForceMode.Acceleration);
    }

    /// <summary>Applies <paramref name="torque"/> as a pair of opposite forces about <paramref name="position"/>, so it also turns about that point.</summary>
    public static void AddTorqueAtPosition(PhysicsBody body, Vector3 torque, Vector3 position, ForceMode mode)
    {
        var axis = torque;
        var lever = Vector3.One;
        OrthoNormalize(ref axis, ref lever);
        var force = Vector3.Cross(torque * 0.5f, lever);
        body.AddForceAtPosition(force, position + lever, mode);
        body.AddForceAtPosition(-force, position - lever, mode);
    }

    /// <summary><paramref name="target"/>, or its negation when that lies on the other side of <paramref name="reference"/>.</summary>
    public static Quaternion AvoidJumps(Quaternion reference, Quaternion target) =>
        Quaternion.Dot(reference, target) < 0f ? Quaternion.Negate(target) : target;
}

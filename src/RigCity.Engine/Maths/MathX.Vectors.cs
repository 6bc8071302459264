namespace RigCity.Engine;

public static partial class MathX
{
    private const float NormalizeThreshold = 1e-5f;

    /// <summary>The unsigned angle in degrees (0..180) between two vectors; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // Double precision throughout keeps small angles: acos loses them near 1 in single precision.
        var denominator = Math.Sqrt(DoubleDot(from, from) * DoubleDot(to, to));
        if (denominator < 1e-15)
        {
            return 0f;
        }

        return (float)(Math.Acos(Math.Clamp(DoubleDot(from, to) / denominator, -1.0, 1.0)) * (180.0 / Math.PI));
    }

    /// <summary>
    /// The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, negative when the turn runs
    /// against <paramref name="axis"/> (the sign of axis · (from × to); positive when that is zero).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

    /// <summary>Interpolates between two vectors; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// <summary>Interpolates or extrapolates between two vectors by any <paramref name="t"/>.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    /// <summary>Interpolates between two vectors; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// <summary>Interpolates or extrapolates between two vectors by any <paramref name="t"/>.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Turns the direction of <paramref name="a"/> towards that of <paramref name="b"/> by the fraction
    /// <paramref name="t"/> (clamped to 0..1) of the angle between them while the length moves linearly.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Clamp01(t));

    /// <summary>Like <see cref="Slerp(Vector3, Vector3, float)"/> without clamping <paramref name="t"/>; a zero vector gives a linear blend.</summary>
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        var lengthA = a.Length();
        var lengthB = b.Length();
        if (lengthA <= NormalizeThreshold || lengthB <= NormalizeThreshold)
        {
            return LerpUnclamped(a, b, t);
        }

        var directionA = a / lengthA;
        var directionB = b / lengthB;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(directionA, directionB), -1f, 1f));
        var length = LerpUnclamped(lengthA, lengthB, t);
        return TurnTowards(directionA, directionB, angle * t) * length;
    }

    /// <summary>Moves <paramref name="current"/> in a straight line towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var offset = target - current;
        var distance = offset.Length();
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }

        return current + (offset / distance * maxDistanceDelta);
    }

    /// <summary>Moves <paramref name="current"/> in a straight line towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var offset = target - current;
        var distance = offset.Length();
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }

        return current + (offset / distance * maxDistanceDelta);
    }

    /// <summary>
    /// Turns the direction of <paramref name="current"/> towards that of <paramref name="target"/> by at most
    /// <paramref name="maxRadiansDelta"/> and moves its length towards the target's by at most
    /// <paramref name="maxMagnitudeDelta"/>, never past either. A zero vector moves in a straight line instead.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        var lengthCurrent = current.Length();
        var lengthTarget = target.Length();
        if (lengthCurrent <= NormalizeThreshold || lengthTarget <= NormalizeThreshold)
        {
            return MoveTowards(current, target, maxMagnitudeDelta);
        }

        var directionCurrent = current / lengthCurrent;
        var directionTarget = target / lengthTarget;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(directionCurrent, directionTarget), -1f, 1f));
        // A negative delta turns away, but never further than the opposite direction.
        var turn = Math.Clamp(maxRadiansDelta, angle - MathF.PI, angle);
        var length = MoveTowards(lengthCurrent, lengthTarget, maxMagnitudeDelta);
        return TurnTowards(directionCurrent, directionTarget, turn) * length;
    }

    /// <summary><paramref name="vector"/> without its part along <paramref name="planeNormal"/>; unchanged for a zero normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        var normalLengthSquared = planeNormal.LengthSquared();
        if (normalLengthSquared < 1e-15f)
        {
            return vector;
        }

        return vector - (planeNormal * (Vector3.Dot(vector, planeNormal) / normalLengthSquared));
    }

    /// <summary>The part of <paramref name="vector"/> along <paramref name="onNormal"/>; zero for a zero normal.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var normalLengthSquared = onNormal.LengthSquared();
        if (normalLengthSquared < 1e-15f)
        {
            return Vector3.Zero;
        }

        return onNormal * (Vector3.Dot(vector, onNormal) / normalLengthSquared);
    }

    /// <summary><paramref name="inDirection"/> mirrored off the plane with unit normal <paramref name="inNormal"/>.</summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) => Vector3.Reflect(inDirection, inNormal);

    /// <summary><paramref name="vector"/> shortened to <paramref name="maxLength"/> when longer; otherwise unchanged.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var lengthSquared = vector.LengthSquared();
        if (lengthSquared <= maxLength * maxLength)
        {
            return vector;
        }

        return vector / MathF.Sqrt(lengthSquared) * maxLength;
    }

    /// <summary><paramref name="vector"/> shortened to <paramref name="maxLength"/> when longer; otherwise unchanged.</summary>
    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        var lengthSquared = vector.LengthSquared();
        if (lengthSquared <= maxLength * maxLength)
        {
            return vector;
        }

        return vector / MathF.Sqrt(lengthSquared) * maxLength;
    }

    /// <summary>The unit vector along <paramref name="vector"/>, or zero when its length is 1e-5 or less.</summary>
    public static Vector3 NormalizeSafe(Vector3 vector)
    {
        var length = vector.Length();
        return length > NormalizeThreshold ? vector / length : Vector3.Zero;
    }

    /// <summary>The unit vector along <paramref name="vector"/>, or zero when its length is 1e-5 or less.</summary>
    public static Vector2 NormalizeSafe(Vector2 vector)
    {
        var length = vector.Length();
        return length > NormalizeThreshold ? vector / length : Vector2.Zero;
    }

    /// <summary>The component-wise product of two vectors.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>The component-wise product of two vectors.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => a * b;

    /// <summary>
    /// The vector form of <see cref="SmoothDamp(float, float, ref float, float, float, float)"/>: the speed limit
    /// applies to the length of the change, and the target is never overshot.
    /// </summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var decay = SpringDecay(omega * deltaTime);
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var limitedTarget = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = limitedTarget + ((change + temp) * decay);
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }

        return output;
    }

    private static double DoubleDot(Vector3 a, Vector3 b) =>
        ((double)a.X * b.X) + ((double)a.Y * b.Y) + ((double)a.Z * b.Z);

    // Rotates unit vector 'from' by 'radians' in the plane it shares with unit vector 'to'.
    private static Vector3 TurnTowards(Vector3 from, Vector3 to, float radians)
    {
        var perpendicular = to - (from * Vector3.Dot(from, to));
        var perpendicularLength = perpendicular.Length();
        if (perpendicularLength < 1e-6f)
        {
            if (Vector3.Dot(from, to) > 0f)
            {
                return from;
            }

            // Opposite directions: any plane holding both will do.
            perpendicular = AnyPerpendicular(from);
        }
        else
        {
            perpendicular /= perpendicularLength;
        }

        return (from * MathF.Cos(radians)) + (perpendicular * MathF.Sin(radians));
    }

    private static Vector3 AnyPerpendicular(Vector3 unit)
    {
        var axis = Vector3.Cross(unit, Vector3.UnitY);
        if (axis.LengthSquared() < 1e-10f)
        {
            axis = Vector3.Cross(unit, Vector3.UnitX);
        }

        return Vector3.Normalize(axis);
    }
}

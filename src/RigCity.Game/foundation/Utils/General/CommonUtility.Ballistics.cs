namespace QelKit.Extensions.Basic;

/// <summary>Ballistics helpers of the toolbox (gravity is a positive acceleration pulling along −Y).</summary>
public static partial class CommonUtility
{
    /// <summary>
    /// True with the launch velocity that carries a projectile from <paramref name="from"/> to <paramref name="to"/>
    /// when thrown at <paramref name="angle"/> degrees above the horizontal; false when no speed reaches it.
    /// </summary>
    public static bool GetLaunchVelocity(Vector3 from, Vector3 to, float angle, float gravity, out Vector3 velocity)
    {
        velocity = default;
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var distance = flat.Length();
        var height = to.Y - from.Y;
        var radians = angle * MathX.Deg2Rad;
        var (sin, cos) = MathF.SinCos(radians);
        var denominator = 2f * cos * cos * ((distance * MathF.Tan(radians)) - height);
        if (distance < Epsilon || denominator <= 0f)
        {
            return false;
        }

        var speed = MathF.Sqrt(gravity * distance * distance / denominator);
        velocity = (flat / distance * (speed * cos)) + (Vector3.UnitY * (speed * sin));
        return true;
    }

    /// <summary>Time until a projectile launched at <paramref name="speed"/> and <paramref name="angle"/> degrees reaches <paramref name="height"/> on its way down; −1 when it never does.</summary>
    public static float GetFlightTime(float speed, float angle, float height, float gravity)
    {
        var vertical = speed * MathF.Sin(angle * MathX.Deg2Rad);
        var count = SolveQuadratic(-gravity / 2f, vertical, -height, out var first, out var second);
        return count == 0 ? -1f : MathF.Max(first, second);
    }

    /// <summary>Time a projectile at <paramref name="speed"/> spends over a flat <paramref name="distance"/> at <paramref name="angle"/> degrees.</summary>
    public static float GetFlightTime(float speed, float angle, float distance) => distance / (speed * MathF.Cos(angle * MathX.Deg2Rad));

    /// <summary>
    /// The point to aim at so a straight projectile of <paramref name="projectileSpeed"/> meets a target moving at
    /// <paramref name="targetVelocity"/>, refined <paramref name="precision"/> times.
    /// </summary>
    public static Vector3 GetLeadAimPoint(Vector3 shooter, float projectileSpeed, Vector3 target, Vector3 targetVelocity, int precision)
    {
        var aim = target;
        if (projectileSpeed <= 0f)
        {
            return aim;
        }

        for (var i = 0; i < precision; i++)
        {
            var time = Vector3.Distance(shooter, aim) / projectileSpeed;
            aim = target + (targetVelocity * time);
        }

        return aim;
    }

    /// <summary>The real roots of a·x² + b·x + c = 0 (a linear equation when a is 0); returns how many there are.</summary>
    public static int SolveQuadratic(float a, float b, float c, out float root1, out float root2)
    {
        root1 = root2 = float.NaN;
        if (MathF.Abs(a) < Epsilon)
        {
            if (MathF.Abs(b) < Epsilon)
            {
                return 0;
            }

            root1 = root2 = -c / b;
            return 1;
        }

        var discriminant = (b * b) - (4f * a * c);
        if (discriminant < 0f)
        {
            return 0;
        }

        var root = MathF.Sqrt(discriminant);
        root1 = (-b + root) / (2f * a);
        root2 = (-b - root) / (2f * a);
        return discriminant == 0f ? 1 : 2;
    }
}

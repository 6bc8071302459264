using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// Legs for the rear axle planned from where the vehicle stands: straight back, back round an arc, and a smooth curve
/// forward onto a straight run-in to a place and heading; and the legs that bring the vehicle to the start of a route
/// it does not stand on, backing round first when the start lies behind it or off to a side.
/// </summary>
internal static class Manoeuvres
{
    private const int Pieces = 16;
    private const float WideBearing = 55f;
    private const float BackOutBeforeTurning = 1.5f;

    /// <summary>Backs straight along the vehicle's axis for <paramref name="length"/> metres.</summary>
    public static DriveLeg Back(VehicleGeometry vehicle, float length)
    {
        var start = vehicle.RearAxle;
        return new DriveLeg(new[] { start, start - (vehicle.Forward * length) }, reverse: true, stopAtEnd: true);
    }

    /// <summary>
    /// Backs <paramref name="straight"/> metres, then round an arc of <paramref name="radius"/> that swings the nose by
    /// <paramref name="degrees"/> (to the right when positive); the heading after the arc comes out in <paramref name="heading"/>.
    /// </summary>
    public static DriveLeg BackRound(Vector3 rearAxle, Vector3 forward, float straight, float degrees, float radius, out Vector3 end, out Vector3 heading)
    {
        var points = new List<Vector3> { rearAxle };
        var start = rearAxle - (forward * straight);
        if (straight > 0f)
        {
            points.Add(start);
        }

        var psi = Heading(forward) * MathX.Deg2Rad;
        var sign = MathF.Sign(degrees);
        var right = Right(psi);
        var centre = start - (sign * radius * right);
        for (var i = 1; i <= Pieces; i++)
        {
            var angle = psi + (sign * MathF.Abs(degrees) * MathX.Deg2Rad * i / Pieces);
            points.Add(centre + (sign * radius * Right(angle)));
        }

        end = points[^1];
        var finalPsi = psi + (degrees * MathX.Deg2Rad);
        heading = new Vector3(MathF.Sin(finalPsi), 0f, MathF.Cos(finalPsi));
        return new DriveLeg(points, reverse: true, stopAtEnd: true);
    }

    /// <summary>
    /// A curve from a place and heading onto the line that runs <paramref name="runIn"/> metres straight into
    /// <paramref name="target"/> along <paramref name="direction"/>: forward, or backwards with both directions the way the
    /// vehicle's tail points; with <paramref name="holdLine"/> aimed along the run-in past the target.
    /// </summary>
    public static DriveLeg Approach(Vector3 from, Vector3 fromDirection, Vector3 target, Vector3 direction, float runIn, bool stopAtEnd = true, bool reverse = false, bool holdLine = false)
    {
        var entry = target - (direction * runIn);
        var span = Vector3.Distance(from, entry);
        var points = new List<Vector3>();
        for (var i = 0; i <= Pieces; i++)
        {
            var t = (float)i / Pieces;
            var (h00, h10, h01, h11) = ((2f * t * t * t) - (3f * t * t) + 1f, (t * t * t) - (2f * t * t) + t, (-2f * t * t * t) + (3f * t * t), (t * t * t) - (t * t));
            points.Add((h00 * from) + (h10 * span * fromDirection) + (h01 * entry) + (h11 * span * direction));
        }

        points.Add(target);
        return new DriveLeg(points, reverse, stopAtEnd) { HoldsLine = holdLine };
    }

    /// <summary>
    /// The legs from where the vehicle stands onto <paramref name="target"/> heading along <paramref name="direction"/>:
    /// a forward curve when the target lies ahead, else first a back-out round an arc that turns the nose towards it.
    /// </summary>
    public static List<DriveLeg> Reach(VehicleGeometry vehicle, Vector3 target, Vector3 direction, float runIn, bool stopAtEnd = true, bool holdLine = false)
    {
        var legs = new List<DriveLeg>();
        var (position, forward) = (vehicle.RearAxle, vehicle.Forward);
        var toTarget = target - (direction * runIn) - position;
        var bearing = MathX.DeltaAngle(Heading(forward), Heading(toTarget));
        var ahead = Vector3.Dot(toTarget, forward);
        if (MathF.Abs(bearing) > WideBearing || ahead < runIn)
        {
            var swing = Math.Clamp(MathF.Abs(bearing) - 25f, 35f, 120f) * (bearing >= 0f ? 1f : -1f);
            legs.Add(BackRound(position, forward, BackOutBeforeTurning, swing, MathF.Max(vehicle.TurnRadius * 1.3f, 2f), out position, out forward));
        }

        legs.Add(Approach(position, forward, target, direction, runIn, stopAtEnd, holdLine: holdLine));
        return legs;
    }

    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;

    // The vehicle's right on the ground plane for a compass heading in radians.
    private static Vector3 Right(float psi) => new(MathF.Cos(psi), 0f, -MathF.Sin(psi));
}

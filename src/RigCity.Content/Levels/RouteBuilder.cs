namespace RigCity.Content.Levels;

/// <summary>Lays out route points for level plans: straight runs on a surface and rounded turns at corners.</summary>
internal sealed class RouteBuilder
{
    private const int TurnPieces = 6;

    private readonly List<Vector3> points = new();
    private readonly Func<float, float, Vector3> ground;

    /// <param name="ground">The point on the driving surface above (x, z).</param>
    public RouteBuilder(Func<float, float, Vector3> ground) => this.ground = ground;

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Straight on to each point (x, z).</summary>
    public RouteBuilder To(params (float X, float Z)[] targets)
    {
        foreach (var (x, z) in targets)
        {
            points.Add(ground(x, z));
        }

        return this;
    }

    /// <summary>
    /// A turn round <paramref name="corner"/>, where the line coming in along <paramref name="fromHeading"/> meets
    /// the line going out along <paramref name="toHeading"/> (degrees, 0 along +z, 90 along +x), on an arc of
    /// <paramref name="radius"/>.
    /// </summary>
    public RouteBuilder Turn((float X, float Z) corner, float fromHeading, float toHeading, float radius)
    {
        var apex = new Vector2(corner.X, corner.Z);
        var inward = Direction(fromHeading);
        var turn = MathX.DeltaAngle(fromHeading, toHeading) * MathX.Deg2Rad;
        var reach = radius * MathF.Abs(MathF.Tan(turn * 0.5f));
        var start = apex - (inward * reach);
        var side = turn > 0f ? new Vector2(inward.Y, -inward.X) : new Vector2(-inward.Y, inward.X);
        var centre = start + (side * radius);
        var from = start - centre;
        for (var i = 0; i <= TurnPieces; i++)
        {
            var angle = -turn * i / TurnPieces;
            var (sin, cos) = MathF.SinCos(angle);
            var at = centre + new Vector2((from.X * cos) - (from.Y * sin), (from.X * sin) + (from.Y * cos));
            points.Add(ground(at.X, at.Y));
        }

        return this;
    }

    private static Vector2 Direction(float heading)
    {
        var (sin, cos) = MathF.SinCos(heading * MathX.Deg2Rad);
        return new Vector2(sin, cos);
    }
}

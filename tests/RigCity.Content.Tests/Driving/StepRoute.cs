using Game.Scenario;
using RigCity.Engine;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The legs of one running step for the rear axle, from what the level shows a player: the step's road-strip route
/// and its goal. A finish line is driven through; a ring is driven into until the middle of the vehicle's footprint
/// (with whatever it tows) is on it; a bay is entered along its axis, nose first when the route leads into it, else
/// rear first once the route has brought the vehicle past it, along a bend planned from where the vehicle stopped; a
/// route that starts behind the vehicle is backed along; a bulldozer pushes along its route to the end; a passenger
/// step's stop is a bay on the route. To join a trailer or a car, the route brings the vehicle into line ahead of it,
/// and it backs straight until its hitch point meets the other's. A miss is tried again: out of the bay straight along
/// the vehicle's axis and in once more, straight at a missed ring, back and push again, or forward and back once more
/// onto the hitch.
/// </summary>
internal sealed class StepRoute : IStepLegs
{
    private const float DriveThrough = 12f;
    private const float BayRunIn = 2.5f;
    private const float PullOut = 6f;
    private const float RouteMeetsGoal = 1f;
    private const float BendMargin = 1.3f;
    private const int ArcPieces = 12;

    // A route whose first stretch points within 45° of straight behind the vehicle is backed along.
    private const float StraightBehind = -0.7f;

    private readonly BaseScenarioHandler step;
    private readonly Vector3 goal;
    private readonly Vector3 face;
    private readonly bool rearFirst;
    private readonly Vector3 pushEnd;
    private bool nextIsApproach;

    public StepRoute(BaseScenarioHandler step, VehicleGeometry vehicle)
    {
        this.step = step;
        PlannedLegs = 1;
        var place = GoalOf(step);
        goal = Flat(place.Position);
        face = Flat(place.Forward);
        var route = RouteOf(step);
        switch (step)
        {
            case HitchStepHandler:
                PlannedLegs = 2;
                First = new DriveLeg(route, reverse: false, stopAtEnd: true);
                break;
            case FinishLineHandler:
                route.Add(goal + (face * DriveThrough));
                First = new DriveLeg(route, reverse: false, stopAtEnd: false);
                break;
            case BulldozerHandler:
                pushEnd = route[^1];
                First = new DriveLeg(route, reverse: false, stopAtEnd: true);
                break;
            case ParkingHandler when Vector3.Distance(route[^1], goal) >= RouteMeetsGoal:
                rearFirst = Vector3.Dot(route[^1] - goal, face) > 0f;
                nextIsApproach = true;
                PlannedLegs = 2;
                First = new DriveLeg(route, reverse: false, stopAtEnd: true);
                break;
            default:
                var backwards = Vector3.Dot(Vector3.Normalize(route[1] - route[0]), vehicle.Forward) < StraightBehind;
                First = new DriveLeg(EndWithCentreOn(route, vehicle, backwards), backwards, stopAtEnd: true);
                break;
        }
    }

    public DriveLeg First { get; }

    /// <summary>How many legs the plan takes when nothing is missed: two when the route stops short of a bay.</summary>
    public int PlannedLegs { get; }

    /// <summary>The leg after a stop that did not reach the goal; none for a finish line.</summary>
    public DriveLeg? Next(VehicleGeometry vehicle, DriveLeg last)
    {
        switch (step)
        {
            case HitchStepHandler hitch:
                var backOnto = last.Reverse ? Straight(vehicle, reverse: false, PullOut) : BackOnto(vehicle, hitch);
                return backOnto;
            case ParkingHandler or TaxiHandler or BusHandler or TrolleybusHandler:
                var approach = nextIsApproach;
                nextIsApproach = !approach;
                if (!approach)
                {
                    return Straight(vehicle, !last.Reverse, PullOut);
                }

                var travel = rearFirst ? -face : face;
                var end = goal - (face * vehicle.FootprintOffset);
                return Curve(vehicle, rearFirst, end - (travel * BayRunIn), travel, end);
            case BulldozerHandler:
                return last.Reverse ? new DriveLeg(new[] { vehicle.RearAxle, pushEnd }, reverse: false, stopAtEnd: true) : Straight(vehicle, reverse: true, PullOut);
            case CircleAreaHandler:
                var ahead = Vector3.Dot(goal - vehicle.FootprintCentre, vehicle.Forward) > 0f;
                var offset = goal - vehicle.FootprintCentre;
                if (offset.LengthSquared() < 0.01f)
                {
                    return Straight(vehicle, !ahead, PullOut);
                }

                var towards = Vector3.Normalize(offset);
                return Curve(vehicle, !ahead, goal - (towards * (vehicle.FootprintOffset + 1f)), towards, goal - (towards * vehicle.FootprintOffset));
            default:
                return null;
        }
    }

    // Where the step's zone stands: its own placement, or the parking step it runs (an uncoupling's, a transfer's).
    private static Transform GoalOf(BaseScenarioHandler step) => step switch
    {
        UncouplingHandler { parkingHandler: { } parking } => parking.Transform,
        TransferCarHandler { transferTrailer.ParkingHandler: { } parking } => parking.Transform,
        _ => step.Transform,
    };

    // Straight back along the other vehicle's axis until the hitch points meet, and a little on.
    private static DriveLeg BackOnto(VehicleGeometry vehicle, HitchStepHandler hitch)
    {
        const float overrun = 0.3f;
        var towed = hitch.trailer!;
        var point = Flat(HitchStepHandler.HitchPoint(towed)!.Position);
        var along = Vector3.Normalize(Flat(towed.Transform.Forward));
        var end = point + (along * (vehicle.HitchBehindRearAxle - overrun));
        return new DriveLeg(new[] { vehicle.RearAxle, end }, reverse: true, stopAtEnd: true);
    }

    private static List<Vector3> RouteOf(BaseScenarioHandler step)
    {
        var spline = step.scenarioPath?.SceneObject.GetComponent<SplinePath>() ?? throw new InvalidOperationException(step.Name + " has no route hint");
        var path = spline.Path;
        var points = new List<Vector3>(path.Count);
        for (var i = 0; i < path.Count; i++)
        {
            points.Add(Flat(path.GetPoint(i)));
        }

        return points;
    }

    private static DriveLeg Straight(VehicleGeometry vehicle, bool reverse, float length)
    {
        var start = vehicle.RearAxle;
        var direction = reverse ? -vehicle.Forward : vehicle.Forward;
        return new DriveLeg(new[] { start, start + (direction * length) }, reverse, stopAtEnd: true);
    }

    // The rear axle stops short of the goal (beyond it when backing) by its distance behind the footprint's middle.
    private List<Vector3> EndWithCentreOn(List<Vector3> route, VehicleGeometry vehicle, bool backwards)
    {
        var arrival = Vector3.Normalize(goal - route[^2]);
        var offset = vehicle.FootprintOffset;
        var end = goal - (arrival * (backwards ? -offset : offset));
        route.RemoveAll(point => Vector3.Distance(point, goal) < MathF.Abs(offset) + 0.25f);
        route.Add(end);
        return route;
    }

    // From the rear axle along the way the vehicle now travels: straight to where the two lines meet less what the
    // bend needs, round an arc it can drive, then straight along the run-in to the end. Where the lines cross too
    // close for the arc, the tightest bend that fits is taken.
    private static DriveLeg Curve(VehicleGeometry vehicle, bool reverse, Vector3 entry, Vector3 travel, Vector3 end)
    {
        var start = vehicle.RearAxle;
        var heading = reverse ? -vehicle.Forward : vehicle.Forward;
        var points = new List<Vector3> { start };
        var turn = MathX.DeltaAngle(Heading(heading), Heading(travel)) * MathX.Deg2Rad;
        if (MathF.Abs(turn) > 0.05f && TryCorner(start, heading, entry, travel, out var corner))
        {
            var before = Vector3.Distance(start, corner);
            var after = Vector3.Dot(entry - corner, travel);
            var tangent = MathF.Abs(MathF.Tan(turn * 0.5f));
            var radius = MathF.Min(vehicle.TurnRadius * BendMargin, MathF.Max(0.5f, MathF.Min(before, after)) / MathF.Max(tangent, 1e-3f));
            var reach = radius * tangent;
            var arcStart = corner - (heading * reach);
            var arcEnd = corner + (travel * reach);
            var centre = arcStart + (Side(heading, turn) * radius);
            points.Add(arcStart);
            var from = arcStart - centre;
            for (var i = 1; i <= ArcPieces; i++)
            {
                var angle = turn * i / ArcPieces * MathX.Rad2Deg;
                points.Add(centre + Vector3.Transform(from, MathX.AngleAxis(angle, Vector3.UnitY)));
            }

            points.Add(arcEnd);
        }
        else
        {
            points.Add(entry);
        }

        points.Add(end);
        return new DriveLeg(points, reverse, stopAtEnd: true);
    }

    // Where the line from a along da meets the line through b along db, when it lies ahead of a and behind b.
    private static bool TryCorner(Vector3 a, Vector3 da, Vector3 b, Vector3 db, out Vector3 corner)
    {
        var cross = (da.X * db.Z) - (da.Z * db.X);
        corner = default;
        if (MathF.Abs(cross) < 1e-3f)
        {
            return false;
        }

        var offset = b - a;
        var t = ((offset.X * db.Z) - (offset.Z * db.X)) / cross;
        corner = a + (da * t);
        return t > 0f && Vector3.Dot(b - corner, db) >= -1e-3f;
    }

    // The side of the direction the bend turns to: right for a positive (clockwise) turn.
    private static Vector3 Side(Vector3 direction, float turn)
    {
        var right = new Vector3(direction.Z, 0f, -direction.X);
        return turn > 0f ? right : -right;
    }

    private static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

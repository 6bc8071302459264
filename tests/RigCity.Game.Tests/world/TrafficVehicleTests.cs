/*
 * Drives a test car along chains of spline segments and checks its speed, the distances of its
 * follower points and the end of its path. The constructor sets the time step and builds the
 * ground and traffic manager, which has to come first because the car is instantiated from that
 * manager's template. Each test then lays a chain, starts a car on it and advances the host step
 * by step, reading the car's state in between. The expected positions come from a separate walk
 * along the same segments.
 */
using TrafficSystem;
using static RigCity.Game.Tests.World.TrafficWorld;

namespace RigCity.Game.Tests.World;

/// <summary>A traffic car on chains of segments: its speed curves, its follower points on the chain, its end.</summary>
public sealed class TrafficVehicleTests : HostedTest
{
    /// <summary>
    /// A power of two, so the step is exact in a float and 64 of them make exactly one second.
    /// </summary>
    private const float Step = 1f / 64f;

    public TrafficVehicleTests()
    {
        Time.FixedDeltaTime = Step;
        Build();
    }

    public static TheoryData<string, float> Shapes() => new()
    {
        { "two straights in line", 0f },
        { "a straight, a right bend and a straight", 0f },
        { "an S of two opposite bends", 0f },
        { "segments shorter than the wheelbase", 0f },
        { "placed far along, across several joints", 30f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheCarDrivesItsChainAtItsCurveSpeedsWithBothPointsOnTheChainAtFixedDistancesAndNoJump(string shape, float placedAt)
    {
        // The front point must already sit at the placed distance before the first step runs.
        var chain = Chain(Segments(shape));
        var car = Drive(chain, placedAt);
        var front = car.frames[0].firstPoint!;
        var rear = car.frames[0].secondPoint!;
        var finished = false;
        car.OnFinishPath.AddListener(_ => finished = true);
        AssertOnChain(chain, front.Placement.Position, MathF.Max(0f, placedAt), shape);

        var last = car.Body().Transform.Position;
        var steps = 0;
        while (!finished)
        {
            Host.Step(Step);
            steps++;
            // Caps the run at 60 simulated seconds, so a stuck car fails instead of looping
            // forever. The chains are all under 80 m, roughly ten seconds at 8 m/s.
            Assert.True(steps < 64 * 60, shape + ": the car never reached its chain's end");
            if (finished)
            {
                break;
            }

            var travelled = car.PassedLength;
            AssertOnChain(chain, front.Placement.Position, travelled, shape);
            // Until the car has covered its wheelbase, the rear distance would be negative, before
            // the chain's start. Placed at 30 m, the rear is checked from the first step, near
            // 27.3 m.
            if (travelled >= Wheelbase)
            {
                AssertOnChain(chain, rear.Placement.Position, travelled - Wheelbase, shape);
            }

            var moved = Vector3.Distance(car.Body().Transform.Position, last);
            // One step at full speed covers 8 / 64 = 0.125 m, so a snap at a joint larger than the
            // 0.01 m margin fails.
            Assert.True(moved <= (CarSpeed * Step) + 0.01f, $"{shape}: the body jumped {moved:0.000} m in one step at {travelled:0.00} m");
            last = car.Body().Transform.Position;
            // Only a car starting from rest ramps up. The check ends at 1.4 s, where the linear
            // curve gives about 7.5 m/s.
            if (placedAt <= 0f && Time.TimeSinceSceneLoad < ThrottleTime - 0.1f)
            {
                Assert.True(car.CurrentSpeed < CarSpeed, $"{shape}: full speed before the throttle time");
            }
        }

        Assert.True(car.PassedLength >= car.PathLength);
    }

    [Fact]
    public void ACarAtRestAcceleratesAlongItsCurveOverItsThrottleTimeAndOnePlacedAlongItsChainStartsAtFullSpeed()
    {
        var chain = Chain(Straight("Road", Vector3.Zero, new Vector3(0f, 0f, 200f)));
        var fresh = Drive(chain);
        var placed = Drive(Chain(Straight("Other", new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 200f))), 20f);

        Host.RunSeconds(0.5f, Step);
        // A third of the way up the linear ramp the speed is about 2.7 m/s, well inside this
        // range.
        Assert.InRange(fresh.CurrentSpeed, 0.5f, CarSpeed * 0.9f);
        Assert.Equal(CarSpeed, placed.CurrentSpeed, 3);

        // Completes the 1.5 s ramp, plus two spare steps.
        Host.RunSeconds(ThrottleTime - 0.5f + (2f * Step), Step);
        Assert.Equal(CarSpeed, fresh.CurrentSpeed, 3);
    }

    public static TheoryData<string, float, bool> Restarts() => new()
    {
        // While it still rolls at 1 m/s or more the factor tween starts above 1: straight back to full speed.
        { "cleared while still rolling", 0.3f, true },

        // At rest it climbs the curve again over the whole throttle time.
        { "cleared after coming to rest", StopTime + 0.3f, false },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void ABrakingCarComesToRestAfterItsStopTimeAndStartsAgainAsItsSpeedSays(string situation, float restartAfter, bool fullAtOnce)
    {
        // Being placed along the chain gives it full speed at once, so braking starts from 8 m/s.
        var car = Drive(Chain(Straight("Road", Vector3.Zero, new Vector3(0f, 0f, 500f))), 20f);
        car.isDetectionActive = false;
        Host.RunSeconds(0.5f, Step);

        car.StopMovement();
        // After 0.3 s of a 1 s linear stop the car still does about 5.6 m/s; after 1.3 s it
        // stands.
        Host.RunSeconds(restartAfter, Step);
        if (!fullAtOnce)
        {
            Assert.InRange(car.CurrentSpeed, 0f, 0.05f);
            var resting = car.PassedLength;
            Host.RunSeconds(0.2f, Step);
            // Exact equality: a resting car may not creep at all.
            Assert.Equal(resting, car.PassedLength);
        }

        car.StartMovement();
        Host.RunSeconds(3f * Step, Step);

        // Three steps up the ramp from rest give only about 0.25 m/s, below the 1.6 m/s limit,
        // while a rolling car must be at exactly full speed.
        Assert.True(fullAtOnce ? car.CurrentSpeed == CarSpeed : car.CurrentSpeed < CarSpeed * 0.2f, $"{situation}: speed {car.CurrentSpeed:0.00}");
    }

    /// <summary>
    /// Each segment starts at the end point and heading of the one before, so the joints have no
    /// gap or kink.
    /// </summary>
    private static TrafficPath[] Segments(string shape)
    {
        switch (shape)
        {
            case "two straights in line":
                return new[] { Straight("A", Vector3.Zero, new Vector3(0f, 0f, 25f)), Straight("B", new Vector3(0f, 0f, 25f), new Vector3(0f, 0f, 50f)) };
            case "a straight, a right bend and a straight":
                var a = Straight("A", Vector3.Zero, new Vector3(0f, 0f, 20f));
                var bend = Bend("Bend", new Vector3(0f, 0f, 20f), 0f, 8f, 90f);
                var (end, heading) = EndOf(bend);
                return new[] { a, bend, Straight("C", end, end + (Direction(heading) * 20f)) };
            case "an S of two opposite bends":
                var left = Bend("Left", Vector3.Zero, 0f, 12f, -45f);
                var (middle, turned) = EndOf(left);
                return new[] { left, Bend("Right", middle, turned, 12f, 45f) };
            case "segments shorter than the wheelbase":
                // With 1.5 m pieces the two points can be two segments apart: front at 5 m is on
                // the fourth piece, rear at 2.3 m on the second.
                return Enumerable.Range(0, 12).Select(i => Straight("Short" + i, new Vector3(0f, 0f, i * 1.5f), new Vector3(0f, 0f, (i + 1) * 1.5f))).ToArray();
            default:
                // Also catches any unlisted name. The 30 m placement falls near the end of C, past
                // the joints at 12 m and about 22.5 m.
                var parts = new List<TrafficPath> { Straight("A", Vector3.Zero, new Vector3(0f, 0f, 12f)) };
                parts.Add(Bend("B", new Vector3(0f, 0f, 12f), 0f, 10f, 60f));
                var (b, h) = EndOf(parts[^1]);
                parts.Add(Straight("C", b, b + (Direction(h) * 8f)));
                var (c, hc) = EndOf(parts[^1]);
                parts.Add(Bend("D", c, hc, 10f, -60f));
                var (d, hd) = EndOf(parts[^1]);
                parts.Add(Straight("E", d, d + (Direction(hd) * 30f)));
                return parts.ToArray();
        }
    }

    // The point at a chain distance, walked segment by segment as the test's own reference.
    private static void AssertOnChain(TrafficPath[] chain, Vector3 actual, float distance, string shape)
    {
        var left = distance;
        foreach (var segment in chain)
        {
            var path = segment.Path!.Path;
            // The last segment takes whatever remains, and the clamp below turns an overshoot into
            // the chain's end point. On two 25 m straights, 30 m leaves 5 m into the second.
            if (left <= path.Length || ReferenceEquals(segment, chain[^1]))
            {
                var expected = path.GetPointAtDistance(MathF.Min(left, path.Length), EndOfPathMode.Stop);
                Assert.True(Vector3.Distance(expected, actual) < 0.03f, $"{shape}: a point {Vector3.Distance(expected, actual):0.000} m off the chain at {distance:0.00} m");
                return;
            }

            left -= path.Length;
        }
    }
}

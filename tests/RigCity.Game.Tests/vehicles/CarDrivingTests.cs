/*
 * Each test builds its world through DrivingWorld, spawns a vehicle from a template, lets it
 * settle, and then either drives it or watches it stand. Driving takes a fixed order: Started on
 * the driving controller, then Feed, whose InputFeeder passes the same input on at every frame
 * until Feed is called again. The results are read back from the VehicleController and its physics
 * body. Tests on the flat start from SettledCar, while the slope tests place the vehicle on the
 * ramp themselves. The bounds are physical tolerances, so a change in tyre, engine or suspension
 * tuning can move a result across them.
 */
using Game.Vehicle;
using RigCity.Content.Vehicles;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The car template driven on flat static ground and a ramp at the 0.015 s step, as a drive dashboard feeds it.</summary>
public sealed class CarDrivingTests : HostedTest
{
    private const float MaxForward = 14f;
    private const float MaxBackward = 5f;

    /// <summary>
    /// The speed bounds are shares of the top speeds: full forward must end at 13.3 m/s or more and
    /// never pass 14.28 m/s, and reverse must end at 4.75 m/s or more and never pass 5.1 m/s. A
    /// turning car is slowed, so those rows only ask for 3 m/s.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, int, float> DrivingCases => new()
    {
        // name, steering, throttle, seconds, lowest final speed, highest speed, final gear, sign of the sideways run
        { "full forward reaches the top speed", 0f, 1f, 10f, 0.95f * MaxForward, 1.02f * MaxForward, 1, 0f },
        { "full reverse reaches the backward top speed", 0f, -1f, 8f, 0.95f * MaxBackward, 1.02f * MaxBackward, -1, 0f },
        { "steering right turns towards +X", 1f, 1f, 3f, 3f, MaxForward, 1, 1f },
        { "steering left turns towards -X", -1f, 1f, 3f, 3f, MaxForward, 1, -1f },
    };

    [Theory]
    [MemberData(nameof(DrivingCases))]
    public void DrivingTable(string name, float steering, float throttle, float seconds, float lowestSpeed, float highestSpeed, int gear, float sideSign)
    {
        var car = SettledCar();
        var model = car.Model();
        var start = car.Transform.Position;
        car.Driving().Started(null);
        car.Feed(new Vector2(steering, throttle));
        var fastest = 0f;
        // One frame lasts 1/60 s, so the ten second row runs for about 600 frames. The highest
        // speed is sampled at each of them, because an overshoot that has died down by the end
        // would not show in the final speed.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            Frame();
            fastest = MathF.Max(fastest, model.Speed);
        }

        var run = car.Transform.Position - start;
        Assert.True(model.Speed >= lowestSpeed, $"{name}: speed {model.Speed:F2} below {lowestSpeed:F2}");
        Assert.True(fastest <= highestSpeed, $"{name}: speed {fastest:F2} above {highestSpeed:F2}");
        Assert.Equal(gear, model.transmission.Gear);
        // Forward is +Z, so the run along Z must have the sign of the throttle. Speed is positive
        // in reverse too and could not tell the two directions apart.
        Assert.Equal(MathF.Sign(throttle), MathF.Sign(run.Z));
        if (sideSign == 0f)
        {
            Assert.True(MathF.Abs(run.X) < 0.02f * MathF.Abs(run.Z), $"{name}: drifted {run.X:F2} m sideways over {run.Z:F1} m");
        }
        else
        {
            // Multiplying by the sign lets one check serve both turns: a left run of -5 m times -1
            // gives 5 m, which passes the 2 m bound.
            Assert.True(run.X * sideSign > 2f, $"{name}: sideways run {run.X:F2}");
        }
    }

    [Fact]
    public void ReleasingTheInputBrakesToAStopWithinTwentyMetres()
    {
        var car = SettledCar();
        var model = car.Model();
        car.Driving().Started(null);
        car.Feed(new Vector2(0f, 1f));
        Host.RunUntil(() => model.Speed > 0.95f * MaxForward, 12f, "top speed");

        car.Feed(Vector2.Zero);
        // Taken before another frame runs, so the distance covers the whole way from the release
        // of the input.
        var braking = model.vehicleBody!.Position;
        var seconds = Host.RunUntil(() => model.Speed < 0.01f, 5f, "stand still");
        var distance = Vector3.Distance(braking, model.vehicleBody.Position);

        // Stopping from 13.3 m/s within 20 m takes a mean deceleration of about 4.4 m/s². The
        // lower bounds rule out a car that stops dead.
        Assert.InRange(distance, 5f, 20f);
        Assert.InRange(seconds, 1f, 4f);
        Assert.Equal(0, model.transmission.Gear);
        Host.RunSeconds(2f);
        Assert.True(Vector3.Distance(braking, model.vehicleBody.Position) - distance < 0.02f);
    }

    [Fact]
    public void AtRestTheHeightStaysWithinOneCentimetreOverTenSeconds()
    {
        var car = SettledCar();
        var body = car.Model().vehicleBody!;
        var start = body.Position;
        float low = start.Y, high = start.Y, drift = 0f;
        // 600 frames of 1/60 s make the ten seconds. Tracking the extremes at each frame catches a
        // bounce or a slow sway that returns to its start.
        for (var i = 0; i < 600; i++)
        {
            Frame();
            low = MathF.Min(low, body.Position.Y);
            high = MathF.Max(high, body.Position.Y);
            drift = MathF.Max(drift, new Vector2(body.Position.X - start.X, body.Position.Z - start.Z).Length());
        }

        Assert.True(high - low < 0.01f, $"height moved {high - low:F4} m");
        Assert.True(drift < 0.005f, $"crept {drift:F4} m");
        // The ground's top face lies at height 0, so this checks that the settled car's origin is
        // level with the ground.
        Assert.InRange(start.Y, -0.02f, 0.02f);
    }

    public static TheoryData<string, float> Slopes => new()
    {
        { VehicleContent.CarPath, 10f },
        { VehicleContent.CarPath, 20f },
        { VehicleContent.CarPath, 30f },
        { VehicleContent.PickupPath, 10f },
        { VehicleContent.PickupPath, 20f },
        { VehicleContent.PickupPath, 30f },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void SpawnedOntoASlopeWithinTheTyresGripItHoldsStillAndSleeps(string template, float degrees)
    {
        DrivingWorld.Build(withRamp: true, rampDegrees: degrees);
        // The vehicle gets the ramp's own rotation, nose uphill, and starts 5 cm above the face so
        // that its wheels meet it together.
        var vehicle = DrivingWorld.Spawn(template, DrivingWorld.RampPoint(degrees, 0.05f), MathX.Euler(-degrees, 0f, 0f));
        var body = vehicle.PhysicsBody!;
        Host.RunSeconds(3f);
        var settled = body.Position;

        Host.RunSeconds(10f);

        var downhill = Vector3.Transform(-Vector3.UnitZ, MathX.Euler(-degrees, 0f, 0f));
        // Projecting onto the downhill direction leaves out movement square to the face, such as
        // the suspension sinking in. Rolling back while settling is thus judged apart from the
        // creep after it.
        var rolledBack = Vector3.Dot(settled - DrivingWorld.RampPoint(degrees, 0f), downhill);
        Assert.True(rolledBack < 0.1f, $"rolled {rolledBack:F3} m down {degrees}° while settling");
        Assert.True(Vector3.Distance(settled, body.Position) < 0.005f, $"crept {Vector3.Distance(settled, body.Position):F4} m on {degrees}°");
        Assert.True(body.IsSleeping, $"still awake on {degrees}°");
    }

    [Fact]
    public void BeyondTheTyresGripTheParkedCarSlides()
    {
        // Holding still on a slope takes a friction coefficient of at least the tangent of its
        // angle: about 0.58 at the 30° that must hold, and 1 at this 45°.
        const float degrees = 45f;
        DrivingWorld.Build(withRamp: true, rampDegrees: degrees);
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, DrivingWorld.RampPoint(degrees, 0.05f), MathX.Euler(-degrees, 0f, 0f));

        Host.RunSeconds(3f);

        Assert.True(Vector3.Distance(DrivingWorld.RampPoint(degrees, 0f), car.PhysicsBody!.Position) > 2f, "held on a slope steeper than its grip");
    }

    [Fact]
    public void ThrottleWakesTheParkedCarAndItClimbsTheRamp()
    {
        const float degrees = 8f;
        DrivingWorld.Build(withRamp: true, rampDegrees: degrees);
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, DrivingWorld.RampPoint(degrees, 0.05f), MathX.Euler(-degrees, 0f, 0f));
        var model = car.Model();
        Host.RunSeconds(4f);
        // The car has to be asleep here, or the later check that it is awake would say nothing
        // about the throttle.
        Assert.True(model.vehicleBody!.IsSleeping);
        var parked = model.vehicleBody.Position;

        car.Driving().Started(null);
        car.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(3f);

        Assert.False(model.vehicleBody.IsSleeping);
        // On an 8° ramp, half a metre of height is about 3.6 m of travel along the face.
        Assert.True(model.vehicleBody.Position.Y - parked.Y > 0.5f, "did not climb");
        Assert.True(model.ForwardVelocity > 3f);
    }

    [Fact]
    public void AtSpeedTheSteeringUndersteersAlongTheSteeringRange()
    {
        var car = SettledCar();
        var model = car.Model();
        car.Driving().Started(null);
        car.Feed(new Vector2(0f, 1f));
        Host.RunUntil(() => model.Speed > 0.95f * MaxForward, 12f, "top speed");
        car.Feed(new Vector2(1f, 1f));
        // Long enough for the rate-limited steering to reach its angle, yet short enough that the
        // car still has most of its speed.
        Host.RunSeconds(0.4f);

        var fastAngle = model.steering.angle;
        // Speed divided by yaw rate gives the radius of the path the car really follows, whatever
        // its wheels point at.
        var fastRadius = model.Speed / MathF.Abs(model.vehicleBody!.AngularVelocity.Y);
        Host.RunSeconds(6f);
        var slowAngle = model.steering.angle;
        var slowRadius = model.Speed / MathF.Abs(model.vehicleBody.AngularVelocity.Y);

        // The largest steer angle shrinks from 30° toward 14° with speed, and the speed limiter slows a turning car.
        Assert.InRange(fastAngle, 14f, 17.5f);
        Assert.True(slowAngle > fastAngle + 3f);
        Assert.Equal(model.steering.MaxAngle(model.ForwardVelocity), slowAngle, 0.5f);
        Assert.True(fastRadius > 1.5f * slowRadius, $"radius {fastRadius:F1} m at speed against {slowRadius:F1} m slower");
        // Wheel base over the tangent of the steer angle is the radius of a turn without tyre
        // slip: 2.5 m at 20° gives about 6.9 m. A wider real radius means the car understeers.
        Assert.True(slowRadius > WheelBase / MathF.Tan(slowAngle * MathF.PI / 180f), "no understeer");
    }

    private const float WheelBase = 2.5f;

    /// <summary>
    /// The two seconds let the car drop its 5 cm and come to rest on its suspension, so that later
    /// measurements start from a standing car.
    /// </summary>
    private VehicleInfo SettledCar()
    {
        DrivingWorld.Build();
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.05f, 0f));
        Host.RunSeconds(2f);
        return car;
    }
}

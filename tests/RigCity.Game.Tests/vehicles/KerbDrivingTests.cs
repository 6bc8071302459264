/*
 * Both tests let the vehicle settle, send it at a raised band made by KerbBand, and judge the
 * passage by the extremes that Watch collects. In the crawl test the band is built after settling,
 * because its place depends on the vehicle's wheel reach. In the speed test it stands 110 m away
 * from the start, which leaves room to reach top speed. Watch hands its maxima back in a Passage,
 * and the tests hold them against limits for lift, pitch and time.
 */
using Game.Vehicle;
using RigCity.Content.Vehicles;
using Xunit.Abstractions;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>
/// The car and the pickup driven at the town's 15 cm kerbs from the dashboard's full throttle: they climb them from a
/// standstill, forward and backward, and bump over them at top speed without being thrown.
/// </summary>
public sealed class KerbDrivingTests : HostedTest
{
    private readonly ITestOutputHelper output;

    public KerbDrivingTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string, string, float> Crawls => new()
    {
        // vehicle, template, throttle: forward climbs nose first, backward tail first
        { "car", VehicleContent.CarPath, 1f },
        { "car", VehicleContent.CarPath, -1f },
        { "pickup", VehicleContent.PickupPath, 1f },
        { "pickup", VehicleContent.PickupPath, -1f },
    };

    [Theory]
    [MemberData(nameof(Crawls))]
    public void FromAStandstillAgainstTheKerbItClimbsOntoTheSidewalk(string name, string template, float throttle)
    {
        DrivingWorld.Build();
        var vehicle = DrivingWorld.Spawn(template, new Vector3(0f, 0.05f, 0f));
        Host.RunSeconds(1f);
        var reach = WheelReach(vehicle);
        // The kerb's face stands 0.3 m beyond the leading wheels, on the side the vehicle will
        // drive towards, so there is hardly any run-up.
        var face = throttle > 0f ? reach + 0.3f : -reach - 0.3f;
        // The first argument is the band's edge with the lower Z. Going backward the face is the
        // upper edge, so the band has to begin 10 m behind it.
        KerbBand.Build(throttle > 0f ? face : face - 10f, 10f);
        var body = vehicle.PhysicsBody!;
        var start = body.Position;
        vehicle.Driving().Started(null);
        vehicle.Feed(new Vector2(0f, throttle));

        // The throttle's sign makes one condition serve both directions. The origin must be the
        // wheel reach plus 0.5 m past the face, which brings the trailing wheels up as well: with
        // a reach of 1.7 m, that is 2.2 m.
        var climb = Watch(body, () => throttle * (body.Position.Z - face) > reach + 0.5f, 6f, $"{name} onto the kerb");

        // The kerb is 0.15 m high, and the 0.12 m leaves 3 cm for the suspension to sit
        // differently.
        Assert.True(body.Position.Y - start.Y > 0.12f, $"{name}: not on the sidewalk ({body.Position.Y - start.Y:F3} m up)");
        Assert.True(climb.Seconds < 4f, $"{name}: took {climb.Seconds:F1} s");
        Assert.True(climb.VerticalSpeed < 1.2f, $"{name}: thrown up at {climb.VerticalSpeed:F2} m/s");
        Assert.True(climb.Pitch < 10f, $"{name}: pitched {climb.Pitch:F1}°");
    }

    public static TheoryData<string, string, float, float> AtSpeed => new()
    {
        // vehicle, template, depth of the raised band, heading of the kerb
        { "car over a 0.3 m strip", VehicleContent.CarPath, 0.3f, 0f },
        { "car over a 0.05 m strip", VehicleContent.CarPath, 0.05f, 0f },
        { "car up and down a sidewalk", VehicleContent.CarPath, 6f, 0f },
        { "car across a strip at 35°", VehicleContent.CarPath, 0.3f, 35f },
        { "pickup over a 0.3 m strip", VehicleContent.PickupPath, 0.3f, 0f },
        { "pickup up and down a sidewalk", VehicleContent.PickupPath, 6f, 0f },
    };

    [Theory]
    [MemberData(nameof(AtSpeed))]
    public void AtTopSpeedItBumpsOverTheKerbWithoutBeingThrown(string name, string template, float depth, float heading)
    {
        const float kerbAt = 110f;
        DrivingWorld.Build();
        KerbBand.Build(kerbAt, depth, heading);
        var vehicle = DrivingWorld.Spawn(template, new Vector3(0f, 0.05f, 0f));
        Host.RunSeconds(1f);
        var model = vehicle.Model();
        var body = vehicle.PhysicsBody!;
        vehicle.Driving().Started(null);
        vehicle.Feed(new Vector2(0f, 1f));
        // Ends 10 m before the kerb, so the speed and height read next are those of undisturbed
        // driving and serve as the base for the checks below.
        Host.RunUntil(() => body.Position.Z > kerbAt - 10f, 20f, $"{name}: the run-up");
        var topSpeed = model.Speed;
        var level = body.Position.Y;

        // Running on for 15 m behind the band takes in the far edge and the landing too.
        var pass = Watch(body, () => body.Position.Z > kerbAt + depth + 15f, 5f, $"{name}: past the kerb");

        Assert.True(pass.VerticalSpeed < 1.5f, $"{name}: thrown up at {pass.VerticalSpeed:F2} m/s");
        // Rise is a height in the world and not a difference, so the level driving height is taken
        // off.
        Assert.True(pass.Rise - level < 0.3f, $"{name}: rose {pass.Rise - level:F2} m");
        Assert.True(pass.Pitch < 12f, $"{name}: pitched {pass.Pitch:F1}°");
        Assert.True(model.Speed > 0.85f * topSpeed, $"{name}: slowed from {topSpeed:F1} to {model.Speed:F1} m/s");
        // The limit matters most for the strip at 35°, where one front wheel meets the kerb before
        // the other and the car can be turned aside.
        Assert.True(MathF.Abs(body.Position.X) < 3f, $"{name}: pushed {body.Position.X:F1} m sideways");
    }

    // How far the wheels' fronts reach from the vehicle's origin along its heading.
    private static float WheelReach(VehicleInfo vehicle) =>
        vehicle.GetComponentsInChildren<VehiclePhysics.WheelController>().Max(w => MathF.Abs(w.Transform.LocalPosition.Z) + w.tireRadius);

    /// <summary>
    /// The condition given to RunUntil also does the measuring, so each poll updates the maxima
    /// before it asks whether the passage is done. The vertical speed counts upward and downward
    /// motion alike.
    /// </summary>
    private Passage Watch(PhysicsBody body, Func<bool> done, float seconds, string what)
    {
        // Heights may be negative, so this maximum starts below any of them. The others take
        // absolute values and can start at zero.
        var passage = new Passage { Rise = float.NegativeInfinity };
        passage.Seconds = Host.RunUntil(
            () =>
            {
                passage.VerticalSpeed = MathF.Max(passage.VerticalSpeed, MathF.Abs(body.Velocity.Y));
                passage.Rise = MathF.Max(passage.Rise, body.Position.Y);
                // The forward vector has length one, so its Y part is the sine of the pitch: 0.17
                // is just under 10°.
                passage.Pitch = MathF.Max(passage.Pitch, MathF.Abs(MathF.Asin(body.Transform.Forward.Y)) * MathX.Rad2Deg);
                return done();
            },
            seconds,
            what);
        output.WriteLine($"{what}: {passage.Seconds:F2} s, vy {passage.VerticalSpeed:F2}, top {passage.Rise:F3}, pitch {passage.Pitch:F1}");
        return passage;
    }

    /// <summary>
    /// Seconds is set once when the run ends, and the other values grow while it lasts. It is a
    /// class so that the lambda and the caller work on the same object.
    /// </summary>
    private sealed class Passage
    {
        public float Seconds { get; set; }

        public float VerticalSpeed { get; set; }

        public float Rise { get; set; }

        public float Pitch { get; set; }
    }
}

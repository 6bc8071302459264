/*
 * Measures how vehicles respond to a held and released throttle. Parked builds the world, lets the
 * vehicle settle and starts its driving controller; each test then feeds input, runs the host and
 * checks time or distance against a range.
 */
using Game.Vehicle;
using RigCity.Content.Vehicles;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>How the car and the pickup pull away from a standstill while the dashboard's wheel is held, and stop when it is let go.</summary>
public sealed class PullAwayTests : HostedTest
{
    private const float WalkingPace = 1.4f;

    public static TheoryData<string> Vehicles => new() { VehicleContent.CarPath, VehicleContent.PickupPath };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void HeldForASecondItReachesWalkingPace(string template)
    {
        var vehicle = Parked(template);
        vehicle.Feed(new Vector2(0f, 1f));

        var seconds = Host.RunUntil(() => vehicle.Model().Speed >= WalkingPace, 1f, "walking pace");

        // Reaching 1.4 in 0.3 to 0.7 seconds means an average acceleration between 2 and about
        // 4.7, so too fierce a start fails as well as too weak a one.
        Assert.InRange(seconds, 0.3f, 0.7f);
    }

    /// <summary>
    /// Doubling the hold roughly quadruples the range, as steady acceleration from rest would: 0.4
    /// to 0.8 becomes 1.6 to 3 for the car.
    /// </summary>
    public static TheoryData<string, float, float, float> Holds => new()
    {
        // template, seconds the wheel is held, least and most distance travelled until the vehicle stands again
        { VehicleContent.CarPath, 0.5f, 0.4f, 0.8f },
        { VehicleContent.CarPath, 1f, 1.6f, 3f },
        { VehicleContent.PickupPath, 0.5f, 0.35f, 0.7f },
        { VehicleContent.PickupPath, 1f, 1.3f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void AShortHoldMovesItAPredictableDistance(string template, float hold, float least, float most)
    {
        var vehicle = Parked(template);
        var body = vehicle.PhysicsBody!;
        var start = body.Position;
        vehicle.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(hold);
        var atRelease = Vector3.Distance(start, body.Position);

        vehicle.Feed(Vector2.Zero);
        // Waiting for the body to sleep makes the distance include the whole roll-out.
        Host.RunUntil(() => body.IsSleeping, 4f, "standing again");

        var distance = Vector3.Distance(start, body.Position);
        Assert.InRange(distance, least, most);
        // The roll-out may exceed the driven distance by less than 0.3 m: after 0.5 m under power
        // it must stay below 0.8 m.
        Assert.True(distance - atRelease < atRelease + 0.3f, $"coasted {distance - atRelease:F2} m after moving {atRelease:F2} m");
    }

    private VehicleInfo Parked(string template)
    {
        DrivingWorld.Build();
        var vehicle = DrivingWorld.Spawn(template, new Vector3(0f, 0.05f, 0f));
        Host.RunSeconds(2f);
        vehicle.Driving().Started(null);
        return vehicle;
    }
}

using Core.LevelSystem;
using RigCity.Engine;
using TrafficSystem;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// What a careful player sees of the traffic from the road: the lights facing the vehicle's way and the traffic on
/// the stretch ahead. It gives the speed from which the vehicle still stops in time: at a red light whose line its
/// nose has not passed, and a gap short of traffic in its way, unless that traffic crosses its way and has stopped for
/// it (traffic brakes for the player's vehicle ahead of it, so waiting for it would wait for ever). Whatever traffic
/// stands right before its nose, on or off the route, stops it too.
/// </summary>
internal sealed class TrafficWatch
{
    private const float LookAhead = 30f;
    private const float Corridor = 2.3f;
    private const float LightCorridor = 2.5f;
    private const float FacingLight = 0.7f;
    private const float StopShortOfLight = 1.5f;
    private const float GapBehindTraffic = 3.5f;
    private const float PastTheLine = 1f;
    private const float SameWay = 0.5f;
    private const float Stopped = 0.5f;
    private const float Deceleration = 1.1f;
    private const float NoseCorridor = 1.8f;
    private const float NoseReachAhead = 7f;

    private readonly TrafficLightObject[] lights;
    private readonly TrafficSystem.TrafficSpawner[] spawners;
    private readonly Game.Traffic.TrafficSpawner[] lanes;

    public TrafficWatch(Level level)
    {
        lights = level.GetComponentsInChildren<TrafficLightObject>(true).ToArray();
        spawners = level.GetComponentsInChildren<TrafficSystem.TrafficSpawner>(true).ToArray();
        lanes = level.GetComponentsInChildren<Game.Traffic.TrafficSpawner>(true).ToArray();
    }

    /// <summary>Whether the vehicle waits at a red light now (for reports).</summary>
    public bool WaitingAtLight { get; private set; }

    /// <summary>The highest speed (m/s) from which the vehicle, its rear axle <paramref name="progress"/> along the leg, still stops in time.</summary>
    public float SpeedLimit(DriveLeg leg, float progress, VehicleGeometry driven)
    {
        var noseReach = driven.NoseReach;
        WaitingAtLight = false;
        if (leg.Reverse)
        {
            return float.PositiveInfinity;
        }

        var nose = progress + noseReach;
        var stopAt = float.PositiveInfinity;
        foreach (var light in lights)
        {
            if (!light.IsAlive() || light.IsGreen || !light.lightCollider.IsAlive())
            {
                continue;
            }

            var line = light.lightCollider!.Transform.Position;
            if (!leg.TryLocate(line, nose, nose + LookAhead, out var along, out var aside, out var direction) || aside > LightCorridor || Vector3.Dot(direction, Heading(light.Transform.Forward)) < FacingLight)
            {
                continue;
            }

            var room = along - StopShortOfLight - nose;
            if (room < -StopShortOfLight - PastTheLine)
            {
                continue;
            }

            WaitingAtLight = true;
            stopAt = MathF.Min(stopAt, room);
        }

        foreach (var spawner in spawners)
        {
            var traffic = spawner.SpawnedTraffic;
            for (var i = 0; i < traffic.Count; i++)
            {
                var vehicle = traffic[i];
                var moving = vehicle.CurrentSpeed > Stopped;
                foreach (var frame in vehicle.frames)
                {
                    var body = frame.root!.Transform;
                    stopAt = MathF.Min(stopAt, RoomBehind(leg, nose, body.Position, body.Forward, moving));
                    stopAt = MathF.Min(stopAt, RoomBehind(leg, nose, frame.secondPoint!.Placement.Position, body.Forward, moving));
                    stopAt = MathF.Min(stopAt, RoomBeforeNose(driven, body.Position, body.Forward, moving));
                    stopAt = MathF.Min(stopAt, RoomBeforeNose(driven, frame.secondPoint.Placement.Position, body.Forward, moving));
                }
            }
        }

        foreach (var lane in lanes)
        {
            var cars = lane.TrafficCars;
            for (var i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                stopAt = MathF.Min(stopAt, RoomBehind(leg, nose, car.Transform.Position, car.Transform.Forward, !car.IsPhysicsEnabled));
                stopAt = MathF.Min(stopAt, RoomBeforeNose(driven, car.Transform.Position, car.Transform.Forward, !car.IsPhysicsEnabled));
            }
        }

        return float.IsPositiveInfinity(stopAt) ? stopAt : MathF.Sqrt(2f * Deceleration * MathF.Max(0f, stopAt - 0.3f));
    }

    private static float RoomBehind(DriveLeg leg, float nose, Vector3 position, Vector3 heading, bool moving)
    {
        if (!leg.TryLocate(position, nose - 1f, nose + LookAhead, out var along, out var aside, out var direction) || aside > Corridor)
        {
            return float.PositiveInfinity;
        }

        var crossing = MathF.Abs(Vector3.Dot(direction, Heading(heading))) < SameWay;
        return crossing && !moving ? float.PositiveInfinity : along - GapBehindTraffic - nose;
    }

    // Traffic in the strip straight ahead of the nose, whatever the route says.
    private static float RoomBeforeNose(VehicleGeometry vehicle, Vector3 position, Vector3 heading, bool moving)
    {
        if (!moving && MathF.Abs(Vector3.Dot(vehicle.Forward, Heading(heading))) < SameWay)
        {
            return float.PositiveInfinity;
        }

        var offset = Flat(position) - vehicle.Centre;
        var ahead = Vector3.Dot(offset, vehicle.Forward) - (vehicle.NoseReach - vehicle.RearOffset);
        var aside = MathF.Abs((offset.X * vehicle.Forward.Z) - (offset.Z * vehicle.Forward.X));
        return ahead > -1f && ahead < NoseReachAhead && aside < NoseCorridor ? ahead - GapBehindTraffic : float.PositiveInfinity;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Heading(Vector3 v) => Vector3.Normalize(Flat(v));
}

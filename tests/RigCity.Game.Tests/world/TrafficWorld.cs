using Game.InteractionSystem;
using TrafficSystem;

namespace RigCity.Game.Tests.World;

/// <summary>
/// What traffic tests stand on: flat ground, path segments of known shape, a small traffic car and tram built here
/// (so their geometry is known), the traffic manager that lists them, and lights.
/// </summary>
internal static class TrafficWorld
{
    /// <summary>The car's full speed.</summary>
    public const float CarSpeed = 8f;

    /// <summary>The car's throttle time from rest and its stop time from full speed.</summary>
    public const float ThrottleTime = 1.5f;
    public const float StopTime = 1f;

    /// <summary>How far the car's rear follower point trails its front one.</summary>
    public const float Wheelbase = 2.7f;

    /// <summary>The car's length, and how far its body reaches ahead of the front follower point.</summary>
    public const float CarLength = 4.2f;
    public const float NoseReach = 0.75f;

    public const float CastLength = 6f;

    // Quarter circles as one cubic each: the controls this far along the tangents (× radius).
    private const float ArcHandle = 0.5523f;

    public static readonly int TrafficLayer = Layers.NameToLayer("Traffic");
    public static readonly int SignalLayer = Layers.NameToLayer("TrafficSignal");
    public static readonly int CastMask = Layers.GetMask("Default", "Traffic", "TrafficSignal");

    /// <summary>Ground under everything and a traffic manager listing the test car and tram.</summary>
    public static TrafficManager Build()
    {
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(2000f, 1f, 2000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var manager = new TrafficManager { Name = TrafficManager.FileName };
        manager.trafficVehicles.Add(CarTemplate());
        manager.trafficVehicles.Add(TramTemplate());
        Resources.Register(TrafficManager.FileName, manager);
        return manager;
    }

    /// <summary>A straight segment.</summary>
    public static TrafficPath Straight(string name, Vector3 from, Vector3 to) =>
        Segment(name, from, Vector3.Lerp(from, to, 1f / 3f), Vector3.Lerp(from, to, 2f / 3f), to);

    /// <summary>A circular bend from <paramref name="from"/> heading <paramref name="heading"/>, turning right (positive degrees) or left, of up to 90°.</summary>
    public static TrafficPath Bend(string name, Vector3 from, float heading, float radius, float degrees)
    {
        var start = Direction(heading);
        var end = Direction(heading + degrees);
        var side = degrees > 0f ? Direction(heading + 90f) : Direction(heading - 90f);
        var centre = from + (side * radius);
        var to = centre - (Direction(heading + degrees + (degrees > 0f ? 90f : -90f)) * radius);
        var handle = radius * 4f / 3f * MathF.Tan(MathF.Abs(degrees) * MathX.Deg2Rad / 4f);
        return Segment(name, from, from + (start * handle), to - (end * handle), to);
    }

    /// <summary>A segment made of one cubic Bézier.</summary>
    public static TrafficPath Segment(string name, Vector3 a, Vector3 c1, Vector3 c2, Vector3 b)
    {
        var segment = new SceneObject(name);
        var path = segment.AddComponent<SplinePath>();
        path.vertexSpacing = 0.25f;
        path.SetPoints(new[] { a, c1, c2, b }, false);
        var traffic = segment.AddComponent<TrafficPath>();
        traffic.path = path;
        return traffic;
    }

    /// <summary>Each segment's only successor is the next one.</summary>
    public static TrafficPath[] Chain(params TrafficPath[] segments)
    {
        for (var i = 0; i + 1 < segments.Length; i++)
        {
            segments[i].availablePaths.Add(segments[i + 1]);
        }

        return segments;
    }

    /// <summary>The end point and heading of a segment, to start the next one from.</summary>
    public static (Vector3 End, float Heading) EndOf(TrafficPath segment)
    {
        var path = segment.Path!.Path;
        var direction = path.GetDirectionAtDistance(path.Length, EndOfPathMode.Stop);
        return (path.GetPointAtDistance(path.Length, EndOfPathMode.Stop), MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg);
    }

    public static Vector3 Direction(float heading) => Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, heading, 0f));

    /// <summary>A car placed on a chain by hand, as its spawner would, and started.</summary>
    public static CarTrafficVehicle Drive(TrafficPath[] chain, float travelled = 0f, bool start = true)
    {
        var paths = chain.Select(segment => segment.Path!).ToList();
        var first = paths[0].Path;
        var car = EngineObject.Instantiate((CarTrafficVehicle)Resources.Load<TrafficManager>(TrafficManager.FileName)!.trafficVehicles[0], first.GetPoint(0), first.GetRotationAtDistance(0f, EndOfPathMode.Stop));
        car.Initialize(paths, paths.Sum(path => path.Path.Length));
        car.SetTraveledDistance(travelled, travelled > 0f);
        car.PrepareToMove();
        if (start)
        {
            car.StartMovement();
        }

        return car;
    }

    /// <summary>The car's body.</summary>
    public static PhysicsBody Body(this BaseTrafficVehicle vehicle) => vehicle.frames[0].root!;

    /// <summary>A traffic light standing at <paramref name="position"/> whose stop collider spans a lane there.</summary>
    public static TrafficLightObject Light(Vector3 position, InteractionObjectState initial)
    {
        var light = new SceneObject("Light");
        light.SetActive(false);
        light.Transform.Position = position;
        var stop = light.CreateChild("Stop");
        stop.Layer = SignalLayer;
        var box = stop.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3.5f, 2f, 0.5f);
        box.center = new Vector3(0f, 1f, 0f);
        var component = light.AddComponent<TrafficLightObject>();
        component.lightCollider = box;
        component.initialState = initial;
        light.SetActive(true);
        return component;
    }

    private static CarTrafficVehicle CarTemplate()
    {
        var root = Templates.CreateRoot("TestCar");
        var car = root.AddComponent<CarTrafficVehicle>();
        Configure(car, CarSpeed);
        AddFrame(car, root, "Body", Vector3.Zero, CarLength, out var body);
        car.forwardRayPoint = Point(body, "Ray", new Vector3(0f, 0.9f, NoseReach + 0.1f));
        car.wheelRadius = 0.34f;
        foreach (var (x, z, left) in new[] { (-0.8f, 0f, true), (0.8f, 0f, false), (-0.8f, -Wheelbase, true), (0.8f, -Wheelbase, false) })
        {
            var wheel = Point(body, "Wheel", new Vector3(x, 0.34f, z));
            wheel.LocalRotation = left ? MathX.Euler(0f, 180f, 0f) : Quaternion.Identity;
            car.wheels.Add(wheel);
        }

        return car;
    }

    // Two frames: the front car's rear point is where the second car's front point is.
    private static RailTrafficVehicle TramTemplate()
    {
        var root = Templates.CreateRoot("TestTram");
        var tram = root.AddComponent<RailTrafficVehicle>();
        Configure(tram, 6f);
        AddFrame(tram, root, "Front", Vector3.Zero, 8f, out var front);
        AddFrame(tram, root, "Back", new Vector3(0f, 0f, -8.2f), 8f, out _);
        tram.forwardRayPoint = Point(front, "Ray", new Vector3(0f, 1.2f, NoseReach + 0.1f));
        return tram;
    }

    private static void Configure(BaseTrafficVehicle vehicle, float speed)
    {
        vehicle.isDetectionActive = true;
        vehicle.raycastLayerMask = CastMask;
        vehicle.raycastLength = CastLength;
        vehicle.maxSpeedRange = new MinMaxFloat(speed, speed);
        vehicle.fullThrottleDurationRange = new MinMaxFloat(ThrottleTime, ThrottleTime);
        vehicle.fullStopDurationRange = new MinMaxFloat(StopTime, StopTime);
        vehicle.accelerationCurve = Curve.Linear(0f, 0f, 1f, 1f);
        vehicle.decelerationCurve = Curve.Linear(0f, 1f, 1f, 0f);
    }

    // A kinematic body whose front point sits at its origin and whose rear point trails by the wheelbase; its box
    // reaches NoseReach ahead of the front point.
    private static void AddFrame(BaseTrafficVehicle vehicle, SceneObject root, string name, Vector3 at, float length, out SceneObject body)
    {
        body = root.CreateChild(name);
        body.Layer = TrafficLayer;
        body.Transform.LocalPosition = at;
        var physics = body.AddComponent<PhysicsBody>();
        physics.isKinematic = true;
        physics.mass = 1000f;
        var box = body.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.2f, length);
        box.center = new Vector3(0f, 0.9f, NoseReach - (length * 0.5f));
        var crash = body.AddComponent<CrashDetectCollider>();
        crash.detectCollider = box;
        vehicle.crashColliders.Add(crash);
        var firstPoint = root.CreateChild(name + "Front").AddComponent<TrafficFollowerPoint>();
        firstPoint.Transform.LocalPosition = at;
        var secondPoint = root.CreateChild(name + "Rear").AddComponent<TrafficFollowerPoint>();
        secondPoint.Transform.LocalPosition = at - new Vector3(0f, 0f, Wheelbase);
        vehicle.frames.Add(new BaseTrafficVehicle.VehicleFrame { root = physics, firstPoint = firstPoint, secondPoint = secondPoint });
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = parent.CreateChild(name);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }
}

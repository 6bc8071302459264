using Game.Traffic;
using RigCity.Content.Town;
using TrafficSystem;
using Utils;

namespace RigCity.Content.Traffic;

/// <summary>
/// Builds the traffic-vehicle templates. A vehicle's root stays where it was placed; its frames are kinematic bodies
/// on the traffic layer, each drawn by a shell whose paint is picked at random from the template's colours, and carried
/// by a front and a rear follower point (the front axle and the rear axle, or the bogies, or the gear). The forward
/// cast starts at the front frame's nose and sees cars, the player's vehicle and traffic signals.
/// </summary>
internal static class TrafficVehicleTemplates
{
    private const float WheelWidth = 0.26f;
    private const float ClearanceBelowBody = 0.3f;

    // The cast sphere is a little wider than the vehicle, so it meets whatever its body would hit, and stays clear of the next lane.
    private const float CastWidthMargin = 0.1f;

    // The cast's sphere clears the road and the kerbs by this much.
    private const float CastAboveGround = 0.25f;

    // The cast starts inside the vehicle's own body (which it never reports), its sphere just short of the nose, so a
    // vehicle close behind another still sees it.
    private const float SphereAheadOfNose = 0.1f;

    // A short stop: with the cast's short reach (so that in a tight bend it stays out of the next lane) a vehicle
    // still stops short of what it sees.
    private static readonly MinMaxFloat StopTime = new(0.5f, 0.7f);
    private const float CastInterval = 0.1f;

    /// <summary>One frame of a vehicle: its shell, its size and where it sits.</summary>
    /// <param name="Mesh">The shell, front point at its origin.</param>
    /// <param name="Offset">How far its front point trails the vehicle's.</param>
    /// <param name="Reach">How far its nose is ahead of its front point.</param>
    /// <param name="Length">Nose to tail.</param>
    /// <param name="Spacing">How far its rear point trails its front point.</param>
    public sealed record FrameLook(Mesh Mesh, float Offset, float Reach, float Length, float Spacing);

    /// <summary>A vehicle: its kind, frames, solid size, wheels, speeds, how far ahead of its nose its cast sees, and colours.</summary>
    public sealed record TrafficVehicleLook(string Name, TrafficVehicleType Type, IReadOnlyList<FrameLook> Frames, float Width, float Height, float Mass, MinMaxFloat Speed, float CastLength, IReadOnlyList<TownColor> Paints, TownColor Load)
    {
        /// <summary>Wheel radius (0: no turning wheels, as on rail vehicles).</summary>
        public float WheelRadius { get; init; }

        /// <summary>Where the wheel axles are, behind the front point.</summary>
        public IReadOnlyList<float> Axles { get; init; } = Array.Empty<float>();

        public bool OnRails { get; init; }
    }

    public static BaseTrafficVehicle Build(TrafficVehicleLook look)
    {
        var root = Templates.CreateRoot(look.Name);
        BaseTrafficVehicle vehicle;
        if (look.OnRails)
        {
            var rail = root.AddComponent<RailTrafficVehicle>();
            rail.currentType = look.Type;
            vehicle = rail;
        }
        else
        {
            var car = root.AddComponent<CarTrafficVehicle>();
            car.currentType = look.Type;
            car.wheelRadius = look.WheelRadius;
            vehicle = car;
        }

        vehicle.isDetectionActive = true;
        vehicle.raycastLayerMask = TrafficContent.CastMask;
        vehicle.raycastThiccness = (look.Width * 0.5f) + CastWidthMargin;
        vehicle.raycastLength = look.CastLength + vehicle.raycastThiccness - SphereAheadOfNose;
        vehicle.fullStopDurationRange = StopTime;
        vehicle.raycastFrequency = CastInterval;
        vehicle.maxSpeedRange = look.Speed;
        vehicle.accelerationCurve = Curve.Linear(0f, 0f, 1f, 1f);
        vehicle.decelerationCurve = Curve.Linear(0f, 1f, 1f, 0f);
        for (var i = 0; i < look.Frames.Count; i++)
        {
            var body = AddFrame(vehicle, look, look.Frames[i], i);
            if (i == 0)
            {
                vehicle.forwardRayPoint = Point(body, "RayPoint", new Vector3(0f, vehicle.raycastThiccness + CastAboveGround, look.Frames[0].Reach - vehicle.raycastThiccness + SphereAheadOfNose));
                AddWheels(vehicle, look, body);
            }
        }

        return vehicle;
    }

    /// <summary>A car of the lane traffic: a kinematic body drawn by the vehicle's shell, its mesh bounds giving its length.</summary>
    public static TrafficCar BuildLaneCar(TrafficVehicleLook look)
    {
        var frame = look.Frames[0];
        var root = Templates.CreateRoot("Lane" + look.Name);
        root.Layer = TrafficContent.TrafficLayer;
        var body = root.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        body.mass = look.Mass;
        AddSolid(root, look, frame);
        var shell = AddShell(root, look, frame);
        if (look.WheelRadius > 0f)
        {
            foreach (var (position, left) in WheelPlaces(look))
            {
                Wheel(root, look, position, left);
            }
        }

        var car = root.AddComponent<TrafficCar>();
        car.physicsBody = body;
        car.meshFilter = shell.GetComponent<MeshFilter>();
        return car;
    }

    private static SceneObject AddFrame(BaseTrafficVehicle vehicle, TrafficVehicleLook look, FrameLook frame, int index)
    {
        var root = vehicle.SceneObject;
        var body = root.CreateChild(index == 0 ? "Body" : $"Body{index + 1}");
        body.Layer = TrafficContent.TrafficLayer;
        body.Transform.LocalPosition = new Vector3(0f, 0f, -frame.Offset);
        var physics = body.AddComponent<PhysicsBody>();
        physics.isKinematic = true;
        physics.mass = look.Mass;
        var solid = AddSolid(body, look, frame);
        var crash = body.AddComponent<CrashDetectCollider>();
        crash.detectCollider = solid;
        vehicle.crashColliders.Add(crash);
        AddShell(body, look, frame);
        var first = Point(root.CreateChild($"FrontPoint{index + 1}"), -frame.Offset).AddComponent<TrafficFollowerPoint>();
        var second = Point(root.CreateChild($"RearPoint{index + 1}"), -frame.Offset - frame.Spacing).AddComponent<TrafficFollowerPoint>();
        vehicle.frames.Add(new BaseTrafficVehicle.VehicleFrame { root = physics, firstPoint = first, secondPoint = second });
        return body;
    }

    private static BoxCollider AddSolid(SceneObject owner, TrafficVehicleLook look, FrameLook frame)
    {
        var solid = owner.AddComponent<BoxCollider>();
        var height = look.Height - ClearanceBelowBody;
        solid.size = new Vector3(look.Width, height, frame.Length);
        solid.center = new Vector3(0f, ClearanceBelowBody + (height * 0.5f), frame.Reach - (frame.Length * 0.5f));
        return solid;
    }

    private static SceneObject AddShell(SceneObject owner, TrafficVehicleLook look, FrameLook frame)
    {
        var shell = owner.CreateChild("Shell", typeof(MeshFilter), typeof(MeshRenderer));
        shell.GetComponent<MeshFilter>()!.SharedMesh = frame.Mesh;
        shell.GetComponent<MeshRenderer>()!.SharedMaterials = Materials(look.Paints[0], look.Load);
        var paints = shell.AddComponent<MaterialRandomizer>();
        paints.materials.AddRange(look.Paints.Select(paint => (Material?)TownPalette.Material(paint)));
        return shell;
    }

    private static void AddWheels(BaseTrafficVehicle vehicle, TrafficVehicleLook look, SceneObject body)
    {
        if (look.WheelRadius <= 0f || vehicle is not CarTrafficVehicle car)
        {
            return;
        }

        foreach (var (position, left) in WheelPlaces(look))
        {
            car.wheels.Add(Wheel(body, look, position, left));
        }
    }

    private static IEnumerable<(Vector3 Position, bool Left)> WheelPlaces(TrafficVehicleLook look)
    {
        var x = (look.Width * 0.5f) - (WheelWidth * 0.5f);
        foreach (var axle in look.Axles)
        {
            yield return (new Vector3(-x, look.WheelRadius, -axle), true);
            yield return (new Vector3(x, look.WheelRadius, -axle), false);
        }
    }

    // A left wheel is turned round, so its right axis points out of the car's left side and it rolls forward when turned backwards.
    private static Transform Wheel(SceneObject parent, TrafficVehicleLook look, Vector3 position, bool left)
    {
        var wheel = parent.CreateChild(left ? "WheelLeft" : "WheelRight", typeof(MeshFilter), typeof(MeshRenderer));
        wheel.GetComponent<MeshFilter>()!.SharedMesh = TrafficShapes.Wheel(look.WheelRadius, WheelWidth);
        wheel.GetComponent<MeshRenderer>()!.SharedMaterials = TownPalette.Materials(TownPalette.Tyre, TownPalette.Metal);
        wheel.Transform.SetLocalPositionAndRotation(position, left ? MathX.Euler(0f, 180f, 0f) : Quaternion.Identity);
        return wheel.Transform;
    }

    private static Material[] Materials(TownColor paint, TownColor load) =>
        TownPalette.Materials(paint, TownPalette.Glass, TownPalette.Tyre, TownPalette.Headlight, TownPalette.Taillight, load);

    private static SceneObject Point(SceneObject point, float z)
    {
        point.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return point;
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = parent.CreateChild(name);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }
}

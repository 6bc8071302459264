using Game.Vehicle;
using RigCity.Content.Vehicles;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>A flat static ground (and an optional ramp) with the vehicle templates registered and the 0.015 s step set.</summary>
internal static class DrivingWorld
{
    public const float Step = 0.015f;

    private const float RampLength = 60f;

    public static void Build(bool withRamp = false, float rampDegrees = 10f)
    {
        Time.FixedDeltaTime = Step;
        VehicleContent.Register();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(2000f, 1f, 2000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        if (withRamp)
        {
            var ramp = new SceneObject("Ramp").AddComponent<BoxCollider>();
            ramp.size = new Vector3(20f, 1f, RampLength);
            ramp.Transform.Rotation = MathX.Euler(-rampDegrees, 0f, 0f);
            ramp.Transform.Position = RampCentre(rampDegrees);
        }
    }

    /// <summary>A point on the middle of the ramp's top face, <paramref name="lift"/> above it.</summary>
    public static Vector3 RampPoint(float degrees, float lift)
    {
        var up = Vector3.Transform(Vector3.UnitY, MathX.Euler(-degrees, 0f, 0f));
        return RampCentre(degrees) + (up * (0.5f + lift));
    }

    // High enough that the whole ramp stands clear of the ground, however steep.
    private static Vector3 RampCentre(float degrees) => new(0f, 1f + (RampLength / 2f * MathF.Sin(degrees * MathX.Deg2Rad)), 200f);

    public static VehicleInfo Spawn(string path, Vector3 position, float heading = 0f) => Spawn(path, position, MathX.Euler(0f, heading, 0f));

    public static VehicleInfo Spawn(string path, Vector3 position, Quaternion rotation)
    {
        var template = Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " is not registered");
        var vehicle = EngineObject.Instantiate(template, position, rotation);
        return vehicle.GetComponent<VehicleInfo>()!;
    }

    public static VehicleController Model(this VehicleInfo vehicle) => vehicle.GetComponent<VehicleController>()!;

    public static DriverVehicleController Driving(this VehicleInfo vehicle)
    {
        Assert.True(vehicle.TryGetController<DriverVehicleController>(out var driving));
        return driving!;
    }

    /// <summary>Feeds a constant dashboard input to the vehicle's driving controller every frame, like a drive dashboard.</summary>
    public static InputFeeder Feed(this VehicleInfo vehicle, Vector2 input)
    {
        var feeder = vehicle.SceneObject.GetComponent<InputFeeder>() ?? vehicle.SceneObject.AddComponent<InputFeeder>();
        feeder.Controller = vehicle.Driving();
        feeder.Input = input;
        return feeder;
    }
}

/// <summary>Sends its input to a controller every frame.</summary>
internal sealed class InputFeeder : Behaviour
{
    public BaseInputVehicleController? Controller { get; set; }

    public Vector2 Input { get; set; }

    protected override void Update() => Controller?.VehicleInput(Input);
}

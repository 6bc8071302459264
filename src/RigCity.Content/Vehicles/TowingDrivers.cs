using Game.DriverSystem;

namespace RigCity.Content.Vehicles;

/// <summary>The drivers of the towing roster: slower with a trailer behind, brisk for the sports cars.</summary>
internal static class TowingDrivers
{
    // From 40 on: the lower ids belong to the drivers of the other rosters.
    public const int EuroTruckId = 40;
    public const int AmericanTruckId = 41;
    public const int TractorId = 42;
    public const int BaggageCarId = 43;
    public const int BaggageTugId = 44;
    public const int PickupRigidHitchId = 45;
    public const int SportCarId = 46;

    /// <summary>Each driver's id and tuning.</summary>
    public static IReadOnlyList<(int Id, Driver.Engine Engine)> All { get; } = new[]
    {
        (EuroTruckId, Engine(forward: 10f, backward: 3.5f, rampSeconds: 3f, steeredShare: 0.5f)),
        (AmericanTruckId, Engine(forward: 10f, backward: 3.5f, rampSeconds: 3f, steeredShare: 0.5f)),
        (TractorId, Engine(forward: 8f, backward: 3f, rampSeconds: 2.5f, steeredShare: 0.55f)),
        (BaggageCarId, Engine(forward: 8f, backward: 3f, rampSeconds: 2f, steeredShare: 0.55f)),
        (BaggageTugId, Engine(forward: 6f, backward: 2.5f, rampSeconds: 2.5f, steeredShare: 0.55f)),
        (PickupRigidHitchId, Engine(forward: 10f, backward: 3.5f, rampSeconds: 2.5f, steeredShare: 0.55f)),
        (SportCarId, Engine(forward: 12f, backward: 3.5f, rampSeconds: 2f, steeredShare: 0.6f)),
    };

    public static SceneObject Build(int id, Driver.Engine engine)
    {
        var root = Templates.CreateRoot("Driver_" + id);
        var driver = root.AddComponent<Driver>();
        driver.id = id;
        driver.engine = engine;
        return root;
    }

    // Top speeds; the power ramp over its seconds; the top speed's share at full steering.
    private static Driver.Engine Engine(float forward, float backward, float rampSeconds, float steeredShare) => new()
    {
        maxForwardSpeed = forward,
        maxBackwardSpeed = backward,
        accelerationCurve = Curve.Linear(0f, 0.35f, 1f, 1f),
        accelerationDuration = rampSeconds,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, steeredShare),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    };
}

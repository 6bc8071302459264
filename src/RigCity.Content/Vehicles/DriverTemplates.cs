using Game.DriverSystem;

namespace RigCity.Content.Vehicles;

/// <summary>The drivers of the first vehicles: top speeds, power ramp and how steering lowers the top speed.</summary>
internal static class DriverTemplates
{
    public static SceneObject BuildCarDriver() => Build("Driver_1", 1, new Driver.Engine
    {
        maxForwardSpeed = 14f,
        maxBackwardSpeed = 5f,
        accelerationCurve = Curve.Linear(0f, 0.7f, 1f, 1f),
        accelerationDuration = 1.5f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.6f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildPickupDriver() => Build("Driver_2", 2, new Driver.Engine
    {
        maxForwardSpeed = 12f,
        maxBackwardSpeed = 4.5f,
        accelerationCurve = Curve.Linear(0f, 0.8f, 1f, 1f),
        accelerationDuration = 2f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.55f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    private static SceneObject Build(string name, int id, Driver.Engine engine)
    {
        var root = Templates.CreateRoot(name);
        var driver = root.AddComponent<Driver>();
        driver.id = id;
        driver.engine = engine;
        return root;
    }
}

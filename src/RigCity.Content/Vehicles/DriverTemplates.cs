using Game.DriverSystem;

namespace RigCity.Content.Vehicles;

/// <summary>The drivers of the vehicle templates: top speeds, power ramp and how steering lowers the top speed.</summary>
internal static class DriverTemplates
{
    public static SceneObject BuildCarDriver() => Build("Driver_1", 1, new Driver.Engine
    {
        maxForwardSpeed = 14f,
        maxBackwardSpeed = 5f,
        accelerationCurve = Curve.Linear(0f, 0.35f, 1f, 1f),
        accelerationDuration = 2f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.6f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildPickupDriver() => Build("Driver_2", 2, new Driver.Engine
    {
        maxForwardSpeed = 12f,
        maxBackwardSpeed = 4.5f,
        accelerationCurve = Curve.Linear(0f, 0.35f, 1f, 1f),
        accelerationDuration = 2.5f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.55f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildPoliceCarDriver() => Build("Driver_3", 3, new Driver.Engine
    {
        maxForwardSpeed = 15f,
        maxBackwardSpeed = 5f,
        accelerationCurve = Curve.Linear(0f, 0.35f, 1f, 1f),
        accelerationDuration = 2f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.6f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildBuggyDriver() => Build("Driver_4", 4, new Driver.Engine
    {
        maxForwardSpeed = 15f,
        maxBackwardSpeed = 5f,
        accelerationCurve = Curve.Linear(0f, 0.45f, 1f, 1f),
        accelerationDuration = 1.5f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.65f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildOffRoaderDriver() => Build("Driver_5", 5, new Driver.Engine
    {
        maxForwardSpeed = 12f,
        maxBackwardSpeed = 4.5f,
        accelerationCurve = Curve.Linear(0f, 0.4f, 1f, 1f),
        accelerationDuration = 2.5f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.55f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildDumpTruckDriver() => Build("Driver_6", 6, new Driver.Engine
    {
        maxForwardSpeed = 9f,
        maxBackwardSpeed = 3.5f,
        accelerationCurve = Curve.Linear(0f, 0.35f, 1f, 1f),
        accelerationDuration = 3f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.5f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildBulldozerDriver() => Build("Driver_7", 7, new Driver.Engine
    {
        maxForwardSpeed = 4f,
        maxBackwardSpeed = 2.5f,
        accelerationCurve = Curve.Linear(0f, 0.5f, 1f, 1f),
        accelerationDuration = 1.5f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.7f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildAirlinerDriver() => Build("Driver_8", 8, new Driver.Engine
    {
        maxForwardSpeed = 8f,
        maxBackwardSpeed = 2f,
        accelerationCurve = Curve.Linear(0f, 0.3f, 1f, 1f),
        accelerationDuration = 4f,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.5f),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    });

    public static SceneObject BuildBusinessJetDriver() => Build("Driver_9", 9, new Driver.Engine
    {
        maxForwardSpeed = 9f,
        maxBackwardSpeed = 2.5f,
        accelerationCurve = Curve.Linear(0f, 0.3f, 1f, 1f),
        accelerationDuration = 3f,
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

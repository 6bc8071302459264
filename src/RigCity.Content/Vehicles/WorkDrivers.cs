/*
 * Each public builder passes its own name, id, top speeds and ramp time to one shared method,
 * which creates a template root, adds a Driver and fills in its engine; the curves and correction
 * powers set there are common to them.
 */
using Game.DriverSystem;

namespace RigCity.Content.Vehicles;

/// <summary>The drivers of the work vehicles: slow top speeds and gentle ramps.</summary>
internal static class WorkDrivers
{
    public static SceneObject BuildForkliftDriver() => Build("Driver_30", 30, 5f, 3f, 1.2f);

    public static SceneObject BuildCombineDriver() => Build("Driver_31", 31, 5.5f, 3f, 2f);

    public static SceneObject BuildOldTractorDriver() => Build("Driver_32", 32, 5f, 3f, 1.8f);

    public static SceneObject BuildLawnMowerDriver() => Build("Driver_33", 33, 4.5f, 2.5f, 1f);

    public static SceneObject BuildFireTruckDriver() => Build("Driver_34", 34, 11f, 4f, 2.2f);

    private static SceneObject Build(string name, int id, float forward, float backward, float rampSeconds)
    {
        var root = Templates.CreateRoot(name);
        var driver = root.AddComponent<Driver>();
        driver.id = id;
        // A new engine for each driver, so tuning one leaves the others alone. Acceleration begins
        // at 0.8 of the curve's scale, not zero, and rampSeconds sets its duration.
        driver.engine = new Driver.Engine
        {
            maxForwardSpeed = forward,
            maxBackwardSpeed = backward,
            accelerationCurve = Curve.Linear(0f, 0.8f, 1f, 1f),
            accelerationDuration = rampSeconds,
            steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.6f),
            speedCorrectionPowerDown = 0.8f,
            speedCorrectionPowerUp = 0.5f,
        };
        return root;
    }
}

/*
 * Creates driver templates, each a root object with one Driver component holding an id and an
 * engine tuning. The public builders differ in their numbers alone: they pass a name, an id and
 * the result of Engine to Build, which puts the object together. Engine makes a new tuning on
 * every call, so changing one driver leaves the others as they are.
 */
using Game.DriverSystem;

namespace RigCity.Content.Vehicles;

/// <summary>The drivers of the vehicle templates: top speeds, power ramp and how steering lowers the top speed.</summary>
internal static class DriverTemplates
{
    /// <summary>
    /// At full steering the top speed falls to 14 × 0.6 = 8.4. The power ramp starts at 0.7 and is
    /// linear, so halfway through its 1.5 seconds it stands at 0.85.
    /// </summary>
    public static SceneObject BuildCarDriver() => Build("Driver_1", 1, Engine(forward: 14f, backward: 5f, rampStart: 0.7f, rampSeconds: 1.5f, steeredShare: 0.6f));

    public static SceneObject BuildPickupDriver() => Build("Driver_2", 2, Engine(forward: 12f, backward: 4.5f, rampStart: 0.8f, rampSeconds: 2f, steeredShare: 0.55f));

    public static SceneObject BuildPoliceCarDriver() => Build("Driver_3", 3, Engine(forward: 15f, backward: 5f, rampStart: 0.7f, rampSeconds: 1.5f, steeredShare: 0.6f));

    /// <summary>
    /// Same top speeds as the police car, but a higher ramp start and a larger steered share, which
    /// keeps 9.75 at full steering where the police car keeps 9.
    /// </summary>
    public static SceneObject BuildBuggyDriver() => Build("Driver_4", 4, Engine(forward: 15f, backward: 5f, rampStart: 0.75f, rampSeconds: 1.5f, steeredShare: 0.65f));

    public static SceneObject BuildOffRoaderDriver() => Build("Driver_5", 5, Engine(forward: 12f, backward: 4.5f, rampStart: 0.8f, rampSeconds: 2f, steeredShare: 0.55f));

    public static SceneObject BuildDumpTruckDriver() => Build("Driver_6", 6, Engine(forward: 9f, backward: 3.5f, rampStart: 0.7f, rampSeconds: 2.5f, steeredShare: 0.5f));

    /// <summary>
    /// The lowest forward speed of the drivers here, paired with the highest steered share: 4 × 0.7
    /// = 2.8 is left at full steering.
    /// </summary>
    public static SceneObject BuildBulldozerDriver() => Build("Driver_7", 7, Engine(forward: 4f, backward: 2.5f, rampStart: 0.8f, rampSeconds: 1.5f, steeredShare: 0.7f));

    /// <summary>
    /// The longest ramp, 3 seconds from a start of 0.6, and a top speed that halves to 4 at full
    /// steering.
    /// </summary>
    public static SceneObject BuildAirlinerDriver() => Build("Driver_8", 8, Engine(forward: 8f, backward: 2f, rampStart: 0.6f, rampSeconds: 3f, steeredShare: 0.5f));

    public static SceneObject BuildBusinessJetDriver() => Build("Driver_9", 9, Engine(forward: 9f, backward: 2.5f, rampStart: 0.6f, rampSeconds: 2.5f, steeredShare: 0.55f));

    /// <summary>
    /// The car driver's figures under an id of its own; a change to one does not carry over to the
    /// other.
    /// </summary>
    public static SceneObject BuildTaxiDriver() => Build("Driver_20", 20, Engine(forward: 14f, backward: 5f, rampStart: 0.7f, rampSeconds: 1.5f, steeredShare: 0.6f));

    public static SceneObject BuildSchoolBusDriver() => Build("Driver_21", 21, Engine(forward: 10f, backward: 3.5f, rampStart: 0.7f, rampSeconds: 2.5f, steeredShare: 0.5f));

    public static SceneObject BuildCityBusDriver() => Build("Driver_22", 22, Engine(forward: 10f, backward: 3.5f, rampStart: 0.7f, rampSeconds: 2.5f, steeredShare: 0.5f));

    public static SceneObject BuildTrolleybusDriver() => Build("Driver_23", 23, Engine(forward: 9f, backward: 3f, rampStart: 0.7f, rampSeconds: 2.5f, steeredShare: 0.5f));

    // The work vehicles: slow top speeds and gentle ramps.
    public static SceneObject BuildForkliftDriver() => Build("Driver_30", 30, Engine(forward: 5f, backward: 3f, rampStart: 0.8f, rampSeconds: 1.2f, steeredShare: 0.6f));

    public static SceneObject BuildCombineDriver() => Build("Driver_31", 31, Engine(forward: 5.5f, backward: 3f, rampStart: 0.8f, rampSeconds: 2f, steeredShare: 0.6f));

    public static SceneObject BuildOldTractorDriver() => Build("Driver_32", 32, Engine(forward: 5f, backward: 3f, rampStart: 0.8f, rampSeconds: 1.8f, steeredShare: 0.6f));

    /// <summary>
    /// The shortest ramp here: full power is reached after 1 second.
    /// </summary>
    public static SceneObject BuildLawnMowerDriver() => Build("Driver_33", 33, Engine(forward: 4.5f, backward: 2.5f, rampStart: 0.8f, rampSeconds: 1f, steeredShare: 0.6f));

    public static SceneObject BuildFireTruckDriver() => Build("Driver_34", 34, Engine(forward: 11f, backward: 4f, rampStart: 0.8f, rampSeconds: 2.2f, steeredShare: 0.6f));

    // Top speeds; the power ramp from its start share to full over its seconds; the top speed's share at full steering.
    private static Driver.Engine Engine(float forward, float backward, float rampStart, float rampSeconds, float steeredShare) => new()
    {
        maxForwardSpeed = forward,
        maxBackwardSpeed = backward,
        accelerationCurve = Curve.Linear(0f, rampStart, 1f, 1f),
        accelerationDuration = rampSeconds,
        steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, steeredShare),
        speedCorrectionPowerDown = 0.8f,
        speedCorrectionPowerUp = 0.5f,
    };

    /// <summary>
    /// The id is passed apart from the name, and nothing checks that they match. The callers keep
    /// the number in the name equal to the id and use each id once; a new driver should do the
    /// same.
    /// </summary>
    private static SceneObject Build(string name, int id, Driver.Engine engine)
    {
        var root = Templates.CreateRoot(name);
        var driver = root.AddComponent<Driver>();
        driver.id = id;
        driver.engine = engine;
        return root;
    }
}

/*
 * The constructor wires a driver, a drive model and a driving controller together on one vehicle
 * object and lets a frame pass, so each test starts with the driver's tuning already in the model.
 * Input enters either through VehicleInput, as a dashboard would send it, or straight into the
 * model when only the limiter is of interest. The limiter then changes frame by frame, so those
 * tests have to run frames before they read it. The last test builds its own vehicle to leave the
 * driver out.
 */
using Game.DriverSystem;
using Game.Vehicle;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The driving controller: binding the driver, passing input and the per-frame speed limiter.</summary>
public sealed class DriverControllerTests : HostedTest
{
    private readonly VehicleController model;
    private readonly DriverVehicleController driving;
    private readonly Driver driver;

    public DriverControllerTests()
    {
        Time.FixedDeltaTime = 0.015f;
        driver = Templates.CreateRoot("Driver").AddComponent<Driver>();
        driver.engine = new Driver.Engine
        {
            maxForwardSpeed = 10f,
            maxBackwardSpeed = 3f,
            accelerationCurve = Curve.Linear(0f, 0.5f, 1f, 1f),
            accelerationDuration = 2f,
            steeringToSpeedCurve = Curve.Linear(0f, 1f, 1f, 0.5f),
        };
        var root = new SceneObject("Vehicle");
        // The object stays inactive while it is put together. Activating it starts the components,
        // and by then the driver, the model reference and the controller list must be in place, or
        // the tuning could not be bound.
        root.SetActive(false);
        root.AddComponent<PhysicsBody>().useGravity = false;
        model = root.AddComponent<VehicleController>();
        driving = root.AddComponent<DriverVehicleController>();
        driving.vehicleController = model;
        var info = root.AddComponent<VehicleInfo>();
        info.driver = driver;
        info.controllerInfos.Add(driving);
        root.SetActive(true);
        Frame();
    }

    [Fact]
    public void CreationBindsTheDriversTuningIntoTheModel()
    {
        Assert.Equal(10f, model.speedLimiter);
        Assert.Equal(10f, model.steering.crossoverSpeed);
        Assert.Same(driver.AccelerationCurve, model.engine.AccelerationCurve);
        Assert.Equal(2f, model.engine.AccelerationDuration);
    }

    [Fact]
    public void HoldingFullLockEasesTheLimiterTowardTheSteeringShareAndBack()
    {
        // Full lock reads 0.5 from the steering curve, so the limiter heads for half of the top
        // speed of 10.
        model.input.Horizontal = 1f;
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }

        // 10 → 5 at 0.5 per second: the gap shrinks by 1/120 each frame.
        Assert.Equal(5f + (5f * MathF.Pow(1f - (1f / 120f), 61)), model.speedLimiter, 0.05f);
        // After a second the gap of 5 has shrunk to about 3, which puts the limiter near 8.
        Assert.InRange(model.speedLimiter, 7.9f, 8.2f);

        model.input.Horizontal = 0f;
        // Ten seconds leave well under a hundredth of the gap, so the value is back within 0.1 of
        // the top speed.
        Host.RunSeconds(10f);
        Assert.Equal(10f, model.speedLimiter, 0.1f);
    }

    [Fact]
    public void ShiftingIntoReverseClampsTheLimiterToTheBackwardTopSpeedAtTheNextFrame()
    {
        // One input is enough, as the model keeps it. The limiter drops to 3 at once and does not
        // ease down as it does for steering.
        driving.VehicleInput(new Vector2(0f, -1f));

        Frame();

        Assert.Equal(-1, model.transmission.Gear);
        Assert.Equal(3f, model.speedLimiter, 0.001f);
        Assert.Equal(3f, model.steering.crossoverSpeed);
        Assert.Equal(3f, driving.MaxSpeed);
    }

    [Fact]
    public void InputGoesToTheModelClampedAndTheGasFlagNeedsMoreThanAZeroPointZeroFiveThrottle()
    {
        // The sideways value is cut to 1. A throttle of exactly 0.05 is passed on but does not
        // count as gas, while -0.06 does, because its size matters and not its sign.
        driving.VehicleInput(new Vector2(2f, 0.05f));
        Assert.Equal(1f, model.input.Horizontal);
        Assert.Equal(0.05f, model.input.Vertical);
        Assert.False(driving.IsGasActive);

        driving.VehicleInput(new Vector2(-0.3f, -0.06f));
        Assert.True(driving.IsGasActive);
        Assert.Equal(new Vector2(-0.3f, -0.06f), driving.Input);
    }

    [Fact]
    public void StartedCallsBackAtOnceAndFinishedHalfASecondLater()
    {
        var trigger = model.SceneObject.AddComponent<BoxCollider>();
        driving.changeDriverSettingCollider = trigger;
        // Switched off first, so that finding it on afterwards shows that Started did it.
        trigger.Enabled = false;
        var started = 0;
        driving.Started(() => started++);
        Assert.Equal(1, started);
        Assert.True(trigger.Enabled);

        driving.VehicleInput(new Vector2(0.5f, 1f));
        var finished = 0;
        // The input and the collider are reset at once, and only the callback waits. The two runs
        // below bracket it between 0.45 and 0.55 s.
        driving.Finished(true, () => finished++);
        Assert.Equal(0, finished);
        Assert.False(trigger.Enabled);
        Assert.Equal(0f, model.input.vertical);
        Assert.Equal(Vector2.Zero, driving.Input);

        Host.RunSeconds(0.45f);
        Assert.Equal(0, finished);
        Host.RunSeconds(0.1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AControllerDestroyedBeforeItsFinishDelayNeverCallsBack()
    {
        var finished = 0;
        driving.Finished(false, () => finished++);

        EngineObject.Destroy(driving);
        // Twice the half second delay, so a callback that outlived the controller would have fired
        // by now.
        Host.RunSeconds(1f);

        Assert.Equal(0, finished);
    }

    [Fact]
    public void WithoutADriverItLogsAndLeavesTheModelAlone()
    {
        var root = new SceneObject("Unbound");
        root.SetActive(false);
        var other = root.AddComponent<VehicleController>();
        other.speedLimiter = 4f;
        var controller = root.AddComponent<DriverVehicleController>();
        controller.vehicleController = other;
        root.AddComponent<VehicleInfo>().controllerInfos.Add(controller);

        root.SetActive(true);
        // With a driver this lock would move the limiter, so an unchanged 4 shows that the
        // per-frame update leaves the model alone too.
        other.input.Horizontal = 1f;
        Host.RunSeconds(1f);

        Assert.True(Host.LogCapture.Contains("Driver is NULL"));
        Assert.Equal(4f, other.speedLimiter);
        Assert.Null(other.engine.AccelerationCurve);
    }
}

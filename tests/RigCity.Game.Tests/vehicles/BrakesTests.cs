/*
 * Checks when the vehicle model brakes and with what torque: at rest, on released or opposing
 * throttle, when suspended and above the speed limiter. The constructor registers the shared
 * settings before it builds the model. Tests set gear, throttle and velocity, mostly through
 * Drive, and step the host by 0.015 s so that the model works out the wheel torques.
 */
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The brakes of the vehicle model with the shared default tuning: linear stop curve over one second.</summary>
public sealed class BrakesTests : HostedTest
{
    private readonly VehicleController model;

    public BrakesTests()
    {
        Resources.Register(GlobalVehicleSettings.FileName, new GlobalVehicleSettings());
        model = ModelRig.Build();
        // Above the speeds the tests drive at, so the limiter brakes only where a test lowers it.
        model.speedLimiter = 20f;
    }

    private float FirstWheelBrake => model.Wheels[0].BrakeTorque;

    [Fact]
    public void AtRestInNeutralWithoutThrottleEveryWheelHoldsFullBrake()
    {
        Host.Step(0.015f);

        Assert.Equal(0, model.transmission.Gear);
        Assert.All(model.Wheels, wheel => Assert.Equal(model.brakes.maxTorque, wheel.BrakeTorque));
        Assert.True(model.brakes.Active);
    }

    [Fact]
    public void ReleasingTheThrottleAtSpeedBuildsTheStopBrakeAlongTheCurveOverItsDuration()
    {
        Drive(10f, 1f);
        Assert.Equal(0f, FirstWheelBrake);

        model.input.Vertical = 0f;
        // Two steps are 0.03 s of the one second curve, so 0.03 × 5000 = 150. After about 0.53 s
        // the torque is near 2650, and past one second it stays at 5000.
        Host.Step(0.015f);
        Host.Step(0.015f);
        var early = FirstWheelBrake;
        Host.RunSeconds(0.5f, 0.015f);
        var half = FirstWheelBrake;
        Host.RunSeconds(0.6f, 0.015f);

        Assert.Equal(0.03f * 5000f, early, 1f);
        Assert.InRange(half, 0.45f * 5000f, 0.6f * 5000f);
        Assert.Equal(5000f, FirstWheelBrake, 0.5f);
    }

    [Fact]
    public void ThrottleAgainstTheMotionBrakesUntilTheVehicleMovesTheWayOfTheThrottle()
    {
        model.transmission.Gear = 1;
        model.input.Vertical = 1f;
        // Gear and throttle point forward while the body rolls backward, so the model has to
        // brake; once the body moves forward, torque and stop timer both return to zero.
        model.vehicleBody!.Velocity = new Vector3(0f, 0f, -2f);
        Host.Step(0.015f);
        Assert.True(FirstWheelBrake > 0f);
        Assert.True(model.brakes.StopTimer > 0f);

        model.vehicleBody.Velocity = new Vector3(0f, 0f, 2f);
        Host.Step(0.015f);

        Assert.Equal(0f, FirstWheelBrake);
        Assert.Equal(0f, model.brakes.StopTimer);
    }

    [Fact]
    public void ASuspendedVehicleHoldsFullBrakeEveryStep()
    {
        model.Active = false;
        model.vehicleBody!.Velocity = new Vector3(0f, 0f, 5f);

        for (var i = 0; i < 5; i++)
        {
            Host.Step(0.015f);
            Assert.All(model.Wheels, wheel => Assert.Equal(5000f, wheel.BrakeTorque));
        }
    }

    /// <summary>
    /// At limiter 10 a speed of 10.4 is still tolerated and 10.6 is not; at limiter 0 even 0.2
    /// brakes.
    /// </summary>
    [Theory]
    [InlineData(10f, 10.4f, false)]
    [InlineData(10f, 10.6f, true)]
    [InlineData(0f, 0.2f, true)]
    public void MovingFasterThanTheLimiterAllowsBrakes(float limiter, float speed, bool brakes)
    {
        Drive(speed, 1f);
        // Lowered only after Drive has made its step under the limit of 20, so the braking seen
        // comes from the next step.
        model.speedLimiter = limiter;

        Host.Step(0.015f);

        Assert.Equal(brakes, FirstWheelBrake > 0f);
    }

    [Fact]
    public void ANegativeBrakeTorqueIsStoredAsZeroWithAWarning()
    {
        var wheel = model.Wheels[0].WheelController!;

        wheel.brakeTorque = -10f;

        Assert.Equal(0f, wheel.brakeTorque);
        Assert.True(Host.LogCapture.Contains("Brake torque must be positive and so was set to 0."));
    }

    [Fact]
    public void BrakeIntensityIsCappedAtTheMaximumTorque()
    {
        var wheel = model.Wheels[0];
        wheel.ResetBrakes(0f);

        // Intensity counts by its size and not its sign: 0.4 × 5000 = 2000. An intensity of 3
        // stops at 5000, and adding a negative torque does not lower it.
        wheel.SetBrakeIntensity(-0.4f);
        Assert.Equal(2000f, wheel.BrakeTorque);
        wheel.SetBrakeIntensity(3f);
        Assert.Equal(5000f, wheel.BrakeTorque);
        wheel.AddBrakeTorque(-100f);
        Assert.Equal(5000f, wheel.BrakeTorque);
    }

    /// <summary>
    /// Ends with one step, so the wheel torques already match the new state when it returns.
    /// </summary>
    private void Drive(float speed, float throttle)
    {
        model.transmission.Gear = 1;
        model.input.Vertical = throttle;
        model.vehicleBody!.Velocity = new Vector3(0f, 0f, speed);
        Host.Step(0.015f);
    }
}

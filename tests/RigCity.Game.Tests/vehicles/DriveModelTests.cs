/*
 * The constructor builds one initialised rig, and most tests set a part's inputs by hand, call
 * that part directly and compare with a worked number, so no physics step blurs the result. The
 * limiter test steps the simulation instead, since there the model has to take its speed from the
 * body. Tests on set-up itself build a rig uninitialised, change it and then call Initialize, or
 * add a bare controller and let a frame start it. The expected values depend on the rig's 300
 * units of full power, its gear ratios and its wheel count.
 */
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The drive train of the vehicle model: engine, gearbox, differentials, speed limiter and steering.</summary>
public sealed class DriveModelTests : HostedTest
{
    private readonly VehicleController model;

    public DriveModelTests() => model = ModelRig.Build();

    [Fact]
    public void FullPowerAtSixHundredRpmGivesItsTorqueAndFirstGearMultipliesIt()
    {
        // A constant curve gives full power from the first update and leaves the ramp out of the
        // sum.
        model.engine.AccelerationCurve = Curve.Constant(0f, 1f, 1f);
        model.engine.AccelerationDuration = 1f;
        model.engine.Start();
        model.transmission.Gear = 1;
        model.input.Vertical = 1f;

        model.engine.Update(0.015f);

        // Torque in Nm is 9549 times the power in kW over the rpm: 9549 × 300 / 600 is about 4774.
        // The next value is that times 8, the overall ratio in first gear.
        Assert.Equal(4774f, model.engine.Torque, 0.5f);
        Assert.Equal(38192f, model.transmission.TransmitTorque(model.engine.Torque), 5f);
    }

    /// <summary>
    /// Power is throttle × curve value × 300. At 0.06 the timer moves one 0.015 s step, the linear
    /// curve gives 0.015 over its one second, and the power is 0.06 × 0.015 × 300 = 0.27. At
    /// exactly 0.05 the timer does not move.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, 0f)]
    [InlineData(0.06f, 0.015f, 0.06f * 0.015f)]
    [InlineData(1f, 0.015f, 0.015f)]
    public void ThrottleAtOrBelowZeroPointZeroFiveGivesNoPowerAndKeepsTheRampAtItsStart(float throttle, float timer, float powerShare)
    {
        model.engine.AccelerationCurve = Curve.Linear(0f, 0f, 1f, 1f);
        model.engine.AccelerationDuration = 1f;
        model.engine.Start();
        model.transmission.Gear = 1;
        model.input.Vertical = throttle;

        model.engine.Update(0.015f);

        Assert.Equal(timer, model.engine.AccelerationTimer, 0.0001f);
        Assert.Equal(powerShare * 300f, model.engine.CurrentPower, 0.01f);
    }

    [Fact]
    public void ThePowerRampsAlongTheCurveAndTheLimiterCutsIt()
    {
        model.engine.AccelerationCurve = Curve.Linear(0f, 0f, 1f, 1f);
        model.engine.AccelerationDuration = 2f;
        model.engine.Start();
        model.transmission.Gear = 1;
        model.input.Vertical = 1f;
        // A hundred steps of 0.01 s reach half of the two second ramp, hence 150 out of 300.
        for (var i = 0; i < 100; i++)
        {
            model.engine.Update(0.01f);
        }

        Assert.Equal(150f, model.engine.CurrentPower, 1f);
        // The next step brings the ramp to 1.01 s, or 151.5 without a cut, and a reduction of 0.25
        // leaves about 113.6.
        model.engine.PowerReduction = 0.25f;
        model.engine.Update(0.01f);
        Assert.Equal(0.75f * 151.5f, model.engine.CurrentPower, 1f);
        // Throttle against the engaged gear gives no power and sends the ramp back to its start,
        // so power has to build up again afterwards.
        model.input.Vertical = -1f;
        model.engine.Update(0.01f);
        Assert.Equal(0f, model.engine.CurrentPower);
        Assert.Equal(0f, model.engine.AccelerationTimer);
    }

    /// <summary>
    /// Columns are gear, throttle, forward speed and expected gear. Neutral refuses a gear while
    /// the vehicle rolls at 1.5 m/s the other way. First gives way to reverse at 0.2 m/s but not at
    /// 0.5, whereas reverse gives way to first at -0.5 but not at -1.5. Without throttle a gear
    /// drops to neutral only when slow, and a throttle of -0.05 is too small to change direction.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f, 1)]
    [InlineData(0, -1f, 0f, -1)]
    [InlineData(0, 1f, -1.5f, 0)]
    [InlineData(0, -1f, 1.5f, 0)]
    [InlineData(1, -1f, 0.5f, 1)]
    [InlineData(1, -1f, 0.2f, -1)]
    [InlineData(1, -0.05f, 0.1f, 1)]
    [InlineData(1, 0f, 0.1f, 0)]
    [InlineData(1, 0f, 0.5f, 1)]
    [InlineData(-1, 1f, -0.5f, 1)]
    [InlineData(-1, 1f, -1.5f, -1)]
    [InlineData(-1, 0f, -0.5f, 0)]
    [InlineData(-1, -1f, -0.5f, -1)]
    public void TheGearboxOnlyEverPicksReverseNeutralAndFirst(int gear, float throttle, float forwardSpeed, int expected)
    {
        model.transmission.Gear = gear;
        model.input.Vertical = throttle;
        model.forwardVelocity = forwardSpeed;

        model.transmission.AutomaticShift();

        Assert.Equal(expected, model.transmission.Gear);
    }

    [Fact]
    public void TheReverseListIsTurnedOnceSoReverseOneUsesTheFirstDesignerRatio()
    {
        var rig = ModelRig.Build(initialize: false);
        // The list has to be set before Initialize, which is where it is turned round.
        rig.transmission.reverseGears = new List<float> { -5f, -3f };

        rig.Initialize();
        rig.transmission.Gear = -1;

        Assert.Equal(-5f, rig.transmission.GearRatio);
        Assert.Equal(7, rig.transmission.ForwardGearCount);
        // A gear beyond the list is held at the last one: with two reverse ratios, -9 becomes -2.
        rig.transmission.Gear = -9;
        Assert.Equal(-2, rig.transmission.Gear);
        Assert.Equal(-3f, rig.transmission.GearRatio);
    }

    /// <summary>
    /// The wheels turn at 300 and 100 rpm, so their shares of the speed are 0.75 and 0.25. Open
    /// follows these shares and favours the spinning wheel. Limited slip at full strength favours
    /// the slower one with squared shares, 0.0625 / (0.0625 + 0.5625) = 0.1, and at zero strength
    /// the result is the reverse, 0.9. Equal ignores the speeds.
    /// </summary>
    [Theory]
    [InlineData(Axle.DifferentialType.Open, 0f, 0.75f)]
    [InlineData(Axle.DifferentialType.LimitedSlip, 1f, 0.1f)]
    [InlineData(Axle.DifferentialType.LimitedSlip, 0f, 0.9f)]
    [InlineData(Axle.DifferentialType.Equal, 1f, 0.5f)]
    public void TheDifferentialSharesTorqueBetweenASpinningAndAGrippingWheel(Axle.DifferentialType type, float strength, float spinningShare)
    {
        var axle = model.axles[0];
        axle.differentialType = type;
        axle.differentialStrength = strength;
        axle.leftWheel.smoothRPM = 300f;
        axle.rightWheel.smoothRPM = 100f;

        axle.TorqueSplit(1000f);

        Assert.Equal(spinningShare * 1000f, axle.leftWheel.MotorTorque, 0.5f);
        Assert.Equal((1f - spinningShare) * 1000f, axle.rightWheel.MotorTorque, 0.5f);
    }

    [Fact]
    public void ALockingDifferentialRaisesTheSharesToTheSixthPowerBeforeNormalising()
    {
        var axle = model.axles[0];
        axle.differentialType = Axle.DifferentialType.Locking;
        axle.differentialStrength = 1f;
        axle.leftWheel.smoothRPM = 300f;
        axle.rightWheel.smoothRPM = 100f;

        axle.TorqueSplit(1000f);

        // The bases are 0.25² and 0.75², a ratio of 1 to 9. Raised to the sixth power this leaves
        // the spinning wheel about 0.002 of the 1000, so nearly all torque goes to the gripping
        // one.
        var spinning = MathF.Pow(0.0625f, 6f);
        var gripping = MathF.Pow(0.5625f, 6f);
        Assert.Equal(1000f * spinning / (spinning + gripping), axle.leftWheel.MotorTorque, 0.5f);
    }

    /// <summary>
    /// The cut grows with the square of the way from 80 % of the limiter to the limiter. At 9 with
    /// a limiter of 10 that is ((9 - 8) / (10 - 8))² = 0.25; above the limiter it stays at 1, and a
    /// limiter of 0 switches the cut off.
    /// </summary>
    [Theory]
    [InlineData(10f, 9f, 0.25f)]
    [InlineData(10f, 8f, 0f)]
    [InlineData(10f, 10f, 1f)]
    [InlineData(10f, 12f, 1f)]
    [InlineData(0f, 50f, 0f)]
    public void TheSpeedLimiterCutsPowerAboveEightyPercentOfItsSpeed(float limiter, float forwardSpeed, float reduction)
    {
        model.speedLimiter = limiter;
        model.vehicleBody!.Velocity = new Vector3(0f, 0f, forwardSpeed);

        Host.Step(0.015f);

        Assert.Equal(reduction, model.engine.PowerReduction, 0.01f);
    }

    [Fact]
    public void SteeringShrinksWithSpeedAndIsRateLimited()
    {
        model.steering.crossoverSpeed = 10f;
        model.forwardVelocity = 5f;
        model.input.Horizontal = 1f;
        model.axles[1].geometry.steerCoefficient = -0.5f;

        // Halfway to the crossover speed the limit is halfway between 30° and 14°.
        Assert.Equal(22f, model.steering.MaxAngle(5f), 0.001f);
        var steps = 0;
        // The count of steps ends the loop if the angle never arrives, so a stuck steering fails
        // the test instead of hanging it.
        while (model.steering.angle < 22f && steps < 100)
        {
            model.steering.Steer(0.015f);
            steps++;
        }

        Assert.InRange(steps * 0.015f, 0.12f, 0.16f);
        Assert.Equal(22f, model.axles[0].leftWheel.SteerAngle, 0.001f);
        // The second axle's coefficient of -0.5 turns its wheels the opposite way by half the
        // angle.
        Assert.Equal(-11f, model.axles[1].rightWheel.SteerAngle, 0.001f);
    }

    [Fact]
    public void SuspendingParksEveryWheelAndActivatingReleasesThem()
    {
        model.Active = false;

        Assert.False(model.engine.IsRunning);
        Assert.False(model.effects.lights.enabled);
        Assert.All(model.Wheels, wheel => Assert.True(wheel.WheelController!.singleRay));
        Assert.All(model.Wheels, wheel => Assert.Equal(1000f, wheel.BrakeTorque));

        model.Active = true;
        Assert.True(model.engine.IsRunning);
        Assert.All(model.Wheels, wheel => Assert.Equal(0f, wheel.BrakeTorque));
        Assert.All(model.Wheels, wheel => Assert.False(wheel.WheelController!.singleRay));
    }

    [Fact]
    public void AStepLongerThanZeroPointZeroOneSevenIsReplacedWithAWarning()
    {
        Time.FixedDeltaTime = 0.02f;
        var root = new SceneObject("Late");
        root.AddComponent<PhysicsBody>();
        root.AddComponent<VehicleController>();

        Frame();

        Assert.Equal(0.015f, Time.FixedDeltaTime);
        Assert.Single(Host.LogCapture.AtLeast(LogLevel.Warning), e => e.Text.Contains("Using fixed delta time setting higher than 0.017 is not recommended. Changing fixed delta time to a recommended setting of 0.015.", StringComparison.Ordinal));
        Assert.NotNull(root.GetComponent<CollisionTracker>());
    }

    [Fact]
    public void AnAxleWheelWithoutAColliderIsReportedAndSkipped()
    {
        var rig = ModelRig.Build(initialize: false);
        rig.axles.Add(new Axle());

        rig.Initialize();
        // Throttle and a few steps show that the incomplete axle does not break the running model,
        // beyond being left out of the wheel list.
        rig.input.Vertical = 1f;
        Host.RunSeconds(0.1f);

        Assert.Equal(6, rig.Wheels.Count);
        Assert.True(Host.LogCapture.Contains("Rig has an axle wheel without a WheelController; the wheel is skipped."));
    }
}

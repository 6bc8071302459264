/*
 * Tests a single WheelController away from any complete vehicle. The Wheel helper hangs one wheel
 * on a 500 kg body without gravity, so any velocity the body gains comes from the wheel. Most
 * tests place a collider at a worked-out height under that wheel, advance the host by 0.015 s
 * steps and read the spring, the spin or the body. The constructor first changes the shared
 * GlobalVehicleSettings to a 3 × 3 scan grid, which has to happen before a wheel is created.
 */
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The wheel collider on its own: scan grid, tyre curves, suspension limits and the sleeping body rule.</summary>
public sealed class WheelControllerTests : HostedTest
{
    /// <summary>
    /// Used both for the tyre that Wheel builds and in the expected values, so the two change
    /// together.
    /// </summary>
    private const float Radius = 0.4f;

    // The cases below are worked out for the record's default grid of 3 × 3 rays (the shipped settings use more).
    public WheelControllerTests()
    {
        Time.FixedDeltaTime = 0.015f;
        GlobalVehicleSettings.Instance.wheelData.forwardScanResolution = 3;
        GlobalVehicleSettings.Instance.wheelData.sideToSideScanResolution = 3;
    }

    [Fact]
    public void TheDefaultGridHasNineRaysAcrossAndAlongTheTyre()
    {
        var wheel = Wheel(new Vector3(0f, 5f, 0f));

        Assert.Equal(9, wheel.wheelHits.Length);
        // Offsets are rounded before Distinct, since float noise would otherwise split one row of
        // rays into several values.
        var across = wheel.wheelHits.Select(h => MathF.Round(h.offset.X, 4)).Distinct().Order().ToArray();
        var along = wheel.wheelHits.Select(h => MathF.Round(h.offset.Y, 4)).Distinct().Order().ToArray();
        Assert.Equal(new[] { -0.125f, 0f, 0.125f }, across);
        Assert.Equal(new[] { -0.4f, 0f, 0.4f }, along);
        // The offset follows the round of the tyre, with the angle in radians: a ray straight
        // below the axle has cos 0 = 1 and gets the full 0.4, while at a right angle the offset is
        // 0.
        Assert.All(wheel.wheelHits, h => Assert.Equal(Radius * MathF.Cos(h.angleForward), h.curvatureOffset, 0.0001f));
    }

    [Theory]
    [InlineData(WheelController.FrictionPreset.FrictionPresetEnum.TarmacDry, 0.92f)]
    [InlineData(WheelController.FrictionPreset.FrictionPresetEnum.Ice, 0.1f)]
    [InlineData(WheelController.FrictionPreset.FrictionPresetEnum.Grass, 0.5f)]
    public void ATyreCurvePeaksAtItsDCoefficient(WheelController.FrictionPreset.FrictionPresetEnum kind, float peak)
    {
        var preset = WheelController.GetFrictionPreset((int)kind);
        // 200 samples at i / 199 include both ends, 0 and 1. The true peak may fall between two
        // samples, which the 0.01 tolerance allows for.
        var highest = Enumerable.Range(0, 200).Max(i => preset.Curve.Evaluate(i / 199f));

        Assert.Equal(kind.ToString(), preset.name);
        Assert.Equal(peak, highest, 0.01f);
        Assert.Equal(60, preset.Curve.Length);
        Assert.Equal(0f, preset.Curve.Evaluate(0f));
    }

    [Fact]
    public void AWallUnderTheTyreGivesNoSuspensionForceAndTheSpringExtends()
    {
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        wall.size = new Vector3(4f, 0.1f, 4f);
        // At 86° the slab's broad face is almost upright: its normal points up by only cos 86° ≈
        // 0.07. The tyre meets it but must not treat it as ground to stand on.
        wall.Transform.Rotation = MathX.Euler(86f, 0f, 0f);
        wall.Transform.Position = new Vector3(0f, 4.3f, 0f);
        var wheel = Wheel(new Vector3(0f, 5f, 0f));
        var body = wheel.parentBody!;
        // This first step only supplies the starting length; the step after it is the one
        // measured.
        Host.Step(0.015f);
        var length = wheel.spring!.length;

        Host.Step(0.015f);

        // Without ground the spring closes 8 × 0.015 = 12% of its remaining distance to 0.3 m in a
        // step: from 0.1 it would go to 0.1 + 0.2 × 0.12 = 0.124.
        Assert.Equal(length + ((0.3f - length) * 8f * 0.015f), wheel.spring.length, 0.0005f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void GroundAboveAFullyCompressedTyreOverflowsAndPushesTheBodyUp()
    {
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(10f, 1f, 10f);

        // The spring target sits 1.03 radii above the ground: put it 0.05 m above the collider.
        ground.Transform.Position = new Vector3(0f, 5f + 0.05f - (1.03f * Radius) - 0.5f, 0f);
        var wheel = Wheel(new Vector3(0f, 5f, 0f));
        Physics.SyncTransforms();

        Host.Step(0.015f);

        // The ground's top is at 4.638, so the spring target is 4.638 + 0.412 = 5.05, above the
        // wheel's own 5. The length stops at 0 and the remaining 0.05 goes to overflow.
        Assert.Equal(0f, wheel.spring!.length);
        Assert.Equal(0.05f, wheel.spring.overflow, 0.002f);
        Assert.True(wheel.spring.bottomOutForce > 0f);
        Assert.True(wheel.parentBody!.Velocity.Y > 0f);
    }

    [Fact]
    public void AWheelOfASleepingBodyOnlyMovesItsVisualOffset()
    {
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(10f, 1f, 10f);
        ground.Transform.Position = new Vector3(0f, 4f, 0f);
        var wheel = Wheel(new Vector3(0f, 5f, 0f));
        // One step while awake gives the wheel contact and a real spring length before the body is
        // put to sleep.
        Host.Step(0.015f);
        wheel.parentBody!.Sleep();
        var length = wheel.spring!.length;
        var spin = wheel.wheel!.angularVelocity;
        // This torque would spin an awake wheel, so an unchanged angular velocity shows that the
        // drive is skipped during sleep.
        wheel.motorTorque = 500f;
        wheel._targetVisualOffset = -0.1f;

        Host.Step(0.015f);

        Assert.True(wheel.parentBody.IsSleeping);
        Assert.Equal(length, wheel.spring.length);
        Assert.Equal(spin, wheel.wheel.angularVelocity);
        // The offset starts at 0 and moves toward −0.1 by one step's worth of its speed instead of
        // jumping there.
        Assert.Equal(-wheel._visualOffsetDecreaseSpeed * 0.015f, wheel._currentVisualOffset, 0.0001f);
    }

    [Fact]
    public void TheSideIsResolvedFromTheColliderPositionAndTheRimColliderIsMadeOnlyWithAVisual()
    {
        var root = new SceneObject("Body");
        root.AddComponent<PhysicsBody>().useGravity = false;
        var left = root.CreateChild("Left");
        left.Transform.LocalPosition = new Vector3(-0.8f, 0f, 0f);
        var visual = root.CreateChild("Visual");
        visual.Transform.LocalPosition = new Vector3(-0.8f, -0.3f, 0f);
        // Inactive while the wheel gets its visual, because the rim is made on activation and the
        // collider depends on the visual being there.
        left.SetActive(false);
        var leftWheel = left.AddComponent<WheelController>();
        leftWheel.wheel = new WheelController.Wheel { visual = visual };
        left.SetActive(true);
        var right = root.CreateChild("Right");
        right.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        var rightWheel = right.AddComponent<WheelController>();

        Assert.Equal(WheelController.Side.Left, leftWheel.VehicleSide);
        Assert.Equal(WheelController.Side.Right, rightWheel.VehicleSide);
        Assert.NotNull(leftWheel.wheel.rim!.GetComponent<MeshCollider>());
        // The shared settings put this layer in the scan's ignore mask, which keeps the wheel's
        // rays from hitting its own rim.
        Assert.Equal(Layers.NoRays, leftWheel.wheel.rim.Layer);
        // No Wheel was assigned on this side, yet the wheel and its rim exist; only the mesh
        // collider is missing, as there is no visual.
        Assert.Null(rightWheel.wheel!.rim!.GetComponent<MeshCollider>());
        Assert.Same(root, leftWheel.Parent);
    }

    /// <summary>
    /// The child sits at the body's own position, so the given height is also the wheel's. It is
    /// inactive until the tyre radius is set, so that activation works with Radius and not with a
    /// default.
    /// </summary>
    private static WheelController Wheel(Vector3 position)
    {
        var root = new SceneObject("Body");
        root.Transform.Position = position;
        var body = root.AddComponent<PhysicsBody>();
        body.useGravity = false;
        body.mass = 500f;
        var child = root.CreateChild("Wheel");
        child.SetActive(false);
        var wheel = child.AddComponent<WheelController>();
        wheel.wheel = new WheelController.Wheel { tireRadius = Radius };
        child.SetActive(true);
        return wheel;
    }
}

/*
 * Follows the pickup and its trailer through coupling, towing and uncoupling. The constructor
 * spawns both apart and lets them settle, so every test starts with an uncoupled pair at rest. Tow
 * and Trailer give their vehicle models; the tests call AttachTrailer on the pickup's side, either
 * at once or as a gradual approach, and then examine the joint, the stand, the brakes, the input
 * and the vehicle list. Most tests couple at once because they look at the result and not the
 * approach.
 */
using Game.Vehicle;
using RigCity.Content.Vehicles;
using VehiclePhysics;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The pickup template coupling, towing and uncoupling its trailer template.</summary>
public sealed class TrailerCouplingTests : HostedTest
{
    private readonly VehicleInfo pickup;
    private readonly VehicleInfo trailer;

    public TrailerCouplingTests()
    {
        DrivingWorld.Build();
        pickup = DrivingWorld.Spawn(VehicleContent.PickupPath, new Vector3(0f, 0.05f, 0f));
        // The trailer stands behind the pickup and 0.4 to the side, which leaves a gap for the
        // approach to close.
        trailer = DrivingWorld.Spawn(VehicleContent.PickupTrailerPath, new Vector3(0.4f, 0.05f, -5.5f));
        Host.RunSeconds(2f);
    }

    private VehicleController Tow => pickup.Model();

    private VehicleController Trailer => trailer.Model();

    [Fact]
    public void AnUncoupledTrailerRestsOnItsStandWithFullBrakes()
    {
        Assert.False(Trailer.Active);
        Assert.True(Trailer.trailer.IsTrailer);
        // Full brake torque on its wheels and an enabled stand collider are what hold the trailer
        // while nothing tows it.
        Assert.All(Trailer.Wheels, wheel => Assert.Equal(Trailer.brakes.maxTorque, wheel.BrakeTorque));
        Assert.True(Trailer.trailer.trailerStand!.colliders[0]!.Enabled);
        Assert.InRange(MathX.Angle(trailer.Transform.Up, Vector3.UnitY), 0f, 2f);
    }

    [Fact]
    public void ThePickupCouplesTowsThroughATurnAndUncouples()
    {
        // Stores the frame number at which the callback came; zero means it has not come yet.
        var coupledFrames = 0L;
        Tow.trailer.AttachTrailer(Trailer, false, 7f, () => coupledFrames = Time.FrameCount, false);
        Host.RunUntil(() => coupledFrames > 0, 5f, "coupled");

        Assert.True(pickup.ContainsVehicle(trailer));
        Assert.True(Trailer.Active);
        // The stand must stop colliding once coupled, or it would drag on the ground under the
        // moving trailer.
        Assert.False(Trailer.trailer.trailerStand!.colliders[0]!.Enabled);
        var joint = Tow.trailer.Joint!;
        Assert.Same(Tow.vehicleBody, joint.connectedBody);

        pickup.Driving().Started(null);
        pickup.Feed(new Vector2(0f, 1f));
        // Five seconds straight ahead bring the pair up to speed before the steering is turned.
        Host.RunSeconds(5f);
        pickup.Feed(new Vector2(0.8f, 1f));
        // The largest values over the whole turn are kept, so a brief opening of the hitch or a
        // short tilt counts even if it has passed by the end.
        var widestGap = 0f;
        var tilt = 0f;
        var turned = 0f;
        // At 60 frames per second this is 8 seconds of turning.
        for (var i = 0; i < 480; i++)
        {
            Frame();
            widestGap = MathF.Max(widestGap, Vector3.Distance(Tow.trailer.AttachmentPoint!.Position, Trailer.trailer.AttachmentPoint!.Position));
            tilt = MathF.Max(tilt, MathX.Angle(trailer.Transform.Up, Vector3.UnitY));
            turned = MathF.Max(turned, MathX.Angle(pickup.Transform.Forward, Vector3.UnitZ));
        }

        Assert.True(joint.IsAlive() && !joint.IsBroken, "the hitch broke");
        Assert.True(widestGap < 0.02f, $"hitch opened {widestGap:F3} m");
        Assert.True(tilt < 4f, $"trailer tilted {tilt:F1}°");
        // Shows that the pair really went through a turn, without which the small gap and tilt
        // would prove little.
        Assert.True(turned > 90f, $"turned only {turned:F0}°");
        Assert.True(Trailer.Speed > 4f);

        pickup.Feed(Vector2.Zero);
        // Both vehicles must stand before uncoupling, so the later checks concern a resting
        // trailer and not one rolling away.
        Host.RunUntil(() => Tow.Speed < 0.01f && Trailer.Speed < 0.01f, 6f, "the pair stopped");
        Tow.trailer.DetachTrailer();

        // No frame runs between the uncoupling and these checks, so the state has to change within
        // the call; the two seconds further down are for the trailer to settle on its stand.
        Assert.False(pickup.ContainsVehicle(trailer));
        Assert.False(Trailer.Active);
        Assert.False(joint.IsAlive());
        Assert.Null(Tow.trailer.trailerController);
        Assert.False(Trailer.effects.lights.enabled);
        Assert.True(Trailer.trailer.trailerStand.colliders[0]!.Enabled);
        Host.RunSeconds(2f);
        Assert.All(Trailer.Wheels, wheel => Assert.Equal(Trailer.brakes.maxTorque, wheel.BrakeTorque));
        Assert.InRange(MathX.Angle(trailer.Transform.Up, Vector3.UnitY), 0f, 2f);
    }

    [Fact]
    public void CouplingAtOncePutsTheHitchOnTheCouplingPointAndCallsBackInTheCall()
    {
        var calls = 0;
        Tow.trailer.AttachTrailer(Trailer, true, 10f, () => calls++, false);

        // The count is read before any frame runs, which proves the callback is made inside the
        // call.
        Assert.Equal(1, calls);
        Assert.True(Vector3.Distance(Tow.trailer.AttachmentPoint!.Position, Trailer.trailer.AttachmentPoint!.Position) < 1e-5f);
        Assert.True(Trailer.Active);
    }

    [Fact]
    public void TheApproachShrinksTheGapBySpeedTimesFrameTimeEachFrame()
    {
        var trailerPoint = Trailer.trailer.AttachmentPoint!;
        var before = Vector3.Distance(trailerPoint.Position, Tow.trailer.AttachmentPoint!.Position);
        Tow.trailer.AttachTrailer(Trailer, false, 6f, null, false);

        Frame();

        var after = Vector3.Distance(trailerPoint.Position, Tow.trailer.AttachmentPoint!.Position);
        // Each frame removes speed times frame time as a share of the remaining gap: 6 / 60 leaves
        // 0.9 of it, so a gap of 1 would become 0.9 and then 0.81.
        Assert.Equal(before * (1f - (6f / 60f)), after, 0.01f);
        // The joint must not exist during the approach, when the two coupling points are still
        // apart.
        Assert.Null(Tow.trailer.Joint);
    }

    [Fact]
    public void CouplingTheSameTrailerTwiceDoesNothingTheSecondTime()
    {
        var calls = 0;
        Tow.trailer.AttachTrailer(Trailer, true, 10f, () => calls++, false);
        Tow.trailer.AttachTrailer(Trailer, true, 10f, () => calls++, false);

        // Repeating the call for the trailer already coupled is harmless: no second callback and
        // no error, unlike the attempt with a different trailer.
        Assert.Equal(1, calls);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void CouplingASecondTrailerLogsAndChangesNothing()
    {
        var other = DrivingWorld.Spawn(VehicleContent.PickupTrailerPath, new Vector3(10f, 0.05f, -5.5f));
        Tow.trailer.AttachTrailer(Trailer, true, 10f, null, false);
        var calls = 0;

        Tow.trailer.AttachTrailer(other.Model(), true, 10f, () => calls++, false);

        // A refused coupling must not run its callback, since the caller would take it for
        // success.
        Assert.Equal(0, calls);
        Assert.True(Host.LogCapture.Contains("Pickup already have trailer"));
        Assert.Same(Trailer, Tow.trailer.trailerController);
        Assert.False(pickup.ContainsVehicle(other));
    }

    [Fact]
    public void UncouplingWithoutATrailerLogsAndChangesNothing()
    {
        Tow.trailer.DetachTrailer();

        Assert.True(Host.LogCapture.Contains("Trailer is not attached!"));
        Assert.Empty(pickup.AttachedVehicles);
    }

    [Theory]
    [InlineData(TrailerConnection.AttachmentMode.Forward, 1f)]
    [InlineData(TrailerConnection.AttachmentMode.Backwards, -1f)]
    public void TheTrailersGearAndThrottleFollowItsAttachmentMode(TrailerConnection.AttachmentMode mode, float sign)
    {
        Trailer.trailer.attachmentPointMode = mode;
        if (mode == TrailerConnection.AttachmentMode.Backwards)
        {
            // The backward mode uses a separate coupling point, so it is given the same one as the
            // forward mode.
            Trailer.trailer.attachmentPointBack = Trailer.trailer.attachmentPoint;
        }

        // The inputs are set before coupling and no update is called, so the values checked below
        // were passed on by AttachTrailer itself.
        Tow.transmission.Gear = 1;
        Tow.input.Vertical = 0.7f;
        Tow.input.Horizontal = -0.4f;

        Tow.trailer.AttachTrailer(Trailer, true, 10f, null, false);

        Assert.Equal((int)sign, Trailer.transmission.Gear);
        // Backwards turns gear 1 into -1 and throttle 0.7 into -0.7, while steering keeps its
        // sign.
        Assert.Equal(0.7f * sign, Trailer.input.Vertical, 0.0001f);
        Assert.Equal(-0.4f, Trailer.input.Horizontal, 0.0001f);
    }

    /// <summary>
    /// OnlyRotate passes on steering alone and RotateWithBreak throttle and steering; the other two
    /// policies here pass on neither.
    /// </summary>
    [Theory]
    [InlineData(TrailerConnection.TrailerInputState.OnlyRotate, 0f, -0.4f)]
    [InlineData(TrailerConnection.TrailerInputState.RotateWithBreak, 0.7f, -0.4f)]
    [InlineData(TrailerConnection.TrailerInputState.None, 0f, 0f)]
    [InlineData(TrailerConnection.TrailerInputState.RotateWithHandbrake, 0f, 0f)]
    public void TheTrailerTakesAsMuchInputAsItsPolicyAllows(TrailerConnection.TrailerInputState policy, float throttle, float steering)
    {
        Trailer.trailer.inputType = policy;
        Tow.trailer.AttachTrailer(Trailer, true, 10f, null, false);
        // Clears whatever the coupling passed on, so non-zero values below can come from
        // UpdateTrailerInput alone.
        Trailer.input.Vertical = 0f;
        Trailer.input.Horizontal = 0f;
        Tow.input.Vertical = 0.7f;
        Tow.input.Horizontal = -0.4f;

        Tow.trailer.UpdateTrailerInput();

        Assert.Equal(throttle, Trailer.input.Vertical, 0.0001f);
        Assert.Equal(steering, Trailer.input.Horizontal, 0.0001f);
    }

    [Fact]
    public void UnderAllEnableTheTrailerSharesTheTowingRecordUnchanged()
    {
        Trailer.trailer.inputType = TrailerConnection.TrailerInputState.AllEnable;
        // Backwards would normally reverse the throttle. Under this policy both models hold the
        // same input object, so a reversal would also change the pickup's own throttle.
        Trailer.trailer.attachmentPointMode = TrailerConnection.AttachmentMode.Backwards;
        Trailer.trailer.attachmentPointBack = Trailer.trailer.attachmentPoint;
        Tow.input.Vertical = 0.7f;
        Tow.trailer.AttachTrailer(Trailer, true, 10f, null, false);

        // Updated repeatedly to show that the shared throttle stays at 0.7 and is not altered with
        // each update.
        Tow.trailer.UpdateTrailerInput();
        Tow.trailer.UpdateTrailerInput();

        Assert.Same(Tow.input, Trailer.input);
        Assert.Equal(0.7f, Tow.input.vertical);
    }
}

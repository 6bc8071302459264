/*
 * Drives the car template in a built world and checks how far the look point runs ahead of it. The
 * constructor brings the camera to its place behind the car and starts the follow, so each test
 * begins with a running follow and a car at rest. Tests then feed input or set the lever, run the
 * host and read the lead from the controller.
 */
using Game.Input;
using Game.Vehicle;
using Managers;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Core.Camera;

/// <summary>The follow camera behind the car template while it drives: the look point leads ahead of the car.</summary>
public sealed class CameraLeadTests : HostedTest
{
    private readonly VehicleInfo car;
    private readonly CameraController controller;

    public CameraLeadTests()
    {
        DrivingWorld.Build();
        EmptyCatalogues();
        car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.5f, 0f));
        car.Driving().Started(null);
        controller = CreateController();
        controller.useDirectionOffset = true;
        // The three lengths differ, so a result shows which of them was used.
        controller.directionOffset.forwardOffset = 4f;
        controller.directionOffset.backwardOffset = 2f;
        controller.directionOffset.sideOffset = 3f;
        controller.stageTransition = Transition(0.2f);
        controller.SetFollowPoint(car.Transform);
        controller.UpdateOffset(Info(0f, 6f, 8f), 0f);
        controller.MoveCameraToFollowPoint(CameraController.TransitionType.Default, controller.StartFollow);
        // Outlasts the 0.2 s move, whose callback starts the follow.
        Host.RunSeconds(0.3f);
    }

    /// <summary>
    /// Returns the controller's own object, so tests also change its settings through this
    /// property.
    /// </summary>
    private CameraController.DirectionOffset Lead => controller.CurrentDirectionOffset;

    [Fact]
    public void DrivingAwayFromTheCameraLeadsTheLookPointByTheForwardOffsetAndTheCameraFollowsIt()
    {
        // High speeds keep the camera close behind its moving goal, so the lead can be measured
        // without much follow lag.
        controller.smoothSpeedXZCurve = Curve.Constant(0f, 1f, 50f);
        controller.smoothLookAtCurve = Curve.Constant(0f, 1f, 50f);
        controller.smoothSpeedY = 50f;
        car.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(8f);

        AssertClose(new Vector3(0f, 0f, 4f), Lead.current, 0.3f);
        // Makes sure the car is really driving, as a lead could also appear on a standing car.
        Assert.True(car.Model().ForwardVelocity > 3f);
        var expected = car.Transform.Position + Lead.current + Offset(controller.CameraInfo);
        Assert.True(Vector3.Distance(expected, controller.Transform.Position) < 0.5f, $"camera {controller.Transform.Position}, wanted {expected}");
        // The camera must aim at the led point, not at the car itself.
        AssertLooksAt(controller.Transform, car.Transform.Position + Lead.current, 2f);
    }

    [Fact]
    public void WithTheLeadSwitchedOffTheLeadShrinksAtTheDecreaseRate()
    {
        // Six seconds of driving build up a lead, which gives the shrinking something to work on.
        car.Feed(new Vector2(0f, 1f));
        Host.RunSeconds(6f);
        var before = Lead.current.Length();

        controller.UseDirectionOffset = false;
        Host.Step(Time.FixedDeltaTime);

        Assert.Equal(Vector3.Zero, Lead.target);
        // One fixed step takes off the share step × decreasePower of the present length, so the
        // lead fades in proportion and does not drop to zero at once, although its target already
        // has.
        var expected = before * (1f - (Time.FixedDeltaTime * Lead.decreasePower));
        Assert.Equal(expected, Lead.current.Length(), 2);
    }

    [Fact]
    public void AStoppedCarWithoutAlwaysCalculateHasNoLeadTarget()
    {
        car.Feed(new Vector2(0f, 1f));
        // The throttle is held for only 0.05 s, so the car has barely moved when the input ends
        // and is given half a second to settle.
        Host.RunSeconds(0.05f);

        car.Feed(Vector2.Zero);
        Host.RunSeconds(0.5f);

        Assert.Equal(Vector3.Zero, Lead.target);
    }

    [Theory]
    [InlineData(CameraController.DirectionTargetType.BodyForward)]
    [InlineData(CameraController.DirectionTargetType.WheelForward)]
    public void WithTheLeverAtZeroAnAlwaysCalculatedHeadingGivesNoLead(CameraController.DirectionTargetType type)
    {
        // Both heading types must obey the lever in the same way, hence the two cases.
        Lead.targetType = type;
        Lead.alwaysCalculate = true;
        var dashboard = car.DashboardController!.CreateDashboard<DriveVehicleDashboard>()!;
        // With no lever direction the level is 0, which cancels the heading even though it is
        // always calculated.
        dashboard.driverShifter!.currentLeverState = DashboardLever.LeverState.None;
        Host.RunSeconds(1f);

        Assert.Equal(0, dashboard.LevelValue);
        Assert.Equal(Vector3.Zero, Lead.target);
    }

    [Theory]
    [InlineData(CameraController.DirectionTargetType.BodyForward)]
    [InlineData(CameraController.DirectionTargetType.WheelForward)]
    public void WithTheLeverUpAnAlwaysCalculatedHeadingLeadsAheadOfAStandingCar(CameraController.DirectionTargetType type)
    {
        Lead.targetType = type;
        Lead.alwaysCalculate = true;
        var dashboard = car.DashboardController!.CreateDashboard<DriveVehicleDashboard>()!;
        // Lever up gives level 1, and no input is fed. The lead therefore comes from heading and
        // lever alone, not from speed.
        dashboard.driverShifter!.currentLeverState = DashboardLever.LeverState.Up;
        Host.RunSeconds(6f);

        Assert.Equal(1, dashboard.LevelValue);
        AssertClose(new Vector3(0f, 0f, 4f), Lead.target, 0.05f);
    }

    /// <summary>
    /// Pure directions give the matching half axis: 4 forward, 2 backward, 3 sideways, and no
    /// direction gives 0. The data lists side first, whereas GetOffset takes forward first.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 4f)]
    [InlineData(0f, -1f, 2f)]
    [InlineData(1f, 0f, 3f)]
    [InlineData(0f, 0f, 0f)]
    public void TheLeadLengthTracesAnEllipseThroughTheThreeOffsets(float side, float forward, float length) =>
        Assert.Equal(length, Lead.GetOffset(forward, side), 4);
}

/*
 * Tests the steering wheel alone, without a dashboard or a vehicle. Build registers the settings,
 * creates a camera and a wheel and runs a step; Press and Move then place finger 0 at offsets from
 * the wheel's centre and run a frame. The tests read the wheel model's rotation and
 * GetSteeringInput, whose X is the angle as a share of the maximum and whose Y is 1 while the
 * wheel is being driven and 0 otherwise.
 */
using Game.Input;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

public sealed class SteeringWheelTests : HostedTest
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Both stay null until Build runs, because the tests choose their settings first.
    /// </summary>
    private Camera camera = null!;
    private DashboardSteering steering = null!;

    // Offsets are in the camera's view (x right, y up); the wheel's radius is 0.5.
    [Theory]
    [InlineData(SteeringType.Main, 0f, 0.5f, 0.35355f, 0.35355f, 45f)]
    [InlineData(SteeringType.Main, 0f, 0.5f, -0.35355f, 0.35355f, -45f)]
    [InlineData(SteeringType.None, 0f, 0.5f, 0.35355f, 0.35355f, 45f)]
    [InlineData(SteeringType.Swipe, 0f, 0.2f, 0.2f, 0.2f, 26f)]
    [InlineData(SteeringType.Swipe, 0f, -0.2f, 0.2f, -0.2f, 26f)]
    [InlineData(SteeringType.SwipeInverse, 0f, 0.2f, 0.2f, 0.2f, 26f)]
    [InlineData(SteeringType.SwipeInverse, 0f, -0.2f, 0.2f, -0.2f, -26f)]
    public void EachModeTurnsTheWheelByTheTouchAngleAndReportsItsShare(
        SteeringType type, float pressX, float pressY, float moveX, float moveY, float expectedAngle)
    {
        // Main and None follow the angle round the centre: from the top to (0.35355, 0.35355) is
        // 45 degrees. The swipe rows follow the sideways movement instead: the same 0.2 to the
        // right gives 26 above and below the centre, while SwipeInverse flips the sign below it.
        Build(type);

        Press(pressX, pressY);
        Move(moveX, moveY);

        Assert.Equal(expectedAngle, SignedZ(steering.steeringWheel!.LocalRotation), 0.05f);
        var input = steering.GetSteeringInput();
        // The default maximum is 90 degrees, so 45 reports 0.5 and -45 reports -0.5.
        Assert.Equal(expectedAngle / 90f, input.X, Tolerance);
        Assert.Equal(1f, input.Y);
    }

    [Fact]
    public void TouchesNearTheCentreTurnTheWheelByTheFactorCurve()
    {
        // The linear curve returns its input, so the factor equals the touch's distance as a share
        // of the radius: 0.25 / 0.5 = 0.5.
        Build(SteeringType.Main, Curve.Linear(0f, 0f, 1f, 1f));

        // A quarter turn at half the radius: the curve gives half of it.
        Press(0f, 0.25f);
        Move(0.25f, 0f);

        Assert.Equal(45f, SignedZ(steering.steeringWheel!.LocalRotation), 0.05f);
        Assert.Equal(0.5f, steering.GetSteeringInput().X, Tolerance);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(-1f, -90f)]
    public void TurningPastTheMaximumHoldsTheWheelAtTheLimit(float side, float limit)
    {
        Build(SteeringType.Main);

        Press(0f, 0.5f);
        // The half turn is made in steps of 45 degrees, so the direction of each step is clear.
        // The finger covers 180 degrees in total, but the wheel must stop at 90 and stay there.
        Move(side * 0.35355f, 0.35355f);
        Move(side * 0.5f, 0f);
        Move(side * 0.35355f, -0.35355f);
        Move(0f, -0.5f);

        Assert.Equal(limit, SignedZ(steering.steeringWheel!.LocalRotation), 0.01f);
        Assert.Equal(side, steering.GetSteeringInput().X, Tolerance);
    }

    [Fact]
    public void APressGivesNoJumpTheWheelTurnsOnlyByTheChangeSinceThePress()
    {
        Build(SteeringType.Main);

        // The press lands a quarter turn away from the top. The wheel must not jump to it, yet
        // driving begins at once with Y = 1. The next move adds 45 degrees from that point.
        Press(0.5f, 0f);
        Assert.Equal(Quaternion.Identity, steering.steeringWheel!.LocalRotation);
        Assert.Equal(new Vector2(0f, 1f), steering.GetSteeringInput());

        Move(0.35355f, -0.35355f);
        Assert.Equal(45f, SignedZ(steering.steeringWheel.LocalRotation), 0.05f);
    }

    [Fact]
    public void OnReleaseDriveStopsAtOnceAndTheWheelSpringsBackToExactlyCentre()
    {
        Build(SteeringType.Main);
        var presses = new List<bool>();
        steering.OnPressToSteering.AddListener(presses.Add);
        Press(0f, 0.5f);
        Move(0.35355f, 0.35355f);

        Host.Pointers().Release(0);
        Frame();
        var justReleased = steering.GetSteeringInput();
        Frame();
        Frame();
        var springing = steering.GetSteeringInput();
        Host.RunSeconds(0.5f);

        Assert.Equal(0f, justReleased.Y);
        // The wheel was released at 0.5, so a value strictly between the ends shows it on its way
        // back instead of snapping to the centre.
        Assert.InRange(springing.X, 0.01f, 0.49f);
        Assert.Equal(Vector2.Zero, steering.GetSteeringInput());
        // Compared without a tolerance: the spring must end on the exact centre and leave no small
        // remaining turn.
        Assert.Equal(Quaternion.Identity, steering.steeringWheel!.LocalRotation);
        Assert.Equal(DashboardSteering.SteeringState.Stopped, steering.CurrentSteeringState);
        Assert.Equal(new[] { true, false }, presses);
        Assert.False(steering.IsPressed.CurrentValue);
    }

    [Fact]
    public void APressDuringTheSpringBackStopsItAndTakesOverFromTheCurrentRotation()
    {
        Build(SteeringType.Main);
        Press(0f, 0.5f);
        Move(0.35355f, 0.35355f);
        Host.Pointers().Release(0);
        Frame();
        Frame();
        Frame();
        // Three frames after the release the wheel must be somewhere between 0 and 45 degrees, so
        // that the press catches it in motion.
        var partWay = SignedZ(steering.steeringWheel!.LocalRotation);

        Press(0f, 0.5f);
        // A full second would be enough for the spring to finish. The angle staying put shows that
        // the press stopped it.
        Host.RunSeconds(1f);

        Assert.InRange(partWay, 1f, 44f);
        Assert.Equal(partWay, SignedZ(steering.steeringWheel.LocalRotation), 0.5f);
        Assert.Equal(1f, steering.GetSteeringInput().Y);
    }

    [Fact]
    public void AtRestTheInputIsZeroWhateverTheModelsAngle()
    {
        Build(SteeringType.Main);
        // A 30 degree turn would otherwise read as X = 0.333, so the zero shows that an untouched
        // wheel does not report its model's rotation.
        steering.steeringWheel!.LocalRotation = MathX.Euler(0f, 0f, 30f);

        Assert.Equal(Vector2.Zero, steering.GetSteeringInput());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnUnavailableOrDisabledWheelIgnoresPressesAndRaisesNothing(bool available, bool enabled)
    {
        Build(SteeringType.Main, available: available);
        // Availability and enabling are separate switches, and either one being off must be enough
        // to block the press.
        steering.SetEnabled(enabled, this);
        var presses = new List<bool>();
        steering.OnPressToSteering.AddListener(presses.Add);

        Press(0f, 0.5f);
        Move(0.35355f, 0.35355f);
        Host.Pointers().Release(0);
        Frame();

        Assert.Empty(presses);
        Assert.False(steering.IsPressed.CurrentValue);
        Assert.Equal(Quaternion.Identity, steering.steeringWheel!.LocalRotation);
        Assert.Equal(Vector2.Zero, steering.GetSteeringInput());
    }

    [Fact]
    public void MakingAHeldWheelUnavailableStopsDrivingAtOnceSpringsItBackAndLeavesItPressed()
    {
        Build(SteeringType.Main);
        Press(0f, 0.5f);
        Move(0.35355f, 0.35355f);

        steering.ChangeAvailableInput(false);
        // Read before another frame runs, because the drive has to stop within the call itself.
        Assert.Equal(0f, steering.GetSteeringInput().Y);
        Move(0.5f, 0f);
        Host.RunSeconds(0.6f);

        // The finger has not been lifted, so the wheel still counts as pressed although it has
        // returned to the centre and ignores the move.
        Assert.True(steering.IsPressed.CurrentValue);
        Assert.Equal(Quaternion.Identity, steering.steeringWheel!.LocalRotation);
        Assert.Equal(Vector2.Zero, steering.GetSteeringInput());
    }

    [Fact]
    public void AWheelLockedWhileHeldKeepsFollowingTheFingerUntilReleasedThroughTheTutorialCall()
    {
        Build(SteeringType.Main);
        Press(0f, 0.5f);
        // Unlike ChangeAvailableInput(false), disabling a held wheel does not end the hold: it
        // still turns to 45 degrees and drives.
        steering.SetEnabled(false, this);
        Move(0.35355f, 0.35355f);
        Assert.Equal(new Vector2(0.5f, 1f), steering.GetSteeringInput(), new VectorTolerance(Tolerance));

        // On a disabled wheel this call has no effect, so Y stays 1. It works once the wheel is
        // enabled again, and it ends the press although the finger is still down.
        steering.ReleaseSteering();
        Assert.Equal(1f, steering.GetSteeringInput().Y);

        steering.SetEnabled(true, this);
        steering.ReleaseSteering();
        Assert.Equal(0f, steering.GetSteeringInput().Y);
        Assert.False(steering.IsPressed.CurrentValue);
    }

    [Fact]
    public void TheLimitBandFollowsTheMaximumAngleOfTheSettings()
    {
        var settings = RegisterSettings();
        settings.steeringData.maxRotateAngle = 45f;
        // The settings are changed before the wheel is created, and Build is told not to register
        // its own, which would bring back another maximum.
        Build(SteeringType.Main, registerSettings: false);

        Press(0f, 0.5f);
        // The three moves reach 30, 60 and 90 degrees. The wheel stops at the new limit of 45, and
        // X is 45 / 45 = 1, so the share follows the setting too.
        Move(0.25f, 0.433f);
        Move(0.433f, 0.25f);
        Move(0.5f, 0f);

        Assert.Equal(45f, SignedZ(steering.steeringWheel!.LocalRotation), 0.01f);
        Assert.Equal(1f, steering.GetSteeringInput().X, Tolerance);
    }

    /// <summary>
    /// Must run before the first Press or Move, which need the camera. Settings are registered
    /// ahead of the wheel, and the closing step lets the new objects run once before they are
    /// touched.
    /// </summary>
    private void Build(SteeringType type, Curve? curve = null, bool available = true, bool registerSettings = true)
    {
        if (registerSettings)
        {
            RegisterSettings(type, curve);
        }

        camera = CreateCamera();
        steering = CreateSteering(camera);
        steering.ChangeAvailableInput(available);
        Host.Step(0.02f);
    }

    private void Press(float x, float y)
    {
        Host.Pointers().Press(0, ScreenPoint(camera, x, y));
        Frame();
    }

    private void Move(float x, float y)
    {
        Host.Pointers().MoveTo(0, ScreenPoint(camera, x, y));
        Frame();
    }
}

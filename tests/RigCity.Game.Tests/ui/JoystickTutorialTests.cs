/*
 * Checks when the stick tutorial counts as finished: it runs on a dashboard whose stick returns
 * whatever reading the test sets, and its finished flag is compared a few frames later.
 */
using Game.Input;
using Game.Vehicle;
using TutorialSystem.Tutorials;

namespace RigCity.Game.Tests.Ui;

public sealed class JoystickTutorialTests : HostedTest
{
    /// <summary>
    /// A length of exactly 0.001 must not finish the tutorial, while 0.0011 along a negative axis
    /// must, so the limit is exclusive and direction does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.001f, 0f, false)]
    [InlineData(0f, -0.0011f, true)]
    [InlineData(0.6f, 0.6f, true)]
    public void TheStickTutorialEndsOnlyOnAValueLongerThanAThousandth(float x, float y, bool finishes)
    {
        var dashboard = new SceneObject("Dashboard").AddComponent<JoystickDashboard>();
        var stick = dashboard.SceneObject.CreateChild("Stick").AddComponent<FixedStick>();
        dashboard.joystick = stick;
        dashboard.Initialize(null);
        var tutorial = new SceneObject("Tutorial").AddComponent<JoystickTutorial>();
        tutorial.StartTutorial(new SceneObject("Vehicle").AddComponent<VehicleInfo>(), dashboard);

        stick.Value = new Vector2(x, y);
        Host.RunFrames(3);

        Assert.Equal(finishes, tutorial.IsFinished);
        // Finished or not, the tutorial must leave the stick's input switched on.
        Assert.True(stick.AvailableInput);
    }

    private sealed class FixedStick : BaseJoystick
    {
        public Vector2 Value { get; set; }

        public override bool TryGetInput(out Vector2 input)
        {
            input = Value;
            return AvailableInput;
        }
    }
}

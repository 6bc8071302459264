/*
 * Pins down the default behaviour that steps and finish actions inherit: the task text, the word
 * splitting, the state changes and the timing of callbacks. A bare TestStep stands on its own
 * scene object with no controller, so what is seen comes from the step itself. The step's finish
 * callback arrives a frame late and depends on the step still existing, while the finish action's
 * callback is synchronous.
 */
using Game.Scenario;

namespace RigCity.Game.Tests.Scenarios;

public sealed class ScenarioHandlerTests : HostedTest
{
    /// <summary>
    /// Checks the text twice, first with taskText untouched and then with an empty string, since
    /// both must fall back to the line for the type.
    /// </summary>
    [Theory]
    [InlineData(HandlerType.Parking, "Parking Task")]
    [InlineData(HandlerType.TransferCargo, "Transfer Cargo Task")]
    [InlineData(HandlerType.TowTruck, "Tow Truck Task")]
    [InlineData(HandlerType.FinishLine, "Finish Line Task")]
    [InlineData(HandlerType.Forklift, "Forklift Task")]
    [InlineData(HandlerType.LawnMower, "Lawn Mower Task")]
    [InlineData(HandlerType.RigidHitch, "Rigid Hitch Task")]
    [InlineData(HandlerType.AerialPlatform, "Aerial Platform Task")]
    [InlineData(HandlerType.CarCrane, "Car Crane Task")]
    public void AnEmptyTaskTextGivesTheKindsDefaultLine(HandlerType type, string line)
    {
        var step = new SceneObject("Step").AddComponent<TestStep>();
        step.type = type;

        Assert.Equal(line, step.GetTaskText());
        step.taskText = string.Empty;
        Assert.Equal(line, step.GetTaskText());
    }

    /// <summary>
    /// A single space counts as text. Testing for white space instead of emptiness would replace it
    /// with the default line and break the first case.
    /// </summary>
    [Theory]
    [InlineData(" ")]
    [InlineData("Park the truck")]
    public void AFilledOrBlankTaskTextIsShownAsItIs(string text)
    {
        var step = new SceneObject("Step").AddComponent<TestStep>();
        step.taskText = text;

        Assert.Equal(text, step.GetTaskText());
    }

    /// <summary>
    /// The first letter is raised and a space goes in where a capital follows a small letter:
    /// "transferCargo" becomes "Transfer Cargo". A run of capitals stays whole, so "ABCd" is
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("transferCargo", "Transfer Cargo")]
    [InlineData("ABCd", "ABCd")]
    [InlineData("1stStep", "1st Step")]
    [InlineData("", "")]
    public void WordsSplitBeforeAnUpperCaseLetterThatFollowsAnotherCharacter(string text, string words) =>
        Assert.Equal(words, BaseScenarioHandler.SplitIntoWords(text));

    /// <summary>
    /// Finish sets the state to Finished beforehand, so the last assert shows that FinishHandler
    /// does not overwrite it, even with success false. The three extra frames would reveal a
    /// repeated callback.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBaseFinishCallsBackExactlyOneFrameLaterAndLeavesTheState(bool success)
    {
        var step = new SceneObject("Step").AddComponent<TestStep>();
        step.Finish();
        var calls = 0;

        step.FinishHandler(success, () => calls++);
        Assert.Equal(0, calls);
        Frame();
        Assert.Equal(1, calls);
        Host.RunFrames(3);

        Assert.Equal(1, calls);
        Assert.Equal(ScenarioHandlerState.Finished, step.State.CurrentValue);
    }

    /// <summary>
    /// The state stays Started after FinishHandler, so reporting Finished is up to the step. Two
    /// frames take the test past the one in which a callback would be due, where a null one must
    /// not throw.
    /// </summary>
    [Fact]
    public void TheBaseStartMarksTheStepStartedAndAFinishWithoutCallbackIsSilent()
    {
        var step = new SceneObject("Step").AddComponent<TestStep>();
        Assert.Equal(ScenarioHandlerState.None, step.State.CurrentValue);

        step.StartHandler();
        step.FinishHandler(true, null);
        Host.RunFrames(2);

        Assert.Equal(ScenarioHandlerState.Started, step.State.CurrentValue);
    }

    [Fact]
    public void TheFinishCallbackEndsWithTheStep()
    {
        var step = new SceneObject("Step").AddComponent<TestStep>();
        var calls = 0;

        step.FinishHandler(true, () => calls++);
        // Immediate destruction removes the step before the next frame, the one in which the
        // callback would have come.
        EngineObject.DestroyImmediate(step.SceneObject);
        Host.RunFrames(3);

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// ForceFinish after a completed Activate must not call back again, hence the count of one.
    /// </summary>
    [Fact]
    public void TheBaseFinishActionCallsBackAtOnce()
    {
        var action = new SceneObject("Finish").AddComponent<BaseScenarioFinishHandler>();
        var calls = 0;

        action.Activate(() => calls++);
        action.ForceFinish();

        Assert.Equal(1, calls);
    }
}

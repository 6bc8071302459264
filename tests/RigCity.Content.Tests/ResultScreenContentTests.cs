/*
 * Shows the plain win and lose screens over a bare level and checks their reveal, reward count,
 * layout and the tap on next. The constructor starts the game for each test case, because Open
 * needs a running ScreenManager. Open then builds a level with the wanted scenario state, shows
 * the screen and hands it that level.
 */
using Core.LevelSystem;
using Game.Scenario;
using RigCity.Content.Tests.Driving;
using ScreenSystem;

namespace RigCity.Content.Tests;

public sealed class ResultScreenContentTests : SessionTest
{
    public ResultScreenContentTests()
    {
        StartGame();
    }

    [Theory]
    [InlineData(ScreenType.Win, ScenarioState.FinishScenario, "LEVEL COMPLETE!", "1000")]
    [InlineData(ScreenType.Lose, ScenarioState.Fail, "LEVEL FAILED", "0")]
    public void TheScreenRevealsItsTitleCountsItsRewardAndOffersItsButtonInsideTheWindow(ScreenType type, ScenarioState state, string title, string reward)
    {
        var screen = Open(type, state);
        var amount = int.Parse(reward, System.Globalization.CultureInfo.InvariantCulture);
        Host.RunSeconds(0.9f);
        var counting = int.Parse(screen.rewardLabel!.Value, System.Globalization.CultureInfo.InvariantCulture);
        Host.RunSeconds(2f);

        // The first reading must fall in the middle of the count: for 1000 the range is 1 to 999,
        // while for 0 both bounds become 0.
        Assert.InRange(counting, Math.Min(1, amount), Math.Max(0, amount - 1));
        Assert.Equal(reward, screen.rewardLabel.Value);
        Assert.Contains(screen.GetComponentsInChildren<Text>(false), text => text.Value == title);
        var window = new Rect(0f, 0f, Display.Width, Display.Height);
        foreach (var view in new[] { screen.header!, screen.rewardPanel!, Button(screen) })
        {
            Assert.True(view.IsShown);
            var box = RectTransformUtility.ScreenRect((RectTransform)view.Transform, InterfaceCamera);
            Assert.True(window.Contains(box.Min) && window.Contains(box.Max), $"{view.Name} at {box}");
        }

        // Beyond lying inside the window, the button must be taller than 8 percent of it, which is
        // 80 units on a display 1000 high.
        Assert.True(RectTransformUtility.ScreenRect((RectTransform)Button(screen).Transform, InterfaceCamera).Height > Display.Height * 0.08f);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void ATapOnNextHidesTheWinScreenAndMovesToTheNextLevelIndex()
    {
        var screen = Open(ScreenType.Win, ScenarioState.FinishScenario);
        Host.RunSeconds(2.5f);
        var centre = RectTransformUtility.ScreenRect((RectTransform)Button(screen).Transform, InterfaceCamera).Center;

        // Press and release each get a frame of their own, so the interface sees the pointer down
        // before it goes up.
        Host.Pointers().Press(0, centre);
        Frame();
        Host.Pointers().Release(0);
        Frame();
        Host.RunSeconds(1f);

        Assert.False(screen.IsAlive());
        Assert.Equal(1, Statistics.Instance.LevelIndex.Value);
    }

    private static Ui.AnimatedButton Button(ResultScreen screen) => screen is WinScreen win ? win.nextButton! : ((LoseScreen)screen).retryButton!;

    // A bare level whose scenario already ended as the screen expects.
    private static ResultScreen Open(ScreenType type, ScenarioState state)
    {
        var holder = new SceneObject("Level");
        holder.SetActive(false);
        var level = holder.AddComponent<Level>();
        level.scenarioController = holder.AddComponent<ScenarioController>();
        holder.SetActive(true);
        // The state is set after activation, once the level and its controller are live, and
        // before the screen is initialised with them.
        level.scenarioController.State.Value = state;

        var screen = (ResultScreen)ScreenManager.Instance!.Show(type)!;
        screen.Initialize(level);
        return screen;
    }
}

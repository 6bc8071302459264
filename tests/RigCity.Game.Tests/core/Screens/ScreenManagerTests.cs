/*
 * Tests the screen manager's life cycle for screens: opening copies of catalogue templates,
 * sorting them, hiding one or all, and waiting for child views. The constructor registers an empty
 * catalogue and each test adds the templates it needs before showing them. Most timing checks
 * count completion callbacks just before and after an animation ends, because a callback that is
 * lost, early or repeated would break a caller that chains on it.
 */
using ScreenSystem;

namespace RigCity.Game.Tests.Core.Screens;

public sealed class ScreenManagerTests : HostedTest
{
    private const float AnimationSeconds = 0.5f;
    private readonly ScreenCatalogueFixture catalogue;
    /// <summary>
    /// Shared by the callbacks of one test. The test framework makes a new instance for each test,
    /// so it starts at 0.
    /// </summary>
    private int calls;

    public ScreenManagerTests() => catalogue = new ScreenCatalogueFixture();

    private static ScreenManager Manager => ScreenManager.Instance!;

    private void Count() => calls++;

    [Fact]
    public void ASecondShowOfAnOpenTypeIsRefusedAtOnceAndKeepsTheOpenScreen()
    {
        catalogue.Add(ScreenType.Win);
        var first = Manager.Show(ScreenType.Win, true);

        // Not immediate, yet the callback has run by the next lines with no frame in between: a
        // refusal completes inside the call, so a caller waiting on it is not left hanging.
        var second = Manager.Show(ScreenType.Win, false, Count);

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.Equal(1, calls);
        Assert.Equal(new Screen[] { first }, Manager.ActiveScreens);
        // Shows that the refused call left no second copy under the manager.
        Assert.Equal(1, Manager.Transform.ChildCount);
    }

    // A type the catalogue does not list is a screen this build lacks: said once, not at every level.
    [Fact]
    public void AShowOfATypeTheCatalogueLacksIsRefusedAtOnceAndSaidOnce()
    {
        catalogue.Add(ScreenType.Win);

        Assert.Null(Manager.Show(ScreenType.Map, false, Count));
        Assert.Null(Manager.Show(ScreenType.Map, false, Count));

        Assert.Equal(2, calls);
        Assert.Empty(Manager.ActiveScreens);
        Assert.False(Manager.TryGetScreenTemplate(ScreenType.Map, out _));
        // Returns the one matching entry and fails if the second refusal logged again, although
        // both refusals still ran their callbacks.
        var said = Assert.Single(Host.LogCapture.Entries, entry => entry.Text.Contains("Map", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Message, said.Level);
        Assert.Contains("lists no Map screen", said.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AListedScreenWhoseTemplateIsGoneIsAnErrorEachTime()
    {
        // Unlike an unlisted type, this one is listed with a dead link. Two calls give two errors,
        // so the failure is not silenced after the first.
        catalogue.AddBroken(ScreenType.Lose);

        Assert.Null(Manager.Show(ScreenType.Lose, false, Count));
        Assert.Null(Manager.Show(ScreenType.Lose, false, Count));

        Assert.Equal(2, calls);
        Assert.Equal(2, Host.LogCapture.AtLeast(LogLevel.Error).Count(entry => entry.Text.Contains("Lose screen", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryOpeningIsAFreshCopyUnderTheManagerAndItsCallbackComesWhenTheShowEnds()
    {
        var template = catalogue.Add(ScreenType.Lose, AnimationSeconds);

        var first = Manager.Show(ScreenType.Lose, false, Count)!;
        Assert.Same(Manager.Transform, first.Transform.Parent);
        Assert.NotSame(template, first);
        Assert.True(first.IsShown);
        // At 0.4 s of the 0.5 s animation the callback must not have come; at 0.6 s it must have
        // come once.
        Host.RunSeconds(AnimationSeconds - 0.1f);
        Assert.Equal(0, calls);
        Host.RunSeconds(0.2f);
        Assert.Equal(1, calls);

        Manager.Hide(ScreenType.Lose, true);
        // Lets a frame pass after the hide, so the first copy is gone before the type is opened
        // again.
        Frame();
        var second = Manager.Show(ScreenType.Lose, true)!;

        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
        Assert.NotSame(first, second);
        Assert.True(template.IsAlive());
    }

    [Fact]
    public void SortingOrdersAreFiftyTimesTheScreensOpenBeforeAndAreNeverRenumbered()
    {
        foreach (var type in new[] { ScreenType.Game, ScreenType.Win, ScreenType.Map, ScreenType.LootBox })
        {
            catalogue.Add(type);
        }

        // A screen without a canvas has no sorting order to receive, but it still opens and joins
        // the active list.
        catalogue.Add(ScreenType.FailWarning, withCanvas: false);
        var a = Manager.Show(ScreenType.Game, true)!;
        var b = Manager.Show(ScreenType.Win, true)!;
        var c = Manager.Show(ScreenType.Map, true)!;
        Assert.Equal(new[] { 0, 50, 100 }, new[] { a, b, c }.Select(s => s.canvas!.SortingOrder));
        Assert.All(new[] { a, b, c }, s => Assert.True(s.canvas!.OverrideSorting));

        Manager.Hide(ScreenType.Win, true);
        var d = Manager.Show(ScreenType.LootBox, true)!;
        var withoutCanvas = Manager.Show(ScreenType.FailWarning, true);

        // Hiding Win leaves two screens open, so the new one gets 2 * 50 = 100, the same order as
        // Map, which keeps the value it was given.
        Assert.Equal(100, d.canvas!.SortingOrder);
        Assert.Equal(100, c.canvas!.SortingOrder);
        Assert.NotNull(withoutCanvas);
        Assert.Equal(new Screen[] { a, c, d, withoutCanvas }, Manager.ActiveScreens);
    }

    [Fact]
    public void HideCallsBackOnceWhenTheAnimationEndsAfterForgettingAndDestroyingTheScreen()
    {
        catalogue.Add(ScreenType.Win, AnimationSeconds);
        var screen = Manager.Show(ScreenType.Win, true)!;
        // Stands for a callback that has not run; 0 can be recorded just if the screen was already
        // forgotten when the callback came.
        var openAtCallback = -1;

        Manager.Hide(ScreenType.Win, false, () =>
        {
            calls++;
            openAtCallback = Manager.ActiveScreens.Count;
        });
        Host.RunSeconds(AnimationSeconds - 0.1f);
        Assert.Equal(0, calls);
        Assert.Single(Manager.ActiveScreens);
        Host.RunSeconds(0.2f);
        // A further second after the end would expose a repeated callback.
        Host.RunSeconds(1f);

        Assert.Equal(1, calls);
        Assert.Equal(0, openAtCallback);
        Assert.False(screen.IsAlive());
    }

    [Fact]
    public void HideOfATypeThatIsNotOpenCallsBackAtOnce()
    {
        catalogue.Add(ScreenType.Win);
        Manager.Show(ScreenType.Win, true);

        Manager.Hide(ScreenType.Lose, false, Count);

        Assert.Equal(1, calls);
        Assert.Single(Manager.ActiveScreens);
    }

    [Fact]
    public void HideAllCallsBackOnceAfterTheLastScreenIsGone()
    {
        catalogue.Add(ScreenType.Game);
        catalogue.Add(ScreenType.Win, AnimationSeconds);
        var game = Manager.Show(ScreenType.Game, true)!;
        var win = Manager.Show(ScreenType.Win, true)!;

        // Game has no animation and goes within the call, while Win needs 0.5 s. The callback
        // therefore has to wait for the slower screen instead of firing with the first.
        Manager.HideAll(false, Count);
        Assert.Equal(0, calls);
        Assert.Equal(new Screen[] { win }, Manager.ActiveScreens);
        Host.RunSeconds(AnimationSeconds + 0.1f);
        Host.RunSeconds(1f);

        Assert.Equal(1, calls);
        Assert.Empty(Manager.ActiveScreens);
        Assert.False(game.IsAlive());
        Assert.False(win.IsAlive());
    }

    [Fact]
    public void ImmediateHideAllCallsBackOnceWithinTheCall()
    {
        catalogue.Add(ScreenType.Game, AnimationSeconds);
        catalogue.Add(ScreenType.Win, AnimationSeconds);
        Manager.Show(ScreenType.Game, true);
        Manager.Show(ScreenType.Win, true);

        Manager.HideAll(true, Count);
        // The callback has already run inside the call above; this extra time shows that the
        // skipped animations do not trigger it again later.
        Host.RunSeconds(1f);

        Assert.Equal(1, calls);
        Assert.Equal(0, Manager.Transform.ChildCount);
    }

    [Fact]
    public void HideAllWithNoScreenOpenCallsBackWithinTheCall()
    {
        // There is no screen whose end could trigger the callback, so the manager has to run it
        // itself.
        Manager.HideAll(false, Count);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void AScreenHidingAHeldChildViewIsDestroyedOnlyAfterThatViewHasHidden()
    {
        catalogue.Add(ScreenType.WinMission);
        var screen = Manager.Show(ScreenType.WinMission, true)!;
        var slow = AnimatedViews.ShownChild(screen, "Slow panel", 1f);
        var quick = AnimatedViews.ShownChild(screen, "Quick panel", 0.3f);

        // The screen has no animation, so the whole wait comes from its held views. Quick ends at
        // 0.3 s and slow at 1 s: at 0.6 s the screen must still be open, at 1.2 s it is gone.
        // Waiting for just the latest view passed in would end too early.
        screen.HideView(slow, false);
        screen.HideView(quick, false);
        Manager.Hide(ScreenType.WinMission, false, Count);
        Host.RunSeconds(0.6f);
        Assert.Equal(0, calls);
        Assert.Single(Manager.ActiveScreens);
        Assert.True(screen.IsAlive());

        Host.RunSeconds(0.6f);
        Frame();

        Assert.Equal(1, calls);
        Assert.Empty(Manager.ActiveScreens);
        Assert.False(screen.IsAlive());
    }

    [Fact]
    public void AnInactiveOrMissingViewIsNotHeld()
    {
        catalogue.Add(ScreenType.Win);
        var screen = Manager.Show(ScreenType.Win, true)!;
        var panel = AnimatedViews.ShownChild(screen, "Panel", 1f);
        panel.SceneObject.SetActive(false);

        // The panel's object is inactive, so its animation could not run to an end; holding it
        // would keep the screen open. The hide completes within the call and the panel's shown
        // state stays as it was.
        screen.HideView(panel, false);
        screen.HideView(null, false);
        Manager.Hide(ScreenType.Win, false, Count);

        Assert.Equal(1, calls);
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void ShowViewWithDelayShowsAfterTheDelayAndEndsWithTheScreen()
    {
        catalogue.Add(ScreenType.Win);
        catalogue.Add(ScreenType.Lose);
        var win = Manager.Show(ScreenType.Win, true)!;
        var lose = Manager.Show(ScreenType.Lose, true)!;
        var shownPanel = AnimatedViews.ShownChild(win, "Panel", 0.2f);
        var orphanPanel = AnimatedViews.ShownChild(lose, "Panel", 0.2f);
        // ShownChild returns views that are already shown, so they are reset to hidden before the
        // delayed show is measured.
        shownPanel.ResetAnimation();
        orphanPanel.ResetAnimation();

        // The delay of 0.5 s is followed by a 0.2 s animation: hidden at 0.4 s, shown at 0.6 s
        // with no callback yet, and called back by 0.9 s.
        Assert.Same(shownPanel, win.ShowViewWithDelay(shownPanel, 0.5f, Count));
        Assert.Null(win.ShowViewWithDelay(null, 0f, Count));
        lose.ShowViewWithDelay(orphanPanel, 0.5f, Count);
        Manager.Hide(ScreenType.Lose, true);
        Host.RunSeconds(0.4f);
        Assert.False(shownPanel.IsShown);
        Host.RunSeconds(0.2f);
        Assert.True(shownPanel.IsShown);
        Assert.Equal(0, calls);
        Host.RunSeconds(0.3f);

        // The same counter was also given to the null view and to the view on the hidden screen,
        // so a total of 1 shows that neither of those called back.
        Assert.Equal(1, calls);
        Assert.False(orphanPanel.IsAlive());
    }
}

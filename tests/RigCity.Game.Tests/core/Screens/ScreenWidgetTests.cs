/*
 * Builds small UI pieces by hand inside the hosted engine and checks the delayed show and hide of
 * ViewInfo, the dots of PageCounter and the text and icons of PriceLabel. The tests create their
 * own scene objects, and those that depend on time move the host forward before they assert. Icon
 * and CreatePageCounter do the wiring that the widgets need before their first call.
 */
using CurrencySystem;
using QelKit.UiSystem;
using ScreenSystem;

namespace RigCity.Game.Tests.Core.Screens;

public sealed class ScreenWidgetTests : HostedTest
{
    [Fact]
    public void ViewInfoWithoutAViewWarnsWithTheOwnersTextFormRightBeforeTheNotice()
    {
        var owner = new SceneObject("WinScreen").AddComponent<TestScreen>();

        new ViewInfo().Show(owner);

        Assert.True(Host.LogCapture.Contains("WinScreen (TestScreen)not set VIEW"));
    }

    [Fact]
    public void ViewInfoShowsAfterItsDelayWhileTheOwnerLivesAndHidesOnlyAShownView()
    {
        var owner = new SceneObject("Owner").AddComponent<TestScreen>();
        var info = new ViewInfo { showDelay = 0.5f, view = AnimatedViews.ShownChild(owner, "Panel", 0.2f) };
        info.view.ResetAnimation();
        var orphan = new ViewInfo { showDelay = 0.5f, view = AnimatedViews.ShownChild(owner, "Other", 0.2f) };
        orphan.view.ResetAnimation();
        var shortLived = new SceneObject("Short lived").AddComponent<TestScreen>();

        info.Show(owner);
        orphan.Show(shortLived);
        // The owner dies while its 0.5 s delay is still running, so the later check on the orphan
        // proves that a pending show ends with its owner.
        EngineObject.Destroy(shortLived.SceneObject);
        // 0.4 s stays under the 0.5 s delay, and the next 0.2 s brings the total to 0.6 s, just
        // past it.
        Host.RunSeconds(0.4f);
        Assert.False(info.view.IsShown);
        Host.RunSeconds(0.2f);

        Assert.True(info.view.IsShown);
        Assert.False(orphan.view.IsShown);
        info.Hide(true);
        Assert.False(info.view.IsShown);
    }

    [Fact]
    public void PageCounterInitializeDropsDotsFromTheEndAndShowsTheFirst()
    {
        var counter = CreatePageCounter(5);
        // Copied before the list shrinks, so that the dropped dots can still be asked whether they
        // are alive.
        var dots = counter.PageObjects.ToArray();

        counter.Initialize(3);
        Frame();

        Assert.Equal(dots.Take(3), counter.PageObjects);
        Assert.False(dots[3].IsAlive());
        Assert.False(dots[4].IsAlive());
        Assert.Equal(new[] { true, false, false }, counter.PageObjects.Select(d => d.IsShown));
    }

    [Fact]
    public void PageCounterInitializeAddsCopiesOfTheTemplateUnderTheRootAndIgnoresAmountsBelowOne()
    {
        var counter = CreatePageCounter(1);

        // An amount of 0 must leave the one dot from the set-up in place, so the next call grows
        // the list from one to three.
        counter.Initialize(0);
        Assert.Single(counter.PageObjects);
        counter.Initialize(3);

        Assert.Equal(3, counter.PageObjects.Count);
        Assert.All(counter.PageObjects, d => Assert.Same(counter.root, d.Transform.Parent));
        Assert.Equal(new[] { true, false, false }, counter.PageObjects.Select(d => d.IsShown));
    }

    /// <summary>
    /// The index counts from zero: 2 is the last of three dots, while 3 and -1 lie outside and hide
    /// even the first dot, which Initialize had shown.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(3, new[] { false, false, false })]
    [InlineData(-1, new[] { false, false, false })]
    public void SelectPageShowsOnlyTheDotOfTheIndex(int index, bool[] shown)
    {
        var counter = CreatePageCounter(3);

        counter.SelectPage(index);

        Assert.Equal(shown, counter.PageObjects.Select(d => d.IsShown));
    }

    [Fact]
    public void PriceLabelShowsTheShortAmountAndOnlyTheIconOfItsCurrency()
    {
        var label = new SceneObject("Price").AddComponent<PriceLabel>();
        label.rebuildRoot = label.SceneObject.AddComponent<RectTransform>();
        label.textLabel = label.SceneObject.CreateChild("Amount").AddComponent<Text>();
        label.icons = new List<PriceLabel.CurrencyIcon>
        {
            Icon(label, CurrencyType.Default),
            Icon(label, CurrencyType.Gears),
            Icon(label, CurrencyType.Gears),
        };

        // 12000 is shortened to "12K", while 999 further down stays as it is. Two icons share the
        // Gears type, so the test fails if just the first match is switched on.
        label.SetPrice(12000);
        label.SetCurrencyType(CurrencyType.Gears);

        Assert.Equal("12K", label.textLabel.Value);
        Assert.Equal(new[] { false, true, true }, label.icons.Select(i => i.iconObject!.ActiveSelf));
        label.SetPrice(999);
        Assert.Equal("999", label.textLabel.Value);
    }

    private static PriceLabel.CurrencyIcon Icon(PriceLabel label, CurrencyType type) =>
        new() { type = type, iconObject = label.SceneObject.CreateChild(type + "Icon") };

    /// <summary>
    /// Root and template must be set before Initialize, which copies the template under the root.
    /// </summary>
    private PageCounter CreatePageCounter(int dots)
    {
        var counter = new SceneObject("Pages").AddComponent<PageCounter>();
        counter.root = counter.SceneObject.CreateChild("Dots").AddComponent<RectTransform>();
        var template = Templates.CreateRoot("Dot").AddComponent<View>();
        counter.pageObjectTemplate = template;
        counter.Initialize(dots);
        return counter;
    }
}

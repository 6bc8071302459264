/*
 * Checks how UiManager finds a currency counter, by currency type or by class, and how it shows
 * and hides its counters together. The Counter helper hangs a test counter under the manager and
 * appends it to currencyCounters, so the order of the helper calls is the order of the list, on
 * which the lookups depend. The nested counter classes do the least the base class demands, and
 * TestCounter also counts how often a show starts.
 */
using CurrencySystem;
using Managers;
using Ui;

namespace RigCity.Game.Tests.Core;

public sealed class UiManagerTests : HostedTest
{
    private readonly UiManager manager;

    public UiManagerTests() => manager = new SceneObject("Interface").AddComponent<UiManager>();

    [Fact]
    public void TheFirstListedCounterOfACurrencyIsFound()
    {
        var destroyed = Counter<TestCounter>(CurrencyType.Default);
        var money = Counter<TestCounter>(CurrencyType.Default);
        var secondMoney = Counter<TestCounter>(CurrencyType.Default);
        Counter<TestCounter>(CurrencyType.XP);
        // The dead counter stays first in the list, so the lookup has to skip it and return the
        // next one of the same type. DestroyImmediate makes it dead without waiting for a frame.
        EngineObject.DestroyImmediate(destroyed.SceneObject);

        Assert.True(manager.TryGetCurrencyCounter(CurrencyType.Default, out var found));
        Assert.Same(money, found);
        Assert.NotSame(secondMoney, found);
        Assert.False(manager.TryGetCurrencyCounter(CurrencyType.Gears, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void TheGenericLookupFindsTheFirstCounterOfTheClassOrADerivedOne()
    {
        Counter<TestCounter>(CurrencyType.Default);
        var derived = Counter<DerivedTestCounter>(CurrencyType.XP);

        Assert.True(manager.TryGetCurrencyCounter<DerivedTestCounter>(out var exact));
        Assert.Same(derived, exact);
        // Both listed counters fit TestCounter, the second by inheritance, so the one listed first
        // wins.
        Assert.True(manager.TryGetCurrencyCounter<TestCounter>(out var first));
        Assert.NotSame(derived, first);
        // No counter of this class was listed, and the others do not derive from it, so the lookup
        // fails and hands out null.
        Assert.False(manager.TryGetCurrencyCounter<OtherTestCounter>(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void CountersAreShownAndHiddenTogetherAndARepeatedShowRunsAgain()
    {
        var money = Counter<TestCounter>(CurrencyType.Default);
        var xp = Counter<DerivedTestCounter>(CurrencyType.XP);

        // The second call finds the counters already shown, yet each must start its show again,
        // which gives two starts per counter.
        manager.ShowCurrencyCounters(true);
        manager.ShowCurrencyCounters(false);
        Assert.All(new[] { money, xp }, c => Assert.Equal(2, c.ShowStarts));
        Assert.All(new[] { money, xp }, c => Assert.True(c.IsShown));

        manager.HideCurrencyCounters(true);

        Assert.All(new[] { money, xp }, c => Assert.False(c.IsShown));
    }

    /// <summary>
    /// The type is set before the counter joins the list, so a lookup does not meet it with a
    /// default type.
    /// </summary>
    private T Counter<T>(CurrencyType type)
        where T : TestCounter, new()
    {
        var counter = manager.SceneObject.CreateChild(type + "Counter").AddComponent<T>();
        counter.type = type;
        manager.currencyCounters.Add(counter);
        return counter;
    }

    public class TestCounter : BaseCurrencyCounter
    {
        public CurrencyType type;

        /// <summary>
        /// Raised in OnShowStart before the base method runs, so a show counts even when the
        /// counter is already visible.
        /// </summary>
        public int ShowStarts { get; private set; }

        public override CurrencyType Type => type;

        public override void ForceUpdateValue()
        {
        }

        /// <summary>
        /// Answers within the call and ignores delay and duration, so nobody is left waiting for an
        /// animation that does not exist here.
        /// </summary>
        public override void UpdateValue(float delay, float duration, Action? callback) => callback?.Invoke();

        protected override void OnShowStart(bool immediately, Action? callback)
        {
            ShowStarts++;
            base.OnShowStart(immediately, callback);
        }
    }

    public sealed class DerivedTestCounter : TestCounter
    {
    }

    /// <summary>
    /// Derives straight from the base class, not from TestCounter, so that the lookup by class has
    /// something it must not find.
    /// </summary>
    public sealed class OtherTestCounter : BaseCurrencyCounter
    {
        public override CurrencyType Type => CurrencyType.Gears;

        public override void ForceUpdateValue()
        {
        }

        public override void UpdateValue(float delay, float duration, Action? callback) => callback?.Invoke();
    }
}

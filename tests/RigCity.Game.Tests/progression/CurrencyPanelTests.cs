/*
 * Drives a CurrencyPanel through the shared wallet and checks its label, its two counts and
 * whether it is shown. Each test builds one active panel with Panel(), changes CurrencyData, lets
 * simulated frames pass where time matters, then reads the panel. Wallet fetches
 * CurrencyData.Instance on each use, so it follows the instance that Statistics.Reset puts in
 * place.
 */
using CurrencySystem;
using RigCity.Game.Tests.Core.Screens;
using Ui;

namespace RigCity.Game.Tests.Progression;

/// <summary>The pickup panel of a currency on the level screen.</summary>
public sealed class CurrencyPanelTests : HostedTest
{
    private const float Frame60 = 1f / 60f;

    private static CurrencyData Wallet => CurrencyData.Instance;

    [Fact]
    public void APanelShowsBankedAndCollectedTogetherPopsUpOnAPickupAndHidesThreeSecondsAfterTheLast()
    {
        Wallet.Set(CurrencyType.Gears, 4);
        var panel = Panel();
        Assert.True(panel.IsShown);
        Assert.Equal("4", panel.currencyCountLabel!.Value);
        panel.Hide(true);

        Wallet.AddTemporaryCurrency(new Dictionary<CurrencyType, int> { [CurrencyType.Gears] = 1 });
        Assert.True(panel.IsShown);
        Assert.Equal((4, 1, "5"), (panel.CurrentCurrencyCount, panel.TemporaryCurrencyCount, panel.currencyCountLabel.Value));
        // The second pickup restarts the wait: 5 s after the first but 2.5 s after the second the
        // panel still shows, and 0.6 s later, at 3.1 s, it is hidden.
        Host.RunSeconds(2.5f, Frame60);
        Wallet.IncreaseTemporary(CurrencyType.Gears, 1, true);
        Host.RunSeconds(2.5f, Frame60);
        Assert.True(panel.IsShown);
        Assert.Equal("6", panel.currencyCountLabel.Value);
        Host.RunSeconds(0.6f, Frame60);
        Assert.False(panel.IsShown);

        // With false the label stays at 6 until saving, which then shows 4 + 1 + 1 + 1 = 7.
        Wallet.IncreaseTemporary(CurrencyType.Gears, 1, false);
        Assert.Equal("6", panel.currencyCountLabel.Value);
        Wallet.SaveTemporaryCurrency();
        Assert.True(panel.IsShown);
        Assert.Equal("7", panel.currencyCountLabel.Value);
    }

    [Fact]
    public void APanelThatDoesNotTrackIgnoresTheWalletAndAResetMovesItToTheNewWallet()
    {
        var panel = Panel();
        panel.TrackCountUpdate = false;
        Wallet.IncreaseTemporary(CurrencyType.Gears, 3, true);
        Assert.Equal("0", panel.currencyCountLabel!.Value);
        panel.TrackCountUpdate = true;

        Wallet.Set(CurrencyType.Gears, 9);
        Statistics.Reset();
        Assert.Equal("0", panel.currencyCountLabel.Value);
        CurrencyData.Instance.Set(CurrencyType.Gears, 2);
        Assert.Equal("2", panel.currencyCountLabel.Value);

        EngineObject.Destroy(panel.SceneObject);
        // A frame passes so the destruction is complete before the wallet changes; a subscription
        // left behind would then reach a dead panel.
        Frame();
        CurrencyData.Instance.Set(CurrencyType.Gears, 5);
        Host.AssertNoExceptions();
    }

    private static CurrencyPanel Panel()
    {
        var holder = new SceneObject("GearsPanel");
        // Inactive while being wired, so the panel has its currency, label and animation before it
        // becomes active.
        holder.SetActive(false);
        var panel = holder.AddComponent<CurrencyPanel>();
        panel.currencyType = CurrencyType.Gears;
        panel.currencyCountLabel = holder.CreateChild("Count").AddComponent<Text>();
        panel.temporaryCollectAnimation = AnimatedViews.Animate(panel, 0.2f);
        holder.SetActive(true);
        return panel;
    }
}

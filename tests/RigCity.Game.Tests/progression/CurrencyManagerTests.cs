/*
 * Checks the list of starting amounts that CurrencyManager holds. Deserialize replaces the list
 * from JSON text, and ApplyStartCurrency copies it into the wallet. Applying fills only kinds
 * without an entry, so it can be repeated without refilling money already spent.
 */
using CurrencySystem;

namespace RigCity.Game.Tests.Progression;

public sealed class CurrencyManagerTests : HostedTest
{
    [Fact]
    public void StartCurrencyFillsOnlyKindsTheWalletLacks()
    {
        var manager = CurrencyManager.Instance;
        manager.startCurrencyInfos = new List<CurrencyManager.CurrencyInfo>
        {
            new() { type = CurrencyType.Default, count = 100 },
            new() { type = CurrencyType.Gears, count = 2 },
        };

        manager.ApplyStartCurrency();
        Assert.Equal("{\"_currencyToCount\":{\"Default\":100,\"Gears\":2}}", Preferences.GetString(CurrencyData.PrefsKey));

        CurrencyData.Instance.Decrease(CurrencyType.Default, 30);
        // The second call finds an entry for money, so 100 - 30 = 70 stays and is not raised back
        // to 100.
        manager.ApplyStartCurrency();

        Assert.Equal(70, CurrencyData.Instance.Get(CurrencyType.Default));
        Assert.Equal(2, CurrencyData.Instance.Get(CurrencyType.Gears));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void BlankRemoteTextKeepsTheDesignerList(string? json)
    {
        var manager = CurrencyManager.Instance;
        manager.startCurrencyInfos = new List<CurrencyManager.CurrencyInfo> { new() { type = CurrencyType.Default, count = 5 } };

        manager.Deserialize(json);

        Assert.Equal(5, Assert.Single(manager.startCurrencyInfos).count);
    }

    [Fact]
    public void RemoteTextReplacesTheStartListAndUnreadableTextKeepsIt()
    {
        var manager = CurrencyManager.Instance;

        manager.Deserialize("{\"startCurrencyInfos\":[{\"type\":2,\"count\":7},{\"type\":1,\"count\":250}]}");
        Assert.Collection(
            manager.startCurrencyInfos,
            info => Assert.Equal((CurrencyType.Gears, 7), (info.type, info.count)),
            info => Assert.Equal((CurrencyType.Default, 250), (info.type, info.count)));

        // ThrowsAny also accepts types derived from FormatException. The failure must come before
        // the list is replaced, which the count of 2 confirms.
        Assert.ThrowsAny<FormatException>(() => manager.Deserialize("{\"startCurrencyInfos\":["));
        Assert.Equal(2, manager.startCurrencyInfos.Count);

        // Valid JSON without the list empties it, whereas blank text leaves the list as it is.
        manager.Deserialize("{}");
        Assert.Empty(manager.startCurrencyInfos);
    }

    [Fact]
    public void SerializedStartListReadsBack()
    {
        var manager = CurrencyManager.Instance;
        manager.startCurrencyInfos = new List<CurrencyManager.CurrencyInfo> { new() { type = CurrencyType.XP, count = 3 } };

        manager.Serialize();
        // Clearing the list first makes sure that the values checked below come from what
        // Serialize wrote.
        manager.startCurrencyInfos = new List<CurrencyManager.CurrencyInfo>();
        manager.Deserialize();

        Assert.Equal((CurrencyType.XP, 3), (manager.startCurrencyInfos[0].type, manager.startCurrencyInfos[0].count));
    }
}

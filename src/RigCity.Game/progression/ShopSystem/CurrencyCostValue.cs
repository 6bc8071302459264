using CurrencySystem;
using QelKit.Extensions.Basic;

namespace Core.ShopSystem;

/// <summary>A price in a wallet currency; paying it opens the item as bought with soft money.</summary>
public class CurrencyCostValue : CostValue
{
    public CurrencyType currencyType;
    public int currencyValue;

    public CurrencyType CurrencyType => currencyType;

    public int CurrencyValue => currencyValue;

    public override CostType CostType => CostType.Currency;

    public override OpenItemMethodType OpenMethodType => OpenItemMethodType.SoftMoney;

    /// <summary>Replaces both fields with the text's record (engine JSON kind; a missing key reads as 0); a blank text changes nothing.</summary>
    protected internal override void DeserializeInternal(string text)
    {
        if (!text.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializedData>(text);
        if (data is not null)
        {
            currencyType = data.currencyType;
            currencyValue = data.currencyValue;
        }
    }

    protected internal override string SerializeInternal() =>
        EngineJson.ToJson(new SerializedData { currencyType = currencyType, currencyValue = currencyValue });

    /// <summary>The text form of a currency price.</summary>
    [Serializable]
    public sealed class SerializedData
    {
        public CurrencyType currencyType;
        public int currencyValue;
    }
}

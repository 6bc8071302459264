using CurrencySystem;
using QelKit.Extensions.Basic;

namespace Ui;

/// <summary>The money counter: banked money that is not still waiting to be shown (the wallet's count without its temporary share), in the thousands format.</summary>
public class MoneyCurrencyCounter : BaseCurrencyCounter
{
    public Text? currencyText;

    public override CurrencyType Type => CurrencyType.Default;

    private static int Shown => CurrencyData.Instance.GetWithoutTemporary(CurrencyType.Default);

    public override void ForceUpdateValue()
    {
        StopValueTween();
        SetValue(Shown);
    }

    public override void UpdateValue(float delay, float duration, Action? callback) =>
        AfterDelay(delay, () => CountTo(Shown, duration, callback));

    protected override void OnUpdateValue(int value)
    {
        if (currencyText.IsAlive())
        {
            currencyText!.Value = value.ToKFormat();
        }

        base.OnUpdateValue(value);
    }
}

using CurrencySystem;
using QelKit.UiSystem;

namespace Ui;

/// <summary>A HUD counter of one currency; the interface manager finds counters by <see cref="Type"/>.</summary>
public abstract partial class BaseCurrencyCounter : View
{
    /// <summary>The currency this counter shows.</summary>
    public abstract CurrencyType Type { get; }
}

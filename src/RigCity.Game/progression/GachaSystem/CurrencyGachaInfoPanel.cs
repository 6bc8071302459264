namespace GachaSystem;

/// <summary>The info panel of a currency reward: the currency's name, outlined in the tier's colour.</summary>
public class CurrencyGachaInfoPanel : BaseGachaInfoPanel
{
    public Text? itemName;

    public override void InitializeTierInfo(Color mainColor, Color glowColor, string? tierName)
    {
        base.InitializeTierInfo(mainColor, glowColor, tierName);
        OutlineIn(itemName, mainColor);
    }

    /// <summary>The name label shows the currency's name.</summary>
    public void InitializePanel(string? name)
    {
        if (itemName.IsAlive())
        {
            itemName!.Value = name ?? string.Empty;
        }
    }
}

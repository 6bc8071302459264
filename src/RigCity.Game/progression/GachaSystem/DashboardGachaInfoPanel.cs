namespace GachaSystem;

/// <summary>The info panel of a decoration reward: its category's pictures and name, the background and the name's outline in the tier's colour.</summary>
public class DashboardGachaInfoPanel : BaseGachaInfoPanel
{
    public Image? itemCategoryImage;
    public Image? itemCategoryImageBackground;
    public Text? itemName;

    public override void InitializeTierInfo(Color mainColor, Color glowColor, string? tierName)
    {
        base.InitializeTierInfo(mainColor, glowColor, tierName);
        if (itemCategoryImageBackground.IsAlive())
        {
            itemCategoryImageBackground!.Color = mainColor;
        }

        OutlineIn(itemName, mainColor);
    }

    /// <summary>Shows the name and both pictures (keeping their aspect), then lays out the name's parent at once.</summary>
    public void InitializePanel(Sprite? mainImage, Sprite? backImage, string? name)
    {
        if (itemName.IsAlive())
        {
            itemName!.Value = name ?? string.Empty;
        }

        SetPicture(itemCategoryImage, mainImage);
        SetPicture(itemCategoryImageBackground, backImage);
        if (itemName.IsAlive() && itemName!.Transform.Parent is RectTransform parent)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        }
    }

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (!image.IsAlive())
        {
            return;
        }

        image!.Sprite = sprite;
        image.PreserveAspect = true;
    }
}

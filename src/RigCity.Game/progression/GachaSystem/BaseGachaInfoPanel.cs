using QelKit.UiSystem;

namespace GachaSystem;

/// <summary>The info panel of a capsule's reward: it names the reward and carries its tier's colours and name.</summary>
public class BaseGachaInfoPanel : View
{
    public Image? tierImage;
    public Image? tierImageGlow;
    public Text? tierNameText;

    /// <summary>The tier picture takes the main colour, its glow the glow colour, the tier label the name.</summary>
    public virtual void InitializeTierInfo(Color mainColor, Color glowColor, string? tierName)
    {
        if (tierImage.IsAlive())
        {
            tierImage!.Color = mainColor;
        }

        if (tierImageGlow.IsAlive())
        {
            tierImageGlow!.Color = glowColor;
        }

        if (tierNameText.IsAlive())
        {
            tierNameText!.Value = tierName ?? string.Empty;
        }
    }

    /// <summary>The outline of a name label in the tier's main colour as 8-bit channels.</summary>
    protected static void OutlineIn(Text? label, Color mainColor)
    {
        if (label.IsAlive())
        {
            label!.OutlineColor = mainColor;
        }
    }
}

using CurrencySystem;
using QelKit.Extensions.Basic;
using QelKit.UiSystem;

namespace ScreenSystem;

/// <summary>A price: the amount in the short thousands format and the icon of its currency.</summary>
public class PriceLabel : View
{
    public RectTransform? rebuildRoot;
    public Text? textLabel;
    public List<CurrencyIcon>? icons = new();

    private CurrencyType _type;

    /// <summary>Shows <paramref name="value"/> in the short thousands format when there is a label.</summary>
    public void SetPrice(int value)
    {
        if (textLabel.IsAlive())
        {
            textLabel!.Value = value.ToKFormat();
        }
    }

    /// <summary>Keeps the currency and shows only its icon.</summary>
    public void SetCurrencyType(CurrencyType type)
    {
        _type = type;
        UpdateIcon();
    }

    /// <summary>Activates exactly the icons of the kept currency, then lays the label out again at once.</summary>
    public void UpdateIcon()
    {
        if (icons is null || icons.Count == 0)
        {
            return;
        }

        foreach (var icon in icons)
        {
            if (icon is not null && icon.iconObject.IsAlive())
            {
                icon.iconObject!.SetActive(icon.type == _type);
            }
        }

        if (rebuildRoot.IsAlive())
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(rebuildRoot!);
        }
    }

    /// <summary>The icon object of one currency.</summary>
    [Serializable]
    public class CurrencyIcon
    {
        public CurrencyType type;
        public SceneObject? iconObject;
    }
}

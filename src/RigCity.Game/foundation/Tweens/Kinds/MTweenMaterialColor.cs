namespace MTweens;

/// <summary>Tweens a colour property of a material itself, shared by all its users (factor clamped).</summary>
public class MTweenMaterialColor : MTween
{
    public Color startColor;
    public Color endColor;
    public Material? material;
    public string propertyName = string.Empty;

    public Material? Target => material;

    public Color StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    public Color EndColor
    {
        get => endColor;
        set => endColor = value;
    }

    protected override void UpdateInternal(float t) =>
        RequireTarget(material).SetColor(propertyName, Color.Lerp(startColor, endColor, t));
}
